/*
 * Builds each wave's list of spawn groups, times the wave and releases groups as the countdown
 * reaches them. InitData supplies the settings and difficulty that EnterLevel and Tick read, so it
 * has to come first; EnterLevel then fills pendingGroups and starts waveTimer. The timer's updates
 * reach Tick, which takes due groups out of pendingGroups and tracks the repeating ones in
 * repeatingGroups. At the end OnTimeUp hands over to TimeUp or GameManager. LevelOver and
 * GameFinish show a banner, and CloseBanner later leaves for the shop or the end screen.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Spawning;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.UI;

namespace BeetWarriors.Match;

/// <summary>
/// The wave clock: how long a wave lasts, the countdown, and the release of the wave's spawn groups
/// once per whole second (repeating groups included). When the time runs out the match controller
/// ends the wave; the banners at a wave's end and the run's end are shown through its view.
/// </summary>
public sealed class UIMatchInfor : Behaviour
{
    /// <summary>
    /// Holds the countdown of one repeating group apart from its WaveGroupData, because that object
    /// can come straight from the shared game data and must keep its values for later waves.
    /// </summary>
    public sealed class RepeatingGroup
    {
        public WaveGroupData group = null!;
        public int repeatsLeft, interval, intervalReduction, minInterval, nextFireAt;
    }

    static UIMatchInfor? _instance;
    public static UIMatchInfor? Instance => _instance != null && _instance.IsAlive ? _instance : null;

    public WaveClockView? View;
    /// <summary>The run the clock times: its scene loader opens the end screen.</summary>
    public RunContext? Context;
    public GameDifficultySettings GameDifficultySettings { get; private set; } = new();
    public int difficulty;
    public float waveDuration;
    public int secondsLeft;
    public readonly List<WaveGroupData> pendingGroups = new();
    readonly Queue<WaveGroupData> firedGroups = new();
    public readonly List<RepeatingGroup> repeatingGroups = new();
    readonly Queue<RepeatingGroup> finishedRepeats = new();
    // records of repeats that ended, used again by the next groups that repeat
    readonly Stack<RepeatingGroup> freeRepeats = new();
    /// <summary>
    /// Limits the half-time stat conversion to one attempt per wave; EnterLevel rearms it.
    /// </summary>
    bool halfWaveConverted;
    BeetWarriors.Engine.Core.Timer? waveTimer;

    /// <summary>Where released groups go (the spawner); tests record them instead.</summary>
    public Action<WaveGroupData>? ReleaseGroup;
    /// <summary>Called when the wave's time is up (the match controller's wave end).</summary>
    public Action? TimeUp;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        // Only the registered clock clears the field, so destroying an older one leaves its
        // successor in place.
        if (_instance == this) _instance = null;
        Timers.Cancel(waveTimer);
    }

    public void InitData(GameDifficultySettings settings, int difficulty)
    {
        GameDifficultySettings = settings;
        this.difficulty = difficulty;
    }

    /// <summary>The wave's length: the Live and endless rules first, the difficulty's table otherwise.</summary>
    public static float WaveDurationFor(GameDifficultySettings settings, int wave, int tableLength, bool live, bool endless)
    {
        // Live comes before endless, so an endless Live wave also lasts 180 s and leaves
        // CurMaxEnemies alone.
        if (live) return 180f;
        if (endless && wave >= tableLength - 1)
        {
            // This branch also writes the enemy cap into settings. With a table of 20, wave 25
            // gives i = 5 and j = 15, a cap of about 1.4 times MaxEnemies. An i of 0 to 9 is
            // raised by 10, so the factor does not drop below 1.35. An empty table gives i = 0
            // instead of dividing by zero.
            int i = tableLength > 0 ? wave % tableLength : 0;
            int j = i > 9 ? i : i + 10;
            settings.CurMaxEnemies = (int)((j * 0.01f + 1.25f) * settings.MaxEnemies);
            return 60f;
        }
        if (wave < 0 || wave >= settings.LevelTime.Length)
        {
            Log.Error($"wave clock: the difficulty '{settings.DifficultyName}' has no time for wave {wave + 1}; it lasts 60 s");
            return 60f;
        }
        return settings.LevelTime[wave];
    }

    public void EnterLevel(WaveData wave)
    {
        halfWaveConverted = false;
        pendingGroups.Clear();
        pendingGroups.AddRange(wave.GroupsData);
        // Hands the last wave's repeat records back to the pool, so none of them fires in this
        // wave.
        ReleaseRepeats();
        firedGroups.Clear();
        finishedRepeats.Clear();
        View?.ResetBackdrop();
        var data = GameData.Instance;
        int table = data?.AllWaveData.Length ?? 0;
        int w = PlayerRunData.CurrentWave;
        var run = PlayerRunData.GetLocalRunData();
        bool endless = PlayerRunData.IsEndlessRun;
        waveDuration = WaveDurationFor(GameDifficultySettings, w, table, GameModeContext.Current.Mode == GameMode.Live, endless);
        // The first argument rises by one every five waves: w = 24 gives 25 / 10 * 2 = 5. The 60
        // equals the length WaveDurationFor returns for these waves.
        if (endless && GameModeContext.Current.Mode != GameMode.Live && w >= table - 1 && data != null)
            pendingGroups.AddRange(data.BuildEndlessWaveGroups((int)((w + 1) / 10f * 2), 60));
        // Set before RefreshCountdown, which compares it with waveDuration to find the half-way
        // point.
        secondsLeft = (int)waveDuration;
        StartTimer();
        View?.ShowWaveTitle(w);
        RefreshCountdown();
        if (data != null)
        {
            pendingGroups.AddRange(data.GroupsDataInAllWaves);
            if (run != null && run.StatTable.GetInt(StatKeys.ExtraEnemiesNextWave) > 0)
            {
                pendingGroups.AddRange(data.ExtraGroups);
                // Zeroed once used, so the extra groups join a single wave; any positive value
                // adds them once.
                run.StatTable.SetInt(StatKeys.ExtraEnemiesNextWave, 0);
            }
            if (run != null) AddSpecialWaveGroups(run, data, ItemService.Instance?.Elites ?? data.Elites, w, pendingGroups);
        }
    }

    /// <summary>The special waves planned for this wave: an elite group per elite entry, the horde groups of this wave's range.</summary>
    public static void AddSpecialWaveGroups(PlayerRunData run, GameData data, MonsterSettings[] elites, int wave, List<WaveGroupData> into)
    {
        foreach (var entry in run.PendingSpecialWaves)
        {
            if (entry.Wave != wave) continue;
            if (entry.Kind == SpecialWaveKind.ELITE)
            {
                // Units are added to a clone, since filling data.EliteGroup itself would carry
                // these elites into later waves. An entry whose stats match no elite still adds
                // the clone, without an extra unit.
                var g = data.EliteGroup.Clone();
                foreach (var m in elites)
                    if (ReferenceEquals(m.Settings, entry.Stats))
                        g.wave_units_data.Add(new WaveUnitData { UnitType = EntityKind.BOSS, UnitData = m });
                into.Add(g);
            }
            else if (entry.Kind == SpecialWaveKind.HORDE)
            {
                // min_wave and max_wave count from 1 while wave counts from 0: wave 4 is checked
                // as 5, so a range of 5 to 8 accepts it.
                foreach (var g in data.HordeGroups)
                    if (g.min_wave <= wave + 1 && wave + 1 <= g.max_wave) into.Add(g);
            }
        }
    }

    void StartTimer()
    {
        // Cancelling first keeps a single clock running when the timer is restarted in mid-wave.
        Timers.Cancel(waveTimer);
        WaveClockView.PrepareCountdown((int)MathF.Ceiling(waveDuration));
        waveTimer = Timers.Register(waveDuration, OnTimeUp, OnTimerUpdate, owner: this);
    }

    void OnTimeUp()
    {
        // a last tick for the groups due at zero
        Tick(0);
        if (TimeUp != null) TimeUp();
        else GameManager.Instance?.GameRoundOver();
    }

    public void OnTimerUpdate(float _)
    {
        // CleaupRoom sets waveTimer to null, and an update arriving after that must not release
        // anything.
        if (waveTimer == null) return;
        // The cast drops the fraction: 59.9 s left counts as 59, and the whole last second counts
        // as 0.
        Tick((int)waveTimer.GetTimeRemaining());
    }

    /// <summary>One step of the clock with the whole seconds now left; does nothing when they did not change.</summary>
    public void Tick(int left)
    {
        if (left == secondsLeft) return;
        secondsLeft = left;
        RefreshCountdown();
        for (int i = 0; i < pendingGroups.Count; i++)
        {
            var g = pendingGroups[i];
            var run = PlayerRunData.GetLocalRunData();
            // Boss groups ignore spawn_timing and go out on the first tick that sees them. Neutral
            // groups do so only with the TreesStartWave stat and within the wave's first 5
            // seconds. The difficulty check below still applies to both.
            bool immediate = g.is_boss || (g.is_neutral && run != null && run.StatTable.GetInt(StatKeys.TreesStartWave) > 0
                && waveDuration - 5 <= secondsLeft);
            if (difficulty < g.min_difficulty) continue;
            if (!immediate && secondsLeft > waveDuration - g.spawn_timing) continue;
            // The chance is rolled once. A group that fails it still leaves pendingGroups, and if
            // it repeats, its repeats follow without another roll.
            if (Rng.Value <= g.spawn_chance) Release(g);
            if (g.repeating > 0)
            {
                var r = freeRepeats.Count > 0 ? freeRepeats.Pop() : new RepeatingGroup();
                r.group = g;
                r.repeatsLeft = g.repeating;
                r.interval = g.repeating_interval;
                r.intervalReduction = g.reduce_repeating_interval;
                r.minInterval = g.min_repeating_interval;
                // With a 60 s wave, spawn_timing 10, interval 8, reduction 2 and minimum 5, the
                // first release comes at 50 s left and the repeats at 42, 36 and 31. The interval
                // shrinks before each subtraction: 8, then 6, then 5.
                r.nextFireAt = (int)waveDuration - g.spawn_timing - g.repeating_interval;
                repeatingGroups.Add(r);
            }
            // Removal waits until the loops are done, because taking a group out here would shift
            // the indexes and skip the next one.
            firedGroups.Enqueue(g);
        }
        for (int i = 0; i < repeatingGroups.Count; i++)
        {
            var r = repeatingGroups[i];
            if (secondsLeft > r.nextFireAt) continue;
            Release(r.group);
            r.repeatsLeft--;
            if (r.repeatsLeft <= 0) finishedRepeats.Enqueue(r);
            r.interval = Math.Max(r.minInterval, r.interval - r.intervalReduction);
            r.nextFireAt -= r.interval;
        }
        while (firedGroups.Count > 0) pendingGroups.Remove(firedGroups.Dequeue());
        while (finishedRepeats.Count > 0)
        {
            var done = finishedRepeats.Dequeue();
            repeatingGroups.Remove(done);
            freeRepeats.Push(done);
        }
    }

    void Release(WaveGroupData g)
    {
        // An exception is logged and swallowed here, so one failing group does not keep the rest
        // of the tick from running.
        try
        {
            if (ReleaseGroup != null) ReleaseGroup(g);
            else EntitySpawnerManager.Instance?.OnGroupSpawnTimingReached(g);
        }
        catch (Exception e) { Log.Exception(e, "wave clock: releasing a group"); }
    }

    void RefreshCountdown()
    {
        var run = PlayerRunData.GetLocalRunData();
        var fx = run?.StatTable.Get<List<ConvertStatEffect>>(StatKeys.ConvertStatsHalfWave);
        // The view's half-time mark depends on the local player's effects alone, while the
        // conversion below goes through all players.
        bool hasHalf = fx != null && fx.Count > 0;
        bool half = waveDuration * 0.5f >= secondsLeft;
        View?.ShowCountdown(secondsLeft, hasHalf && half);
        if (!halfWaveConverted && half)
        {
            halfWaveConverted = true;
            var pm = PlayerManager.ins;
            if (pm == null) return;
            foreach (var p in pm.players)
            {
                var list = p.RunData?.StatTable.Get<List<ConvertStatEffect>>(StatKeys.ConvertStatsHalfWave);
                if (p.RunData != null && list != null && list.Count > 0) GameUtils.ApplyStatConversions(p.RunData, list, false);
            }
        }
    }

    public int GetCurrentTime() => waveTimer == null ? 0 : (int)waveTimer.GetTimeElapsed();

    /// <summary>
    /// Timing still counts from the wave's start, so an added group whose spawn_timing has already
    /// passed is due at the next tick.
    /// </summary>
    public void AddGroups(List<WaveGroupData> groups) => pendingGroups.AddRange(groups);

    public void SetGameTimeDownToOver()
    {
        // The next update truncates to 0 and ticks once. Groups still waiting on a spawn_timing of
        // 1 or more stay unreleased, because 0 > 0.1 - 1.
        waveDuration = 0.1f;
        StartTimer();
    }

    /// <summary>
    /// A finished record sits in both repeatingGroups and finishedRepeats until Tick drains them.
    /// Pushing from the first and only clearing the second keeps a record from entering the pool
    /// twice.
    /// </summary>
    void ReleaseRepeats()
    {
        for (int i = 0; i < repeatingGroups.Count; i++) freeRepeats.Push(repeatingGroups[i]);
        repeatingGroups.Clear();
        finishedRepeats.Clear();
    }

    public void CleaupRoom()
    {
        ReleaseRepeats();
        firedGroups.Clear();
        Timers.Cancel(waveTimer);
        waveTimer = null;
    }

    public void LevelOver()
    {
        View?.RefreshLiveProgress(GameModeContext.Current.Mode, PlayerRunData.CurrentWave);
        View?.ShowWaveCompleted();
        Timers.Register(2f, CloseBanner, owner: this);
        // The first wave always shows the tip; later ones only when the roll is below 0.2.
        if (PlayerRunData.CurrentWave == 0 || Rng.Value < 0.2f) View?.ShowTeachTip(BeetWarriors.Engine.Text.Localization.Get("Txt_InRun_WaveTip"));
    }

    public void GameFinish(bool win)
    {
        View?.RefreshLiveProgress(GameModeContext.Current.Mode, PlayerRunData.CurrentWave);
        if (win) View?.ShowRunWon();
        else View?.ShowRunLost();
        Timers.Register(win ? 3f : 2.5f, CloseBanner, owner: this);
    }

    void CloseBanner()
    {
        if (View != null) View.LevelSlider.GameObject.SetActive(false);
        // MatchState is read when the banner's timer fires, not when the banner appears, so it
        // must be Shoping by then or the end screen loads.
        if (GameManager.MatchState == MatchState.Shoping) { View?.ClearCountdown(); View?.CloseForShop(); }
        else if (Context != null) Context.Services.Scenes.LoadLevel(UIGameFinish.SceneName);
        else Log.Error("wave clock: no run to open the end screen from");
        GameEvents.RaiseWaveTimeUp();
    }
}
