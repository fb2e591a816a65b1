using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors;

/// <summary>The projectiles a hit box fires from each unit it hits.</summary>
public sealed class ProjectileHitEffect
{
    public int ProjectileCount;
    public RangedWeaponStats WeaponStats;
    public bool AutoTargetEnemy;

    public ProjectileHitEffect(int projectileCount, RangedWeaponStats weaponStats, bool autoTargetEnemy)
    {
        ProjectileCount = projectileCount;
        WeaponStats = weaponStats;
        AutoTargetEnemy = autoTargetEnemy;
    }
}

/// <summary>
/// A shot: flies in a straight line, leaves the screen, returns to its template's queue in the
/// pool. The pool moves the live ones; the hurt boxes it touches decide the damage.
/// </summary>
public class Projectile : Behaviour
{
    public bool DestroyOnLeavingScreen = true;
    public Vector3 Velocity;
    public bool IsDisabled;
    public Entity? DeathSource;
    public bool IsLeavingScreen;
    public float OffScreenTime = 2.5f;
    public int m_Layer;
    public Unit? From;
    public Template? SourceTemplate { get; set; }

    // pool bookkeeping: where it stands in the live list, and whether it already waits in a queue
    internal int LiveIndex = -1;
    internal bool InQueue;

    HitBox? _hitBox;
    Action<Entity>? _onEntityDied;

    public HitBox HitBox => _hitBox ??= GetComponentInChildren<HitBox>(true) ?? throw new InvalidOperationException($"projectile {GameObject.Name} has no hit box");

    public HitBox? HitBoxOrNull => _hitBox ??= GetComponentInChildren<HitBox>(true);

    protected override void Awake() => m_Layer = GameObject.Layer;

    public virtual void InitData(Vector2 velocity, Vector2 position, Template? template, Entity? deathSource)
    {
        IsDisabled = false;
        IsLeavingScreen = false;
        OffScreenTime = 2.5f;
        GameObject.SetActive(true);
        Transform.Position = new Vector3(position, 0f);
        Velocity = new Vector3(velocity, 0f);
        DeathSource = deathSource;
        var hb = HitBox;
        hb.Active = true;
        hb.EnableCollider();
        // a reused shot starts afresh where it is launched, not swept from where it was returned
        hb.Collider?.MarkTeleported();
        // whoever listened for kills at the last launch (a weapon) is not told about this one's
        hb.ClearKillListeners();
        SourceTemplate = template ?? ProjectilesPool.Instance?.DefaulPlayerProjectile;
    }

    public virtual void SetDamage(int damage, float accuracy, float critChance, float critDamage, BurningData? burning, bool isHealing) =>
        HitBox.SetDamage(damage, accuracy, critChance, critDamage, burning, isHealing);

    public void SetFrom(Unit? from, bool isFromStructure)
    {
        From = from;
        var hb = HitBox;
        hb.From = from;
        hb.IsFromStructure = isFromStructure;
        hb.GameObject.Layer = from is AIPlayerController && GameModeContext.Current.RivalsHostile ? GameLayers.NeutralProjectilesLayer : m_Layer;
    }

    public void SetKnockbackVector(Vector2 direction, float amount) => HitBox.SetKnockBack(direction, amount);

    public void SetEffectScale(float scale) => HitBox.Effect_scale = scale;

    public void SetIgnoredObjects(List<Unit> units) => HitBox.IgnoredObjects = units;

    public int GetDamage() => HitBox.Damage;

    public void EnableHitbox() => HitBox.EnableCollider();

    public void DisableHitBox() => HitBox.DisableCollider();

    /// <summary>Back to the pool, once: a second call while it waits there does nothing.</summary>
    public void SetTobeDisabled()
    {
        if (IsDisabled) return;
        IsDisabled = true;
        var hb = HitBoxOrNull;
        if (hb != null)
        {
            hb.Active = false;
            hb.DisableCollider();
            hb.IgnoredObjects.Clear();
        }
        GameObject.SetActive(false);
        if (DeathSource != null) DeathSource.RemoveDeadAction(OnEntityDiedHandler);
        ProjectilesPool.Instance?.EnqueueProjectile(this);
    }

    /// <summary>The handler an enemy shooter registers on itself so the shot vanishes with it.</summary>
    public Action<Entity> OnEntityDiedHandler => _onEntityDied ??= OnEntityDied;

    public void OnEntityDied(Entity e) => SetTobeDisabled();

