using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;

namespace BeetWarriors.Run;

// The loadout (characters, weapons, items, difficulty, appearances) and the run's reset. Every change
// of the loadout ends by recomputing the derived groups (set bonuses, unique and additional weapon
// effects) and the linked stats, each group taking off what it added before adding again.
public partial class PlayerRunData
{
    /// <summary>Resets the run; with <paramref name="startRun"/>, rebuilds the loadout from the kept characters, starting weapon and difficulty.</summary>
    public void ResetRun(bool startRun)
    {
        InitEffects();

        // The table these acted on is gone, so nothing is unapplied.
        Weapons.Clear();
        ShopOffers.Clear();
        Appearances.Clear();
        UniqueWeaponEffectsApplied.Clear();
        AdditionalWeaponEffectsApplied.Clear();
        SetBonusEffects.Clear();
        Items.Clear();

        Level = 0;
        Experience = 0f;
        BankedCoins = 0;
        Gold = 30;
        ShareRevivesUsed = 0;

        if (startRun)
        {
            if (IsMixedRun)
            {
                var mixed = GameData.Instance?.FindCard(GameData.Instance.AllProp, PropCard.MixedRunCardNumber);
                if (mixed == null) Log.Error($"mixed run: item card {PropCard.MixedRunCardNumber} is not in the content; skipped");
                else AddItem(mixed);
            }
            AddItem(Character);
            if (IsMixedRun) AddItem(SecondCharacter);
            if (StartingWeapon != null)
            {
                if (IsStartingWeaponOfCharacters(StartingWeapon)) AddWeapon(StartingWeapon, false);
                else
                {
                    // Left over from a character picked before the current one, which has no such first weapon.
                    Log.Warn($"starting weapon {StartingWeapon.ItemName} is not a first weapon of the characters; not added");
                    StartingWeapon = null;
                }
            }
            ApplyStartingItems();
            Difficulty?.Equip(this);
        }
        else
        {
            Character = null;
            SecondCharacter = null;
            StartingWeapon = null;
            if (IsLocalPlayer) IsEndlessRun = false;
        }

        ExperienceToNextLevel = XpForLevel(Level + 1);
        RollSpecialWaves(10, 0.4f);
        TempStats.Reset();
        LinkedStats.Recompute();

        if (IsLocalPlayer)
        {
            ApplyPassValues();
            ReviveAdsWatched = 0;
            ShopAdBuyAdsWatched = 0;
            RevivesLeft = ClientStaticConfig.Instance.RebirthCount;
            var shop = ItemService.Instance;
            if (shop != null) shop.BuildPools();
            else Log.ErrorOnce("no shop economy; tier pools not built");
        }
    }

    bool IsStartingWeaponOfCharacters(WeaponCard w)
    {
        // A run without a character to judge by keeps what it was given.
        if (Character == null) return true;
        return HasFirstWeapon(Character, w) || (IsMixedRun && SecondCharacter != null && HasFirstWeapon(SecondCharacter, w));
    }

    static bool HasFirstWeapon(CharacterCard c, WeaponCard w)
    {
        var list = c.FirstWeapons;
        for (int i = 0; i < list.Length; i++)
            if (list[i] != null && list[i].CardNumber == w.CardNumber) return true;
        return false;
    }

    /// <summary>Empties the loadout and the table before a new character is chosen.</summary>
    public void ClearLoadout()
    {
        Weapons = new List<WeaponCard>();
        Items = new List<CardBase>();
        InitEffects();
        Appearances.Clear();
        Character = null;
        SecondCharacter = null;
        // What these recorded was added to the table just replaced.
        UniqueWeaponEffectsApplied.Clear();
        AdditionalWeaponEffectsApplied.Clear();
        SetBonusEffects.Clear();
        // The new table must carry the season pass too, or the first run of a session would lack it.
        if (IsLocalPlayer) ApplyPassValues();
    }

    public void SetCharacter(CharacterCard c)
    {
        Character = c;
        AddItem(c);
    }

    public void SetSecondCharacter(CharacterCard c)
    {
        SecondCharacter = c;
        AddItem(c);
    }

