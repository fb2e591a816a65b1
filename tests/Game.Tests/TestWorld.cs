using BeetWarriors.Ads;
using BeetWarriors.Dev;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;

namespace BeetWarriors.Tests;

/// <summary>What tests put where the game looks for it: the local run state, services that record, a run context.</summary>
static class TestWorld
{
    /// <summary>Services whose ads, analytics and scene loads the test reads back.</summary>
    public static GameServices Services(IAdPlacement? ads = null, RecordingAnalytics? analytics = null, RecordingScenes? scenes = null) => new()
    {
        Ads = ads ?? new ScriptedAds { Available = false },
        Analytics = analytics ?? new RecordingAnalytics(),
        Scenes = scenes ?? new RecordingScenes(),
    };

    /// <summary>A run context with recording services and additive cache scenes.</summary>
    public static RunContext Context(GameServices? services = null) =>
        new(services ?? Services()) { CacheScenes = new DevCacheScenes(), Match = new DevMatchFlow() };

    /// <summary>The process's roster (of the current runtime) with one local entry playing <paramref name="run"/>.</summary>
    public static PlayerManager SetLocal(PlayerRunData run)
    {
        var pm = PlayerManager.ins;
        pm.players.Clear();
        pm.AddPlayer(new MatchPlayer(pm.AccountID, "me") { RunData = run });
        return pm;
    }
}