    public virtual void OnUpdate(float dt)
    {
        var pos = Transform.Position + Velocity * dt;
        Transform.Position = pos;
        if (IsLeavingScreen)
        {
            OffScreenTime -= dt;
            if (OffScreenTime <= 0f) SetTobeDisabled();
        }
        else if (!IsDisabled && DestroyOnLeavingScreen && GameUtils.IsOffScreen(pos))
        {
            IsLeavingScreen = true;
        }
    }

    public virtual void OnHitUnit(Unit unit) { }
}

/// <summary>A player's shot with its own copy of the ranged stats: range, piercing, bouncing, critical effects, life steal, spin.</summary>
public class PlayerProjectile : Projectile
{
    public bool EnablePhysicsProcess = true;
    public int RotationSpeed;
    public RangedWeaponStats WeaponStats { get; set; } = new();
    public Vector3 SpawnPosition { get; private set; }
    public bool IsUpdating;
    public float SpinAngle;
    bool _subscribed;

    protected override void OnEnable()
    {
        if (_subscribed) return;
        _subscribed = true;
        HitBox.OnHitSomeThins += OnHitUnit;
        HitBox.OnCriticallyHitThins += OnCriticalHit;
    }

    public override void InitData(Vector2 velocity, Vector2 position, Template? template, Entity? deathSource)
    {
        base.InitData(velocity, position, template, deathSource);
        IsUpdating = EnablePhysicsProcess;
        SpinAngle = 0f;
        SpawnPosition = new Vector3(position, 0f);
    }

    public void EnableUpdate() => IsUpdating = true;

    readonly List<Effect> _ownEffects = new();
    readonly RangedWeaponStats _ownStats = new();

    /// <summary>The stats record this shot owns; a launch copies the weapon's stats into it.</summary>
    public RangedWeaponStats OwnStats => _ownStats;

    /// <summary>The shot's own effect list, emptied for a new launch.</summary>
    public List<Effect> OwnEffectList()
    {
        _ownEffects.Clear();
        return _ownEffects;
    }

    public void SetEffect(PlayerRunData run, List<Effect> effects)
    {
        var hb = HitBox;
        hb.Effects = effects;
        hb.ProjectilesOnHit = null;
        for (int i = 0; i < effects.Count; i++)
            if (effects[i] is ProjectilesOnHitEffect e)
                hb.ProjectilesOnHit = new ProjectileHitEffect(e.value, WeaponService.InitRangedStats(run, e.weaponStats, null, null, false), e.AutoTargetEnemy);
    }

    public override void OnUpdate(float dt)
    {
        if (!IsUpdating) return;
        base.OnUpdate(dt);
        float margin = GameModeContext.Current.ManualAimEnabled ? 50f : 100f;
        if (Vector3.Distance(SpawnPosition, Transform.Position) > margin + WeaponStats.maxRange) SetTobeDisabled();
        if (RotationSpeed != 0)
        {
            SpinAngle += 25f;
            Transform.LocalRotation = SpinAngle;
        }
    }

    public override void OnHitUnit(Unit unit)
    {
        var hb = HitBox;
        hb.IgnoredObjects.Add(unit);
        if (WeaponStats.Bounce > 0) Bounce(unit);
        else if (WeaponStats.Piercing > 0)
        {
            WeaponStats.Piercing -= 1;
            int d = hb.Damage;
            if (d > 0) hb.Damage = RunUtil.Trunc(MathF.Max(1f, d - WeaponStats.PiercingDmgReduction * d));
        }
        else SetTobeDisabled();
        if (hb.From is PlayerController pc) pc.RunData?.RollLifeSteal(WeaponStats);
    }

    public void OnCriticalHit(Unit unit)
    {
        var effects = HitBox.Effects;
        for (int i = effects.Count - 1; i >= 0; i--)
        {
            var e = effects[i];
            bool bounce = e.Key == "effect_bounce_on_crit", pierce = e.Key == "effect_pierce_on_crit";
            if (!bounce && !pierce) continue;
            if (bounce) WeaponStats.Bounce += 1;
            else WeaponStats.Piercing += 1;
            e.value -= 1;
            if (e.value <= 0) effects.RemoveAt(i);
        }
    }

