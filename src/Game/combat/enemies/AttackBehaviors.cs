/*
 * Runs enemy attacks in three forms: firing projectiles, asking for more enemies and charging at
 * the player. OnFixUpdate counts a cooldown down and starts the "Shoot" animation through
 * PlayShoot, and the attack itself happens later in Shoot, after StartShoot for a charge. Shooting
 * and spawning hold m_IsAttacking until AnimationFinished draws a new cooldown, whereas a charge
 * draws its next cooldown on starting and is ended by a timer. Init must run first, since it sets
 * the owner and the first cooldown. EnemyKinds turns the spawner's configured name into monster
 * settings.
 */
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors;

/// <summary>
/// When and how an enemy attacks. Ticked every physics step by its enemy; the "Shoot" animation's
/// frame events then drive the wind-up and the attack, and its end starts the next cooldown.
/// Cooldowns count frames of a nominal 60 a second.
/// </summary>
public class AttackBehavior : Behavior
{
    /// <summary>
    /// Set when a shooting or spawning attack starts its animation and cleared when that ends, so
    /// the cooldown stands still in between. The charging attack does not use it.
    /// </summary>
    public bool m_IsAttacking;

    public virtual void Shoot() { }
    public virtual void AnimationFinished(string animationName) { }
    public virtual void StartShoot() { }
    public virtual void OnFixUpdate() { }

    /// <summary>The owner died: anything under way (a charge) is called off so a reused enemy starts clean.</summary>
    public virtual void OnOwnerDied() { }

    /// <summary>
    /// Nominal frames per physics step: a step of 0.02 s counts as 1.2 frames, so a cooldown of 60
    /// lasts one second whatever the step length.
    /// </summary>
    protected static float FrameStep => 60f * Time.FixedDeltaTime;

    /// <summary>
    /// A cooldown of 60 with a randomization of 10 falls between 50 and 70. The lower bound is held
    /// at 1, so 5 with 10 gives 1 to 15 rather than starting below zero.
    /// </summary>
    protected static float RandomCooldown(float cd, int randomization) =>
        Rng.Range(MathF.Max(1f, cd - randomization), cd + randomization);

    /// <summary>
    /// The time scale stays on the armature after the animation ends, so whoever needs the idle
    /// speed back must restore it, as EndCharge does.
    /// </summary>
    protected void PlayShoot(float animSpeed)
    {
        var anim = m_Owner?.ArmatureAnimation;
        if (anim == null) return;
        anim.TimeScale = animSpeed;
        if (anim.HasAnimation("Shoot")) anim.Play("Shoot");
    }

    /// <summary>
    /// Without a living player this is false, so range-checked attacks wait with their cooldown
    /// spent.
    /// </summary>
    protected bool PlayerInRange(Vector2 from, int min, int max)
    {
        if (!TryTarget(out var p)) return false;
        return GameUtils.IsInRange(Vector2.Distance(from, p), min, max, true);
    }
}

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

    /// <summary>
    /// The initial delay is separate from the drawn cooldown and runs out before it starts: a delay
    /// of 30 and a draw of 60 put the first attack about 90 frames away.
    /// </summary>
    public override void Init(Unit owner)
    {
        base.Init(owner);
        m_Cooldown = GetRandomCooldown();
        m_IsAttacking = false;
        m_InitialCooldownLeft = InitialCoolDown;
    }

    public override void OnFixUpdate()
    {
        if (m_InitialCooldownLeft > 0)
        {
            m_InitialCooldownLeft = (int)MathF.Max(m_InitialCooldownLeft - FrameStep, 0f);
            return;
        }
        if (m_IsAttacking) return;
        // The cooldown stops at zero and stays there while the player is out of range, so the
        // attack starts on the first step that finds them inside it.
        m_Cooldown = MathF.Max(m_Cooldown - FrameStep, 0f);
        if (m_Cooldown > 0f) return;
        if (!PlayerInRange(OwnerPosition, MinRange, MaxRange)) return;
        PlayShoot(AttackAnimSpeed);
        m_IsAttacking = true;
    }

    /// <summary>
    /// Other animations ending must not free the attack early, hence the exact name check.
    /// </summary>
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
        // With no player the shot aims along positive X. ShootInUnitDirection then replaces either
        // aim with a point along the owner's movement, which also becomes the centre for
        // projectiles spawned on target.
        if (!TryTarget(out var a)) a = u + Vector2.UnitX;
        if (ShootInUnitDirection) a = u + m_Owner.GetMovement();
        for (int i = 0; i < NumberProjectiles; i++)
        {
            // Angles are in radians and the spread is a half-width. Later choices overwrite
            // earlier ones: a constant fan beats a random direction, which beats the random spread
            // around the aim. A fan of three with a spread of 0.5 flies at -0.5, 0 and +0.5 from
            // the aim.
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
                    // With a constant spread the projectiles divide the circle evenly: four stand
                    // at 0, 90, 180 and 270 degrees. ProjectileSpawnSpread is the diameter, so 200
                    // puts them 100 from the centre.
                    float phi = ConstantSpread ? MathF.Tau / NumberProjectiles * i : Rng.Range(0f, MathF.Tau);
                    s = a + new Vector2(MathF.Cos(phi), MathF.Sin(phi)) * ProjectileSpawnSpread * 0.5f;
                }
                else if (i == 0 && AtleastOneProjectileOnTarget) s = a;
                else
                {
                    // Here the same spread is the side of a square: 200 allows up to 100 either
                    // way on each axis.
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

    /// <summary>
    /// A missing pool or an empty answer from it drops the shot, and ShotsFired counts only
    /// projectiles that were set up.
    /// </summary>
    void SpawnProjectile(float angle, Vector2 s)
    {
        var pool = ProjectilesPool.Instance;
        if (pool == null || m_Owner == null) return;
        var p = pool.DequeueProjectile(ProjectileScene);
        if (p == null) return;
        // The rotation is set in degrees, while the direction is computed from the radians.
        float deg = angle * 57.29578f;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        p.SetFrom(m_Owner, false);
        p.InitData(dir * ProjectileSpeed, s, ProjectileScene, m_Owner);
        if (RotateProjectile) p.Transform.LocalRotation = deg;
        if (DeleteProjectileOnDeath) m_Owner.AddDeadAction(p.OnEntityDiedHandler);
        // The wave's share is added before truncating: at wave 5, an increase of 0.5 and a base of
        // 1 make 3.5, which deals 3.
        p.SetDamage(RunUtil.Trunc(DamageInCreaseEachWave * PlayerRunData.CurrentWave + Damage), 1f, 0f, 0f, null, false);
        ShotsFired++;
    }
}

