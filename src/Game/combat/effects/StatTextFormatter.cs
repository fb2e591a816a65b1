/*
 * Builds the localised, coloured lines that describe effects, and holds the tables that turn stat
 * keys and card types into text keys. FormatStatText finds a template by key, then works through
 * the arguments in order: each is localised if it names a text, decorated with a plus or percent
 * where SignedArgs or PercentArgs lists its position, coloured, and put in its numbered
 * placeholder. UiTextKeys resolves names for both the template and the arguments.
 * DefaultStatTextFormatter offers the same static functions as overridable instance methods. The
 * tables are filled at type initialisation and no method here changes them later.
 */
using System.Globalization;
using System.Text;
using BeetWarriors.Engine.Text;

namespace BeetWarriors;

/// <summary>The key tables and colour formats shared by the cards, the effect lines and the weapon tooltips.</summary>
public static class UiTextKeys
{
    /// <summary>Stat or effect key to the text key of its display name.</summary>
    public static readonly IReadOnlyDictionary<string, string> StatNameKeys = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["stat_max_hp"] = "Txt_Stats_Name_MaxHP",
        ["stat_hp_regeneration"] = "Txt_Stats_Name_HPRegeneration",
        ["stat_lifesteal"] = "Txt_Stats_Name_LifeSteal",
        ["stat_percent_damage"] = "Txt_Stats_Name_Damage",
        ["stat_melee_damage"] = "Txt_Stats_Name_MeleeDamage",
        ["stat_ranged_damage"] = "Txt_Stats_Name_RangedDamage",
        ["stat_elemental_damage"] = "Txt_Stats_Name_ElementalDamage",
        ["stat_attack_speed"] = "Txt_Stats_Name_AttackSpeed",
        ["stat_crit_chance"] = "Txt_Stats_Name_CritChance",
        ["stat_engineering"] = "Txt_Stats_Name_Engineering",
        ["stat_range"] = "Txt_Stats_Name_Range",
        ["stat_armor"] = "Txt_Stats_Name_Armor",
        ["stat_dodge"] = "Txt_Stats_Name_Dodge",
        ["stat_speed"] = "Txt_Stats_Name_Speed",
        ["stat_luck"] = "Txt_Stats_Name_Luck",
        ["stat_harvesting"] = "Txt_Stats_Name_Harvesting",
        ["enemy_speed"] = "Txt_Stats_Name_EnemySpeed",
        ["number_of_enemies"] = "Txt_GameUI_Enemies",
        ["xp_gain"] = "Txt_GameUI_XPGain",
        ["items_price"] = "Txt_GameUI_ItemsPrice",
        ["materials"] = "Txt_GameUI_Materials",
        ["starting_item"] = "Txt_Effect_StartingItem",
        ["gold_drops"] = "Txt_Effect_GoldDrops",
        ["stat_damage"] = "Txt_GameUI_Damage",
        ["pickup_range"] = "Txt_Effect_PickupRange",
        ["enemy_gold_drops"] = "Txt_GameUI_Tip_MaterialsDropped",
        ["knockback"] = "Txt_Stats_Name_Knockback",
        ["explosion_size"] = "Txt_Stats_Name_ExplosionSize",
        ["explosion_damage"] = "Txt_Stats_Name_ExplosionDamage",
        ["weapon_stick"] = "Txt_Weapon_Name_Stick",
        ["weapons_price"] = "Txt_GameUI_WeaponPrice",
        ["structure"] = "Txt_GameUI_Structure",
        ["enemy_health"] = "Txt_Effect_EnemyHealth",
        ["enemy_damage"] = "Txt_Effect_EnemyDamage",
        ["map_size"] = "Txt_Effect_MapSize",
    };

    /// <summary>Card category or weapon class to the text key of its name.</summary>
    public static readonly IReadOnlyDictionary<CardType, string> CardTypeNameKeys = new Dictionary<CardType, string>
    {
        [CardType.Character] = "Txt_GameUI_Character",
        [CardType.Difficulty] = "Txt_GameUI_Difficulty",
        [CardType.LevelUp] = "Txt_GameUI_Upgrade",
        [CardType.Prop] = "Txt_GameUI_Item",
        [CardType.Unique] = "Txt_Type_Unique",
        [CardType.Astrict] = "Txt_Type_Limited",
        [CardType.Primitive] = "Txt_Type_Primitive",
        [CardType.Precise] = "Txt_Type_Precise",
        [CardType.Heavy] = "Txt_Type_Heavy",
        [CardType.Ethereal] = "Txt_Type_Ethereal",
        [CardType.Gun] = "Txt_Type_Gun",
        [CardType.Support] = "Txt_Type_Support",
        [CardType.Unarmed] = "Txt_Type_Unarmed",
        [CardType.Blunt] = "Txt_Type_Blunt",
        [CardType.Elemental] = "Txt_Stats_Name_Elemental",
        [CardType.Tool] = "Txt_GameUI_Tool",
        [CardType.Blade] = "Txt_Type_Blade",
        [CardType.Explosive] = "Txt_Type_Explosive",
        [CardType.Medical] = "Txt_Type_Medical",
        [CardType.Medieval] = "Txt_Type_Medieval",
    };

    /// <summary>
    /// Indexed by tier + 1, so tier −1 reads slot 0, tier 2 reads slot 3 (Ⅱ) and tier 6 reads the
    /// last slot, 7. The range test in TierNumerals matches this length, so a further numeral needs
    /// both the array and the upper bound extended.
    /// </summary>
    static readonly string[] Numerals = { "", "", "", "Ⅱ", "Ⅲ", "Ⅳ", "Ⅴ", "Ⅵ" };

    /// <summary>The suffix after card and weapon names: empty for −1, 0 and 1 (and any value without a numeral), "Ⅱ" to "Ⅵ" for 2 to 6.</summary>
    public static string TierNumerals(int tier) => tier >= -1 && tier <= 6 ? Numerals[tier + 1] : "";

    /// <summary>Tier colours indexed by tier − 1.</summary>
    public static readonly string[] TierColorFormats =
    {
        "<color=white>{0}</color>", "<color=#0080FF>{0}</color>", "<color=#DD00FF>{0}</color>", "<color=#FF000A>{0}</color>",
    };

    /// <summary>
    /// The formats from here on hold a {0} slot and close their own tag, unlike GoodColor and
    /// BadColor in StatTextFormatter, which are opening tags only. Swapping one kind for the other
    /// would leave a stray slot or an unclosed tag.
    /// </summary>
    public const string LabelColorFormat = "<color=#FBB20A>{0}</color>";
    /// <summary>
    /// A different green from StatTextFormatter.GoodColor, so changing one leaves the other as it
    /// was.
    /// </summary>
    public const string BetterColorFormat = "<color=#00ff00>{0}</color>";
    public const string WorseColorFormat = "<color=red>{0}</color>";
    public const string BaseValueColorFormat = "<color=#555555>{0}</color>";
    public const string EqualColorFormat = "<color=white>{0}</color>";

    /// <summary>The localised display name of a stat or effect key (its own text key when the table lacks it).</summary>
    public static string StatDisplayName(string statKey) =>
        Localization.FixRTL(Localization.Get(StatNameKeys.TryGetValue(statKey, out var k) ? k : statKey));

    /// <summary>
    /// A type without an entry gives an empty string, whereas StatDisplayName falls back to looking
    /// up the key it was given.
    /// </summary>
    public static string CardTypeName(CardType type) =>
        CardTypeNameKeys.TryGetValue(type, out var k) ? Localization.FixRTL(Localization.Get(k)) : "";
}

