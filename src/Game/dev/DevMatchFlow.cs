using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Match;

namespace BeetWarriors.Dev;

/// <summary>A developer scene's pause: the match state and the time scale, with no match controller behind them.</summary>
public sealed class DevMatchFlow : IMatchFlow
{
    public void GamePause(bool pause)
    {
        GameManager.MatchState = pause ? MatchState.Pause : MatchState.Playing;
        Time.TimeScale = pause ? 0f : 1f;
    }
}
