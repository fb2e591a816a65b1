using System.Diagnostics;
using BeetWarriors;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;

namespace BeetWarriors.Bench;

/// <summary>
/// Headless scenarios; each prints one summary line: update milliseconds per frame (median and
/// 99th percentile), bytes allocated per frame and simulated seconds per wall second.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var only = args.Length > 0 ? args[0] : null;
        foreach (var (name, setup) in Scenarios.All)
        {
            if (only != null && !name.Contains(only, StringComparison.OrdinalIgnoreCase)) continue;
            Run(name, setup);
        }
        if (only == null || ShopScenario.Name.Contains(only, StringComparison.OrdinalIgnoreCase))
        {
            Log.MinimumLevel = LogLevel.Warning;
            ShopScenario.Run();
        }
        return 0;
    }

    static void Run(string name, Func<EngineRuntime, Action?> setup, int warmup = 120, int frames = 1200)
    {
        Log.MinimumLevel = LogLevel.Warning;
        Log.AddSink(static (l, t) => { if (l >= LogLevel.Warning) Console.Error.WriteLine(Log.Prefix(l) + t); });
        using var rt = new EngineRuntime();
        Rng.Seed(1234);
        Application.IsHeadless = true;
        var perFrame = setup(rt);
        for (int i = 0; i < warmup; i++) { perFrame?.Invoke(); rt.Tick(HeadlessHost.FrameTime); }

        var times = new double[frames];
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var wall = Stopwatch.StartNew();
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            perFrame?.Invoke();
            sw.Restart();
            rt.Tick(HeadlessHost.FrameTime);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        wall.Stop();
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        Array.Sort(times);
        double median = times[frames / 2], p99 = times[(int)(frames * 0.99)];
        double simPerWall = frames * HeadlessHost.FrameTime / wall.Elapsed.TotalSeconds;
        Console.WriteLine($"bench {name}: update median {median:0.000} ms, p99 {p99:0.000} ms, {alloc / (double)frames:0} B/frame, {simPerWall:0.0} sim s per wall s");
    }
}

/// <summary>The scenarios by name; each returns an optional per-frame driver.</summary>
public static class Scenarios
{
    public static readonly List<(string Name, Func<EngineRuntime, Action?> Setup)> All = new()
    {
        ("title", rt =>
        {
            var first = BeetWarriorsGame.Install(rt, new LaunchOptions { Headless = true });
            rt.Scenes.LoadScene(first);
            return null;
        }),
    };
}
