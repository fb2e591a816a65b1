/*
 * Pins down the table of effect values that each run owns: which keys it has, in what order they
 * are declared, what each starts with, and how reads and writes behave when a key is absent or
 * holds another kind of value. StatKeys.Table supplies the definitions, and a run builds its own
 * StatTable from them when it is reset. Failed reads do not throw; they log an error and return a
 * default, so many tests check the log as well as the result.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;

namespace BeetWarriors.Tests.Run;

public class StatTableTests : RunTestBase
{
    /// <summary>
    /// The expected keys in declaration order, integers first and then containers. Adding, removing
    /// or moving a key in StatKeys.Table means changing this list, the counts of 133 and 103 below,
    /// and the container cases if the new key holds an object.
    /// </summary>
    static readonly string[] ListedOrder =
    {
        "stat_max_hp", "stat_armor", "stat_crit_chance", "stat_luck", "stat_attack_speed", "stat_elemental_damage", "stat_hp_regeneration", "stat_lifesteal", "stat_melee_damage", "stat_percent_damage", "stat_dodge", "stat_engineering", "stat_range", "stat_ranged_damage", "stat_speed", "stat_harvesting", "gain_stat_max_hp", "gain_stat_armor", "gain_stat_crit_chance", "gain_stat_luck", "gain_stat_attack_speed", "gain_stat_elemental_damage", "gain_stat_hp_regeneration", "gain_stat_lifesteal", "gain_stat_melee_damage", "gain_stat_percent_damage", "gain_stat_dodge", "gain_stat_engineering", "gain_stat_range", "gain_stat_ranged_damage", "gain_stat_speed", "gain_stat_harvesting", "weapon_slot", "xp_gain", "items_price", "number_of_enemies", "no_melee_weapons", "no_ranged_weapons", "consumable_heal", "burning_cooldown_reduction", "burning_spread", "piercing", "piercing_damage", "hp_start_wave", "hp_start_next_wave", "no_min_range", "pacifist", "pickup_range", "chance_double_gold", "bounce", "bounce_damage", "heal_when_pickup_gold", "enemy_health", "enemy_damage", "enemy_speed", "gain_pct_gold_start_wave", "item_box_gold", "knockback", "torture", "recycling_gains", "one_shot_trees", "hp_cap", "lose_hp_per_second", "cant_stop_moving", "map_size", "max_ranged_weapons", "max_melee_weapons", "gambler", "dodge_cap", "group_structures", "double_hp_regen", "can_attack_while_moving", "trees", "trees_start_wave", "min_weapon_tier", "max_weapon_tier", "hp_shop", "gold_drops", "harvesting_growth", "free_rerolls", "instant_gold_attracting", "leave_burning", "inflation", "boss_strength", "double_boss", "diff_gold_drops", "explosion_size", "explosion_damage", "gain_explosion_damage", "gain_piercing_damage", "gain_bounce_damage", "neutral_gold_drops", "enemy_gold_drops", "wandering_bots", "hit_protection", "weapons_price", "minimum_weapons_in_shop", "destroy_weapons", "damage_against_bosses", "extra_enemies_next_wave", "giant_crit_damage", "double_hp_regen_below_half_health", "heal_on_crit_kill", "gold_on_crit_kill", "remove_speed", "explode_on_hit", "explode_on_death", "stat_links", "burn_chance", "temp_stats_on_hit", "dmg_when_pickup_gold_from_luck", "dmg_when_death_from_luck", "projectiles_on_death", "weapon_class_bonus", "alien_eyes", "stats_end_of_wave", "convert_stats_end_of_wave", "unique_weapon_effects", "additional_weapon_effects", "starting_item", "temp_stats_while_not_moving", "temp_stats_while_moving", "structures", "temp_stats_stacking", "convert_stats_half_wave", "consumable_stats_while_max", "explode_on_consumable", "dmg_when_heal", "heal_on_dodge", "dmg_on_dodge", "structures_cooldown_reduction", "upgrade_random_weapon", "stats_next_wave",
    };

    [Fact]
    public void The_table_lists_the_133_keys_in_creation_order()
    {
        Assert.Equal(133, ListedOrder.Length);
        Assert.Equal(ListedOrder, StatKeys.Table.Select(d => d.Key).ToArray());
        // 103 integer keys fill indexes 0 to 102, so heal_on_crit_kill at 102 is the last of them
        // and the remaining 30 keys hold containers.
        Assert.Equal(103, StatKeys.Table.Count(d => d.Kind == StatValueKind.Int));
        Assert.Equal("heal_on_crit_kill", StatKeys.Table[102].Key);
    }

    [Fact]
    public void A_fresh_table_holds_exactly_the_133_keys()
    {
        var run = NewRun();
        Assert.Equal(133, run.StatTable.Count);
        // Both sides are sorted because only membership matters here; the enumeration order of the
        // run's table is not part of the check.
        Assert.Equal(ListedOrder.OrderBy(k => k, StringComparer.Ordinal), run.StatTable.Keys.OrderBy(k => k, StringComparer.Ordinal));
    }

    [Fact]
    public void Integer_defaults_are_zero_but_for_twelve_keys()
    {
        // Only the non-zero defaults are listed. GetValueOrDefault returns 0 for a key missing
        // from this dictionary, so the loop also checks the integer keys that must start at zero.
        var expected = new Dictionary<string, int>
        {
            ["stat_max_hp"] = 10, ["weapon_slot"] = 6, ["hp_start_wave"] = 100, ["hp_start_next_wave"] = 100,
            ["hp_cap"] = 999999, ["max_ranged_weapons"] = 999, ["max_melee_weapons"] = 999, ["dodge_cap"] = 60,
            ["can_attack_while_moving"] = 1, ["max_weapon_tier"] = 99, ["gold_drops"] = 100, ["harvesting_growth"] = 5,
        };
        var run = NewRun();
        foreach (var def in StatKeys.Table.Where(d => d.Kind == StatValueKind.Int))
        {
            Assert.True(run.StatTable.HoldsInt(def.Key), def.Key);
            Assert.Equal(expected.GetValueOrDefault(def.Key), run.GetInt(def.Key));
        }
        // A missing key would also read as 0, so the clean error count is what proves that the
        // zeros above were really stored.
        Assert.Equal(0, Log.ErrorCount);
    }

    /// <summary>
    /// One case for each of the 30 container keys. IsType demands the exact type, so a derived or
    /// differently typed list fails.
    /// </summary>
    [Theory]
    [InlineData("gold_on_crit_kill", typeof(List<StatEffect>))]
    [InlineData("remove_speed", typeof(int[]))]
    [InlineData("explode_on_hit", typeof(List<ItemExplodingEffect>))]
    [InlineData("explode_on_death", typeof(List<ItemExplodingEffect>))]
    [InlineData("stat_links", typeof(List<GainStatForEveryStatEffect>))]
    [InlineData("burn_chance", typeof(BurningData))]
    [InlineData("temp_stats_on_hit", typeof(List<StatEffect>))]
    [InlineData("dmg_when_pickup_gold_from_luck", typeof(List<ChanceStatDamageEffect>))]
    [InlineData("dmg_when_death_from_luck", typeof(List<ChanceStatDamageEffect>))]
    [InlineData("projectiles_on_death", typeof(List<ProjectileEffect>))]
    [InlineData("weapon_class_bonus", typeof(List<ClassBonusEffect>))]
    [InlineData("alien_eyes", typeof(List<ProjectileEffect>))]
    [InlineData("stats_end_of_wave", typeof(List<StatEffect>))]
    [InlineData("convert_stats_end_of_wave", typeof(List<ConvertStatEffect>))]
    [InlineData("unique_weapon_effects", typeof(List<StatEffect>))]
    [InlineData("additional_weapon_effects", typeof(List<StatEffect>))]
    [InlineData("starting_item", typeof(List<CardBase>))]
    [InlineData("temp_stats_while_not_moving", typeof(List<StatEffect>))]
    [InlineData("temp_stats_while_moving", typeof(List<StatEffect>))]
    [InlineData("structures", typeof(List<StructureEffect>))]
    [InlineData("temp_stats_stacking", typeof(List<StatEffect>))]
    [InlineData("convert_stats_half_wave", typeof(List<ConvertStatEffect>))]
    [InlineData("consumable_stats_while_max", typeof(List<StatEffect>))]
    [InlineData("explode_on_consumable", typeof(List<ItemExplodingEffect>))]
    [InlineData("dmg_when_heal", typeof(List<ChanceStatDamageEffect>))]
    [InlineData("heal_on_dodge", typeof(List<ChanceStatDamageEffect>))]
    [InlineData("dmg_on_dodge", typeof(List<ChanceStatDamageEffect>))]
    [InlineData("structures_cooldown_reduction", typeof(List<Effect>))]
    [InlineData("upgrade_random_weapon", typeof(List<Effect>))]
    [InlineData("stats_next_wave", typeof(List<Effect>))]
    public void Containers_are_new_and_empty_of_their_kind(string key, Type kind)
    {
        var a = NewRun();
        var b = NewRun();
        var ca = a.StatTable.GetContainer(key)!;
        Assert.IsType(kind, ca);
        // Containers are mutable, so two runs sharing one would see each other's effects.
        Assert.NotSame(ca, b.StatTable.GetContainer(key));
        switch (ca)
        {
            // An array is also an IList, so this case must come before the list case; there,
            // Assert.Empty would fail on the two elements.
            case int[] pair: Assert.Equal(new[] { 0, 0 }, pair); break;
            case BurningData bd: Assert.Equal((0f, 0f, 0, 0), (bd.Chance, bd.Damage, bd.Duration, bd.Spread)); break;
            case System.Collections.IList list: Assert.Empty(list); break;
        }
        // A new table drops what was registered in the old one.
        var before = a.StatTable.GetContainer(key);
        // InitEffects builds new containers, so a reference taken before the call no longer points
        // at what the run uses.
        a.InitEffects();
        Assert.NotSame(before, a.StatTable.GetContainer(key));
    }

    /// <summary>
    /// An absent key gives 0 for a number and null for an object, so callers of GetValue must be
    /// ready for null. The logged text is the key followed by "不存在", meaning "does not exist".
    /// </summary>
    [Fact]
    public void Reading_an_absent_key_logs_it_and_yields_the_default()
    {
        var run = NewRun();
        Assert.Equal(0, run.GetInt("no_such_key"));
        Assert.True(Log.Recent.Contains("no_such_key:不存在", LogLevel.Error));
        Assert.Null(run.GetValue<List<StatEffect>>("no_such_list"));
        Assert.True(Log.Recent.Contains("no_such_list:不存在", LogLevel.Error));
        // Clearing the counters isolates the next read. GetStat also needs a gain multiplier, yet
        // exactly one error is expected, so the absent gain_missing_stat must not be reported as
        // well.
        Log.ResetCounters();
        Assert.Equal(0f, run.GetStat("missing_stat"));
        Assert.Equal(1, Log.ErrorCount);
        Assert.Equal(0f, run.GetTotalStat("missing_stat"));
    }

    /// <summary>
    /// The run is built directly instead of through NewRun, so its table has no keys yet.
    /// stat_max_hp therefore reads 0 and not its default of 10, and Recompute has to cope with the
    /// absent stat_links list.
    /// </summary>
    [Fact]
    public void Before_the_first_reset_reads_log_rather_than_fail()
    {
        var run = new PlayerRunData(new FakeOwner(true));
        Assert.Equal(0f, run.GetStat("stat_max_hp"));
        Assert.True(Log.Recent.Contains("stat_max_hp:不存在"));
        run.LinkedStats.Recompute();
        Assert.True(Log.Recent.Contains("stat_links:不存在"));
    }

    /// <summary>
    /// Three mismatches are tried: a container read as an integer, an integer read as a list, and a
    /// list read with another element type. Each logs one error, which makes the count of 3.
    /// </summary>
    [Fact]
    public void Reading_a_key_as_the_wrong_kind_logs_and_yields_the_default()
    {
        var run = NewRun();
        Assert.Equal(0, run.GetInt("stat_links"));
        Assert.Null(run.GetValue<List<StatEffect>>("stat_max_hp"));
        Assert.Null(run.GetValue<List<StatEffect>>("stat_links"));
        Assert.Equal(3, Log.ErrorCount);
        // An integer write never replaces a container.
        run.AddStat("stat_links", 5);
        Assert.IsType<List<GainStatForEveryStatEffect>>(run.StatTable.GetContainer("stat_links"));
    }

    /// <summary>
    /// The add still logs the absent key, then starts from 0 and stores 4, so a mistyped key leaves
    /// a new entry behind (133 + 1 = 134) as well as an error.
    /// </summary>
    [Fact]
    public void Adding_to_an_unknown_key_creates_it()
    {
        var run = NewRun();
        run.AddStat("custom_key", 4);
        Assert.Equal(4, run.GetInt("custom_key"));
        Assert.Equal(134, run.StatTable.Count);
        Assert.True(Log.Recent.Contains("custom_key:不存在"));
    }

    [Fact]
    public void SetEffectValue_stores_and_adds_keys_without_an_event()
    {
        var run = NewRun();
        run.SetEffectValue("stat_armor", 7);
        // The cast passes a boxed int, and GetInt must still be able to read it as an integer.
        run.SetEffectValue("season_value", (object)3);
        var list = new List<Effect>();
        run.SetEffectValue("custom_list", list);
        Assert.Equal(7, run.GetInt("stat_armor"));
        Assert.Equal(3, run.GetInt("season_value"));
        // The list is stored by reference, so later changes made through the caller's variable
        // show up in the run.
        Assert.Same(list, run.GetValue<List<Effect>>("custom_list"));
        // Nothing announces these writes, so code that reacts to stat events does not learn of a
        // value set this way.
        Assert.Empty(StatEvents);
    }
}
