/*
 * Drives AdShowPolicy through an ADMgr registry whose network managers are scripted, and checks
 * which manager is asked to show or load, which analytics names are recorded and which callbacks
 * run. A test sets network orders and switches on the shared ClientStaticConfig, marks scripted
 * managers Ready, and then calls ShowAd or IsKindDue. Network messages are played with
 * AdRig.Event, which calls the registry's Trigger methods, so a callback given to ShowAd is
 * reached through the registry's events. Time is AdRig.Now, in seconds, and moves only when a test
 * sets it. Kinds are integers: 1 banner, 2 full screen, 3 rewarded, 4 interstitial, 5 splash, 6
 * native.
 */
using BeetWarriors.Ads;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;

namespace BeetWarriors.Tests.Ads;

/// <summary>
/// xunit builds a new instance for each test case, so the world, the scripts and the recorded
/// analytics are new for every row. The policy's clock and analytics are static, and each AdRig
/// constructor points them at its own.
/// </summary>
public class AdShowPolicyTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the world exists by the time AdRig
    /// creates its GameObject in it.
    /// </summary>
    readonly GameWorld _f = new();
    readonly AdRig _ads;

    /// <summary>
    /// The rig empties the loads that InitSDK caused, so a load found by a test was asked for after
    /// this point.
    /// </summary>
    public AdShowPolicyTests() => _ads = new AdRig();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Split would turn an empty string into a list with one empty code, so that case gives an
    /// empty list instead. Expected columns use the same helper: "" means nothing expected,
    /// "GDT,DY" means two entries in that order.
    /// </summary>
    static List<string> Order(string codes) => codes.Length == 0 ? new() : codes.Split(',').ToList();

    /// <summary>
    /// Replaces the network order of one kind and leaves the other five as configured. A kind
    /// outside 1 to 6 changes nothing.
    /// </summary>
    static void SetOrder(int kind, string codes)
    {
        var c = AdRig.Config;
        var order = Order(codes);
        switch (kind)
        {
            case 1: c.OrderADBanner = order; break;
            case 2: c.OrderADFullScreen = order; break;
            case 3: c.OrderADReward = order; break;
            case 4: c.OrderADInterstitial = order; break;
            case 5: c.OrderADSplash = order; break;
            case 6: c.OrderADNative = order; break;
        }
    }

    // ready: the scripted managers with an ad loaded. shows: managers asked to show. loads:
    // "Class:random" or "Class:empty" by the user id (a registry load, or for XM the manager's own load in place of a show).
    public static TheoryData<string, int, string, string, bool, string, string, string> Walks => new()
    {
        { "only a later network ready: the first one loads", 3, "GDT,DY", "DYReward", false, "", "GDTRewardADMgr:random", "" },
        { "the first network ready shows", 3, "GDT,DY", "GDTRewardADMgr,DYReward", true, "GDTRewardADMgr", "", "ev_ADReward_GDTReward_Request" },
        { "unknown codes are skipped", 3, "FB,gdt,DY", "DYReward", true, "DYReward", "", "ev_ADReward_DYReward_Request" },
        { "KS first answers true with nothing ready", 3, "KS,DY", "DYReward", true, "KSRewardADMgr", "", "ev_ADReward_KSReward_Request" },
        { "Huawei rewarded loads with no user id", 3, "HUAWEI", "", false, "", "HuaweiRewardADMgr:empty", "" },
        { "an empty order shows nothing", 3, "", "DYReward", false, "", "", "" },
        { "a banner with no rewarded network", 1, "KS,HUAWEI", "", false, "", "", "" },
        { "the XM banner requests without a ready test", 1, "XMI", "", true, "", "XMBannerADMgr:empty", "ev_ADBanner_XMBanner_Request" },
        { "full screen reaches GDT through its interstitial", 2, "GDT", "GDTInterADMgr", true, "GDTInterADMgr", "", "ev_ADInter_GDTInter_Request" },
        { "interstitial loads the first known network", 4, "XMI,DY,GDT", "GDTInterADMgr", false, "", "DYInterstitial:random", "" },
        { "splash loads every Huawei entry down the list", 5, "HUAWEI,CSJ,HUAWEI", "", false, "", "HuaweiSplashADMgr:random,HuaweiSplashADMgr:random", "" },
        { "a ready splash shows", 5, "HUAWEI", "HuaweiSplashADMgr", true, "HuaweiSplashADMgr", "", "ev_ADSplash_HuaWeiSplash_Request" },
        { "the XM native requests without a ready test", 6, "CSJ,XMI", "", true, "", "XMNativeADMgr:empty", "ev_ADNative_XMNative_Request" },
    };

    /// <summary>
    /// Each row gives the order to walk and the managers that are ready, then the answer, shows,
    /// loads and events that must follow. With order "GDT,DY" and DYReward alone ready, the walk
    /// stops at GDT: ShowAd(3) answers false, GDT gets one load, and DY is not shown although it
    /// could be.
    /// </summary>
    [Theory]
    [MemberData(nameof(Walks))]
    public void A_walker_acts_on_the_first_network_of_the_order_it_knows(string what, int kind, string order, string ready, bool shown, string shows, string loads, string events)
    {
        // In test mode every kind is due, so no waiting interval can be the cause of a row's
        // result while the clock stands at 0.
        AdRig.Config.TestAD = 1;
        SetOrder(kind, order);
        // The rig's indexer throws on a class that has no script, so a misspelled name in a row
        // fails instead of passing as "not ready".
        foreach (var m in Order(ready)) _ads[m].Ready = true;

        // Comparing inside Assert.True lets the row's description appear as the failure message.
        Assert.True(shown == AdShowPolicy.ShowAd(kind), what);

        // The list follows the order of the scripts, not the order of calls, and a manager asked
        // twice would appear once. That is enough here because no row expects more than one
        // manager to show.
        Assert.Equal(Order(shows), _ads.Scripts.Where(s => s.Script.Shows > 0).Select(s => s.Class).ToList());
        // Flattens every recorded load to "Class:empty" or "Class:random". A manager loaded twice
        // is listed twice, which is how the splash row with HUAWEI at both ends of its order
        // expects two equal entries.
        var asked = _ads.Scripts.SelectMany(s => s.Script.Loads.Select(l => s.Class + ":" + (l.User == "" ? "empty" : "random"))).ToList();
        Assert.Equal(Order(loads), asked);
        foreach (var (_, script) in _ads.Scripts)
            foreach (var (user, retry) in script.Loads)
            {
                // Loads that come from a walk are first attempts, so the retry flag must be off. A
                // random user id must be a whole number from 1 to 9,999,999, both ends included.
                Assert.False(retry);
                if (user != "") Assert.InRange(int.Parse(user), 1, 9_999_999);
            }
        // A Request event goes with an attempt to show, not with success: the KS row expects one
        // with nothing ready, and the XM rows expect one though only a load is recorded. Rows that
        // merely load expect none.
        Assert.Equal(Order(events), _ads.Analytics.Events);
    }

    /// <summary>
    /// Everything else favours an ad: test mode is on, five codes are in the order and every
    /// manager is ready. Only the switches can then account for the refusal.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_kind_switched_off_shows_and_loads_nothing(int kind)
    {
        var c = AdRig.Config;
        c.TestAD = 1;
        c.EnableADBanner = c.EnableADFullScreen = c.EnableADReward = c.EnableADInterstitial = c.EnableADSplash = c.EnableADNative = false;
        SetOrder(kind, "GDT,HUAWEI,XMI,KS,DY");
        foreach (var (_, s) in _ads.Scripts) s.Ready = true;

        Assert.False(AdShowPolicy.ShowAd(kind));
        // Loads are checked beside shows because a walk that finds nothing to show may still ask
        // for a load.
        Assert.All(_ads.Scripts, s => Assert.Equal((0, 0), (s.Script.Shows, s.Script.Loads.Count)));
    }

    /// <summary>
    /// The manager is ready, so the walk gets as far as the show call that throws. The exception
    /// must stay inside ShowAd, which answers false, and the error line must name the network code.
    /// </summary>
    [Fact]
    public void A_network_that_fails_inside_a_walker_is_logged_and_the_walker_answers_false()
    {
        AdRig.Config.OrderADReward = Order("GDT");
        _ads["GDTRewardADMgr"].Ready = true;
        _ads["GDTRewardADMgr"].ShowThrows = true;

        Assert.False(AdShowPolicy.ShowAd(3, () => { }));
        Assert.True(Log.Recent.Contains("ad network GDT", LogLevel.Error));
    }

    /// <summary>
    /// No walk belongs to these kinds, so the answer is false with every manager ready. It is asked
    /// once as configured and once in test mode, because test mode makes kinds due and could
    /// otherwise let an unknown one through.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_kind_outside_one_to_six_shows_nothing_even_in_test_mode(int kind)
    {
        foreach (var (_, s) in _ads.Scripts) s.Ready = true;
        Assert.False(AdShowPolicy.ShowAd(kind));
        AdRig.Config.TestAD = 1;
        Assert.False(AdShowPolicy.ShowAd(kind));
        Assert.All(_ads.Scripts, s => Assert.Equal(0, s.Script.Shows));
    }

    // the clock starts at 0; each request at its second, with the answer expected
    [Theory]
    [InlineData(4, "100:T,130:F,160:T")]
    [InlineData(4, "59:F,60:T,119:F,120:T")]
    [InlineData(2, "59:F,60:T")]
    [InlineData(6, "59:F,60:T")]
    [InlineData(3, "0:T,0:T,1:T")]
    [InlineData(5, "0:T,0:T")]
    [InlineData(1, "0:T,0:T")]
    // the policy's clock never goes back; should it, the interval starts again from there
    [InlineData(4, "1000:T,10:F,70:T")]
    public void Timed_kinds_are_due_once_their_interval_has_passed_since_they_were_last_due(int kind, string requests)
    {
        // IsKindDue is more than a query, so the order of steps matters: a true answer for a timed
        // kind restarts its wait. In "100:T,130:F,160:T" the stamp moves from 0 to 100, 130 is
        // only 30 seconds later, and 160 completes the 60. A refusal normally leaves the stamp
        // alone, as 59:F followed by 60:T shows.
        foreach (var step in requests.Split(','))
        {
            var parts = step.Split(':');
            _ads.Now = int.Parse(parts[0]);
            // In the row with the clock set back, the request at 10 is refused and the stamp
            // becomes 10, so 70 is due. Without that restart the kind would stay blocked until
            // 1060.
            Assert.True((parts[1] == "T") == AdShowPolicy.IsKindDue(kind), step);
        }
    }

    /// <summary>
    /// The configured 5 seconds take the place of the 60 seen in the rows above. The limit is
    /// inclusive: 4 seconds after the start is too early, 5 is due.
    /// </summary>
    [Fact]
    public void An_interval_from_the_configuration_sets_the_wait()
    {
        AdRig.Config.MetaInterADInterval = 5;
        _ads.Now = 4;
        Assert.False(AdShowPolicy.IsKindDue(4));
        _ads.Now = 5;
        Assert.True(AdShowPolicy.IsKindDue(4));
    }

    /// <summary>
    /// The second request comes one second after the first, which the interstitial interval would
    /// refuse outside test mode.
    /// </summary>
    [Fact]
    public void In_test_mode_every_kind_is_due_and_no_stamp_changes()
    {
        AdRig.Config.TestAD = 1;
        _ads.Now = 100;
        Assert.True(AdShowPolicy.IsKindDue(4));
        _ads.Now = 101;
        Assert.True(AdShowPolicy.IsKindDue(4));
        // With the clock at 101 and the stamp still 0, 101 seconds have passed and the kind is
        // due. A stamp of 100 or 101 written in test mode would make this answer false.
        AdRig.Config.TestAD = 0;
        // still timed from the start: the two test-mode requests wrote nothing
        Assert.True(AdShowPolicy.IsKindDue(4));
    }

    /// <summary>
    /// Banners are due at once until a MetaAd banner is closed. The close at 10 starts a 60 second
    /// wait, so 69 is refused and 70 is allowed.
    /// </summary>
    [Fact]
    public void After_a_MetaAd_banner_close_banners_wait_out_their_interval()
    {
        _ads.Now = 10;
        Assert.True(AdShowPolicy.IsKindDue(1));
        _ads.Event("Close", ADType.MetaAdBanner);
        _ads.Now = 69;
        Assert.False(AdShowPolicy.IsKindDue(1));
        _ads.Now = 70;
        Assert.True(AdShowPolicy.IsKindDue(1));
        // Asking again in the same second still succeeds, because a granted banner request does
        // not start a new wait as a granted interstitial does.
        Assert.True(AdShowPolicy.IsKindDue(1));
    }

    /// <summary>
    /// Plays a whole view, request to close, and checks the order of the effects as well as their
    /// number.
    /// </summary>
    [Fact]
    public void A_completed_rewarded_view_counts_then_rewards_after_the_registry_asked_for_the_next_ad()
    {
        AdRig.Config.OrderADReward = Order("GDT");
        var gdt = _ads["GDTRewardADMgr"];
        gdt.Ready = true;
        int rewards = 0;
        List<(string, bool)>? loadsAtReward = null;
        int countedAtReward = -1;

        // The callback copies the loads and the counter as they stand when it runs. Checked only
        // after the events, they could not show whether the reload and the count came before the
        // reward.
        Assert.True(AdShowPolicy.ShowAd(3, () => { rewards++; loadsAtReward = gdt.Loads.ToList(); countedAtReward = AdRig.Counted; }));
        _ads.Event("Show", ADType.GDTReward);
        _ads.Event("Complete", ADType.GDTReward);
        _ads.Event("Close", ADType.GDTReward);

        Assert.Equal(1, rewards);
        Assert.Equal(1, AdRig.Counted);
        Assert.Equal(1, countedAtReward);
        // Exactly one load, with user id "UUID" and no retry, has been recorded when the reward
        // runs, so a reward callback can rely on the next ad having been requested.
        Assert.Equal(new List<(string, bool)> { ("UUID", false) }, loadsAtReward);
        Assert.Equal(new[] { "ev_ADReward_GDTReward_Request", "ev_ADReward_GDTReward_Show", "ev_ADReward_GDTReward_Complete", "ev_ADReward_GDTReward_Close" }, _ads.Analytics.Events);
        // The registry's events carry texts such as "ADVIDEO_SHOW", but the analytics value stays
        // empty.
        Assert.All(_ads.Analytics.Sent, s => Assert.Equal("", s.Value));
    }

    /// <summary>
    /// The first completion runs a callback that itself calls ShowAd and stores a new callback. The
    /// policy must let go of the old one before running it; clearing afterwards would wipe the new
    /// request, and second would stay 0.
    /// </summary>
    [Fact]
    public void A_reward_that_asks_for_the_next_ad_keeps_that_request()
    {
        AdRig.Config.OrderADReward = Order("GDT");
        _ads["GDTRewardADMgr"].Ready = true;
        int second = 0;
        AdShowPolicy.ShowAd(3, () => AdShowPolicy.ShowAd(3, () => second++));
        _ads.Event("Show", ADType.GDTReward);
        _ads.Event("Complete", ADType.GDTReward);
        _ads.Event("Show", ADType.GDTReward);
        _ads.Event("Complete", ADType.GDTReward);
        Assert.Equal(1, second);
        Assert.Equal(2, AdRig.Counted);
    }

    // steps: "ask" a rewarded request with callbacks (GDT ready or not: "ask" / "ask-none-ready"),
    // "gate" a request without callbacks (interstitial), "ask-other" a rewarded request with other
    // callbacks, or an event "Name:code". Expected: views counted and rewards, skip, close callbacks run.
    [Theory]
    [InlineData("Complete:401", 0, 0, 0)]
    [InlineData("ask,Show:701,Complete:701", 1, 0, 0)]
    // a request that showed nothing leaves callbacks that the next completion of any type drops
    [InlineData("ask-none-ready,Complete:404,Complete:701", 0, 0, 0)]
    [InlineData("ask-none-ready,gate,Complete:701", 0, 0, 0)]
    [InlineData("ask-none-ready,Show:404,Complete:404,Complete:701", 0, 0, 0)]
    // a rewarded ad on screen keeps its callbacks, also before its show message came
    [InlineData("ask,Complete:404,Show:701,Complete:701", 1, 0, 0)]
    [InlineData("ask,gate,Complete:404,Complete:701", 1, 0, 0)]
    [InlineData("ask,Show:701,Complete:404,Complete:701", 1, 0, 0)]
    [InlineData("ask,Show:701,gate,Complete:701", 1, 0, 0)]
    [InlineData("ask,Show:701,Close:404,Skip:902,Complete:701,Close:701", 1, 0, 1)]
    [InlineData("ask,Show:701,Complete:701,Complete:701", 1, 0, 0)]
    // a skipped or closed rewarded ad grants nothing, also when a completion follows
    [InlineData("ask,Show:701,Skip:701,Complete:701", 0, 1, 0)]
    [InlineData("ask,Show:701,Close:701,Complete:701", 0, 0, 1)]
    [InlineData("ask,Skip:701,Complete:701", 0, 1, 0)]
    // once the view is over the rules of the policy stand again
    [InlineData("ask,Show:701,Complete:701,gate,Complete:701", 1, 0, 0)]
    // a new request with callbacks takes over
    [InlineData("ask,Show:701,ask-other,Complete:701", 1, 0, 0)]
    public void The_reward_goes_to_the_view_that_was_watched(string steps, int counted, int skips, int closes)
    {
        // Rewarded requests go to GDT and the "gate" interstitial to DY, so the two requests
        // concern different managers.
        AdRig.Config.OrderADReward = Order("GDT");
        AdRig.Config.OrderADInterstitial = Order("DY");
        int rewards = 0, skipped = 0, closed = 0, otherRewards = 0;
        foreach (var step in steps.Split(','))
        {
            // Readiness is set again before each step, so GDT is unready during "ask-none-ready"
            // alone and ready for whatever follows it.
            _ads["GDTRewardADMgr"].Ready = step != "ask-none-ready";
            switch (step)
            {
                case "ask" or "ask-none-ready":
                    AdShowPolicy.ShowAd(3, () => rewards++, onClose: () => closed++, onSkip: () => skipped++);
                    break;
                case "ask-other": AdShowPolicy.ShowAd(3, () => otherRewards++); break;
                case "gate": AdShowPolicy.ShowAd(4); break;
                default:
                    // Event codes are cast straight to ADType. By the classification test below,
                    // 401 and 701 are rewarded types, while 404 and 902 are interstitial ones.
                    var parts = step.Split(':');
                    _ads.Event(parts[0], (ADType)int.Parse(parts[1]));
                    break;
            }
        }
        Assert.Equal(counted, AdRig.Counted);
        // A view is counted exactly when a reward callback runs, whichever request owned it. For
        // "ask,Show:701,Skip:701,Complete:701" both numbers are 0 and only the skip callback has
        // run.
        Assert.Equal(counted, rewards + otherRewards);
        Assert.Equal((skips, closes), (skipped, closed));
        // The sum above cannot tell the two callbacks apart, so this makes sure that the replaced
        // request got nothing.
        if (steps.Contains("ask-other")) Assert.Equal(0, rewards);
    }

    /// <summary>
    /// The second click must find its callback already used up. The request passes null for the
    /// reward, close and skip callbacks, so each callback is optional.
    /// </summary>
    [Fact]
    public void Show_and_click_callbacks_run_once_on_their_event()
    {
        AdRig.Config.OrderADReward = Order("GDT");
        _ads["GDTRewardADMgr"].Ready = true;
        int shows = 0, clicks = 0;
        AdShowPolicy.ShowAd(3, null, () => shows++, null, null, () => clicks++);
        _ads.Event("Show", ADType.GDTReward);
        _ads.Event("Click", ADType.GDTReward);
        _ads.Event("Click", ADType.GDTReward);
        Assert.Equal((1, 1), (shows, clicks));
    }

    /// <summary>
    /// An exception from the reward must not leave the event call. It is logged as an error, and
    /// the Complete event still reaches analytics.
    /// </summary>
    [Fact]
    public void A_failing_callback_is_logged_and_the_event_still_reported()
    {
        AdRig.Config.OrderADReward = Order("GDT");
        _ads["GDTRewardADMgr"].Ready = true;
        AdShowPolicy.ShowAd(3, () => throw new InvalidOperationException("screen gone"));
        _ads.Event("Show", ADType.GDTReward);
        _ads.Event("Complete", ADType.GDTReward);
        Assert.True(Log.Recent.Contains("ad completion callback", LogLevel.Error));
        Assert.Contains("ev_ADReward_GDTReward_Complete", _ads.Analytics.Events);
    }

    /// <summary>
    /// No request comes first, so reporting depends on the type and the event alone. The group in
    /// the name does not always follow from the type's own name: MetaAdVideo is reported under
    /// ADReward and KSFullScreen under ADFullScreen. A null name means that nothing may be
    /// recorded.
    /// </summary>
    [Theory]
    [InlineData(ADType.CSJReward, "Complete", "ev_ADReward_CSJReward_Complete")]
    [InlineData(ADType.CSJFullscreen, "Show", "ev_ADFullScreen_CSJFullscreen_Show")]
    [InlineData(ADType.MetaAdFull, "Close", "ev_ADFullScreen_MetaAdFull_Close")]
    [InlineData(ADType.KSFullScreen, "Skip", "ev_ADFullScreen_KSFullScreen_Skip")]
    [InlineData(ADType.CSJBanner, "Click", "ev_ADBanner_CSJBanner_Click")]
    [InlineData(ADType.MetaAdBanner, "Close", "ev_ADBanner_MetaAdBanner_Close")]
    [InlineData(ADType.XMBanner, "LoadOk", "ev_ADBanner_XMBanner_LoadOk")]
    [InlineData(ADType.CSJInterstitial, "LoadFail", "ev_ADInter_CSJInterstitial_LoadFail")]
    [InlineData(ADType.MetaAdInter, "Show", "ev_ADInter_MetaAdInter_Show")]
    [InlineData(ADType.GDTInter, "Complete", "ev_ADInter_GDTInter_Complete")]
    [InlineData(ADType.MetaAdVideo, "Complete", "ev_ADReward_MetaAdVideo_Complete")]
    [InlineData(ADType.HuaWeiReward, "Show", "ev_ADReward_HuaWeiReward_Show")]
    [InlineData(ADType.XMNative, "Show", "ev_ADNative_XMNative_Show")]
    [InlineData(ADType.HuaWeiSplash, "Close", "ev_ADSplash_HuaWeiSplash_Close")]
    [InlineData(ADType.GADReward, "Complete", null)]
    [InlineData(ADType.GADInterstitial, "Show", null)]
    [InlineData(ADType.GADBanner, "LoadOk", null)]
    [InlineData(ADType.LGReward, "Complete", null)]
    [InlineData(ADType.LGFullscreen, "Show", null)]
    [InlineData(ADType.CSJNewInterstitial, "Show", null)]
    [InlineData(ADType.ADUnionInter, "Show", null)]
    [InlineData(ADType.GDTFullScreen, "Show", null)]
    [InlineData(ADType.XMInter, "Show", null)]
    [InlineData(ADType.XMSplash, "Show", null)]
    [InlineData((ADType)0, "Show", null)]
    public void Each_ad_event_has_its_analytics_name_and_none_for_GAD_and_unplaced_types(ADType type, string word, string? name)
    {
        _ads.Event(word, type);
        Assert.Equal(name == null ? Array.Empty<string>() : new[] { name }, _ads.Analytics.Events);
    }

    [Theory]
    [InlineData(new[] { 101, 401, 502, 701, 802, 901, 1003, 1103, 1203, 1303 }, new[] { 103, 403, 503, 703, 803, 1001, 1101, 1201, 1301 }, new[] { 102, 404, 702, 801, 902, 1002, 1202, 1302 })]
    public void The_classification_tests_split_the_codes(int[] reward, int[] banner, int[] inter)
    {
        // Goes through every defined ADType, so a type missing from all three lists must be
        // refused by all three tests. A newly classified type needs its code added to the matching
        // list.
        foreach (ADType t in Enum.GetValues<ADType>())
        {
            Assert.Equal(reward.Contains((int)t), AdShowPolicy.IsRewardType(t));
            Assert.Equal(banner.Contains((int)t), AdShowPolicy.IsBannerType(t));
            Assert.Equal(inter.Contains((int)t), AdShowPolicy.IsInterstitialType(t));
        }
    }

    /// <summary>
    /// Checks that the default services lead to the same policy, with the reward callback passed
    /// along.
    /// </summary>
    [Fact]
    public void The_games_own_services_ask_the_policy()
    {
        var services = GameServices.CreateDefault();
        AdRig.Config.OrderADReward = Order("GDT");
        _ads["GDTRewardADMgr"].Ready = true;
        int rewards = 0;

        Assert.True(services.Ads.Available);
        Assert.True(services.ShowAd(3, () => rewards++));
        _ads.Event("Show", ADType.GDTReward);
        _ads.Event("Complete", ADType.GDTReward);

        Assert.Equal(1, _ads["GDTRewardADMgr"].Shows);
        Assert.Equal(1, rewards);
        // Availability follows the rewarded switch: nothing else changes between the two checks.
        AdRig.Config.EnableADReward = false;
        Assert.False(services.Ads.Available);
    }

    /// <summary>
    /// The calls come after the rig has set up its registry. Were the handlers attached again, one
    /// Show would be recorded more than once.
    /// </summary>
    [Fact]
    public void The_handlers_subscribe_once_per_registry()
    {
        AdShowPolicy.RegisterAdEvents();
        AdShowPolicy.RegisterAdEvents();
        _ads.Event("Show", ADType.CSJReward);
        Assert.Single(_ads.Analytics.Events);
    }
}
