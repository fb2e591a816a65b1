/*
 * Once killed, asks for three enemies of one named kind at random points around the spot where it
 * fell. Die drives this after the base death, and GetEnemyToSpawn looks the kind up on first need
 * and keeps it, so a preset m_EnemyToSpawn wins over the name. An unknown name leaves the death
 * without a brood.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Enemies;

/// <summary>Releases a brood of three when killed (not when the spawner clears it away).</summary>
public sealed class SpawnerEnemy : MonsterController
{
    public string EnemyToSpawnName = "";
    public MonsterSettings? m_EnemyToSpawn;
    bool _missReported;

    public override void Die(Unit? killer, Vector2 knockback, bool isCleanUp)
    {
        if (IsDead) return;
        base.Die(killer, knockback, isCleanUp);
        if (isCleanUp) return;
        var kind = GetEnemyToSpawn();
        if (kind == null) return;
        for (int i = 0; i < 3; i++)
            OnAttackBehaviorWantedToSpawnAnEnemy(kind.Settings, GameUtils.RandomPointInCircle(Position, 200, 64));
    }

    public MonsterSettings? GetEnemyToSpawn()
    {
        if (m_EnemyToSpawn != null) return m_EnemyToSpawn;
        m_EnemyToSpawn = EnemyKinds.Find(EnemyToSpawnName);
        // A failed lookup is tried again on the next call, but the error is logged once per
        // instance.
        if (m_EnemyToSpawn == null && !_missReported)
        {
            _missReported = true;
            Log.Error($"{GameObject.Name}: no enemy kind named \"{EnemyToSpawnName}\" for its brood");
        }
        return m_EnemyToSpawn;
    }
}
