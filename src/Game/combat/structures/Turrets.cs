/*
 * Drives structures that act on their own: turrets that shoot units, a bot that circles the player
 * and a mine, along with the effect that fills in a turret's description. Turret carries the main
 * loop: trigger events fill m_Targets, OnFixUpdate picks the nearest unit and starts the shoot
 * state, Shoot fires, and OnAnimationFinished starts the next cooldown. FlameTurret and Garden
 * each extend one step of it after calling the base, while WanderingBot adds movement and a
 * slowing touch. LandMine stays outside that loop and goes from pressed to released to dead on its
 * own trigger events.
 */
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors;

/// <summary>Shoots the nearest unit inside its range circle on its own cooldown.</summary>
public class Turret : Structure
{
    public Transform? Muzzle;
    protected readonly List<Unit> m_Targets = new();
    protected Unit? m_Target;
    protected bool m_Shooting;
    protected float m_AimAngle;
    /// <summary>
    /// Belongs to the last FindNearestTarget call; 0 when that found nothing.
    /// </summary>
    protected float m_TargetDistance;
    protected float m_CooldownTimer;
    /// <summary>
    /// Scales the shoot state's clock: with the firing moment at 0.12, a speed of 2 would fire
    /// after 0.06 seconds.
    /// </summary>
    protected float m_ShootAnimSpeed = 1f;
    protected float m_Cooldown = 60f;
    protected CircleCollider2D? m_RangeCircle;
    protected OnTriggerEvent? m_RangeRelay;
    readonly Action<Unit, Unit?> _onTargetDied;

    public Turret() => _onTargetDied = OnTargetDied;

    public Unit? Target => m_Target;
    public float CooldownTimer => m_CooldownTimer;
    public bool IsShooting => m_Shooting;
    public float AimAngle => m_AimAngle;
    public float Cooldown => m_Cooldown;

    protected override void Awake()
    {
        base.Awake();
        m_RangeRelay = GameObject.GetComponentInChildren<OnTriggerEvent>(includeInactive: true);
        m_RangeCircle = m_RangeRelay?.GetComponent<CircleCollider2D>();
        if (m_RangeRelay != null)
        {
            m_RangeRelay.AddTriggerEnterListener(OnRangeEnter);
            m_RangeRelay.AddTriggerExitListener(OnRangeExit);
        }
        if (m_Animator != null) m_Animator.Fire = Shoot;
    }

    public override void SetData(StructureEffect effect)
    {
        // Has to run first: the radius and cooldown below come from the stats it derives.
        base.SetData(effect);
        m_Shooting = false;
        if (m_Animator != null) m_Animator.Speed = 1f;
        m_Target = null;
        if (m_RangeCircle != null) m_RangeCircle.Radius = WeaponsStats.maxRange;
        m_Cooldown = WeaponsStats.coolDown;
        var run = LocalRun;
        var reductions = run?.StatTable.Get<List<Effect>>("structures_cooldown_reduction");
        // Works on the value just read from WeaponsStats, so reductions do not pile up from one
        // placement to the next.
        if (run != null && reductions != null && reductions.Count > 0)
            m_Cooldown = EntitySpawnerManager.ApplyCooldownReduction(m_Cooldown, reductions, run);
    }

    public void OnRangeEnter(Collider2D other)
    {
        // The collider may sit on a child of the unit, so the search goes upwards; a collider
        // without a unit is ignored.
        var u = other.GetComponentInParent<Unit>();
        if (u == null || u == (Entity)this) return;
        m_Targets.Add(u);
        u.AddUnitDead(_onTargetDied);
    }

    public void OnRangeExit(Collider2D other)
    {
        var u = other.GetComponentInParent<Unit>();
        if (u == null) return;
        m_Targets.Remove(u);
        // Dropped at once, so a Shoot that comes before the next OnFixUpdate does not aim at a
        // unit that has left.
        if (m_Target == u) m_Target = null;
        u.RemoveUnitDead(_onTargetDied);
    }

    void OnTargetDied(Unit dead, Unit? killer)
    {
        m_Targets.Remove(dead);
        if (m_Target == dead) m_Target = null;
    }

