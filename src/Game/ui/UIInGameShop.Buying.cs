/*
 * Carries out the shop's transactions: locking, rerolling, buying, merging weapons and leaving. A
 * purchase goes from BuyOffer through CanBuy, takes the card out of _offers, pays, adds the card
 * to the run, settles free rerolls and finally refreshes prices, stats and hints. _offers holds
 * what is on sale, while run.ShopOffers holds the locked offers. _open gates rerolling, buying and
 * leaving, and StartOff clears it.
 */
using System.Globalization;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Framework.Text;
using BeetWarriors.Run;
using BeetWarriors.UI.Teach;

namespace BeetWarriors.UI;

public sealed partial class UIInGameShop
{
    // ---- locks, rerolls, buying ----------------------------------------------------------------------

    public void ToggleLock(UICardBase view, int i)
    {
        var run = Local;
        if (run == null || view.Card == null || i < 0 || i >= LockImages.Length) return;
        var mark = LockImages[i];
        // The mark's alpha is itself the lock state (1 locked, 0 unlocked), so the mark and
        // run.ShopOffers have to change together.
        bool wasLocked = mark.Alpha >= 1;
        mark.Alpha = wasLocked ? 0 : 1;
        if (!wasLocked) run.ShopOffers.Add(new ShopOffer(view.Card, view.WaveValue));
        else
        {
            // Runs backwards so that a removal does not shift entries still to be checked.
            for (int k = run.ShopOffers.Count - 1; k >= 0; k--)
                if (run.ShopOffers[k].Card.CardNumber == view.Card.CardNumber) run.ShopOffers.RemoveAt(k);
        }
    }

    /// <summary>The reroll button: new offers for the unlocked slots, paid in materials.</summary>
    public void RefreshPage()
    {
        var run = Local;
        // Four locked offers leave no slot to roll, so the press is refused before any materials
        // are taken.
        if (!_open || run == null || !_rerollAffordable || run.ShopOffers.Count >= 4) return;
        HideHints(0);
        AudioManager.Instance?.PlayBuyOnShot(1f);
        run.RemoveGold(_rerollPrice);
        // Moves the price on only after the current one was paid, so the player is charged the
        // price in force at the press.
        AdvanceRerollPrice();
        RollOffers();
        RedrawOffers();
        CheckRerollHint();
        CheckOfferHint();
    }

    /// <summary>
    /// An item only has to be payable. A weapon must also find room or a merge, be of a permitted
    /// attack type and lie within the tier limits.
    /// </summary>
    public bool CanBuy(UICardBase view)
    {
        var run = Local;
        if (run == null || view.Card == null) return false;
        if (!ShopPayment.CanPay(run, view.Price)) return false;
        if (view.Card is not WeaponCard w) return true;
        int maxTier = run.GetInt(StatKeys.MaxWeaponTier);
        if (!run.CanAddWeapon(w.AttackType != WeaponAttackType.SHOOT))
        {
            // Without room a weapon can still be bought if a held copy can absorb it and the
            // result stays within the limit: with a maximum tier of 3, a next tier of level 3
            // passes and one of level 4 does not.
            bool merges = HoldsWeapon(run, w.CardNumber) && w.HigherLevelCard != null && w.HigherLevelCard.Level <= maxTier;
            if (!merges) return false;
        }
        if (w.AttackType == WeaponAttackType.SHOOT && run.GetInt(StatKeys.NoRangedWeapons) > 0) return false;
        if (w.AttackType != WeaponAttackType.SHOOT && run.GetInt(StatKeys.NoMeleeWeapons) > 0) return false;
        // Both limits are inclusive: with a minimum of 2 and a maximum of 3, levels 2 and 3 pass.
        if (w.Level < run.GetInt(StatKeys.MinWeaponTier) || w.Level > maxTier) return false;
        return true;
    }

    static bool HoldsWeapon(PlayerRunData run, int number)
    {
        for (int i = 0; i < run.Weapons.Count; i++) if (run.Weapons[i].CardNumber == number) return true;
        return false;
    }

    /// <summary>
    /// Counts copies rather than stopping at the first, because a merge needs two.
    /// </summary>
    static int CountWeapon(PlayerRunData run, int number)
    {
        int n = 0;
        for (int i = 0; i < run.Weapons.Count; i++) if (run.Weapons[i].CardNumber == number) n++;
        return n;
    }

