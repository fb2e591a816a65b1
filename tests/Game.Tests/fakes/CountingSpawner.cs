using BeetWarriors.Combat;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Tests.Fakes;

/// <summary>A spawner that only counts: the living enemies a stat link reads.</summary>
sealed class CountingSpawner : IEntitySpawner
{
    public int LivingEnemyCount { get; set; }
    public Unit? GetRandEnemy(Transform? exclude) => null;
}
