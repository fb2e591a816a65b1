using Microsoft.Xna.Framework;

namespace BeetWarriors.Framework;

/// <summary>The match settings chosen on the main menu; one context for the whole program.</summary>
public sealed class GameModeContext
{
    public static GameModeContext Current { get; } = new();

    public GameMode Mode = GameMode.Single;
    public bool ManualAimEnabled;
    public bool RivalsHostile;

    /// <summary>The rotation joystick of the running match; set by the in-run controller.</summary>
    public IAimJoystick? RotationJoystick;

    /// <summary>True when hand aiming is on and the rotation joystick is held off centre.</summary>
    public bool IsManualAimActive()
    {
        if (!ManualAimEnabled) return false;
        var j = RotationJoystick;
        return j != null && j.InputVector != Vector2.Zero;
    }

    /// <summary>What the start buttons set, all three fields together.</summary>
    public void SetForStart(GameMode mode)
    {
        Mode = mode;
        ManualAimEnabled = mode == GameMode.Live;
        RivalsHostile = mode == GameMode.Live;
    }
}
