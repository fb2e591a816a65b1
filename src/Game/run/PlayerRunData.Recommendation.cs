/*
 * Decides whether an offered card suits the player. IsRecommendedCard runs its rules in order and
 * the first that settles the card returns: early harvesting, late low-level upgrades, fixed lists
 * for a player without weapon slots, then the recommendations of the weapons held. The answer
 * rests on the static CurrentWave, the stat table, Weapons and the loaded content, and asking
 * changes no run state. NameSeenBefore keeps duplicate weapons from being searched twice, and
 * ContainsNumber matches a card against those sharing one name.
 */
using System.Globalization;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Run;

public partial class PlayerRunData
{
    // ---- card recommendation -----------------------------------------------------------------------

    /// <summary>Item cards recommended when the player has no weapon slot.</summary>
    static readonly HashSet<int> NoSlotItems = new()
    {
        100001, 100002, 100003, 100004, 100006, 100153, 100011, 100017, 100019, 100025, 100027, 100029, 100034,
        100039, 100043, 100044, 100045, 100157, 100160, 100070, 100078, 100082, 100088, 100090, 100092, 100093,
        100095, 100104, 100107, 100163, 100117, 100122, 100123, 100142,
    };

    /// <summary>Level-up cards recommended when the player has no weapon slot.</summary>
    static readonly HashSet<int> NoSlotLevelUps = new()
    {
        101, 102, 112, 201, 202, 205, 212, 213, 301, 302, 305, 312, 313, 401, 402, 412, 413,
    };


    /// <summary>Whether an offered card suits this player: early harvesting, the weapons held and their recommendations.</summary>
    public bool IsRecommendedCard(CardBase? card)
    {
        if (card == null) return false;
        bool itemOrUpgrade = card is PropCard || card is LevelUpCard;

        // CurrentWave is an index, so this covers wave numbers 1 to 6. A negative harvesting gain
        // turns the rule off, and the card goes on to the rules below.
        if (CurrentWave <= 5 && StatTable.GetInt(StatKeys.GainHarvesting) >= 0 && itemOrUpgrade)
        {
            for (int i = 0; i < card.Effects.Count; i++)
            {
                var e = card.Effects[i];
                if (e != null && e.Key == StatKeys.Harvesting && e.value > 0) return true;
            }
        }

        // Index 12 is wave number 13. Standing before the slot check, this refusal also overrides
        // NoSlotLevelUps.
        if (CurrentWave + 1 >= 13 && card is LevelUpCard low && low.LevelUpCardLevel < 2) return false;

        if (StatTable.GetInt(StatKeys.WeaponSlot) < 1)
        {
            if (card is PropCard) return NoSlotItems.Contains(card.CardNumber);
            if (card is LevelUpCard) return NoSlotLevelUps.Contains(card.CardNumber);
            return false;
        }

        var data = GameData.Instance;
        if (data == null) return false;
        for (int h = 0; h < Weapons.Count; h++)
        {
            string name = Weapons[h].ItemName;
            if (string.IsNullOrEmpty(name) || NameSeenBefore(h)) continue;
            var tiers = data.GetCardsByName(0, name);
            if (tiers.Count == 0)
            {
                Log.ErrorOnce($"held weapon {name} has no card in the content");
                continue;
            }
            if (card is WeaponCard && ContainsNumber(tiers, card.CardNumber)) return true;

            // The lists come from the first card of that name, whichever one is held; the cast
            // throws if it is not a WeaponCard.
            var first = (WeaponCard)tiers[0];
            List<string>? refs = card switch
            {
                WeaponCard => first.RecommendWeapons,
                PropCard => first.RecommendProps,
                LevelUpCard => first.RecommendLevelUps,
                _ => null,
            };
            if (refs == null) continue;
            for (int i = 0; i < refs.Count; i++)
            {
                if (!int.TryParse(refs[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) continue;
                if (card is WeaponCard)
                {
                    // A weapon reference holds one number but stands for its name, so an offer
                    // sharing that name matches. Items and level-ups must match the number itself.
                    var named = data.FindCard(data.AllWeapon, n);
                    if (named != null && ContainsNumber(data.GetCardsByName(0, named.ItemName), card.CardNumber)) return true;
                }
                else if (card.CardNumber == n) return true;
            }
        }
        return false;
    }

    bool NameSeenBefore(int index)
    {
        for (int j = 0; j < index; j++)
            if (Weapons[j].ItemName == Weapons[index].ItemName) return true;
        return false;
    }

    static bool ContainsNumber(List<CardBase> cards, int number)
    {
        for (int i = 0; i < cards.Count; i++)
            if (cards[i].CardNumber == number) return true;
        return false;
    }
}
