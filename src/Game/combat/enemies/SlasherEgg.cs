using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Enemies;

/// <summary>Hatches: its spawning attack asks for the hatchling and the egg dies with it.</summary>
public sealed class SlasherEgg : MonsterController
{
    public override void OnAttackBehaviorWantedToSpawnAnEnemy(UnitStats stats, Vector2 position)
    {
        base.OnAttackBehaviorWantedToSpawnAnEnemy(stats, position);
        Die(null, Vector2.Zero, false);
    }
}
