namespace BeetWarriors;

/// <summary>Which of the standing and walking animations a unit last started.</summary>
public enum PlayerMoveState
{
    Idle = 0,
    Move = 1,
}
