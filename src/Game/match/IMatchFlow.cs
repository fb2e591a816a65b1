namespace BeetWarriors.Match;

/// <summary>What the pause page asks of the match controller.</summary>
public interface IMatchFlow
{
    /// <summary>Pausing enters <see cref="BeetWarriors.MatchState.Pause"/> at time scale 0; resuming goes back to playing at 1.</summary>
    void GamePause(bool pause);
}
