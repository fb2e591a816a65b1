/*
 * Checks that a rig loaded by name comes back with the parent, scale and sorting layer asked for,
 * and that an unknown name gives null and an error in the log.
 */
using BeetWarriors.Engine.Animation;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Templates;

namespace BeetWarriors.Tests.Framework;

public class ArmatureTests
{
    [Fact]
    public void LoadArmature_builds_the_named_rig_scaled_under_its_parent()
    {
        using var t = new GameWorld();
        BeetWarriors.Art.GameArt.Install();
        ArmatureRuntime.Factory = new RigArmatureFactory();
        var parent = new GameObject("unit");
        var rig = GameUtils.LoadArmature("Warrior", parent, 2, false, false, "Player") as Rig;
        Assert.NotNull(rig);
        Assert.Same(parent.Transform, rig!.Transform.Parent);
        Assert.Equal(2f, rig.Transform.LocalScale.X);
        Assert.Equal("Player", rig.SortingGroup.SortingLayerName);

        Assert.Null(GameUtils.LoadArmature("NoSuchRig", parent, 1, false, false, "Player"));
        // The error has to hold the missing name, so that a misspelt rig can be traced from the
        // log.
        Assert.True(Log.Recent.Contains("NoSuchRig", LogLevel.Error));
    }
}
