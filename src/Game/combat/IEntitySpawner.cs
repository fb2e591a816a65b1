using BeetWarriors.Engine.Core;

namespace BeetWarriors.Combat;

/// <summary>What the combat side asks of the wave spawner: a live enemy to aim at, and how many live.</summary>
public interface IEntitySpawner
{
    /// <summary>A random live enemy (bosses included), none when the arena is empty; <paramref name="exclude"/> is not picked.</summary>
    Unit? GetRandEnemy(Transform? exclude);

    /// <summary>Live enemies and bosses on the arena.</summary>
    int LivingEnemyCount { get; }
}
