using BeetWarriors.Combat.Structures;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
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
public sealed partial class EntitySpawnerManager : TickedBehaviour, IEntitySpawner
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
        GameEvents.UnitSpawnRequested.Subscribe(this, _onUnitSpawnRequested);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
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
}
