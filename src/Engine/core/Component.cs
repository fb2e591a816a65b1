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
/// </summary>
public abstract class Component : EngineObject
{
    GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => GameObject.Transform;

    internal bool Awoken;
    internal bool Destroyed;

    internal void Attach(GameObject go)
    {
        _gameObject = go;
        Name = go.Name;
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called by the object when its active-in-hierarchy state changes; behaviours turn it into enable/disable.</summary>
    internal virtual void OnActiveInHierarchyChanged(bool active) { }

    internal virtual void OnTransformParentChanged() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
}
