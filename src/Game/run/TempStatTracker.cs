using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;

namespace BeetWarriors.Run;

/// <summary>
/// Stat amounts gained for the current wave only (on being hit, while moving or standing still,
/// stacking gains, converted stats). Wiped at the start and the end of every wave.
/// </summary>
public sealed class TempStatTracker
{
    /// <summary>The 22 keys it holds, in order.</summary>
    public static readonly string[] TrackedKeys =
    {
        StatKeys.MaxHp, StatKeys.Armor, StatKeys.CritChance, StatKeys.Luck, StatKeys.AttackSpeed, StatKeys.ElementalDamage,
        StatKeys.HpRegeneration, StatKeys.Lifesteal, StatKeys.MeleeDamage, StatKeys.PercentDamage, StatKeys.Dodge,
        StatKeys.Engineering, StatKeys.Range, StatKeys.RangedDamage, StatKeys.Speed, StatKeys.Harvesting,
        StatKeys.ExplosionSize, StatKeys.ExplosionDamage, StatKeys.XpGain,
        StatKeys.EnemyHealth, StatKeys.EnemyDamage, StatKeys.EnemySpeed,
    };

    public readonly PlayerRunData Owner;
    public readonly Dictionary<string, int> Values = new(StringComparer.Ordinal);

    public TempStatTracker(PlayerRunData owner)
    {
        Owner = owner;
        foreach (var k in TrackedKeys) Values[k] = 0;
    }

    public void AddTempStat(string key, int n)
    {
        if (!Values.TryGetValue(key, out int v)) { RejectKey(key); return; }
        Values[key] = v + n;
        GameEvents.RaiseEffectValueAdded(Owner, key, n);
    }

    /// <summary>Lowers a temporary value; the event carries n itself, as an addition does.</summary>
    public void RemoveTempStat(string key, int n)
    {
        if (!Values.TryGetValue(key, out int v)) { RejectKey(key); return; }
        Values[key] = v - n;
        GameEvents.RaiseEffectValueAdded(Owner, key, n);
    }

    /// <summary>The temporary value with the stat's gain multiplier, truncated toward zero; 0 for an untracked key.</summary>
    public int GetTempStat(string key)
    {
        if (!Values.TryGetValue(key, out int v) || v == 0) return 0;
        return RunNumbers.Trunc(Owner.GetStatGainMultiplier(key) * v);
    }

    public void Reset()
    {
        foreach (var k in TrackedKeys) Values[k] = 0;
    }

    static void RejectKey(string key) => Log.ErrorOnce($"temporary stats do not hold {key}");
}
