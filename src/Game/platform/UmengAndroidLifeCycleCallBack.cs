using BeetWarriors.Engine.Core;

namespace BeetWarriors.Platform;

/// <summary>
/// Forwards the program's background, return and end to the analytics service whether or not a host
/// has started it, and keeps its object across scene changes. A scene that also holds a
/// <see cref="UmengManager"/> reports the background and the return twice.
/// </summary>
public sealed class UmengAndroidLifeCycleCallBack : Behaviour
{
    protected override void Awake()
    {
        EngineRuntime.Current.Scenes.DontDestroyOnLoad(GameObject);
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
        if (paused) UmengSDKHost.Guard("onPause", s => s.OnPause());
        else UmengSDKHost.Guard("onResume", s => s.OnResume());
    }

    public void OnApplicationQuit() => UmengSDKHost.Guard("onKillProcess", s => s.OnKillProcess());
}
