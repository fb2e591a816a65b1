/*
 * Checks the three ADUnion managers, for video, interstitial and banner, against a simulated
 * device. The inherited rig supplies the device with its call log, the registry, the game world
 * and a list of raised events. A test sets managers up directly or through a registry document,
 * lets the device answer, and compares device calls, events and log lines with the exact words
 * expected. The message table describes the other direction: what each message from the platform
 * should raise and write.
 */
using BeetWarriors.Ads;
using BeetWarriors.Ads.Managers;
using BeetWarriors.Engine.Core;
using BeetWarriors.Platform;

namespace BeetWarriors.Tests.Ads;

/// <summary>
/// In the message table a null event means that nothing is raised through the registry. The
/// managers differ there: only the banner raises OnADLoadOk when a load succeeds, only the video
/// and the interstitial raise OnADClose, and a click raises nothing in any of them. Keep these
/// differences when editing a row.
/// </summary>
public class ADUnionManagerTests : NetworkManagerTests<ADUnionManagerTests>, INetworkMessages
{
    static readonly string[] Classes = ["ADUnionVideoADMgr", "ADUnionInterstitialADMgr", "ADUnionBannerADMgr"];

    /// <summary>
    /// Gives the opening shared by most video and interstitial lines in the table. The banner
    /// writes the bare event name after the platform prefix, without the network's name, so its
    /// rows spell their lines out.
    /// </summary>
    static string Heard(string words) => "from android/ios, ADUnion " + words;

    /// <summary>Every message of the three managers: its event and the lines it writes with and without verbose logging.</summary>
    public static TheoryData<string, string, string, string?, string[], string[]> Messages() => new()
    {
        { "ADUnionVideoADMgr", "AdUnionInitResult", "0: init ok", null, ["0: init ok"], [] },
        { "ADUnionVideoADMgr", "AdUnionVideoAdLoaded", "v-1", null, [Heard("Reward LoadOk Msg:v-1")], [] },
        { "ADUnionVideoADMgr", "AdUnionVideoAdFailed", "2001: no fill", "OnADLoadFail ADUnionVideo \"ADVideoLoadFail\"", [], [] },
        { "ADUnionVideoADMgr", "AdUnionVideoAdShow", "", "OnADShow ADUnionVideo \"ADVIDEO_SHOW\"", [Heard("Reward VideoShow")], [] },
        { "ADUnionVideoADMgr", "AdUnionVideoAdShowFail", "4001: expired", null, [], [] },
        { "ADUnionVideoADMgr", "AdUnionVideoAdClick", "", null, [Heard("Reward VideoClicked")], [] },
        { "ADUnionVideoADMgr", "AdUnionVideoAdComplete", "", "OnADComplete ADUnionVideo \"ADVideoComplete\"", [Heard("Reward VideoComplete")], [] },
        { "ADUnionVideoADMgr", "AdUnionVideoAdClosed", "", "OnADClose ADUnionVideo \"ADVIDEO_CLOSE\"", [Heard("ADVideoClose")], [] },
        // the interstitial writes its start-up result in every build
        { "ADUnionInterstitialADMgr", "AdUnionInitResult", "0: init ok", null, ["0: init ok"], ["0: init ok"] },
        { "ADUnionInterstitialADMgr", "AdInterstitialLoaded", "i-1", null, [Heard("FullADLoadOk:i-1")], [] },
        { "ADUnionInterstitialADMgr", "AdInterstitialLoadFailed", "2001: no fill", "OnADLoadFail ADUnionInter \"ADVideoLoadFail\"", [], [] },
        { "ADUnionInterstitialADMgr", "AdInterstitialShow", "", "OnADShow ADUnionInter \"ADVIDEO_SHOW\"", [Heard("FullADVideoShow")], [] },
        { "ADUnionInterstitialADMgr", "AdInterstitialShowFail", "4001: expired", null, [], [] },
        { "ADUnionInterstitialADMgr", "AdInterstitialClick", "", null, [Heard("FullADVideoClicked")], [] },
        { "ADUnionInterstitialADMgr", "AdInterstitialComplete", "", "OnADComplete ADUnionInter \"ADVideoComplete\"", [Heard("FullADVideoComplete")], [] },
        { "ADUnionInterstitialADMgr", "AdInterstitialClosed", "", "OnADClose ADUnionInter \"ADVIDEO_CLOSE\"", [Heard("FullADVideoClose")], [] },
        { "ADUnionBannerADMgr", "OnADLoadOk", "", "OnADLoadOk ADUnionBanner \"ADVIDEO_LOAD_SUCCESS\"", ["from android/ios, OnADLoadOk"], [] },
        { "ADUnionBannerADMgr", "OnADLoadFail", "2001: no fill", "OnADLoadFail ADUnionBanner \"ADVideoLoadFail\"", ["2001: no fill"], [] },
        { "ADUnionBannerADMgr", "OnADShow", "", "OnADShow ADUnionBanner \"ADVIDEO_SHOW\"", ["from android/ios, OnADShow"], [] },
        { "ADUnionBannerADMgr", "OnADClicked", "", null, ["from android/ios, OnADClicked"], [] },
        { "ADUnionBannerADMgr", "OnADClose", "", null, ["from android/ios, OnADClose"], [] },
        { "ADUnionBannerADMgr", "OnADComplete", "", "OnADComplete ADUnionBanner \"ADVideoComplete\"", ["from android/ios, OnADComplete"], [] },
        // other words change nothing
        { "ADUnionVideoADMgr", "OnADComplete", "", null, [], [] },
        { "ADUnionBannerADMgr", "AdUnionInitResult", "0", null, [], [] },
    };

