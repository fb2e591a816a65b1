/*
 * Holds a scene object's components and its active state, and answers component lookups over its
 * subtree and ancestors. The constructor registers the object with the active scene and reports
 * its transform to the runtime's Lifecycle, as AddComponent does for later components. SetActive
 * changes the object's own flag, and RecomputeActive carries the result down the subtree, telling
 * Lifecycle about each object whose effective state flipped. Lookups walk the component lists and
 * the transform's children directly, with no cache.
 */
namespace BeetWarriors.Engine.Core;

/// <summary>An object of a scene: a name, a layer, a transform and its components.</summary>
public sealed class GameObject : EngineObject
{
    readonly List<Component> _components = new(4);
    bool _activeSelf = true;
    /// <summary>
    /// Cached result of the own flag and the parent's cached flag; RecomputeActive keeps it in
    /// step, so reading it needs no walk up the tree.
    /// </summary>
    bool _activeInHierarchy = true;
    internal Scene? SceneRef;

    public Transform Transform { get; }
    public int Layer { get; set; }
    public Scene Scene => SceneRef ?? throw new InvalidOperationException("object has no scene");

    /// <summary>Objects made since the process started (benchmarks wait for pools to stop growing).</summary>
    public static long MadeCount { get; private set; }

    /// <summary>Creates an object at the root of the active scene (or under <paramref name="parent"/>).</summary>
    public GameObject(string name = "GameObject", Transform? parent = null, Transform? transform = null)
    {
        MadeCount++;
        Name = name;
        Transform = transform ?? new Transform();
        _components.Add(Transform);
        Transform.Attach(this);
        var rt = EngineRuntime.Current;
        SceneRef = rt.Scenes.ActiveScene;
        // The object starts as a root even when a parent is given; SetParent moves it afterwards.
        // The transform is reported last, so it wakes with its place in the tree settled.
        SceneRef.AddRoot(this);
        rt.Lifecycle.OnObjectCreated(this);
        if (parent != null) Transform.SetParent(parent, false);
        rt.Lifecycle.OnComponentAdded(Transform);
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// The cached flag alone is not enough: a destroyed object or an unloaded scene also counts as
    /// inactive.
    /// </summary>
    public bool ActiveInHierarchy => _activeInHierarchy && IsAlive && SceneRef != null && SceneRef.IsLoaded;

    /// <summary>Every object of a subtree belongs to its root's scene.</summary>
    internal void SetSceneRecursive(Scene scene)
    {
        SceneRef = scene;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.SetSceneRecursive(scene);
    }

    internal bool ActiveInHierarchyRaw => _activeInHierarchy;

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RecomputeActive();
    }

    internal void RecomputeActive()
    {
        bool parentActive = Transform.Parent == null || Transform.Parent.GameObject._activeInHierarchy;
        bool now = _activeSelf && parentActive;
        // An unchanged state ends the walk, as the children's result cannot change either. Turning
        // on a child under an inactive parent stops here; the child comes on later, with the
        // parent.
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        var life = EngineRuntime.Current.Lifecycle;
        if (now)
        {
            // The parent's components wake and enable before the children are visited, the reverse
            // of the order for switching off.
            life.OnBecameActive(this);
            var children = Transform.ChildList;
            for (int i = 0; i < children.Count; i++) children[i].GameObject.RecomputeActive();
        }
        else
        {
            // children go first so a parent's disable handler sees its subtree already off
            var children = Transform.ChildList;
            for (int i = 0; i < children.Count; i++) children[i].GameObject.RecomputeActive();
            life.OnBecameInactive(this);
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component c)
    {
        if (!IsAlive) throw new InvalidOperationException($"AddComponent on destroyed object {Name}");
        if (c is Transform) throw new InvalidOperationException("an object has exactly one transform");
        _components.Add(c);
        // Attached before being reported, because waking reads the component's object. Outside a
        // build and on an active object, the component has therefore run Awake by the time it is
        // returned.
        c.Attach(this);
        if (c.TakesPartInLayout) Transform.AddLayoutCount(1);
        EngineRuntime.Current.Lifecycle.OnComponentAdded(c);
        return c;
    }

    internal void RemoveComponent(Component c)
    {
        // The layout count drops only if the component was really in the list, so a repeated call
        // cannot take it off twice.
        if (_components.Remove(c) && c.TakesPartInLayout) Transform.AddLayoutCount(-1);
    }

    public T? GetComponent<T>() where T : class
    {
        // Goes in the order added, the transform first. A component stays findable while its own
        // destroy handlers run, because its alive flag falls after them.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && _components[i].IsAlive) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing, which lets the subtree search below gather into one list.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && _components[i].IsAlive) results.Add(t);
    }

    /// <summary>First match in the subtree, pre-order, this object first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends its whole branch; nothing is lost, since its descendants are
        // inactive too.
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>This object's component, else the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object and ignores active state, so a component on an inactive ancestor
        // is found as well.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Body/Head").</summary>
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;
}
