using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Match;

namespace BeetWarriors.Tests.Fakes;

/// <summary>Counts the pauses it is asked for and keeps the match state as a controller would.</summary>
sealed class RecordingMatchFlow : IMatchFlow
{
    public readonly List<bool> Pauses = new();
    public void GamePause(bool pause)
    {
        Pauses.Add(pause);
        GameManager.MatchState = pause ? MatchState.Pause : MatchState.Playing;
        Time.TimeScale = pause ? 0f : 1f;
    }
}
