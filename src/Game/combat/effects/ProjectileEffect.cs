/*
 * Joins the run state's list named by Key while applied, and describes its shots from ranged stats
 * built for that run.
 */
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

/// <summary>Projectiles fired on a trigger ("projectiles_on_death", "alien_eyes"); joins the list named by its key.</summary>
public class ProjectileEffect : Effect
{
    public RangedWeaponStats WeaponStats = new();
    public bool AutoTargetEnemy;

    public override string GetKey() => "projectile";

    /// <summary>
    /// Replaces the base rules, so CustomKey and Storage play no part here; a null Key gives the
    /// list name "".
    /// </summary>
    public override void Apply(PlayerRunData run) => run.StatTable.AddToList(KeyText, this);

    public override void Unapply(PlayerRunData run) => run.StatTable.RemoveFromList(KeyText, this);

    public override string[] GetArgs(PlayerRunData run)
    {
        // Damage and bounce come from the built stats, the scaling text from this record's own
        // WeaponStats; a Bounce of 0 shows as 1.
        var s = WeaponService.InitRangedStats(run, WeaponStats, null, null, false);
        return new[]
        {
            RunNumbers.Decimal(value), RunNumbers.Decimal(s.damage), RunNumbers.Decimal(s.Bounce + 1),
            WeaponService.GetScalingStatsText(WeaponStats.ScalingStats),
        };
    }
}