/// <summary>Asks the spawner for other enemies at the moment of its attack (a brood, a hatchling).</summary>
public sealed class SpawningAttackBehavior : AttackBehavior
{
    public string EnemyToSpawnName = "";
    public float coolDown = 60f;
    public int maxCDRandomization = 10;
    public float attackAnimSpeed = 1f;
    public int nbToSpawn = 1;
    public bool spawnAtRandomPos;
    /// <summary>
    /// -1 spawns on the unit itself. Other values go to the circle helper as its size, which it
    /// halves: 200 gives points up to 100 away.
    /// </summary>
    public int spawnInRadiusAroundUnit = -1;

    public float m_Cooldown;
    /// <summary>
    /// Called once per enemy requested, so a handler listed twice would double the brood.
    /// </summary>
    public readonly List<Action<UnitStats, Vector2>> m_SpawnRequested = new();
    public MonsterSettings? m_EnemyToSpawn;
    /// <summary>
    /// Shared by OnEnable and Init so that the owner's handler is added once, however often the
    /// enemy is enabled or initialised again.
    /// </summary>
    bool _bound;
    bool _missReported;

    protected override void OnEnable()
    {
        if (_bound) return;
        var owner = GetComponentInParent<MonsterController>();
        if (owner == null) return;
        _bound = true;
        m_SpawnRequested.Add(owner.OnAttackBehaviorWantedToSpawnAnEnemy);
    }

    public override void Init(Unit owner)
    {
        base.Init(owner);
        // Covers the case where OnEnable found no monster among the parents.
        if (!_bound && owner is MonsterController m)
        {
            _bound = true;
            m_SpawnRequested.Add(m.OnAttackBehaviorWantedToSpawnAnEnemy);
        }
        m_IsAttacking = false;
        m_Cooldown = RandomCooldown(coolDown, maxCDRandomization);
    }

    /// <summary>
    /// There is no range check here: the attack starts as soon as the cooldown runs out, wherever
    /// the player is.
    /// </summary>
    public override void OnFixUpdate()
    {
        if (m_IsAttacking) return;
        m_Cooldown = MathF.Max(m_Cooldown - FrameStep, 0f);
        if (m_Cooldown > 0f) return;
        PlayShoot(attackAnimSpeed);
        m_IsAttacking = true;
    }

    public override void AnimationFinished(string animationName)
    {
        if (!string.Equals(animationName, "Shoot", StringComparison.Ordinal)) return;
        m_Cooldown = RandomCooldown(coolDown, maxCDRandomization);
        m_IsAttacking = false;
    }

    public override void Shoot()
    {
        var kind = GetEnemyToSpawn();
        // a name that matches no kind leaves nothing to ask for
        if (kind == null) return;
        var u = OwnerPosition;
        for (int i = 0; i < nbToSpawn; i++)
        {
            Vector2 pos;
            if (spawnAtRandomPos) pos = GameUtils.RandomPointAwayFromEdge(64);
            else if (spawnInRadiusAroundUnit == -1) pos = u;
            else pos = GameUtils.RandomPointInCircle(u, spawnInRadiusAroundUnit, 64);
            for (int k = 0; k < m_SpawnRequested.Count; k++) m_SpawnRequested[k](kind.Settings, pos);
        }
    }

