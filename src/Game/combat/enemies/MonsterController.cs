using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Players;
using BeetWarriors.Engine.Animation;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Enemies;

/// <summary>
/// The unit of every enemy: walks where its movement behaviour says, attacks with its attack
/// behaviour, hurts players with its contact hit box and slows after each contact. The wave
/// spawner sets <see cref="Entity.Stats"/>, calls <see cref="Init"/> on every spawn or reuse, then
/// <see cref="OnUpdate"/> every frame and <see cref="OnFixUpdate"/> every physics step.
/// </summary>
public class MonsterController : Unit
{
    /// <summary>The outline a boost draws around an enemy.</summary>
    public static readonly Color BoostOutline = new(255, 64, 48);

    public bool CanBeBoosted = true;
    public bool CanSwitchToOutLineShader = true;
    public AttackBehavior? m_AttackBehavior;
    public HitBox? m_HitBox;
    public bool IsBoosted;
    public bool MonsterEnable;
    public PlayerMoveState m_MoveState = PlayerMoveState.Idle;

    bool _firstEnableDone;
    RigEventHandler? _onComplete;

    protected override void Awake()
    {
        base.Awake();
        (m_MovementBehavior as Behavior)?.Init(this);
        IdlePlaybackSpeed = Rng.Range(1f, 2f);
        m_HitBox = GetComponentInChildren<HitBox>(true);
        m_AttackBehavior = GetComponentInChildren<AttackBehavior>(true);
        if (m_HitBox != null) m_HitBox.From = this;
        if (m_HitBox == null) Log.ErrorOnce($"enemy {GameObject.Name} has no contact hit box");
        if (m_AttackBehavior == null) Log.ErrorOnce($"enemy {GameObject.Name} has no attack behaviour");
        _onComplete = AnimationListener;
        m_Armature?.AddEventListener(RigEvents.Complete, _onComplete);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_firstEnableDone) return;
        _firstEnableDone = true;
        OnFirstEnable();
    }

    /// <summary>Once, at the first activation: contacts slow the enemy down.</summary>
    protected virtual void OnFirstEnable()
    {
        if (m_HitBox != null) m_HitBox.OnHitSomeThins += OnHitSomething;
    }

    public override void Init()
    {
        base.Init();
        if (m_HitBox != null) m_HitBox.From = this;
        m_MoveState = PlayerMoveState.Idle;
        IsBoosted = false;
        MonsterEnable = true;
        // a charge that a death called off leaves nothing locked for the next life
        MoveLocked = false;
        BonusSpeed = 0;
        SetSlotMaterial(Color.Transparent);
        InitCurrentStats();
        if (m_HitBox != null)
        {
            m_HitBox.Damage = CurrentStats.damage;
            m_HitBox.EnableCollider();
        }
        m_AttackBehavior?.Init(this);
    }

    public override void UpdateStats(float healthMultiplier, float damageMultiplier, float speedMultiplier)
    {
        base.UpdateStats(healthMultiplier, damageMultiplier, speedMultiplier);
        if (m_HitBox != null) m_HitBox.Damage = CurrentStats.damage;
    }

    public void SetBoosted()
    {
        IsBoosted = true;
        if (CanSwitchToOutLineShader) SetSlotMaterial(BoostOutline);
    }

    public bool TheEnemyCanBeBoosted() => CanBeBoosted && !IsBoosted;

    public void Shoot() => m_AttackBehavior?.Shoot();

    public void StartShoot() => m_AttackBehavior?.StartShoot();

    public override void MovementHook(Vector2 movement)
    {
        if (IsDead || !mirro_sprite_with_movement) return;
        var anim = ArmatureAnimation;
        if (anim != null && anim.LastAnimationName == "Shoot") return;
        if (movement != Vector2.Zero)
        {
            if (m_MoveState == PlayerMoveState.Idle)
            {
                if (anim != null)
                {
                    if (anim.HasAnimation("Walk")) anim.Play("Walk");
                    anim.TimeScale = 2f;
                }
                m_MoveState = PlayerMoveState.Move;
            }
            if (BoneContainer != null)
            {
                if (movement.X > 0) BoneContainer.Transform.LocalScale = new Vector3(m_ScaleFactor, m_ScaleFactor, 1f);
                else if (movement.X < 0) BoneContainer.Transform.LocalScale = new Vector3(-m_ScaleFactor, m_ScaleFactor, 1f);
            }
        }
        else if (m_MoveState == PlayerMoveState.Move)
        {
            if (anim != null && anim.HasAnimation("Idle")) anim.Play("Idle");
            m_MoveState = PlayerMoveState.Idle;
            if (anim != null) anim.TimeScale = IdlePlaybackSpeed;
        }
    }

    public override void OnFixUpdate()
    {
        if (IsDead) return;
        float k = GetKnockBackValue().Length();
        float m = GetMoveInput().Length();
        // an enemy pushed back harder than it walks cannot hurt anyone
        if (m_HitBox != null)
        {
            bool disabled = m_HitBox.ColliderIsDisabled();
            if (k > m && !disabled) m_HitBox.DisableCollider();
            else if (k <= m && disabled) m_HitBox.EnableCollider();
        }
        m_AttackBehavior?.OnFixUpdate();
    }

    public override void AnimationListener(string type, RigEvent e)
    {
        if (type == RigEvents.Complete)
        {
            if (IsDead) return;
            if (e.Name == "Shoot")
            {
                m_MoveState = PlayerMoveState.Idle;
                var anim = ArmatureAnimation;
                if (anim != null)
                {
                    if (anim.HasAnimation("Idle")) anim.Play("Idle");
                    anim.TimeScale = IdlePlaybackSpeed;
                }
            }
            m_AttackBehavior?.AnimationFinished(e.Name);
            return;
        }
        switch (e.Name)
        {
            case "StartShoot": if (!IsDead) m_AttackBehavior?.StartShoot(); break;
            case "Shoot": if (!IsDead) m_AttackBehavior?.Shoot(); break;
            case "DeathAniamtionFinished": DeathAniamtionFinished(); break;
            case "DeactivateBurningSpread": DeactivateBurningSpread(); break;
        }
    }

    /// <summary>The giant-critical share of this enemy's health a critical hit adds.</summary>
    public virtual float GetCritDamageBonus() => (LocalRunData()?.GetInt(StatKeys.GiantCritDamage) ?? 0) * 0.01f;

    public override int ApplyArmor(int damage, bool applyArmor, bool isCrit)
    {
        var local = LocalRunData();
        if (isCrit && local != null && local.GetInt(StatKeys.GiantCritDamage) > 0)
        {
            float div = MathF.Max(1f, 0.2f * local.GetEndlessFactor(-1));
            long b = RunNumbers.Trunc(GetCritDamageBonus() * CurrentStats.health / div);
            long limit = Math.Max(0L, (long)CurrentStats.health - damage);
            b = Math.Clamp(b, 0L, limit);
            damage = (int)Math.Min(int.MaxValue, damage + b);
        }
        return base.ApplyArmor(damage, applyArmor, isCrit);
    }

    public override void OnHurt()
    {
        base.OnHurt();
        RemoveSpeedEffect.ApplyTo(this, LocalRunData()?.GetValue<int[]>(StatKeys.RemoveSpeed));
    }

    /// <summary>Every contact the hit box makes slows the enemy for a moment.</summary>
    public virtual void OnHitSomething(Unit other) => AddDecayingSpeed(-200f);

    /// <summary>An attack (or a brood, an egg) wants a unit of these stats here: the spawner answers the request.</summary>
    public virtual void OnAttackBehaviorWantedToSpawnAnEnemy(UnitStats stats, Vector2 position) =>
        GameEvents.RaiseUnitSpawnRequested(stats, position);

    // enemies tell their death listeners right after the unit's own death, once per life
    public override void Die(Unit? killer, Vector2 knockback, bool isCleanUp)
    {
        if (IsDead) return;
        base.Die(killer, knockback, isCleanUp);
        RaiseUnitDead(killer);
        m_HitBox?.DisableCollider();
        MonsterEnable = false;
        m_AttackBehavior?.OnOwnerDied();
    }
}
