/*
 * Checks that LaunchOptions.Parse keeps an enemy list as one text, turns the rival count into a
 * number, and survives a count it cannot read.
 */
using BeetWarriors.Engine.Hosting;

namespace BeetWarriors.Engine.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void Scene_lists_of_enemies_and_rivals_are_read_and_a_bad_count_is_reported()
    {
        var o = LaunchOptions.Parse(new[] { "--scene", "EnemySandbox", "--enemies", "Baby,Fly", "--rivals", "3" });
        Assert.Equal("EnemySandbox", o.Scene);
        Assert.Equal("Baby,Fly", o.Enemies);
        Assert.Equal(3, o.Rivals);
        Assert.Empty(o.Unknown);
        // A bad value leaves Rivals null and lists the option's name.
        var bad = LaunchOptions.Parse(new[] { "--rivals", "many" });
        Assert.Null(bad.Rivals);
        Assert.Contains("--rivals", bad.Unknown);
    }
}
