using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Enemies;

/// <summary>Winds up, then rushes along a locked direction for a while at a bonus speed.</summary>
public sealed class ChargingAttackBehavior : AttackBehavior
{
    public float CoolDown = 60f;
    public int MaxCdRandomization = 10;
    public int MinRange;
    public int MaxRange = 300;
    public float AttackAnimSpeed = 1f;
    public float ChargeDuration = 1f;
    public float ChargeSpeed = 500f;
    public ChargeTargetType TargetType = ChargeTargetType.PLAYER;

    public float m_Cooldown;
    public Vector2 m_ChargeDirection;
    BeetWarriors.Engine.Core.Timer? _chargeTimer, _chargeClock;
    Action? _endCharge;

    public bool IsCharging => _chargeTimer != null && !_chargeTimer.IsDone;
    public int ChargesStarted { get; private set; }

    public float GetRandomCooldown() => RandomCooldown(CoolDown, MaxCdRandomization);

    // the charge's clock is made with the enemy, not at its first charge in the middle of a wave
    protected override void Awake() => _chargeClock = Timers.Idle(_endCharge = EndCharge, this);

    public override void Init(Unit owner)
    {
        base.Init(owner);
        m_Cooldown = GetRandomCooldown();
    }

    public override void OnFixUpdate()
    {
        m_Cooldown = MathF.Max(m_Cooldown - FrameStep, 0f);
        if (m_Cooldown > 0f) return;
        if (!PlayerInRange(Transform.Position2D, MinRange, MaxRange)) return;
        PlayShoot(AttackAnimSpeed);
        m_Cooldown = GetRandomCooldown() + ChargeDuration * 60f;
    }

    public override void StartShoot()
    {
        if (m_Owner == null) return;
        if (!TryTarget(out var g)) return;
        if (TargetType == ChargeTargetType.RAND_POINT_AROUND_PLAYER)
            g += new Vector2(Rng.Range(-0.2f * MaxRange, 0.5f * MaxRange), Rng.Range(-0.5f * MaxRange, 0.5f * MaxRange));
        m_ChargeDirection = g - OwnerPosition;
        m_Owner.CanMove = false;
    }

    public override void Shoot()
    {
        if (m_Owner == null) return;
        m_Owner.CanMove = true;
        m_Owner.MoveLocked = true;
        m_Owner.BonusSpeed = (int)ChargeSpeed;
        m_Owner.CurrentMovement = m_ChargeDirection;
        _chargeTimer?.Cancel();
        _chargeTimer = _chargeClock = Timers.Restart(_chargeClock, ChargeDuration, _endCharge ??= EndCharge, this);
        ChargesStarted++;
    }

    public void EndCharge()
    {
        _chargeTimer = null;
        if (m_Owner == null) return;
        m_Owner.MoveLocked = false;
        m_Owner.BonusSpeed = 0;
        if (m_Owner.ArmatureAnimation != null) m_Owner.ArmatureAnimation.TimeScale = m_Owner.IdlePlaybackSpeed;
    }

    public override void AnimationFinished(string animationName)
    {
        if (!string.Equals(animationName, "Shoot", StringComparison.Ordinal)) return;
        if (m_Owner?.ArmatureAnimation != null) m_Owner.ArmatureAnimation.TimeScale *= 2f;
    }

    // A charge still running when its enemy dies would end in the enemy's next life (locked
    // movement, bonus speed): it is called off and its fields put back at once.
    public override void OnOwnerDied()
    {
        if (_chargeTimer == null) return;
        _chargeTimer.Cancel();
        _chargeTimer = null;
        if (m_Owner == null) return;
        m_Owner.MoveLocked = false;
        m_Owner.BonusSpeed = 0;
    }
}
