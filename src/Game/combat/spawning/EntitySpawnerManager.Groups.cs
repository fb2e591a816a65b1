/*
 * Turns a wave group's trigger into spawn requests. OnGroupSpawnTimingReached first culls regular
 * enemies over the match's cap, then picks one anchor point for the group, rolls a count for each
 * unit entry with UnitCount and queues a request for each copy that passes its chance. Queued
 * requests wait in m_SpawnQueue until OnFixedUpdate takes them out, while OnUnitSpawnRequested
 * starts a marker straight away. Request objects come from m_FreeRequests and return there once
 * their marker has ended and been handled.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Spawning;

public sealed partial class EntitySpawnerManager
{
    // ---- group spawns --------------------------------------------------------------------------

    public void OnGroupSpawnTimingReached(WaveGroupData group, int flag = 0)
    {
        // the live cap: the excess goes silently, without loot, and counts for the harvest
        int n = m_Enemies.Count, m = Match?.CurMaxEnemies ?? int.MaxValue;
        // n and m are read once, so 120 live under a cap of 100 gives 20 picks; the second test
        // keeps PickRandom off a list that deaths have emptied.
        for (int i = 0; i < n - m && m_Enemies.Count > 0; i++)
        {
            var e = GameUtils.PickRandom(m_Enemies)!;
            if (e is Unit u) u.CanDropLoot = false;
            e.Die(null, Vector2.Zero, true);
            EnemiesRemovedForPerf++;
        }

        var zone = SpawnZone.Instance;
        Vector2 p = group.area == -1
            ? zone?.GetRandomPoint() ?? Vector2.Zero
            : zone?.GetRandomPointDistanceEdge(group.area + group.spawn_dist_away_from_edges) ?? Vector2.Zero;

        var units = group.wave_units_data;
        // When CurrentWave is WavesPerRun - 1, a boss group yields one random entry unless
        // DoubleBoss is above 0; the new list leaves the group's own data untouched.
        if (group.is_boss && LocalInt(StatKeys.DoubleBoss) <= 0 && PlayerRunData.CurrentWave == PlayerRunData.WavesPerRun - 1 && units.Count > 0)
            units = new List<WaveUnitData> { GameUtils.PickRandom(units)! };

        foreach (var u in units)
        {
            int count = UnitCount(u);
            for (int k = 0; k < count; k++)
            {
                if (Rng.Value > u.spawn_chance) continue;
                var pos = GetSpawnPosition(p, group.area, group.spawn_dist_away_from_edges, group.spawn_edge_of_map);
                var player = Match?.LocalPlayer;
                if (player != null)
                {
                    var best = pos;
                    float bestD = Vector2.DistanceSquared(pos, player.Position2D);
                    for (int r = 0; r < MAX_REDRAWS && bestD < MIN_PLAYER_DISTANCE_SQR; r++)
                    {
                        // Redraws pass area -1, so unless the group spawns at the map's edge they
                        // leave its circle and range over the zone. The farthest draw wins, even
                        // if it is still within 300 units (90000 squared).
                        var again = GetSpawnPosition(p, -1, group.spawn_dist_away_from_edges, group.spawn_edge_of_map);
                        float d = Vector2.DistanceSquared(again, player.Position2D);
                        if (d > bestD) { best = again; bestD = d; }
                    }
                    pos = best;
                }
                if (u.UnitData == null) { Log.ErrorOnce($"wave unit {u.Number} names no enemy kind"); continue; }
                QueueSpawn(u.UnitType, pos, u.UnitData.Settings);
            }
        }
    }

    /// <summary>How many of a wave entry to roll for: its minimum plus the bonus, adjusted by "number_of_enemies".</summary>
    public static int UnitCount(WaveUnitData u)
    {
        float b = 0f, c = 0f;
        if (u.UnitType == EntityKind.ENEMY) c = LocalInt(StatKeys.NumberOfEnemies) * 0.01f;
        else if (u.UnitType == EntityKind.NEUTRAL)
        {
            b = LocalInt(StatKeys.Trees);
            if (GameModeContext.Current.Mode == GameMode.Live) b = MathF.Max(5f, b) * 3f;
        }
        int k = GameUtils.ToInt(u.min_number + b);
        // With a minimum of 10 and the stat at -20, each of the 10 is dropped with chance 0.2,
        // leaving about 8 and at least 1.
        if (c < 0 && k >= 2)
        {
            int removed = 0;
            for (int i = 0; i < k; i++) if (Rng.Value < -c) removed++;
            return Math.Max(1, k - removed);
        }
        if (c > 0)
        {
            // A count of 10 at +50 gets 10 rolls at 0.5, about 15 in all; at +150 it gets 15 rolls
            // that all succeed, so 25.
            float t = k + MathF.Max(0f, (c - 1f) * k);
            int added = 0;
            for (int i = 1; i - 1 < t; i++) if (Rng.Value < c) added++;
            return k + added;
        }
        return k;
    }

    public Vector2 GetSpawnPosition(Vector2 centre, int area, int distAway, bool edgeOfMap)
    {
        var zone = SpawnZone.Instance;
        if (zone == null) return centre;
        // The edge flag outranks the area, and distAway counts only when area is -1.
        if (edgeOfMap) return zone.GetRandPosAtEdge(EDGE_MAP_DIST);
        if (area == -1) return zone.GetRandomPointDistanceEdge(distAway);
        return GameUtils.RandomPointInCircle(centre, area, (int)EDGE_MAP_DIST);
    }

    public void QueueSpawn<T>(EntityKind kind, Vector2 position, T data) where T : class
    {
        var r = AcquireSpawnRequest();
        r.Set(kind, position, data);
        m_SpawnQueue.Enqueue(r);
    }

    SpawnRequest AcquireSpawnRequest() => m_FreeRequests.Count > 0 ? m_FreeRequests.Dequeue() : new SpawnRequest();

    void OnUnitSpawnRequested(UnitStats stats, Vector2 position)
    {
        var r = AcquireSpawnRequest();
        r.Set(EntityKind.ENEMY, position, stats);
        StartEntityBirth(r);
    }
}
