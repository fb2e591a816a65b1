using System.Collections;
using System.Globalization;
using BeetWarriors.Ads;
using BeetWarriors.Art;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Data;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using BeetWarriors.Engine;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Framework.Text;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

public sealed partial class UIInGameShop
{
    // ---- what the pilot presses -----------------------------------------------------------------------

    public bool Buy(int slot)
    {
        if (slot < 0 || slot >= UICardBases.Length || !UICardBases[slot].IsActive) return false;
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
