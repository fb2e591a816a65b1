namespace BeetWarriors;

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

/// <summary>A ranged weapon kicks back and returns: twice its recoil duration.</summary>
public class RangedAttackTiming : AttackTiming
{
    public override void Compute(PlayerRunData? runData, WeaponStats stats, bool useAttackSpeed)
    {
        base.Compute(runData, stats, useAttackSpeed);
        AttackDuration = stats.RecoilDuration * 2f;
    }
}

/// <summary>A melee weapon's wind-up, strike and return; the blade travels faster with attack speed.</summary>
public class MeleeAttackTiming : AttackTiming
{
    public float TravelTime;
    public float RecoilTime;
    public float ReturnTime;

    public override void Compute(PlayerRunData? runData, WeaponStats stats, bool useAttackSpeed)
    {
        base.Compute(runData, stats, useAttackSpeed);
        TravelTime = GetTravelTime(stats.maxRange);
        AttackDuration = GetAttackDuration();
        RecoilTime = stats.RecoilDuration;
        ReturnTime = AttackSpeed > 0f ? 0.2f / (3f * AttackSpeed + 1f) : 0.2f;
    }

    /// <summary>70 units per second at no bonus, up to 120; a negative attack speed never slows it below 70.</summary>
    public float GetTravelTime(float distance) =>
        MathF.Max(0f, distance / Math.Clamp((AttackSpeed / 3f + 1f) * 70f, 70f, 120f));

    public float GetAttackDuration() => MathF.Max(0.01f, 0.2f - 0.1f * AttackSpeed) + 0.15f * TravelTime;

    public void SetDistance(float distance)
    {
        TravelTime = GetTravelTime(distance);
        AttackDuration = GetAttackDuration();
    }

    public float GetTotalTime() => 0.5f * AttackDuration + ReturnTime + RecoilTime;
}
