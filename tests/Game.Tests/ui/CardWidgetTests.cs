/*
 * Tests the card widgets shared by the shop and level pages: set bonus panels, card faces, the
 * detail card's sell and combine actions, the owned-card list, character figures, detail card
 * placement and the elite forecast. The constructor loads the standard content, and tests then
 * alter Run, Shop or Data and call the widgets' methods directly. Most results are read back from
 * the texts, colours, sprites and active flags on the widgets, and the sell and combine tests also
 * check the run's gold and weapons.
 */
using BeetWarriors.Art;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Data;
using BeetWarriors.Engine.UI;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.UI;

/// <summary>An effect whose text is fixed, to see how the panels join and colour texts.</summary>
sealed class FixedTextEffect : Effect
{
    readonly string _text;
    public FixedTextEffect(string text) => _text = text;
    /// <summary>
    /// Both arguments are ignored, so a change of colour in a panel's text can only come from the
    /// panel.
    /// </summary>
    public override string GetText(PlayerRunData run, bool colored) => _text;
}

public class CardWidgetTests : ScreenTestBase
{
    public CardWidgetTests() => Content(Standard());

    /// <summary>
    /// Builds five bonus rows, for 2 to 6 weapons of the class. The empty effect in the middle of
    /// each row must vanish when texts are joined, leaving "+1 Range,-1 Speed" with a single comma.
    /// </summary>
    static SuitCardEffect GunSet() => new()
    {
        WeaponClass = CardType.Gun,
        SetBonuses = Enumerable.Range(0, 5).Select(i => new SetEffects
        {
            Effects =
            {
                new FixedTextEffect($"<color=#28D121>+{i + 1}</color> Range"),
                new FixedTextEffect(""),
                new FixedTextEffect($"<color=red>-{i + 1}</color> Speed"),
            },
        }).ToArray(),
    };

    /// <summary>
    /// One weapon reaches no row, and 8 goes past the last one, which stays active at 6.
    /// </summary>
    [Theory]
    // weapons of the class held, the active row's count (0 = none)
    [InlineData(1, 0)]
    [InlineData(3, 3)]
    [InlineData(6, 6)]
    [InlineData(8, 6)]
    public void Set_bonus_rows_colour_the_reached_row_and_grey_the_others(int count, int activeCount)
    {
        Shop.Sets = new[] { GunSet() };
        var text = UISynergy.BuildRows(CardType.Gun, count);
        var rows = text.Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(5, rows.Length);
        for (int i = 0; i < 5; i++)
        {
            // The first row is for two weapons, so index 0 stands for 2 and index 4 for 6.
            int n = i + 2;
            // Only the highest row reached keeps its own colours. With 3 weapons, row (2) is
            // greyed although it was passed. A greyed row is wrapped in grey and has its inner
            // colour tags rewritten too, since an inner tag would otherwise override the outer
            // one.
            if (n == activeCount)
                Assert.Equal($"({n}) <color=#28D121>+{i + 1}</color> Range,<color=red>-{i + 1}</color> Speed", rows[i]);
            else
                Assert.Equal($"<color=grey>({n}) <color=grey>+{i + 1}</color> Range,<color=grey>-{i + 1}</color> Speed</color>", rows[i]);
        }
        // The last row ends with a line break as well; the split above drops the empty piece after
        // it.
        Assert.EndsWith("\r\n", text);
    }

    [Theory]
    // tier, expected name
    [InlineData(1, "Pistol")]
    [InlineData(3, "Pistol Ⅲ")]
    [InlineData(4, "Pistol Ⅳ")]
    public void Weapon_names_carry_the_tier_numeral_from_tier_2(int tier, string name)
    {
        var w = Iconed(Cards.Weapon(600 + tier, "Weapon_Pistol", tier));
        var view = ShopPage.UICardBases[0];
        view.InitCardInfor(w, null, true);
        Assert.Equal(name, view.ItemName.TextValue);
        // The palette counts tiers from 0, while the sprite names below count from 1: tier 3 uses
        // Palette.Tier(2) and Head3.
        Assert.Equal(BeetWarriors.Art.Palette.Tier(tier - 1), view.ItemName.Color);
        Assert.Equal($"UI/Card/Head{tier}", view.IconBackgroundImage.Sprite?.Name);
        Assert.Equal($"UI/Card/Mask{tier}", view.BackgroundImage.Sprite?.Name);
    }

