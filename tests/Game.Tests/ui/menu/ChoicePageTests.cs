/*
 * Drives the character, weapon and difficulty page through its public methods and checks both what
 * it shows and what it writes to the run. MenuFixture opens the page in a given mode and exposes
 * the run that the choices are applied to. Saved records, locks and configuration values are
 * written to Prefs and ClientStaticConfig, mostly before the page opens. The cards come from the
 * shared GameData instance, so a test and the page see the same objects. Layout, typing and colour
 * changes need frames to pass before they can be read.
 */
using BeetWarriors.Ads;
using BeetWarriors.Ads.Managers;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Engine.Text;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;
using BeetWarriors.UI.Menu;

namespace BeetWarriors.Tests.UI.Menu;

public class ChoicePageTests : IDisposable
{
    readonly MenuFixture _m = new();
    public void Dispose() => _m.Dispose();

    /// <summary>
    /// Looks the card up by item name and throws if there is none. The result is the shared card
    /// itself, so a change to it is seen by the page.
    /// </summary>
    static CharacterCard Character(string name) => GameData.Instance!.AllCharacter.First(c => c.ItemName == name);

    /// <summary>
    /// The record is the highest difficulty index won, with -1 for none. The drop-down moves to
    /// record + 1: a record of 2 selects option 3 and the text names danger 3, since the text
    /// counts from one. A record of 4 names danger 5 but stays on option 4.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(4, 4)]   // the top difficulty won: the drop-down clamps to its last option
    public void A_characters_record_shows_and_sets_the_next_difficulty(int record, int dropdown)
    {
        // For -1 nothing is written, so the page meets a missing key and not a stored -1.
        if (record >= 0) Prefs.SetInt("Char_Brawler" + CardBase.LevelKey, record);
        var page = _m.OpenPage(GameMode.Single);
        int slot = Array.FindIndex(page.CharacterSlots.ToArray(), s => s.Card!.ItemName == "Char_Brawler");
        Assert.True(page.PickCharacter(slot));
        string expected = record < 0 ? Localization.Get("Txt_GameUI_Tip_Noneyet") : Localization.Format("Txt_GameUI_Danger", record + 1);
        Assert.Equal(Localization.Format("Txt_Menu_Record", expected), page.RecordText.TextValue);
        Assert.Equal(dropdown, page.DifficultDropdown.Value);
        Assert.Same(GameData.Instance!.AllDifficulty[dropdown], page.CurrentDifficulty);
        Assert.Same(page.CurrentDifficulty, _m.Run.Difficulty);
        // the record and the name take the colour of the record's own tier
        var colour = GameData.Instance!.GetLevelTextColor(record, 1f);
        Assert.Equal(colour, page.CharacterName.Color);
        // The name has its colour at once, but the record text is only compared after 40 frames.
        _m.Frames(40);
        Assert.Equal(colour, page.RecordText.Color);
    }

    [Fact]
    public void The_description_types_itself_in_over_a_second_showing_whole_tags_only()
    {
        var page = _m.OpenPage(GameMode.Single);
        page.PickWeapon(0);
        // 70 frames outlast the one-second typing, so this reads the complete text to compare with
        // later.
        _m.Frames(70);
        string full = page.InforText.TextValue;
        Assert.Contains("<color=", full);
        Assert.DoesNotContain("\r", full);
        // Moving to another weapon and back restarts the typing, so the text is empty until a
        // frame has run.
        page.PickWeapon(1);
        page.PickWeapon(0);
        Assert.Equal("", page.InforText.TextValue);
        _m.Frames(30);
        string half = page.InforText.TextValue;
        Assert.InRange(half.Length, 1, full.Length - 1);
        Assert.StartsWith(half, full);
        // a tag is typed whole or not at all
        Assert.Equal(half.Count(c => c == '<'), half.Count(c => c == '>'));
        // With the 30 frames before, this makes 62, just past the end of the second.
        _m.Frames(32);
        Assert.Equal(full, page.InforText.TextValue);
    }

