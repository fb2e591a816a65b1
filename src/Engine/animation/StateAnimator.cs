using BeetWarriors.Engine.Core;

namespace BeetWarriors.Engine.Animation;

/// <summary>One state of an animator: the rig clip it plays, its speed and whether it loops.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, string clip, float speed, bool loop)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Loop = loop;
    }

    public string Name { get; }
    public string Clip { get; }
    public float Speed { get; }
    public bool Loop { get; }
    /// <summary>Where a finished (not looping) state goes on its own; none holds the last frame.</summary>
    public string? Next { get; internal set; }
}

/// <summary>The shared states and transitions of an animator (authored in code with the template).</summary>
public sealed class AnimatorController
{
    public const string AnyState = "*";

    readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    internal readonly List<(string From, string Trigger, string To)> Transitions = new();

    public string? DefaultState { get; set; }

    public AnimatorState AddState(string name, string clip, float speed = 1f, bool loop = true)
    {
        var s = new AnimatorState(name, clip, speed, loop);
        _states[name] = s;
        DefaultState ??= name;
        return s;
    }

    public AnimatorState? GetState(string name) => _states.TryGetValue(name, out var s) ? s : null;

    /// <summary>A trigger moves from a state (or <see cref="AnyState"/>) to another.</summary>
    public AnimatorController AddTransition(string from, string trigger, string to)
    {
        Transitions.Add((from, trigger, to));
        return this;
    }

    /// <summary>A state that does not loop goes on to another when its clip ends.</summary>
    public AnimatorController AddExitTransition(string from, string to)
    {
        if (_states.TryGetValue(from, out var s)) s.Next = to;
        else Log.Error($"animator: exit transition from unknown state {from}");
        return this;
    }
}

/// <summary>Told when an animator leaves a state it listens to (the state's relay).</summary>
public interface IAnimatorStateListener
{
    void OnStateExit(StateAnimator animator, string state);
}

/// <summary>
/// A state machine over a rig: play a state, set triggers, a speed, listeners told when a state
/// is left, and frame events that call operations the owning code registered by name. Event names
/// reach only that fixed table; nothing is looked up by reflection.
/// </summary>
public sealed class StateAnimator : Behaviour
{
    internal int Slot = -1;
    readonly Dictionary<string, Action> _operations = new(StringComparer.Ordinal);
    readonly List<(string State, IAnimatorStateListener Listener)> _listeners = new();
    readonly List<string> _triggers = new(4);
    Rig? _rig;
    AnimatorState? _current;
    float _speed = 1f;
    bool _bound;

    public AnimatorController? Controller;

    /// <summary>The rig it drives; the first rig in this object's subtree unless set.</summary>
    public Rig? Rig
    {
        get { Bind(); return _rig; }
        set { Unbind(); _rig = value; _bound = false; Bind(); }
    }

    public float Speed
    {
        get => _speed;
        set { _speed = Math.Max(0f, value); ApplySpeed(); }
    }

    public string CurrentState => _current?.Name ?? "";

    public bool IsInState(string name) => _current != null && _current.Name == name;

    /// <summary>Everyone told of every exit (besides the per-state listeners).</summary>
    public event Action<StateAnimator, string>? StateExited;

    public void RegisterOperation(string eventName, Action operation) => _operations[eventName] = operation;

    public void AddStateListener(string state, IAnimatorStateListener listener) => _listeners.Add((state, listener));

    public void SetTrigger(string trigger)
    {
        if (!_triggers.Contains(trigger)) _triggers.Add(trigger);
    }

    public void ResetTrigger(string trigger) => _triggers.Remove(trigger);

    public bool IsTriggerSet(string trigger) => _triggers.Contains(trigger);

    /// <summary>Enters a state from its start (leaving the current one tells its listeners).</summary>
    public void Play(string state)
    {
        var s = Controller?.GetState(state);
        if (s == null) { Log.ErrorOnce($"animator on '{GameObject.Name}' has no state {state}"); return; }
        Enter(s);
    }

    void Enter(AnimatorState next)
    {
        Bind();
        var old = _current;
        _current = next;
        if (_rig != null)
        {
            _rig.Animation.Play(next.Clip, next.Loop ? 0 : 1);
            ApplySpeed();
        }
        if (old != null && old != next) NotifyExit(old.Name);
    }

    void NotifyExit(string state)
    {
        for (int i = 0; i < _listeners.Count; i++)
        {
            if (_listeners[i].State != state) continue;
            try { _listeners[i].Listener.OnStateExit(this, state); }
            catch (Exception e) { Log.Exception(e, $"state exit listener of {state} on '{GameObject.Name}'"); }
        }
        try { StateExited?.Invoke(this, state); }
        catch (Exception e) { Log.Exception(e, $"state exit handler of {state} on '{GameObject.Name}'"); }
    }

    void ApplySpeed()
    {
        if (_rig != null && _current != null) _rig.Animation.TimeScale = _current.Speed * _speed;
    }

    internal void EvaluateTriggers()
    {
        if (_triggers.Count == 0 || Controller == null) return;
        var ts = Controller.Transitions;
        string from = _current?.Name ?? "";
        for (int i = 0; i < ts.Count; i++)
        {
            var (f, trigger, to) = ts[i];
            if (f != from && f != AnimatorController.AnyState) continue;
            int k = _triggers.IndexOf(trigger);
            if (k < 0) continue;
            _triggers.RemoveAt(k);
            var target = Controller.GetState(to);
            if (target != null) Enter(target);
            return;
        }
    }

    void Bind()
    {
        if (_bound) return;
        _rig ??= GameObject.GetComponentInChildren<Rig>(true);
        if (_rig == null) return;
        _bound = true;
        _rig.AddEventListener(RigEvents.FrameEvent, OnFrameEvent);
        _rig.AddEventListener(RigEvents.Complete, OnComplete);
    }

    void Unbind()
    {
        if (!_bound || _rig == null) return;
        _rig.RemoveEventListener(RigEvents.FrameEvent, OnFrameEvent);
        _rig.RemoveEventListener(RigEvents.Complete, OnComplete);
        _bound = false;
    }

    void OnFrameEvent(string type, RigEvent e)
    {
        if (_operations.TryGetValue(e.Name, out var op)) op();
    }

    void OnComplete(string type, RigEvent e)
    {
        var cur = _current;
        if (cur == null || cur.Clip != e.AnimationName || cur.Next == null || Controller == null) return;
        var next = Controller.GetState(cur.Next);
        if (next != null) Enter(next);
    }

    protected internal override void Awake()
    {
        Bind();
        if (_current == null && Controller?.DefaultState is { } d) Play(d);
    }

    protected internal override void OnEnable() => AnimationSystem.Of(EngineRuntime.Current).Animators.Add(this, ref Slot);
    protected internal override void OnDisable() => AnimationSystem.Of(EngineRuntime.Current).Animators.Remove(ref Slot);
    protected internal override void OnDestroy() => Unbind();
}
