using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Rendering;

/// <summary>
/// The view of the arena. World is y-up, the screen y-down with its origin top-left. The camera
/// follows a target inside bounds; <see cref="Offset"/> is added to its position after the follow
/// (screen shake writes it). The scale matches the view height to <see cref="ViewHeight"/> world
/// units on a landscape window, and the reference width on a window narrower than the reference.
/// </summary>
public sealed class Camera : Behaviour, BeetWarriors.Engine.UI.ICameraProjection
{
    internal int Slot = -1;

    /// <summary>The camera the world pass draws through: the last enabled main camera of the current runtime.</summary>
    public static Camera? Main => EngineRuntime.HasCurrent ? WorldRendering.Of(EngineRuntime.Current).MainCamera : null;

    public bool IsMain = true;

    public Transform? Target;
    public Vector2 FollowOffset;
    /// <summary>0 snaps to the target; otherwise how fast it catches up (per second, exponential).</summary>
    public float FollowSharpness;

    public bool HasBounds { get; private set; }
    public Vector2 BoundsMin { get; private set; }
    public Vector2 BoundsMax { get; private set; }
    /// <summary>Zoom in rather than show beyond the bounds on a very wide or tall window.</summary>
    public bool FitInsideBounds = true;

    /// <summary>Additive offset (x, y used; z kept for callers that think in 3D).</summary>
    public Vector3 Offset;

    public static readonly Vector2 DefaultReference = new(1136, 640);
    public Vector2 ReferenceResolution = DefaultReference;
    public float ViewHeight = DefaultReference.Y;
    /// <summary>Extra zoom on top of the fit (2 shows half as much).</summary>
    public float Zoom = 1f;

    /// <summary>The back buffer in pixels; the window host's size once it draws, 1280 x 720 headless.</summary>
    public Point ScreenSize = new(1280, 720);

    public Color Background = new(22, 26, 34);

    float _shakeTime, _shakeIntensity;

    public void SetBounds(Vector2 min, Vector2 max)
    {
        BoundsMin = Vector2.Min(min, max);
        BoundsMax = Vector2.Max(min, max);
        HasBounds = true;
    }

    public void ClearBounds() => HasBounds = false;

    /// <summary>The point at the centre of the screen: position plus offset.</summary>
    public Vector2 Eye
    {
        get
        {
            var p = Transform.Position2D;
            return new Vector2(p.X + Offset.X, p.Y + Offset.Y);
        }
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit
    {
        get
        {
            float sw = Math.Max(1, ScreenSize.X), sh = Math.Max(1, ScreenSize.Y);
            float refAspect = ReferenceResolution.Y > 0 ? ReferenceResolution.X / ReferenceResolution.Y : 16f / 9f;
            float viewH = ViewHeight > 0 ? ViewHeight : DefaultReference.Y;
            float ppu = sw / sh >= refAspect ? sh / viewH : sw / (viewH * refAspect);
            if (FitInsideBounds && HasBounds)
            {
                var size = BoundsMax - BoundsMin;
                if (size.X > 0) ppu = Math.Max(ppu, sw / size.X);
                if (size.Y > 0) ppu = Math.Max(ppu, sh / size.Y);
            }
            return ppu * (Zoom > 0 ? Zoom : 1f);
        }
    }

    /// <summary>World units seen across and up the screen.</summary>
    public Vector2 ViewSize
    {
        get
        {
            float ppu = PixelsPerUnit;
            return new Vector2(ScreenSize.X / ppu, ScreenSize.Y / ppu);
        }
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        float ppu = PixelsPerUnit;
        var eye = Eye;
        return new Vector2((world.X - eye.X) * ppu + ScreenSize.X * 0.5f, (eye.Y - world.Y) * ppu + ScreenSize.Y * 0.5f);
    }

    public Vector2 WorldToScreen(Vector3 world) => WorldToScreen(new Vector2(world.X, world.Y));

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        float ppu = PixelsPerUnit;
        var eye = Eye;
        return new Vector2((screen.X - ScreenSize.X * 0.5f) / ppu + eye.X, eye.Y - (screen.Y - ScreenSize.Y * 0.5f) / ppu);
    }

