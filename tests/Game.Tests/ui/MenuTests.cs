/*
 * Drives the menu from scene load to the start of a run: mode buttons, settings page, choice page,
 * lobby, autopilot and pointer clicks. Each test class holds its own MenuFixture, which installs
 * the game on a fresh runtime, loads the menu scene and puts shared static state back before and
 * after the test. Tests then act through MenuUI.Ins and UIChoicePage.Instance and step time by
 * hand, since nothing moves on until the runtime ticks. Settings that a page reads while it is set
 * up (prefs, client configuration, static run flags) have to be written before OpenPage. Results
 * are read from the page's texts, the local PlayerRunData and the count of logged errors.
 */
using BeetWarriors.Ads;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Engine.Text;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Startup;
using BeetWarriors.UI.Menu;

namespace BeetWarriors.Tests.ui;

/// <summary>The menu scene loaded on a fresh runtime with the game installed; statics of the menus reset.</summary>
public sealed class MenuFixture : IDisposable
{
    /// <summary>
    /// Built by its initializer, so the runtime exists before the constructor body resets statics
    /// and installs the game.
    /// </summary>
    public GameFixture F { get; } = new();

    /// <summary>
    /// The order matters: the random seed and the statics are set before Install and LoadScene, so
    /// the menu wakes up with known values. MenuUI.Ins is filled in by ticking, which is why the
    /// constructor waits up to 20 ticks for it and fails at once if the menu does not appear.
    /// </summary>
    public MenuFixture(bool autoplay = false)
    {
        Rng.Seed(5);
        ResetStatics();
        F.Install(new LaunchOptions { Autoplay = autoplay });
        F.Runtime.Scenes.LoadScene(SceneMgr.MenuScene);
        Assert.True(F.TickUntil(() => MenuUI.Ins != null, 20));
    }

    /// <summary>
    /// Static members outlive a runtime, so this runs both before a test's game is installed and
    /// when it is disposed. A static that a menu test changes and that would affect the next one
    /// belongs here.
    /// </summary>
    static void ResetStatics()
    {
        // The clock is pinned, so the daily advert reset does not depend on the day the tests run.
        MenuUI.Today = () => new DateTime(2026, 12, 30, 10, 0, 0);
        MenuPilot.Reset();
        PlayerRunData.IsMixedRun = false;
        PlayerRunData.IsEndlessRun = false;
        GameModeContext.Current.SetForStart(GameMode.Single);
        Advertisement.NOAD = false;
        // a pilot test reaches the run scene, whose seams must not outlive it
        GameManager.ResetStatics();
    }

    /// <summary>
    /// The null-forgiving operator rests on the constructor, which has already waited for the
    /// instance.
    /// </summary>
    public MenuUI Menu => MenuUI.Ins!;

    /// <summary>Opens the choice page in a mode (no matching wait) and runs its set-up.</summary>
    public UIChoicePage OpenPage(GameMode mode)
    {
        // Goes straight to the page, so the random 3 to 7 second wait of the networked modes is
        // skipped. The instance can exist before its set-up has run, hence the wait for IsSetUp
        // rather than for non-null alone.
        Menu.OpenChoicePageNow(mode);
        Assert.True(F.TickUntil(() => UIChoicePage.Instance is { IsSetUp: true }, 30));
        return UIChoicePage.Instance!;
    }

    public PlayerRunData Run => PlayerRunData.GetLocalRunData()!;

    /// <summary>
    /// Steps of a sixtieth of a second: 60 frames are one second of game time, so Frames(60 * 6)
    /// plays six seconds.
    /// </summary>
    public void Frames(int n) { for (int i = 0; i < n; i++) F.Runtime.Tick(1f / 60f); }

    public void Dispose()
    {
        // Statics are reset while the runtime is still alive; the game itself goes last.
        ResetStatics();
        F.Dispose();
    }
}

public class MainMenuTests : IDisposable
{
    readonly MenuFixture _m = new();
    public void Dispose() => _m.Dispose();

