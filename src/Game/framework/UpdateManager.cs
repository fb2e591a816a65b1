using BeetWarriors.Engine.Core;

namespace BeetWarriors.Framework;

/// <summary>
/// Receives the engine's per-frame, physics-step, late and interface callbacks once and calls the
/// matching hook of every registered <see cref="TickedBehaviour"/>; the slow hook runs every
/// <see cref="SlowUpdateTime"/> seconds of game time, before the per-frame hooks of that frame.
/// Arrays grow by doubling and shift in place on removal; every pass re-reads the array and its
/// count at each step, so an entry added during a pass runs in it and one removed before the
/// cursor makes the pass skip the next, as a fresh array per change would.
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
    internal ReadOnlySpan<TickedBehaviour> UpdateArray => new(_update, 0, _updateCount);
    internal ReadOnlySpan<TickedBehaviour> FixedArray => new(_fixed, 0, _fixedCount);
    internal ReadOnlySpan<TickedBehaviour> SlowArray => new(_slow, 0, _slowCount);
    internal ReadOnlySpan<TickedBehaviour> LateArray => new(_late, 0, _lateCount);
    internal ReadOnlySpan<TickedBehaviour> GuiArray => new(_gui, 0, _guiCount);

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
        if ((hooks & TickedBehaviour.Hook.Update) != 0) Append(ref _update, ref _updateCount, item);
        if ((hooks & TickedBehaviour.Hook.Fixed) != 0) Append(ref _fixed, ref _fixedCount, item);
        if ((hooks & TickedBehaviour.Hook.Slow) != 0) Append(ref _slow, ref _slowCount, item);
        if ((hooks & TickedBehaviour.Hook.Gui) != 0) Append(ref _gui, ref _guiCount, item);
        if ((hooks & TickedBehaviour.Hook.Late) != 0) Append(ref _late, ref _lateCount, item);
    }

    public void UnregisterItem(TickedBehaviour item)
    {
        Remove(_update, ref _updateCount, item);
        Remove(_fixed, ref _fixedCount, item);
        Remove(_slow, ref _slowCount, item);
        Remove(_gui, ref _guiCount, item);
        Remove(_late, ref _lateCount, item);
    }

    static void Append(ref TickedBehaviour[] array, ref int count, TickedBehaviour item)
    {
        if (count == array.Length) Array.Resize(ref array, Math.Max(16, array.Length * 2));
        array[count++] = item;
    }

    static void Remove(TickedBehaviour[] array, ref int count, TickedBehaviour item)
    {
        int i = Array.IndexOf(array, item, 0, count);
        if (i < 0) return;
        count--;
        Array.Copy(array, i + 1, array, i, count - i);
        // the freed slot holds no reference: a removed behaviour is not kept alive by the manager
        array[count] = null!;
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
