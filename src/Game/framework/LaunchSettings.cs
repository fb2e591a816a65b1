using BeetWarriors.Engine.Hosting;

namespace BeetWarriors.Framework;

/// <summary>The command line the game was started with (developer options such as the pilot or a first scene).</summary>
public static class LaunchSettings
{
    public static LaunchOptions Options { get; internal set; } = new();
}