    /// <summary>Viewport coordinates: (0, 0) bottom-left, (1, 1) top-right of the screen.</summary>
    public Vector2 WorldToViewport(Vector3 world)
    {
        var s = WorldToScreen(world);
        return new Vector2(s.X / Math.Max(1, ScreenSize.X), 1f - s.Y / Math.Max(1, ScreenSize.Y));
    }

    public bool IsOffScreen(Vector3 world)
    {
        var v = WorldToViewport(world);
        return v.X < 0 || v.X > 1 || v.Y < 0 || v.Y > 1;
    }

    /// <summary>The world rectangle on screen.</summary>
    public void GetViewRect(out Vector2 min, out Vector2 max)
    {
        var half = ViewSize * 0.5f;
        var eye = Eye;
        min = eye - half;
        max = eye + half;
    }

    /// <summary>A short jitter of the offset on game time (a stronger request wins).</summary>
    public void Shake(float intensity, float seconds)
    {
        if (intensity < _shakeIntensity && _shakeTime > 0) return;
        _shakeIntensity = intensity;
        _shakeTime = seconds;
    }

    /// <summary>Jumps onto the target at once (a new scene, a teleport) instead of catching up.</summary>
    public void Snap()
    {
        if (Target == null || !Target.IsAlive) return;
        Transform.Position = new Vector3(ClampToBounds(Target.Position2D + FollowOffset), Transform.Position.Z);
    }

    /// <summary>Follows the target, keeps the view inside the bounds and runs the built-in shake.</summary>
    public void Follow(float dt)
    {
        if (Target != null && Target.IsAlive)
        {
            var want = Target.Position2D + FollowOffset;
            var cur = Transform.Position2D;
            var next = FollowSharpness <= 0 || dt <= 0 ? want : Vector2.Lerp(cur, want, 1f - MathF.Exp(-FollowSharpness * dt));
            Transform.Position = new Vector3(ClampToBounds(next), Transform.Position.Z);
        }
        else if (HasBounds)
        {
            var p = Transform.Position2D;
            var c = ClampToBounds(p);
            if (c != p) Transform.Position = new Vector3(c, Transform.Position.Z);
        }

        if (_shakeTime > 0 && dt > 0)
        {
            _shakeTime -= dt;
            if (_shakeTime <= 0) { _shakeTime = 0; _shakeIntensity = 0; Offset = Vector3.Zero; }
            else
            {
                float a = CosmeticRandom.Value * MathF.PI * 2f;
                Offset = new Vector3(MathF.Cos(a) * _shakeIntensity, MathF.Sin(a) * _shakeIntensity, 0);
            }
        }
    }

    public Vector2 ClampToBounds(Vector2 centre)
    {
        if (!HasBounds) return centre;
        var half = ViewSize * 0.5f;
        float x = BoundsMax.X - BoundsMin.X <= half.X * 2 ? (BoundsMin.X + BoundsMax.X) * 0.5f : Math.Clamp(centre.X, BoundsMin.X + half.X, BoundsMax.X - half.X);
        float y = BoundsMax.Y - BoundsMin.Y <= half.Y * 2 ? (BoundsMin.Y + BoundsMax.Y) * 0.5f : Math.Clamp(centre.Y, BoundsMin.Y + half.Y, BoundsMax.Y - half.Y);
        return new Vector2(x, y);
    }

    protected internal override void OnEnable()
    {
        var w = WorldRendering.Of(EngineRuntime.Current);
        w.Cameras.Add(this, ref Slot);
        if (IsMain) w.SetMain(this);
    }

    protected internal override void OnDisable()
    {
        var w = WorldRendering.Of(EngineRuntime.Current);
        w.Cameras.Remove(ref Slot);
        w.CameraGone(this);
    }
}
