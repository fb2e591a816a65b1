using BeetWarriors.Ads;
using BeetWarriors.Combat;
using BeetWarriors.Combat.Feedback;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Combat.Spawning;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.Templates;
using BeetWarriors.UI;

namespace BeetWarriors.Match;

/// <summary>
/// The run's match controller in "GameLevel": the match state, wave entry, the wave's end on the
/// clock, the end of the run, and the additive cache scenes the arena's pools live in during a wave.
/// Its static part survives scene loads so the end-of-run screen and a retry can read it.
/// </summary>
public sealed class GameManager : Behaviour, IBetweenWaveFlow, ISpawnerMatch, IMatchEnd, IMatchFlow, ICacheSceneHost
{
    static MatchState _state = MatchState.Finish;
    static GameManager? _instance;

    public static GameManager? Instance => _instance != null && _instance.IsAlive ? _instance : null;
    public static bool GameIsRetry;
    public static int GameDifficulty;
    /// <summary>The last run's result; the end screen reads it once the run's scene is gone.</summary>
    public static bool GameIsWin { get; internal set; }
    public static float GameCombatTime { get; internal set; }
    public static GameDifficultySettings? GameDifficultySettings { get; private set; }
    /// <summary>Set once per run so a second end (a late death after a loss) changes nothing.</summary>
    public bool RunEnded { get; private set; }

    /// <summary>Raises the state event first (listeners still read the old state), then stores the new one.</summary>
    public static MatchState MatchState
    {
        get => _state;
        set
        {
            bool resumed = _state == MatchState.Pause;
            GameEvents.RaiseMatchStateChanged(value, resumed);
            _state = value;
        }
    }

    /// <summary>The run this controller plays: what its parts share, made by the run scene.</summary>
    public RunContext Context = null!;
    public EntitySpawnerManager? EntitySpawnerManager;
    public EffectPoolManager? EffectPoolManager;
    public ProjectilesPool? ProjectilesPool;
    public UIMatchInfor? Clock;
    public MainService? MainService;
    public FirstPlayerController? LocalPlayer;
    public Camera? MainRenderCamera;
    public RebirthOffer? Rebirth;
    float waveStartTime;
    readonly Dictionary<string, Scene> cacheScenes = new();
    readonly Queue<ConsumableKind> _crates = new();
    readonly Queue<int> _levels = new();
    bool _unloading;

    // the in-run controller owns the queues; without one (a test's bare match) these stand in
    public Queue<ConsumableKind> ConsumablesToProcess => MainService?.ConsumablesToProcess ?? _crates;
    public Queue<int> UpgradesToProcess => MainService?.UpgradesToProcess ?? _levels;

    public int CurMaxEnemies => GameDifficultySettings?.CurMaxEnemies ?? 100;
    Transform? ISpawnerMatch.LocalPlayer => LocalPlayer?.Transform;
    public int GetCurrentTime() => Clock?.GetCurrentTime() ?? 0;

    /// <summary>Waves of the running difficulty (its wave times); a run's 20 before any is set.</summary>
    public static int WavesInRun => GameDifficultySettings?.LevelTime.Length is > 0 and var n ? n : PlayerRunData.WavesPerRun;

    /// <summary>Everything of the match that outlives one scene, back to a first start (tests).</summary>
    internal static void ResetStatics()
    {
        PlayerRunData.ResetRunWide();
        _state = MatchState.Finish;
        GameIsRetry = false;
        GameDifficulty = 0;
        GameIsWin = false;
        GameCombatTime = 0;
        GameDifficultySettings = null;
        MapMananger.ResetStatics();
    }

    protected override void Awake()
    {
        _instance = this;
        if (Context == null) Log.Error("match: the run scene gave the match controller no run");
        if (MainService != null) MainService.Player = LocalPlayer;
        MatchState = MatchState.Wait;
        GameIsWin = false;
        GameCombatTime = 0;
        SpawnAIOpponents(15);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        Context?.UnbindRoster();
    }

    protected override void Start()
    {
        bool retry = GameIsRetry;
        if (retry) PlayerRunData.GetLocalRunData()?.ResetRun(true);
        Timers.Register(0.1f, () => BeginRun(retry), owner: this);
    }

    void BeginRun(bool retry)
    {
        GameIsRetry = false;
        PlayerRunData.CurrentWave = 0;
        // a retry keeps the run's settings object, its raised enemy cap included
        if (!retry || GameDifficultySettings == null)
        {
            var data = GameData.Instance;
            GameDifficultySettings = data != null ? data.GetDifficultySettings(GameDifficulty).Clone() : new GameDifficultySettings();
        }
        Clock?.InitData(GameDifficultySettings, GameDifficulty);
        Context?.Services.ReportRun(retry ? "RestartGame" : "StartGame");
        var map = MapMananger.Instance;
        if (map != null && LocalPlayer?.RunSmoke != null) LocalPlayer.RunSmoke.StartColor = map.MapColor;
        EnterLevel();
    }

