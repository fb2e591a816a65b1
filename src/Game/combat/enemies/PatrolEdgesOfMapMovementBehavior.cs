/*
 * Gives a walking direction worked out from the player's position, not the unit's own. GetMovement
 * subtracts that position from the stored target, and a zero target stands for the arena's centre.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Enemies;

/// <summary>Walks along the line from the player to the arena's centre, wherever the unit stands.</summary>
public sealed class PatrolEdgesOfMapMovementBehavior : MovementBehavior
{
    public int EdgeDistance = 300;
    public int EdgeRandomization = 100;
    public int DetectionRange = 300;
    public int MaxTargetDistance = 300;
    public int m_Actual;
    public Vector3 m_CurretnTarget;

    public override void Init(Unit owner)
    {
        base.Init(owner);
        m_Actual = EdgeDistance + Rng.Range(-EdgeRandomization, EdgeRandomization);
    }

    public override Vector2 GetMovement()
    {
        if (!TryTarget(out var p)) return Vector2.Zero;
        var t = new Vector2(m_CurretnTarget.X, m_CurretnTarget.Y);
        if (m_CurretnTarget == Vector3.Zero || GameUtils.IsWithinDistance(t, p, 10f)) m_CurretnTarget = Vector3.Zero;
        // With a zero target and the player at (300, 0) this is (-300, 0); a player exactly at the
        // centre makes the unit stand still.
        return new Vector2(m_CurretnTarget.X, m_CurretnTarget.Y) - p;
    }
}
