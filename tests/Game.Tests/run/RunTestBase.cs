using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;

namespace BeetWarriors.Tests.Run;

/// <summary>Fresh process-wide state for one test: events, run-wide values, seams, log, random source, texts.</summary>
public abstract class RunTestBase : IDisposable
{
    protected readonly List<(PlayerRunData Run, string Key, int Amount)> StatEvents = new();
    protected readonly List<(PlayerRunData Run, string Key, int Amount)> EffectEvents = new();
    protected readonly List<int> MaterialsEvents = new();
    protected readonly List<(float Current, float Needed)> XpEvents = new();
    protected readonly List<int> LifeStealEvents = new();
    protected int LevelUpEvents;

    protected RunTestBase()
    {
        GameEvents.ClearAll();
        PlayerRunData.ResetRunWide();
        Log.ResetCounters();
        Localization.Reload();
        Rng.Seed(1234);
        GameEvents.StatChanged += (r, k, n) => StatEvents.Add((r, k, n));
        GameEvents.EffectValueAdded += (r, k, n) => EffectEvents.Add((r, k, n));
        GameEvents.MaterialsChanged += n => MaterialsEvents.Add(n);
        GameEvents.ExperienceChanged += (c, n) => XpEvents.Add((c, n));
        GameEvents.LifeStealTriggered += n => LifeStealEvents.Add(n);
        GameEvents.LocalPlayerLeveledUp += () => LevelUpEvents++;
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

    EngineRuntime? _rt;

    /// <summary>Makes <paramref name="run"/> the local player's run state in the roster (a bare runtime holds the roster).</summary>
    protected void UseAsLocal(PlayerRunData run)
    {
        if (_rt == null)
        {
            _rt = new EngineRuntime();
            _rt.MakeCurrent();
        }
        TestWorld.SetLocal(run);
    }

    public void Dispose()
    {
        GameEvents.ClearAll();
        PlayerRunData.ResetRunWide();
        Localization.Reload();
        _rt?.Dispose();
        _rt = null;
    }
}
