using BeetWarriors.Engine.Core;

namespace BeetWarriors.Platform;

/// <summary>
/// Tells the analytics service when the program goes to the background and comes back (only once a
/// host has started it) and when it ends (always, so that the service lets go of what it holds).
/// </summary>
public sealed class UmengManager : Behaviour
{
    protected override void Awake()
    {
        Application.PauseChanged += OnApplicationPause;
        Application.Quitting += OnApplicationQuit;
    }

    protected override void OnDestroy()
    {
        Application.PauseChanged -= OnApplicationPause;
        Application.Quitting -= OnApplicationQuit;
    }

    public void OnApplicationPause(bool paused)
    {
        if (!UmengSDKHost.Started) return;
        if (paused) UmengSDKHost.Guard("onPause", s => s.OnPause());
        else UmengSDKHost.Guard("onResume", s => s.OnResume());
    }

    public void OnApplicationQuit() => UmengSDKHost.Guard("onKillProcess", s => s.OnKillProcess());
}
