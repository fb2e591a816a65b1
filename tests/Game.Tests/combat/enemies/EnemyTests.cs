/*
 * Exercises enemies together with the movement and attack behaviours attached to them. Enemy
 * builds a body, lets the test attach behaviours, then sets stats and calls Init, and the test
 * drives the result by calling update, shoot or die methods directly. The player stands at the
 * origin, so expected directions and distances can be read straight from the coordinates. Shots
 * are observed through the projectile pool and spawned broods through a game event.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Templates;
using BeetWarriors.Tests.Fakes;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Combat.Enemies;

public class EnemyTests : CombatTestBase
{
    /// <summary>
    /// The enemies' target shares the transform of Player, and the spawn zone has to be registered
    /// as a service before a test asks for new units.
    /// </summary>
    public EnemyTests()
    {
        Context.LocalPlayer = new StandingPlayer(Player.Transform);
        Rt.SetService<ISpawnZone>(new SquareZone());
    }

    /// <summary>An enemy with a contact hit box and the given behaviours, spawned at a point.</summary>
    T Enemy<T>(Vector2 at, int health = 100, Action<GameObject>? add = null, int speed = 200) where T : MonsterController, new()
    {
        var e = EnemyBody<T>(at, add);
        // Growth per wave is zero, so the numbers passed in are the ones the tests can assert.
        e.Stats = new UnitStats { Health = health, HealthIncreaseEachWave = 0, Speed = speed, Damage = 3, DamageIncreaseEachWave = 0 };
        // Init comes after the behaviours were attached and the stats set, since it starts from
        // both.
        e.Init();
        Spawner.Enemies.Add(e);
        return e;
    }

    /// <summary>
    /// The hit box carries its own copy of the damage, so it has to be refreshed whenever the stats
    /// change. The boost takes it from 3 to 6, and a new Init, as for a reused enemy, brings back 3
    /// and clears the boosted mark.
    /// </summary>
    [Fact]
    public void Contact_damage_follows_the_latest_init_or_boost()
    {
        var e = Enemy<MonsterController>(new Vector2(300, 0), add: g => g.AddComponent<ShootingAttackBehavior>());
        Assert.Equal(3, e.m_HitBox!.Damage);
        Assert.Same(e, e.m_HitBox.From);
        e.UpdateStats(1.5f, 1f, 0.5f);
        Assert.Equal(6, e.m_HitBox.Damage);
        Assert.Equal(200, e.CurrentStats.health);
        Assert.Equal(300, e.CurrentStats.speed);
        e.SetBoosted();
        Assert.False(e.TheEnemyCanBeBoosted());
        e.Init();
        Assert.True(e.TheEnemyCanBeBoosted());
        Assert.Equal(3, e.m_HitBox.Damage);
    }

    /// <summary>
    /// In the first row half of 400 is 200, and with the critical 30 that makes 230. With a share
    /// of 0 only the critical damage is left.
    /// </summary>
    [Theory]
    [InlineData(50, 400, 30, 230)]
    [InlineData(50, 100, 80, 100)]   // the bonus 50 is cut to the 20 the hit leaves
    [InlineData(20, 500, 1, 100)]    // 0.2f x 500 truncates to 99
    [InlineData(0, 500, 10, 10)]
    public void Giant_critical_bonus_is_a_share_of_the_health_left(int giant, int health, int crit, int expected)
    {
        Local.SetEffectValue("giant_crit_damage", giant);
        var e = Enemy<MonsterController>(new Vector2(300, 0), health);
        Assert.Equal(expected, e.ApplyArmor(crit, true, true));
    }

    // the slowing share and the most removed (percent), the enemy's full speed, its speed after each hit
    [Theory]
    [InlineData(15, 20, 100, new[] { 85, 70, 70, 70 })]   // 15 % of 100 is 15 whole, not 14.99 truncated
    [InlineData(25, 50, 200, new[] { 150, 100, 100 })]
    public void A_slowing_weapon_takes_a_share_per_hit_down_to_its_floor(int share, int most, int speed, int[] expected)
    {
        // The effect sits on a weapon of the local run, and the blow below comes from Player,
        // which links the hit to that weapon.
        Local.AddWeapon(Cards.Weapon(1, "slowing").With(new RemoveSpeedEffect { value = share, MaxRemoved = most }), false);
        var e = Enemy<MonsterController>(new Vector2(300, 0), health: 1000, speed: speed);
        var blow = NewHitBox(1);
        blow.From = Player;
        var seen = new List<int>();
        // The limit is looked at before a cut and does not shorten it. In the first row 15 removed
        // is still under 20, so a second full 15 follows and the speed ends at 70, not 80.
        for (int i = 0; i < expected.Length; i++) { e.OnHurtBoxAreaEntered(blow); seen.Add(e.CurrentStats.speed); }
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// The collider is switched in the fixed step, so OnFixUpdate has to run before each look at
    /// it. Sixty updates are enough for a push of 50 to fade.
    /// </summary>
    [Fact]
    public void A_knocked_back_enemy_cannot_hurt_until_the_push_fades()
    {
        var e = Enemy<MonsterController>(new Vector2(300, 0), add: g => g.AddComponent<FollowPlayerMovementBehavior>());
        e.OnUpdate();
        e.m_Knockback = new Vector2(50, 0);
        e.OnFixUpdate();
        Assert.True(e.m_HitBox!.ColliderIsDisabled());
        for (int i = 0; i < 60; i++) e.OnUpdate();
        e.OnFixUpdate();
        Assert.False(e.m_HitBox.ColliderIsDisabled());
    }

    /// <summary>
    /// Touching the player makes the enemy slow down through a negative decaying speed. The second
    /// Die must do nothing, or kill rewards hooked to the listener would be paid twice.
    /// </summary>
    [Fact]
    public void Contacts_slow_and_death_tells_listeners_once_and_disarms()
    {
        var e = Enemy<MonsterController>(new Vector2(300, 0));
        e.m_HitBox!.HitSomething(Player);
        Assert.Equal(-200f, e.m_DecayingSpeed);
        int told = 0;
        e.AddUnitDead((u, k) => told++);
        e.Die(null, Vector2.Zero, false);
        e.Die(null, Vector2.Zero, false);
        Assert.Equal(1, told);
        Assert.False(e.MonsterEnable);
        Assert.True(e.m_HitBox.ColliderIsDisabled());
    }

    /// <summary>
    /// The limit itself still moves: at 4.9 the enemy stands still, at exactly 5 it walks.
    /// </summary>
    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5f, false)]
    public void Follow_stops_within_five(float distance, bool zero)
    {
        var e = Enemy<MonsterController>(new Vector2(distance, 0), add: g => g.AddComponent<FollowPlayerMovementBehavior>());
        var v = ((MovementBehavior)e.m_MovementBehavior!).GetMovement();
        Assert.Equal(zero, v == Vector2.Zero);
    }

    /// <summary>
    /// At 200 the enemy is 100 too close to a range of 300, so it moves along positive X, away from
    /// the player. At 295 it is only 5 off, inside the tolerance of ten, and holds still without
    /// jittering.
    /// </summary>
    [Fact]
    public void Stay_in_range_backs_off_and_holds_within_ten()
    {
        var e = Enemy<MonsterController>(new Vector2(200, 0), add: g => g.AddComponent<StayInRangeFromPlayerMovementBehavior>());
        var b = (StayInRangeFromPlayerMovementBehavior)e.m_MovementBehavior!;
        b.m_Range = 300;
        Assert.True(b.GetMovement().X > 0);
        e.Transform.Position2D = new Vector2(295, 0);
        Assert.Equal(Vector2.Zero, b.GetMovement());
    }

    /// <summary>
    /// The offset is random, hence the many draws; a range of 200 may yield anything up to 399.
    /// </summary>
    [Fact]
    public void Follow_offset_ranges_and_a_zero_offset_stays_zero()
    {
        var go = new GameObject("F");
        var f = go.AddComponent<FollowRandPosAroundPlayerMovementBehavior>();
        f.RangeAroundPlayer = 200;
        for (int i = 0; i < 200; i++)
        {
            f.Init(Player);
            Assert.InRange(f.m_Range, 0, 399);
        }
        f.RangeAroundPlayer = 0;
        // Without AllowWithin the offset is pushed outwards, which has no direction to follow when
        // the range is zero. A NaN from that case would fail the comparison.
        f.AllowWithin = false;
        f.Init(Player);
        Assert.Equal(Vector3.Zero, f.m_Offset);
    }

    /// <summary>
    /// The counter is a whole number that loses two per fixed step, so a cooldown of 10 is over
    /// after five steps.
    /// </summary>
    [Fact]
    public void Initial_cooldown_counts_down_in_truncated_frames()
    {
        var e = Enemy<MonsterController>(new Vector2(300, 0), add: g => g.AddComponent<ShootingAttackBehavior>().InitialCoolDown = 10);
        var s = (ShootingAttackBehavior)e.m_AttackBehavior!;
        var seen = new List<int> { s.m_InitialCooldownLeft };
        while (s.m_InitialCooldownLeft > 0) { s.OnFixUpdate(); seen.Add(s.m_InitialCooldownLeft); }
        Assert.Equal(new[] { 10, 8, 6, 4, 2, 0 }, seen);
    }

    /// <summary>
    /// The draw lies within the authored value plus or minus the randomisation, but not below 1: 5
    /// with a spread of 10 would otherwise reach -5.
    /// </summary>
    [Theory]
    [InlineData(60, 10, 50, 70)]
    [InlineData(5, 10, 1, 15)]
    public void Cooldowns_are_drawn_round_the_authored_value(float cd, int r, float min, float max)
    {
        var go = new GameObject("S");
        var s = go.AddComponent<ShootingAttackBehavior>();
        s.CoolDown = cd;
        s.MaxCDRandomization = r;
        for (int i = 0; i < 200; i++) Assert.InRange(s.GetRandomCooldown(), min, max);
    }

    /// <summary>
    /// The cooldown has already run out at 900 away, so range is all that holds the attack back,
    /// and it starts on the first step at 400.
    /// </summary>
    [Fact]
    public void An_out_of_range_shooter_attacks_on_the_first_step_in_range()
    {
        var e = Enemy<MonsterController>(new Vector2(900, 0), add: g => g.AddComponent<ShootingAttackBehavior>());
        var s = (ShootingAttackBehavior)e.m_AttackBehavior!;
        s.m_Cooldown = 0;
        s.OnFixUpdate();
        Assert.False(s.m_IsAttacking);
        e.Transform.Position2D = new Vector2(400, 0);
        s.OnFixUpdate();
        Assert.True(s.m_IsAttacking);
        // Only the end of the Shoot animation finishes the attack and draws the next cooldown;
        // other animations ending must not cut it short.
        s.AnimationFinished("Idle");
        Assert.True(s.m_IsAttacking);
        s.AnimationFinished("Shoot");
        Assert.False(s.m_IsAttacking);
        Assert.True(s.m_Cooldown >= 50);
    }

    /// <summary>
    /// Five shots over -0.5 to 0.5 have four gaps of 0.25. A single shot has no gaps, so the same
    /// division would be by zero and give NaN, which the second half rules out.
    /// </summary>
    [Fact]
    public void Even_fans_and_a_fan_of_one_flies_straight()
    {
        var angles = Enumerable.Range(0, 5).Select(i => ShootingAttackBehavior.FanAngle(0f, 0.5f, 5, i)).ToArray();
        Assert.Equal(new[] { -0.5f, -0.25f, 0f, 0.25f, 0.5f }, angles, new FloatEq());

        var e = Enemy<MonsterController>(new Vector2(-300, 0), add: g =>
        {
            var s = g.AddComponent<ShootingAttackBehavior>();
            s.ProjectileScene = BeetWarriors.Engine.Assets.Load<BeetWarriors.Engine.Template>(CombatTemplates.EnemyBullet);
            s.ConstantSpread = true;
            s.ProjectileSpread = 0.7f;
            s.ProjectileSpeed = 100;
        });
        e.Shoot();
        var shot = Pool.LiveProjectiles.Single();
        // The enemy stands at -300, so a straight shot at the player travels along positive X at
        // full speed.
        Assert.Equal(100f, shot.Velocity.X, 3);
        Assert.Equal(0f, shot.Velocity.Y, 3);
        Assert.False(float.IsNaN(shot.Transform.LocalRotation));
    }

    /// <summary>
    /// The spread of 200 is a diameter, so four evenly spaced shots land 100 from the player, a
    /// quarter turn apart. Contains leaves their order open.
    /// </summary>
    [Fact]
    public void Shots_dropped_on_a_circle_round_the_player()
    {
        var e = Enemy<MonsterController>(new Vector2(-300, 0), add: g =>
        {
            var s = g.AddComponent<ShootingAttackBehavior>();
            s.ProjectileScene = BeetWarriors.Engine.Assets.Load<BeetWarriors.Engine.Template>(CombatTemplates.EnemyBullet);
            s.SpawnProjectilesOnTarget = s.ProjectileSpawnOnlyOnBorders = s.ConstantSpread = true;
            s.NumberProjectiles = 4;
            s.ProjectileSpawnSpread = 200;
        });
        e.Shoot();
        var at = Pool.LiveProjectiles.Select(p => p.Transform.Position2D).ToList();
        Assert.Contains(at, p => Vector2.Distance(p, new Vector2(100, 0)) < 0.01f);
        Assert.Contains(at, p => Vector2.Distance(p, new Vector2(0, 100)) < 0.01f);
        Assert.Contains(at, p => Vector2.Distance(p, new Vector2(-100, 0)) < 0.01f);
        Assert.Contains(at, p => Vector2.Distance(p, new Vector2(0, -100)) < 0.01f);
    }

    /// <summary>
    /// Again the radius value acts as a diameter, so each request lies within 100 of the enemy.
    /// Requests are only announced by the event, one per unit.
    /// </summary>
    [Fact]
    public void Spawning_attack_requests_its_brood_near_the_enemy()
    {
        EnemyKinds.Extra.Add(new MonsterSettings { Name = "Baby", Settings = new UnitStats { Health = 1 } });
        var asked = new List<(UnitStats, Vector2)>();
        GameEvents.UnitSpawnRequested.Add((s, p) => asked.Add((s, p)));
        var e = Enemy<MonsterController>(new Vector2(400, 0), add: g =>
        {
            var s = g.AddComponent<SpawningAttackBehavior>();
            s.EnemyToSpawnName = "Baby";
            s.nbToSpawn = 3;
            s.spawnInRadiusAroundUnit = 200;
        });
        e.Shoot();
        Assert.Equal(3, asked.Count);
        Assert.All(asked, a => Assert.True(Vector2.Distance(a.Item2, e.Position) <= 100.01f));

        // A name that matches no known kind must add no request, so the count stays at 3.
        var lost = Enemy<MonsterController>(new Vector2(400, 0), add: g => g.AddComponent<SpawningAttackBehavior>().EnemyToSpawnName = "Nobody");
        lost.Shoot();
        Assert.Equal(3, asked.Count);
    }

    /// <summary>
    /// StartShoot only stops the enemy; the charge itself begins with Shoot, which locks its course
    /// towards the player and adds speed. No time passes here, so the five seconds cannot end it
    /// and only Die can have cleared the lock and the bonus.
    /// </summary>
    [Fact]
    public void A_charge_locks_movement_and_death_calls_it_off()
    {
        var e = Enemy<MonsterController>(new Vector2(200, 0), add: g => g.AddComponent<ChargingAttackBehavior>().ChargeDuration = 5f);
        var c = (ChargingAttackBehavior)e.m_AttackBehavior!;
        e.StartShoot();
        Assert.False(e.CanMove);
        e.Shoot();
        Assert.True(e.MoveLocked);
        Assert.Equal(500, e.BonusSpeed);
        Assert.True(e.GetMovement().X < 0);
        e.Die(null, Vector2.Zero, false);
        Assert.False(c.IsCharging);
        Assert.False(e.MoveLocked);
        Assert.Equal(0, e.BonusSpeed);
    }

    /// <summary>
    /// Half a second is 30 ticks at 60 per second, and 40 leave some margin. The lock and the bonus
    /// must be given back together.
    /// </summary>
    [Fact]
    public void A_charge_ends_after_its_duration()
    {
        var e = Enemy<MonsterController>(new Vector2(200, 0), add: g => g.AddComponent<ChargingAttackBehavior>().ChargeDuration = 0.5f);
        e.StartShoot();
        e.Shoot();
        for (int i = 0; i < 40; i++) Rt.Tick(1f / 60f);
        Assert.False(e.MoveLocked);
        Assert.Equal(0, e.BonusSpeed);
    }

    /// <summary>
    /// Compares with a small tolerance for rounding. The constant hash is needed because two floats
    /// that count as equal must not hash differently.
    /// </summary>
    sealed class FloatEq : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-5f;
        public int GetHashCode(float f) => 0;
    }
}
