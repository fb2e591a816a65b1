/*
 * Puts the four MetaAd managers through the simulated phone that the base class's rig installs,
 * and reads the results from the rig's event list, the device's call log and the recent log lines.
 * The base class feeds each row of the message table to its manager twice, once with verbose
 * logging and once without. The tests here drive the managers directly or through the registry and
 * the placement policy, covering binding, failing calls, the load budget and the banner's close
 * rules. Managers, settings, log and policy clock are reached through statics, so each test sets
 * what it depends on and clears the log just before the act it measures.
 */
using BeetWarriors.Ads;
using BeetWarriors.Ads.Managers;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Framework;
using BeetWarriors.Platform;

namespace BeetWarriors.Tests.Ads;

/// <summary>
/// The class passes itself as the type argument so that the base class can reach its static table
/// through the interface. xUnit builds a new instance for each test, so each one starts with its
/// own rig.
/// </summary>
public class MetaAdManagerTests : NetworkManagerTests<MetaAdManagerTests>, INetworkMessages
{
    /// <summary>
    /// The base class looks up the handlers of these managers and requires each one to have a row
    /// in the table. A manager missing here would escape that check even if rows name it.
    /// </summary>
    static readonly string[] Classes = ["MetaAdVideoADMgr", "MetaAdFullscreenMgr", "MetaAdInterstitialADMgr", "MetaAdBannerADMgr"];

    /// <summary>
    /// Builds the line written for a heard message: "Banner Clicked" becomes "from android/ios,
    /// MetaAd Banner Clicked". The rows use it only in the verbose column.
    /// </summary>
    static string Heard(string words) => "from android/ios, MetaAd " + words;

