/*
 * Tracks the units inside the weapon's range circle and turns them into an aim angle. Enter and
 * exit events add or remove a unit together with its death listener. While no strike is running,
 * automatic aim picks the nearest unit through GetDirectionAndCalculateTarget; during a strike
 * GetDirection only follows the unit already chosen. The distance stored in m_TargetDistance is
 * what the firing check and Shoot use later.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Weapons;

public partial class WeaponBase
{
    // ---- range circle ----------------------------------------------------------------------------

    public void OnUnitEnterRange(Collider2D other)
    {
        var u = other.GetComponentInParent<Unit>();
        // Without the death listener a unit is not tracked, since its death could not take it off
        // the list.
        if (u == null || _onDied == null) return;
        m_UnitsInRange.Add(u);
        u.AddUnitDead(_onDied);
    }

    public void OnUnitExitRange(Collider2D other)
    {
        var u = other.GetComponentInParent<Unit>();
        if (u == null || _onDied == null) return;
        m_UnitsInRange.Remove(u);
        // Forgotten at once, so the weapon neither follows nor fires at a unit that has left.
        if (ReferenceEquals(u, m_Target)) m_Target = null;
        u.RemoveUnitDead(_onDied);
    }

    public void OnUnitInRangeDied(Unit u, Unit? killer)
    {
        m_UnitsInRange.Remove(u);
        if (ReferenceEquals(u, m_Target)) m_Target = null;
        // a dead unit leaves no exit event: left behind, the listener would stay on the pooled unit
        // into its next lives, one more each time it died in range
        if (_onDied != null) u.RemoveUnitDead(_onDied);
    }

    /// <summary>The nearest unit in range, scanned from the last entered: a tie goes to the later one.</summary>
    public Unit? GetNearestTarget()
    {
        if (m_UnitsInRange.Count == 0)
        {
            m_TargetDistance = 0f;
            return null;
        }
        var p = Transform.Position2D;
        Unit? best = null;
        float bestD = 0f;
        for (int i = m_UnitsInRange.Count - 1; i >= 0; i--)
        {
            var u = m_UnitsInRange[i];
            float d = Vector2.Distance(u.Position, p);
            if (best == null || d < bestD)
            {
                best = u;
                bestD = d;
            }
        }
        m_TargetDistance = bestD;
        return best;
    }

    static float AngleTo(Vector2 from, Vector2 to)
    {
        var d = to - from;
        // Degrees from the positive X axis: a point straight along positive Y gives 90.
        return MathF.Atan2(d.Y, d.X) * Rad2Deg;
    }

    public float GetDirectionAndCalculateTarget()
    {
        // Outside a running match no new target is picked, even with units in range.
        if (m_UnitsInRange.Count > 0 && GameManager.MatchState == MatchState.Playing)
        {
            m_Target = GetNearestTarget();
            if (m_Target != null) return AngleTo(Transform.Position2D, m_Target.Position);
        }
        // With nothing to aim at, a strike under way keeps its angle and a resting weapon returns
        // to its idle angle.
        return m_IsShooting ? Transform.LocalRotation : m_IdleAngle;
    }

    public float GetDirection()
    {
        // Losing the target during a strike holds the present angle instead of swinging to another
        // unit.
        if (m_Target == null || m_Target.IsDead) return Transform.LocalRotation;
        return AngleTo(Transform.Position2D, m_Target.Position);
    }
}