    /// <summary>
    /// The flag column covers both manual aim and hostile rivals, which are on in Live and off in
    /// the other two modes.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Single, false)]
    [InlineData(GameMode.Cooperation, false)]
    [InlineData(GameMode.Live, true)]
    public void Each_mode_button_sets_the_mode_and_its_flags_then_opens_the_choice_page(GameMode mode, bool liveFlags)
    {
        // Starts from a mode other than the tested one (Single before Live, Live before the
        // others), so the asserts cannot pass on a value that was already there. Coming from Live
        // also proves that its two flags are switched off again.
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
        // Single skips matching, so its page opens without the wait that the other two modes have.
        Assert.Equal(mode != GameMode.Single, _m.Menu.IsMatching);
        // matching lasts 3 to 7 seconds, then the page opens and the menu hides
        Assert.True(_m.F.TickUntil(() => UIChoicePage.Instance != null, 8 * 60));
        Assert.False(_m.Menu.IsShown);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void The_first_start_of_a_day_resets_the_rewarded_count_and_the_same_day_keeps_it()
    {
        // This differs from the fixture's pinned date, so the first call below sees a new day and
        // drops the stored 7 to 0. The -1 default in the reads tells a missing key from a stored
        // 0.
        var day = new DateTime(2027, 1, 2, 9, 0, 0);
        Prefs.SetInt(GameEvents.WatchRewardProgressKey, 7);
        MenuUI.ResetDailyAdProgress(day);
        Assert.Equal(0, Prefs.GetInt(GameEvents.WatchRewardProgressKey, -1));
        Prefs.SetInt(GameEvents.WatchRewardProgressKey, 5);
        // 17:00 on the same date: the day counts, not the hours passed, so the 5 stays.
        MenuUI.ResetDailyAdProgress(day.AddHours(8));
        Assert.Equal(5, Prefs.GetInt(GameEvents.WatchRewardProgressKey, -1));
        Assert.False(Advertisement.NOAD);
        // A stored count equal to PauseADNumber is enough to set NOAD, while the 5 above left it
        // off. The flag is worked out even when the day has not changed.
        Prefs.SetInt(GameEvents.WatchRewardProgressKey, ClientStaticConfig.Instance.PauseADNumber);
        MenuUI.ResetDailyAdProgress(day.AddHours(9));
        Assert.True(Advertisement.NOAD);
    }

    [Fact]
    public void The_local_player_gets_a_nickname_and_an_open_mode_of_0_hides_its_button()
    {
        Assert.False(string.IsNullOrEmpty(LocalPrefs.Current.GetPlayerName()));
        Assert.Equal(LocalPrefs.Current.GetPlayerName(), PlayerManager.ins.GetMyPlayer()!.Nickname);
        // Entries pair with ModeBtns by index, so the 0 in the middle hides the second button and
        // leaves its neighbours shown.
        _m.Menu.ApplyOpenModes(new[] { 1, 0, 1 });
        Assert.True(_m.Menu.ModeBtns[0].GameObject.ActiveSelf);
        Assert.False(_m.Menu.ModeBtns[1].GameObject.ActiveSelf);
        Assert.True(_m.Menu.ModeBtns[2].GameObject.ActiveSelf);
        // screens whose parts are not built yet keep their buttons hidden
        Assert.False(_m.Menu.RankBtn.GameObject.ActiveSelf);
        Assert.False(_m.Menu.FeedbackBtn.GameObject.ActiveSelf);
        Assert.False(_m.Menu.PropLockBtn.GameObject.ActiveSelf);
    }

    [Fact]
    public void Back_from_the_choice_page_shows_the_menu_with_a_fresh_roster()
    {
        var page = _m.OpenPage(GameMode.Cooperation);
        // Six seconds let rivals join the lobby. Without the count check below, a roster that had
        // never grown would pass the final assert too.
        _m.Frames(60 * 6);
        Assert.True(PlayerManager.ins.players.Count > 1);
        page.OnClickBack();
        _m.Frames(2);
        Assert.Null(UIChoicePage.Instance);
        Assert.True(_m.Menu.IsShown);
        Assert.Single(PlayerManager.ins.players);
    }
}

public class SettingsPageTests : IDisposable
{
    readonly MenuFixture _m = new();
    public void Dispose() => _m.Dispose();

