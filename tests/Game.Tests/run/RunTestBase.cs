using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;

namespace BeetWarriors.Tests.Run;

/// <summary>
/// A world with no scene (seeded 1234 unless the test says otherwise) and recorders of the run
/// state's events: stats, effects, materials, experience, life steal and level-ups.
/// </summary>
public abstract class RunTestBase : IDisposable
{
    protected readonly GameWorld World;
    protected readonly List<(PlayerRunData Run, string Key, int Amount)> StatEvents = new();
    protected readonly List<(PlayerRunData Run, string Key, int Amount)> EffectEvents = new();
    protected readonly List<int> MaterialsEvents = new();
    protected readonly List<(float Current, float Needed)> XpEvents = new();
    protected readonly List<int> LifeStealEvents = new();
    protected int LevelUpEvents;

    protected RunTestBase(WorldOptions? world = null)
    {
        World = new GameWorld(world ?? new WorldOptions { Scene = null, Seed = 1234 });
        GameEvents.StatChanged.Add((r, k, n) => StatEvents.Add((r, k, n)));
        GameEvents.EffectValueAdded.Add((r, k, n) => EffectEvents.Add((r, k, n)));
        GameEvents.MaterialsChanged.Add(n => MaterialsEvents.Add(n));
        GameEvents.ExperienceChanged.Add((c, n) => XpEvents.Add((c, n)));
        GameEvents.LifeStealTriggered.Add(n => LifeStealEvents.Add(n));
        GameEvents.LocalPlayerLeveledUp.Add(() => LevelUpEvents++);
    }

    /// <summary>A run state with the default table, 30 materials and 16 experience to the next level, as after a reset.</summary>
    protected static PlayerRunData NewRun(bool local = true) => NewRun(new FakeOwner(local));

    protected static PlayerRunData NewRun(IRunStateOwner owner)
    {
        var run = new PlayerRunData(owner);
        run.InitEffects();
        run.Gold = 30;
        run.ExperienceToNextLevel = run.XpForLevel(1);
        return run;
    }

    protected void ClearEvents()
    {
        StatEvents.Clear();
        EffectEvents.Clear();
        MaterialsEvents.Clear();
        XpEvents.Clear();
        LifeStealEvents.Clear();
        LevelUpEvents = 0;
    }

    /// <summary>Makes <paramref name="run"/> the local player's run state in the roster.</summary>
    protected void UseAsLocal(PlayerRunData run) => World.SetLocal(run);

    public void Dispose() => World.Dispose();
}
