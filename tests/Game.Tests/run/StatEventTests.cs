/*
 * Checks when a run's AddStat and RemoveStat raise the stat event and with what amount, using the
 * base class's recorder.
 */
namespace BeetWarriors.Tests.Run;

public class StatEventTests : RunTestBase
{
    [Fact]
    public void AddStat_of_zero_changes_nothing_and_raises_nothing()
    {
        var run = NewRun();
        run.AddStat("stat_max_hp", 0);
        Assert.Empty(StatEvents);
        Assert.Equal(10, run.GetInt("stat_max_hp"));
    }

    [Fact]
    public void RemoveStat_of_zero_still_raises()
    {
        var run = NewRun();
        run.RemoveStat("stat_max_hp", 0);
        Assert.Equal(new[] { (run, "stat_max_hp", 0) }, StatEvents);
    }

    /// <summary>
    /// With -2 the stat goes from 10 to 8 and back, yet both events carry -2, so a listener cannot
    /// tell removal from addition by the sign.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-2)]
    public void Removal_reports_the_amount_with_the_sign_of_an_addition(int n)
    {
        var run = NewRun();
        run.AddStat("stat_max_hp", n);
        run.RemoveStat("stat_max_hp", n);
        Assert.Equal(new[] { (run, "stat_max_hp", n), (run, "stat_max_hp", n) }, StatEvents);
        Assert.Equal(10, run.GetInt("stat_max_hp"));
    }
}
