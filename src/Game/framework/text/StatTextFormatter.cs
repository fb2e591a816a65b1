/*
 * Builds effect description lines from a text key, string arguments and one sign per argument.
 * FormatStatText looks up the template, reads from SignedArgs and PercentArgs which arguments take
 * a "+" or "%", and swaps each numbered placeholder for its decorated argument. ArgumentText first
 * turns an argument that is itself a text key into that text. PerWeaponTotal gives a total as
 * ready-made text, and Greyed recolours a finished line by searching for the colour tags written
 * here. The class keeps no state between calls beyond its fixed tables.
 */
using System.Text;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Engine.Text;

namespace BeetWarriors.Framework.Text;

/// <summary>
/// Turns an effect's text key and arguments into its description line: numbered placeholders
/// filled, a "+" before non-negative whole numbers and a "%" after percentages where the key asks
/// for them, and each argument coloured by the sign it comes with.
/// </summary>
public static class StatTextFormatter
{
    /// <summary>
    /// Compared exactly, and before any text lookup: this key gives an empty line whatever the
    /// arguments are.
    /// </summary>
    public const string EmptyKey = "[EMPTY]";
    /// <summary>
    /// Greyed finds this tag and BadColor by exact text, so a sign colour written in any other
    /// spelling would keep its colour on a greyed line.
    /// </summary>
    public const string GoodColor = "<color=#28D121>";
    public const string BadColor = "<color=red>";
    /// <summary>
    /// One closing tag serves the good, bad and grey colours, which is why Greyed only has to swap
    /// the opening tags.
    /// </summary>
    public const string ColorClose = "</color>";

    // These tables are keyed by text key: a stat effect's text key is spelled like its stat key but
    // names a text here, so it stays spelled out.

