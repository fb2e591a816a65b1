/*
 * Exercises explosions from spawn to return: WeaponService takes one from the pool, its hit box
 * damages units over the next frames, and a timer in game time puts it back. Because objects are
 * reused, several tests return an explosion and spawn again to see that nothing carries over.
 * Area, damage text and layer depend on the source's run data and the current game mode, which the
 * tests set before spawning.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Templates;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Combat.Projectiles;

public class ExplosionTests : CombatTestBase
{
    /// <summary>
    /// Supplies defaults that make damage predictable: 10 per blast, so an enemy with 100 health
    /// ends at 90 after one hit and 80 would reveal a second.
    /// </summary>
    PlayerExplosion Spawn(Unit? from, Vector2 at, int damage = 10, ExplodingEffect? effect = null, Unit? ignored = null) =>
        WeaponService.SpawnExplosion(from, effect ?? new ExplodingEffect(), at, damage, 1f, 0f, 0f, null, false, ignored)!;

    [Fact]
    public void An_explosion_hits_each_unit_once_and_returns_after_3_s_of_game_time()
    {
        var inside = new[] { NewEnemy(100, at: new Vector2(0, 0)), NewEnemy(100, at: new Vector2(40, 0)), NewEnemy(100, at: new Vector2(0, -50)) };
        var outside = NewEnemy(100, at: new Vector2(400, 0));
        var x = Spawn(Player, Vector2.Zero);
        for (int i = 0; i < 30; i++) Rt.Tick(1f / 60f);
        Assert.All(inside, e => Assert.Equal(90, e.CurrentStats.health));
        Assert.Equal(100, outside.CurrentStats.health);
        Assert.True(x.m_HitBox!.ColliderIsDisabled()); // the blast was shown
        Assert.True(x.GameObject.ActiveSelf);

        Time.TimeScale = 0f;                           // paused: the return timer stands still
        for (int i = 0; i < 300; i++) Rt.Tick(1f / 60f);
        Assert.True(x.GameObject.ActiveSelf);
        Time.TimeScale = 1f;
        // The 30 frames before the pause and these 160 make about 3.17 seconds of game time, just
        // past the 3 second limit. The 300 paused frames would have been 5 seconds had they
        // counted.
        for (int i = 0; i < 160; i++) Rt.Tick(1f / 60f);
        Assert.False(x.GameObject.ActiveSelf);
        Assert.Equal(1, Pool.IdleExplosionCount);
        Assert.Same(x, Pool.DequeueExplosion());
    }

    [Fact]
    public void A_melee_explosion_skips_the_unit_the_blade_already_hit()
    {
        var struck = NewEnemy(100);
        var near = NewEnemy(100, at: new Vector2(30, 0));
        // Both enemies stand within the blast, so the one left at 100 is spared by the ignored
        // argument and not by distance.
        Spawn(Player, Vector2.Zero, ignored: struck);
        for (int i = 0; i < 10; i++) Rt.Tick(1f / 60f);
        Assert.Equal((100, 90), (struck.CurrentStats.health, near.CurrentStats.health));
    }

    [Fact]
    public void A_ranged_hit_that_explodes_reaches_the_target_once_through_the_explosion()
    {
        var target = NewEnemy(100);
        var s = new RangedWeaponStats { damage = 10, maxRange = 500, critChance = 0f, ProjectileTemplatePath = CombatTemplates.PlayerBullet };
        var p = WeaponService.SpawnProjectile(0, s, new Vector2(-500, 0), Vector2.Zero, new Effect[] { new ExplodingEffect { Chance = 1f } }, Player, false)!;
        // The contact is reported by hand, so the next check sees the state before any frame runs.
        // Health is still 100 because an exploding projectile leaves its damage to the blast;
        // dealing both would end at 80.
        target.OnHurtBoxAreaEntered(p.HitBox);
        Assert.Equal(100, target.CurrentStats.health);
        for (int i = 0; i < 10; i++) Rt.Tick(1f / 60f);
        Assert.Equal(90, target.CurrentStats.health);
    }

    [Fact]
    public void Clearing_the_pools_calls_off_the_return_timers()
    {
        var x = Spawn(Player, Vector2.Zero);
        Assert.True(x.ReturnPending);
        Pool.ClearCache();
        Assert.False(x.ReturnPending);
        // 200 frames are about 3.33 seconds, long enough for a surviving timer to fire and put an
        // explosion back into the emptied pool.
        for (int i = 0; i < 200; i++) Rt.Tick(1f / 60f);
        Assert.Equal(0, Pool.IdleExplosionCount);
    }

    /// <summary>
    /// The area is scale times (1 + size / 100), so 0.8 with 50 gives 1.2. A size of -100 would
    /// shrink it to zero, and the floor holds it at 0.1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, 1f)]
    [InlineData(1f, 50, 1.5f)]
    [InlineData(1f, -100, 0.1f)]
    [InlineData(0.8f, 50, 1.2f)]
    public void The_area_grows_with_explosion_size_down_to_a_floor(float scale, int size, float expected)
    {
        Local.SetEffectValue("explosion_size", size);
        var x = Spawn(Player, Vector2.Zero, effect: new ExplodingEffect { Scale = scale });
        Assert.Equal(expected, x.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void An_explosion_without_a_player_source_is_not_left_at_the_last_area()
    {
        Local.SetEffectValue("explosion_size", 100);
        var x = Spawn(Player, Vector2.Zero);
        Assert.Equal(2f, x.Transform.LocalScale.X);
        x.ReturnToPool();
        // An enemy has no explosion_size to apply, so the scale must be written anyway. Otherwise
        // the reused object would keep the 2 from the player's blast.
        var y = Spawn(NewEnemy(5), Vector2.Zero);
        Assert.Same(x, y);
        Assert.Equal(1f, y.Transform.LocalScale.X);
    }

    [Fact]
    public void Smoke_follows_the_effect_scale_rounded_half_to_even()
    {
        var x = Spawn(Player, Vector2.Zero, effect: new ExplodingEffect { Scale = 1.25f, BaseSmokeAmount = 10 });
        // 10 times 1.25 is 12.5, a tie that goes to the even 12; rounding away from zero would
        // give 13.
        Assert.Equal(12, x.m_Particles!.GetBurst(0).MinCount);
    }

    [Fact]
    public void Two_explosions_in_one_frame_are_two_objects()
    {
        // Neither blast has returned to the pool when the next is requested, so sharing one object
        // would move the first blast away.
        var a = Spawn(Player, Vector2.Zero);
        var b = Spawn(Player, new Vector2(500, 0));
        Assert.NotSame(a, b);
    }

    [Fact]
    public void Only_a_hostile_rivals_explosion_goes_on_the_neutral_layer()
    {
        var rival = NewUnit<AIPlayerController>(10, layer: GameLayers.AIPlayer);
        rival.RunData = Local;
        int own = GameLayers.Layer(GameLayers.PlayerWeapon), neutral = GameLayers.Layer(GameLayers.NeutralProjectiles);
        Assert.Equal(own, Spawn(rival, Vector2.Zero).m_HitBox!.GameObject.Layer);
        // The same rival is used before and after this switch, which shows that hostility is read
        // at each spawn and not fixed when the unit is made.
        GameModeContext.Current.RivalsHostile = true;
        Assert.Equal(neutral, Spawn(rival, Vector2.Zero).m_HitBox!.GameObject.Layer);
        Assert.Equal(own, Spawn(Player, Vector2.Zero).m_HitBox!.GameObject.Layer);
    }

    /// <summary>
    /// The 0.999 row separates truncation from rounding: 99.9 must show as 99, so 100 appears for a
    /// certain chance.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "25")]
    [InlineData(0.999f, "99")]
    [InlineData(1f, "100")]
    public void Exploding_effect_text_shows_the_whole_percent_rounded_down(float chance, string shown)
    {
        Assert.Equal(shown, new ExplodingEffect { Chance = chance }.GetArgs(Local)[0]);
    }

    [Fact]
    public void Item_explosions_join_their_list_and_show_the_damage_with_the_explosion_bonus()
    {
        Local.SetEffectValue("explosion_damage", 50);
        var e = new ItemExplodingEffect { Key = "explode_on_hit", Chance = 0.25f, WeaponStats = new WeaponStats { damage = 8 } };
        e.Apply(Local);
        Assert.Contains(e, Local.GetValue<List<ItemExplodingEffect>>("explode_on_hit")!);
        // The shown damage already includes the bonus: 8 raised by 50 percent is 12.
        Assert.Equal(new[] { "25", "12", "<color=white></color>" }, e.GetArgs(Local));
        e.Unapply(Local);
        Assert.Empty(Local.GetValue<List<ItemExplodingEffect>>("explode_on_hit")!);
    }
}
