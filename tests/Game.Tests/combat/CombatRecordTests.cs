/*
 * Pins down the small data records that combat relies on: burns, unit stats with their lazily
 * loaded template, and the live stats of a unit. The tests mostly build a record, change it and
 * compare several fields at once as a tuple. Defaults are checked as exact values, so changing one
 * in the code means changing it here too.
 */
using BeetWarriors.Combat;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Tests.Run;

namespace BeetWarriors.Tests.Combat;

public class CombatRecordTests : RunTestBase
{
    /// <summary>
    /// An empty behaviour is enough, since the tests only ask whether From still refers to the same
    /// object.
    /// </summary>
    sealed class Source : Behaviour { }

    [Fact]
    public void Adding_then_subtracting_a_burn_restores_it_and_keeps_type_and_source()
    {
        var from = new Source();
        var burn = new BurningData(0.25f, 3f, 4, 1, BurningType.ENGINEERING) { From = from };
        var other = new BurningData(0.5f, 1.5f, 2, 3, BurningType.ELEMENTAL);
        // Add sums the four numbers, 0.25 + 0.5 = 0.75 and 3 + 1.5 = 4.5 among them, but leaves
        // type and source alone. These fractions are exact in binary, so subtracting gives back
        // precisely the starting values.
        burn.Add(other);
        Assert.Equal((0.75f, 4.5f, 6, 4), (burn.Chance, burn.Damage, burn.Duration, burn.Spread));
        Assert.Equal(BurningType.ENGINEERING, burn.BurningType);
        burn.Subtract(other);
        Assert.Equal((0.25f, 3f, 4, 1), (burn.Chance, burn.Damage, burn.Duration, burn.Spread));
        Assert.Equal(BurningType.ENGINEERING, burn.BurningType);
        Assert.Same(from, burn.From);
    }

    [Fact]
    public void A_burn_clone_shares_its_source_but_not_its_numbers()
    {
        var from = new Source();
        var burn = new BurningData(0.25f, 3f, 4, 1, BurningType.ENGINEERING) { From = from };
        var copy = burn.Clone();
        Assert.Same(from, copy.From);
        Assert.Equal(BurningType.ENGINEERING, copy.BurningType);
        // Changing the copy must not reach the original, whose four numbers are compared
        // afterwards; only the reference in From is shared.
        copy.Add(new BurningData(1f, 1f, 1, 1, BurningType.ELEMENTAL));
        Assert.Equal((0.25f, 3f, 4, 1), (burn.Chance, burn.Damage, burn.Duration, burn.Spread));
        var fresh = new BurningData();
        Assert.Equal((0f, 0f, 0, 0, BurningType.ELEMENTAL), (fresh.Chance, fresh.Damage, fresh.Duration, fresh.Spread, fresh.BurningType));
        Assert.Null(fresh.From);
    }

    [Fact]
    public void Unit_stats_defaults()
    {
        var s = new UnitStats();
        Assert.Equal((3, 2f, 250, 0, 1, 1f), (s.Health, s.HealthIncreaseEachWave, s.Speed, s.SpeedRandomization, s.Damage, s.DamageIncreaseEachWave));
        Assert.Equal((1, 1f, 1f, 1f, 0f), (s.CoinsDropped, s.BaseDropChance, s.ItemDropChance, s.AttackCD, s.knockback_resistance));
        Assert.True(s.can_drop_consumables);
        Assert.False(s.always_drop_consumables);
        Assert.Equal((0, 0f), (s.Armor, s.ArmorIncreaseEachWave));
        Assert.Equal("", s.TemplatePath);
        var m = new MonsterSettings();
        Assert.NotNull(m.Settings);
        var e = new EnemyScaling();
        Assert.Equal((1f, 1f, 1f), (e.Health, e.Damage, e.Speed));
    }

    [Fact]
    public void The_template_is_loaded_once_replaced_by_a_write_and_reloaded_after_a_clear()
    {
        const string path = "tests/run_state_unit";
        // The path has to be registered before Template is first read, because that read is what
        // loads it.
        Assets.RegisterTemplate(path, _ => new GameObject("u"));
        var s = new UnitStats { TemplatePath = path };
        var first = s.Template;
        Assert.NotNull(first);
        Assert.Same(first, s.Template);
        var other = new Template("other", _ => new GameObject("o"));
        // A written template takes the place of the loaded one until the cache is cleared; the
        // next read then goes by TemplatePath again and finds the first object.
        s.Template = other;
        Assert.Same(other, s.Template);
        s.ClearTemplateCache();
        Assert.Same(first, s.Template);
    }

    [Fact]
    public void A_missing_template_is_logged_and_tried_again()
    {
        var s = new UnitStats { TemplatePath = "tests/no_such_unit" };
        // A failed load is not remembered, so two reads give two miss lines, and a template
        // registered later could still be found.
        Assert.Null(s.Template);
        Assert.Null(s.Template);
        Assert.Equal(2, Log.Recent.Count(Assets.MissText + "tests/no_such_unit"));
    }

    [Fact]
    public void Live_stats_copy_and_set()
    {
        var a = new LiveStats { health = 5, speed = 1, damage = 2, armor = 3, dodge = 0.1f };
        var b = new LiveStats { health = 50, speed = 10, damage = 20, armor = 30, dodge = 0.5f };
        // With keepHealth the 5 stays while the other four values are taken from b; without it the
        // 50 is copied as well.
        a.CopyFrom(b, keepHealth: true);
        Assert.Equal((5, 10, 20, 30, 0.5f), (a.health, a.speed, a.damage, a.armor, a.dodge));
        a.CopyFrom(b, keepHealth: false);
        Assert.Equal(50, a.health);
        // Only health, speed and damage are taken from the unit stats. Armor stays at the 30
        // copied earlier although the stats say 7, and dodge stays at 0.5.
        a.SetFromUnitStats(new UnitStats { Health = 9, Speed = 300, Damage = 4, Armor = 7 });
        Assert.Equal((9, 300, 4, 30, 0.5f), (a.health, a.speed, a.damage, a.armor, a.dodge));
    }
}
