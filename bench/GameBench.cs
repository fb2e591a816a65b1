using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Framework;

namespace BeetWarriors.Bench;

/// <summary>What every whole-game scenario starts from: a quiet log, in-memory storage, no sound device.</summary>
static class GameBench
{
    public static EngineRuntime FreshRuntime(int seed)
    {
        Log.MinimumLevel = LogLevel.Warning;
        Prefs.Current = Preferences.InMemory();
        ProtectedStore.Current = ProtectedStore.InMemory();
        ClientStaticConfig.Instance = new ClientStaticConfig();
        Application.IsHeadless = true;
        var rt = new EngineRuntime();
        rt.MakeCurrent();
        Rng.Seed(seed);
        return rt;
    }
}
