using System.Globalization;
using System.Text.Json.Serialization;
using BeetWarriors.Combat;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Data;

/// <summary>
/// The root content table: every card, enemy, wave and difficulty row, the rival weapon sets and the
/// Live-mode restriction lists. Loaded once and shared read-only.
/// </summary>
public sealed class GameData : SignletonsDataBase<GameData>
{
    public const string RoleArmatureName = "Character_001";
    public const string RoleShowArmatureName = "Player_Win_Fail";

    public Vector3 ArmatureOffset = new(3, -7, 0);
    public Color[] LevelTextColors = Array.Empty<Color>();
    /// <summary>Names of the outline and flash looks (the renderer draws them without custom shaders).</summary>
    public string OutLineMaterial = "";
    public string FlashMaterial = "";
    public UnitStats PlayerStats = new();
    public string PlayerTemplatePath = "";
    public string AIPlayerTemplatePath = "";

    /// <summary>The local player's rig; a miss is logged by the asset service.</summary>
    [JsonIgnore] public Template? PlayerTemplate => Assets.Load<Template>(PlayerTemplatePath);

    /// <summary>A rival's rig.</summary>
    [JsonIgnore] public Template? AIPlayerTemplate => Assets.Load<Template>(AIPlayerTemplatePath);
    public UnitStats AIPlayerStats = new();
    public List<Effect> CharacterEffects = new();
    public List<Effect> WeaponEffects = new();
    public List<Effect> PropEffects = new();
    public CharacterCard[] AllCharacter = Array.Empty<CharacterCard>();
    public WeaponCard[] AllWeapon = Array.Empty<WeaponCard>();
    public PropCard[] AllProp = Array.Empty<PropCard>();
    public DifficultyCard[] AllDifficulty = Array.Empty<DifficultyCard>();
    public LevelUpCard[] AllLevelUpCards = Array.Empty<LevelUpCard>();
    public MonsterSettings[] AllMonsters = Array.Empty<MonsterSettings>();
    public WaveData[] AllWaveData = Array.Empty<WaveData>();
    public List<WaveGroupData> GroupsDataInAllWaves = new();
    public List<WaveGroupData> HordeGroups = new();
    public List<WaveGroupData> ExtraGroups = new();
    public List<WaveGroupData> EndlessGroups = new();
    public List<WaveUnitData> EndlessUnitGroups = new();
    public List<MonsterSettings> EndlessEnemy = new();
    public WaveGroupData EliteGroup = new();
    public WaveUnitData[] AllWaveUnitData = Array.Empty<WaveUnitData>();
    public GameDifficultySettings[] AllGameDifficultySettings = Array.Empty<GameDifficultySettings>();
    public List<AppearanceData> AppearanceData = new();
    public List<AIWeaponConfig> AIWeapon = new();
    public string LimitWeaponIds = "";
    public string LimitPropIds = "";
    public string LimitUpgradeIds = "";

    // Shared with the shop's table: the elite kinds and the weapon-class set bonuses.
    public MonsterSettings[] Elites = Array.Empty<MonsterSettings>();
    public SuitCardEffect[] Sets = Array.Empty<SuitCardEffect>();

    /// <summary>The row for a difficulty index, clamped into the table.</summary>
    public GameDifficultySettings GetDifficultySettings(int index)
    {
        var rows = AllGameDifficultySettings;
        if (rows.Length == 0)
        {
            Log.Error("GameData: no difficulty rows");
            return new GameDifficultySettings();
        }
        if (index < 0) return rows[0];
        if (index >= rows.Length) return rows[^1];
        return rows[index];
    }

    /// <summary>The tier's text colour with the given alpha; a tier out of range uses entry 0.</summary>
    public Color GetLevelTextColor(int tier, float alpha)
    {
        if (LevelTextColors.Length == 0) return new Color(1f, 1f, 1f, alpha);
        var c = tier >= 0 && tier < LevelTextColors.Length ? LevelTextColors[tier] : LevelTextColors[0];
        return new Color(c.R / 255f, c.G / 255f, c.B / 255f, alpha);
    }

