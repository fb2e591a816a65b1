/*
 * Measures frames that are really drawn, in two roles. The parent, Run, starts one child process
 * per part, passes on the lines that begin with "bench " and reports a failure by exit code. The
 * child, Child, opens the window and steers it with two callbacks: Measuring runs with the
 * updates, drives the scene and says whether to draw, and FrameDrawn collects samples and ends the
 * window once there are enough. LiveDriver and CrowdDriver fill their arenas to the enemy cap
 * first; the piloted run needs no driver.
 */
using System.Diagnostics;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Spawning;
using BeetWarriors.Data;
using BeetWarriors.Dev;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Startup;

namespace BeetWarriors.Bench;

/// <summary>
/// The drawn frames, in a real window (a virtual screen where there is none): draw calls per frame
/// and frame times of a seeded piloted run's waves with the heads-up display, of its shop, and of
/// the Live mode's last wave (its rivals, the hardest danger's cap, the heads-up display) and of
/// the sandbox's crowded last wave. The run is played unpaced and only the measured frames are
/// drawn, so it reaches its later waves in seconds. Each part runs in a process of its own (one
/// window per process); the parent prints their lines.
/// </summary>
public static class WindowScenario
{
    public const string Name = "window";
    /// <summary>
    /// Program.Main looks for this word as the first of exactly two arguments and hands the second
    /// to Child.
    /// </summary>
    public const string ChildArgument = "window-child";

    /// <summary>The waves measured in the run: from this wave on, and frames of each.</summary>
    const int FirstMeasuredWave = 4, FramesPerWave = 120, ShopFrames = 90, CrowdFrames = 300;

