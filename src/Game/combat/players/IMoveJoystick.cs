using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Players;

/// <summary>What the player's movement reads: the in-run controller's movement joystick.</summary>
public interface IMoveJoystick
{
    Vector2 MoveInput { get; }
    /// <summary>Lets go of the stick (the wave starts with it centred).</summary>
    void OnPointerUp();
}