    // ---- rivals --------------------------------------------------------------------------------

    /// <summary>The Live mode adds rivals to the roster; every rival of the roster gets its figure on the arena.</summary>
    public void SpawnAIOpponents(int count)
    {
        var pm = PlayerManager.Existing;
        if (pm == null) return;
        if (GameModeContext.Current.Mode == GameMode.Live)
            for (int i = 0; i < count; i++) pm.InitPlayer();
        var data = GameData.Instance;
        foreach (var p in pm.players)
        {
            if (p.AccountID == pm.AccountID) continue;
            var go = Assets.Instantiate(EnemyTemplates.RivalTemplate);
            var rival = go?.GetComponent<AIPlayerController>();
            if (rival == null) { Log.Error("match: the rival template makes no rival"); if (go != null) EngineObject.Destroy(go); continue; }
            p.Controller = rival;
            rival.Info = p;
            rival.RunData = p.RunData;
            rival.Stats = (data?.AIPlayerStats ?? new UnitStats { Health = 10, Speed = 430 }).Clone();
            rival.InitAIData();
            if (Context != null) rival.Bind(Context);
        }
        Context?.BindRoster();
        MainService?.AddAIPlayerDead();
    }

    public void RemoveAIOpponents()
    {
        var pm = PlayerManager.Existing;
        if (pm == null) return;
        for (int i = pm.players.Count - 1; i >= 0; i--)
        {
            var p = pm.players[i];
            if (p.AccountID == pm.AccountID) continue;
            if (p.Controller != null && p.Controller.IsAlive) EngineObject.Destroy(p.Controller.GameObject);
            pm.RemovePlayer(p.AccountID);
        }
    }

    /// <summary>The wave record a wave index plays: past the table, waves cycle through the records from index 10 on.</summary>
    public static int WaveRecordIndex(int wave, int tableLength)
    {
        if (wave < tableLength) return wave;
        int i = wave % tableLength;
        return i < 10 ? i + 10 : i;
    }

    /// <summary>A copy of the wave record a wave index plays (an empty wave, logged, when the content has none).</summary>
    public static WaveData CopyWaveRecord(int waveIndex)
    {
        var waves = GameData.Instance?.AllWaveData ?? Array.Empty<WaveData>();
        var wave = new WaveData();
        if (waves.Length == 0)
        {
            Log.Error("match: the content has no waves");
            return wave;
        }
        var src = waves[WaveRecordIndex(Math.Max(0, waveIndex), waves.Length)];
        wave.WaveNumber = src.WaveNumber;
        wave.Remarks = src.Remarks;
        // the copy's groups are the clock's to consume; the table's stay untouched
        foreach (var g in src.GroupsData) wave.GroupsData.Add(g.Clone());
        return wave;
    }

    /// <summary>Live waves after the first are fought by a fresh set of rivals, 15 more plus 5 per wave.</summary>
    public static int LiveRivalCount(int wave) => wave * 5 + 15;

    public void EnterLevel()
    {
        if (GameModeContext.Current.Mode == GameMode.Live && PlayerRunData.CurrentWave > 0)
        {
            RemoveAIOpponents();
            SpawnAIOpponents(LiveRivalCount(PlayerRunData.CurrentWave));
        }
        PlayerRunData.ShopAdGrantsLeft = ClientStaticConfig.Instance.ShopBuyAssetCount;
        MatchState = MatchState.Playing;
        var wave = CopyWaveRecord(PlayerRunData.CurrentWave);
        EntitySpawnerManager?.EnterWave(wave);
        MainService?.OnWaveEnter();
        ProjectilesPool?.CreateCache();
        EffectPoolManager?.SetCleanUpState(false);
        Clock?.EnterLevel(wave);
        LocalPlayer?.Init();
        PlayerManager.Existing?.ForEachRival(static rival =>
        {
            rival.Init();
            rival.Transform.Position2D = GameUtils.RandomPointAwayFromEdge(64);
        });
        ShowWaveAd(ClientStaticConfig.Instance.EnableStartWaveAD);
        waveStartTime = Time.GameTime;
        Log.Info($"wave {PlayerRunData.CurrentWave + 1} starts ({Clock?.waveDuration ?? 0:0} s, {LocalPlayer?.CurrentWeapons.Count ?? 0} weapons)");
    }

