using BeetWarriors.Run;
using BeetWarriors.UI;

namespace BeetWarriors.Dev;

/// <summary>A queue pair for runs without the match flow (galleries, tests): crates and levels filled by hand.</summary>
public sealed class ManualBetweenWaveFlow : IBetweenWaveFlow
{
    public Queue<ConsumableKind> ConsumablesToProcess { get; } = new();
    public Queue<int> UpgradesToProcess { get; } = new();
    public int WavesEntered;

    public void ResetLocalPlayerTransform() { }

    public void UnloadAllCacheScene() => WavesEntered++;
}
