/*
 * Checks the four GDT managers against a simulated device by comparing the bridge calls they make,
 * the events they raise and the log lines they write. Messages crosses the Managers table with one
 * list of incoming messages, while the facts and theories drive the managers directly, through the
 * registry or through AdShowPolicy. They share _rig: its Device logs each bridge call, its Preset
 * picks how the device behaves, and Answer delivers the replies to loads already made. A preset
 * acts on the calls that come after it, so whether it is set before or after InitSDK decides which
 * step fails.
 */
using BeetWarriors.Ads;
using BeetWarriors.Ads.Managers;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Platform;

namespace BeetWarriors.Tests.Ads;

public class GDTManagerTests : NetworkManagerTests<GDTManagerTests>, INetworkMessages
{
    static readonly (string Class, string Type)[] Managers =
        [("GDTRewardADMgr", "GDTReward"), ("GDTInterADMgr", "GDTInter"), ("GDTBannerADMgr", "GDTBanner"), ("GDTFullScreenADMgr", "GDTFullScreen")];

    /// <summary>Every message of the four managers: its event (with the code's name for "T") and the lines it writes with and without verbose logging.</summary>
    public static TheoryData<string, string, string, string?, string[], string[]> Messages()
    {
        var rows = new TheoryData<string, string, string, string?, string[], string[]>();
        // Nine rows for each manager, 36 in all. A null event means that the message must raise
        // none, and an empty array means that no line may be written.
        foreach (var (cls, type) in Managers)
        {
            rows.Add(cls, "OnADLoadOk", "", $"OnADLoadOk {type} \"ADVIDEO_LOAD_SUCCESS\"", ["from android/ios, OnADLoadOk"], []);
            rows.Add(cls, "OnADLoadFail", "6000: no fill", $"OnADLoadFail {type} \"6000: no fill\"", ["6000: no fill"], []);
            // An empty failure text still counts as a message: the event carries empty quotes and
            // the verbose log gets one blank line, not zero lines.
            rows.Add(cls, "OnADLoadFail", "", $"OnADLoadFail {type} \"\"", [""], []);
            rows.Add(cls, "OnADShow", "", $"OnADShow {type} \"\"", ["from android/ios, OnADShow"], []);
            rows.Add(cls, "OnADClose", "", $"OnADClose {type} \"ADVIDEO_CLOSE\"", ["from android/ios, OnADClose"], []);
            rows.Add(cls, "OnADComplete", "", $"OnADComplete {type} \"\"", ["from android/ios, OnADComplete"], []);
            rows.Add(cls, "OnADClicked", "", null, ["from android/ios, OnADClicked"], []);
            // only the rewarded video has a skip, and it is no completion
            rows.Add(cls, "OnADSkip", "", cls == "GDTRewardADMgr" ? $"OnADSkiped {type} \"\"" : null, [], []);
            // other networks' words change nothing
            rows.Add(cls, "TTADVideoComplete", "", null, [], []);
        }
        return rows;
    }

    /// <summary>
    /// Taken from the same table as Messages, so a manager added there is covered by both.
    /// </summary>
    public static IEnumerable<string> TableClasses => Managers.Select(m => m.Class);

    [Fact]
    public void Binding_calls_enableDebug_always_and_bind_with_the_key_and_the_channel_setting()
    {
        var reward = GDTRewardADMgr.Instance;
        reward.SetAPPKEY("gdt-app");
        reward.InitSDK();
        // The build flag is passed for both arguments, so a release build still makes the call,
        // with false twice.
        Assert.Equal([Application.IsDebugBuild, Application.IsDebugBuild], _rig.Device.CallLog.CallsOf("enableDebug").Single().Args);
        var bind = _rig.Device.CallLog.CallsOf("bind").Single();
        // The first argument is the activity, so it is skipped. "TEST" is the channel used while
        // no preference is set.
        Assert.Equal(["gdt-app", "TEST"], bind.Args.Skip(1));
        Assert.Equal("GDTRewardADMgr", reward.GameObject.Name);

        // The preference is written after the rewarded manager has bound, so only the banner's
        // bind can pick it up. Two binds are logged by then, hence Last, and index 2 is the
        // channel, behind the activity and the key.
        Prefs.SetString(AdNetworkSettings.GDTBindChannel.Key, "CHANNEL-2");
        GDTBannerADMgr.Instance.InitSDK();
        Assert.Equal("CHANNEL-2", _rig.Device.CallLog.CallsOf("bind").Last().Args[2]);
    }

    [Theory]
    [InlineData(DevicePreset.NoActivity, "GDTInterADMgr init error: bind: no activity", true)]
    [InlineData(DevicePreset.NoClass, "Can't find GDTADBridge", false)]
    [InlineData(DevicePreset.Fail, "GDTInterADMgr init error: simulated failure of com.mire.gdtsdkbridge.GDTADBridge.enableDebug", true)]
    public void A_failed_binding_is_one_error_and_a_bridge_once_found_stays(DevicePreset preset, string error, bool bridgeKept)
    {
        _rig.Device.Preset = preset;
        var inter = GDTInterADMgr.Instance;
        inter.InitSDK();
        Assert.Equal(1, Log.ErrorCount);
        Assert.True(Log.Recent.Contains(error, LogLevel.Error), string.Join("\n", Log.Recent.Lines.Select(l => l.Text)));
        // Only a missing class leaves the manager without a bridge. In the other two cases the
        // bridge is created first and a later call on it fails, so the field stays set.
        Assert.Equal(bridgeKept, inter.m_Bridge != null);
        if (preset == DevicePreset.NoActivity)
        {
            // without an activity the bridge is still asked, and bind gets none
            Assert.Single(_rig.Device.CallLog.CallsOf("enableDebug"));
            Assert.Null(_rig.Device.CallLog.Calls.Single(c => c.Method == "bind").Args[0]);
        }
    }

