/*
 * Checks the game box edition: the anti-addiction service that HYKBChannel starts, the sign-in
 * behind HykbLoginApi, and the account row on the settings page. A test installs a simulated
 * device, adds the channel, and runs the world's clock so that the device's delayed answers
 * arrive. It then looks at the signed-in user, the device's call log, the log and whether the game
 * was asked to quit. The game id and the preset must be set before the channel is added, because
 * the channel starts the service right away.
 */
using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Platform;

namespace BeetWarriors.Tests.Platform;

public class GameBoxTests : IDisposable
{
    readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    SimulatedDevice Device(DevicePreset preset = DevicePreset.Default) => SimulatedDevice.Install(_world.Runtime, preset);

    /// <summary>
    /// The frame lets the channel start, so its listener exists and its init call is in the call
    /// log when this returns.
    /// </summary>
    HYKBChannel Channel()
    {
        var channel = new GameObject(nameof(HYKBChannel)).AddComponent<HYKBChannel>();
        _world.Frames(1);
        return channel;
    }

    /// <summary>
    /// Code 2004 lies between the two refusals and must not quit, so the codes have to be compared
    /// one by one and not as a range. Any other code here leaves one log line with the reason, and
    /// play goes on.
    /// </summary>
    [Theory]
    [InlineData(2005, true)]
    [InlineData(2003, true)]
    [InlineData(2004, false)]
    [InlineData(1001, false)]
    [InlineData(0, false)]
    [InlineData(-2005, false)]
    public void The_anti_addiction_service_closes_the_game_only_on_its_two_refusal_codes(int code, bool quits)
    {
        var device = Device();
        var channel = Channel();
        // Lets the device's own answer arrive first. The default preset does not refuse, so a
        // later quit can only come from the code sent below.
        _world.Runtime.RunFor(1f);
        Assert.False(Application.QuitRequested);
        // Plays the device's part by calling the listener's proxy, the same object that was handed
        // to the service; the frames after it let the answer take effect.
        device.Call(channel.AntiAddictionListener!.Proxy, "onFailed", 0f, code, "why");
        _world.Frames(2);
        Assert.Equal(quits, Application.QuitRequested);
        Assert.Equal(quits ? 0 : 1, Log.Recent.Count("hykb防成谜SDK登录失败：why"));
    }

    [Fact]
    public void The_service_is_started_with_the_game_id_in_landscape_and_a_refusing_preset_closes_the_game()
    {
        Prefs.SetString(HYKBChannel.GameIdKey, "12345");
        var device = Device(DevicePreset.AntiAddiction);
        Channel();
        Assert.Contains("game box anti-addiction: started for game 12345", device.CallLog.Shows);
        var init = Assert.Single(device.CallLog.CallsOf("init"));
        Assert.Equal(HYKBChannel.FcmClassName, init.ClassName);
        Assert.Equal("com.m3839.sdk.single.UnionV2FcmListener", Assert.IsType<PlatformProxy>(init.Args[2]).InterfaceName);
        Assert.Contains(device.CallLog.Calls, c => c.Method == "setOrientation" && (int)c.Args[0]! == HYKBChannel.OrientationLandscape);
        // The refusal comes as a delayed answer, so the clock must pass AnswerDelay before the
        // quit can be seen.
        _world.Runtime.RunFor(SimulatedDevice.AnswerDelay + 0.1f);
        Assert.True(Application.QuitRequested);
    }

