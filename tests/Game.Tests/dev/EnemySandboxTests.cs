/*
 * Lets the enemies of the sandbox fight for 30 simulated seconds and then reads the director's
 * counters. Each counter must pass a lower bound, which proves that projectiles, charges, boosts,
 * heals, broods, deaths and a boss phase change really occurred. The seed is fixed, and an empty
 * error log is required at the end.
 */
using BeetWarriors.Dev;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;

namespace BeetWarriors.Tests.Dev;

public class EnemySandboxTests
{
    [Fact]
    public void Every_kind_and_boss_fights_a_dummy_for_thirty_seconds_without_an_error()
    {
        using var f = new GameWorld(WorldOptions.Bare with { Seed = 7 });
        f.Install(new LaunchOptions { Scene = EnemySandbox.SceneName, Rivals = 2 });
        f.Runtime.Scenes.LoadScene(EnemySandbox.SceneName);
        f.Runtime.Tick(1f / 60f);
        var d = f.Runtime.Scenes.FindObjectOfType<EnemyDirector>()!;
        Assert.Equal(EnemySandbox.AllKinds.Length, d.Live.Count);
        for (int i = 0; i < 30 * 60; i++) f.Runtime.Tick(1f / 60f);
        Assert.True(d.ProjectilesSeen > 20);
        Assert.True(d.Charges > 0);
        Assert.True(d.Boosts > 0);
        Assert.True(d.Heals > 0);
        Assert.True(d.Broods > 0);
        Assert.True(d.Deaths > 5);
        Assert.True(d.MaxPhase >= 1);
        Assert.All(d.Rivals, r => Assert.True(r.CurMaxHp > 0));
        Assert.Equal(0, Log.ErrorCount);
    }
}