    /// <summary>Every message of the four managers: its event and the lines it writes with and without verbose logging.</summary>
    public static TheoryData<string, string, string, string?, string[], string[]> Messages() => new()
    {
        { "MetaAdVideoADMgr", "MetaAdInitResult", "0: init ok", null, ["0: init ok"], [] },
        { "MetaAdVideoADMgr", "MetaAdVideoAdLoaded", "slot-1", null, [Heard("Reward LoadOk Msg:slot-1")], [] },
        { "MetaAdVideoADMgr", "MetaAdVideoAdFailed", "5004: no fill", "OnADLoadFail MetaAdVideo \"5004: no fill\"", [], [] },
        { "MetaAdVideoADMgr", "MetaAdVideoAdShow", "", "OnADShow MetaAdVideo \"ADVIDEO_SHOW\"", [Heard("Reward VideoShow")], [] },
        { "MetaAdVideoADMgr", "MetaAdVideoAdClick", "", null, [Heard("Reward VideoClicked")], [] },
        { "MetaAdVideoADMgr", "MetaAdVideoAdComplete", "", "OnADComplete MetaAdVideo \"ADVideoComplete\"", [Heard("Reward VideoComplete")], [] },
        { "MetaAdVideoADMgr", "MetaAdVideoAdSkiped", "", "OnADSkiped MetaAdVideo \"ADVideoSkip\"", [], [] },
        { "MetaAdVideoADMgr", "MetaAdVideoAdClosed", "", "OnADClose MetaAdVideo \"ADVIDEO_CLOSE\"", [Heard("ADVideoClose")], [] },
        { "MetaAdFullscreenMgr", "MetaFullAdInitResult", "0: init ok", null, ["0: init ok"], [] },
        { "MetaAdFullscreenMgr", "MetaAdFullAdLoaded", "slot-2", null, [Heard("Reward LoadOk Msg:slot-2")], [] },
        { "MetaAdFullscreenMgr", "MetaAdFullAdFailed", "5004: no fill", "OnADLoadFail MetaAdFull \"5004: no fill\"", [], [] },
        { "MetaAdFullscreenMgr", "MetaAdFullAdShow", "", "OnADShow MetaAdFull \"ADVIDEO_SHOW\"", [Heard("Reward VideoShow")], [] },
        { "MetaAdFullscreenMgr", "MetaAdFullAdClick", "", null, [Heard("Reward VideoClicked")], [] },
        { "MetaAdFullscreenMgr", "MetaAdVideoAdComplete", "", "OnADComplete MetaAdFull \"ADVideoComplete\"", [Heard("Reward VideoComplete")], [] },
        { "MetaAdFullscreenMgr", "MetaAdFullAdSkip", "", "OnADSkiped MetaAdFull \"ADVIDEO_SKIP\"", [], [] },
        { "MetaAdFullscreenMgr", "MetaAdFullAdClosed", "", "OnADClose MetaAdFull \"ADVIDEO_CLOSE\"", [Heard("FullAdClosed")], [] },
        { "MetaAdInterstitialADMgr", "MetaAdInterAdShow", "", "OnADShow MetaAdInter \"ADVIDEO_SHOW\"", [Heard("inter VideoShow")], [] },
        { "MetaAdInterstitialADMgr", "MetaAdInterAdShowFail", "3001: no ad", "OnADLoadFail MetaAdInter \"3001: no ad\"", [], [] },
        { "MetaAdInterstitialADMgr", "MetaAdInterAdClick", "", null, [Heard("Inter Clicked")], [] },
        { "MetaAdInterstitialADMgr", "MetaAdInterAdClosed", "", "OnADClose MetaAdInter \"ADVIDEO_CLOSE\"", [Heard("InterAdClosed")], [] },
        { "MetaAdBannerADMgr", "MetaAdBannerAdShow", "", "OnADShow MetaAdBanner \"ADVIDEO_SHOW\"", [Heard("Banner VideoShow")], [] },
        { "MetaAdBannerADMgr", "MetaAdBannerAdShowFail", "3001: no ad", "OnADLoadFail MetaAdBanner \"3001: no ad\"", [], [] },
        { "MetaAdBannerADMgr", "MetaAdBannerAdClick", "", null, [Heard("Banner Clicked")], [] },
        { "MetaAdBannerADMgr", "MetaAdBannerAdClosed", "", "OnADClose MetaAdBanner \"ADVIDEO_CLOSE\"", [Heard("BannerAdClosed")], [] },
        // the interstitial and the banner have no load or completion messages; other words change nothing
        { "MetaAdInterstitialADMgr", "MetaAdVideoAdComplete", "", null, [], [] },
        { "MetaAdBannerADMgr", "OnADClose", "", null, [], [] },
        { "MetaAdVideoADMgr", "MetaAdFullAdSkip", "", null, [], [] },
    };

    public static IEnumerable<string> TableClasses => Classes;

    /// <summary>
    /// Follows the app id through three sources, each tried while the earlier ones remain in place:
    /// the setting's built-in value 4271, then 5120 saved under the setting's key, then the key
    /// given to the manager itself. The last bind still has 5120 saved, so it shows that a
    /// configured key wins over the setting.
    /// </summary>
    [Fact]
    public void Binding_calls_enableDebug_always_and_binds_with_the_app_id_setting_until_one_is_configured()
    {
        var video = MetaAdVideoADMgr.Instance;
        video.InitSDK();
        Assert.Equal([Application.IsDebugBuild, Application.IsDebugBuild], _rig.Device.CallLog.CallsOf("enableDebug").Single().Args);
        // The first argument is an activity object, not a string, so both are compared by their
        // text.
        Assert.Equal(["SimulatedActivity", "4271"], _rig.Device.CallLog.CallsOf("bind").Single().Args.Select(a => a!.ToString()));

        // the full-screen manager announces itself in the video manager's name
        Prefs.SetString(AdNetworkIds.MetaAdUnionAppId.Key, "5120");
        MetaAdFullscreenMgr.Instance.InitSDK();
        Assert.Equal("5120", _rig.Device.CallLog.CallsOf("bind").Last().Args[1]);
        // Line fails unless exactly one recent line starts with these words, so this checks that
        // the announcement came once and that nothing follows it.
        Assert.Equal("MetaAdVideoADMgr Init", NetworkRig.Line("MetaAdVideoADMgr Init"));

        var banner = MetaAdBannerADMgr.Instance;
        banner.SetAPPKEY("configured");
        banner.InitSDK();
        Assert.Equal("configured", _rig.Device.CallLog.CallsOf("bind").Last().Args[1]);
    }

