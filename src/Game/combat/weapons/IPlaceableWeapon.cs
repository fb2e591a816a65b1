using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Weapons;

/// <summary>What a weapon placed around a player is told: its slot and idle angle.</summary>
public interface IPlaceableWeapon
{
    void AttachWeapon(Vector2 position, float idleAngle);
}
