/*
 * Covers the unit's own state over time: wave scaling, speed changes, knockback, hit flash,
 * burning and the reset on reuse, plus the turning of a pivot. Tests of scaled stats go through
 * Spawned, while the others mostly keep the fixed stats of NewEnemy. Time moves either by a step
 * passed straight to UpdateHitFlash or UpdateBurning, or by Rt.Tick followed by OnUpdate, which
 * works from the frame time of that tick. Expected whole numbers follow GameUtils.ToInt, which
 * rounds halves to even.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Combat;

public class UnitTests : CombatTestBase
{
    /// <summary>
    /// NewEnemy sets health by hand, so the stats are replaced and both start-up calls run again to
    /// work them out from s. The current wave, effects and scaling are read then, so a test must
    /// set them before calling this.
    /// </summary>
    MonsterController Spawned(UnitStats s)
    {
        var u = NewEnemy(1);
        u.Stats = s;
        u.Init();
        u.InitCurrentStats();
        return u;
    }

    /// <summary>
    /// CurrentWave counts from 0, so wave 0 adds nothing. Otherwise health is (base + wave x
    /// increase), raised by the enemy_health percentage and the scaling: (10 + 4 x 2) x 1.5 = 27 in
    /// the third row.
    /// </summary>
    [Theory]
    [InlineData(4, 10, 2f, 0, 1f, 18)]
    [InlineData(0, 3, 2f, 0, 1f, 3)]
    [InlineData(4, 10, 2f, 50, 1f, 27)]
    [InlineData(1, 10, 2f, 0, 1.25f, 15)]  // 12 x 1.25 = 15
    [InlineData(1, 1, 0.5f, 0, 1f, 2)]     // 1.5 rounds half to even: 2
    public void Wave_health_of_an_enemy(int wave, int health, float perWave, int enemyHealth, float scaling, int expected)
    {
        PlayerRunData.CurrentWave = wave;
        Local.SetEffectValue("enemy_health", enemyHealth);
        ProgressData.Instance!.EnemyScaling.Health = scaling;
        var u = Spawned(new UnitStats { Health = health, HealthIncreaseEachWave = perWave });
        Assert.Equal(expected, u.MaxStats.health);
        Assert.Equal(expected, u.CurrentStats.health);
    }

    /// <summary>
    /// The per-wave increases are 0, leaving the endless factor alone to act. Health takes it twice
    /// (1.12, so 112), damage once (10.6, so 11) and speed a tenth of it (201.2, so 201).
    /// </summary>
    [Fact]
    public void Endless_waves_multiply_health_and_damage()
    {
        PlayerRunData.CurrentWave = 21; // wave 22: endless factor (2 x 3 / 2 x 0.01) x 2 = 0.06
        var u = Spawned(new UnitStats { Health = 100, HealthIncreaseEachWave = 0, Damage = 10, DamageIncreaseEachWave = 0, Speed = 200 });
        Assert.Equal(GameUtils.ToInt(1.12f * 100), u.MaxStats.health);
        Assert.Equal(GameUtils.ToInt(10 * 1.06f), u.CurrentStats.damage);
        Assert.Equal(GameUtils.ToInt(200 * 1.006f), u.CurrentStats.speed);
    }

    /// <summary>
    /// The multiplier is ToInt(1 + m), so health grows in whole multiples: 1.5 rounds to 2, but 1.4
    /// falls back to 1 and changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2)]
    [InlineData(0.4f, 1)]
    [InlineData(1.5f, 2)]  // ToInt(2.5) = 2: halves to even
    public void UpdateStats_rounds_the_health_factor(float m, int factor)
    {
        var u = Spawned(new UnitStats { Health = 10, HealthIncreaseEachWave = 0 });
        u.UpdateStats(m, 0, 0);
        Assert.Equal(10 * factor, u.CurrentStats.health);
    }

    /// <summary>
    /// At speed 250 the same slow of -200 ends differently by what is already held: from 0 it is
    /// stored whole, from -200 it becomes -10, and from -201 it clears to 0.
    /// </summary>
    [Fact]
    public void Decaying_speed_is_set_not_added_and_a_deep_slow_resets()
    {
        var u = NewEnemy(10);
        u.CurrentStats.speed = 250;
        u.AddDecayingSpeed(-200);
        Assert.Equal(-200f, u.m_DecayingSpeed);
        u.AddDecayingSpeed(-200);
        Assert.Equal(-10f, u.m_DecayingSpeed);
        u.m_DecayingSpeed = -201f;
        u.AddDecayingSpeed(-200);
        Assert.Equal(0f, u.m_DecayingSpeed);
        u.AddDecayingSpeed(30);
        Assert.Equal(30f, u.m_DecayingSpeed);
    }

    /// <summary>
    /// One frame moves the value by 60 / 60 = 1 towards zero, from -3 to -2.
    /// </summary>
    [Fact]
    public void Decaying_speed_returns_to_zero_by_60_a_second()
    {
        var u = NewEnemy(10);
        u.m_DecayingSpeed = -3f;
        Rt.Tick(1f / 60f);
        u.OnUpdate();
        Assert.Equal(-2f, u.m_DecayingSpeed, 3);
    }

    /// <summary>
    /// The push is the knockback times 100 times (1 - resistance), so a resistance of 0.5 leaves
    /// 50. It enters the body's velocity with its sign turned. Reading the value does not use it
    /// up; the decay to 90 % comes with OnUpdate.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(0.5f, 50f)]
    [InlineData(1f, 0f)]
    public void Knockback_resistance_scales_the_push(float resistance, float push)
    {
        var u = NewEnemy(10);
        u.Stats!.knockback_resistance = resistance;
        u.m_Knockback = new Vector2(1, 0);
        Assert.Equal(push, u.GetKnockBackValue().X, 3);
        Rt.Tick(1f / 60f);
        u.OnUpdate();
        Assert.Equal(-push, u.Body!.Velocity.X, 3);
        Assert.Equal(0.9f, u.m_Knockback.X, 4); // keeps 90 % each frame
    }

    /// <summary>
    /// Each Init draws a new offset, with the upper bound left out. 300 draws over six values make
    /// missing one of them practically impossible.
    /// </summary>
    [Fact]
    public void Speed_offsets_are_drawn_from_minus_r_up_to_r()
    {
        var u = NewEnemy(10);
        var seen = new HashSet<int>();
        u.Stats!.SpeedRandomization = 3;
        for (int i = 0; i < 300; i++) { u.Init(); seen.Add(u.m_SpeedOffset); }
        Assert.Equal(new[] { -3, -2, -1, 0, 1, 2 }, seen.OrderBy(x => x));
        u.Stats.SpeedRandomization = 0;
        u.Init();
        Assert.Equal(0, u.m_SpeedOffset);
    }

    [Fact]
    public void A_hit_starts_the_flash_and_one_landing_as_it_ends_restarts_it()
    {
        var u = NewEnemy(100);
        u.TakeDamage(1, null, false, false, null, 1f, false);
        Assert.Equal(Unit.HIT_FLASH_DURATION, u.m_HitFlashTimer);
        // Brings the timer to the very end of the flash, where the next hit still has to start it
        // again in full.
        u.UpdateHitFlash(0.1f);
        Assert.True(u.m_HitFlashTimer < 0.001f);
        u.TakeDamage(1, null, false, false, null, 1f, false);
        Assert.Equal(Unit.HIT_FLASH_DURATION, u.m_HitFlashTimer);
        u.UpdateHitFlash(0.05f);
        u.UpdateHitFlash(0.06f);
        Assert.True(u.m_HitFlashTimer < 0f);
    }

    [Fact]
    public void A_burn_ticks_its_duration_one_interval_apart_starting_one_interval_in()
    {
        Local.SetEffectValue("burning_cooldown_reduction", 50); // interval 0.25 s
        var u = NewEnemy(100);
        u.Init();
        Assert.Equal(0.25f, u.m_BurnInterval);
        u.ApplyBurning(new BurningData(1f, 2.5f, 3, 0, BurningType.ELEMENTAL));
        var ticks = new List<int>();
        // One second of frames: ticks fall near 0.25, 0.5 and 0.75 s, and the last quarter shows
        // that no fourth follows.
        for (int frame = 1; frame <= 60; frame++)
        {
            u.UpdateBurning(1f / 60f);
            // 100 less the recorded ticks is the health expected so far, so any difference is the
            // damage of a new tick.
            if (u.CurrentStats.health != 100 - ticks.Sum()) ticks.Add(100 - ticks.Sum() - u.CurrentStats.health);
        }
        Assert.Equal(new[] { 2, 2, 2 }, ticks); // ToInt(2.5) = 2, three ticks
        Assert.Null(u.BurningData);
        Assert.Equal(0f, u.m_BurnTimer);
    }

    /// <summary>
    /// Chance, duration and spread each end as the larger of the two burns. Damage stays at 6
    /// because 3 is weaker, and the type stays with it.
    /// </summary>
    [Fact]
    public void A_weaker_second_burn_keeps_the_type_but_may_lengthen_and_widen()
    {
        var u = NewEnemy(100);
        u.ApplyBurning(new BurningData(0.5f, 6f, 2, 0, BurningType.ENGINEERING));
        u.ApplyBurning(new BurningData(0.8f, 3f, 5, 1, BurningType.ELEMENTAL));
        var b = u.BurningData!;
        Assert.Equal((0.8f, 6f, 5, 1, BurningType.ENGINEERING), (b.Chance, b.Damage, b.Duration, b.Spread, b.BurningType));
        Assert.True(u.m_BurningParticles!.SpreadActive);
    }

    /// <summary>
    /// Init must drop the old burn of nine ticks, or the new one would merge with it. The 0.6 s
    /// step then covers a single tick: 100 - 2 = 98.
    /// </summary>
    [Fact]
    public void A_reused_unit_burns_afresh()
    {
        var u = NewEnemy(100);
        u.ApplyBurning(new BurningData(1f, 2f, 9, 0, BurningType.ELEMENTAL));
        u.Init();
        u.CurrentStats.health = 100;
        u.ApplyBurning(new BurningData(1f, 2f, 1, 0, BurningType.ELEMENTAL));
        Assert.True(u.m_BurnTimer > 0f);
        u.UpdateBurning(0.6f);
        Assert.Equal(98, u.CurrentStats.health);
    }

    /// <summary>
    /// Init has to undo both switches, or a reused unit could neither be hit nor move.
    /// </summary>
    [Fact]
    public void Death_switches_off_the_hurt_box_and_movement()
    {
        var u = NewEnemy(1);
        u.TakeDamage(1, null, false, false, null, 1f, false);
        Assert.True(u.m_HurtBox!.ColliderIsDisable());
        Assert.False(u.CanMove);
        u.Init();
        Assert.False(u.m_HurtBox.ColliderIsDisable());
        Assert.True(u.CanMove && !u.IsDead);
    }

    [Fact]
    public void Pivot_turns_by_its_speed_in_the_direction_drawn_at_start()
    {
        var go = new GameObject("Pivot");
        var p = go.AddComponent<Pivot>();
        p.RotationSpeed = 2f;
        // The direction is drawn when the component starts, so a tick must pass before turning is
        // measured.
        Rt.Tick(1f / 60f);
        float before = go.Transform.LocalRotation;
        p.OnUpdate(1f);
        // The speed is in radians and the rotation in degrees: 2 rad a second for 1 s is 114.59.
        Assert.Equal(114.59f * p.m_Direction, go.Transform.LocalRotation - before, 1);
    }
}