    /// <summary>
    /// The note column follows the class name in the show's first line, while the last column is
    /// the name used in error lines, and the two can differ. For the interstitial,
    /// "MetaAdInterstitialADMgr showAd" is followed by "MetaAdInterADMgr HasCached Error:...".
    /// </summary>
    [Theory]
    [InlineData("MetaAdVideoADMgr", " showAd", "MetaAdVideoADMgr")]
    [InlineData("MetaAdFullscreenMgr", " loadAd", "MetaAdVideoADMgr")]
    [InlineData("MetaAdInterstitialADMgr", " showAd", "MetaAdInterADMgr")]
    [InlineData("MetaAdBannerADMgr", " Meta BannerAd show", "MetaAdBannerADMgr")]
    public void Every_call_is_guarded_and_logged_in_the_managers_words(string cls, string showNote, string words)
    {
        // The failing preset must be in place before InitSDK, because enableDebug is the first
        // call expected to fail.
        _rig.Device.Preset = DevicePreset.Fail;
        var manager = NetworkRig.Manager(cls);
        manager.InitSDK();
        Assert.True(Log.Recent.Contains($"{words} init error: simulated failure of {MetaAdVideoADMgr.BridgeClassName}.enableDebug", LogLevel.Error));
        Log.Recent.Clear();
        // The binding has already logged an error, so the count is reset to make the final figure
        // cover the show alone.
        Log.ResetCounters();

        Assert.False(manager.ADShow());

        Assert.Equal(cls + showNote, Log.Recent.Lines[0].Text);
        Assert.StartsWith(words + " HasCached Error:simulated failure", NetworkRig.Line(words + " HasCached"));
        // a failed cached query answers "nothing cached", so the show loads; the load's failure is an ordinary line
        Assert.StartsWith(words + " ADLoad Error: simulated failure", NetworkRig.Line(words + " ADLoad"));
        // Two calls failed during the show, but only the cached query counts as an error, which
        // leaves 1 and not 2.
        Assert.Equal(1, Log.ErrorCount);
    }

    /// <summary>
    /// One try left is the edge case: a counted load would be refused at that point, as the
    /// banner's budget test shows. The show must therefore refill the budget before it loads, or
    /// adLoadVideoAd would not be called.
    /// </summary>
    [Fact]
    public void A_show_with_nothing_cached_refills_the_budget_and_loads_once_in_place_of_showing()
    {
        var video = MetaAdVideoADMgr.Instance;
        video.SetPOSID("meta-video");
        video.InitSDK();
        video.m_LoadTimesLeft = 1;
        Log.Recent.Clear();

        Assert.False(video.ADShow());

        Assert.Equal(["meta-video"], _rig.Device.CallLog.CallsOf("adLoadVideoAd").Single().Args);
        Assert.Empty(_rig.Device.CallLog.CallsOf("adShowVideoAd"));
        // The full 5 shows that the load made in place of the show takes nothing from the refilled
        // budget.
        Assert.Equal(5, video.m_LoadTimesLeft);
        Assert.Equal(["MetaAdVideoADMgr showAd", "MetaAdVideoADMgr loadAd"], Log.Recent.Lines.Select(l => l.Text));

        // The ad counts as cached only once the load's answer has come in, so the world must run
        // before the second show can succeed.
        _rig.Answer();
        Assert.True(video.ADShow());
        Assert.Single(_rig.Device.CallLog.CallsOf("adShowVideoAd"));
    }