    /// <summary>
    /// The list has 13 entries, so 12 is the last one. Its own code "es" finds it, and so does the
    /// fallback for a code that is not listed (eo), an empty one and null.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", 0)]
    [InlineData("en", 1)]
    [InlineData("zh-TW", 5)]
    [InlineData("eo", 12)]
    [InlineData("es", 12)]
    [InlineData("", 12)]
    [InlineData(null, 12)]
    public void The_drop_down_selects_the_saved_code_else_the_last_entry(string? code, int index) =>
        Assert.Equal(index, MenuSettings.SelectedIndexFor(code));

    [Fact]
    public void An_unknown_saved_code_shows_Espanol_without_changing_the_saved_code()
    {
        // Written before the page opens, because the drop-down takes its selection from the saved
        // code at that point.
        SaveManager.Instance!.state.LanguageCode = "xx";
        var page = MenuSettings.Open(_m.Menu.Canvas.RectTransform);
        _m.Frames(2);
        Assert.Equal(13, page.languageSettings.Options.Count);
        Assert.Equal("Español", page.languageSettings.CaptionText!.TextValue);
        // The fallback is for display: showing the last entry must not count as a choice and
        // overwrite the player's code.
        Assert.Equal("xx", SaveManager.Instance.state.LanguageCode);
    }

    [Fact]
    public void Switching_language_saves_it_and_relabels_every_open_screen()
    {
        var page = _m.OpenPage(GameMode.Single);
        var settings = MenuSettings.Open(_m.Menu.Canvas.RectTransform);
        _m.Frames(2);
        int raised = 0;
        // Subscribed after both pages are open, so the counter sees changes made by the test and
        // nothing raised during set-up.
        GameEvents.LanguageChanged.Add(() => raised++);
        string nameBefore = page.CharacterName.TextValue;

        settings.languageSettings.Value = settings.languageSettings.Value; // the same language: no change reported
        Assert.Equal(0, raised);

        settings.languageSettings.Value = 0; // 简体中文
        Assert.Equal(1, raised);
        Assert.Equal("zh-CN", Localization.CurrentLanguage);
        Assert.Equal("zh-CN", SaveManager.Instance!.state.LanguageCode);
        // The page's texts are read one frame after the switch, which gives open screens time to
        // relabel.
        _m.Frames(1);
        Assert.NotEqual(nameBefore, page.CharacterName.TextValue);
        // Expected texts are looked up in the new language rather than typed in, so a changed
        // translation does not break the test. The NotEqual above is what proves that the label
        // really changed.
        Assert.Equal(Localization.Get(page.CurrentCharacter!.ItemName), page.CharacterName.TextValue);
        Assert.Equal(Localization.Format("Txt_GameUI_Danger", 1), page.DifficultDropdown.Options[0]);
        Assert.Equal(Localization.Get(page.CharacterSlots[1].Card!.ItemName), page.CharacterSlots[1].NameText.TextValue);
        Assert.Equal(Localization.Get("Txt_Menu_Start"), page.StartButtonText.TextValue);
        Assert.Equal(0, Log.ErrorCount);
    }
}

public class ChoicePageTests : IDisposable
{
    readonly MenuFixture _m = new();
    public void Dispose() => _m.Dispose();

    /// <summary>
    /// First throws when no card has the name, so a renamed character fails here and not in a later
    /// assert.
    /// </summary>
    static CharacterCard Character(string name) => GameData.Instance!.AllCharacter.First(c => c.ItemName == name);

