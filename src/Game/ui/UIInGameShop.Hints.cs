/*
 * Shows the shop's three tutorial bubbles, each paired by index with a light. ShowHint reveals a
 * pair and schedules HideHints for it, while _hintShown keeps a hint from repeating. OpeningHint
 * uses index 0, and the two affordability checks use 1 and 2. Setting _teachWeapon makes ShowHint
 * refuse them all.
 */
using System.Collections;
using BeetWarriors.Engine.Core;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

public sealed partial class UIInGameShop
{
    // ---- tutorial hints -------------------------------------------------------------------------------

    public void ShowHint(int i, float seconds)
    {
        if (_teachWeapon || i < 0 || i >= TeachTexts.Length) return;
        if (i < TeachLights.Length) TeachLights[i].SetActive(true);
        var text = TeachTexts[i];
        text.GameObject.SetActive(true);
        // Finishes an earlier pop-in first, or it would go on writing the scale set below.
        Tweens.Complete(text);
        text.LocalScale = Vector3.Zero;
        text.DOScale(1f, 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
        Tweens.DelayedCall(seconds, () => HideHints(i), true);
    }

    /// <summary>
    /// Hides one hint, or all of them for a negative index; -1 also lets hint 2 appear again.
    /// </summary>
    public void HideHints(int i)
    {
        for (int k = 0; k < TeachTexts.Length; k++)
        {
            if (i >= 0 && k != i) continue;
            if (k < TeachLights.Length && TeachLights[k].IsAlive) TeachLights[k].SetActive(false);
            if (TeachTexts[k].IsAlive) TeachTexts[k].GameObject.SetActive(false);
        }
        if (i == -1 && _hintShown.Length > 2) _hintShown[2] = false;
    }

    IEnumerator OpeningHint()
    {
        yield return new WaitForSecondsRealtime(0.5f);
        // A failed roll leaves the flag clear, so a later run of this routine can try again.
        if (_hintShown.Length > 0 && !_hintShown[0] && Rng.Value <= 0.4f)
        {
            _hintShown[0] = true;
            ShowHint(0, 3f);
        }
    }

    bool AnyOfferAffordable()
    {
        var run = Local;
        for (int i = 0; i < UICardBases.Length; i++)
            if (UICardBases[i].IsActive && ShopPayment.CanPay(run, UICardBases[i].Price)) return true;
        return false;
    }

    void CheckRerollHint()
    {
        if (_hintShown.Length < 2 || _hintShown[1] || _rerollAffordable || AnyOfferAffordable()) return;
        _hintShown[1] = true;
        ShowHint(1, 3f);
    }

    /// <summary>
    /// Differs from CheckRerollHint in one condition: here the reroll is affordable, there nothing
    /// is.
    /// </summary>
    void CheckOfferHint()
    {
        if (_hintShown.Length < 3 || _hintShown[2] || !_rerollAffordable || AnyOfferAffordable()) return;
        _hintShown[2] = true;
        ShowHint(2, 3f);
    }

    /// <summary>A tutorial step: the first offer becomes a copy of the player's first weapon; hints stay quiet until the shop is left.</summary>
    public void SetTeachWeapon()
    {
        var run = Local;
        if (run != null && run.Weapons.Count > 0 && _offers.Count > 0)
        {
            _offers[0].Card = run.Weapons[0];
            RedrawOffers();
        }
        _teachWeapon = true;
    }
}
