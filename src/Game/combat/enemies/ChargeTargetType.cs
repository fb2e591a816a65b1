/*
 * Selects whether a charge aims at the player or a random point nearby.
 */
namespace BeetWarriors.Combat.Enemies;

public enum ChargeTargetType
{
    PLAYER = 0,
    RAND_POINT_AROUND_PLAYER = 1,
}
