using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Combat.Feedback;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Spawning;
using BeetWarriors.Combat.Structures;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Combat;
using BeetWarriors.Data;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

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
    bool _subscribed;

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
        GameEvents.EffectValueAdded += _onStatsChanged;
        GameEvents.StatChanged += _onStatsChanged;
        GameEvents.WaveTimeUp += _onWaveTimeUp;
        GameEvents.MaterialsChanged += _onMaterialsChanged;
        GameEvents.LocalPlayerLeveledUp += _onLeveledUp;
        _subscribed = true;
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
        if (!_subscribed) return;
        GameEvents.EffectValueAdded -= _onStatsChanged;
        GameEvents.StatChanged -= _onStatsChanged;
        GameEvents.WaveTimeUp -= _onWaveTimeUp;
        GameEvents.MaterialsChanged -= _onMaterialsChanged;
        GameEvents.LocalPlayerLeveledUp -= _onLeveledUp;
        _subscribed = false;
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

        // stacking belongs to the fight: the level-up page and the shop do not feed it
        if (GameManager.MatchState == MatchState.Playing)
        {
            tempStackTimer -= dt;
            if (tempStackTimer <= 0f)
            {
                ForEachRunData(static run => StackTempStats(run));
                tempStackTimer = TempStackInterval;
            }
        }

        if (GameManager.MatchState == MatchState.Playing && Live)
        {
            livePayoutTimer += dt;
            if (livePayoutTimer >= LivePayoutInterval)
            {
                livePayoutTimer = 0f;
                PayHarvesting();
                PlayerManager.Existing?.ForEachRival(static r => r.AddAIDataEffects(-1));
            }
            liveElapsed += dt;
            MapMananger.Instance?.SetLiveModeCircleSize((LiveWaveSeconds - liveElapsed) / LiveWaveSeconds);
        }
    }

    static void StackTempStats(PlayerRunData run)
    {
        var list = run.GetValue<List<StatEffect>>("temp_stats_stacking");
        if (list == null) return;
        for (int i = 0; i < list.Count; i++) run.TempStats.AddTempStat(list[i].Key ?? "", list[i].value);
    }

    // ---- wave entry and end ----------------------------------------------------------------------

    public void OnWaveEnter()
    {
        var host = Context?.CacheScenes;
        if (host == null) Log.ErrorOnce("in-run controller: no run to keep the pickups' cache scenes");
        host?.CreateCacheScene(ItemsSceneName);
        host?.CreateCacheScene(ConsumablesSceneName);
        var local = Local;
        hordeWave = local != null && local.IsSpecialWave(SpecialWaveKind.HORDE);
        ForEachRunData(static run =>
        {
            run.TempStats.Reset();
            run.LinkedStats.Recompute();
            run.ResetConsumableStatsWhileMax();
        });
        waveEnded = false;
        livePayoutTimer = 0f;
        liveElapsed = 0f;
        bossKills = 0;
        tempStackTimer = TempStackInterval;
        if (local != null && !materialsLinked)
        {
            var links = local.GetValue<List<GainStatForEveryStatEffect>>(StatKeys.StatLinks);
            if (links != null)
                for (int i = 0; i < links.Count; i++)
                    if (links[i].StatScaled == "materials") { materialsLinked = true; break; }
        }
        float b = Live ? 5f : 1f;
        MapMananger.Instance?.SetMapSize(b + (local?.GetInt("map_size") ?? 0) * 0.01f);
        int startGold = local?.GetInt("gain_pct_gold_start_wave") ?? 0;
        if (local != null && startGold > 0 && PlayerRunData.CurrentWave < PlayerRunData.WavesPerRun)
            local.AddGold(RunUtil.Trunc(startGold * local.Gold * 0.01f));
    }

    /// <summary>A normal run's last wave is the last entry of its wave times; a Live run has three waves.</summary>
    public static bool IsLastWave()
    {
        if (Live && PlayerRunData.CurrentWave == 2) return true;
        if (PlayerRunData.IsEndlessRun) return false;
        var times = GameManager.GameDifficultySettings?.LevelTime;
        int n = times != null && times.Length > 0 ? times.Length : PlayerRunData.WavesPerRun;
        return PlayerRunData.CurrentWave + 1 == n;
    }

    public void OnWaveTimerTimeout()
    {
        ForEachRunData(static run => run.TempStats.Reset());
        bool last = IsLastWave();
        ForEachRunData(static run =>
        {
            var gains = run.GetValue<List<StatEffect>>("stats_end_of_wave");
            if (gains != null)
                for (int i = 0; i < gains.Count; i++) run.AddStat(gains[i].Key ?? "", gains[i].value);
            var conv = run.GetValue<List<ConvertStatEffect>>("convert_stats_end_of_wave");
            if (conv != null && conv.Count > 0) GameUtils.ApplyStatConversions(run, conv, true);
        });
        PayHarvesting();
        EndWave(last, false, false);
        if (last) AudioManager.Instance?.Play2D(AudioManager.PickRandom(RunWonSounds), -0.05f, 0f, true);
        ForEachRunData(static run => run.TempStats.Reset());
    }

    public void PayHarvesting()
    {
        var local = Local;
        if (local == null) return;
        float h = local.GetTotalStat("stat_harvesting");
        int p = local.GetInt("pacifist");
        if (h == 0f && p == 0) return;
        int living = (SpawnerManager?.Enemies.Count ?? 0) + (SpawnerManager?.Bosses.Count ?? 0) + (SpawnerManager?.EnemiesRemovedForPerf ?? 0);
        int a = (int)MathF.Round(p * living * 0.01f, MidpointRounding.ToEven);
        if (hordeWave) a = RunUtil.Trunc(a / 2f);
        int amount = RunUtil.Trunc(h + a);
        local.AddGold(amount);
        local.AddXp(amount);
        if (Player != null) TipManager?.ShowTip(FloatingTextKind.Harvest, amount, Player.Transform.Position2D, Player);
        if (h != 0f) Timers.Register(0.66f, GrowHarvesting, owner: this);
    }

    static void GrowHarvesting()
    {
        var local = Local;
        if (local == null) return;
        float h = local.GetTotalStat("stat_harvesting");
        if (PlayerRunData.CurrentWave < PlayerRunData.WavesPerRun)
        {
            if (h > 0f) local.AddStat("stat_harvesting", (int)MathF.Ceiling(h * local.GetInt("harvesting_growth") * 0.01f));
        }
        else local.AddStat("stat_harvesting", -(int)MathF.Ceiling(h * 0.1f));
    }

    /// <summary>The common end of a wave and of a run.</summary>
    public void EndWave(bool lastWave, bool lost, bool wonByOther)
    {
        var match = Match ?? (IMatchEnd?)GameManager.Instance;
        if (lost)
        {
            match?.GameFinish(false);
            AudioManager.Instance?.Play2D(AudioManager.PickRandom(RunLostSounds), -0.05f, 0f, true);
        }
        else if (lastWave || wonByOther) match?.GameFinish(true);

        int next = PlayerRunData.CurrentWave + 1;
        if (PlayerRunData.IsEndlessRun && next % 10 == 0 && next >= PlayerRunData.WavesPerRun)
            Local?.RollSpecialWaves(PlayerRunData.CurrentWave, 0f);
        AudioManager.Instance?.Play2D(AudioManager.PickRandom(EndWaveSounds));
        waveEnded = true;
        Player?.CleanUp();
        PlayerManager.Existing?.ForEachRival(static r => r.CleanUp());
        UIMatchInfor.Instance?.CleaupRoom();
        SpawnerManager?.CleanUpRoom();
        SendPickupsHome();
    }

    internal void OnWaveTimeUp()
    {
        if (playerLost || GameManager.MatchState == MatchState.Finish || IsLastWave()) return;
        var page = LevelUp ?? UILevelUP.Instance;
        if (page == null) { Match?.NoLevelUpPage(); return; }
        page.ClearLevelUpLiveMode();
        page.SetPageActive(true);
    }

    void OnLocalPlayerLeveledUp()
    {
        AudioManager.Instance?.Play2D(LevelupClip, 0f, 0f, true);
        var local = Local;
        if (local == null) return;
        UpgradesToProcess.Enqueue(local.Level);
        var page = LevelUp ?? UILevelUP.Instance;
        page?.UpdateLevelUpTip(UpgradesToProcess.Count);
        local.AddStat("stat_max_hp", 1);
        GameEvents.RaisePlayerHealRequested(1);
        if (Live) page?.ShowLevelUpLiveMode();
    }

    void OnLocalPlayerDead(Unit dead, Unit? killer)
    {
        bool lost = PlayerRunData.CurrentWave < PlayerRunData.WavesPerRun;
        playerLost = lost;
        EndWave(false, lost, !lost);
    }

    // ---- spawns and deaths ---------------------------------------------------------------------

    void OnEntitySpawned(Entity entity, EntityKind kind)
    {
        if (entity is not Unit u) return;
        switch (kind)
        {
            case EntityKind.ENEMY:
            case EntityKind.BOSS:
                u.AddUnitDead(_onEnemyDead);
                if (ScreenShark != null) u.OnTookDamage += ScreenShark.OnUnitTookDamage;
                ForEachRunData(static run => run.LinkedStats.Recompute());
                break;
            case EntityKind.NEUTRAL:
                u.AddUnitDead(_onNeutralDead);
                if (ScreenShark != null) u.OnTookDamage += ScreenShark.OnUnitTookDamage;
                break;
        }
    }

    internal void OnEnemyDead(Unit dead, Unit? killer)
    {
        ForEachRunData(static run => run.LinkedStats.Recompute());
        if (!waveEnded)
        {
            if (killer is not AIPlayerController) Kills++;
            if (dead is Boss) OnBossDead();
            var player = Player;
            if (player != null)
            {
                player.HandleStatDamages("dmg_when_death_from_luck");
                FireDeathProjectiles(player, dead);
                var boom = Local?.GetValue<List<ItemExplodingEffect>>("explode_on_death");
                if (boom != null && boom.Count > 0) WeaponService.TryItemExplosion(player, boom, dead.Transform.Position2D);
            }
            SpawnLoot(dead, EntityKind.ENEMY, killer);
        }
        if (dead is AIPlayerController && AreAllRivalsDead() && IsLastWave())
        {
            playerLost = false;
            EndWave(false, false, true);
        }
    }

    void OnBossDead()
    {
        var local = Local;
        bool final;
        if ((local?.GetInt("double_boss") ?? 0) <= 0) final = true;
        else final = ++bossKills >= 2;
        if (!final || PlayerRunData.CurrentWave + 1 != PlayerRunData.WavesPerRun) return;
        var clock = UIMatchInfor.Instance;
        if (PlayerRunData.IsEndlessRun)
        {
            var data = GameData.Instance;
            if (data == null || clock == null) return;
            var groups = data.BuildEndlessWaveGroups(RunUtil.Trunc((PlayerRunData.CurrentWave + 1) / 10f * 3f), 60);
            int now = clock.GetCurrentTime();
            for (int k = 0; k < groups.Count; k++) groups[k].spawn_timing = k + now;
            clock.AddGroups(groups);
        }
        else clock?.SetGameTimeDownToOver();
    }

    // the on-death projectile stats are built once per effect until the next stat reload
    readonly Dictionary<ProjectileEffect, RangedWeaponStats> deathProjectileStats = new(ReferenceEqualityComparer.Instance);

    void FireDeathProjectiles(FirstPlayerController player, Unit dead)
    {
        var run = player.RunData;
        var list = run?.GetValue<List<ProjectileEffect>>("projectiles_on_death");
        if (run == null || list == null) return;
        for (int i = 0; i < list.Count; i++)
        {
            var fx = list[i];
            if (!deathProjectileStats.TryGetValue(fx, out var stats))
                deathProjectileStats[fx] = stats = WeaponService.InitRangedStats(run, fx.WeaponStats, null, null, false);
            for (int k = 0; k < fx.value; k++)
                WeaponService.ShootProjectile(player, dead, stats, fx.AutoTargetEnemy, SpawnerManager, Rng.Range(0f, MathF.Tau));
        }
    }

    void OnNeutralDead(Unit dead, Unit? killer)
    {
        if (waveEnded) return;
        if (killer is not AIPlayerController) Kills++;
        SpawnLoot(dead, EntityKind.NEUTRAL, killer);
    }

    public void AddAIPlayerDead()
    {
        if (!Live) return;
        PlayerManager.Existing?.ForEachRival(r => { r.RemoveUnitDead(_onEnemyDead); r.AddUnitDead(_onEnemyDead); });
    }

    public static bool AreAllRivalsDead()
    {
        if (!Live) return false;
        var pm = PlayerManager.Existing;
        if (pm == null) return false;
        var me = pm.GetMyPlayer();
        for (int i = 0; i < pm.players.Count; i++)
        {
            var p = pm.players[i];
            if (p == me) continue;
            if (p.Controller != null && p.Controller.IsAlive && !p.Controller.IsDead) return false;
        }
        return true;
    }

    // ---- stats ---------------------------------------------------------------------------------

    /// <summary>How many times the derived stats were rebuilt (a diagnostic the stat-link rules are checked by).</summary>
    public int ReloadCount { get; private set; }

    public void ReloadStats()
    {
        ReloadCount++;
        var player = Player;
        if (player != null)
        {
            player.UpdatePlayerStats();
            player.RunData?.LinkedStats.Recompute();
            for (int i = player.CurrentWeapons.Count - 1; i >= 0; i--) player.CurrentWeapons[i].InitWeaponStats(player, false);
        }
        var structures = SpawnerManager?.StructuresList;
        if (structures != null)
            for (int i = structures.Count - 1; i >= 0; i--)
                if (!structures[i].IsDead) structures[i].ReloadData();
        deathProjectileStats.Clear();
    }

    void OnPlayerStatsChanged(PlayerRunData run, string key, int amount)
    {
        if (run.IsLocalPlayer) { ReloadStats(); return; }
        var pm = PlayerManager.Existing;
        if (pm == null) return;
        for (int i = 0; i < pm.players.Count; i++)
        {
            if (pm.players[i].RunData != run || pm.players[i].Controller is not AIPlayerController rival) continue;
            rival.UpdatePlayerStats();
            run.LinkedStats.Recompute();
            rival.Weapons?.InitWeaponStats(rival);
            return;
        }
    }

    internal void OnMaterialsChanged(int total)
    {
        if (!materialsLinked) return;
        int step = total / MaterialsStepSize;
        if (step == materialsStep) return;
        ReloadStats();
        materialsStep = step;
    }

    public float ApplyCooldownReduction(float cooldown, List<Effect> effects)
    {
        var local = Local;
        if (local == null) return MathF.Truncate(MathF.Max(2f, cooldown));
        return EntitySpawnerManager.ApplyCooldownReduction(cooldown, effects, local);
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
