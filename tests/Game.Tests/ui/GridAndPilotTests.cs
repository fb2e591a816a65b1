/*
 * Covers the grid that breaks to a new row after its leading children, and the round of screens
 * played between waves. The grid tests lay out real cells and read the rows back from their
 * positions, then check the index arithmetic by itself. The walk tests queue crates and upgrades,
 * raise the matching markers, open the level page and go on through the shop until leaving it
 * advances the wave. One walk calls the screens' operations directly, and the other lets
 * BetweenWavePilot choose each step.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.ui;

public class LeadingRowGridTests
{
    /// <summary>
    /// With 2 leading children, cells 2 to 4 of the first row stay empty and child 2 opens row 1.
    /// Five leading children fill the row exactly, and 7 or 9 leave no child to move, so those
    /// cases match a lead of 0.
    /// </summary>
    [Theory]
    // leading children, children, cells per row (5 columns): the rows each child lands on
    [InlineData(0, 7, "0,0,0,0,0,1,1")]
    [InlineData(2, 7, "0,0,1,1,1,1,1")]
    [InlineData(5, 7, "0,0,0,0,0,1,1")]
    [InlineData(7, 7, "0,0,0,0,0,1,1")]
    [InlineData(9, 7, "0,0,0,0,0,1,1")]
    [InlineData(3, 10, "0,0,0,1,1,1,1,1,2,2")]
    public void Children_after_the_leading_ones_start_on_a_fresh_row(int lead, int n, string rows)
    {
        using var rt = new EngineRuntime();
        var canvas = UIBuild.Canvas("c");
        var root = UIBuild.Rect(canvas.Transform, "grid");
        // The width of 300 holds exactly five cells of 60. The top-left anchor and pivot make
        // positions run downwards as negative Y.
        root.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(5 * 60, 400));
        var grid = root.GameObject.AddComponent<MyGridLayoutGroup>();
        grid.CellSize = new Vector2(60, 60);
        for (int i = 0; i < n; i++) UIBuild.Rect(root, "cell" + i);
        grid.SetLineFeedNum(lead);
        // The centre of row r lies at Y = -(60r + 30), so a child at -90 gives 1.5 - 0.5 = row 1.
        var got = Enumerable.Range(0, n).Select(i => (int)MathF.Round(-((RectTransform)root.GetChild(i)).AnchoredPosition.Y / 60f - 0.5f));
        Assert.Equal(rows, string.Join(",", got));
        // the wanted height counts the row the break adds
        int rowCount = rows.Split(',').Select(int.Parse).Max() + 1;
        Assert.Equal(rowCount * 60, grid.PreferredHeight);
    }

    /// <summary>
    /// The values are lead, index, cells per row and expected index. With a lead of 2 and rows of
    /// 3, the first child after the lead moves to cell 3, so child 4, two places later, gets 5. A
    /// lead of 0 or of one full row moves nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 5, 6)]
    [InlineData(5, 6, 5, 6)]
    [InlineData(2, 2, 5, 5)]
    [InlineData(2, 4, 3, 5)]
    public void CellIndex_moves_a_child_to_the_row_after_the_leading_ones(int lead, int index, int perRow, int expected) =>
        Assert.Equal(expected, MyGridLayoutGroup.CellIndex(index, lead, perRow));
}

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
            Flow.ConsumablesToProcess.Enqueue(wave % 2 == 0 ? ConsumableKind.Box : ConsumableKind.LegendaryBox);
            Flow.UpgradesToProcess.Enqueue(wave + 1);
            Flow.UpgradesToProcess.Enqueue(wave + 2);
            // Markers are raised apart from the queues, so these calls must mirror what was
            // queued: one crate and two upgrades.
            LevelPage.UpdateGetBoxTip(1, false);
            LevelPage.UpdateLevelUpTip(1);
            LevelPage.UpdateLevelUpTip(2);

            LevelPage.SetPageActive(true);
            if (wave % 2 == 0) LevelPage.TakeCrate(); else LevelPage.RecycleCrate();
            // Each pick uses up one queued upgrade, and the last one opens the shop. In wave 2 a
            // reroll comes before a pick if the run can pay for it.
            while (LevelPage.ShowingChoices)
            {
                if (LevelPage.RerollAffordable && wave == 2) LevelPage.Reroll();
                LevelPage.PickUpgrade(wave % 4);
            }
            Assert.True(ShopPage.IsOpen);
            Assert.Equal(0, LevelPage.ShownCrateMarkers);
            Assert.Equal(0, LevelPage.ShownLevelMarkers);

            for (int slot = 0; slot < 4; slot++)
                if (ShopPage.CanBuySlot(slot)) { Assert.True(ShopPage.Buy(slot)); break; }
            if (ShopPage.RerollAffordable) ShopPage.Reroll();
            if (wave == 1) ShopPage.Lock(0);
            Rt.Tick(1f / 60f);
            ShopPage.Leave();
            Assert.Equal(wave + 1, PlayerRunData.CurrentWave);
        }
        Assert.Equal(5, Flow.WavesEntered);
        // Crates are taken in waves 0, 2 and 4, which gives three items before any purchase. The
        // recycled crates of waves 1 and 3 add none.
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
        // This counts additions to the inventory from whichever screen raised the event, not just
        // shop purchases.
        GameEvents.InventoryChanged.Add((_, added) => { if (added) bought++; });
        for (int wave = 0; wave < PlayerRunData.WavesPerRun; wave++)
        {
            Run.AddGold(25 + wave * 5);
            for (int c = 0; c < wave % 3; c++)
            {
                Flow.ConsumablesToProcess.Enqueue(ConsumableKind.Box);
                LevelPage.UpdateGetBoxTip(c + 1, false);
            }
            Flow.UpgradesToProcess.Enqueue(wave + 1);
            LevelPage.UpdateLevelUpTip(1);
            LevelPage.SetPageActive(true);
            // Step returns true while the pilot has more to do in this wave. The cap turns a pilot
            // that gets stuck into a failed test rather than an endless loop.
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
