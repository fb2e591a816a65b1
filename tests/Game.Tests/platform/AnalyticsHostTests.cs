/*
 * Checks which analytics calls get from the game to the service, by comparing the text lines that
 * a recording service collects with the expected ones. The constructor puts the recorder into the
 * static UmengSDKHost.Service, where a host finds it. A test adds a host or a lifecycle forwarder
 * to the world, runs a frame so that it has started, clears the lines of that start where they
 * would be in the way, and then makes the calls it is about. Failures are read from the log
 * instead, through its lines and counters.
 */
using BeetWarriors.Ads;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Framework;
using BeetWarriors.Platform;
using BeetWarriors.Tests.Fakes;

namespace BeetWarriors.Tests.Platform;

/// <summary>The analytics host, its wrappers and the lifecycle forwarders, over a service that records its calls.</summary>
public sealed class AnalyticsHostTests : IDisposable
{
    readonly GameWorld _f = new();
    readonly RecordingAnalyticsService _service = new();

    /// <summary>
    /// Field initialisers run before this body, so the world already exists when the static service
    /// is replaced. xUnit builds a new instance for each test case, so no recorded line carries
    /// over from an earlier case.
    /// </summary>
    public AnalyticsHostTests() => UmengSDKHost.Service = _service;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Adding the component already makes the init call, which the app key test reads without
    /// running a frame. The tests that need a started host run a frame as well.
    /// </summary>
    static UmengSDKHost NewHost(string name = "UmengSDKHost") => new GameObject(name).AddComponent<UmengSDKHost>();

