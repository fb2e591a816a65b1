using BeetWarriors.Engine.Hosting;

namespace BeetWarriors.Engine.Tests.Hosting;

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
        var bad = LaunchOptions.Parse(new[] { "--rivals", "many" });
        Assert.Null(bad.Rivals);
        Assert.Contains("--rivals", bad.Unknown);
    }

    [Theory]
    [InlineData("5", 5)]
    [InlineData("1", 1)]
    [InlineData("0", null)]
    [InlineData("-2", null)]
    [InlineData("five", null)]
    public void A_wave_is_one_based_and_a_bad_one_is_reported(string given, int? wave)
    {
        var o = LaunchOptions.Parse(new[] { "--scene", "CombatSandbox", "--wave", given });
        Assert.Equal(wave, o.Wave);
        Assert.Equal(wave == null, o.Unknown.Contains("--wave"));
    }
}
