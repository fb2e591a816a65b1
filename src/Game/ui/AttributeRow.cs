/*
 * Numbers the attribute rows explicitly, so reordering the names leaves their values unchanged.
 */
namespace BeetWarriors.UI;

public enum AttributeRow
{
    MaxHealth = 0, LifeRegeneration = 1, LifeSteal = 2, Damage = 3, MeleeDamage = 4, RangedDamage = 5,
    PropertyDamage = 6, AttackSpeed = 7, Crit = 8, EngineeringScience = 9, Range = 10, Armor = 11,
    Dodge = 12, Speed = 13, Lucky = 14, Harvest = 15,
}
