using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Match;

namespace BeetWarriors.Combat.Projectiles;

/// <summary>
/// Idle projectiles per template, the live ones, and idle explosions; every object it makes sits
/// in the "ProjectilesScene" cache scene. Its per-frame hook moves the live projectiles, so the
/// shots need no ticking of their own.
/// </summary>
public sealed class ProjectilesPool : TickedBehaviour
{
    public const string CacheSceneName = "ProjectilesScene";
    public const string DefaultProjectilePath = "Prefabs/Projectiles/PlayerBullet";
    public const string DefaultExplosionPath = "Prefabs/Effects/Explosion";

    public Template? DefaulPlayerProjectile;
    public Template? DefaultExplosionTemplate;
    readonly Dictionary<Template, Queue<Projectile>> m_AllProjectilesPool = new(ReferenceEqualityComparer.Instance);
    readonly Queue<PlayerExplosion> m_AllExplosionsPool = new();
    readonly List<Projectile> m_LiveProjectiles = new(1024);
    // every explosion made this wave, so their return timers can be called off when the pools are cleared
    readonly List<PlayerExplosion> m_Explosions = new();
    Scene? m_CacheScene;
    /// <summary>The run whose cache scenes and map the pool's objects belong to.</summary>
    public RunContext? Context;

    static ProjectilesPool? _instance;

    public static ProjectilesPool? Instance
    {
        get
        {
            if (_instance != null && EngineRuntime.OwnerLive(_instance)) return _instance;
            _instance = EngineRuntime.Current.Scenes.FindObjectOfType<ProjectilesPool>(includeInactive: true);
            return _instance;
        }
        set => _instance = value;
    }

    public int LiveCount => m_LiveProjectiles.Count;
    public IReadOnlyList<Projectile> LiveProjectiles => m_LiveProjectiles;
    public int IdleExplosionCount => m_AllExplosionsPool.Count;
    public Scene? CacheScene => m_CacheScene;

    public int IdleCount(Template template) => m_AllProjectilesPool.TryGetValue(template, out var q) ? q.Count : 0;

    protected override void Awake()
    {
        base.Awake();
        _instance = this;
        DefaulPlayerProjectile ??= Assets.TryLoad<Template>(DefaultProjectilePath);
        DefaultExplosionTemplate ??= Assets.TryLoad<Template>(DefaultExplosionPath);
    }

    /// <summary>A new empty cache scene for this wave's objects; the match flow calls it at every wave entry.</summary>
    public void CreateCache()
    {
        var host = Context?.CacheScenes;
        if (host == null) { Log.ErrorOnce("projectile pool: no run to keep its cache scene"); return; }
        m_CacheScene = host.CreateCacheScene(CacheSceneName);
    }

    Scene? CacheSceneNow()
    {
        if (m_CacheScene == null || !m_CacheScene.IsLoaded) CreateCache();
        return m_CacheScene;
    }

    /// <summary>Empties the queues and the live list and calls off the explosions' timers; the objects go with the cache scene.</summary>
    public void ClearCache()
    {
        for (int i = 0; i < m_Explosions.Count; i++) m_Explosions[i].CancelReturn();
        m_Explosions.Clear();
        m_AllExplosionsPool.Clear();
        foreach (var q in m_AllProjectilesPool.Values)
            foreach (var p in q) p.InQueue = false;
        m_AllProjectilesPool.Clear();
        for (int i = 0; i < m_LiveProjectiles.Count; i++) m_LiveProjectiles[i].LiveIndex = -1;
        m_LiveProjectiles.Clear();
    }