    [Fact]
    public void Recommended_weapons_take_the_leading_row_and_the_others_start_a_fresh_one()
    {
        var brawler = Character("Char_Brawler");
        var saved = brawler.RecommendWeapons;
        // Only the second of the first weapons is recommended, so it must move to slot 0.
        // LineFeedNum then becomes 1 and slot 1 opens a new row.
        brawler.RecommendWeapons = new List<string> { brawler.FirstWeapons[1].CardNumber.ToString() };
        try
        {
            var page = _m.OpenPage(GameMode.Single);
            int slot = Array.FindIndex(page.CharacterSlots.ToArray(), s => s.Card!.ItemName == "Char_Brawler");
            page.PickCharacter(slot);
            Assert.Equal(1, page.WeaponGrid!.LineFeedNum);
            // The slots' rectangles are read only after the layout has had frames to place them.
            _m.Frames(2);
            var first = ((Engine.UI.RectTransform)page.WeaponSlots[0].Transform).ScreenRect;
            var second = ((Engine.UI.RectTransform)page.WeaponSlots[1].Transform).ScreenRect;
            Assert.Same(brawler.FirstWeapons[1], page.WeaponSlots[0].Card);
            Assert.Equal(first.X, second.X);          // the fresh row starts under the leading one
            // The list goes back even when an assertion fails, because the card belongs to the
            // shared game data.
            Assert.True(second.Y >= first.Bottom);
        }
        finally { brawler.RecommendWeapons = saved; }
    }

    [Fact]
    public void Every_recommended_weapon_keeps_a_plain_single_row()
    {
        var page = _m.OpenPage(GameMode.Single);
        page.PickCharacter(0);
        _m.Frames(2);
        // When all the weapons are recommended, the break falls after the last one and no second
        // row appears. Only active slots are counted, so the position of a hidden one cannot add a
        // row.
        Assert.Equal(page.RecommendedCount, page.WeaponGrid!.LineFeedNum);
        var rows = page.WeaponSlots.Where(s => s.GameObject.ActiveSelf).Select(s => ((Engine.UI.RectTransform)s.Transform).ScreenRect.Y).Distinct();
        Assert.Single(rows);
    }

    [Fact]
    public void The_character_list_unfolds_across_the_screen_and_folds_back()
    {
        var page = _m.OpenPage(GameMode.Single);
        var list = page.CharacterItemParent;
        // The list's left offset is read before unfolding. The unfolded width is the screen width
        // less this offset, so the list reaches the right edge.
        float x = list.AnchoredPosition.X;
        var slots = page.CharacterSlots;
        _m.Frames(2);
        // Slots 0 and 3 tell the width of a row: on different heights, fewer than four fit; on the
        // same height, at least four do.
        Assert.NotEqual(((Engine.UI.RectTransform)slots[0].Transform).ScreenRect.Y, ((Engine.UI.RectTransform)slots[3].Transform).ScreenRect.Y);

        page.OnClickExpandRoleMenu(true);
        _m.Frames(2);
        // The arrow is mirrored by a negative X scale, not swapped for another picture.
        Assert.Equal(new Microsoft.Xna.Framework.Vector3(-1, 1, 1), page.ExpandIcon.LocalScale);
        Assert.Equal(FixScreen.Resolution.X - x, list.SizeDelta.X);
        // the wider list holds more characters a row
        Assert.Equal(((Engine.UI.RectTransform)slots[0].Transform).ScreenRect.Y, ((Engine.UI.RectTransform)slots[3].Transform).ScreenRect.Y);

        page.OnClickExpandRoleMenu(false);
        _m.Frames(2);
        Assert.Equal(Microsoft.Xna.Framework.Vector3.One, page.ExpandIcon.LocalScale);
        Assert.Equal(UIChoicePage.CollapsedListWidth, list.SizeDelta.X);
        Assert.NotEqual(((Engine.UI.RectTransform)slots[0].Transform).ScreenRect.Y, ((Engine.UI.RectTransform)slots[3].Transform).ScreenRect.Y);
    }

    [Theory]
    [InlineData(GameMode.Single)]
    [InlineData(GameMode.Cooperation)]
    public void A_start_press_lets_go_of_the_pictures_the_menu_loaded(GameMode mode)
    {
        var page = _m.OpenPage(mode);
        var weapon = page.CurrentWeapon!;
        // The same marker picture is put on both chosen cards, so any card still holding it after
        // the start was not released.
        var held = new Engine.Rendering.Sprite("held", 1, 1);
        weapon.Icon = held;
        page.CurrentCharacter!.Icon = held;
        page.GameStart();
        // In single mode the press starts the run, while in cooperation it only marks this player
        // as ready. The pictures must be let go in both.
        Assert.True(mode == GameMode.Single ? page.HasStarted : page.PlayerInfo.IsPlayerReady());
        Assert.NotSame(held, weapon.Icon);
        Assert.NotSame(held, page.CurrentCharacter!.Icon);
    }

