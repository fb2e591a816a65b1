/*
 * Checks the arithmetic behind the length of one attack, for melee thrusts and ranged shots. The
 * melee cases mostly go through a helper that stores an attack speed bonus in a fresh run,
 * computes the timing from it and returns the object so its times can be read. The expected times
 * are literals, so a changed constant in the timing fails here.
 */
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Tests.Run;

namespace BeetWarriors.Tests.Combat.Weapons;

public class AttackTimingTests : RunTestBase
{
    static MeleeAttackTiming Melee(float attackSpeed, int range = 150, float recoil = 0.1f)
    {
        var run = NewRun();
        // The stat holds whole percents, so 0.5 is stored as 50. Rounding keeps a product just
        // under a whole number from losing a percent in the cast.
        run.SetEffectValue("stat_attack_speed", (int)MathF.Round(attackSpeed * 100f));
        var t = new MeleeAttackTiming();
        t.Compute(run, new MeleeWeaponStats { maxRange = range, RecoilDuration = recoil }, true);
        return t;
    }

    /// <summary>
    /// The rows fit travel = 150 / (70 x (1 + a/3)), duration = 0.2 - a/10 + 0.15 x travel, return
    /// = 0.2 / (1 + 3a). For a = 1: 150 / 93.33, 0.1 + 0.2411, 0.2 / 4.
    /// </summary>
    [Theory]
    // attack speed, travel for range 150, attack duration, return time
    [InlineData(0f, 2.1429f, 0.5214f, 0.2f)]
    [InlineData(0.5f, 1.8367f, 0.4255f, 0.08f)]
    [InlineData(1f, 1.6071f, 0.3411f, 0.05f)]
    [InlineData(2f, 1.2857f, 0.2029f, 0.0286f)]
    public void Melee_timing_rows(float a, float travel, float duration, float ret)
    {
        var t = Melee(a);
        Assert.Equal(a, t.AttackSpeed, 5);
        Assert.Equal(travel, t.TravelTime, 4);
        Assert.Equal(duration, t.AttackDuration, 4);
        Assert.Equal(ret, t.ReturnTime, 4);
        Assert.Equal(0.1f, t.RecoilTime);
    }

    [Fact]
    public void Without_a_bonus_the_thrust_strikes_in_0_2607_and_the_tooltip_adds_0_5607()
    {
        // The total is half the attack, the return and the recoil: 0.2607 + 0.2 + 0.1.
        var t = Melee(0f);
        Assert.Equal(0.2607f, 0.5f * t.AttackDuration, 4);
        Assert.Equal(0.5607f, t.GetTotalTime(), 4);
    }

    [Theory]
    [InlineData(1.9f)]
    [InlineData(2.5f)]
    [InlineData(5f)]
    public void The_base_attack_time_never_drops_below_a_hundredth(float a)
    {
        var t = Melee(a);
        Assert.Equal(0.01f, t.AttackDuration - 0.15f * t.TravelTime, 4);
    }

    [Theory]
    [InlineData(3f, 1.25f)]
    [InlineData(4f, 1.25f)]
    [InlineData(-0.9f, 2.142857f)]
    public void Blade_speed_stays_between_70_and_120(float a, float travel)
    {
        Assert.Equal(travel, Melee(a).TravelTime, 4);
    }

    [Fact]
    public void A_sweep_sets_its_own_distance()
    {
        var t = Melee(0f);
        // Setting the distance recomputes the duration too: 250 / 70 = 3.5714, then 0.2 + 0.15 x
        // 3.5714. A negative distance counts as 0.
        t.SetDistance(250f);
        Assert.Equal(3.5714f, t.TravelTime, 4);
        Assert.Equal(0.7357f, t.AttackDuration, 4);
        t.SetDistance(-10f);
        Assert.Equal(0f, t.TravelTime);
    }

    [Fact]
    public void Without_attack_speed_the_owner_is_not_read()
    {
        var run = NewRun();
        run.SetEffectValue("stat_attack_speed", 100);
        var t = new MeleeAttackTiming();
        t.Compute(run, new MeleeWeaponStats { maxRange = 150, AttackSpeedMod = 50 }, false);
        Assert.Equal(0f, t.AttackSpeed);
        // With the flag on, the owner's 100 percent and the weapon's 50 add up to 1.5; with it
        // off, neither counts.
        t.Compute(run, new MeleeWeaponStats { maxRange = 150, AttackSpeedMod = 50 }, true);
        Assert.Equal(1.5f, t.AttackSpeed, 5);
    }

    [Fact]
    public void Ranged_timing_is_twice_the_recoil()
    {
        var t = new RangedAttackTiming();
        t.Compute(NewRun(), new RangedWeaponStats { RecoilDuration = 0.15f }, true);
        Assert.Equal(0.3f, t.AttackDuration, 5);
    }
}
