using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Core;

/// <summary>Something with an alpha a fade can drive (sprites, images, text, canvas groups).</summary>
public interface IFadeTarget { float Alpha { get; set; } }
/// <summary>Something with a colour a colour tween can drive.</summary>
public interface IColorTarget { Color Color { get; set; } }
/// <summary>A filled image.</summary>
public interface IFillTarget { float FillAmount { get; set; } }
/// <summary>A text a typing tween can drive.</summary>
public interface ITextTarget { string Text { get; set; } }

public enum LoopType { Restart, Yoyo }

/// <summary>
/// A tween: a value driven over time with an ease, a delay, loops and callbacks, on game or real
/// time. It is killed silently when its target object dies.
/// </summary>
public abstract class Tween
{
    internal float Elapsed;     // time spent past the delay, within the current loop
    internal int LoopsDone;
    internal bool StartedFlag;
    internal bool InSequence;
    // how many of the service's lists hold it, and whether it is finishing inside its own advance:
    // a reusable tween may start again only when it is out of the service or on its way out
    internal int ServiceRefs;
    bool _finishingInAdvance;

    /// <summary>Whether <see cref="ResetToFresh"/> may start it again without it being advanced twice a frame.</summary>
    protected internal bool CanRestart => ServiceRefs == 0 || _finishingInAdvance;

    public object? Target { get; internal set; }
    public float Duration { get; protected set; }
    public float Delay { get; private set; }
    public Ease EaseType { get; private set; } = Ease.OutQuad;
    public int Loops { get; private set; } = 1;
    public LoopType LoopKind { get; private set; }
    public bool UsesRealTime { get; private set; }
    public bool IsActive { get; internal set; } = true;
    public bool IsPlaying { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public object? Id { get; private set; }

    internal Action? CompleteCallback, StartCallback, KillCallback, StepCompleteCallback;
    internal Action? UpdateCallback;
    float _delayLeft;

    public Tween SetDelay(float seconds) { Delay = seconds; _delayLeft = seconds; return this; }
    public Tween SetEase(Ease ease) { EaseType = ease; return this; }
    /// <summary>-1 loops for ever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops; LoopKind = type; return this; }
    public Tween SetUpdate(bool realTime) { UsesRealTime = realTime; return this; }
    public Tween SetTarget(object target) { Target = target; return this; }
    public Tween SetId(object id) { Id = id; return this; }
    public Tween OnComplete(Action a) { CompleteCallback += a; return this; }
    public Tween OnStart(Action a) { StartCallback += a; return this; }
    public Tween OnUpdate(Action a) { UpdateCallback += a; return this; }
    public Tween OnKill(Action a) { KillCallback += a; return this; }
    public Tween OnStepComplete(Action a) { StepCompleteCallback += a; return this; }

    public void Pause() => IsPlaying = false;
    public void Play() => IsPlaying = true;

    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        IsActive = false;
        Invoke(KillCallback, "tween kill");
    }

