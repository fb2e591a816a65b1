/*
 * Exercises enemies with rules of their own: bosses with phases, a booster, a healer, a pursuer,
 * two spawning enemies, a tree and a fly. The constructor puts a standing player and a spawn zone
 * in place, registers the kind "Baby" and listens for spawn requests, so this is ready before a
 * test builds a unit. Make then assembles and initialises the unit. From there a test either calls
 * the unit's hooks with chosen times and amounts, or ticks Rt when movement or elapsed time
 * matters. Reused units are checked by calling Die and then Init on the same object.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.Templates;
using BeetWarriors.Tests.Fakes;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Combat.Enemies;

public class SpecialEnemyTests : CombatTestBase
{
    /// <summary>
    /// Filled by the listener added in the constructor; spawning tests count these requests and
    /// check their positions instead of looking for new units.
    /// </summary>
    readonly List<(UnitStats Stats, Vector2 At)> _asked = new();

    public SpecialEnemyTests()
    {
        Context.LocalPlayer = new StandingPlayer(Player.Transform);
        Rt.SetService<ISpawnZone>(new SquareZone());
        // The spawner and egg tests ask for their brood by this name, so the kind must be known
        // before those units are made.
        EnemyKinds.Extra.Add(new MonsterSettings { Name = "Baby", Settings = new UnitStats { Health = 1 } });
        GameEvents.UnitSpawnRequested.Add((s, p) => _asked.Add((s, p)));
    }

    /// <summary>
    /// Components come first through add, then before sets fields, and Init runs last, so Init sees
    /// both. The per-wave increases are zero, which keeps a wave number set by a test from adding
    /// to the health and damage passed in here.
    /// </summary>
    T Make<T>(Vector2 at, int health = 100, Action<GameObject>? add = null, Action<T>? before = null) where T : Unit, new()
    {
        var e = EnemyBody<T>(at, add);
        before?.Invoke(e);
        e.Stats = new UnitStats { Health = health, HealthIncreaseEachWave = 0, Speed = 200, Damage = 4, DamageIncreaseEachWave = 0 };
        e.Init();
        return e;
    }

    /// <summary>
    /// Hangs a phase below the boss, to be called before Init. hp is a share of maximum health and
    /// timer is in seconds. The phase gets its own movement and attack components, so a test can
    /// tell by reference which phase is in force.
    /// </summary>
    static void Phase(GameObject go, float hp, float timer)
    {
        var s = new GameObject("Phase", go.Transform);
        var st = s.AddComponent<BossState>();
        st.HpStart = hp;
        st.TimerStart = timer;
        st.MovementBehavior = s.AddComponent<FollowPlayerMovementBehavior>();
        st.AttackBehavior = s.AddComponent<ShootingAttackBehavior>();
    }

    /// <summary>
    /// Sets the game clock directly instead of ticking, so a test decides exactly how far apart two
    /// checks lie.
    /// </summary>
    void Second(Boss b, float t)
    {
        Rt.Time.GameTime = t;
        b.UpdateState();
    }

    [Fact]
    public void One_phase_change_per_check_and_the_lower_index_first()
    {
        PlayerRunData.CurrentWave = 15;
        var b = Make<Boss>(new Vector2(500, 0), 1000, g => { g.AddComponent<ShootingAttackBehavior>(); Phase(g, 0.5f, 45); Phase(g, 0.5f, 45); });
        b.CurrentStats.health = 400;
        // Health of 400 is already below half of 1000, which satisfies both phases, yet nothing
        // changes at 0.5 s. The changes come at 1 s and 2 s, and the call at 1.5 s does nothing,
        // so checks lie a full second apart and advance one phase at a time.
        Second(b, 0.5f);
        Assert.Equal(-1, b.m_CurrentState);
        Second(b, 1f);
        Assert.Equal(0, b.m_CurrentState);
        Assert.Same(b.m_States[0].AttackBehavior, b.m_AttackBehavior);
        Second(b, 1.5f);
        Assert.Equal(0, b.m_CurrentState);
        Second(b, 2f);
        Assert.Equal(1, b.m_CurrentState);
        Assert.Same(b.m_States[1].MovementBehavior, b.m_MovementBehavior);
    }

    [Fact]
    public void A_phase_comes_by_time_and_a_reused_boss_starts_its_clock_afresh()
    {
        PlayerRunData.CurrentWave = 15;
        var b = Make<Boss>(new Vector2(500, 0), 1000, g => { g.AddComponent<ShootingAttackBehavior>(); Phase(g, 0.5f, 3); });
        var first = b.m_AttackBehavior;
        // Health stays full, so the phase can come from its 3 second timer alone: seconds 1 and 2
        // leave the state at -1.
        for (int s = 1; s <= 2; s++) Second(b, s);
        Assert.Equal(-1, b.m_CurrentState);
        Second(b, 3);
        Assert.Equal(0, b.m_CurrentState);
        b.Die(null, Vector2.Zero, false);
        // The second life starts at clock 10. At 11 the boss has lived one second, which is short
        // of 3; had the elapsed time been kept, the phase would start at once.
        Rt.Time.GameTime = 10;
        b.Init();
        Assert.Equal(0f, b.m_ElapsedSeconds);
        Assert.Same(first, b.m_AttackBehavior);
        Second(b, 11);
        Assert.Equal(-1, b.m_CurrentState);
    }

    [Theory]
    [InlineData(5, 0, 1001, 851)]
    [InlineData(12, 0, 1001, 1001)]
    [InlineData(19, 1, 1000, 750)]
    public void Boss_health_is_cut_early_and_for_double_bosses(int wave, int doubleBoss, int health, int expected)
    {
        PlayerRunData.CurrentWave = wave;
        Local.SetEffectValue("double_boss", doubleBoss);
        var b = Make<Boss>(new Vector2(500, 0), health, g => g.AddComponent<ShootingAttackBehavior>());
        // Wave 5 gives 1001 * 0.85 = 850.85, rounded to 851. Wave 12 leaves 1001 whole, and the
        // double boss at wave 19 keeps three quarters of 1000. Current health must follow the cut
        // maximum, or the boss would start above it.
        Assert.Equal(expected, b.MaxStats.health);
        Assert.Equal(expected, b.CurrentStats.health);
    }

    [Fact]
    public void Bosses_take_more_and_get_a_smaller_giant_bonus()
    {
        PlayerRunData.CurrentWave = 15;
        Local.SetEffectValue("damage_against_bosses", 25);
        var b = Make<Boss>(new Vector2(500, 0), 4000, g => g.AddComponent<ShootingAttackBehavior>());
        // 10 raised by 25 percent is 12.5, dealt as 12.
        Assert.Equal(12, b.TakeDamage(10, null, false, false, null, 1f, false).Dealt);
        Local.SetEffectValue("giant_crit_damage", 50);
        // Undoes the loss from the previous hit so the bonus is worked out from a full 4000. The
        // 210 equals 10 plus 200, and 200 is 5 percent of 4000, a tenth of the 50 set above.
        b.CurrentStats.health = 4000;
        Assert.Equal(210, b.ApplyArmor(10, true, true));
    }

    [Fact]
    public void Monk_and_invoker_change_speed_by_phase_and_the_predator_spin_is_per_life()
    {
        var m = Make<MonkBoss>(new Vector2(500, 0), 100, g => g.AddComponent<ShootingAttackBehavior>());
        // Speeds start from the 200 given by Make. The monk goes to 100 and then to 300, so the
        // second phase does not build on the halved value in a way that keeps it slow.
        m.OnStateChange(0);
        Assert.Equal(100, m.CurrentStats.speed);
        m.OnStateChange(1);
        Assert.Equal(300, m.CurrentStats.speed);
        var i = Make<InvokeBoss>(new Vector2(500, 0), 100, g => g.AddComponent<ShootingAttackBehavior>());
        i.OnStateChange(1);
        Assert.Equal(500, i.CurrentStats.speed);

        var p = Make<Predator>(new Vector2(500, 0), 100, g => g.AddComponent<ShootingAttackBehavior>(), pr =>
        {
            // The pivot is attached before Init so that its speed of 2 is the one restored in the
            // next life, after phase 0 has raised it to 2.5 and death has hidden it.
            pr.Pivot = new GameObject("Pivot", pr.Transform).AddComponent<Pivot>();
            pr.Pivot.RotationSpeed = 2f;
        });
        p.OnStateChange(0);
        Assert.Equal(2.5f, p.Pivot!.RotationSpeed);
        p.Die(null, Vector2.Zero, false);
        Assert.False(p.Pivot.GameObject.ActiveSelf);
        p.Init();
        Assert.Equal(2f, p.Pivot.RotationSpeed);
        Assert.True(p.Pivot.GameObject.ActiveSelf);
    }

    MonsterController Neighbour(Vector2 at, bool boostable = true) =>
        Make<MonsterController>(at, 10, g => g.AddComponent<ShootingAttackBehavior>(), e => e.CanBeBoosted = boostable);

    [Fact]
    public void Booster_boosts_once_per_life_every_four_seconds()
    {
        int boosted = 0;
        GameEvents.EnemyStatsBoosted.Add(_ => boosted++);
        var buffer = Make<BeetWarriors.Combat.Enemies.Buffer>(new Vector2(500, 0), 10, g => g.AddComponent<ShootingAttackBehavior>());
        buffer.UpdateBoost(0.3f);
        Assert.Equal(4f, buffer.m_BoostTimer);
        var n = Neighbour(new Vector2(510, 0));
        buffer.m_EnemiesInRange.Add(n);
        // The timer stands at 4, so 1 second is too early and the following 3 seconds complete the
        // wait. One neighbour in range takes the count from 0 to 2.
        buffer.UpdateBoost(1f);
        Assert.Equal(0, boosted);
        buffer.UpdateBoost(3f);
        Assert.Equal(2, boosted);
        Assert.Equal(20, n.CurrentStats.health);
        Assert.Equal(5, n.CurrentStats.damage);
        Assert.Equal(5, n.m_HitBox!.Damage);
        Assert.Equal(300, n.CurrentStats.speed);
        Assert.True(n.IsBoosted);
        // Another full interval passes and the timer restarts, but the neighbour is already
        // boosted, so the count stays at 2.
        buffer.UpdateBoost(4f);
        Assert.Equal(2, boosted);
        Assert.Equal(4f, buffer.m_BoostTimer);
        buffer.m_EnemiesInRange[0] = Neighbour(new Vector2(510, 0), boostable: false);
        buffer.UpdateBoost(4f);
        Assert.Equal(2, boosted);
    }

    [Fact]
    public void Healer_heals_the_hurt_up_to_their_maximum_once_per_entry()
    {
        PlayerRunData.CurrentWave = 3;
        int healed = 0;
        GameEvents.EnemyHealed.Add(_ => healed++);
        var healer = Make<HealerEnemy>(new Vector2(500, 0), 10, g => g.AddComponent<ShootingAttackBehavior>());
        var n = Make<MonsterController>(new Vector2(520, 0), 500, g => g.AddComponent<ShootingAttackBehavior>());
        var col = n.m_HurtBox!.Collider!;
        // At full health the neighbour is passed over and no event is raised.
        healer.OnEnemyEnteredArea(col);
        Assert.Equal(0, healed);
        n.CurrentStats.health = 100;
        healer.OnEnemyEnteredArea(col);
        // At wave 3 the heal is worth 130, taking 100 to 230. From 450 the same heal would reach
        // 580, so the maximum of 500 holds it back.
        Assert.Equal(230, n.CurrentStats.health);
        Assert.Equal(2, healed);
        n.CurrentStats.health = 450;
        healer.OnEnemyEnteredArea(col);
        Assert.Equal(500, n.CurrentStats.health);
    }

    [Fact]
    public void Pursuer_speeds_up_to_its_cap_and_a_contact_resets_it()
    {
        var p = Make<Pursuer>(new Vector2(900, 0), 100, g => g.AddComponent<ShootingAttackBehavior>());
        // 120 ticks of 0.1 make 12 seconds. At the 45 per second seen further down that would be
        // 540, so 450 shows the cap.
        for (int i = 0; i < 12 * 10; i++) Rt.Tick(0.1f);
        Assert.Equal(450, p.BonusSpeed);
        p.m_HitBox!.HitSomething(Player);
        Assert.Equal(0, p.BonusSpeed);
        for (int i = 0; i < 10; i++) Rt.Tick(0.1f);
        Assert.Equal(45, p.BonusSpeed);
        p.Die(null, Vector2.Zero, false);
        // Three seconds pass while the pursuer is dead: its bonus must neither grow nor fall until
        // Init clears it.
        for (int i = 0; i < 30; i++) Rt.Tick(0.1f);
        Assert.Equal(45, p.BonusSpeed);
        p.Init();
        Assert.Equal(0, p.BonusSpeed);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void Brood_is_released_by_a_kill_not_a_clean_up(bool cleanUp, int expected)
    {
        var s = Make<SpawnerEnemy>(new Vector2(300, 0), 10, g => g.AddComponent<ShootingAttackBehavior>(), e => e.EnemyToSpawnName = "Baby");
        s.Die(Player, Vector2.Zero, cleanUp);
        Assert.Equal(expected, _asked.Count);
        // The extra 0.01 allows for float rounding on a spawn point at the full distance of 100.
        Assert.All(_asked, a => Assert.True(Vector2.Distance(a.At, s.Position) <= 100.01f));
    }

    [Fact]
    public void The_egg_dies_as_it_hatches()
    {
        var egg = Make<SlasherEgg>(new Vector2(300, 0), 10, g => g.AddComponent<SpawningAttackBehavior>().EnemyToSpawnName = "Baby");
        int deaths = 0;
        // The egg ends itself, so the death is reported with no killer.
        egg.AddUnitDead((u, k) => { deaths++; Assert.Null(k); });
        egg.Shoot();
        Assert.Single(_asked);
        Assert.True(egg.IsDead);
        Assert.Equal(1, deaths);
    }

    [Theory]
    [InlineData(0, 8)]
    [InlineData(1, 1)]
    public void A_tree_falls_after_its_hits_whatever_their_damage(int oneShot, int hits)
    {
        Local.SetEffectValue("one_shot_trees", oneShot);
        var tree = Make<Neutral>(new Vector2(300, 0), 1000);
        int fell = 0;
        tree.AddUnitDead((u, k) => fell++);
        // Starts at 1 to leave the last hit for after the loop, where the tree must still stand
        // first. With one_shot_trees set the loop does not run. Eight hits of 1 barely touch 1000
        // health, so the number of hits fells it.
        for (int i = 1; i < hits; i++)
        {
            tree.TakeDamage(1, null, false, false, null, 1f, false);
            tree.OnHurt();
        }
        Assert.False(tree.IsDead);
        tree.TakeDamage(1, null, false, false, null, 1f, false);
        tree.OnHurt();
        Assert.True(tree.IsDead);
        Assert.Equal(1, fell);
    }

    [Fact]
    public void A_fly_spits_back_on_about_a_quarter_of_its_hits()
    {
        var fly = Make<Fly>(new Vector2(300, 0), 100000, g =>
        {
            var s = g.AddComponent<ShootingAttackBehavior>();
            s.ProjectileScene = BeetWarriors.Engine.Assets.Load<BeetWarriors.Engine.Template>(CombatTemplates.EnemyBullet);
        });
        for (int i = 0; i < 400; i++) fly.OnHurt();
        int shots = ((ShootingAttackBehavior)fly.m_AttackBehavior!).ShotsFired;
        // A quarter of 400 is 100 expected shots. The spread is about 9, so a margin of 30 on both
        // sides makes a chance failure rare.
        Assert.InRange(shots, 70, 130);
    }
}