    /// <summary>
    /// Records are zero-based and -1 means none. A record of 2 shows danger 3 and selects index 3,
    /// the next one to win. A record of 4 shows danger 5, and its next index 5 is held at 4.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(4, 4)]   // the top difficulty won: the drop-down clamps to its last option
    public void A_characters_record_shows_and_sets_the_next_difficulty(int record, int dropdown)
    {
        // For -1 the key is left absent instead of storing a negative number, which is how a
        // character without a win looks. It has to be written before the page opens.
        if (record >= 0) Prefs.SetInt("Char_Brawler" + CardBase.LevelKey, record);
        var page = _m.OpenPage(GameMode.Single);
        int slot = Array.FindIndex(page.CharacterSlots.ToArray(), s => s.Card!.ItemName == "Char_Brawler");
        Assert.True(page.PickCharacter(slot));
        string expected = record < 0 ? Localization.Get("Txt_GameUI_Tip_Noneyet") : Localization.Format("Txt_GameUI_Danger", record + 1);
        Assert.Equal(Localization.Format("Txt_Menu_Record", expected), page.RecordText.TextValue);
        Assert.Equal(dropdown, page.DifficultDropdown.Value);
        // Drop-down, page and run state must agree on the same card object; a drop-down moved by
        // code has to reach the run as a choice by hand would.
        Assert.Same(GameData.Instance!.AllDifficulty[dropdown], page.CurrentDifficulty);
        Assert.Same(page.CurrentDifficulty, _m.Run.Difficulty);
    }

    [Fact]
    public void Locked_characters_and_difficulties_disable_the_start_and_say_how_they_unlock()
    {
        var page = _m.OpenPage(GameMode.Single);
        Assert.True(page.CanStart);
        // Slots are searched by card name, so the test does not depend on their order. A missing
        // card gives -1, which fails on the next use as an index.
        int mage = Array.FindIndex(page.CharacterSlots.ToArray(), s => s.Card!.ItemName == "Char_Mage");
        Assert.True(Character("Char_Mage").IsLock);
        Assert.True(MenuBuild.IsShown(page.CharacterSlots[mage].LockVeil));
        page.PickCharacter(mage);
        Assert.False(page.CanStart);
        Assert.True(page.LockProgressTxt.GameObject.ActiveSelf);
        // No advert watched so far, out of the 99 this character needs.
        Assert.Equal(Localization.Format("Txt_Menu_UnlockByAds", 0, 99), page.LockProgressTxt.TextValue);
        Assert.False(page.CharacterRewardADBtn.GameObject.ActiveSelf); // no ads on this platform yet

        // Back to an open character first, so that the refusal below can come from the difficulty
        // alone.
        page.PickCharacter(0);
        Assert.True(page.CanStart);
        page.PickDifficulty(2); // locked until danger 2 was won
        Assert.True(MenuBuild.IsShown(page.DifficultLock));
        Assert.False(page.CanStart);
        // The unlock is written straight to the prefs, behind the page's back. Moving to 1 and
        // back to 2 makes the page evaluate the lock again; picking 2 while it is already selected
        // might not count as a change.
        Prefs.SetInt("Diff_2" + CardBase.LockKey, 1);
        page.PickDifficulty(1);
        page.PickDifficulty(2);
        Assert.False(MenuBuild.IsShown(page.DifficultLock));
        Assert.True(page.CanStart);
    }

    [Fact]
    public void Watching_the_last_needed_ad_unlocks_the_character_and_enables_the_start()
    {
        // Lowered from the usual number so two calls reach it: the first leaves 1 of 2 and a
        // disabled start, the second unlocks.
        ClientStaticConfig.Instance.CharacterADNumber = 2;
        var page = _m.OpenPage(GameMode.Single);
        int mage = Array.FindIndex(page.CharacterSlots.ToArray(), s => s.Card!.ItemName == "Char_Mage");
        page.PickCharacter(mage);
        page.OnCharacterAdWatched();
        Assert.False(page.CanStart);
        page.OnCharacterAdWatched();
        // The card, the slot's veil and the start button are checked separately, since the unlock
        // has to reach all three without the character being picked again.
        Assert.False(Character("Char_Mage").IsLock);
        Assert.False(MenuBuild.IsShown(page.CharacterSlots[mage].LockVeil));
        Assert.True(page.CanStart);
    }

