using BeetWarriors.Combat.Effects;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;

namespace BeetWarriors.Tests.Run;

public class LoadoutTests : ShopTestBase
{
    readonly List<(CardBase Card, bool Added)> Inventory = new();

    public LoadoutTests() => GameEvents.InventoryChanged.Add((c, a) => Inventory.Add((c, a)));

    static Dictionary<string, int> Ints(PlayerRunData run) =>
        run.StatTable.Keys.Where(run.StatTable.HoldsInt).ToDictionary(k => k, k => run.StatTable.GetInt(k));

    static StatEffect PerWeapon(string list, string key, int value) => new() { EffectKey = list, Key = key, value = value };

    /// <summary>A set for the class whose entry i adds i + 1 armour, with as many entries as asked.</summary>
    static SuitCardEffect Set(CardType cls, int entries = 5) => new()
    {
        WeaponClass = cls,
        SetBonuses = Enumerable.Range(0, entries).Select(i => new SetEffects { Effects = { Cards.Add("stat_armor", i + 1) } }).ToArray(),
    };

    [Fact]
    public void ResetRun_without_start_leaves_a_clean_run_state()
    {
        var w = Cards.Weapon(1, "pistol");
        Run.SetCharacter(Cards.Character(5));
        Run.AddWeapon(w, true);
        Run.AddItem(Cards.Prop(100).With(Cards.Add("stat_armor", 3)));
        Run.Level = 4;
        Run.Gold = 99;
        Run.Experience = 7;
        Run.ShopOffers.Add(new ShopOffer(w, 1));
        PlayerRunData.IsEndlessRun = true;
        PlayerRunData.ShareRevivesUsed = 2;
        ClientStaticConfig.Instance.RebirthCount = 2;

        Run.ResetRun(false);

        Assert.Empty(Run.Weapons);
        Assert.Empty(Run.Items);
        Assert.Empty(Run.ShopOffers);
        Assert.Empty(Run.Appearances);
        Assert.Null(Run.Character);
        Assert.Null(Run.StartingWeapon);
        Assert.Equal((0, 0f, 30, 0, 16), (Run.Level, Run.Experience, Run.Gold, Run.BankedCoins, Run.ExperienceToNextLevel));
        Assert.Equal(Ints(NewRun()), Ints(Run));
        Assert.False(PlayerRunData.IsEndlessRun);
        Assert.Equal(0, PlayerRunData.ShareRevivesUsed);
        Assert.Equal(2, PlayerRunData.RevivesLeft);
    }

    [Fact]
    public void ResetRun_with_start_rebuilds_from_the_kept_character_weapon_items_and_difficulty()
    {
        var w = Cards.Weapon(1, "pistol");
        var extra = Cards.Weapon(2, "stick", 1, WeaponAttackType.SWEEP);
        var gift = Cards.Prop(100);
        var character = Cards.Character(5, w).With(Cards.Add("stat_armor", 2), new StartingItemEffect { Key = "starting_item", value = 1, Item = gift }, new StartingItemEffect { Key = "starting_item", value = 1, Item = extra });
        var difficulty = new DifficultyCard { CardNumber = 9, DifficultyLevel = 0 }.With(Cards.Add("enemy_health", 10));
        Content(new CardBase[] { w, extra, gift });

        Run.SetCharacter(character);
        Run.AddWeapon(w, true);
        Run.SetDifficulty(difficulty);
        Run.ResetRun(true);

        Assert.Same(character, Run.Character);
        Assert.Equal(new CardBase[] { character, gift }, Run.Items);
        Assert.Equal(new[] { w, extra }, Run.Weapons);
        Assert.Same(w, Run.StartingWeapon);
        Assert.Equal(2, Run.GetInt("stat_armor"));
        Assert.Equal(10, Run.GetInt("enemy_health"));
        Assert.DoesNotContain(difficulty, Run.Items);
    }

    [Fact]
    public void A_retry_after_switching_to_a_character_without_first_weapons_does_not_bring_the_old_weapon_back()
    {
        var w = Cards.Weapon(1, "pistol");
        Run.SetCharacter(Cards.Character(5, w));
        Run.AddWeapon(w, true);
        // the choice page: a new character with no first weapons, so no weapon is picked
        Run.ClearLoadout();
        Run.SetCharacter(Cards.Character(6));
        Run.ResetRun(true);
        Assert.Empty(Run.Weapons);
        Assert.Null(Run.StartingWeapon);
    }

