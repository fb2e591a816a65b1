/*
 * Gives each test that derives from it its own engine runtime: xUnit builds a new instance per
 * test, so the constructor and Dispose bracket each one, and Frames steps time by hand.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests;

/// <summary>A fresh runtime per test with the engine's static state put back.</summary>
public abstract class EngineTest : IDisposable
{
    protected readonly EngineRuntime Rt;

    protected EngineTest()
    {
        Rt = new EngineRuntime();
        Rt.MakeCurrent();
        Time.TimeScale = 1f;
        SortingLayers.Reset();
        Log.ResetCounters();
        // Fixed seeds make random draws repeat from run to run.
        Rng.Seed(1234);
        CosmeticRandom.Seed(99);
    }

    public void Dispose()
    {
        SortingLayers.Reset();
        Rt.Dispose();
    }

    protected static Sprite Square(string name, int size = 8, float ppu = 1f)
    {
        var px = new Color[size * size];
        Array.Fill(px, Color.White);
        return new Sprite(name, size, size, px) { PixelsPerUnit = ppu };
    }

    protected void Frames(int n, float dt = 1f / 60f)
    {
        for (int i = 0; i < n; i++) Rt.Tick(dt);
    }
}
