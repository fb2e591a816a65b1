using BeetWarriors.Combat.Effects;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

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
