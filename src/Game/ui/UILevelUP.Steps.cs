/*
 * Drives the page through its queues once Open has filled them: crates first, then one upgrade
 * choice per queued level. NextStep shows the next crate or moves on to the upgrades, and
 * NextLevelChoice shows the next level or closes the page. Each player action clears its shown
 * flag, applies its effect, hides a marker and calls the matching next method, so the flags
 * _crateShown and _choicesShown decide which presses count. A reroll replaces the current choices
 * without using up a level.
 */
using System.Globalization;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Framework.Text;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

public sealed partial class UILevelUP
{
    // ---- the steps -------------------------------------------------------------------------------------

    void NextStep()
    {
        // A zero-based wave index; the price calls below take it plus one.
        int w = PlayerRunData.CurrentWave;
        var shop = ItemService.Instance;
        while (_crates.Count > 0)
        {
            var kind = _crates.Dequeue();
            var item = shop?.RollItem(w, kind);
            if (item == null)
            {
                // an empty pool: nothing to show for this crate, its marker goes with it
                Log.Error($"level-up page: no item for a {kind} crate at wave index {w}; skipped");
                // After the dequeue, the count is the index of the last marker still lit: with
                // three crates queued, the first one leaves 2 and hides the third marker, so the
                // row empties from its end.
                HideMarker(GetBoxTips, _crates.Count);
                continue;
            }
            ShowCrateCard(item);
            return;
        }
        // Set once on entering the upgrades, so rerolls keep raising the price across all levels
        // of this visit. Without an item service the price starts at w + 2, which is 2 at wave
        // index 0.
        _rerollPrice = shop?.GetRerollPrice(w + 1, w + 1) ?? w + 2;
        PlaceAttributesPanel(new Vector2(0, 220));
        SetGroupVisible(BoxCanvas, false);
        SetGroupVisible(LevelCanvas, true);
        NextLevelChoice();
    }

    void ShowCrateCard(PropCard item)
    {
        BoxCard.InitCardInfor(item, TakeCrateItem, false);
        BoxCard.SetCanvasState(true);
        // Kept in a field so that SkipCrateItem pays exactly the amount written on the button;
        // without an item service it is 1.
        _crateValue = ItemService.Instance?.GetRecyclePrice(PlayerRunData.CurrentWave + 1, item.CardPrice, false, true) ?? 1;
        SellText.TextValue = UiTextKeys.RecycleText().Replace("{0}", _crateValue.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        TitleText.TextValue = Localization.Get("Txt_GameUI_CrateFound");
        _crateShown = true;
    }

    /// <summary>Takes the item of the crate on display.</summary>
    public void TakeCrateItem(UICardBase view)
    {
        // a crate is taken or recycled once; a second press before the next card does nothing
        if (!_crateShown || view.Card == null) return;
        // Cleared before NextStep, which may show another crate and set the flag again; clearing
        // it afterwards would make that new crate ignore its buttons.
        _crateShown = false;
        Local?.AddItem(view.Card);
        HideMarker(GetBoxTips, _crates.Count);
        _attributes?.UpdateStats();
        NextStep();
    }

    /// <summary>Recycles the crate on display for the value its label shows; the item is not taken.</summary>
    public void SkipCrateItem()
    {
        if (!_crateShown) return;
        _crateShown = false;
        Local?.AddGold(_crateValue);
        HideMarker(GetBoxTips, _crates.Count);
        NextStep();
    }

    void NextLevelChoice()
    {
        if (_levels.Count > 0)
        {
            int level = _levels.Dequeue();
            RollChoices(level);
            ShowLevelChoices();
            return;
        }
        _choicesShown = false;
        // A normal visit ends through Close, which also opens the shop. A Live-mode visit only
        // hides the page, and clearing _liveOpen lets the next crate open it again.
        if (!_liveOpen)
        {
            SetPageActive(false);
            return;
        }
        _liveOpen = false;
        _open = false;
        SetGroupVisible(LevelCanvas, false);
        Content.SetActive(false);
        _attributes?.ShowPage(false);
    }

    void RollChoices(int level)
    {
        var shop = ItemService.Instance;
        // The current set is passed in and replaced by the result. Without an item service the
        // result is four empty slots.
        _choices = shop?.RollLevelUpChoices(level, _choices) ?? new LevelUpCard?[4];
    }

    void ShowLevelChoices()
    {
        RefreshCoinsTxt.TextValue = UiTextKeys.RerollText().Replace("{0}", _rerollPrice.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // Decided when the choices are drawn, and RerollChoices relies on this flag instead of
        // checking the gold again. Gold equal to the price is enough, and a missing run counts as
        // 0 gold.
        _rerollAffordable = (Local?.Gold ?? 0) >= _rerollPrice;
        RefreshCoinsTxt.Color = _rerollAffordable ? Color.White : UICardBase.PriceRed;
        for (int i = 0; i < LevelCards.Length; i++)
        {
            // A slot that is null or beyond the end of the choices gives a null card, which is
            // then switched off.
            var c = i < _choices.Length ? _choices[i] : null;
            LevelCards[i].InitCardInfor(c, ChooseLevelCard, true);
            LevelCards[i].SetCanvasState(c != null);
        }
        TitleText.TextValue = Localization.Get("Txt_GameUI_LevelUp");
        _choicesShown = true;
    }

    /// <summary>Applies the chosen upgrade (its effects only: it is not an item) and moves to the next level.</summary>
    public void ChooseLevelCard(UICardBase view)
    {
        if (!_choicesShown || view.Card == null) return;
        _choicesShown = false;
        // This level has already left the queue, so the count points at the last lit marker: with
        // two levels gained, the first pick hides index 1 and the second hides index 0.
        HideMarker(LevelUpTips, _levels.Count);
        var run = Local;
        if (run != null) view.Card.Equip(run);
        // Comes after Equip so that the strip shows the new totals before the next choice appears.
        _attributes?.UpdateStats();
        NextLevelChoice();
    }

    /// <summary>New choices for the player's current level, when the reroll is affordable.</summary>
    public void RerollChoices()
    {
        if (!_choicesShown || !_rerollAffordable) return;
        var run = Local;
        if (run == null) return;
        AudioManager.Instance?.PlayBuyOnShot(1f);
        // Charges the price on the label before the next line raises it. The new price is computed
        // from the old one, or is one higher without an item service. Redrawing the choices then
        // tests the remaining gold against it.
        run.RemoveGold(_rerollPrice);
        _rerollPrice = ItemService.Instance?.GetRerollPrice(PlayerRunData.CurrentWave + 1, _rerollPrice) ?? _rerollPrice + 1;
        RollChoices(run.Level);
        ShowLevelChoices();
    }
}
