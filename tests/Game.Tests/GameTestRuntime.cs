/*
 * Builds an engine runtime for one test, with the preferences, event hub, static configuration and
 * ad flag reset and the random source seeded, then loads a scene that may hold an UpdateManager.
 * Tests move time on through Frames or FrameAt. Dispose clears the event hub before it ends the
 * runtime.
 */
using BeetWarriors.Ads;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Framework;

namespace BeetWarriors.Tests;

/// <summary>A fresh runtime with an UpdateManager scene, clean preferences and a clean event hub.</summary>
public sealed class GameTestRuntime : IDisposable
{
    public EngineRuntime Rt { get; }
    public UpdateManager Manager { get; }

    public GameTestRuntime(bool withManager = true)
    {
        Rt = new EngineRuntime();
        Log.ResetCounters();
        Rng.Seed(42);
        Prefs.Current = Preferences.InMemory();
        GameEvents.ClearAll();
        ClientStaticConfig.Instance = new ClientStaticConfig();
        Advertisement.NOAD = false;
        UpdateManager? m = null;
        Rt.Scenes.Register("Test", -1, _ =>
        {
            if (withManager) m = new GameObject("UpdateManager").AddComponent<UpdateManager>();
        });
        Rt.Scenes.LoadScene("Test");
        // Stays null, whatever its type says, when withManager is false, as the scene callback
        // then leaves m unset.
        Manager = m!;
    }

    public void Frames(int n, float dt = 1f / 60f)
    {
        for (int i = 0; i < n; i++) Rt.Tick(dt);
    }

    /// <summary>Runs one frame at exactly this game time.</summary>
    public void FrameAt(float gameTime)
    {
        Rt.Time.GameTime = gameTime;
        Rt.Tick(0f);
    }

    public void Dispose()
    {
        GameEvents.ClearAll();
        Rt.Dispose();
    }
}
