using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Framework;
using BeetWarriors.Startup;

namespace BeetWarriors.Tests;

/// <summary>
/// A fresh runtime, in-memory preferences and protected store, default configuration and a clean
/// log for each test; the objects of the run are destroyed afterwards so no singleton outlives it.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public EngineRuntime Runtime { get; } = new();

    public GameFixture()
    {
        Runtime.MakeCurrent();
        Prefs.Current = Preferences.InMemory();
        ProtectedStore.Current = ProtectedStore.InMemory();
        ClientStaticConfig.Instance = new ClientStaticConfig();
        GameEvents.ClearAll();
        ArmatureRuntime.Factory = null;
        Application.IsHeadless = true;
        Application.TargetFrameRate = 60;
        LocalPrefs.Now = () => DateTime.Now;
        CurrentSettings.DeviceLanguage = () => "en_GB.UTF-8";
        Log.ResetCounters();
    }

    /// <summary>The game installed as it ships; scenes are built with these services (the game's own when none).</summary>
    public string Install(LaunchOptions? options = null, GameServices? services = null) =>
        BeetWarriorsGame.Install(Runtime, options ?? new LaunchOptions(), services);

    /// <summary>Ticks frames until the condition holds; false when it never did within the frame budget.</summary>
    public bool TickUntil(Func<bool> condition, int maxFrames = 2000, bool pace = false)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Runtime.Tick(1f / 60f);
            if (pace) Thread.Sleep(1);
        }
        return condition();
    }

    public bool SceneLoaded(string name) => Runtime.Scenes.GetSceneByName(name) != null;

    public void Dispose()
    {
        Runtime.MakeCurrent();
        var scenes = Runtime.Scenes.AllLoaded().ToList();
        foreach (var s in scenes)
            foreach (var root in s.GetRootGameObjects())
                EngineObject.DestroyImmediate(root);
        GameEvents.ClearAll();
        ArmatureRuntime.Factory = null;
        ClientStaticConfig.Instance = new ClientStaticConfig();
        Engine.Text.Localization.SetLanguage(Engine.Text.Localization.DefaultLanguage);
        Time.TimeScale = 1f;
        Runtime.Dispose();
    }
}
