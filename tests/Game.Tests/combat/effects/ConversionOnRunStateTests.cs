/*
 * Checks that a wave-end conversion spends part of the run's materials and pays them out as a
 * permanent stat gain.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Framework;
using BeetWarriors.Tests.Run;

namespace BeetWarriors.Tests.Combat.Effects;

public class ConversionOnRunStateTests : RunTestBase
{
    [Fact]
    public void End_of_wave_conversions_move_materials_into_a_stat_of_the_run_state()
    {
        var run = NewRun();
        run.Gold = 100;
        int hp = run.GetInt("stat_max_hp");
        // every 10 materials of half the purse buy 1 maximum health
        var convert = new ConvertStatEffect { Key = "materials", value = 10, PctConverted = 50, ToStat = "stat_max_hp", ToValue = 1 };
        // Half of 100 is 50, which makes five lots of 10, so 50 gold goes and 5 health arrives.
        GameUtils.ApplyStatConversions(run, new List<IStatConversion> { convert }, permanent: true);
        Assert.Equal(50, run.Gold);
        Assert.Equal(hp + 5, run.GetInt("stat_max_hp"));
    }
}
