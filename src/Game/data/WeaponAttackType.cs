/*
 * WeaponCard treats SHOOT as ranged and the other values as melee.
 */
namespace BeetWarriors.Data;

public enum WeaponAttackType
{
    SHOOT = 0,
    THRUST = 1,
    SWEEP = 2,
}
