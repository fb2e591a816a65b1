/*
 * Checks the four XM ad managers against a simulated phone: which event and log lines each bridge
 * message produces, and which bridge calls the managers make when they bind, load and show. The
 * Managers table holds the wording that differs between them, and Messages unrolls it into theory
 * rows. The other tests drive managers directly, through the registry or through AdShowPolicy, and
 * read the results from the inherited _rig and from Log.Recent. Most follow one order: set the
 * preset or the placement order, initialise, drop the log or events of that set-up, then act and
 * compare.
 */
using BeetWarriors.Ads;
using BeetWarriors.Ads.Managers;
using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Platform;
using BeetWarriors.Tests.Fakes;

namespace BeetWarriors.Tests.Ads;

public class XMManagerTests : NetworkManagerTests<XMManagerTests>, INetworkMessages
{
    /// <summary>
    /// These strings serve both as keys of the JSON document given to the registry and as arguments
    /// of NetworkRig.Manager, so they must equal the class names. Managers repeats the same four
    /// names, and a change to one list needs the same change in the other.
    /// </summary>
    static readonly string[] Classes = ["XMBannerADMgr", "XMInterstitialADMgr", "XMVideoADMgr", "XMNativeADMgr"];

    /// <summary>
    /// One manager's message names (load ok, load error, show, show fail, click, close, skip,
    /// completion; none where it has no such message), its code's name, whether its load line is
    /// written in every build, whether its load error is an error, and its show-failure words.
    /// </summary>
    static readonly (string Class, string Type, string?[] Words, bool LoadOkAlways, bool LoadErrorIsError, string ShowFail)[] Managers =
    [
        ("XMBannerADMgr", "XMBanner", ["BannerLoadOk", "BannerLoadError", "BannerShow", "BannerShowFail", "BannerClick", "BannerClose", "OnADSkip", "OnADComplete"], false, true, "-XM Banner Show Fail"),
        ("XMInterstitialADMgr", "XMInter", ["InterLoadOk", "InterLoadError", "InterShow", "InterShowFail", "InterClicked", "InterClosed", "InterSkipped", "InterVideoComplete"], false, false, "-XM Reward Show Fail"),
        ("XMVideoADMgr", "XMReward", ["RewardAdLoadOk", "RewardAdLoadError", "RewardAdShow", "RewardAdShowFail", "RewardAdClick", "RewardAdClosed", "RewardAdSkipped", "RewardAdReward"], false, false, "-XM Reward Show Fail"),
        ("XMNativeADMgr", "XMNative", ["LoadOk", "LoadError", "AdShow", "ADError", "AdClick", null, null, null], true, false, "-XM Reward Show Fail"),
    ];

    /// <summary>Every message of the four managers: its event (empty text but for the close and the failed load) and its lines.</summary>
    public static TheoryData<string, string, string, string?, string[], string[]> Messages()
    {
        // The last two columns are the lines expected with full logging and the lines written in
        // every build, so the last is the first with the optional load line taken out. Banner,
        // interstitial and video give nine rows each and native gives six, 33 in all.
        var rows = new TheoryData<string, string, string, string?, string[], string[]>();
        // The error-level flag is discarded here because these rows compare text only;
        // Only_the_banner_writes_its_failed_load_as_an_error reads it.
        foreach (var (cls, type, w, loadOkAlways, _, showFail) in Managers)
        {
            // For native this is "XMNativeADMgrOnADLoadOk", the one load line expected in both
            // columns; for the others it stands only in the first.
            string loaded = cls + "OnADLoadOk";
            rows.Add(cls, w[0]!, "", $"OnADLoadOk {type} \"\"", [loaded], loadOkAlways ? [loaded] : []);
            // The text after the message name must reach both the event and the log line
            // unchanged, including its own colon, which is why the sample text contains one.
            rows.Add(cls, w[1]!, "300: no fill", $"OnADLoadFail {type} \"300: no fill\"", [cls + "LoadFail:300: no fill"], [cls + "LoadFail:300: no fill"]);
            rows.Add(cls, w[2]!, "", $"OnADShow {type} \"\"", [], []);
            // A failed show raises no event, hence the null, and leaves only a line. The parts are
            // joined without a separator, so the interstitial gives "XMInterstitialADMgr-XM Reward
            // Show Failexpired", with the same words as the video.
            rows.Add(cls, w[3]!, "expired", null, [cls + showFail + "expired"], [cls + showFail + "expired"]);
            rows.Add(cls, w[4]!, "", $"OnADClicked {type} \"\"", [], []);
            // A null word means that the manager has no such message, so no row is made. The close
            // event carries the fixed text ADVIDEO_CLOSE although the message itself is delivered
            // empty.
            if (w[5] != null) rows.Add(cls, w[5]!, "", $"OnADClose {type} \"ADVIDEO_CLOSE\"", [], []);
            if (w[6] != null) rows.Add(cls, w[6]!, "", $"OnADSkiped {type} \"\"", [], []);
            if (w[7] != null) rows.Add(cls, w[7]!, "", $"OnADComplete {type} \"\"", [], []);
            // another network's words change nothing
            rows.Add(cls, "OnADClose", "", null, [], []);
        }
        return rows;
    }

