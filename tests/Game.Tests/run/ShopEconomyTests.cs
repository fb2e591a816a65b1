/*
 * Tests the shop's rules by filling its pools with a few known cards and scripting the random
 * draws, then asking for a tier, a card, a set of offers or a price. Content must run before a
 * pick, since it fills the tables and builds the pools; Script installs the generator that hands
 * out the listed draws in order and its fallbacks after them. Effect values set on Run and the
 * static PlayerRunData.CurrentWave steer the results. Tiers count from 0 in RollTier and
 * GetPoolCopy but from 1 in a card's Level.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Data;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;

namespace BeetWarriors.Tests.Run;

public class ShopEconomyTests : ShopTestBase
{
    // tier 1: two weapons, two items, two upgrades; one of each in the higher tiers
    internal static IEnumerable<CardBase> Standard() => new CardBase[]
    {
        Cards.Weapon(1, "pistol", 1), Cards.Weapon(2, "stick", 1, WeaponAttackType.SWEEP),
        Cards.Weapon(11, "pistol", 2), Cards.Weapon(21, "pistol", 3), Cards.Weapon(31, "pistol", 4),
        Cards.Prop(100, 1), Cards.Prop(101, 1), Cards.Prop(200, 2), Cards.Prop(300, 3), Cards.Prop(400, 4),
        Cards.Upgrade(1001, 1), Cards.Upgrade(1002, 1), Cards.Upgrade(2001, 2), Cards.Upgrade(3001, 3), Cards.Upgrade(4001, 4),
    };

    [Fact]
    public void Pools_hold_unlocked_allowed_cards_by_tier()
    {
        var locked = Cards.Prop(150, 1);
        locked.PropDefaultLock = false; // locked: no "_LOCK" preference
        Content(Standard().Append(locked));
        Assert.Equal(new[] { 1, 2 }, Shop.GetPoolCopy(0, ItemPoolKind.WEAPONS).Select(c => c.CardNumber));
        Assert.Equal(new[] { 100, 101 }, Shop.GetPoolCopy(0, ItemPoolKind.ITEMS).Select(c => c.CardNumber));
        Assert.Equal(new[] { 4001 }, Shop.GetPoolCopy(3, ItemPoolKind.UPGRADES).Select(c => c.CardNumber));
        // Six is the sum of the two weapons, two items and two upgrades of tier 1; the locked card
        // 150 would make it seven.
        Assert.Equal(6, Shop.GetPoolCopy(0, ItemPoolKind.ALL_ITEMS).Count);
        Assert.Empty(Shop.GetPoolCopy(0, ItemPoolKind.CONSUMABLES));
        // a copy: changing it leaves the pool alone
        Shop.GetPoolCopy(0, ItemPoolKind.ITEMS).Clear();
        Assert.Equal(2, Shop.GetPoolCopy(0, ItemPoolKind.ITEMS).Count);
    }

    /// <summary>
    /// The tiers' chances are stacked from the top and one draw is held against them. At wave 2 the
    /// only higher chance is 0.06 for tier 2, and a draw equal to it still wins the tier. Luck 50
    /// lifts that to 0.09, so 0.089 passes; luck -50 lowers it to 0.04, so 0.041 falls through to
    /// index 0.
    /// </summary>
    [Theory]
    // wave, draw, luck, expected tier index
    [InlineData(10, 0.0069f, 0, 3)]
    [InlineData(10, 0.0070f, 0, 2)]
    [InlineData(10, 0.14f, 0, 2)]
    [InlineData(10, 0.539f, 0, 1)]
    [InlineData(10, 0.55f, 0, 0)]
    [InlineData(1, 0.0f, 0, 0)]      // every chance but tier 1's is 0 at wave 1: a draw of 0 is no top tier
    [InlineData(3, 0.0f, 0, 1)]      // tier 3 has no chance before wave 4
    [InlineData(4, 0.0f, 0, 2)]
    [InlineData(2, 0.06f, 0, 1)]
    [InlineData(2, 0.089f, 50, 1)]    // luck 50: tier 2 chance 0.06 x 1.5
    [InlineData(2, 0.04f, -50, 1)]   // bad luck: 0.06 / 1.5
    [InlineData(2, 0.041f, -50, 0)]
    [InlineData(100, 0.08f, 0, 3)]   // capped at the tier's maximum
    [InlineData(100, 0.0801f, 0, 2)]
    public void RollTier_tests_one_draw_from_the_top(int wave, float draw, int luck, int expected)
    {
        Run.SetEffectValue(StatKeys.Luck, luck);
        Script().Then(draw);
        Assert.Equal(expected, Shop.RollTier(wave));
    }

    [Fact]
    public void Wave_1_offers_two_weapons_then_two_items_and_no_draw_decides_the_kind()
    {
        Content(Standard());
        // With 0.99 as the fallback for each value draw, no bias applies and the lowest tier is
        // rolled; the range fallback stays 0, the first card left in the pool.
        var s = Script(0.99f);
        var offers = Shop.RollShopOffers(1, 4, null, null);
        Assert.Equal(new[] { true, true, false, false }, offers.Select(o => o.Card is WeaponCard));
        Assert.All(offers, o => Assert.Equal(1, o.Wave));
        // weapons draw bias and tier, items bias, tier and the wanted-tag draw; one pick each
        Assert.Equal(2 * 2 + 2 * 3, s.ValueDraws);
        // Since each range draw answers 0, the two weapons can differ only because the first one
        // was taken out before the second pick.
        Assert.Equal(4, s.RangeDraws);
        // the offers so far are excluded: the two weapons and the two items differ
        Assert.Equal(4, offers.Select(o => o.Card).Distinct().Count());
    }

    /// <summary>
    /// The log pins the order in which draws are consumed, on which the scripted values of the
    /// other tests depend. "v" marks a value draw and "r" a range draw with its half-open bounds,
    /// so "r1[0,2)" is index 1 out of the two tier 1 items. A weapon pick has no tag draw.
    /// </summary>
    [Fact]
    public void A_pick_draws_the_bias_then_the_tier_then_for_items_the_tag_then_the_card()
    {
        Content(Standard());
        var s = Script().Then(0.9f, 0.99f, 0.5f).ThenRange(1);
        Assert.Same(Data.AllProp[1], Shop.PickCard(1, ItemPoolKind.ITEMS, null, null, ConsumableKind.None));
        Assert.Equal(new[] { "v0.9", "v0.99", "v0.5", "r1[0,2)" }, s.Draws);

        s = Script().Then(0.9f, 0.99f).ThenRange(0);
        Assert.Same(Data.AllWeapon[0], Shop.PickCard(1, ItemPoolKind.WEAPONS, null, null, ConsumableKind.None));
        Assert.Equal(new[] { "v0.9", "v0.99", "r0[0,2)" }, s.Draws);
    }

    [Fact]
    public void The_wanted_tag_bias_keeps_the_items_the_character_wants()
    {
        var wanted = Cards.Prop(100);
        wanted.Tags.Add("harvest");
        Content(new CardBase[] { wanted, Cards.Prop(101), Cards.Prop(102) });
        var c = Cards.Character(5);
        c.WantedTags.Add("harvest");
        Run.Character = c;
        // The three draws are bias, tier and wanted tag; 0.04 is low enough for the tag to apply.
        // The range fallback runs over 0, 1 and 2, so without the tag filter another card would
        // turn up in one of the rounds.
        for (int i = 0; i < 3; i++)
        {
            Script(0.99f, i).Then(0.9f, 0.99f, 0.04f);
            Assert.Same(wanted, Shop.PickCard(1, ItemPoolKind.ITEMS, null, null, ConsumableKind.None));
        }
    }

    /// <summary>
    /// At wave 1 the first two slots would be weapons. Tier 1 holds only two items, so four offers
    /// also show that items repeat once both have been offered, rather than leaving slots empty.
    /// </summary>
    [Fact]
    public void No_weapon_slot_gives_only_items_even_for_the_guaranteed_slots()
    {
        Content(Standard());
        Run.SetEffectValue("weapon_slot", 0);
        Script(0.99f);
        var offers = Shop.RollShopOffers(1, 4, null, null);
        Assert.Equal(4, offers.Count);
        Assert.All(offers, o => Assert.IsType<PropCard>(o.Card));
    }

    [Fact]
    public void Minimum_weapons_in_shop_raises_the_guarantee()
    {
        Content(Standard());
        // CurrentWave is the index from 0 while RollShopOffers takes the wave number from 1, so
        // index 9 goes with wave 10.
        PlayerRunData.CurrentWave = 9;
        Run.SetEffectValue("minimum_weapons_in_shop", 3);
        // A draw of 0.99 is too high for the weapon draw, so the three weapons come from the
        // guarantee alone and the fourth slot falls to an item.
        Script(0.99f);
        var offers = Shop.RollShopOffers(10, 4, null, null);
        Assert.Equal(new[] { true, true, true, false }, offers.Select(o => o.Card is WeaponCard));
    }

    [Fact]
    public void From_wave_4_a_met_guarantee_leaves_each_slot_to_the_weapon_draw()
    {
        Content(Standard());
        PlayerRunData.CurrentWave = 3;
        // The two kept weapons meet the guarantee, so both new slots are left to chance. The first
        // kind draw, 0.34, gives a weapon and takes two more draws; the second, 0.35, gives an
        // item and takes three.
        var kept = new List<ShopOffer> { new(Data.AllWeapon[0], 4), new(Data.AllWeapon[1], 4) };
        // per slot: the kind draw, then the pick's own draws (bias, tier[, tag])
        var s = Script(0.99f).Then(0.34f, 0.99f, 0.99f, 0.35f, 0.99f, 0.99f, 0.99f);
        var offers = Shop.RollShopOffers(4, 2, null, kept);
        Assert.Equal(new[] { true, false }, offers.Select(o => o.Card is WeaponCard));
    }

    [Fact]
    public void Offers_to_avoid_are_not_offered_while_others_remain()
    {
        Content(Standard());
        // The range fallback 0 would pick the first item, the very card to avoid, if it were still
        // among the candidates.
        Script(0.99f);
        var avoid = new List<ShopOffer> { new(Data.AllProp[0], 1) };
        for (int i = 0; i < 10; i++)
            Assert.NotSame(Data.AllProp[0], Shop.PickCard(1, ItemPoolKind.ITEMS, null, avoid, ConsumableKind.None));
    }

    [Fact]
    public void A_legendary_crate_gives_tier_4_and_an_ordinary_crate_rolls_its_tier()
    {
        Content(Standard());
        Script(0.99f);
        Assert.Equal(400, Shop.RollItem(1, ConsumableKind.LegendaryBox)!.CardNumber);
        Assert.Equal(1, Shop.RollItem(1, ConsumableKind.Box)!.Level);
        // The same 0.0069 serves as each value draw here; at wave 10 it is low enough for the top
        // tier, as in the RollTier cases.
        Script(0.0069f);
        Assert.Equal(4, Shop.RollItem(10, ConsumableKind.Box)!.Level);
    }

    /// <summary>
    /// The limits are given as levels from 1 to 4, not as indexes. The draw of 0.99 rolls tier 1,
    /// so a minimum of 3 has to lift it to level 3. The minimum is set back to 0 before the maximum
    /// is tried, so that only one limit acts at a time.
    /// </summary>
    [Fact]
    public void Weapon_tier_limits_clamp_the_tier_and_a_tier_outside_the_four_is_clamped()
    {
        Content(Standard());
        Script(0.99f);
        Run.SetEffectValue("min_weapon_tier", 3);
        Assert.Equal(3, Shop.PickCard(1, ItemPoolKind.WEAPONS, null, null, ConsumableKind.None)!.Level);
        Run.SetEffectValue("min_weapon_tier", 9); // past tier 4: clamped, not an index error
        Assert.Equal(4, Shop.PickCard(1, ItemPoolKind.WEAPONS, null, null, ConsumableKind.None)!.Level);
        Run.SetEffectValue("min_weapon_tier", 0);
        Run.SetEffectValue("max_weapon_tier", -5);
        Assert.Equal(1, Shop.PickCard(1, ItemPoolKind.WEAPONS, null, null, ConsumableKind.None)!.Level);
    }

    /// <summary>
    /// The ban on melee weapons is a filter that gives way: if it leaves no card in the tier, the
    /// unfiltered pool serves, so the slot still gets a weapon.
    /// </summary>
    [Fact]
    public void With_no_melee_weapons_an_all_melee_tier_falls_back_to_the_whole_pool()
    {
        Content(new CardBase[] { Cards.Weapon(5, "sword", 1, WeaponAttackType.SWEEP), Cards.Weapon(6, "spear", 1, WeaponAttackType.THRUST) });
        Run.SetEffectValue("no_melee_weapons", 1);
        Script(0.99f);
        var c = Shop.PickCard(1, ItemPoolKind.WEAPONS, null, null, ConsumableKind.None) as WeaponCard;
        Assert.NotNull(c);
        Assert.NotEqual(WeaponAttackType.SHOOT, c!.AttackType);

        // with a ranged weapon in the tier, melee ones are never picked
        Content(new CardBase[] { Cards.Weapon(5, "sword", 1, WeaponAttackType.SWEEP), Cards.Weapon(7, "gun", 1) });
        // The range fallback alternates between 0 and 1, the positions of both weapons in the
        // unfiltered pool, so a missing filter would let the sword through.
        for (int i = 0; i < 5; i++)
        {
            Script(0.99f, i % 2);
            Assert.Equal(7, Shop.PickCard(1, ItemPoolKind.WEAPONS, null, null, ConsumableKind.None)!.CardNumber);
        }
    }

    /// <summary>
    /// Follows one run through three stages of candidates. First come the cards within their limits
    /// and not avoided, then a backup that drops the avoid list but keeps the limits, and last the
    /// whole tier pool. Held items stay on Run between the steps, so their order matters.
    /// </summary>
    [Fact]
    public void Unique_and_limited_items_held_are_not_offered_unless_the_whole_pool_must_serve()
    {
        var unique = Cards.Prop(100, 1, CardType.Unique);
        var limited = Cards.Prop(101, 1, CardType.Astrict);
        limited.NumberLimit = 2;
        var plain = Cards.Prop(102, 1);
        Content(new CardBase[] { unique, limited, plain });
        Run.AddItem(unique);
        Run.AddItem(limited);

        // once held: the limited item may still come
        var seen = new HashSet<int>();
        // The unique card is held and drops out, which leaves 101 and 102; the range draws 0 and 1
        // then reach both.
        for (int i = 0; i < 2; i++)
        {
            Script(0.99f, i);
            seen.Add(Shop.PickCard(1, ItemPoolKind.ITEMS, null, null, ConsumableKind.None)!.CardNumber);
        }
        Assert.Equal(new HashSet<int> { 101, 102 }, seen);

        // The second copy reaches NumberLimit 2, so only 102 is left even though the range draw
        // asks for the first candidate.
        Run.AddItem(limited);
        Script(0.99f, 0);
        Assert.Equal(102, Shop.PickCard(1, ItemPoolKind.ITEMS, null, null, ConsumableKind.None)!.CardNumber);

        // the only other card avoided: the backup keeps the limits and still serves
        var avoidPlain = new List<ShopOffer> { new(plain, 1) };
        // Range draw 0 would give card 100 if the backup ignored the limits as well, so 102 shows
        // that they still hold.
        Script(0.99f, 0);
        Assert.Equal(102, Shop.PickCard(1, ItemPoolKind.ITEMS, null, avoidPlain, ConsumableKind.None)!.CardNumber);

        // nothing left even in the backup: the whole tier pool serves, limits forgotten
        Content(new CardBase[] { unique });
        Script(0.99f, 0);
        Assert.Same(unique, Shop.PickCard(1, ItemPoolKind.ITEMS, null, null, ConsumableKind.None));
    }

    /// <summary>
    /// Callers must be ready for null from PickCard and RollLevelUpCard, and for fewer offers than
    /// slots. Here the two guaranteed weapon slots are dropped, and the two item slots both get
    /// card 100 because the backup lets it repeat.
    /// </summary>
    [Fact]
    public void An_empty_tier_yields_no_card_and_the_shop_skips_the_slot()
    {
        Content(new CardBase[] { Cards.Prop(100, 1) });
        Script(0.99f);
        Assert.Null(Shop.PickCard(1, ItemPoolKind.WEAPONS, null, null, ConsumableKind.None));
        var offers = Shop.RollShopOffers(1, 4, null, null);
        Assert.Equal(2, offers.Count);
        Assert.All(offers, o => Assert.Equal(100, o.Card.CardNumber));
        Assert.Null(Shop.RollLevelUpCard(3));
    }

    /// <summary>
    /// One bias draw decides between three outcomes: below 0.2 only held weapons, below the class
    /// chance only weapons of a held class, and above that the whole pool. The class chance shrinks
    /// by 0.025 with each wave index up to 7.
    /// </summary>
    [Fact]
    public void Same_weapon_bias_offers_a_held_weapon_and_class_bias_a_weapon_of_a_held_class()
    {
        var held = Cards.Weapon(1, "pistol", 1, WeaponAttackType.SHOOT, CardType.Gun);
        var sameClass = Cards.Weapon(2, "rifle", 1, WeaponAttackType.SHOOT, CardType.Gun);
        var other = Cards.Weapon(3, "axe", 1, WeaponAttackType.SWEEP, CardType.Blade);
        Content(new CardBase[] { held, sameClass, other });
        Run.AddWeapon(held, false);

        for (int i = 0; i < 3; i++)
        {
            // bias draw below 0.2: only the held weapon
            Script(0.99f, i).Then(0.1f);
            Assert.Same(held, Shop.PickCard(1, ItemPoolKind.WEAPONS, null, null, ConsumableKind.None));
        }
        // class bias: 0.35 + (7 - 0) x 0.025 = 0.525 at the first wave
        var picks = new HashSet<CardBase>();
        // The draw 0.52 lies just under 0.525, so the class filter applies, and no range fallback
        // from 0 to 2 may reach the axe.
        for (int i = 0; i < 3; i++)
        {
            Script(0.99f, i).Then(0.52f);
            picks.Add(Shop.PickCard(1, ItemPoolKind.WEAPONS, null, null, ConsumableKind.None)!);
        }
        Assert.DoesNotContain(other, picks);
        // at wave index 7 the class bias is back to 0.35
        PlayerRunData.CurrentWave = 7;
        // Now 0.36 is above the class chance of 0.35, so the pool is unfiltered and index 2 is the
        // axe.
        Script(0.99f, 2).Then(0.36f);
        Assert.Same(other, Shop.PickCard(1, ItemPoolKind.WEAPONS, null, null, ConsumableKind.None));
    }

    /// <summary>
    /// Expected values are tier indexes. Level 5 gives index 1, levels 10 and 20 give 2, and levels
    /// 25 and 0 give 3. Level 3 is no multiple of five, so it keeps the rolled index 0.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(10, 2)]
    [InlineData(20, 2)]
    [InlineData(25, 3)]
    [InlineData(0, 3)]
    [InlineData(3, 0)]
    public void Level_up_tiers_are_fixed_on_every_fifth_level(int level, int tier)
    {
        Content(Standard());
        var s = Script(0.99f); // rolled tier 0
        var card = Shop.RollLevelUpCard(level)!;
        Assert.Equal(tier + 1, card.Level);
        Assert.Equal(1, s.ValueDraws); // the roll is drawn even when the level fixes the tier
    }

    /// <summary>
    /// A slot that draws a card already chosen, or one of the previous choices, draws again up to
    /// 50 times and then keeps what it has. A small pool therefore gives repeats instead of empty
    /// slots or an endless loop.
    /// </summary>
    [Fact]
    public void Level_up_choices_avoid_repeats_and_previous_choices_and_stop_after_50_redraws()
    {
        Content(Standard());
        // tier 1 has two upgrades: first slot 1001, second redrawn from 1001 to 1002
        var s = Script(0.99f).ThenRange(0, 0, 1);
        var choices = Shop.RollLevelUpChoices(3, new LevelUpCard?[4]);
        Assert.Equal(1001, choices[0]!.CardNumber);
        Assert.Equal(1002, choices[1]!.CardNumber);
        // Two upgrades cannot fill four slots without repeats, so the later slots run out of
        // redraws and still hold a card.
        Assert.NotNull(choices[3]);

        // a single upgrade in the tier: every slot repeats it after its 50 redraws
        Content(new CardBase[] { Cards.Upgrade(1001, 1) });
        s = Script(0.99f);
        choices = Shop.RollLevelUpChoices(3, new LevelUpCard?[4]);
        Assert.All(choices, c => Assert.Equal(1001, c!.CardNumber));
        // The first slot needs one draw; each of the other three takes its first draw and 50
        // redraws, so the total is 1 + 153 = 154.
        Assert.Equal(1 + 3 * 51, s.RangeDraws);

        // the previous choices are avoided too
        var previous = new LevelUpCard?[] { Data.AllLevelUpCards[0], null, null, null };
        s = Script(0.99f);
        choices = Shop.RollLevelUpChoices(3, previous);
        // With 1001 among the previous choices even the first slot has to redraw, so all four
        // slots take 51 draws, 204 in all.
        Assert.Equal(4 * 51, s.RangeDraws);
    }

    /// <summary>
    /// Without modifiers the price is base + wave + base x wave x 0.1, cut to an integer: 10 + 5 +
    /// 5 = 20. weapons_price scales the base before that sum, while items_price scales the finished
    /// price: -50 turns 20 into 10, where halving the base would give 12. Inflation is added to the
    /// 0.1, so 10 makes it 0.2 and the price 10 + 5 + 10 = 25.
    /// </summary>
    [Theory]
    // wave, base, apply, weapon, weapons_price, items_price, inflation, expected
    [InlineData(5, 10, false, false, 0, 0, 0, 20)]
    [InlineData(1, 20, false, false, 0, 0, 0, 23)]
    [InlineData(0, 0, false, false, 0, 0, 0, 1)]
    [InlineData(5, 10, true, true, 100, 0, 0, 35)]     // b = 20: 20 + 5 + 20 x 5 x 0.1
    [InlineData(5, 10, true, false, 100, 0, 0, 20)]    // the weapon bonus only for weapons
    [InlineData(5, 10, true, false, 0, -50, 0, 10)]
    [InlineData(5, 10, true, false, 0, 0, 10, 25)]     // inflation 10: f = 0.2
    [InlineData(5, 10, false, true, 100, -50, 10, 20)] // modifiers off
    [InlineData(5, 10, true, false, 0, -100, 0, 1)]    // never below 1
    public void GetPrice(int wave, int basePrice, bool apply, bool weapon, int weaponsPrice, int itemsPrice, int inflation, int expected)
    {
        Run.SetEffectValue("weapons_price", weaponsPrice);
        Run.SetEffectValue("items_price", itemsPrice);
        Run.SetEffectValue("inflation", inflation);
        Assert.Equal(expected, Shop.GetPrice(wave, basePrice, apply, weapon));
    }

    /// <summary>
    /// The endless factor belongs to the modifiers: with them off, wave 25 costs 10 + 25 + 25 = 60,
    /// and with them on about 75. The expected value repeats the float sum before its cast, because
    /// a rounding error just below a whole number would change the cast result.
    /// </summary>
    [Fact]
    public void GetPrice_adds_the_endless_factor_past_wave_20()
    {
        // wave 25: a = 5, factor 5 x 6 x 0.5 x 0.01 x 2 = 0.3, e = 0.06
        Assert.Equal((int)(1f * (10f + 25f + 10f * 25f * (0.06f + 0.1f))), Shop.GetPrice(25, 10, true, false));
        Assert.Equal(60, Shop.GetPrice(25, 10, false, false));
    }

    /// <summary>
    /// The result is a share of GetPrice, cut down to an integer and held at 1 or more. For base 50
    /// at wave 10 the price is 50 + 10 + 50 = 110, and 0.05 of that is 5.5, so 5. The last column
    /// but one is the wave index, which decides whether modifiers count, apart from the wave that
    /// sets the price.
    /// </summary>
    [Theory]
    // wave, base, weapon, apply, recycling_gains, current wave index, expected
    [InlineData(1, 20, false, false, 0, 0, 2)]
    [InlineData(1, 20, false, true, 0, 0, 2)]
    [InlineData(10, 50, false, false, -20, 9, 5)]     // factor 0.05 of 110
    [InlineData(10, 50, false, false, -30, 9, 1)]     // factor clamped to 0.01: 1.1
    [InlineData(1, 1, false, false, 0, 0, 1)]         // at least 1
    [InlineData(5, 10, true, true, 0, 4, 3)]          // weapons_price 100 applies: 35 → 3
    [InlineData(5, 10, true, true, 0, 20, 2)]         // in the endless waves modifiers stop: 20 → 2
    public void GetRecyclePrice(int wave, int basePrice, bool weapon, bool apply, int gains, int currentWave, int expected)
    {
        Run.SetEffectValue("recycling_gains", gains);
        // Set for all rows, yet the item row with modifiers on still expects 2, since this effect
        // raises only weapon prices.
        Run.SetEffectValue("weapons_price", 100);
        PlayerRunData.CurrentWave = currentWave;
        Assert.Equal(expected, Shop.GetRecyclePrice(wave, basePrice, weapon, apply));
    }

    /// <summary>
    /// Each reroll adds half the wave, but at least 1, to the previous price and cuts the sum: 3 +
    /// 1.5 gives 4, and 1 + 1 gives 2. Past wave 20 the step grows by the endless factor: 12 x 1.2
    /// = 14.4, and 24 + 14.4 gives 38.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0, 4)]
    [InlineData(3, 4, 0, 5)]
    [InlineData(1, 1, 0, 2)]
    [InlineData(10, 0, 0, 5)]
    [InlineData(24, 24, 23, 38)] // wave 24: factor 4 x 5 x 0.5 x 0.01 x 2 = 0.2 → step 14.4
    public void GetRerollPrice(int wave, int previous, int currentWave, int expected)
    {
        PlayerRunData.CurrentWave = currentWave;
        Assert.Equal(expected, Shop.GetRerollPrice(wave, previous));
    }

    /// <summary>
    /// The first argument selects the array by being odd or even, also when negative. The second is
    /// a tier index held within 0 to 3, so -1 reads the first sprite and 10 the last.
    /// </summary>
    [Fact]
    public void Tier_backgrounds_clamp_the_tier_and_odd_picks_the_head()
    {
        var heads = Enumerable.Range(0, 4).Select(i => new Engine.Rendering.Sprite("h" + i, 1, 1)).ToArray();
        var masks = Enumerable.Range(0, 4).Select(i => new Engine.Rendering.Sprite("m" + i, 1, 1)).ToArray();
        Shop.LevelHeadBackground = heads;
        Shop.LevelMaskBackground = masks;
        Assert.Same(heads[0], Shop.GetTierBackground(1, -1));
        Assert.Same(heads[3], Shop.GetTierBackground(1, 10));
        Assert.Same(masks[2], Shop.GetTierBackground(0, 2));
        Assert.Same(heads[1], Shop.GetTierBackground(3, 1));
        Assert.Same(masks[1], Shop.GetTierBackground(-2, 1));
    }

    /// <summary>
    /// Two sets share a class here, so the array's order decides; a class without a set gives null,
    /// not an exception.
    /// </summary>
    [Fact]
    public void FindSet_answers_the_first_set_of_the_class()
    {
        var a = new SuitCardEffect { WeaponClass = CardType.Gun };
        var b = new SuitCardEffect { WeaponClass = CardType.Gun };
        Shop.Sets = new[] { new SuitCardEffect { WeaponClass = CardType.Blade }, a, b };
        Assert.Same(a, Shop.FindSet(CardType.Gun));
        Assert.Null(Shop.FindSet(CardType.Tool));
    }
}
