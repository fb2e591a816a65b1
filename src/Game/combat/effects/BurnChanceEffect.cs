/*
 * Adds its own burn record to the one the run state keeps under StatKeys.BurnChance, and Unapply
 * subtracts it again, so BurningData must not change between the two calls.
 */
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

/// <summary>A chance to burn for every weapon: summed into the run state's burn record.</summary>
public class BurnChanceEffect : Effect
{
    public BurningData BurningData = new();

    public override string GetKey() => StatKeys.BurnChance;

    /// <summary>
    /// Without a burn record under the key, nothing is added.
    /// </summary>
    public override void Apply(PlayerRunData run) => run.GetValue<BurningData>(StatKeys.BurnChance)?.Add(BurningData);

    public override void Unapply(PlayerRunData run) => run.GetValue<BurningData>(StatKeys.BurnChance)?.Subtract(BurningData);

    public override string[] GetArgs(PlayerRunData run)
    {
        // The chance shows as a whole percent, rounded down: 0.125 gives 12.
        var b = WeaponService.InitBurningData(run, BurningData, true, false);
        return new[]
        {
            RunNumbers.Decimal((int)MathF.Floor(b.Chance * 100f)), RunNumbers.FloatText(b.Damage), RunNumbers.Decimal(b.Duration),
            WeaponService.GetStatScaleText(StatKeys.ElementalDamage, 1f),
        };
    }
}