    [Fact]
    public void A_mixed_run_takes_its_card_and_both_characters_and_a_missing_card_is_skipped()
    {
        var first = Cards.Character(5);
        var second = Cards.Character(6);
        var mixed = Cards.Prop(PropCard.MixedRunCardNumber);
        Content(new CardBase[] { mixed });
        PlayerRunData.IsMixedRun = true;
        Run.SetCharacter(first);
        Run.SetSecondCharacter(second);
        Run.ResetRun(true);
        Assert.Equal(new CardBase[] { mixed, first, second }, Run.Items);

        Data.AllProp = Array.Empty<PropCard>();
        int errors = Log.ErrorCount;
        Run.ResetRun(true);
        Assert.Equal(new CardBase[] { first, second }, Run.Items);
        Assert.True(Log.ErrorCount > errors);
    }

    [Fact]
    public void Weapon_effects_count_once_per_weapon_and_once_per_different_weapon()
    {
        var pistol = Cards.Weapon(1, "pistol");
        var stick = Cards.Weapon(2, "stick");
        Run.AddItem(Cards.Prop(100).With(
            PerWeapon(StatEffect.AdditionalWeaponEffects, "stat_armor", 1),
            PerWeapon(StatEffect.UniqueWeaponEffects, "stat_dodge", 1)));
        Run.AddWeapon(pistol, false);
        Run.AddWeapon(pistol, false);
        Run.AddWeapon(stick, false);
        Assert.Equal((3, 2), (Run.GetInt("stat_armor"), Run.GetInt("stat_dodge")));
        Assert.Equal(3, Run.AdditionalWeaponEffectsApplied.Count);
        Assert.Equal(2, Run.UniqueWeaponEffectsApplied.Count);

        Run.RemoveWeapon(pistol);
        Assert.Equal((2, 2), (Run.GetInt("stat_armor"), Run.GetInt("stat_dodge")));
        Run.RemoveAllWeapons();
        Assert.Equal((0, 0), (Run.GetInt("stat_armor"), Run.GetInt("stat_dodge")));
        Assert.Empty(Run.AdditionalWeaponEffectsApplied);
    }

