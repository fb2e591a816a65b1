using BeetWarriors.Combat;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Data;

namespace BeetWarriors.Run;

/// <summary>
/// The 133 keys of a run state's table, in the order they are created, with their kinds and
/// defaults. Keys beginning "gain_" are percent multipliers of the key that follows.
/// </summary>
public static class StatKeys
{
    public const string MaxHp = "stat_max_hp";
    public const string Armor = "stat_armor";
    public const string CritChance = "stat_crit_chance";
    public const string Luck = "stat_luck";
    public const string AttackSpeed = "stat_attack_speed";
    public const string ElementalDamage = "stat_elemental_damage";
    public const string HpRegeneration = "stat_hp_regeneration";
    public const string Lifesteal = "stat_lifesteal";
    public const string MeleeDamage = "stat_melee_damage";
    public const string PercentDamage = "stat_percent_damage";
    public const string Dodge = "stat_dodge";
    public const string Engineering = "stat_engineering";
    public const string Range = "stat_range";
    public const string RangedDamage = "stat_ranged_damage";
    public const string Speed = "stat_speed";
    public const string Harvesting = "stat_harvesting";
    public const string XpGain = "xp_gain";
    public const string HpShop = "hp_shop";
    public const string HpCap = "hp_cap";
    public const string StatLinks = "stat_links";
    public const string Structures = "structures";
    public const string StartingItem = "starting_item";
    public const string WeaponClassBonus = "weapon_class_bonus";
    public const string ConsumableStatsWhileMax = "consumable_stats_while_max";

    /// <summary>Prefix of the gain multiplier keys.</summary>
    public const string GainPrefix = "gain_";

    /// <summary>The source names of a stat link that are not stats.</summary>
    public const string MaterialsSource = "materials";
    public const string StructureSource = "structure";
    public const string LivingEnemySource = "living_enemy";

    /// <summary>The 16 primary stats shown on the attribute page.</summary>
    public static readonly string[] Primary =
    {
        "stat_max_hp", "stat_armor", "stat_crit_chance", "stat_luck", "stat_attack_speed", "stat_elemental_damage",
        "stat_hp_regeneration", "stat_lifesteal", "stat_melee_damage", "stat_percent_damage", "stat_dodge",
        "stat_engineering", "stat_range", "stat_ranged_damage", "stat_speed", "stat_harvesting",
    };

    static readonly string[] IntKeys =
    {
        "stat_max_hp", "stat_armor", "stat_crit_chance", "stat_luck", "stat_attack_speed", "stat_elemental_damage",
        "stat_hp_regeneration", "stat_lifesteal", "stat_melee_damage", "stat_percent_damage", "stat_dodge",
        "stat_engineering", "stat_range", "stat_ranged_damage", "stat_speed", "stat_harvesting",
        "gain_stat_max_hp", "gain_stat_armor", "gain_stat_crit_chance", "gain_stat_luck", "gain_stat_attack_speed",
        "gain_stat_elemental_damage", "gain_stat_hp_regeneration", "gain_stat_lifesteal", "gain_stat_melee_damage",
        "gain_stat_percent_damage", "gain_stat_dodge", "gain_stat_engineering", "gain_stat_range",
        "gain_stat_ranged_damage", "gain_stat_speed", "gain_stat_harvesting",
        "weapon_slot", "xp_gain", "items_price", "number_of_enemies", "no_melee_weapons", "no_ranged_weapons",
        "consumable_heal", "burning_cooldown_reduction", "burning_spread", "piercing", "piercing_damage",
        "hp_start_wave", "hp_start_next_wave", "no_min_range", "pacifist", "pickup_range", "chance_double_gold",
        "bounce", "bounce_damage", "heal_when_pickup_gold", "enemy_health", "enemy_damage", "enemy_speed",
        "gain_pct_gold_start_wave", "item_box_gold", "knockback", "torture", "recycling_gains", "one_shot_trees",
        "hp_cap", "lose_hp_per_second", "cant_stop_moving", "map_size", "max_ranged_weapons", "max_melee_weapons",
        "gambler", "dodge_cap", "group_structures", "double_hp_regen", "can_attack_while_moving", "trees",
        "trees_start_wave", "min_weapon_tier", "max_weapon_tier", "hp_shop", "gold_drops", "harvesting_growth",
        "free_rerolls", "instant_gold_attracting", "leave_burning", "inflation", "boss_strength", "double_boss",
        "diff_gold_drops", "explosion_size", "explosion_damage", "gain_explosion_damage", "gain_piercing_damage",
        "gain_bounce_damage", "neutral_gold_drops", "enemy_gold_drops", "wandering_bots", "hit_protection",
        "weapons_price", "minimum_weapons_in_shop", "destroy_weapons", "damage_against_bosses",
        "extra_enemies_next_wave", "giant_crit_damage", "double_hp_regen_below_half_health", "heal_on_crit_kill",
    };

