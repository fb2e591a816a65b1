/*
 * Guards the stat reads made during combat against heap allocation, by running the same batch of
 * calls twice and measuring the second run.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Weapons;

namespace BeetWarriors.Tests.Run;

public class StatReadAllocationTests : RunTestBase
{
    [Fact]
    public void Combat_reads_of_the_run_state_allocate_nothing()
    {
        var run = NewRun(local: false);
        // A gain, a temporary value and a materials link make the armour reads pass through each
        // layer.
        run.SetEffectValue("gain_stat_armor", 50);
        run.TempStats.AddTempStat("stat_armor", 3);
        new GainStatForEveryStatEffect { Key = "stat_armor", value = 1, NumberStatScaled = 10, StatScaled = "materials" }.Apply(run);
        var weapon = new WeaponStats { lifeSteal = 0f };
        float sink = 0;
        void Work()
        {
            for (int i = 0; i < 200; i++)
            {
                sink += run.GetTotalStat("stat_armor") + run.GetTotalStat("stat_percent_damage");
                // i - 100 runs from -100 to 99, covering negative, zero and positive armour.
                sink += run.ApplyPercentDamage(12.5f) + run.GetArmorDamageFactor(i - 100) + run.GetHpRegenInterval(i);
                run.RollLifeSteal(weapon);
                run.LinkedStats.Recompute();
            }
        }
        // The unmeasured first pass absorbs one-time costs such as JIT compilation and lazy
        // set-up.
        Work();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Work();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(sink != 0);
    }
}
