using BeetWarriors.Combat.Players;
using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Enemies;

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