    public static IEnumerable<string> TableClasses => Classes;

    [Fact]
    public void Unconfigured_managers_bind_with_the_shared_app_id_and_load_their_own_slots()
    {
        foreach (var cls in Classes)
        {
            // No setter is called before InitSDK, so the app id and slots checked below are the
            // managers' own built-in values.
            var m = NetworkRig.Manager(cls);
            m.InitSDK();
            m.ADLoad("u", false);
        }
        // The second argument of each bind is the app id, and it has to be the same for all three
        // managers, while the slots below differ.
        Assert.All(_rig.Device.CallLog.CallsOf("bind"), b => Assert.Equal("4271", b.Args[1]));
        // The calls are picked by method name, not by time, so the expected slots follow the order
        // of this list. Single also fails the test if a manager loaded twice or not at all.
        Assert.Equal(["6031", "6032", "6033"],
            new[] { "adLoadVideoAd", "adLoadInterstitialAd", "adLoadBanner" }.Select(c => (string)_rig.Device.CallLog.CallsOf(c).Single().Args[0]!));
        // the user is never passed on
        Assert.Equal(3, _rig.Device.CallLog.Calls.Count(c => c.Method.StartsWith("adLoad", StringComparison.Ordinal) && c.Args.Count == 1));
    }

    [Fact]
    public void The_interstitial_is_found_by_the_full_screen_style_not_the_interstitial_one()
    {
        // Set up through the registry, because HasCached by style searches the registered managers
        // only. Answer then lets the start-up load finish, so that an ad is cached before the
        // queries.
        _rig.Registry.InitSDK("{\"ADUnionInterstitialADMgr\": {\"SetPOSID\": \"i\"}}");
        _rig.Answer();
        Assert.True(_rig.Registry.HasCached(ADStyleKind.FullScreenVideo));
        Assert.False(_rig.Registry.HasCached(ADStyleKind.Interstitial));
    }

