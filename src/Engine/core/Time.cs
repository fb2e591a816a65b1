namespace BeetWarriors.Engine.Core;

/// <summary>The clocks of one runtime.</summary>
public sealed class TimeState
{
    public const float DefaultFixedStep = 0.02f;

    public float TimeScale = 1f;
    public float FixedDeltaTime = DefaultFixedStep;
    /// <summary>The most game time one frame may advance (a long stall does not spin the physics).</summary>
    public float MaximumDeltaTime = 1f / 3f;

    public float FrameDelta;          // scaled
    public float UnscaledFrameDelta;
    public float GameTime;            // scaled clock, stands still at time scale 0
    public float RealTime;            // unscaled clock since start
    public float FixedTime;
    public long FrameCount;
    public bool InFixedStep;
    internal float Accumulator;
}

/// <summary>Static view of the current runtime's clocks, for game code.</summary>
public static class Time
{
    static TimeState S => EngineRuntime.Current.Time;

    /// <summary>Frame time in game seconds; the fixed step inside fixed hooks; 0 while paused.</summary>
    public static float DeltaTime => S.InFixedStep ? S.FixedDeltaTime * (S.TimeScale > 0 ? 1 : 0) : S.FrameDelta;
    public static float UnscaledDeltaTime => S.UnscaledFrameDelta;
    public static float FixedDeltaTime => S.FixedDeltaTime;
    public static float GameTime => S.GameTime;
    public static float RealTime => S.RealTime;
    public static long FrameCount => S.FrameCount;

    public static float TimeScale
    {
        get => S.TimeScale;
        set => S.TimeScale = value < 0 ? 0 : value;
    }
}
