/*
 * Walks a unit to one random point after another. GetMovement keeps its target between calls and
 * returns the offset to it, drawing a new one through GetNewTarget when the old one is used up.
 */
using BeetWarriors.Framework;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Enemies;

/// <summary>Wanders between random points of the arena (of the Live circle in the Live mode).</summary>
public sealed class TargetRandPosMovementBehavior : MovementBehavior
{
    public Vector3 m_CurrentTarget;

    public override Vector2 GetMovement()
    {
        var u = OwnerPosition;
        var t = new Vector2(m_CurrentTarget.X, m_CurrentTarget.Y);
        bool live = GameModeContext.Current.Mode == GameMode.Live;
        // A zero target means none drawn yet. Otherwise a new one is needed within 10 units of
        // arrival, or when the Live circle no longer contains the point.
        if (m_CurrentTarget == Vector3.Zero || GameUtils.IsWithinDistance(t, u, 10f)
            || (live && LiveArea != null && !LiveArea.IsInLiveModeCircleArea(t)))
        {
            t = GetNewTarget(live);
            m_CurrentTarget = new Vector3(t, 0f);
        }
        return t - u;
    }

    Vector2 GetNewTarget(bool live)
    {
        var area = LiveArea;
        // Live mode without an area falls back to the whole arena.
        if (live && area != null) return area.GetRandPosInLiveModeCircleArea();
        return GameUtils.RandomPointAwayFromEdge(50);
    }
}
