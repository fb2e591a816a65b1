using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors;

/// <summary>
/// Where enemies find the local player and the Live mode's shrinking circle. The match flow sets
/// them; a gallery or a test sets them by hand. Unset, behaviours have no one to steer at.
/// </summary>
/// <summary>The Live mode's circle of play, as the map manager answers for it.</summary>
public interface ILiveModeArea
{
    bool IsInLiveModeCircleArea(Vector2 point);
    Vector2 GetRandPosInLiveModeCircleArea();
}

/// <summary>Base of the movement and attack behaviours: the unit that uses it and the player it steers by.</summary>
public class Behavior : Behaviour
{
    public Unit? m_Owner;
    public Transform? m_Target;

    public virtual void Init(Unit owner)
    {
        m_Owner = owner;
        if (owner is PlayerController pc && pc.IsLocalPlayerUnit) m_Target = owner.Transform;
        if (m_Target == null || !m_Target.IsAlive) m_Target = RunLocalPlayer();
    }

    // the run's local player, once the unit has joined its run
    Transform? RunLocalPlayer()
    {
        var t = m_Owner?.Context?.LocalPlayer?.Transform;
        return t != null && t.IsAlive ? t : null;
    }

    /// <summary>The Live mode's circle of the unit's run; none outside a run.</summary>
    protected ILiveModeArea? LiveArea => m_Owner?.Context?.LiveArea;

    public MonsterController? GetMonster() => m_Owner as MonsterController;

    /// <summary>The player's position; false when there is no player to steer by.</summary>
    protected bool TryTarget(out Vector2 p)
    {
        if (m_Target == null || !m_Target.IsAlive) m_Target = RunLocalPlayer();
        if (m_Target == null || !m_Target.IsAlive) { p = default; return false; }
        p = m_Target.Position2D;
        return true;
    }

    protected Vector2 OwnerPosition => m_Owner != null ? m_Owner.Position : Transform.Position2D;
}

/// <summary>Tells a unit which way it wants to walk; zero stands still, the length does not matter.</summary>
public class MovementBehavior : Behavior, IMovementSource
{
    public virtual Vector2 GetMovement() => Vector2.Zero;
}

public sealed class FollowPlayerMovementBehavior : MovementBehavior
{
    public override Vector2 GetMovement()
    {
        if (!TryTarget(out var p)) return Vector2.Zero;
        var v = p - OwnerPosition;
        return v.LengthSquared() < 25f ? Vector2.Zero : v;
    }
}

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
        var g = p + m_Range * d;
        return GameUtils.IsWithinDistance(g, u, 10f) ? Vector2.Zero : g - u;
    }
}

/// <summary>Wanders between random points of the arena (of the Live circle in the Live mode).</summary>
public sealed class TargetRandPosMovementBehavior : MovementBehavior
{
    public Vector3 m_CurrentTarget;

    public override Vector2 GetMovement()
    {
        var u = OwnerPosition;
        var t = new Vector2(m_CurrentTarget.X, m_CurrentTarget.Y);
        bool live = GameModeContext.Current.Mode == GameMode.Live;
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
        if (live && area != null) return area.GetRandPosInLiveModeCircleArea();
        return GameUtils.RandomPointAwayFromEdge(50);
    }
}

/// <summary>Wanders between random points near the player.</summary>
public sealed class TargetRandPosAroundPlayerMovementBehavior : MovementBehavior
{
    public int RangeAroundPlayer = 300;
    public int RangeRandomization = 100;
    public int m_Range;
    public Vector3 m_CurrentTarget;

    public override void Init(Unit owner)
    {
        base.Init(owner);
        m_Range = RangeAroundPlayer + Rng.Range(-RangeRandomization, RangeRandomization);
    }

    public override Vector2 GetMovement()
    {
        var u = OwnerPosition;
        var t = new Vector2(m_CurrentTarget.X, m_CurrentTarget.Y);
        if (m_CurrentTarget != Vector3.Zero && !GameUtils.IsWithinDistance(t, u, 10f)) return t - u;
        if (!TryTarget(out var p)) return Vector2.Zero;
        // the helper halves its size: twice the range gives a circle of the range
        t = GameUtils.RandomPointInCircle(p, 2f * m_Range, 50);
        m_CurrentTarget = new Vector3(t, 0f);
        return t - u;
    }
}

/// <summary>Keeps a fixed offset from the player, drawn once.</summary>
public sealed class FollowRandPosAroundPlayerMovementBehavior : MovementBehavior
{
    public int RangeAroundPlayer = 200;
    public int RangeRandomization;
    public bool AllowWithin = true;
    public int m_Range;
    public Vector3 m_Offset;

    public override void Init(Unit owner)
    {
        base.Init(owner);
        m_Range = RangeAroundPlayer + Rng.Range(-RangeAroundPlayer, RangeAroundPlayer);
        m_Offset = new Vector3(Rng.Range(-m_Range, m_Range), Rng.Range(-m_Range, m_Range), 0f);
        if (!AllowWithin)
        {
            // a zero offset has no direction and stays zero
            if (m_Offset != Vector3.Zero) m_Offset = Vector3.Normalize(m_Offset) * m_Range;
        }
    }

    public override Vector2 GetMovement()
    {
        if (!TryTarget(out var p)) return Vector2.Zero;
        var g = p + new Vector2(m_Offset.X, m_Offset.Y);
        var own = Transform.Position2D;
        return GameUtils.IsWithinDistance(g, own, 10f) ? Vector2.Zero : g - own;
    }
}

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
        return new Vector2(m_CurretnTarget.X, m_CurretnTarget.Y) - p;
    }
}
