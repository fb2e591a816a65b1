/*
 * Drives the season pass screen through a real store and save: claiming level rewards, viewing
 * their details, exchanging currencies and drawing progress. PassFixture opens the screen, after
 * an optional callback has prepared the save, and the tests then call the handlers that the
 * buttons would call. PassLevel is the level reached and UnlockedLevel the last one claimed, so
 * the levels between them are waiting. Table changes through UseFreshTable come before Open, and
 * animated results need RunFor before they can be checked.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.STORE;
using BeetWarriors.UI;

namespace BeetWarriors.Tests.Store;

/// <summary>The season pass on the content's tracks: 20 levels of 600 experience, ratios of 10.</summary>
public sealed class GamePassTests : IDisposable
{
    readonly PassFixture _p = new();

    public void Dispose() => _p.Dispose();

    /// <summary>
    /// Sums the entries for a key, since separate levels may each save a bonus for the same stat.
    /// </summary>
    int Bonus(string key) => _p.Save.passDataValues.Where(v => v.Key == key).Sum(v => v.Value);

    /// <summary>
    /// A claimed reward shows its tick and has lost its cover. ItemObject must not be null, so
    /// empty slots have to be filtered out first.
    /// </summary>
    static bool Claimed(PassItemData r) => r.ItemObject!.Transform.Find("Tick")!.GameObject.ActiveSelf && r.ItemObject.Transform.Find("Cover") == null;

    /// <summary>
    /// RowsByLevel is indexed from 0, so index 0 is level 1; within a level, 0 is the free entry
    /// and 1 the advanced one.
    /// </summary>
    [Fact]
    public void A_new_profile_waits_at_level_1_in_both_rows_and_the_store_marks_it()
    {
        var pass = _p.Open();
        Assert.Equal((1, 0), (_p.Save.PassLevel, _p.Save.UnlockedLevel));
        Assert.All(pass.RowsByLevel[0], r => Assert.True(r!.IsWaitingGet && !r.IsLock));
        Assert.All(pass.RowsByLevel[1].Where(r => r != null), r => Assert.True(r!.IsLock && !r.IsWaitingGet));
        Assert.True(_p.Store.PassTip.ActiveSelf);
        Assert.True(pass.RowsByLevel[0][0]!.IconAniamtion!.IsPlaying);
        // the waiting covers burn away with a blue edge; a locked one stays
        var dissolve = pass.RowsByLevel[0][0]!.ItemObject!.Transform.Find("Cover")!.GameObject.GetComponent<UIDissolve>()!;
        Assert.Equal((0.85f, new Microsoft.Xna.Framework.Color(0, 160, 255, 255), EdgeBlend.Multiply), (dissolve.Softness, dissolve.EdgeColor, dissolve.EdgeMode));
        Assert.Null(dissolve.TransitionTexture);
        Assert.Null(pass.RowsByLevel[2][0]!.ItemObject!.Transform.Find("Cover")!.GameObject.GetComponent<UIDissolve>());
        // Runs long enough for the dissolve to finish, so that its amount can be checked at
        // exactly 1.
        _p.F.Runtime.RunFor(1.7f);
        Assert.Equal(1, dissolve.Amount);
        // an empty advanced slot has neither a button nor a shine
        Assert.Null(pass.RowsByLevel[1][1]!.ItemObject);
        Assert.Equal(pass.Tracks[1].PassItemDatas.Count(r => r.Icon != null), pass.AdvancedItemContainer.GameObject.GetComponentsInChildren<UIShine>().Count);
        Assert.Equal(20, pass.LevelCount);
        Assert.Equal(600, pass.ExpPerLevel);
        // the default experience does not fit 600 a level: the level being earned shows full, not 24 times over
        Assert.Equal(1, pass.RowsByLevel[1][0]!.SliderImage!.FillAmount);
        Assert.Equal(0, pass.RowsByLevel[2][0]!.SliderImage!.FillAmount);
        Assert.Equal(0, Log.ErrorCount);
    }

    /// <summary>
    /// With level 5 reached and 2 claimed, levels 3 to 5 are waiting. Clicking one reward claims
    /// the waiting levels up to it, so both routes must end in the same state.
    /// </summary>
    [Theory]
    [InlineData(false)]   // a click on the waiting reward of level 5
    [InlineData(true)]    // the claim-all button
    public void Levels_3_to_5_are_claimed_in_one_go(bool claimAll)
    {
        var pass = _p.Open(p => PassFixture.Levels(p, 5, 2));
        if (claimAll) pass.OnGetAllUnlockPassItem();
        else pass.OnPassItemClicked(4);
        Assert.Equal(5, _p.Save.UnlockedLevel);
        Assert.False(_p.Store.PassTip.ActiveSelf);
        for (int i = 2; i < 5; i++)
            foreach (var r in pass.RowsByLevel[i].Where(r => r?.ItemObject != null))
                Assert.True(!r!.IsWaitingGet && Claimed(r), $"level {i + 1}");
        // free 3 the alien eye, 4 luck 3, 5 the halberd; advanced 3 max HP 2, 4 empty, 5 luck 5
        Assert.Equal(8, Bonus(StatKeys.Luck));
        Assert.Equal(2, Bonus(StatKeys.MaxHp));
        Assert.Equal(0, Bonus(StatKeys.Harvesting));
        Assert.Equal(1, Prefs.GetInt("Item_AlienEye_LOCK", 0));
        Assert.Equal(1, Prefs.GetInt("Weapon_Halberd_LOCK", 0));
        // The claim must reach the stored save text at once, not just the object in memory.
        Assert.Contains("<UnlockedLevel>5</UnlockedLevel>", Prefs.GetString(SaveManager.SaveKey, ""));
        // the line runs to the last claimed entry; the claimed icons lose their shadow and their breathing
        _p.F.Runtime.RunFor(1f);
        var icons = Enumerable.Range(2, 3).Select(i => pass.RowsByLevel[i][0]!.ItemObject!.Transform.GetChild(0).GameObject).ToList();
        Assert.All(icons, icon => Assert.Null(icon.GetComponent<UIShadow>()));
        Assert.All(icons, icon => Assert.Null(icon.GetComponent<PassIconAnimation>()));
        // Level 6 is still locked and keeps its shadow, so the clean-up must stop at the last
        // claimed level.
        Assert.NotNull(pass.RowsByLevel[5][0]!.IconImage!.GameObject.GetComponent<UIShadow>());
        float e = GamePass.EntryX(4) / pass.ViewContent.Rect.Width;
        Assert.Equal(e, pass.LineSliderValue_1.FillAmount, 3);
        // The content slider fills from the opposite side: it covers what the line leaves over,
        // less LineOffset.
        Assert.Equal(1 - (e + pass.LineOffset), pass.ContentSliderValue.FillAmount, 3);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void Claim_all_with_nothing_waiting_claims_nothing_and_only_redraws_the_line()
    {
        var pass = _p.Open(p => PassFixture.Levels(p, 3, 3));
        Assert.False(_p.Store.PassTip.ActiveSelf);
        // Emptying the line by hand makes the redraw visible; otherwise the old fill would pass
        // the check below.
        pass.LineSliderValue_1.FillAmount = 0;
        pass.OnGetAllUnlockPassItem();
        Assert.Equal(3, _p.Save.UnlockedLevel);
        Assert.Empty(_p.Save.passDataValues);
        Assert.Equal(0, Prefs.GetInt("Item_AlienEye_LOCK", 0));
        _p.F.Runtime.RunFor(1f);
        Assert.Equal(GamePass.EntryX(2) / pass.ViewContent.Rect.Width, pass.LineSliderValue_1.FillAmount, 3);
    }

    [Fact]
    public void A_second_click_on_the_same_level_only_toggles_the_detail_page()
    {
        var pass = _p.Open();
        // Index 9 is level 10.
        pass.OnPassItemClicked(9);   // the Knight, locked
        Assert.True(pass.InforPage.ActiveSelf);
        Assert.Equal("Knight", pass.PassItemInfors[0].Name.TextValue);
        Assert.Same(pass.RowsByLevel[9][0]!.Icon, pass.PassItemInfors[0].Icon.Sprite);
        // a stat bonus shows no name, only its description
        Assert.Equal("", pass.PassItemInfors[1].Name.TextValue);
        Assert.Equal("Solo runs start with more Damage.", pass.PassItemInfors[1].Infor.TextValue);
        // The page is already open, so the first repeated click closes it, the next opens it and
        // the last closes it again.
        foreach (bool shown in new[] { false, true, false })
        {
            pass.OnPassItemClicked(9);
            Assert.Equal(shown, pass.InforPage.ActiveSelf);
        }
        // an empty advanced slot hides its part of the page
        pass.OnPassItemClicked(1);
        Assert.True(pass.InforPage.ActiveSelf);
        Assert.False(pass.PassItemInfors[1].GameObject.ActiveSelf);
        // Level 1 was waiting all along, so clicks on locked levels must not claim what lies below
        // them.
        Assert.Equal(0, _p.Save.UnlockedLevel);
        Assert.Equal(0, Prefs.GetInt("Char_Knight_LOCK", 0));
        Assert.Equal(0, Log.ErrorCount);
    }

    /// <summary>
    /// The page proposes as many units as the balance can pay for, but at least 1: 35 / 10 gives 3,
    /// and 5 still shows 1. The chosen count stays after an exchange, so the price colour and the
    /// grey button are judged again against what is left.
    /// </summary>
    [Theory]
    [InlineData(35, -1, 3, 5, 3, true)]       // the proposal: 3 for 30, and another 3 would cost 30 of the 5 left
    [InlineData(35, 1, 1, 25, 1, false)]      // one for 10; 25 pay for another
    [InlineData(5, -1, 1, 5, 0, true)]        // too little for even one: the tip, and nothing changes
    public void The_low_to_middle_converter(int low, int chosen, int shownCount, int lowAfter, int middleGained, bool redAfter)
    {
        // Starting from 4 middle units shows that the exchange adds to the balance instead of
        // overwriting it.
        var pass = _p.Open(p => { p.DiamondNumber = low; p.MiddleCurrencyNumber = 4; });
        pass.ShowConversionPage(GamePass.LowToMiddle);
        Assert.True(pass.ConversionPage.ActiveSelf);
        Assert.Equal("x 10", pass.NeedValue.TextValue);
        Assert.Same(pass.LowGoldSprite, pass.NeedIcon.Sprite);
        Assert.Same(pass.MiddleGoldSprite, pass.TargetIcon.Sprite);
        // A chosen value of -1 leaves the proposed count in place.
        if (chosen > 0) pass.ConversionSlider.Value = chosen;
        Assert.Equal(shownCount.ToString(), pass.CountValue.TextValue);
        pass.OnClickConversion();
        Assert.Equal(lowAfter, _p.Save.DiamondNumber);
        Assert.Equal(4 + middleGained, _p.Save.MiddleCurrencyNumber);
        Assert.Equal((4 + middleGained).ToString(), pass.Currency_2.TextValue);
        Assert.Equal(middleGained == 0, pass.ConversionTip.ActiveSelf);
        Assert.Equal(redAfter, pass.CountValue.Color == UICardBase.PriceRed);
        Assert.Equal(redAfter, pass.ConfirmGreyed);
    }

    /// <summary>
    /// 47 / 10 proposes 4. The plus button may go past what is affordable: 5 would cost 50, so the
    /// confirm button turns grey. Passing true to SetSliderValueMinMax selects the minimum of 1,
    /// and the exchange leaves 47 - 10 = 37.
    /// </summary>
    [Fact]
    public void The_middle_to_high_converter_and_the_slider_buttons()
    {
        var pass = _p.Open(p => p.MiddleCurrencyNumber = 47);
        pass.ShowConversionPage(GamePass.MiddleToHigh);
        Assert.Equal(4, pass.ConversionCount);
        pass.UpdateSliderValue(true);
        Assert.Equal(5, pass.ConversionCount);
        Assert.True(pass.ConfirmGreyed);
        pass.SetSliderValueMinMax(true);
        Assert.Equal(1, pass.ConversionCount);
        Assert.False(pass.ConfirmGreyed);
        pass.OnClickConversion();
        Assert.Equal((37, 1), (_p.Save.MiddleCurrencyNumber, _p.Save.HighCurrencyNumber));
    }

    /// <summary>
    /// Longer numbers are cut after seven digits and not rounded, and the plus sign marks the cut:
    /// 12345678 shows as 1234567+.
    /// </summary>
    [Theory]
    [InlineData(35, "35")]
    [InlineData(1234567, "1234567")]
    [InlineData(12345678, "1234567+")]
    [InlineData(int.MaxValue, "2147483+")]
    public void The_low_counter_shows_at_most_seven_digits(int low, string shown)
    {
        var pass = _p.Open(p => p.DiamondNumber = low);
        Assert.Equal(shown, pass.DiamondText.TextValue);
    }

    /// <summary>
    /// An index below the pass level is full and one above it is empty. The level being earned
    /// shows (experience - index × per level) / per level, held within 0 and 1: (250 - 200) / 100 =
    /// 0.5, while (15000 - 600) / 600 = 24 is cut to 1 and (100 - 600) / 600 is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 250, 100, 0.5f)]        // the level being earned, half way
    [InlineData(1, 1, 15000, 15000, 0f)]      // a new profile on a pass of 15000 a level
    [InlineData(0, 1, 15000, 15000, 1f)]      // a reached level
    [InlineData(3, 2, 250, 100, 0f)]          // a level beyond
    [InlineData(1, 1, 15000, 600, 1f)]        // more experience than the level holds
    [InlineData(1, 1, 100, 600, 0f)]          // less than the levels below it
    [InlineData(1, 1, 700, 0, 0f)]            // no experience per level
    public void A_free_entrys_bar_is_the_share_of_its_level_earned_and_stays_within_0_and_1(int index, int passLevel, int exp, float perLevel, float fill)
    {
        Assert.Equal(fill, GamePass.LevelFill(index, passLevel, exp, perLevel), 4);
    }

    /// <summary>
    /// 2000 experience over 20 levels gives 100 a level. With level 2 reached and 250 earned, index
    /// 2 is half full.
    /// </summary>
    [Fact]
    public void The_half_filled_entry_on_the_screen()
    {
        _p.UseFreshTable(t => t.PassMaxEX = 2000);
        var pass = _p.Open(p => { PassFixture.Levels(p, 2, 0); p.CurrentPassEx = 250; });
        Assert.Equal(100, pass.ExpPerLevel);
        Assert.Equal(new[] { 1f, 1f, 0.5f, 0f }, Enumerable.Range(0, 4).Select(i => pass.RowsByLevel[i][0]!.SliderImage!.FillAmount));
    }

    /// <summary>
    /// A ratio of 0 would make the exchange free, and a negative one would pay the player for it.
    /// The guard works in layers: the button is disabled, the page refuses to open and logs one
    /// error, and the exchange itself does nothing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-10)]
    public void A_ratio_of_0_or_less_keeps_the_converter_shut_so_it_never_mints(int ratio)
    {
        _p.UseFreshTable(t => t.LowToMiddleCurrencyRatio = ratio);
        var pass = _p.Open(p => p.DiamondNumber = 35);
        Assert.False(pass.LowToMiddleButton.IsInteractable());
        Assert.True(pass.MiddleToHighButton.IsInteractable());
        pass.ShowConversionPage(GamePass.LowToMiddle);
        Assert.False(pass.ConversionPage.ActiveSelf);
        Assert.Equal(1, Log.ErrorCount);
        // even driven by hand, a free conversion gives nothing
        pass.ConversionKind = GamePass.LowToMiddle;
        pass.ConversionRatio = ratio;
        pass.ConversionSource = 35;
        pass.OnConversionValueChanged(50);
        Assert.True(pass.ConfirmGreyed);
        pass.OnClickConversion();
        Assert.Equal((35, 0), (_p.Save.DiamondNumber, _p.Save.MiddleCurrencyNumber));
    }

    /// <summary>
    /// In the first case 10 × 10 = 100 is affordable, so only the target's limit can stop it. In
    /// the second, the cost would wrap to 2147483549, which is below the balance and would look
    /// affordable, so the product needs a wider type.
    /// </summary>
    [Theory]
    [InlineData(10, 100, int.MaxValue - 5, 10)]          // the target would pass the largest count
    [InlineData(int.MaxValue, int.MaxValue - 1, 0, 99)]  // the cost of 99 would wrap in 32 bits
    public void An_exchange_whose_arithmetic_would_overflow_changes_nothing(int ratio, int middle, int high, int count)
    {
        _p.UseFreshTable(t => t.MiddleToHighCurrencyRatio = ratio);
        var pass = _p.Open(p => { p.MiddleCurrencyNumber = middle; p.HighCurrencyNumber = high; });
        pass.ShowConversionPage(GamePass.MiddleToHigh);
        pass.ConversionSlider.Value = count;
        pass.OnClickConversion();
        Assert.Equal((middle, high), (_p.Save.MiddleCurrencyNumber, _p.Save.HighCurrencyNumber));
    }

    /// <summary>
    /// Hiding the screen must close both pages, or they would still be open when it is shown again.
    /// </summary>
    [Fact]
    public void Leaving_the_screen_hides_its_pages_and_the_back_button_goes_to_the_menu()
    {
        var pass = _p.Open();
        pass.ShowConversionPage(GamePass.LowToMiddle);
        pass.OnPassItemClicked(5);
        pass.GameObject.SetActive(false);
        Assert.False(pass.ConversionPage.ActiveSelf);
        Assert.False(pass.InforPage.ActiveSelf);
        Assert.NotNull(GameStoreData.Instance);
        _p.Store.QuitGameStore();
        // Reads the field itself, so that the Instance getter does not run during the check.
        Assert.Null(GameStoreData.m_instance);
        Assert.Equal(new[] { SceneMgr.MenuScene }, _p.Scenes.Loaded);
    }

    /// <summary>
    /// The rows must not implement the drag interfaces, since the event system would then send
    /// drags to them.
    /// </summary>
    [Fact]
    public void The_rows_scroll_by_wheel_and_bar_but_not_by_drag()
    {
        var pass = _p.Open();
        var rows = pass.RowsView;
        Assert.IsNotAssignableFrom<IDragHandler>(rows);
        Assert.IsNotAssignableFrom<IBeginDragHandler>(rows);
        var content = pass.ViewContent;
        float x0 = content.AnchoredPosition.X;
        rows.OnScroll(new PointerEventData { ScrollDelta = -3 });
        Assert.True(content.AnchoredPosition.X < x0);
        // A leftover speed would keep the rows gliding; pressing on them has to stop that even
        // though dragging is off.
        rows.Velocity = new Microsoft.Xna.Framework.Vector2(-500, 0);
        rows.OnInitializePotentialDrag(new PointerEventData());
        Assert.Equal(Microsoft.Xna.Framework.Vector2.Zero, rows.Velocity);
        pass.RowsScrollBar.Value = 1;
        Assert.Equal(1, rows.HorizontalNormalizedPosition, 3);
        // The bar and the view update each other, so the bar must still read 1 after the view has
        // moved.
        Assert.Equal(1, pass.RowsScrollBar.Value);
    }
}
