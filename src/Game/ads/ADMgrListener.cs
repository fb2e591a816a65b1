using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;

namespace BeetWarriors.Ads;

/// <summary>
/// Writes every event of the ad registry to the log, and keeps a one-second watchdog for a caller
/// that waits for an ad: when nobody clears it in time, it is told false, so no wait is endless.
/// </summary>
public sealed class ADMgrListener : SingletonComponent<ADMgrListener>
{
    /// <summary>Real seconds a registered wait may last before its watchdog answers false.</summary>
    public const float WatchdogSeconds = 1f;

    static Action<bool>? s_Watchdog;
    static float s_RegisteredAt;

    ADMgr? _subscribedTo;

    readonly Action<ADType, string> _loadOk = (t, m) => Write("OnADLoadOk:", t, m);
    readonly Action<ADType, string> _loadFail = (t, m) => Write("OnADLoadFail:", t, m);
    readonly Action<ADType, string> _show = (t, m) => Write("OnADShow:", t, m);
    readonly Action<ADType, string> _close = (t, m) => Write("OnADClose:", t, m);
    readonly Action<ADType, string> _complete = (t, m) => Write("OnADComplete:", t, m);
    readonly Action<ADType, string> _clicked = (t, m) => Write("OnADClicked:", t, m);
    readonly Action<ADType, string> _skipped = (t, m) => Write("OnADSkiped:", t, m);

    /// <summary>Whether a wait is being watched.</summary>
    public static bool IsWatching => s_Watchdog != null;

    protected override void Start()
    {
        // a listener that starts before the registry has nothing to listen to
        var registry = ADMgr.Instance;
        if (registry == null) return;
        registry.OnADLoadOk += _loadOk;
        registry.OnADLoadFail += _loadFail;
        registry.OnADShow += _show;
        registry.OnADClose += _close;
        registry.OnADComplete += _complete;
        registry.OnADClicked += _clicked;
        registry.OnADSkiped += _skipped;
        _subscribedTo = registry;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var registry = _subscribedTo;
        _subscribedTo = null;
        if (registry == null || !registry.IsAlive) return;
        registry.OnADLoadOk -= _loadOk;
        registry.OnADLoadFail -= _loadFail;
        registry.OnADShow -= _show;
        registry.OnADClose -= _close;
        registry.OnADComplete -= _complete;
        registry.OnADClicked -= _clicked;
        registry.OnADSkiped -= _skipped;
    }

    static void Write(string prefix, ADType type, string message) => Log.Info(prefix + type + " Msg:" + message);

    /// <summary>Watches a wait: unless cleared within a second of real time, the callback runs once with false.</summary>
    public void Register(Action<bool> callback)
    {
        s_Watchdog = callback;
        s_RegisteredAt = Time.RealTime;
    }

    public void Clear() => s_Watchdog = null;

    protected override void Update()
    {
        var pending = s_Watchdog;
        if (pending == null || Time.RealTime - s_RegisteredAt <= WatchdogSeconds) return;
        s_Watchdog = null;
        pending(false);
    }

    /// <summary>A fresh program start watches nothing.</summary>
    public static void ResetStatics() => s_Watchdog = null;
}