    public void Bounce(Unit unit)
    {
        WeaponStats.Bounce -= 1;
        float angle = Rng.Range(-180, 180);
        var target = unit.EntitySpawnerRef?.GetRandEnemy(null);
        if (target != null)
        {
            var d = target.Position - Transform.Position2D;
            angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        }
        float rad = angle * (MathF.PI / 180f);
        float speed = Velocity.Length();
        Velocity = new Vector3(MathF.Cos(rad) * speed, MathF.Sin(rad) * speed, 0f);
        Transform.LocalRotation = angle;
        WeaponStats.maxRange = 99999;
        SetKnockbackVector(Vector2.Zero, 0f);
        var hb = HitBox;
        int dmg = hb.Damage;
        if (dmg > 0) hb.Damage = RunUtil.Trunc(MathF.Max(1f, dmg - WeaponStats.BounceDmgReduction * dmg));
    }
}

/// <summary>A player shot with a second, harmless hit box that slows what it touches.</summary>
public class TaserProjectile : PlayerProjectile
{
    public HitBox? SlowHitBox;

    protected override void Awake()
    {
        base.Awake();
        TaserSlow.Arm(SlowHitBox);
    }
}

/// <summary>A player shot whose hit box switches on a short random delay after launch.</summary>
public class DelayedPlayerProjectile : PlayerProjectile
{
    public float HitBoxDelay;

    public override void InitData(Vector2 velocity, Vector2 position, Template? template, Entity? deathSource)
    {
        base.InitData(velocity, position, template, deathSource);
        HitBox.DisableCollider();
        HitBoxDelay = Rng.Range(0f, 3f);
    }

    public override void OnUpdate(float dt)
    {
        if (!IsUpdating) return;
        base.OnUpdate(dt);
        HitBoxDelay -= 60f * dt;
        if (HitBoxDelay <= 0f && HitBox.ColliderIsDisabled() && !IsDisabled) HitBox.EnableCollider();
    }
}

/// <summary>The delayed shot with the slowing hit box.</summary>
public class DelayedTaserProjectile : DelayedPlayerProjectile
{
    public HitBox? SlowHitBox;

    // records its layer like every shot, so a non-hostile launch keeps the template's layer
    protected override void Awake()
    {
        base.Awake();
        TaserSlow.Arm(SlowHitBox);
    }
}

static class TaserSlow
{
    static readonly Action<Unit> OnSlowHit = static unit =>
    {
        unit.AddDecayingSpeed(-200f);
        GameEvents.RaiseEnemySpeedRemoved(unit);
    };

    public static void Arm(HitBox? slow)
    {
        if (slow == null) return;
        slow.Deals_damage = false;
        slow.OnHitSomeThins += OnSlowHit;
    }
}

/// <summary>An enemy's shot: its damage scaled for the wave, gone at its first hit.</summary>
public class EnemyProjectile : Projectile
{
    bool _subscribed;

    protected override void OnEnable()
    {
        if (_subscribed) return;
        _subscribed = true;
        HitBox.OnHitSomeThins += OnHitUnit;
    }

    public override void OnHitUnit(Unit unit) => SetTobeDisabled();

    public override void SetDamage(int damage, float accuracy, float critChance, float critDamage, BurningData? burning, bool isHealing)
    {
        var local = Unit.LocalRunData();
        float f = 1f + 0.01f * (local?.GetTotalStat("enemy_health") ?? 0f) + (local?.GetEndlessFactor(-1) ?? 0f);
        base.SetDamage(GameUtils.ToInt(f * damage), accuracy, critChance, critDamage, burning, isHealing);
    }
}

/// <summary>An enemy shot fixed on a turning holder that slides outward to a rolled distance.</summary>
public class EnemyProjectileRotating : EnemyProjectile
{
    public int MinTargetDistance = 100;
    public int MaxTargetDistance = 100;
    public int Speed = 100;
    public bool DetroyOnHit;
    public float Damage = 1f;
    public float DamageIncreaseEachWave = 1f;
    public float TargetDistance;

    protected override void OnEnable()
    {
        base.OnEnable();
        SetDamage(RunUtil.Trunc(Damage + DamageIncreaseEachWave * PlayerRunData.CurrentWave), 1f, 0f, 0f, null, false);
        TargetDistance = MinTargetDistance < MaxTargetDistance ? Rng.Range(MinTargetDistance, MaxTargetDistance) : MinTargetDistance;
    }

    public override void OnUpdate(float dt)
    {
        var lp = Transform.LocalPosition;
        float x = lp.X;
        if (x < TargetDistance) x += Speed * dt;
        Transform.LocalPosition = new Vector3(x, lp.Y, 0f);
    }

    public override void OnHitUnit(Unit unit)
    {
        if (DetroyOnHit) SetTobeDisabled();
    }
}
