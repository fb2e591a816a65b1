/*
 * Checks what effects do to a player's run data when applied and unapplied, how they then act in
 * the fight, and which arguments they give their texts. Apply usually changes an entry fetched by
 * key, be it a record, an array or a list, and the fight's code reads that same entry. Several
 * tests fetch the object once and look at it again later, so Unapply has to change it in place.
 * Healing is different: it acts at once and leaves nothing to take back.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Data;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.Templates;
using BeetWarriors.Tests.Fakes;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Combat.Effects;

public class BehaviourEffectTests : CombatTestBase
{
    /// <summary>
    /// The chances add up, 0.1 + 0.15 = 0.25, and removing the first leaves 0.15 in the same
    /// record.
    /// </summary>
    [Fact]
    public void Burn_chance_effects_sum_into_the_record_and_come_off_again()
    {
        var a = new BurnChanceEffect { BurningData = new BurningData(0.1f, 2f, 3, 0, BurningType.ELEMENTAL) };
        var b = new BurnChanceEffect { BurningData = new BurningData(0.15f, 1f, 1, 0, BurningType.ELEMENTAL) };
        a.Apply(Local);
        b.Apply(Local);
        var r = Local.GetValue<BurningData>("burn_chance")!;
        Assert.Equal(0.25f, r.Chance, 5);
        a.Unapply(Local);
        Assert.Equal(0.15f, r.Chance, 5);
    }

    [Theory]
    [InlineData(0.255f, "25")]
    [InlineData(0.2f, "20")]
    public void Burn_chance_text_shows_whole_percents(float chance, string shown)
    {
        var e = new BurnChanceEffect { BurningData = new BurningData(chance, 2f, 3, 0, BurningType.ELEMENTAL) };
        var args = e.GetArgs(Local);
        // The bracketed 6 is the whole burn: 2 damage over 3 ticks.
        Assert.Equal(new[] { shown, "2", "3", "[6]" }, args);
    }

    /// <summary>
    /// The limit decides whether another slow is allowed and does not cut its size. At 85 only 15
    /// is gone, less than 20, so a full 15 comes off again; at 70 the loss is 30 and slowing stops.
    /// </summary>
    [Fact]
    public void Remove_speed_slows_each_hurt_enemy_down_to_its_floor()
    {
        var e = new RemoveSpeedEffect { value = 15, MaxRemoved = 20 };
        e.Apply(Local);
        var enemy = NewEnemy(100);
        enemy.MaxStats.speed = enemy.CurrentStats.speed = 100;
        var pair = Local.GetValue<int[]>("remove_speed");
        var seen = new List<int>();
        for (int i = 0; i < 4; i++) { RemoveSpeedEffect.ApplyTo(enemy, pair); seen.Add(enemy.CurrentStats.speed); }
        Assert.Equal(new[] { 85, 70, 70, 70 }, seen);
        e.Unapply(Local);
        Assert.Equal(new[] { 0, 0 }, pair);
    }

    /// <summary>
    /// The values of both effects add up to four shots in a volley, spaced 360 / 4 = 90 degrees
    /// apart.
    /// </summary>
    [Fact]
    public void Two_alien_eyes_of_two_fire_four_shots_round_the_circle()
    {
        var stats = new RangedWeaponStats { damage = 6, maxRange = 500, ProjectileTemplatePath = "Prefabs/Projectiles/Eye" };
        var list = Local.GetValue<List<ProjectileEffect>>("alien_eyes")!;
        new AlienEyesEffect { Key = "alien_eyes", value = 2, WeaponStats = stats }.Apply(Local);
        new AlienEyesEffect { Key = "alien_eyes", value = 2, WeaponStats = stats }.Apply(Local);
        Assert.True(AlienEyesEffect.FireVolley(Player, list, Spawner));
        Assert.Equal(4, Pool.LiveCount);
        // Atan2 gives angles from -180 to 180; adding 360 and taking the remainder turns -90 into
        // 270.
        var angles = Pool.LiveProjectiles.Select(p => MathF.Atan2(p.Velocity.Y, p.Velocity.X) * 180f / MathF.PI).Select(a => MathF.Round((a + 360f) % 360f)).ToList();
        // The shot along 0 degrees can round to either 0 or 360, so the other three directions are
        // the ones checked.
        foreach (var a in new[] { 90f, 180f, 270f }) Assert.Contains(a, angles);
        list.Clear();
        Assert.False(AlienEyesEffect.FireVolley(Player, list, Spawner));
    }

    /// <summary>
    /// The first 3 is the number of shots and the last the cooldown in seconds. The third argument
    /// is one more than Bounce.
    /// </summary>
    [Fact]
    public void Alien_eyes_text_ends_with_its_cooldown()
    {
        var e = new AlienEyesEffect { value = 3, WeaponStats = new RangedWeaponStats { damage = 6, Bounce = 1 } };
        Assert.Equal(new[] { "3", "6", "2", "<color=white></color>", "3" }, e.GetArgs(Local));
    }

    /// <summary>
    /// The amount comes from the run data at the moment of Apply, not from the effect's own value,
    /// and 0 is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 5)]
    public void Healing_reads_the_consumable_heal_when_used_and_heals_at_least_1(int heal, int healed)
    {
        Local.SetEffectValue("consumable_heal", heal);
        var got = new List<int>();
        GameEvents.PlayerHealRequested.Add((n, f) => got.Add(n));
        new HealingEffect { Key = "consumable_heal" }.Apply(Local);
        Assert.Equal(new[] { healed }, got);
    }

    /// <summary>
    /// A run state whose owner is not local sends the heal to that owner; the PlayerHealRequested
    /// event stays silent, so the local player is not healed by mistake.
    /// </summary>
    [Fact]
    public void Healing_on_a_rivals_run_state_heals_that_rival()
    {
        var owner = new FakeOwner(false);
        var rival = new PlayerRunData(owner);
        rival.InitEffects();
        rival.SetEffectValue("consumable_heal", 4);
        var local = new List<int>();
        GameEvents.PlayerHealRequested.Add((n, f) => local.Add(n));
        new HealingEffect().Apply(rival);
        Assert.Empty(local);
        Assert.Equal(new[] { (4, false) }, owner.Heals);
    }

    /// <summary>
    /// CustomKey chooses the list to join, while Key names the stat that scales the damage. Without
    /// Key the value 7 is the damage itself; with it the value is a percentage, and 50 % of 10
    /// armour gives 5.
    /// </summary>
    [Fact]
    public void Chance_damage_joins_its_list_and_shows_an_empty_scaling_without_a_key()
    {
        var e = new ChanceStatDamageEffect { CustomKey = "dmg_on_dodge", Chance = 3, value = 7 };
        e.Apply(Local);
        Assert.Contains(e, Local.GetValue<List<ChanceStatDamageEffect>>("dmg_on_dodge")!);
        Assert.Equal(new[] { "3", "7", "" }, e.GetArgs(Local));
        Local.SetEffectValue("stat_armor", 10);
        e.Key = "stat_armor";
        e.value = 50;
        Assert.Equal(new[] { "3", "5", "<color=white>50%</color>[0]" }, e.GetArgs(Local));
        e.Unapply(Local);
        Assert.Empty(Local.GetValue<List<ChanceStatDamageEffect>>("dmg_on_dodge")!);
    }

    /// <summary>
    /// Chance is a percentage. 10000 rolls should give about 300 with a deviation near 17, so the
    /// range allows almost three deviations each way.
    /// </summary>
    [Fact]
    public void A_chance_of_3_triggers_about_3_times_in_100()
    {
        var e = new ChanceStatDamageEffect { Chance = 3 };
        int n = 0;
        for (int i = 0; i < 10000; i++) if (e.Roll()) n++;
        Assert.InRange(n, 250, 350);
    }

    /// <summary>
    /// The effects are taken in array order and a later one replaces the earlier: 3 shots of damage
    /// 2, not 1 + 3 shots.
    /// </summary>
    [Fact]
    public void A_weapons_projectiles_on_hit_come_with_each_of_its_shots_last_one_winning()
    {
        var s = new RangedWeaponStats { damage = 10, maxRange = 500, ProjectileTemplatePath = CombatTemplates.PlayerBullet };
        var effects = new Effect[]
        {
            new ProjectilesOnHitEffect { value = 1, weaponStats = new RangedWeaponStats { damage = 1 } },
            new ProjectilesOnHitEffect { value = 3, weaponStats = new RangedWeaponStats { damage = 2 } },
        };
        var p = WeaponService.SpawnProjectile(0, s, Vector2.Zero, Vector2.Zero, effects, Player, false)!;
        Assert.Equal(3, p.HitBox.ProjectilesOnHit!.ProjectileCount);
        Assert.Equal(2, p.HitBox.ProjectilesOnHit.WeaponStats.damage);
    }

    [Fact]
    public void The_effect_classes_of_the_fight_are_all_known_to_the_content()
    {
        Assert.Empty(EffectRegistry.MissingClasses());
    }
}
