/*
 * Tells standing from walking; Idle, being 0, is the default.
 */
namespace BeetWarriors.Combat.Players;

public enum PlayerMoveState
{
    Idle = 0,
    Move = 1,
}