    /// <summary>An offer's select callback: buys it when the player can.</summary>
    public void BuyOffer(UICardBase view)
    {
        TeachManager.ReportClick("BuyShop");
        // a bought (hidden) offer cannot be bought twice
        if (!_open || !view.IsActive || !CanBuy(view)) return;
        var run = Local!;
        var card = view.Card!;
        AudioManager.Instance?.PlayBuyOnShot(1f);

        ShopOffer? matched = null;
        for (int i = _offers.Count - 1; i >= 0; i--)
        {
            if (_offers[i].Card.CardNumber != card.CardNumber) continue;
            matched = _offers[i];
            _offers.RemoveAt(i);
        }

        run.PayShopPrice(view.Price);

        if (card is WeaponCard w)
        {
            if (run.CanAddWeapon(w.AttackType != WeaponAttackType.SHOOT)) run.AddWeapon(w, false);
            else if (w.HigherLevelCard != null && HoldsWeapon(run, w.CardNumber))
            {
                // no free slot: the bought copy and a held one become one weapon of the next tier
                run.AddWeapon(w, false);
                // The bought copy is added first because the merge demands two held copies. With
                // six weapons held the count goes to seven, then two leave and one arrives, which
                // makes six again.
                OnItemCombineButtonPressed(w);
            }
        }
        else run.AddItem(card);

        // The card just added may have raised the stat, so only the rise over what was already
        // granted is paid out: with 1 granted and a stat of 3, _freeLeft gains 2. A drop takes
        // nothing back.
        int f = run.GetInt(StatKeys.FreeRerolls);
        bool grew = false;
        if (f > _freeGranted)
        {
            _freeLeft += f - _freeGranted;
            _freeGranted = f;
            grew = true;
        }
        // Buying the last offer earns one free reroll, or two when the current price is already 0.
        // The counter changes before AdvanceRerollPrice runs. If no free reroll was gained, the
        // price stays and only its affordability is checked again, since materials were spent.
        if (_offers.Count == 0)
        {
            _freeLeft += 1;
            if (_rerollPrice == 0) _freeLeft += 1;
            AdvanceRerollPrice();
        }
        else if (grew) AdvanceRerollPrice();
        else RecomputeRerollAffordable();
        WriteRerollLabel();

        view.SetCanvasState(false);

        if (matched != null)
        {
            for (int i = run.ShopOffers.Count - 1; i >= 0; i--)
                if (ReferenceEquals(run.ShopOffers[i], matched)) run.ShopOffers.RemoveAt(i);
        }

        ReloadShopItemsDescriptions();
        _attributes?.UpdateStats();
        CheckRerollHint();
        CheckOfferHint();
    }

    /// <summary>Two held copies of a weapon become its next tier; nothing happens without two copies and a next tier.</summary>
    public void OnItemCombineButtonPressed(WeaponCard card)
    {
        var run = Local;
        if (run == null) return;
        var higher = card.HigherLevelCard;
        // Checked before anything is removed, so a refused merge leaves the weapons as they were.
        if (higher == null || CountWeapon(run, card.CardNumber) < 2)
        {
            Log.Warn($"combine {card.ItemName}: needs two held copies and a next tier; nothing combined");
            return;
        }
        run.RemoveWeapon(card);
        run.RemoveWeapon(card);
        run.AddWeapon(higher, false);
        if (CombineSounds.Length > 0) AudioManager.Instance?.Play2D(CombineSounds[Rng.Range(0, CombineSounds.Length)], 0f, 0.1f, true);
        TeachManager.ReportClick("OnSynth");
    }

    public void ReloadShopItemsDescriptions()
    {
        for (int i = 0; i < UICardBases.Length; i++)
        {
            var v = UICardBases[i];
            if (!v.IsActive || v.Card == null) continue;
            // Read before the card is set up again and handed back to SetBuyPrice, so the price
            // keeps to the offer's own wave.
            int wave = v.WaveValue;
            v.InitCardInfor(v.Card, BuyOffer, true);
            v.SetBuyPrice(v.Card.CardPrice, wave);
        }
    }

    /// <summary>
    /// Takes the new total and passes it on to what depends on it: the counter, the reroll button
    /// and the price text of each visible offer.
    /// </summary>
    public void OnGoldChanged(int total)
    {
        HaveCoinText.TextValue = total.ToString(CultureInfo.InvariantCulture);
        RecomputeRerollAffordable();
        for (int i = 0; i < UICardBases.Length; i++)
            if (UICardBases[i].IsActive) UICardBases[i].UpdateCardPriceText();
    }

    public void UpdateWeaponCount()
    {
        var run = Local;
        if (run == null) return;
        WeaponNumberText.TextValue = UiTextKeys.WeaponsCountText(run.Weapons.Count, run.GetInt(StatKeys.WeaponSlot));
    }

    /// <summary>
    /// Ignores which card changed, because the label is counted afresh from the run.
    /// </summary>
    void OnInventoryChanged(CardBase card, bool added) => UpdateWeaponCount();

    /// <summary>
    /// Clearing the field after the dispose makes a repeated call harmless.
    /// </summary>
    void StopGold()
    {
        _goldListening?.Dispose();
        _goldListening = null;
    }

    /// <summary>The leave button: counts the wave and starts the next one.</summary>
    public void StartOff()
    {
        // one press leaves once: a second one before the next visit would skip a wave
        if (!_open) return;
        _open = false;
        _teachWeapon = false;
        TeachManager.ReportClick("StartOff");
        // Raised before the call that leaves the shop, so the next wave starts with the new
        // number.
        PlayerRunData.CurrentWave += 1;
        if (ADBuyUI != null && ADBuyUI.IsShowing) ADBuyUI.Hide();
        Content.SetActive(false);
        _attributes?.ShowPage(false);
        StopGold();
        // A failure here is logged and goes no further; by now the page is closed and the wave
        // counted.
        try { Context?.BetweenWaves?.UnloadAllCacheScene(); }
        catch (Exception e) { Log.Exception(e, "shop: entering the next wave"); }
    }
}
