using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat;

/// <summary>What a unit asks each frame for the direction it wants to walk (movement behaviours, the player's input).</summary>
public interface IMovementSource
{
    Vector2 GetMovement();
}
