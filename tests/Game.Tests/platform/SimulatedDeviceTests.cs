/*
 * Checks the simulated device through the bridge the game uses: install a device with a preset,
 * open the ad class, bind it, load an ad, let the answer arrive, show it. The device logs the
 * calls and the messages it sends to named receiver objects, and the tests compare those lists in
 * order. Loading is answered only after AnswerDelay, so the clock must run between load and show.
 * The last two tests look at the placeholder overlay that stands on screen while an ad is shown.
 */
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;
using BeetWarriors.Platform;

namespace BeetWarriors.Tests.Platform;

public class SimulatedDeviceTests : IDisposable
{
    const string Csj = "com.kvo.csjsdk.CSJAdBridge";
    readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    SimulatedDevice Device(DevicePreset preset) => SimulatedDevice.Install(_world.Runtime, preset);

    static void Bind(PlatformClass csj) => csj.CallStatic("bind", PlatformBridge.Current.CurrentActivity, "key", "Beet Warriors");

    /// <summary>
    /// Each row holds a preset, whether an ad can be shown, and the complete message list. Without
    /// fill there is only the failed load; under the skip preset TTADVideoSkip takes the place of
    /// TTADVideoComplete, and the close message still follows.
    /// </summary>
    public static TheoryData<DevicePreset, bool, string[]> RewardedAnswers => new()
    {
        { DevicePreset.Default, true, ["TTADLoadOk", "TTADVideoShow", "TTADVideoComplete", "TTADVideoClose"] },
        { DevicePreset.NoFill, false, ["TTADLoadFail"] },
        { DevicePreset.Skip, true, ["TTADLoadOk", "TTADVideoShow", "TTADVideoSkip", "TTADVideoClose"] },
    };

    [Theory]
    [MemberData(nameof(RewardedAnswers))]
    public void A_rewarded_view_is_answered_as_the_preset_says(DevicePreset preset, bool shown, string[] messages)
    {
        var device = Device(preset);
        var csj = PlatformBridge.Current.OpenClass(Csj)!;
        Bind(csj);
        csj.CallStatic("loadAd", "pos-reward", 2, "player");
        // Nothing may be sent from inside the load call itself; the answer has to wait for the
        // clock.
        Assert.Empty(device.CallLog.Messages);
        _world.Runtime.RunFor(SimulatedDevice.AnswerDelay + 0.05f);
        Assert.Equal(shown, csj.CallStatic<bool>("hasCachedFinished"));
        Assert.Equal(shown, csj.CallStatic<bool>("showAd"));
        // Long enough for the ad to run to its end and close by itself.
        _world.Runtime.RunFor(6f);
        Assert.Equal(messages, device.CallLog.MessagesTo("CSJRewardADMgr"));
        Assert.Null(device.Showing);
        // Showing uses up the loaded ad, so another load is needed before the next show.
        Assert.False(csj.CallStatic<bool>("hasCachedFinished"));
    }

    /// <summary>
    /// Each row holds the load method, its arguments and the messages up to the end of the run. The
    /// banner gets no close message in that time, unlike the other two.
    /// </summary>
    public static TheoryData<string, object?[], string[]> OtherKinds => new()
    {
        { "loadFullScreenAd", ["pos", 2], ["TTFullADLoadOk", "TTFullADVideoShow", "TTFullADVideoComplete", "TTFullADVideoClose"] },
        { "loadInteraction", ["pos"], ["TTInteractionLoadOk", "TTInteractionRenderSuccess", "TTInteractionShowed", "TTInteractionClosed"] },
        { "loadBanner", ["pos"], ["OnADLoadOk", "OnADShow"] },
    };

    [Theory]
    [MemberData(nameof(OtherKinds))]
    public void The_other_kinds_load_and_show_to_their_end(string load, object?[] args, string[] messages)
    {
        var device = Device(DevicePreset.Default);
        var csj = PlatformBridge.Current.OpenClass(Csj)!;
        Bind(csj);
        csj.CallStatic(load, args);
        _world.Runtime.RunFor(SimulatedDevice.AnswerDelay + 0.05f);
        // Each load method has its own show method, and below its own receiver; banner is the
        // default branch of both switches, so a new kind needs an arm in each.
        csj.CallStatic(load switch { "loadFullScreenAd" => "showFullScreenAd", "loadInteraction" => "showInteractionAd", _ => "showBanner" });
        _world.Runtime.RunFor(6f);
        string receiver = load switch { "loadFullScreenAd" => "CSJFullscreenADMgr", "loadInteraction" => "CSJInterstitialADMgr", _ => "CSJBannerADMgr" };
        Assert.Equal(messages, device.CallLog.MessagesTo(receiver));
    }

    [Fact]
    public void An_interstitial_already_held_is_not_rendered_again()
    {
        var device = Device(DevicePreset.Default);
        var csj = PlatformBridge.Current.OpenClass(Csj)!;
        Bind(csj);
        csj.CallStatic("loadInteraction", "pos");
        // Asked for twice before any answer has come. Both loads are confirmed, but only the first
        // is followed by a render message, which gives three messages and not four.
        csj.CallStatic("loadInteraction", "pos");
        _world.Runtime.RunFor(1f);
        Assert.Equal(["TTInteractionLoadOk", "TTInteractionRenderSuccess", "TTInteractionLoadOk"], device.CallLog.MessagesTo("CSJInterstitialADMgr"));
    }

