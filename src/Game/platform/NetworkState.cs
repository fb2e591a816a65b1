using System.Net.NetworkInformation;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Platform;

/// <summary>Whether any network is reachable, as the network overlay reads it once a frame.</summary>
public interface INetworkState
{
    bool IsOnline { get; }
}

/// <summary>The network state in use: this machine's own unless the command line or a test holds it fixed.</summary>
public static class NetworkState
{
    static INetworkState? _current;

    /// <summary>The source the overlay reads; this machine's when nothing else was set.</summary>
    public static INetworkState Current
    {
        get => _current ??= MachineNetwork.Shared;
        set => _current = value;
    }

    /// <summary>Whether a source was chosen already (a test's scripted state, say).</summary>
    public static bool IsChosen => _current != null;

    /// <summary>
    /// The source a <c>--network</c> value names: "online" and "offline" hold the state fixed, anything
    /// else (none given, "machine") keeps what is chosen or takes this machine's own.
    /// </summary>
    public static void Use(string? name)
    {
        switch (name)
        {
            case "online": Current = new ScriptedNetwork(true); break;
            case "offline": Current = new ScriptedNetwork(false); break;
            case "machine": Current = MachineNetwork.Shared; break;
            default: if (!IsChosen) Current = MachineNetwork.Shared; break;
        }
        Log.Info("network state: " + Describe(Current));
    }

    internal static void Reset() => _current = null;

    static string Describe(INetworkState s) => s switch
    {
        MachineNetwork m => "this machine's (" + (m.IsOnline ? "online" : "offline") + ")",
        ScriptedNetwork f => "held " + (f.IsOnline ? "online" : "offline"),
        _ => s.GetType().Name,
    };
}

/// <summary>A network state set by hand: the command line's fixed state, or a test's script.</summary>
public sealed class ScriptedNetwork(bool online) : INetworkState
{
    public bool IsOnline { get; set; } = online;
}

/// <summary>
/// This machine's network reachability. The platform reports changes on a thread of its own; the
/// latest answer is only written there and read by the main loop, which acts on it in its own frame.
/// </summary>
public sealed class MachineNetwork : INetworkState
{
    static MachineNetwork? _shared;

    /// <summary>One listener for the whole program: the platform's event is process-wide anyway.</summary>
    public static MachineNetwork Shared => _shared ??= new MachineNetwork();

    volatile bool _online;

    MachineNetwork()
    {
        _online = Probe();
        try { NetworkChange.NetworkAvailabilityChanged += OnAvailabilityChanged; }
        catch (Exception e) when (e is PlatformNotSupportedException or NetworkInformationException or InvalidOperationException)
        {
            // without change events the state read at start stands for the whole session
            Log.Warn("the network's changes cannot be followed on this machine: " + e.Message);
        }
    }

    public bool IsOnline => _online;

    void OnAvailabilityChanged(object? sender, NetworkAvailabilityEventArgs e) => _online = e.IsAvailable;

    static bool Probe()
    {
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (Exception e) when (e is PlatformNotSupportedException or NetworkInformationException)
        {
            // a machine that cannot say is not locked out of its game
            Log.Warn("the network state cannot be read on this machine; it counts as online: " + e.Message);
            return true;
        }
    }
}
