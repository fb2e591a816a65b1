/*
 * Covers how the weapon service turns authored weapon stats plus the owner's effects into the
 * stats a weapon fights with. Most tests set effects on the local player, derive stats from a
 * small authored record and compare the result with numbers worked from the rules. Ranged and
 * melee derivation are tested for what they add to the base rules. The rest deals with placing
 * weapons round the player, tooltip texts and firing a projectile without a weapon.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Data;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Combat.Weapons;

public class WeaponServiceTests : CombatTestBase
{
    /// <summary>
    /// A bonus divides and a penalty multiplies the cooldown: 60 / 1.5 = 40, but 60 x 1.5 = 90. The
    /// cooldown stops at 2. Recoil is truncated (25 / 1.5 = 16.67 gives 16) and is not lengthened
    /// by a penalty.
    /// </summary>
    [Theory]
    [InlineData(50, 40, 16, 0.0667f)]
    [InlineData(-50, 90, 25, 0.1f)]
    [InlineData(10000, 2, 0, 0.001f)]
    [InlineData(0, 60, 25, 0.1f)]
    public void Cooldown_and_recoil_follow_attack_speed(int attackSpeed, int cooldown, int recoil, float recoilDuration)
    {
        Local.SetEffectValue("stat_attack_speed", attackSpeed);
        var s = WeaponService.InitBaseWeaponStats(Local, new WeaponStats { coolDown = 60 }, null, null, false);
        Assert.Equal(cooldown, s.coolDown);
        Assert.Equal(recoil, s.Recoil);
        Assert.Equal(recoilDuration, s.RecoilDuration, 3);
    }

    [Theory]
    [InlineData(10, 7, 20, 16)]    // 10 + 3 = 13, x 1.2 = 15.6
    [InlineData(10, 0, 0, 10)]
    [InlineData(10, 0, -200, 1)]   // never below 1
    [InlineData(3, 1, 50, 4)]      // 3 + 0 (0.5 truncated) = 3, x 1.5 = 4.5, halves to even
    public void Damage_with_scaling_and_percent_damage(int damage, int melee, int percent, int expected)
    {
        Local.SetEffectValue("stat_melee_damage", melee);
        Local.SetEffectValue("stat_percent_damage", percent);
        // Each scaling entry adds its stat times the factor, cut to a whole number, before percent
        // damage multiplies the sum.
        var asset = new WeaponStats { damage = damage, ScalingStats = { new ScalingStat("stat_melee_damage", 0.5f) } };
        Assert.Equal(expected, WeaponService.InitBaseWeaponStats(Local, asset, null, null, false).damage);
    }

    [Fact]
    public void Exploding_weapons_add_the_explosion_damage_bonus()
    {
        Local.SetEffectValue("explosion_damage", 50);
        Local.SetEffectValue("stat_percent_damage", 10);
        var asset = new WeaponStats { damage = 10 };
        // Without an exploding effect the explosion bonus is ignored: 10 x 1.1 = 11.
        Assert.Equal(11, WeaponService.InitBaseWeaponStats(Local, asset, null, null, false).damage);
        Assert.Equal(16, WeaponService.InitBaseWeaponStats(Local, asset, null, new Effect[] { new ExplodingEffect() }, false).damage);
        // a structure has no percent bonus but keeps the explosion bonus
        Assert.Equal(15, WeaponService.InitBaseWeaponStats(Local, asset, null, new Effect[] { new ExplodingEffect() }, true).damage);
    }

    [Fact]
    public void Structures_ignore_attack_speed_crit_life_steal_and_range()
    {
        // One set of owner bonuses serves both calls below, so the last argument, which marks a
        // structure, is the sole difference between them.
        foreach (var (k, v) in new[] { ("stat_attack_speed", 100), ("stat_crit_chance", 20), ("stat_lifesteal", 10), ("stat_range", 100), ("stat_percent_damage", 50) })
            Local.SetEffectValue(k, v);
        var asset = new WeaponStats { coolDown = 60, damage = 10, critChance = 0.03f, maxRange = 300 };
        var s = WeaponService.InitBaseWeaponStats(Local, asset, null, null, true);
        // Tuples compare their floats exactly, without a tolerance, so a change in the order of
        // the float arithmetic can break these lines.
        Assert.Equal((60, 10, 0.03f, 0f, 300), (s.coolDown, s.damage, s.critChance, s.lifeSteal, s.maxRange));
        var w = WeaponService.InitBaseWeaponStats(Local, asset, null, null, false);
        // The same bonuses on a held weapon: 60 / 2, 10 x 1.5, 0.03 + 0.20, 10 / 100 and 300 +
        // 100.
        Assert.Equal((30, 15, 0.23f, 0.1f, 400), (w.coolDown, w.damage, w.critChance, w.lifeSteal, w.maxRange));
    }

    /// <summary>
    /// Melee first gets the full range bonus like any weapon and then gives half of it back: 150 +
    /// 40 - 20 = 170. The base result never falls below 25, which is why 100 - 200 ends there.
    /// </summary>
    [Theory]
    [InlineData(100, -200, false, 25)]
    [InlineData(150, 40, true, 170)]
    [InlineData(150, -40, true, 130)]
    [InlineData(150, 40, false, 190)]
    [InlineData(20, -100, true, 75)]  // the floor first (25), then minus half of -100
    public void Range_floor_and_melee_half_range(int range, int statRange, bool melee, int expected)
    {
        Local.SetEffectValue("stat_range", statRange);
        var s = melee
            ? WeaponService.InitMeleeStats(Local, new MeleeWeaponStats { maxRange = range }, null, null, false)
            : WeaponService.InitBaseWeaponStats(Local, new WeaponStats { maxRange = range }, null, null, false);
        Assert.Equal(expected, s.maxRange);
    }

    /// <summary>
    /// Only flagged weapons gain speed: 50 range adds 16.5 percent, 3000 to 3495. The limit of 6000
    /// belongs to that gain, so an unflagged 7000 passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(3000, true, 50, 3495)]
    [InlineData(3000, true, 10000, 6000)]
    [InlineData(3000, false, 10000, 3000)]
    [InlineData(7000, false, 0, 7000)]
    public void Projectile_speed_grows_with_range_up_to_6000(int speed, bool flag, int statRange, int expected)
    {
        Local.SetEffectValue("stat_range", statRange);
        var s = WeaponService.InitRangedStats(Local, new RangedWeaponStats { ProjectileSpeed = speed, InCreaseProjectileSpeedWithRange = flag }, null, null, false);
        Assert.Equal(expected, s.ProjectileSpeed);
    }

    [Fact]
    public void Piercing_and_bouncing_take_the_owner_stats_and_clamp_the_reductions()
    {
        Local.SetEffectValue("piercing", 2);
        Local.SetEffectValue("bounce", 1);
        Local.SetEffectValue("piercing_damage", 50);
        Local.SetEffectValue("bounce_damage", -80);
        var s = WeaponService.InitRangedStats(Local, new RangedWeaponStats { Piercing = 1, Bounce = 0 }, null, null, false);
        // Counts add up, 1 + 2 and 0 + 1. A positive damage stat lowers the share lost per hit and
        // a negative one raises it, and the share is held between 0 and 1: +50 ends at 0, -80 at
        // 1.
        Assert.Equal((3, 1, 0f, 1f), (s.Piercing, s.Bounce, s.PiercingDmgReduction, s.BounceDmgReduction));
    }

    [Fact]
    public void Class_bonuses_apply_to_weapons_of_their_class_only()
    {
        // The run hands out its live list, so adding to it is enough to give the player the
        // bonuses. StatName has to be a property name such as Damage, not the field name damage.
        Local.GetValue<List<ClassBonusEffect>>(StatKeys.WeaponClassBonus)!.AddRange(new[]
        {
            new ClassBonusEffect { CardType = CardType.Primitive, StatName = "Damage", value = 3 },
            new ClassBonusEffect { CardType = CardType.Primitive, StatName = "LifeSteal", value = 10 },
            new ClassBonusEffect { CardType = CardType.Medieval, StatName = "Damage", value = 100 },
        });
        var s = WeaponService.InitBaseWeaponStats(Local, new WeaponStats { damage = 5 }, new[] { CardType.Primitive }, null, false);
        // 5 + 3 = 8, and a life steal of 10 counts as percent, giving 0.1. The Medieval entry
        // would show up as 105 or more if the class were not checked.
        Assert.Equal((8, 0.1f), (s.damage, s.lifeSteal));
    }

    [Fact]
    public void A_weapon_stack_adds_for_every_other_copy_held()
    {
        for (int i = 0; i < 3; i++) Local.Weapons.Add(new WeaponCard { ItemName = "Weapon_Stick" });
        var stack = new WeaponStackEffect { WeaponStackedID = "Weapon_Stick", value = 2 };
        // Three sticks are held and one of them is the weapon itself, so 5 + 2 x (3 - 1) = 9.
        Assert.Equal(9, WeaponService.InitBaseWeaponStats(Local, new WeaponStats { damage = 5 }, null, new Effect[] { stack }, false).damage);
        Local.Weapons.RemoveRange(0, 3);
        // With no copy held the count of others must stop at 0; a plain count minus one would take
        // 2 damage away.
        Assert.Equal(5, WeaponService.InitBaseWeaponStats(Local, new WeaponStats { damage = 5 }, null, new Effect[] { stack }, false).damage);
    }

    [Fact]
    public void Weapons_without_burning_take_the_owner_burn_record_scaled()
    {
        // The owner's burn is a record kept in the run and Add merges a source into it, unlike the
        // number stats set below.
        Local.GetValue<BurningData>("burn_chance")!.Add(new BurningData(0.25f, 3f, 4, 0, BurningType.ELEMENTAL));
        Local.SetEffectValue("stat_elemental_damage", 2);
        Local.SetEffectValue("stat_percent_damage", 50);
        Local.SetEffectValue("burning_spread", 1);
        var b = WeaponService.InitBaseWeaponStats(Local, new WeaponStats(), null, null, false).BurningData;
        Assert.Equal((0.25f, 8f, 4, 1), (b.Chance, b.Damage, b.Duration, b.Spread)); // (3 + 2) x 1.5 = 7.5 → 8
        // A weapon with its own burn keeps its chance, duration and type, and takes just the
        // owner's burn damage on top.
        var own = new BurningEffect { BurningData = new BurningData(1f, 4f, 2, 0, BurningType.ENGINEERING) };
        var c = WeaponService.InitBaseWeaponStats(Local, new WeaponStats(), null, new Effect[] { own }, false).BurningData;
        Assert.Equal((1f, 14f, 2, BurningType.ENGINEERING), (c.Chance, c.Damage, c.Duration, c.BurningType)); // (4 + 3 + 2) x 1.5 = 13.5 → 14
        // Asset effects are shared between weapons, so scaling has to happen on a copy; otherwise
        // each derivation would raise the damage further.
        Assert.Equal(4f, own.BurningData.Damage); // the card's record is untouched
    }

    [Fact]
    public void Deriving_again_into_a_weapons_own_record_matches_a_fresh_copy_and_keeps_a_burn_others_hold()
    {
        Local.GetValue<BurningData>("burn_chance")!.Add(new BurningData(0.25f, 3f, 4, 0, BurningType.ELEMENTAL));
        Local.SetEffectValue("stat_attack_speed", 50);
        Local.SetEffectValue("stat_range", 40);
        // Scaling on range gives a damage of 7 + 0.1 x 40 = 11. Starting the second pass from the
        // derived record instead of the asset would add the 4 again.
        var asset = new RangedWeaponStats { damage = 7, coolDown = 50, maxRange = 300, Piercing = 1, ScalingStats = { new ScalingStat("stat_range", 0.1f) } };
        var own = WeaponService.InitRangedStats(Local, asset, null, null, false);
        var held = own.BurningData;   // a shot in the air holds this record

        // The last argument is the record to write into; leaving it out, as in the next call,
        // returns a new one to compare with.
        var again = WeaponService.InitRangedStats(Local, asset, null, null, false, own);
        var fresh = WeaponService.InitRangedStats(Local, asset, null, null, false);
        Assert.Same(own, again);
        Assert.Equal((fresh.damage, fresh.coolDown, fresh.maxRange, fresh.Piercing, fresh.critChance, fresh.Recoil),
            (again.damage, again.coolDown, again.maxRange, again.Piercing, again.critChance, again.Recoil));
        Assert.Same(held, again.BurningData);   // the burn did not change: the held record stays

        Local.SetEffectValue("stat_elemental_damage", 5);
        // Elemental damage now changes the burn. Projectiles in flight may still point at the old
        // record, so it has to be replaced and not written over.
        WeaponService.InitRangedStats(Local, asset, null, null, false, own);
        Assert.NotSame(held, own.BurningData);  // it did: a new record, the held one as it was
        Assert.Equal(3f, held.Damage);
        Assert.True(own.BurningData.BurnsLike(WeaponService.InitRangedStats(Local, asset, null, null, false).BurningData));
    }

    /// <summary>
    /// Rows give the number of weapons first and the slot index second, the reverse of the call.
    /// The layout depends on the total, so slot 0 moves from (0, -30) to (-52, -14) when a second
    /// weapon is added.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0f, -30f)]
    [InlineData(2, 0, -52f, -14f)]
    [InlineData(2, 1, 52f, -14f)]
    [InlineData(3, 0, -45.9f, -37.5f)]
    [InlineData(3, 1, 0f, 42f)]
    [InlineData(6, 1, -56f, -2f)]
    [InlineData(6, 5, 28f, -50.5f)]
    [InlineData(7, 0, -28.2f, -57.6f)]
    [InlineData(7, 3, 0f, 66f)]
    public void Weapons_are_placed_round_the_player(int n, int i, float x, float y)
    {
        var p = WeaponService.WeaponSlot(i, n);
        Assert.Equal(x, p.X, 1);
        Assert.Equal(y, p.Y, 1);
    }

    /// <summary>
    /// Stands in for a weapon and remembers the position it was given; the idle angle is dropped
    /// because no test here reads it.
    /// </summary>
    sealed class Slot : IPlaceableWeapon
    {
        public Vector2 At;
        public void AttachWeapon(Vector2 position, float idleAngle) => At = position;
    }

    [Fact]
    public void Placing_an_empty_loadout_does_nothing_and_a_full_one_places_each()
    {
        // An empty list must simply return, since there is no slot to compute for a count of 0.
        WeaponService.PlaceWeaponsAroundPlayer(new List<Slot>());
        var slots = Enumerable.Range(0, 4).Select(_ => new Slot()).ToList();
        WeaponService.PlaceWeaponsAroundPlayer(slots);
        // Vector2 compares by value, so two weapons put on the same spot, or two left unplaced,
        // would lower the count.
        Assert.Equal(4, slots.Select(s => s.At).Distinct().Count());
    }

    [Fact]
    public void Scaling_texts_use_whole_percents_and_icon_tags()
    {
        // The list form writes the percentage even at 100 and shares one colour tag. The single
        // form below leaves out a factor of 1 and shows just the icon.
        Assert.Equal("<color=white>50%[11]100%[13]</color>",
            WeaponService.GetScalingStatsText(new[] { new ScalingStat("stat_melee_damage", 0.5f), new ScalingStat("stat_ranged_damage", 1f) }));
        Assert.Equal("<color=white></color>", WeaponService.GetScalingStatsText(Array.Empty<ScalingStat>()));
        Assert.Equal("[6]", WeaponService.GetStatScaleText("stat_elemental_damage", 1f));
        Assert.Equal("<color=white>25%</color>[0]", WeaponService.GetStatScaleText("stat_armor", 0.25f));
    }

    [Fact]
    public void A_weapon_card_shows_the_stats_built_for_the_local_player()
    {
        Local.SetEffectValue("stat_percent_damage", 100);
        var card = new WeaponCard { AttackType = WeaponAttackType.SHOOT, Stats = new RangedWeaponStats { damage = 5 } };
        var text = card.GetStatsText();
        // 5 damage doubled by 100 percent. The card is given no player, so it must find the local
        // one itself; the brackets match the number between its colour tags.
        Assert.Contains(">10<", text);
    }

    [Fact]
    public void A_free_shot_with_no_owner_is_logged_and_skipped()
    {
        var e = NewEnemy(10);
        // The error count is static and may already be above 0, so it is compared with its value
        // before the call.
        int errors = BeetWarriors.Engine.Core.Log.ErrorCount;
        Assert.Null(WeaponService.ShootProjectile(null, e, new RangedWeaponStats(), false, Spawner, 0f));
        Assert.Equal(0, Pool.LiveCount);
        Assert.True(BeetWarriors.Engine.Core.Log.ErrorCount > errors);
    }

    [Fact]
    public void A_free_shot_at_angle_0_flies_a_random_whole_degree_and_auto_target_aims()
    {
        var s = new RangedWeaponStats { ProjectileSpeed = 1000, maxRange = 400 };
        var p = WeaponService.ShootProjectile(Player, Player, s, false, Spawner, 0f)!;
        // The angle is random, so the test can check just that it is a whole number of degrees.
        Assert.Equal(MathF.Round(p.Transform.LocalRotation), p.Transform.LocalRotation, 3);
        var e = NewEnemy(10, at: new Vector2(0, 300));
        var q = WeaponService.ShootProjectile(Player, Player, s, true, Spawner, 0f)!;
        // The enemy stands straight along +Y, which makes the rotation 90, while the knockback
        // direction has a Y of -1. Code using both must mind the opposite signs.
        Assert.Equal(90f, q.Transform.LocalRotation, 2);
        Assert.Equal(new Vector2(0, -1).Y, q.HitBox.Knockback_direction.Y, 3);
    }
}