    /// <summary>The nearest unit in range; a later one wins only when strictly nearer.</summary>
    public Unit? FindNearestTarget()
    {
        if (m_Targets.Count == 0) { m_TargetDistance = 0; return null; }
        var here = Transform.Position2D;
        Unit best = m_Targets[0];
        float bestD = Vector2.Distance(best.Transform.Position2D, here);
        for (int i = 1; i < m_Targets.Count; i++)
        {
            float d = Vector2.Distance(m_Targets[i].Transform.Position2D, here);
            // On a tie the earlier entry stays: distances 5, 3, 3 pick the second unit in the
            // list.
            if (d < bestD) { best = m_Targets[i]; bestD = d; }
        }
        m_TargetDistance = bestD;
        return best;
    }

    /// <summary>
    /// Only the nearest unit is judged: if it fails the range test, the turret waits and does not
    /// try a farther one.
    /// </summary>
    public bool CanShoot() =>
        m_CooldownTimer == 0 && !m_Shooting && m_Target != null && m_Target.IsAlive && !m_Target.IsDead &&
        GameUtils.IsInRange(m_TargetDistance, WeaponsStats.minRange, WeaponsStats.maxRange, true);

    public override void OnFixUpdate()
    {
        if (IsDead) return;
        // With a fixed step of 0.02 seconds each call takes off 1.2, so a timer of 60 runs out
        // after 50 steps.
        m_CooldownTimer = MathF.Max(0f, m_CooldownTimer - Time.FixedDeltaTime * 60f);
        m_Target = FindNearestTarget();
        if (!CanShoot()) return;
        // Blocks a second trigger while the shoot state runs, because the timer stays at 0 until
        // the next cooldown is drawn.
        m_Shooting = true;
        if (m_Animator != null) { m_Animator.Speed = m_ShootAnimSpeed; m_Animator.SetTrigger(StructureStates.Shoot); }
        var d = m_Target!.Transform.Position2D - Transform.Position2D;
        m_AimAngle = MathHelper.ToDegrees(MathF.Acos(Math.Clamp(d.X / MathF.Max(1e-6f, d.Length()), -1f, 1f)));
        if (m_Animator == null) Shoot();
    }

    /// <summary>The firing moment of the shoot state.</summary>
    public virtual void Shoot()
    {
        if (m_Target == null || m_Target.IsDead || !m_Target.IsAlive)
        {
            m_Shooting = false;
            m_CooldownTimer = NextCooldown();
        }
        else
        {
            var d = m_Target.Transform.Position2D - Transform.Position2D;
            // Atan2 keeps the quadrant: a target at offset (0, -2) gives -90 degrees.
            m_AimAngle = MathHelper.ToDegrees(MathF.Atan2(d.Y, d.X));
        }
        AudioManager.Instance?.Play(WeaponsStats.GetRandomShootingSound<AudioClip>(), Transform.Position2D, -0.05f, 0.2f, false);
        var from = (Muzzle ?? Transform).Position2D;
        // The stat is in radians and the aim in degrees, hence the conversion.
        float spread = WeaponsStats.ProjectileSpread * 57.29578f;
        var owner = LocalController;
        for (int i = 0; i < WeaponsStats.NbProjectiles; i++)
        {
            // Drawn afresh for each projectile, so a volley scatters: aim 90 and spread 5 give
            // angles from 85 to 95.
            float a = Rng.Range(m_AimAngle - spread, m_AimAngle + spread);
            float r = MathHelper.ToRadians(a);
            WeaponService.SpawnProjectile(a, WeaponsStats, from, new Vector2(-MathF.Cos(r), -MathF.Sin(r)), Effects, owner, true);
        }
    }

    /// <summary>
    /// A cooldown of 10 gives 7 to 13; the floor of 1 keeps a very short one from starting its
    /// range below a sixtieth of a second.
    /// </summary>
    protected float NextCooldown() => Rng.Range(MathF.Max(1f, m_Cooldown * 0.7f), m_Cooldown * 1.3f);

    public override void OnAnimationFinished(string stateName)
    {
        // A dead turret must not go back to idle, which would cut off its death state and the
        // return to the pool.
        if (IsDead || !string.Equals(stateName, StructureStates.Shoot, StringComparison.Ordinal)) return;
        m_Shooting = false;
        // The wait starts when the state ends, so a cooldown of 60 and a 0.3 second state give
        // about 1.0 to 1.6 seconds between triggers.
        m_CooldownTimer = NextCooldown();
        if (m_Animator != null) { m_Animator.Speed = 1f; m_Animator.Play(StructureStates.Idle); }
    }