    [Fact]
    public void Choosing_characters_and_weapons_keeps_each_choice_applied_exactly_once()
    {
        var page = _m.OpenPage(GameMode.Single);
        // A run without player or character gives the bare max HP, so the expected value below
        // does not repeat a number from the content.
        var reference = new PlayerRunData(null);
        reference.ResetRun(false);
        int baseHp = reference.GetInt("stat_max_hp");
        // Each pick has to take back the previous character's effects. Three picks of slot 0 that
        // were never undone would add 9 max HP by themselves instead of 3.
        for (int i = 0; i < 3; i++) { page.PickCharacter(1); page.PickCharacter(0); }
        page.PickWeapon(1);
        page.PickWeapon(0);
        var run = _m.Run;
        // Weapons follow the same rule: going from 1 to 0 replaces the starting weapon and leaves
        // one in the run, not two.
        Assert.Single(run.Weapons);
        Assert.Same(page.CurrentWeapon, run.Weapons[0]);
        Assert.Single(run.Items, c => c is CharacterCard);
        Assert.Equal(baseHp + 3, run.GetInt("stat_max_hp")); // Sprout: +3 max HP, once
    }

    [Fact]
    public void Recommended_weapons_lead_and_a_character_without_first_weapons_has_none()
    {
        var page = _m.OpenPage(GameMode.Single);
        page.PickCharacter(0);
        var list = page.BuildWeaponChoices();
        var sprout = Character("Char_Sprout");
        // The recommended numbers are stored as text and may name weapons the character cannot
        // start with. They are parsed, filtered to FirstWeapons and compared in their listed order
        // with the first RecommendedCount choices, so both membership and order are checked.
        Assert.Equal(sprout.RecommendWeapons.Select(int.Parse).Where(n => sprout.FirstWeapons.Any(w => w.CardNumber == n)), list.Take(page.RecommendedCount).Select(w => w.CardNumber));
        int engineer = Array.FindIndex(page.CharacterSlots.ToArray(), s => s.Card!.ItemName == "Char_Engineer");
        page.PickCharacter(engineer);
        // The weapon of the character picked before must go from the page and from the run, not
        // merely from view.
        Assert.Null(page.CurrentWeapon);
        Assert.Empty(_m.Run.Weapons);
    }

    /// <summary>What a direct start with the given choices puts in the run state.</summary>
    static PlayerRunData QuickStart(CharacterCard c, WeaponCard w, DifficultyCard d)
    {
        // Uses the same local player as the page's run, so that differences between the two states
        // come from the steps and not from the owner. The run is reset first, then takes
        // character, difficulty and weapon, and gets its starting items last, when those choices
        // are known.
        var me = PlayerManager.ins.GetMyPlayer()!;
        var run = new PlayerRunData(me);
        run.ResetRun(false);
        run.SetCharacter(c);
        run.SetDifficulty(d);
        run.AddWeapon(w, true);
        run.ApplyStartingItems();
        return run;
    }

