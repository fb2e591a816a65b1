/*
 * Covers the two layers that sit on top of a run's permanent stats. TempStats holds amounts that
 * are added and removed by hand and raises an effect event for each accepted change, while
 * LinkedStats derives its amounts from other values through the applied GainStatForEveryStatEffect
 * links. Both accept a fixed set of keys and apply the gain multiplier on reading. Link results
 * change on Recompute, so the tests apply links, set the sources, recompute and then read.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Engine.Core;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;

namespace BeetWarriors.Tests.Run;

public class TrackerTests : RunTestBase
{
    [Fact]
    public void The_trackers_hold_their_22_and_18_keys_at_zero()
    {
        var run = NewRun();
        Assert.Equal(22, run.TempStats.Values.Count);
        Assert.Equal(18, run.LinkedStats.Values.Count);
        // The keys are compared in sequence, so the dictionaries must also enumerate in the order
        // of TrackedKeys.
        Assert.Equal(TempStatTracker.TrackedKeys, run.TempStats.Values.Keys);
        Assert.Equal(LinkedStatTracker.TrackedKeys, run.LinkedStats.Values.Keys);
        // The temporary keys are the 16 primary stats followed by the 6 listed next, which makes
        // 22.
        Assert.Equal(StatKeys.Primary, TempStatTracker.TrackedKeys.Take(16));
        Assert.Equal(new[] { "explosion_size", "explosion_damage", "xp_gain", "enemy_health", "enemy_damage", "enemy_speed" }, TempStatTracker.TrackedKeys.Skip(16));
        Assert.All(run.TempStats.Values.Values, v => Assert.Equal(0, v));
        Assert.All(TempStatTracker.TrackedKeys, k => Assert.Equal(0, run.TempStats.GetTempStat(k)));
    }

    /// <summary>
    /// Scaling happens on reading and cuts toward zero: 7 × 1.5 = 10.5 gives 10, and -3 × 1.5 =
    /// -4.5 gives -4. The event carries the raw amount, 7 or -3, not the scaled one.
    /// </summary>
    [Theory]
    // key, stored temp, gain, expected
    [InlineData("stat_luck", 7, 0, 7)]
    [InlineData("stat_luck", 7, 50, 10)]
    [InlineData("stat_armor", -3, 50, -4)]
    [InlineData("xp_gain", 5, 0, 5)]
    [InlineData("enemy_speed", -7, 0, -7)]
    public void Temporary_values_take_the_gain_multiplier_truncated(string key, int n, int gain, int expected)
    {
        var run = NewRun();
        // Setting a gain of 0 would add a new key for xp_gain and enemy_speed, which have no gain
        // key in the table.
        if (gain != 0) run.SetEffectValue("gain_" + key, gain);
        run.TempStats.AddTempStat(key, n);
        Assert.Equal(expected, run.TempStats.GetTempStat(key));
        Assert.Equal(new[] { (run, key, n) }, EffectEvents);
    }

    /// <summary>
    /// The stored value falls to -5 but the event says 5, so a listener cannot tell a removal from
    /// an addition by the sign.
    /// </summary>
    [Fact]
    public void RemoveTempStat_reports_the_positive_amount()
    {
        var run = NewRun();
        run.TempStats.RemoveTempStat("stat_speed", 5);
        Assert.Equal(-5, run.TempStats.GetTempStat("stat_speed"));
        Assert.Equal(new[] { (run, "stat_speed", 5) }, EffectEvents);
        Assert.Empty(StatEvents);
    }

    /// <summary>
    /// An untracked key is ignored without an event or a new entry. The two sets differ: xp_gain is
    /// accepted as a temporary stat but not as a linked one.
    /// </summary>
    [Fact]
    public void Keys_outside_the_trackers_change_nothing()
    {
        var run = NewRun();
        run.TempStats.AddTempStat("hp_cap", 5);
        run.LinkedStats.AddLinkedStat("xp_gain", 5);
        Assert.Equal(0, run.TempStats.GetTempStat("hp_cap"));
        Assert.Equal(0, run.LinkedStats.GetLinkedStat("xp_gain"));
        Assert.Empty(EffectEvents);
        Assert.Equal(22, run.TempStats.Values.Count);
        Assert.Equal(18, run.LinkedStats.Values.Count);
    }

    [Fact]
    public void Reset_zeroes_every_temporary_value_without_events()
    {
        var run = NewRun();
        run.TempStats.AddTempStat("stat_luck", 3);
        run.TempStats.AddTempStat("enemy_damage", 4);
        // Dropping the events of the two additions leaves only what Reset itself might raise.
        ClearEvents();
        run.TempStats.Reset();
        Assert.All(run.TempStats.Values.Values, v => Assert.Equal(0, v));
        Assert.Empty(EffectEvents);
    }

    /// <summary>
    /// The quotient keeps its fraction until it has been multiplied: 5 / 2 × 3 is 7.5 and counts 7,
    /// whereas cutting 2.5 to 2 first would give 6.
    /// </summary>
    [Fact]
    public void Two_links_into_one_key_add_up()
    {
        var run = NewRun();
        run.Gold = 20;
        new GainStatForEveryStatEffect { Key = "stat_dodge", value = 1, NumberStatScaled = 10, StatScaled = "materials" }.Apply(run);
        new GainStatForEveryStatEffect { Key = "stat_dodge", value = 3, NumberStatScaled = 2, StatScaled = "stat_luck" }.Apply(run);
        run.SetEffectValue("stat_luck", 5);
        run.LinkedStats.Recompute();
        Assert.Equal(2 + 7, run.LinkedStats.GetLinkedStat("stat_dodge")); // 20 / 10 × 1, then 5 / 2 × 3 = 7.5 truncated
    }

    /// <summary>
    /// The armour link reads luck as 6 + 6 = 12 and must ignore the 150 that the first link gives
    /// to luck. This keeps links from feeding each other, so their order does not matter.
    /// </summary>
    [Fact]
    public void A_stat_source_reads_permanent_and_temporary_but_not_linked_layers()
    {
        var run = NewRun();
        run.SetEffectValue("stat_luck", 4);
        run.SetEffectValue("gain_stat_luck", 50); // 6 permanent
        run.TempStats.AddTempStat("stat_luck", 4); // 6 temporary
        new GainStatForEveryStatEffect { Key = "stat_luck", value = 10, NumberStatScaled = 1, StatScaled = "stat_max_hp" }.Apply(run);
        new GainStatForEveryStatEffect { Key = "stat_armor", value = 1, NumberStatScaled = 1, StatScaled = "stat_luck" }.Apply(run);
        run.LinkedStats.Recompute();
        // By the second pass a linked luck value already exists, so this call would expose a
        // source that includes it.
        run.LinkedStats.Recompute();
        Assert.Equal(12, run.LinkedStats.GetLinkedStat("stat_armor"));
        Assert.Equal(150, run.LinkedStats.GetLinkedStat("stat_luck")); // 100 linked, times the luck gain
    }

    /// <summary>
    /// -25 / 10 = -2.5 becomes -2; rounding down would give -3.
    /// </summary>
    [Fact]
    public void Negative_sources_truncate_toward_zero()
    {
        var run = NewRun();
        run.SetEffectValue("stat_speed", -25);
        new GainStatForEveryStatEffect { Key = "stat_armor", value = 1, NumberStatScaled = 10, StatScaled = "stat_speed" }.Apply(run);
        run.LinkedStats.Recompute();
        Assert.Equal(-2, run.LinkedStats.GetLinkedStat("stat_armor"));
    }

    /// <summary>
    /// "structure" counts the entries of the "structures" list, so 2 × 5 = 10. "living_enemy" asks
    /// the context's spawner: 7 / 2 = 3.5, cut to 3.
    /// </summary>
    [Fact]
    public void Structure_and_living_enemy_sources()
    {
        var run = NewRun();
        // the link counts the run's living enemies whatever the match state
        run.Context = World.Context;
        run.Context.Spawner = new CountingSpawner { LivingEnemyCount = 7 };
        run.StatTable.AddToList("structures", new StructureEffect());
        run.StatTable.AddToList("structures", new StructureEffect());
        new GainStatForEveryStatEffect { Key = "stat_armor", value = 5, NumberStatScaled = 1, StatScaled = "structure" }.Apply(run);
        new GainStatForEveryStatEffect { Key = "stat_speed", value = 1, NumberStatScaled = 2, StatScaled = "living_enemy" }.Apply(run);
        run.LinkedStats.Recompute();
        Assert.Equal(10, run.LinkedStats.GetLinkedStat("stat_armor"));
        Assert.Equal(3, run.LinkedStats.GetLinkedStat("stat_speed"));
    }

    /// <summary>
    /// A step of 0 would mean dividing by zero. The bad link comes first to show that the valid one
    /// after it still counts.
    /// </summary>
    [Fact]
    public void A_link_with_a_step_of_zero_is_skipped_and_logged()
    {
        var run = NewRun();
        new GainStatForEveryStatEffect { Key = "stat_armor", value = 1, NumberStatScaled = 0, StatScaled = "materials" }.Apply(run);
        new GainStatForEveryStatEffect { Key = "stat_armor", value = 1, NumberStatScaled = 10, StatScaled = "materials" }.Apply(run);
        run.LinkedStats.Recompute();
        Assert.Equal(3, run.LinkedStats.GetLinkedStat("stat_armor"));
        Assert.True(Log.Recent.Contains("step of 0", LogLevel.Error));
    }

    /// <summary>
    /// Adding to the previous result would give 6 after the second call. Once the link is
    /// unapplied, the next recompute also clears DependsOnGold, so gold changes stop triggering
    /// recomputes.
    /// </summary>
    [Fact]
    public void Recompute_starts_from_zero_each_time()
    {
        var run = NewRun();
        var link = new GainStatForEveryStatEffect { Key = "stat_armor", value = 1, NumberStatScaled = 10, StatScaled = "materials" };
        link.Apply(run);
        run.LinkedStats.Recompute();
        run.LinkedStats.Recompute();
        Assert.Equal(3, run.LinkedStats.GetLinkedStat("stat_armor"));
        link.Unapply(run);
        run.LinkedStats.Recompute();
        Assert.Equal(0, run.LinkedStats.GetLinkedStat("stat_armor"));
        Assert.False(run.LinkedStats.DependsOnGold);
    }
}
