using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Spawning;

public sealed partial class EntitySpawnerManager
{
    // ---- queries and the end of a wave ---------------------------------------------------------

    /// <summary>Live enemies and bosses, as <see cref="GetllAllEnemies"/> counts them.</summary>
    public int LivingEnemyCount => m_Enemies.Count + m_Bosses.Count;

    public List<Entity> GetllAllEnemies()
    {
        m_AllEnemies.Clear();
        m_AllEnemies.AddRange(m_Enemies);
        m_AllEnemies.AddRange(m_Bosses);
        return m_AllEnemies;
    }

    /// <summary>A random live regular enemy's transform, never <paramref name="exclude"/>; bosses are never returned.</summary>
    public Transform? GetRandEnemyTransform(Transform? exclude) => PickRandomEnemy(exclude)?.Transform;

    Entity? PickRandomEnemy(Transform? exclude)
    {
        if (m_Enemies.Count == 0) return null;
        if (m_Enemies.Count == 1 && exclude != null) return null;
        var e = GameUtils.PickRandom(m_Enemies)!;
        if (exclude != null)
            for (int guard = 0; e.Transform == exclude && guard < 64; guard++) e = GameUtils.PickRandom(m_Enemies)!;
        return e.Transform == exclude ? null : e;
    }

    // the live enemies are the units themselves: no component look-up per shot that asks
    Unit? IEntitySpawner.GetRandEnemy(Transform? exclude) => PickRandomEnemy(exclude) as Unit;

    public void CleanUpRoom()
    {
        m_CleaningUp = true;
        m_StructureTimer?.Cancel();
        m_SpawnQueue.Clear();
        EnemiesRemovedForPerf = 0;
        for (int i = m_Births.Count - 1; i >= 0; i--)
        {
            m_Births[i].QueueFree();
            m_FreeBirths.Enqueue(m_Births[i]);
        }
        m_Births.Clear();
        KillAll(m_Enemies);
        KillAll(m_Bosses);
        KillAll(m_Neutrals);
        m_StructureScratch.Clear();
        m_StructureScratch.AddRange(StructuresList);
        StructuresList.Clear();
        for (int i = m_StructureScratch.Count - 1; i >= 0; i--) m_StructureScratch[i].Die(null, Vector2.Zero, true);
        m_StructureScratch.Clear();
    }

    void KillAll(List<Entity> list)
    {
        // the list is emptied first, so the death handlers find nothing to remove
        m_Scratch.Clear();
        m_Scratch.AddRange(list);
        list.Clear();
        for (int i = m_Scratch.Count - 1; i >= 0; i--) m_Scratch[i].Die(null, Vector2.Zero, true);
        m_Scratch.Clear();
    }

    public void ClearCache()
    {
        m_EnemyPools.Clear();
        m_StructurePools.Clear();
        m_NeutralPool.Clear();
        m_BossPools.Clear();
        m_FreeBirths.Clear();
    }
}
