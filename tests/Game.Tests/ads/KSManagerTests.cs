/*
 * Checks the three KS managers, whose loading differs from the usual pattern: ADLoad only moves
 * the retry budget, and ADShow is what asks the bridge for an ad, which plays by itself once it
 * arrives. A show therefore answers true before any ad exists, and the reward comes later with the
 * completion event. Messages lists the expected events and log lines, and the other tests follow a
 * show from the bridge call through Answer and simulated time to the close. Failures are set with
 * the device preset, before binding to break the bind or after it to break later calls.
 */
using BeetWarriors.Ads;
using BeetWarriors.Ads.Managers;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Platform;

namespace BeetWarriors.Tests.Ads;

public class KSManagerTests : NetworkManagerTests<KSManagerTests>, INetworkMessages
{
    static readonly (string Class, string Type, string ShowCall)[] Managers =
        [("KSRewardADMgr", "KSReward", "LoadRewardAd"), ("KSInterstitialADMgr", "KSInterstitial", "LoadInterAd"), ("KSFullScreenADMgr", "KSFullScreen", "LoadFullScreen")];

    /// <summary>The seven messages of each KS manager: its event and the lines it writes with and without verbose logging.</summary>
    public static TheoryData<string, string, string, string?, string[], string[]> Messages()
    {
        var rows = new TheoryData<string, string, string, string?, string[], string[]>();
        // Nine rows for each manager, 27 in all. The failure message appears twice, to cover an
        // empty text as well.
        foreach (var (cls, type, _) in Managers)
        {
            rows.Add(cls, "OnADLoadOk", "", $"OnADLoadOk {type} \"\"", [cls + "OnADLoadOk"], []);
            rows.Add(cls, "OnADLoadFail", "40003: no ad", $"OnADLoadFail {type} \"40003: no ad\"", [cls + "LoadFail:40003: no ad"], []);
            rows.Add(cls, "OnADLoadFail", "", $"OnADLoadFail {type} \"\"", [cls + "LoadFail:"], []);
            rows.Add(cls, "OnADShow", "", $"OnADShow {type} \"\"", [], []);
            // a click is an event of its own
            rows.Add(cls, "OnADClicked", "", $"OnADClicked {type} \"\"", [], []);
            rows.Add(cls, "OnADClose", "", $"OnADClose {type} \"ADVIDEO_CLOSE\"", [], []);
            rows.Add(cls, "OnADComplete", "", $"OnADComplete {type} \"\"", [], []);
            // a skip is only a skip
            rows.Add(cls, "OnADSkip", "", $"OnADSkiped {type} \"\"", [], []);
            // OnADSkiped is the name of the event, not of the message. Sent as a message it must
            // be ignored.
            rows.Add(cls, "OnADSkiped", "", null, [], []);
        }
        return rows;
    }

    public static IEnumerable<string> TableClasses => Managers.Select(m => m.Class);

    [Fact]
    public void A_load_only_moves_the_budget_which_may_fall_below_zero_and_a_show_still_loads()
    {
        var reward = KSRewardADMgr.Instance;
        reward.SetPOSID("ks-pos");
        reward.InitSDK();
        reward.ADLoad("user", false);
        Assert.Equal(5, reward.m_LoadTimesLeft);
        // The fresh load sets 5, and seven retries bring it to -2 without stopping at zero. The
        // last log line shows the value before its step, hence -1.
        for (int i = 0; i < 7; i++) reward.ADLoad("user", true);
        Assert.Equal(-2, reward.m_LoadTimesLeft);
        Assert.Equal("ADLoad Times:-1 Name:KSRewardADMgr", Log.Recent.Lines.Last().Text);
        // Each KS fetch call starts with "Load", so this shows that none of the eight loads
        // reached the bridge.
        Assert.DoesNotContain(_rig.Device.CallLog.Calls, c => c.Method.StartsWith("Load", StringComparison.Ordinal));

        Assert.True(reward.ADShow());
        Assert.Equal(["ks-pos"], _rig.Device.CallLog.CallsOf("LoadRewardAd").Single().Args);
        // A show fetches even with a negative budget, and leaves the budget as it was.
        Assert.Equal(-2, reward.m_LoadTimesLeft);
    }

