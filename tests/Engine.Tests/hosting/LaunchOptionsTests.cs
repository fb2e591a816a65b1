/*
 * Pins how LaunchOptions turns command-line words into typed settings, and the exact text of its
 * error messages. Parsing does not throw on bad input: it collects messages in Errors and leaves
 * the setting concerned null, so the tests look at both. Scene names are checked apart from
 * parsing, by CheckScene, which is handed the list of known scenes.
 */
using BeetWarriors.Engine.Hosting;

namespace BeetWarriors.Engine.Tests.Hosting;

public class LaunchOptionsTests
{
    /// <summary>
    /// Splits on spaces, so a value written through this helper can't contain one, and quotes have
    /// no meaning.
    /// </summary>
    static LaunchOptions Parse(string commandLine) =>
        LaunchOptions.Parse(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    [Fact]
    public void A_whole_command_line_is_read()
    {
        // The lone "--" in front is accepted without an error, and -3 is read as the seed's value
        // although it starts with a dash.
        var o = Parse("-- --headless --seed -3 --seconds 2.5 --screenshot /tmp/a.png --size 1024x768 --data-dir d " +
                      "--config c.json --scene EnemySandbox --autoplay --enemies Baby,Fly --rivals 0 --wave 5 --device no-fill --store huawei " +
                      "--accept-privacy --network offline");
        Assert.Empty(o.Errors);
        Assert.True(o.Headless && o.Autoplay && !o.ShowHelp);
        Assert.Equal((-3, 2.5f, (1024, 768)), (o.Seed, o.Seconds, o.Size));
        Assert.Equal(("/tmp/a.png", "d", "c.json"), (o.Screenshot, o.DataDir, o.Config));
        Assert.Equal(("EnemySandbox", "Baby,Fly", 0, 5), (o.Scene, o.Enemies, o.Rivals, o.Wave));
        Assert.Equal("no-fill", o.Device);
        Assert.Equal("huawei", o.Store);
        Assert.True(o.AcceptPrivacy);
        Assert.Equal("offline", o.Network);
    }

    /// <summary>
    /// The rows sit on the edges of the ranges: 0 is refused for the wave, while the whole command
    /// line above accepts it for rivals. NaN needs its own row because it parses as a float, and a
    /// plain "not above 0" test written as value &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData("--seconds abc", "--seconds \"abc\": expected a number of seconds above 0")]
    [InlineData("--seconds 0", "--seconds \"0\": expected a number of seconds above 0")]
    [InlineData("--seconds NaN", "--seconds \"NaN\": expected a number of seconds above 0")]
    [InlineData("--seed x", "--seed \"x\": expected a whole number")]
    [InlineData("--seed 1.5", "--seed \"1.5\": expected a whole number")]
    [InlineData("--rivals many", "--rivals \"many\": expected a count of 0 or more")]
    [InlineData("--rivals -1", "--rivals \"-1\": expected a count of 0 or more")]
    [InlineData("--wave 0", "--wave \"0\": expected a wave of 1 or more")]
    [InlineData("--size 100x100", "--size \"100x100\": expected WIDTHxHEIGHT, each side 320 to 8192 pixels")]
    [InlineData("--device phone", "--device \"phone\": expected one of default, no-fill, skip, fail, no-activity, no-class, sign-in-fail, anti-addiction, no-identifier")]
    [InlineData("--store apple", "--store \"apple\": expected one of hykb, huawei, xiaomi")]
    [InlineData("--store", "--store needs a value")]
    [InlineData("--device", "--device needs a value")]
    [InlineData("--network wifi", "--network \"wifi\": expected one of machine, online, offline")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--screenshot --headless", "--screenshot needs a value")]
    [InlineData("--frobnicate", "unknown option: --frobnicate")]
    [InlineData("-x", "unknown option: -x")]
    [InlineData("GameLevel", "unknown option: GameLevel")]
    public void A_bad_command_line_is_reported_naming_the_option_and_its_value(string commandLine, string error)
    {
        var o = Parse(commandLine);
        // Compares the whole list, so one mistake must give one message. In "--screenshot
        // --headless" the second word must not be reported as well.
        Assert.Equal(new[] { error }, o.Errors);
        // The chain yields the first of the four that has a value, so it is null only when none of
        // them was set.
        Assert.Null(o.Seconds ?? o.Seed ?? o.Rivals ?? o.Wave);
    }

    [Fact]
    public void An_option_without_its_value_leaves_the_next_option_alone()
    {
        // The word after --scene is itself an option, so it is not swallowed as the scene's name,
        // and reading goes on to the end of the line.
        var o = Parse("--scene --autoplay --seconds 3");
        Assert.Equal(new[] { "--scene needs a value" }, o.Errors);
        Assert.Null(o.Scene);
        Assert.True(o.Autoplay);
        Assert.Equal(3f, o.Seconds);
    }

    /// <summary>
    /// A width of 0 in a row marks a size that must be refused. 800x450 passes with both sides
    /// between 320 and 8192, 100x100 is too small, and 2560X1080 shows that a capital X also
    /// separates the sides.
    /// </summary>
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
        // Ties the two outcomes together: a refused size gives exactly one error, and an accepted
        // one does not.
        Assert.Equal(width == 0, o.Errors.Count == 1);
    }

    [Fact]
    public void The_help_lists_every_option_and_scene_and_an_unknown_scene_names_the_known_ones()
    {
        var scenes = new[] { "Menu", "GameLevel", "EngineGallery" };
        var help = LaunchOptions.Help(scenes);
        foreach (var option in new[] { "--headless", "--seed", "--seconds", "--screenshot", "--size", "--data-dir", "--config", "--scene", "--autoplay", "--enemies", "--rivals", "--wave", "--help" })
            Assert.Contains(option, help);
        // The indent and the line end are part of the match, so the scenes must end a line, in the
        // order given.
        Assert.Contains("  Menu GameLevel EngineGallery\n", help);

        // With no scene asked for there is nothing to check, and null means no complaint.
        Assert.Null(new LaunchOptions().CheckScene(scenes));
        Assert.Null(new LaunchOptions { Scene = "GameLevel" }.CheckScene(scenes));
        // Names are matched by case, so "gamelevel" is unknown although "GameLevel" is in the
        // list.
        Assert.Equal("unknown scene \"gamelevel\"; the scenes are: Menu, GameLevel, EngineGallery",
            new LaunchOptions { Scene = "gamelevel" }.CheckScene(scenes));
    }
}