    [Fact]
    public void The_start_path_sets_the_run_state_a_quick_start_would_and_loads_the_game_scene()
    {
        var page = _m.OpenPage(GameMode.Single);
        page.PickCharacter(4);
        page.PickWeapon(1);
        page.PickDifficulty(0);
        // Taken before the start is pressed, so the quick run is built from what the page showed
        // at that moment.
        var c = page.CurrentCharacter!; var w = page.CurrentWeapon!; var d = page.CurrentDifficulty!;
        page.PressStart();
        Assert.True(page.HasStarted);
        var run = _m.Run;
        var quick = QuickStart(c, w, d);
        // Cards are compared as objects: both runs have to refer to the same entries of the game
        // data, not to equal-looking ones.
        Assert.Same(quick.Character, run.Character);
        Assert.Same(quick.StartingWeapon, run.StartingWeapon);
        Assert.Same(quick.Difficulty, run.Difficulty);
        Assert.Equal(quick.Weapons, run.Weapons);
        Assert.Equal(quick.Items, run.Items);
        // Walks the quick run's integer stats and passes the key as the failure message, so a
        // mismatch names its stat. Keys that hold no integer are skipped.
        foreach (var key in quick.StatTable.Keys)
            if (quick.StatTable.HoldsInt(key)) Assert.True(quick.GetInt(key) == run.GetInt(key), key);
        Assert.Equal(d.Level, GameManager.GameDifficulty);
        Assert.True(_m.F.TickUntil(() => _m.F.SceneLoaded(SceneMgr.GameLevel), 300));
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void A_mixed_run_cannot_start_behind_its_ticket_dialog_without_spending_a_ticket()
    {
        var page = _m.OpenPage(GameMode.Single);
        // The toggle writes the static flag at once, before any start is pressed, and GameStart
        // then takes the mixed path.
        page.MixToggle.IsOn = true;
        Assert.True(PlayerRunData.IsMixedRun);
        var main = page.CurrentCharacter!;
        page.GameStart();                       // stage 1: pick the second character
        Assert.Equal(1, page.MixStage);
        // The main character's slot disappears so it cannot be chosen twice; the run keeps it as
        // first character and holds a different second one.
        Assert.False(page.CharacterSlots.First(s => s.Card == main).GameObject.ActiveSelf);
        Assert.Same(main, _m.Run.Character);
        Assert.NotSame(main, _m.Run.SecondCharacter);
        Assert.Contains(_m.Run.Items, i => i.CardNumber == PropCard.MixedRunCardNumber);

        page.GameStart();                       // stage 2: the ticket dialog
        Assert.True(page.MixModeTips.IsOpen);
        // Remembered before the start is pressed behind the dialog, because a ticket could be lost
        // without the run starting.
        int tickets = LocalPrefs.Current.GetMixModeTicket();
        page.GameStart();                       // the start button again, behind the dialog
        // PressStart is tried as well as GameStart: neither entry point may get past the open
        // dialog.
        page.PressStart();
        Assert.False(page.HasStarted);
        Assert.Equal(tickets, LocalPrefs.Current.GetMixModeTicket());

        page.MixModeTips.OnClickBack();         // back to choosing; no ticket was spent
        Assert.Equal(1, page.MixStage);
        // Opens the dialog again, since going back returned to stage 1.
        page.GameStart();
        LocalPrefs.Current.SetMixModeTicket(0);
        page.MixModeTips.OnClickEnterGame();    // no ticket: nothing happens
        Assert.False(page.HasStarted);
        // Exactly one ticket, so the 0 at the end shows that entering spends one.
        LocalPrefs.Current.SetMixModeTicket(1);
        page.MixModeTips.OnClickEnterGame();
        Assert.True(page.HasStarted);
        Assert.Equal(0, LocalPrefs.Current.GetMixModeTicket());
    }

    [Fact]
    public void The_mixed_switch_is_refused_until_a_character_has_won_the_configured_danger()
    {
        // On a fresh profile no character has a win, so any configured danger refuses the switch.
        // The toggle is set to true and must turn itself back, with the static flag never left on.
        ClientStaticConfig.Instance.OpenMixModeDiff = 1;
        var page = _m.OpenPage(GameMode.Single);
        page.MixToggle.IsOn = true;
        Assert.False(page.MixToggle.IsOn);
        Assert.False(PlayerRunData.IsMixedRun);
        Assert.True(MenuBuild.IsShown(page.OpenMixTips));
        // The configured value goes into the danger text as it is, without the +1 that zero-based
        // records get. The inner text is formatted first and then inserted into the outer one.
        Assert.Equal(Localization.Format("Txt_GameUI_OpenMix", Localization.Format("Txt_GameUI_Danger", 1)), page.TxtOpenMixTips.TextValue);
    }

    [Fact]
    public void Live_mode_offers_no_variants_and_only_characters_with_a_rival_weapon_set()
    {
        // Set before the page opens, as if left over from an earlier choice. Hiding the toggle is
        // not enough: the page has to clear the flag, or a Live run would start endless with no
        // visible switch to turn it off.
        PlayerRunData.IsEndlessRun = true;
        var page = _m.OpenPage(GameMode.Live);
        Assert.False(page.EndLessToggle.GameObject.ActiveSelf);
        Assert.False(page.MixToggle.GameObject.ActiveSelf);
        Assert.False(PlayerRunData.IsEndlessRun);
        // A set of card numbers, because the rival weapon entries are tied to characters by number
        // and not by reference.
        var ids = GameData.Instance!.AIWeapon.Select(a => a.CardNumber).ToHashSet();
        Assert.All(page.CharacterSlots, s => Assert.Contains(s.Card!.CardNumber, ids));
    }
}

public class LobbyTests : IDisposable
{
    readonly MenuFixture _m = new();
    public void Dispose() => _m.Dispose();

