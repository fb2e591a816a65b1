/*
 * Tests the player's combat rules and the feedback around them: health, damage, death and revival,
 * movement stats, pickups, volleys, hit effects, screen shake and spreading fire. The test classes
 * build on CombatTestBase for the runtime, run data and context, and the Hero helpers turn a
 * registered template into an initialised player. Values in the stat table are set before Hero is
 * called, because the player's stats are built from it there. Timed rules are driven by Rt.Tick at
 * 60 ticks a second, while others are reached by calling the player's handlers directly.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Feedback;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Combat;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.Templates;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;
using Xunit;

namespace BeetWarriors.Tests.Combat;

public class PlayerControllerTests : CombatTestBase
{
    /// <summary>
    /// The template has to be registered before Hero can instantiate it.
    /// </summary>
    public PlayerControllerTests() => PlayerTemplates.Register();

    /// <summary>
    /// The run data and base stats are assigned before Bind and Init, which need them to build the
    /// player's stats. The maximum is written to both the stat table and the base stats so that the
    /// two agree.
    /// </summary>
    FirstPlayerController Hero(int maxHp = 100)
    {
        Local.StatTable.SetInt("stat_max_hp", maxHp);
        var go = Assets.Instantiate(PlayerTemplates.FirstPlayer)!;
        var p = go.GetComponent<FirstPlayerController>()!;
        p.RunData = Local;
        p.Stats = new UnitStats { Health = maxHp, Speed = 400 };
        p.Bind(Context);
        p.Init();
        return p;
    }

    // regeneration stat, torture, interval (0 = no timer)
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(1, 0, 5f)]
    [InlineData(5, 0, 1.8f)]
    [InlineData(0, 3, 1f)]     // torture ticks every second whatever the regeneration
    public void Regeneration_interval_and_timer(int regen, int torture, float interval)
    {
        Local.StatTable.SetInt("stat_hp_regeneration", regen);
        Local.StatTable.SetInt("torture", torture);
        var p = Hero();
        // at full health a timer started while the stats were rebuilt ends at its first tick, healing nothing
        for (int i = 0; i < 330; i++) Rt.Tick();
        // The 330 ticks are 5.5 s, longer than the longest interval in the rows, 5 s, so a timer
        // from the set-up has had its first tick by now.
        Assert.True(p.RegenTimer == null || p.RegenTimer.IsDone);
        Assert.Equal(100, p.CurrentStats.health);
        p.CurrentStats.health = 50;
        // Health was lowered by hand, which starts no timer, so regeneration is started
        // explicitly. At 50 of 100 there is something to heal and the timer may live.
        p.InitHpRegeneration();
        if (interval == 0f) { Assert.True(p.RegenTimer == null || p.RegenTimer.IsDone); return; }
        Assert.NotNull(p.RegenTimer);
        Assert.Equal(interval, p.RegenInterval, 2);
        Assert.Equal(interval, p.RegenTimer!.Duration, 2);
    }

    [Fact]
    public void A_torture_tick_heals_its_amount_while_other_heals_are_refused()
    {
        Local.StatTable.SetInt("torture", 3);
        var p = Hero();
        p.CurrentStats.health = 90;
        // Torture shuts out ordinary healing, and the return value is the health really gained,
        // here 0. The regeneration tick then adds the torture value itself: 90 + 3 = 93.
        Assert.Equal(0, p.AddHealth(5, false));
        p.OnRegenTick();
        Assert.Equal(93, p.CurrentStats.health);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-7)]
    public void A_heal_never_lowers_health(int amount)
    {
        var p = Hero();
        p.CurrentStats.health = 40;
        // Zero and negative amounts both count as no heal; adding -7 as it stands would take
        // health down to 33.
        Assert.Equal(0, p.AddHealth(amount, false));
        p.OnHealingEffect(amount, false);
        Assert.Equal(40, p.CurrentStats.health);
        p.CurrentStats.health = 100;
        p.OnHealingEffect(5, false);   // full: min(5, 0) = 0 heals nothing
        Assert.Equal(100, p.CurrentStats.health);
    }

    // lost, max, endless factor, seconds
    [Theory]
    [InlineData(0, 100, 0f, 0.2f)]
    [InlineData(5, 100, 0f, 0.2f)]
    [InlineData(10, 100, 0f, 0.268f)]
    [InlineData(30, 100, 0f, 0.4f)]
    [InlineData(30, 100, 2f, 0.2f)]     // past wave 20 the window shrinks
    public void Invulnerability_window(int lost, int max, float e, float seconds)
    {
        // The window grows with the share of health lost but stays between limits: losing 5 of 100
        // gives the same 0.2 s as losing nothing, while 30 of 100 reaches 0.4 s.
        Assert.Equal(seconds, FirstPlayerController.InvulnerabilityTime(lost, max, e), 3);
    }

    [Fact]
    public void A_dodgeable_hit_makes_the_player_invulnerable_until_the_window_ends()
    {
        var p = Hero();
        var hit = NewHitBox(10);
        var r = p.TakeDamage(10, hit, true, false, null, 1f, false);
        Assert.Equal(10, r.Lost);
        Assert.True(p.Invulnerable);
        // The same hit again within the 0.268 s window deals nothing, though no time has passed to
        // make it a different blow.
        Assert.Equal(0, p.TakeDamage(10, hit, true, false, null, 1f, false).Dealt);
        Assert.Equal(1, p.TakeDamage(1, null, false, false, null, 1f, true).Dealt);   // forced damage passes
        for (int i = 0; i < 30; i++) Rt.Tick();   // 0.5 s > 0.268 s
        Assert.False(p.Invulnerable);
        // The hurt box's collider has to be enabled again along with the flag, or contacts would
        // go on missing the player.
        Assert.False(p.m_HurtBox!.ColliderIsDisable());
    }

    [Fact]
    public void Death_without_a_listener_continues_at_once_and_a_declined_offer_continues_once()
    {
        // A revive must be left for an offer to be made on death.
        PlayerRunData.RevivesLeft = 1;
        var p = Hero();
        p.TakeDamage(999, null, false, false, null, 1f, true);
        Assert.True(p.IsDead);
        Assert.Equal(1, p.DeathContinuations);   // nobody listened to the offer

        Action? offered = null;
        // The listener is added only after the first hero has died, so p takes the path with no
        // listener and q the path with one.
        GameEvents.ReviveOffered.Add(c => offered = c);
        var q = Hero();
        q.TakeDamage(999, null, false, false, null, 1f, true);
        Assert.NotNull(offered);
        Assert.Equal(0, q.DeathContinuations);
        // The continuation is called twice on purpose: a second answer to the same offer must not
        // count another death.
        offered!();
        offered();
        Assert.Equal(1, q.DeathContinuations);
    }

    [Fact]
    public void Rebirth_reactivates_the_player_with_full_health_and_two_seconds_of_invulnerability()
    {
        PlayerRunData.RevivesLeft = 1;
        Action? offered = null;
        GameEvents.ReviveOffered.Add(c => offered = c);
        var p = Hero();
        p.Transform.Position2D = new Vector2(300, 100);
        p.TakeDamage(999, null, false, false, null, 1f, true);
        // Called by hand in place of the death clip's end, so the test need not play the
        // animation.
        p.DeathAniamtionFinished();   // the death clip switched it off
        Assert.False(p.GameObject.ActiveSelf);
        p.Rebirth();
        Assert.True(p.GameObject.ActiveSelf);
        Assert.False(p.IsDead);
        Assert.Equal(p.MaxStats.health, p.CurrentStats.health);
        // The player died at (300, 100), so this shows that a revival also moves it back to the
        // origin.
        Assert.Equal(Vector2.Zero, p.Position);
        Assert.True(p.Invulnerable);
        offered!();   // a stale continuation after the revive does not end the run
        Assert.Equal(0, p.DeathContinuations);
    }

    [Fact]
    public void Two_life_steals_in_one_frame_heal_once()
    {
        var p = Hero();
        p.CurrentStats.health = 50;
        // Both events are raised with no tick between them, so they fall in one frame and the
        // second is ignored: 51, not 52.
        GameEvents.RaiseLifeStealTriggered(1);
        GameEvents.RaiseLifeStealTriggered(1);
        Assert.Equal(51, p.CurrentStats.health);
    }

    // max hp stat, cap, dodge stat, expected max, expected dodge
    [Theory]
    [InlineData(0, 999999, 80, 1, 0.6f)]
    [InlineData(-5, 999999, 10, 1, 0.1f)]
    [InlineData(500, 200, 0, 200, 0f)]
    public void Player_stats_clamp_health_and_dodge(int maxHp, int cap, int dodge, int health, float expectedDodge)
    {
        // The cap and dodge go in before Hero, which reads them. Maximum health is held between 1
        // and the cap, so 0 and -5 both give 1 and 500 gives 200. Dodge is a percentage turned
        // into a fraction and limited to 0.6, so 80 gives 0.6 and 10 gives 0.1.
        Local.StatTable.SetInt("hp_cap", cap);
        Local.StatTable.SetInt("stat_dodge", dodge);
        var p = Hero(maxHp);
        Assert.Equal(health, p.MaxStats.health);
        Assert.Equal(expectedDodge, p.MaxStats.dodge, 3);
    }

    [Theory]
    [InlineData(15, 7, 4)]
    [InlineData(-15, 7, 10)]
    [InlineData(0, 7, 7)]
    public void Armour_scales_damage_and_rounds_half_to_even(int armor, int damage, int expected)
    {
        // Armour 15 halves the damage, and 7 becomes 3.5, rounded to 4. Armour -15 raises it by
        // half to 10.5, which goes to the even 10 and not to 11.
        var p = Hero();
        p.CurrentStats.armor = armor;
        Assert.Equal(expected, p.ApplyArmor(damage, true, false));
    }

    [Fact]
    public void Standing_then_walking_applies_and_removes_the_standing_stats_once_each()
    {
        Local.StatTable.AddToList("temp_stats_while_not_moving", new StatEffect { Key = "stat_armor", value = 3 });
        Local.StatTable.AddToList("temp_stats_while_moving", new StatEffect { Key = "stat_speed", value = 10 });
        var p = Hero();
        Context.Steering = Vector2.Zero;
        // Several updates in the same state must apply the bonus once: 3, not 15. Changing state
        // has to take back the old bonus as it gives the new one, or they would pile up with every
        // stop and start.
        for (int i = 0; i < 5; i++) p.OnUpdate();
        Assert.Equal(3, Local.TempStats.Values["stat_armor"]);
        Assert.Equal(0, Local.TempStats.Values["stat_speed"]);
        Context.Steering = Vector2.UnitX;
        for (int i = 0; i < 5; i++) p.OnUpdate();
        Assert.Equal(0, Local.TempStats.Values["stat_armor"]);
        Assert.Equal(10, Local.TempStats.Values["stat_speed"]);
        Context.Steering = Vector2.Zero;
        p.OnUpdate();
        Assert.Equal(3, Local.TempStats.Values["stat_armor"]);
        Assert.Equal(0, Local.TempStats.Values["stat_speed"]);
    }

    // materials, percent, cap (0 none), change per second
    [Theory]
    [InlineData(10, -5, 0, -1)]
    [InlineData(300, -5, 0, -15)]
    [InlineData(300, -5, 4, -4)]
    [InlineData(300, 5, 0, 15)]
    public void Percent_materials_while_standing_pays_or_takes_once_a_second(int gold, int percent, int cap, int change)
    {
        // Only a row with a cap uses the effect type that carries a maximum; 0 here means no cap.
        StatEffect e = cap > 0 ? new StatWithMaxEffect { MaxValue = cap } : new StatEffect();
        e.Key = "percent_materials";
        e.value = percent;
        // Five percent of 300 is 15, or 4 once capped. Five percent of 10 is only 0.5, yet the
        // change is a whole 1.
        Local.StatTable.AddToList("temp_stats_while_not_moving", e);
        Local.Gold = gold;
        var p = Hero();
        Context.Steering = Vector2.Zero;
        for (int i = 0; i < 59; i++) Rt.Tick();   // the rig runs the player's frame: 59/60 s standing
        Assert.Equal(gold, Local.Gold);
        // Two more ticks make 61, safely past one second even if the summed frame times fall
        // slightly short, and far from a second payment.
        for (int i = 0; i < 2; i++) Rt.Tick();
        Assert.Equal(gold + change, Local.Gold);
    }

    [Fact]
    public void Outside_the_circle_the_player_loses_wave_plus_one_each_second_through_invulnerability()
    {
        PlayerRunData.CurrentWave = 4;
        var p = Hero();
        // The invulnerability lasts 10 s, well beyond the test, so every loss seen has gone
        // through it.
        p.StartInvulnerability(10f);
        p.isInMoveArea = false;
        // Wave 4 costs 5 health a second. The 125 ticks are a little over 2 s, so two losses of 5
        // leave 90.
        for (int i = 0; i < 125; i++) Rt.Tick();   // the rig runs the player's frame
        Assert.Equal(90, p.CurrentStats.health);
    }

    [Fact]
    public void The_keyboard_walks_the_player_and_the_state_follows()
    {
        var p = Hero();
        // The steering is three units long, yet the speed below is the plain 400, so only its
        // direction counts.
        Context.Steering = new Vector2(3f, 0f);
        p.OnUpdate();
        Assert.Equal(PlayerMoveState.Move, p.CurrentMoveState);
        Assert.Equal(new Vector2(400f, 0f), p.Body!.Velocity);
        Context.Steering = new Vector2(-1f, 0f);
        p.OnUpdate();
        Assert.False(p.FaceRight);
        Context.Steering = Vector2.Zero;
        p.OnUpdate();
        Assert.Equal(PlayerMoveState.Idle, p.CurrentMoveState);
        Assert.True(p.RunSmoke != null && !p.RunSmoke.IsPlaying);
    }
}

/// <summary>
/// Stands in for a dropped item and counts the calls it receives, so a test can tell one attraction
/// from two.
/// </summary>
sealed class FakePickup : Behaviour, IPickup
{
    public bool Gold;
    public int Attracted, Picked;
    public bool IsGold => Gold;
    public void SetConsumablesAttractedBy(Transform target) => Attracted++;
    public void Pickup() => Picked++;
}

public class PickupAndVolleyTests : CombatTestBase
{
    public PickupAndVolleyTests() => PlayerTemplates.Register();

    FirstPlayerController Hero()
    {
        Local.StatTable.SetInt("stat_max_hp", 100);
        var p = Assets.Instantiate(PlayerTemplates.FirstPlayer)!.GetComponent<FirstPlayerController>()!;
        p.RunData = Local;
        p.Stats = new UnitStats { Health = 100, Speed = 300 };
        p.Bind(Context);
        p.Init();
        return p;
    }

    /// <summary>
    /// The collider is returned as well because the player's area handlers are given a collider and
    /// must find the pickup on the same object.
    /// </summary>
    static (FakePickup, Engine.Physics.Collider2D) Pickup(bool gold)
    {
        var go = new GameObject("Pickup");
        var c = go.AddComponent<Engine.Physics.CircleCollider2D>();
        var p = go.AddComponent<FakePickup>();
        p.Gold = gold;
        return (p, c);
    }

    [Fact]
    public void Food_waits_at_full_health_and_flies_in_after_the_next_loss_while_gold_always_flies()
    {
        var hero = Hero();
        var (gold, gc) = Pickup(true);
        var (food, fc) = Pickup(false);
        var (left, lc) = Pickup(false);
        hero.OnItemAttractAreaEnter(gc);
        hero.OnItemAttractAreaEnter(fc);
        hero.OnItemAttractAreaEnter(lc);
        Assert.Equal(1, gold.Attracted);
        Assert.Equal(0, food.Attracted);
        // Leaving the area while waiting takes the item off the list, which is why the later
        // damage calls in only the food that stayed.
        hero.OnItemAttractAreaExit(lc);
        Assert.Single(hero.m_WaitingPickups);
        // Losing health makes room for healing, so the waiting food is attracted at once, without
        // a tick.
        hero.TakeDamage(5, null, false, false, null, 1f, false);
        Assert.Equal(1, food.Attracted);
        Assert.Equal(0, left.Attracted);
        hero.OnItemPickupAreaEnter(fc);
        Assert.Equal(1, food.Picked);
        Assert.Empty(hero.m_WaitingPickups);
    }

    [Fact]
    public void The_alien_eyes_volley_comes_every_three_seconds_with_each_effect_its_value_times()
    {
        var eyes = new ProjectileEffect { value = 2, WeaponStats = new RangedWeaponStats { damage = 2, ProjectileTemplatePath = CombatTemplates.PlayerBullet } };
        // Two effects worth 2 and 1 share the same weapon stats, so one volley holds 2 + 1 = 3
        // projectiles.
        Local.StatTable.AddToList("alien_eyes", eyes);
        Local.StatTable.AddToList("alien_eyes", new ProjectileEffect { value = 1, WeaponStats = eyes.WeaponStats });
        Hero();
        int first = -1, most = 0;
        // Three seconds are 180 ticks, and 200 leave room for the first volley but not for a
        // second at about 360. The peak number alive is kept, as bullets may return to the pool
        // before the loop ends.
        for (int i = 1; i <= 200; i++)
        {
            Rt.Tick();
            if (first < 0 && Pool.LiveCount > 0) first = i;
            most = Math.Max(most, Pool.LiveCount);
        }
        Assert.InRange(first, 179, 182);
        Assert.Equal(3, most);
    }
}

public class CombatFeedbackTests : CombatTestBase
{
    public CombatFeedbackTests() => PlayerTemplates.Register();

    EffectPoolManager NewPool()
    {
        var go = Assets.Instantiate(PlayerTemplates.EffectPool)!;
        var pool = go.GetComponent<EffectPoolManager>()!;
        Rt.Tick();   // start: the hit flashes
        pool.SetCleanUpState(false);
        return pool;
    }

    [Fact]
    public void The_pool_caps_counted_effects_and_takes_returns_back()
    {
        var pool = NewPool();
        int played = 0;
        for (int i = 0; i < 120; i++)
            if (pool.PlayParticles(pool.HitPartycle, Vector2.Zero, Vector2.UnitX, 1f, true)) played++;
        // The counted plays stop one above the constant, so a play is still accepted when the
        // count equals it. The 120 attempts have to exceed that number for the limit to show.
        Assert.Equal(EffectPoolManager.MAX_ACTIVE_PARTICLES + 1, played);
        Assert.True(pool.PlayParticles(pool.HitPartycle, Vector2.Zero, Vector2.Zero, 1f, false));   // uncounted plays on
        Assert.False(pool.PlayParticles(pool.HitPartycle, Vector2.Zero, Vector2.Zero, 0f, false));   // no strength, no play
        for (int f = 0; f < 60; f++) Rt.Tick();   // every burst ends and returns
        Assert.True(pool.ActiveCount <= 0);
        int created = pool.Created;
        Assert.True(pool.PlayParticles(pool.HitPartycle, Vector2.Zero, Vector2.Zero, 1f, true));
        Assert.Equal(created, pool.Created);   // reused, not made anew
    }

    [Fact]
    public void Hit_flashes_are_reused_in_turn_and_a_zero_hit_shows_nothing()
    {
        var pool = NewPool();
        var unit = NewEnemy(100);
        pool.OnUnitTookDamage(new TookDamage(unit, 0, Vector3.Zero, 0f, false, true, true, false, 1f, DamageTextKind.NORMAL));
        Assert.Equal(0, pool.HitCursor);
        // There are 25 flashes used in a ring, so the 26th play wraps round: the first has played
        // twice, the last once, and the cursor points at index 1.
        for (int i = 0; i < 26; i++) pool.PlayHit(Vector2.Zero, Vector2.UnitX, 1f);
        Assert.Equal(1, pool.HitCursor);
        Assert.Equal(2, pool.m_HitAnimators[0].Plays);
        Assert.Equal(1, pool.m_HitAnimators[24].Plays);
    }

    // damage, resulting intensity
    [Theory]
    [InlineData(9, 3f)]
    [InlineData(1, 1f / 3f)]
    [InlineData(30, 3f)]
    [InlineData(0, 0f)]
    public void Shake_strength_follows_the_damage(int damage, float intensity)
    {
        // Intensity is a third of the damage, at most 3: damage 1 gives 1/3, 9 gives 3, and 30 is
        // held at 3. No damage starts no shake, so the player's own shake can begin at once.
        var s = new ScreenShark();
        var unit = NewEnemy(100);
        s.OnUnitTookDamage(new TookDamage(unit, damage, Vector3.Zero, 0f, false, false, false, false, 1f, DamageTextKind.NORMAL));
        Assert.Equal(intensity, s.m_Intensity, 4);
        Assert.Equal(intensity > 0 ? 0.1f : 0f, s.m_ShakeTime, 4);
        s.OnPlayerTookDamage(new TookDamage(Player, 1, Vector3.Zero, 0f, false, false, false, false, 1f, DamageTextKind.NORMAL));
        // the player's shake of 5 waits for the running one to pass its first frame
        Assert.Equal(intensity > 0 ? intensity : 5f, s.m_Intensity, 4);
        // Twenty updates cover a third of a second, longer than the 0.1 s shake, so the intensity
        // must have returned to zero.
        for (int i = 0; i < 20; i++) s.OnUpdate(1f / 60f);
        Assert.Equal(0f, s.m_Intensity);
    }

    // current, max, multiplier
    [Theory]
    [InlineData(40f, 100f, 0.4f)]
    [InlineData(10f, 100f, 0.3f)]
    [InlineData(100f, 100f, 0.8f)]
    [InlineData(-5f, 100f, 0.3f)]
    [InlineData(5f, 0f, 0.8f)]
    public void Vignette_multiplier_is_clamped(float current, float max, float expected)
    {
        // The result is current over maximum, held between 0.3 and 0.8: 40 of 100 gives 0.4, and a
        // negative health gives the lower limit. A maximum of zero gives 0.8 instead of dividing
        // by it.
        Assert.Equal(expected, DamageVignette.MultiplierFor(current, max), 4);
    }
}

public class BurningSpreadTests : CombatTestBase
{
    [Fact]
    public void A_fire_passes_its_burn_once_with_one_spread_less_and_only_to_a_burning_unit()
    {
        var a = NewEnemy(500, at: new Vector2(0, 0));
        var b = NewEnemy(500, at: new Vector2(60, 0));
        var c = NewEnemy(500, at: new Vector2(-60, 0));
        // Units b and c stand equally far from a, so only b's existing fire explains why it
        // receives the burn and c does not. It starts with the weaker values, damage 2 and spread
        // 0, so that the merge is visible.
        b.ApplyBurning(new BurningData(1f, 2f, 10, 0, BurningType.ELEMENTAL));
        a.ApplyBurning(new BurningData(1f, 5f, 10, 2, BurningType.ENGINEERING));
        Assert.True(a.m_BurningParticles!.SpreadActive);
        for (int i = 0; i < 3; i++) Rt.Tick();
        a.m_BurningParticles.OnUpdate();
        Assert.Equal(1, b.BurningData!.Spread);           // merged: the larger damage and spread
        Assert.Equal(5f, b.BurningData.Damage);
        Assert.Null(c.BurningData);                       // not burning: not set alight
        Assert.Equal(0, a.m_BurningParticles.Data.Spread); // handed on once
        // The spread is used up after the first pass, so a second update must leave b as it was.
        a.m_BurningParticles.OnUpdate();
        Assert.Equal(1, b.BurningData.Spread);
    }
}
