/*
 * Serves living enemies in rotation from a list the test fills, and counts the living ones afresh
 * at each read.
 */
using BeetWarriors.Combat;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Tests.Fakes;

/// <summary>Hands out the listed enemies in turn, skipping the dead and the excluded.</summary>
sealed class FakeSpawner : IEntitySpawner
{
    public readonly List<Unit> Enemies = new();
    int _next;

    public int LivingEnemyCount => Enemies.Count(e => !e.IsDead);

    public Unit? GetRandEnemy(Transform? exclude)
    {
        for (int k = 0; k < Enemies.Count; k++)
        {
            var u = Enemies[(_next + k) % Enemies.Count];
            if (u.IsDead || (exclude != null && u.Transform == exclude)) continue;
            // The next search starts after the unit served: three living enemies come out as 0, 1,
            // 2, 0.
            _next = (_next + k + 1) % Enemies.Count;
            return u;
        }
        return null;
    }
}
