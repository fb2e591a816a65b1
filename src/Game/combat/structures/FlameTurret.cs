using BeetWarriors.Combat.Effects;

namespace BeetWarriors.Combat.Structures;

/// <summary>Sets what it hits on fire; its own hits do 1 damage, the burning does the rest.</summary>
public class FlameTurret : Turret
{
    public override void SetData(StructureEffect effect)
    {
        base.SetData(effect);
        WeaponsStats.damage = 1;
    }
}