    /// <summary>Jumps to the end, runs the completion callback and stops (an endless loop just stops).</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete) return;
        EnsureStarted();
        if (!(LoopKind == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0)) Apply(1f);
        else Apply(0f);
        Finish();
    }

    void Finish()
    {
        IsComplete = true;
        IsActive = false;
        Invoke(CompleteCallback, "tween completion");
        Invoke(KillCallback, "tween kill");
    }

    protected internal bool TargetAlive => Target is not EngineObject eo || EngineRuntime.OwnerLive(eo);

    void EnsureStarted()
    {
        if (StartedFlag) return;
        StartedFlag = true;
        OnFirstStart();
        Invoke(StartCallback, "tween start");
    }

    /// <summary>Advances by dt; false once finished.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive) return false;
        if (!TargetAlive) { IsActive = false; return false; }
        if (!IsPlaying) return true;
        if (_delayLeft > 0)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0) return true;
            dt = -_delayLeft;
            _delayLeft = 0;
        }
        EnsureStarted();
        Elapsed += dt;
        while (true)
        {
            if (Duration <= 0 || Elapsed >= Duration)
            {
                Elapsed = Duration <= 0 ? 0 : Elapsed - Duration;
                ApplyLoop(1f);
                LoopsDone++;
                Invoke(StepCompleteCallback, "tween step");
                if (!IsActive) return false;
                if (Loops >= 0 && LoopsDone >= Math.Max(1, Loops))
                {
                    _finishingInAdvance = true;
                    try { Finish(); }
                    finally { _finishingInAdvance = false; }
                    return false;
                }
                OnLoopRestart();
                if (Duration <= 0) { Invoke(UpdateCallback, "tween update"); return true; }
                continue;
            }
            ApplyLoop(Elapsed / Duration);
            break;
        }
        Invoke(UpdateCallback, "tween update");
        return IsActive;
    }

    void ApplyLoop(float t)
    {
        bool backwards = LoopKind == LoopType.Yoyo && LoopsDone % 2 == 1;
        Apply(backwards ? 1 - t : t);
    }

    internal void Apply(float linearT) => ApplyEased(Easing.Evaluate(EaseType, linearT), linearT);

    /// <summary>Puts a tween held by a sequence at a time past its placement.</summary>
    internal void GotoTime(float local)
    {
        if (IsComplete || !TargetAlive) return;
        local -= Delay;
        if (local < 0) return;
        EnsureStarted();
        int loops = Math.Max(1, Loops);
        if (Duration <= 0 || local >= Duration * loops)
        {
            LoopsDone = loops - 1;
            ApplyLoop(1f);
            LoopsDone = loops;
            Finish();
            return;
        }
        LoopsDone = (int)(local / Duration);
        Elapsed = local - LoopsDone * Duration;
        ApplyLoop(Elapsed / Duration);
        Invoke(UpdateCallback, "tween update");
    }

    internal void ResetForReplay()
    {
        Elapsed = 0;
        LoopsDone = 0;
        StartedFlag = false;
        IsComplete = false;
        IsActive = true;
    }

    /// <summary>Puts a reusable tween back to what a new one is: no delay, one loop, the default ease, no callbacks.</summary>
    protected void ResetToFresh(float duration)
    {
        Elapsed = 0;
        LoopsDone = 0;
        StartedFlag = false;
        InSequence = false;
        Target = null;
        Duration = duration;
        Delay = 0;
        _delayLeft = 0;
        EaseType = Ease.OutQuad;
        Loops = 1;
        LoopKind = LoopType.Restart;
        UsesRealTime = false;
        IsActive = true;
        IsPlaying = true;
        IsComplete = false;
        Id = null;
        CompleteCallback = StartCallback = KillCallback = StepCompleteCallback = UpdateCallback = null;
    }

    /// <summary>
    /// Starts a reusable tween again as a fresh one with these settings and hands it to the service;
    /// the caller has checked <see cref="CanRestart"/>.
    /// </summary>
    protected void StartAgain(float duration, Ease ease, object? target, Action? onComplete, bool realTime = false)
    {
        ResetToFresh(duration);
        SetEase(ease);
        SetUpdate(realTime);
        if (target != null) SetTarget(target);
        if (onComplete != null) OnComplete(onComplete);
        EngineRuntime.Current.Tweens.Add(this);
    }

    protected virtual void OnFirstStart() { }
    protected virtual void OnLoopRestart() { }
    protected abstract void ApplyEased(float easedT, float linearT);

    internal static void Invoke(Action? a, string what)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception e) { Log.Exception(e, what); }
    }
}

/// <summary>Drives a value from its value at start to an end value.</summary>
public sealed class ValueTween<T> : Tween
{
    readonly Func<T> _get;
    readonly Action<T> _set;
    readonly Func<T, T, float, T> _lerp;
    readonly Func<T, T, T>? _add;  // for relative tweens
    T _from = default!;
    T _to;
    bool _fromSet;
    bool _relative;

    public ValueTween(Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? add = null)
    {
        _get = get; _set = set; _to = to; Duration = duration; _lerp = lerp; _add = add;
    }

    public ValueTween<T> From(T from) { _from = from; _fromSet = true; return this; }
    public ValueTween<T> SetRelative() { _relative = true; return this; }

    protected override void OnFirstStart()
    {
        if (!_fromSet) _from = _get();
        if (_relative && _add != null) _to = _add(_from, _to);
    }

    protected override void ApplyEased(float easedT, float linearT) => _set(_lerp(_from, _to, easedT));
}

