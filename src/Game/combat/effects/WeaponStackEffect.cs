using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

/// <summary>A weapon grows with every other copy of itself the owner holds.</summary>
public class WeaponStackEffect : Effect
{
    public string WeaponStackedName = "";
    public string WeaponStackedID = "";
    public string StatDisplayedName = "";
    public string StatName = "Damage";

    public override string GetKey() => "weapon_stack";

    public override void Apply(PlayerRunData run) { }

    public override void Unapply(PlayerRunData run) { }

    public override string[] GetArgs(PlayerRunData run) => new[] { RunNumbers.Decimal(value), StatDisplayedName, WeaponStackedName };
}
