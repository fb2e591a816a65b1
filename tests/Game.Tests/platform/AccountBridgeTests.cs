/*
 * Runs the store editions of the game on a simulated phone and checks how sign-in and exit travel
 * over the bridge between the two. Start installs an edition with a device preset and loads the
 * privacy scene; the tests then tick the world, send messages as the phone would, or press virtual
 * keys. The device's call log shows what the game asked for, and the loaded scene, the login
 * button and the quit flag show how it took the answers.
 */
using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Engine.Input;
using BeetWarriors.Framework;
using BeetWarriors.Platform;
using Microsoft.Xna.Framework.Input;

namespace BeetWarriors.Tests.Platform;

public class AccountBridgeTests : IDisposable
{
    readonly GameWorld _world = new(WorldOptions.Bare);

    public void Dispose() => _world.Dispose();

    /// <summary>The game as it ships in that store's edition, on a phone with that preset, at its first scene.</summary>
    SimulatedDevice Start(string store, string device = "default")
    {
        _world.Install(new LaunchOptions { Store = store, Device = device, AcceptPrivacy = true });
        _world.Runtime.Scenes.LoadScene(SceneMgr.PrivacyScene);
        return SimulatedDevice.Current!;
    }

    /// <summary>
    /// The account is looked up afresh by object name on each call, so calling this again after a
    /// scene change shows whether the same object is still there.
    /// </summary>
    static HuaWeiAccount Huawei() => EngineRuntime.Current.Scenes.FindGameObject(HuaWeiAccount.ObjectName)!.GetComponent<HuaWeiAccount>()!;

    [Fact]
    public void A_silent_sign_in_goes_on_to_the_boot_scene_without_the_button_ever_showing()
    {
        var device = Start("huawei");
        var account = Huawei();
        bool buttonShown = false;
        Assert.True(_world.TickUntil(() =>
        {
            // The flag gathers the button's state over every tick, as a look at the end alone
            // would miss a button that showed briefly.
            buttonShown |= account.login!.ActiveSelf;
            return _world.SceneLoaded(SceneMgr.BootScene);
        }, 120));
        Assert.False(buttonShown);
        Assert.Single(device.CallLog.CallsOf("silentSignInByHwId"));
        Assert.Equal(["LoginSuccess"], device.CallLog.MessagesTo(HuaWeiAccount.ObjectName));
        // it outlives the first scene, as the bridge's later messages need it
        Assert.Same(account, Huawei());
        Assert.Equal(0, Log.ErrorCount);
    }

    /// <summary>
    /// Codes are compared as whole strings: "80" starts with a retry code and " 8" only adds a
    /// space, yet neither brings the button back.
    /// </summary>
    [Theory]
    [InlineData("2012", true)]
    [InlineData("8", true)]
    [InlineData("7021", false)]
    [InlineData("80", false)]
    [InlineData(" 8", false)]
    [InlineData("", false)]
    public void A_failed_sign_in_offers_the_button_again_only_for_its_two_retry_codes(string code, bool shown)
    {
        var device = Start("huawei");
        var account = Huawei();
        _world.Frames(1);
        Assert.False(account.login!.ActiveSelf);
        // the phone's side says it: the message comes in as the bridge delivers one
        device.Send(HuaWeiAccount.ObjectName, "LoginFail", code);
        device.Preset = DevicePreset.SignInFail;
        _world.Frames(2);
        Assert.Equal(shown, account.login.ActiveSelf);
    }

    [Fact]
    public void Under_the_sign_in_fail_preset_the_button_comes_back_and_a_press_tries_again()
    {
        var device = Start("huawei", "sign-in-fail");
        var account = Huawei();
        Assert.True(_world.TickUntil(() => account.login!.ActiveSelf, 120));
        Assert.False(_world.SceneLoaded(SceneMgr.BootScene));
        // The press takes effect at once, before another tick: the button is hidden and a second
        // sign-in call is logged after the one made at the start.
        account.login!.GetComponent<BeetWarriors.Engine.UI.Button>()!.OnClick?.Invoke();
        Assert.False(account.login.ActiveSelf);
        Assert.Equal(2, device.CallLog.CallsOf("silentSignInByHwId").Count());
        // the same answer again: it waits for the player once more
        Assert.True(_world.TickUntil(() => account.login.ActiveSelf, 120));
        Assert.False(_world.SceneLoaded(SceneMgr.BootScene));
    }

