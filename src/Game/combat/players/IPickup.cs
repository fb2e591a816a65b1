using BeetWarriors.Engine.Core;

namespace BeetWarriors.Combat.Players;

/// <summary>What the player's item areas ask of a pickup on the ground (materials, food, crates).</summary>
public interface IPickup
{
    /// <summary>Materials always fly in; food and crates wait while health is full.</summary>
    bool IsGold { get; }
    void SetConsumablesAttractedBy(Transform target);
    /// <summary>Collected: the in-run controller applies it.</summary>
    void Pickup();
}