    [Theory]
    // weapons of one class, armour from the set entry applied
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(6, 5)]
    [InlineData(7, 5)]
    public void Set_bonus_entry_follows_the_count_of_the_class(int weapons, int armor)
    {
        Shop.Sets = new[] { Set(CardType.Gun) };
        for (int i = 0; i < weapons; i++) Run.AddWeapon(Cards.Weapon(i + 1, "gun" + i, 1, WeaponAttackType.SHOOT, CardType.Gun), false);
        Assert.Equal(armor, Run.GetInt("stat_armor"));
        Assert.Equal(weapons >= 2 ? 1 : 0, Run.SetBonusEffects.Count);
    }

    [Fact]
    public void A_two_class_weapon_counts_for_both_and_a_set_below_two_loses_its_bonus()
    {
        Shop.Sets = new[] { Set(CardType.Gun), new SuitCardEffect { WeaponClass = CardType.Blade, SetBonuses = new[] { new SetEffects { Effects = { Cards.Add("stat_dodge", 4) } } } } };
        var both = Cards.Weapon(1, "gunblade", 1, WeaponAttackType.SHOOT, CardType.Gun, CardType.Blade);
        var gun = Cards.Weapon(2, "gun", 1, WeaponAttackType.SHOOT, CardType.Gun);
        var blade = Cards.Weapon(3, "blade", 1, WeaponAttackType.SWEEP, CardType.Blade);
        Run.AddWeapon(both, false);
        Run.AddWeapon(gun, false);
        Run.AddWeapon(blade, false);
        Assert.Equal((1, 4), (Run.GetInt("stat_armor"), Run.GetInt("stat_dodge")));

        Run.RemoveWeapon(gun);
        Assert.Equal((0, 4), (Run.GetInt("stat_armor"), Run.GetInt("stat_dodge")));
        Assert.Single(Run.SetBonusEffects);
    }

    [Fact]
    public void A_class_without_a_set_or_a_short_set_gives_no_bonus()
    {
        Shop.Sets = new[] { Set(CardType.Gun, entries: 1) };
        for (int i = 0; i < 3; i++) Run.AddWeapon(Cards.Weapon(i + 1, "w" + i, 1, WeaponAttackType.SHOOT, CardType.Gun, CardType.Tool), false);
        Assert.Equal(0, Run.GetInt("stat_armor"));
        Assert.Empty(Run.SetBonusEffects);
    }

    [Fact]
    public void Taking_and_giving_up_weapons_restores_the_table()
    {
        Shop.Sets = new[] { Set(CardType.Gun) };
        Run.AddItem(Cards.Prop(100).With(PerWeapon(StatEffect.AdditionalWeaponEffects, "stat_armor", 2), PerWeapon(StatEffect.UniqueWeaponEffects, "stat_luck", 3)));
        var before = Ints(Run);
        var a = Cards.Weapon(1, "a", 1, WeaponAttackType.SHOOT, CardType.Gun).With(Cards.Add("stat_range", 20));
        var b = Cards.Weapon(2, "b", 1, WeaponAttackType.SHOOT, CardType.Gun).With(Cards.Add("stat_speed", -5), new ReplaceEffect { Key = "weapon_slot", value = 4 });
        Run.AddWeapon(a, false);
        Run.AddWeapon(b, false);
        Run.AddWeapon(a, false);
        Assert.NotEqual(before, Ints(Run));
        Run.RemoveWeapon(b);
        Run.RemoveWeapon(a);
        Run.RemoveWeapon(a);
        Assert.Equal(before, Ints(Run));
        Assert.Equal(new[] { true, true, true, false, false, false }, Inventory.Where(e => e.Card is WeaponCard).Select(e => e.Added));
    }

    [Fact]
    public void Removing_a_weapon_not_held_changes_nothing_and_null_cards_do_nothing()
    {
        var held = Cards.Weapon(1, "a").With(Cards.Add("stat_range", 20));
        var other = Cards.Weapon(2, "b").With(Cards.Add("stat_range", 50));
        Run.AddWeapon(held, false);
        var before = Ints(Run);
        Inventory.Clear();
        Run.RemoveWeapon(other);
        Run.AddWeapon(null, true);
        Run.AddItem(null);
        Run.EquipCard(null);
        Run.UnequipCard(null);
        Assert.Equal(before, Ints(Run));
        Assert.Equal(new[] { held }, Run.Weapons);
        Assert.Empty(Run.Items);
        Assert.Empty(Inventory);
    }

    [Fact]
    public void RemoveWeapon_takes_the_last_copy_and_only_local_players_raise_inventory_events()
    {
        var a1 = Cards.Weapon(1, "a");
        var a2 = Cards.Weapon(1, "a");
        Run.AddWeapon(a1, false);
        Run.AddWeapon(Cards.Weapon(2, "b"), false);
        Run.AddWeapon(a2, false);
        Run.RemoveWeapon(a1);
        Assert.Same(a1, Run.Weapons[0]);
        Assert.Equal(2, Run.Weapons.Count);

        Inventory.Clear();
        var rival = NewRun(local: false);
        rival.AddWeapon(a1, false);
        rival.AddItem(Cards.Prop(100));
        Assert.Empty(Inventory);
    }

    [Fact]
    public void Appearances_keep_one_piece_per_position_by_priority()
    {
        var hat = new AppearanceData { Position = "head", DisplayPriority = 2 };
        var equal = new AppearanceData { Position = "head", DisplayPriority = 2 };
        var lower = new AppearanceData { Position = "head", DisplayPriority = 1 };
        var eyes = new AppearanceData { Position = "eyes" };
        Run.AddAppearances(new List<AppearanceData> { hat, eyes, null! });
        Run.AddAppearances(new List<AppearanceData> { equal });
        Assert.Equal(new[] { eyes, equal }, Run.Appearances);
        Run.AddAppearances(new List<AppearanceData> { lower });
        Assert.Equal(new[] { eyes, equal }, Run.Appearances);

        // a character card dresses the player when taken
        var c = Cards.Character(5);
        c.AppearanceDatas.Add(lower);
        Run.ClearLoadout();
        Run.SetCharacter(c);
        Assert.Equal(new[] { lower }, Run.Appearances);
    }

    [Theory]
    // melee held, ranged held, weapon_slot, max melee, max ranged, asking melee, expected
    [InlineData(0, 6, 6, 999, 999, true, false)]
    [InlineData(0, 5, 6, 999, 999, true, true)]
    [InlineData(1, 0, 6, 1, 999, true, false)]
    [InlineData(1, 0, 6, 1, 999, false, true)]
    [InlineData(0, 2, 6, 999, 2, false, false)]
    [InlineData(0, 0, 0, 999, 999, false, false)]
    public void CanAddWeapon(int melee, int ranged, int slots, int maxMelee, int maxRanged, bool askMelee, bool expected)
    {
        for (int i = 0; i < melee; i++) Run.Weapons.Add(Cards.Weapon(i, "m", 1, WeaponAttackType.THRUST));
        for (int i = 0; i < ranged; i++) Run.Weapons.Add(Cards.Weapon(50 + i, "r"));
        Run.SetEffectValue("weapon_slot", slots);
        Run.SetEffectValue("max_melee_weapons", maxMelee);
        Run.SetEffectValue("max_ranged_weapons", maxRanged);
        Assert.Equal(expected, Run.CanAddWeapon(askMelee));
    }

    [Fact]
    public void TryItemExplosion_on_an_empty_list_draws_nothing()
    {
        var s = Script();
        Run.TryItemExplosion("explode_on_hit", 0, 0);
        Assert.Empty(s.Draws);
    }

    [Fact]
    public void ResetConsumableStatsWhileMax_zeroes_the_counters()
    {
        var e = new StatWithMaxEffect { CustomKey = "consumable_stats_while_max", Key = "stat_armor", value = 1, MaxValue = 5 };
        Run.AddItem(Cards.Prop(100).With(e));
        e.SetCurrentValue(Run, 4);
        Run.ResetConsumableStatsWhileMax();
        Assert.Equal(0, e.GetCurrentValue(Run));
    }

    [Fact]
    public void Pass_values_add_to_integer_keys_in_the_single_mode_only()
    {
        var save = new PlayerSave();
        save.passDataValues.Add(new PlayerSave.PassDataValue("stat_armor", 2));
        save.passDataValues.Add(new PlayerSave.PassDataValue("stat_armor", 3));
        save.passDataValues.Add(new PlayerSave.PassDataValue("new_key", 4));
        save.passDataValues.Add(new PlayerSave.PassDataValue("stat_links", 9));   // a list: not the profile's to change
        save.passDataValues.Add(new PlayerSave.PassDataValue("", 9));
        UseProfile(save);

        Run.ApplyPassValues();
        Assert.Equal(5, Run.GetInt("stat_armor"));
        Assert.Equal(4, Run.GetInt("new_key"));
        Assert.NotNull(Run.GetValue<List<GainStatForEveryStatEffect>>("stat_links"));

        var other = NewRun();
        GameModeContext.Current.Mode = GameMode.Live;
        other.ApplyPassValues();
        Assert.Equal(0, other.GetInt("stat_armor"));
    }

    [Fact]
    public void Pass_values_survive_the_character_pick_and_every_reset_of_the_local_player()
    {
        var save = new PlayerSave();
        save.passDataValues.Add(new PlayerSave.PassDataValue("stat_armor", 2));
        UseProfile(save);

        Run.ResetRun(false);
        Assert.Equal(2, Run.GetInt("stat_armor"));
        Run.ClearLoadout();
        Run.SetCharacter(Cards.Character(5));
        Assert.Equal(2, Run.GetInt("stat_armor"));
        Run.ResetRun(true);
        Assert.Equal(2, Run.GetInt("stat_armor"));

        var rival = NewRun(local: false);
        rival.ResetRun(false);
        rival.ClearLoadout();
        Assert.Equal(0, rival.GetInt("stat_armor"));
    }

    [Fact]
    public void ClearLoadout_keeps_the_starting_weapon_difficulty_offers_and_materials()
    {
        var w = Cards.Weapon(1, "a");
        var d = new DifficultyCard { CardNumber = 9 };
        Run.AddWeapon(w, true);
        Run.SetDifficulty(d);
        Run.Gold = 77;
        Run.ShopOffers.Add(new ShopOffer(w, 1));
        Run.AddItem(Cards.Prop(100).With(PerWeapon(StatEffect.AdditionalWeaponEffects, "stat_armor", 2)));
        Run.ClearLoadout();
        Assert.Empty(Run.Weapons);
        Assert.Empty(Run.Items);
        Assert.Empty(Run.AdditionalWeaponEffectsApplied);
        Assert.Equal(0, Run.GetInt("stat_armor"));
        Assert.Same(w, Run.StartingWeapon);
        Assert.Same(d, Run.Difficulty);
        Assert.Equal(77, Run.Gold);
        Assert.Single(Run.ShopOffers);
    }
}
