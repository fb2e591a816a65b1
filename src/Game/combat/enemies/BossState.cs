using BeetWarriors.Engine.Core;

namespace BeetWarriors.Combat.Enemies;

/// <summary>One phase of a boss: when it is due (health lost or time lived) and what the boss does in it.</summary>
public sealed class BossState : Behaviour
{
    public float HpStart = 0.5f;
    public float TimerStart = 45f;
    public MovementBehavior? MovementBehavior;
    public AttackBehavior? AttackBehavior;
}
