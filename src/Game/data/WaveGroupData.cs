namespace BeetWarriors.Data;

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
