using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Enemies;

/// <summary>
/// An enemy that fights in phases: once a second it checks whether the next phase is due and
/// switches its movement and attack to it. Shows its own life bar from the first hit, takes more
/// from "damage_against_bosses" and has its health cut in the early waves and for double bosses.
/// </summary>
public class Boss : MonsterController
{
    public AudioClip? ChangeStateSound;
    public UIProgressBar? LifeBar;
    public BossState[] m_States = Array.Empty<BossState>();
    public float m_ElapsedSeconds;
    public int m_CurrentState = -1;
    public float m_LastStateCheck;

    static readonly List<BossState> StateScratch = new();
    IMovementSource? _firstMovement;
    AttackBehavior? _firstAttack;

    protected override void Awake()
    {
        base.Awake();
        _firstMovement = m_MovementBehavior;
        _firstAttack = m_AttackBehavior;
    }

    protected override void OnFirstEnable()
    {
        base.OnFirstEnable();
        OnHealthUpdate += OnHealthUpdated;
    }

    public override void Init()
    {
        // a reused boss fights its new life from its first behaviours, not its last phase's
        m_MovementBehavior = _firstMovement;
        m_AttackBehavior = _firstAttack;
        base.Init();
        m_CurrentState = -1;
        m_LastStateCheck = Time.GameTime;
        // a pooled boss starts its phase clock afresh in every life
        m_ElapsedSeconds = 0f;
        var local = LocalRunData();
        int w = PlayerRunData.CurrentWave;
        float f = 1f;
        if ((local?.GetInt(StatKeys.DoubleBoss) ?? 0) > 0 && w >= GameManager.WavesInRun - 1) f = 0.75f;
        else if (w <= 11) f = 0.85f;
        if (f != 1f)
        {
            MaxStats.health = GameUtils.ToInt(MaxStats.health * f);
            CurrentStats.health = MaxStats.health;
        }
        StateScratch.Clear();
        GameObject.GetComponentsInChildren(StateScratch, true);
        if (m_States.Length != StateScratch.Count) m_States = StateScratch.ToArray();
        else for (int i = 0; i < m_States.Length; i++) m_States[i] = StateScratch[i];
        StateScratch.Clear();
        for (int i = 0; i < m_States.Length; i++)
        {
            m_States[i].MovementBehavior?.Init(this);
            m_States[i].AttackBehavior?.Init(this);
        }
        LifeBar?.Init();
        LifeBar?.SetShowState(false);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        LifeBar?.FlashTime(Time.DeltaTime);
        UpdateState();
    }

    /// <summary>The once-a-second phase check; at most one change per check.</summary>
    public void UpdateState()
    {
        if (Time.GameTime - m_LastStateCheck < 1f) return;
        m_LastStateCheck = Time.GameTime;
        m_ElapsedSeconds += 1f;
        for (int a = m_CurrentState + 1; a < m_States.Length; a++)
        {
            var s = m_States[a];
            if (!(s.HpStart * MaxStats.health >= CurrentStats.health || m_ElapsedSeconds >= s.TimerStart)) continue;
            OnStateChange(a);
            AudioManager.Instance?.Play2D(ChangeStateSound, 0f, 0f, true);
            m_CurrentState = a;
            if (s.MovementBehavior != null) m_MovementBehavior = s.MovementBehavior;
            // the attack of the last phase stops its charge before the next one takes over
            if (s.AttackBehavior != null)
            {
                if (!ReferenceEquals(m_AttackBehavior, s.AttackBehavior)) m_AttackBehavior?.OnOwnerDied();
                m_AttackBehavior = s.AttackBehavior;
            }
            break;
        }
    }

    public virtual void OnStateChange(int state) => CanMove = true;

    public void OnHealthUpdated(float current, float maximum)
    {
        if (LifeBar == null) return;
        if (LifeBar.CanvasGroup != null && LifeBar.CanvasGroup.Alpha <= 0f) LifeBar.SetShowState(true);
        LifeBar.UpdateValue(current, maximum);
    }

    public override float GetCritDamageBonus() => (LocalRunData()?.GetInt(StatKeys.GiantCritDamage) ?? 0) * 0.001f;

    public override DamageResult TakeDamage(int damage, HitBox? hit, bool canDodge, bool applyArmor, AudioClip? clip, float effectScale, bool force)
    {
        int v = LocalRunData()?.GetInt(StatKeys.DamageAgainstBosses) ?? 0;
        if (v > 0) damage = RunNumbers.Trunc((v * 0.01f + 1f) * damage);
        return base.TakeDamage(damage, hit, canDodge, applyArmor, clip, effectScale, force);
    }

    public override void Die(Unit? killer, Vector2 knockback, bool isCleanUp)
    {
        if (IsDead) return;
        base.Die(killer, knockback, isCleanUp);
        for (int i = 0; i < m_States.Length; i++) m_States[i].AttackBehavior?.OnOwnerDied();
        LifeBar?.SetShowState(false);
    }
}
