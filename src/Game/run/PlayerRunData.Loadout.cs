using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;

namespace BeetWarriors.Run;

// The loadout (characters, weapons, items, difficulty, appearances) and the run's reset. Every change
// of the loadout ends by recomputing the derived groups (set bonuses, unique and additional weapon
// effects) and the linked stats, each group taking off what it added before adding again.
public partial class PlayerRunData
{
    // ---- loadout -----------------------------------------------------------------------------------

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

    /// <summary>Whether one more melee (or ranged) weapon fits the slots and the kind's limit.</summary>
    public bool CanAddWeapon(bool melee)
    {
        int n = 0;
        for (int i = 0; i < Weapons.Count; i++)
            if ((Weapons[i].AttackType != WeaponAttackType.SHOOT) == melee) n++;
        int limit = StatTable.GetInt(melee ? StatKeys.MaxMeleeWeapons : StatKeys.MaxRangedWeapons);
        int slots = StatTable.GetInt(StatKeys.WeaponSlot);
        return Weapons.Count < slots && n < Math.Min(slots, limit);
    }
}
