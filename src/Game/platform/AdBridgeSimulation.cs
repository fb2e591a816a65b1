using BeetWarriors.Engine.Bridge;

namespace BeetWarriors.Platform;

/// <summary>The messages one receiver gets about one kind of ad; none where the network sends no such message.</summary>
sealed record AdWords(string Receiver, string? LoadOk, string? LoadFail, string? Show, string? Complete, string? Skip, string? Close);

/// <summary>
/// One kind of ad of a simulated network: whether one is loaded, how its placeholder looks, and
/// the receivers told about it (two managers that share the same calls each hear in their own words).
/// </summary>
sealed class AdSlot(string kind, params AdWords[] words)
{
    public string Kind { get; } = kind;
    public IReadOnlyList<AdWords> Words { get; } = words;
    public float Seconds { get; init; } = float.PositiveInfinity;
    public bool CanSkip { get; init; }
    public bool FullScreen { get; init; } = true;
    /// <summary>Whether the ad stays loaded once shown (a banner the network keeps).</summary>
    public bool StaysReady { get; init; }
    public bool Ready { get; set; }
}

/// <summary>
/// What every simulated network's bridge class shares: the check of each call's arguments, the
/// binding, and the loads and shows of its kinds of ad, told back to the managers' objects in
/// each network's own words.
/// </summary>
abstract class AdBridgeSimulation(SimulatedDevice device, string className, string network) : ISimulatedClass
{
    public const string NoFillText = "20001: no ad to fill";
    public const string NotBoundText = "40000: the SDK is not bound";

    protected readonly SimulatedDevice Device = device;
    protected bool Bound;

    public string ClassName => className;
    public string Network => network;

    public abstract object? CallStatic(string method, object?[] args);

    /// <summary>A call with other arguments is another method, which the class does not have.</summary>
    protected void Expect(string method, object?[] args, params Type[] types)
    {
        bool fits = args.Length == types.Length;
        for (int i = 0; fits && i < args.Length; i++)
            fits = types[i] == typeof(object) || types[i].IsInstanceOfType(args[i]);
        if (!fits) throw new PlatformCallException($"{ClassName} has no static method {method} taking ({string.Join(", ", args.Select(DeviceCall.Show))})");
    }

    protected PlatformCallException NoSuchMethod(string method) => new($"{ClassName} has no static method {method}");

    /// <summary>The bind call: its first argument must be the activity.</summary>
    protected void Bind(object?[] args)
    {
        if (args.Length == 0 || args[0] == null) throw new PlatformCallException("bind: no activity");
        Bound = true;
    }

    protected bool Fills => Bound && Device.Preset != DevicePreset.NoFill;
    protected string FailText => Bound ? NoFillText : NotBoundText;

    /// <summary>A load: after the network's answer time the ad is ready and the receivers are told, or told it failed.</summary>
    protected void Load(AdSlot slot, Action? whenLoaded = null)
    {
        if (!Fills)
        {
            foreach (var w in slot.Words)
                if (w.LoadFail != null) Device.Send(w.Receiver, w.LoadFail, FailText, SimulatedDevice.AnswerDelay);
            return;
        }
        // ready as the answer goes out, so a manager told of it finds the ad there
        Device.Later(SimulatedDevice.AnswerDelay, () => { slot.Ready = true; whenLoaded?.Invoke(); });
        foreach (var w in slot.Words)
            if (w.LoadOk != null) Device.Send(w.Receiver, w.LoadOk, "", SimulatedDevice.AnswerDelay);
    }

    /// <summary>Puts the loaded ad on screen; false when none is loaded or another covers the screen.</summary>
    protected bool Show(AdSlot slot)
    {
        if (!slot.Ready) return false;
        if (!slot.FullScreen && Device.Banner != null) return false;
        var show = new SimulatedAdShow
        {
            Network = Network, Kind = slot.Kind, Seconds = slot.Seconds, CanSkip = slot.CanSkip, FullScreen = slot.FullScreen,
            OnCompleted = () => { Tell(slot, w => w.Complete); Tell(slot, w => w.Close); },
            OnSkipped = () => { Tell(slot, w => w.Skip); Tell(slot, w => w.Close); },
            OnClosed = () => Tell(slot, w => w.Close),
        };
        if (!Device.BeginShow(show)) return false;
        if (!slot.StaysReady) slot.Ready = false;
        Tell(slot, w => w.Show);
        return true;
    }

    void Tell(AdSlot slot, Func<AdWords, string?> word)
    {
        foreach (var w in slot.Words)
            if (word(w) is { } method) Device.Send(w.Receiver, method);
    }
}
