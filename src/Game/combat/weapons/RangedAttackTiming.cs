using BeetWarriors.Run;

namespace BeetWarriors.Combat.Weapons;

/// <summary>A ranged weapon kicks back and returns: twice its recoil duration.</summary>
public class RangedAttackTiming : AttackTiming
{
    public override void Compute(PlayerRunData? runData, WeaponStats stats, bool useAttackSpeed)
    {
        base.Compute(runData, stats, useAttackSpeed);
        AttackDuration = stats.RecoilDuration * 2f;
    }
}
