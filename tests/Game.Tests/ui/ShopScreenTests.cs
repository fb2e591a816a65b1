/*
 * Tests the in-run shop by calling its page directly: reroll prices, buying, locking, merging of
 * weapons, payment in health, leaving, and materials for ads. The base class builds the page over
 * a fresh run, and the constructor fills it with the standard cards. Most tests set effects or the
 * wave before OpenShop, because the page reads them as it opens, and set the gold afterwards.
 * Leaving and opening again is how they reach the next visit.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Data;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.UI;

public class ShopScreenTests : ScreenTestBase
{
    public ShopScreenTests() => Content(Standard());

    /// <summary>Rerolls as often as asked with plenty of materials, recording each price paid.</summary>
    List<int> RerollPrices(int count)
    {
        var prices = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // Refilled before each reroll, so that no price is refused for lack of materials and
            // the difference afterwards is exactly what this reroll took.
            Run.Gold = 1000;
            prices.Add(ShopPage.RerollPrice);
            int before = Run.Gold;
            ShopPage.Reroll();
            Assert.Equal(prices[^1], before - Run.Gold);
        }
        return prices;
    }

    /// <summary>
    /// The page is hidden through its group's alpha and not by being switched off, so the test also
    /// requires that it stops blocking the pointer once the shop is left.
    /// </summary>
    [Fact]
    public void The_attribute_page_shows_at_the_top_of_its_column_while_the_shop_is_open_and_follows_purchases()
    {
        Run.SetEffectValue("stat_armor", 4);
        OpenShop();
        var rect = ShopPage.AtrributePage;
        var page = rect.GameObject.GetComponent<UIPlayerAttributes>()!;
        Assert.Equal(1, page.Group!.Alpha);
        Assert.Equal(new Vector2(0.5f, 1), rect.Pivot);
        Assert.Equal(new Vector2(0.5f, 1), rect.AnchorMin);
        Assert.Equal(new Vector2(0.5f, 1), rect.AnchorMax);
        Assert.Equal(new Vector2(0, -100), rect.AnchoredPosition);
        Assert.Equal("4", page.ValueText(AttributeRow.Armor)!.TextValue);
        ShopPage.Leave();
        Assert.Equal(0, page.Group.Alpha);
        Assert.False(page.Group.BlocksPointer);
    }

    /// <summary>
    /// Free rerolls come first at price 0 and do not push the paid prices up: with two free at wave
    /// 0, the prices run 0, 0, 2, 3. The next visit has no free rerolls, so it must open at 2, the
    /// first paid price.
    /// </summary>
    [Theory]
    // wave index, free rerolls, prices of the successive rerolls
    [InlineData(0, 0, new[] { 2, 3, 4 })]
    [InlineData(1, 0, new[] { 3, 4 })]
    [InlineData(0, 2, new[] { 0, 0, 2, 3 })]
    [InlineData(5, 0, new[] { 9, 12, 15 })]
    public void Reroll_prices_rise_per_reroll_and_start_again_at_every_visit(int wave, int free, int[] expected)
    {
        PlayerRunData.CurrentWave = wave;
        Run.SetEffectValue("free_rerolls", free);
        OpenShop();
        Assert.Equal(expected, RerollPrices(expected.Length));
        // the next visit starts from the first paid price again
        ShopPage.Leave();
        // Leaving moves the run on by one wave, so the wave is put back; otherwise the second
        // visit would be priced for a later one.
        PlayerRunData.CurrentWave = wave;
        Run.SetEffectValue("free_rerolls", 0);
        OpenShop();
        Assert.Equal(expected.First(p => p > 0), ShopPage.RerollPrice);
    }

    [Fact]
    public void A_reroll_the_player_cannot_pay_does_nothing_and_the_label_is_red()
    {
        OpenShop();
        Run.Gold = 1;
        var offers = ShopPage.Offers.ToList();
        // Called by hand because the gold was assigned directly; this is what colours the label
        // again.
        ShopPage.OnGoldChanged(1);
        ShopPage.Reroll();
        Assert.Equal(offers, ShopPage.Offers);
        Assert.Equal(1, Run.Gold);
        Assert.Equal(UICardBase.PriceRed, ShopPage.RefreshCoinText.Color);
    }

    /// <summary>
    /// Buys the four slots with ample gold and names the slot that refused. Emptying the shop this
    /// way is what earns the free reroll in the tests below.
    /// </summary>
    void BuyAll()
    {
        Run.Gold = 10000;
        for (int i = 0; i < 4; i++) Assert.True(ShopPage.Buy(i), $"slot {i}");
    }

    /// <summary>
    /// The label goes from 2 to 0 when the fourth card is bought, and FreeRerollsLeft stays 0
    /// because the reroll on the label is not part of that count. Using it fills all four slots
    /// again.
    /// </summary>
    [Fact]
    public void Buying_all_four_while_a_paid_price_shows_gives_a_free_reroll_and_skips_that_price()
    {
        OpenShop();
        Assert.Equal(2, ShopPage.RerollPrice);
        BuyAll();
        Assert.Equal(0, ShopPage.RerollPrice);
        Assert.Equal(0, ShopPage.FreeRerollsLeft);
        Assert.Equal(4, Run.Weapons.Count + Run.Items.Count);
        ShopPage.Reroll();
        // 2 was skipped: the price after it
        Assert.Equal(3, ShopPage.RerollPrice);
        Assert.Equal(4, ShopPage.UICardBases.Count(v => v.IsActive));
    }

    /// <summary>
    /// The label already shows a free reroll, so the earned one goes into the count behind it. Two
    /// rerolls therefore cost 0, and the paid prices then start at 2 with nothing skipped.
    /// </summary>
    [Fact]
    public void Buying_all_four_while_the_label_shows_0_keeps_it_at_0_and_counts_one_more_free_reroll()
    {
        Run.SetEffectValue("free_rerolls", 1);
        OpenShop();
        Assert.Equal(0, ShopPage.RerollPrice);
        BuyAll();
        Assert.Equal(0, ShopPage.RerollPrice);
        Assert.Equal(1, ShopPage.FreeRerollsLeft);
        ShopPage.Reroll();
        Assert.Equal(0, ShopPage.RerollPrice);
        ShopPage.Reroll();
        Assert.Equal(2, ShopPage.RerollPrice);
    }

    [Fact]
    public void A_bought_offer_cannot_be_bought_twice()
    {
        OpenShop();
        Run.Gold = 1000;
        Assert.True(ShopPage.Buy(2));
        int gold = Run.Gold, items = Run.Items.Count + Run.Weapons.Count;
        // Goes past the slot index to the view itself, so the refusal has to come from the offer's
        // own state.
        ShopPage.BuyOffer(ShopPage.UICardBases[2]);
        Assert.Equal(gold, Run.Gold);
        Assert.Equal(items, Run.Items.Count + Run.Weapons.Count);
    }

    [Fact]
    public void Four_locks_block_the_reroll_and_come_back_first_at_the_prices_of_their_own_wave()
    {
        OpenShop();
        var locked = ShopPage.Offers.Select(o => o.Card).ToList();
        var prices = ShopPage.UICardBases.Select(v => v.Price).ToList();
        for (int i = 0; i < 4; i++) ShopPage.Lock(i);
        Assert.Equal(4, Run.ShopOffers.Count);
        Run.Gold = 1000;
        ShopPage.Reroll();
        Assert.Equal(1000, Run.Gold);
        Assert.Equal(locked, ShopPage.Offers.Select(o => o.Card));

        ShopPage.Leave();
        // A jump to wave 6 makes any repricing by the current wave visible; the locked offers must
        // keep the prices noted before.
        PlayerRunData.CurrentWave = 6;
        OpenShop();
        Assert.Equal(locked, ShopPage.Offers.Select(o => o.Card));
        Assert.Equal(prices, ShopPage.UICardBases.Select(v => v.Price));
        Assert.All(Enumerable.Range(0, 4), i => Assert.True(ShopPage.IsLocked(i)));
    }

    [Fact]
    public void Locked_offers_take_the_first_slots_and_the_rest_is_rolled_around_them()
    {
        // Props 110 to 115 widen the pool, so that three slots can be filled without repeating the
        // locked card or the last visit's offers.
        Content(Standard().Concat(Enumerable.Range(110, 6).Select(n => Iconed(Cards.Prop(n, 1)))));
        OpenShop();
        var third = ShopPage.Offers[2];
        ShopPage.Lock(2);
        ShopPage.Leave();
        OpenShop();
        Assert.Same(third.Card, ShopPage.Offers[0].Card);
        Assert.Equal(third.Wave, ShopPage.Offers[0].Wave);
        Assert.True(ShopPage.IsLocked(0));
        // the rest avoids the locked card and the previous offers
        Assert.Equal(4, ShopPage.Offers.Select(o => o.Card).Distinct().Count());
    }

    /// <summary>
    /// Lock is a toggle: the second call on slot 3 takes back the first. The lock on slot 1 stays
    /// throughout, which shows that only the slot's own entry is removed.
    /// </summary>
    [Fact]
    public void Locking_then_unlocking_leaves_the_locked_list_as_it_was()
    {
        OpenShop();
        ShopPage.Lock(1);
        var before = Run.ShopOffers.ToList();
        ShopPage.Lock(3);
        ShopPage.Lock(3);
        Assert.Equal(before, Run.ShopOffers);
        Assert.False(ShopPage.IsLocked(3));
    }

    /// <summary>
    /// The shop is left and opened again, so that slot 0 is filled from the locked list before it
    /// is bought. The entry must go with the purchase, or the card would be offered again at the
    /// next visit.
    /// </summary>
    [Fact]
    public void A_bought_locked_offer_leaves_the_locked_list_when_it_came_from_it()
    {
        OpenShop();
        ShopPage.Lock(0);
        ShopPage.Leave();
        OpenShop();
        Run.Gold = 1000;
        Assert.True(ShopPage.Buy(0));
        Assert.Empty(Run.ShopOffers);
    }

    /// <summary>A pistol line of tiers 1 to 3 (3 the top) offered in slot 0, the rest of the slots held.</summary>
    WeaponCard[] PistolLine()
    {
        var t1 = Iconed(Cards.Weapon(501, "Weapon_Pistol", 1));
        var t2 = Iconed(Cards.Weapon(502, "Weapon_Pistol", 2));
        var t3 = Iconed(Cards.Weapon(503, "Weapon_Pistol", 3));
        // The links decide what a weapon merges into. The third tier gets none, which makes it the
        // top.
        t1.HigherLevelCard = t2;
        t2.HigherLevelCard = t3;
        return new[] { t1, t2, t3 };
    }

    /// <summary>
    /// The held copy and a tier 9 filler take two places. With two slots, buying tier 1 turns the
    /// pair into one tier 2, leaving 2 and 9; with three slots the copy is simply added, giving 1,
    /// 1, 9. Where no merge is possible, the purchase is refused and the held tiers stay as they
    /// were.
    /// </summary>
    [Theory]
    // tier offered (1-based), free slot, max weapon tier, buyable, then tiers held (sorted) afterwards
    [InlineData(1, false, 99, true, new[] { 2, 9 })]
    [InlineData(1, true, 99, true, new[] { 1, 1, 9 })]
    [InlineData(1, false, 1, false, new[] { 1, 9 })]   // the next tier is above the cap
    [InlineData(3, false, 99, false, new[] { 3, 9 })]  // the top tier has nothing to merge into
    public void A_held_weapon_bought_without_a_free_slot_merges_into_the_next_tier(int tier, bool freeSlot, int maxTier, bool buyable, int[] tiersAfter)
    {
        var line = PistolLine();
        var filler = Iconed(Cards.Weapon(900, "Weapon_Stick", 9, WeaponAttackType.SWEEP));
        var offered = line[tier - 1];
        Run.AddWeapon(offered, false);
        Run.AddWeapon(filler, false);
        Run.SetEffectValue("weapon_slot", freeSlot ? 3 : 2);
        Run.SetEffectValue("max_weapon_tier", maxTier);
        OpenShop();
        Run.Gold = 1000;
        ShopPage.SetTeachWeapon();   // the first offer becomes a copy of the first held weapon
        Assert.Same(offered, ShopPage.UICardBases[0].Card);
        Assert.Equal(buyable, ShopPage.Buy(0));
        Assert.Equal(tiersAfter, Run.Weapons.Select(w => w.Level).OrderBy(x => x));
    }

    /// <summary>
    /// Fractions round up: 30 gives 1.5 and costs 2, 21 gives 1.05 and costs 2, 41 gives 2.05 and
    /// costs 3. The same view is priced before and after the effect is set, so SetBuyPrice must
    /// read the effect at each call.
    /// </summary>
    [Theory]
    // base price at wave 0 as materials, expected price in max health
    [InlineData(30, 2)]
    [InlineData(21, 2)]
    [InlineData(41, 3)]
    public void Under_hp_shop_an_offer_costs_5_percent_of_its_price_in_max_health(int materials, int health)
    {
        var item = Iconed(Cards.Prop(700, 1));
        item.BasePropPrice = materials;
        var view = ShopPage.UICardBases[0];
        view.InitCardInfor(item, null, true);
        view.SetBuyPrice(item.CardPrice, 0);
        Assert.Equal(materials, view.Price);   // wave 0 of a price: the base
        Run.SetEffectValue(StatKeys.HpShop, 1);
        view.SetBuyPrice(item.CardPrice, 0);
        Assert.Equal(health, view.Price);
        Assert.Equal("UI/Shop/StatMaxHp", view.CardTipIcon.Sprite?.Name);
    }

    /// <summary>
    /// With a price of 2, a maximum of 3 leaves 1 and is allowed, while a maximum of 2 would leave
    /// 0 and is refused. Gold is 0 throughout, so a purchase that succeeds can only have been paid
    /// in health.
    /// </summary>
    [Theory]
    // max hp, price: whether buying is allowed (health paid must leave at least 1)
    [InlineData(10, 2, true)]
    [InlineData(3, 2, true)]
    [InlineData(2, 2, false)]
    [InlineData(1, 2, false)]
    public void Health_paid_in_the_shop_never_leaves_the_player_at_0(int maxHp, int price, bool buyable)
    {
        Run.SetEffectValue(StatKeys.HpShop, 1);
        Run.SetEffectValue(StatKeys.MaxHp, maxHp);
        Run.Gold = 0;
        OpenShop();
        var view = ShopPage.UICardBases[0];
        var item = Iconed(Cards.Prop(701, 1));
        item.BasePropPrice = price * 20;   // 5 % of it, at wave 0: exactly the price
        view.InitCardInfor(item, ShopPage.BuyOffer, true);
        view.SetBuyPrice(item.CardPrice, 0);
        Assert.Equal(price, view.Price);
        Assert.Equal(buyable, ShopPage.CanBuy(view));
        Assert.Equal(buyable ? Color.White : UICardBase.PriceRed, view.CardTipContent.Color);
        ShopPage.BuyOffer(view);
        Assert.Equal(buyable ? maxHp - price : maxHp, Run.GetInt(StatKeys.MaxHp));
        Assert.True(Run.GetInt(StatKeys.MaxHp) >= 1);
        Assert.Equal(0, Run.Gold);
    }

    /// <summary>
    /// The first reroll at wave 0 costs 2, so 10 materials become 8 and the maximum health is
    /// untouched.
    /// </summary>
    [Fact]
    public void Under_hp_shop_the_reroll_is_still_paid_in_materials()
    {
        Run.SetEffectValue(StatKeys.HpShop, 1);
        OpenShop();
        Run.Gold = 10;
        int hp = Run.GetInt(StatKeys.MaxHp);
        ShopPage.Reroll();
        Assert.Equal(8, Run.Gold);
        Assert.Equal(hp, Run.GetInt(StatKeys.MaxHp));
    }

    [Fact]
    public void Prices_the_player_cannot_pay_are_red_and_follow_his_materials()
    {
        OpenShop();
        var view = ShopPage.UICardBases[0];
        Run.Gold = view.Price - 1;
        // Assigning Gold needs this call for the tag to change colour, whereas AddGold below does
        // it unaided. One material is the whole difference between refused and affordable.
        ShopPage.OnGoldChanged(Run.Gold);
        Assert.Equal(UICardBase.PriceRed, view.CardTipContent.Color);
        Assert.False(ShopPage.CanBuy(view));
        Run.AddGold(1);
        Assert.Equal(Color.White, view.CardTipContent.Color);
    }

    /// <summary>
    /// The effect is set after the weapons are added and works when the shop opens. The label must
    /// already count the emptied list.
    /// </summary>
    [Fact]
    public void Destroy_weapons_empties_the_weapon_list_at_every_opening()
    {
        Run.AddWeapon(Data.AllWeapon[0], false);
        Run.AddWeapon(Data.AllWeapon[1], false);
        Run.SetEffectValue("destroy_weapons", 1);
        OpenShop();
        Assert.Empty(Run.Weapons);
        Assert.Equal("Weapons(0/6)", ShopPage.WeaponNumberText.TextValue);
    }

    /// <summary>
    /// The second Leave meets a closed shop and must do nothing: the wave goes from 3 to 4, not 5,
    /// and the flow is entered once.
    /// </summary>
    [Fact]
    public void Leaving_counts_exactly_one_wave_and_enters_the_next_once()
    {
        PlayerRunData.CurrentWave = 3;
        OpenShop();
        ShopPage.Leave();
        ShopPage.Leave();
        Assert.Equal(4, PlayerRunData.CurrentWave);
        Assert.Equal(1, Flow.WavesEntered);
        Assert.False(ShopPage.Content.ActiveSelf);
    }

    /// <summary>
    /// Follows the ad button from unavailable to used up. With one grant left, three views are
    /// needed: after two the counter reads 2/3 and the gold is unchanged, and the third pays 200.
    /// That spends the grant, so a further request must neither open the panel nor show another ad.
    /// </summary>
    [Fact]
    public void The_ad_button_reads_unavailable_without_ads_and_its_panel_grants_materials_after_the_views_needed()
    {
        PlayerRunData.ShopAdGrantsLeft = 1;
        OpenShop();
        Assert.False(ShopPage.ADButton.Interactable);
        Assert.Equal("Ad unavailable", ShopPage.ADButtonText.TextValue);
        int gold = Run.Gold;
        ShopPage.ShowADBuyAssets();
        Assert.False(ShopPage.ADBuyUI!.IsShowing);

        var ads = Ads;
        ads.Available = true;
        ShopPage.Leave();
        PlayerRunData.CurrentWave = 1;
        OpenShop();
        Assert.True(ShopPage.ADButton.Interactable);
        ShopPage.ShowADBuyAssets();
        var panel = ShopPage.ADBuyUI;
        Assert.True(panel.IsShowing);
        Assert.Equal("0/3", panel.ADLookCount.TextValue);
        Assert.Equal("X200", ShopPage.AsstestValue.TextValue);
        panel.OnClickYes();
        panel.OnClickYes();
        Assert.Equal("2/3", panel.ADLookCount.TextValue);
        Assert.Equal(gold, Run.Gold);
        panel.OnClickYes();
        Assert.Equal(gold + 200, Run.Gold);
        // the shop's opening asks for its kind 0 (none); the panel for rewarded views
        Assert.Equal(new[] { 3, 3, 3 }, ads.Shown.Where(k => k != 0));
        var analytics = (RecordingAnalytics)Context.Services.Analytics;
        Assert.Equal(3, analytics.Sent.Count(e => e == ("RewardAD_Buy_Assets", "")));
        // the last grant of the wave hides the button and the panel
        Assert.False(ShopPage.ADButton.GameObject.ActiveSelf);
        Assert.False(panel.IsShowing);
        ShopPage.ShowADBuyAssets();
        Assert.False(panel.IsShowing);
        Assert.Equal(3, ads.Shown.Count(k => k == 3));
    }

    /// <summary>
    /// One view of three is watched, then the panel is closed. The counter still reads 1/3 on
    /// reopening, and both grants remain, because a grant is spent only when its last view is done.
    /// </summary>
    [Fact]
    public void Closing_the_materials_panel_keeps_its_views_for_the_next_opening()
    {
        Ads.Available = true;
        PlayerRunData.ShopAdGrantsLeft = 2;
        OpenShop();
        ShopPage.ShowADBuyAssets();
        ShopPage.ADBuyUI!.OnClickYes();
        ShopPage.ADBuyUI.OnClickNo();
        Assert.False(ShopPage.ADBuyUI.IsShowing);
        ShopPage.ShowADBuyAssets();
        Assert.Equal("1/3", ShopPage.ADBuyUI.ADLookCount.TextValue);
        Assert.Equal("Grants left: 2/3", ShopPage.ADBuyUI.UseCount.TextValue);
    }

    /// <summary>
    /// A weapon of the top tier cannot rise, so the first opening falls back to the listed effect
    /// and gives 2 armor. Once a tier 1 weapon is held too, the next opening raises that one, so
    /// the tiers read 3 and 2 in the order held.
    /// </summary>
    [Fact]
    public void Upgrade_random_weapon_raises_one_weapon_or_grants_its_stat()
    {
        var line = PistolLine();
        Run.AddWeapon(line[2], false);   // the top tier cannot rise
        var list = Run.GetValue<List<Effect>>("upgrade_random_weapon")!;
        list.Add(Cards.Add("stat_armor", 2));
        OpenShop();
        Assert.Equal(2, Run.GetInt("stat_armor"));
        ShopPage.Leave();
        Run.AddWeapon(line[0], false);
        OpenShop();
        Assert.Equal(new[] { 3, 2 }, Run.Weapons.Select(w => w.Level));
    }
}
