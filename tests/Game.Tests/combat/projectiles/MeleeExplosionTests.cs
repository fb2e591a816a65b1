/*
 * Covers explosions set off by melee hits and by lists of item effects. A melee hit rolls its
 * card's effects through the hit box's callback and passes on the struck unit so the blast skips
 * it, while an item list makes a single roll for all its entries and deals their combined damage.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Combat.Weapons;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Combat.Projectiles;

public class MeleeExplosionTests : CombatTestBase
{
    [Fact]
    public void A_melee_hit_deals_the_blade_damage_and_makes_exactly_one_explosion_that_spares_the_struck_unit()
    {
        var struck = NewEnemy(100);
        var near = NewEnemy(100, at: new Vector2(30, 0));
        var card = new Effect[] { new ExplodingEffect { Chance = 1f } };
        var blade = NewHitBox(10);
        blade.From = Player;
        blade.Effects.AddRange(card);
        // Leaves the rolling to the callback below. If the hit box rolled its Effects as well, one
        // strike could make two explosions.
        blade.ExplosionsRolledByOwner = true;
        int explosions = 0;
        blade.OnHitSomeThins += u => explosions += WeaponService.RollMeleeExplosions(blade, card, u);
        struck.OnHurtBoxAreaEntered(blade);
        Assert.Equal(1, explosions);
        Assert.Equal(90, struck.CurrentStats.health);           // the blade's hit
        for (int i = 0; i < 10; i++) Rt.Tick(1f / 60f);
        Assert.Equal(90, struck.CurrentStats.health);           // not hit again by the explosion
        Assert.Equal(90, near.CurrentStats.health);
        // Counts the objects in the pool's scene, which would also expose an explosion that the
        // callback's counter missed.
        Assert.Equal(1, Rt.Scenes.GetSceneByName(ProjectilesPool.CacheSceneName)!.RootCount);
    }

    /// <summary>
    /// Chances are added before the roll: 0.5 and 0.6 pass 1 and always explode, whereas separate
    /// rolls would succeed about 80 percent of the time. The last row expects about 100 of 200,
    /// with a wide band for randomness.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.6f, true)]
    [InlineData(1f, 0.0f, true)]
    [InlineData(0f, 0.5f, false)]
    public void An_item_list_explodes_on_one_roll_with_the_summed_damage(float c1, float c2, bool always)
    {
        Local.SetEffectValue("explosion_damage", 50);
        var list = new List<ItemExplodingEffect>
        {
            new() { Key = "explode_on_death", Chance = c1, WeaponStats = new WeaponStats { damage = 4, critChance = 0f } },
            new() { Key = "explode_on_death", Chance = c2, WeaponStats = new WeaponStats { damage = 6, critChance = 0f } },
        };
        int went = 0;
        for (int i = 0; i < 200; i++)
            if (WeaponService.TryItemExplosion(Player, list, Vector2.Zero)) went++;
        if (always) Assert.Equal(200, went);
        else Assert.InRange(went, 70, 130);
    }

    [Fact]
    public void An_item_list_explosion_deals_the_sum_of_what_each_effect_builds()
    {
        Local.SetEffectValue("explosion_damage", 50);
        // The second entry has no chance of its own, yet its damage still counts once the shared
        // roll succeeds, so the target loses 15 and not 6.
        var list = new List<ItemExplodingEffect>
        {
            new() { Key = "explode_on_death", Chance = 1f, WeaponStats = new WeaponStats { damage = 4, critChance = 0f } },
            new() { Key = "explode_on_death", Chance = 0f, WeaponStats = new WeaponStats { damage = 6, critChance = 0f } },
        };
        var target = NewEnemy(100);
        Assert.True(WeaponService.TryItemExplosion(Player, list, Vector2.Zero));
        for (int i = 0; i < 10; i++) Rt.Tick(1f / 60f);
        Assert.Equal(100 - (6 + 9), target.CurrentStats.health); // 4 x 1.5 + 6 x 1.5
    }
}
