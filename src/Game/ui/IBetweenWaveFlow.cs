namespace BeetWarriors;

/// <summary>
/// What the match flow gives the screens between two waves: the crates and levels queued during the
/// wave, and the step that starts the next wave once the shop is left.
/// </summary>
public interface IBetweenWaveFlow
{
    /// <summary>Crates picked up this wave, in order (Box or LegendaryBox).</summary>
    Queue<ConsumableKind> ConsumablesToProcess { get; }

    /// <summary>Levels reached this wave, in order.</summary>
    Queue<int> UpgradesToProcess { get; }

    /// <summary>Puts the local player's figure back to its start place (the shop opens over the arena).</summary>
    void ResetLocalPlayerTransform();

    /// <summary>Clears the arena's caches and enters the next wave.</summary>
    void UnloadAllCacheScene();
}

/// <summary>A queue pair for runs without the match flow (galleries, tests): crates and levels filled by hand.</summary>
public sealed class ManualBetweenWaveFlow : IBetweenWaveFlow
{
    public Queue<ConsumableKind> ConsumablesToProcess { get; } = new();
    public Queue<int> UpgradesToProcess { get; } = new();
    public int WavesEntered;

    public void ResetLocalPlayerTransform() { }

    public void UnloadAllCacheScene() => WavesEntered++;
}
