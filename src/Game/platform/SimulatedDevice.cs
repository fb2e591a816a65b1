using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Platform;

/// <summary>
/// The phone's platform on the desktop: it has the classes of the networks' bridges, answers the
/// game's calls with the messages each network sends, a short real-time delay later (the game's
/// own clock may stand still), puts a marked placeholder ad on screen for every show, and keeps a
/// log of all of it. Its preset says how it answers.
/// </summary>
public sealed class SimulatedDevice : IPlatformDevice
{
    /// <summary>How long, in real seconds, a network takes to answer a load.</summary>
    public const float AnswerDelay = 0.3f;
    /// <summary>When a placeholder ad is skipped (or closed, where it has no skip) under the skip preset.</summary>
    public const float SkipAfter = 1f;

    readonly SimulatedActivity _activity;
    readonly Dictionary<string, ISimulatedClass> _classes = new(StringComparer.Ordinal);
    readonly List<(double Due, DeviceMessage? Message, Action? Then)> _pending = new();
    PlatformOutbox? _outbox;
    double _clock;

    public SimulatedDevice(DevicePreset preset = DevicePreset.Default)
    {
        Preset = preset;
        _activity = new SimulatedActivity(this);
        Add(new CsjAdBridgeSimulation(this));
        Add(new GdtAdBridgeSimulation(this));
        Add(new KsAdBridgeSimulation(this));
        Add(new HuaweiAdBridgeSimulation(this));
        Add(new MetaAdBridgeSimulation(this));
        Add(new AdUnionBridgeSimulation(this));
        Add(new XiaoMiAdBridgeSimulation(this));
        Add(new LGSdkBridgeSimulation(this));
        Add(new OaidBridgeSimulation(this));
        Add(new HykbLoginSimulation(this));
        Add(new UnionFcmSimulation(this));
        Add(new UnionFcmParamBuilderSimulation(this));
        Add(new HuaweiAccountSimulation(this));
        Add(new XiaomiBridgeSimulation(this));
    }

    /// <summary>Puts a device with that preset into the runtime's bridge.</summary>
    public static SimulatedDevice Install(EngineRuntime rt, DevicePreset preset)
    {
        var device = new SimulatedDevice(preset);
        PlatformBridge.Of(rt).Device = device;
        Log.Info($"simulated device: preset \"{DevicePresets.NameOf(preset)}\"");
        return device;
    }

    /// <summary>The device of the current runtime's bridge, if it is a simulated one.</summary>
    public static SimulatedDevice? Current => PlatformBridge.Current.Device as SimulatedDevice;

    public DevicePreset Preset { get; set; }
    public DeviceCallLog CallLog { get; } = new();

    /// <summary>The full-screen placeholder ad on screen, if any.</summary>
    public SimulatedAdShow? Showing { get; private set; }
    /// <summary>The banner on screen, if any.</summary>
    public SimulatedAdShow? Banner { get; private set; }

    public object? CurrentActivity => Preset == DevicePreset.NoActivity ? null : _activity;

    /// <summary>The runtime permissions the player has granted on this phone.</summary>
    public ISet<string> GrantedPermissions => _activity.Granted;

    /// <summary>The Android SDK level the phone reports (Android 11).</summary>
    public int SdkLevel { get; set; } = 30;

    /// <summary>The exit confirmation of the store on screen (the Xiaomi bridge's), if any.</summary>
    public bool ExitDialogShowing { get; private set; }

    void Add(ISimulatedClass c) => _classes[c.ClassName] = c;

    public IPlatformClassImplementation? FindClass(string name)
    {
        if (Preset == DevicePreset.NoClass || !_classes.TryGetValue(name, out var c))
        {
            CallLog.Add(new DeviceCall(name, "(open)", [], "no such class"));
            return null;
        }
        return new LoggedClass(this, c);
    }

    public void Attach(PlatformOutbox outbox) => _outbox = outbox;

    public void Tick(float realSeconds)
    {
        _clock += realSeconds;
        if (Showing is { } show)
        {
            show.Elapsed += realSeconds;
            if (Preset == DevicePreset.Skip && show.Elapsed >= SkipAfter)
            {
                if (show.CanSkip) SkipShow(); else CloseShow();
            }
            else if (show.Elapsed >= show.Seconds) CompleteShow();
        }
        PostDue();
    }

    /// <summary>
    /// A message the network sends <paramref name="delay"/> real seconds from now (0: on the next
    /// frame); <paramref name="then"/> runs as it goes (a loaded ad becomes ready when its answer is sent).
    /// </summary>
    internal void Send(string receiver, string method, string argument = "", float delay = 0f, Action? then = null) =>
        Schedule(delay, new DeviceMessage(receiver, method, argument), then);

    /// <summary>Something the network does <paramref name="delay"/> real seconds from now without a message (an ad becoming ready).</summary>
    internal void Later(float delay, Action then) => Schedule(delay, null, then);

    void Schedule(float delay, DeviceMessage? message, Action? then)
    {
        double due = _clock + delay;
        int at = _pending.Count;
        while (at > 0 && _pending[at - 1].Due > due) at--;
        _pending.Insert(at, (due, message, then));
    }

