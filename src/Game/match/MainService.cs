using BeetWarriors.Combat;
using BeetWarriors.Combat.Feedback;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Spawning;
using BeetWarriors.Combat.Structures;
using BeetWarriors.Data;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.UI;

namespace BeetWarriors.Match;

/// <summary>
/// The run scene's in-run controller: it prepares every wave, pays the end-of-wave effects and the
/// harvest, ends the wave or the run, queues the crates and levels for the level-up page, drops the
/// loot of the dead, reacts to the local player's death, decides the Live mode's end, and rebuilds
/// the players' derived stats when their stats change. The loot and pickups live in the other half.
/// </summary>
public sealed partial class MainService : TickedBehaviour, IFruitDrop
{
    public const float TempStackInterval = 5f;
    public const float LivePayoutInterval = 30f;
    public const float LiveWaveSeconds = 180f;
    public const int MaterialsStepSize = 30;

    static MainService? _instance;
    public static MainService? Instance
    {
        get
        {
            if (_instance != null && _instance.IsAlive) return _instance;
            _instance = EngineRuntime.Current.Scenes.FindObjectOfType<MainService>();
            return _instance;
        }
    }

    // ---- scene references ----------------------------------------------------------------------
    /// <summary>The run this controller plays: its cache scenes, spawner and local player.</summary>
    public RunContext Context = null!;
    public EntitySpawnerManager? SpawnerManager;
    public TipManager? TipManager;
    public ScreenShark? ScreenShark;
    public AudioClip? LevelupClip;
    public AudioClip[] RunWonSounds = Array.Empty<AudioClip>();
    public AudioClip[] RunLostSounds = Array.Empty<AudioClip>();
    public AudioClip[] EndWaveSounds = Array.Empty<AudioClip>();
    /// <summary>The arena's move-zone trigger; players inside it may walk.</summary>
    public OnTriggerEvent? MoveZone;
    /// <summary>Where the wave's end and run's end go (the match controller); tests record instead.</summary>
    public IMatchEnd? Match;
    /// <summary>The level-up page, once it exists.</summary>
    public UILevelUP? LevelUp;

    public FirstPlayerController? Player;

    public Queue<ConsumableKind> ConsumablesToProcess { get; } = new();
    public Queue<int> UpgradesToProcess { get; } = new();

    // ---- run state -----------------------------------------------------------------------------
    public bool waveEnded;
    public bool playerLost;
    public bool hordeWave;
    public bool materialsLinked;
    public int materialsStep;
    public int bossKills;
    public float tempStackTimer = TempStackInterval;
    public float livePayoutTimer;
    public float liveElapsed;
    /// <summary>Enemies, bosses and trees the players killed in this run (the result line reads it).</summary>
    public int Kills;

    readonly Action<Unit, Unit?> _onEnemyDead;
    readonly Action<Unit, Unit?> _onNeutralDead;
    readonly Action<Unit, Unit?> _onLocalPlayerDead;
    readonly Action<Entity, EntityKind> _onEntitySpawned;
    readonly Action<PlayerRunData, string, int> _onStatsChanged;
    readonly Action _onWaveTimeUp;
    readonly Action<int> _onMaterialsChanged;
    readonly Action _onLeveledUp;

    public MainService()
    {
        _onEnemyDead = OnEnemyDead;
        _onNeutralDead = OnNeutralDead;
        _onLocalPlayerDead = OnLocalPlayerDead;
        _onEntitySpawned = OnEntitySpawned;
        _onStatsChanged = OnPlayerStatsChanged;
        _onWaveTimeUp = OnWaveTimeUp;
        _onMaterialsChanged = OnMaterialsChanged;
        _onLeveledUp = OnLocalPlayerLeveledUp;
    }

    static GameMode Mode => GameModeContext.Current.Mode;
    static bool Live => Mode == GameMode.Live;
    static PlayerRunData? Local => PlayerRunData.GetLocalRunData();

    protected override void Awake()
    {
        base.Awake();
        _instance = this;
    }

    protected override void Start()
    {
        if (Context == null) Log.Error("in-run controller: built without its run");
        if (Player != null)
        {
            Player.AddUnitDead(_onLocalPlayerDead);
            if (ScreenShark != null) Player.OnTookDamage += ScreenShark.OnPlayerTookDamage;
        }
        if (SpawnerManager != null) SpawnerManager.OnEntitySpawn += _onEntitySpawned;
        GameEvents.EffectValueAdded.Subscribe(this, _onStatsChanged);
        GameEvents.StatChanged.Subscribe(this, _onStatsChanged);
        GameEvents.WaveTimeUp.Subscribe(this, _onWaveTimeUp);
        GameEvents.MaterialsChanged.Subscribe(this, _onMaterialsChanged);
        GameEvents.LocalPlayerLeveledUp.Subscribe(this, _onLeveledUp);
        if (MoveZone != null)
        {
            MoveZone.EnterListener = OnMoveZoneEnter;
            MoveZone.ExitListener = OnMoveZoneExit;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_instance == this) _instance = null;
        if (SpawnerManager != null) SpawnerManager.OnEntitySpawn -= _onEntitySpawned;
    }

    void OnMoveZoneEnter(Collider2D other)
    {
        var p = other.GameObject.GetComponentInParent<PlayerController>();
        if (p == null || p.IsDead) return;
        p.isInMoveArea = true;
    }

    void OnMoveZoneExit(Collider2D other)
    {
        var p = other.GameObject.GetComponentInParent<PlayerController>();
        if (p == null) return;
        p.isInMoveArea = false;
    }

    // ---- per frame -----------------------------------------------------------------------------

    public override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        AdvancePickups();
        ScreenShark?.OnUpdate(dt);

        AdvanceTempStacks(dt);
        AdvanceLiveRules(dt);
    }

    // ---- helpers -------------------------------------------------------------------------------

    static void ForEachRunData(Action<PlayerRunData> a)
    {
        var pm = PlayerManager.Existing;
        if (pm == null || pm.players.Count == 0)
        {
            var local = Local;
            if (local != null) a(local);
            return;
        }
        for (int i = 0; i < pm.players.Count; i++)
            if (pm.players[i].RunData != null) a(pm.players[i].RunData!);
    }
}
