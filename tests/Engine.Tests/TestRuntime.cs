using BeetWarriors.Engine.Core;

namespace BeetWarriors.Engine.Tests;

/// <summary>A fresh runtime per test, with an empty scene loaded and the log counters reset.</summary>
public sealed class TestRuntime : IDisposable
{
    public EngineRuntime Rt { get; }
    public Scene Scene { get; }

    public TestRuntime(string scene = "Test")
    {
        Rt = new EngineRuntime();
        Log.ResetCounters();
        Rng.Seed(42);
        Rt.Scenes.Register(scene, -1, _ => { });
        Scene = Rt.Scenes.LoadScene(scene)!;
    }

    public void Frames(int n, float dt = 1f / 60f)
    {
        for (int i = 0; i < n; i++) Rt.Tick(dt);
    }

    public void Dispose() => Rt.Dispose();
}