    public static void Run()
    {
        foreach (var part in new[] { "run", "live", "crowded" })
        {
            // Redirecting the streams requires UseShellExecute to be false.
            var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            string dll = typeof(WindowScenario).Assembly.Location;
            // Without a display the child runs under xvfb-run, where -a picks a free server number
            // and -s passes the screen size, large enough for the 1280 by 720 window.
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                psi.FileName = "xvfb-run";
                foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", "dotnet", dll, ChildArgument, part }) psi.ArgumentList.Add(a);
            }
            else
            {
                psi.FileName = "dotnet";
                // Arguments go in one by one, so a path with spaces needs no quoting.
                foreach (var a in new[] { dll, ChildArgument, part }) psi.ArgumentList.Add(a);
            }
            try
            {
                using var p = Process.Start(psi)!;
                // Read alongside standard output: if the errors waited until the output had ended,
                // a child that filled the error pipe would block and neither process would go on.
                var errors = p.StandardError.ReadToEndAsync();
                string output = p.StandardOutput.ReadToEnd();
                p.WaitForExit();
                foreach (var line in output.Split('\n'))
                    if (line.StartsWith("bench ", StringComparison.Ordinal)) Console.WriteLine(line.TrimEnd());
                // Only a failed child has its other output shown, the errors first and then the
                // output, cut to the last six lines.
                if (p.ExitCode != 0) Console.WriteLine($"bench {Name} {part}: failed (exit {p.ExitCode}): {LastLines(errors.Result + output, 6)}");
            }
            catch (Exception e)
            {
                // Reached when the process cannot be started at all, for instance because xvfb-run
                // is missing; the loop then goes on with the next part.
                Console.WriteLine($"bench {Name} {part}: could not start a window ({e.Message}); is xvfb-run installed?");
            }
        }
    }

    static string LastLines(string text, int n)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The lower limit of 0 keeps all lines when there are fewer than n.
        return string.Join(" | ", lines.Skip(Math.Max(0, lines.Length - n)));
    }

    /// <summary>
    /// The figures of one measured stretch. The three lists grow together by one entry per frame,
    /// while World, Interface and Enemies are sums that Line divides by the number of frames.
    /// </summary>
    sealed class Samples
    {
        public readonly List<int> Calls = new();
        public long World, Interface;
        public readonly List<double> Update = new(), Draw = new();
        public long Enemies;

        /// <summary>
        /// Takes the host's figures for its latest frame, so it has to be called right after that
        /// frame was drawn.
        /// </summary>
        public void Add(WindowHost w, int enemies)
        {
            Calls.Add(w.LastDrawCalls);
            var rt = EngineRuntime.Current;
            World += BeetWarriors.Engine.Rendering.WorldRendering.Of(rt).LastDrawCalls;
            Interface += BeetWarriors.Engine.UI.UISystem.Of(rt).LastDrawCalls;
            Update.Add(w.LastUpdateMs);
            Draw.Add(w.LastDrawMs);
            Enemies += enemies;
        }

        /// <summary>
        /// Works on a sorted copy and leaves the samples in frame order. For 300 values, q = 0.99
        /// picks index 297; the limit matters for q near 1, and an empty list gives 0.
        /// </summary>
        static double Pct(List<double> v, double q)
        {
            if (v.Count == 0) return 0;
            var a = v.ToArray();
            Array.Sort(a);
            return a[Math.Min(a.Length - 1, (int)(a.Length * q))];
        }

        /// <summary>
        /// Tests for no frames first, because Max and the divisions below need at least one.
        /// </summary>
        public string Line(string name) => Calls.Count == 0 ? $"bench {Name} {name}: no frames measured" :
            $"bench {Name} {name}: {Calls.Count} frames, draw calls median {Calls.Order().ElementAt(Calls.Count / 2)}, max {Calls.Max()} " +
            $"(world {World / (double)Calls.Count:0.0}, interface {Interface / (double)Calls.Count:0.0} on average), " +
            $"update median {Pct(Update, 0.5):0.00} ms, p99 {Pct(Update, 0.99):0.00} ms, draw median {Pct(Draw, 0.5):0.00} ms, p99 {Pct(Draw, 0.99):0.00} ms, " +
            $"enemies alive {Enemies / (double)Calls.Count:0}";
    }

    /// <summary>One part in this process: "run" (waves and shop) or "crowded" (the sandbox at its cap).</summary>
    public static int Child(string part)
    {
        Log.MinimumLevel = LogLevel.Warning;
        int errors = 0;
        // Every error is counted for the summary lines, but only the first five are written out,
        // so a fault that repeats each frame does not flood the stream.
        Log.AddSink((l, t) => { if (l >= LogLevel.Error && errors++ < 5) Console.Error.WriteLine(Log.Prefix(l) + t); });
        // A temporary folder named after the process, so a part starts with its own preferences
        // and saves instead of the player's, and parts do not share them.
        string dir = Path.Combine(Path.GetTempPath(), "beet-bench-" + Environment.ProcessId);
        DataPaths.Root = dir;
        using var data = DataFolder.Open(dir);
        Prefs.Current = data.Preferences;
        ProtectedStore.Current = data.Protected;
        ClientStaticConfig.Instance = new ClientStaticConfig();
        Rng.Seed(7);
        Application.IsHeadless = false;
        using var rt = new EngineRuntime();
        rt.AddSystem(new PreferencesSystem(data.Preferences));
        // Any other name is played as the piloted run. Only that and the live part use the
        // autopilot.
        bool crowded = part == "crowded", live = part == "live";
        var options = crowded
            ? new LaunchOptions { Seed = 1, Scene = CombatSandbox.SceneName, Wave = CrowdedScenario.Wave }
            : live ? new LaunchOptions { Seed = 1, Autoplay = true, Scene = SceneMgr.GameLevel }
            : new LaunchOptions { Seed = 7, Autoplay = true, Scene = SceneMgr.GameLevel };
        var liveWave = new Samples();
        LiveDriver? liveDriver = null;

        var waves = new Samples();
        var shop = new Samples();
        var crowd = new Samples();
        // inWave and inShop count updates, not samples. The wave starts at -1 so that the first
        // measured wave is seen as a change and resets its counter.
        int waveOfSamples = -1, inWave = 0, inShop = 0, shopVisits = 0;
        bool done = false;
        EntitySpawnerManager? spawner = null;
        CrowdDriver? driver = null;

        // The -10 makes sure that the very first drawn frame cannot pass as following another one.
        long updates = 0, lastDrawnUpdate = -10;
        // Has side effects as well as an answer: each call counts one update and moves the driver
        // on. Calling it twice for an update, or not at all, would upset both the steadiness check
        // and the spawning.
        bool Measuring()
        {
            updates++;
            if (live)
            {
                // Tried on each update until the match is playing; until then the driver is null,
                // the pattern below fails and nothing is drawn.
                liveDriver ??= LiveDriver.TryMake();
                liveDriver?.Tick(rt);
                return liveDriver is { AtCap: true } && liveWave.Calls.Count < CrowdFrames;
            }
            if (crowded)
            {
                driver ??= CrowdDriver.TryMake(rt);
                driver?.Tick();
                return driver is { AtCap: true } && crowd.Calls.Count < CrowdFrames;
            }
            var state = GameManager.MatchState;
            int wave = PlayerRunData.CurrentWave;
            // Leaving the shop closes the visit, once, because inShop is back at 0 afterwards.
            if (state != MatchState.Shoping && inShop > 0) { inShop = 0; shopVisits++; }
            if (state == MatchState.Playing && wave >= FirstMeasuredWave)
            {
                // A new wave restarts the count. The calls numbered 600 to 719 of each wave are
                // then the ones drawn.
                if (wave != waveOfSamples) { waveOfSamples = wave; inWave = 0; }
                // the middle of the wave, where the crowd stands
                return inWave++ is >= 600 and < 600 + FramesPerWave;
            }
            // Starts with the shop after wave index 3 and stops after three visits. The first 30
            // updates of a visit are left out, then 90 are drawn.
            if (state == MatchState.Shoping && wave >= FirstMeasuredWave - 1 && shopVisits < 3)
                return inShop++ is >= 30 and < 30 + ShopFrames;
            return false;
        }

        // The callback installs the game and loads the first scene. An exception there is written
        // out and closes the window, so the part ends with no frames measured instead of running
        // on without a game.
        using var window = new WindowHost(rt, null, Environment.GetEnvironmentVariable("BENCH_SHOT"), w =>
        {
            try
            {
                string first = BeetWarriorsGame.Install(rt, options);
                // Has to come between installing and loading: it needs the loaded content, and the
                // run scene must find mode and difficulty already set.
                if (live) LiveDriver.Prepare();
                rt.Scenes.LoadScene(first);
            }
            catch (Exception e)
            {
                Console.Error.WriteLine("installing: " + e);
                w.Exit();
            }
        }, (1280, 720));
        window.RunUnpaced(HeadlessHost.FrameTime, Measuring);
        long frames = 0;
        window.FrameDrawn = w =>
        {
            // Skips the very first drawn frame, and whatever is still drawn after the quit was
            // asked for.
            if (++frames == 1 || done) return;
            // the first frame drawn after undrawn ones uploads whatever appeared meanwhile: not a steady frame
            bool steady = updates - lastDrawnUpdate == 1;
            // Stored before the early return on purpose: the first frame of a stretch is dropped,
            // but it must be remembered or the second would not count as steady either.
            lastDrawnUpdate = updates;
            if (!steady) return;
            spawner ??= EntitySpawnerManager.Instance;
            if (live)
            {
                if (liveDriver is { AtCap: true } && w.LastDrawCalls > 0) liveWave.Add(w, spawner?.Enemies.Count ?? 0);
                // The time limit ends the part even if the arena does not reach its cap; the line
                // then reports the samples there are.
                if (liveWave.Calls.Count >= CrowdFrames || rt.Time.GameTime > 170) done = true;
            }
            else if (crowded)
            {
                if (driver is { AtCap: true } && w.LastDrawCalls > 0 && crowd.Calls.Count < CrowdFrames) crowd.Add(w, spawner?.Enemies.Count ?? 0);
                if (crowd.Calls.Count >= CrowdFrames || rt.Time.RealTime > 240) done = true;
            }
            else if (w.LastDrawCalls > 0)
            {
                // No enemies are counted in the shop, so the average in its line is 0.
                if (GameManager.MatchState == MatchState.Shoping) shop.Add(w, 0);
                else waves.Add(w, spawner?.Enemies.Count ?? 0);
            }
            // Whichever comes first ends the run: enough shop samples, a finished match once more
            // than 600 frames were drawn, or 3000 seconds of game time.
            if (!crowded && !live && (shop.Calls.Count >= ShopFrames * 3 || GameManager.MatchState == MatchState.Finish && frames > 600 || rt.Time.GameTime > 3000)) done = true;
            // through the game's own quit, so BENCH_SHOT (a path) gets the last frame
            if (done) Application.Quit();
        };
        // Returns once the window has closed, so the samples are complete when the lines below are
        // printed.
        window.Run();
        if (live) Console.WriteLine(liveWave.Line($"live wave 3 with {liveDriver?.Rivals ?? 0} rivals and the heads-up display") + $", {errors} errors");
        else if (crowded) Console.WriteLine(crowd.Line($"crowded wave {CrowdedScenario.Wave}") + $", {errors} errors");
        else
        {
            Console.WriteLine(waves.Line($"run waves {FirstMeasuredWave}+ with the heads-up display") + $", {errors} errors");
            Console.WriteLine(shop.Line("shop") + $", {errors} errors");
        }
        try { Directory.Delete(dir, true); } catch (IOException) { }
        return 0;
    }

    /// <summary>The Live mode's last wave as the live scenario plays it: rivals and player unharmed, the groups released up to the cap.</summary>
    sealed class LiveDriver
    {
        readonly GameManager _gm;
        readonly EntitySpawnerManager _spawner;
        readonly List<WaveGroupData> _groups;
        /// <summary>
        /// Counts up without end; the remainder by the group count turns it into a round through
        /// the groups.
        /// </summary>
        int _next;

        public int Rivals { get; }

        LiveDriver(GameManager gm)
        {
            _gm = gm;
            // The index starts at 0, so 2 is the third wave. It has to be set before EnterLevel,
            // and the spawner is read from the manager only after that call.
            PlayerRunData.CurrentWave = 2;
            gm.EnterLevel();
            _spawner = gm.EntitySpawnerManager!;
            // Bosses and neutral groups are left out, so the arena is filled with ordinary enemies
            // only.
            _groups = GameManager.CopyWaveRecord(PlayerRunData.CurrentWave).GroupsData.FindAll(g => !g.is_boss && !g.is_neutral);
            int rivals = 0;
            PlayerManager.ins.ForEachRival(_ => rivals++);
            Rivals = rivals;
        }

        /// <summary>The Live mode on the hardest danger, set up before the run scene loads.</summary>
        public static void Prepare()
        {
            GameModeContext.Current.SetForStart(GameMode.Live);
            var run = GameLevelScene.QuickStart();
            // Takes the last entry as the hardest, which relies on the content listing
            // difficulties in ascending order. The run and the GameManager each hold the
            // difficulty, so both are set.
            var hardest = GameData.Instance!.AllDifficulty[^1];
            run.SetDifficulty(hardest);
            GameManager.GameDifficulty = hardest.Level;
        }

        /// <summary>
        /// Making the driver enters the level anew, so it must happen once; the caller keeps the
        /// first one that is not null.
        /// </summary>
        public static LiveDriver? TryMake() =>
            GameManager.Instance is { } gm && GameManager.MatchState == MatchState.Playing ? new LiveDriver(gm) : null;

        /// <summary>
        /// Nine tenths are enough, because kills keep the count just under the cap: with a cap of
        /// 100, measuring starts at 90 living enemies. Births and queued requests do not count
        /// here.
        /// </summary>
        public bool AtCap => _spawner.Enemies.Count >= _gm.CurMaxEnemies * 0.9f;

        public void Tick(EngineRuntime rt)
        {
            // Repeated every update, so damage taken in between cannot end the wave.
            LiveScenario.Unkillable(_gm);
            // Releases at most one group every fifth frame. Enemies being born or still queued
            // count towards the cap; without them, groups would go on being released while earlier
            // ones are on their way.
            if (rt.Time.FrameCount % 5 == 0 && _groups.Count > 0 &&
                _spawner.Enemies.Count + _spawner.Births.Count + _spawner.QueuedRequests < _gm.CurMaxEnemies)
                _spawner.OnGroupSpawnTimingReached(_groups[_next++ % _groups.Count]);
        }
    }

    /// <summary>The sandbox's wave held at a cap of 150, the player unharmed, as the crowded scenario does.</summary>
    sealed class CrowdDriver
    {
        readonly SandboxWave _wave;
        readonly EntitySpawnerManager _spawner;
        readonly List<WaveGroupData> _groups;
        readonly EngineRuntime _rt;
        int _next;

        /// <summary>
        /// TryMake has checked that the player's controller exists and has the right type, which
        /// the cast here relies on. The large health is given once, not on each tick as in the live
        /// part.
        /// </summary>
        CrowdDriver(EngineRuntime rt, SandboxWave wave, EntitySpawnerManager spawner)
        {
            _rt = rt;
            _wave = wave;
            _spawner = spawner;
            _groups = GameManager.CopyWaveRecord(wave.WaveIndex).GroupsData.FindAll(g => !g.is_boss && !g.is_neutral);
            wave.Cap = 150;
            var me = PlayerManager.ins.GetMyPlayer()!;
            var hero = (FirstPlayerController)me.Controller!;
            hero.MaxStats.health = hero.CurrentStats.health = 1_000_000;
        }

        public static CrowdDriver? TryMake(EngineRuntime rt)
        {
            var wave = rt.Scenes.FindObjectOfType<SandboxWave>();
            // Answers null while the sandbox is still loading, so the caller simply asks again on
            // the next update.
            if (wave?.Spawner == null || PlayerManager.ins.GetMyPlayer()?.Controller is not FirstPlayerController) return null;
            return new CrowdDriver(rt, wave, wave.Spawner);
        }

        /// <summary>
        /// With the cap of 150 set above, this is true from 135 living enemies.
        /// </summary>
        public bool AtCap => _spawner.Enemies.Count >= _wave.Cap * 0.9f;

        public void Tick()
        {
            // As in the live part but slower, one group every twentieth frame, and limited by the
            // wave's CurMaxEnemies while AtCap looks at Cap.
            if (_rt.Time.FrameCount % 20 == 0 && _groups.Count > 0 &&
                _spawner.Enemies.Count + _spawner.Births.Count + _spawner.QueuedRequests < _wave.CurMaxEnemies)
                _spawner.OnGroupSpawnTimingReached(_groups[_next++ % _groups.Count]);
        }
    }
}