    public override void Die(Unit? killer, Vector2 knockback, bool isCleanUp)
    {
        base.Die(killer, knockback, isCleanUp);
        // Takes this turret's listener off the units still in range; it needs the list, so the
        // clearing comes after.
        foreach (var u in m_Targets) u.RemoveUnitDead(_onTargetDied);
        m_Targets.Clear();
        m_Target = null;
    }
}

/// <summary>Sets what it hits on fire; its own hits do 1 damage, the burning does the rest.</summary>
public class FlameTurret : Turret
{
    public override void SetData(StructureEffect effect)
    {
        base.SetData(effect);
        // Set after the base call, whose ReloadData derives the stats again and would overwrite
        // it.
        WeaponsStats.damage = 1;
    }
}

/// <summary>Every shot of the garden also drops a food near it.</summary>
public class Garden : Turret
{
    public override void Shoot()
    {
        // Returns normally even when the target has died, so the fruit is asked for at each firing
        // moment.
        base.Shoot();
        // the run's in-run controller drops the fruit
        Context?.FruitDrop?.OnStructureWantedToSpawnFruit(Transform.Position2D);
    }
}

/// <summary>Circles the player at its own radius and speed and slows what it touches.</summary>
public class WanderingBot : Turret
{
    public AudioClip? SlowSound;
    float m_Radius, m_AngularSpeed, m_Angle;
    /// <summary>
    /// A transform set before Init is kept; otherwise Init takes the local player's.
    /// </summary>
    public Transform? m_Follow;
    HitBox? m_HitBox;

    public float Radius => m_Radius;

    protected override void Awake()
    {
        base.Awake();
        m_HitBox = GameObject.GetComponentInChildren<HitBox>(includeInactive: true);
        if (m_HitBox != null)
        {
            // Hooked up in Awake because Init would add the handler again each time it ran. With
            // damage switched off, the touch itself only slows.
            m_HitBox.OnHitSomeThins += OnBotHit;
            m_HitBox.Deals_damage = false;
        }
    }

    public override void Init()
    {
        base.Init();
        // Random start, radius and speed keep several bots from moving as one. At 2 to 2.5 radians
        // a second, a lap takes about 3.1 to 2.5 seconds.
        m_Angle = Rng.Range(0f, MathF.PI * 2f);
        m_Radius = Rng.Range(100f, 200f);
        m_AngularSpeed = Rng.Range(2f, 2.5f);
        m_Follow ??= Context?.LocalPlayer?.Transform;
    }

    public override void OnUpdate()
    {
        // Advances the shoot and death states; without it neither would reach its end.
        base.OnUpdate();
        m_Angle += Time.DeltaTime * m_AngularSpeed;
        // With nobody to follow, or a followed transform no longer alive, the circle is centred on
        // the world's origin.
        var c = m_Follow != null && m_Follow.IsAlive ? m_Follow.Position2D : Vector2.Zero;
        // Angle 0 and radius 150 around (10, 20) give (160, 20).
        Transform.Position2D = new Vector2(c.X + MathF.Cos(m_Angle) * m_Radius, c.Y + MathF.Sin(m_Angle) * m_Radius);
    }

    void OnBotHit(Unit u)
    {
        AudioManager.Instance?.Play(SlowSound, u.Transform.Position2D, -0.05f, 0.2f, false);
        u.AddDecayingSpeed(-250f);
        GameEvents.RaiseEnemySpeedRemoved(u);
    }
}

/// <summary>Pressed when stepped on, explodes when left.</summary>
public class LandMine : Structure
{
    /// <summary>
    /// The pressed click's pitch spread, ten times the other structures' 0.2: a rate from -1 to 3 is
    /// asked for, and the audio layer plays it within what a device can (half to double speed).
    /// </summary>
    public const float PressedPitchSpread = 2f;

    public string PressedSpritePath = "";
    public AudioClip[] PressedSounds = Array.Empty<AudioClip>();
    float m_ExplosionArea = 1.5f;
    Sprite? m_NormalSprite;
    Sprite? m_PressedSprite;
    SpriteRenderer? m_Renderer;
    OnTriggerEvent? m_Relay;
    int _explosions;

    public bool IsPressed => m_Renderer != null && m_PressedSprite != null && m_Renderer.Sprite == m_PressedSprite;
    public int Explosions => _explosions;

