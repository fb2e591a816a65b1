/*
 * Adds shots to an enemy's charge. OnFixUpdate runs a countdown and, while MoveLocked marks a
 * charge, calls Shoot directly, which skips the behaviour's own range check and cooldown.
 */
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Combat.Enemies;

/// <summary>Fires its second attack every few frames while a charge carries it.</summary>
public sealed class LampreyEnemy : MonsterController
{
    public ShootingAttackBehavior? CharginShootProjectilesBehavior;
    public float m_ChargeShootTimer;
    public AttackBehavior? m_ChargeShootBehavior;

    public override void Init()
    {
        base.Init();
        CharginShootProjectilesBehavior?.Init(this);
        m_ChargeShootBehavior = CharginShootProjectilesBehavior;
    }

    public override void OnFixUpdate()
    {
        base.OnFixUpdate();
        // Counted in sixtieths of a second, so a CoolDown of 60 is one second; the clamp makes the
        // test against exactly 0 work.
        m_ChargeShootTimer = MathF.Max(0f, m_ChargeShootTimer - 60f * Time.FixedDeltaTime);
        if (m_ChargeShootTimer == 0f && MoveLocked && CharginShootProjectilesBehavior != null)
        {
            m_ChargeShootTimer = CharginShootProjectilesBehavior.CoolDown;
            m_ChargeShootBehavior?.Shoot();
        }
    }
}
