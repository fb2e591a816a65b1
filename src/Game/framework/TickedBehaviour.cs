using System.Reflection;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Framework;

/// <summary>
/// Base of the long-lived managers ticked by <see cref="UpdateManager"/>. A behaviour stands only
/// in the lists of the hooks its class really overrides.
/// </summary>
public abstract class TickedBehaviour : Behaviour
{
    bool _registered;
    Transform? _cachedTransform;

    /// <summary>True while the behaviour is (or is taken to be) in the manager's arrays.</summary>
    public bool IsRegistered => _registered;

    public Transform CachedTransform => _cachedTransform ??= Transform;

    public virtual void OnLateUpdate() { }

    protected override void OnEnable()
    {
        if (_registered) return;
        UpdateManager.AddItem(this);
        _registered = true;
    }

    protected override void OnDisable()
    {
        if (!_registered) return;
        UpdateManager.RemoveSpecificItem(this);
        _registered = false;
    }

    protected override void Awake()
    {
        if (_registered) return;
        UpdateManager.AddItem(this);
        _registered = true;
    }

    public virtual void OnUpdate() { }
    public virtual void OnGUIUpdate() { }

    protected override void OnDestroy()
    {
        if (!_registered) return;
        UpdateManager.RemoveSpecificItem(this);
        _registered = false;
    }

    public virtual void OnSlowUpdate() { }
    public virtual void OnFixedUpdate() { }

    [Flags]
    internal enum Hook { None = 0, Update = 1, Fixed = 2, Slow = 4, Gui = 8, Late = 16 }

    static readonly Dictionary<Type, Hook> HookCache = new();

    /// <summary>Which hooks the class (or a class between it and this base) overrides; cached per class.</summary>
    internal static Hook OverriddenHooks(Type t)
    {
        if (HookCache.TryGetValue(t, out var h)) return h;
        h = Hook.None;
        if (Overrides(t, nameof(OnUpdate))) h |= Hook.Update;
        if (Overrides(t, nameof(OnFixedUpdate))) h |= Hook.Fixed;
        if (Overrides(t, nameof(OnSlowUpdate))) h |= Hook.Slow;
        if (Overrides(t, nameof(OnGUIUpdate))) h |= Hook.Gui;
        if (Overrides(t, nameof(OnLateUpdate))) h |= Hook.Late;
        HookCache[t] = h;
        return h;
    }

    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(TickedBehaviour);
    }
}
