using System.Diagnostics;
using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Startup;
using BeetWarriors.UI;

namespace BeetWarriors.Bench;

/// <summary>
/// The game's worst frame, headless: the real run scene in the Live mode on the hardest danger,
/// moved to the last wave the way the match enters a wave (its full set of rivals, the danger's
/// enemy cap), everyone firing. The local player and the rivals stand through it (no deaths in the
/// timed frames); the wave's own groups are released on top of the clock's until the cap stands. The
/// pools are filled ahead as a long session leaves them (the wave's enemy kinds, trees, shots and
/// floating texts). Whole frames are timed once they have settled and no object is being made.
/// </summary>
public static class LiveScenario
{
    public const string Name = "live";

    /// <summary>A Live run has three waves; the last brings the most rivals.</summary>
    const int LastLiveWave = 2;

    public static void Run(int frames = 900)
    {
        using var rt = GameBench.FreshRuntime(seed: 1);
        BeetWarriorsGame.Install(rt, new LaunchOptions { Headless = true, Seed = 1 });
        GameModeContext.Current.SetForStart(GameMode.Live);
        var run = GameLevelScene.QuickStart();
        var data = BeetWarriors.Data.GameData.Instance!;
        var hardest = data.AllDifficulty[^1];
        run.SetDifficulty(hardest);
        GameManager.GameDifficulty = hardest.Level;
        if (Environment.GetEnvironmentVariable("BENCH_TRACE") == "1") { Log.MinimumLevel = LogLevel.Info; Log.AddSink(static (l, t) => Console.WriteLine(Log.Prefix(l) + t)); }
        rt.Scenes.LoadScene(SceneMgr.GameLevel);
        int errors0 = Log.ErrorCount;

        // the match begins its first wave a tenth of a second in; then it enters the last one
        GameManager? gm = null;
        for (int i = 0; i < 120 && (gm == null || GameManager.MatchState != MatchState.Playing); i++)
        {
            rt.Tick(HeadlessHost.FrameTime);
            gm = GameManager.Instance;
        }
        if (gm == null) { Console.WriteLine($"bench {Name}: the run scene has no match"); return; }
        PlayerRunData.CurrentWave = LastLiveWave;
        gm.EnterLevel();
        var spawner = gm.EntitySpawnerManager!;
        var pool = ProjectilesPool.Instance!;
        int rivals = 0;
        PlayerManager.ins.ForEachRival(_ => rivals++);

        bool trace = Environment.GetEnvironmentVariable("BENCH_TRACE") == "1";
        // the clock alone keeps a Live wave thin: every twelfth of a second, while fewer than the cap are
        // alive or coming, one more of the wave's own groups is released the way the clock releases it
        // (trees come on the wave clock's own schedule; released in this loop they would pile up)
        var released = GameManager.CopyWaveRecord(PlayerRunData.CurrentWave).GroupsData.FindAll(g => !g.is_boss);
        var groups = released.FindAll(g => !g.is_neutral);
        int next = 0, rerolls = 0;
        bool paged = false;
        int pooled = GameBench.WarmPools(spawner, released, perKind: gm.CurMaxEnemies + 20, neutrals: 300);
        void Frame()
        {
            Unkillable(gm);
            if (rt.Time.FrameCount % 5 == 0 && groups.Count > 0 &&
                spawner.Enemies.Count + spawner.Births.Count + spawner.QueuedRequests < gm.CurMaxEnemies)
                spawner.OnGroupSpawnTimingReached(groups[next++ % groups.Count]);
            bool wasOpen = UILevelUP.Instance?.IsOpen ?? false;
            rt.Tick(HeadlessHost.FrameTime);
            // a crate picked opens the level-up page mid-wave: the player answers it, as the pilot does
            paged = wasOpen != (UILevelUP.Instance?.IsOpen ?? false);
            if (rt.Time.FrameCount % 15 == 0 && UILevelUP.Instance is { IsOpen: true } page)
            {
                BetweenWavePilot.Step(page, null, ref rerolls);
                paged = true;
            }
            if (trace && rt.Time.FrameCount % 60 == 0)
            {
                int alive = 0, dead = 0, armed = 0;
                PlayerManager.ins.ForEachRival(r => { if (!r.IsAlive) return; if (r.IsDead) dead++; else alive++; if (r.CurrentWeapons.Count > 0) armed++; });
                Console.WriteLine($"  t {rt.Time.FrameCount / 60} s: rivals {alive} alive {dead} dead {armed} armed, enemies {spawner.Enemies.Count}, shots {pool.LiveCount}, state {GameManager.MatchState}");
            }
        }
        // the crowd builds up to the cap, then the frame time settles
        int warm = 0, cap = gm.CurMaxEnemies;
        while (warm < 60 * 60 && spawner.Enemies.Count < cap) { Frame(); warm++; }
        bool reached = spawner.Enemies.Count >= cap;
        pooled += GameBench.WarmArena(shotsPerKind: 200);
        // a Live wave lasts 180 s: the warm-up must leave the timed frames inside it
        warm += Settle.Run(Frame, maxFrames: Math.Max(60, 60 * 175 - warm - frames), warming: static () => GameObject.MadeCount);

        var probe = AllocProbe.StartIfAsked();
        var times = new double[frames];
        long enemies = 0, shots = 0;
        var sw = new Stopwatch();
        var wall = Stopwatch.StartNew();
        long made0 = GameObject.MadeCount;
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var steady = new SteadyBytes();
        for (int i = 0; i < frames; i++)
        {
            steady.Begin(GameObject.MadeCount);
            sw.Restart();
            Frame();
            times[i] = sw.Elapsed.TotalMilliseconds;
            steady.End(GameObject.MadeCount, paged);
            enemies += spawner.Enemies.Count;
            shots += pool.LiveCount;
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        wall.Stop();
        probe?.Report(20);
        int firing = 0;
        PlayerManager.ins.ForEachRival(r => { if (r.IsAlive && r.CurrentWeapons.Count > 0) firing++; });
        var (median, p99) = Settle.Spread(times, frames);
        Console.WriteLine($"bench {Name}: wave {PlayerRunData.CurrentWave + 1}, {rivals} rivals ({firing} armed), danger {hardest.Level} cap {cap} " +
            (reached ? "reached" : "NOT reached") + $", timed {frames} frames after {warm / 60f:0.0} s: enemies alive {enemies / (double)frames:0}, " +
            $"projectiles alive {shots / (double)frames:0}, update median {median:0.000} ms, p99 {p99:0.000} ms, {alloc / (double)frames:0} B/frame ({pooled} objects pooled ahead, {GameObject.MadeCount - made0} made new; {steady}), " +
            $"{frames * HeadlessHost.FrameTime / wall.Elapsed.TotalSeconds:0.0} sim s per wall s, {Log.ErrorCount - errors0} errors");
    }

    /// <summary>No one dies in the bench: the crowd stays what it is.</summary>
    internal static void Unkillable(GameManager gm)
    {
        var hero = gm.LocalPlayer;
        if (hero != null) hero.MaxStats.health = hero.CurrentStats.health = 1_000_000;
        PlayerManager.ins.ForEachRival(static r => r.MaxStats.health = r.CurrentStats.health = 1_000_000);
    }
}
