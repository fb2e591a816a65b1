using System.Globalization;
using BeetWarriors.Data;
using BeetWarriors.Engine.Text;

namespace BeetWarriors.Framework.Text;

/// <summary>
/// Text keys and colour formats shared by the in-run screens, the cards and the weapon tooltips,
/// and the few composite texts they build from them.
/// </summary>
public static class UiTextKeys
{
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

    // Suffixes shown after card and weapon names by tier (or level).
    static readonly Dictionary<int, string> Numerals = new()
    {
        [-1] = "",
        [0] = "",
        [1] = "",
        [2] = "Ⅱ",
        [3] = "Ⅲ",
        [4] = "Ⅳ",
        [5] = "Ⅴ",
        [6] = "Ⅵ",
    };

    /// <summary>Indexed by tier - 1.</summary>
    public static readonly IReadOnlyList<string> TierColorFormats = new[]
    {
        "<color=white>{0}</color>",
        "<color=#0080FF>{0}</color>",
        "<color=#DD00FF>{0}</color>",
        "<color=#FF000A>{0}</color>",
    };

    public const string LabelColorFormat = "<color=#FBB20A>{0}</color>";
    public const string BetterColorFormat = "<color=#00ff00>{0}</color>";
    public const string WorseColorFormat = "<color=red>{0}</color>";
    public const string BaseValueColorFormat = "<color=#555555>{0}</color>";
    public const string EqualColorFormat = "<color=white>{0}</color>";

    /// <summary>The numeral after a name of this tier: none for -1, 0 and 1 (and tiers beyond 6), "Ⅱ" to "Ⅵ" for 2 to 6.</summary>
    public static string TierNumerals(int tier) => Numerals.TryGetValue(tier, out var s) ? s : "";

    /// <summary>The colour format of a tier; a tier outside 1..4 is shown plain white rather than failing.</summary>
    public static string TierColorFormat(int tier) =>
        tier >= 1 && tier <= TierColorFormats.Count ? TierColorFormats[tier - 1] : EqualColorFormat;

    public static string ColorByTier(string text, int tier) => TierColorFormat(tier).Replace("{0}", text, StringComparison.Ordinal);

    /// <summary>The text key of a stat's display name: its entry in <see cref="StatNameKeys"/>, else the key itself.</summary>
    public static string StatNameKey(string key) => StatNameKeys.TryGetValue(key, out var k) ? k : key;

    public static string StatDisplayName(string key) => Text(StatNameKey(key));

    public static string CardTypeNameKey(CardType type) => CardTypeNameKeys.TryGetValue(type, out var k) ? k : "";

    public static string CardTypeName(CardType type)
    {
        var key = CardTypeNameKey(type);
        return key.Length == 0 ? "" : Text(key);
    }

    public static string WaveText() => Text("Txt_GameUI_Wave");

    public static string WaveCompletedText() => Text("Txt_GameUI_WaveCompleted");

    public static string RunWonText() => Text("Txt_GameUI_Tip_RunWon");

    public static string RunLostText() => Text("Txt_GameUI_RunLost");

    /// <summary>A format whose {0} the caller fills with the reroll price.</summary>
    public static string RerollText() => string.Concat(Text("Txt_GameUI_Reroll"), " - {0}");

    /// <summary>A format whose {0} the caller fills with the recycle value.</summary>
    public static string RecycleText() => string.Concat(Text("Txt_GameUI_Recycle"), "(+{0})");

    public static string ShopTitleText(int wave) =>
        string.Concat(Text("Txt_GameUI_Shop"), "(", FillFormat("Txt_GameUI_Wave", wave), ")");

    public static string WeaponsCountText(int count, int max) =>
        string.Concat(Text("Txt_GameUI_Weapons"), "(",
            count.ToString(CultureInfo.InvariantCulture), "/", max.ToString(CultureInfo.InvariantCulture), ")");

    /// <summary>A format of the revives left ({0}) over the revives per run ({1}).</summary>
    public static string RebirthCountText() => Text("Txt_Rebirth_Number");

    public static string DangerText(int level) => FillFormat("Txt_GameUI_Danger", level);

    public static string NoneYetText() => Text("Txt_GameUI_Tip_Noneyet");

    /// <summary>Every look-up of these screens: right-to-left fixing on, numbers unfixed.</summary>
    internal static string Text(string key) => Localization.FixRTL(Localization.Get(key));

    static string FillFormat(string key, int n)
    {
        var f = Text(key);
        return f.Replace("{0}", n.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}
