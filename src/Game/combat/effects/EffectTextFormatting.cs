using System.Text;
using BeetWarriors.Engine.Text;

namespace BeetWarriors;

/// <summary>
/// Builds effect description lines and the localised names their arguments show. The stat text
/// formatter of the interface (with its "+" and "%" tables) takes this place once it exists.
/// </summary>
public interface IStatTextFormatter
{
    /// <summary>The localised line of a text key with argument i in place of "{i}", coloured by its sign.</summary>
    string FormatStatText(string textKey, IReadOnlyList<string> args, IReadOnlyList<EffectSign> signs);

    /// <summary>The localised display name of a stat or effect key.</summary>
    string StatDisplayName(string statKey);

    /// <summary>The localised name of a weapon class or card category.</summary>
    string CardTypeName(CardType type);

    /// <summary>The tier suffix: empty for −1, 0 and 1, "Ⅱ" to "Ⅵ" for 2 to 6.</summary>
    string TierNumeral(int tier);
}

/// <summary>
/// The formatter used until the full stat text tables are wired: localises the key (through the
/// stat name table), puts each argument in its placeholder and colours it by sign, without the
/// per-key "+" and "%" decorations.
/// </summary>
public class PlainStatTextFormatter : IStatTextFormatter
{
    public const string GoodColor = "<color=#28D121>";
    public const string BadColor = "<color=red>";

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

    static readonly string[] Numerals = { "", "", "", "Ⅱ", "Ⅲ", "Ⅳ", "Ⅴ", "Ⅵ" };

    /// <summary>Text of a key, or empty without logging a miss (arguments are often plain numbers).</summary>
    protected static string Lookup(string key) => Localization.Has(key) ? Localization.FixRTL(Localization.Get(key)) : "";

    public virtual string StatDisplayName(string statKey)
    {
        var key = StatNameKeys.TryGetValue(statKey, out var k) ? k : statKey;
        return Localization.FixRTL(Localization.Get(key));
    }

    public virtual string CardTypeName(CardType type) =>
        CardTypeNameKeys.TryGetValue(type, out var k) ? Localization.FixRTL(Localization.Get(k)) : "";

    public virtual string TierNumeral(int tier) => tier >= -1 && tier <= 6 ? Numerals[tier + 1] : "";

    public virtual string FormatStatText(string textKey, IReadOnlyList<string> args, IReadOnlyList<EffectSign> signs)
    {
        if (textKey == "[EMPTY]") return "";
        var template = Localization.FixRTL(Localization.Get(StatNameKeys.TryGetValue(textKey, out var k) ? k : textKey));
        if (args.Count == 0) return template;
        var sb = new StringBuilder(template);
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            var text = Lookup(StatNameKeys.TryGetValue(a, out var ak) ? ak : a);
            if (text.Length == 0) text = a;
            if (i < signs.Count)
            {
                if (signs[i] == EffectSign.POSITIVE) text = GoodColor + text + "</color>";
                else if (signs[i] == EffectSign.NEGATIVE) text = BadColor + text + "</color>";
            }
            sb.Replace("{" + i + "}", text);
        }
        return sb.ToString();
    }
}
