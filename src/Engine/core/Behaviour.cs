/*
 * Gives components an on/off flag, empty virtual hooks for subclasses to override, and coroutines
 * started with the behaviour as owner. A change of the flag on a live behaviour and a change of
 * its object's active state both go to the lifecycle's RefreshEnabled. Construction also stores a
 * HookMask for the concrete class, worked out by reflection once and then shared by its instances
 * through a cache.
 */
using System.Collections;
using System.Reflection;

namespace BeetWarriors.Engine.Core;

/// <summary>A component with an enabled flag and the per-frame hooks.</summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;
    internal bool EnabledNotified;   // OnEnable delivered and not yet matched by OnDisable
    internal bool Started;
    internal bool StartQueued;
    internal int UpdateSlot = -1, FixedSlot = -1, LateSlot = -1, GuiSlot = -1;
    internal readonly HookMask Hooks;

    protected Behaviour() => Hooks = HookMask.For(GetType());

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // A destroyed behaviour still stores the new flag, but the lifecycle is not told.
            if (!IsAlive) return;
            EngineRuntime.Current.Lifecycle.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsAlive && Awoken && GameObject.ActiveInHierarchy;

    internal override void OnActiveInHierarchyChanged(bool active) => EngineRuntime.Current.Lifecycle.RefreshEnabled(this);

    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnGUI() { }

    public Coroutine StartCoroutine(IEnumerator routine) => EngineRuntime.Current.Coroutines.Start(routine, this);
    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();
    public void StopAllCoroutines() => EngineRuntime.Current.Coroutines.StopAll(this);
}

/// <summary>Which per-frame hooks a behaviour class really overrides; decided once per class.</summary>
readonly struct HookMask
{
    public readonly bool Update, Fixed, Late, Gui;

    HookMask(bool u, bool f, bool l, bool g) { Update = u; Fixed = f; Late = l; Gui = g; }

    static readonly Dictionary<Type, HookMask> Cache = new();

    public static HookMask For(Type t)
    {
        // Dictionary is not safe for concurrent writes, so lookup and insert share one lock.
        lock (Cache)
        {
            if (Cache.TryGetValue(t, out var m)) return m;
            m = new HookMask(Overrides(t, "Update"), Overrides(t, "FixedUpdate"), Overrides(t, "LateUpdate"), Overrides(t, "OnGUI"));
            Cache[t] = m;
            return m;
        }
    }

    static bool Overrides(Type t, string name)
    {
        var mi = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override traces back to Behaviour's virtual method, even when inherited from a class
        // in between. A subclass that declares its own Update without override starts a new base
        // definition, so it gives false.
        return mi != null && mi.GetBaseDefinition().DeclaringType == typeof(Behaviour) && mi.DeclaringType != typeof(Behaviour);
    }
}