    [Fact]
    public void The_quit_and_the_success_reach_only_the_account_and_none_of_its_namesakes()
    {
        // The preset makes the phone's own sign-in fail, so only the LoginSuccess sent below can
        // lead on to the boot scene.
        var device = Start("huawei", "sign-in-fail");
        var account = Huawei();
        _world.Frames(1);
        // This second object has the same name and handles the same messages, so delivery by name
        // alone would leave entries in its list.
        var namesake = new GameObject(HuaWeiAccount.ObjectName).AddComponent<Namesake>();
        device.Send(HuaWeiAccount.ObjectName, "InitSuccess");
        device.Send(HuaWeiAccount.ObjectName, "PlayerIsNotAdult");
        device.Send(HuaWeiAccount.ObjectName, "LoginSuccess");
        device.Send(HuaWeiAccount.ObjectName, "QuitGame");
        _world.Frames(2);
        Assert.Empty(namesake.Got);
        Assert.True(_world.TickUntil(() => _world.SceneLoaded(SceneMgr.BootScene), 30));
        // QuitGame only raises a request here; the world keeps ticking, which is why the boot
        // scene could still load.
        Assert.True(Application.QuitRequested);
        Assert.True(account.IsAlive);
    }

    [Fact]
    public void The_plain_edition_has_no_sign_in_and_goes_straight_on()
    {
        var device = Start("");
        Assert.Null(EngineRuntime.Current.Scenes.FindGameObject(HuaWeiAccount.ObjectName));
        Assert.True(_world.TickUntil(() => _world.SceneLoaded(SceneMgr.BootScene), 30));
        Assert.Empty(device.CallLog.CallsOf("silentSignInByHwId"));
    }

    [Fact]
    public void Holding_the_back_key_asks_the_xiaomi_bridge_on_every_frame_and_its_dialog_comes_up_once()
    {
        var device = Start("xiaomi");
        Assert.True(_world.TickUntil(() => _world.SceneLoaded(SceneMgr.BootScene), 30));
        _world.Frames(1);
        Assert.Single(device.CallLog.CallsOf("Init"));
        var input = InputManager.Current;
        // The key is down for exactly three frames, giving three calls, and the two frames after
        // its release add none. The dialog must still be shown only once.
        input.Virtual.SetKey(Keys.Escape, true);
        _world.Frames(3);
        input.Virtual.SetKey(Keys.Escape, false);
        _world.Frames(2);
        Assert.Equal(3, device.CallLog.CallsOf("setExitClickListener").Count());
        Assert.True(device.ExitDialogShowing);
        Assert.Single(device.CallLog.Shows, s => s == "Xiaomi exit dialog: on screen");
        Assert.NotNull(EngineRuntime.Current.Scenes.FindGameObject(SimulatedExitDialog.ObjectName));

        // Declining takes the dialog object away without a quit request, and the next press can
        // bring the dialog up again for the second answer.
        device.AnswerExitDialog(quit: false);
        _world.Frames(1);
        Assert.False(Application.QuitRequested);
        Assert.Null(EngineRuntime.Current.Scenes.FindGameObject(SimulatedExitDialog.ObjectName));
        input.Virtual.SetKey(Keys.Escape, true);
        _world.Frames(1);
        input.Virtual.SetKey(Keys.Escape, false);
        device.AnswerExitDialog(quit: true);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Without_an_activity_the_xiaomi_bridge_stays_unset_and_the_back_key_asks_nothing()
    {
        // This preset leaves the login component in place but its Bridge null, so a held back key
        // must reach neither the call log nor the dialog.
        var device = Start("xiaomi", "no-activity");
        Assert.True(_world.TickUntil(() => _world.SceneLoaded(SceneMgr.BootScene), 30));
        _world.Frames(1);
        var xiaomi = EngineRuntime.Current.Scenes.FindGameObject(XiaomiLogin.ObjectName)!.GetComponent<XiaomiLogin>()!;
        Assert.Null(xiaomi.Bridge);
        InputManager.Current.Virtual.SetKey(Keys.Escape, true);
        _world.Frames(2);
        InputManager.Current.Virtual.SetKey(Keys.Escape, false);
        Assert.Empty(device.CallLog.CallsOf("setExitClickListener"));
        Assert.False(device.ExitDialogShowing);
    }

    /// <summary>
    /// Stands beside the account under the same object name and notes the messages that reach it;
    /// the test expects none.
    /// </summary>
    sealed class Namesake : Behaviour, IBridgeReceiver
    {
        public readonly List<string> Got = new();
        BridgeHandlers? _handlers;

        /// <summary>
        /// Built on first access and then kept, so later reads return the same handler table.
        /// </summary>
        public BridgeHandlers BridgeHandlers => _handlers ??= new BridgeHandlers()
            .Add("QuitGame", a => Got.Add("QuitGame"))
            .Add("LoginSuccess", a => Got.Add("LoginSuccess"))
            .Add("InitSuccess", a => Got.Add("InitSuccess"));
    }
}