    /// <summary>Text key to the argument indices that get a "+" when they are non-negative whole numbers.</summary>
    public static readonly IReadOnlyDictionary<string, int[]> SignedArgs = new Dictionary<string, int[]>(StringComparer.Ordinal)
    {
        ["Txt_Effect_GainStatForEveryStatEffect"] = new[] { 0, 4 },
        ["Txt_Effect_GainStatForEveryStatEffect_LivingEnemy"] = new[] { 0, 4 },
        ["Txt_Effect_EveryKilledEnemies"] = new[] { 0, 3 },
        ["Txt_Effect_MaxNotMove"] = new[] { 0, 2 },
        ["Txt_Effect_MaxMoving"] = new[] { 0, 2 },
        ["stat_max_hp"] = new[] { 0 },
        ["stat_damage"] = new[] { 0 },
        ["stat_armor"] = new[] { 0 },
        ["stat_crit_chance"] = new[] { 0 },
        ["stat_luck"] = new[] { 0 },
        ["stat_attack_speed"] = new[] { 0 },
        ["stat_elemental_damage"] = new[] { 0 },
        ["stat_hp_regeneration"] = new[] { 0 },
        ["stat_lifesteal"] = new[] { 0 },
        ["stat_melee_damage"] = new[] { 0 },
        ["stat_percent_damage"] = new[] { 0 },
        ["stat_dodge"] = new[] { 0 },
        ["stat_engineering"] = new[] { 0 },
        ["stat_range"] = new[] { 0 },
        ["stat_ranged_damage"] = new[] { 0 },
        ["stat_speed"] = new[] { 0 },
        ["stat_harvesting"] = new[] { 0 },
        ["xp_gain"] = new[] { 0 },
        ["items_price"] = new[] { 0 },
        ["number_of_enemies"] = new[] { 0 },
        ["map_size"] = new[] { 0 },
        ["enemy_speed"] = new[] { 0 },
        ["effect_stack_stat"] = new[] { 0 },
        ["effect_piercing_damage"] = new[] { 0 },
        ["effect_weapon_specific_bonus"] = new[] { 0 },
        ["Txt_Effect_PickUpLuck"] = new[] { 0 },
        ["effect_deal_dmg_when_death"] = new[] { 0 },
        ["effect_weapon_class_bonus"] = new[] { 0 },
        ["effect_weapon_bonus"] = new[] { 0 },
        ["effect_weapon_stack"] = new[] { 0 },
        ["effect_unique_weapon_bonus"] = new[] { 0 },
        ["effect_consumable_heal"] = new[] { 0 },
        ["effect_pickup_range"] = new[] { 0 },
        ["effect_on_hit"] = new[] { 0 },
        ["effect_chance_double_gold"] = new[] { 0 },
        ["effect_heal_when_pickup_gold"] = new[] { 0 },
        ["effect_item_box_gold"] = new[] { 0 },
        ["effect_stat_while_not_moving"] = new[] { 0 },
        ["knockback"] = new[] { 0 },
        ["effect_gain_stat_end_of_wave"] = new[] { 0 },
        ["effect_gain_stat_every_killed_enemies"] = new[] { 0 },
        ["effect_gold_drops"] = new[] { 0 },
        ["effect_neutral_gold_drops"] = new[] { 0 },
        ["enemy_gold_drops"] = new[] { 0 },
        ["effect_gain_pct_gold_start_wave"] = new[] { 0 },
        ["effect_free_shop_reroll"] = new[] { 0 },
        ["effect_instant_gold_attracting"] = new[] { 0 },
        ["explosion_size"] = new[] { 0 },
        ["explosion_damage"] = new[] { 0 },
        ["chal_stat_desc"] = new[] { 0 },
        ["Txt_Effect_ClassBonus"] = new[] { 0 },
        ["Txt_Effect_UniqueWeapon"] = new[] { 0 },
        ["Txt_Effect_StartWaveGold"] = new[] { 0 },
        ["Txt_Effect_StartWaveGold_EndLess"] = new[] { 0 },
        ["pickup_range"] = new[] { 0 },
        ["Txt_Effect_InstantAttracting"] = new[] { 0 },
        ["Txt_Effect_NotMove"] = new[] { 0 },
        ["Txt_Effect_StatOnHit"] = new[] { 0 },
        ["Txt_Effect_WeaponStack"] = new[] { 0 },
        ["Txt_Effect_ConsumableHeal"] = new[] { 0 },
        ["Txt_Effect_BoxGold"] = new[] { 0 },
        ["Txt_Effect_FreeShop"] = new[] { 0 },
        ["Txt_Effect_BurningCooldownReduction"] = new[] { 0 },
        ["Txt_Effect_ChanceDoubleGold"] = new[] { 0 },
        ["Txt_Effect_PiercingDamage"] = new[] { 0 },
        ["Txt_Effect_Bounce"] = new[] { 0 },
        ["Txt_Effect_ExplodeDeath"] = new[] { 0 },
        ["Txt_Effect_RecyclingGains"] = new[] { 0 },
        ["Txt_Effect_HPStartWave"] = new[] { 0 },
        ["Txt_Effect_BurnChance"] = new[] { 0 },
        ["Txt_Effect_Torture"] = new[] { 0 },
        ["Txt_Effect_RemoveSpeed"] = new[] { 0 },
        ["Txt_Effect_StatsStacking"] = new[] { 0 },
        ["Txt_Effect_Stat"] = new[] { 0 },
        ["Txt_Effect_HPCap"] = new[] { 0 },
        ["weapons_price"] = new[] { 0 },
        ["Txt_Effect_Moving"] = new[] { 0 },
        ["Txt_Effect_ConsumableStatsWhileMax"] = new[] { 0 },
        ["Txt_Effect_ConsumableStatsWhileMax_Wave"] = new[] { 0 },
        ["Txt_Effect_DamageAgainstBosses"] = new[] { 0 },
        ["enemy_health"] = new[] { 0 },
        ["enemy_damage"] = new[] { 0 },
        ["Txt_Effect_UpgradeRandomWeapon"] = new[] { 0 },
        ["Txt_Effect_StatsNextWave"] = new[] { 0 },
        ["Txt_Effect_StatsNextWavePercent"] = new[] { 0 },
        ["Txt_Effect_HealOnCritKill"] = new[] { 0 },
    };