    [Fact]
    public void Under_the_fail_preset_every_call_fails_and_is_logged()
    {
        var device = Device(DevicePreset.Fail);
        var csj = PlatformBridge.Current.OpenClass(Csj)!;
        Assert.Throws<PlatformCallException>(() => Bind(csj));
        Assert.Throws<PlatformCallException>(() => csj.CallStatic<bool>("hasCachedFinished"));
        // A failing call is logged before its exception reaches the caller, so both appear here in
        // order. Opening the class still works under this preset.
        Assert.Equal(["bind", "hasCachedFinished"], device.CallLog.Calls.Select(c => c.Method));
        Assert.All(device.CallLog.Calls, c => Assert.Equal("failed", c.Outcome));
    }

    [Fact]
    public void The_missing_class_and_no_activity_presets_give_nothing()
    {
        var device = Device(DevicePreset.NoClass);
        Assert.Null(PlatformBridge.Current.OpenClass(Csj));
        Assert.Equal("no such class", device.CallLog.Calls.Single().Outcome);
        Assert.NotNull(PlatformBridge.Current.CurrentActivity);
        // The preset is looked up at each use, so changing it on the installed device turns the
        // picture round: now the class opens and the activity is missing.
        device.Preset = DevicePreset.NoActivity;
        Assert.Null(PlatformBridge.Current.CurrentActivity);
        Assert.NotNull(PlatformBridge.Current.OpenClass(Csj));
    }

    /// <summary>
    /// A method is matched by the number and the types of its arguments: loadAd lacks its third,
    /// loadBanner gets a number for a text, and reportStatus gets none. A mismatch throws and is
    /// not ignored.
    /// </summary>
    [Fact]
    public void A_call_with_other_arguments_is_a_method_the_class_does_not_have()
    {
        Device(DevicePreset.Default);
        var csj = PlatformBridge.Current.OpenClass(Csj)!;
        Assert.Throws<PlatformCallException>(() => csj.CallStatic("loadAd", "pos", 2));
        Assert.Throws<PlatformCallException>(() => csj.CallStatic("loadBanner", 5));
        Assert.Throws<PlatformCallException>(() => csj.CallStatic("reportStatus"));
    }

    [Fact]
    public void The_placeholder_covers_the_frozen_game_and_completes_by_itself_on_real_time()
    {
        var device = Device(DevicePreset.Default);
        var csj = PlatformBridge.Current.OpenClass(Csj)!;
        Bind(csj);
        csj.CallStatic("loadAd", "pos", 2, "");
        // The ad must be loaded before time is frozen and the show is requested.
        _world.Runtime.RunFor(0.5f);
        // the game froze itself for its offer; the ad runs on regardless
        Time.TimeScale = 0f;
        var pauses = new List<bool>();
        void Paused(bool p) => pauses.Add(p);
        // The event is static and would keep the handler after the test, so it is removed again
        // further down.
        Application.PauseChanged += Paused;
        Assert.True(csj.CallStatic<bool>("showAd"));
        _world.Frames(1);

        var overlay = _world.Runtime.Scenes.FindGameObject(PlaceholderAdOverlay.ObjectName);
        Assert.NotNull(overlay);
        Assert.Same(_world.Runtime.Scenes.DontDestroyScene, overlay.Scene);
        Assert.Equal(PlaceholderAdOverlay.SortingOrder, overlay.GetComponent<BeetWarriors.Engine.UI.Canvas>()!.SortingOrder);
        Assert.Equal("Reward in 5 s", overlay.GetComponent<PlaceholderAdOverlay>()!.CountdownText);
        Assert.True(AudioSystem.Current.Suspended);
        var texts = new List<BeetWarriors.Engine.UI.Text>();
        overlay.GetComponentsInChildren(texts);
        Assert.Contains(texts, t => t.TextValue.Contains("SIMULATED AD"));
        Assert.Contains(texts, t => t.TextValue == "CSJ");
        Assert.Contains(texts, t => t.TextValue == "Skip");
        Assert.Contains(texts, t => t.TextValue == "Close");

        // Time scale is still 0 here, so the overlay can only go away if its countdown runs on
        // real time.
        _world.Runtime.RunFor(CsjAdBridgeSimulation.RewardSeconds + 0.1f);
        Assert.Null(_world.Runtime.Scenes.FindGameObject(PlaceholderAdOverlay.ObjectName));
        Assert.False(AudioSystem.Current.Suspended);
        Application.PauseChanged -= Paused;
        // Exactly one pause and one return, although the game had frozen itself already. The time
        // scale stays at the game's own 0, so the ad does not restart the game.
        Assert.Equal([true, false], pauses);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(["CSJ Rewarded video: on screen", "CSJ Rewarded video: completed"], device.CallLog.Shows);
    }

    [Theory]
    [InlineData(true, "TTADVideoSkip")]
    [InlineData(false, "TTADVideoClose")]
    public void The_placeholder_buttons_skip_or_close(bool skip, string first)
    {
        var device = Device(DevicePreset.Default);
        var csj = PlatformBridge.Current.OpenClass(Csj)!;
        Bind(csj);
        csj.CallStatic("loadAd", "pos", 2, "");
        _world.Runtime.RunFor(0.5f);
        csj.CallStatic<bool>("showAd");
        // The overlay has to be up before one of its buttons can be used.
        _world.Frames(2);
        if (skip) device.SkipShow(); else device.CloseShow();
        _world.Frames(2);
        // Positions 0 and 1 are the load and show messages, so position 2 is the first one caused
        // by the button. Ending the ad early must not count as completed, or the reward would be
        // given.
        Assert.Equal(first, device.CallLog.MessagesTo("CSJRewardADMgr").ElementAt(2));
        Assert.DoesNotContain("TTADVideoComplete", device.CallLog.MessagesTo("CSJRewardADMgr"));
    }
}
