/*
 * Keeps the shop's own card pools, grouped by level: one of props alone, one of props and weapons
 * together. Drawing and removal both build them on first use and then share them, so an entry
 * taken out is missing from later draws.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.UI;

public sealed partial class UIInGameShop
{
    // ---- the shop's own pools ---------------------------------------------------------------------------

    void BuildCardPools()
    {
        _propPool = new Dictionary<int, List<CardBase>>();
        _allPool = new Dictionary<int, List<CardBase>>();
        var data = GameData.Instance;
        if (data == null) return;
        foreach (var w in data.AllWeapon)
        {
            // Judge is read only while the pools are built, so a filter set later changes nothing
            // until they are built again.
            if (w == null || w.IsLock || (Judge != null && !Judge(w))) continue;
            Pool(_allPool, w.Level).Add(w);
        }
        foreach (var p in data.AllProp)
        {
            if (p == null || p.IsLock) continue;
            Pool(_propPool, p.Level).Add(p);
            Pool(_allPool, p.Level).Add(p);
        }
    }

    static List<CardBase> Pool(Dictionary<int, List<CardBase>> pools, int tier)
    {
        if (!pools.TryGetValue(tier, out var l)) pools[tier] = l = new List<CardBase>();
        return l;
    }

    public CardBase? GetRandomPropWhitLevel(int tier)
    {
        if (_propPool == null) BuildCardPools();
        if (!_propPool!.TryGetValue(tier, out var l) || l.Count == 0) return null;
        return l[Rng.Range(0, l.Count)];
    }

    public void RemoveCardFromPropPool(CardBase card)
    {
        if (_propPool == null) BuildCardPools();
        if (!_propPool!.TryGetValue(card.Level, out var l)) return;
        for (int i = l.Count - 1; i >= 0; i--)
        {
            // At most one entry goes per call, matched by number and exact type; it is then
            // removed from the combined pool too, which keeps the two in step.
            if (l[i].CardNumber != card.CardNumber || l[i].GetType() != typeof(PropCard)) continue;
            var found = l[i];
            l.RemoveAt(i);
            if (_allPool!.TryGetValue(card.Level, out var all)) all.Remove(found);
            return;
        }
    }
}