    /// <summary>Text key to the argument indices that get a "%" appended.</summary>
    public static readonly IReadOnlyDictionary<string, int[]> PercentArgs = new Dictionary<string, int[]>(StringComparer.Ordinal)
    {
        ["Txt_Effect_IncreaseStat"] = new[] { 1 },
        ["Txt_Effect_ReduceStat"] = new[] { 1 },
        ["info_pos_stat_harvesting"] = new[] { 1 },
        ["Txt_Effect_StatDamage"] = new[] { 1 },
        ["effect_remove_speed"] = new[] { 0, 1 },
        ["Txt_Effect_RemoveSpeed"] = new[] { 0, 1 },
        ["Txt_Effect_GiantCritDamage"] = new[] { 0, 1 },
        ["Txt_Effect_MaxMoving"] = new[] { 0, 2 },
        ["Txt_Effect_EveryKilledEnemies"] = new[] { 3 },
        ["xp_gain"] = new[] { 0 },
        ["items_price"] = new[] { 0 },
        ["number_of_enemies"] = new[] { 0 },
        ["effect_burn_chance"] = new[] { 0 },
        ["effect_start_wave_less_hp"] = new[] { 0 },
        ["effect_deal_dmg_when_pickup_gold"] = new[] { 0 },
        ["effect_deal_dmg_when_death"] = new[] { 0 },
        ["effect_piercing_damage"] = new[] { 0 },
        ["info_pos_stat_crit_chance"] = new[] { 0 },
        ["info_neg_stat_crit_chance"] = new[] { 0 },
        ["info_pos_stat_lifesteal"] = new[] { 0 },
        ["info_neg_stat_lifesteal"] = new[] { 0 },
        ["info_pos_stat_percent_damage"] = new[] { 0 },
        ["info_neg_stat_percent_damage"] = new[] { 0 },
        ["info_pos_stat_dodge"] = new[] { 0 },
        ["info_neg_stat_dodge"] = new[] { 0 },
        ["info_pos_stat_speed"] = new[] { 0 },
        ["info_neg_stat_speed"] = new[] { 0 },
        ["info_pos_stat_attack_speed"] = new[] { 0 },
        ["info_neg_stat_attack_speed"] = new[] { 0 },
        ["info_pos_stat_luck"] = new[] { 0 },
        ["info_neg_stat_luck"] = new[] { 0 },
        ["info_pos_stat_armor"] = new[] { 0 },
        ["info_neg_stat_armor"] = new[] { 0 },
        ["damage_scaling"] = new[] { 0 },
        ["effect_pickup_range"] = new[] { 0 },
        ["effect_chance_double_gold"] = new[] { 0 },
        ["effect_gain_pct_gold_start_wave"] = new[] { 0 },
        ["Txt_Effect_PickUpLuck"] = new[] { 0 },
        ["effect_enemy_speed"] = new[] { 0 },
        ["effect_recycling_gains"] = new[] { 0 },
        ["map_size"] = new[] { 0 },
        ["enemy_speed"] = new[] { 0 },
        ["effect_dodge_cap"] = new[] { 0 },
        ["effect_gold_on_crit_kill"] = new[] { 0 },
        ["effect_explode_custom"] = new[] { 0 },
        ["effect_convert_stat_end_of_wave"] = new[] { 0 },
        ["effect_gold_drops"] = new[] { 0 },
        ["effect_neutral_gold_drops"] = new[] { 0 },
        ["enemy_gold_drops"] = new[] { 0 },
        ["effect_harvesting_growth"] = new[] { 0 },
        ["effect_instant_gold_attracting"] = new[] { 0 },
        ["effect_explode_on_death"] = new[] { 0 },
        ["effect_burning_cooldown_reduction"] = new[] { 0 },
        ["effect_explode_melee"] = new[] { 0 },
        ["gold_drops"] = new[] { 0 },
        ["Txt_Effect_HarvestingGrowth"] = new[] { 0 },
        ["Txt_Effect_DodgeCap"] = new[] { 0 },
        ["Txt_Effect_StartWaveGold"] = new[] { 0 },
        ["Txt_Effect_StartWaveGold_EndLess"] = new[] { 0 },
        ["pickup_range"] = new[] { 0 },
        ["Txt_Effect_ConvertEndWave"] = new[] { 0 },
        ["Txt_Effect_CritKill"] = new[] { 0 },
        ["Txt_Effect_ExplodeChance"] = new[] { 0 },
        ["Txt_Effect_ExplodeMelee"] = new[] { 0 },
        ["Txt_Effect_InstantAttracting"] = new[] { 0 },
        ["Txt_Effect_PickupHeal"] = new[] { 0 },
        ["Txt_Effect_DmgDeathLuck"] = new[] { 0 },
        ["Txt_Effect_BurningCooldownReduction"] = new[] { 0 },
        ["Txt_Effect_ChanceDoubleGold"] = new[] { 0 },
        ["Txt_Effect_PiercingDamage"] = new[] { 0 },
        ["Txt_Effect_ExplodeDeath"] = new[] { 0 },
        ["Txt_Effect_RecyclingGains"] = new[] { 0 },
        ["Txt_Effect_HPStartWave"] = new[] { 0 },
        ["Txt_Effect_BurnChance"] = new[] { 0 },
        ["weapons_price"] = new[] { 0 },
        ["Txt_Effect_MaxNotMove"] = new[] { 0 },
        ["Txt_Effect_ConvertStatsHalfWave"] = new[] { 0 },
        ["Txt_Effect_ExplodeOnConsumable"] = new[] { 0 },
        ["Txt_Effect_DamageAgainstBosses"] = new[] { 0 },
        ["Txt_Effect_DmgWhenHeal"] = new[] { 0 },
        ["Txt_Effect_HealOnDodge"] = new[] { 0 },
        ["Txt_Effect_DmgOnDodge"] = new[] { 0 },
        ["Txt_Effect_StructuresCooldownReduction"] = new[] { 0 },
        ["Txt_Effect_StatsNextWavePercent"] = new[] { 0 },
        ["Txt_Effect_HealOnCritKill"] = new[] { 0 },
    };

