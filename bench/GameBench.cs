using BeetWarriors.Combat.Spawning;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Framework;
using BeetWarriors.Match;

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

    /// <summary>
    /// Fills the spawner's pools ahead of the timed frames, as a long session would have left them:
    /// <paramref name="perKind"/> of every enemy kind the wave's groups release and
    /// <paramref name="neutrals"/> trees. A steady frame then reuses entities instead of making them.
    /// </summary>
    public static int WarmPools(EntitySpawnerManager spawner, IEnumerable<WaveGroupData> groups, int perKind, int neutrals)
    {
        var seen = new HashSet<Template>();
        int made = 0;
        void Warm(WaveUnitData u, int count)
        {
            var t = u.UnitData?.Settings.Template;
            if (t != null && seen.Add(t)) made += spawner.Prewarm(u.UnitType, t, count);
        }
        foreach (var g in groups)
            foreach (var u in g.wave_units_data)
                if (u.UnitType == EntityKind.ENEMY) Warm(u, perKind);
        // trees come in the groups the clock adds to every wave
        foreach (var g in GameData.Instance?.GroupsDataInAllWaves ?? new List<WaveGroupData>())
            foreach (var u in g.wave_units_data)
                if (u.UnitType == EntityKind.NEUTRAL) Warm(u, neutrals);
        return made;
    }

    /// <summary>
    /// Once the crowd stands: tops up the queues of the shots fired so far, the floating texts and the
    /// loot, so a later peak of fire, hits or drops reuses objects instead of making them in the
    /// timed frames, and draws the item pictures.
    /// </summary>
    public static int WarmArena(int shotsPerKind)
    {
        // the item pictures a crate's card shows are drawn the first time each is seen, once a session
        foreach (var item in GameData.Instance?.AllProp ?? Array.Empty<PropCard>()) _ = item.Icon;
        return (BeetWarriors.Combat.Projectiles.ProjectilesPool.Instance?.Prewarm(shotsPerKind) ?? 0) +
            (BeetWarriors.UI.TipManager.Instance?.Prewarm(BeetWarriors.UI.TipManager.MaxAliveTips + 2) ?? 0) +
            // the fruit and crates of a long wave lie about until somebody collects them
            (GameManager.Instance?.MainService?.PrewarmConsumables(40) ?? 0);
    }
}
