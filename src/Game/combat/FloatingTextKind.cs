/*
 * Numbers the kinds of floating text explicitly, from 0 to 5.
 */
namespace BeetWarriors.Combat;

public enum FloatingTextKind { Health = 0, Damage = 1, LevelUp = 2, Dodge = 3, Harvest = 4, Promote = 5 }