    /// <summary>The colour an argument's sign colour turns to on a line that does not apply.</summary>
    public const string GreyColor = "<color=grey>";

    /// <summary>
    /// Stands for "no argument is listed" when a key is missing from a table, so the index searches
    /// in FormatStatText simply find nothing and need no null check.
    /// </summary>
    static readonly int[] NoIndices = Array.Empty<int>();

    /// <summary>A formatted line with its sign colours turned grey, the rest of its markup kept.</summary>
    public static string Greyed(string line) =>
        line.Replace(GoodColor, GreyColor, StringComparison.Ordinal).Replace(BadColor, GreyColor, StringComparison.Ordinal);

    /// <summary>
    /// The total a stat-per-weapon effect shows as an argument. Per unique weapon it is a percentage
    /// with a "+" when the stat per weapon is at least 1; per weapon held it is the bare number, and
    /// "-0%" when it comes to nothing.
    /// </summary>
    public static string PerWeaponTotal(long total, int perWeapon, bool uniqueWeapons)
    {
        // The invariant culture keeps the minus sign and digits plain whatever the player's
        // language, which the comparison with "0" on the next line also relies on.
        string text = total.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Per weapon held, a total of 6 gives "6" and -4 gives "-4", both without a percent sign;
        // only 0 turns into "-0%".
        if (!uniqueWeapons) return text == "0" ? "-0%" : text;
        text += "%";
        // The "+" follows the stat per weapon, not the total: 2 per weapon with a total of 6 gives
        // "+6%", 2 with a total of 0 gives "+0%", and -2 with a total of -6 gives "-6%", whose
        // minus comes from the number itself.
        return perWeapon >= 1 ? "+" + text : text;
    }

