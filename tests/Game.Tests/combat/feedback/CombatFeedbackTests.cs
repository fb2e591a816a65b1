/*
 * Checks the feedback shown for hits: pooled particle bursts, hit flashes, the screen shake and
 * the damage vignette. Pool tests go through NewPool, which needs the templates registered by the
 * constructor and takes the pool out of its clean-up state before use. The shake and vignette need
 * no pool and are driven directly with made-up hits and ratios.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Feedback;
using BeetWarriors.Engine;
using BeetWarriors.Templates;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Combat.Feedback;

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
        // No tick runs between the 120 requests, so no burst can end meanwhile and the count shows
        // where the cap bites: one above the constant.
        for (int i = 0; i < 120; i++)
            if (pool.PlayParticles(pool.HitPartycle, Vector2.Zero, Vector2.UnitX, 1f, true)) played++;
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
        // Flagged like a real hit but with zero damage, so the amount alone keeps the flash cursor
        // where it was.
        pool.OnUnitTookDamage(new TookDamage(unit, 0, Vector3.Zero, 0f, false, true, true, false, 1f, DamageTextKind.NORMAL));
        Assert.Equal(0, pool.HitCursor);
        // There are 25 flashes, so the 26th hit wraps round: the first flash has played twice, the
        // last once, and the cursor points at the second.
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
        var s = new ScreenShark();
        var unit = NewEnemy(100);
        s.OnUnitTookDamage(new TookDamage(unit, damage, Vector3.Zero, 0f, false, false, false, false, 1f, DamageTextKind.NORMAL));
        // Intensity is a third of the damage, at most 3: 9 gives 3, 1 gives 0.333, and 30 is held
        // at 3 instead of 10.
        Assert.Equal(intensity, s.m_Intensity, 4);
        Assert.Equal(intensity > 0 ? 0.1f : 0f, s.m_ShakeTime, 4);
        s.OnPlayerTookDamage(new TookDamage(Player, 1, Vector3.Zero, 0f, false, false, false, false, 1f, DamageTextKind.NORMAL));
        // the player's shake of 5 waits for the running one to pass its first frame
        Assert.Equal(intensity > 0 ? intensity : 5f, s.m_Intensity, 4);
        // 20 steps of 1/60 come to a third of a second, enough for the shake to die down to
        // exactly zero.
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
        // The ratio current / max is kept between 0.3 and 0.8: 40 of 100 stays 0.4, while 10 of
        // 100 and negative health rise to 0.3. A maximum of zero gives the upper bound rather than
        // an error.
        Assert.Equal(expected, DamageVignette.MultiplierFor(current, max), 4);
    }
}
