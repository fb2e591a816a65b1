namespace BeetWarriors.Engine.Core;

/// <summary>
/// A part of the engine that joins the frame at fixed points (input, physics, animation, ...).
/// Every method is optional.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Start of the frame, before anything else (input polling).</summary>
    void BeginFrame() { }
    /// <summary>After the fixed hooks of one step (velocity integration, trigger detection and dispatch).</summary>
    void FixedStep(float dt) { }
    /// <summary>After the per-frame hooks (animation advance and its events).</summary>
    void AfterUpdate(float dt) { }
    /// <summary>After the late hooks, before drawing (camera follow).</summary>
    void AfterLate(float dt) { }
    /// <summary>After drawing and end-of-frame waits.</summary>
    void EndFrame() { }
}

/// <summary>
/// One running game world: the clocks, the scenes and the frame order, shared by the window host
/// and the headless host. Frame order, fixed once:
///   input; fixed steps (fixed hooks, systems' fixed work); timers, coroutines and tweens;
///   per-frame hooks; animation; late hooks; interface hooks; [drawing, by the window host];
///   end-of-frame waits, deferred destroys, scene loads and unloads.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    static EngineRuntime? _current;

    /// <summary>The runtime in use; one is made on first use so pure rules can run without a host.</summary>
    public static EngineRuntime Current => _current ??= new EngineRuntime();

    public static bool HasCurrent => _current != null;

    public TimeState Time { get; } = new();
    public SceneManager Scenes { get; }
    internal Lifecycle Lifecycle { get; }
    public CoroutineScheduler Coroutines { get; }
    public TimerService Timers { get; } = new();
    public TweenService Tweens { get; } = new();
    readonly List<IEngineSystem> _systems = new();
    readonly Dictionary<Type, object> _services = new();

    public EngineRuntime()
    {
        _current = this;
        Lifecycle = new Lifecycle(this);
        Coroutines = new CoroutineScheduler(this);
        Scenes = new SceneManager(this);
    }

    /// <summary>Makes this runtime the current one (tests build a fresh one each).</summary>
    public void MakeCurrent() => _current = this;

    public void AddSystem(IEngineSystem system) => _systems.Add(system);

    public T? GetSystem<T>() where T : class
    {
        foreach (var s in _systems) if (s is T t) return t;
        return null;
    }

    /// <summary>A per-runtime slot for engine services (renderers, audio, input).</summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Whether an owner (component or object) still takes callbacks: alive, and its scene loaded.</summary>
    public static bool OwnerLive(EngineObject? owner) => owner switch
    {
        null => false,
        Component c => c.IsAlive && c.GameObject.IsAlive && c.GameObject.SceneRef is { IsLoaded: true },
        GameObject g => g.IsAlive && g.SceneRef is { IsLoaded: true },
        _ => owner.IsAlive,
    };

    /// <summary>Runs everything of a frame up to drawing.</summary>
    public void Update(float unscaledDelta)
    {
        var t = Time;
        if (unscaledDelta < 0) unscaledDelta = 0;
        t.FrameCount++;
        t.UnscaledFrameDelta = unscaledDelta;
        float scaled = Math.Min(unscaledDelta, t.MaximumDeltaTime) * t.TimeScale;
        t.FrameDelta = scaled;
        t.GameTime += scaled;
        t.RealTime += unscaledDelta;

        for (int i = 0; i < _systems.Count; i++) SafeSystem(_systems[i], static (s, _) => s.BeginFrame(), 0f);

        Lifecycle.RunStarts();

        if (t.TimeScale > 0)
        {
            t.Accumulator += scaled;
            // float error must not cost a step: a frame of exactly one step runs one step
            while (t.Accumulator >= t.FixedDeltaTime - 1e-6f)
            {
                t.Accumulator -= t.FixedDeltaTime;
                t.FixedTime += t.FixedDeltaTime;
                t.InFixedStep = true;
                try
                {
                    Lifecycle.RunFixed();
                    for (int i = 0; i < _systems.Count; i++) SafeSystem(_systems[i], static (s, dt) => s.FixedStep(dt), t.FixedDeltaTime);
                }
                finally { t.InFixedStep = false; }
                Lifecycle.RunStarts();
            }
        }

        Timers.Update(scaled, unscaledDelta);
        Coroutines.Update();
        Tweens.Update(scaled, unscaledDelta);

        Lifecycle.RunStarts();
        Lifecycle.RunUpdate();
        for (int i = 0; i < _systems.Count; i++) SafeSystem(_systems[i], static (s, dt) => s.AfterUpdate(dt), scaled);
        Lifecycle.RunLate();
        Lifecycle.RunGui();
        for (int i = 0; i < _systems.Count; i++) SafeSystem(_systems[i], static (s, dt) => s.AfterLate(dt), scaled);
    }

    /// <summary>Runs what comes after drawing.</summary>
    public void EndFrame()
    {
        Coroutines.EndOfFrame();
        Lifecycle.RunDeferredDestroys();
        Scenes.EndOfFrame();
        for (int i = 0; i < _systems.Count; i++) SafeSystem(_systems[i], static (s, _) => s.EndFrame(), 0f);
    }

    /// <summary>A whole frame without drawing (headless hosts and tests).</summary>
    public void Tick(float unscaledDelta = 1f / 60f)
    {
        Update(unscaledDelta);
        EndFrame();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have been simulated.</summary>
    public void RunFor(float seconds, float frame = 1f / 60f)
    {
        int frames = (int)MathF.Ceiling(seconds / frame - 1e-4f);
        for (int i = 0; i < frames; i++) Tick(frame);
    }

    static void SafeSystem(IEngineSystem s, Action<IEngineSystem, float> a, float dt)
    {
        try { a(s, dt); }
        catch (Exception e) { Log.Exception(e, $"engine system {s.GetType().Name}"); }
    }

    /// <summary>Tears every scene down (destroy handlers run), so nothing of this world outlives it.</summary>
    public void Dispose()
    {
        var prev = _current;
        _current = this;
        try { Scenes.UnloadEverything(); }
        catch (Exception e) { Log.Exception(e, "tearing down the runtime"); }
        _current = prev;
        foreach (var s in _systems) (s as IDisposable)?.Dispose();
        if (_current == this) _current = null;
    }
}
