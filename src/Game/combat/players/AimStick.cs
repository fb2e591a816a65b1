using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Input;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Players;

/// <summary>
/// The rotation stick on the desktop, for the hand-aimed Live mode: a game pad's right stick, else the
/// way from the local player's weapons to the mouse pointer. It reads nothing (and the weapons aim by
/// themselves) while the pointer is over a screen, off the window or steering the move stick, and
/// while the pad was the last device used with its right stick at rest.
/// </summary>
public sealed class AimStick : Behaviour, IAimJoystick
{
    public RunContext Context = null!;

    public Vector2 InputVector { get; private set; }

    Vector2 _lastPointer;
    bool _padLast;

    protected override void Update() => InputVector = Read();

    protected override void OnDestroy()
    {
        var mode = GameModeContext.Current;
        if (ReferenceEquals(mode.RotationJoystick, this)) mode.RotationJoystick = null;
    }

    /// <summary>Makes this the running match's rotation stick.</summary>
    public void Register() => GameModeContext.Current.RotationJoystick = this;

    Vector2 Read()
    {
        var input = InputManager.Current;
        var pad = input.PadRightStick;
        if (pad != Vector2.Zero || input.PadLeftStick != Vector2.Zero) _padLast = true;
        if (pad != Vector2.Zero) return Vector2.Normalize(pad);

        var events = UISystem.Current.Events;
        if (!events.PointerPresent) return Vector2.Zero;
        var screen = events.Pointer.Position;
        // the mouse moving or pressing takes the aim back from the pad
        if (screen != _lastPointer || events.PressedThisFrame) _padLast = false;
        _lastPointer = screen;
        if (_padLast || UISystem.PointerTakenThisFrame) return Vector2.Zero;
        if (Context?.MoveJoystick is UIJoystick { IsHeld: true }) return Vector2.Zero;

        var cam = Context?.Camera;
        var player = Context?.LocalPlayer;
        if (cam == null || player == null) return Vector2.Zero;
        if (screen.X < 0 || screen.Y < 0 || screen.X >= cam.ScreenSize.X || screen.Y >= cam.ScreenSize.Y) return Vector2.Zero;
        var d = cam.ScreenToWorld(screen) - From(player);
        return d.LengthSquared() < 1f ? Vector2.Zero : Vector2.Normalize(d);
    }

    /// <summary>Where the weapons are held (they circle the body, not the feet).</summary>
    static Vector2 From(ILocalPlayer player) =>
        player is FirstPlayerController { WeaponContainer: { } hands } ? hands.Position2D : player.Transform.Position2D;
}