    /// <summary>
    /// A found kind is kept, and one already set in the field skips the lookup by name. A miss is
    /// looked up again on each attack but logged only once.
    /// </summary>
    public MonsterSettings? GetEnemyToSpawn()
    {
        if (m_EnemyToSpawn != null) return m_EnemyToSpawn;
        m_EnemyToSpawn = EnemyKinds.Find(EnemyToSpawnName);
        if (m_EnemyToSpawn == null && !_missReported)
        {
            _missReported = true;
            Log.Error($"{GameObject.Name}: no enemy kind named \"{EnemyToSpawnName}\" to spawn");
        }
        return m_EnemyToSpawn;
    }
}

public enum ChargeTargetType
{
    PLAYER = 0,
    RAND_POINT_AROUND_PLAYER = 1,
}

/// <summary>Winds up, then rushes along a locked direction for a while at a bonus speed.</summary>
public sealed class ChargingAttackBehavior : AttackBehavior
{
    public float CoolDown = 60f;
    public int MaxCdRandomization = 10;
    public int MinRange;
    public int MaxRange = 300;
    public float AttackAnimSpeed = 1f;
    /// <summary>
    /// In seconds, unlike CoolDown, which counts frames.
    /// </summary>
    public float ChargeDuration = 1f;
    public float ChargeSpeed = 500f;
    public ChargeTargetType TargetType = ChargeTargetType.PLAYER;

    public float m_Cooldown;
    public Vector2 m_ChargeDirection;
    /// <summary>
    /// Null when no charge is under way; OnOwnerDied relies on this to know whether there is
    /// anything to undo.
    /// </summary>
    BeetWarriors.Engine.Core.Timer? _chargeTimer;

    public bool IsCharging => _chargeTimer != null && !_chargeTimer.IsDone;
    public int ChargesStarted { get; private set; }

    public float GetRandomCooldown() => RandomCooldown(CoolDown, MaxCdRandomization);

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
        // The next cooldown starts with the attack, not at the animation's end, so the charge's
        // own length is added: 60 frames plus a one-second charge make 120, give or take the
        // randomization.
        m_Cooldown = GetRandomCooldown() + ChargeDuration * 60f;
    }

    /// <summary>
    /// The direction is fixed here, at the wind-up, and the owner is held in place until Shoot
    /// releases it. A player who moves in the meantime is not followed.
    /// </summary>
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
        // An earlier timer left running would call EndCharge in the middle of the new charge and
        // cut it short.
        _chargeTimer?.Cancel();
        _chargeTimer = Timers.Register(ChargeDuration, EndCharge, owner: this);
        ChargesStarted++;
    }

    /// <summary>
    /// Undoes what Shoot set on the owner, and returns the animation from its attack speed to the
    /// idle speed.
    /// </summary>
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
        // Doubles the current speed for the rest of the charge: an attack speed of 1 plays at 2
        // until EndCharge resets it.
        if (m_Owner?.ArmatureAnimation != null) m_Owner.ArmatureAnimation.TimeScale *= 2f;
    }

    // A charge still running when its enemy dies would end in the enemy's next life (locked
    // movement, bonus speed): it is called off and its fields put back at once.
    public override void OnOwnerDied()
    {
        // A boss also calls this when a new phase replaces its attack, so it must do no harm when
        // no charge is running.
        if (_chargeTimer == null) return;
        _chargeTimer.Cancel();
        _chargeTimer = null;
        if (m_Owner == null) return;
        m_Owner.MoveLocked = false;
        m_Owner.BonusSpeed = 0;
    }
}

/// <summary>Enemy kinds by name, from the content tables.</summary>
public static class EnemyKinds
{
    /// <summary>Kinds a gallery or test adds of its own; looked at before the tables.</summary>
    public static readonly List<MonsterSettings> Extra = new();

    /// <summary>
    /// Names must match exactly, including case, and the first match wins, so an entry in Extra
    /// hides a table kind of the same name. Returns null when nothing matches or the tables are not
    /// there.
    /// </summary>
    public static MonsterSettings? Find(string name)
    {
        for (int i = 0; i < Extra.Count; i++)
            if (string.Equals(Extra[i].Name, name, StringComparison.Ordinal)) return Extra[i];
        var all = GameData.Instance?.AllMonsters;
        if (all != null)
            for (int i = 0; i < all.Length; i++)
                if (all[i] != null && string.Equals(all[i].Name, name, StringComparison.Ordinal)) return all[i];
        return null;
    }
}
