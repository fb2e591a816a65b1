/*
 * Sorts spawnable units into kinds; a WaveUnitData entry starts as ENEMY.
 */
namespace BeetWarriors.Data;

public enum EntityKind
{
    PLAYER = 0,
    ENEMY = 1,
    NEUTRAL = 2,
    STRUCTURE = 3,
    BOSS = 4,
}
