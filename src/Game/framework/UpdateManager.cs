using BeetWarriors.Engine.Core;

namespace BeetWarriors.Framework;

/// <summary>
/// Receives the engine's per-frame, physics-step, late and interface callbacks once and calls the
/// matching hook of every registered <see cref="TickedBehaviour"/>; the slow hook runs every
/// <see cref="SlowUpdateTime"/> seconds of game time, before the per-frame hooks of that frame.
/// Arrays are replaced on every change (never resized in place), which is what makes changes
/// during a pass safe.
/// </summary>
public sealed class UpdateManager : Behaviour
{
    public float SlowUpdateTime = 0.5f;

    int _updateCount, _fixedCount, _lateCount, _slowCount, _guiCount;
    TickedBehaviour[] _update = Array.Empty<TickedBehaviour>();
    TickedBehaviour[] _fixed = Array.Empty<TickedBehaviour>();
    TickedBehaviour[] _late = Array.Empty<TickedBehaviour>();
    TickedBehaviour[] _slow = Array.Empty<TickedBehaviour>();
    TickedBehaviour[] _gui = Array.Empty<TickedBehaviour>();
    bool _ready;
    float _lastSlowTick;

    static UpdateManager? _instance;

    /// <summary>The manager in use, looked up again whenever the remembered one is gone.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "a shared name, kept as written")]
    public static UpdateManager? instance
    {
        get
        {
            if (_instance == null || !_instance.IsAlive || !EngineRuntime.OwnerLive(_instance))
                _instance = EngineRuntime.Current.Scenes.FindObjectOfType<UpdateManager>(includeInactive: true);
            return _instance;
        }
    }

    public bool IsReady => _ready;
    public float LastSlowTickTime => _lastSlowTick;
    public int UpdateCount => _updateCount;
    public int FixedCount => _fixedCount;
    public int LateCount => _lateCount;
    public int SlowCount => _slowCount;
    public int GuiCount => _guiCount;
    internal TickedBehaviour[] UpdateArray => _update;
    internal TickedBehaviour[] FixedArray => _fixed;
    internal TickedBehaviour[] SlowArray => _slow;
    internal TickedBehaviour[] LateArray => _late;
    internal TickedBehaviour[] GuiArray => _gui;

    public static void AddItem(TickedBehaviour item) => instance?.RegisterItem(item);

    public static void RemoveSpecificItem(TickedBehaviour item) => instance?.UnregisterItem(item);

    public static void RemoveSpecificItemAndDestroyIt(TickedBehaviour item)
    {
        instance?.UnregisterItem(item);
        EngineObject.Destroy(item.GameObject);
    }

    public void RegisterItem(TickedBehaviour item)
    {
        var hooks = TickedBehaviour.OverriddenHooks(item.GetType());
        if ((hooks & TickedBehaviour.Hook.Update) != 0) { _update = ExtendAndAddItemToArray(_update, item); _updateCount++; }
        if ((hooks & TickedBehaviour.Hook.Fixed) != 0) { _fixed = ExtendAndAddItemToArray(_fixed, item); _fixedCount++; }
        if ((hooks & TickedBehaviour.Hook.Slow) != 0) { _slow = ExtendAndAddItemToArray(_slow, item); _slowCount++; }
        if ((hooks & TickedBehaviour.Hook.Gui) != 0) { _gui = ExtendAndAddItemToArray(_gui, item); _guiCount++; }
        if ((hooks & TickedBehaviour.Hook.Late) != 0) { _late = ExtendAndAddItemToArray(_late, item); _lateCount++; }
    }

    public void UnregisterItem(TickedBehaviour item)
    {
        if (CheckIfArrayContainsItem(_update, item)) { _update = ShrinkAndRemoveItemToArray(_update, item); _updateCount--; }
        if (CheckIfArrayContainsItem(_fixed, item)) { _fixed = ShrinkAndRemoveItemToArray(_fixed, item); _fixedCount--; }
        if (CheckIfArrayContainsItem(_slow, item)) { _slow = ShrinkAndRemoveItemToArray(_slow, item); _slowCount--; }
        if (CheckIfArrayContainsItem(_gui, item)) { _gui = ShrinkAndRemoveItemToArray(_gui, item); _guiCount--; }
        if (CheckIfArrayContainsItem(_late, item)) { _late = ShrinkAndRemoveItemToArray(_late, item); _lateCount--; }
    }

    public static TickedBehaviour[] ExtendAndAddItemToArray(TickedBehaviour[] array, TickedBehaviour item)
    {
        var result = new TickedBehaviour[array.Length + 1];
        Array.Copy(array, result, array.Length);
        result[array.Length] = item;
        return result;
    }

    public static TickedBehaviour[] ShrinkAndRemoveItemToArray(TickedBehaviour[] array, TickedBehaviour item)
    {
        var result = new TickedBehaviour[array.Length - 1];
        int w = 0;
        bool removed = false;
        for (int i = 0; i < array.Length; i++)
        {
            if (!removed && ReferenceEquals(array[i], item)) { removed = true; continue; }
            if (w < result.Length) result[w++] = array[i];
        }
        return result;
    }

    public static bool CheckIfArrayContainsItem(TickedBehaviour[] array, TickedBehaviour item)
    {
        for (int i = 0; i < array.Length; i++) if (ReferenceEquals(array[i], item)) return true;
        return false;
    }

    protected override void Start() => _ready = true;

    protected override void OnDestroy()
    {
        _update = Array.Empty<TickedBehaviour>(); _fixed = Array.Empty<TickedBehaviour>();
        _late = Array.Empty<TickedBehaviour>(); _slow = Array.Empty<TickedBehaviour>(); _gui = Array.Empty<TickedBehaviour>();
        _updateCount = _fixedCount = _lateCount = _slowCount = _guiCount = 0;
        if (_instance == this) _instance = null;
    }

    protected override void Update()
    {
        if (!_ready) return;
        RunSlowUpdate();
        for (int i = 0; i < _updateCount; i++)
        {
            var e = _update[i];
            if (Callable(e)) Call(e, static b => b.OnUpdate());
        }
    }

    public void RunSlowUpdate()
    {
        if (_slowCount == 0) return;
        float now = Time.GameTime;
        if (now - _lastSlowTick < SlowUpdateTime) return;
        _lastSlowTick = now;
        for (int i = 0; i < _slowCount; i++)
        {
            var e = _slow[i];
            if (Callable(e)) Call(e, static b => b.OnSlowUpdate());
        }
    }

    protected override void FixedUpdate()
    {
        if (!_ready) return;
        for (int i = 0; i < _fixedCount; i++)
        {
            var e = _fixed[i];
            if (Callable(e)) Call(e, static b => b.OnFixedUpdate());
        }
    }

    protected override void LateUpdate()
    {
        if (!_ready) return;
        for (int i = 0; i < _lateCount; i++)
        {
            var e = _late[i];
            if (Callable(e)) Call(e, static b => b.OnLateUpdate());
        }
    }

    protected override void OnGUI()
    {
        if (!_ready) return;
        for (int i = 0; i < _guiCount; i++)
        {
            var e = _gui[i];
            if (Callable(e)) Call(e, static b => b.OnGUIUpdate());
        }
    }

    static bool Callable(TickedBehaviour e) => e.IsAlive && e.Enabled;

    static void Call(TickedBehaviour e, Action<TickedBehaviour> hook)
    {
        try { hook(e); }
        catch (Exception ex) { Log.Exception(ex, $"{e.GetType().Name} on '{e.GameObject.Name}'"); }
    }
}
