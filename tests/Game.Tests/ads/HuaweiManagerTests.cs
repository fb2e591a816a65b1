/*
 * Checks the four Huawei managers on a simulated device: their messages, the source of their bind
 * keys, their handling of failed calls, their retry budget and their place in the splash order.
 * Messages builds the expected event and log lines from the Managers table, with special cases for
 * the rewarded and splash managers. The other tests configure managers through the registry or
 * call them directly, then read the device's call log and the recent log lines held by the shared
 * rig. Presets and preferences must be in place before the call that is meant to see them.
 */
using BeetWarriors.Ads;
using BeetWarriors.Ads.Managers;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Framework;
using BeetWarriors.Platform;

namespace BeetWarriors.Tests.Ads;

public class HuaweiManagerTests : NetworkManagerTests<HuaweiManagerTests>, INetworkMessages
{
    static readonly (string Class, string Type)[] Managers =
        [("HuaweiBannerADMgr", "HuaWeiBanner"), ("HuaweiInterstitialADMgr", "HuaWeiInter"), ("HuaweiRewardADMgr", "HuaWeiReward"), ("HuaweiSplashADMgr", "HuaWeiSplash")];

    /// <summary>Each manager's messages: its event and the lines it writes with and without verbose logging.</summary>
    public static TheoryData<string, string, string, string?, string[], string[]> Messages()
    {
        var rows = new TheoryData<string, string, string, string?, string[], string[]>();
        foreach (var (cls, type) in Managers)
        {
            // The splash manager writes an ASCII colon and the other three a full-width one. The
            // lines are compared exactly, so the two must not be unified here.
            string colon = cls == "HuaweiSplashADMgr" ? ":" : "：";
            bool reward = cls == "HuaweiRewardADMgr";
            rows.Add(cls, "LoadOk", "", $"OnADLoadOk {type} \"huaweiAD load ok\"", [cls + "load OK"], []);
            // the network's own text goes only to the log, which always has it
            rows.Add(cls, "LoadFail", "3: no ad", $"OnADLoadFail {type} \"huaweiAD load Fail\"", [$"{cls}load Fail{colon}3: no ad"], [$"{cls}load Fail{colon}3: no ad"]);
            rows.Add(cls, "OnClose", "", $"OnADClose {type} \"huaweiADClose\"", [], []);
            // only the rewarded video reports its show, click and completion
            rows.Add(cls, "OnShow", "", reward ? $"OnADShow {type} \"huaweiADShow\"" : null, [], []);
            rows.Add(cls, "OnClick", "", reward ? $"OnADClicked {type} \"huaweiADClick\"" : null, [], []);
            rows.Add(cls, "OnComplete", "", reward ? $"OnADComplete {type} \"huaweiADComplete\"" : null, [], []);
            // Huawei's completion message is OnComplete. The name other networks use must do
            // nothing, even for the rewarded manager.
            rows.Add(cls, "OnADComplete", "", null, [], []);
        }
        return rows;
    }

    public static IEnumerable<string> TableClasses => Managers.Select(m => m.Class);

    [Fact]
    public void A_load_failure_without_a_registry_still_writes_its_line()
    {
        // Events reach their listeners through the registry, so it is destroyed at once, before
        // the message arrives. The delivery must then raise no event and still not fail.
        EngineObject.DestroyImmediate(_rig.Registry.GameObject);
        Log.Recent.Clear();
        // Verbose logging is off here, yet the failure line is expected, because this manager logs
        // load failures in both modes.
        var (events, written) = _rig.Deliver("HuaweiRewardADMgr", "LoadFail", "x", false);
        Assert.Empty(events);
        Assert.Equal(["HuaweiRewardADMgrload Fail：x"], written);
    }

    [Fact]
    public void Each_manager_binds_with_its_own_slot_id_until_the_configuration_or_the_preference_names_another()
    {
        Prefs.SetString(AdNetworkSettings.HuaweiSplashAppKey.Key, "pref9slot1");
        _rig.Registry.InitSDK("{\"HuaweiBannerADMgr\": {}, \"HuaweiInterstitialADMgr\": {}, \"HuaweiRewardADMgr\": {\"SetAPPKEY\": \"cfg-key\", \"SetPOSID\": \"p\"}, \"HuaweiSplashADMgr\": {}}");
        var keys = _rig.Device.CallLog.CallsOf("bind").Select(b => (string)b.Args[1]!).ToList();
        // The keys come in the order of the configuration entries: two built-in defaults, the
        // configured key, then the preference set above for the splash manager.
        Assert.Equal([AdNetworkSettings.HuaweiBannerAppKey.Default, AdNetworkSettings.HuaweiInterstitialAppKey.Default, "cfg-key", "pref9slot1"], keys);
        Assert.All(_rig.Device.CallLog.CallsOf("bind"), b => Assert.Equal(false, b.Args[2]));
        // The count reaches 4 only if each default is ten lower-case letters or digits and no two
        // are equal. One malformed or repeated id would make it 3.
        Assert.Equal(4, new[] { AdNetworkSettings.HuaweiBannerAppKey, AdNetworkSettings.HuaweiInterstitialAppKey, AdNetworkSettings.HuaweiRewardAppKey, AdNetworkSettings.HuaweiSplashAppKey }
            .Select(s => s.Default).Where(d => System.Text.RegularExpressions.Regex.IsMatch(d, "^[a-z0-9]{10}$")).Distinct().Count());
        // the position id goes to the base's slot, and a manager without one loads with the empty text
        Assert.Equal("p", HuaweiRewardADMgr.Instance.m_PosID);
        Assert.Equal([""], _rig.Device.CallLog.CallsOf("loadBanner").Single().Args);
    }

