/*
 * Presses the main menu's buttons and follows each to the page or scene it opens, and back again.
 * Scene changes and matching take several frames, so a test presses, ticks until the target
 * exists, and only then inspects it. State that outlives a page is covered too: the mode context,
 * the daily ad count in Prefs, the player roster and the text in the feedback form.
 */
using BeetWarriors.Ads;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.Engine.UI;
using BeetWarriors.UI.Menu;
using BeetWarriors.UI.Store;

namespace BeetWarriors.Tests.UI.Menu;

public class MainMenuTests : IDisposable
{
    readonly MenuFixture _m = new();
    public void Dispose() => _m.Dispose();

    [Theory]
    [InlineData(GameMode.Single, false)]
    [InlineData(GameMode.Cooperation, false)]
    [InlineData(GameMode.Live, true)]
    public void Each_mode_button_sets_the_mode_and_its_flags_then_opens_the_choice_page(GameMode mode, bool liveFlags)
    {
        // Starts from a different mode than the one under test, so a button that changed nothing
        // would fail: Live starts from Single, the others from Live.
        GameModeContext.Current.SetForStart(mode == GameMode.Live ? GameMode.Single : GameMode.Live);
        switch (mode)
        {
            case GameMode.Single: _m.Menu.OnClickStartGame(); break;
            case GameMode.Cooperation: _m.Menu.OnClickStartNetWorkGame(); break;
            case GameMode.Live: _m.Menu.OnClickStartLiveGame(); break;
        }
        var ctx = GameModeContext.Current;
        Assert.Equal(mode, ctx.Mode);
        Assert.Equal(liveFlags, ctx.ManualAimEnabled);
        Assert.Equal(liveFlags, ctx.RivalsHostile);
        // Checked before any tick, while matching is still running. Single skips matching.
        Assert.Equal(mode != GameMode.Single, _m.Menu.IsMatching);
        // matching lasts 3 to 7 seconds, then the page opens and the menu hides
        Assert.True(_m.F.TickUntil(() => UIChoicePage.Instance != null, 8 * 60));
        Assert.False(_m.Menu.IsShown);
        Assert.Equal(0, Log.ErrorCount);
    }

    /// <summary>
    /// The calls build on each other: the first one makes this the current day, so the calls 8 and
    /// 9 hours later, at 17:00 and 18:00, fall on the same day and must leave the count alone.
    /// </summary>
    [Fact]
    public void The_first_start_of_a_day_resets_the_rewarded_count_and_the_same_day_keeps_it()
    {
        var day = new DateTime(2027, 1, 2, 9, 0, 0);
        Prefs.SetInt(GameEvents.WatchRewardProgressKey, 7);
        MenuUI.ResetDailyAdProgress(day);
        // The default of -1 tells a stored 0 apart from a missing key.
        Assert.Equal(0, Prefs.GetInt(GameEvents.WatchRewardProgressKey, -1));
        Prefs.SetInt(GameEvents.WatchRewardProgressKey, 5);
        MenuUI.ResetDailyAdProgress(day.AddHours(8));
        Assert.Equal(5, Prefs.GetInt(GameEvents.WatchRewardProgressKey, -1));
        Assert.False(Advertisement.NOAD);
        // A count equal to PauseADNumber is already enough to turn NOAD on; the 5 above was not.
        Prefs.SetInt(GameEvents.WatchRewardProgressKey, ClientStaticConfig.Instance.PauseADNumber);
        MenuUI.ResetDailyAdProgress(day.AddHours(9));
        Assert.True(Advertisement.NOAD);
    }