    public void GameRoundOver()
    {
        if (_state != MatchState.Playing) return;
        Log.Info($"wave {PlayerRunData.CurrentWave + 1} over: {EntitySpawnerManager?.Enemies.Count ?? 0} enemies on the field");
        MainService?.OnWaveTimerTimeout();
        EffectPoolManager?.SetCleanUpState(true);
        if (_state == MatchState.Playing)
        {
            Clock?.LevelOver();
            MatchState = MatchState.Shoping;
        }
        PlayerManager.Existing?.ForEachRival(static rival => rival.GameRoundOver());
        ShowWaveAd(ClientStaticConfig.Instance.EnableEndWaveAD);
        GameCombatTime += Time.GameTime - waveStartTime;
        waveStartTime = Time.GameTime;
    }

    void ShowWaveAd(int kind)
    {
        var services = Context?.Services;
        if (services != null) StartCoroutine(Advertisement.PlayAD(() => services.ShowAd(kind, null)));
    }

    public void GamePause(bool pause)
    {
        // the revive offer holds the run; a pause on top of it could never be answered
        if (pause && Rebirth != null && Rebirth.IsOpen) { Log.Info("pause ignored: a revive offer is open"); return; }
        MatchState = pause ? MatchState.Pause : MatchState.Playing;
        Time.TimeScale = pause ? 0f : 1f;
    }

    /// <summary>Ends the run once: the result is saved and the end banner loads "GameFinish".</summary>
    public void GameFinish(bool win)
    {
        if (RunEnded) return;
        RunEnded = true;
        GameIsWin = win;
        MatchState = MatchState.Finish;
        LocalPlayer?.StopAllCoroutines();
        var run = PlayerRunData.GetLocalRunData();
        string character = run?.Character?.ItemName ?? "";
        var save = SaveManager.Instance;
        if (win)
        {
            Context?.Services.ReportRun("GameSuccess");
            if (save != null)
            {
                save.UpdateCharacterMaxLevel(character, GameDifficulty);
                var all = GameData.Instance?.AllDifficulty;
                if (all != null && GameDifficulty + 1 < all.Length && GameDifficulty + 1 >= 0)
                {
                    string next = all[GameDifficulty + 1].ItemName;
                    if (save.GetLockState(next) == 0)
                    {
                        LocalPrefs.Current.SetNewDifficulty(1);
                        save.UpdateLockState(next, 1);
                    }
                }
            }
        }
        else Context?.Services.ReportRun("GameFail");
        if (PlayerRunData.IsEndlessRun) save?.UpdateEndLessMaxLevel(character, PlayerRunData.CurrentWave + 1, GameDifficulty);
        // the one-line result the headless runs print
        Log.Info($"run over: {(win ? "won" : "lost")}, wave {PlayerRunData.CurrentWave + 1}, kills {MainService?.Kills ?? 0}, " +
            $"materials {run?.Gold ?? 0}, combat time {GameCombatTime + Time.GameTime - waveStartTime:0} s");
        if (Clock != null) Clock.GameFinish(win);
        else Context?.Services.Scenes.LoadLevel(UIGameFinish.SceneName);
        GameCombatTime += Time.GameTime - waveStartTime;
        waveStartTime = Time.GameTime;
    }

    public void NoLevelUpPage() => UnloadAllCacheScene(advance: true);

    public void ResetLocalPlayerTransform()
    {
        if (LocalPlayer == null) return;
        LocalPlayer.Transform.Position2D = Microsoft.Xna.Framework.Vector2.Zero;
        LocalPlayer.SwitchForward(true);
    }

    public void UnloadAllCacheScene() => UnloadAllCacheScene(false);

    /// <summary>Tears the finished wave down one cache scene at a time, then enters the next wave.</summary>
    public void UnloadAllCacheScene(bool advance)
    {
        if (_unloading || RunEnded) return;
        _unloading = true;
        if (advance) PlayerRunData.CurrentWave += 1;
        ProjectilesPool?.ClearCache();
        EffectPoolManager?.ClearCache();
        MainService?.ClearCache();
        EntitySpawnerManager?.ClearCache();
        GameData.Instance?.ClearCardCaches();
        StartCoroutine(UnloadScenes());
    }

    System.Collections.IEnumerator UnloadScenes()
    {
        var scenes = EngineRuntime.Current.Scenes;
        foreach (var s in cacheScenes.Values)
        {
            if (!s.IsLoaded) continue;
            var op = scenes.UnloadSceneAsync(s);
            while (!op.IsDone) yield return null;
        }
        cacheScenes.Clear();
        // the wave's objects are gone: give their memory back before the next wave
        GC.Collect();
        _unloading = false;
        if (RunEnded) yield break;
        EnterLevel();
    }

    public Scene CreateCacheScene(string name)
    {
        if (cacheScenes.TryGetValue(name, out var s) && s.IsLoaded) return s;
        s = EngineRuntime.Current.Scenes.CreateScene(name);
        cacheScenes[name] = s;
        return s;
    }

    public Scene GetScene(string name) => CreateCacheScene(name);

    public int CacheSceneCount => cacheScenes.Count;
}
