using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Structures;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Spawning;

/// <summary>
/// The wave spawner: group triggers become requests, requests become flickering markers one per
/// three physics steps, and each marker that ends places its entity from a pool (or a new one).
/// It keeps the live lists, ticks every live entity and the rivals, places the player's
/// structures once a second, culls the enemies over the cap and clears the arena at wave end.
/// </summary>
public sealed class EntitySpawnerManager : TickedBehaviour, IEntitySpawner
{
    public const float EDGE_MAP_DIST = 64f;
    public const int MAX_STRUCTURES = 50;
    public const float MIN_PLAYER_DISTANCE_SQR = 90000f;
    public const int STEPS_PER_REQUEST = 3;
    // a spawn point drawn too close to the player is drawn again, a bounded number of times
    public const int MAX_REDRAWS = 16;
    public static readonly Color STRUCTURE_BIRTH_COLOR = new(100, 149, 237, 255);
    public const string BirthTemplatePath = "Prefabs/Births/EntityBirth";

    public static EntitySpawnerManager? Instance { get; private set; }

    /// <summary>The match this spawner serves; the match flow sets it.</summary>
    public ISpawnerMatch? Match;
    /// <summary>The run whose cache scenes hold the entities, and which every entity made here joins.</summary>
    public RunContext? Context;

    public Template? EntityBirthTemplate;
    public event Action<Entity, EntityKind>? OnEntitySpawn;
    public int EnemiesRemovedForPerf;

    Scene? m_BirthScene;
    Scene? m_EntityScene;
    BeetWarriors.Engine.Core.Timer? m_StructureTimer;
    readonly Queue<SpawnRequest> m_SpawnQueue = new();
    public List<Structure> StructuresList = new();
    readonly Dictionary<Template, Queue<Structure>> m_StructurePools = new();
    readonly List<Entity> m_Enemies = new();
    readonly Dictionary<Template, Queue<Entity>> m_EnemyPools = new();
    readonly List<Entity> m_Neutrals = new();
    readonly Queue<Entity> m_NeutralPool = new();
    readonly List<Entity> m_Bosses = new();
    readonly Dictionary<Template, Queue<Entity>> m_BossPools = new();
    readonly List<EntityBirth> m_Births = new();
    readonly Queue<EntityBirth> m_FreeBirths = new();
    readonly Queue<SpawnRequest> m_FreeRequests = new();
    bool m_CleaningUp = true;
    bool m_StructuresPlaced;
    int m_StepCounter;
    readonly List<Entity> m_AllEnemies = new();
    readonly List<Entity> m_Scratch = new();
    readonly List<Structure> m_StructureScratch = new();

    readonly Action<EntityBirth, SpawnRequest?> _onBirthFinished;
    readonly Action<Entity> _onEnemyDied, _onBossDied, _onNeutralDied, _onStructureDied;
    readonly Action<UnitStats, Vector2> _onUnitSpawnRequested;

    public EntitySpawnerManager()
    {
        _onBirthFinished = OnEntityBirthFinished;
        _onEnemyDied = OnEnemyDied;
        _onBossDied = OnBossDied;
        _onNeutralDied = OnNeutralDied;
        _onStructureDied = e => OnStructureDied((Structure)e);
        _onUnitSpawnRequested = OnUnitSpawnRequested;
    }

    public IReadOnlyList<Entity> Enemies => m_Enemies;
    public IReadOnlyList<Entity> Bosses => m_Bosses;
    public IReadOnlyList<Entity> Neutrals => m_Neutrals;
    public IReadOnlyList<EntityBirth> Births => m_Births;
    public int QueuedRequests => m_SpawnQueue.Count;
    public bool IsCleaningUp => m_CleaningUp;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    protected override void Start()
    {
        EntityBirthTemplate ??= Assets.TryLoad<Template>(BirthTemplatePath);
        GameEvents.UnitSpawnRequested += _onUnitSpawnRequested;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameEvents.UnitSpawnRequested -= _onUnitSpawnRequested;
        m_StructureTimer?.Cancel();
        if (Instance == this) Instance = null;
    }

