/*
 * Offers the page's button actions as plain calls that pass through the same guarded handlers as
 * the buttons, and holds two small helpers for showing groups and placing the stat strip.
 */
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

public sealed partial class UILevelUP
{
    // ---- what the pilot presses ---------------------------------------------------------------------------

    public void TakeCrate() => TakeCrateItem(BoxCard);

    public void RecycleCrate() => SkipCrateItem();

    public void PickUpgrade(int index)
    {
        // Zero-based: with four cards, 0 to 3 are accepted, while -1 or 4 is ignored.
        if (index < 0 || index >= LevelCards.Length) return;
        if (!LevelCards[index].IsActive) return;
        ChooseLevelCard(LevelCards[index]);
    }

    public void Reroll() => RerollChoices();

    static void SetGroupVisible(CanvasGroup g, bool on) => g.SetVisible(on);

    /// <summary>
    /// Offsets are from the parent's centre. The strip is 96 high, so at 150 it ends at 102, above
    /// the crate card's top at 90; at 220 it ends at 172, above the upgrade cards' top at 141.
    /// </summary>
    void PlaceAttributesPanel(Vector2 position)
    {
        if (PlayerInforPage != null) UIPlayerAttributes.Place(PlayerInforPage, new Vector2(0.5f, 0.5f), position);
    }
}
