/*
 * Runs an enemy's ranged attack from cooldown to projectile. OnFixUpdate waits out the cooldowns
 * and the range check, then only starts the animation; the animation's event calls Shoot, which
 * works out an angle and a start point for each projectile and takes it from the pool in
 * SpawnProjectile. AnimationFinished then starts the next cooldown. Shoot may also be called
 * directly, as Fly does on a hit, and then no cooldown or range applies.
 */
using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Enemies;

/// <summary>Fires projectiles in patterns: aimed, fanned, random, or dropped around the player.</summary>
public sealed class ShootingAttackBehavior : AttackBehavior
{
    public Template? ProjectileScene;
    public int ProjectileSpeed = 3000;
    public float CoolDown = 60f;
    public int Damage = 1;
    public float DamageInCreaseEachWave = 1f;
    public int MaxCDRandomization = 10;
    public int MinRange;
    public int MaxRange = 500;
    public float AttackAnimSpeed = 1f;
    public bool RandomDirection;
    public int NumberProjectiles = 1;
    /// <summary>
    /// Radians to each side of the aim, so the full fan is twice this. With ConstantSpread, three
    /// shots at 0.5 leave at theta - 0.5, theta and theta + 0.5.
    /// </summary>
    public float ProjectileSpread;
    public bool SpawnProjectilesOnTarget;
    public int ProjectileSpawnSpread;
    public bool ProjectileSpawnOnlyOnBorders;
    public bool ConstantSpread;
    public bool AtleastOneProjectileOnTarget;
    public int InitialCoolDown;
    public bool ShootInUnitDirection;
    public bool RotateProjectile = true;
    public bool DeleteProjectileOnDeath;

    public int m_InitialCooldownLeft;
    public float m_Cooldown;

    /// <summary>Shots fired by this behaviour (the gallery's and the tests' count).</summary>
    public int ShotsFired { get; private set; }

    public float GetRandomCooldown() => RandomCooldown(CoolDown, MaxCDRandomization);

    public override void Init(Unit owner)
    {
        base.Init(owner);
        m_Cooldown = GetRandomCooldown();
        m_IsAttacking = false;
        m_InitialCooldownLeft = InitialCoolDown;
    }

    public override void OnFixUpdate()
    {
        // Spent once per life before the normal cooldown begins to run, so the two waits add up.
        if (m_InitialCooldownLeft > 0)
        {
            m_InitialCooldownLeft = (int)MathF.Max(m_InitialCooldownLeft - FrameStep, 0f);
            return;
        }
        // The cooldown stands still during the attack; only AnimationFinished for "Shoot" or a new
        // Init lets it run again.
        if (m_IsAttacking) return;
        m_Cooldown = MathF.Max(m_Cooldown - FrameStep, 0f);
        if (m_Cooldown > 0f) return;
        if (!PlayerInRange(OwnerPosition, MinRange, MaxRange)) return;
        PlayShoot(AttackAnimSpeed);
        m_IsAttacking = true;
    }

    public override void AnimationFinished(string animationName)
    {
        if (!string.Equals(animationName, "Shoot", StringComparison.Ordinal)) return;
        m_Cooldown = GetRandomCooldown();
        m_IsAttacking = false;
    }

    public override void Shoot()
    {
        if (m_Owner == null) return;
        var u = OwnerPosition;
        // With no target the shots go to the right, unless ShootInUnitDirection replaces the aim
        // below.
        if (!TryTarget(out var a)) a = u + Vector2.UnitX;
        if (ShootInUnitDirection) a = u + m_Owner.GetMovement();
        for (int i = 0; i < NumberProjectiles; i++)
        {
            // The angle is measured from the owner to the aim, even for shots that start around
            // the target.
            var rel = a - u;
            float theta = MathF.Atan2(rel.Y, rel.X);
            float angle = Rng.Range(theta - ProjectileSpread, theta + ProjectileSpread);
            if (RandomDirection) angle = Rng.Value * Rng.Range(-MathF.PI, MathF.PI);
            // a fan of one has no step: it flies straight at the aim
            if (ConstantSpread) angle = NumberProjectiles > 1 ? FanAngle(theta, ProjectileSpread, NumberProjectiles, i) : theta;
            var s = u;
            if (SpawnProjectilesOnTarget)
            {
                if (ProjectileSpawnOnlyOnBorders)
                {
                    // Constant spread spaces the start points evenly round the circle: four shots
                    // sit at 0, 90, 180 and 270 degrees.
                    float phi = ConstantSpread ? MathF.Tau / NumberProjectiles * i : Rng.Range(0f, MathF.Tau);
                    // ProjectileSpawnSpread is a diameter here: 200 puts the shots 100 units from
                    // the aim.
                    s = a + new Vector2(MathF.Cos(phi), MathF.Sin(phi)) * ProjectileSpawnSpread * 0.5f;
                }
                else if (i == 0 && AtleastOneProjectileOnTarget) s = a;
                else
                {
                    // Start points fill a square centred on the aim, with ProjectileSpawnSpread as
                    // its side.
                    float half = ProjectileSpawnSpread / 2f;
                    s = new Vector2(Rng.Range(a.X - half, a.X + half), Rng.Range(a.Y - half, a.Y + half));
                }
            }
            SpawnProjectile(angle, s);
        }
    }

    /// <summary>The i-th of n angles spread evenly from one edge of the spread to the other.</summary>
    public static float FanAngle(float theta, float spread, int n, int i) =>
        n <= 1 ? theta : theta - spread + 2f * spread / (n - 1) * i;

    void SpawnProjectile(float angle, Vector2 s)
    {
        var pool = ProjectilesPool.Instance;
        if (pool == null || m_Owner == null) return;
        var p = pool.DequeueProjectile(ProjectileScene);
        // When the pool hands out nothing the shot is dropped and not counted.
        if (p == null) return;
        // Radians to degrees for the sprite's rotation; the direction below needs the radians.
        float deg = angle * 57.29578f;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        p.SetFrom(m_Owner, false);
        p.InitData(dir * ProjectileSpeed, s, ProjectileScene, m_Owner);
        if (RotateProjectile) p.Transform.LocalRotation = deg;
        // Ties the shot to its owner's death through the owner's dead actions.
        if (DeleteProjectileOnDeath) m_Owner.AddDeadAction(p.OnEntityDiedHandler);
        // Damage grows with the wave: with the defaults, wave 5 gives 1 * 5 + 1 = 6.
        p.SetDamage(RunNumbers.Trunc(DamageInCreaseEachWave * PlayerRunData.CurrentWave + Damage), 1f, 0f, 0f, null, false);
        ShotsFired++;
    }
}
