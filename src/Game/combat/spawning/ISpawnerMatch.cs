using BeetWarriors.Engine.Core;

namespace BeetWarriors.Combat.Spawning;

/// <summary>What the spawner reads of the running match: the wave clock's elapsed seconds and its difficulty row.</summary>
public interface ISpawnerMatch
{
    /// <summary>Elapsed whole seconds of the wave clock.</summary>
    int GetCurrentTime();
    /// <summary>The live cap of regular enemies (the difficulty row's CurMaxEnemies).</summary>
    int CurMaxEnemies { get; }
    /// <summary>The local player's transform (spawns keep 300 units from it).</summary>
    Transform? LocalPlayer { get; }
}