/// <summary>
/// Turns an effect's text key and arguments into its description line: the localised template with
/// each argument in its placeholder, "+" before non-negative whole numbers and "%" after
/// percentages where the key asks for it, coloured green or red by the argument's sign.
/// </summary>
public static class StatTextFormatter
{
    /// <summary>
    /// Opening tag only; FormatStatText appends the closing tag after the argument text.
    /// </summary>
    public const string GoodColor = "<color=#28D121>";
    public const string BadColor = "<color=red>";
    /// <summary>
    /// A key with this exact value yields an empty line before any localisation lookup takes place.
    /// </summary>
    public const string EmptyKey = "[EMPTY]";

    /// <summary>
    /// Must stay declared above SignedArgs and PercentArgs. Static initialisers run in textual
    /// order, so if this came later, Table would store null for every key of its first argument.
    /// </summary>
    static readonly int[] Zero = { 0 };

    /// <summary>
    /// Merges two ways of writing the same rule: keys whose only affected argument is the first,
    /// and keys with an explicit list of positions. The numbers in the first dictionary are not
    /// read, only its keys, so writing 1 there would still mean position 0. A key that affects
    /// another position belongs in the second list, as with Txt_Effect_MaxMoving and its positions
    /// 0 and 2.
    /// </summary>
    static Dictionary<string, int[]> Table(Dictionary<string, int> zeroes, params (string Key, int[] Indices)[] others)
    {
        // Ordinal comparison makes keys case-sensitive and independent of the player's culture.
        var d = new Dictionary<string, int[]>(StringComparer.Ordinal);
        // These entries all share one array instance, so writing to the array of one key would
        // change the rest.
        foreach (var k in zeroes.Keys) d[k] = Zero;
        // Runs second and assigns through the indexer, so a key given in both places ends up with
        // its explicit positions instead of raising a duplicate-key error.
        foreach (var (k, i) in others) d[k] = i;
        return d;
    }

