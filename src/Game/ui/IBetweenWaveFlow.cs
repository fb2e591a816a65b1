using BeetWarriors.Run;

namespace BeetWarriors.UI;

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
