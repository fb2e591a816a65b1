using BeetWarriors.Engine.Core;
using BeetWarriors.UI;

namespace BeetWarriors.Tests.UI;

public class PassSettlementTests
{
    public PassSettlementTests() => Log.ResetCounters();

    [Theory]
    // per level, level, experience, combat time, levels: max?, start fill, levels to animate, new level, new experience
    // a new profile on a pass of 15000 a level: nothing gained, the bar fills to 0.04
    [InlineData(15000f, 1, 15000, 600f, 20, false, 0f, 0.04f, 1, 15600)]
    // 100 a level: 50 into level 3, 2.307 levels to animate, two gained
    [InlineData(100f, 3, 350, 180.7f, 20, false, 0.5f, 2.307f, 5, 530)]
    // at the last level the experience still grows
    [InlineData(100f, 20, 2000, 90f, 20, true, 1f, 0f, 20, 2090)]
    // a gain past the last level stops there, and only the levels that exist are animated
    [InlineData(100f, 18, 1850, 500f, 20, false, 0.5f, 2f, 20, 2350)]
    [InlineData(100f, 19, 1990, 1e9f, 20, false, 0.9f, 1f, 20, 1000001990)]
    // no combat (or a broken clock) adds nothing
    [InlineData(100f, 3, 350, -5f, 20, false, 0.5f, 0.5f, 3, 350)]
    [InlineData(100f, 3, 350, float.NaN, 20, false, 0.5f, 0.5f, 3, 350)]
    public void The_run_becomes_pass_levels_and_experience(float perLevel, int level, int ex, float combat, int levels,
        bool max, float fill, float animate, int newLevel, int newEx)
    {
        var r = PassSettlement.Compute(level, ex, combat, levels, perLevel * levels);
        Assert.Equal(max, r.IsMaxLevel);
        Assert.Equal(fill, r.StartFill, 3);
        Assert.Equal(animate, r.AddLevel, 3);
        Assert.Equal(newLevel, r.NewPassLevel);
        Assert.Equal(newEx, r.NewPassEx);
        Assert.False(r.Rebased);
    }

    [Theory]
    // the new profile's 15000 on a pass of 600 a level (the content's): counted from level 1's start
    [InlineData(600f, 1, 15000, 500f, 0.8333f, 1, 1100)]
    [InlineData(600f, 1, 15000, 700f, 1.1667f, 2, 1300)]
    // experience below the level's floor
    [InlineData(600f, 4, 100, 300f, 0.5f, 4, 2700)]
    public void Experience_that_does_not_fit_its_level_starts_at_the_levels_floor(float perLevel, int level, int ex, float combat,
        float animate, int newLevel, int newEx)
    {
        var r = PassSettlement.Compute(level, ex, combat, 20, perLevel * 20);
        Assert.True(r.Rebased);
        Assert.Equal(0f, r.StartFill);
        Assert.Equal(animate, r.AddLevel, 3);
        Assert.Equal(newLevel, r.NewPassLevel);
        Assert.Equal(newEx, r.NewPassEx);
        // the next run reads the stored experience inside its level
        var next = PassSettlement.Compute(r.NewPassLevel, r.NewPassEx, 0, 20, perLevel * 20);
        Assert.False(next.Rebased);
        Assert.InRange(next.StartFill, 0f, 1f);
    }

    [Theory]
    [InlineData(0f, 20)]
    [InlineData(-100f, 20)]
    [InlineData(1000f, 0)]
    public void A_pass_without_levels_or_experience_gains_nothing_and_does_not_fail(float passMax, int levels)
    {
        var r = PassSettlement.Compute(1, 500, 300, levels, passMax);
        Assert.Equal(1, r.NewPassLevel);
        Assert.Equal(800, r.NewPassEx);
        Assert.Equal(0f, r.AddLevel);
        Assert.InRange(r.StartFill, 0f, 1f);
    }

    [Fact]
    public void The_experience_saturates_instead_of_wrapping()
    {
        var r = PassSettlement.Compute(20, int.MaxValue - 10, 1e9f, 20, 2000);
        Assert.Equal(int.MaxValue, r.NewPassEx);
    }
}
