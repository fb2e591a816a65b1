using BeetWarriors.Ads;
using BeetWarriors.Ads.Managers;
using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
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

    /// <summary>The cases of a preset table: each network's kinds of placement under "every ad loads", "nothing fills" and "every call fails".</summary>
    public static TheoryData<string, int, DevicePreset> PresetCases(IEnumerable<(string Code, string[] Managers, int[] Kinds)> networks)
    {
        var rows = new TheoryData<string, int, DevicePreset>();
        foreach (var (code, _, kinds) in networks)
            foreach (int kind in kinds)
                foreach (var preset in new[] { DevicePreset.Default, DevicePreset.NoFill, DevicePreset.Fail })
                    rows.Add(code, kind, preset);
        return rows;
    }

    /// <summary>Under the preset, configures each manager with a key and its own position id, and lets the answers come in.</summary>
    public void ConfigureUnder(DevicePreset preset, string[] managers)
    {
        ClientStaticConfig.Instance.TestAD = 1;
        Device.Preset = preset;
        Registry.InitSDK("{" + string.Join(", ", managers.Select(m => $"\"{m}\": {{\"SetAPPKEY\": \"k\", \"SetPOSID\": \"p-{m}\"}}")) + "}");
        Answer();
    }

    /// <summary>
    /// Asks the placement policy for an ad of the kind and plays on: whether it counted as shown,
    /// whether the phone had it on screen once the answer came, and how many rewards it granted.
    /// </summary>
    public (bool Shown, bool OnScreen, int Rewards) Request(int kind)
    {
        int rewards = 0;
        bool shown = AdShowPolicy.ShowAd(kind, () => rewards++);
        World.Runtime.RunFor(SimulatedDevice.AnswerDelay + 0.1f);
        bool onScreen = Device.Showing != null || Device.Banner != null;
        World.Runtime.RunFor(6f);
        return (shown, onScreen, rewards);
    }

    /// <summary>Runs the world for the network's answer to come in.</summary>
    public void Answer() => World.Runtime.RunFor(SimulatedDevice.AnswerDelay + 0.05f);

    /// <summary>The log line that starts so; fails when there is none or more than one.</summary>
    public static string Line(string start) => Log.Recent.Lines.Select(l => l.Text).Single(t => t.StartsWith(start, StringComparison.Ordinal));

    /// <summary>Splits a table cell of lines ("a|b") into its lines; empty for none.</summary>
    public static string[] Lines(string cell) => cell.Length == 0 ? [] : cell.Split('|');
}
