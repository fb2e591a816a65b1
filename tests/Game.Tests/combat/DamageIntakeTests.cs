/*
 * Exercises how a unit takes a hit: the hurt box entry rules, dodge, protection, armour, critical
 * damage, then death and its listeners. Each test builds a unit with NewEnemy and either calls
 * TakeDamage directly or hands a hit box to OnHurtBoxAreaEntered, which uses the hit box's own
 * damage, burning and effects. Outcomes are read from the returned result, the unit's fields and
 * the Damages list, which the base class fills from the run context's damage listeners, so
 * Damages[^1] is the latest record. No test ticks the runtime; everything checked here happens
 * within the calls themselves.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Combat.Weapons;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Combat;

public class DamageIntakeTests : CombatTestBase
{
    /// <summary>
    /// The critical multiplier is applied and rounded before armour comes off. Chances of 0 and 1
    /// take the random roll out of the result, so each row has one exact answer.
    /// </summary>
    [Theory]
    [InlineData(5, 10, true, 0f, 0f, 1)]      // armour never takes a hit below 1
    [InlineData(5, 10, false, 0f, 0f, 5)]     // without armour the hit is whole
    [InlineData(10, 3, true, 1f, 2f, 17)]     // critical: ToInt(2 x 10) = 20, then armour: 17, not (10 - 3) x 2
    [InlineData(10, 0, true, 1f, 1.25f, 12)]  // 12.5 rounds half to even
    [InlineData(10, -5, true, 1f, 1e12f, int.MaxValue)] // a giant critical against negative armour saturates
    public void Armour_and_critical_hits(int damage, int armor, bool applyArmor, float critChance, float critDamage, int dealt)
    {
        var u = NewEnemy(int.MaxValue, armor);
        var hit = NewHitBox(damage, critChance, critDamage);
        var r = u.TakeDamage(damage, hit, false, applyArmor, null, 1f, false);
        Assert.Equal(dealt, r.Dealt);
        Assert.Equal(critChance > 0, Damages[^1].IsCrit);
    }

    /// <summary>
    /// A dodge costs no health but still counts for the push: direction (1, 0) times amount 3 gives
    /// (3, 0). OnHealthUpdate fires once even though the health stays at 20.
    /// </summary>
    [Fact]
    public void A_dodge_returns_0_0_1_still_pushes_and_raises_both_events()
    {
        // The unit's dodge is held to this percentage, so the cap has to be 100 before a dodge of
        // 1 is certain.
        Local.SetEffectValue("dodge_cap", 100);
        var u = NewEnemy(20);
        u.CurrentStats.dodge = 1f;
        int healthEvents = 0;
        u.OnHealthUpdate += (c, m) => healthEvents++;
        var r = u.TakeDamage(7, NewHitBox(7, dir: new Vector2(1, 0), amount: 3f), true, true, null, 1f, false);
        Assert.Equal(new DamageResult(0, 0, 1).ToString(), r.ToString());
        Assert.Equal(new Vector2(3, 0), u.m_Knockback);
        Assert.Equal(20, u.CurrentStats.health);
        Assert.Equal(1, healthEvents);
        Assert.True(Damages[^1].IsDodge && Damages[^1].IsDodge2 && !Damages[^1].IsBlocked);
        Assert.Equal(-1f, u.m_HitFlashTimer); // no flash
    }

    /// <summary>
    /// Dodge is a fraction and the cap a percentage: 0.9 under a cap of 60 gives 0.6, while 0.3 is
    /// already below it and stays.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 60, 0.6f)]
    [InlineData(0.3f, 60, 0.3f)]
    [InlineData(0.9f, 0, 0f)]
    public void The_dodge_chance_is_capped_by_the_local_players_cap(float dodge, int cap, float expected)
    {
        Local.SetEffectValue("dodge_cap", cap);
        // Landed hits cost health and a dead unit reports no dodges, so the unit must outlast all
        // the hits or the measured share would drop.
        var u = NewEnemy(int.MaxValue);
        u.CurrentStats.dodge = dodge;
        int dodged = 0;
        const int n = 4000;
        for (int i = 0; i < n; i++) dodged += u.TakeDamage(1, null, true, false, null, 1f, false).Dodged;
        // Over 4000 trials the standard deviation is at most about 0.008, so a band of 0.03 leaves
        // more than three deviations on either side.
        Assert.InRange(dodged / (float)n, expected - 0.03f, expected + 0.03f);
    }

    /// <summary>
    /// The two charges go to the direct hit and to the burn tick, one each; the third blow finds
    /// none left and takes its full 10.
    /// </summary>
    [Fact]
    public void Hit_protection_absorbs_landed_hits_and_burn_ticks_then_the_next_hurts()
    {
        var u = NewEnemy(50);
        u.m_HitProtection = 2;
        var a = u.TakeDamage(10, NewHitBox(10), true, true, null, 1f, false);
        // A sum of zero also shows that a blocked hit is not reported as a dodge.
        Assert.Equal(0, a.Dealt + a.Lost + a.Dodged);
        Assert.True(Damages[^1].IsBlocked);
        // a burn tick cannot be dodged, but protection still takes it
        u.ApplyBurning(new BurningData(1f, 4f, 3, 0, BurningType.ELEMENTAL));
        // Called directly, so the tick lands now without waiting for the burn interval.
        u.OnBurningTimerTimeout();
        Assert.True(Damages[^1].IsBlocked);
        Assert.Equal(50, u.CurrentStats.health);
        var c = u.TakeDamage(10, NewHitBox(10), true, true, null, 1f, false);
        Assert.Equal(10, c.Dealt);
        Assert.Equal(40, u.CurrentStats.health);
    }

    /// <summary>
    /// Dealt keeps the whole 30 while Lost stops at the 12 health there was. The hit box asks for a
    /// push of 0, but a killing hit raises it to 15 along its direction: (0, -1) x 15 = (0, -15).
    /// </summary>
    [Fact]
    public void Overkill_reports_the_health_lost_and_pushes_the_corpse_at_least_15()
    {
        var u = NewEnemy(12);
        int kills = 0;
        var hit = NewHitBox(30, dir: new Vector2(0, -1), amount: 0f);
        hit.OnKilledThins += _ => kills++;
        var r = u.TakeDamage(30, hit, true, false, null, 1f, false);
        Assert.Equal((30, 12, 0), (r.Dealt, r.Lost, r.Dodged));
        Assert.True(u.IsDead);
        Assert.Equal(1, kills);
        Assert.Equal(new Vector2(0, -15), u.m_Knockback);
        Assert.True(Damages[^1].Unit.IsDead); // listeners see the dead unit
    }

    [Fact]
    public void A_dead_unit_takes_nothing_and_raises_nothing()
    {
        var u = NewEnemy(5);
        u.TakeDamage(5, null, false, false, null, 1f, false);
        // Both counts start after the killing hit, so its own record and health update stay out of
        // the comparison.
        int before = Damages.Count, health = 0;
        u.OnHealthUpdate += (c, m) => health++;
        var r = u.TakeDamage(9, NewHitBox(9), true, true, null, 1f, false);
        Assert.Equal((0, 0, 0), (r.Dealt, r.Lost, r.Dodged));
        Assert.Equal(before, Damages.Count);
        Assert.Equal(0, health);
    }

    /// <summary>
    /// Listeners receive the dead unit and its killer, taken from the hit box's From. Once they
    /// have run, further hits and an explicit Die add nothing until Init begins a new life.
    /// </summary>
    [Fact]
    public void Death_listeners_run_once_per_life_whatever_kills_again()
    {
        var u = NewEnemy(5);
        var calls = new List<Unit?>();
        u.AddUnitDead((dead, killer) => calls.Add(killer));
        var hit = NewHitBox(10);
        hit.From = Player;
        u.TakeDamage(10, hit, false, false, null, 1f, false);
        u.TakeDamage(10, hit, false, false, null, 1f, false);
        u.Die(null, Vector2.Zero, true);  // the spawner's clean-up of a unit already dying
        Assert.Equal(new Unit?[] { Player }, calls);
        u.Init();                          // reused from the pool: a new life
        u.CurrentStats.health = 1;
        u.Die(null, Vector2.Zero, true);
        // The listener added before the first death is called again, so Init resets the
        // once-per-life guard but keeps the listeners.
        Assert.Equal(2, calls.Count);
    }

    /// <summary>
    /// Running from the last added to the first lets a listener remove itself during the run
    /// without another being skipped: 2 runs, then 1 runs and leaves, and one listener remains.
    /// </summary>
    [Fact]
    public void Death_listeners_run_last_added_first_and_may_remove_themselves()
    {
        var u = NewEnemy(1);
        var order = new List<int>();
        // Declared before it is assigned because the lambda has to name itself in order to be
        // removed.
        Action<Unit, Unit?>? first = null;
        first = (d, k) => { order.Add(1); u.RemoveUnitDead(first!); };
        u.AddUnitDead(first);
        u.AddUnitDead((d, k) => order.Add(2));
        u.TakeDamage(1, null, false, false, null, 1f, false);
        Assert.Equal(new[] { 2, 1 }, order);
        Assert.Equal(1, u.UnitDeadListenerCount);
    }

    /// <summary>
    /// One hit box passes through the rules in turn, so each step must undo the previous condition
    /// before setting its own. A refused entry neither raises OnHitSomeThins nor costs health. With
    /// Deals_damage off the entry is still accepted and raises the event, so the hit count rises to
    /// 2 while health stays at 90.
    /// </summary>
    [Fact]
    public void Hurt_box_entry_rules_inactive_ignored_own_and_harmless_hit_boxes()
    {
        var u = NewEnemy(100);
        var hits = 0;
        var h = NewHitBox(10);
        h.OnHitSomeThins += _ => hits++;

        h.Active = false;
        u.OnHurtBoxAreaEntered(h);
        Assert.Equal((0, 100), (hits, u.CurrentStats.health));

        h.Active = true;
        h.IgnoredObjects.Add(u);
        u.OnHurtBoxAreaEntered(h);
        Assert.Equal((0, 100), (hits, u.CurrentStats.health));

        h.IgnoredObjects.Clear();
        h.From = u;
        u.OnHurtBoxAreaEntered(h);
        Assert.Equal((0, 100), (hits, u.CurrentStats.health));
        h.IsFromStructure = true;          // a structure's hit box may reach its owner
        u.OnHurtBoxAreaEntered(h);
        Assert.Equal((1, 90), (hits, u.CurrentStats.health));

        h.From = null;
        h.Deals_damage = false;
        u.OnHurtBoxAreaEntered(h);
        Assert.Equal((2, 90), (hits, u.CurrentStats.health));
    }

    /// <summary>
    /// With a chance of 1 neither effect depends on the roll. Each makes its own explosion, and the
    /// hit box's 10 damage and its certain burn are both left out.
    /// </summary>
    [Fact]
    public void Two_sure_exploding_effects_make_two_explosions_and_no_direct_damage_or_burning()
    {
        var u = NewEnemy(100);
        var h = NewHitBox(10);
        h.Burning_data = new BurningData(1f, 5f, 3, 0, BurningType.ELEMENTAL);
        h.Effects.Add(new ExplodingEffect { Chance = 1f });
        h.Effects.Add(new ExplodingEffect { Chance = 1f });
        h.From = Player;
        u.OnHurtBoxAreaEntered(h);
        Assert.Equal(100, u.CurrentStats.health);
        Assert.Null(u.BurningData);
        // Explosions are counted as root objects of the pool's cache scene, so anything else
        // placed there would upset this number.
        Assert.Equal(2, Rt.Scenes.GetSceneByName(ProjectilesPool.CacheSceneName)!.RootCount);
    }

    /// <summary>
    /// A hit of 10 kills the unit with 3 health and still sets it burning, as the burn chance of 1
    /// is taken without asking whether the unit survived.
    /// </summary>
    [Fact]
    public void A_burning_roll_does_not_look_at_the_outcome_but_healing_hits_never_burn()
    {
        var u = NewEnemy(3);
        var h = NewHitBox(10);
        h.Burning_data = new BurningData(1f, 5f, 3, 0, BurningType.ELEMENTAL);
        u.OnHurtBoxAreaEntered(h);
        Assert.True(u.IsDead);
        Assert.NotNull(u.BurningData);

        var v = NewEnemy(100);
        // The same hit box is used again with its burn chance still at 1, so the missing burn
        // comes from this flag alone.
        h.is_healing = true;
        v.OnHurtBoxAreaEntered(h);
        Assert.Null(v.BurningData);
    }

    /// <summary>
    /// The key is looked up both in the local player's run data and among the hit box's effects,
    /// and each entry pays 1, hence 2 gold. The hit box has no From, so the payment does not depend
    /// on who struck.
    /// </summary>
    [Fact]
    public void A_critical_kill_pays_the_local_player_materials_from_both_lists()
    {
        Local.GetValue<List<StatEffect>>("gold_on_crit_kill")!.Add(new StatEffect { Key = "gold_on_crit_kill", value = 100 });
        var u = NewEnemy(5);
        var h = NewHitBox(10, critChance: 1f, critDamage: 2f);
        h.Effects.Add(new Effect { Key = "gold_on_crit_kill", value = 100 });
        int gold = Local.Gold;
        u.TakeDamage(10, h, false, false, null, 1f, false);
        Assert.Equal(gold + 2, Local.Gold);
        Assert.Equal(DamageTextKind.GOLD_ON_CRIT_KILL, Damages[^1].Kind);
    }

    /// <summary>
    /// The three shots start at the unit's own position, inside its hurt box, so each must ignore
    /// that unit or it could strike it again at once.
    /// </summary>
    [Fact]
    public void Projectiles_on_hit_fire_from_the_hit_unit_and_ignore_it()
    {
        var u = NewEnemy(100, at: new Vector2(50, 0));
        var h = NewHitBox(1);
        h.From = Player;
        h.ProjectilesOnHit = new ProjectileHitEffect(3, new RangedWeaponStats { damage = 2, maxRange = 300 }, false);
        u.OnHurtBoxAreaEntered(h);
        Assert.Equal(3, Pool.LiveCount);
        foreach (var p in Pool.LiveProjectiles)
        {
            Assert.Equal(new[] { (Unit)u }, p.HitBox.IgnoredObjects);
            Assert.Equal(new Vector2(50, 0), p.Transform.Position2D);
        }
    }
}