    static PlayerRunData? Local => PlayerRunData.GetLocalRunData();
    static int LocalInt(string key) => Local?.GetInt(key) ?? 0;

    public void EnterWave(WaveData wave)
    {
        var host = Context?.CacheScenes;
        if (host == null) Log.ErrorOnce("spawner: no run to keep its cache scenes");
        m_BirthScene = host?.CreateCacheScene("BirthesScene");
        m_EntityScene = host?.CreateCacheScene("EntitiesScene");
        m_CleaningUp = false;
        m_StructuresPlaced = false;
        m_StructureTimer?.Cancel();
        m_StructureTimer = Timers.Register(1f, OnStructureTimerTick, isLooped: true, owner: this);
    }

    // ---- group spawns --------------------------------------------------------------------------

    public void OnGroupSpawnTimingReached(WaveGroupData group, int flag = 0)
    {
        // the live cap: the excess goes silently, without loot, and counts for the harvest
        int n = m_Enemies.Count, m = Match?.CurMaxEnemies ?? int.MaxValue;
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
        if (group.is_boss && LocalInt("double_boss") <= 0 && PlayerRunData.CurrentWave == PlayerRunData.WavesPerRun - 1 && units.Count > 0)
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
        if (u.UnitType == EntityKind.ENEMY) c = LocalInt("number_of_enemies") * 0.01f;
        else if (u.UnitType == EntityKind.NEUTRAL)
        {
            b = LocalInt("trees");
            if (GameModeContext.Current.Mode == GameMode.Live) b = MathF.Max(5f, b) * 3f;
        }
        int k = GameUtils.ToInt(u.min_number + b);
        if (c < 0 && k >= 2)
        {
            int removed = 0;
            for (int i = 0; i < k; i++) if (Rng.Value < -c) removed++;
            return Math.Max(1, k - removed);
        }
        if (c > 0)
        {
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

    // ---- structures -----------------------------------------------------------------------------

    void OnStructureTimerTick()
    {
        var run = Local;
        var list = run?.StatTable.Get<List<StructureEffect>>("structures");
        if (run == null || list == null || list.Count == 0) return;
        int now = Match?.GetCurrentTime() ?? 0;
        float radius = MathF.Min(600f, 10f * list.Count + 400f);
        var g = GameUtils.RandomPointAwayFromEdge(664);
        bool first = !m_StructuresPlaced;
        m_StructuresPlaced = true;
        var reductions = run.StatTable.Get<List<Effect>>("structures_cooldown_reduction");
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (!(first || IsDue(e, now, run, reductions))) continue;
            for (int n = 0; n < e.value; n++)
            {
                Vector2 pos = LocalInt("group_structures") >= 1 && e.CanBeGrouped
                    ? GetSpawnPosition(g, (int)radius, 0, false)
                    : GameUtils.RandomPointAwayFromEdge(64);
                if (e.SpawnAroundPlayer != -1)
                    pos = GetSpawnPosition(Match?.LocalPlayer?.Position2D ?? Vector2.Zero, e.SpawnAroundPlayer, 0, false);
                QueueSpawn(EntityKind.STRUCTURE, pos, e);
            }
        }
    }

    /// <summary>Due at every multiple of the cooldown in elapsed seconds; a cooldown of -1 (or 0) never repeats.</summary>
    public static bool IsDue(StructureEffect e, int now, PlayerRunData run, List<Effect>? reductions)
    {
        if (e.SpawnCooldown <= 0) return false;
        int cd = reductions != null && reductions.Count > 0 ? (int)ApplyCooldownReduction(e.SpawnCooldown, reductions, run) : e.SpawnCooldown;
        return cd > 0 && now % cd == 0;
    }

    /// <summary>
    /// A cooldown under reductions: factor 1/(1+b) for b above 0, else |b|+1; never below 2. A
    /// reduction keyed by a stat scales with that stat; one keyed by anything else (the structures
    /// themselves) is a flat percent, as its description says.
    /// </summary>
    public static float ApplyCooldownReduction(float cooldown, List<Effect> reductions, PlayerRunData run)
    {
        float b = 0f;
        for (int i = 0; i < reductions.Count; i++)
        {
            var key = reductions[i].Key ?? "";
            b += run.StatTable.HoldsInt(key) ? run.GetTotalStat(key) * (reductions[i].value * 0.01f) : reductions[i].value;
        }
        b *= 0.01f;
        float factor = b > 0 ? 1f / (1f + b) : MathF.Abs(b) + 1f;
        return MathF.Truncate(MathF.Max(2f, factor * cooldown));
    }

    // ---- markers and spawning ----------------------------------------------------------------

    public override void OnFixedUpdate()
    {
        if (m_CleaningUp) return;
        if (++m_StepCounter >= STEPS_PER_REQUEST)
        {
            if (m_SpawnQueue.Count > 0) StartEntityBirth(m_SpawnQueue.Dequeue());
            m_StepCounter = 0;
        }
        FixedPass(m_Enemies);
        FixedPass(m_Bosses);
        for (int i = 0, n = StructuresList.Count; i < n && i < StructuresList.Count; i++) Safe(StructuresList[i], static e => e.OnFixUpdate());
        RivalsPass(fixedStep: true);
    }

    public override void OnUpdate()
    {
        if (m_CleaningUp) return;
        for (int i = m_Births.Count - 1; i >= 0; i--)
        {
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
            if (m.IsAlive) marker = m;
        }
        if (marker == null)
        {
            var go = EntityBirthTemplate?.Instantiate(null, m_BirthScene);
            marker = go?.GetComponent<EntityBirth>();
            if (marker == null)
            {
                Log.ErrorOnce("the birth marker template makes no marker; entities are placed at once");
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
        if (r.Kind == EntityKind.STRUCTURE && StructuresList.Count > MAX_STRUCTURES)
        {
            int excess = StructuresList.Count - MAX_STRUCTURES;
            for (int i = 0; i < excess; i++) GameUtils.PickRandom(StructuresList)!.Die(null, Vector2.Zero, true);
        }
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
        m_FreeRequests.Enqueue(r);
    }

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
        if (e == null)
        {
            var go = template.Instantiate(null, m_EntityScene);
            e = go.GetComponent<Entity>();
            if (e == null) { Log.ErrorOnce($"template {template.Path} makes no entity"); return null; }
            if (Context != null) e.Bind(Context);
            e.AddDeadAction(kind switch
            {
                EntityKind.ENEMY => _onEnemyDied,
                EntityKind.NEUTRAL => _onNeutralDied,
                _ => _onBossDied,
            });
            RaiseSpawn(e, kind);
        }
        list.Add(e);
        return e;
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
        if (s == null)
        {
            var go = template.Instantiate(null, m_EntityScene);
            s = go.GetComponent<Structure>();
            if (s == null) { Log.ErrorOnce($"template {template.Path} makes no structure"); return null; }
            if (Context != null) s.Bind(Context);
            s.Owner = template;
            s.AddDeadAction(_onStructureDied);
            RaiseSpawn(s, EntityKind.STRUCTURE);
        }
        StructuresList.Add(s);
        return s;
    }

    void RaiseSpawn(Entity e, EntityKind kind)
    {
        try { OnEntitySpawn?.Invoke(e, kind); }
        catch (Exception ex) { Log.Exception(ex, "entity spawn listener"); }
    }

    // objects of a scene being unloaded never go back into a pool
    static bool Poolable(Entity e) => e.IsAlive && e.GameObject.IsAlive && e.GameObject.Scene.IsLoaded;

    void OnEnemyDied(Entity e)
    {
        m_Enemies.Remove(e);
        var t = e.Stats?.Template;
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
            var q = GetPool(m_StructurePools, s.Owner);
            if (!q.Contains(s)) q.Enqueue(s);
        }
    }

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
