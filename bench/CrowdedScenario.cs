using System.Diagnostics;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Combat.Spawning;
using BeetWarriors.Data;
using BeetWarriors.Dev;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Startup;

namespace BeetWarriors.Bench;

/// <summary>
/// A crowded wave, headless: the combat sandbox's wave mode (the real spawner and wave clock on a late
/// wave record, the content's enemy kinds) with the live cap reached and held, the structures of the
/// player's items (turrets, a flame turret, the garden, a land mine, the bot) firing, and the local
/// player's weapons shooting. The pools are filled ahead as a long session leaves them. Whole frames
/// are timed, fixed steps included.
/// </summary>
public static class CrowdedScenario
{
    public const string Name = "crowded";

    /// <summary>The wave record played (1-based): the last of a normal run.</summary>
    public const int Wave = 20;

    /// <summary>Items added to the sandbox's two turret items, so every kind of structure stands.</summary>
    static readonly string[] MoreItems = { "Item_Turret", "Item_Garden", "Item_LandMine", "Item_WanderingBot" };

    static readonly bool Trace = Environment.GetEnvironmentVariable("BENCH_TRACE") == "1";

    public static void Run(int frames = 600, float maxWarmupSeconds = 60f, float settleSeconds = 3f)
    {
        using var rt = GameBench.FreshRuntime(seed: 1);
        var options = new LaunchOptions { Headless = true, Seed = 1, Scene = CombatSandbox.SceneName, Wave = Wave };
        BeetWarriorsGame.Install(rt, options);
        rt.Scenes.LoadScene(CombatSandbox.SceneName);
        int errors0 = Log.ErrorCount;

        var wave = rt.Scenes.FindObjectOfType<SandboxWave>()!;
        var spawner = wave.Spawner!;
        var me = PlayerManager.ins.GetMyPlayer()!;
        SandboxWave.GiveItems(me.RunData!, MoreItems);
        int cap = Math.Max(100, wave.Settings.CurMaxEnemies);
        if (int.TryParse(Environment.GetEnvironmentVariable("BENCH_CAP"), out int capped) && capped > 0) cap = capped;
        wave.Cap = cap;
        // the player stands through the crowd: no deaths and revivals in the timed frames
        var hero = (FirstPlayerController)me.Controller!;
        hero.MaxStats.health = hero.CurrentStats.health = 1_000_000;

        var driver = new Driver(rt, wave, spawner) { Hero = hero };
        int pooled = GameBench.WarmPools(spawner, driver.Released, perKind: cap + 20, neutrals: 60);
        int warm = 0, maxWarm = (int)(maxWarmupSeconds * 60);
        while (warm < maxWarm && spawner.Enemies.Count < cap) { driver.Tick(); warm++; }
        bool reached = spawner.Enemies.Count >= cap;
        int reachedAt = warm;
        pooled += GameBench.WarmArena(shotsPerKind: 200);
        // then the frame time settles (the JIT done with what the crowd runs)
        warm += Settle.Run(driver.Tick, minFrames: (int)(settleSeconds * 60), warming: static () => GameObject.MadeCount);

        var probe = AllocProbe.StartIfAsked();
        var pool = ProjectilesPool.Instance!;
        var times = new double[frames];
        long enemies = 0, shots = 0;
        int minEnemies = int.MaxValue, maxEnemies = 0, culled0 = spawner.EnemiesRemovedForPerf;
        long made0 = GameObject.MadeCount;
        var sw = new Stopwatch();
        var wall = Stopwatch.StartNew();
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var steady = new SteadyBytes();
        for (int i = 0; i < frames; i++)
        {
            steady.Begin(GameObject.MadeCount);
            sw.Restart();
            driver.Tick();
            times[i] = sw.Elapsed.TotalMilliseconds;
            steady.End(GameObject.MadeCount);
            int n = spawner.Enemies.Count;
            enemies += n;
            minEnemies = Math.Min(minEnemies, n);
            maxEnemies = Math.Max(maxEnemies, n);
            shots += pool.LiveCount;
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        wall.Stop();
        probe?.Report(20);

        Array.Sort(times);
        double median = times[frames / 2], p99 = times[(int)(frames * 0.99)];
        double sim = frames * HeadlessHost.FrameTime;
        Console.WriteLine($"bench {Name}: wave {Wave}, cap {cap} " + (reached ? $"reached at {reachedAt / 60f:0.0} s" : "NOT reached") +
            $", timed {frames} frames after {warm / 60f:0.0} s: enemies alive {enemies / (double)frames:0} (min {minEnemies}, max {maxEnemies}), " +
            $"projectiles alive {shots / (double)frames:0}, {spawner.StructuresList.Count} structures, " +
            $"update median {median:0.000} ms, p99 {p99:0.000} ms, {alloc / (double)frames:0} B/frame " +
            $"({pooled} objects pooled ahead, {GameObject.MadeCount - made0} made new, {spawner.EnemiesRemovedForPerf - culled0} culled; {steady}), " +
            $"{sim / wall.Elapsed.TotalSeconds:0.0} sim s per wall s, {Log.ErrorCount - errors0} errors");
    }

    /// <summary>
    /// One frame of the wave. The clock alone thins out before the crowd stands at the cap, so every
    /// third of a second, while fewer than the cap are alive or coming, one more of the wave's own
    /// groups is released the way the clock releases it (what goes over the cap is culled at the
    /// next release, as in a run).
    /// </summary>
    sealed class Driver
    {
        readonly EngineRuntime _rt;
        readonly SandboxWave _wave;
        readonly EntitySpawnerManager _spawner;
        readonly List<WaveGroupData> _groups;
        public readonly List<WaveGroupData> Released;
        int _next;

        public Driver(EngineRuntime rt, SandboxWave wave, EntitySpawnerManager spawner)
        {
            _rt = rt;
            _wave = wave;
            _spawner = spawner;
            Released = GameManager.CopyWaveRecord(wave.WaveIndex).GroupsData.FindAll(g => !g.is_boss);
            // trees come on the wave clock's own schedule; released in this loop they would pile up
            _groups = Released.FindAll(g => !g.is_neutral);
        }

        public FirstPlayerController? Hero;

        public void Tick()
        {
            // topped up every frame: the player stands, and the health shown keeps to a few values
            if (Hero != null) Hero.CurrentStats.health = Hero.MaxStats.health;
            if (_rt.Time.FrameCount % 20 == 0 && _groups.Count > 0 &&
                _spawner.Enemies.Count + _spawner.Births.Count + _spawner.QueuedRequests < _wave.CurMaxEnemies)
                _spawner.OnGroupSpawnTimingReached(_groups[_next++ % _groups.Count]);
            _rt.Tick(HeadlessHost.FrameTime);
            if (Trace && _rt.Time.FrameCount % 60 == 0)
                Console.WriteLine($"  t {_wave.GetCurrentTime()} s: {_spawner.Enemies.Count} enemies, {_spawner.Births.Count} markers, " +
                    $"{_spawner.QueuedRequests} queued, {_spawner.StructuresList.Count} structures, {ProjectilesPool.Instance?.LiveCount} shots, " +
                    $"culled {_spawner.EnemiesRemovedForPerf}");
        }
    }
}
