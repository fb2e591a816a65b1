/*
 * Mirrors the local player's inventory in two grids of slots. Start schedules a full Refill for
 * the end of the frame and subscribes to inventory changes; from then on each change goes through
 * OnInventoryChanged, which Refill also uses to replay the stored items and weapons. The
 * dictionaries and lists here track the slots that exist, so they must change together with the
 * grids.
 */
using System.Collections;
using System.Globalization;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;

namespace BeetWarriors.UI;

/// <summary>
/// The local player's inventory as two grids of slots kept in step during a run: items (one slot per
/// card number, with an "X{n}" count) and characters in one, weapons (one slot each, newest first) in
/// the other.
/// </summary>
public sealed class UICardList : Behaviour
{
    /// <summary>Makes a fresh slot under a parent (the grids' template).</summary>
    public Func<Transform, UIItemBase> ItemTemplate = p => UIItemBase.Create(p);
    public Transform PropItemParent = null!;
    public Transform WeaponItemParent = null!;
    public UIWeaponCard? ItemMenu;
    public UICardTip? CardTipPage;
    /// <summary>The run whose inventory this is.</summary>
    public RunContext? Context;

    /// <summary>
    /// Both dictionaries are keyed by card number and gain and lose their entries together; the
    /// count lookup for a repeated item relies on that.
    /// </summary>
    readonly Dictionary<int, UIItemBase> _itemSlots = new();
    readonly Dictionary<int, int> _itemCounts = new();
    public List<UIItemBase> m_WeaponItemList = new();
    readonly List<UIItemBase> _characterSlots = new();
    readonly Action<CardBase, bool> _handler;

    public UICardList() => _handler = OnInventoryChanged;

    public IReadOnlyDictionary<int, UIItemBase> ItemSlots => _itemSlots;

    protected override void Start()
    {
        // A change that arrives before the delayed fill is not counted twice, because Refill
        // empties the grids before it replays the inventory.
        StartCoroutine(FillFromRunData());
        GameEvents.InventoryChanged.Subscribe(this, _handler);
    }

    IEnumerator FillFromRunData()
    {
        yield return WaitForEndOfFrame.Instance;
        Refill();
    }

    /// <summary>Empties the grids and replays the local inventory into them.</summary>
    public void Refill()
    {
        // The slot objects are destroyed while the collections still refer to them, and only then
        // are the collections cleared. With no local run the grids simply stay empty.
        foreach (var s in _itemSlots.Values) EngineObject.Destroy(s.GameObject);
        foreach (var s in m_WeaponItemList) EngineObject.Destroy(s.GameObject);
        foreach (var s in _characterSlots) EngineObject.Destroy(s.GameObject);
        _itemSlots.Clear();
        _itemCounts.Clear();
        m_WeaponItemList.Clear();
        _characterSlots.Clear();
        var run = PlayerRunData.GetLocalRunData();
        if (run == null) return;
        for (int i = 0; i < run.Items.Count; i++) OnInventoryChanged(run.Items[i], true);
        for (int i = 0; i < run.Weapons.Count; i++) OnInventoryChanged(run.Weapons[i], true);
    }

    public void OnInventoryChanged(CardBase card, bool added)
    {
        if (card == null) return;
        if (!added)
        {
            // A removal takes out one weapon slot, the earliest added with that card number, so
            // other copies stay. A number with no weapon slot changes nothing.
            for (int i = 0; i < m_WeaponItemList.Count; i++)
            {
                if (m_WeaponItemList[i].propertyBase?.CardNumber != card.CardNumber) continue;
                var slot = m_WeaponItemList[i];
                m_WeaponItemList.RemoveAt(i);
                slot.GameObject.SetActive(false);
                EngineObject.Destroy(slot.GameObject);
                return;
            }
            return;
        }
        // The exact type is compared, so a class derived from one of these three gets no slot.
        var type = card.GetType();
        if (type == typeof(PropCard))
        {
            if (_itemSlots.TryGetValue(card.CardNumber, out var slot))
            {
                // A further copy raises the count on the slot already there: the second shows
                // "X2", the third "X3". A single copy shows no count.
                int n = _itemCounts[card.CardNumber] + 1;
                _itemCounts[card.CardNumber] = n;
                slot.ItemSetData(card, null);
                slot.CountText.TextValue = string.Format(CultureInfo.InvariantCulture, "X{0}", n);
                return;
            }
            var fresh = NewSlot(PropItemParent, card);
            _itemSlots[card.CardNumber] = fresh;
            _itemCounts[card.CardNumber] = 1;
        }
        else if (type == typeof(WeaponCard))
        {
            var fresh = NewSlot(WeaponItemParent, card);
            // The newest weapon goes to the front of the grid but to the end of the list, so a
            // list index is not the position on screen.
            fresh.Transform.SetSiblingIndex(0);
            m_WeaponItemList.Add(fresh);
        }
        else if (type == typeof(CharacterCard)) _characterSlots.Add(NewSlot(PropItemParent, card));
    }

    UIItemBase NewSlot(Transform parent, CardBase card)
    {
        var slot = ItemTemplate(parent);
        slot.CountText.TextValue = "";
        slot.ItemMenu = ItemMenu;
        slot.CardTipPage = CardTipPage;
        slot.Context = Context;
        // The card is set last, once the slot has its menu, tip page and context.
        slot.ItemSetData(card, null);
        return slot;
    }
}
