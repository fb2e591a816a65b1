using BeetWarriors.Ads;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat;
using BeetWarriors.Dev;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Platform;
using BeetWarriors.Run;

namespace BeetWarriors.Tests;

/// <summary>Records what the screens report to analytics: event names, and names with their values.</summary>
sealed class RecordingAnalytics : IAnalytics
{
    public readonly List<string> Events = new();
    public readonly List<(string Name, string Value)> Sent = new();

    public void SendEvent(string name, string value)
    {
        Events.Add(name);
        Sent.Add((name, value));
    }
}

/// <summary>Records the scenes asked for instead of loading them.</summary>
sealed class RecordingScenes : ISceneLoader
{
    public readonly List<string> Loaded = new();
    public void LoadLevel(string sceneName) => Loaded.Add(sceneName);
}

/// <summary>An ad placement that keeps the completion of the last ad asked for until the test completes it.</summary>
sealed class ScriptedAds : IAdPlacement
{
    public readonly List<int> Asked = new();
    public Action? Pending;
    public bool Available { get; set; } = true;
    public bool ShowAd(int kind, Action? onComplete) { Asked.Add(kind); Pending = onComplete; return true; }
    public void Complete() { var p = Pending; Pending = null; p?.Invoke(); }
}

/// <summary>An ad placement that completes every view it is asked for.</summary>
sealed class FakeAds : IAdPlacement
{
    public readonly List<int> Shown = new();
    public bool Available { get; set; } = true;

    public bool ShowAd(int kind, Action? onComplete)
    {
        Shown.Add(kind);
        onComplete?.Invoke();
        return true;
    }
}

/// <summary>A spawner that only counts: the living enemies a stat link reads.</summary>
sealed class CountingSpawner : IEntitySpawner
{
    public int LivingEnemyCount { get; set; }
    public Unit? GetRandEnemy(Transform? exclude) => null;
}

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

/// <summary>A local player that only stands where its transform is, and counts its revives.</summary>
sealed class StandingPlayer : ILocalPlayer
{
    public StandingPlayer(Transform transform) => Transform = transform;
    public Transform Transform { get; }
    public TipUnitKind TipKind => TipUnitKind.LocalPlayer;
    public bool FaceRight { get; set; } = true;
    public bool IsDead { get; set; } = true;
    public int Rebirths;
    public void Rebirth() { Rebirths++; IsDead = false; }
}
