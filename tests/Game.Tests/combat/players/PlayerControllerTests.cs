/*
 * Covers the player's rules for regeneration, healing, dodging, invulnerability, death and
 * revival, stat limits and movement. Hero builds the player from its template and the run's stat
 * table, so stats that Init reads go into the table before the call, while current health or
 * armour is overwritten after it. Timed rules are run with Rt ticks of a sixtieth of a second or
 * direct OnUpdate calls. Chance is fixed by a ScriptedRng, whose draws are used up in order and
 * must all be gone at the end.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Players;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.Templates;
using BeetWarriors.Tests.Fakes;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Combat.Players;

public class PlayerControllerTests : CombatTestBase
{
    public PlayerControllerTests() => PlayerTemplates.Register();

    /// <summary>
    /// maxHp goes into the stat table as well as Stats, since the maximum is worked out from the
    /// table in Init: a maxHp of 0 gives a player with 1 health. Bind comes before Init so the
    /// context is there when it runs.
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
        // The 330 ticks are 5.5 seconds, more than the longest interval of 5, so a timer left from
        // Init has had time to end.
        Assert.True(p.RegenTimer == null || p.RegenTimer.IsDone);
        Assert.Equal(100, p.CurrentStats.health);
        p.CurrentStats.health = 50;
        // Writing the health field starts nothing by itself, so the timer is asked for by hand now
        // that there is something to heal.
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
        // With torture set an ordinary heal returns 0 and leaves health at 90; the tick then adds
        // the torture value of 3 by its own way.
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
        // AddHealth reports what was really healed, so zero and negative amounts both return 0,
        // and OnHealingEffect has to respect the same rule.
        Assert.Equal(0, p.AddHealth(amount, false));
        p.OnHealingEffect(amount, false);
        Assert.Equal(40, p.CurrentStats.health);
        p.CurrentStats.health = 100;
        p.OnHealingEffect(5, false);   // full: min(5, 0) = 0 heals nothing
        Assert.Equal(100, p.CurrentStats.health);
    }

    // the heal damages' chances (percent) and their draws, the armour they scale on, the percent damage, the hit
    [Theory]
    [InlineData(new[] { 50 }, new[] { 0.49f }, 10, 0, 20)]              // 200 % of 10 armour
    [InlineData(new[] { 50 }, new[] { 0.5f }, 10, 0, 0)]               // "less than": a draw at the chance misses
    [InlineData(new[] { 50, 3 }, new[] { 0.1f, 0.02f }, 10, 0, 40)]    // both trigger: one hit of the sum
    [InlineData(new[] { 50, 3 }, new[] { 0.9f, 0.02f }, 10, 50, 30)]   // raised by the percent damage
    [InlineData(new[] { 3 }, new[] { 0.02f }, 0, 0, 1)]                // a share of nothing still hits for 1
    public void A_heal_rolls_each_heal_damage_and_hits_one_random_enemy_with_the_sum(int[] chances, float[] draws, int armor, int percent, int hit)
    {
        var p = Hero();
        Local.StatTable.SetInt("stat_armor", armor);
        Local.StatTable.SetInt("stat_percent_damage", percent);
        // Each chance adds a separate effect under the same key, worth 200 percent of armour, so
        // the effects roll separately. With 10 armour one trigger gives 20 and two give 40; with
        // 50 percent damage a single trigger gives 20 * 1.5 = 30.
        foreach (int c in chances)
            new ChanceStatDamageEffect { CustomKey = "dmg_when_heal", Chance = c, value = 200, Key = "stat_armor" }.Apply(Local);
        // The one enemy in play, so the random choice of target can only fall on it.
        var enemy = NewEnemy(100);
        p.CurrentStats.health = 50;
        // The fallback of 0.99 misses the chances used here, so a draw beyond the scripted ones
        // cannot trigger an effect.
        var rng = new ScriptedRng(fallbackValue: 0.99f).Then(draws);
        Rng.Override = rng;
        p.OnHealingEffect(5, false);
        Assert.Equal(55, p.CurrentStats.health);
        Assert.Equal(100 - hit, enemy.CurrentStats.health);
        // An empty queue shows that every effect made its own draw, including those after one that
        // had already triggered.
        Assert.Empty(rng.Values);
    }

    [Fact]
    public void A_dodge_hurts_the_attacker_and_heals_by_the_dodge_effects_that_trigger()
    {
        // A dodge of 50 lies under the cap of 60, so the first draw of 0.1 dodges.
        Local.StatTable.SetInt("stat_dodge", 50);
        Local.StatTable.SetInt("dodge_cap", 60);
        Local.StatTable.SetInt("stat_armor", 10);
        var p = Hero();
        new ChanceStatDamageEffect { CustomKey = "dmg_on_dodge", Chance = 50, value = 100, Key = "stat_armor" }.Apply(Local);
        new ChanceStatDamageEffect { CustomKey = "dmg_on_dodge", Chance = 50, value = 300, Key = "stat_armor" }.Apply(Local);
        new ChanceStatDamageEffect { CustomKey = "heal_on_dodge", Chance = 50, value = 4 }.Apply(Local);
        new ChanceStatDamageEffect { CustomKey = "heal_on_dodge", Chance = 50, value = 6 }.Apply(Local);
        var attacker = NewEnemy(100);
        var blow = NewHitBox(10);
        // Names who struck, which gives the dodge damage a target to return to.
        blow.From = attacker;
        p.CurrentStats.health = 50;
        // dodged; the first damage triggers (the attacker's own dodge and critical draws miss); the second heal
        var rng = new ScriptedRng(fallbackValue: 0.99f).Then(0.1f, 0.2f, 0.7f, 0.99f, 0.99f, 0.7f, 0.2f);
        Rng.Override = rng;
        var r = p.TakeDamage(10, blow, true, false, null, 1f, false);
        Assert.Empty(rng.Values);
        Assert.Equal(1, r.Dodged);
        // The first effect is worth 100 percent of 10 armour, so 100 drops to 90. Had the second
        // triggered as well, 30 more would be lost.
        Assert.Equal(90, attacker.CurrentStats.health);
        // The heal of 4 misses on 0.7 and the heal of 6 triggers on 0.2: 50 + 6.
        Assert.Equal(56, p.CurrentStats.health);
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
        // The window grows with the share of health lost: 5 of 100 still gets the shortest time of
        // 0.2, 10 gets 0.268 and 30 gets 0.4. An endless factor of 2 brings that 0.4 down to 0.2.
        Assert.Equal(seconds, FirstPlayerController.InvulnerabilityTime(lost, max, e), 3);
    }

    [Fact]
    public void A_dodgeable_hit_makes_the_player_invulnerable_until_the_window_ends()
    {
        var p = Hero();
        var hit = NewHitBox(10);
        // No dodge stat is set, so this hit lands although it may be dodged, and the loss of 10
        // opens the window.
        var r = p.TakeDamage(10, hit, true, false, null, 1f, false);
        Assert.Equal(10, r.Lost);
        Assert.True(p.Invulnerable);
        // The same hit inside the window deals nothing, while the forced one on the next line gets
        // through.
        Assert.Equal(0, p.TakeDamage(10, hit, true, false, null, 1f, false).Dealt);
        Assert.Equal(1, p.TakeDamage(1, null, false, false, null, 1f, true).Dealt);   // forced damage passes
        for (int i = 0; i < 30; i++) Rt.Tick();   // 0.5 s > 0.268 s
        Assert.False(p.Invulnerable);
        // The hurt box must be back on too, or later hits would never reach the player.
        Assert.False(p.m_HurtBox!.ColliderIsDisable());
    }

    [Fact]
    public void Death_without_a_listener_continues_at_once_and_a_declined_offer_continues_once()
    {
        // A revive must be left for death to lead to an offer at all.
        PlayerRunData.RevivesLeft = 1;
        var p = Hero();
        p.TakeDamage(999, null, false, false, null, 1f, true);
        Assert.True(p.IsDead);
        Assert.Equal(1, p.DeathContinuations);   // nobody listened to the offer

        Action? offered = null;
        // With a listener in place death hands over the continuation and waits, so the count stays
        // 0 until the callback is called. Calling it twice must count once, since a continuation
        // ends the run.
        GameEvents.ReviveOffered.Add(c => offered = c);
        var q = Hero();
        q.TakeDamage(999, null, false, false, null, 1f, true);
        Assert.NotNull(offered);
        Assert.Equal(0, q.DeathContinuations);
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
        // Moved away from the centre so that the return to zero on rebirth can be seen.
        p.Transform.Position2D = new Vector2(300, 100);
        p.TakeDamage(999, null, false, false, null, 1f, true);
        // Called by hand in place of waiting for the clip; it leaves the object inactive, which
        // Rebirth has to undo.
        p.DeathAniamtionFinished();   // the death clip switched it off
        Assert.False(p.GameObject.ActiveSelf);
        p.Rebirth();
        Assert.True(p.GameObject.ActiveSelf);
        Assert.False(p.IsDead);
        Assert.Equal(p.MaxStats.health, p.CurrentStats.health);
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
        // No tick runs between the two events, so they fall in the same frame and the second adds
        // nothing: 50 becomes 51, not 52.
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
        // Cap and dodge go in before Hero because the maximum stats are built in Init. Health is
        // held between 1 and the cap, so -5 gives 1 and 500 under a cap of 200 gives 200. Dodge
        // turns from percent into a fraction, and 80 stops at 0.6.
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
        var p = Hero();
        // Written straight into the current stats so the stat table plays no part. Armour 15
        // halves 7 to 3.5, which rounds to 4, and -15 raises it by half to 10.5, which rounds to
        // the even 10, not 11.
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
        // Five updates in the same state must still give 3 and not 15: the bonus is applied on the
        // change of state, not per frame.
        for (int i = 0; i < 5; i++) p.OnUpdate();
        Assert.Equal(3, Local.TempStats.Values["stat_armor"]);
        Assert.Equal(0, Local.TempStats.Values["stat_speed"]);
        Context.Steering = Vector2.UnitX;
        for (int i = 0; i < 5; i++) p.OnUpdate();
        Assert.Equal(0, Local.TempStats.Values["stat_armor"]);
        Assert.Equal(10, Local.TempStats.Values["stat_speed"]);
        Context.Steering = Vector2.Zero;
        // One update is enough to swap the two sets back, and the speed bonus must leave fully or
        // it would pile up with every stop and start.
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
        // A cap needs the subtype that carries MaxValue. 5 percent of 300 is 15, cut to 4 by the
        // cap, and 5 percent of 10 is half a unit, which still costs a whole 1.
        StatEffect e = cap > 0 ? new StatWithMaxEffect { MaxValue = cap } : new StatEffect();
        e.Key = "percent_materials";
        e.value = percent;
        Local.StatTable.AddToList("temp_stats_while_not_moving", e);
        Local.Gold = gold;
        var p = Hero();
        Context.Steering = Vector2.Zero;
        for (int i = 0; i < 59; i++) Rt.Tick();   // the rig runs the player's frame: 59/60 s standing
        Assert.Equal(gold, Local.Gold);
        // Ticks 60 and 61 carry the standing time past one second, with a spare tick for float
        // rounding, and far short of a second payment.
        for (int i = 0; i < 2; i++) Rt.Tick();
        Assert.Equal(gold + change, Local.Gold);
    }

    [Fact]
    public void Outside_the_circle_the_player_loses_wave_plus_one_each_second_through_invulnerability()
    {
        PlayerRunData.CurrentWave = 4;
        var p = Hero();
        // Lasts longer than the 125 ticks, so the whole loss happens while the player is
        // invulnerable.
        p.StartInvulnerability(10f);
        p.isInMoveArea = false;
        // 125 ticks are just over 2 seconds. Wave 4 costs 4 + 1 = 5 a second, so two losses take
        // 100 to 90.
        for (int i = 0; i < 125; i++) Rt.Tick();   // the rig runs the player's frame
        Assert.Equal(90, p.CurrentStats.health);
    }

    [Fact]
    public void The_keyboard_walks_the_player_and_the_state_follows()
    {
        var p = Hero();
        // A steering vector of length 3 still gives a velocity of 400, the speed set in Hero:
        // length beyond 1 must not make the player faster.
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
        // The smoke has to exist and be stopped, so a template without it fails here as well.
        Assert.True(p.RunSmoke != null && !p.RunSmoke.IsPlaying);
    }
}
