/*
 * Steers towards a point beside the player. Init draws the offset for each life, and GetMovement
 * adds it to the player's current position, so the point moves with them.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Enemies;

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
        // Ends up between 0 and twice RangeAroundPlayer: 200 gives roughly 0 to 400.
        m_Range = RangeAroundPlayer + Rng.Range(-RangeAroundPlayer, RangeAroundPlayer);
        m_Offset = new Vector3(Rng.Range(-m_Range, m_Range), Rng.Range(-m_Range, m_Range), 0f);
        // Without AllowWithin the offset keeps its direction but is stretched or shrunk to exactly
        // m_Range.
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
        // The 10 unit margin stops the unit from jittering about its goal.
        return GameUtils.IsWithinDistance(g, own, 10f) ? Vector2.Zero : g - own;
    }
}
