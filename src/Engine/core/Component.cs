namespace BeetWarriors.Engine.Core;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="GameObject"/>.
/// Lifecycle, written once here so every component reads the same:
///   Awake      once, when the object is first active in the hierarchy (after every object of the
///              template or scene being built exists);
///   OnEnable   each time it becomes enabled and active (behaviours only);
///   Start      once, before its first fixed or frame hook;
///   OnDisable  each time it stops being enabled and active;
///   OnDestroy  once, when destroyed (after OnDisable), or when its scene is unloaded.
/// Destroy callbacks run right after OnDestroy, on every destroy path, even for a component that
/// never woke (and so never gets OnDestroy).
/// </summary>
public abstract class Component : EngineObject
{
    GameObject? _gameObject;

    // the throw lives in a method of its own, so this getter, read everywhere, inlines
    public GameObject GameObject => _gameObject ?? NotAttached();

    static GameObject NotAttached() => throw new InvalidOperationException("component is not attached");
    public Transform Transform => GameObject.Transform;

    internal bool Awoken;
    internal bool Destroyed;

    /// <summary>Layout groups and fitters: the layout pass visits only subtrees that hold one.</summary>
    internal virtual bool TakesPartInLayout => false;
    List<Action>? _destroyCallbacks;
    bool _destroyCallbacksRun;

    internal void Attach(GameObject go)
    {
        _gameObject = go;
        Name = go.Name;
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Runs <paramref name="callback"/> once when this component is destroyed, right after its
    /// OnDestroy (destroyed itself, with its object or with its scene, woken or not); at once when
    /// it is destroyed already. A callback that throws is logged and the others still run.
    /// </summary>
    public void AddDestroyCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (_destroyCallbacksRun || !IsAlive) { Lifecycle.Safe(callback, this, "destroy callback"); return; }
        (_destroyCallbacks ??= new()).Add(callback);
    }

    /// <summary>Takes back a callback not run yet; false when it was not waiting.</summary>
    public bool RemoveDestroyCallback(Action callback) => _destroyCallbacks != null && _destroyCallbacks.Remove(callback);

    /// <summary>Called by the lifecycle right after OnDestroy would run; only the first call counts.</summary>
    internal void RunDestroyCallbacks()
    {
        if (_destroyCallbacksRun) return;
        _destroyCallbacksRun = true;
        var callbacks = _destroyCallbacks;
        _destroyCallbacks = null;
        if (callbacks == null) return;
        for (int i = 0; i < callbacks.Count; i++) Lifecycle.Safe(callbacks[i], this, "destroy callback");
    }

    /// <summary>Called by the object when its active-in-hierarchy state changes; behaviours turn it into enable/disable.</summary>
    internal virtual void OnActiveInHierarchyChanged(bool active) { }

    internal virtual void OnTransformParentChanged() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
}
