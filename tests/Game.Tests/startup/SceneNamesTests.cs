/*
 * Ties the scene names offered at launch to the scenes that the game really installs, and checks
 * that LaunchOptions.CheckScene returns null for a known name and an error text for an unknown
 * one.
 */
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Startup;

namespace BeetWarriors.Tests.Startup;

public sealed class SceneNamesTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_help_names_exactly_the_scenes_the_game_installs_and_an_unknown_one_is_refused()
    {
        // The names are read before Install, so they must be available without a running game.
        var names = BeetWarriorsGame.SceneNames();
        _f.Install();
        Assert.Equal(_f.Runtime.Scenes.Names, names);
        Assert.Subset(names.ToHashSet(), new HashSet<string> { "Menu", "GameLevel", "MenuChoicePage", "EngineGallery", "CombatSandbox" });

        foreach (var name in names) Assert.Null(new LaunchOptions { Scene = name }.CheckScene(names));
        var error = new LaunchOptions { Scene = "NoSuchScene" }.CheckScene(names);
        Assert.NotNull(error);
        Assert.StartsWith("unknown scene \"NoSuchScene\"", error);
        // The refusal lists the valid names.
        Assert.All(names, n => Assert.Contains(n, error));
    }
}
