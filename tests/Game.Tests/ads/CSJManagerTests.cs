/*
 * Checks the CSJ ad managers in both directions: bridge messages coming in must raise the right
 * event on the ADMgr registry, and calls going out must reach the native bridge. A SimulatedDevice
 * stands in for the platform. Its CallLog records the calls, its Preset decides what is missing or
 * failing, and its answers to loads and shows arrive as RunFor advances the runtime. The
 * constructor installs the device, creates the registry and writes each registry event into
 * _events as text. A manager has to run InitSDK before its loads and shows can reach the device.
 */
using BeetWarriors.Ads;
using BeetWarriors.Ads.Managers;
using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;
using BeetWarriors.Platform;

namespace BeetWarriors.Tests.Ads;

public class CSJManagerTests : IDisposable
{
    readonly GameWorld _f = new();
    readonly ADMgr _registry;
    readonly SimulatedDevice _device;
    readonly List<string> _events = new();

    public CSJManagerTests()
    {
        // The device is installed before any manager is used, so the first InitSDK already finds
        // it.
        _device = SimulatedDevice.Install(_f.Runtime, DevicePreset.Default);
        _registry = new GameObject("GameManagers").AddComponent<ADMgr>();
        // One string holds the event name, ad type and quoted text, so a single comparison covers
        // all three and an empty text stays visible as "". All seven events are recorded, which
        // lets a test notice one it did not expect.
        _registry.OnADLoadOk += (t, m) => _events.Add($"OnADLoadOk {t} \"{m}\"");
        _registry.OnADLoadFail += (t, m) => _events.Add($"OnADLoadFail {t} \"{m}\"");
        _registry.OnADShow += (t, m) => _events.Add($"OnADShow {t} \"{m}\"");
        _registry.OnADClose += (t, m) => _events.Add($"OnADClose {t} \"{m}\"");
        _registry.OnADComplete += (t, m) => _events.Add($"OnADComplete {t} \"{m}\"");
        _registry.OnADClicked += (t, m) => _events.Add($"OnADClicked {t} \"{m}\"");
        _registry.OnADSkiped += (t, m) => _events.Add($"OnADSkiped {t} \"{m}\"");
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Find gives a factory for the class name, which is called at once; an unknown name fails
    /// here. Some tests initialize a manager through this helper and then use its static Instance,
    /// so both must lead to the same object.
    /// </summary>
    static IBridgeReceiver Manager(string name) => (IBridgeReceiver)ADManagerClasses.Find(name)!();

    /// <summary>
    /// Columns are manager class, bridge message, argument, and the event expected, or null for
    /// none. The groups differ: the reward manager passes on the load failure text while the full
    /// screen one sends a fixed text, and a successful load raises an event for the banner and
    /// interstitial but not for the video managers. A skipped video is raised as a completion, not
    /// as a skip.
    /// </summary>
    public static TheoryData<string, string, string, string?> Messages => new()
    {
        { "CSJRewardADMgr", "TTADLoadOk", "", null },
        { "CSJRewardADMgr", "TTADLoadFail", "20001: no fill", "OnADLoadFail CSJReward \"20001: no fill\"" },
        { "CSJRewardADMgr", "TTADLoadFail", "", "OnADLoadFail CSJReward \"\"" },
        { "CSJRewardADMgr", "TTADVideoShow", "", "OnADShow CSJReward \"ADVIDEO_SHOW\"" },
        { "CSJRewardADMgr", "TTADVideoClose", "", "OnADClose CSJReward \"ADVIDEO_CLOSE\"" },
        { "CSJRewardADMgr", "TTADVideoComplete", "", "OnADComplete CSJReward \"ADVideoComplete\"" },
        { "CSJRewardADMgr", "TTADVideoSkip", "", "OnADComplete CSJReward \"ADVideoComplete\"" },
        { "CSJRewardADMgr", "TTADClicked", "", null },
        { "CSJFullscreenADMgr", "TTFullADLoadOk", "", null },
        { "CSJFullscreenADMgr", "TTFullADLoadFail", "20001: no fill", "OnADLoadFail CSJFullscreen \"ADVideoLoadFail\"" },
        { "CSJFullscreenADMgr", "TTFullADVideoShow", "", "OnADShow CSJFullscreen \"ADVIDEO_SHOW\"" },
        { "CSJFullscreenADMgr", "TTFullADVideoClicked", "", null },
        { "CSJFullscreenADMgr", "TTFullADVideoClose", "", "OnADClose CSJFullscreen \"ADVIDEO_CLOSE\"" },
        { "CSJFullscreenADMgr", "TTFullADVideoComplete", "", "OnADComplete CSJFullscreen \"ADVideoComplete\"" },
        { "CSJFullscreenADMgr", "TTFullADVideoSkip", "", "OnADComplete CSJFullscreen \"ADVideoComplete\"" },
        { "CSJNewInterstitialADMgr", "TTNewInterADLoadOk", "", null },
        { "CSJNewInterstitialADMgr", "TTNewInterADLoadFail", "x", "OnADLoadFail CSJNewInterstitial \"ADVideoLoadFail\"" },
        { "CSJNewInterstitialADMgr", "TTNewInterADVideoShow", "", "OnADShow CSJNewInterstitial \"ADVIDEO_SHOW\"" },
        { "CSJNewInterstitialADMgr", "TTNewInterADVideoClicked", "", null },
        { "CSJNewInterstitialADMgr", "TTNewInterADVideoClose", "", "OnADClose CSJNewInterstitial \"ADVIDEO_CLOSE\"" },
        { "CSJNewInterstitialADMgr", "TTNewInterADVideoComplete", "", "OnADComplete CSJNewInterstitial \"ADVideoComplete\"" },
        { "CSJNewInterstitialADMgr", "TTNewInterADVideoSkip", "", "OnADComplete CSJNewInterstitial \"ADVideoComplete\"" },
        { "CSJBannerADMgr", "OnADLoadOk", "", "OnADLoadOk CSJBanner \"ADVIDEO_LOAD_SUCCESS\"" },
        { "CSJBannerADMgr", "OnADLoadFail", "no fill", "OnADLoadFail CSJBanner \"no fill\"" },
        { "CSJBannerADMgr", "OnADShow", "", "OnADShow CSJBanner \"\"" },
        { "CSJBannerADMgr", "OnADClicked", "", null },
        { "CSJBannerADMgr", "OnADClose", "", "OnADClose CSJBanner \"ADVIDEO_CLOSE\"" },
        { "CSJBannerADMgr", "OnADComplete", "", "OnADComplete CSJBanner \"\"" },
        { "CSJInterstitialADMgr", "TTInteractionLoadOk", "", "OnADLoadOk CSJInterstitial \"ADVIDEO_LOAD_SUCCESS\"" },
        { "CSJInterstitialADMgr", "TTInteractionLoadFail", "no fill", "OnADLoadFail CSJInterstitial \"no fill\"" },
        { "CSJInterstitialADMgr", "TTInteractionRenderSuccess", "", "OnADComplete CSJInterstitial \"ADVideoComplete\"" },
        { "CSJInterstitialADMgr", "TTInteractionShowed", "", "OnADShow CSJInterstitial \"\"" },
        { "CSJInterstitialADMgr", "TTInteractionOnClicked", "", null },
        { "CSJInterstitialADMgr", "TTInteractionClosed", "", "OnADClose CSJInterstitial \"ADVIDEO_CLOSE\"" },
        // another CSJ manager's words change nothing
        { "CSJRewardADMgr", "OnADClose", "", null },
        { "CSJBannerADMgr", "TTADVideoComplete", "", null },
        { "CSJFullscreenADMgr", "TTNewInterADVideoComplete", "", null },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Each_message_raises_its_one_event_with_its_text(string manager, string message, string argument, string? raised)
    {
        var receiver = Manager(manager);
        // A message the manager does not list has no handler and so raises nothing. This is what
        // the rows with another manager's words expect.
        if (receiver.BridgeHandlers.TryGet(message, out var handler)) handler(argument);
        // The whole list is compared, so a second event raised by the same message fails the row
        // too.
        Assert.Equal(raised == null ? [] : [raised], _events);
    }

    /// <summary>
    /// Goes from the managers to the table: a handler added to one of the five without a row in
    /// Messages fails here. The reverse is not required, because the table also holds words that a
    /// manager must ignore.
    /// </summary>
    [Fact]
    public void Every_handler_of_the_table_is_one_the_managers_list()
    {
        var listed = Messages.Select(row => ((string)row[0], (string)row[1])).ToHashSet();
        foreach (var name in new[] { "CSJRewardADMgr", "CSJFullscreenADMgr", "CSJNewInterstitialADMgr", "CSJBannerADMgr", "CSJInterstitialADMgr" })
            Assert.All(Manager(name).BridgeHandlers.Methods, m => Assert.Contains((name, m), listed));
    }

    /// <summary>
    /// Runs each reward handler with debug off, where no "from android/ios" line may appear, and
    /// then two chosen handlers with it on.
    /// </summary>
    [Fact]
    public void With_debug_off_no_handler_logs_and_with_it_on_all_but_the_load_failures_do()
    {
        var reward = CSJRewardADMgr.Instance;
        reward.m_Debug = false;
        foreach (var m in reward.BridgeHandlers.Methods) { reward.BridgeHandlers.TryGet(m, out var h); h(""); }
        Assert.DoesNotContain(Log.Recent.Lines, l => l.Text.StartsWith("from android/ios", StringComparison.Ordinal));
        reward.m_Debug = true;
        // The skip handler leads into the completion handler, so one skip message writes two
        // lines. The load failure writes none, even with debug on.
        foreach (var m in new[] { "TTADVideoSkip", "TTADLoadFail" }) { reward.BridgeHandlers.TryGet(m, out var h); h(""); }
        Assert.Equal(["from android/ios, TTADVideoSkip", "from android/ios, TTADVideoComplete"],
            Log.Recent.Lines.Select(l => l.Text).Where(t => t.StartsWith("from android/ios", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Starts the registry from the bundled configuration document, so a change to the keys or
    /// names there has to be matched here.
    /// </summary>
    [Fact]
    public void The_bundled_document_binds_every_kind_with_its_key_and_loads_each_once()
    {
        string document = BeetWarriors.Engine.Assets.ReadContentText(BeetWarriors.Framework.RemoteConfig.DocumentName)!;
        _registry.InitSDK(document);
        var binds = _device.CallLog.CallsOf("bind").ToList();
        // One bind for each of the five CSJ managers. They share the same app key, and the names
        // are compared in the order of the binds.
        Assert.Equal(5, binds.Count);
        Assert.All(binds, b => Assert.Equal("csj-demo-app-5001234", b.Args[1]));
        Assert.Equal(["Beet Warriors Reward", "Beet Warriors", "Beet Warriors", "Beet Warriors", "Beet Warriors"], binds.Select(b => (string)b.Args[2]!));
        // Five managers use four native load methods, which is why loadFullScreenAd appears twice.
        // An exact list also rules out a second load by any of them during startup.
        Assert.Equal(["loadAd", "loadFullScreenAd", "loadBanner", "loadInteraction", "loadFullScreenAd"],
            _device.CallLog.Calls.Where(c => c.Method.StartsWith("load", StringComparison.Ordinal)).Select(c => c.Method));
        Assert.Equal("csj-demo-reward-945000101", _device.CallLog.CallsOf("loadAd").Single().Args[0]);
        Assert.Equal(2, _device.CallLog.CallsOf("loadAd").Single().Args[1]);
        // Debug output is turned on once per manager in a debug build and not at all otherwise, so
        // the expected number depends on how the tests were built.
        Assert.Equal(Application.IsDebugBuild ? 5 : 0, _device.CallLog.CallsOf("enableDebug").Count());
    }

    /// <summary>
    /// Follows one rewarded ad from load to close through the simulated bridge. The key and
    /// position are set before InitSDK and the load, which need them.
    /// </summary>
    [Fact]
    public void A_rewarded_view_on_the_device_is_shown_completed_once_and_reloaded()
    {
        var reward = CSJRewardADMgr.Instance;
        reward.SetAPPKEY("key");
        reward.SetPOSID("pos");
        reward.InitSDK();
        reward.ADLoad("user-7", false);
        Assert.Equal("user-7", _device.CallLog.CallsOf("loadAd").Single().Args[2]);
        // Loading is asynchronous: the ad is not cached until the device has answered. The extra
        // 0.05 seconds puts the check safely past the answer delay.
        Assert.False(reward.HasCached());
        _f.Runtime.RunFor(SimulatedDevice.AnswerDelay + 0.05f);
        Assert.True(reward.HasCached());
        // A successful rewarded load raises no registry event, so the list is still empty before
        // the show.
        Assert.Empty(_events);

        Assert.True(reward.ADShow());
        // Runs past the length of the rewarded video so that completion and close are both
        // delivered. The comparison below then requires a single completion, and requires it
        // before the close.
        _f.Runtime.RunFor(CsjAdBridgeSimulation.RewardSeconds + 0.2f);
        Assert.Equal(["OnADShow CSJReward \"ADVIDEO_SHOW\"", "OnADComplete CSJReward \"ADVideoComplete\"", "OnADClose CSJReward \"ADVIDEO_CLOSE\""], _events);
    }

    /// <summary>
    /// Columns are the device preset, the error line expected and the warning line expected. A
    /// missing activity is silent, a missing class is an error, and a bind that throws is only a
    /// warning.
    /// </summary>
    public static TheoryData<DevicePreset, string?, string?> Bindings => new()
    {
        { DevicePreset.Default, null, null },
        { DevicePreset.NoActivity, null, null },
        { DevicePreset.NoClass, "[TTADMgr] init sdk fail.", null },
        { DevicePreset.Fail, null, "[TTADMgr] init sdk fail: simulated failure of com.kvo.csjsdk.CSJAdBridge." },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void Binding_logs_only_what_went_wrong(DevicePreset preset, string? error, string? warning)
    {
        // The preset must be in place before InitSDK, because binding happens there.
        _device.Preset = preset;
        var banner = CSJBannerADMgr.Instance;
        // Starts the counts at zero so that they cover InitSDK alone. Each is then expected to be
        // exactly 0 or 1, which also rules out extra lines.
        Log.ResetCounters();
        banner.InitSDK();
        Assert.Equal((error == null ? 0 : 1, warning == null ? 0 : 1), (Log.ErrorCount, Log.WarningCount));
        if (error != null) Assert.True(Log.Recent.Contains(error, LogLevel.Error));
        if (warning != null) Assert.True(Log.Recent.Contains(warning, LogLevel.Warning));
        // The bridge object is kept even when its bind call failed; it is null only when the
        // activity or the class is missing.
        Assert.Equal(preset is DevicePreset.Default or DevicePreset.Fail, banner.m_Bridge != null);
        int calls = _device.CallLog.Calls.Count;
        banner.ADLoad("u", false);
        // With a bridge present the load reaches the device and adds one call, also under Fail,
        // since a failing call is recorded too. Without a bridge ADLoad does nothing and the count
        // stays as it was.
        Assert.Equal(preset == DevicePreset.Default || preset == DevicePreset.Fail ? calls + 1 : calls, _device.CallLog.Calls.Count);
    }

    /// <summary>
    /// Every manager must stay quiet without an activity: loading and closing do nothing, the two
    /// questions answer false, and no call throws, reaches the device or logs an error.
    /// </summary>
    [Fact]
    public void Without_an_activity_nothing_is_ready_nothing_loads_and_nothing_shows()
    {
        _device.Preset = DevicePreset.NoActivity;
        foreach (var name in new[] { "CSJRewardADMgr", "CSJFullscreenADMgr", "CSJNewInterstitialADMgr", "CSJBannerADMgr", "CSJInterstitialADMgr" })
        {
            var m = (IADManager)Manager(name);
            m.InitSDK();
            m.ADLoad("u", false);
            Assert.False(m.HasCached());
            Assert.False(m.ADShow());
            m.ADClose();
        }
        Assert.Empty(_device.CallLog.Calls);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void Failing_calls_are_guarded_as_each_group_says()
    {
        // The managers are initialized while the device still works, so each has a bound bridge.
        // Only then does the preset change, so the failures below come from the later calls and
        // not from binding.
        foreach (var name in new[] { "CSJRewardADMgr", "CSJBannerADMgr", "CSJInterstitialADMgr", "CSJFullscreenADMgr" })
            ((IADManager)Manager(name)).InitSDK();
        _device.Preset = DevicePreset.Fail;
        var reward = CSJRewardADMgr.Instance;
        var banner = CSJBannerADMgr.Instance;
        var inter = CSJInterstitialADMgr.Instance;
        // the video group lets its failures through to the caller
        Assert.Throws<PlatformCallException>(() => reward.ADLoad("u", false));
        // A caller of a video manager's ADLoad or ADShow has to expect PlatformCallException,
        // while the banner and interstitial managers catch it and log it.
        Assert.Throws<PlatformCallException>(() => reward.ADShow());
        Assert.Throws<PlatformCallException>(() => CSJFullscreenADMgr.Instance.ADShow());
        // Counting starts after the calls that throw. Nine guarded failures follow: four
        // HasCached, two ADLoad, two ADShow and one ADClose. The two loads are not logged as
        // errors, which leaves the seven counted at the end.
        Log.ResetCounters();
        // HasCached is guarded in both groups, so asking whether an ad is ready answers false
        // instead of throwing.
        Assert.False(reward.HasCached());
        Assert.False(CSJFullscreenADMgr.Instance.HasCached());
        Assert.False(inter.HasCached());
        Assert.False(banner.HasCached());
        banner.ADLoad("u", false);
        inter.ADLoad("u", false);
        Assert.False(banner.ADShow());
        Assert.False(inter.ADShow());
        banner.ADClose();
        // Single throws unless exactly one line has this start, so each lookup also proves that
        // the failure was logged once.
        string Line(string start) => Log.Recent.Lines.Select(l => l.Text).Single(t => t.StartsWith(start, StringComparison.Ordinal));
        Assert.StartsWith("[CSJ Reward HasCachedAll] error: simulated failure", Line("[CSJ Reward"));
        Assert.StartsWith("[CSJ FullScreen HasCachedAll] error: simulated failure", Line("[CSJ FullScreen"));
        Assert.StartsWith("[CSJ Interaction HasCachedAll] error: simulated failure", Line("[CSJ Interaction"));
        Assert.StartsWith("CSJBannerADMgr[HasCachedAll] error: simulated failure", Line("CSJBannerADMgr[HasCachedAll]"));
        Assert.StartsWith("CSJBannerADMgrADLoad Error: simulated failure", Line("CSJBannerADMgrADLoad"));
        Assert.StartsWith("CSJInterstitialADMgrADLoad Error: simulated failure", Line("CSJInterstitialADMgrADLoad"));
        Assert.StartsWith("CSJBannerADMgr ADShow Error:simulated failure", Line("CSJBannerADMgr ADShow"));
        Assert.StartsWith("CSJInterstitialADMgr ADShow Error:simulated failure", Line("CSJInterstitialADMgr ADShow"));
        Assert.StartsWith("CSJBannerADMgr ADClose Error:simulated failure", Line("CSJBannerADMgr ADClose"));
        // the load failures go to the ordinary log; every other failure is an error
        Assert.Equal(7, Log.ErrorCount);
    }

    /// <summary>
    /// The first load and four retries make five native calls, and the budget is then used up. The
    /// fifth retry still writes its log lines but makes no native call, so the log alone does not
    /// prove that a load was sent.
    /// </summary>
    [Fact]
    public void An_interstitial_retry_on_the_last_budget_logs_load_and_the_budget_then_calls_nothing()
    {
        var inter = CSJInterstitialADMgr.Instance;
        inter.InitSDK();
        inter.ADLoad("u", false);
        for (int i = 0; i < 4; i++) inter.ADLoad("u", true);
        Assert.Equal(5, _device.CallLog.CallsOf("loadInteraction").Count());
        // Empties the log so that the first two lines read below come from the last retry.
        Log.Recent.Clear();
        inter.ADLoad("u", true);
        Assert.Equal(5, _device.CallLog.CallsOf("loadInteraction").Count());
        Assert.Equal(["CSJInterstitialADMgr loadAd", "ADLoad Times:1 Name:CSJInterstitialADMgr"], Log.Recent.Lines.Select(l => l.Text).Take(2));
    }

    /// <summary>
    /// For this ad type a successful render is raised as a completion, although nobody called
    /// ADShow. The registry answers a completion with a new load, so a single InitSDK leads to two
    /// loads.
    /// </summary>
    [Fact]
    public void A_rendered_interstitial_completes_unasked_and_the_registry_loads_it_again()
    {
        _registry.InitSDK("{\"CSJInterstitialADMgr\": {\"SetAPPKEY\": \"k\", \"SetPOSID\": \"p\"}}");
        // Gives the device time to answer the first load and report the render, which sets off the
        // second load.
        _f.Runtime.RunFor(1f);
        Assert.Contains("OnADComplete CSJInterstitial \"ADVideoComplete\"", _events);
        Assert.Equal(2, _device.CallLog.CallsOf("loadInteraction").Count());
        // The manager's own log line must agree with the device's count of two.
        Assert.Equal(2, Log.Recent.Count("CSJInterstitialADMgr loadAd"));
    }
}
