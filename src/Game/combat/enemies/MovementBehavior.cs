using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Enemies;

/// <summary>Tells a unit which way it wants to walk; zero stands still, the length does not matter.</summary>
public class MovementBehavior : Behavior, IMovementSource
{
    public virtual Vector2 GetMovement() => Vector2.Zero;
}
