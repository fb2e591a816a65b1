using BeetWarriors.Engine.Core;

namespace BeetWarriors.Engine.Hosting;

/// <summary>
/// Runs the very same frame order as the window, 1/60 s a frame, as fast as it can, with no
/// graphics device and no audio. Tests and the benchmark use it.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    readonly EngineRuntime _rt;

    public HeadlessHost(EngineRuntime rt) => _rt = rt;

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Runs frames until the simulated time passes <paramref name="seconds"/> or a quit is asked.</summary>
    public int Run(float seconds, Action<int>? afterFrame = null)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        int i = 0;
        for (; i < frames && !QuitRequested; i++)
        {
            _rt.Tick(FrameTime);
            afterFrame?.Invoke(i);
        }
        return i;
    }
}
