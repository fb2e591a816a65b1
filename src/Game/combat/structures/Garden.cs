using BeetWarriors.Engine.Core;

namespace BeetWarriors.Combat.Structures;

/// <summary>Every shot of the garden also drops a food near it.</summary>
public class Garden : Turret
{
    public override void Shoot()
    {
        base.Shoot();
        // the run's in-run controller drops the fruit
        Context?.FruitDrop?.OnStructureWantedToSpawnFruit(Transform.Position2D);
    }
}
