using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;

namespace BeetWarriors.Run;

public partial class PlayerRunData
{
    // ---- starting items, pass values and bonuses ---------------------------------------------------

    /// <summary>Takes every card of "starting_item": items as items, weapons as non-starting weapons.</summary>
    public void ApplyStartingItems()
    {
        var list = StatTable.Get<List<CardBase>>(StatKeys.StartingItem);
        if (list == null) return;
        // A copy: a card taken here may itself add to the list.
        var cards = list.ToArray();
        for (int i = 0; i < cards.Length; i++)
        {
            switch (cards[i])
            {
                case PropCard p: AddItem(p); break;
                case WeaponCard w: AddWeapon(w, false); break;
            }
        }
    }

    /// <summary>Adds the profile's season-pass values to the table (single mode only).</summary>
    public void ApplyPassValues()
    {
        if (GameModeContext.Current.Mode != GameMode.Single) return;
        var save = SaveManager.Instance?.state;
        if (save?.passDataValues == null) return;
        var values = save.passDataValues;
        for (int i = values.Count - 1; i >= 0; i--)
        {
            var pv = values[i];
            if (pv == null || string.IsNullOrEmpty(pv.Key))
            {
                Log.Error("season pass value without a key; skipped");
                continue;
            }
            // The profile is outside input: it may raise numbers, never replace a list or record.
            if (StatTable.Contains(pv.Key) && !StatTable.HoldsInt(pv.Key))
            {
                Log.Error($"season pass value for {pv.Key}: the key holds no integer; skipped");
                continue;
            }
            long sum = (long)StatTable.GetInt(pv.Key) + pv.Value;
            SetEffectValue(pv.Key, (int)Math.Clamp(sum, int.MinValue, int.MaxValue));
        }
    }

    /// <summary>Takes off the last set bonuses, then applies the entry each weapon class has reached.</summary>
    public void RefreshSetBonuses()
    {
        for (int i = 0; i < SetBonusEffects.Count; i++) SetBonusEffects[i].Unapply(this);
        SetBonusEffects.Clear();

        // classes in the order first met; a weapon's every class counts, copies count separately
        var classes = _classOrder;
        var counts = _classCounts;
        classes.Clear();
        counts.Clear();
        for (int i = 0; i < Weapons.Count; i++)
        {
            var types = Weapons[i].CardTypes;
            for (int j = 0; j < types.Count; j++)
            {
                var t = types[j];
                if (counts.TryGetValue(t, out int n)) counts[t] = n + 1;
                else
                {
                    counts[t] = 1;
                    classes.Add(t);
                }
            }
        }

        var shop = ItemService.Instance;
        for (int i = 0; i < classes.Count; i++)
        {
            int count = counts[classes[i]];
            if (count < 2) continue;
            var effects = shop?.FindSet(classes[i])?.BonusFor(count)?.Effects;
            if (effects == null) continue;
            for (int j = 0; j < effects.Count; j++)
            {
                effects[j].Apply(this);
                SetBonusEffects.Add(effects[j]);
            }
        }
    }

    readonly List<CardType> _classOrder = new();
    readonly Dictionary<CardType, int> _classCounts = new();

    /// <summary>Each "unique_weapon_effects" effect adds its value once per different weapon held.</summary>
    public void RefreshUniqueWeaponEffects()
    {
        int distinct = 0;
        for (int i = 0; i < Weapons.Count; i++)
        {
            bool seen = false;
            for (int j = 0; j < i; j++)
            {
                if (Weapons[j].ItemName != Weapons[i].ItemName) continue;
                seen = true;
                break;
            }
            if (!seen) distinct++;
        }
        RefreshWeaponEffects(UniqueWeaponEffectsApplied, StatEffect.UniqueWeaponEffects, distinct);
    }

    /// <summary>Each "additional_weapon_effects" effect adds its value once per weapon held, copies included.</summary>
    public void RefreshAdditionalWeaponEffects() =>
        RefreshWeaponEffects(AdditionalWeaponEffectsApplied, StatEffect.AdditionalWeaponEffects, Weapons.Count);

    void RefreshWeaponEffects(List<TrackedStatValue> applied, string listKey, int times)
    {
        for (int i = 0; i < applied.Count; i++)
        {
            var a = applied[i];
            SetEffectValue(a.Key, StatTable.GetInt(a.Key) - a.Value);
        }
        applied.Clear();

        var list = StatTable.Get<List<StatEffect>>(listKey);
        if (list == null) return;
        for (int n = 0; n < times; n++)
        {
            for (int i = 0; i < list.Count; i++)
            {
                var e = list[i];
                string key = e.Key ?? "";
                SetEffectValue(key, StatTable.GetInt(key) + e.value);
                applied.Add(new TrackedStatValue(key, e.value));
            }
        }
    }

    /// <summary>One roll against the summed chances of the exploding items under the key; one explosion of their summed damage.</summary>
    public void TryItemExplosion(string key, float x, float y)
    {
        var list = StatTable.Get<List<ItemExplodingEffect>>(key);
        if (list == null || list.Count == 0) return;
        if ((Owner as MatchPlayer)?.Controller is not PlayerController source)
        {
            Log.ErrorOnce($"item explosion {key}: this run state has no unit on the arena");
            return;
        }
        WeaponService.TryItemExplosion(source, list, new Microsoft.Xna.Framework.Vector2(x, y));
    }
}