    [Fact]
    public void The_local_player_gets_a_nickname_and_an_open_mode_of_0_hides_its_button()
    {
        Assert.False(string.IsNullOrEmpty(LocalPrefs.Current.GetPlayerName()));
        Assert.Equal(LocalPrefs.Current.GetPlayerName(), PlayerManager.ins.GetMyPlayer()!.Nickname);
        // Entries match ModeBtns by index, so the 0 in the middle hides only the second button.
        _m.Menu.ApplyOpenModes(new[] { 1, 0, 1 });
        Assert.True(_m.Menu.ModeBtns[0].GameObject.ActiveSelf);
        Assert.False(_m.Menu.ModeBtns[1].GameObject.ActiveSelf);
        Assert.True(_m.Menu.ModeBtns[2].GameObject.ActiveSelf);
        // the item-unlock and feedback buttons show; the rank screen is not built yet
        Assert.False(_m.Menu.RankBtn.GameObject.ActiveSelf);
        Assert.True(_m.Menu.FeedbackBtn.GameObject.ActiveInHierarchy);
        Assert.True(_m.Menu.PropLockBtn.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_item_unlock_button_opens_the_page_in_the_store_scene_and_its_close_comes_back()
    {
        _m.Menu.PropLockBtn.OnClick.Invoke();
        // Waits for both the scene and a current menu, since a loaded scene alone does not prove
        // that its page is open.
        Assert.True(_m.F.TickUntil(() => _m.F.SceneLoaded(SceneMgr.MenuStoreScene) && UIManagers.Instance?.GetCurrentMenu() != null, 120));
        // CurSceneName still names the menu scene while the store scene is loaded, and closing the
        // page leads back there.
        Assert.Equal(SceneMgr.MenuScene, UIManagers.CurSceneName);
        var page = Assert.IsType<UIPropLock>(UIManagers.Instance!.GetCurrentMenu());
        Assert.Equal(MenuId.PropLock, page.MenuID);
        page.UIResponse_Close();
        // The menu is looked up again through MenuUI.Ins, because the scene was left and loaded
        // anew.
        Assert.True(_m.F.TickUntil(() => _m.F.SceneLoaded(SceneMgr.MenuScene) && MenuUI.Ins != null, 120));
        Assert.True(MenuUI.Ins!.IsShown);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void The_store_button_opens_the_store_at_the_pass_and_its_back_button_comes_back_to_the_menu()
    {
        Assert.True(_m.Menu.StoreBtn.GameObject.ActiveInHierarchy);
        // a new profile has level 1 waiting
        Assert.True(_m.Menu.Widgets.StoreWaiting.ActiveSelf);
        _m.Menu.StoreBtn.OnClick.Invoke();
        Assert.True(_m.F.TickUntil(() => _m.F.SceneLoaded(SceneMgr.MenuStoreScene) && UIManagers.Instance?.GetCurrentMenu() != null, 120));
        var store = Assert.IsType<BeetWarriors.STORE.GameStore>(UIManagers.Instance!.GetCurrentMenu());
        Assert.True(store.Pass.IsActiveAndEnabled);
        // Collecting everything that waits in the pass is what clears the StoreWaiting mark,
        // checked after the return.
        store.Pass.OnGetAllUnlockPassItem();
        store.QuitGameStore();
        Assert.True(_m.F.TickUntil(() => _m.F.SceneLoaded(SceneMgr.MenuScene) && MenuUI.Ins != null, 120));
        Assert.True(MenuUI.Ins!.IsShown);
        Assert.False(MenuUI.Ins.Widgets.StoreWaiting.ActiveSelf);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void The_feedback_button_opens_the_form_over_the_menu_and_opens_the_same_form_again()
    {
        _m.Menu.FeedbackBtn.OnClick.Invoke();
        _m.Frames(2);
        var form = _m.Menu.Feedback!;
        Assert.True(form.IsOpen);
        Assert.Same(UIFeedBack.Instance, form);
        Assert.Same(_m.Menu.Canvas, Canvas.Of(form.Transform));
        form.phoneInput.Text = "me@example";
        // Closing without sending keeps the typed text, unlike an answered send, so the second
        // press must show the same form with the contact still in it.
        form.OnClickClose();
        Assert.False(form.IsOpen);
        _m.Menu.FeedbackBtn.OnClick.Invoke();
        Assert.Same(form, _m.Menu.Feedback);
        Assert.True(form.IsOpen);
        Assert.Equal("me@example", form.phoneInput.Text);
    }

    [Fact]
    public void Back_from_the_choice_page_shows_the_menu_with_a_fresh_roster()
    {
        var page = _m.OpenPage(GameMode.Cooperation);
        // Six seconds of frames let rivals join. The check that follows proves the roster had
        // grown, without which finding a single player at the end would say nothing about the
        // reset.
        _m.Frames(60 * 6);
        Assert.True(PlayerManager.ins.players.Count > 1);
        page.OnClickBack();
        _m.Frames(2);
        Assert.Null(UIChoicePage.Instance);
        Assert.True(_m.Menu.IsShown);
        Assert.Single(PlayerManager.ins.players);
    }
}