    void PostDue()
    {
        int n = 0;
        while (n < _pending.Count && _pending[n].Due <= _clock + 1e-9) n++;
        if (n == 0) return;
        var due = _pending.GetRange(0, n);
        _pending.RemoveRange(0, n);
        foreach (var (_, m, then) in due)
        {
            then?.Invoke();
            if (m == null) continue;
            CallLog.Add(m);
            if (!m.ToListener) _outbox?.Post(m.Receiver, m.Method, m.Argument);
        }
    }

    /// <summary>Puts a placeholder ad on screen; false when a full-screen one is already there.</summary>
    internal bool BeginShow(SimulatedAdShow show)
    {
        if (show.FullScreen)
        {
            if (Showing != null) return false;
            Showing = show;
            // an ad's own screen covers the game as a phone does it: the app is paused and its sound
            // stops; the game's clock is the game's own business
            AudioSystem.Of(EngineRuntime.Current).Suspended = true;
            Application.NotifyPause(true);
        }
        else Banner = show;
        CallLog.AddShow($"{show}: on screen");
        PlaceholderAdOverlay.Refresh(this);
        return true;
    }

    public void CompleteShow() => EndShow(Showing, "completed", s => s.OnCompleted);

    /// <summary>The placeholder's "Skip" (only where its kind has one).</summary>
    public void SkipShow()
    {
        if (Showing is { CanSkip: true }) EndShow(Showing, "skipped", s => s.OnSkipped);
    }

    /// <summary>The placeholder's "Close": the full-screen ad, or else the banner.</summary>
    public void CloseShow()
    {
        if (Showing != null) EndShow(Showing, "closed", s => s.OnClosed);
        else if (Banner != null) EndShow(Banner, "closed", s => s.OnClosed);
    }

    /// <summary>The game took its banner down: no message comes back for that.</summary>
    internal void RemoveBanner()
    {
        if (Banner == null) return;
        CallLog.AddShow($"{Banner}: taken down");
        Banner = null;
        PlaceholderAdOverlay.Refresh(this);
    }

    void EndShow(SimulatedAdShow? show, string how, Func<SimulatedAdShow, Action?> then)
    {
        if (show == null) return;
        if (show == Showing)
        {
            Showing = null;
            AudioSystem.Of(EngineRuntime.Current).Suspended = false;
            Application.NotifyPause(false);
        }
        else if (show == Banner) Banner = null;
        CallLog.AddShow($"{show}: {how}");
        then(show)?.Invoke();
        PlaceholderAdOverlay.Refresh(this);
    }

    /// <summary>A call on one of the platform's classes or objects (the activity, a user record): logged, and failed under the fail preset.</summary>
    internal object? CallObject(string owner, string method, object?[] args, Func<object?> answer)
    {
        if (Preset == DevicePreset.Fail)
        {
            CallLog.Add(new DeviceCall(owner, method, args, "failed"));
            throw new PlatformCallException($"simulated failure of {owner}.{method}");
        }
        try
        {
            var value = answer();
            CallLog.Add(new DeviceCall(owner, method, args, DeviceCall.Show(value)));
            return value;
        }
        catch (PlatformCallException e)
        {
            CallLog.Add(new DeviceCall(owner, method, args, "failed: " + e.Message));
            throw;
        }
    }

    /// <summary>A listener's method called back, a short real-time delay from now, as a message is.</summary>
    internal void Call(PlatformProxy listener, string method, float delay, params object?[] args)
    {
        var record = new DeviceMessage(listener.InterfaceName, method, string.Join(", ", args.Select(DeviceCall.Show))) { ToListener = true };
        Schedule(delay, record, () => _outbox?.Invoke(listener, method, args));
    }

    /// <summary>The store's exit confirmation comes up (once, however often it is asked for).</summary>
    internal void ShowExitDialog()
    {
        if (ExitDialogShowing) return;
        ExitDialogShowing = true;
        CallLog.AddShow("Xiaomi exit dialog: on screen");
        SimulatedExitDialog.Refresh(this);
    }

    /// <summary>The exit confirmation's answer: quit the game, or go back to it.</summary>
    public void AnswerExitDialog(bool quit)
    {
        if (!ExitDialogShowing) return;
        ExitDialogShowing = false;
        CallLog.AddShow(quit ? "Xiaomi exit dialog: quit" : "Xiaomi exit dialog: cancelled");
        SimulatedExitDialog.Refresh(this);
        if (quit) Application.Quit();
    }

    /// <summary>A class as the game reaches it: every call logged, and failed under the fail preset.</summary>
    sealed class LoggedClass(SimulatedDevice device, ISimulatedClass inner) : IPlatformClassImplementation
    {
        public object? CallStatic(string method, object?[] args) =>
            device.CallObject(inner.ClassName, method, args, () => inner.CallStatic(method, args));
    }
}

/// <summary>One platform class the simulated device has.</summary>
interface ISimulatedClass : IPlatformClassImplementation
{
    string ClassName { get; }
}
