/*
 * Pulses and tilts a transform using unscaled frame time, between a Play that restarts the phase
 * at zero and a Stop that restores full size and no tilt.
 */
using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.STORE;

/// <summary>The waiting reward's icon breathes (a slow swell and a little sway) until it is claimed.</summary>
public sealed class PassIconAnimation : Behaviour
{
    public const float Period = 1.2f;

    float _time;
    public bool IsPlaying { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        _time = 0;
    }

    public void Stop()
    {
        IsPlaying = false;
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = 0;
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        _time += EngineRuntime.Current.Time.UnscaledFrameDelta;
        float phase = _time / Period * MathF.Tau;
        // Scale runs from 1 to 1.08, starting at 1.04 because the sine begins at zero.
        float s = 1 + 0.08f * (0.5f + 0.5f * MathF.Sin(phase));
        Transform.LocalScale = new Vector3(s, s, 1);
        // Half the phase gives one sway per two swells, 2.4 seconds.
        Transform.LocalRotation = 4 * MathF.Sin(phase * 0.5f);
    }

    protected override void OnDestroy() => IsPlaying = false;
}
