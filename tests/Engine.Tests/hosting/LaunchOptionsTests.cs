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

    [Theory]
    [InlineData("1024x768", 1024, 768)]
    [InlineData("2560X1080", 2560, 1080)]
    [InlineData("800x450", 800, 450)]
    [InlineData("100x100", 0, 0)]
    [InlineData("1024", 0, 0)]
    [InlineData("-800x600", 0, 0)]
    [InlineData("axb", 0, 0)]
    public void A_window_size_is_width_by_height_within_sane_bounds(string given, int width, int height)
    {
        var o = LaunchOptions.Parse(new[] { "--size", given });
        Assert.Equal(width == 0 ? null : (width, height), o.Size);
    }
}