    protected override void Awake()
    {
        base.Awake();
        m_Relay = GameObject.GetComponentInChildren<OnTriggerEvent>(includeInactive: true);
        m_Renderer = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (PressedSpritePath.Length > 0) m_PressedSprite = GameUtils.LoadResource<Sprite>(PressedSpritePath, "");
        if (m_Relay != null)
        {
            m_Relay.AddTriggerEnterListener(OnPressed);
            m_Relay.AddTriggerExitListener(OnReleased);
        }
    }

    public override void Init()
    {
        base.Init();
        // A reused mine still shows the pressed sprite from its last life, and IsPressed would
        // make OnPressed ignore the first step.
        if (m_NormalSprite != null && m_Renderer != null) m_Renderer.Sprite = m_NormalSprite;
    }

    public void OnPressed(Collider2D other)
    {
        if (IsDead || IsPressed) return;
        if (PressedSounds.Length > 0)
            AudioManager.Instance?.Play(GameUtils.PickRandom(PressedSounds), Transform.Position2D, -0.05f, PressedPitchSpread, false);
        if (m_Renderer != null)
        {
            // Saved before the swap, since Init restores from this field alone.
            m_NormalSprite = m_Renderer.Sprite;
            if (m_PressedSprite != null) m_Renderer.Sprite = m_PressedSprite;
        }
    }

    public void OnReleased(Collider2D other)
    {
        // Keeps a dying mine from going off again when another body leaves.
        if (IsDead) return;
        var blast = ProjectilesPool.Instance?.DequeueExplosion();
        if (blast != null)
        {
            blast.Transform.Position2D = Transform.Position2D;
            blast.SetDamage(LocalController, WeaponsStats.damage, 1f, 0f, 0f, null, false, null);
            var run = LocalRun;
            if (run != null) blast.SetArea(run, m_ExplosionArea);
        }
        _explosions++;
        Die(null, Vector2.Zero, false);
    }
}

/// <summary>A turret's effect; its flags only choose what its description shows.</summary>
public class TurretEffect : StructureEffect
{
    public float ShootingAnimationSpeed = 1f;
    public bool IsBurning;
    public bool IsSpawning;

    public override string GetKey() => "turret";

    public override string[] GetArgs(PlayerRunData run)
    {
        var reductions = run.StatTable.Get<List<Effect>>("structures_cooldown_reduction");
        bool reduce = reductions != null && reductions.Count > 0;
        // Tested before IsSpawning, so an effect with both flags gets the burning values.
        if (IsBurning)
        {
            float x = WeaponService.GetScalingStatsValue(run, Stats.ScalingStats);
            // Only the first effect counts here; a burn further down the list adds nothing to the
            // shown damage.
            if (Effects.Count > 0 && Effects[0] is BurningEffect b) x += b.BurningData.Damage;
            int dur = Effects.Count > 0 && Effects[0] is BurningEffect b2 ? b2.BurningData.Duration : 0;
            return new[] { Math.Max(1, GameUtils.ToInt(x)).ToString(System.Globalization.CultureInfo.InvariantCulture),
                WeaponService.GetScalingStatsText(Stats.ScalingStats), dur.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        }
        if (IsSpawning)
        {
            float c = Stats.coolDown;
            if (reduce) c = EntitySpawnerManager.ApplyCooldownReduction(c, reductions!, run);
            // Turns sixtieths into whole seconds and cuts the fraction: 630 shows as 10.
            return new[] { ((int)(c / 60f)).ToString(System.Globalization.CultureInfo.InvariantCulture) };
        }
        float cd = SpawnCooldown;
        if (reduce) cd = EntitySpawnerManager.ApplyCooldownReduction(cd, reductions!, run);
        // Unlike ReloadData, this passes no existing record, so describing the effect leaves a
        // placed turret's stats alone.
        var s = WeaponService.InitRangedStats(run, Stats, null, Effects, true);
        return new[]
        {
            s.damage.ToString(System.Globalization.CultureInfo.InvariantCulture), WeaponService.GetScalingStatsText(Stats.ScalingStats),
            cd.ToString(System.Globalization.CultureInfo.InvariantCulture), s.NbProjectiles.ToString(System.Globalization.CultureInfo.InvariantCulture),
            s.Bounce.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
    }
}
