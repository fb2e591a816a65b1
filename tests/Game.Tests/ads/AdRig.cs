using BeetWarriors.Ads;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Framework;
using BeetWarriors.Tests.Fakes;

namespace BeetWarriors.Tests.Ads;

/// <summary>
/// The ad side as the game runs it: the registry configured with one scripted manager of each
/// class the tests play, the placement policy on a clock the test sets, its analytics recorded.
/// </summary>
sealed class AdRig
{
    public readonly ADMgr Registry;
    public readonly RecordingAnalytics Analytics = new();
    readonly Dictionary<string, AdScript> _scripts;

    /// <summary>The policy clock, in seconds.</summary>
    public int Now;

    public AdRig()
    {
        AdShowPolicy.Clock = () => Now;
        AdShowPolicy.Analytics = Analytics;
        _scripts = ScriptedAdManagers.Install();
        Registry = new GameObject("GameManagers").AddComponent<ADMgr>();
        Registry.InitSDK("{" + string.Join(",", _scripts.Keys.Select(k => $"\"{k}\": {{}}")) + "}");
        foreach (var s in _scripts.Values) { s.Loads.Clear(); s.NetworkLoads = 0; }
    }

    public AdScript this[string managerClass] => _scripts[managerClass];

    public IEnumerable<(string Class, AdScript Script)> Scripts => _scripts.Select(p => (p.Key, p.Value));

    public static ClientStaticConfig Config => ClientStaticConfig.Instance;

    /// <summary>Rewarded views counted today.</summary>
    public static int Counted => Prefs.GetInt(GameEvents.WatchRewardProgressKey, 0);

    /// <summary>A network's message as the registry receives it, by event name and code.</summary>
    public void Event(string name, ADType type)
    {
        switch (name)
        {
            case "Show": Registry.TriggerADShow(type, "ADVIDEO_SHOW"); break;
            case "Complete": Registry.TriggerADComplete(type, "ADVideoComplete"); break;
            case "Close": Registry.TriggerADClose(type, "ADVIDEO_CLOSE"); break;
            case "Skip": Registry.TriggerADSkiped(type, "ADVIDEO_SKIP"); break;
            case "Click": Registry.TriggerADClicked(type, ""); break;
            case "LoadOk": Registry.TriggerADLoadOk(type, "ADVIDEO_LOAD_SUCCESS"); break;
            case "LoadFail": Registry.TriggerADLoadFail(type, "ADVideoLoadFail"); break;
            default: throw new ArgumentException("no such ad event: " + name);
        }
    }
}
