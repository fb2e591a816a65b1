using BeetWarriors.Ads;
using BeetWarriors.Ads.Managers;
using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;
using BeetWarriors.Platform;
using BeetWarriors.Tests.Fakes;

namespace BeetWarriors.Tests.Ads;

/// <summary>
/// The managers of one network on the simulated phone, with the registry listening: every event it
/// raises is written down as "event type \"text\"", and the analytics the policy sends are recorded.
/// </summary>
sealed class NetworkRig : IDisposable
{
    public readonly GameWorld World = new();
    public readonly SimulatedDevice Device;
    public readonly ADMgr Registry;
    public readonly List<string> Events = new();
    public readonly RecordingAnalytics Analytics = new();

    public NetworkRig()
    {
        Device = SimulatedDevice.Install(World.Runtime, DevicePreset.Default);
        AdShowPolicy.Analytics = Analytics;
        Registry = new GameObject("GameManagers").AddComponent<ADMgr>();
        Registry.OnADLoadOk += (t, m) => Events.Add($"OnADLoadOk {t} \"{m}\"");
        Registry.OnADLoadFail += (t, m) => Events.Add($"OnADLoadFail {t} \"{m}\"");
        Registry.OnADShow += (t, m) => Events.Add($"OnADShow {t} \"{m}\"");
        Registry.OnADClose += (t, m) => Events.Add($"OnADClose {t} \"{m}\"");
        Registry.OnADComplete += (t, m) => Events.Add($"OnADComplete {t} \"{m}\"");
        Registry.OnADClicked += (t, m) => Events.Add($"OnADClicked {t} \"{m}\"");
        Registry.OnADSkiped += (t, m) => Events.Add($"OnADSkiped {t} \"{m}\"");
    }

    public void Dispose() => World.Dispose();

    public static IADManager Manager(string className) => ADManagerClasses.Find(className)!();

    /// <summary>
    /// Sends one message to the manager as its network would, with verbose logging on or off, and
    /// gives the events it raised and the lines it wrote.
    /// </summary>
    public (List<string> Events, List<string> Lines) Deliver(string className, string message, string argument, bool debug)
    {
        var manager = Manager(className);
        manager.GetType().GetField("m_Debug")!.SetValue(manager, debug);
        Events.Clear();
        Log.Recent.Clear();
        if (((IBridgeReceiver)manager).BridgeHandlers.TryGet(message, out var handler)) handler(argument);
        return (Events.ToList(), Log.Recent.Lines.Select(l => l.Text).ToList());
    }

    /// <summary>Runs the world for the network's answer to come in.</summary>
    public void Answer() => World.Runtime.RunFor(SimulatedDevice.AnswerDelay + 0.05f);

    /// <summary>The log line that starts so; fails when there is none or more than one.</summary>
    public static string Line(string start) => Log.Recent.Lines.Select(l => l.Text).Single(t => t.StartsWith(start, StringComparison.Ordinal));

    /// <summary>Splits a table cell of lines ("a|b") into its lines; empty for none.</summary>
    public static string[] Lines(string cell) => cell.Length == 0 ? [] : cell.Split('|');
}
