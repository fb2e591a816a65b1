using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors;

// The loot half of the in-run controller: what the dead leave on the arena and what collecting it does.
public sealed partial class MainService
{
    public const string ItemsSceneName = "ItemesScene";
    public const string ConsumablesSceneName = "ConsumablesScene";

    /// <summary>The loot of a dead enemy or tree.</summary>
    public void SpawnLoot(Unit dead, EntityKind kind, Unit? killer) { }

    /// <summary>A fruit at a point (a garden's harvest).</summary>
    public void OnStructureWantedToSpawnFruit(Vector2 point) { }

    /// <summary>One frame of every pickup on the arena.</summary>
    void AdvancePickups() { }

    /// <summary>The wave's end: coins fly to the materials counter, consumables to the local player.</summary>
    void SendPickupsHome() { }

    /// <summary>The wave's cache scenes are going: the pickup lists and pools are emptied.</summary>
    public void ClearCache() { }
}
