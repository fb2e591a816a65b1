/*
 * Builds the list of starting weapons, shows it in reusable slots and keeps the run's weapon in
 * step with the selected slot. BuildWeaponChoices comes first, because it sets RecommendedCount,
 * which FillWeaponList uses to colour the leading names. FillWeaponList then ends in SelectWeapon,
 * which is also the slots' click handler.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.UI.Teach;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Menu;

public sealed partial class UIChoicePage
{
    // ---- weapons -----------------------------------------------------------------------------------

    /// <summary>The starting weapons of the character(s), the recommended ones first.</summary>
    public List<WeaponCard> BuildWeaponChoices()
    {
        var list = new List<WeaponCard>();
        var run = Run;
        var main = run?.Character;
        if (main == null) return list;
        var second = PlayerRunData.IsMixedRun ? run!.SecondCharacter : null;
        // CanStartWith sees the list as it grows, so a weapon both characters offer is added once.
        foreach (var w in main.FirstWeapons) if (w != null && CanStartWith(list, w)) list.Add(w);
        if (second != null) foreach (var w in second.FirstWeapons) if (w != null && CanStartWith(list, w)) list.Add(w);
        // A character without starting weapons empties the whole list, even if the other one has
        // some.
        if (main.FirstWeapons.Length == 0 || (second != null && second.FirstWeapons.Length == 0)) list.Clear();
        if (Mode == GameMode.Live && GameData.Instance is { } data)
            list.RemoveAll(w => !data.IsAllowedInLiveMode(0, w.CardNumber));

        var recommended = new List<WeaponCard>();
        // Moves matches over in the order the character names them: a list of 3, 5, 7 with
        // recommendations 7, 3 becomes 7, 3, 5. Entries that are not numbers or not in the list
        // are skipped.
        void Recommend(CharacterCard c)
        {
            foreach (var text in c.RecommendWeapons)
            {
                if (!int.TryParse(text, out int number)) continue;
                int at = list.FindIndex(w => w.CardNumber == number);
                if (at < 0) continue;
                recommended.Add(list[at]);
                list.RemoveAt(at);
            }
        }
        Recommend(main);
        if (second != null) Recommend(second);
        RecommendedCount = recommended.Count;
        WeaponGrid?.SetLineFeedNum(RecommendedCount);
        recommended.AddRange(list);
        return recommended;
    }

    /// <summary>The weapons' grid, whose leading rows hold the recommended ones.</summary>
    public MyGridLayoutGroup? WeaponGrid => WeaponItemParent.GameObject.GetComponent<MyGridLayoutGroup>();

    /// <summary>How many leading weapons of the last built list are recommended.</summary>
    public int RecommendedCount { get; private set; }

    public static bool CanStartWith(List<WeaponCard> list, WeaponCard weapon)
    {
        foreach (var w in list) if (w.CardNumber == weapon.CardNumber) return false;
        var run = Run;
        if (run == null) return true;
        if (weapon.AttackType == WeaponAttackType.SHOOT && run.GetInt(StatKeys.NoRangedWeapons) > 0) return false;
        if (weapon.AttackType != WeaponAttackType.SHOOT && run.GetInt(StatKeys.NoMeleeWeapons) > 0) return false;
        // Both tier limits are inclusive.
        return run.GetInt(StatKeys.MinWeaponTier) <= weapon.Level && weapon.Level <= run.GetInt(StatKeys.MaxWeaponTier);
    }

    void FillWeaponList(List<WeaponCard> cards)
    {
        for (int i = 0; i < cards.Count; i++)
        {
            MenuCardSlot slot;
            if (i < _weaponSlots.Count) slot = _weaponSlots[i];
            else
            {
                slot = MenuCardSlot.Create(WeaponItemParent, true, 14);
                _weaponSlots.Add(slot);
            }
            // Slot i belongs to card i, so a locked card hides its slot and the cards after it do
            // not move up.
            if (cards[i].IsLock) { slot.GameObject.SetActive(false); continue; }
            slot.GameObject.SetActive(true);
            slot.ItemSetData(cards[i], s => SelectWeapon(s));
            slot.SetSelected(false);
            slot.NameText.Color = i < RecommendedCount ? UISkin.Gold : UISkin.TextLight;
            var g = MenuBuild.Group(slot);
            // A reused slot may still be fading from the last fill, and that tween would compete
            // with the new one.
            Tweens.Kill(g);
            g.Alpha = 0;
            g.DOFade(1, 0.15f).SetDelay(0.05f * i);
        }
        for (int i = cards.Count; i < _weaponSlots.Count; i++) _weaponSlots[i].GameObject.SetActive(false);
        // Must wait until the slots are shown or hidden, because it counts the active ones.
        FitWeaponCells();
        if (cards.Count > 0)
        {
            // Forgotten so that SelectWeapon makes a full selection even if the same card comes
            // first again; its early return would leave the slot without its highlight.
            _currentWeapon = null;
            // a locked first weapon is hidden: the first shown slot is taken instead
            MenuCardSlot? first = null;
            foreach (var s in _weaponSlots) if (s.GameObject.ActiveSelf) { first = s; break; }
            SelectWeapon(first);
        }
        else SelectWeapon(null);
    }

    /// <summary>
    /// The buttons share the height of their grid: one row of tall buttons with room for the weapon's
    /// picture, or, with more weapons than a row holds (a mixed run), two rows of shorter ones.
    /// </summary>
    void FitWeaponCells()
    {
        if (WeaponGrid is not { } grid) return;
        int shown = 0;
        foreach (var s in _weaponSlots) if (s.GameObject.ActiveSelf) shown++;
        float height = WeaponItemParent.Rect.Height > 0 ? WeaponItemParent.Rect.Height : WeaponItemParent.SizeDelta.Y;
        // At least one row, so the division below never meets zero.
        int rows = Math.Max(1, grid.RowsFor(shown));
        // With height 96 and spacing 8, one row gives cells of 96 and two rows give (96 - 8) / 2 =
        // 44.
        if (height > 0) grid.CellSize = new Vector2(grid.CellSize.X, (height - (rows - 1) * grid.Spacing.Y) / rows);
    }

    public void SelectWeapon(MenuCardSlot? slot)
    {
        TeachManager.ReportClick("WeaponMenu");
        var card = slot?.Card as WeaponCard;
        // Choosing the same card again only brings back its description; the run's weapon is
        // neither removed nor added twice.
        if (card != null && card == _currentWeapon) { ShowInfo(SelectionStep.Weapon); return; }
        var run = Run;
        // The old weapon leaves the run before the field is overwritten, as the field is what
        // names it. A null slot stops there, leaving no weapon selected.
        if (_currentWeapon != null) run?.RemoveWeapon(_currentWeapon);
        _currentWeapon = card;
        foreach (var s in _weaponSlots) s.SetSelected(s == slot && card != null);
        if (card != null) ShowInfo(SelectionStep.Weapon);
        if (card != null) run?.AddWeapon(card, true);
        ShowPlayer?.ShowWeapon();
    }
}
