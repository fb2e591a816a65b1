/*
 * Keeps a list of the units inside a trigger circle and fires at the nearest one on a cooldown.
 * Enter and exit events and unit deaths keep m_Targets current. OnFixUpdate counts the cooldown
 * down, picks the target and triggers the shoot state; that state calls Shoot at its firing
 * moment, and its end reaches OnAnimationFinished, which starts the next cooldown. SetData gives a
 * placed turret its range and cooldown, and Die lets go of the units still listed.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Spawning;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Structures;

/// <summary>Shoots the nearest unit inside its range circle on its own cooldown.</summary>
public class Turret : Structure
{
    public Transform? Muzzle;
    protected readonly List<Unit> m_Targets = new(WeaponBase.RangeListCapacity);
    protected Unit? m_Target;
    protected bool m_Shooting;
    protected float m_AimAngle;
    protected float m_TargetDistance;
    /// <summary>
    /// Counts in sixtieths of a second: OnFixUpdate takes off 60 per second, so a value of 60 lasts
    /// one second.
    /// </summary>
    protected float m_CooldownTimer;
    protected float m_ShootAnimSpeed = 1f;
    protected float m_Cooldown = 60f;
    protected CircleCollider2D? m_RangeCircle;
    protected OnTriggerEvent? m_RangeRelay;
    /// <summary>
    /// Built once in the constructor, so adding and removing the listener on unit after unit
    /// creates no new delegate.
    /// </summary>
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
        // Shoot is virtual, so a subclass's override is what the state fires.
        if (m_Animator != null) m_Animator.Fire = Shoot;
    }

    public override void SetData(StructureEffect effect)
    {
        // Comes first because it derives WeaponsStats, from which the range and the cooldown below
        // are read.
        base.SetData(effect);
        // Death replaces a running shoot state, whose end is then not reported, so the flag can
        // still be set from the last life.
        m_Shooting = false;
        if (m_Animator != null) m_Animator.Speed = 1f;
        m_Target = null;
        if (m_RangeCircle != null) m_RangeCircle.Radius = WeaponsStats.maxRange;
        m_Cooldown = WeaponsStats.coolDown;
        var run = LocalRun;
        var reductions = run?.StatTable.Get<List<Effect>>(StatKeys.StructuresCooldownReduction);
        if (run != null && reductions != null && reductions.Count > 0)
            m_Cooldown = EntitySpawnerManager.ApplyCooldownReduction(m_Cooldown, reductions, run);
    }

    public void OnRangeEnter(Collider2D other)
    {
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
        if (m_Target == u) m_Target = null;
        u.RemoveUnitDead(_onTargetDied);
    }

    void OnTargetDied(Unit dead, Unit? killer)
    {
        m_Targets.Remove(dead);
        if (m_Target == dead) m_Target = null;
        // a dead unit leaves no exit event: left behind, the listener would stay on the pooled unit
        // into its next lives, one more each time it died in range
        dead.RemoveUnitDead(_onTargetDied);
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
            if (d < bestD) { best = m_Targets[i]; bestD = d; }
        }
        // Kept for CanShoot, which does not measure again, so the search has to run before it.
        m_TargetDistance = bestD;
        return best;
    }

    public bool CanShoot() =>
        m_CooldownTimer == 0 && !m_Shooting && m_Target != null && m_Target.IsAlive && !m_Target.IsDead &&
        GameUtils.IsInRange(m_TargetDistance, WeaponsStats.minRange, WeaponsStats.maxRange, true);

    public override void OnFixUpdate()
    {
        if (IsDead) return;
        // Stopped at 0, since CanShoot tests for exactly 0.
        m_CooldownTimer = MathF.Max(0f, m_CooldownTimer - Time.FixedDeltaTime * 60f);
        m_Target = FindNearestTarget();
        if (!CanShoot()) return;
        m_Shooting = true;
        if (m_Animator != null) { m_Animator.Speed = m_ShootAnimSpeed; m_Animator.SetTrigger(StructureStates.Shoot); }
        var d = m_Target!.Transform.Position2D - Transform.Position2D;
        // The divisor's floor avoids 0/0 for a target on the same spot, and the clamp keeps
        // rounding from pushing Acos out of its domain. Shoot measures the angle again while the
        // target lives.
        m_AimAngle = MathHelper.ToDegrees(MathF.Acos(Math.Clamp(d.X / MathF.Max(1e-6f, d.Length()), -1f, 1f)));
        if (m_Animator == null) Shoot();
    }

    /// <summary>The firing moment of the shoot state.</summary>
    public virtual void Shoot()
    {
        // The target can have died or changed since the trigger, as OnFixUpdate goes on choosing
        // one during the shoot state.
        if (m_Target == null || m_Target.IsDead || !m_Target.IsAlive)
        {
            m_Shooting = false;
            m_CooldownTimer = NextCooldown();
        }
        else
        {
            var d = m_Target.Transform.Position2D - Transform.Position2D;
            m_AimAngle = MathHelper.ToDegrees(MathF.Atan2(d.Y, d.X));
        }
        AudioManager.Instance?.Play(WeaponsStats.GetRandomShootingSound<AudioClip>(), Transform.Position2D, -0.05f, 0.2f, false);
        var from = (Muzzle ?? Transform).Position2D;
        // 57.29578 is degrees per radian: a spread of 0.1 lets a projectile stray up to about 5.7
        // degrees either way.
        float spread = WeaponsStats.ProjectileSpread * 57.29578f;
        var owner = LocalController;
        for (int i = 0; i < WeaponsStats.NbProjectiles; i++)
        {
            float a = Rng.Range(m_AimAngle - spread, m_AimAngle + spread);
            float r = MathHelper.ToRadians(a);
            WeaponService.SpawnProjectile(a, WeaponsStats, from, new Vector2(-MathF.Cos(r), -MathF.Sin(r)), Effects, owner, true);
        }
    }

    /// <summary>
    /// A cooldown of 60 gives 42 to 78, so turrets placed together drift out of step.
    /// </summary>
    protected float NextCooldown() => Rng.Range(MathF.Max(1f, m_Cooldown * 0.7f), m_Cooldown * 1.3f);

    public override void OnAnimationFinished(string stateName)
    {
        if (IsDead || !string.Equals(stateName, StructureStates.Shoot, StringComparison.Ordinal)) return;
        m_Shooting = false;
        m_CooldownTimer = NextCooldown();
        if (m_Animator != null) { m_Animator.Speed = 1f; m_Animator.Play(StructureStates.Idle); }
    }

    public override void Die(Unit? killer, Vector2 knockback, bool isCleanUp)
    {
        base.Die(killer, knockback, isCleanUp);
        // The units can outlive the turret, and a listener left on them would call into a dead
        // one. The list is cleared only after this loop has used it.
        foreach (var u in m_Targets) u.RemoveUnitDead(_onTargetDied);
        m_Targets.Clear();
        m_Target = null;
    }
}
