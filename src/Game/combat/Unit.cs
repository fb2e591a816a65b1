using BeetWarriors.Combat.Feedback;
using BeetWarriors.Combat.Players;
using BeetWarriors.Engine.Animation;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat;

/// <summary>
/// Base of everything that fights and can be hurt: players, rivals, enemies and trees. Owns its
/// live stats, knockback, decaying speed, burning, hit flash, armature and hurt box.
/// </summary>
public partial class Unit : Entity
{
    public const float MIN_DEATH_KNOCKBACK_AMOUNT = 15f;
    public const float HIT_FLASH_DURATION = 0.1f;

    /// <summary>Name of the rig this unit draws with (empty: none, as in bare test units).</summary>
    public string DataName = "";
    public GameObject? BoneContainer;
    public int m_ScaleFactor = 100;
    public bool mirro_sprite_with_movement = true;
    public bool always_play_hurt_sound;

    public int m_SpeedOffset;
    public Vector2 m_Knockback;
    public float m_DecayingSpeed;
    public float m_BurnInterval = 0.5f;
    public float m_BurnTimer;
    public float m_HitFlashTimer = -1f;
    public IMovementSource? m_MovementBehavior;
    public BurningParticles? m_BurningParticles;
    public HurtBox? m_HurtBox;
    public Collider2D? m_MainCollider;
    public Collider2D[] m_Colliders = Array.Empty<Collider2D>();
    public Rig? m_Armature;
    public RigAnimation? ArmatureAnimation;

    public event Action<float, float>? OnHealthUpdate;
    public event Action<TookDamage>? OnTookDamage;
    // every weapon and turret with the unit in range listens: room for a crowd of them from the start
    readonly List<Action<Unit, Unit?>> m_UnitDeadListeners = new(32);

    public Rigidbody2D? Body;
    public BurningData? BurningData;
    public IEntitySpawner? EntitySpawnerRef;
    bool _listening;
    public LiveStats CurrentStats = new();
    public LiveStats MaxStats = new();
    public bool CanMove = true;
    public bool MoveLocked;
    public bool CanDropLoot = true;
    public int BonusSpeed;
    public float IdlePlaybackSpeed = 1f;
    public Vector2 CurrentMovement;
    public int m_HitProtection;

    // the death listeners ran for this life: a second kill (cull after a hit) must not run them again
    bool _deathReported;
    static readonly List<Collider2D> ColliderScratch = new();

    /// <summary>Whether this unit is the local player (hurt sounds and the local player's rules).</summary>
    public virtual bool IsLocalPlayerUnit => false;

    public Vector2 Position => Transform.Position2D;

    protected override void Awake()
    {
        base.Awake();
        Body = GetComponentInChildren<Rigidbody2D>(true);
        ColliderScratch.Clear();
        GameObject.GetComponentsInChildren(ColliderScratch, true);
        m_Colliders = ColliderScratch.ToArray();
        ColliderScratch.Clear();
        m_MainCollider = m_Colliders.Length > 0 ? m_Colliders[0] : null;
        m_MovementBehavior = GetComponentInChildren<IMovementSource>(true);
        m_HurtBox = GetComponentInChildren<HurtBox>(true);

        var fire = new GameObject("BurningParticles", Transform);
        fire.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
        m_BurningParticles = fire.AddComponent<BurningParticles>();

        SetupAnimation();
    }

    /// <summary>The run's spawner to aim at, and its hit bursts and floating numbers on every hit.</summary>
    public override void Bind(RunContext context)
    {
        base.Bind(context);
        EntitySpawnerRef = context.Spawner;
        if (_listening) return;
        _listening = true;
        foreach (var l in context.DamageListeners) OnTookDamage += l;
    }

    public virtual void SetupAnimation()
    {
        if (string.IsNullOrEmpty(DataName)) return;
        var parent = BoneContainer ?? GameObject;
        var c = GameUtils.LoadArmature(DataName, parent, m_ScaleFactor, false, this is PlayerController, "Player");
        m_Armature = c as Rig;
        ArmatureAnimation = m_Armature?.Animation;
        m_Armature?.AddEventListener(RigEvents.FrameEvent, OnArmatureEvent);
    }

    void OnArmatureEvent(string type, RigEvent e) => AnimationListener(type, e);

    public virtual void AnimationListener(string type, RigEvent e)
    {
        switch (e.Name)
        {
            case "DeathAniamtionFinished": DeathAniamtionFinished(); break;
            case "DeactivateBurningSpread": DeactivateBurningSpread(); break;
        }
    }
}