    [Fact]
    public void Every_call_is_guarded_and_logged_in_its_words()
    {
        // Binding has to happen while the device still works. Switching to Fail afterwards leaves
        // each manager with a bridge whose calls throw, and the counter reset keeps the set-up out
        // of the error count below.
        foreach (var (cls, _) in Managers) NetworkRig.Manager(cls).InitSDK();
        _rig.Device.Preset = DevicePreset.Fail;
        Log.ResetCounters();
        var banner = GDTBannerADMgr.Instance;
        banner.ADLoad("u", false);
        Assert.False(banner.ADShow());
        banner.ADClose();
        Assert.False(banner.HasCached());
        Assert.StartsWith("GDTBannerADMgr ADLoad Error: simulated failure", NetworkRig.Line("GDTBannerADMgr ADLoad"));
        Assert.StartsWith("GDTBannerADMgr ADShow Error:simulated failure", NetworkRig.Line("GDTBannerADMgr ADShow"));
        Assert.StartsWith("GDTBannerADMgr ADClose Error:simulated failure", NetworkRig.Line("GDTBannerADMgr ADClose"));
        Assert.StartsWith("GDTBannerADMgr[HasCachedAll] error: simulated failure", NetworkRig.Line("GDTBannerADMgr[HasCachedAll]"));
        // the load failure goes to the ordinary log
        Assert.Equal(3, Log.ErrorCount);
    }

    [Fact]
    public void The_rewarded_load_passes_the_user_on_and_the_others_only_their_position_id()
    {
        // The registry binds each configured manager and also starts its first load, so no ADLoad
        // call is needed here.
        _rig.Registry.InitSDK("{\"GDTRewardADMgr\": {\"SetPOSID\": \"r-1\"}, \"GDTInterADMgr\": {\"SetPOSID\": \"i-1\"}, \"GDTFullScreenADMgr\": {\"SetPOSID\": \"f-1\"}}");
        Assert.Equal(["r-1", "2"], _rig.Device.CallLog.CallsOf("loadRewardAd").Single().Args);
        Assert.Equal([["i-1"], ["f-1"]], _rig.Device.CallLog.CallsOf("loadInter").Select(c => c.Args.ToArray()));
        // the shared interstitial calls answer both managers, each under its own code
        _rig.Answer();
        Assert.Contains("OnADLoadOk GDTInter \"ADVIDEO_LOAD_SUCCESS\"", _rig.Events);
        Assert.Contains("OnADLoadOk GDTFullScreen \"ADVIDEO_LOAD_SUCCESS\"", _rig.Events);
        Assert.True(GDTFullScreenADMgr.Instance.HasCached());
    }

    [Fact]
    public void A_retry_on_the_last_budget_logs_the_budget_and_calls_nothing()
    {
        var reward = GDTRewardADMgr.Instance;
        reward.InitSDK();
        reward.ADLoad("u", false);
        // The fresh load sets the budget to 5 and makes the first call. Four retries lower it from
        // 5 to 1 and call each time, which gives five calls.
        for (int i = 0; i < 4; i++) reward.ADLoad("u", true);
        Assert.Equal(5, _rig.Device.CallLog.CallsOf("loadRewardAd").Count());
        Log.Recent.Clear();
        reward.ADLoad("u", true);
        Assert.Equal(0, reward.m_LoadTimesLeft);
        Assert.Equal(5, _rig.Device.CallLog.CallsOf("loadRewardAd").Count());
        // The line shows the budget before it is lowered: it reads 1, the field then drops to 0,
        // and at 0 the bridge is not called.
        Assert.Equal(["ADLoad Times:1 Name:GDTRewardADMgr"], Log.Recent.Lines.Select(l => l.Text));
    }

    [Fact]
    public void A_skipped_rewarded_video_grants_nothing_and_is_not_reloaded()
    {
        _rig.Device.Preset = DevicePreset.Skip;
        _rig.Registry.InitSDK("{\"GDTRewardADMgr\": {\"SetPOSID\": \"r\"}}");
        _rig.Answer();
        // The order list decides which network a rewarded request (kind 3) goes to. The load was
        // answered above, so an ad is ready and the request can return true.
        BeetWarriors.Framework.ClientStaticConfig.Instance.OrderADReward = ["GDT"];
        int rewards = 0;
        Assert.True(AdShowPolicy.ShowAd(3, () => rewards++));
        _rig.World.Runtime.RunFor(SimulatedDevice.SkipAfter + 0.2f);
        Assert.Equal(0, rewards);
        Assert.Equal(["OnADShow GDTReward \"\"", "OnADSkiped GDTReward \"\"", "OnADClose GDTReward \"ADVIDEO_CLOSE\""],
            _rig.Events.Where(e => !e.StartsWith("OnADLoad", StringComparison.Ordinal)));
        // The one load is the registry's own at set-up. The close that follows a skip must not
        // start another.
        Assert.Single(_rig.Device.CallLog.CallsOf("loadRewardAd"));
    }
}
