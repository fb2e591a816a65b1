using System.Globalization;
using BeetWarriors.Data;
using BeetWarriors.Engine.Text;
using BeetWarriors.Run;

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
        [StatKeys.MaxHp] = "Txt_Stats_Name_MaxHP",
        [StatKeys.HpRegeneration] = "Txt_Stats_Name_HPRegeneration",
        [StatKeys.Lifesteal] = "Txt_Stats_Name_LifeSteal",
        [StatKeys.PercentDamage] = "Txt_Stats_Name_Damage",
        [StatKeys.MeleeDamage] = "Txt_Stats_Name_MeleeDamage",
        [StatKeys.RangedDamage] = "Txt_Stats_Name_RangedDamage",
        [StatKeys.ElementalDamage] = "Txt_Stats_Name_ElementalDamage",
        [StatKeys.AttackSpeed] = "Txt_Stats_Name_AttackSpeed",
        [StatKeys.CritChance] = "Txt_Stats_Name_CritChance",
        [StatKeys.Engineering] = "Txt_Stats_Name_Engineering",
        [StatKeys.Range] = "Txt_Stats_Name_Range",
        [StatKeys.Armor] = "Txt_Stats_Name_Armor",
        [StatKeys.Dodge] = "Txt_Stats_Name_Dodge",
        [StatKeys.Speed] = "Txt_Stats_Name_Speed",
        [StatKeys.Luck] = "Txt_Stats_Name_Luck",
        [StatKeys.Harvesting] = "Txt_Stats_Name_Harvesting",
        [StatKeys.EnemySpeed] = "Txt_Stats_Name_EnemySpeed",
        [StatKeys.NumberOfEnemies] = "Txt_GameUI_Enemies",
        [StatKeys.XpGain] = "Txt_GameUI_XPGain",
        [StatKeys.ItemsPrice] = "Txt_GameUI_ItemsPrice",
        [StatKeys.MaterialsSource] = "Txt_GameUI_Materials",
        [StatKeys.StartingItem] = "Txt_Effect_StartingItem",
        [StatKeys.GoldDrops] = "Txt_Effect_GoldDrops",
        [StatKeys.DamageDisplayName] = "Txt_GameUI_Damage",
        [StatKeys.PickupRange] = "Txt_Effect_PickupRange",
        [StatKeys.EnemyGoldDrops] = "Txt_GameUI_Tip_MaterialsDropped",
        [StatKeys.Knockback] = "Txt_Stats_Name_Knockback",
        [StatKeys.ExplosionSize] = "Txt_Stats_Name_ExplosionSize",
        [StatKeys.ExplosionDamage] = "Txt_Stats_Name_ExplosionDamage",
        ["weapon_stick"] = "Txt_Weapon_Name_Stick",
        [StatKeys.WeaponsPrice] = "Txt_GameUI_WeaponPrice",
        [StatKeys.StructureSource] = "Txt_GameUI_Structure",
        [StatKeys.EnemyHealth] = "Txt_Effect_EnemyHealth",
        [StatKeys.EnemyDamage] = "Txt_Effect_EnemyDamage",
        [StatKeys.MapSize] = "Txt_Effect_MapSize",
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
