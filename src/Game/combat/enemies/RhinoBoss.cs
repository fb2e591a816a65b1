/*
 * Adds volleys to a boss's charges. OnUpdate counts down and fires the current volley while
 * MoveLocked marks a charge, and OnStateChange decides which volley that is. Init sets the first
 * volley again, so a reused boss does not keep the later one.
 */
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Combat.Enemies;

/// <summary>Fires a volley every 15 frames of a charge; its first phase swaps to a second volley.</summary>
public sealed class RhinoBoss : Boss
{
    public AttackBehavior? CharginShootProjectilesBehavior;
    public AttackBehavior? CharginShootProjectilesBehavior_2;
    public float m_ChargeShootTimer;
    public AttackBehavior? m_ChargeShootBehavior;

    public override void Init()
    {
        base.Init();
        CharginShootProjectilesBehavior?.Init(this);
        CharginShootProjectilesBehavior_2?.Init(this);
        m_ChargeShootBehavior = CharginShootProjectilesBehavior;
    }

    public override void OnStateChange(int state)
    {
        base.OnStateChange(state);
        if (state == 0) m_ChargeShootBehavior = CharginShootProjectilesBehavior_2;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // Runs down outside charges too, so a charge that begins after a long enough pause fires
        // at once; 15 is a quarter of a second.
        m_ChargeShootTimer = MathF.Max(0f, m_ChargeShootTimer - 60f * Time.DeltaTime);
        if (m_ChargeShootTimer == 0f && MoveLocked)
        {
            m_ChargeShootTimer = 15f;
            m_ChargeShootBehavior?.Shoot();
        }
    }
}