    [Theory]
    [InlineData("")]
    [InlineData("two words")]
    [InlineData("tab\tkey")]
    public void A_preference_that_cannot_be_a_key_is_reported_and_the_built_in_slot_id_stands(string bad)
    {
        Prefs.SetString(AdNetworkSettings.HuaweiRewardAppKey.Key, bad);
        // Read twice on purpose: both reads must fall back to the default, but the bad preference
        // may be reported only once, as the error count of 1 shows.
        Assert.Equal(AdNetworkSettings.HuaweiRewardAppKey.Default, HuaweiRewardADMgr.Instance.AppKey);
        Assert.Equal(AdNetworkSettings.HuaweiRewardAppKey.Default, HuaweiRewardADMgr.Instance.AppKey);
        Assert.Equal(1, Log.ErrorCount);
        Assert.Contains(Log.Recent.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("preference AdHuaweiRewardAppKey ", StringComparison.Ordinal));
        // The report names the preference but must not repeat its value. The length test is needed
        // because each string contains the empty one, which would fail the first case.
        Assert.DoesNotContain(Log.Recent.Lines, l => bad.Length > 0 && l.Text.Contains(bad, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(DevicePreset.NoActivity, "HuaweiRewardADMgr init error: bind: no activity", true)]
    [InlineData(DevicePreset.NoClass, "Can't find HuaWeiBridge", false)]
    [InlineData(DevicePreset.Fail, "HuaweiRewardADMgr init error: simulated failure of com.kvo.hwad.HuaweiADBridge.", true)]
    public void A_failed_binding_is_one_error(DevicePreset preset, string error, bool bridgeKept)
    {
        _rig.Device.Preset = preset;
        var reward = HuaweiRewardADMgr.Instance;
        reward.InitSDK();
        Assert.Equal(1, Log.ErrorCount);
        // Only the start is compared. Under Fail the first bridge call to throw depends on the
        // build, enableDebug in a debug build and bind otherwise, so the method name after the dot
        // varies.
        Assert.Contains(Log.Recent.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith(error, StringComparison.Ordinal));
        Assert.Equal(bridgeKept, reward.m_Bridge != null);
        // the debug switch is asked for only in a debug build
        Assert.Equal(Application.IsDebugBuild && bridgeKept ? 1 : 0, _rig.Device.CallLog.CallsOf("enableDebug").Count());
    }

    [Fact]
    public void Every_call_is_guarded_and_logged_in_its_words()
    {
        var splash = HuaweiSplashADMgr.Instance;
        splash.InitSDK();
        // Set after InitSDK, so the manager holds a bridge and the failures come from the load,
        // show and cache calls themselves.
        _rig.Device.Preset = DevicePreset.Fail;
        Log.ResetCounters();
        splash.ADLoad("u", false);
        Assert.False(splash.ADShow());
        Assert.False(splash.HasCached());
        Assert.StartsWith("HuaweiSplashADMgrADLoad Error: simulated failure", NetworkRig.Line("HuaweiSplashADMgrADLoad"));
        Assert.StartsWith("HuaweiSplashADMgr ADShow Error:simulated failure", NetworkRig.Line("HuaweiSplashADMgr ADShow"));
        Assert.StartsWith("HuaweiSplashADMgr[HasCachedAll] error: simulated failure", NetworkRig.Line("HuaweiSplashADMgr[HasCachedAll]"));
        // The failed show and the failed cache query are the two errors. The failed load is logged
        // too, but not at error level.
        Assert.Equal(2, Log.ErrorCount);
    }

    [Fact]
    public void A_retry_on_the_last_budget_calls_nothing_and_the_next_fresh_load_calls_again()
    {
        var inter = HuaweiInterstitialADMgr.Instance;
        inter.InitSDK();
        inter.ADLoad("u", false);
        // The fresh load and the first four retries make five calls. The fifth retry takes the
        // budget from 1 to 0 and stops before the bridge.
        for (int i = 0; i < 5; i++) inter.ADLoad("u", true);
        Assert.Equal(0, inter.m_LoadTimesLeft);
        Assert.Equal(5, _rig.Device.CallLog.CallsOf("loadInterAd").Count());
        // A load that is not a retry refills the budget, so an exhausted manager can call the
        // bridge again.
        inter.ADLoad("u", false);
        Assert.Equal(6, _rig.Device.CallLog.CallsOf("loadInterAd").Count());
    }

    [Fact]
    public void The_splash_walk_loads_each_Huawei_entry_in_turn_and_shows_once_one_is_ready()
    {
        _rig.Device.Preset = DevicePreset.NoFill;
        _rig.Registry.InitSDK("{\"HuaweiSplashADMgr\": {\"SetPOSID\": \"s\"}}");
        ClientStaticConfig.Instance.OrderADSplash = ["HUAWEI", "CSJ", "HUAWEI"];
        // The registry has already loaded once during set-up, so the walk is measured against this
        // count, not against zero.
        int loads = _rig.Device.CallLog.CallsOf("loadSplashAd").Count();
        Assert.False(AdShowPolicy.ShowAd(5));
        // both Huawei entries asked for a load; the entry of another code was passed over
        Assert.Equal(loads + 2, _rig.Device.CallLog.CallsOf("loadSplashAd").Count());

        _rig.Device.Preset = DevicePreset.Default;
        // The earlier loads were made under NoFill. A new load and its answer are needed before
        // the splash counts as ready.
        HuaweiSplashADMgr.Instance.ADLoad("", false);
        _rig.Answer();
        Assert.True(AdShowPolicy.ShowAd(5));
        // The list names HUAWEI twice, but the walk must stop at the first entry that shows.
        Assert.Single(_rig.Device.CallLog.CallsOf("showSplash"));
        Assert.Contains("ev_ADSplash_HuaWeiSplash_Request", _rig.Analytics.Events);
    }
}
