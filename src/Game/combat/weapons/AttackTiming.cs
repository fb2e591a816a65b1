using BeetWarriors.Run;

namespace BeetWarriors.Combat.Weapons;

/// <summary>Turns the owner's attack speed into the durations of an attack motion.</summary>
public class AttackTiming
{
    /// <summary>The owner's attack speed as a fraction (0.5 is +50 %).</summary>
    public float AttackSpeed;
    /// <summary>Seconds.</summary>
    public float AttackDuration;

    /// <summary>Reads the attack speed (owner's total plus the weapon's own bonus) when asked, else 0.</summary>
    public virtual void Compute(PlayerRunData? runData, WeaponStats stats, bool useAttackSpeed)
    {
        AttackSpeed = useAttackSpeed
            ? ((runData?.GetTotalStat(StatKeys.AttackSpeed) ?? 0f) + stats.AttackSpeedMod) * 0.01f
            : 0f;
    }
}
