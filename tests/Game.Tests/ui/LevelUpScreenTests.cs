/*
 * Drives the page shown after a wave, where crates are taken or recycled first, then upgrades are
 * picked, and the shop opens when both queues are empty. Queue fills the flow's queues and raises
 * the matching markers, SetPageActive starts serving them, and each take, recycle or pick moves to
 * the next entry. The tests follow the page through markers, materials, items and reroll prices.
 * The live mode differs: a crate marker opens the page by itself, and no shop follows.
 */
using BeetWarriors.Data;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.UI;

public class LevelUpScreenTests : ScreenTestBase
{
    public LevelUpScreenTests() => Content(Standard());

    /// <summary>
    /// Marker numbers count from 1, so entry i raises marker i + 1. Queuing and marking go together
    /// here because the page serves from the queues while the markers are set by separate calls.
    /// </summary>
    void Queue(int crates, int levels, bool legendaryFirst = false)
    {
        for (int i = 0; i < crates; i++)
        {
            var kind = legendaryFirst && i == 0 ? ConsumableKind.LegendaryBox : ConsumableKind.Box;
            Flow.ConsumablesToProcess.Enqueue(kind);
            LevelPage.UpdateGetBoxTip(i + 1, kind == ConsumableKind.LegendaryBox);
        }
        for (int i = 0; i < levels; i++)
        {
            Flow.UpgradesToProcess.Enqueue(i + 2);
            LevelPage.UpdateLevelUpTip(i + 1);
        }
    }

    [Fact]
    public void The_attribute_page_sits_above_the_crate_then_higher_above_the_upgrades_and_follows_each_pick()
    {
        var up = Iconed(Cards.Upgrade(1500, 1).With(Cards.Add("stat_armor", 3)));
        // Four copies of the same card make the outcome independent of the draw: whichever card is
        // in slot 0 gives 3 armor.
        Data.AllLevelUpCards = new[] { up, up, up, up };
        // The choices are drawn from built pools, so the pools must be rebuilt after the card list
        // is replaced.
        Shop.BuildPools();
        Queue(1, 1);
        LevelPage.SetPageActive(true);
        var rect = LevelPage.PlayerInforPage;
        var page = rect.GameObject.GetComponent<UIPlayerAttributes>()!;
        Assert.Equal(1, page.Group!.Alpha);
        Assert.Equal(new Vector2(0.5f, 0.5f), rect.Pivot);
        Assert.Equal(new Vector2(0, 150), rect.AnchoredPosition);
        LevelPage.RecycleCrate();
        Assert.Equal(new Vector2(0.5f, 0.5f), rect.AnchorMin);
        Assert.Equal(new Vector2(0, 220), rect.AnchoredPosition);
        LevelPage.PickUpgrade(0);
        // The page stays in step with the run, showing the new armor without being opened again.
        Assert.Equal("3", page.ValueText(AttributeRow.Armor)!.TextValue);
        Assert.True(ShopPage.IsOpen);
    }

    [Fact]
    public void Crates_then_levels_are_served_in_order_and_the_markers_empty_from_the_end()
    {
        Queue(2, 3, legendaryFirst: true);
        Assert.Equal(2, LevelPage.ShownCrateMarkers);
        Assert.Equal(3, LevelPage.ShownLevelMarkers);
        Assert.Equal("UI/LegendaryCrate", LevelPage.GetBoxTips[0].Sprite?.Name);
        Assert.Equal("UI/Crate", LevelPage.GetBoxTips[1].Sprite?.Name);

        LevelPage.SetPageActive(true);
        Assert.True(LevelPage.ShowingCrate);
        // the legendary crate comes first: a tier-4 item
        Assert.Equal(4, LevelPage.BoxCard.Card!.Level);
        // Crates are served from the front of the queue, but the markers empty from the end: the
        // legendary crate goes first, yet marker 0 stays lit and marker 1 goes out.
        LevelPage.TakeCrate();
        Assert.True(LevelPage.GetBoxTips[0].GameObject.ActiveSelf);
        Assert.False(LevelPage.GetBoxTips[1].GameObject.ActiveSelf);
        LevelPage.RecycleCrate();
        Assert.Equal(0, LevelPage.ShownCrateMarkers);
        Assert.False(LevelPage.ShowingCrate);

        // Here n is the number of upgrades still waiting. The shop has to stay closed until the
        // last is picked, and each pick puts out the highest lit marker.
        for (int n = 3; n > 0; n--)
        {
            Assert.True(LevelPage.ShowingChoices);
            Assert.Equal(4, LevelPage.Choices.Count(c => c != null));
            Assert.False(ShopPage.IsOpen);
            LevelPage.PickUpgrade(0);
            Assert.Equal(n - 1, LevelPage.ShownLevelMarkers);
            for (int k = 0; k < n - 1; k++) Assert.True(LevelPage.LevelUpTips[k].GameObject.ActiveSelf);
        }
        Assert.True(ShopPage.IsOpen);
        Assert.False(LevelPage.IsOpen);
        // The marker canvas is left dimmed at 0.4 once the page has given way to the shop.
        Assert.Equal(0.4f, LevelPage.TipCanvas.Alpha);
    }

    [Fact]
    public void Nothing_queued_opens_and_closes_straight_into_the_shop()
    {
        LevelPage.SetPageActive(true);
        Assert.False(LevelPage.IsOpen);
        Assert.True(ShopPage.IsOpen);
    }