    /// <summary>Argument indices that get a "+" when they are non-negative whole numbers (91 keys).</summary>
    public static readonly IReadOnlyDictionary<string, int[]> SignedArgs = Table(new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["stat_max_hp"] = 0, ["stat_damage"] = 0, ["stat_armor"] = 0, ["stat_crit_chance"] = 0, ["stat_luck"] = 0,
        ["stat_attack_speed"] = 0, ["stat_elemental_damage"] = 0, ["stat_hp_regeneration"] = 0,
        ["stat_lifesteal"] = 0, ["stat_melee_damage"] = 0, ["stat_percent_damage"] = 0, ["stat_dodge"] = 0,
        ["stat_engineering"] = 0, ["stat_range"] = 0, ["stat_ranged_damage"] = 0, ["stat_speed"] = 0,
        ["stat_harvesting"] = 0, ["xp_gain"] = 0, ["items_price"] = 0, ["number_of_enemies"] = 0, ["map_size"] = 0,
        ["enemy_speed"] = 0, ["effect_stack_stat"] = 0, ["effect_piercing_damage"] = 0,
        ["effect_weapon_specific_bonus"] = 0, ["Txt_Effect_PickUpLuck"] = 0, ["effect_deal_dmg_when_death"] = 0,
        ["effect_weapon_class_bonus"] = 0, ["effect_weapon_bonus"] = 0, ["effect_weapon_stack"] = 0,
        ["effect_unique_weapon_bonus"] = 0, ["effect_consumable_heal"] = 0, ["effect_pickup_range"] = 0,
        ["effect_on_hit"] = 0, ["effect_chance_double_gold"] = 0, ["effect_heal_when_pickup_gold"] = 0,
        ["effect_item_box_gold"] = 0, ["effect_stat_while_not_moving"] = 0, ["knockback"] = 0,
        ["effect_gain_stat_end_of_wave"] = 0, ["effect_gain_stat_every_killed_enemies"] = 0,
        ["effect_gold_drops"] = 0, ["effect_neutral_gold_drops"] = 0, ["enemy_gold_drops"] = 0,
        ["effect_gain_pct_gold_start_wave"] = 0, ["effect_free_shop_reroll"] = 0,
        ["effect_instant_gold_attracting"] = 0, ["explosion_size"] = 0, ["explosion_damage"] = 0,
        ["chal_stat_desc"] = 0, ["Txt_Effect_ClassBonus"] = 0, ["Txt_Effect_UniqueWeapon"] = 0,
        ["Txt_Effect_StartWaveGold"] = 0, ["Txt_Effect_StartWaveGold_EndLess"] = 0, ["pickup_range"] = 0,
        ["Txt_Effect_InstantAttracting"] = 0, ["Txt_Effect_NotMove"] = 0, ["Txt_Effect_StatOnHit"] = 0,
        ["Txt_Effect_WeaponStack"] = 0, ["Txt_Effect_ConsumableHeal"] = 0, ["Txt_Effect_BoxGold"] = 0,
        ["Txt_Effect_FreeShop"] = 0, ["Txt_Effect_BurningCooldownReduction"] = 0,
        ["Txt_Effect_ChanceDoubleGold"] = 0, ["Txt_Effect_PiercingDamage"] = 0, ["Txt_Effect_Bounce"] = 0,
        ["Txt_Effect_ExplodeDeath"] = 0, ["Txt_Effect_RecyclingGains"] = 0, ["Txt_Effect_HPStartWave"] = 0,
        ["Txt_Effect_BurnChance"] = 0, ["Txt_Effect_Torture"] = 0, ["Txt_Effect_RemoveSpeed"] = 0,
        ["Txt_Effect_StatsStacking"] = 0, ["Txt_Effect_Stat"] = 0, ["Txt_Effect_HPCap"] = 0, ["weapons_price"] = 0,
        ["Txt_Effect_Moving"] = 0, ["Txt_Effect_ConsumableStatsWhileMax"] = 0,
        ["Txt_Effect_ConsumableStatsWhileMax_Wave"] = 0, ["Txt_Effect_DamageAgainstBosses"] = 0,
        ["enemy_health"] = 0, ["enemy_damage"] = 0, ["Txt_Effect_UpgradeRandomWeapon"] = 0,
        ["Txt_Effect_StatsNextWave"] = 0, ["Txt_Effect_StatsNextWavePercent"] = 0, ["Txt_Effect_HealOnCritKill"] = 0,
    },
        ("Txt_Effect_GainStatForEveryStatEffect", new[] { 0, 4 }),
        ("Txt_Effect_GainStatForEveryStatEffect_LivingEnemy", new[] { 0, 4 }),
        ("Txt_Effect_EveryKilledEnemies", new[] { 0, 3 }),
        ("Txt_Effect_MaxNotMove", new[] { 0, 2 }),
        ("Txt_Effect_MaxMoving", new[] { 0, 2 }));

    /// <summary>Argument indices that get a "%" after them (85 keys).</summary>
    public static readonly IReadOnlyDictionary<string, int[]> PercentArgs = Table(new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["xp_gain"] = 0, ["items_price"] = 0, ["number_of_enemies"] = 0, ["effect_burn_chance"] = 0,
        ["effect_start_wave_less_hp"] = 0, ["effect_deal_dmg_when_pickup_gold"] = 0,
        ["effect_deal_dmg_when_death"] = 0, ["effect_piercing_damage"] = 0, ["info_pos_stat_crit_chance"] = 0,
        ["info_neg_stat_crit_chance"] = 0, ["info_pos_stat_lifesteal"] = 0, ["info_neg_stat_lifesteal"] = 0,
        ["info_pos_stat_percent_damage"] = 0, ["info_neg_stat_percent_damage"] = 0, ["info_pos_stat_dodge"] = 0,
        ["info_neg_stat_dodge"] = 0, ["info_pos_stat_speed"] = 0, ["info_neg_stat_speed"] = 0,
        ["info_pos_stat_attack_speed"] = 0, ["info_neg_stat_attack_speed"] = 0, ["info_pos_stat_luck"] = 0,
        ["info_neg_stat_luck"] = 0, ["info_pos_stat_armor"] = 0, ["info_neg_stat_armor"] = 0, ["damage_scaling"] = 0,
        ["effect_pickup_range"] = 0, ["effect_chance_double_gold"] = 0, ["effect_gain_pct_gold_start_wave"] = 0,
        ["Txt_Effect_PickUpLuck"] = 0, ["effect_enemy_speed"] = 0, ["effect_recycling_gains"] = 0, ["map_size"] = 0,
        ["enemy_speed"] = 0, ["effect_dodge_cap"] = 0, ["effect_gold_on_crit_kill"] = 0,
        ["effect_explode_custom"] = 0, ["effect_convert_stat_end_of_wave"] = 0, ["effect_gold_drops"] = 0,
        ["effect_neutral_gold_drops"] = 0, ["enemy_gold_drops"] = 0, ["effect_harvesting_growth"] = 0,
        ["effect_instant_gold_attracting"] = 0, ["effect_explode_on_death"] = 0,
        ["effect_burning_cooldown_reduction"] = 0, ["effect_explode_melee"] = 0, ["gold_drops"] = 0,
        ["Txt_Effect_HarvestingGrowth"] = 0, ["Txt_Effect_DodgeCap"] = 0, ["Txt_Effect_StartWaveGold"] = 0,
        ["Txt_Effect_StartWaveGold_EndLess"] = 0, ["pickup_range"] = 0, ["Txt_Effect_ConvertEndWave"] = 0,
        ["Txt_Effect_CritKill"] = 0, ["Txt_Effect_ExplodeChance"] = 0, ["Txt_Effect_ExplodeMelee"] = 0,
        ["Txt_Effect_InstantAttracting"] = 0, ["Txt_Effect_PickupHeal"] = 0, ["Txt_Effect_DmgDeathLuck"] = 0,
        ["Txt_Effect_BurningCooldownReduction"] = 0, ["Txt_Effect_ChanceDoubleGold"] = 0,
        ["Txt_Effect_PiercingDamage"] = 0, ["Txt_Effect_ExplodeDeath"] = 0, ["Txt_Effect_RecyclingGains"] = 0,
        ["Txt_Effect_HPStartWave"] = 0, ["Txt_Effect_BurnChance"] = 0, ["weapons_price"] = 0,
        ["Txt_Effect_MaxNotMove"] = 0, ["Txt_Effect_ConvertStatsHalfWave"] = 0,
        ["Txt_Effect_ExplodeOnConsumable"] = 0, ["Txt_Effect_DamageAgainstBosses"] = 0,
        ["Txt_Effect_DmgWhenHeal"] = 0, ["Txt_Effect_HealOnDodge"] = 0, ["Txt_Effect_DmgOnDodge"] = 0,
        ["Txt_Effect_StructuresCooldownReduction"] = 0, ["Txt_Effect_StatsNextWavePercent"] = 0,
        ["Txt_Effect_HealOnCritKill"] = 0,
    },
        ("Txt_Effect_IncreaseStat", new[] { 1 }),
        ("Txt_Effect_ReduceStat", new[] { 1 }),
        ("info_pos_stat_harvesting", new[] { 1 }),
        ("Txt_Effect_StatDamage", new[] { 1 }),
        ("effect_remove_speed", new[] { 0, 1 }),
        ("Txt_Effect_RemoveSpeed", new[] { 0, 1 }),
        ("Txt_Effect_GiantCritDamage", new[] { 0, 1 }),
        ("Txt_Effect_MaxMoving", new[] { 0, 2 }),
        ("Txt_Effect_EveryKilledEnemies", new[] { 3 }));

    // Arguments are often plain numbers: look them up without logging a miss for each.
    static string LocalizedOrEmpty(string key) => Localization.Has(key) ? Localization.FixRTL(Localization.Get(key)) : "";

    /// <summary>
    /// Example: key xp_gain, argument "5", sign POSITIVE, with a name text of "XP Gain". The name
    /// has no slot, so the template becomes "{0} XP Gain"; the key is in both tables, so the
    /// argument grows to "+5" and then "+5%"; the green tag is wrapped around it, giving
    /// "&lt;color=#28D121&gt;+5%&lt;/color&gt; XP Gain".
    /// </summary>
    public static string FormatStatText(string key, IReadOnlyList<string> args, IReadOnlyList<EffectSign> signs)
    {
        if (key == EmptyKey) return "";
        // Stat keys are translated to their name's text key; a key outside that table, such as
        // Txt_Effect_Moving, is used as the text key directly.
        var template = Localization.FixRTL(Localization.Get(UiTextKeys.StatNameKeys.TryGetValue(key, out var tk) ? tk : key));
        // Both tables are searched with the key the caller passed, not the resolved text key, so a
        // rule for stat_armor must be listed as stat_armor and not as Txt_Stats_Name_Armor. An
        // unlisted key gets an empty array and no decoration.
        var signed = SignedArgs.TryGetValue(key, out var s) ? s : Array.Empty<int>();
        var percent = PercentArgs.TryGetValue(key, out var p) ? p : Array.Empty<int>();
        // A bare stat name has no slot, so without this prefix the amount would have nowhere to go
        // and would be missing from the line. Only keys in SignedArgs get it.
        if (signed.Length > 0 && !template.Contains("{0}", StringComparison.Ordinal)) template = "{0} " + template;
        if (args.Count == 0) return template;

        // Replacing slots one by one, rather than calling string.Format, leaves a slot without an
        // argument in the text instead of throwing. Later passes also search text inserted
        // earlier, so an argument must not itself contain a later slot such as {1}.
        var sb = new StringBuilder(template);
        for (int i = 0; i < args.Count; i++)
        {
            // The dictionary lookup on the next line throws on a null key, so a null argument is
            // turned into empty text first.
            var arg = args[i] ?? "";
            // An argument may be a stat key ("stat_armor" becomes the localised armour name), a
            // text key of its own, or plain text such as a number, which normally has no
            // translation and comes back empty.
            var text = LocalizedOrEmpty(UiTextKeys.StatNameKeys.TryGetValue(arg, out var ak) ? ak : arg);
            // Falls back to the argument as given, which is the usual route for numbers.
            if (text.Length == 0) text = arg;
            // Must come before the percent sign is added, because "5%" no longer parses as a whole
            // number and would lose its plus. Zero becomes "+0", "-3" keeps its minus, and "1.5"
            // or a localised name stays as it is.
            if (Array.IndexOf(signed, i) >= 0 && IsNonNegativeWholeNumber(text)) text = "+" + text;
            // Unlike the plus, this does not look at the text: "1.5" becomes "1.5%" and "-3"
            // becomes "-3%".
            if (Array.IndexOf(percent, i) >= 0) text += "%";
            // The sign list may be shorter than the argument list; arguments beyond its end stay
            // uncoloured.
            if (i < signs.Count)
            {
                // The colour follows the sign the caller supplied, not the number, so a "-5"
                // marked POSITIVE turns green. It is applied last so that the plus and percent
                // fall inside the tag. Sign values other than these two add no colour.
                if (signs[i] == EffectSign.POSITIVE) text = GoodColor + text + "</color>";
                else if (signs[i] == EffectSign.NEGATIVE) text = BadColor + text + "</color>";
            }
            // Replaces every occurrence of the slot, so a template may repeat an argument; one
            // whose slot is absent is left out of the line without an error.
            sb.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}", text);
        }
        return sb.ToString();
    }

    // A text that already carries its "+" is left alone rather than doubled.
    static bool IsNonNegativeWholeNumber(string text) =>
        text.Length > 0 && text[0] != '+' &&
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v) && v >= 0;
}

/// <summary>Effect text through <see cref="StatTextFormatter"/> and <see cref="UiTextKeys"/>.</summary>
public class DefaultStatTextFormatter : IStatTextFormatter
{
    /// <summary>
    /// Overriding this affects callers that hold the formatter instance; code calling the static
    /// StatTextFormatter directly does not pass through here.
    /// </summary>
    public virtual string FormatStatText(string textKey, IReadOnlyList<string> args, IReadOnlyList<EffectSign> signs) =>
        StatTextFormatter.FormatStatText(textKey, args, signs);

    /// <summary>
    /// FormatStatText resolves names through UiTextKeys itself, so an override here does not alter
    /// the stat names inside formatted effect lines.
    /// </summary>
    public virtual string StatDisplayName(string statKey) => UiTextKeys.StatDisplayName(statKey);
    /// <summary>
    /// Gives an empty string for a type that has no name entry.
    /// </summary>
    public virtual string CardTypeName(CardType type) => UiTextKeys.CardTypeName(type);
    /// <summary>
    /// Tiers −1 to 1, and those above 6, give an empty string, so the result can be appended to a
    /// name without a check.
    /// </summary>
    public virtual string TierNumeral(int tier) => UiTextKeys.TierNumerals(tier);
}