    [Fact]
    public void Locked_characters_and_difficulties_disable_the_start_and_say_how_they_unlock()
    {
        var page = _m.OpenPage(GameMode.Single);
        Assert.True(page.CanStart);
        int mage = Array.FindIndex(page.CharacterSlots.ToArray(), s => s.Card!.ItemName == "Char_Mage");
        Assert.True(Character("Char_Mage").IsLock);
        Assert.True(MenuBuild.IsShown(page.CharacterSlots[mage].LockVeil));
        page.PickCharacter(mage);
        Assert.False(page.CanStart);
        Assert.True(page.LockProgressTxt.GameObject.ActiveSelf);
        // No views have been counted yet, so the text reads 0 of 99, the price that applies when
        // the configuration is left alone.
        Assert.Equal(Localization.Format("Txt_Menu_UnlockByAds", 0, 99), page.LockProgressTxt.TextValue);
        Assert.False(page.CharacterRewardADBtn.GameObject.ActiveSelf); // no ads on this platform yet

        page.PickCharacter(0);
        Assert.True(page.CanStart);
        page.PickDifficulty(2); // locked until danger 2 was won
        Assert.True(MenuBuild.IsShown(page.DifficultLock));
        Assert.False(page.CanStart);
        // The lock is stored in Prefs and looked up when a difficulty is picked, so the test picks
        // another one and comes back to make the page notice the change.
        Prefs.SetInt("Diff_2" + CardBase.LockKey, 1);
        page.PickDifficulty(1);
        page.PickDifficulty(2);
        Assert.False(MenuBuild.IsShown(page.DifficultLock));
        Assert.True(page.CanStart);
    }

    [Fact]
    public void Watching_the_last_needed_ad_unlocks_the_character_and_enables_the_start()
    {
        // The price is lowered to 2 before the page opens. The first view leaves the character
        // locked; the second removes the veil and enables the start without the character being
        // picked again.
        ClientStaticConfig.Instance.CharacterADNumber = 2;
        var page = _m.OpenPage(GameMode.Single);
        int mage = Array.FindIndex(page.CharacterSlots.ToArray(), s => s.Card!.ItemName == "Char_Mage");
        page.PickCharacter(mage);
        page.OnCharacterAdWatched();
        Assert.False(page.CanStart);
        page.OnCharacterAdWatched();
        Assert.False(Character("Char_Mage").IsLock);
        Assert.False(MenuBuild.IsShown(page.CharacterSlots[mage].LockVeil));
        Assert.True(page.CanStart);
    }

    /// <summary>The rewarded network the placement policy takes (a scripted DY manager), set up as the configuration would.</summary>
    static AdScript RewardedNetwork()
    {
        // The scripted managers are installed before InitSDK names the network in its
        // configuration. The reward order and the Ready flag then make it the one that is offered,
        // so tests call this before opening the page.
        var script = ScriptedAdManagers.Install()[nameof(DYReward)];
        ADMgr.Instance!.InitSDK("{\"DYReward\": {}}");
        ClientStaticConfig.Instance.OrderADReward = new List<string> { "DY" };
        script.Ready = true;
        return script;
    }

    /// <summary>
    /// Plays back the network's callbacks for one view: shown, then completed or skipped, then
    /// closed. Any other word, such as "close", sends only the shown and closed events.
    /// </summary>
    static void Ends(string how)
    {
        var registry = ADMgr.Instance!;
        registry.TriggerADShow(ADType.DYReward, "ADVIDEO_SHOW");
        if (how == "complete") registry.TriggerADComplete(ADType.DYReward, "ADVideoComplete");
        if (how == "skip") registry.TriggerADSkiped(ADType.DYReward, "ADVIDEO_SKIP");
        registry.TriggerADClose(ADType.DYReward, "ADVIDEO_CLOSE");
    }