    public static IEnumerable<string> TableClasses => Classes;

    [Fact]
    public void Only_the_banner_writes_its_failed_load_as_an_error()
    {
        foreach (var (cls, _, w, _, isError, _) in Managers)
        {
            // Single() on the next line throws unless the log holds exactly one line, so nothing
            // from the managers earlier in the loop may remain when the level is read.
            _rig.Deliver(cls, w[1]!, "x", false);
            Assert.Equal(isError ? LogLevel.Error : LogLevel.Info, Log.Recent.Lines.Single().Level);
        }
    }

    /// <summary>
    /// An empty error means that no error line may appear. A missing class and a throwing Init each
    /// have their own line, while a missing activity is passed over without an error. The last
    /// column depends on the class alone: banner and interstitial write their line under each
    /// preset tried here.
    /// </summary>
    [Theory]
    [InlineData("XMBannerADMgr", DevicePreset.Default, "", true)]
    [InlineData("XMInterstitialADMgr", DevicePreset.Default, "", true)]
    [InlineData("XMVideoADMgr", DevicePreset.Default, "", false)]
    [InlineData("XMNativeADMgr", DevicePreset.Default, "", false)]
    [InlineData("XMBannerADMgr", DevicePreset.NoClass, "[XMADMgr] init sdk fail.", true)]
    [InlineData("XMVideoADMgr", DevicePreset.NoClass, "[XMADMgr] init sdk fail.", false)]
    [InlineData("XMInterstitialADMgr", DevicePreset.NoActivity, "", true)]
    [InlineData("XMNativeADMgr", DevicePreset.Fail, "XMADMgr init error: simulated failure of com.kvo.xiaomiad.XiaoMiADBridge.Init", false)]
    [InlineData("XMBannerADMgr", DevicePreset.Fail, "XMADMgr init error: simulated failure of com.kvo.xiaomiad.XiaoMiADBridge.Init", true)]
    public void Binding_inits_with_the_key_and_the_banner_and_interstitial_always_say_they_have_no_start_up(string cls, DevicePreset preset, string error, bool notSupported)
    {
        // The preset and the key have to be in place before InitSDK, since that call reads the key
        // and meets the simulated failure. The log is cleared just before it so that only lines
        // from binding are compared.
        _rig.Device.Preset = preset;
        var manager = NetworkRig.Manager(cls);
        manager.SetAPPKEY("xm-key");
        Log.Recent.Clear();
        manager.InitSDK();

        var lines = Log.Recent.Lines.Select(l => l.Text).ToList();
        // Comparing the whole list, not just looking for the text, also fails the test when a
        // second, unexpected error line is written.
        Assert.Equal(error.Length == 0 ? [] : [error], Log.Recent.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
        Assert.Equal(notSupported, lines.Contains(cls + "InitSDK Not Support!"));
        // Init gets the activity, the key and an empty third argument, in that order. The
        // arguments are compared as strings because the first is an object that is recognised by
        // its ToString.
        if (preset == DevicePreset.Default)
            Assert.Equal(["SimulatedActivity", "xm-key", ""], _rig.Device.CallLog.CallsOf("Init").Single().Args.Select(a => a!.ToString()));
        // no debug call in this family
        Assert.Empty(_rig.Device.CallLog.CallsOf("enableDebug"));
        // Without an activity the manager has to stop before it reaches the bridge, so even Init
        // must be missing from the call log.
        if (preset == DevicePreset.NoActivity) Assert.Empty(_rig.Device.CallLog.Calls);
    }

    [Fact]
    public void No_cached_banner_or_interstitial_is_ever_found_and_each_check_says_so()
    {
        // Both managers get a placement id, so a false answer below can't be put down to a missing
        // id.
        _rig.Registry.InitSDK("{\"XMBannerADMgr\": {\"SetPOSID\": \"b\"}, \"XMInterstitialADMgr\": {\"SetPOSID\": \"i\"}}");
        _rig.Answer();
        Log.Recent.Clear();
        Assert.False(_rig.Registry.HasCached(ADStyleKind.Banner));
        Assert.False(_rig.Registry.HasCached(ADStyleKind.Interstitial));
        // One line per query, in the order of the two queries, shows that each HasCached reached
        // its manager and that the manager answered by itself. The next check confirms that no
        // bridge method starting with "has" was called for it.
        Assert.Equal(["XMBannerADMgr Not Support!", "XMInterstitialADMgr Not Support!"], Log.Recent.Lines.Select(l => l.Text));
        Assert.DoesNotContain(_rig.Device.CallLog.Calls, c => c.Method.StartsWith("has", StringComparison.Ordinal));
    }

    [Fact]
    public void The_interstitial_show_calls_nothing_and_the_native_one_does_nothing()
    {
        foreach (var cls in Classes) NetworkRig.Manager(cls).InitSDK();
        // The count is taken after all four have bound, so their Init calls are not mistaken for
        // calls made by the shows.
        int calls = _rig.Device.CallLog.Calls.Count;
        Log.Recent.Clear();
        Assert.False(XMInterstitialADMgr.Instance.ADShow());
        Assert.False(XMNativeADMgr.Instance.ADShow());
        Assert.False(XMNativeADMgr.Instance.HasCached());
        // Three calls were made but one line is expected: the interstitial show reports itself,
        // while the native show and cached query answer false silently.
        Assert.Equal(["XMInterstitialADMgrADLoad不支持平台"], Log.Recent.Lines.Select(l => l.Text));
        Assert.Equal(calls, _rig.Device.CallLog.Calls.Count);

        // The bridge receives the placement id "n-1" and the flag; the first argument of ADLoad,
        // "u", does not appear among the recorded arguments.
        XMNativeADMgr.Instance.SetPOSID("n-1");
        XMNativeADMgr.Instance.ADLoad("u", false);
        Assert.Equal(["n-1", false], _rig.Device.CallLog.CallsOf("LoadNativeAd").Single().Args);
    }

    [Fact]
    public void A_rewarded_placement_shows_the_cached_video_although_its_show_answers_false_and_the_reward_comes_by_message()
    {
        // The policy chooses by this order, so it must name the network before ShowAd is called
        // further down.
        ClientStaticConfig.Instance.OrderADReward = ["XMI"];
        _rig.Registry.InitSDK("{\"XMVideoADMgr\": {\"SetPOSID\": \"r\"}}");
        _rig.Answer();
        int rewards = 0;

        // the show call is made and the video goes on screen, yet the answer is false
        Assert.False(XMVideoADMgr.Instance.ADShow());
        Assert.Single(_rig.Device.CallLog.CallsOf("ShowRewardAd"));
        Assert.NotNull(_rig.Device.Showing);
        // The first video has to finish and its events have to be dropped, or they would mix with
        // those of the second show, which is the one compared below.
        _rig.Device.CompleteShow();
        _rig.World.Runtime.RunFor(0.1f);
        _rig.Answer();
        _rig.Events.Clear();

        // ShowAd answers true although the manager's own ADShow answered false above, so the
        // policy can't be passing that answer on. The count of two is one direct show plus this
        // one.
        Assert.True(AdShowPolicy.ShowAd(3, () => rewards++));
        Assert.Equal(2, _rig.Device.CallLog.CallsOf("ShowRewardAd").Count());
        // The run goes slightly past the length of the simulated video, so that the completion and
        // close messages have time to arrive and the callback to run.
        _rig.World.Runtime.RunFor(XiaoMiAdBridgeSimulation.RewardSeconds + 0.2f);

        Assert.Equal(1, rewards);
        // Load events are filtered out so that the list states just the order show, complete,
        // close.
        Assert.Equal(["OnADShow XMReward \"\"", "OnADComplete XMReward \"\"", "OnADClose XMReward \"ADVIDEO_CLOSE\""],
            _rig.Events.Where(e => !e.StartsWith("OnADLoad", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_banner_placement_loads_in_place_of_a_show_and_the_bridge_puts_it_up()
    {
        var config = ClientStaticConfig.Instance;
        config.OrderADBanner = ["XMI"];
        config.OrderADNative = ["XMI"];
        _rig.Registry.InitSDK("{\"XMBannerADMgr\": {\"SetPOSID\": \"b\"}}");
        // Initialising may already have loaded a banner, so the test counts from here and expects
        // exactly one more load.
        int loads = _rig.Device.CallLog.CallsOf("LoadBannerAd").Count();

        Assert.True(AdShowPolicy.ShowAd(1));
        Assert.Equal(loads + 1, _rig.Device.CallLog.CallsOf("LoadBannerAd").Count());
        Assert.Contains("ev_ADBanner_XMBanner_Request", _rig.Analytics.Events);
        // The load is answered only after AnswerDelay, so the banner is looked for once that time
        // has passed.
        _rig.World.Runtime.RunFor(SimulatedDevice.AnswerDelay + 0.1f);
        Assert.NotNull(_rig.Device.Banner);

        // a native placement with no manager configured still counts as shown, and calls nothing
        int calls = _rig.Device.CallLog.Calls.Count;
        config.TestAD = 1;
        Assert.True(AdShowPolicy.ShowAd(6));
        Assert.Equal(calls, _rig.Device.CallLog.Calls.Count);
    }

    [Fact]
    public void Failing_loads_and_shows_go_to_the_caller_and_are_caught_once_where_the_registry_or_the_policy_called()
    {
        // This builds a document with an empty settings object for each class. It is initialised
        // before the preset turns to Fail, so that binding succeeds and the later load and show
        // calls are the ones that throw.
        _rig.Registry.InitSDK("{" + string.Join(", ", Classes.Select(c => $"\"{c}\": {{}}")) + "}");
        _rig.Device.Preset = DevicePreset.Fail;
        foreach (var cls in Classes)
            Assert.Throws<PlatformCallException>(() => NetworkRig.Manager(cls).ADLoad("u", false));
        Assert.Throws<PlatformCallException>(() => XMBannerADMgr.Instance.ADShow());
        Assert.Throws<PlatformCallException>(() => XMVideoADMgr.Instance.ADShow());
        Log.ResetCounters();
        // the video's cached query is guarded
        Assert.False(XMVideoADMgr.Instance.HasCached());
        Assert.StartsWith("XMVideoADMgr[HasCachedAll] error: simulated failure", NetworkRig.Line("XMVideoADMgr[HasCachedAll]"));

        // The guarded query above has just logged its failure, so the counter starts again. The
        // two errors expected at the end are one from the policy, which turns the exception into
        // false, and one from the registry's LoadAD.
        Log.ResetCounters();
        ClientStaticConfig.Instance.OrderADBanner = ["XMI"];
        Assert.False(AdShowPolicy.ShowAd(1));
        _rig.Registry.LoadAD(ADType.XMReward, "u", false);
        Assert.Equal(2, Log.ErrorCount);
    }

    [Fact]
    public void Taking_the_activity_that_fails_goes_to_the_registry_which_sets_up_the_others()
    {
        var platform = new FailingPlatform(_rig.Device) { ActivityFails = true };
        // The failing platform must replace the device before InitSDK, because the activity is
        // taken while the managers bind.
        PlatformBridge.Of(_rig.World.Runtime).Device = platform;
        _rig.Registry.InitSDK("{\"XMBannerADMgr\": {}, \"MetaAdVideoADMgr\": {}}");
        Assert.True(_rig.Registry.IsInitialised);
        // The XM manager lets the exception out, so the line is the registry's and names the class
        // being set up. The MetaAd manager catches the same failure itself and writes its own
        // line, which also proves that the registry went on past XM.
        Assert.True(Log.Recent.Contains("setting up ad manager XMBannerADMgr: the platform call failed: no player activity", LogLevel.Error));
        // binding ended before its last line
        Assert.DoesNotContain(Log.Recent.Lines, l => l.Text.EndsWith("InitSDK Not Support!", StringComparison.Ordinal));
        Assert.True(Log.Recent.Contains("MetaAdVideoADMgr init error: no player activity", LogLevel.Error));
    }
}
