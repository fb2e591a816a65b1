using BeetWarriors.Engine.Core;

namespace BeetWarriors;

/// <summary>What the in-run screens read of the match controller and ask it to do.</summary>
public interface IMatchFlow
{
    MatchState MatchState { get; }
    /// <summary>Index of the chosen difficulty; −1 once the player has left for the menu.</summary>
    int GameDifficulty { get; set; }
    bool GameIsRetry { get; set; }
    bool GameIsWin { get; }
    /// <summary>Pausing enters <see cref="BeetWarriors.MatchState.Pause"/> at time scale 0; resuming goes back to playing at 1.</summary>
    void GamePause(bool pause);
}

/// <summary>What a floating number needs to know of the unit that was hit (the player controllers answer it).</summary>
public enum TipUnitKind { Enemy, LocalPlayer, Rival }

public interface ITipSubject
{
    TipUnitKind TipKind { get; }
    bool FaceRight { get; }
}

/// <summary>The placement policy's face toward the screens: show an ad of a kind, with a completion callback.</summary>
public interface IAdPlacement
{
    /// <summary>False when nothing was shown (no network, nothing loaded, or kind 0).</summary>
    bool ShowAd(int kind, Action? onComplete);
}

/// <summary>The analytics host: events with the mode and run values it builds.</summary>
public interface IRunAnalytics
{
    void SendEvent(string name, string value);
    string ModeValue();
    string RunValue();
}

/// <summary>The local player's revive, done by its controller.</summary>
public interface IReviveTarget
{
    bool IsDead { get; }
    void Rebirth();
}

/// <summary>
/// The match flow's side that the in-run screens call. Each is set when that part of the game
/// starts; unset, the screens use a standalone stand-in (a paused-or-playing state of their own, no
/// ads, analytics to the log) so they also work in the developer galleries and the tests.
/// </summary>
public static class InRunServices
{
    static IMatchFlow? _match;
    public static IMatchFlow Match { get => _match ??= new StandaloneMatchFlow(); set => _match = value; }
    public static IAdPlacement? Ads { get; set; }
    public static IRunAnalytics? Analytics { get; set; }
    public static IReviveTarget? ReviveTarget { get; set; }
    /// <summary>The local player's rig: where level-up notices and stat popups rise from.</summary>
    public static Transform? TipAnchor { get; set; }
    /// <summary>The local player, for the side a notice leans to.</summary>
    public static ITipSubject? LocalPlayer { get; set; }
    /// <summary>Loads a scene by name (the scene loader; tests record the name instead).</summary>
    public static Action<string> LoadScene { get; set; } = DefaultLoad;

    public static bool ShowAd(int kind, Action? onComplete)
    {
        if (kind == 0) return false;
        if (Ads == null) { Log.Info($"no ad placement yet: kind {kind} not shown"); return false; }
        try { return Ads.ShowAd(kind, onComplete); }
        catch (Exception e) { Log.Exception(e, "showing an ad"); return false; }
    }

    public static void Report(string name, bool runValue = false)
    {
        var a = Analytics;
        if (a == null) { Log.Info($"analytics: {name}"); return; }
        try { a.SendEvent(name, runValue ? a.RunValue() : a.ModeValue()); }
        catch (Exception e) { Log.Exception(e, "analytics event " + name); }
    }

    /// <summary>An analytics event with a value of the caller's own.</summary>
    public static void ReportValue(string name, string value)
    {
        var a = Analytics;
        if (a == null) { Log.Info($"analytics: {name} {value}"); return; }
        try { a.SendEvent(name, value); }
        catch (Exception e) { Log.Exception(e, "analytics event " + name); }
    }

    static void DefaultLoad(string scene)
    {
        var mgr = SceneMgr.ins;
        if (mgr != null) mgr.LoadLevel(scene);
        else Log.Error($"no scene loader: cannot open {scene}");
    }

    internal static void Reset()
    {
        _match = null;
        Ads = null;
        Analytics = null;
        ReviveTarget = null;
        TipAnchor = null;
        LocalPlayer = null;
        LoadScene = DefaultLoad;
    }
}

/// <summary>The match state as the screens keep it until the match controller exists.</summary>
public sealed class StandaloneMatchFlow : IMatchFlow
{
    public MatchState MatchState { get; set; } = MatchState.Playing;
    public int GameDifficulty { get; set; }
    public bool GameIsRetry { get; set; }
    public bool GameIsWin { get; set; }

    public void GamePause(bool pause)
    {
        MatchState = pause ? MatchState.Pause : MatchState.Playing;
        Time.TimeScale = pause ? 0f : 1f;
    }
}
