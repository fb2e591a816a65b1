/*
 * Runs the placement policy, the registry and real managers together on a simulated phone, with
 * only the analytics replaced by a recorder. Configure sets the reward order, hands the registry
 * its document and lets enough time pass for the start-up loads to be answered. Each test then
 * asks the policy for an ad and checks the answer, the rewards, the phone's call log and what is
 * showing.
 */
using BeetWarriors.Ads;
using BeetWarriors.Ads.Managers;
using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Framework;
using BeetWarriors.Platform;
using BeetWarriors.Tests.Fakes;

namespace BeetWarriors.Tests.Ads;

/// <summary>The placement policy with the registry and the CSJ managers on the simulated phone.</summary>
public class AdPolicyOnDeviceTests : IDisposable
{
    readonly GameWorld _f = new();
    readonly SimulatedDevice _device;
    readonly ADMgr _registry;
    readonly RecordingAnalytics _analytics = new();

    public AdPolicyOnDeviceTests()
    {
        _device = SimulatedDevice.Install(_f.Runtime, DevicePreset.Default);
        AdShowPolicy.Analytics = _analytics;
        _registry = new GameObject("GameManagers").AddComponent<ADMgr>();
    }

    public void Dispose() => _f.Dispose();

    void Configure(string document, params string[] rewardOrder)
    {
        ClientStaticConfig.Instance.OrderADReward = rewardOrder.ToList();
        _registry.InitSDK(document);
        // Runs just past the phone's answer delay; without it the first request would find nothing
        // cached.
        _f.Runtime.RunFor(SimulatedDevice.AnswerDelay + 0.05f);
    }

    [Fact]
    public void A_view_watched_to_its_end_grants_even_when_an_interstitial_renders_meanwhile()
    {
        Configure("{\"CSJRewardADMgr\": {\"SetAPPKEY\": \"k\", \"SetPOSID\": \"r\"}}", "CSJ");
        int rewards = 0;

        Assert.True(AdShowPolicy.ShowAd(3, () => rewards++));
        // an interstitial loading in the background renders (and so "completes") while the video plays
        var inter = CSJInterstitialADMgr.Instance;
        // The document does not name the interstitial, so it is set up by hand, with its position
        // given before the bind and the load.
        inter.SetPOSID("i");
        inter.InitSDK();
        inter.ADLoad("", false);
        _f.Runtime.RunFor(SimulatedDevice.AnswerDelay + 0.05f);
        Assert.Contains("ev_ADInter_CSJInterstitial_Complete", _analytics.Events);
        // The interstitial's completion has been recorded by now, yet it must not pay out the
        // reward of the video still playing.
        Assert.Equal(0, rewards);

        _f.Runtime.RunFor(CsjAdBridgeSimulation.RewardSeconds);

        Assert.Equal(1, rewards);
        Assert.Equal(1, Prefs.GetInt(GameEvents.WatchRewardProgressKey, 0));
        Assert.Equal(["ev_ADReward_CSJReward_Request", "ev_ADReward_CSJReward_Show", "ev_ADReward_CSJReward_Complete", "ev_ADReward_CSJReward_Close"],
            _analytics.Events.Where(e => e.Contains("CSJReward", StringComparison.Ordinal)));
        // the registry asked the network for the next video
        Assert.Equal(2, _device.CallLog.CallsOf("loadAd").Count());
        Assert.Equal("UUID", _device.CallLog.CallsOf("loadAd").Last().Args[2]);
    }

    [Fact]
    public void An_order_with_only_a_later_network_ready_loads_the_first_and_shows_nothing()
    {
        // GDT never gets an ad: its every load fails on the phone
        var platform = new FailingPlatform(_device);
        // Has to be in place before Configure, because InitSDK already triggers GDT's first load.
        platform.FailingMethods.Add("loadRewardAd");
        PlatformBridge.Of(_f.Runtime).Device = platform;
        Configure("{\"CSJRewardADMgr\": {\"SetPOSID\": \"r\"}, \"GDTRewardADMgr\": {}}", "GDT", "CSJ");
        Assert.True(CSJRewardADMgr.Instance.HasCached());
        // GDT's start-up load wrote the same error, so the log is emptied to prove that the line
        // found below comes from the show request.
        Log.Recent.Clear();

        // CSJ has an ad ready but stands second. The policy turns to the first network, starts a
        // load there and does not fall through to the next.
        Assert.False(AdShowPolicy.ShowAd(3, () => { }));
        Assert.True(Log.Recent.Contains("GDTRewardADMgr ADLoad Error: loadRewardAd failed"));

        Assert.Empty(_device.CallLog.CallsOf("showAd"));
        Assert.Null(_device.Showing);
    }

    [Fact]
    public void With_nothing_to_fill_a_request_answers_false_and_asks_for_a_load()
    {
        _device.Preset = DevicePreset.NoFill;
        Configure("{\"CSJRewardADMgr\": {\"SetPOSID\": \"r\"}}", "CSJ");
        // Start-up has already asked for loads, so this count is the baseline for telling the
        // request's own load apart.
        int loads = _device.CallLog.CallsOf("loadAd").Count();
        int rewards = 0;

        Assert.False(AdShowPolicy.ShowAd(3, () => rewards++));
        _f.Runtime.RunFor(1f);

        Assert.True(_device.CallLog.CallsOf("loadAd").Count() > loads);
        // ElementAt counts from zero, so this index is the first load after the baseline: with 2
        // earlier calls it picks the third. Its user is a number, not the UUID text of the
        // registry's reloads.
        string user = (string)_device.CallLog.CallsOf("loadAd").ElementAt(loads).Args[2]!;
        Assert.InRange(int.Parse(user), 1, 9_999_999);
        Assert.Equal(0, rewards);
        Assert.Null(_device.Showing);
    }
}