    [Fact]
    public void Recycling_a_crate_credits_its_label_once_and_taking_one_adds_the_item_and_no_materials()
    {
        Queue(2, 0);
        LevelPage.SetPageActive(true);
        int value = LevelPage.CrateValue;
        Assert.Equal($"Recycle(+{value})", LevelPage.SellText.TextValue);
        int gold = Run.Gold, items = Run.Items.Count;
        LevelPage.RecycleCrate();
        LevelPage.SellButton.Press();   // the second crate shows now; this recycles it
        LevelPage.RecycleCrate();        // nothing left to recycle
        Assert.Equal(items, Run.Items.Count);
        // The first crate pays the value on its label. The second crate's value is not read here,
        // so it is only required to pay at least 1.
        Assert.True(Run.Gold - gold >= value + 1);
        int after = Run.Gold;
        // No crate is showing any more, so further calls must change neither materials nor items.
        LevelPage.RecycleCrate();
        LevelPage.TakeCrate();
        Assert.Equal(after, Run.Gold);
        Assert.Equal(items, Run.Items.Count);

        Queue(1, 0);
        LevelPage.SetPageActive(true);
        var card = LevelPage.BoxCard.Card;
        LevelPage.TakeCrate();
        // The second call finds no crate, so the item is added just once.
        LevelPage.TakeCrate();
        Assert.Equal(after, Run.Gold);
        Assert.Equal(new[] { card }, Run.Items);
    }

    /// <summary>
    /// The price goes up by 1 with each reroll. The first price of a visit depends on the wave: 2
    /// at index 0 and 3 at index 1.
    /// </summary>
    [Theory]
    // wave index, the prices of successive rerolls
    [InlineData(0, new[] { 2, 3, 4 })]
    [InlineData(1, new[] { 3, 4 })]
    public void Reroll_prices_rise_within_a_visit_and_start_again_at_the_next(int wave, int[] expected)
    {
        PlayerRunData.CurrentWave = wave;
        for (int visit = 0; visit < 2; visit++)
        {
            Queue(0, 1);
            LevelPage.SetPageActive(true);
            foreach (int price in expected)
            {
                // Refilling to 100 keeps each reroll affordable and lets the check below read the
                // exact price paid.
                Run.Gold = 100;
                Assert.Equal(price, LevelPage.RerollPrice);
                Assert.Equal($"Reroll - {price}", LevelPage.RefreshCoinsTxt.Text());
                LevelPage.Reroll();
                Assert.Equal(100 - price, Run.Gold);
            }
            LevelPage.PickUpgrade(0);
            ShopPage.Leave();
            // Leaving the shop advances the wave, so it is set back to give the second visit the
            // same starting price.
            PlayerRunData.CurrentWave = wave;
        }
    }

    [Fact]
    public void A_reroll_without_materials_does_nothing()
    {
        Queue(0, 1);
        // One material is less than the cheapest first reroll in these tests, which is 2.
        Run.Gold = 1;
        LevelPage.SetPageActive(true);
        Assert.False(LevelPage.RerollAffordable);
        var shown = LevelPage.Choices.ToArray();
        LevelPage.Reroll();
        Assert.Equal(shown, LevelPage.Choices);
        Assert.Equal(1, Run.Gold);
    }

    [Fact]
    public void A_chosen_upgrade_applies_its_effects_but_is_not_an_item()
    {
        var up = Iconed(Cards.Upgrade(1500, 1).With(Cards.Add("stat_armor", 3)));
        // Four different upgrades fill the four choices in no assumed order, so the wanted card is
        // looked up by reference before it is picked.
        Data.AllLevelUpCards = new[] { up, Iconed(Cards.Upgrade(1501)), Iconed(Cards.Upgrade(1502)), Iconed(Cards.Upgrade(1503)) };
        Shop.BuildPools();
        var inventory = new List<CardBase>();
        GameEvents.InventoryChanged.Add((c, _) => inventory.Add(c));
        Queue(0, 1);
        LevelPage.SetPageActive(true);
        int at = Array.IndexOf(LevelPage.Choices.ToArray(), up);
        Assert.True(at >= 0);
        LevelPage.PickUpgrade(at);
        Assert.Equal(3, Run.GetInt("stat_armor"));
        Assert.Empty(Run.Items);
        // Picking an upgrade raises no inventory event either, so listeners never mistake it for a
        // gained item.
        Assert.Empty(inventory);
    }

    [Fact]
    public void A_missing_marker_is_made_as_a_copy_of_the_first()
    {
        // The page starts with a single marker, and asking for numbers 2 and 3 makes the list grow
        // to fit.
        Assert.Single(LevelPage.LevelUpTips);
        LevelPage.UpdateLevelUpTip(1);
        LevelPage.UpdateLevelUpTip(2);
        LevelPage.UpdateLevelUpTip(3);
        Assert.Equal(3, LevelPage.LevelUpTips.Count);
        Assert.Equal(3, LevelPage.ShownLevelMarkers);
    }

    [Fact]
    public void In_the_live_mode_a_queued_crate_opens_the_page_which_closes_without_the_shop()
    {
        GameModeContext.Current.Mode = GameMode.Live;
        Flow.ConsumablesToProcess.Enqueue(ConsumableKind.Box);
        // SetPageActive is not called in this test: in live mode, raising the crate marker is
        // enough to show the queued crate.
        LevelPage.UpdateGetBoxTip(1, false);
        Assert.True(LevelPage.ShowingCrate);
        LevelPage.TakeCrate();
        Assert.False(LevelPage.IsOpen);
        Assert.False(ShopPage.IsOpen);
    }
}

/// <summary>
/// Gives the reroll price check a short way to read a label's current text.
/// </summary>
static class TextExt
{
    public static string Text(this BeetWarriors.Engine.UI.Text t) => t.TextValue;
}
