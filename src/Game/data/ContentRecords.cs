using System.Text.Json.Serialization;
using BeetWarriors.Engine.Rendering;

namespace BeetWarriors;

public enum EntityKind
{
    PLAYER = 0,
    ENEMY = 1,
    NEUTRAL = 2,
    STRUCTURE = 3,
    BOSS = 4,
}

/// <summary>One difficulty's row. Matches use a <see cref="Clone"/>, never the shared row.</summary>
public sealed class GameDifficultySettings
{
    public string DifficultyName = "";
    public int[] LevelTime = Array.Empty<int>();
    public int MaxEnemies = 100;
    public int CurMaxEnemies = 100;

    /// <summary>The cap in force starts again from <see cref="MaxEnemies"/>, whatever the source was raised to.</summary>
    public GameDifficultySettings Clone() => new()
    {
        DifficultyName = DifficultyName,
        MaxEnemies = MaxEnemies,
        CurMaxEnemies = MaxEnemies,
        LevelTime = (int[])LevelTime.Clone(),
    };
}

/// <summary>One wave of a run.</summary>
public sealed class WaveData
{
    public string WaveNumber = "";
    public List<WaveGroupData> GroupsData = new();
    public string Remarks = "";
}

/// <summary>One spawn group of a wave.</summary>
public sealed class WaveGroupData
{
    public float spawn_chance = 1;
    public int spawn_timing = 1;
    public int repeating = 999;
    public int repeating_interval = 3;
    public int reduce_repeating_interval;
    public int min_repeating_interval = 1;
    public int area = -1;
    public int spawn_dist_away_from_edges;
    public bool spawn_edge_of_map;
    public string WaveUnitsContents = "";
    public List<WaveUnitData> wave_units_data = new();
    public bool is_neutral;
    public bool is_boss;
    public bool is_horde;
    public int min_difficulty;
    public int min_wave;
    public int max_wave = 99;

    /// <summary>A field copy with a new unit list holding the same unit entries.</summary>
    public WaveGroupData Clone()
    {
        var c = (WaveGroupData)MemberwiseClone();
        c.wave_units_data = new List<WaveUnitData>(wave_units_data);
        return c;
    }
}

/// <summary>One unit entry of a spawn group.</summary>
public sealed class WaveUnitData
{
    public string Number = "";
    public EntityKind UnitType = EntityKind.ENEMY;
    public int min_number = 1;
    public int max_number = 1;
    public float spawn_chance = 1;
    public string MonsterSettingsContent = "";
    /// <summary>The enemy kind, resolved by id to the one shared record.</summary>
    public MonsterSettings? UnitData;
    public string Remarks = "";

    public WaveUnitData Copy() => (WaveUnitData)MemberwiseClone();
}

/// <summary>A rival's weapon set in the Live mode: per wave index a list of weapon card numbers.</summary>
public sealed class AIWeaponConfig
{
    public int CardNumber;
    public string[] WeaponIds = Array.Empty<string>();
}

/// <summary>One cosmetic piece drawn in a named slot of a player's rig.</summary>
public sealed class AppearanceData
{
    public int CardNumber;
    public string SpritePath = "";
    public string Position = "";
    public int DisplayPriority;
    public int Depth;
    public string Remarks = "";

    Sprite? _sprite;

    [JsonIgnore]
    public Sprite? Sprite
    {
        get => _sprite ??= ContentSprites.Load(SpritePath, "");
        set => _sprite = value;
    }

    public void ClearCachedSprite() => _sprite = null;
}

public sealed class LevelProbability
{
    public int Level;
    public List<float> Probability = new();
}

/// <summary>Kept with the content; nothing reads it.</summary>
public sealed class ProbabilityData
{
    public List<LevelProbability> LevelProbabilities = new();
}

/// <summary>The progress table: the global enemy factors.</summary>
public sealed class ProgressData : SignletonsDataBase<ProgressData>
{
    public EnemyScaling EnemyScaling = new();
}

/// <summary>The store table: currency ratios and the season pass tracks (free first, advanced second).</summary>
public sealed class GameStoreData : SignletonsDataBase<GameStoreData>
{
    public int LowToMiddleCurrencyRatio;
    public int MiddleToHighCurrencyRatio;
    public float PassMaxEX;
    public List<STORE.PassData> PassData = new();

    /// <summary>Forgets the loaded table so the next use reads it again (the store does this on leaving).</summary>
    public static void Release() => Instance = null;
}
