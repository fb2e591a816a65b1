namespace BeetWarriors.Framework;

/// <summary>The states of a match, in this order (0 to 4).</summary>
public enum MatchState
{
    Wait,
    Playing,
    Pause,
    Shoping,
    Finish,
}
