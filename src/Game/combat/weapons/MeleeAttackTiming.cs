using BeetWarriors.Run;

namespace BeetWarriors.Combat.Weapons;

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
