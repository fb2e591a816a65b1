using BeetWarriors.Combat.Weapons;
using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

// Effects that add behaviour to the fight rather than a number to a stat. Each either registers
// itself in a list of the run state's table that a combat part walks at its trigger, or acts from
// a weapon card's own effect list, where the weapon code finds it by class.

/// <summary>A weapon's own burning; the stat builder hands the weapon a copy.</summary>
public class BurningEffect : NullEffect
{
    public BurningData BurningData = new();

    public override string GetKey() => "weapon_burning";

    public override string[] GetArgs(PlayerRunData run)
    {
        var b = WeaponService.InitBurningData(run, BurningData, false, false);
        return new[] { RunNumbers.FloatText(b.Damage), RunNumbers.Decimal(b.Duration), WeaponService.GetStatScaleText(StatKeys.ElementalDamage, 1f) };
    }
}
