/*
 * Derives a unit's live stats from its authored UnitStats, the current wave, the endless factor
 * and the local player's enemy modifiers. InitCurrentStats fixes maximum health, copies it to
 * CurrentStats, then lets ApplyStatMultipliers fill in damage, speed and armour. UpdateStats
 * reuses that last step, so it relies on MaxStats.health being set already.
 */
using BeetWarriors.Data;
using BeetWarriors.Framework;
using BeetWarriors.Run;

namespace BeetWarriors.Combat;

public partial class Unit
{
    // ---- stats ---------------------------------------------------------------------------------

    internal static PlayerRunData? LocalRunData() => PlayerManager.Existing?.GetMyPlayer()?.RunData;

    static float EnemyHealthScaling() => ProgressData.Instance?.EnemyScaling.Health ?? 1f;

    /// <summary>Enemy and tree set-up at spawn: full health for the wave, then damage, speed and armour.</summary>
    public void InitCurrentStats()
    {
        var s = Stats ?? new UnitStats();
        var local = LocalRunData();
        int w = PlayerRunData.CurrentWave;
        float e = local?.GetEndlessFactor(-1) ?? 0f;
        MaxStats.SetFromUnitStats(s);
        // The percentage is added to the scaling, not multiplied: 20 with a scaling of 1.5 gives
        // 1.7.
        float bonus = (local?.GetTotalStat(StatKeys.EnemyHealth) ?? 0f) * 0.01f + EnemyHealthScaling();
        int h = GameUtils.ToInt((s.HealthIncreaseEachWave * w + s.Health) * bonus);
        // With 3 health, 2 more per wave, wave 5 and a bonus of 1, h is 13; an endless factor of
        // 0.5 doubles it to 26.
        MaxStats.health = GameUtils.ToInt((2f * e + 1f) * h);
        CurrentStats.CopyFrom(MaxStats, false);
        ApplyStatMultipliers(0f, 0f, 0f);
    }

    /// <summary>
    /// Computes from the authored values each time, so repeated calls replace earlier multipliers
    /// instead of compounding them.
    /// </summary>
    public void ApplyStatMultipliers(float damageMultiplier, float speedMultiplier, float armorMultiplier)
    {
        var s = Stats ?? new UnitStats();
        var local = LocalRunData();
        int w = PlayerRunData.CurrentWave;
        float e = local?.GetEndlessFactor(-1) ?? 0f;
        float enemyDamage = local?.GetTotalStat(StatKeys.EnemyDamage) ?? 0f;
        int enemySpeed = local?.GetInt(StatKeys.EnemySpeed) ?? 0;
        CurrentStats.damage = GameUtils.ToInt((damageMultiplier + 1f) * (s.DamageIncreaseEachWave * w + s.Damage) * (enemyDamage * 0.01f + 1f + e));
        // The endless share of speed stops growing at e = 17.5, where the last factor reaches
        // 2.75.
        CurrentStats.speed = GameUtils.ToInt((speedMultiplier + 1f) * (enemySpeed * 0.01f * s.Speed + s.Speed) * (MathF.Min(1.75f, e / 10f) + 1f));
        CurrentStats.armor = GameUtils.ToInt((armorMultiplier + 1f) * (s.ArmorIncreaseEachWave * w + s.Armor));
        MaxStats.CopyFrom(CurrentStats, true);
    }

    /// <summary>Health set from the maximum times the multiplier rounded to a whole factor, then the other stats.</summary>
    public virtual void UpdateStats(float healthMultiplier, float damageMultiplier, float speedMultiplier)
    {
        CurrentStats.health = MaxStats.health * GameUtils.ToInt(1f + healthMultiplier);
        ApplyStatMultipliers(damageMultiplier, speedMultiplier, 0f);
    }
}
