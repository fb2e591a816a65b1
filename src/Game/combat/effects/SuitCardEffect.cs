using BeetWarriors.Data;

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
    /// The tier a count of weapons of the class reaches: none below two; index min(count - 2, 4), so
    /// six or more weapons share the last. A set authored too short for that index gives none (the
    /// content check reports such a set when the content loads).
    /// </summary>
    public SetEffects? BonusFor(int weaponCount)
    {
        if (weaponCount < 2) return null;
        int tier = Math.Min(weaponCount - 2, 4);
        var tiers = SetBonuses;
        return tiers != null && tier < tiers.Length ? tiers[tier] : null;
    }
}