    [Fact]
    public void The_banner_shows_even_with_nothing_cached_while_the_video_loads_in_place_of_showing()
    {
        var banner = ADUnionBannerADMgr.Instance;
        var video = ADUnionVideoADMgr.Instance;
        // Both managers are bound but never asked to load, so neither has an ad cached when its
        // show is requested.
        banner.InitSDK();
        video.InitSDK();
        Log.Recent.Clear();

        Assert.True(banner.ADShow());
        // The video answers false because nothing was shown: the request was turned into a load,
        // as the call log confirms below.
        Assert.False(video.ADShow());

        Assert.Single(_rig.Device.CallLog.CallsOf("adShowBanner"));
        Assert.Empty(_rig.Device.CallLog.CallsOf("adShowVideoAd"));
        Assert.Single(_rig.Device.CallLog.CallsOf("adLoadVideoAd"));
        // One video load writes its line twice although the device received a single
        // adLoadVideoAd. Lines containing "has no" are filtered out before comparing, so they may
        // appear without failing the test.
        Assert.Equal(["Adunion adShowBanner", "ADUnionVideoADMgr loadAd", "ADUnionVideoADMgr loadAd"],
            Log.Recent.Lines.Select(l => l.Text).Where(t => !t.Contains("has no", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_load_the_budget_refuses_writes_only_the_budget_line()
    {
        var inter = ADUnionInterstitialADMgr.Instance;
        inter.InitSDK();
        // With one left, a retry is already refused: the true passed to ADLoad marks it as a
        // retry, the budget line reports the 1, and the device gets no load call.
        inter.m_LoadTimesLeft = 1;
        Log.Recent.Clear();
        inter.ADLoad("u", true);
        Assert.Equal(["ADLoad Times:1 Name:ADUnionInterstitialADMgr"], Log.Recent.Lines.Select(l => l.Text));
        Assert.Empty(_rig.Device.CallLog.CallsOf("adLoadInterstitialAd"));
    }

    /// <summary>
    /// The prefixes are compared character by character, so their uneven spacing and brackets
    /// matter; the banner's load error, for one, has no space after the class name. A null in the
    /// last column means that no show error may appear.
    /// </summary>
    [Theory]
    [InlineData("ADUnionVideoADMgr", "ADUnionVideoADMgr init error: ", "ADUnionVideoADMgr HasCached Error:", "ADUnionVideoADMgr ADLoad Error: ", null)]
    [InlineData("ADUnionInterstitialADMgr", "ADUnionInterstitialADMgr init error: ", "ADUnionInterstitialADMgr HasCached Error:", "ADUnionInterstitialADMgr ADLoad Error: ", null)]
    [InlineData("ADUnionBannerADMgr", "ADUnionBannerADMgr init error: ", "ADUnionBannerADMgr[HasCachedAll] error: ", "ADUnionBannerADMgrADLoad Error: ", "ADUnionBannerADMgr ADShow Error:")]
    public void Every_call_is_guarded_and_logged_in_the_managers_words(string cls, string bindError, string cachedError, string loadError, string? showError)
    {
        // Every device call fails from here on, starting with the bind, and none of the exceptions
        // may leave the manager.
        _rig.Device.Preset = DevicePreset.Fail;
        var manager = NetworkRig.Manager(cls);
        manager.InitSDK();
        Assert.StartsWith(bindError + "simulated failure", NetworkRig.Line(bindError));
        // Removes the lines of the failed bind, so that the searches below see only what the
        // query, the load and the show wrote.
        Log.Recent.Clear();
        Log.ResetCounters();

        Assert.False(manager.HasCached());
        manager.ADLoad("u", false);
        Assert.False(manager.ADShow());

        // Takes the first match because the show asks for the cache again, so the same error can
        // be logged more than once.
        Assert.StartsWith(cachedError + "simulated failure", Log.Recent.Lines.First(l => l.Text.StartsWith(cachedError, StringComparison.Ordinal)).Text);
        Assert.StartsWith(loadError + "simulated failure", Log.Recent.Lines.First(l => l.Text.StartsWith(loadError, StringComparison.Ordinal)).Text);
        // the video and the interstitial never reach their show call: the failed cached query sends them to a load
        if (showError != null) Assert.StartsWith(showError + "simulated failure", NetworkRig.Line(showError));
        else Assert.DoesNotContain(Log.Recent.Lines, l => l.Text.Contains("ADShow Error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_video_closed_before_its_end_raises_only_its_close()
    {
        _rig.Registry.InitSDK("{\"ADUnionVideoADMgr\": {}}");
        _rig.Answer();
        // Discards the events of set-up and loading, leaving only those of the show for the final
        // comparison.
        _rig.Events.Clear();
        Assert.True(ADUnionVideoADMgr.Instance.ADShow());
        _rig.World.Runtime.RunFor(0.1f);
        // Closes the ad 0.1 seconds into the show. The exact list at the end proves that no
        // OnADComplete came, neither before the close nor after it.
        _rig.Device.CloseShow();
        _rig.World.Runtime.RunFor(0.1f);
        Assert.Equal(["OnADShow ADUnionVideo \"ADVIDEO_SHOW\"", "OnADClose ADUnionVideo \"ADVIDEO_CLOSE\""], _rig.Events);
    }
}
