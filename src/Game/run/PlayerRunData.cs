namespace BeetWarriors;

/// <summary>The state of one player in one run.</summary>
public class PlayerRunData
{
}