    /// <summary>
    /// An id must have exactly five digits: 1234 is too short and 12a45 holds a letter, so both are
    /// logged as errors. An unset id is no error. In all three cases the service still starts, with
    /// nothing after "game", and the game keeps running.
    /// </summary>
    [Theory]
    [InlineData("1234", true)]
    [InlineData("12a45", true)]
    [InlineData("", false)]
    public void A_game_id_that_is_not_five_digits_is_logged_and_left_out(string id, bool error)
    {
        Prefs.SetString(HYKBChannel.GameIdKey, id);
        var device = Device();
        Channel();
        Assert.Contains("game box anti-addiction: started for game ", device.CallLog.Shows);
        Assert.Equal(error ? 1 : 0, Log.ErrorCount);
        _world.Runtime.RunFor(1f);
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void Sign_in_opens_the_stores_screen_only_for_nobody_signed_in()
    {
        var device = Device();
        var channel = Channel();
        Assert.Null(HykbLoginApi.GetUser());
        channel.DoLogin();
        // The sign-in is answered later, not within DoLogin, so the user can be read only after
        // the clock has run.
        _world.Runtime.RunFor(1f);
        var user = HykbLoginApi.GetUser();
        Assert.NotNull(user);
        Assert.Equal("sim001", user.UserId);
        Assert.Equal("Player 1", user.Nick);
        Assert.Equal("4399", user.Type);
        Assert.StartsWith("tok-", user.AccessToken);
        Assert.DoesNotContain(user.AccessToken, user.ToString());

        // With somebody signed in, this must not reach the store: the call log still holds the one
        // login from before. Switching accounts, in contrast, gives the second player at once,
        // without running the clock.
        channel.DoLogin();
        Assert.Single(device.CallLog.CallsOf("login"));
        channel.DoSwitchAccount();
        Assert.Equal("sim002", HykbLoginApi.GetUser()!.UserId);
        channel.Logout();
        Assert.Null(HykbLoginApi.GetUser());
        // the token is never written anywhere
        Assert.DoesNotContain(Log.Recent.Lines, l => l.Text.Contains("tok-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_sign_in_leaves_nobody_signed_in_and_the_next_try_opens_the_screen_again()
    {
        var device = Device(DevicePreset.SignInFail);
        var channel = Channel();
        channel.DoLogin();
        _world.Runtime.RunFor(1f);
        Assert.Null(HykbLoginApi.GetUser());
        channel.DoLogin();
        // The call is logged when it is made, so the second attempt is counted without waiting for
        // its answer.
        Assert.Equal(2, device.CallLog.CallsOf("login").Count());
        Assert.False(Application.QuitRequested);
    }

    /// <summary>
    /// Goes to the platform classes directly and not through the channel, so that a V2 listener,
    /// whose success call carries a user record, can be handed to init.
    /// </summary>
    [Fact]
    public void The_anti_addiction_success_carries_the_players_record()
    {
        Device();
        GameBoxUserInfo? got = null;
        var listener = new RecordingV2Listener(u => got = u);
        var fcm = PlatformBridge.Current.OpenClass(HYKBChannel.FcmClassName)!;
        var builder = PlatformBridge.Current.OpenClass(HYKBChannel.ParamBuilderClassName)!.New();
        var param = builder.Call<IPlatformObject>("build");
        fcm.CallStatic("init", PlatformBridge.Current.CurrentActivity, param, listener.Proxy);
        _world.Runtime.RunFor(1f);
        Assert.NotNull(got);
        Assert.Equal("sim001", got.UserId);
    }

    [Fact]
    public void Without_the_service_on_the_device_or_with_it_failing_play_goes_on()
    {
        var device = Device(DevicePreset.NoClass);
        Channel();
        Assert.Null(HykbLoginApi.GetUser());
        // The preset can change on an installed device. The class now exists but its calls throw,
        // which must end in a logged error and not in a quit.
        device.Preset = DevicePreset.Fail;
        var channel = Channel();
        channel.DoLogin();
        _world.Runtime.RunFor(1f);
        Assert.False(Application.QuitRequested);
        Assert.True(Log.Recent.Contains("the anti-addiction service did not start", LogLevel.Error));
    }

    sealed class RecordingV2Listener(Action<GameBoxUserInfo?> got) : GameBoxAntiAddictionListenerV2
    {
        public override void OnSucceed(GameBoxUserInfo? user) => got(user);
    }

    [Fact]
    public void The_settings_page_of_the_game_box_edition_signs_in_and_out_through_the_channel()
    {
        // The hykb store setting brings the channel into the game, and accepting privacy
        // beforehand lets the first scene go on to the menu without a click.
        _world.Install(new BeetWarriors.Engine.Hosting.LaunchOptions { Store = "hykb", AcceptPrivacy = true });
        _world.Runtime.Scenes.LoadScene(BeetWarriors.Framework.SceneMgr.PrivacyScene);
        // The menu is some scenes or frames away, so this ticks until it exists, up to the limit
        // of 600.
        Assert.True(_world.TickUntil(() => BeetWarriors.UI.Menu.MenuUI.Ins != null, 600));
        Assert.NotNull(HYKBChannel.Instance);
        var page = BeetWarriors.UI.Menu.MenuSettings.Open(BeetWarriors.UI.Menu.MenuUI.Ins!.Canvas.RectTransform);
        _world.Frames(2);
        var row = page.GameObject.GetComponentInChildren<GameBoxAccountRow>()!;
        var texts = row.GameObject.GetComponentsInChildren<BeetWarriors.Engine.UI.Text>();
        // Relies on the account line being the first text in the row; a text put before it would
        // break the checks below.
        var user = texts[0];
        Assert.Equal("4399 game box: not signed in", user.TextValue);
        Click(row, "Txt_Account_SignIn");
        _world.Runtime.RunFor(1f);
        Assert.Equal("4399 game box: Player 1", user.TextValue);
        Click(row, "Txt_Account_SignOut");
        _world.Runtime.RunFor(1f);
        Assert.Equal("4399 game box: not signed in", user.TextValue);
    }

    /// <summary>
    /// Invokes the button's handler without a pointer, so layout and covering controls play no
    /// part. Single throws when the row has no button of that name, or two.
    /// </summary>
    static void Click(GameBoxAccountRow row, string key) =>
        row.GameObject.GetComponentsInChildren<BeetWarriors.Engine.UI.Button>().Single(b => b.GameObject.Name == key).OnClick.Invoke();
}