    [Fact]
    public void Events_before_a_host_has_started_are_dropped_and_never_sent_later()
    {
        // These two go through the facade and through the host's own static method. The exact list
        // at the end of the test proves that neither was queued: GameClick or EnterGame would show
        // up in it.
        AnalyticsEvents.SendEvent("GameClick", "Single");
        UmengSDKHost.Event("EnterGame", "Single_Normal_Normal");
        // a host that is gone reports nothing either
        var gone = NewHost();
        // Destroyed before a frame has run. The Clear that follows drops what the host wrote while
        // it was being added, so an empty list means that StartGame was not sent.
        EngineObject.DestroyImmediate(gone.GameObject);
        _service.Calls.Clear();
        AnalyticsEvents.SendEvent("StartGame", "Char_Gunner_1");
        Assert.Empty(_service.Calls);

        NewHost();
        _f.Frames(1);
        AnalyticsEvents.SendEvent("GameWin", "Single_Normal_Normal");
        // The order counts: init comes first, then the log setting, the splash event and the
        // test's own event. The app key would stand between the two spaces after init; none is set
        // here.
        Assert.Equal(new[] { "init  App_Android", "setLogEnabled False", "onEvent scene_Splash", "onEvent GameWin Single_Normal_Normal" }, _service.Calls);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void The_ad_policys_events_reach_the_service_in_their_one_argument_form_once_the_host_has_started()
    {
        // Kind and stage become part of the event's name, with no separate value: CSJReward and
        // Complete give ev_ADReward_CSJReward_Complete. This first Request is dropped for want of
        // a host, and the GADReward call further down is not expected in the list at all.
        AdShowPolicy.LogAdEvent(ADType.CSJReward, "Request");
        NewHost();
        _f.Frames(1);
        AdShowPolicy.LogAdEvent(ADType.CSJReward, "Complete");
        AdShowPolicy.LogAdEvent(ADType.GADReward, "Complete");
        Assert.Equal(new[] { "onEvent scene_Splash", "onEvent ev_ADReward_CSJReward_Complete" }, _service.Calls.Where(c => c.StartsWith("onEvent", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_second_host_starts_the_service_again_takes_over_and_says_splash_again_but_one_host_runs_once()
    {
        var first = NewHost();
        _f.Frames(1);
        // Running a host that has already run must add nothing. The two init lines and two splash
        // lines counted below are therefore one pair for each host.
        first.Run();
        var second = NewHost("Again");
        _f.Frames(1);
        Assert.Same(second, UmengSDKHost.ins);
        Assert.True(first.hasRun && second.hasRun);
        Assert.Equal(2, _service.Calls.Count(c => c.StartsWith("init ", StringComparison.Ordinal)));
        Assert.Equal(2, _service.Calls.Count(c => c == "onEvent scene_Splash"));
    }

    /// <summary>
    /// Each row holds a label, the call and the exact lines it must cause. A null or empty value
    /// falls back to the one-argument event, and null or empty level names send nothing, nor do the
    /// numeric StartLevel and EndLevel. SetUserLevel causes two lines, the level and an item use,
    /// while the two code methods report the fixed levels 100 and 101.
    /// </summary>
    public static TheoryData<string, Action, string[]> Wrappers => new()
    {
        { "empty value", () => AnalyticsEvents.SendEvent("RewardAD_Buy_Rebirth", ""), new[] { "onEvent RewardAD_Buy_Rebirth" } },
        { "null value", () => UmengSDKHost.Event("TeachGameOver", null), new[] { "onEvent TeachGameOver" } },
        { "value", () => UmengSDKHost.Event("GameClick", "Live"), new[] { "onEvent GameClick Live" } },
        { "levels", () => { UmengSDKHost.StartLevel("w1"); UmengSDKHost.FinishLevel("w1"); UmengSDKHost.FailLevel("w2"); }, new[] { "startLevel w1", "finishLevel w1", "failLevel w2" } },
        { "empty levels", () => { UmengSDKHost.StartLevel(""); UmengSDKHost.FinishLevel(null); UmengSDKHost.FailLevel(""); UmengSDKHost.StartLevel(3); UmengSDKHost.EndLevel(3); }, Array.Empty<string>() },
        { "item", () => UmengSDKHost.UseItem("Gold", 2, 1.5), new[] { "use Gold 2 1.5" } },
        { "user level", () => UmengSDKHost.SetUserLevel(7), new[] { "setPlayerLevel 7", "use 测试道具 1 1" } },
        { "codes", () => { UmengSDKHost.RecordCdKeyFirst(); UmengSDKHost.RecordCdKeyMulti(); }, new[] { "setPlayerLevel 100", "setPlayerLevel 101" } },
    };

    [Theory]
    [MemberData(nameof(Wrappers))]
    public void Each_wrapper_makes_its_service_calls_once_the_host_has_started(string what, Action call, string[] expected)
    {
        NewHost();
        _f.Frames(1);
        _service.Calls.Clear();
        call();
        // SequenceEqual checks order and count together. The label goes into the message because
        // the delegate would not tell which row failed.
        Assert.True(expected.SequenceEqual(_service.Calls), what + ": " + string.Join(", ", _service.Calls));
    }

    [Fact]
    public void A_failing_service_is_logged_and_every_caller_goes_on()
    {
        NewHost();
        new GameObject("Forwarders").AddComponent<UmengManager>();
        _f.Frames(1);
        // Switched on only after the frame, so the host starts normally and the calls below do
        // reach the service, which then throws.
        _service.Fails = true;
        // the game's own facade, as every scene is handed it
        GameServices.CreateDefault().Report("GameClick", "Single");
        AnalyticsEvents.SendEvent("GameClick", "Single");
        UmengSDKHost.SetUserLevel(3);
        Application.NotifyPause(true);
        Application.NotifyQuit();
        Assert.Contains(Log.Recent.Lines, l => l.Text.StartsWith("analytics: onEvent GameClick failed: InvalidOperationException: the service is down", StringComparison.Ordinal));
        Assert.Contains(Log.Recent.Lines, l => l.Text.StartsWith("analytics: onKillProcess failed", StringComparison.Ordinal));
        // logged once for the same failure
        Assert.Equal(4, Log.ErrorCount);
    }

    /// <summary>
    /// The rows differ only without a host: UmengManager then passes on nothing but the end of the
    /// process, while UmengAndroidLifeCycleCallBack passes on the pause and the return too.
    /// </summary>
    [Theory]
    [InlineData(false, false, "onKillProcess")]
    [InlineData(false, true, "onPause,onResume,onKillProcess")]
    [InlineData(true, false, "onPause,onResume,onKillProcess")]
    [InlineData(true, true, "onPause,onResume,onKillProcess")]
    public void The_forwarders_pass_the_background_return_and_end_on(bool always, bool started, string expected)
    {
        if (always) new GameObject("Callbacks").AddComponent<UmengAndroidLifeCycleCallBack>();
        else new GameObject("Forwarders").AddComponent<UmengManager>();
        if (started) NewHost();
        _f.Frames(1);
        _service.Calls.Clear();
        Application.NotifyPause(true);
        Application.NotifyPause(false);
        Application.NotifyQuit();
        Assert.Equal(expected.Split(','), _service.Calls);
    }

    /// <summary>
    /// The accepted key is 24 lower-case hex digits. The same key in upper case and one of 16
    /// digits are both replaced by nothing and cost one warning, while a missing key costs none.
    /// </summary>
    [Theory]
    [InlineData("", "", false)]
    [InlineData("0123456789abcdef01234567", "0123456789abcdef01234567", false)]
    [InlineData("0123456789ABCDEF01234567", "", true)]
    [InlineData("0123456789abcdef", "", true)]
    public void The_app_key_comes_from_the_settings_and_a_malformed_one_is_reported_and_left_out(string setting, string used, bool warned)
    {
        // Must be stored before the host is added, because init is called with the key during that
        // step.
        if (setting.Length > 0) Prefs.SetString(UmengSDKHost.AppKeyPreference, setting);
        NewHost();
        Assert.Equal($"init {used} App_Android", _service.Calls[0]);
        Assert.Equal(warned ? 1 : 0, Log.WarningCount);
        // the key never reaches the log
        Assert.DoesNotContain(Log.Recent.Lines, l => setting.Length > 0 && l.Text.Contains(setting, StringComparison.Ordinal));
    }
}
