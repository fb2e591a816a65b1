/*
 * Prepares and shows the shop page for the local player's run, then fills its card slots.
 * ShowShopPage first applies the run's pending weapon effects, then sets up the reroll price, and
 * only after that rolls and draws the offers, since drawing writes the price label. Locked offers
 * held by the run go into the first slots, and fresh rolls fill the rest up to four. The prices
 * and the count of free rerolls are fields that outlive a visit, so each opening sets them afresh.
 */
using System.Globalization;
using BeetWarriors.Ads;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Text;
using BeetWarriors.Run;
using BeetWarriors.UI.Teach;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

public sealed partial class UIInGameShop
{
    // ---- opening -----------------------------------------------------------------------------------

    public void ShowShopPage()
    {
        var run = Local;
        if (run == null)
        {
            Log.ErrorOnce("shop: no local run state; the shop stays closed");
            return;
        }
        TeachManager.ReportWait("UIInGameShop");
        HideHints(-1);
        StartCoroutine(OpeningHint());

        // Destruction comes before the upgrades, so no upgrade is spent on a weapon about to go;
        // with no weapon left to raise, each upgrade effect grants its stat instead.
        if (run.GetInt(StatKeys.DestroyWeapons) > 0) run.RemoveAllWeapons();
        UpgradeRandomWeapons(run);

        _attributes?.UpdateStats();
        // A failure here is only logged, so the shop still opens.
        try { Context?.BetweenWaves?.ResetLocalPlayerTransform(); }
        catch (Exception e) { Log.Exception(e, "shop: reset player transform"); }

        // The page outlives a visit, so ??= keeps one gold subscription instead of adding another
        // at each opening.
        _goldListening ??= GameEvents.MaterialsChanged.Subscribe(this, _onGold);

        UIEliteContainer?.InitShowData();
        ADButton.GameObject.SetActive(true);
        RefreshAdButton();
        UpdateWeaponCount();

        WaveText.TextValue = UiTextKeys.ShopTitleText(WaveIndex + 2);

        // AdvanceRerollPrice below takes the first free reroll at once: a grant of 2 leaves a
        // price of 0 and _freeLeft at 1, so _freeLeft excludes the reroll now on offer.
        _freeGranted = _freeLeft = run.GetInt(StatKeys.FreeRerolls);
        _nextPrice = ItemService.Instance?.GetRerollPrice(WaveIndex + 1, WaveIndex + 1) ?? WaveIndex + 2;
        AdvanceRerollPrice();

        Content.SetActive(true);
        _open = true;
        _attributes?.ShowPage(true);
        if (AtrributePage != null) UIPlayerAttributes.Place(AtrributePage, new Vector2(0.5f, 1), new Vector2(0, -100));

        RollOffers();
        RedrawOffers();

        int kind = ClientStaticConfig.Instance.EnableStartShopAD;
        var services = Context?.Services;
        if (services != null) StartCoroutine(Advertisement.PlayAD(() => services.ShowAd(kind, null)));
    }

    /// <summary>Each "upgrade_random_weapon" effect raises one random weapon a tier, or grants its stat when none can rise.</summary>
    void UpgradeRandomWeapons(PlayerRunData run)
    {
        var list = run.GetValue<List<Effect>>(StatKeys.UpgradeRandomWeapon);
        if (list == null || list.Count == 0) return;
        int maxTier = run.GetInt(StatKeys.MaxWeaponTier);
        var candidates = new List<WeaponCard>();
        for (int e = 0; e < list.Count; e++)
        {
            // The list is rebuilt for each effect because the last upgrade changed the weapons
            // held, so one weapon's line may rise more than once.
            candidates.Clear();
            for (int i = 0; i < run.Weapons.Count; i++)
            {
                var w = run.Weapons[i];
                if (w.HigherLevelCard != null && w.Level < maxTier) candidates.Add(w);
            }
            if (candidates.Count == 0)
            {
                run.AddStat(list[e].Key ?? "", list[e].value);
                continue;
            }
            var pick = candidates[Rng.Range(0, candidates.Count)];
            run.RemoveWeapon(pick);
            run.AddWeapon(pick.HigherLevelCard, false);
        }
    }

