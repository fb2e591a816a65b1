/*
 * Checks weapons in a small simulated fight: how they pick targets, when they may attack, how
 * cooldowns and kills are counted, and how shots, sweeps and thrusts move. NewWeapon builds a real
 * weapon from a template, enables it on the player and adds it to the held list; Gun is a ranged
 * shortcut to it. Tests then put target, distance or cooldown straight into the weapon and call
 * its update, Shoot or range callbacks by hand. Motions advance only through Rt.Tick, so a test
 * that starts one must tick until IsShooting drops. Arithmetic rules are checked through static
 * helpers without a weapon.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Framework;
using BeetWarriors.Templates;
using BeetWarriors.Tests.Fakes;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Combat.Weapons;

/// <summary>
/// A stick whose direction the test sets directly. The manual aim test keeps its reference, so it
/// can turn or release the stick while a weapon is in mid-strike.
/// </summary>
sealed class FakeAim : IAimJoystick
{
    public Vector2 InputVector { get; set; }
}

public class WeaponTests : CombatTestBase
{
    public WeaponTests()
    {
        // The test framework builds a new instance for each test case, so this runs before each
        // one. It has to come before NewWeapon, which instantiates weapons by template path.
        PlayerTemplates.Register();
    }

    static WeaponCard Card(WeaponAttackType type, WeaponStats stats) => new()
    {
        ItemName = "Weapon_Test", AttackType = type, Stats = stats, WeaponLevel = 1,
    };

    /// <summary>
    /// T has to agree with the attack type: SHOOT takes the ranged template and any other type the
    /// melee one. With a mismatch GetComponent finds no such component and the enable call below
    /// fails on null.
    /// </summary>
    T NewWeapon<T>(WeaponAttackType type, WeaponStats stats, params Effect[] effects) where T : WeaponBase
    {
        var path = type == WeaponAttackType.SHOOT ? WeaponTemplates.RangedWeapon : WeaponTemplates.MeleeWeapon;
        var go = Assets.Instantiate(path, Player.Transform)!;
        var w = go.GetComponent<T>()!;
        w.WeaponEnable(Player, Card(type, stats).With(effects));
        Player.CurrentWeapons.Add(w);
        return w;
    }

    /// <summary>
    /// A critical chance of 0 keeps random critical hits out of the results. A range of 400 covers
    /// the distances used with the default gun, so enemies at 100 or 300 are both within reach.
    /// </summary>
    RangeWeapon Gun(int cooldown = 60, int maxRange = 400, int minRange = 0) =>
        NewWeapon<RangeWeapon>(WeaponAttackType.SHOOT, new RangedWeaponStats
        {
            coolDown = cooldown, maxRange = maxRange, minRange = minRange, damage = 3, critChance = 0f, accuracy = 1f,
            ProjectileTemplatePath = CombatTemplates.PlayerBullet,
        });

    /// <summary>
    /// The range callbacks take a collider, not a unit, so tests hand over the one on the unit's
    /// hurt box. That replaces a real overlap found by physics.
    /// </summary>
    static Collider2D HurtCollider(Unit u) => u.m_HurtBox!.Collider!;

    [Fact]
    public void Nearest_target_ties_go_to_the_last_entered_and_a_dead_unit_leaves_at_once_with_its_listener()
    {
        var w = Gun();
        var a = NewEnemy(10, at: new Vector2(100, 0));
        var b = NewEnemy(10, at: new Vector2(-100, 0));
        var far = NewEnemy(10, at: new Vector2(300, 0));
        // a and b are both 100 away on opposite sides, and b is reported last, so the tie must go
        // to b. The unit at 300 is entered between them to show that distance still counts before
        // order of entry.
        w.OnUnitEnterRange(HurtCollider(a));
        w.OnUnitEnterRange(HurtCollider(far));
        w.OnUnitEnterRange(HurtCollider(b));
        Assert.Same(b, w.GetNearestTarget());
        Assert.Equal(100f, w.TargetDistance, 3);

        // Taken after b entered, so the count already includes the weapon's own listener. The
        // death must therefore lower it by exactly one.
        int listening = b.UnitDeadListenerCount;
        b.TakeDamage(999, null, false, false, null, 1f, false);
        Assert.DoesNotContain(b, w.UnitsInRange);
        // the dead unit gets no exit event: the weapon's listener goes with the death, not into its next life
        Assert.Equal(listening - 1, b.UnitDeadListenerCount);
        Assert.Same(a, w.GetNearestTarget());
        // With b dead and a gone out of range, the farther unit is the only candidate left.
        w.OnUnitExitRange(HurtCollider(a));
        Assert.Same(far, w.GetNearestTarget());
    }

    [Fact]
    public void A_destroyed_weapon_removes_its_death_listeners_and_kills_its_motion()
    {
        var w = Gun();
        var a = NewEnemy(10, at: new Vector2(100, 0));
        // The baseline is taken before the enemy enters, so the count must go up by one on entry
        // and come back to this value once the weapon is destroyed.
        int before = a.UnitDeadListenerCount;
        w.OnUnitEnterRange(HurtCollider(a));
        Assert.Equal(before + 1, a.UnitDeadListenerCount);
        // A running cooldown would stop the update below from firing, and then there would be no
        // tween to kill.
        w.CurrentCooldown = 0;
        w.OnFixedUpdate();   // aims and fires: the recoil tween runs
        Assert.True(w.IsShooting);
        Assert.True(Tweens.IsTweening(w.weaponSprite!.Transform));
        EngineObject.Destroy(w.GameObject);
        // The checks wait for one tick, so the clean-up may happen in that tick and need not be
        // complete when Destroy returns.
        Rt.Tick();
        Assert.Equal(before, a.UnitDeadListenerCount);
        Assert.False(Tweens.IsTweening(w.weaponSprite.Transform));
    }

    [Fact]
    public void Stats_derived_again_unchanged_keep_the_weapons_record_and_a_change_leaves_the_old_one_as_it_was()
    {
        var w = Gun();
        // Holds a reference to the record, not a copy of its numbers. Assert.Same can then tell a
        // kept record from an equal new one, and a later write into the old record would show up
        // in its damage.
        var first = w.CurrentStats;
        w.InitWeaponStats(Player, false);
        Assert.Same(first, w.CurrentStats);      // nothing changed: no new record
        int damage = first.damage;
        // A bonus of 100 percent adds the base damage once more, so a damage of d must become 2d
        // in the new record.
        Local.SetEffectValue("stat_percent_damage", 100);
        w.InitWeaponStats(Player, false);
        Assert.NotSame(first, w.CurrentStats);   // a strike under way that reads the old record sees it unchanged
        Assert.Equal(damage, first.damage);
        Assert.Equal(2 * damage, w.CurrentStats.damage);
        // The new record must name this weapon as the source of its burning, so deriving the stats
        // again has to set the owner as well as the numbers.
        Assert.Same(w, w.CurrentStats.BurningData.From);
    }

    // distance, min range, max range (authored), ranged?, expected
    [Theory]
    [InlineData(100f, 100, 300, true, true)]    // exactly the minimum
    [InlineData(99.5f, 100, 300, true, false)]
    [InlineData(350f, 0, 300, true, true)]      // a ranged weapon reaches max + 50
    [InlineData(350.5f, 0, 300, true, false)]
    [InlineData(350f, 0, 300, false, true)]     // a thrust too
    public void Range_bounds_are_inclusive(float distance, int min, int max, bool ranged, bool expected)
    {
        // Both kinds get 50 on top of the authored maximum: 300 reaches 350, and 350.5 is too far.
        // The minimum gets no such margin, so with 100 a target at 99.5 is too close.
        WeaponBase w = ranged ? Gun(maxRange: max, minRange: min)
            : NewWeapon<MeleeWeapon>(WeaponAttackType.THRUST, new MeleeWeaponStats { maxRange = max, minRange = min });
        // the run's range bonus is 0, but melee range has a 25 floor only
        var e = NewEnemy(10);
        // Target and distance are set by hand, so the answer depends on the row's number and not
        // on where the enemy stands. A cooldown of 0 leaves the range as the deciding condition.
        w.m_Target = e;
        w.m_TargetDistance = distance;
        w.CurrentCooldown = 0;
        Assert.Equal(expected, w.ShouldShoot());
    }

    [Fact]
    public void A_sweep_needs_the_target_inside_the_range_itself()
    {
        // A sweep gets no extra 50: with a maximum of 300 it attacks at 300 and refuses at 301,
        // where a thrust with the same stats would still reach.
        var m = NewWeapon<MeleeWeapon>(WeaponAttackType.SWEEP, new MeleeWeaponStats { maxRange = 300 });
        m.m_Target = NewEnemy(10);
        m.CurrentCooldown = 0;
        m.m_TargetDistance = 300f;
        Assert.True(m.ShouldShoot());
        m.m_TargetDistance = 301f;
        Assert.False(m.ShouldShoot());
    }

    // cooldown, weapons held, lowest, highest
    [Theory]
    [InlineData(60, 1, 55f, 65f)]
    [InlineData(60, 6, 30f, 90f)]
    [InlineData(10, 1, 8f, 12f)]      // m = min(2, 5)
    [InlineData(3, 4, 1f, 5.4f)]      // the low end never below 1
    public void Cooldown_jitter_stays_in_its_range(int cooldown, int weapons, float lo, float hi)
    {
        // The rows follow cooldown ± m × weapons, with m = min(cooldown / 5, 5). For 60 and 6
        // weapons m is 5, giving 60 ± 30. For 3 and 4 weapons m is 0.6, giving 3 ± 2.4, and the
        // low end of 0.6 is lifted to 1.
        var s = new WeaponStats { coolDown = cooldown };
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 2000; i++)
        {
            float c = WeaponBase.NextCooldown(s, i + 1, weapons);
            min = MathF.Min(min, c);
            max = MathF.Max(max, c);
        }
        // Each extreme must lie within the outer 5 percent of its end, so the draw has to fill the
        // range as well as stay inside it. For 55 to 65 the smallest value must fall in 55 to 55.5
        // and the largest in 64.5 to 65. With 2000 draws a miss by chance is negligible.
        Assert.InRange(min, lo, lo + (hi - lo) * 0.05f);
        Assert.InRange(max, hi - (hi - lo) * 0.05f, hi);
    }

    [Fact]
    public void Every_third_attack_waits_the_multiplied_cooldown()
    {
        var s = new WeaponStats { coolDown = 60, AdditionalCooldownEveryXShots = 3, AdditionalCooldownMultiplier = 2f };
        for (int shot = 1; shot <= 9; shot++)
        {
            // Shots 3, 6 and 9 wait 60 × 2 = 120 exactly, with no jitter, while the others keep
            // the usual 60 ± 5.
            float c = WeaponBase.NextCooldown(s, shot, 1);
            if (shot % 3 == 0) Assert.Equal(120f, c);
            else Assert.InRange(c, 55f, 65f);
        }
    }

    // every X attacks (-1: no such rule), the attacks of six after which the cooldown picture shows
    [Theory]
    [InlineData(-1, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(3, new[] { 3, 6 })]
    public void The_cooldown_picture_shows_after_each_resting_attack_and_goes_in_the_last_frames(int everyX, int[] shown)
    {
        // Registered under the path that the stats name below, so the weapon finds this very
        // object and the checks can compare by reference.
        var picture = new Sprite("cooldown", 4, 4);
        Assets.Register("Tests/CooldownPicture", picture);
        var w = NewWeapon<RangeWeapon>(WeaponAttackType.SHOOT, new RangedWeaponStats
        {
            coolDown = 60, maxRange = 400, accuracy = 1f, AdditionalCooldownEveryXShots = everyX, AdditionalCooldownMultiplier = 2f,
            CustomOnCooldownSpritePath = "Tests/CooldownPicture", ProjectileTemplatePath = CombatTemplates.PlayerBullet,
        });
        var seen = new List<int>();
        for (int shot = 1; shot <= 6; shot++)
        {
            w.Shoot();
            // Looked at before any tick, because the picture must appear with the shot itself and
            // not after the recoil.
            if (ReferenceEquals(picture, w.weaponSprite!.Sprite)) seen.Add(shot);
            // The limit of 120 ticks keeps a motion that never ends from hanging the test run. The
            // other loops that wait for IsShooting are bounded for the same reason.
            for (int f = 0; f < 120 && w.IsShooting; f++) Rt.Tick();
            w.CurrentCooldown = 10.5f;   // one step before the last ten frames
            w.OnFixedUpdate();
            Assert.NotSame(picture, w.weaponSprite.Sprite);
        }
        Assert.Equal(shown, seen);
    }

    // the kill-count rule of the card (-1: every kill), blade or gun, kills, the stat it gains
    [Theory]
    [InlineData(3, WeaponAttackType.SWEEP, 7, 2)]
    [InlineData(-1, WeaponAttackType.SWEEP, 4, 4)]
    [InlineData(2, WeaponAttackType.SHOOT, 5, 2)]   // a shot of a card with effects counts for the gun
    [InlineData(0, WeaponAttackType.SHOOT, 3, 0)]
    public void Kills_by_the_weapon_count_and_every_xth_gains_its_stat(int every, WeaponAttackType type, int kills, int gained)
    {
        // The expected gain is kills divided by the rule, rounded down: 7 kills at every 3rd give
        // 2, and 5 at every 2nd give 2. A rule of -1 pays for each kill and 0 pays for none.
        var gain = new GainStatEveryKilledEnemiesEffect { value = every, Stat = "stat_armor", StatNumber = 1 };
        WeaponBase w = type == WeaponAttackType.SHOOT
            ? NewWeapon<RangeWeapon>(type, new RangedWeaponStats { coolDown = 60, damage = 5, maxRange = 400, accuracy = 1f, ProjectileTemplatePath = CombatTemplates.PlayerBullet }, gain)
            : NewWeapon<MeleeWeapon>(type, new MeleeWeaponStats { coolDown = 30, damage = 5, maxRange = 150, accuracy = 1f }, gain);
        int before = Local.GetInt("stat_armor");
        for (int i = 0; i < kills; i++)
        {
            var victim = NewEnemy(1, at: new Vector2(100, 0));
            // A blade strikes with its own hit box. A gun strikes with its projectile's, so the
            // branch below replaces this value.
            HitBox blow = w.Hitbox!;
            if (w is RangeWeapon)
            {
                // Calls the behavior directly, which skips target and cooldown checks. The new
                // projectile is then taken as the last entry of the live list.
                w.ShootingBehavior!.Shoot(100f);
                blow = Pool.LiveProjectiles[^1].HitBoxOrNull!;
            }
            // Reports the hit by hand instead of moving the blow into the victim, so exactly one
            // hit lands on each fresh one-health enemy.
            victim.OnHurtBoxAreaEntered(blow);
            Assert.True(victim.IsDead);
        }
        // The kill count rises whatever the rule says: the row with rule 0 still counts 3 kills
        // although it gains nothing.
        Assert.Equal(kills, w.NumberEnmiesKilledThisWave);
        Assert.Equal(before + gained, Local.GetInt("stat_armor"));
    }

    [Fact]
    public void An_alternating_melee_weapon_starts_with_its_card_and_swaps_after_each_attack()
    {
        var m = NewWeapon<MeleeWeapon>(WeaponAttackType.THRUST, new MeleeWeaponStats { maxRange = 150, AlternateAttackType = true });
        var seen = new List<WeaponAttackType>();
        for (int i = 0; i < 4; i++)
        {
            // Read before the attack, since the swap comes with the attack and would otherwise be
            // recorded one step early.
            seen.Add(m.NextAttackType);
            // The range follows the coming attack: a thrust reaches 150 + 50 = 200, a sweep only
            // 150.
            Assert.Equal(m.NextAttackType == WeaponAttackType.THRUST ? 200 : 150, m.GetMaxRange());
            m.Shoot();
            for (int f = 0; f < 120 && m.IsShooting; f++) Rt.Tick();
            Assert.False(m.IsShooting);
        }
        Assert.Equal(new[] { WeaponAttackType.THRUST, WeaponAttackType.SWEEP, WeaponAttackType.THRUST, WeaponAttackType.SWEEP }, seen);

        // Without the alternate flag the card's attack type must stay in place after an attack.
        var plain = NewWeapon<MeleeWeapon>(WeaponAttackType.SWEEP, new MeleeWeaponStats { maxRange = 150 });
        plain.Shoot();
        Assert.Equal(WeaponAttackType.SWEEP, plain.NextAttackType);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, true, true)]
    [InlineData(0, false, true)]
    public void Walking_blocks_attacks_unless_the_run_allows_it(int canAttackWhileMoving, bool walking, bool expected)
    {
        Local.StatTable.SetInt("can_attack_while_moving", canAttackWhileMoving);
        var w = Gun();
        w.m_Target = NewEnemy(10);
        // A distance of 50 lies inside the gun's 0 to 400 and the cooldown is 0, so only the
        // movement rule can refuse the attack.
        w.m_TargetDistance = 50f;
        w.CurrentCooldown = 0;
        Player.CurrentMoveState = walking ? PlayerMoveState.Move : PlayerMoveState.Idle;
        Assert.Equal(expected, w.ShouldShoot());
    }

    [Fact]
    public void Manual_aim_fires_along_the_stick_with_no_target_and_a_blade_holds_still_while_striking()
    {
        // Points straight up with length 2. The weapon must turn to 90 degrees, which shows that
        // the angle comes from the direction and needs no unit vector.
        var aim = new FakeAim { InputVector = new Vector2(0f, 2f) };
        GameModeContext.Current.ManualAimEnabled = true;
        GameModeContext.Current.RotationJoystick = aim;
        var w = Gun();
        w.CurrentCooldown = 0;
        Assert.True(w.ShouldShoot());
        w.OnFixedUpdate();
        Assert.Equal(1, w.ShotCount);
        Assert.Equal(90f, w.Transform.LocalRotation, 2);

        var m = NewWeapon<MeleeWeapon>(WeaponAttackType.THRUST, new MeleeWeaponStats { maxRange = 150 });
        m.CurrentCooldown = 0;
        m.OnFixedUpdate();
        Assert.True(m.IsShooting);
        // Turns the stick to the left, 180 degrees, while the thrust is running. The blade must
        // keep the 90 degrees it started with, or the strike would swing round halfway.
        aim.InputVector = new Vector2(-1f, 0f);
        m.OnFixedUpdate();
        Assert.Equal(90f, m.Transform.LocalRotation, 2);

        aim.InputVector = Vector2.Zero;   // stick let go: no target, no attack
        var idle = Gun();
        idle.CurrentCooldown = 0;
        Assert.False(idle.ShouldShoot());
    }

    [Theory]
    [InlineData(100f, 300, 250f, 187f)]   // the floor of 250
    [InlineData(300f, 300, 300f, 225f)]   // manual aim passes the max range
    [InlineData(280f, 300, 280f, 210f)]
    [InlineData(500f, 200, 200f, 150f)]   // never past the range
    public void Sweep_reach_and_crossing(float distance, int maxRange, float reach, float crossing)
    {
        // The reach is the distance raised to at least 250 and then cut to the maximum range. So
        // 100 becomes 250, while 500 with a range of 200 becomes 200; the cut comes last and wins
        // over the floor.
        float d = MeleeWeaponShootingBehavior.SweepDistance(maxRange, distance);
        Assert.Equal(reach, d);
        // The crossing is three quarters of the reach with the fraction dropped: 250 × 0.75 =
        // 187.5 gives 187.
        Assert.Equal(crossing, MeleeWeaponShootingBehavior.SweepCrossing(d));
    }

    [Fact]
    public void Overlapping_motions_both_run_to_their_ends_and_once_warm_allocate_nothing()
    {
        var motion = new GameObject("motion").AddComponent<WeaponShootingBehavior>();
        var blade = new GameObject("blade").Transform;
        // No weapon sets this component up, so the transform it moves has to be assigned by hand
        // before the first motion.
        motion.m_AnimatedTransform = blade;
        int done = 0;
        // Created once outside Strike, so that passing the callback does not itself allocate
        // inside the measured stretch.
        Action count = () => done++;
        long Strike()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            motion.DoMoveAnimation(new Vector2(30, 0), 0.2f, count, Ease.Linear);
            motion.DoMoveAnimation(new Vector2(0, 10), 0.1f, count, Ease.Linear);
            motion.DoRotationAnimation(new Vector3(0, 0, 90), 0.2f, Ease.Linear);
            motion.DoRotationAnimation(new Vector3(0, 0, 45), 0.1f, Ease.Linear);
            // At about 60 ticks a second the longest motion of 0.2 s needs some 12 ticks, so 20
            // let all four finish.
            for (int f = 0; f < 20; f++) Rt.Tick();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The first run warms things up and may allocate, so its result is ignored. Only the
        // second run must report 0 bytes.
        Strike();
        Assert.Equal(2, done);
        // the longer move and turn end last, where they were headed
        Assert.Equal(new Vector3(30, 0, 0), blade.LocalPosition);
        Assert.Equal(90f, blade.LocalRotation, 3);
        Assert.Equal(0, Strike());
        Assert.Equal(4, done);
    }

    [Fact]
    public void A_thrust_switches_its_blade_on_only_while_it_strikes()
    {
        // The recoil duration sets the wind-up, which is why the blade is expected to stay off for
        // the first 0.1 s.
        var m = NewWeapon<MeleeWeapon>(WeaponAttackType.THRUST, new MeleeWeaponStats { maxRange = 150, RecoilDuration = 0.1f });
        Assert.True(m.Hitbox!.ColliderIsDisabled());
        m.Shoot();
        var on = new List<bool>();
        for (int f = 0; f < 90 && m.IsShooting; f++)
        {
            Rt.Tick();
            on.Add(!m.Hitbox.ColliderIsDisabled());
        }
        Assert.False(m.IsShooting);
        // wind-up (0.1 s) off, strike (0.26 s) on, return (0.2 s) off
        int first = on.IndexOf(true), last = on.LastIndexOf(true);
        // At 60 ticks a second 0.1 s is 6 ticks, and 0.26 s is 15.6. The ranges leave about one
        // tick of rounding on each side.
        Assert.InRange(first, 5, 7);
        Assert.InRange(last - first + 1, 14, 17);
        Assert.True(m.Hitbox.ColliderIsDisabled());
    }

    [Fact]
    public void A_volley_fires_its_projectiles_within_the_spread()
    {
        var w = NewWeapon<RangeWeapon>(WeaponAttackType.SHOOT, new RangedWeaponStats
        {
            coolDown = 60, maxRange = 400, NbProjectiles = 5, ProjectileSpread = 0.2f, accuracy = 1f,
            ProjectileTemplatePath = CombatTemplates.PlayerBullet,
        });
        // Turned away from 0 so that the check proves the spread is centered on the weapon's own
        // angle. The spread is in radians: 0.2 is about 11.46 degrees to either side.
        w.Transform.LocalRotation = 30f;
        int before = Pool.LiveCount;
        w.ShootingBehavior!.Shoot(100f);
        Assert.Equal(before + 5, Pool.LiveCount);
        foreach (var p in Pool.LiveProjectiles)
            Assert.InRange(p.Transform.LocalRotation, 30f - 11.46f, 30f + 11.46f);
    }
}
