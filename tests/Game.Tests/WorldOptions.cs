using BeetWarriors.Framework;

namespace BeetWarriors.Tests;

/// <summary>How a test's world begins.</summary>
public sealed record WorldOptions
{
    /// <summary>A runtime with no scene loaded (the game's own scenes are loaded by the test).</summary>
    public static WorldOptions Bare => new() { Scene = null };

    /// <summary>The scene loaded at once, empty but for the UpdateManager; none when null.</summary>
    public string? Scene { get; init; } = "Test";
    /// <summary>Whether that scene holds the game's UpdateManager.</summary>
    public bool UpdateManager { get; init; } = true;
    public int Seed { get; init; } = 42;
    /// <summary>The services of the world's run context; ones that record (and offer no ads) when none are given.</summary>
    public GameServices? Services { get; init; }
}
