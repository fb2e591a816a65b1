using BeetWarriors.Combat.Weapons;
using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

/// <summary>Projectiles fired from every unit a weapon's hits reach; acts from the weapon card's list.</summary>
public class ProjectilesOnHitEffect : NullEffect
{
    public RangedWeaponStats weaponStats = new();
    public bool AutoTargetEnemy;

    public override string GetKey() => "weapon_projectiles_on_hit";

    public override string[] GetArgs(PlayerRunData run)
    {
        var s = WeaponService.InitRangedStats(run, weaponStats, null, null, false);
        return new[]
        {
            RunNumbers.Decimal(value), RunNumbers.Decimal(s.damage), RunNumbers.Decimal(s.Bounce + 1),
            WeaponService.GetScalingStatsText(weaponStats.ScalingStats),
        };
    }
}
