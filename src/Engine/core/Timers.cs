namespace BeetWarriors.Engine.Core;

/// <summary>A one-shot or repeating timer on game or real time. It dies with its owner.</summary>
public sealed class Timer
{
    internal Action? OnComplete;
    internal readonly Action<float>? OnUpdate;
    internal readonly EngineObject? Owner;
    readonly bool _hasOwner;
    float _elapsed;
    // which start this is: a restart while the service still lists the last start leaves that entry
    // stale, and the service drops it unticked
    internal int Start;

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
    readonly List<(Timer Timer, int Start)> _timers = new();
    readonly List<(Timer Timer, int Start)> _added = new();

    public int Count => _timers.Count + _added.Count;

    public Timer Register(float duration, Action? onComplete, Action<float>? onUpdate = null, bool isLooped = false,
        bool useRealTime = false, EngineObject? owner = null)
    {
        var t = new Timer(duration, onComplete, onUpdate, isLooped, useRealTime, owner);
        _added.Add((t, t.Start));
        return t;
    }

    /// <summary>
    /// A timer that is not running, made ahead for <see cref="Restart"/>: an object that restarts a
    /// clock of its own makes it when it is built, not at its first use in the middle of a fight.
    /// </summary>
    public static Timer Idle(Action onComplete, EngineObject? owner, bool looped = false)
    {
        var t = new Timer(0, onComplete, null, looped, false, owner);
        t.Cancel();
        return t;
    }

    /// <summary>
    /// Cancels <paramref name="timer"/> and starts a one-shot game-time timer in its place, and it
    /// runs as a newly registered timer would: from the next tick of the service, after the timers
    /// already listed. The same object is started again (a timer restarted often allocates nothing),
    /// even from its own completion or while the service still lists its last start; a fresh one is
    /// made only for a timer of another kind (looped or not, real time, with an update call, or of
    /// another owner). A looped one is restarted in the same way and replaces only a looped one.
    /// </summary>
    public Timer Restart(Timer? timer, float duration, Action onComplete, EngineObject? owner, bool looped = false)
    {
        timer?.Cancel();
        if (timer == null || timer.IsLooped != looped || timer.UsesRealTime || timer.OnUpdate != null || !ReferenceEquals(timer.Owner, owner))
            return Register(duration, onComplete, null, looped, false, owner);
        timer.Reset(duration, onComplete);
        timer.Start++;
        _added.Add((timer, timer.Start));
        return timer;
    }

    public void CancelAll()
    {
        foreach (var (t, _) in _timers) t.Cancel();
        foreach (var (t, _) in _added) t.Cancel();
    }

    internal void Update(float gameDelta, float realDelta)
    {
        if (_added.Count > 0) { _timers.AddRange(_added); _added.Clear(); }
        int w = 0;
        for (int i = 0; i < _timers.Count; i++)
        {
            var e = _timers[i];
            // an entry of an earlier start is dropped unticked; the timer runs from its newer entry
            if (e.Start == e.Timer.Start && e.Timer.Tick(gameDelta, realDelta)) _timers[w++] = e;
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

    /// <summary>See <see cref="TimerService.Idle"/>.</summary>
    public static Timer Idle(Action onComplete, EngineObject? owner, bool looped = false) => TimerService.Idle(onComplete, owner, looped);

    /// <summary>See <see cref="TimerService.Restart"/>.</summary>
    public static Timer Restart(Timer? timer, float duration, Action onComplete, EngineObject? owner, bool looped = false) =>
        EngineRuntime.Current.Timers.Restart(timer, duration, onComplete, owner, looped);
}
