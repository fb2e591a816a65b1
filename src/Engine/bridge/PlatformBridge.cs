using BeetWarriors.Engine.Core;

namespace BeetWarriors.Engine.Bridge;

/// <summary>
/// The seam to the phone's platform, shaped as the platform's own: classes opened by name with
/// static calls, listener proxies, and messages back to scene objects by name. Messages wait in a
/// queue and are delivered once a frame on the main loop, each to the handler table of its
/// receiver; one with no such object or no such handler is dropped, and said once.
/// </summary>
public sealed class PlatformBridge : IEngineSystem
{
    readonly EngineRuntime _rt;
    readonly Queue<BridgeMessage> _queue = new();
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    readonly List<IBridgeReceiver> _receivers = new();
    readonly Dictionary<string, IBridgeReceiver> _claimed = new(StringComparer.Ordinal);
    IPlatformDevice? _device;

    PlatformBridge(EngineRuntime rt) => _rt = rt;

    public static PlatformBridge Of(EngineRuntime rt)
    {
        var b = rt.GetService<PlatformBridge>();
        if (b == null)
        {
            b = new PlatformBridge(rt);
            rt.SetService(b);
            rt.AddSystem(b);
        }
        return b;
    }

    public static PlatformBridge Current => Of(EngineRuntime.Current);

    /// <summary>The platform's side; with none, no class opens and there is no activity.</summary>
    public IPlatformDevice? Device
    {
        get => _device;
        set
        {
            _device = value;
            _queue.Clear();
            value?.Attach(new PlatformOutbox(this));
        }
    }

    public object? CurrentActivity => _device?.CurrentActivity;

    /// <summary>Messages waiting for the next delivery.</summary>
    public int Pending => _queue.Count;

    /// <summary>The platform class of that full name; none when the platform has no such class.</summary>
    public PlatformClass? OpenClass(string name)
    {
        var implementation = _device?.FindClass(name);
        return implementation == null ? null : new PlatformClass(name, implementation);
    }

    /// <summary>A listener for the platform interface of that full name, answering only to the methods given to it.</summary>
    public static PlatformProxy CreateProxy(string interfaceName) => new(interfaceName);

    /// <summary>
    /// Makes <paramref name="receiver"/> the only one that takes the messages sent to
    /// <paramref name="name"/>: another object of that name gets none of them. For receivers whose
    /// handlers end the program or change the scene.
    /// </summary>
    public void Claim(string name, IBridgeReceiver receiver) => _claimed[name] = receiver;

    /// <summary>Gives a claimed name up, if <paramref name="receiver"/> still holds it.</summary>
    public void Release(string name, IBridgeReceiver receiver)
    {
        if (_claimed.TryGetValue(name, out var holder) && ReferenceEquals(holder, receiver)) _claimed.Remove(name);
    }

    internal void Enqueue(BridgeMessage message) => _queue.Enqueue(message);

    public void BeginFrame()
    {
        try { _device?.Tick(_rt.Time.UnscaledFrameDelta); }
        catch (Exception e) { Log.Exception(e, "the platform's frame"); }
        Deliver();
    }

    /// <summary>Delivers what was queued before now; what the handlers post waits for the next frame.</summary>
    public void Deliver()
    {
        for (int n = _queue.Count; n > 0 && _queue.Count > 0; n--)
        {
            var m = _queue.Dequeue();
            try
            {
                if (m.Proxy != null) DeliverToProxy(m);
                else DeliverToObject(m);
            }
            catch (Exception e) { Log.Exception(e, $"platform message {m.Method} to {m.Receiver}"); }
        }
    }

    void DeliverToProxy(BridgeMessage m)
    {
        if (m.Proxy!.TryGet(m.Method, out var handler)) handler(m.Args ?? Array.Empty<object?>());
        else ReportOnce($"listener {m.Receiver} has no method {m.Method}; the call is dropped");
    }

    void DeliverToObject(BridgeMessage m)
    {
        if (_claimed.TryGetValue(m.Receiver, out var owner))
        {
            if (owner is Component { IsAlive: false } || owner is Component { GameObject.IsAlive: false })
            {
                ReportOnce($"{m.Receiver} is gone; the platform's message {m.Method} is dropped");
                return;
            }
            if (owner.BridgeHandlers.TryGet(m.Method, out var only)) only(m.Argument);
            else ReportOnce($"{m.Receiver} has no handler {m.Method} for the platform's message; dropped");
            return;
        }
        var target = _rt.Scenes.FindGameObject(m.Receiver);
        if (target == null) { ReportOnce($"no object named {m.Receiver} for the platform's message {m.Method}; dropped"); return; }
        _receivers.Clear();
        target.GetComponents(_receivers);
        bool handled = false;
        foreach (var r in _receivers)
        {
            if (!r.BridgeHandlers.TryGet(m.Method, out var handler)) continue;
            handled = true;
            handler(m.Argument);
        }
        if (!handled) ReportOnce($"{m.Receiver} has no handler {m.Method} for the platform's message; dropped");
    }

    void ReportOnce(string text)
    {
        if (_reported.Add(text)) Log.Warn(text);
    }
}
