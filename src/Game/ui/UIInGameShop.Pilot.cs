/*
 * Lets the pilot work the shop by slot number through the same handlers the page's own buttons
 * use; a slot out of range or inactive is refused without effect.
 */
namespace BeetWarriors.UI;

public sealed partial class UIInGameShop
{
    // ---- what the pilot presses -----------------------------------------------------------------------

    public bool Buy(int slot)
    {
        if (slot < 0 || slot >= UICardBases.Length || !UICardBases[slot].IsActive) return false;
        // The result is judged by whether fewer cards are active afterwards, so a purchase that
        // leaves them all up reports false.
        int before = CountActive();
        BuyOffer(UICardBases[slot]);
        return CountActive() < before;
    }

    int CountActive()
    {
        int n = 0;
        for (int i = 0; i < UICardBases.Length; i++) if (UICardBases[i].IsActive) n++;
        return n;
    }

    public void Lock(int slot)
    {
        if (slot >= 0 && slot < UICardBases.Length && UICardBases[slot].IsActive) ToggleLock(UICardBases[slot], slot);
    }

    public bool IsLocked(int slot) => slot >= 0 && slot < LockImages.Length && LockImages[slot].Alpha >= 1;

    public void Reroll() => RefreshPage();

    public void Leave() => StartOff();

    public bool CanBuySlot(int slot) => slot >= 0 && slot < UICardBases.Length && UICardBases[slot].IsActive && CanBuy(UICardBases[slot]);
}