    public Projectile? DequeueProjectile(Template? template)
    {
        template ??= DefaulPlayerProjectile;
        if (template == null)
        {
            Log.Error("DequeueProjectile: no template and no default projectile");
            return null;
        }
        Projectile? p = null;
        if (m_AllProjectilesPool.TryGetValue(template, out var queue))
        {
            while (queue.Count > 0 && p == null)
            {
                var q = queue.Dequeue();
                q.InQueue = false;
                if (q.IsAlive) p = q;
            }
        }
        else m_AllProjectilesPool[template] = new Queue<Projectile>();
        p ??= Make(template);
        if (p == null) return null;
        p.LiveIndex = m_LiveProjectiles.Count;
        m_LiveProjectiles.Add(p);
        return p;
    }

    /// <summary>
    /// Tops the queue of every kind of shot fired so far up to <paramref name="perTemplate"/> waiting
    /// shots, made ahead of need, so a later peak of fire reuses them instead of building new ones.
    /// Returns how many were made.
    /// </summary>
    public int Prewarm(int perTemplate)
    {
        int made = 0;
        foreach (var (template, queue) in m_AllProjectilesPool)
            while (queue.Count < perTemplate && Make(template) is { } p)
            {
                p.SourceTemplate = template;
                p.GameObject.SetActive(false);
                p.InQueue = true;
                queue.Enqueue(p);
                made++;
            }
        return made;
    }

    Projectile? Make(Template template)
    {
        var go = template.Instantiate(null, CacheSceneNow());
        var p = go.GetComponent<Projectile>();
        if (p != null) return p;
        Log.Error($"template {template.Path} has no projectile");
        EngineObject.Destroy(go);
        return null;
    }

    /// <summary>Takes a shot back into its template's queue; one that is already there, or has no template, joins none.</summary>
    public void EnqueueProjectile(Projectile p)
    {
        RemoveLive(p);
        if (p.InQueue) return;
        var t = p.SourceTemplate;
        if (t == null) return;
        if (!m_AllProjectilesPool.TryGetValue(t, out var queue)) m_AllProjectilesPool[t] = queue = new Queue<Projectile>();
        p.InQueue = true;
        queue.Enqueue(p);
    }

    void RemoveLive(Projectile p)
    {
        int i = p.LiveIndex;
        if (i < 0 || i >= m_LiveProjectiles.Count || !ReferenceEquals(m_LiveProjectiles[i], p)) return;
        int last = m_LiveProjectiles.Count - 1;
        // the last one takes the gap; walking backwards it has already had its update
        if (i != last)
        {
            var moved = m_LiveProjectiles[last];
            m_LiveProjectiles[i] = moved;
            moved.LiveIndex = i;
        }
        m_LiveProjectiles.RemoveAt(last);
        p.LiveIndex = -1;
    }

    public PlayerExplosion? DequeueExplosion()
    {
        while (m_AllExplosionsPool.Count > 0)
        {
            var x = m_AllExplosionsPool.Dequeue();
            x.InQueue = false;
            if (!x.IsAlive) continue;
            x.GameObject.SetActive(true);
            return x;
        }
        var template = DefaultExplosionTemplate;
        if (template == null)
        {
            Log.ErrorOnce("DequeueExplosion: no explosion template");
            return null;
        }
        var go = template.Instantiate(null, CacheSceneNow());
        var e = go.GetComponent<PlayerExplosion>();
        if (e == null)
        {
            Log.Error($"template {template.Path} has no explosion");
            EngineObject.Destroy(go);
            return null;
        }
        var map = Context?.Map;
        if (map != null) e.SetMapColor(map.MapColor);
        m_Explosions.Add(e);
        return e;
    }

    public void EnqueueExplosion(PlayerExplosion x)
    {
        if (x.InQueue) return;
        x.InQueue = true;
        m_AllExplosionsPool.Enqueue(x);
    }

    public override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        for (int i = m_LiveProjectiles.Count - 1; i >= 0; i--)
        {
            if (i >= m_LiveProjectiles.Count) continue;
            var p = m_LiveProjectiles[i];
            try { p.OnUpdate(dt); }
            catch (Exception e) { Log.Exception(e, $"projectile {p.Name}"); }
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
        base.OnDestroy();
    }
}
