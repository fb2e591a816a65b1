using BeetWarriors.Data;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Combat.Effects;

/// <summary>One tier of a class set: the effects applied while the player holds enough weapons of the class.</summary>
public sealed class SetEffects
{
    public List<Effect> Effects = new();
}

/// <summary>The set bonuses of one weapon class: tier 0 for two weapons up to tier 4 for six or more.</summary>
public class SuitCardEffect
{
    public CardType WeaponClass;
    public SetEffects[] SetBonuses = Array.Empty<SetEffects>();
    public string Remarks = "";

    /// <summary>
    /// The tier a count of weapons of the class reaches: none below two; a set authored with fewer
    /// than five tiers gives its last one (logged) rather than failing.
    /// </summary>
    public SetEffects? BonusFor(int weaponCount)
    {
        if (weaponCount < 2) return null;
        int tier = Math.Min(weaponCount - 2, 4);
        if (SetBonuses.Length == 0)
        {
            Log.ErrorOnce($"set of {WeaponClass} has no tiers");
            return null;
        }
        if (tier >= SetBonuses.Length)
        {
            Log.ErrorOnce($"set of {WeaponClass} has {SetBonuses.Length} tiers; tier {tier} wanted");
            tier = SetBonuses.Length - 1;
        }
        return SetBonuses[tier];
    }
}