    static int DefaultOf(string key) => key switch
    {
        "stat_max_hp" => 10,
        "weapon_slot" => 6,
        "hp_start_wave" => 100,
        "hp_start_next_wave" => 100,
        "hp_cap" => 999999,
        "max_ranged_weapons" => 999,
        "max_melee_weapons" => 999,
        "dodge_cap" => 60,
        "can_attack_while_moving" => 1,
        "max_weapon_tier" => 99,
        "gold_drops" => 100,
        "harvesting_growth" => 5,
        _ => 0,
    };

    /// <summary>"hp_cap" when no cap effect holds it.</summary>
    public const int DefaultHpCap = 999999;

    static StatKeyDef L<T>(string key) =>
        new(key, StatValueKind.EffectList, typeof(T), static () => new List<T>());

    /// <summary>Every key in creation order.</summary>
    public static readonly StatKeyDef[] Table = Build();

    static StatKeyDef[] Build()
    {
        var t = new List<StatKeyDef>(133);
        foreach (var k in IntKeys) t.Add(new StatKeyDef(k, DefaultOf(k)));
        t.Add(L<StatEffect>("gold_on_crit_kill"));
        t.Add(new StatKeyDef("remove_speed", StatValueKind.IntPair, typeof(int), static () => new int[2]));
        t.Add(L<ItemExplodingEffect>("explode_on_hit"));
        t.Add(L<ItemExplodingEffect>("explode_on_death"));
        t.Add(L<GainStatForEveryStatEffect>("stat_links"));
        t.Add(new StatKeyDef("burn_chance", StatValueKind.Burning, null, static () => new BurningData()));
        t.Add(L<StatEffect>("temp_stats_on_hit"));
        t.Add(L<ChanceStatDamageEffect>("dmg_when_pickup_gold_from_luck"));
        t.Add(L<ChanceStatDamageEffect>("dmg_when_death_from_luck"));
        t.Add(L<ProjectileEffect>("projectiles_on_death"));
        t.Add(L<ClassBonusEffect>("weapon_class_bonus"));
        t.Add(L<ProjectileEffect>("alien_eyes"));
        t.Add(L<StatEffect>("stats_end_of_wave"));
        t.Add(L<ConvertStatEffect>("convert_stats_end_of_wave"));
        t.Add(L<StatEffect>("unique_weapon_effects"));
        t.Add(L<StatEffect>("additional_weapon_effects"));
        t.Add(new StatKeyDef("starting_item", StatValueKind.CardList, typeof(CardBase), static () => new List<CardBase>()));
        t.Add(L<StatEffect>("temp_stats_while_not_moving"));
        t.Add(L<StatEffect>("temp_stats_while_moving"));
        t.Add(L<StructureEffect>("structures"));
        t.Add(L<StatEffect>("temp_stats_stacking"));
        t.Add(L<ConvertStatEffect>("convert_stats_half_wave"));
        t.Add(L<StatEffect>("consumable_stats_while_max"));
        t.Add(L<ItemExplodingEffect>("explode_on_consumable"));
        t.Add(L<ChanceStatDamageEffect>("dmg_when_heal"));
        t.Add(L<ChanceStatDamageEffect>("heal_on_dodge"));
        t.Add(L<ChanceStatDamageEffect>("dmg_on_dodge"));
        t.Add(L<Effect>("structures_cooldown_reduction"));
        t.Add(L<Effect>("upgrade_random_weapon"));
        t.Add(L<Effect>("stats_next_wave"));
        return t.ToArray();
    }

    static readonly Dictionary<string, string> GainKeys = new(StringComparer.Ordinal);

    /// <summary>"gain_" + key, cached so that stat reads on hot paths build no strings.</summary>
    public static string GainKeyOf(string key)
    {
        if (!GainKeys.TryGetValue(key, out var g))
        {
            g = GainPrefix + key;
            GainKeys[key] = g;
        }
        return g;
    }
}