    [Fact]
    public void A_limited_item_fills_its_limit_into_the_type_line_and_a_crate_card_keeps_its_background()
    {
        // Supplies a text with a placeholder, so the test does not depend on the wording of the
        // real content.
        Engine.Text.Localization.Override(Engine.Text.Localization.CurrentLanguage, "Test_Limited", "Limited ({0})");
        var p = Iconed(Cards.Prop(800, 2, CardType.Astrict));
        p.NumberLimit = 2;
        // ItemType is a comma-separated list of text keys. Each is localised by itself, and {0}
        // takes NumberLimit, giving "Item,Limited (2)".
        p.ItemType = "Txt_GameUI_Item,Test_Limited";
        Assert.Equal("Item,Limited (2)", UICardBase.TypeLine(p));

        var view = LevelPage.BoxCard;
        var before = view.BackgroundImage.Sprite;
        // The last argument decides whether the card's background is replaced; with false the
        // crate card keeps the sprite it had.
        view.InitCardInfor(p, null, false);
        Assert.Same(before, view.BackgroundImage.Sprite);
    }

    [Fact]
    public void A_hidden_card_ignores_its_select_button()
    {
        var view = ShopPage.UICardBases[0];
        int calls = 0;
        view.InitCardInfor(Data.AllProp[0], _ => calls++, true);
        view.SetCanvasState(true);
        view.OnSelectClicked();
        view.SetCanvasState(false);
        Assert.False(view.IsShow);
        Assert.False(view.CardCanvas.BlocksPointer);
        // The first click reached the callback while the card was shown; this one must not, so the
        // count stays at 1.
        view.OnSelectClicked();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Recycling_from_the_detail_card_credits_once_and_only_for_a_weapon_actually_removed()
    {
        var w = Data.AllWeapon[0];
        Run.AddWeapon(w, false);
        // Two copies are held so that a second sale would have something to remove. One copy must
        // remain, which shows that the detail card sells only once per InitCardInfor.
        Run.AddWeapon(w, false);
        var detail = ShopPage.DetailCard!;
        detail.InitCardInfor(w, null, true);
        detail.SetRecycleText();
        int gold = Run.Gold;
        detail.Sell();
        detail.Sell();
        Assert.Single(Run.Weapons);
        // Measured over both Sell calls, so a double credit would not match the value shown on the
        // recycle button.
        int value = Run.Gold - gold;
        Assert.True(value >= 1);
        Assert.Equal($"Recycle(+{value})", detail.CardTipContent.TextValue);

        // a weapon no longer held gives nothing
        var other = Data.AllWeapon[1];
        // This weapon was never added to the run. Filling the card again makes it ready to sell,
        // so it is the failed removal that keeps gold unchanged.
        detail.InitCardInfor(other, null, true);
        gold = Run.Gold;
        detail.Sell();
        Assert.Equal(gold, Run.Gold);
        Assert.Single(Run.Weapons);
    }

    [Fact]
    public void The_combine_button_shows_for_two_copies_with_a_next_tier_within_the_cap()
    {
        var pistol = Data.AllWeapon.First(x => x.CardNumber == 1);
        // The link to the next tier is set by hand; the button depends on it as well as on holding
        // two copies.
        pistol.HigherLevelCard = Data.AllWeapon.First(x => x.CardNumber == 11);
        var detail = ShopPage.DetailCard!;
        Run.AddWeapon(pistol, false);
        detail.InitCardInfor(pistol, null, true);
        detail.SynthJudge();
        Assert.False(detail.SynthBtn.GameObject.ActiveSelf);
        Run.AddWeapon(pistol, false);
        detail.SynthJudge();
        Assert.True(detail.SynthBtn.GameObject.ActiveSelf);
        // A cap of 1 forbids the tier above the pistol, so the button hides even with two copies;
        // 99 lifts the cap again.
        Run.SetEffectValue("max_weapon_tier", 1);
        detail.SynthJudge();
        Assert.False(detail.SynthBtn.GameObject.ActiveSelf);
        Run.SetEffectValue("max_weapon_tier", 99);
        detail.Synth();
        // Both copies are used up and a single weapon, number 11, takes their place.
        Assert.Equal(new[] { 11 }, Run.Weapons.Select(x => x.CardNumber));
        // one copy left: combining does nothing
        detail.InitCardInfor(Run.Weapons[0], null, true);
        ShopPage.OnItemCombineButtonPressed(Run.Weapons[0]);
        Assert.Single(Run.Weapons);
    }

    [Fact]
    public void A_weapon_shows_the_panels_of_its_own_classes_with_its_count()
    {
        Shop.Sets = new[] { GunSet() };
        // The weapon has two classes but only Gun has a set, so the second panel must appear by
        // class alone.
        var gun = Iconed(Cards.Weapon(950, "Weapon_Pistol", 1, WeaponAttackType.SHOOT, CardType.Gun, CardType.Precise));
        Run.AddWeapon(gun, false);
        var detail = ShopPage.DetailCard!;
        detail.InitCardInfor(gun, null, true);
        detail.SynthJudge();
        Assert.True(detail.UISynergies[0].GameObject.ActiveSelf);
        Assert.Equal("Gun", detail.UISynergies[0].SynergyName.TextValue);
        // One gun is held, below the first row's two, so the text opens with a greyed row (2).
        Assert.StartsWith("<color=grey>(2)", detail.UISynergies[0].SynergyDescription.TextValue);
        Assert.True(detail.UISynergies[1].GameObject.ActiveSelf);   // Precise, no set rows
    }

    [Fact]
    public void The_card_list_stacks_items_and_puts_the_newest_weapon_first()
    {
        OpenShop();
        Rt.Tick(1f / 60f);
        var list = ShopPage.CardList!;
        var item = Data.AllProp[0];
        // Equal items share one slot, keyed by card number, and show "X3"; a single item shows no
        // count.
        for (int i = 0; i < 3; i++) Run.AddItem(item);
        Run.AddItem(Data.AllProp[1]);
        var w1 = Data.AllWeapon[0];
        var w2 = Data.AllWeapon[1];
        Run.AddWeapon(w1, false);
        Run.AddWeapon(w2, false);
        Run.AddWeapon(w1, false);
        Rt.Tick(1f / 60f);
        Assert.Equal("X3", list.ItemSlots[item.CardNumber].CountText.TextValue);
        Assert.Equal("", list.ItemSlots[Data.AllProp[1].CardNumber].CountText.TextValue);
        // Reads the order from the child transforms, which is the order on screen, rather than
        // from the list's own collection.
        var order = Enumerable.Range(0, list.WeaponItemParent.ChildCount)
            .Select(i => list.WeaponItemParent.GetChild(i).GameObject.GetComponent<UIItemBase>()!.propertyBase!.CardNumber).ToList();
        Assert.Equal(new[] { w1.CardNumber, w2.CardNumber, w1.CardNumber }, order);

        Run.RemoveWeapon(w1);
        Assert.Equal(2, list.m_WeaponItemList.Count);
        // Two copies of w1 were held. The one earlier in m_WeaponItemList goes, leaving w2, w1;
        // removing the other would leave w1, w2.
        Assert.Equal(new[] { w2.CardNumber, w1.CardNumber }, list.m_WeaponItemList.Select(s => s.propertyBase!.CardNumber));
    }

    [Fact]
    public void A_character_stands_as_its_animated_figure_on_its_slot_and_on_its_detail_card()
    {
        // The figures are drawn from the installed art, so this comes before any slot is made.
        GameArt.Install();
        var gunner = Iconed(new CharacterCard { ItemName = "Char_Gunner", ID = 900 });
        Data.AllCharacter = new[] { gunner };
        var slot = UIItemBase.Create(Canvas.Of(ShopPage.Transform)!.Transform);
        slot.ItemMenu = ShopPage.DetailCard;
        slot.ItemSetData(gunner, null);
        Rt.Tick(1f / 60f);
        var card = ShopPage.DetailCard!;

        // The figure takes the place of the flat icon, so only one of the two may show.
        Assert.False(slot.Icon.Enabled);
        Assert.True(slot.Figure!.GameObject.ActiveInHierarchy);
        Assert.True(slot.Figure.RealTime); // the shop holds the run's time still
        // The look is found by the character's name without its "Char_" prefix.
        Assert.Equal(WarriorLooks.IndexOf("Gunner"), WarriorLooks.LookShown(slot.Figure.Rig!));
        Assert.Same(slot.Figure.Rig!.Animation, slot.DragonAnimation);
        slot.OnPointerDown(null!);
        Assert.True(card.PlayerBodyUI!.GameObject.ActiveSelf);
        // The detail card hides its head icon by making it transparent rather than disabling it,
        // so the colour has to be restored for the next card.
        Assert.Equal(0, card.HeadIcon.Color.A);
        Assert.Equal(WarriorLooks.IndexOf("Gunner"), WarriorLooks.LookShown(card.Figure!.Rig!));

        slot.OnPointerExit(null!);
        // The same slot now gets a weapon, so everything the character changed must be undone:
        // icon back on, figure off, head icon white.
        slot.ItemSetData(Data.AllWeapon[0], null);
        Assert.True(slot.Icon.Enabled);
        Assert.False(slot.Figure.GameObject.ActiveSelf);
        slot.OnPointerDown(null!);
        Assert.False(card.PlayerBodyUI.GameObject.ActiveSelf);
        Assert.Equal(Color.White, card.HeadIcon.Color);
    }

    [Fact]
    public void A_slot_near_the_top_right_places_its_detail_card_below_and_left()
    {
        var canvas = Canvas.Of(ShopPage.Transform)!;
        var slot = UIItemBase.Create(canvas.Transform);
        var rt = (RectTransform)slot.Transform;
        // Places a 56-unit slot with its centre 40 units in from the top and right edges, so it
        // spans 12 to 68 units from each. A card opened up or to the right would leave the screen.
        rt.Set(new Vector2(1, 1), new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(-40, -40), new Vector2(56, 56));
        slot.ItemMenu = ShopPage.DetailCard;
        // The slot needs a laid-out rectangle before PlaceMenu can work from it.
        Rt.Tick(1f / 60f);
        slot.ItemSetData(Data.AllWeapon[0], null);
        slot.PlaceMenu();
        var menu = ((RectTransform)ShopPage.DetailCard!.Transform).WorldRect;
        var s = rt.WorldRect;
        Assert.True(menu.XMax <= s.X, $"menu {menu} left of slot {s}");
        // Y grows upwards, so a smaller centre Y means the card sits lower than the slot.
        Assert.True(menu.Center.Y < s.Center.Y);
        var screen = canvas.RectTransform.WorldRect;
        // Left, top and bottom are checked here; the right edge is covered already, as the card
        // ends before the slot begins.
        Assert.True(menu.X >= screen.X && menu.YMax <= screen.YMax && menu.Y >= screen.Y);
    }

    /// <summary>
    /// Waves are counted from 0 and labelled from 1, so planned waves 10, 13 and 16 read 11, 14 and
    /// 17. At index 9 the next wave is an elite, which tints the marker and reddens the outline. At
    /// 10 that wave is no longer ahead and 13 is not yet next, so nothing is highlighted. At 16
    /// none remain.
    /// </summary>
    [Theory]
    // wave index that just ended, markers shown (labels), first tinted, info text, outline red
    [InlineData(9, "11,14,17", true, "Wave 11: an elite is coming!", true)]
    [InlineData(10, "14,17", false, "Wave 14: an elite is coming!", false)]
    [InlineData(16, "", false, "", false)]
    public void The_forecast_shows_the_special_waves_still_ahead(int wave, string labels, bool tinted, string info, bool red)
    {
        PlayerRunData.CurrentWave = wave;
        Run.PendingSpecialWaves.Clear();
        foreach (int b in new[] { 10, 13, 16 }) Run.PendingSpecialWaves.Add(new PendingUnitSpawn(b, SpecialWaveKind.ELITE, null));
        var f = ShopPage.UIEliteContainer!;
        f.InitShowData();
        var shown = f.EliteElemts.Where(m => m.IsShown).ToList();
        Assert.Equal(labels, string.Join(",", shown.Select(m => m.Labe.TextValue)));
        // Only the first marker, the nearest wave, is checked for the tint, and with no marker
        // shown there is nothing to compare.
        if (shown.Count > 0) Assert.Equal(tinted, shown[0].Icon.Color == UIEliteContainer.Highlight);
        Assert.Equal(info, f.EliteInfoText.TextValue);
        Assert.Equal(red ? Color.Red : Color.Black, f.EliteInfoOutLine);
    }

    [Fact]
    public void No_planned_wave_shows_no_marker_and_no_text()
    {
        // Here nothing is planned at all, unlike index 16 above, where waves are planned but lie
        // behind.
        Run.PendingSpecialWaves.Clear();
        var f = ShopPage.UIEliteContainer!;
        f.InitShowData();
        Assert.DoesNotContain(f.EliteElemts, m => m.IsShown);
        Assert.Equal("", f.EliteInfoText.TextValue);
    }
}
