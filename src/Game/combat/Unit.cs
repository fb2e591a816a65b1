using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Feedback;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Data;
using BeetWarriors.Engine.Animation;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat;

/// <summary>
/// Base of everything that fights and can be hurt: players, rivals, enemies and trees. Owns its
/// live stats, knockback, decaying speed, burning, hit flash, armature and hurt box.
/// </summary>
public class Unit : Entity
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
    readonly List<Action<Unit, Unit?>> m_UnitDeadListeners = new();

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

    // ---- life ----------------------------------------------------------------------------------

    public override void Init()
    {
        base.Init();
        _deathReported = false;
        m_HitFlashTimer = -1f;
        if (ArmatureAnimation != null)
        {
            ArmatureAnimation.TimeScale = IdlePlaybackSpeed;
            if (ArmatureAnimation.HasAnimation("Idle")) ArmatureAnimation.Play("Idle");
        }
        SetFlashAmount(0f);
        m_DecayingSpeed = 0f;
        m_HurtBox?.EnableCollider();
        CanDropLoot = true;
        m_BurningParticles?.InitData();
        CanMove = true;
        if (m_MainCollider != null) m_MainCollider.Enabled = true;
        var local = LocalRunData();
        int r = local?.GetInt("burning_cooldown_reduction") ?? 0;
        m_BurnInterval = MathF.Max(0.1f, (1f - r * 0.01f) * 0.5f);
        m_BurnTimer = 0f;
        BurningData = null;
        int sr = Stats?.SpeedRandomization ?? 0;
        m_SpeedOffset = sr != 0 ? Rng.Range(-sr, sr) : 0;
    }

    public override void Die(Unit? killer, Vector2 knockback, bool isCleanUp)
    {
        if (IsDead) return;
        base.Die(killer, knockback, isCleanUp);
        if (ArmatureAnimation != null)
        {
            ArmatureAnimation.TimeScale = 1f;
            if (ArmatureAnimation.HasAnimation("Die")) ArmatureAnimation.Play("Die");
        }
        m_BurningParticles?.StopEmitting();
        m_Knockback = knockback;
        if (m_MainCollider != null) m_MainCollider.Enabled = false;
        CanMove = false;
        m_HurtBox?.DisableCollider();
        m_BurningParticles?.SetSpreadActive(false);
    }

    public override void DeactivateBurningSpread()
    {
        m_BurningParticles?.StopEmitting();
        m_BurningParticles?.SetSpreadActive(false);
    }

    public void AddUnitDead(Action<Unit, Unit?> callback) => m_UnitDeadListeners.Add(callback);

    public void RemoveUnitDead(Action<Unit, Unit?> callback) => m_UnitDeadListeners.Remove(callback);

    public int UnitDeadListenerCount => m_UnitDeadListeners.Count;

    /// <summary>
    /// Tells the death listeners, last added first (a listener may remove itself), once per life:
    /// the subclasses call it from their death.
    /// </summary>
    protected void RaiseUnitDead(Unit? killer)
    {
        if (_deathReported) return;
        _deathReported = true;
        for (int i = m_UnitDeadListeners.Count - 1; i >= 0; i--)
        {
            if (i >= m_UnitDeadListeners.Count) continue;
            try { m_UnitDeadListeners[i](this, killer); }
            catch (Exception e) { Log.Exception(e, $"death listener of {GameObject.Name}"); }
        }
    }

    // ---- stats ---------------------------------------------------------------------------------

    internal static PlayerRunData? LocalRunData() => PlayerManager.Existing?.GetMyPlayer()?.RunData;

    static float EnemyHealthScaling() => ProgressData.Instance?.EnemyScaling.Health ?? 1f;

    /// <summary>Enemy and tree set-up at spawn: full health for the wave, then damage, speed and armour.</summary>
    public void InitCurrentStats()
    {
        var s = Stats ?? new UnitStats();
        var local = LocalRunData();
        int w = PlayerRunData.CurrentWave;
        float e = local?.GetEndlessFactor(-1) ?? 0f;
        MaxStats.SetFromUnitStats(s);
        float bonus = (local?.GetTotalStat("enemy_health") ?? 0f) * 0.01f + EnemyHealthScaling();
        int h = GameUtils.ToInt((s.HealthIncreaseEachWave * w + s.Health) * bonus);
        MaxStats.health = GameUtils.ToInt((2f * e + 1f) * h);
        CurrentStats.CopyFrom(MaxStats, false);
        ApplyStatMultipliers(0f, 0f, 0f);
    }

    public void ApplyStatMultipliers(float damageMultiplier, float speedMultiplier, float armorMultiplier)
    {
        var s = Stats ?? new UnitStats();
        var local = LocalRunData();
        int w = PlayerRunData.CurrentWave;
        float e = local?.GetEndlessFactor(-1) ?? 0f;
        float enemyDamage = local?.GetTotalStat("enemy_damage") ?? 0f;
        int enemySpeed = local?.GetInt("enemy_speed") ?? 0;
        CurrentStats.damage = GameUtils.ToInt((damageMultiplier + 1f) * (s.DamageIncreaseEachWave * w + s.Damage) * (enemyDamage * 0.01f + 1f + e));
        CurrentStats.speed = GameUtils.ToInt((speedMultiplier + 1f) * (enemySpeed * 0.01f * s.Speed + s.Speed) * (MathF.Min(1.75f, e / 10f) + 1f));
        CurrentStats.armor = GameUtils.ToInt((armorMultiplier + 1f) * (s.ArmorIncreaseEachWave * w + s.Armor));
        MaxStats.CopyFrom(CurrentStats, true);
    }

    /// <summary>Health set from the maximum times the multiplier rounded to a whole factor, then the other stats.</summary>
    public virtual void UpdateStats(float healthMultiplier, float damageMultiplier, float speedMultiplier)
    {
        CurrentStats.health = MaxStats.health * GameUtils.ToInt(1f + healthMultiplier);
        ApplyStatMultipliers(damageMultiplier, speedMultiplier, 0f);
    }

    // ---- movement ------------------------------------------------------------------------------

    public Vector2 GetMovement()
    {
        if (MoveLocked) return CurrentMovement;
        return m_MovementBehavior?.GetMovement() ?? Vector2.Zero;
    }

    public Vector2 GetMoveInput()
    {
        var m = CurrentMovement;
        if (m != Vector2.Zero) m.Normalize();
        return m * MathF.Max(0f, m_DecayingSpeed + (CurrentStats.speed + BonusSpeed) + m_SpeedOffset);
    }

    public Vector2 GetKnockBackValue()
    {
        float res = Stats?.knockback_resistance ?? 0f;
        return m_Knockback * (100f - 100f * res);
    }

    /// <summary>Sets a temporary speed change; a repeat while slowed is twenty times weaker, and a deep slow resets.</summary>
    public void AddDecayingSpeed(float v)
    {
        if (m_DecayingSpeed < -0.8f * CurrentStats.speed) m_DecayingSpeed = 0f;
        else if (m_DecayingSpeed < 0f) m_DecayingSpeed = v * 0.05f;
        else m_DecayingSpeed = v;
    }

    public virtual void MovementHook(Vector2 movement) { }

    public override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        UpdateHitFlash(dt);
        UpdateBurning(dt);
        m_BurningParticles?.OnUpdate();
        CurrentMovement = CanMove ? GetMovement() : Vector2.Zero;
        var v = GetMoveInput() - GetKnockBackValue();
        m_Knockback = Vector2.Lerp(m_Knockback, Vector2.Zero, 0.1f);
        if (Body != null) Body.Velocity = v;
        MovementHook(CurrentMovement);
        StepDecayingSpeed(dt);
    }

    protected void StepDecayingSpeed(float dt)
    {
        if (m_DecayingSpeed > 0f) m_DecayingSpeed -= 60f * dt;
        else if (m_DecayingSpeed < 0f) m_DecayingSpeed += 60f * dt;
    }

    public virtual void OnHitBoxBodyEntered(Unit other) { }

    // ---- flash ---------------------------------------------------------------------------------

    public virtual void UpdateHitFlash(float dt)
    {
        if (m_HitFlashTimer < 0f) return;
        if (m_HitFlashTimer == HIT_FLASH_DURATION) SetFlashAmount(0.5f);
        m_HitFlashTimer -= dt;
        if (m_HitFlashTimer < 0f) SetFlashAmount(0f);
    }

    /// <summary>The white overlay on every slot of the armature (0.5 while flashing).</summary>
    public void SetFlashAmount(float v) => m_Armature?.SetFlashAmount(v);

    /// <summary>An outline drawn around every slot (enemies' outline look); transparent removes it.</summary>
    public void SetSlotMaterial(Color outline) => m_Armature?.SetOutlineColor(outline);

    public float FlashAmount => m_Armature != null && m_Armature.Slots.Count > 0 ? m_Armature.Slots[0].Renderer.FlashAmount : 0f;

    // ---- burning -------------------------------------------------------------------------------

    public void ApplyBurning(BurningData data)
    {
        m_BurningParticles?.SetData(data);
        if (BurningData != null)
        {
            if (BurningData.Damage < data.Damage)
            {
                BurningData.BurningType = data.BurningType;
                m_BurningParticles?.UpdateColor(data.BurningType);
            }
            BurningData.Chance = MathF.Max(BurningData.Chance, data.Chance);
            BurningData.Damage = MathF.Max(BurningData.Damage, data.Damage);
            BurningData.Duration = Math.Max(BurningData.Duration, data.Duration);
            BurningData.Spread = Math.Max(BurningData.Spread, data.Spread);
        }
        else
        {
            AudioManager.Instance?.PlayUnitHitSound(UnitHitSoundKind.BURN, Position, 0f, 0.2f, always_play_hurt_sound, null, false);
            m_BurningParticles?.StartEmitting(data.BurningType);
            BurningData = data.Clone();
            m_BurnTimer = m_BurnInterval;
        }
        if (BurningData.Spread > 0) m_BurningParticles?.SetSpreadActive(true);
    }

    public void OnBurningTimerTimeout()
    {
        var b = BurningData;
        if (b == null) return;
        var am = AudioManager.Instance;
        AudioClip? clip = am != null ? GameUtils.PickRandom(am.burn_sounds) : null;
        TakeDamage(GameUtils.ToInt(b.Damage), null, false, false, clip, 0.1f, false);
        // the tick may have ended the burn (a listener, a death); only what is left counts down
        if (BurningData != b) return;
        b.Duration -= 1;
        if (b.Duration <= 0)
        {
            m_BurnTimer = 0f;
            BurningData = null;
            m_BurningParticles?.StopEmitting();
            m_BurningParticles?.SetSpreadActive(false);
        }
        else if (b.Spread <= 0) m_BurningParticles?.SetSpreadActive(false);
    }

    public void UpdateBurning(float dt)
    {
        if (m_BurnTimer <= 0f) return;
        m_BurnTimer -= dt;
        if (m_BurnTimer < 0f)
        {
            m_BurnTimer = m_BurnInterval;
            OnBurningTimerTimeout();
        }
    }

    // ---- damage intake -------------------------------------------------------------------------

    /// <summary>A hit box entered the hurt box: explosions instead of damage, burning, projectiles on hit, then the hit event.</summary>
    public virtual void OnHurtBoxAreaEntered(HitBox hit)
    {
        if (!hit.Active) return;
        if (hit.IgnoredObjects.Contains(this)) return;
        if (ReferenceEquals(hit.From, this) && !hit.IsFromStructure) return;

        if (hit.Deals_damage)
        {
            bool exploded = false;
            var effects = hit.Effects;
            for (int i = 0; !hit.ExplosionsRolledByOwner && i < effects.Count; i++)
            {
                if (effects[i] is not ExplodingEffect ex) continue;
                if (Rng.Value < ex.Chance)
                {
                    WeaponService.SpawnExplosion(hit.From, ex, Position, hit.Damage, hit.accuracy, hit.Crit_chance,
                        hit.Crit_damage, hit.Burning_data, hit.is_healing, null);
                    exploded = true;
                }
            }
            if (!exploded)
            {
                TakeDamage(hit.Damage, hit, true, true, null, 1f, false);
                var burn = hit.Burning_data;
                if (burn != null && Rng.Value < burn.Chance && !hit.is_healing) ApplyBurning(burn);
            }
            var onHit = hit.ProjectilesOnHit;
            if (onHit != null)
            {
                var owner = hit.From as PlayerController;
                for (int i = 0; i < onHit.ProjectileCount; i++)
                {
                    var p = WeaponService.ShootProjectile(owner, this, onHit.WeaponStats, onHit.AutoTargetEnemy, EntitySpawnerRef, 0f);
                    p?.SetIgnoredObjects(new List<Unit> { this });
                }
            }
            OnHurt();
        }
        hit.HitSomething(this);
    }

    // worked in 64 bits: a huge critical hit against negative armour must not wrap round to 1
    public virtual int ApplyArmor(int damage, bool applyArmor, bool isCrit) =>
        applyArmor ? (int)Math.Clamp((long)damage - CurrentStats.armor, 1L, int.MaxValue) : damage;

    /// <summary>Every damage the unit receives, in its fixed order: dodge, protection, armour, critical, knockback, events, death.</summary>
    public virtual DamageResult TakeDamage(int damage, HitBox? hit, bool canDodge, bool applyArmor, AudioClip? clip, float effectScale, bool force)
    {
        if (IsDead) return DamageResult.None;
        Vector2 dir = hit?.Knockback_direction ?? Vector2.Zero;
        float amount = hit?.Knockback_amount ?? 0f;
        float critChance = hit?.Crit_chance ?? 0f;
        float critDamage = hit?.Crit_damage ?? 0f;
        var local = LocalRunData();

        int d = ApplyArmor(damage, applyArmor, false);
        bool isDodge = false, isBlocked = false, isCrit = false;
        UnitHitSoundKind sound;
        if (canDodge && Rng.Value < MathF.Min(CurrentStats.dodge, (local?.GetInt("dodge_cap") ?? 0) * 0.01f))
        {
            isDodge = true;
            d = 0;
            sound = UnitHitSoundKind.DODGE;
        }
        else if (m_HitProtection > 0)
        {
            m_HitProtection -= 1;
            isBlocked = true;
            d = 0;
            sound = UnitHitSoundKind.DODGE;
        }
        else
        {
            m_HitFlashTimer = HIT_FLASH_DURATION;
            if (d == 0) sound = UnitHitSoundKind.DODGE;
            else if (Rng.Value < critChance)
            {
                isCrit = true;
                hit?.CriticallyHitSomething(this);
                d = ApplyArmor(GameUtils.ToInt(critDamage * damage), true, true);
                sound = UnitHitSoundKind.CRIT;
            }
            else sound = UnitHitSoundKind.HURT;
        }

        AudioManager.Instance?.PlayUnitHitSound(clip != null ? UnitHitSoundKind.CUSTOM : sound, Position, 0f, 0.2f,
            always_play_hurt_sound, clip, IsLocalPlayerUnit);

        int before = CurrentStats.health;
        int lost = Math.Clamp(d, 0, Math.Max(0, before));
        CurrentStats.health = Math.Max(0, before - d);
        m_Knockback = dir * amount;
        OnHealthUpdate?.Invoke(CurrentStats.health, MaxStats.health);

        var kind = DamageTextKind.NORMAL;
        if (CurrentStats.health <= 0)
        {
            hit?.KilledSomething(this);
            Die(hit?.From, dir * MathF.Max(amount, MIN_DEATH_KNOCKBACK_AMOUNT), false);
            if (isCrit && CritKillRewards(local, hit)) kind = DamageTextKind.GOLD_ON_CRIT_KILL;
        }

        OnTookDamage?.Invoke(new TookDamage(this, d, new Vector3(dir, 0f), amount, isCrit, isDodge, isDodge, isBlocked, effectScale, kind));
        return new DamageResult(d, lost, isDodge ? 1 : 0);
    }

    // the local player earns the critical-kill rewards whoever made the kill
    static bool CritKillRewards(PlayerRunData? local, HitBox? hit)
    {
        if (local == null) return false;
        int n = 0;
        var stats = local.GetValue<List<StatEffect>>("gold_on_crit_kill");
        if (stats != null)
            for (int i = 0; i < stats.Count; i++)
                if (Rng.Value <= stats[i].value * 0.01f) n++;
        if (hit != null)
            for (int i = 0; i < hit.Effects.Count; i++)
                if (hit.Effects[i].Key == "gold_on_crit_kill" && Rng.Value <= hit.Effects[i].value * 0.01f) n++;
        bool gold = n >= 1;
        if (gold) local.AddGold(n);
        int heal = local.GetInt("heal_on_crit_kill");
        if (heal > 0 && Rng.Value <= heal * 0.01f) GameEvents.RaisePlayerHealRequested(1);
        return gold;
    }
}
