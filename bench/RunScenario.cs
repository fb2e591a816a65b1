using System.Diagnostics;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Startup;
using BeetWarriors.UI;

namespace BeetWarriors.Bench;

/// <summary>A whole seeded run played by the pilot from the menu to the end screen, headless.</summary>
public static class RunScenario
{
    public const string Name = "run";

    public static void Run(int maxFrames = 60 * 2000)
    {
        using var rt = GameBench.FreshRuntime(seed: 1);
        var start = BeetWarriorsGame.Install(rt, new LaunchOptions { Autoplay = true, Seed = 1 });
        rt.Scenes.LoadScene(SceneMgr.MenuScene);
        int errors0 = Log.ErrorCount;
        var times = new List<double>(maxFrames);
        var sw = new Stopwatch();
        var wall = Stopwatch.StartNew();
        var probe = AllocProbe.StartIfAsked();
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        int frames = 0;
        while (frames < maxFrames && rt.Scenes.GetSceneByName(UIGameFinish.SceneName) == null)
        {
            sw.Restart();
            rt.Tick(HeadlessHost.FrameTime);
            times.Add(sw.Elapsed.TotalMilliseconds);
            frames++;
        }
        wall.Stop();
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        times.Sort();
        double median = times[times.Count / 2], p99 = times[(int)(times.Count * 0.99)];
        double sim = frames * HeadlessHost.FrameTime;
        Console.WriteLine($"bench {Name}: {(GameManager.GameIsWin ? "won" : "lost")} at wave {PlayerRunData.CurrentWave + 1}, {sim:0} sim s, " +
            $"update median {median:0.000} ms, p99 {p99:0.000} ms, {alloc / (double)frames:0} B/frame, {sim / wall.Elapsed.TotalSeconds:0.0} sim s per wall s, " +
            $"{Log.ErrorCount - errors0} errors");
        probe?.Report(20);
        _ = start;
    }
}
