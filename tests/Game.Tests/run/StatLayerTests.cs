/*
 * Checks how a run turns a stored stat into the number that is read: the permanent, temporary and
 * linked layers are each scaled by the stat's gain_ percentage, then summed by GetTotalStat. The
 * tests write values straight into the run's table and read them back. A link is applied first and
 * then needs LinkedStats.Recompute, because its result is kept until the next recompute.
 */
using BeetWarriors.Combat.Effects;

namespace BeetWarriors.Tests.Run;

public class StatLayerTests : RunTestBase
{
    /// <summary>
    /// The permanent part keeps its fraction, while the temporary part is cut toward zero after
    /// scaling. With 3 stored, 7 temporary and a gain of 50, 4.5 + 10 (from 10.5) gives 14.5; a
    /// temporary -3 becomes -4.5 and then -4.
    /// </summary>
    [Theory]
    // stored, gain, temporary, expected total
    [InlineData(10, 0, 0, 10f)]
    [InlineData(10, 50, 0, 15f)]
    [InlineData(10, -100, 0, 0f)]
    [InlineData(40, -100, 7, 0f)]
    [InlineData(0, 50, -3, -4f)]
    [InlineData(0, 50, 7, 10f)]
    [InlineData(3, 50, 7, 14.5f)]
    [InlineData(10, -50, 0, 5f)]
    public void Permanent_and_temporary_layers_share_the_gain_multiplier(int stored, int gain, int temp, float total)
    {
        var run = NewRun();
        run.SetEffectValue("stat_armor", stored);
        run.SetEffectValue("gain_stat_armor", gain);
        if (temp != 0) run.TempStats.AddTempStat("stat_armor", temp);
        Assert.Equal(total, run.GetTotalStat("stat_armor"));
    }

    [Fact]
    public void The_gain_applies_to_the_default_value_too()
    {
        var run = NewRun();
        Assert.Equal(10f, run.GetStat("stat_max_hp"));
        Assert.Equal(6f, run.GetStat("weapon_slot"));
        Assert.Equal(0f, run.GetStat("stat_armor"));
        run.SetEffectValue("gain_stat_max_hp", 50);
        Assert.Equal(15f, run.GetStat("stat_max_hp"));
    }

    /// <summary>
    /// The lookup depends on the "gain_" key alone: pct_gold_start_wave is not in the table itself,
    /// yet it is scaled because gain_pct_gold_start_wave is.
    /// </summary>
    [Theory]
    [InlineData("stat_max_hp", true)]
    [InlineData("explosion_damage", true)]
    [InlineData("bounce_damage", true)]
    [InlineData("gain_pct_gold_start_wave", false)]
    [InlineData("pct_gold_start_wave", true)]
    [InlineData("xp_gain", false)]
    public void The_multiplier_comes_from_a_gain_key_only_where_the_table_has_one(string key, bool hasGain)
    {
        var run = NewRun();
        if (hasGain) run.SetEffectValue("gain_" + key, 20);
        Assert.Equal(hasGain ? 1.2f : 1f, run.GetStatGainMultiplier(key));
    }

    /// <summary>
    /// The link is truncated before the gain and again after it: 35 / 10 = 3.5 becomes 3, then 3 ×
    /// 1.5 = 4.5 becomes 4. Scaling 3.5 directly would give 5.
    /// </summary>
    [Theory]
    // materials, gain_stat_armor, expected linked armour
    [InlineData(35, 0, 3)]
    [InlineData(35, 50, 4)]
    [InlineData(9, 0, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(100, -100, 0)]
    public void A_link_of_one_armour_per_ten_materials(int gold, int gain, int expected)
    {
        var run = NewRun();
        run.Gold = gold;
        run.SetEffectValue("gain_stat_armor", gain);
        new GainStatForEveryStatEffect { Key = "stat_armor", value = 1, NumberStatScaled = 10, StatScaled = "materials" }.Apply(run);
        run.LinkedStats.Recompute();
        Assert.True(run.LinkedStats.DependsOnGold);
        Assert.Equal(expected, run.LinkedStats.GetLinkedStat("stat_armor"));
        Assert.Equal(expected, (int)run.GetTotalStat("stat_armor"));
    }

    /// <summary>
    /// No Recompute follows the gold changes here, so AddGold and RemoveGold must trigger it
    /// themselves once a link reads materials.
    /// </summary>
    [Fact]
    public void Materials_changes_follow_a_materials_link()
    {
        var run = NewRun();
        new GainStatForEveryStatEffect { Key = "stat_armor", value = 1, NumberStatScaled = 10, StatScaled = "materials" }.Apply(run);
        run.LinkedStats.Recompute();
        Assert.Equal(3, run.LinkedStats.GetLinkedStat("stat_armor"));
        run.AddGold(10);
        Assert.Equal(4, run.LinkedStats.GetLinkedStat("stat_armor"));
        run.RemoveGold(40);
        Assert.Equal(0, run.LinkedStats.GetLinkedStat("stat_armor"));
    }

    [Fact]
    public void Without_a_materials_link_gold_changes_do_not_recompute()
    {
        var run = NewRun();
        var link = new GainStatForEveryStatEffect { Key = "stat_speed", value = 2, NumberStatScaled = 1, StatScaled = "stat_luck" };
        link.Apply(run);
        run.SetEffectValue("stat_luck", 3);
        run.LinkedStats.Recompute();
        Assert.False(run.LinkedStats.DependsOnGold);
        Assert.Equal(6, run.LinkedStats.GetLinkedStat("stat_speed"));
        // A recompute would now give 10 × 2 = 20, so the 6 that remains shows that AddGold left
        // the links alone.
        run.SetEffectValue("stat_luck", 10);
        run.AddGold(100);
        Assert.Equal(6, run.LinkedStats.GetLinkedStat("stat_speed"));
    }

    [Fact]
    public void RemoveStat_may_go_below_zero_and_nothing_clamps()
    {
        var run = NewRun();
        run.RemoveStat("stat_armor", 5);
        Assert.Equal(-5f, run.GetStat("stat_armor"));
    }
}
