/*
 * Checks that structure and projectile effects enter the list named by their key on Apply and
 * leave it on Unapply.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Engine.Core;
using BeetWarriors.Tests.Run;

namespace BeetWarriors.Tests.Combat.Effects;

public class ListEffectTests : RunTestBase
{
    [Fact]
    public void Structure_and_projectile_effects_join_their_lists_and_leave_them_again()
    {
        var run = NewRun();
        var turret = new StructureEffect { Key = "structures", value = 1 };
        var shards = new ProjectileEffect { Key = "projectiles_on_death", value = 3 };
        turret.Apply(run);
        shards.Apply(run);
        // The container comes back untyped, and the cast to IList allows the lookup without naming
        // its element type.
        Assert.True(((System.Collections.IList)run.StatTable.GetContainer("structures")!).Contains(turret));
        Assert.True(((System.Collections.IList)run.StatTable.GetContainer("projectiles_on_death")!).Contains(shards));
        turret.Unapply(run);
        shards.Unapply(run);
        Assert.Empty((System.Collections.IList)run.StatTable.GetContainer("structures")!);
        Assert.Empty((System.Collections.IList)run.StatTable.GetContainer("projectiles_on_death")!);
        // A list of the wrong kind is logged and not thrown, so the error count must be checked
        // too.
        Assert.Equal(0, Log.ErrorCount);
    }
}
