/*
 * Names the keys under which a run state stores its stats and effect containers, and defines each
 * table entry once. As the type is initialised, Build joins the integer keys, with starting values
 * from DefaultOf, and the container keys, mostly described through L, into Table. GainKeyOf ties a
 * stat to its percent multiplier by text alone, which is how PlayerRunData.GetStat finds the gain
 * of a key it is handed. A new table key therefore needs its constant plus an entry in IntKeys or
 * Build, while a key the table does not hold belongs in NotInTable.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Data;

namespace BeetWarriors.Run;

/// <summary>
/// The 133 keys of a run state's table, in the order they are created, with their kinds and
/// defaults, and the few other keys the game passes around with them. Keys beginning "gain_" are
/// percent multipliers of the key that follows. The values are stored in content and saves: they
/// never change; code names a key by its constant here, never by its text.
/// </summary>
public static class StatKeys
{
    // The primary stats.
    public const string MaxHp = "stat_max_hp";
    /// <summary>
    /// Primary and IntKeys list the primary stats separately, so a new one must be added to both.
    /// Apart from MaxHp they start at 0.
    /// </summary>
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

    // Their gain multipliers.
    public const string GainMaxHp = "gain_stat_max_hp";
    /// <summary>
    /// A gain key must be exactly "gain_" plus the stat's own text, because GetStatGainMultiplier
    /// finds it through GainKeyOf; with any other spelling the look-up misses and the multiplier
    /// stays 1. With Armor stored as 10 and this as 20, GetStat returns 1.2 × 10 = 12.
    /// </summary>
    public const string GainArmor = "gain_stat_armor";
    public const string GainCritChance = "gain_stat_crit_chance";
    public const string GainLuck = "gain_stat_luck";
    public const string GainAttackSpeed = "gain_stat_attack_speed";
    public const string GainElementalDamage = "gain_stat_elemental_damage";
    public const string GainHpRegeneration = "gain_stat_hp_regeneration";
    public const string GainLifesteal = "gain_stat_lifesteal";
    public const string GainMeleeDamage = "gain_stat_melee_damage";
    public const string GainPercentDamage = "gain_stat_percent_damage";
    public const string GainDodge = "gain_stat_dodge";
    public const string GainEngineering = "gain_stat_engineering";
    public const string GainRange = "gain_stat_range";
    public const string GainRangedDamage = "gain_stat_ranged_damage";
    public const string GainSpeed = "gain_stat_speed";
    public const string GainHarvesting = "gain_stat_harvesting";

    // The other integers.
    public const string WeaponSlot = "weapon_slot";
    public const string XpGain = "xp_gain";
    public const string ItemsPrice = "items_price";
    public const string NumberOfEnemies = "number_of_enemies";
    public const string NoMeleeWeapons = "no_melee_weapons";
    public const string NoRangedWeapons = "no_ranged_weapons";
    public const string ConsumableHeal = "consumable_heal";
    public const string BurningCooldownReduction = "burning_cooldown_reduction";
    public const string BurningSpread = "burning_spread";
    public const string Piercing = "piercing";
    public const string PiercingDamage = "piercing_damage";
    public const string HpStartWave = "hp_start_wave";
    public const string HpStartNextWave = "hp_start_next_wave";
    public const string NoMinRange = "no_min_range";
    public const string Pacifist = "pacifist";
    public const string PickupRange = "pickup_range";
    public const string ChanceDoubleGold = "chance_double_gold";
    public const string Bounce = "bounce";
    public const string BounceDamage = "bounce_damage";
    public const string HealWhenPickupGold = "heal_when_pickup_gold";
    public const string EnemyHealth = "enemy_health";
    public const string EnemyDamage = "enemy_damage";
    public const string EnemySpeed = "enemy_speed";
    /// <summary>Materials gained at a wave's start, in percent of those held; not a gain multiplier despite its prefix.</summary>
    public const string GoldPercentAtWaveStart = "gain_pct_gold_start_wave";
    public const string ItemBoxGold = "item_box_gold";
    public const string Knockback = "knockback";
    public const string Torture = "torture";
    public const string RecyclingGains = "recycling_gains";
    public const string OneShotTrees = "one_shot_trees";
    public const string HpCap = "hp_cap";
    public const string LoseHpPerSecond = "lose_hp_per_second";
    public const string CantStopMoving = "cant_stop_moving";
    public const string MapSize = "map_size";
    /// <summary>
    /// The starting 999 lies far above the 6 starting slots, and CanAddWeapon takes the smaller of
    /// the two, so at first the slots decide. With this at 2 and 6 slots, a third ranged weapon is
    /// refused even though slots are free.
    /// </summary>
    public const string MaxRangedWeapons = "max_ranged_weapons";
    public const string MaxMeleeWeapons = "max_melee_weapons";
    public const string Gambler = "gambler";
    public const string DodgeCap = "dodge_cap";
    public const string GroupStructures = "group_structures";
    public const string DoubleHpRegen = "double_hp_regen";
    public const string CanAttackWhileMoving = "can_attack_while_moving";
    public const string Trees = "trees";
    public const string TreesStartWave = "trees_start_wave";
    public const string MinWeaponTier = "min_weapon_tier";
    public const string MaxWeaponTier = "max_weapon_tier";
    /// <summary>
    /// Above 0, ShopPayment.CanPay also checks the price against the stored MaxHp: with 10 stored,
    /// a price of 9 leaves 1 and passes, while 10 is refused. At the starting 0 only the shop funds
    /// decide.
    /// </summary>
    public const string HpShop = "hp_shop";
    public const string GoldDrops = "gold_drops";
    public const string HarvestingGrowth = "harvesting_growth";
    public const string FreeRerolls = "free_rerolls";
    public const string InstantGoldAttracting = "instant_gold_attracting";
    public const string LeaveBurning = "leave_burning";
    public const string Inflation = "inflation";
    public const string BossStrength = "boss_strength";
    public const string DoubleBoss = "double_boss";
    public const string DifficultyGoldDrops = "diff_gold_drops";
    public const string ExplosionSize = "explosion_size";
    public const string ExplosionDamage = "explosion_damage";
    /// <summary>
    /// This and the next two are gain multipliers outside the primary set. GetStat applies them
    /// like the others: with 50 here, a stored ExplosionDamage of 20 reads as 30.
    /// </summary>
    public const string GainExplosionDamage = "gain_explosion_damage";
    public const string GainPiercingDamage = "gain_piercing_damage";
    public const string GainBounceDamage = "gain_bounce_damage";
    public const string NeutralGoldDrops = "neutral_gold_drops";
    public const string EnemyGoldDrops = "enemy_gold_drops";
    public const string WanderingBots = "wandering_bots";
    public const string HitProtection = "hit_protection";
    public const string WeaponsPrice = "weapons_price";
    public const string MinimumWeaponsInShop = "minimum_weapons_in_shop";
    public const string DestroyWeapons = "destroy_weapons";
    public const string DamageAgainstBosses = "damage_against_bosses";
    public const string ExtraEnemiesNextWave = "extra_enemies_next_wave";
    public const string GiantCritDamage = "giant_crit_damage";
    public const string DoubleHpRegenBelowHalfHealth = "double_hp_regen_below_half_health";
    public const string HealOnCritKill = "heal_on_crit_kill";

    // The containers.
    public const string GoldOnCritKill = "gold_on_crit_kill";
    public const string RemoveSpeed = "remove_speed";
    public const string ExplodeOnHit = "explode_on_hit";
    public const string ExplodeOnDeath = "explode_on_death";
    public const string StatLinks = "stat_links";
    public const string BurnChance = "burn_chance";
    public const string TempStatsOnHit = "temp_stats_on_hit";
    public const string DamageWhenPickupGoldFromLuck = "dmg_when_pickup_gold_from_luck";
    public const string DamageWhenDeathFromLuck = "dmg_when_death_from_luck";
    public const string ProjectilesOnDeath = "projectiles_on_death";
    public const string WeaponClassBonus = "weapon_class_bonus";
    public const string AlienEyes = "alien_eyes";
    public const string StatsEndOfWave = "stats_end_of_wave";
    public const string ConvertStatsEndOfWave = "convert_stats_end_of_wave";
    public const string UniqueWeaponEffects = "unique_weapon_effects";
    public const string AdditionalWeaponEffects = "additional_weapon_effects";
    public const string StartingItem = "starting_item";
    public const string TempStatsWhileNotMoving = "temp_stats_while_not_moving";
    public const string TempStatsWhileMoving = "temp_stats_while_moving";
    public const string Structures = "structures";
    public const string TempStatsStacking = "temp_stats_stacking";
    public const string ConvertStatsHalfWave = "convert_stats_half_wave";
    /// <summary>
    /// ResetConsumableStatsWhileMax walks this list and zeroes the count of its StatWithMaxEffect
    /// entries for that run state; other entries are passed over.
    /// </summary>
    public const string ConsumableStatsWhileMax = "consumable_stats_while_max";
    public const string ExplodeOnConsumable = "explode_on_consumable";
    public const string DamageWhenHeal = "dmg_when_heal";
    public const string HealOnDodge = "heal_on_dodge";
    public const string DamageOnDodge = "dmg_on_dodge";
    public const string StructuresCooldownReduction = "structures_cooldown_reduction";
    public const string UpgradeRandomWeapon = "upgrade_random_weapon";
    public const string StatsNextWave = "stats_next_wave";

    // Keys that are not in the table.
    /// <summary>The materials as a stat in a stat-change notice.</summary>
    public const string MaterialsStat = "stat_materials";
    /// <summary>The name shown for "damage" in a class bonus's text.</summary>
    public const string DamageDisplayName = "stat_damage";
    /// <summary>The content key of a stat gain capped at a maximum.</summary>
    public const string StatWithMaxKey = "stat_with_max";
    /// <summary>The content key of a change to several gain multipliers.</summary>
    public const string StatGainsModificationsKey = "stat_gains_modifications";

    /// <summary>
    /// The source names of a stat link that are not stats (materials also stand in conversions);
    /// "structure" is also the content key of a structure.
    /// </summary>
    public const string MaterialsSource = "materials";
    public const string StructureSource = "structure";
    public const string LivingEnemySource = "living_enemy";

    /// <summary>Prefix of the gain multiplier keys.</summary>
    public const string GainPrefix = "gain_";

    /// <summary>Every key above that the table does not hold.</summary>
    public static readonly string[] NotInTable =
    {
        MaterialsStat, DamageDisplayName, StatWithMaxKey, StatGainsModificationsKey,
        MaterialsSource, StructureSource, LivingEnemySource,
    };

    /// <summary>The 16 primary stats shown on the attribute page.</summary>
    public static readonly string[] Primary =
    {
        MaxHp, Armor, CritChance, Luck, AttackSpeed, ElementalDamage,
        HpRegeneration, Lifesteal, MeleeDamage, PercentDamage, Dodge, Engineering,
        Range, RangedDamage, Speed, Harvesting,
    };

    /// <summary>
    /// The 103 integer keys: 16 primary stats, their 16 gains and 71 others. A key's place here is
    /// also its index in Table. The array must stay above Table in the source, because static
    /// fields are initialised in textual order and Build would otherwise walk a null array.
    /// </summary>
    static readonly string[] IntKeys =
    {
        MaxHp, Armor, CritChance, Luck, AttackSpeed, ElementalDamage,
        HpRegeneration, Lifesteal, MeleeDamage, PercentDamage, Dodge, Engineering,
        Range, RangedDamage, Speed, Harvesting,
        GainMaxHp, GainArmor, GainCritChance, GainLuck, GainAttackSpeed, GainElementalDamage,
        GainHpRegeneration, GainLifesteal, GainMeleeDamage, GainPercentDamage, GainDodge, GainEngineering,
        GainRange, GainRangedDamage, GainSpeed, GainHarvesting,
        WeaponSlot, XpGain, ItemsPrice, NumberOfEnemies, NoMeleeWeapons,
        NoRangedWeapons, ConsumableHeal, BurningCooldownReduction, BurningSpread, Piercing,
        PiercingDamage, HpStartWave, HpStartNextWave, NoMinRange, Pacifist,
        PickupRange, ChanceDoubleGold, Bounce, BounceDamage, HealWhenPickupGold,
        EnemyHealth, EnemyDamage, EnemySpeed, GoldPercentAtWaveStart, ItemBoxGold,
        Knockback, Torture, RecyclingGains, OneShotTrees, HpCap,
        LoseHpPerSecond, CantStopMoving, MapSize, MaxRangedWeapons, MaxMeleeWeapons,
        Gambler, DodgeCap, GroupStructures, DoubleHpRegen, CanAttackWhileMoving,
        Trees, TreesStartWave, MinWeaponTier, MaxWeaponTier, HpShop,
        GoldDrops, HarvestingGrowth, FreeRerolls, InstantGoldAttracting, LeaveBurning,
        Inflation, BossStrength, DoubleBoss, DifficultyGoldDrops, ExplosionSize,
        ExplosionDamage, GainExplosionDamage, GainPiercingDamage, GainBounceDamage, NeutralGoldDrops,
        EnemyGoldDrops, WanderingBots, HitProtection, WeaponsPrice, MinimumWeaponsInShop,
        DestroyWeapons, DamageAgainstBosses, ExtraEnemiesNextWave, GiantCritDamage, DoubleHpRegenBelowHalfHealth,
        HealOnCritKill,
    };

    /// <summary>
    /// A key without an arm starts at 0, as Armor does, so a new key needs one only for another
    /// value. The arms are constant patterns, which is why the keys must stay const rather than
    /// static readonly.
    /// </summary>
    static int DefaultOf(string key) => key switch
    {
        MaxHp => 10,
        WeaponSlot => 6,
        HpStartWave => 100,
        HpStartNextWave => 100,
        HpCap => DefaultHpCap,
        MaxRangedWeapons => 999,
        MaxMeleeWeapons => 999,
        DodgeCap => 60,
        CanAttackWhileMoving => 1,
        MaxWeaponTier => 99,
        GoldDrops => 100,
        HarvestingGrowth => 5,
        _ => 0,
    };

    /// <summary>"hp_cap" when no cap effect holds it.</summary>
    public const int DefaultHpCap = 999999;

    /// <summary>
    /// Describes a key whose value is a list of T. The factory makes a new empty list on each call;
    /// a shared one would let one player's effects show up in another's table. The element type
    /// chosen here binds the readers, since C# cannot cast a list of StatEffect to a list of
    /// Effect.
    /// </summary>
    static StatKeyDef L<T>(string key) =>
        new(key, StatValueKind.EffectList, typeof(T), static () => new List<T>());

    /// <summary>Every key in creation order.</summary>
    public static readonly StatKeyDef[] Table = Build();

    /// <summary>
    /// Runs once, during type initialisation, and reads only IntKeys and constants, which are ready
    /// by then. Static fields declared below Table are still null here, so calling GainKeyOf from
    /// this method would throw.
    /// </summary>
    static StatKeyDef[] Build()
    {
        // 103 integer keys + 30 containers = 133. The number only presizes the list; further
        // entries would make it grow.
        var t = new List<StatKeyDef>(133);
        // Integers take indices 0 to 102 and the containers follow at 103 to 132, in the order
        // written. Nothing here checks for duplicates, so a key named twice would get two
        // definitions.
        foreach (var k in IntKeys) t.Add(new StatKeyDef(k, DefaultOf(k)));
        t.Add(L<StatEffect>(GoldOnCritKill));
        // Written out because L would mark it as an effect list: the value is an array of two
        // integers, both starting at 0. Arrays are references too, so the factory must build a new
        // one per call.
        t.Add(new StatKeyDef(RemoveSpeed, StatValueKind.IntPair, typeof(int), static () => new int[2]));
        t.Add(L<ItemExplodingEffect>(ExplodeOnHit));
        t.Add(L<ItemExplodingEffect>(ExplodeOnDeath));
        t.Add(L<GainStatForEveryStatEffect>(StatLinks));
        // One object rather than a list, hence the null element type.
        t.Add(new StatKeyDef(BurnChance, StatValueKind.Burning, null, static () => new BurningData()));
        t.Add(L<StatEffect>(TempStatsOnHit));
        t.Add(L<ChanceStatDamageEffect>(DamageWhenPickupGoldFromLuck));
        t.Add(L<ChanceStatDamageEffect>(DamageWhenDeathFromLuck));
        t.Add(L<ProjectileEffect>(ProjectilesOnDeath));
        t.Add(L<ClassBonusEffect>(WeaponClassBonus));
        t.Add(L<ProjectileEffect>(AlienEyes));
        t.Add(L<StatEffect>(StatsEndOfWave));
        t.Add(L<ConvertStatEffect>(ConvertStatsEndOfWave));
        t.Add(L<StatEffect>(UniqueWeaponEffects));
        t.Add(L<StatEffect>(AdditionalWeaponEffects));
        // Holds whole cards, not effects, so it carries the CardList kind that L cannot give.
        t.Add(new StatKeyDef(StartingItem, StatValueKind.CardList, typeof(CardBase), static () => new List<CardBase>()));
        t.Add(L<StatEffect>(TempStatsWhileNotMoving));
        t.Add(L<StatEffect>(TempStatsWhileMoving));
        t.Add(L<StructureEffect>(Structures));
        t.Add(L<StatEffect>(TempStatsStacking));
        t.Add(L<ConvertStatEffect>(ConvertStatsHalfWave));
        t.Add(L<StatEffect>(ConsumableStatsWhileMax));
        t.Add(L<ItemExplodingEffect>(ExplodeOnConsumable));
        t.Add(L<ChanceStatDamageEffect>(DamageWhenHeal));
        t.Add(L<ChanceStatDamageEffect>(HealOnDodge));
        t.Add(L<ChanceStatDamageEffect>(DamageOnDodge));
        // The last three are typed as the general Effect, so a reader must test or cast an entry
        // before using the members of a derived type.
        t.Add(L<Effect>(StructuresCooldownReduction));
        t.Add(L<Effect>(UpgradeRandomWeapon));
        t.Add(L<Effect>(StatsNextWave));
        return t.ToArray();
    }

    /// <summary>
    /// Gains one entry per distinct key asked for and is never emptied. Ordinal comparison matches
    /// the exact characters, whatever the culture.
    /// </summary>
    static readonly Dictionary<string, string> GainKeys = new(StringComparer.Ordinal);

    /// <summary>"gain_" + key, cached so that stat reads on hot paths build no strings.</summary>
    public static string GainKeyOf(string key)
    {
        // Only the first request for a key builds the text; later ones return the stored string.
        // The key is not checked against the table: "stat_armor" gives "gain_stat_armor", which
        // the table holds, but "weapon_slot" gives "gain_weapon_slot", which it does not, and
        // GetStatGainMultiplier then falls back to 1. A null key throws in the look-up.
        if (!GainKeys.TryGetValue(key, out var g))
        {
            g = GainPrefix + key;
            GainKeys[key] = g;
        }
        return g;
    }
}