    /// <summary>The next reroll: free while free rerolls remain, else the next price (which then rises).</summary>
    void AdvanceRerollPrice()
    {
        if (_freeLeft > 0)
        {
            _rerollPrice = 0;
            _freeLeft--;
        }
        else
        {
            _rerollPrice = _nextPrice;
            // The next price is worked from the one just put on offer; with no item service it
            // grows by 1, so wave index 3 opens at 5, then 6, then 7.
            _nextPrice = ItemService.Instance?.GetRerollPrice(WaveIndex + 1, _nextPrice) ?? _nextPrice + 1;
        }
        RecomputeRerollAffordable();
    }

    void RecomputeRerollAffordable()
    {
        _rerollAffordable = (Local?.Gold ?? 0) >= _rerollPrice;
        RefreshCoinText.Color = _rerollAffordable ? Color.White : UICardBase.PriceRed;
    }

    void WriteRerollLabel() =>
        RefreshCoinText.TextValue = UiTextKeys.RerollText().Replace("{0}", _rerollPrice.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>
    /// Live mode past its first wave rolls as if five times as far on: index 3 gives 20 there and 4
    /// in other modes, while index 0 gives 1 in both.
    /// </summary>
    int RollWave() => GameModeContext.Current.Mode == GameMode.Live && WaveIndex > 0 ? WaveIndex * 5 + 5 : WaveIndex + 1;

    void RollOffers()
    {
        var run = Local;
        var shop = ItemService.Instance;
        if (run == null || shop == null) return;
        int wave = RollWave();
        var locked = run.ShopOffers;
        if (locked.Count == 0)
        {
            _offers = shop.RollShopOffers(wave, 4, _offers, null);
            return;
        }
        var previous = new List<ShopOffer>(_offers);
        _offers = new List<ShopOffer>(4);
        // One locked offer leaves three to roll; with four or more locked, the first four fill the
        // page and nothing is rolled.
        for (int i = 0; i < locked.Count && _offers.Count < 4; i++) _offers.Add(locked[i]);
        if (previous.Count == 0) previous.AddRange(locked);
        // the locked cards are avoided too, so a locked card never shows twice
        for (int i = 0; i < locked.Count; i++) if (!previous.Contains(locked[i])) previous.Add(locked[i]);
        int n = 4 - _offers.Count;
        if (n > 0) _offers.AddRange(shop.RollShopOffers(wave, n, previous, locked));
    }

    void RedrawOffers()
    {
        var run = Local;
        HaveCoinText.TextValue = (run?.Gold ?? 0).ToString(CultureInfo.InvariantCulture);
        WriteRerollLabel();
        RecomputeRerollAffordable();
        for (int i = 0; i < UICardBases.Length; i++)
        {
            var view = UICardBases[i];
            if (i >= _offers.Count)
            {
                // a pick that found no card leaves its slot empty
                view.InitCardInfor(null, null, true);
                view.SetCanvasState(false);
                continue;
            }
            var offer = _offers[i];
            view.InitCardInfor(offer.Card, BuyOffer, true);
            // The wave stored in the offer goes into the price, so a locked offer is not repriced
            // by the wave of this visit.
            view.SetBuyPrice(offer.Card.CardPrice, offer.Wave);
            view.SetCanvasState(true);
            if (i < LockImages.Length)
                LockImages[i].Alpha = run != null && HoldsNumber(run.ShopOffers, offer.Card.CardNumber) ? 1 : 0;
        }
    }

    static bool HoldsNumber(List<ShopOffer> list, int number)
    {
        for (int i = 0; i < list.Count; i++) if (list[i].Card.CardNumber == number) return true;
        return false;
    }
}
