using Microsoft.Xna.Framework;

namespace BeetWarriors.Framework;

/// <summary>The aiming stick's reading, as the in-run controller's rotation joystick reports it.</summary>
public interface IAimJoystick
{
    Vector2 InputVector { get; }
}
