/*
 * Carries a spawn request through its marker to a live entity, and a dead entity back to its pool.
 * OnFixedUpdate takes requests off the queue and StartEntityBirth shows a marker for each;
 * OnUpdate flickers the markers, and one that ends calls OnEntityBirthFinished, which places the
 * entity through SpawnEntity. Entities come from a pool or are built from their template, and sit
 * in a live list until their death handler removes them and pools them again. Both ticks do
 * nothing while m_CleaningUp is set, which holds from CleanUpRoom until the next EnterWave.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Structures;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Spawning;

public sealed partial class EntitySpawnerManager
{
    // ---- markers and spawning ----------------------------------------------------------------

    public override void OnFixedUpdate()
    {
        if (m_CleaningUp) return;
        // The counter restarts even when the queue is empty, so a new request waits for the next
        // third step rather than starting at once.
        if (++m_StepCounter >= STEPS_PER_REQUEST)
        {
            if (m_SpawnQueue.Count > 0) StartEntityBirth(m_SpawnQueue.Dequeue());
            m_StepCounter = 0;
        }
        FixedPass(m_Enemies);
        FixedPass(m_Bosses);
        // n is fixed before the loop, so a structure appended during the pass waits for the next
        // one; the second bound covers deaths that shorten the list.
        for (int i = 0, n = StructuresList.Count; i < n && i < StructuresList.Count; i++) Safe(StructuresList[i], static e => e.OnFixUpdate());
        RivalsPass(fixedStep: true);
    }

    public override void OnUpdate()
    {
        if (m_CleaningUp) return;
        // Runs backwards because a marker that ends removes itself from m_Births through
        // OnEntityBirthFinished.
        for (int i = m_Births.Count - 1; i >= 0; i--)
        {
            // Placing an entity can run listeners that shorten the list by more than one, so the
            // index is checked again.
            if (i >= m_Births.Count) continue;
            var b = m_Births[i];
            try { b.FlickerUpdate(); }
            catch (Exception ex) { Log.Exception(ex, "birth marker"); }
        }
        UpdatePass(m_Enemies);
        UpdatePass(m_Bosses);
        for (int i = 0, n = StructuresList.Count; i < n && i < StructuresList.Count; i++) Safe(StructuresList[i], static e => e.OnUpdate());
        UpdatePass(m_Neutrals);
        RivalsPass(fixedStep: false);
    }

    static void FixedPass(List<Entity> list)
    {
        for (int i = 0, n = list.Count; i < n && i < list.Count; i++) Safe(list[i], static e => e.OnFixUpdate());
    }

    static void UpdatePass(List<Entity> list)
    {
        for (int i = 0, n = list.Count; i < n && i < list.Count; i++) Safe(list[i], static e => e.OnUpdate());
    }

    /// <summary>
    /// Ticks the other players' controllers, which are in none of the spawner's lists. The local
    /// account is skipped, as are dead controllers and those that are not entities.
    /// </summary>
    static void RivalsPass(bool fixedStep)
    {
        var roster = PlayerManager.Existing;
        if (roster == null) return;
        var players = roster.players;
        for (int i = 0, n = players.Count; i < n && i < players.Count; i++)
        {
            var p = players[i];
            if (p.AccountID == roster.AccountID || p.Controller is not Entity c || !c.IsAlive) continue;
            if (fixedStep) Safe(c, static e => e.OnFixUpdate());
            else Safe(c, static e => e.OnUpdate());
        }
    }

    /// <summary>
    /// One entity's exception is logged here and does not stop the rest of the pass. The entity
    /// stays in its list and is stepped again next time.
    /// </summary>
    static void Safe(Entity e, Action<Entity> step)
    {
        if (!e.IsAlive) return;
        try { step(e); }
        catch (Exception ex) { Log.Exception(ex, $"{e.GetType().Name} on '{e.GameObject.Name}'"); }
    }

    void StartEntityBirth(SpawnRequest r)
    {
        EntityBirth? marker = null;
        while (m_FreeBirths.Count > 0 && marker == null)
        {
            var m = m_FreeBirths.Dequeue();
            // Destroyed markers are dropped from the queue here, and the search goes on until a
            // live one turns up or the queue is empty.
            if (m.IsAlive) marker = m;
        }
        if (marker == null)
        {
            var go = EntityBirthTemplate?.Instantiate(null, m_BirthScene);
            marker = go?.GetComponent<EntityBirth>();
            if (marker == null)
            {
                Log.ErrorOnce("the birth marker template makes no marker; entities are placed at once");
                // With no marker there is no callback to finish the job, so the entity is placed
                // and the request recycled here.
                SpawnEntity(r);
                m_FreeRequests.Enqueue(r);
                return;
            }
        }
        m_Births.Add(marker);
        marker.Color = r.Kind switch
        {
            EntityKind.NEUTRAL => new Color(0, 255, 0, 255),
            EntityKind.STRUCTURE => STRUCTURE_BIRTH_COLOR,
            EntityKind.ENEMY or EntityKind.BOSS => new Color(255, 0, 0, 255),
            _ => marker.Color,
        };
        // Trims before the new structure is placed: with 53 live, 3 random ones die. The excess is
        // worked out first because each death shortens StructuresList.
        if (r.Kind == EntityKind.STRUCTURE && StructuresList.Count > MAX_STRUCTURES)
        {
            int excess = StructuresList.Count - MAX_STRUCTURES;
            for (int i = 0; i < excess; i++) GameUtils.PickRandom(StructuresList)!.Die(null, Vector2.Zero, true);
        }
        // Colour and position must be set before SetEntity, which paints the sprite with Color and
        // plays its sound at the marker's position. The callback is set for each birth because the
        // marker clears it when it ends.
        marker.Transform.Position = new Vector3(r.Position, 0);
        marker.SetEntity(r);
        marker.SetBirthTimeoutCall(_onBirthFinished);
    }

    void OnEntityBirthFinished(EntityBirth marker, SpawnRequest? r)
    {
        m_FreeBirths.Enqueue(marker);
        m_Births.Remove(marker);
        if (r == null) return;
        SpawnEntity(r);
        // The request can be reused from here on: SpawnEntity has copied out the position and
        // data, and a set-up waiting for the end of the frame holds those, not the request.
        m_FreeRequests.Enqueue(r);
    }

    /// <summary>
    /// Returns null for a kind outside the four handled, for data that is missing or of the wrong
    /// type, for a missing template, or when the template makes no entity. It does not recycle the
    /// request; the callers here do.
    /// </summary>
    public Entity? SpawnEntity(SpawnRequest r)
    {
        var pos = r.Position;
        switch (r.Kind)
        {
            case EntityKind.STRUCTURE:
                {
                    var e = r.GetData<StructureEffect>();
                    var template = e?.Template;
                    if (e == null || template == null) return null;
                    var s = AcquireStructure(template);
                    if (s == null) return null;
                    if (s.InitSuccess) SetUpStructure(s, e, pos);
                    else SetUpStructureLater(s, e, pos);
                    return s;
                }
            case EntityKind.ENEMY:
            case EntityKind.NEUTRAL:
            case EntityKind.BOSS:
                {
                    var stats = r.GetData<UnitStats>();
                    var template = stats?.Template;
                    if (stats == null || template == null) return null;
                    // Enemies and bosses are pooled per template, while neutrals share one pool
                    // whatever their template.
                    var entity = r.Kind switch
                    {
                        EntityKind.ENEMY => AcquireEntity(r.Kind, template, GetPool(m_EnemyPools, template), m_Enemies),
                        EntityKind.NEUTRAL => AcquireEntity(r.Kind, template, m_NeutralPool, m_Neutrals),
                        _ => AcquireEntity(r.Kind, template, GetPool(m_BossPools, template), m_Bosses),
                    };
                    if (entity == null) return null;
                    if (entity.InitSuccess) SetUpUnit(entity, stats, pos);
                    else SetUpUnitLater(entity, stats, pos);
                    return entity;
                }
            default:
                return null;
        }
    }

    // A pooled entity is set up at once, without a closure (spawns go on all wave long); one made
    // in this very frame has not woken yet, and its set-up waits for the end of the frame. The
    // waiting closures are made in methods of their own: captured locals would cost every spawn.
    static void SetUpStructure(Structure s, StructureEffect e, Vector2 pos)
    {
        try { s.Init(); s.SetData(e); s.Transform.Position2D = pos; }
        catch (Exception ex) { Log.Exception(ex, "setting up a spawned structure"); }
    }

    static void SetUpUnit(Entity entity, UnitStats stats, Vector2 pos)
    {
        // The stats set here also steer the entity at death, since OnEnemyDied and OnBossDied find
        // its pool through Stats.Template.
        try { entity.Stats = stats; entity.Init(); entity.Transform.Position2D = pos; }
        catch (Exception ex) { Log.Exception(ex, "setting up a spawned entity"); }
    }

    void SetUpStructureLater(Structure s, StructureEffect e, Vector2 pos) => StartCoroutine(SetupAtEndOfFrame(() => SetUpStructure(s, e, pos)));

    void SetUpUnitLater(Entity entity, UnitStats stats, Vector2 pos) => StartCoroutine(SetupAtEndOfFrame(() => SetUpUnit(entity, stats, pos)));

    static System.Collections.IEnumerator SetupAtEndOfFrame(Action setup)
    {
        yield return WaitForEndOfFrame.Instance;
        setup();
    }

    static Queue<TE> GetPool<TE>(Dictionary<Template, Queue<TE>> map, Template template)
    {
        // The queue is created on first use, so acquiring an enemy or boss also makes the entry
        // its death handler looks for.
        if (!map.TryGetValue(template, out var q)) map[template] = q = new Queue<TE>();
        return q;
    }

    Entity? AcquireEntity(EntityKind kind, Template template, Queue<Entity> pool, List<Entity> list)
    {
        Entity? e = null;
        while (pool.Count > 0 && e == null)
        {
            var p = pool.Dequeue();
            if (p.IsAlive) e = p;
        }
        e ??= MakeEntity(kind, template);
        if (e == null) return null;
        // Listed before set-up, so it counts towards the live cap from this moment.
        list.Add(e);
        return e;
    }

    /// <summary>
    /// Makes <paramref name="count"/> entities of a template ahead of need and parks them, inactive,
    /// in the template's pool, so a crowd that later grows that large reuses them instead of
    /// building new ones in the middle of a wave. Returns how many were made.
    /// </summary>
    public int Prewarm(EntityKind kind, Template template, int count)
    {
        int made = 0;
        // Stops at the first failure, so the result can be below count. Prewarmed objects join no
        // live list, but their making does raise OnEntitySpawn.
        for (; made < count; made++)
        {
            if (kind == EntityKind.STRUCTURE)
            {
                var s = MakeStructure(template);
                if (s == null) break;
                s.GameObject.SetActive(false);
                GetPool(m_StructurePools, template).Enqueue(s);
            }
            else
            {
                var e = MakeEntity(kind, template);
                if (e == null) break;
                e.GameObject.SetActive(false);
                (kind switch
                {
                    EntityKind.ENEMY => GetPool(m_EnemyPools, template),
                    EntityKind.NEUTRAL => m_NeutralPool,
                    _ => GetPool(m_BossPools, template),
                }).Enqueue(e);
            }
        }
        return made;
    }

    Entity? MakeEntity(EntityKind kind, Template template)
    {
        var go = template.Instantiate(null, m_EntityScene);
        var e = go.GetComponent<Entity>();
        if (e == null) { Log.ErrorOnce($"template {template.Path} makes no entity"); return null; }
        if (Context != null) e.Bind(Context);
        // The handler is attached once, when the object is built, and stays through every reuse;
        // attaching it again on reuse would run it twice per death. It also ties the object to the
        // kind it was made for.
        e.AddDeadAction(kind switch
        {
            EntityKind.ENEMY => _onEnemyDied,
            EntityKind.NEUTRAL => _onNeutralDied,
            _ => _onBossDied,
        });
        RaiseSpawn(e, kind);
        return e;
    }

    Structure? MakeStructure(Template template)
    {
        var go = template.Instantiate(null, m_EntityScene);
        var s = go.GetComponent<Structure>();
        if (s == null) { Log.ErrorOnce($"template {template.Path} makes no structure"); return null; }
        if (Context != null) s.Bind(Context);
        // OnStructureDied uses Owner to find the pool to return to.
        s.Owner = template;
        s.AddDeadAction(_onStructureDied);
        RaiseSpawn(s, EntityKind.STRUCTURE);
        return s;
    }

    Structure? AcquireStructure(Template template)
    {
        var pool = GetPool(m_StructurePools, template);
        Structure? s = null;
        while (pool.Count > 0 && s == null)
        {
            var p = pool.Dequeue();
            if (p.IsAlive) s = p;
        }
        s ??= MakeStructure(template);
        if (s == null) return null;
        StructuresList.Add(s);
        return s;
    }

    /// <summary>
    /// Raised when an object is built, not when a pooled one is reused. A listener's exception is
    /// logged, so the new entity still reaches its caller.
    /// </summary>
    void RaiseSpawn(Entity e, EntityKind kind)
    {
        try { OnEntitySpawn?.Invoke(e, kind); }
        catch (Exception ex) { Log.Exception(ex, "entity spawn listener"); }
    }

    // objects of a scene being unloaded never go back into a pool
    static bool Poolable(Entity e) => e.IsAlive && e.GameObject.IsAlive && e.GameObject.Scene.IsLoaded;

    /// <summary>
    /// During KillAll the live list is already empty, so Remove finds nothing and only the pooling
    /// happens. The Contains test keeps an object from being queued twice and then handed out as
    /// two enemies.
    /// </summary>
    void OnEnemyDied(Entity e)
    {
        m_Enemies.Remove(e);
        var t = e.Stats?.Template;
        // After ClearCache the template has no entry, so an enemy dying then is not pooled until
        // another acquisition or prewarm creates one.
        if (t != null && m_EnemyPools.TryGetValue(t, out var q) && Poolable(e) && !q.Contains(e)) q.Enqueue(e);
    }

    void OnBossDied(Entity e)
    {
        m_Bosses.Remove(e);
        var t = e.Stats?.Template;
        if (t != null && m_BossPools.TryGetValue(t, out var q) && Poolable(e) && !q.Contains(e)) q.Enqueue(e);
    }

    void OnNeutralDied(Entity e)
    {
        m_Neutrals.Remove(e);
        if (Poolable(e) && !m_NeutralPool.Contains(e)) m_NeutralPool.Enqueue(e);
    }

    void OnStructureDied(Structure s)
    {
        StructuresList.Remove(s);
        if (s.Owner != null && Poolable(s))
        {
            // Unlike the enemy and boss handlers, this creates a missing pool, so structures are
            // still pooled after ClearCache.
            var q = GetPool(m_StructurePools, s.Owner);
            if (!q.Contains(s)) q.Enqueue(s);
        }
    }
}
