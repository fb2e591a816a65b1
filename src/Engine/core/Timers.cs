namespace BeetWarriors.Engine.Core;

/// <summary>A one-shot or repeating timer on game or real time. It dies with its owner.</summary>
public sealed class Timer
{
    internal Action? OnComplete;
    internal readonly Action<float>? OnUpdate;
    internal readonly EngineObject? Owner;
    readonly bool _hasOwner;
    float _elapsed;
    // how many of the service's lists hold it: a timer may be started again only once out of them
    internal int ServiceRefs;

    internal Timer(float duration, Action? onComplete, Action<float>? onUpdate, bool looped, bool realTime, EngineObject? owner)
    {
        Duration = duration;
        OnComplete = onComplete;
        OnUpdate = onUpdate;
        IsLooped = looped;
        UsesRealTime = realTime;
        Owner = owner;
        _hasOwner = owner != null;
    }

    public float Duration { get; private set; }
    public bool IsLooped { get; }
    public bool UsesRealTime { get; }
    public bool IsCompleted { get; private set; }
    public bool IsCancelled { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsDone => IsCompleted || IsCancelled || OwnerGone;

    bool OwnerGone => _hasOwner && !EngineRuntime.OwnerLive(Owner);

    public void Cancel() => IsCancelled = true;

    internal void Reset(float duration, Action onComplete)
    {
        Duration = duration;
        OnComplete = onComplete;
        _elapsed = 0;
        IsCompleted = IsCancelled = IsPaused = false;
    }
    public void Pause() => IsPaused = true;
    public void Resume() => IsPaused = false;

    public float GetTimeElapsed() => IsCompleted ? Duration : _elapsed;
    public float GetTimeRemaining() => IsCompleted ? 0 : Math.Max(0, Duration - _elapsed);
    public float GetRatioComplete() => Duration <= 0 ? 1 : GetTimeElapsed() / Duration;

    /// <summary>Returns false once the timer is finished and can be dropped.</summary>
    internal bool Tick(float gameDelta, float realDelta)
    {
        if (IsCancelled || IsCompleted) return false;
        if (OwnerGone) { IsCancelled = true; return false; }
        if (IsPaused) return true;
        _elapsed += UsesRealTime ? realDelta : gameDelta;
        if (OnUpdate != null)
        {
            try { OnUpdate(Math.Min(_elapsed, Duration)); }
            catch (Exception e) { Log.Exception(e, "timer update"); }
        }
        if (_elapsed < Duration) return !IsCancelled;
        if (IsLooped)
        {
            _elapsed = Duration > 0 ? _elapsed % Duration : 0;
            Invoke();
            return !IsCancelled;
        }
        IsCompleted = true;
        Invoke();
        return false;
    }

    void Invoke()
    {
        if (OnComplete == null) return;
        try { OnComplete(); }
        catch (Exception e) { Log.Exception(e, "timer completion"); }
    }
}

public sealed class TimerService
{
    readonly List<Timer> _timers = new();
    readonly List<Timer> _added = new();

    public int Count => _timers.Count + _added.Count;

    public Timer Register(float duration, Action? onComplete, Action<float>? onUpdate = null, bool isLooped = false,
        bool useRealTime = false, EngineObject? owner = null)
    {
        var t = new Timer(duration, onComplete, onUpdate, isLooped, useRealTime, owner);
        _added.Add(t);
        t.ServiceRefs++;
        return t;
    }

    /// <summary>
    /// Cancels <paramref name="timer"/> and starts a one-shot game-time timer in its place: the same
    /// object again when the service has let go of it (a timer restarted often allocates nothing),
    /// a fresh one otherwise. Either way it runs as a newly registered timer would. A looped one
    /// is restarted in the same way and replaces only a looped one.
    /// </summary>
    public Timer Restart(Timer? timer, float duration, Action onComplete, EngineObject? owner, bool looped = false)
    {
        timer?.Cancel();
        if (timer == null || timer.ServiceRefs > 0 || timer.IsLooped != looped || timer.UsesRealTime || timer.OnUpdate != null || !ReferenceEquals(timer.Owner, owner))
            return Register(duration, onComplete, null, looped, false, owner);
        timer.Reset(duration, onComplete);
        _added.Add(timer);
        timer.ServiceRefs++;
        return timer;
    }

    public void CancelAll()
    {
        foreach (var t in _timers) t.Cancel();
        foreach (var t in _added) t.Cancel();
    }

    internal void Update(float gameDelta, float realDelta)
    {
        if (_added.Count > 0) { _timers.AddRange(_added); _added.Clear(); }
        int w = 0;
        for (int i = 0; i < _timers.Count; i++)
        {
            var t = _timers[i];
            if (t.Tick(gameDelta, realDelta)) _timers[w++] = t;
            else t.ServiceRefs--;
        }
        _timers.RemoveRange(w, _timers.Count - w);
    }
}

/// <summary>Static access to the current runtime's timers.</summary>
public static class Timers
{
    public static Timer Register(float duration, Action? onComplete, Action<float>? onUpdate = null, bool isLooped = false,
        bool useRealTime = false, EngineObject? owner = null) =>
        EngineRuntime.Current.Timers.Register(duration, onComplete, onUpdate, isLooped, useRealTime, owner);

    public static void Cancel(Timer? timer) => timer?.Cancel();

    /// <summary>See <see cref="TimerService.Restart"/>.</summary>
    public static Timer Restart(Timer? timer, float duration, Action onComplete, EngineObject? owner, bool looped = false) =>
        EngineRuntime.Current.Timers.Restart(timer, duration, onComplete, owner, looped);
}