    [Theory]
    [InlineData("KSRewardADMgr", "LoadRewardAd")]
    [InlineData("KSInterstitialADMgr", "LoadInterAd")]
    [InlineData("KSFullScreenADMgr", "LoadFullScreen")]
    public void A_show_request_fetches_the_ad_which_then_plays_and_reports_itself(string manager, string call)
    {
        var m = NetworkRig.Manager(manager);
        m.InitSDK();
        Assert.True(m.ADShow());
        Assert.Single(_rig.Device.CallLog.CallsOf(call));
        // The show has only sent the request. Delivering its answer puts the ad on screen with no
        // second show call.
        _rig.Answer();
        Assert.NotNull(_rig.Device.Showing);
        // The margin carries the clock past the end of the ad, so completion and close are both in
        // the events.
        _rig.World.Runtime.RunFor(KsAdBridgeSimulation.RewardSeconds + 0.2f);
        string type = m.SDKType.ToString();
        Assert.Equal([$"OnADLoadOk {type} \"\"", $"OnADShow {type} \"\"", $"OnADComplete {type} \"\"", $"OnADClose {type} \"ADVIDEO_CLOSE\""], _rig.Events);
    }

    [Fact]
    public void With_KS_first_the_rewarded_request_answers_true_at_once_and_grants_on_completion()
    {
        _rig.Registry.InitSDK("{\"KSRewardADMgr\": {\"SetAPPKEY\": \"ks-app\", \"SetPOSID\": \"ks-r\"}}");
        ClientStaticConfig.Instance.OrderADReward = ["KS"];
        int rewards = 0;
        Assert.True(AdShowPolicy.ShowAd(3, () => rewards++));
        // Nothing was loaded beforehand, so the wait has to cover the fetch delay as well as the
        // ad's full length.
        _rig.World.Runtime.RunFor(SimulatedDevice.AnswerDelay + KsAdBridgeSimulation.RewardSeconds + 0.3f);
        Assert.Equal(1, rewards);
        Assert.Equal(["ev_ADReward_KSReward_Request", "ev_ADReward_KSReward_LoadOk", "ev_ADReward_KSReward_Show", "ev_ADReward_KSReward_Complete", "ev_ADReward_KSReward_Close"], _rig.Analytics.Events);
        Assert.Equal(["ks-app"], _rig.Device.CallLog.CallsOf("bind").Single().Args.Skip(1));
    }

    [Theory]
    [InlineData(DevicePreset.NoActivity, 0, null, null)]
    [InlineData(DevicePreset.NoClass, 1, "[KSADMgr] init sdk fail.", null)]
    [InlineData(DevicePreset.Fail, 0, null, "[KSADMgr] init sdk fail: simulated failure of com.kvo.kssdk.KSADBridge.")]
    public void A_failed_binding_logs_in_its_words_and_a_bridge_once_found_stays(DevicePreset preset, int errors, string? error, string? warning)
    {
        _rig.Device.Preset = preset;
        var inter = KSInterstitialADMgr.Instance;
        inter.InitSDK();
        Assert.Equal((errors, warning == null ? 0 : 1), (Log.ErrorCount, Log.WarningCount));
        if (error != null) Assert.True(Log.Recent.Contains(error, LogLevel.Error));
        if (warning != null) Assert.True(Log.Recent.Contains(warning, LogLevel.Warning));
        // Only Fail leaves a bridge behind. With no activity the manager stays without one and
        // logs neither an error nor a warning, unlike the missing class, which is an error.
        Assert.Equal(preset == DevicePreset.Fail, inter.m_Bridge != null);
        // With no bridge a show must answer false. Fail is left out because there a bridge exists.
        if (preset != DevicePreset.Fail) Assert.False(inter.ADShow());
    }

    [Fact]
    public void Failing_calls_are_guarded_a_show_into_the_ordinary_log()
    {
        var full = KSFullScreenADMgr.Instance;
        full.InitSDK();
        _rig.Device.Preset = DevicePreset.Fail;
        Log.ResetCounters();
        Assert.False(full.ADShow());
        Assert.False(full.HasCached());
        // The failure comes from ADShow, but its line says ADLoad, since a KS show is a fetch. It
        // is not an error, so only the cache query counts below.
        Assert.StartsWith("KSFullScreenADMgrADLoad Error: simulated failure", NetworkRig.Line("KSFullScreenADMgrADLoad"));
        Assert.StartsWith("KSFullScreenADMgr[HasCachedAll] error: simulated failure", NetworkRig.Line("KSFullScreenADMgr[HasCachedAll]"));
        Assert.Equal(1, Log.ErrorCount);
    }
}
