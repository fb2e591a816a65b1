/*
 * Makes chosen platform calls throw and checks that the failure stops at the registry or the
 * placement policy. A failing wrapper around the simulated device takes the device's place on the
 * bridge before any manager is set up. Tests configure managers through the registry, name the
 * method that should fail, and then run game time. They check the answer, the rewards granted and
 * the number and wording of logged errors.
 */
using BeetWarriors.Ads;
using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Platform;
using BeetWarriors.Tests.Fakes;

namespace BeetWarriors.Tests.Ads;

/// <summary>
/// Failures of platform calls that a network lets through its manager are caught once, where the
/// registry or the placement policy calls the manager: one error, and "not shown".
/// </summary>
public class AdPlatformFailureTests : IDisposable
{
    readonly NetworkRig _rig = new();
    readonly FailingPlatform _platform;

    public AdPlatformFailureTests()
    {
        _platform = new FailingPlatform(_rig.Device);
        PlatformBridge.Of(_rig.World.Runtime).Device = _platform;
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Counts error lines by their opening words only. Tests pair it with Log.ErrorCount, which
    /// shows that no other error was logged beside the expected one.
    /// </summary>
    int Errors(string start) => Log.Recent.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith(start, StringComparison.Ordinal));

    [Fact]
    public void A_rewarded_show_that_fails_answers_not_shown_with_one_error_and_grants_nothing()
    {
        _rig.Registry.InitSDK("{\"CSJRewardADMgr\": {\"SetPOSID\": \"r\"}}");
        _rig.Answer();
        ClientStaticConfig.Instance.OrderADReward = ["CSJ"];
        // Armed only after the ad has loaded, so that the request gets as far as showing.
        // Resetting the counters next keeps set-up out of the error count.
        _platform.FailingMethods.Add("showAd");
        Log.ResetCounters();
        int rewards = 0;

        Assert.False(AdShowPolicy.ShowAd(3, () => rewards++));
        _rig.World.Runtime.RunFor(6f);

        Assert.Equal(0, rewards);
        Assert.Equal(1, Log.ErrorCount);
        Assert.Equal(1, Errors("ad network CSJ: the platform call failed: showAd failed"));
    }

    [Fact]
    public void A_reload_that_fails_after_a_completed_view_leaves_the_reward_granted()
    {
        _rig.Registry.InitSDK("{\"CSJRewardADMgr\": {\"SetPOSID\": \"r\"}}");
        _rig.Answer();
        ClientStaticConfig.Instance.OrderADReward = ["CSJ"];
        int rewards = 0;
        Assert.True(AdShowPolicy.ShowAd(3, () => rewards++));
        // The view is already running, so its own load has succeeded. The call that fails is the
        // reload the registry makes when the view completes.
        _platform.FailingMethods.Add("loadAd");
        Log.ResetCounters();

        _rig.World.Runtime.RunFor(CsjAdBridgeSimulation.RewardSeconds + 0.5f);

        Assert.Equal(1, rewards);
        Assert.Equal(1, Errors("loading ad CSJReward: the platform call failed: loadAd failed"));
        Assert.Equal(1, Log.ErrorCount);
    }

    [Fact]
    public void Taking_the_activity_that_fails_stops_only_the_managers_that_let_it_through()
    {
        _platform.ActivityFails = true;
        _rig.Registry.InitSDK("{\"CSJRewardADMgr\": {}, \"KSRewardADMgr\": {}, \"GDTRewardADMgr\": {}, \"HuaweiRewardADMgr\": {}}");

        Assert.True(_rig.Registry.IsInitialised);
        // CSJ and KS do not guard the activity call, so the registry catches it and writes its own
        // wording.
        Assert.Equal(1, Errors("setting up ad manager CSJRewardADMgr: the platform call failed: no player activity"));
        Assert.Equal(1, Errors("setting up ad manager KSRewardADMgr: the platform call failed: no player activity"));
        // the networks that guard it log it in their own words and stay registered
        Assert.Equal(1, Errors("GDTRewardADMgr init error: no player activity"));
        Assert.Equal(1, Errors("HuaweiRewardADMgr init error: no player activity"));
        Assert.Equal(4, Log.ErrorCount);
        Assert.True(_rig.Registry.IsConfigAD());
        // Only KS is in the order, and its set-up has just failed; the policy nevertheless answers
        // true.
        ClientStaticConfig.Instance.OrderADReward = ["KS"];
        Assert.True(AdShowPolicy.ShowAd(3, () => { }));
    }
}