/// <summary>Runs tweens one after another or side by side, with callbacks and intervals.</summary>
public sealed class Sequence : Tween
{
    readonly List<(float At, Tween Tween)> _items = new();
    readonly List<(float At, Action Callback)> _callbacks = new();
    float _lastEnd;
    float _lastStart;
    float _prevT;
    long _firedCallbacks;

    public Sequence() => SetEase(Ease.Linear);

    public Sequence Append(Tween t) { Adopt(t); _lastStart = _lastEnd; Place(_lastEnd, t); return this; }
    public Sequence Join(Tween t) { Adopt(t); Place(_lastStart, t); return this; }
    public Sequence Insert(float at, Tween t) { Adopt(t); Place(at, t); return this; }
    public Sequence AppendInterval(float seconds) { _lastStart = _lastEnd; _lastEnd += seconds; Duration = Math.Max(Duration, _lastEnd); return this; }
    public Sequence AppendCallback(Action a) { _callbacks.Add((_lastEnd, a)); return this; }
    public Sequence InsertCallback(float at, Action a) { _callbacks.Add((at, a)); Duration = Math.Max(Duration, at); return this; }

    void Adopt(Tween t)
    {
        EngineRuntime.Current.Tweens.Detach(t);
        t.InSequence = true;
        Target ??= t.Target;
    }

    void Place(float at, Tween t)
    {
        _items.Add((at, t));
        float end = at + t.Delay + t.Duration * Math.Max(1, t.Loops);
        _lastEnd = Math.Max(_lastEnd, end);
        Duration = Math.Max(Duration, end);
    }

    protected override void OnFirstStart() { _prevT = 0; _firedCallbacks = 0; }

    protected override void OnLoopRestart()
    {
        _prevT = 0;
        _firedCallbacks = 0;
        foreach (var (_, t) in _items) t.ResetForReplay();
    }

    protected override void ApplyEased(float easedT, float linearT)
    {
        float now = linearT * Duration;
        foreach (var (at, t) in _items) t.GotoTime(now - at);
        // callbacks fire once each as the playhead passes them
        for (int i = 0; i < _callbacks.Count; i++)
        {
            var (at, cb) = _callbacks[i];
            if ((_firedCallbacks & (1L << Math.Min(i, 62))) != 0) continue;
            if (at <= now) { _firedCallbacks |= 1L << Math.Min(i, 62); Invoke(cb, "sequence callback"); }
        }
        _prevT = now;
    }
}

/// <summary>Runs every live tween once per frame on game or real time.</summary>
public sealed class TweenService
{
    readonly List<Tween> _tweens = new();
    readonly List<Tween> _added = new();

    public int Count => _tweens.Count + _added.Count;

    public T Add<T>(T tween) where T : Tween
    {
        _added.Add(tween);
        tween.ServiceRefs++;
        return tween;
    }

    internal void Detach(Tween t)
    {
        if (_added.Remove(t)) t.ServiceRefs--;
        if (_tweens.Remove(t)) t.ServiceRefs--;
    }

    internal void Update(float gameDelta, float realDelta)
    {
        if (_added.Count > 0) { _tweens.AddRange(_added); _added.Clear(); }
        int w = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Advance(t.UsesRealTime ? realDelta : gameDelta)) _tweens[w++] = t;
            else t.ServiceRefs--;
        }
        _tweens.RemoveRange(w, _tweens.Count - w);
    }

    /// <summary>Kills every tween on a target; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        // the two lists in turn, by index: a completion may add tweens while this runs
        return KillIn(_tweens, target, complete) + KillIn(_added, target, complete);
    }

    static int KillIn(List<Tween> list, object target, bool complete)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].IsActive && (ReferenceEquals(list[i].Target, target) || Equals(list[i].Id, target))) { list[i].Kill(complete); n++; }
        return n;
    }

    public int Complete(object target) => Kill(target, complete: true);

    public bool IsTweening(object target)
    {
        return TweeningIn(_tweens, target) || TweeningIn(_added, target);
    }

    static bool TweeningIn(List<Tween> list, object target)
    {
        foreach (var t in list) if (t.IsActive && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    public void KillAll() { foreach (var t in _tweens) t.Kill(); foreach (var t in _added) t.Kill(); }
}
