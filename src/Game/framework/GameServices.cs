using BeetWarriors.Engine.Core;

namespace BeetWarriors;

/// <summary>The placement side of advertising as the screens and the match flow see it.</summary>
public interface IAdPlacement
{
    /// <summary>Whether any ad network can serve on this platform (a screen greys its ad buttons without one).</summary>
    bool Available { get; }

    /// <summary>Shows an ad of a placement kind (1 to 6); false when nothing was shown. Only a completed view calls back.</summary>
    bool ShowAd(int kind, Action? onComplete);
}

/// <summary>The analytics side: one named event with its value.</summary>
public interface IAnalytics
{
    void SendEvent(string name, string value);
}

/// <summary>Changes the main scene (behind the loading overlay in the game).</summary>
public interface ISceneLoader
{
    void LoadLevel(string sceneName);
}

/// <summary>
/// What every scene is handed by the game when it is built: the ad placement, analytics and the
/// scene loader. The game makes one set when it installs; tests and developer scenes make their own.
/// </summary>
public sealed class GameServices
{
    public required IAdPlacement Ads { get; init; }
    public required IAnalytics Analytics { get; init; }
    public required ISceneLoader Scenes { get; init; }

    /// <summary>The game's own: the desktop's ad placement, the analytics events and the scene loader.</summary>
    public static GameServices CreateDefault() => new()
    {
        Ads = new DesktopAdPlacement(),
        Analytics = new AnalyticsReporter(),
        Scenes = new SceneLoader(),
    };

    /// <summary>Shows an ad; kind 0 (the configuration's "none") shows nothing and a failing placement is logged.</summary>
    public bool ShowAd(int kind, Action? onComplete)
    {
        if (kind == 0) return false;
        try { return Ads.ShowAd(kind, onComplete); }
        catch (Exception e) { Log.Exception(e, "showing an ad"); return false; }
    }

    /// <summary>An event with the mode value (mode, endless or normal, mixed or normal).</summary>
    public void ReportMode(string name) => Report(name, AnalyticsEvents.ModeValue());

    /// <summary>An event with the run value (the run's character and difficulty).</summary>
    public void ReportRun(string name) => Report(name, AnalyticsEvents.RunValue());

    public void Report(string name, string value)
    {
        try { Analytics.SendEvent(name, value); }
        catch (Exception e) { Log.Exception(e, "analytics event " + name); }
    }
}

/// <summary>
/// The placement on the desktop: no ad network is built for this platform, so nothing is ever
/// shown and the screens offer no ad.
/// </summary>
public sealed class DesktopAdPlacement : IAdPlacement
{
    public bool Available => false;

    public bool ShowAd(int kind, Action? onComplete)
    {
        Log.Info($"ad of kind {kind} not shown: no ad network on this platform");
        return false;
    }
}

/// <summary>Sends through the game's one analytics entry point.</summary>
public sealed class AnalyticsReporter : IAnalytics
{
    public void SendEvent(string name, string value) => AnalyticsEvents.SendEvent(name, value);
}

/// <summary>The scene loader of the managers' object.</summary>
public sealed class SceneLoader : ISceneLoader
{
    public void LoadLevel(string sceneName)
    {
        var mgr = SceneMgr.ins;
        if (mgr != null) mgr.LoadLevel(sceneName);
        else Log.Error($"no scene loader: cannot open {sceneName}");
    }
}
