/*
 * Tells the kinds of unit hit sound apart by fixed numbers.
 */
namespace BeetWarriors.Framework.Audio;

public enum UnitHitSoundKind
{
    CRIT = 0,
    HURT = 1,
    BURN = 2,
    DODGE = 3,
    CUSTOM = 4,
}