    /// <summary>Kind 0 weapons, 1 items, 2 level-up cards; everything is allowed outside the Live mode.</summary>
    public bool IsAllowedInLiveMode(int kind, int cardNumber)
    {
        if (GameModeContext.Current.Mode != GameMode.Live) return true;
        string list;
        switch (kind)
        {
            case 0: list = LimitWeaponIds; break;
            case 1: list = LimitPropIds; break;
            case 2: list = LimitUpgradeIds; break;
            default: return true;
        }
        return !ListContains(list, cardNumber);
    }

    /// <summary>Whether a comma-separated list holds the number; pieces that are no number are skipped.</summary>
    public static bool ListContains(string? list, int number)
    {
        if (string.IsNullOrEmpty(list)) return false;
        foreach (var piece in list.Split(','))
        {
            if (int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n == number)
                return true;
        }
        return false;
    }

    /// <summary>The numbers of a comma-separated list, skipping pieces that are no number.</summary>
    public static List<int> ParseIdList(string? list)
    {
        var r = new List<int>();
        if (string.IsNullOrEmpty(list)) return r;
        foreach (var piece in list.Split(','))
            if (int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) r.Add(n);
        return r;
    }

    /// <summary>Kind 0 weapons, 1 items, 2 level-up cards: every card of that name, in table order.</summary>
    public List<CardBase> GetCardsByName(int kind, string name)
    {
        var r = new List<CardBase>();
        IReadOnlyList<CardBase>? src = kind switch
        {
            0 => AllWeapon,
            1 => AllProp,
            2 => AllLevelUpCards,
            _ => null,
        };
        if (src == null) return r;
        for (int i = 0; i < src.Count; i++)
            if (src[i].ItemName == name) r.Add(src[i]);
        return r;
    }

    /// <summary>Randomised groups for an endless wave; the templates here are never changed.</summary>
    public List<WaveGroupData> BuildEndlessWaveGroups(int intensity, int waveSeconds)
    {
        var result = new List<WaveGroupData>();
        int count = (int)MathF.Round(intensity / 5f, MidpointRounding.ToEven);
        if (count < 1) return result;
        if (EndlessGroups.Count == 0 || EndlessUnitGroups.Count == 0 || EndlessEnemy.Count == 0)
        {
            Log.Error("GameData: endless tables are empty");
            return result;
        }
        float step = (waveSeconds - 10) / (float)intensity;
        for (int i = 0; i < count; i++)
        {
            var g = EndlessGroups[Rng.Range(0, EndlessGroups.Count)].Clone();
            g.spawn_timing = (int)(step * i + 1);
            float u1 = Rng.Value, u2 = Rng.Value;
            g.spawn_edge_of_map = u1 > 0.5f;
            g.area = u2 > 0.5f ? -1 : Rng.Range(200, 300);
            g.repeating_interval = Rng.Range(6, 8);
            var unit = EndlessUnitGroups[Rng.Range(0, EndlessUnitGroups.Count)].Copy();
            unit.min_number = count + 1;
            unit.max_number = 2 * count + 1;
            unit.UnitData = EndlessEnemy[Rng.Range(0, EndlessEnemy.Count)];
            g.wave_units_data.Add(unit);
            result.Add(g);
        }
        return result;
    }

    /// <summary>Drops cached card sprites and enemy templates (between waves, when the caches are released).</summary>
    public void ClearCardCaches()
    {
        for (int i = AllProp.Length - 1; i >= 0; i--) AllProp[i].ClearCachedSprites();
        for (int i = AllWeapon.Length - 1; i >= 0; i--) AllWeapon[i].ClearCachedSprites();
        for (int i = AllMonsters.Length - 1; i >= 0; i--) AllMonsters[i].Settings?.ClearTemplateCache();
    }

    /// <summary>Every card of every kind, for look-ups by number.</summary>
    public IEnumerable<CardBase> AllCards()
    {
        foreach (var c in AllCharacter) yield return c;
        foreach (var c in AllWeapon) yield return c;
        foreach (var c in AllProp) yield return c;
        foreach (var c in AllLevelUpCards) yield return c;
        foreach (var c in AllDifficulty) yield return c;
    }

    public T? FindCard<T>(IReadOnlyList<T> cards, int cardNumber) where T : CardBase
    {
        for (int i = 0; i < cards.Count; i++)
            if (cards[i].CardNumber == cardNumber) return cards[i];
        return null;
    }
}