    /// <summary>
    /// Fills the key's template one argument at a time. Each argument is resolved to text, then
    /// wrapped in the order colour tag, "+", text, "%", closing tag. For "xp_gain", listed in both
    /// tables at index 0, the argument "5" with a positive sign becomes GoodColor, "+5%",
    /// ColorClose; with "-5" and a negative sign it becomes BadColor, "-5%", ColorClose. Null args
    /// and null signs are both accepted.
    /// </summary>
    public static string FormatStatText(string key, IReadOnlyList<string>? args, IReadOnlyList<EffectSign>? signs)
    {
        if (key == EmptyKey) return "";

        // The text is looked up under the key that StatNameKey returns, while the two tables below
        // are searched with the key as it was passed in. A new table entry must therefore use the
        // caller's spelling.
        string template = UiTextKeys.Text(UiTextKeys.StatNameKey(key));
        var signed = SignedArgs.TryGetValue(key, out var s) ? s : NoIndices;
        var percent = PercentArgs.TryGetValue(key, out var p) ? p : NoIndices;

        // A signed stat name without a slot for its number shows the number in front.
        if (signed.Length > 0 && !template.Contains("{0}", StringComparison.Ordinal))
            template = "{0} " + template;

        // Without arguments the template is returned with its placeholders still in it, including
        // a "{0} " put in front just above.
        if (args == null || args.Count == 0) return template;

        // Both builders are local to the call: sb holds the whole line as it fills up, and piece
        // is cleared and reused for each argument.
        var sb = new StringBuilder(template);
        var piece = new StringBuilder();
        // The position of an argument is also its placeholder number and its index in both tables
        // and in signs. An argument whose placeholder is not in the template changes nothing, and
        // a placeholder without an argument stays as it is.
        for (int i = 0; i < args.Count; i++)
        {
            // A null entry counts as empty text, so its placeholder is removed rather than left
            // showing.
            string arg = args[i] ?? "";
            string text = ArgumentText(arg);

            piece.Clear();
            // The test runs on the resolved text, before any decoration is added. "12" gets a "+",
            // while "-3", "1.5" and a total already written as "+6%" do not, so a sign is never
            // doubled.
            bool plus = Array.IndexOf(signed, i) >= 0 && IsNonNegativeWholeNumber(text);
            // A missing list, or one shorter than the arguments, leaves the remaining arguments
            // neutral, which means without colour tags.
            EffectSign sign = signs != null && i < signs.Count ? signs[i] : EffectSign.NEUTRAL;
            if (sign == EffectSign.POSITIVE) piece.Append(GoodColor);
            else if (sign == EffectSign.NEGATIVE) piece.Append(BadColor);
            // Added after the colour tag, so the "+" takes the same colour as the number.
            if (plus) piece.Append('+');
            piece.Append(text);
            // Unlike the "+", the percent sign does not depend on what the text looks like.
            // "Txt_Effect_RemoveSpeed" lists index 0 as signed but 0 and 1 as percentages, so "3"
            // and "30" become "+3%" and "30%".
            if (Array.IndexOf(percent, i) >= 0) piece.Append('%');
            // Must test the same two signs as the opening tags above, or the line would end up
            // with an unmatched tag.
            if (sign == EffectSign.POSITIVE || sign == EffectSign.NEGATIVE) piece.Append(ColorClose);

            // Replaces every occurrence, so a template may show the same argument more than once.
            sb.Replace(Placeholder(i), piece.ToString());
        }
        return sb.ToString();
    }

    /// <summary>
    /// An argument that names a stat or a text shows that text; anything else (numbers, names
    /// already localised) shows as it is. Arguments are probed quietly: most are not keys.
    /// </summary>
    static string ArgumentText(string arg)
    {
        // An empty argument is returned at once, without a key lookup.
        if (arg.Length == 0) return arg;
        string key = UiTextKeys.StatNameKey(arg);
        // Asking Has first means that Text is called only for keys that exist; a plain number such
        // as "12" normally stops here and is returned unchanged.
        if (!Localization.Has(key)) return arg;
        string text = UiTextKeys.Text(key);
        // A key whose text is empty falls back to the argument itself, so the line shows something
        // in that place.
        return text.Length == 0 ? arg : text;
    }

    /// <summary>Digits only: "0", "12"; not "-3", "1.5", "+2" or "".</summary>
    internal static bool IsNonNegativeWholeNumber(string text)
    {
        // Needed because the loop below would not run on empty text, and the method would then
        // return true.
        if (text.Length == 0) return false;
        // Compares with the characters '0' to '9' directly, so digits of other scripts are refused
        // too. Nothing is parsed, so a very long number cannot overflow.
        for (int i = 0; i < text.Length; i++)
            if (text[i] < '0' || text[i] > '9') return false;
        return true;
    }

    /// <summary>
    /// Ready-made strings for the first eight indices, so that filling a usual line does not build
    /// a new placeholder string for each argument. Each entry must sit at the index it names.
    /// </summary>
    static readonly string[] Placeholders = { "{0}", "{1}", "{2}", "{3}", "{4}", "{5}", "{6}", "{7}" };

    /// <summary>
    /// Index 2 comes from the array, while index 8 and above are built on the spot, as in "{8}", so
    /// the number of arguments has no upper limit here.
    /// </summary>
    static string Placeholder(int i) => i < Placeholders.Length ? Placeholders[i] : "{" + i + "}";
}
