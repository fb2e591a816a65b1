/*
 * Checks how projectiles deal damage, spend bounces and pierces, end, and return to their pool.
 * Most tests fire through Shoot, which calls WeaponService.SpawnProjectile for the shared Player;
 * others take a shot straight from Pool or instantiate its template. Contacts are usually made by
 * hand, by passing the shot's HitBox to a unit's OnHurtBoxAreaEntered, and time by calling
 * OnUpdate with a chosen step, so most results do not depend on the physics. Pool, Player, Local
 * and the enemy factories come from CombatTestBase, and the pool's counts are read as absolute
 * numbers, so a test must begin with an empty pool.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Engine;
using BeetWarriors.Framework;
using BeetWarriors.Templates;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Combat.Projectiles;

public class ProjectileTests : CombatTestBase
{
    /// <summary>
    /// The pool sorts its shots by template, so tests that count idle shots rely on loading the
    /// same path twice to name the same queue.
    /// </summary>
    static Template T(string path) => Assets.Load<Template>(path)!;

    /// <summary>
    /// Fires for Player with a zero knockback direction. The result is forced non-null, so a failed
    /// spawn shows up as a null reference in the calling test.
    /// </summary>
    PlayerProjectile Shoot(RangedWeaponStats stats, float rotation = 0f, Vector2 at = default, IReadOnlyList<Effect>? effects = null) =>
        WeaponService.SpawnProjectile(rotation, stats, at, Vector2.Zero, effects, Player, false)!;

    /// <summary>
    /// A critChance of 0 keeps damage exact. The two reductions differ, 50% per bounce and 30% per
    /// pierce, so that the damage after a hit tells which of the two was spent.
    /// </summary>
    static RangedWeaponStats Stats(int damage = 10, int bounce = 0, int pierce = 0, int range = 500, int speed = 3000) => new()
    {
        damage = damage, Bounce = bounce, Piercing = pierce, BounceDmgReduction = 0.5f, PiercingDmgReduction = 0.3f,
        maxRange = range, ProjectileSpeed = speed, critChance = 0f, ProjectileTemplatePath = CombatTemplates.PlayerBullet,
    };

    /// <summary>
    /// Bounces are spent before the pierce: 10, then 10 x 0.5 = 5, then 2.5 cut to 2, then 2 x 0.7
    /// = 1.4 cut to 1. Spending the pierce first would give 7 as the second number. One plain hit
    /// plus two bounces and one pierce makes four hits.
    /// </summary>
    [Fact]
    public void Two_bounces_and_a_pierce_hit_four_enemies_with_falling_damage()
    {
        var enemies = Enumerable.Range(0, 5).Select(i => NewEnemy(100, at: new Vector2(100 * i, 0))).ToList();
        var p = Shoot(Stats(10, bounce: 2, pierce: 1));
        var dealt = new List<int>();
        foreach (var e in enemies)
        {
            // The fifth enemy is there to show that the shot is already spent: the loop must stop
            // before it, or a fifth number would join the list.
            if (p.IsDisabled) break;
            int before = e.CurrentStats.health;
            e.OnHurtBoxAreaEntered(p.HitBox);
            dealt.Add(before - e.CurrentStats.health);
        }
        Assert.Equal(new[] { 10, 5, 2, 1 }, dealt);
        Assert.True(p.IsDisabled);
        Assert.Equal(99999, p.WeaponStats.maxRange); // a bounced shot no longer ends by range
        Assert.Equal(Vector2.Zero, p.HitBox.Knockback_direction);
    }

    /// <summary>
    /// A damage of 1 is held at 1, although half of it would round down to 0, while a damage of 0
    /// is not raised to 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Damage_1_and_0_survive_every_reduction(int damage, int after)
    {
        var p = Shoot(Stats(damage, bounce: 3, pierce: 3));
        // Six hits use up exactly the three bounces and three pierces. Each enemy is a new one
        // because a unit already hit by the shot would not count again.
        for (int i = 0; i < 6; i++) p.OnHitUnit(NewEnemy(10));
        Assert.Equal(after, p.GetDamage());
    }

    /// <summary>
    /// The five pierces keep the shot live after the first contact, so only its memory of the units
    /// it has hit can stop the second. Without that memory the health would fall below 90.
    /// </summary>
    [Fact]
    public void The_same_unit_is_never_hit_twice_by_one_shot()
    {
        var e = NewEnemy(100);
        var p = Shoot(Stats(10, pierce: 5));
        e.OnHurtBoxAreaEntered(p.HitBox);
        e.OnHurtBoxAreaEntered(p.HitBox);
        Assert.Equal(90, e.CurrentStats.health);
    }

    /// <summary>
    /// With a range of 500 the limits work out to a margin of 100 normally and 50 under manual aim.
    /// </summary>
    [Theory]
    [InlineData(false, 600f)]
    [InlineData(true, 550f)]
    public void A_shot_ends_past_its_range_plus_the_margin(bool manualAim, float limit)
    {
        GameModeContext.Current.ManualAimEnabled = manualAim;
        var p = Shoot(Stats(range: 500, speed: 100));
        float travelled = 0f;
        while (!p.IsDisabled && travelled < 1000f)
        {
            p.OnUpdate(0.1f);
            // Speed 100 over 0.1 s is 10 units a step. The distance is counted here and not read
            // from the shot, so the end may come up to one step past the limit, which is why the
            // assertion allows 10 more. The 1000 in the loop condition stops a shot that would fly
            // on for good.
            travelled += 10f;
        }
        Assert.InRange(travelled, limit, limit + 10f);
        Assert.Equal(0, Pool.LiveCount);
    }

    /// <summary>
    /// The huge range keeps the range rule out of the way, so only the countdown can end this shot.
    /// </summary>
    [Fact]
    public void A_shot_that_leaves_the_screen_goes_2_5_s_later_even_if_it_comes_back()
    {
        var p = Shoot(Stats(range: 100000, speed: 100), at: new Vector2(995, 0));
        p.OnUpdate(0.1f);                 // now at 1005: off screen, countdown starts
        Assert.True(p.IsLeavingScreen);
        // Turning round brings the shot back to 995 on the next step, so the rest of the countdown
        // runs while it is on screen again. The 24 steps add up to 2.4 s, just short of the end.
        p.Velocity = new Vector3(-100, 0, 0);
        for (int i = 0; i < 24; i++) p.OnUpdate(0.1f);
        Assert.False(p.IsDisabled);
        p.OnUpdate(0.1f);
        p.OnUpdate(0.1f);                 // 2.5 s, give or take the float steps
        Assert.True(p.IsDisabled);
    }

    /// <summary>
    /// Covers the pool's identity rules: two shots out at once are different objects, a returned
    /// one goes back only to requests for its own template, and a double return leaves one idle
    /// entry. A duplicate entry would hand the same shot to two owners.
    /// </summary>
    [Fact]
    public void The_pool_reuses_a_returned_shot_for_its_own_template_only()
    {
        var bullet = T(CombatTemplates.PlayerBullet);
        var a = Pool.DequeueProjectile(bullet)!;
        var b = Pool.DequeueProjectile(bullet)!;
        Assert.NotSame(a, b);
        a.InitData(Vector2.Zero, Vector2.Zero, bullet, null);
        a.SetTobeDisabled();
        a.SetTobeDisabled();              // returned once only
        Pool.EnqueueProjectile(a);        // and the pool refuses a duplicate
        Assert.Equal(1, Pool.IdleCount(bullet));
        var other = Pool.DequeueProjectile(T("Prefabs/Projectiles/Seed"))!;
        Assert.NotSame(a, other);
        Assert.Same(a, Pool.DequeueProjectile(bullet));
        // The expression turns into null unless the dequeued shot is a or b. Both are out of the
        // pool by now, so a further request has to produce some third object.
        Assert.Null(Pool.DequeueProjectile(bullet) is { } c && (c == a || c == b) ? c : null);
        Assert.Equal(ProjectilesPool.CacheSceneName, a.GameObject.Scene.Name);
    }

    /// <summary>
    /// The first dequeue is what makes the bullet kind known to the pool. That shot stays out, so
    /// the idle count of 3 consists of made-ahead shots alone, and taking one leaves 2. Prewarm
    /// returns how many it made, hence 0 on the second call.
    /// </summary>
    [Fact]
    public void Made_ahead_shots_top_up_only_the_kinds_already_fired_and_wait_inactive()
    {
        var bullet = T(CombatTemplates.PlayerBullet);
        Pool.DequeueProjectile(bullet);
        Assert.Equal(3, Pool.Prewarm(3));
        Assert.Equal(3, Pool.IdleCount(bullet));
        Assert.Equal(0, Pool.Prewarm(3));   // already topped up
        var next = Pool.DequeueProjectile(bullet)!;
        Assert.Equal(2, Pool.IdleCount(bullet));
        Assert.Same(bullet, next.SourceTemplate);
    }

    /// <summary>
    /// This shot is instantiated from the template and not dequeued, so it has no queue to go back
    /// to. Ending it must still deactivate its object.
    /// </summary>
    [Fact]
    public void A_shot_without_a_source_template_joins_no_queue()
    {
        var go = T(CombatTemplates.EnemyOrbitShot).Instantiate();
        var p = go.GetComponent<EnemyProjectileRotating>()!;
        p.SetTobeDisabled();
        Assert.False(go.ActiveSelf);
        Assert.Equal(0, Pool.IdleCount(T(CombatTemplates.EnemyOrbitShot)));
    }

    /// <summary>
    /// The listener is added to the first launch only. Damage 100 against 5 health is sure to kill,
    /// so a listener left over from that launch would raise kills to 1.
    /// </summary>
    [Fact]
    public void A_relaunched_shot_forgets_the_kill_listeners_of_its_last_launch()
    {
        int kills = 0;
        var p = Shoot(Stats(100));
        p.HitBox.OnKilledThins += _ => kills++;
        p.SetTobeDisabled();
        var q = Shoot(Stats(100));
        // The rest proves nothing unless the pool hands back the very same object, so that is
        // checked first.
        Assert.Same(p, q);
        NewEnemy(5).OnHurtBoxAreaEntered(q.HitBox);
        Assert.Equal(0, kills);
    }

    /// <summary>
    /// A critChance of 1 makes the hit critical, and the shot has no bounce or pierce of its own,
    /// so only the bounce granted by the effect can keep it live. Both shots are given the same
    /// list, yet using up the effect on p must leave q's count and the shared Effect as they were.
    /// </summary>
    [Fact]
    public void Critical_bounce_effects_are_counted_per_shot()
    {
        var effects = new List<Effect> { new Effect { Key = "effect_bounce_on_crit", value = 1 } };
        var s = Stats(10);
        s.critChance = 1f;
        s.critDamage = 1f;
        var p = Shoot(s, effects: effects);
        var q = Shoot(s, effects: effects);
        NewEnemy(100).OnHurtBoxAreaEntered(p.HitBox);
        Assert.False(p.IsDisabled);            // the crit granted a bounce before the hit spent it
        Assert.Empty(p.HitBox.Effects);
        Assert.Single(q.HitBox.Effects);
        Assert.Equal(1, effects[0].value);     // the card's record is untouched
    }

    /// <summary>
    /// The bonus is a percentage on top: 10 x 1.5 = 15. An exact half goes to the even neighbour,
    /// which is why one of the last two rows rounds down and the other up.
    /// </summary>
    [Theory]
    [InlineData(10, 50, 15)]
    [InlineData(3, 50, 4)]   // 4.5 → 4
    [InlineData(5, 50, 8)]   // 7.5 → 8
    public void Enemy_shots_scale_with_the_enemy_health_bonus(int damage, int enemyHealth, int expected)
    {
        Local.SetEffectValue("enemy_health", enemyHealth);
        var p = (EnemyProjectile)Pool.DequeueProjectile(T(CombatTemplates.EnemyBullet))!;
        p.SetDamage(damage, 1f, 0f, 0f, null, false);
        Assert.Equal(expected, p.GetDamage());
    }

    /// <summary>
    /// An enemy shot has two ways to end here, a hit and the shooter's death. Ending by a hit must
    /// also take its handler off the shooter; otherwise a later death would call into a shot that
    /// is already back in the pool.
    /// </summary>
    [Fact]
    public void Enemy_shots_vanish_at_their_first_hit_and_with_their_shooter()
    {
        var shooter = NewEnemy(10);
        var p = (EnemyProjectile)Pool.DequeueProjectile(T(CombatTemplates.EnemyBullet))!;
        p.SetFrom(shooter, false);
        p.InitData(new Vector2(100, 0), Vector2.Zero, T(CombatTemplates.EnemyBullet), shooter);
        shooter.AddDeadAction(p.OnEntityDiedHandler);
        Player.OnHurtBoxAreaEntered(p.HitBox);
        Assert.True(p.IsDisabled);
        Assert.False(shooter.HasDeadActions);

        var q = (EnemyProjectile)Pool.DequeueProjectile(T(CombatTemplates.EnemyBullet))!;
        q.InitData(new Vector2(100, 0), Vector2.Zero, T(CombatTemplates.EnemyBullet), shooter);
        shooter.AddDeadAction(q.OnEntityDiedHandler);
        // The dead actions run when the death animation finishes, so that call is enough to end
        // the shot.
        shooter.DeathAniamtionFinished();
        Assert.True(q.IsDisabled);
    }

    /// <summary>
    /// The 200 steps last about 3.3 s, well over the time needed. The upper bound allows an
    /// overshoot of one step at 100 units a second, plus 0.01 for float error.
    /// </summary>
    [Fact]
    public void A_rotating_shot_slides_out_to_its_distance()
    {
        var go = T(CombatTemplates.EnemyOrbitShot).Instantiate();
        var p = go.GetComponent<EnemyProjectileRotating>()!;
        Assert.Equal(100f, p.TargetDistance);
        for (int i = 0; i < 200; i++) p.OnUpdate(1f / 60f);
        Assert.InRange(go.Transform.LocalPosition.X, 100f, 100f + 100f / 60f + 0.01f);
    }

    /// <summary>
    /// The delay counts frames, not seconds: 1.5 is still above zero after the first update and
    /// spent after the second. Read as seconds it would take 90 updates of this length.
    /// </summary>
    [Fact]
    public void A_delayed_shot_arms_once_its_delay_is_spent()
    {
        var s = Stats();
        s.ProjectileTemplatePath = CombatTemplates.DelayedBullet;
        var p = (DelayedPlayerProjectile)Shoot(s);
        Assert.True(p.HitBox.ColliderIsDisabled());
        p.HitBoxDelay = 1.5f;
        p.OnUpdate(1f / 60f);
        Assert.True(p.HitBox.ColliderIsDisabled());
        p.OnUpdate(1f / 60f);
        Assert.False(p.HitBox.ColliderIsDisabled());
    }

    /// <summary>
    /// Three launches cover the cases: a rival while rivals are peaceful, the same rival once
    /// RivalsHostile is set, and the player with the flag still set. The last shows that the flag
    /// alone does not move a shot to the neutral layer; the shooter matters too.
    /// </summary>
    [Theory]
    [InlineData(CombatTemplates.PlayerBullet)]
    [InlineData(CombatTemplates.DelayedTaser)]
    [InlineData(CombatTemplates.Taser)]
    public void Only_a_hostile_rival_puts_its_shots_on_the_neutral_layer(string template)
    {
        var rival = NewUnit<AIPlayerController>(10, layer: GameLayers.AIPlayer);
        rival.RunData = Local;
        var s = Stats();
        s.ProjectileTemplatePath = template;
        int own = GameLayers.Layer(GameLayers.PlayerProjectiles), neutral = GameLayers.Layer(GameLayers.NeutralProjectiles);

        var p = WeaponService.SpawnProjectile(0, s, Vector2.Zero, Vector2.Zero, null, rival, false)!;
        Assert.Equal(own, p.HitBox.GameObject.Layer);
        GameModeContext.Current.RivalsHostile = true;
        p = WeaponService.SpawnProjectile(0, s, Vector2.Zero, Vector2.Zero, null, rival, false)!;
        Assert.Equal(neutral, p.HitBox.GameObject.Layer);
        p = WeaponService.SpawnProjectile(0, s, Vector2.Zero, Vector2.Zero, null, Player, false)!;
        Assert.Equal(own, p.HitBox.GameObject.Layer);
    }

    /// <summary>
    /// The tuple checks three things at once: health is untouched, a decaying speed of -200 is set,
    /// and the speed event is raised once.
    /// </summary>
    [Fact]
    public void A_taser_slows_what_its_harmless_box_touches()
    {
        var s = Stats();
        s.ProjectileTemplatePath = CombatTemplates.Taser;
        var p = (TaserProjectile)Shoot(s);
        var e = NewEnemy(100);
        int events = 0;
        GameEvents.EnemySpeedRemoved.Add(_ => events++);
        e.OnHurtBoxAreaEntered(p.SlowHitBox!);
        Assert.Equal((100, -200f, 1), (e.CurrentStats.health, e.m_DecayingSpeed, events));
    }

    /// <summary>
    /// Unlike the tests that report contacts by hand, this one runs Rt.Tick, so the engine itself
    /// has to find the hit along the path. Ten ticks cover 1000 units, half the range, so the shot
    /// can be ended only by its hit.
    /// </summary>
    [Fact]
    public void A_fast_shot_hits_an_enemy_it_would_pass_between_two_steps()
    {
        // 100 units a frame: the shot is at 100 and then at 200, never over the small enemy at 150
        var e = NewUnit<MonsterController>(100, at: new Vector2(150, 0), radius: 5f);
        var p = Shoot(Stats(10, speed: 6000, range: 2000));
        for (int i = 0; i < 10 && !p.IsDisabled; i++) Rt.Tick(1f / 60f);
        Assert.Equal(90, e.CurrentStats.health);
        Assert.True(p.IsDisabled);
    }

    /// <summary>
    /// One shot is idle and one is live when the cache is cleared, so both the queues and the live
    /// list have something to lose.
    /// </summary>
    [Fact]
    public void Clearing_the_cache_empties_queues_and_the_live_list()
    {
        var p = Shoot(Stats());
        Shoot(Stats()).SetTobeDisabled();
        Pool.ClearCache();
        Assert.Equal(0, Pool.LiveCount);
        Assert.Equal(0, Pool.IdleCount(T(CombatTemplates.PlayerBullet)));
        p.SetTobeDisabled();              // a shot of the old wave returning late joins the fresh queue only once
        Assert.Equal(1, Pool.IdleCount(T(CombatTemplates.PlayerBullet)));
    }
}
