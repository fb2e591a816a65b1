using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Enemies;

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
