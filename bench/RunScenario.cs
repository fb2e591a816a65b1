using System.Diagnostics;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Startup;
using BeetWarriors.UI;

namespace BeetWarriors.Bench;

/// <summary>
/// A whole seeded run of twenty waves played by the pilot from the menu to the end screen,
/// headless, with the local player made unkillable so it always plays to the end. It plays twice
/// in one process: the first shows what a fresh process gets (the JIT still at work), the second,
/// after the game's statics are put back, what a warm one gets.
/// </summary>
public static class RunScenario
{
    public const string Name = "run";

    public static void Run()
    {
        var fresh = PlayOnce();
        var warm = PlayOnce();
        Console.WriteLine($"bench {Name}: {fresh.Outcome}, {fresh.Details}; fresh process {fresh.SimPerWall:0.0} sim s per wall s, warm {warm.SimPerWall:0.0} " +
            $"(warm run: {warm.Details}), {(fresh.Outcome == warm.Outcome ? "both runs alike" : "THE RUNS DIFFER: " + warm.Outcome)}");
    }

    sealed record Result(string Outcome, string Details, double SimPerWall);

    static Result PlayOnce(int maxFrames = 60 * 3000)
    {
        GameStatics.ResetAll();
        using var rt = GameBench.FreshRuntime(seed: 1);
        // as --headless does: nobody watches this run, so particles and figure poses are left out
        Application.SkipsCosmetics = true;
        BeetWarriorsGame.Install(rt, new LaunchOptions { Autoplay = true, Seed = 1, Headless = true });
        rt.Scenes.LoadScene(SceneMgr.MenuScene);
        int errors0 = Log.ErrorCount;
        var times = new List<double>(maxFrames);
        var sw = new Stopwatch();
        var probe = AllocProbe.StartIfAsked();
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        int frames = 0;
        var wall = Stopwatch.StartNew();
        while (frames < maxFrames && rt.Scenes.GetSceneByName(UIGameFinish.SceneName) == null)
        {
            var hero = GameManager.Instance?.LocalPlayer;
            if (hero != null && hero.IsAlive) hero.CurrentStats.health = hero.MaxStats.health = 1_000_000;
            sw.Restart();
            rt.Tick(HeadlessHost.FrameTime);
            times.Add(sw.Elapsed.TotalMilliseconds);
            frames++;
        }
        wall.Stop();
        Application.SkipsCosmetics = false;
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        probe?.Report(20);
        times.Sort();
        double median = times[times.Count / 2], p99 = times[(int)(times.Count * 0.99)];
        double sim = frames * HeadlessHost.FrameTime;
        string outcome = $"{(GameManager.GameIsWin ? "won" : "lost")} at wave {PlayerRunData.CurrentWave + 1}, {sim:0} sim s";
        string details = $"update median {median:0.000} ms, p99 {p99:0.000} ms, {alloc / (double)frames:0} B/frame, {Log.ErrorCount - errors0} errors";
        return new Result(outcome, details, sim / wall.Elapsed.TotalSeconds);
    }
}