    [Fact]
    public void Cooperation_fills_with_three_rivals_and_starts_on_the_last_difficulty_when_the_countdown_ends()
    {
        var page = _m.OpenPage(GameMode.Cooperation);
        page.PressStart();                      // the first press only readies the player
        Assert.True(page.PlayerInfo.IsPlayerReady());
        Assert.False(page.HasStarted);
        // A ready player can no longer leave by the back button.
        Assert.False(page.BackBtn.GameObject.ActiveSelf);
        // The countdown is 30 seconds; 31 * 60 ticks leave one second to spare.
        Assert.True(_m.F.TickUntil(() => page.HasStarted, 31 * 60));
        Assert.Equal(4, PlayerManager.ins.players.Count);
        Assert.All(page.PlayerInfo.Players, p => Assert.True(p.IsReady));
        // Nobody picked this difficulty: the lobby puts the last entry into the run.
        Assert.Same(GameData.Instance!.AllDifficulty[^1], _m.Run.Difficulty);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void A_countdown_landing_exactly_on_0_still_readies_the_player()
    {
        var page = _m.OpenPage(GameMode.Cooperation);
        var lobby = page.PlayerInfo;
        // Opening the page already used up some of the countdown. With the component disabled the
        // runtime no longer ticks it, and Init starts again from a full 30.
        lobby.Enabled = false;                 // stepped by hand, from a fresh countdown
        lobby.Init(page);
        lobby.Tick(10f);
        lobby.Tick(20f);                       // 30 - 10 - 20 is exactly 0
        // 30, 10 and 20 are exact in floating point, so an exact comparison is sound here. A check
        // for "below 0" alone would miss this landing and leave the player unready.
        Assert.Equal(0f, lobby.Countdown);
        Assert.True(lobby.IsPlayerReady());
    }

    [Fact]
    public void Live_head_count_never_passes_100_and_the_run_starts_when_the_ready_player_sees_100()
    {
        var page = _m.OpenPage(GameMode.Live);
        var lobby = page.PlayerInfo;
        // Read before the start is pressed, because readying is the step that applies the Live
        // bonus.
        int hpBefore = _m.Run.GetInt("stat_max_hp");
        page.PressStart();
        var liveItem = GameData.Instance!.AllProp.First(p => p.CardNumber == PropCard.LiveModeCardNumber);
        int itemHp = liveItem.Effects.Where(e => e.Key == "stat_max_hp").Sum(e => e.value);
        // The order of the bonus shows in the sum: the old value is multiplied by ten first and
        // the item's own HP is added afterwards. Adding before multiplying would count the item
        // ten times.
        Assert.Equal(hpBefore * 10 + itemHp, _m.Run.GetInt("stat_max_hp"));
        Assert.Contains(_m.Run.Items, i => i.CardNumber == PropCard.LiveModeCardNumber);
        // A hand-written loop instead of TickUntil, so the head count is checked after each frame
        // and a brief overshoot cannot slip by. It ends when the run starts or after 31 seconds.
        for (int i = 0; i < 31 * 60 && !page.HasStarted; i++)
        {
            _m.F.Runtime.Tick(1f / 60f);
            Assert.InRange(lobby.JoinedCount, 0, UIPlayerInfo.LiveTarget);
        }
        Assert.True(page.HasStarted);
        Assert.Equal(UIPlayerInfo.LiveTarget, lobby.JoinedCount);
        // The 100 is a displayed count; the roster still holds just the local player.
        Assert.Single(PlayerManager.ins.players); // the game scene brings its own rivals
    }
}

public class MenuPilotTests : IDisposable
{
    /// <summary>
    /// Autoplay is given in the launch options, so no test code presses a button: ticking alone
    /// moves the pilot.
    /// </summary>
    readonly MenuFixture _m = new(autoplay: true);
    public void Dispose() => _m.Dispose();