    /// <summary>Remembers the difficulty and applies it; it is not an item and raises no event.</summary>
    public void SetDifficulty(DifficultyCard d)
    {
        Difficulty = d;
        d?.Equip(this);
    }

    public void AddWeapon(WeaponCard? w, bool isStartingWeapon)
    {
        if (w == null) return;
        if (isStartingWeapon) StartingWeapon = w;
        Weapons.Add(w);
        EquipCard(w);
        RefreshSetBonuses();
        RefreshUniqueWeaponEffects();
        RefreshAdditionalWeaponEffects();
        LinkedStats.Recompute();
    }

    /// <summary>Removes the last held weapon with w's card number; a weapon not held changes nothing.</summary>
    public void RemoveWeapon(WeaponCard? w)
    {
        if (w == null) return;
        int at = -1;
        for (int i = Weapons.Count - 1; i >= 0; i--)
        {
            if (Weapons[i].CardNumber != w.CardNumber) continue;
            at = i;
            break;
        }
        // Discarding a card that was never equipped would take off effects that were never applied.
        if (at < 0)
        {
            Log.Warn($"remove weapon {w.ItemName}: not held; nothing removed");
            return;
        }
        Weapons.RemoveAt(at);
        UnequipCard(w);
        RefreshUniqueWeaponEffects();
        RefreshSetBonuses();
        RefreshAdditionalWeaponEffects();
        LinkedStats.Recompute();
    }

    public void RemoveAllWeapons()
    {
        for (int i = Weapons.Count - 1; i >= 0; i--)
        {
            var w = Weapons[i];
            UnequipCard(w);
            Weapons.RemoveAt(i);
        }
        RefreshSetBonuses();
        RefreshUniqueWeaponEffects();
        RefreshAdditionalWeaponEffects();
        LinkedStats.Recompute();
    }

    /// <summary>Takes a non-weapon card (item, character, level-up card); none does nothing.</summary>
    public void AddItem(CardBase? c)
    {
        if (c == null) return;
        Items.Add(c);
        EquipCard(c);
        RefreshUniqueWeaponEffects();
        RefreshAdditionalWeaponEffects();
        LinkedStats.Recompute();
    }

    public void EquipCard(CardBase? c)
    {
        if (c == null) return;
        c.Equip(this);
        if (IsLocalPlayer) GameEvents.RaiseInventoryChanged(c, true);
    }

    public void UnequipCard(CardBase? c)
    {
        if (c == null) return;
        c.Discard(this);
        if (IsLocalPlayer) GameEvents.RaiseInventoryChanged(c, false);
    }

    /// <summary>One piece per position: a newcomer of equal or higher priority replaces the held piece.</summary>
    public void AddAppearances(List<AppearanceData>? pieces)
    {
        if (pieces == null) return;
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            if (p == null) continue;
            int at = -1;
            for (int j = 0; j < Appearances.Count; j++)
            {
                if (Appearances[j].Position != p.Position) continue;
                at = j;
                break;
            }
            if (at < 0) Appearances.Add(p);
            else if (p.DisplayPriority >= Appearances[at].DisplayPriority)
            {
                Appearances.RemoveAt(at);
                Appearances.Add(p);
            }
        }
    }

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
            var set = shop?.FindSet(classes[i]);
            if (set == null) continue;
            int index = Math.Min(count - 2, 4);
            if (set.SetBonuses == null || index >= set.SetBonuses.Length) continue;
            var effects = set.SetBonuses[index]?.Effects;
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

    /// <summary>Whether one more melee (or ranged) weapon fits the slots and the kind's limit.</summary>
    public bool CanAddWeapon(bool melee)
    {
        int n = 0;
        for (int i = 0; i < Weapons.Count; i++)
            if ((Weapons[i].AttackType != WeaponAttackType.SHOOT) == melee) n++;
        int limit = StatTable.GetInt(melee ? "max_melee_weapons" : "max_ranged_weapons");
        int slots = StatTable.GetInt("weapon_slot");
        return Weapons.Count < slots && n < Math.Min(slots, limit);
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
