/*
 * Runs the benchmarks picked by the first argument, or the whole set when there is none, one after
 * another in this process. The entries of Scenarios.All go through Run, which builds a fresh
 * runtime, lets the entry set it up, settles it and then times a fixed number of frames; the other
 * scenarios bring their own loop and print their own line. The optional driver a setup returns
 * runs before each tick, outside the measured time but inside the byte count. Log level, random
 * seed and headless flag are process-wide, so Run sets them again for each entry.
 */
using System.Diagnostics;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Startup;

namespace BeetWarriors.Bench;

/// <summary>
/// Headless scenarios; each prints one summary line: update milliseconds per frame (median and
/// 99th percentile), bytes allocated per frame and simulated seconds per wall second.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // WindowScenario starts this same assembly with these two arguments. This must come before
        // the name filter, and the child's result must become the exit code, because the parent
        // reports a part as failed by it.
        if (args.Length == 2 && args[0] == WindowScenario.ChildArgument) return WindowScenario.Child(args[1]);
        // Matched as a case-insensitive part of a name, so one argument can pick several
        // scenarios: "ti" runs both title and projectiles.
        var only = args.Length > 0 ? args[0] : null;
        foreach (var (name, setup) in Scenarios.All)
        {
            if (only != null && !name.Contains(only, StringComparison.OrdinalIgnoreCase)) continue;
            // the crowd's contact tables reach their largest size only after some seconds of hits
            Run(name, setup, warmup: name == "projectiles" ? 900 : 120);
        }
        if (only == null || "collision".Contains(only, StringComparison.OrdinalIgnoreCase)) CollisionBench.Run();
        if (only == null || "audio".Contains(only, StringComparison.OrdinalIgnoreCase))
        {
            BeetWarriors.Art.GameSounds.Register();
            double ms = BeetWarriors.Engine.Audio.SynthSounds.Preload();
            Console.WriteLine($"bench audio: {BeetWarriors.Engine.Audio.SynthSounds.Names.Count} sounds synthesised in {ms:0} ms");
        }
        if (only == null || ShopScenario.Name.Contains(only, StringComparison.OrdinalIgnoreCase))
        {
            // Run sets this level too, but with a filter such as "shop" it has not been called.
            Log.MinimumLevel = LogLevel.Warning;
            ShopScenario.Run();
        }
        // BENCH_FRAMES counts only if it parses to more than zero, otherwise 600 frames are used.
        // BENCH_SETTLE may also be 0.
        if (only == null || CrowdedScenario.Name.Contains(only, StringComparison.OrdinalIgnoreCase)) CrowdedScenario.Run(int.TryParse(Environment.GetEnvironmentVariable("BENCH_FRAMES"), out int cf) && cf > 0 ? cf : 600,
                settleSeconds: float.TryParse(Environment.GetEnvironmentVariable("BENCH_SETTLE"), out float cs) && cs >= 0 ? cs : 3f);
        if (only == null || LiveScenario.Name.Contains(only, StringComparison.OrdinalIgnoreCase)) LiveScenario.Run(int.TryParse(Environment.GetEnvironmentVariable("BENCH_FRAMES"), out int lf) && lf > 0 ? lf : 900);
        if (only == null || RunScenario.Name.Contains(only, StringComparison.OrdinalIgnoreCase)) RunScenario.Run();
        if (only == null || WindowScenario.Name.Contains(only, StringComparison.OrdinalIgnoreCase)) WindowScenario.Run();
        return 0;
    }

    static void Run(string name, Func<EngineRuntime, Action?> setup, int warmup = 120, int frames = 1200)
    {
        Log.MinimumLevel = LogLevel.Warning;
        Log.AddSink(static (l, t) => { if (l >= LogLevel.Warning) Console.Error.WriteLine(Log.Prefix(l) + t); });
        using var rt = new EngineRuntime();
        // Seeded before the setup, so that what the setup rolls repeats from one bench to the
        // next.
        Rng.Seed(1234);
        Application.IsHeadless = true;
        var perFrame = setup(rt);
        // Read after the setup: errors logged while settling and timing count, those of the setup
        // do not.
        int errors0 = Log.ErrorCount;
        int warm = Settle.Run(() => { perFrame?.Invoke(); rt.Tick(HeadlessHost.FrameTime); }, minFrames: warmup);

        var probe = AllocProbe.StartIfAsked();
        bool probe4 = Environment.GetEnvironmentVariable("BENCH_PROBE") == "4";
        var times = new double[frames];
        // Counts this thread only, and starts after the array of times exists so that the array is
        // not charged to the frames.
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var wall = Stopwatch.StartNew();
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            long d0 = probe4 ? GC.GetAllocatedBytesForCurrentThread() : 0;
            perFrame?.Invoke();
            long d1 = probe4 ? GC.GetAllocatedBytesForCurrentThread() : 0;
            // Restarted after the driver, so the frame times hold the tick alone; the wall clock
            // and the bytes include the driver.
            sw.Restart();
            rt.Tick(HeadlessHost.FrameTime);
            times[i] = sw.Elapsed.TotalMilliseconds;
            if (probe4)
            {
                long d2 = GC.GetAllocatedBytesForCurrentThread();
                if (d2 - d0 > 0) Console.WriteLine($"  frame {i}: driver {d1 - d0} B, tick {d2 - d1} B");
            }
        }
        wall.Stop();
        probe?.Report(12);
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        Array.Sort(times);
        // Sorted ascending, 1200 frames give index 600 for the median and 1188 for the 99th
        // percentile.
        double median = times[frames / 2], p99 = times[(int)(frames * 0.99)];
        double simPerWall = frames * HeadlessHost.FrameTime / wall.Elapsed.TotalSeconds;
        Console.WriteLine($"bench {name}: timed {frames} frames after {warm} settling ones: update median {median:0.000} ms, p99 {p99:0.000} ms, " +
            $"{alloc / (double)frames:0} B/frame, {simPerWall:0.0} sim s per wall s, {Log.ErrorCount - errors0} errors");
    }
}

/// <summary>The scenarios by name; each returns an optional per-frame driver.</summary>
public static class Scenarios
{
    public static readonly List<(string Name, Func<EngineRuntime, Action?> Setup)> All = new()
    {
        ("title", rt =>
        {
            var first = BeetWarriorsGame.Install(rt, new LaunchOptions { Headless = true, AcceptPrivacy = true });
            rt.Scenes.LoadScene(first);
            return null;
        }),
        ("projectiles", ProjectileBench.Setup),
    };
}