    [Theory]
    [InlineData("complete", 1)]
    [InlineData("skip", 0)]
    [InlineData("close", 0)]
    [InlineData("no ad", 0)]
    public void The_character_ad_button_counts_only_a_view_watched_to_its_end(string how, int counted)
    {
        var network = RewardedNetwork();
        var page = _m.OpenPage(GameMode.Single);
        int mage = Array.FindIndex(page.CharacterSlots.ToArray(), s => s.Card!.ItemName == "Char_Mage");
        page.PickCharacter(mage);
        Assert.True(page.CharacterRewardADBtn.GameObject.ActiveSelf);
        // The button appears while the network is ready, and only then does the "no ad" case take
        // the ad away. The click must then show nothing and count nothing.
        network.Ready = how != "no ad";
        page.CharacterRewardADBtn.OnClick.Invoke();
        Assert.Equal(how == "no ad" ? 0 : 1, network.Shows);
        if (how != "no ad") Ends(how);
        // The character's count for today and the general reward progress must agree, and a
        // skipped or merely closed view raises neither.
        Assert.Equal(counted, Character("Char_Mage").GetTodayAdCount());
        Assert.Equal(counted, Prefs.GetInt(GameEvents.WatchRewardProgressKey, 0));
        Assert.Equal(Localization.Format("Txt_Menu_UnlockByAds", counted, 99), page.LockProgressTxt.TextValue);
    }

    [Fact]
    public void The_price_th_watched_view_unlocks_the_character_for_good()
    {
        RewardedNetwork();
        // Both limits are 3, so the same third view unlocks the character and pauses the automatic
        // ads.
        ClientStaticConfig.Instance.CharacterADNumber = 3;
        ClientStaticConfig.Instance.PauseADNumber = 3;
        var page = _m.OpenPage(GameMode.Single);
        int mage = Array.FindIndex(page.CharacterSlots.ToArray(), s => s.Card!.ItemName == "Char_Mage");
        page.PickCharacter(mage);
        for (int i = 0; i < 3; i++)
        {
            // Checked before every view, so the character is known to be still locked after the
            // second one.
            Assert.True(Character("Char_Mage").IsLock);
            page.CharacterRewardADBtn.OnClick.Invoke();
            Ends("complete");
        }
        Assert.False(Character("Char_Mage").IsLock);
        Assert.Equal(1, Prefs.GetInt("Char_Mage" + CardBase.LockKey, 0));
        // the day's third rewarded view pauses the automatic ads
        Assert.True(Advertisement.NOAD);
        Assert.True(page.CanStart);
        Assert.False(page.CharacterRewardADBtn.GameObject.ActiveSelf);
    }

    [Fact]
    public void Choosing_characters_and_weapons_keeps_each_choice_applied_exactly_once()
    {
        var page = _m.OpenPage(GameMode.Single);
        // A run reset without any choices gives the plain maximum health to measure the
        // character's bonus against.
        var reference = new PlayerRunData(null);
        reference.ResetRun(false);
        int baseHp = reference.GetInt("stat_max_hp");
        // Sprout is left and chosen again three times. If leaving did not undo the bonus, health
        // would be at least 9 above the base and not 3, and extra character cards would remain
        // among the items.
        for (int i = 0; i < 3; i++) { page.PickCharacter(1); page.PickCharacter(0); }
        page.PickWeapon(1);
        page.PickWeapon(0);
        var run = _m.Run;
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
        // The expected order is that of the recommendation list, not of FirstWeapons. Recommended
        // numbers that are not among the character's first weapons are dropped.
        Assert.Equal(sprout.RecommendWeapons.Select(int.Parse).Where(n => sprout.FirstWeapons.Any(w => w.CardNumber == n)), list.Take(page.RecommendedCount).Select(w => w.CardNumber));
        int engineer = Array.FindIndex(page.CharacterSlots.ToArray(), s => s.Card!.ItemName == "Char_Engineer");
        page.PickCharacter(engineer);
        // Sprout's weapon must be taken off as well, so the run ends up with no weapon at all and
        // not the previous character's.
        Assert.Null(page.CurrentWeapon);
        Assert.Empty(_m.Run.Weapons);
    }

