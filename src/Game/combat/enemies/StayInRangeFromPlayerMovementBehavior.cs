/*
 * Steers a unit to a ring around the player, closing in when too far and backing off when too
 * near. Init draws the ring's radius once, 300 give or take 100 by default, and GetMovement
 * returns the offset to the nearest point on it.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Enemies;

/// <summary>Keeps a drawn distance from the player, on its own side of them.</summary>
public sealed class StayInRangeFromPlayerMovementBehavior : MovementBehavior
{
    public int TargetRange = 300;
    public int TargetRangeRandomization = 100;
    public float m_Range;

    public override void Init(Unit owner)
    {
        base.Init(owner);
        m_Range = TargetRange + Rng.Range(-TargetRangeRandomization, TargetRangeRandomization);
    }

    public override Vector2 GetMovement()
    {
        if (!TryTarget(out var p)) return Vector2.Zero;
        var u = OwnerPosition;
        var d = u - p;
        if (d != Vector2.Zero) d.Normalize();
        // With the player at (0, 0) and a range of 300, a unit at (500, 0) gets (-200, 0) and one
        // at (100, 0) gets (200, 0). Exactly on the player d stays zero, so the unit stands still.
        var g = p + m_Range * d;
        return GameUtils.IsWithinDistance(g, u, 10f) ? Vector2.Zero : g - u;
    }
}
