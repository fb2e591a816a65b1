using BeetWarriors.Combat.Weapons;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;

namespace BeetWarriors.Tests.Run;

public class FormulaTests : RunTestBase
{
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(5, 0.75f)]
    [InlineData(15, 0.5f)]
    [InlineData(30, 0.33333334f)]
    [InlineData(-5, 1.25f)]
    [InlineData(-15, 1.5f)]
    [InlineData(int.MinValue, 2f)]
    public void Armour_damage_factor(int armor, float factor)
    {
        Assert.Equal(factor, NewRun().GetArmorDamageFactor(armor), 5);
    }

    [Theory]
    [InlineData(0, 99f)]
    [InlineData(-3, 99f)]
    [InlineData(1, 5f)]
    [InlineData(2, 3.4615f)]
    [InlineData(5, 1.8f)]
    [InlineData(10, 1f)]
    [InlineData(20, 0.5294f)]
    public void Regeneration_interval(int regen, float seconds)
    {
        Assert.Equal(seconds, NewRun().GetHpRegenInterval(regen), 4);
    }

    [Theory]
    // stat_percent_damage, damage in, damage out
    [InlineData(0, 0.2f, 1)]
    [InlineData(0, 10f, 10)]
    [InlineData(50, 10f, 15)]
    [InlineData(25, 9f, 11)]
    [InlineData(-100, 50f, 1)]
    [InlineData(0, 7.9f, 7)]
    public void Percent_damage_is_truncated_and_at_least_one(int pct, float damage, int expected)
    {
        var run = NewRun();
        run.SetEffectValue("stat_percent_damage", pct);
        Assert.Equal(expected, run.ApplyPercentDamage(damage));
    }

    [Fact]
    public void Percent_damage_counts_the_temporary_layer()
    {
        var run = NewRun();
        run.TempStats.AddTempStat("stat_percent_damage", 100);
        Assert.Equal(20, run.ApplyPercentDamage(10f));
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(20, 0f)]
    [InlineData(21, 0.02f)]
    [InlineData(25, 0.3f)]
    [InlineData(30, 1.1f)]
    [InlineData(35, 2.4f)]
    [InlineData(36, 2.992f)]
    [InlineData(40, 6.3f)]
    [InlineData(50, 23.25f)]
    public void Endless_factor(int wave, float factor)
    {
        Assert.Equal(factor, NewRun().GetEndlessFactor(wave), 4);
    }

    [Fact]
    public void Endless_factor_of_minus_one_is_the_current_wave_number()
    {
        PlayerRunData.CurrentWave = 20;
        Assert.Equal(0.02f, NewRun().GetEndlessFactor(-1), 5);
        Assert.Equal(0.02f, NewRun().GetEndlessFactor(), 5);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void Life_steal_heals_the_local_player_through_the_event(float chance, bool heals)
    {
        var run = NewRun();
        for (int i = 0; i < 20; i++) run.RollLifeSteal(new WeaponStats { lifeSteal = chance });
        Assert.Equal(heals ? Enumerable.Repeat(1, 20) : Array.Empty<int>(), LifeStealEvents);
    }

    [Fact]
    public void Life_steal_of_a_rival_goes_to_its_controller()
    {
        var owner = new FakeOwner(false);
        var run = NewRun(owner);
        run.RollLifeSteal(new WeaponStats { lifeSteal = 1f });
        Assert.Equal(new[] { 1 }, owner.LifeSteals);
        Assert.Empty(LifeStealEvents);
    }

    [Fact]
    public void Life_steal_rolls_against_its_chance()
    {
        var run = NewRun();
        for (int i = 0; i < 2000; i++) run.RollLifeSteal(new WeaponStats { lifeSteal = 0.25f });
        Assert.InRange(LifeStealEvents.Count, 400, 600);
    }
}
