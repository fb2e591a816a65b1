using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Input;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Players;

/// <summary>
/// The local player's movement behaviour: the run's on-screen joystick's direction, normalised; on
/// the desktop WASD or the arrows, then a game pad's left stick, steer when the stick is not held. The pilot and the tests
/// steer through the run's <see cref="RunContext.Steering"/> instead of the devices.
/// </summary>
public sealed class PlayerInput : Behaviour, IMovementSource
{
    public Unit? m_Unit;

    public void Init(Unit unit) => m_Unit = unit;

    public Vector2 GetMovement()
    {
        var run = m_Unit?.Context;
        var steering = run?.Steering;
        var v = steering ?? run?.MoveJoystick?.MoveInput ?? Vector2.Zero;
        if (v == Vector2.Zero && steering == null && EngineRuntime.HasCurrent)
        {
            var input = InputManager.Current;
            v = input.Stick;
            if (v == Vector2.Zero) v = input.PadLeftStick;
        }
        if (v == Vector2.Zero) return Vector2.Zero;
        v.Normalize();
        return v;
    }
}
