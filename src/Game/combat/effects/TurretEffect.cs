/*
 * Builds the strings that fill in a turret's description, while placement and the run's list of
 * structures come from the base class. GetArgs reads the flags in a fixed order, burning first,
 * then spawning, then the plain shooting turret, so burning wins when both flags are set. The
 * branches return three, one and five strings, and their order within each array is what tells
 * them apart.
 */
using BeetWarriors.Combat.Spawning;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Framework;
using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

/// <summary>A turret's effect; its flags only choose what its description shows.</summary>
public class TurretEffect : StructureEffect
{
    public float ShootingAnimationSpeed = 1f;
    public bool IsBurning;
    public bool IsSpawning;

    public override string GetKey() => "turret";

    public override string[] GetArgs(PlayerRunData run)
    {
        var reductions = run.StatTable.Get<List<Effect>>(StatKeys.StructuresCooldownReduction);
        // True only for a list that exists and has an entry, which is what makes the
        // null-forgiving uses below valid.
        bool reduce = reductions != null && reductions.Count > 0;
        if (IsBurning)
        {
            // Only the first effect counts: scaling of 2 plus a burn of 3 shows 5. The result is
            // raised to at least 1.
            float x = WeaponService.GetScalingStatsValue(run, Stats.ScalingStats);
            if (Effects.Count > 0 && Effects[0] is BurningEffect b) x += b.BurningData.Damage;
            int dur = Effects.Count > 0 && Effects[0] is BurningEffect b2 ? b2.BurningData.Duration : 0;
            return new[] { Math.Max(1, GameUtils.ToInt(x)).ToString(System.Globalization.CultureInfo.InvariantCulture),
                WeaponService.GetScalingStatsText(Stats.ScalingStats), dur.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        }
        if (IsSpawning)
        {
            // Counted in frames and shown as whole seconds with the fraction dropped: 150 frames
            // show as 2.
            float c = Stats.coolDown;
            if (reduce) c = EntitySpawnerManager.ApplyCooldownReduction(c, reductions!, run);
            return new[] { ((int)(c / 60f)).ToString(System.Globalization.CultureInfo.InvariantCulture) };
        }
        float cd = SpawnCooldown;
        if (reduce) cd = EntitySpawnerManager.ApplyCooldownReduction(cd, reductions!, run);
        var s = WeaponService.InitRangedStats(run, Stats, null, Effects, true);
        return new[]
        {
            s.damage.ToString(System.Globalization.CultureInfo.InvariantCulture), WeaponService.GetScalingStatsText(Stats.ScalingStats),
            cd.ToString(System.Globalization.CultureInfo.InvariantCulture), s.NbProjectiles.ToString(System.Globalization.CultureInfo.InvariantCulture),
            s.Bounce.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
    }
}
