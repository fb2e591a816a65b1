using BeetWarriors.Ads;
using BeetWarriors.Engine.Core;
using BeetWarriors.Platform;

namespace BeetWarriors.Framework;

/// <summary>
/// What every scene is handed by the game when it is built: the ad placement, analytics and the
/// scene loader. The game makes one set when it installs; tests and developer scenes make their own.
/// </summary>
public sealed class GameServices
{
    public required IAdPlacement Ads { get; init; }
    public required IAnalytics Analytics { get; init; }
    public required ISceneLoader Scenes { get; init; }

    /// <summary>The game's own: the placement policy, the analytics events and the scene loader.</summary>
    public static GameServices CreateDefault() => new()
    {
        Ads = new PolicyAdPlacement(),
        Analytics = new AnalyticsReporter(),
        Scenes = new SceneLoader(),
    };

    /// <summary>Shows an ad (kind 0, the configuration's "none", shows nothing); a failing placement is logged.</summary>
    public bool ShowAd(int kind, Action? onComplete)
    {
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
