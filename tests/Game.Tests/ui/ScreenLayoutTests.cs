/*
 * Lays out the game's screens at seven window sizes and reports controls that are cut off or
 * covered. Each test brings a screen up through the running game, by installing options, loading a
 * scene and ticking until it is ready, then hands its root to Check. Check runs Faults, which
 * resizes the UI, picks the usable controls and casts pointer rays at each one. Findings collect
 * in _faults, and AssertAllLaidOut must close each test, since Check itself never fails one.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.UI;
using BeetWarriors.UI.Menu;
using BeetWarriors.UI.Store;
using BeetWarriors.UI.Teach;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.UI;

/// <summary>
/// Every screen of the game, built as the game builds it and laid out at every window shape a
/// player may have: each control that can be used is inside the window and is what a click on it
/// reaches (nothing lies over it).
/// </summary>
public sealed class ScreenLayoutTests : IDisposable
{
    // 4:3, 10:7, 16:10, 16:9, 21:9 twice, and the smallest window we support
    static readonly Point[] Windows = { new(960, 720), new(1000, 700), new(1152, 720), new(1280, 720), new(1680, 720), new(1280, 540), new(800, 450) };

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one has its own world and
    /// starts with an empty fault list.
    /// </summary>
    readonly GameWorld _f = new(WorldOptions.Bare);

    public void Dispose() => _f.Dispose();

    UISystem UI => UISystem.Of(_f.Runtime);

    /// <summary>The controls a player can use under a root (buttons, toggles, inventory slots): shown, switched on, not faded out.</summary>
    static IEnumerable<Behaviour> Usable(Transform root)
    {
        foreach (var b in root.GameObject.GetComponentsInChildren<Behaviour>())
        {
            // Takes bare pointer handlers as well as selectables, because inventory slots answer
            // clicks without being a Selectable.
            if (b is not (Selectable or IPointerClickHandler or IPointerDownHandler) || !b.IsActiveAndEnabled) continue;
            if (b is Selectable s && !s.IsInteractable()) continue;
            CanvasGroup.Resolve(b.Transform, out float alpha, out bool interactable, out bool blocks);
            // A control that is faded out, or whose canvas groups refuse the pointer or
            // interaction, is not expected to answer. It is left out of the count too, so it
            // cannot help a screen reach its minimum.
            if (alpha <= 0.01f || !blocks || !interactable) continue;
            yield return b;
        }
    }

    static bool Within(Transform t, Transform ancestor)
    {
        // The walk starts at the transform itself, so a hit on the control's own object counts as
        // well as a hit on a label or icon inside it.
        for (var p = t; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    /// <summary>A scroll view's rows that are scrolled out of sight are not there to be clicked.</summary>
    static bool ClippedAway(Behaviour s, Vector2 screenPoint)
    {
        // Starts at the parent, since a mask on the control itself does not scroll it away. One
        // mask that misses the point is enough, however many others contain it. Only the given
        // point is tested, so a row whose centre is still in view counts as present.
        for (var p = s.Transform.Parent; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<RectMask>() is { Enabled: true } && p is RectTransform mask && !mask.ScreenRect.Contains(screenPoint.ToPoint()))
                return true;
        return false;
    }

    /// <summary>Lays the screen out at every window and lists each control that is cut off or covered.</summary>
    List<string> Faults(string screen, Transform root, int atLeast = 1)
    {
        var faults = new List<string>();
        // The size is put back at the end, because the tests go on playing in the same runtime
        // after a check.
        var saved = UI.ScreenSize;
        foreach (var size in Windows)
        {
            UI.ScreenSize = size;
            UI.UpdateLayout();
            UI.UpdateLayout();   // layout groups that fit their children settle on the second pass
            int seen = 0;
            foreach (var s in Usable(root))
            {
                // The cast requires each usable control to sit on a RectTransform; one on a plain
                // Transform would stop the test with an exception.
                var rect = ((RectTransform)s.Transform).ScreenRect;
                var centre = new Vector2(rect.Center.X, rect.Center.Y);
                if (ClippedAway(s, centre)) continue;
                // a backdrop that closes a pop-up when the player clicks beside it lies under everything by design
                if (rect.Width >= size.X * 0.9f && rect.Height >= size.Y * 0.9f) continue;
                // Counted only after the clipped rows and backdrops have been passed over, so
                // neither can make up for a missing button.
                seen++;
                string where = $"{screen} at {size.X}x{size.Y}: {Path(s.Transform)} {rect}";
                // One unit of slack on each side absorbs rounding: at 1280 wide, a right edge of
                // 1281 passes and 1282 is a fault.
                if (rect.Left < -1 || rect.Top < -1 || rect.Right > size.X + 1 || rect.Bottom > size.Y + 1)
                {
                    faults.Add(where + " is outside the window");
                    // A control outside the window is reported once; casting rays at it as well
                    // would only add a second fault for the same cause.
                    continue;
                }
                // the middle and the points halfway to each corner all reach the control
                foreach (var (fx, fy) in new[] { (0.5f, 0.5f), (0.25f, 0.25f), (0.75f, 0.25f), (0.25f, 0.75f), (0.75f, 0.75f) })
                {
                    // For a control 200 by 40 at left 100 and top 50, the fractions 0.25 and 0.25
                    // give the point 150, 60. Points inside the corners catch a neighbour that
                    // overlaps only one side, which a ray at the centre would miss.
                    var p = new Vector2(rect.Left + rect.Width * fx, rect.Top + rect.Height * fy);
                    var hit = UI.Raycast(p);
                    if (hit == null || !Within(hit.Transform, s.Transform))
                    {
                        faults.Add(where + " is covered by " + (hit == null ? "nothing that takes the pointer" : Path(hit.Transform)));
                        // The first covered point is enough, so a control yields at most one fault
                        // per window size.
                        break;
                    }
                }
            }
            // Without a minimum, a screen that failed to open would have no controls to test and
            // would pass.
            if (seen < atLeast) faults.Add($"{screen} at {size.X}x{size.Y}: only {seen} usable controls");
        }
        UI.ScreenSize = saved;
        UI.UpdateLayout();
        return faults;
    }

    /// <summary>
    /// Names the transform and up to three ancestors, outermost first, so a fault can be traced to
    /// its place in the tree without printing the whole hierarchy.
    /// </summary>
    static string Path(Transform t)
    {
        var names = new List<string>();
        for (var p = t; p != null && names.Count < 4; p = p.Parent) names.Add(p.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>
    /// Gathered over the whole test, so one run lists the faults of several screens and sizes
    /// instead of stopping at the first.
    /// </summary>
    readonly List<string> _faults = new();

    void Check(string screen, Transform root, int atLeast = 1) => _faults.AddRange(Faults(screen, root, atLeast));

    void AssertAllLaidOut() => Assert.True(_faults.Count == 0, string.Join("\n", _faults));

    /// <summary>
    /// Fixes the date before the menu loads, so that what the menu takes from the calendar does not
    /// change with the day the tests run. The half second after the menu appears lets it settle
    /// before anything is measured.
    /// </summary>
    void OpenMenu()
    {
        MenuUI.Today = () => new DateTime(2026, 12, 30, 10, 0, 0);
        _f.Install(new LaunchOptions());
        _f.Runtime.Scenes.LoadScene(SceneMgr.MenuScene);
        Assert.True(_f.TickUntil(() => MenuUI.Ins != null, 20));
        _f.Runtime.RunFor(0.5f);
    }

    /// <summary>
    /// Settings are closed before the choice pages are opened, and each choice page is left before
    /// the next mode, so that one screen is not reported as covering another. Waiting for IsSetUp
    /// matters, because the page's instance can exist before its controls do.
    /// </summary>
    [Fact]
    public void The_menu_its_settings_and_the_choice_page_in_every_mode_fit_every_window()
    {
        OpenMenu();
        var menu = MenuUI.Ins!;
        Check("main menu", menu.Canvas.Transform, atLeast: 6);

        menu.OnClickSettings();
        _f.Runtime.RunFor(0.3f);
        Check("settings", MenuSettings.Instance!.Transform, atLeast: 2);
        MenuSettings.Instance!.Close();
        _f.Runtime.RunFor(0.1f);

        foreach (var mode in new[] { GameMode.Single, GameMode.Cooperation, GameMode.Live })
        {
            menu.OpenChoicePageNow(mode);
            Assert.True(_f.TickUntil(() => UIChoicePage.Instance is { IsSetUp: true }, 30));
            _f.Runtime.RunFor(0.5f);
            var page = UIChoicePage.Instance!;
            Check("choice page " + mode, page.Transform, atLeast: 6);
            page.OnClickBack();
            _f.Runtime.RunFor(0.5f);
        }
        AssertAllLaidOut();
    }

    [Fact]
    public void The_ticket_dialog_and_the_store_scenes_menus_fit_every_window()
    {
        OpenMenu();
        MenuUI.Ins!.OpenChoicePageNow(GameMode.Single);
        Assert.True(_f.TickUntil(() => UIChoicePage.Instance is { IsSetUp: true }, 30));
        var page = UIChoicePage.Instance!;
        page.MixToggle.IsOn = true;
        page.GameStart();
        page.GameStart();
        _f.Runtime.RunFor(0.3f);
        // Checked before the layout, so a dialog that stayed shut is reported as such and not as a
        // lack of controls.
        Assert.True(page.MixModeTips.IsOpen);
        Check("ticket dialog", page.MixModeTips.Transform, atLeast: 3);

        // The wanted menu is named before the store scene loads; the manager is read only after
        // the scene has run for a moment.
        UIManagers.RequestedMenu = MenuId.PropLock;
        _f.Runtime.Scenes.LoadScene(SceneMgr.MenuStoreScene);
        _f.Runtime.RunFor(0.3f);
        var manager = UIManagers.Instance!;
        var unlock = manager.GetMenu(MenuId.PropLock)!;
        Check("item unlock page", unlock.Transform, atLeast: 7);
        // The unlock page is popped before the shop is pushed, so it cannot lie over the store's
        // controls.
        manager.PopMenu(false);
        manager.PushMenu(manager.GetMenu(MenuId.Shop), true);
        _f.Runtime.RunFor(0.1f);
        var store = manager.GetMenu<BeetWarriors.STORE.GameStore>(MenuId.Shop)!;
        // back, claim all, the two converters, the bar and the first entries of both rows
        Check("store", store.Transform, atLeast: 10);
        store.Pass.ShowConversionPage(BeetWarriors.STORE.GamePass.LowToMiddle);
        // its two signs, least and most, the slider, back and confirm
        Check("converter", store.Pass.ConversionPage.Transform, atLeast: 7);
        AssertAllLaidOut();
    }

    [Fact]
    public void The_feedback_form_fits_every_window()
    {
        OpenMenu();
        var form = UIFeedBack.Open(MenuUI.Ins!.Canvas.RectTransform);
        _f.Runtime.RunFor(0.3f);
        // the two fields, send and close
        Check("feedback form", form.Transform, atLeast: 4);
        AssertAllLaidOut();
    }

    /// <summary>
    /// The sign-in is scripted to fail, and the test waits until the login object becomes active.
    /// The exit dialog is looked up by its object name in the scenes and is checked from its own
    /// root.
    /// </summary>
    [Fact]
    public void The_huawei_sign_in_and_the_phones_exit_dialog_fit_every_window()
    {
        _f.Install(new LaunchOptions { Store = "huawei", Device = "sign-in-fail", AcceptPrivacy = true });
        _f.Runtime.Scenes.LoadScene(SceneMgr.PrivacyScene);
        var account = _f.Runtime.Scenes.FindGameObject(BeetWarriors.Platform.HuaWeiAccount.ObjectName)!.GetComponent<BeetWarriors.Platform.HuaWeiAccount>()!;
        Assert.True(_f.TickUntil(() => account.login!.ActiveSelf, 120));
        Check("huawei sign-in", account.Transform, atLeast: 1);

        var device = BeetWarriors.Platform.SimulatedDevice.Current!;
        device.ShowExitDialog();
        _f.Frames(1);
        Check("exit dialog", _f.Runtime.Scenes.FindGameObject(BeetWarriors.Platform.SimulatedExitDialog.ObjectName)!.Transform, atLeast: 2);
        AssertAllLaidOut();
    }

    [Fact]
    public void The_settings_page_with_the_game_box_account_fits_every_window()
    {
        _f.Install(new LaunchOptions { Store = "hykb", AcceptPrivacy = true });
        _f.Runtime.Scenes.LoadScene(SceneMgr.PrivacyScene);
        Assert.True(_f.TickUntil(() => MenuUI.Ins != null, 600));
        _f.Runtime.RunFor(0.5f);
        MenuUI.Ins!.OnClickSettings();
        _f.Runtime.RunFor(0.3f);
        // Proves that the store option added the account row. The plain settings page is only
        // asked for two controls, while this one must show six.
        Assert.NotNull(MenuSettings.Instance!.GameObject.GetComponentInChildren<BeetWarriors.Platform.GameBoxAccountRow>());
        // the language, the frame rate, the three account buttons and close
        Check("settings with the game box account", MenuSettings.Instance!.Transform, atLeast: 6);
        AssertAllLaidOut();
    }

    [Fact]
    public void The_agreement_page_fits_every_window()
    {
        // Install returns the name of the scene to start in. With default options, that scene
        // holds the agreement page, unlike the tests that pass AcceptPrivacy.
        _f.Runtime.Scenes.LoadScene(_f.Install());
        _f.Runtime.RunFor(0.3f);
        var page = _f.Runtime.Scenes.FindObjectOfType<PrivacyScene>()!;
        // the two pages, disagree and agree
        Check("agreement page", page.Widgets!.Canvas.Transform, atLeast: 4);
        AssertAllLaidOut();
    }

    [Fact]
    public void The_real_name_panel_and_its_over_time_panel_fit_every_window()
    {
        OpenMenu();
        var panel = RealName.Open(MenuUI.Ins!.Canvas.RectTransform);
        panel.NameInputFied.Text = "张三";
        panel.IDInputFied.Text = "110101199001011234";
        _f.Runtime.RunFor(0.3f);
        // the two fields and confirm
        Check("real-name panel", panel.Transform, atLeast: 3);
        // Shown directly instead of through elapsed play time, and only after the real-name panel
        // has been checked without it.
        MenuBuild.SetShown(panel.OverTime, true);
        _f.Runtime.RunFor(0.1f);
        Check("over-time panel", panel.OverTime.Transform, atLeast: 1);
        AssertAllLaidOut();
    }

    [Fact]
    public void The_score_panel_and_the_friend_rank_fit_every_window()
    {
        OpenMenu();
        var report = WXReport.Create(MenuUI.Ins!.Canvas.RectTransform);
        // The panel is switched on by hand, since no finished match leads here; the rank is then
        // opened through its own click handler.
        report.Panel.SetActive(true);
        _f.Runtime.RunFor(0.1f);
        Check("score panel", report.Transform, atLeast: 2);
        report.OnRankClick();
        _f.Runtime.RunFor(0.1f);
        Check("friend rank", report.WeChatRank.Transform, atLeast: 1);
        AssertAllLaidOut();
    }

    /// <summary>
    /// Seeds both the shared generator and the launch options, so the run's random choices are the
    /// same at each execution. Two more seconds are run after play begins, so the display is
    /// measured in a run already under way.
    /// </summary>
    void StartRun()
    {
        Rng.Seed(2);
        _f.Install(new LaunchOptions { Seed = 2 });
        _f.Runtime.Scenes.LoadScene(SceneMgr.GameLevel);
        Assert.True(_f.TickUntil(() => GameManager.MatchState == MatchState.Playing, 60));
        _f.Runtime.RunFor(2f);
    }

    [Fact]
    public void The_run_screens_fit_every_window()
    {
        StartRun();
        Check("heads-up display", Canvas.Of(UIPlayerBank.Instance!.Transform)!.Transform);

        var pause = UIMenuPause.Instance!;
        // A single tick is enough to bring the page up. The pause is lifted again before the
        // level-up page is used.
        pause.GamePause(true);
        _f.Runtime.Tick(1f / 60f);
        Check("pause page", pause.Content.Transform, atLeast: 3);
        pause.GamePause(false);
        _f.Runtime.Tick(1f / 60f);

        var flow = GameManager.Instance!;
        // One crate and one upgrade are queued before the page opens, and the page works through
        // them in that order: the crate first, then the choices once it is taken, then the shop
        // once a choice is picked. The assertions between the steps make sure each check looks at
        // the stage it names.
        flow.ConsumablesToProcess.Enqueue(ConsumableKind.Box);
        flow.UpgradesToProcess.Enqueue(2);
        var level = UILevelUP.Instance!;
        level.SetPageActive(true);
        _f.Runtime.Tick(1f / 60f);
        Check("level-up page, a crate", level.Transform, atLeast: 2);
        level.TakeCrate();
        _f.Runtime.Tick(1f / 60f);
        Assert.True(level.ShowingChoices);
        Check("level-up page, the choices", level.Transform, atLeast: 5);
        level.PickUpgrade(0);
        _f.Runtime.Tick(1f / 60f);

        var shop = UIInGameShop.Instance!;
        Assert.True(shop.IsOpen);
        Check("shop", shop.Transform, atLeast: 7);
        AssertAllLaidOut();
    }

    /// <summary>Each moment of the tutorial's page over its screen: the screen stays in reach, and the page's frame and button are inside the window.</summary>
    void CheckTeachPages(string screen, Transform root, int atLeast, IEnumerable<TeachPageKind> kinds)
    {
        var teach = TeachManager.ins!;
        foreach (var kind in kinds)
        {
            teach.ShowTeachUI((int)kind);
            _f.Runtime.Tick(1f / 60f);
            var item = teach.PageInstance!.CurrentItem!;
            // Guards against checking the wrong moment: a page left over from the previous kind
            // would otherwise pass under this kind's name.
            Assert.Equal(kind, item.Type);
            Check($"{screen} under the tutorial's {kind} page", root, atLeast);
            var saved = UI.ScreenSize;
            foreach (var size in Windows)
            {
                UI.ScreenSize = size;
                UI.UpdateLayout();
                // The tutorial's frame is measured separately, because Check only looks at
                // controls under the screen's root. It is tested for position alone, with the same
                // one unit of slack.
                var r = item.StepParent.ScreenRect;
                if (r.Left < -1 || r.Top < -1 || r.Right > size.X + 1 || r.Bottom > size.Y + 1)
                    _faults.Add($"the tutorial's {kind} page at {size.X}x{size.Y}: its frame {r} is outside the window");
            }
            UI.ScreenSize = saved;
            UI.UpdateLayout();
        }
        teach.CloseTeachUI();
    }

    /// <summary>
    /// Covers the tutorial in two places, the choice page and the shop, and switches teaching on
    /// before each. Nothing is queued for the level-up page here, so activating it leads straight
    /// to the shop, which the assertion confirms.
    /// </summary>
    [Fact]
    public void The_tutorials_pages_leave_the_choice_page_and_the_shop_in_reach_at_every_window()
    {
        OpenMenu();
        ClientStaticConfig.Instance.EnableTeaching = true;
        MenuUI.Ins!.OpenChoicePageNow(GameMode.Single);
        Assert.True(_f.TickUntil(() => UIChoicePage.Instance is { IsSetUp: true }, 30));
        _f.Runtime.RunFor(0.5f);
        CheckTeachPages("choice page", UIChoicePage.Instance!.Transform, 6,
            new[] { TeachPageKind.ChooseCharacter, TeachPageKind.ChooseWeapon, TeachPageKind.StartGame });

        Rng.Seed(2);
        ClientStaticConfig.Instance.EnableTeaching = true;
        _f.Runtime.Scenes.LoadScene(SceneMgr.GameLevel);
        Assert.True(_f.TickUntil(() => GameManager.MatchState == MatchState.Playing, 60));
        var level = UILevelUP.Instance!;
        level.SetPageActive(true);
        _f.Runtime.Tick(1f / 60f);
        var shop = UIInGameShop.Instance!;
        Assert.True(shop.IsOpen);
        CheckTeachPages("shop", shop.Transform, 7,
            new[] { TeachPageKind.BuyWeapon, TeachPageKind.ClickWeapon, TeachPageKind.CombineWeapons, TeachPageKind.Depart });
        AssertAllLaidOut();
    }

    [Fact]
    public void The_revive_offer_and_the_end_screen_fit_every_window()
    {
        StartRun();
        var offer = _f.Runtime.Scenes.FindObjectOfType<RebirthOffer>()!;
        // The callback is empty because the offer is only measured here and never answered.
        offer.ShowPlayerRebirthPage(() => { });
        _f.Runtime.Tick(1f / 60f);
        Assert.True(offer.IsOpen);
        Check("revive offer", offer.Panel!.Transform, atLeast: 2);

        _f.Runtime.Scenes.LoadScene(UIGameFinish.SceneName);
        _f.Runtime.RunFor(1f);
        var finish = _f.Runtime.Scenes.FindObjectOfType<UIGameFinish>()!;
        Check("end screen", Canvas.Of(finish.Transform)!.Transform, atLeast: 2);
        AssertAllLaidOut();
    }

    [Fact]
    public void The_pass_settlement_with_its_store_tip_fits_every_window()
    {
        StartRun();
        var saves = SaveManager.Instance!;
        saves.state.PassLevel = 3;
        // Comes to 2300, which is 100 short of 4 * 600. The save state and the combat time must be
        // in place before the end scene loads, and together they have to bring up the store tip
        // asserted below.
        saves.state.CurrentPassEx = 3 * 600 + 500;
        GameManager.GameCombatTime = 600;
        _f.Runtime.Scenes.LoadScene(UIGameFinish.SceneName);
        _f.Runtime.RunFor(4f);
        var settlement = _f.Runtime.Scenes.FindObjectOfType<UISettlement>()!;
        Assert.True(settlement.TipObject.ActiveSelf);
        Check("pass settlement", settlement.Content.Transform, atLeast: 1);
        // and the end screen's own buttons are not covered by it
        Check("end screen with the pass tip", Canvas.Of(settlement.Transform)!.Transform, atLeast: 3);
        AssertAllLaidOut();
    }
}