    /// <summary>What a direct start with the given choices puts in the run state.</summary>
    static PlayerRunData QuickStart(CharacterCard c, WeaponCard w, DifficultyCard d)
    {
        var me = PlayerManager.ins.GetMyPlayer()!;
        var run = new PlayerRunData(me);
        // The reset comes first so that it cannot wipe the choices, and the starting items are
        // applied last, when the choices are in place. The run is a separate object, so the page's
        // own run stays untouched.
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
        // The choices are read before the press so that the comparison does not depend on the page
        // after it has started.
        var c = page.CurrentCharacter!; var w = page.CurrentWeapon!; var d = page.CurrentDifficulty!;
        page.PressStart();
        Assert.True(page.HasStarted);
        var run = _m.Run;
        var quick = QuickStart(c, w, d);
        Assert.Same(quick.Character, run.Character);
        Assert.Same(quick.StartingWeapon, run.StartingWeapon);
        Assert.Same(quick.Difficulty, run.Difficulty);
        Assert.Equal(quick.Weapons, run.Weapons);
        Assert.Equal(quick.Items, run.Items);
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
        page.MixToggle.IsOn = true;
        Assert.True(PlayerRunData.IsMixedRun);
        var main = page.CurrentCharacter!;
        page.GameStart();                       // stage 1: pick the second character
        Assert.Equal(1, page.MixStage);
        // The first character's slot is hidden so that it cannot be chosen twice, and the run gets
        // a different second character.
        Assert.False(page.CharacterSlots.First(s => s.Card == main).GameObject.ActiveSelf);
        Assert.Same(main, _m.Run.Character);
        Assert.NotSame(main, _m.Run.SecondCharacter);
        Assert.Contains(_m.Run.Items, i => i.CardNumber == PropCard.MixedRunCardNumber);

        page.GameStart();                       // stage 2: the ticket dialog
        Assert.True(page.MixModeTips.IsOpen);
        // The count is taken with the dialog open, so any ticket spent by the presses behind it
        // would show.
        int tickets = LocalPrefs.Current.GetMixModeTicket();
        page.GameStart();                       // the start button again, behind the dialog
        page.PressStart();
        Assert.False(page.HasStarted);
        Assert.Equal(tickets, LocalPrefs.Current.GetMixModeTicket());

        page.MixModeTips.OnClickBack();         // back to choosing; no ticket was spent
        Assert.Equal(1, page.MixStage);
        // Going back returned the page to stage 1, so this press opens the dialog again. From
        // there the test tries entering with no ticket, then with one, which brings the count to
        // 0.
        page.GameStart();
        LocalPrefs.Current.SetMixModeTicket(0);
        page.MixModeTips.OnClickEnterGame();    // no ticket: nothing happens
        Assert.False(page.HasStarted);
        LocalPrefs.Current.SetMixModeTicket(1);
        page.MixModeTips.OnClickEnterGame();
        Assert.True(page.HasStarted);
        Assert.Equal(0, LocalPrefs.Current.GetMixModeTicket());
    }

    [Fact]
    public void The_mixed_switch_is_refused_until_a_character_has_won_the_configured_danger()
    {
        // With the danger set to 1 and no character having won it, the switch turns itself off
        // again, the run stays unmixed and the tip names danger 1 as the condition.
        ClientStaticConfig.Instance.OpenMixModeDiff = 1;
        var page = _m.OpenPage(GameMode.Single);
        page.MixToggle.IsOn = true;
        Assert.False(page.MixToggle.IsOn);
        Assert.False(PlayerRunData.IsMixedRun);
        Assert.True(MenuBuild.IsShown(page.OpenMixTips));
        Assert.Equal(Localization.Format("Txt_GameUI_OpenMix", Localization.Format("Txt_GameUI_Danger", 1)), page.TxtOpenMixTips.TextValue);
    }

    [Fact]
    public void Live_mode_offers_no_variants_and_only_characters_with_a_rival_weapon_set()
    {
        // The static flag is set beforehand to stand for a choice left over from another mode.
        // Opening the live page must clear it, since the switch to turn it off is hidden there.
        PlayerRunData.IsEndlessRun = true;
        var page = _m.OpenPage(GameMode.Live);
        Assert.False(page.EndLessToggle.GameObject.ActiveSelf);
        Assert.False(page.MixToggle.GameObject.ActiveSelf);
        Assert.False(PlayerRunData.IsEndlessRun);
        // The rival weapon sets are matched to characters by card number, so a listed character
        // without a set would fail here.
        var ids = GameData.Instance!.AIWeapon.Select(a => a.CardNumber).ToHashSet();
        Assert.All(page.CharacterSlots, s => Assert.Contains(s.Card!.CardNumber, ids));
    }
}
