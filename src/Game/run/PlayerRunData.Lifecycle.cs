using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;

namespace BeetWarriors.Run;

public partial class PlayerRunData
{
    // ---- the run's reset ---------------------------------------------------------------------------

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
            ShopAdsWatched = 0;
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
}
