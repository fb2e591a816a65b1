/*
 * Adds the same card reference to a run's stat-table list once per unit of value, and takes it out
 * again with an equally long loop.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;
using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

/// <summary>Puts <see cref="Effect.value"/> copies of a card in the list named by its key ("starting_item").</summary>
public class StartingItemEffect : Effect
{
    public ItemPoolKind ItemType;
    public int ItemNumber;
    public CardBase? Item;

    public override void Apply(PlayerRunData run)
    {
        if (Item == null) { Log.Error($"starting item effect on {KeyText} has no card"); return; }
        // A value of 3 adds three entries; zero or less adds none.
        for (int i = 0; i < value; i++) run.StatTable.AddToList(KeyText, Item);
    }

    public override void Unapply(PlayerRunData run)
    {
        // Without a card Apply added nothing, so there is nothing to remove.
        if (Item == null) return;
        for (int i = 0; i < value; i++) run.StatTable.RemoveFromList(KeyText, Item);
    }

    public override string GetKey() => StatKeys.StartingItem;

    public override string[] GetArgs(PlayerRunData run) =>
        new[] { RunNumbers.Decimal(value), Item == null ? "" : Localization.FixRTL(Localization.Get(Item.ItemName)) };
}