    /// <summary>
    /// The second argument of ADLoad decides whether the budget applies. With one try left, true is
    /// refused and adds the "Times:1" line, while false goes through to the bridge although the
    /// budget has not been refilled.
    /// </summary>
    [Fact]
    public void A_load_the_budget_refuses_still_writes_its_line_and_calls_nothing()
    {
        var banner = MetaAdBannerADMgr.Instance;
        banner.InitSDK();
        banner.m_LoadTimesLeft = 1;
        Log.Recent.Clear();
        banner.ADLoad("u", true);
        Assert.Equal(["MetaAdBannerADMgr loadAd", "ADLoad Times:1 Name:MetaAdBannerADMgr"], Log.Recent.Lines.Select(l => l.Text));
        Assert.Empty(_rig.Device.CallLog.CallsOf("adLoadBannerAd"));

        banner.ADLoad("u", false);
        Assert.Equal("MetaAdBannerADMgr loadAd", Log.Recent.Lines.Last().Text);
        Assert.Single(_rig.Device.CallLog.CallsOf("adLoadBannerAd"));
    }

    [Fact]
    public void The_banner_shows_no_more_from_its_fifth_close_on()
    {
        _rig.Registry.InitSDK("{\"MetaAdBannerADMgr\": {\"SetPOSID\": \"b\"}}");
        _rig.Answer();
        var banner = MetaAdBannerADMgr.Instance;
        // Each turn needs both short runs: the first puts the banner on screen so that there is
        // something to close, and the second delivers the close message that raises m_CloseCount.
        // Each show up to the limit must still succeed, including the one after the fourth close.
        for (int close = 1; close <= MetaAdBannerADMgr.CloseLimit; close++)
        {
            Assert.True(banner.ADShow());
            _rig.World.Runtime.RunFor(0.1f);
            Assert.NotNull(_rig.Device.Banner);
            _rig.Device.CloseShow();
            _rig.World.Runtime.RunFor(0.1f);
            Assert.Equal(close, banner.m_CloseCount);
        }
        // The call count is taken after the last close, so the refused show can be proved to reach
        // neither the bridge nor the log. An ordinary show writes a line first, so the refusal has
        // to come before that.
        int calls = _rig.Device.CallLog.Calls.Count;
        Log.Recent.Clear();

        Assert.False(banner.ADShow());

        Assert.Empty(Log.Recent.Lines);
        Assert.Equal(calls, _rig.Device.CallLog.Calls.Count);
        // The plain 5 pins the limit: changing CloseLimit alters the loop as well, but this count
        // would then fail.
        Assert.Equal(5, _rig.Events.Count(e => e == "OnADClose MetaAdBanner \"ADVIDEO_CLOSE\""));
    }

    /// <summary>
    /// The close happens at 1000 with an interval of 60. At 1059 the policy refuses and no banner
    /// appears; at 1060 it shows again, so the end of the interval counts as due.
    /// </summary>
    [Fact]
    public void After_a_MetaAd_banner_close_banners_are_due_again_once_their_interval_has_passed()
    {
        int now = 1000;
        // The policy reads the captured variable, so time passes for it only when the test adds to
        // now. Running the world does not use up the interval.
        AdShowPolicy.Clock = () => now;
        var config = ClientStaticConfig.Instance;
        config.OrderADBanner = ["M233"];
        config.MetaBannerADInterVal = 60;
        _rig.Registry.InitSDK("{\"MetaAdBannerADMgr\": {\"SetPOSID\": \"b\"}}");
        _rig.Answer();
        Assert.True(AdShowPolicy.ShowAd(1));
        _rig.World.Runtime.RunFor(0.1f);

        // another network's banner closing changes nothing
        _rig.Registry.TriggerADClose(ADType.CSJBanner, "ADVIDEO_CLOSE");
        Assert.True(AdShowPolicy.IsKindDue(1));

        _rig.Device.CloseShow();
        _rig.World.Runtime.RunFor(0.1f);
        now += 59;
        Assert.False(AdShowPolicy.ShowAd(1));
        Assert.Null(_rig.Device.Banner);
        now += 1;
        Assert.True(AdShowPolicy.ShowAd(1));
        _rig.World.Runtime.RunFor(0.1f);
        Assert.NotNull(_rig.Device.Banner);
        // the wait is over for good, until the next close
        Assert.True(AdShowPolicy.IsKindDue(1));
    }
}
