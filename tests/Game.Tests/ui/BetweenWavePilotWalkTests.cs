/*
 * Plays the between-wave screens in order, level page first and shop second, checking that each
 * wave ends with the wave counter moved on by one. The first test calls the pages' operations
 * itself over five waves, while the second lets BetweenWavePilot choose each step for a full run.
 * Both queue crates and upgrades on Flow and update the matching tips before opening the level
 * page.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.UI;

namespace BeetWarriors.Tests.UI;

/// <summary>A scripted walk through the screens' own operations over several waves, as the pilot plays them.</summary>
public class BetweenWavePilotWalkTests : ScreenTestBase
{
    public BetweenWavePilotWalkTests() => Content(Standard());

    [Fact]
    public void Crates_upgrades_rerolls_purchases_locks_and_leaving_for_five_waves()
    {
        Run.AddWeapon(Data.AllWeapon[0], false);
        for (int wave = 0; wave < 5; wave++)
        {
            PlayerRunData.CurrentWave = wave;
            Run.AddGold(40);
            // Even waves get a plain box and odd ones a legendary box. The queues hold the work
            // and the tip calls light the markers, so both are filled; the markers must be back to
            // zero once the shop opens.
            Flow.ConsumablesToProcess.Enqueue(wave % 2 == 0 ? ConsumableKind.Box : ConsumableKind.LegendaryBox);
            Flow.UpgradesToProcess.Enqueue(wave + 1);
            Flow.UpgradesToProcess.Enqueue(wave + 2);
            LevelPage.UpdateGetBoxTip(1, false);
            LevelPage.UpdateLevelUpTip(1);
            LevelPage.UpdateLevelUpTip(2);

            LevelPage.SetPageActive(true);
            if (wave % 2 == 0) LevelPage.TakeCrate(); else LevelPage.RecycleCrate();
            // Each pick settles one queued upgrade, so the loop ends after the two queued above
            // and the shop takes over.
            while (LevelPage.ShowingChoices)
            {
                if (LevelPage.RerollAffordable && wave == 2) LevelPage.Reroll();
                LevelPage.PickUpgrade(wave % 4);
            }
            Assert.True(ShopPage.IsOpen);
            Assert.Equal(0, LevelPage.ShownCrateMarkers);
            Assert.Equal(0, LevelPage.ShownLevelMarkers);

            // Buys from the first slot that can be bought and stops there; having none is not a
            // failure.
            for (int slot = 0; slot < 4; slot++)
                if (ShopPage.CanBuySlot(slot)) { Assert.True(ShopPage.Buy(slot)); break; }
            if (ShopPage.RerollAffordable) ShopPage.Reroll();
            if (wave == 1) ShopPage.Lock(0);
            Rt.Tick(1f / 60f);
            ShopPage.Leave();
            Assert.Equal(wave + 1, PlayerRunData.CurrentWave);
        }
        Assert.Equal(5, Flow.WavesEntered);
        // Crates are taken on waves 0, 2 and 4 and recycled on the others, which accounts for
        // three items before any purchase.
        Assert.True(Run.Items.Count >= 3);
        // the shop's counter showed the materials the run was left with when it closed
        Assert.Equal(Run.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture), ShopPage.HaveCoinText.TextValue);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void The_pilot_steps_through_every_page_of_twenty_waves()
    {
        Run.AddWeapon(Data.AllWeapon[0], false);
        int rerolls = 0, bought = 0;
        // Removals raise the same event with added false, so only gains are counted.
        GameEvents.InventoryChanged.Add((_, added) => { if (added) bought++; });
        for (int wave = 0; wave < PlayerRunData.WavesPerRun; wave++)
        {
            Run.AddGold(25 + wave * 5);
            // Gives 0, 1 or 2 crates in turn, so the pilot also meets waves with no crate.
            for (int c = 0; c < wave % 3; c++)
            {
                Flow.ConsumablesToProcess.Enqueue(ConsumableKind.Box);
                LevelPage.UpdateGetBoxTip(c + 1, false);
            }
            Flow.UpgradesToProcess.Enqueue(wave + 1);
            LevelPage.UpdateLevelUpTip(1);
            LevelPage.SetPageActive(true);
            // The limit of 50 steps turns a pilot that is stuck on a page into a failure instead
            // of an endless loop.
            int steps = 0;
            while (BetweenWavePilot.Step(LevelPage, ShopPage, ref rerolls)) Assert.True(++steps < 50, "the pilot never left the shop");
            Assert.Equal(wave + 1, PlayerRunData.CurrentWave);
            Assert.False(LevelPage.IsOpen);
            Assert.False(ShopPage.IsOpen);
        }
        Assert.Equal(20, Flow.WavesEntered);
        Assert.True(bought > 20);
        Assert.Equal(0, Log.ErrorCount);
    }
}