    [Fact]
    public void The_pilot_walks_from_the_menu_to_the_game_scene_and_the_run_starts()
    {
        Assert.True(_m.F.TickUntil(() => _m.F.SceneLoaded(SceneMgr.GameLevel), 600));
        Assert.True(MenuPilot.Flown);
        // Kept across the scene change and compared again at the end, to prove that the game scene
        // plays the run built in the menu and does not make a new one.
        var run = PlayerRunData.GetLocalRunData()!;
        Assert.Same(GameData.Instance!.AllCharacter[0], run.Character);
        Assert.NotNull(run.StartingWeapon);
        Assert.Same(GameData.Instance.AllDifficulty[0], run.Difficulty);
        // MatchState is static and can be read with no GameManager present, so the instance is
        // checked as well.
        Assert.True(_m.F.TickUntil(() => GameManager.Instance != null && GameManager.MatchState == MatchState.Playing, 600));
        // Two more seconds of play, so errors that show up shortly after the start are counted
        // too.
        _m.Frames(120);
        Assert.Null(UIChoicePage.Instance); // the menu is gone with its scene
        Assert.Same(run, PlayerRunData.GetLocalRunData());
        Assert.Equal(0, Log.ErrorCount);
    }
}

public class MenuPointerTests : IDisposable
{
    readonly MenuFixture _m = new();
    public void Dispose() => _m.Dispose();

    /// <summary>
    /// Takes the target's rectangle at the moment of the click and aims at its centre. Move, press
    /// and release each get a frame of their own, because the UI reads the pointer once a tick and
    /// would miss a press released within the same one.
    /// </summary>
    void Click(Engine.UI.ScriptedPointerSource pointer, Engine.UI.Selectable target)
    {
        var r = ((Engine.UI.RectTransform)target.Transform).ScreenRect;
        pointer.MoveTo(r.Center.X, r.Center.Y); _m.Frames(1);
        pointer.Press(); _m.Frames(1);
        pointer.Release(); _m.Frames(1);
    }

    [Fact]
    public void A_player_clicks_from_the_menu_through_the_choice_page_into_the_run()
    {
        var pointer = new Engine.UI.ScriptedPointerSource();
        // Replaced before the first click; the clicks then travel through the UI system's own
        // targeting instead of calling the handlers directly.
        Engine.UI.UISystem.Of(_m.F.Runtime).Pointer = pointer;
        Click(pointer, _m.Menu.ModeBtns[0]);
        Assert.True(_m.F.TickUntil(() => UIChoicePage.Instance is { IsSetUp: true }, 30));
        var page = UIChoicePage.Instance!;
        _m.Frames(30);                          // the slots have faded in
        Click(pointer, page.CharacterSlots[1].Button);
        Assert.Same(page.CharacterSlots[1].Card, page.CurrentCharacter);
        // Hidden slots are left out because they cannot be clicked. ElementAt throws when fewer
        // than two weapons are on offer.
        var second = page.WeaponSlots.Where(s => s.GameObject.ActiveSelf).ElementAt(1);
        Click(pointer, second.Button);
        Assert.Same(second.Card, page.CurrentWeapon);
        Click(pointer, page.StartButton);
        Assert.True(page.HasStarted);
        Assert.True(_m.F.TickUntil(() => _m.F.SceneLoaded(SceneMgr.GameLevel), 300));
        Assert.Equal(0, Log.ErrorCount);
    }
}
