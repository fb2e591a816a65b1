using BeetWarriors.Combat.Effects;
using BeetWarriors.Framework;

namespace BeetWarriors.Run;

public partial class PlayerRunData
{
    // ---- the table -------------------------------------------------------------------------

    /// <summary>A new table with the 133 keys and their defaults; what effects saved in the old one goes with it.</summary>
    public void InitEffects()
    {
        StatTable = StatTable.CreateDefault();
        _savedValues.Clear();
        _effectCounters.Clear();
    }

    /// <summary>The integer under a key (logged miss: 0).</summary>
    public int GetInt(string key) => StatTable.GetInt(key);

    /// <summary>The container under a key as T (logged miss: none).</summary>
    public T? GetValue<T>(string key) where T : class => StatTable.Get<T>(key);

    /// <summary>1 + gain × 0.01 when the table holds "gain_" + key, else 1.</summary>
    public float GetStatGainMultiplier(string key)
    {
        if (StatTable.TryGetInt(StatKeys.GainKeyOf(key), out int gain)) return 1f + gain * 0.01f;
        return 1f;
    }

    /// <summary>The permanent value: the gain multiplier times the stored integer, unrounded.</summary>
    public float GetStat(string key) => GetStatGainMultiplier(key) * StatTable.GetInt(key);

    /// <summary>The value combat and the screens use: permanent + temporary + linked.</summary>
    public float GetTotalStat(string key) =>
        GetStat(key) + TempStats.GetTempStat(key) + LinkedStats.GetLinkedStat(key);

    public void AddStat(string key, int n)
    {
        if (n == 0) return;
        if (!StatTable.SetInt(key, StatTable.GetInt(key) + n)) return;
        RaiseStatChanged(key, n, removal: false);
    }

    // a listener may change stats again while it hears the event, so the flag is restored after
    void RaiseStatChanged(string key, int n, bool removal)
    {
        bool was = IsRemovingStat;
        IsRemovingStat = removal;
        try { GameEvents.RaiseStatChanged(this, key, n); }
        finally { IsRemovingStat = was; }
    }

    /// <summary>Lowers a stat; the event carries n itself, as an addition does, and is raised even for 0.</summary>
    public void RemoveStat(string key, int n)
    {
        if (!StatTable.SetInt(key, StatTable.GetInt(key) - n)) return;
        RaiseStatChanged(key, n, removal: true);
    }

    /// <summary>
    /// True while the stat event of a removal is being raised: the event carries the removed amount
    /// with the sign of a gain, so listeners that celebrate gains (the stat popups) ask this.
    /// </summary>
    public bool IsRemovingStat { get; private set; }

    /// <summary>Stores a value under a key, adding the key if absent; raises nothing.</summary>
    public void SetEffectValue(string key, object value) => StatTable.Set(key, value);

    public void SetEffectValue(string key, int value) => StatTable.SetInt(key, value);

    // ---- what effects keep per run state ------------------------------------------------------

    /// <summary>The value a replacing effect found when it last applied to this run state.</summary>
    public bool TryGetSavedValue(Effect effect, out int value) => _savedValues.TryGetValue(effect, out value);

    public void SetSavedValue(Effect effect, int value) => _savedValues[effect] = value;

    /// <summary>A counting effect's count for this run state (0 until set).</summary>
    public int GetEffectCounter(Effect effect) => _effectCounters.GetValueOrDefault(effect);

    public void SetEffectCounter(Effect effect, int value) => _effectCounters[effect] = value;

    /// <summary>Zeroes the counts of the "consumable_stats_while_max" effects (each wave start).</summary>
    public void ResetConsumableStatsWhileMax()
    {
        var list = StatTable.Get<List<StatEffect>>(StatKeys.ConsumableStatsWhileMax);
        if (list == null) return;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is StatWithMaxEffect m) m.SetCurrentValue(this, 0);
    }
}
