/*
 * Heads straight for the player and stops within 5 units, 25 being that distance squared.
 */
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Enemies;

public sealed class FollowPlayerMovementBehavior : MovementBehavior
{
    public override Vector2 GetMovement()
    {
        if (!TryTarget(out var p)) return Vector2.Zero;
        var v = p - OwnerPosition;
        return v.LengthSquared() < 25f ? Vector2.Zero : v;
    }
}
