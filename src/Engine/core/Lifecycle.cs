/*
 * Drives components from creation to destruction for one runtime. A new component wakes at once,
 * or at the end of the outermost build; RefreshEnabled then pairs OnEnable with OnDisable, enters
 * the behaviour in the hook lists and queues its Start. EngineRuntime calls RunStarts at several
 * points of a frame so that Start comes before the first hook, then walks the lists. Destroy
 * requests are queued until the end of the frame, when a subtree is disabled, given its destroy
 * handlers and marked dead, in that order.
 */
namespace BeetWarriors.Engine.Core;

/// <summary>
/// Creation, enabling, starting, the per-frame hook lists and destruction of components.
/// Every handler runs inside a catch: one faulty behaviour never ends the game.
/// </summary>
sealed class Lifecycle
{
    readonly EngineRuntime _rt;
    /// <summary>
    /// Builds may nest; components wake only when the outermost one ends.
    /// </summary>
    int _buildDepth;
    readonly List<Component> _pendingAwake = new();
    readonly List<Behaviour> _startQueue = new();
    readonly List<EngineObject> _destroyQueue = new();
    readonly List<(EngineObject Obj, float At)> _delayedDestroys = new();

    internal readonly HookList UpdateHooks = new(HookKind.Update);
    internal readonly HookList FixedHooks = new(HookKind.Fixed);
    internal readonly HookList LateHooks = new(HookKind.Late);
    internal readonly HookList GuiHooks = new(HookKind.Gui);

    public Lifecycle(EngineRuntime rt) => _rt = rt;

    public bool Building => _buildDepth > 0;

    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        // With two builds open, the first EndBuild leaves depth 1 and returns; the second reaches
        // 0 and wakes everything.
        if (--_buildDepth > 0) return;
        // Everything the build made exists now; wake it in creation order.
        while (_pendingAwake.Count > 0)
        {
            // Works on a copy because an Awake may run a build of its own, which fills and drains
            // the same list.
            var batch = _pendingAwake.ToArray();
            _pendingAwake.Clear();
            foreach (var c in batch) TryAwake(c);
        }
    }

    public void OnObjectCreated(GameObject go) { }

    public void OnComponentAdded(Component c)
    {
        if (_buildDepth > 0) _pendingAwake.Add(c);
        else TryAwake(c);
    }

    void TryAwake(Component c)
    {
        if (c.Awoken || !c.IsAlive) return;
        var go = c.GameObject;
        // A component on an inactive object is left unwoken here; OnBecameActive tries again when
        // the object comes on.
        if (!go.IsAlive || !go.ActiveInHierarchy) return;
        // Set before the call, so an Awake that switches its object off and on cannot be entered
        // twice.
        c.Awoken = true;
        Safe(static c => c.Awake(), c, "Awake");
        if (c is Behaviour b && b.IsAlive) RefreshEnabled(b);
    }

    public void OnBecameActive(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Awoken)
            {
                // The component may already be pending if its object was switched off and on
                // within the build.
                if (_buildDepth > 0) { if (!_pendingAwake.Contains(c)) _pendingAwake.Add(c); }
                else TryAwake(c);
            }
            else c.OnActiveInHierarchyChanged(true);
        }
    }

    public void OnBecameInactive(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].Awoken) comps[i].OnActiveInHierarchyChanged(false);
    }

    public void RefreshEnabled(Behaviour b)
    {
        // Compares what the state should be with what the behaviour was last told, so repeated
        // calls do nothing and the two handlers alternate.
        bool should = b.IsAlive && !b.Destroyed && b.Awoken && b.Enabled && b.GameObject.ActiveInHierarchy;
        if (should && !b.EnabledNotified)
        {
            b.EnabledNotified = true;
            AddHooks(b);
            // A behaviour disabled while still queued keeps its place, and enabling it again adds
            // no second entry.
            if (!b.Started && !b.StartQueued) { b.StartQueued = true; _startQueue.Add(b); }
            // called directly, not through a delegate: pooled objects switch on and off every frame
            try { b.OnEnable(); }
            catch (Exception e) { Log.Exception(e, $"OnEnable of {b.GetType().Name} on '{b.Name}'"); }
        }
        else if (!should && b.EnabledNotified)
        {
            NotifyDisabled(b);
        }
    }

    void NotifyDisabled(Behaviour b)
    {
        // Cleared before the handler runs, so a refresh from inside OnDisable does not announce
        // the disabling again.
        b.EnabledNotified = false;
        RemoveHooks(b);
        // coroutines belong to an active object; they end when it goes inactive
        if (!b.GameObject.ActiveInHierarchyRaw || !b.GameObject.IsAlive || b.Destroyed) _rt.Coroutines.StopAll(b);
        try { b.OnDisable(); }
        catch (Exception e) { Log.Exception(e, $"OnDisable of {b.GetType().Name} on '{b.Name}'"); }
    }

    void AddHooks(Behaviour b)
    {
        var h = b.Hooks;
        if (h.Update) UpdateHooks.Add(b);
        if (h.Fixed) FixedHooks.Add(b);
        if (h.Late) LateHooks.Add(b);
        if (h.Gui) GuiHooks.Add(b);
    }

    void RemoveHooks(Behaviour b)
    {
        // Tries each list whatever the behaviour overrides; Remove ignores one that is not listed.
        UpdateHooks.Remove(b);
        FixedHooks.Remove(b);
        LateHooks.Remove(b);
        GuiHooks.Remove(b);
    }

    public void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        // starts may enable more behaviours; those queue behind and run in this same call
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            b.StartQueued = false;
            if (b.Started || !b.IsActiveAndEnabled) continue; // re-queued by its next enable
            // Set before the call, so Start is not repeated even if it throws.
            b.Started = true;
            Safe(static b => b.Start(), b, "Start");
        }
        _startQueue.Clear();
    }

    public void RunUpdate() => Run(UpdateHooks, static b => b.Update(), "Update");
    public void RunFixed() => Run(FixedHooks, static b => b.FixedUpdate(), "FixedUpdate");
    public void RunLate() => Run(LateHooks, static b => b.LateUpdate(), "LateUpdate");
    public void RunGui() => Run(GuiHooks, static b => b.OnGUI(), "OnGUI");

    void Run(HookList list, Action<Behaviour> call, string what)
    {
        // Holds off compaction, which would shift entries under the index; removals during the
        // pass leave holes instead.
        list.Iterating++;
        try
        {
            // Count and Items are read afresh each time because a hook may enable behaviours,
            // which appends to the list and may replace the array.
            for (int i = 0; i < list.Count; i++)
            {
                var b = list.Items[i];
                // A behaviour enabled during the pass but not yet started is skipped; its first
                // hook call comes after RunStarts has reached it.
                if (b == null || !b.Started || !b.EnabledNotified) continue;
                try { call(b); }
                catch (Exception e) { Log.Exception(e, $"{what} of {b.GetType().Name} on '{b.GameObject.Name}'"); }
            }
        }
        finally
        {
            list.Iterating--;
            list.CompactIfIdle();
        }
    }

    public void ScheduleDestroy(EngineObject obj, float delay)
    {
        // The delay is in game time: 2 s asked at time 10 falls due at 12, and stands still at
        // time scale 0. A zero or negative delay means the next deferred pass.
        if (delay > 0) _delayedDestroys.Add((obj, _rt.Time.GameTime + delay));
        else _destroyQueue.Add(obj);
    }

    public void RunDeferredDestroys()
    {
        for (int i = 0; i < _delayedDestroys.Count; i++)
        {
            var (obj, at) = _delayedDestroys[i];
            // Stepping the index back makes up for the entry that slides into the freed place.
            if (!obj.IsAlive) { _delayedDestroys.RemoveAt(i--); continue; }
            if (_rt.Time.GameTime >= at) { _destroyQueue.Add(obj); _delayedDestroys.RemoveAt(i--); }
        }
        // The count is read live, so objects queued by a destroy handler go in this same pass; an
        // object queued twice is ignored the second time.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    public void DestroyNow(EngineObject obj)
    {
        if (!obj.IsAlive) return;
        switch (obj)
        {
            // Must come before the Component case, as a transform is a component too; destroying
            // it takes the whole object.
            case Transform t: DestroyObject(t.GameObject); break;
            case Component c: DestroyComponent(c); break;
            case GameObject go: DestroyObject(go); break;
        }
    }

    void DestroyComponent(Component c)
    {
        if (c.Destroyed) return;
        // Set first, so a handler that destroys its own component returns early and a refresh
        // cannot enable it again.
        c.Destroyed = true;
        if (c is Behaviour b && b.EnabledNotified) NotifyDisabled(b);
        DestroyHandlers(c);
        c.IsAlive = false;
        // Needed even after NotifyDisabled: a behaviour already disabled may still own coroutines,
        // and OnDestroy may have started one.
        if (c is Behaviour b2) _rt.Coroutines.StopAll(b2);
        c.GameObject.RemoveComponent(c);
    }

    void DestroyObject(GameObject go)
    {
        if (!go.IsAlive) return;
        var parent = go.Transform.Parent;
        // disable handlers first (children before parents), then destroy handlers, then the alive flag
        DisableTree(go);
        DestroyTree(go);
        KillTree(go);
        if (parent != null)
        {
            // Only the top of the destroyed tree is unlinked, with its whole layout count; objects
            // inside it stay linked to their dead parents.
            parent.ChildList.Remove(go.Transform);
            parent.AddLayoutCount(-go.Transform.LayoutCount);
        }
        else go.SceneRef?.RemoveRoot(go);
    }

    void DisableTree(GameObject go)
    {
        var ch = go.Transform.ChildList;
        for (int i = 0; i < ch.Count; i++) DisableTree(ch[i].GameObject);
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // Marked before the disable call, so that NotifyDisabled also stops the coroutines.
            c.Destroyed = true;
            if (c is Behaviour b && b.EnabledNotified) NotifyDisabled(b);
        }
    }

    void DestroyTree(GameObject go)
    {
        var ch = go.Transform.ChildList;
        for (int i = 0; i < ch.Count; i++) DestroyTree(ch[i].GameObject);
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].IsAlive) DestroyHandlers(comps[i]);
    }

    /// <summary>OnDestroy (only for a component that woke), then its destroy callbacks (always).</summary>
    static void DestroyHandlers(Component c)
    {
        if (c.Awoken) Safe(static c => c.OnDestroy(), c, "OnDestroy");
        c.RunDestroyCallbacks();
    }

    void KillTree(GameObject go)
    {
        var ch = go.Transform.ChildList;
        for (int i = 0; i < ch.Count; i++) KillTree(ch[i].GameObject);
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // Flags fall only after every handler of the tree has run, so handlers still see their
            // objects alive.
            comps[i].IsAlive = false;
            if (comps[i] is Behaviour b) _rt.Coroutines.StopAll(b);
        }
        go.IsAlive = false;
    }

    /// <summary>An unloading scene stops at once: no hooks, no coroutines from here on.</summary>
    public void FreezeScene(Scene scene)
    {
        foreach (var root in scene.Roots) FreezeTree(root);
    }

    void FreezeTree(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) { RemoveHooks(b); _rt.Coroutines.StopAll(b); }
        var ch = go.Transform.ChildList;
        for (int i = 0; i < ch.Count; i++) FreezeTree(ch[i].GameObject);
    }

    /// <summary>Tears down at most <paramref name="maxRoots"/> roots; true when the scene is empty.</summary>
    public bool DestroySceneObjects(Scene scene, int maxRoots)
    {
        var roots = scene.Roots;
        int n = 0;
        // Works from the end of the list, and a root already dead uses up one of the allowed count
        // too. With 20 roots and a limit of 8, calls take 8, 8 and 4, and the third returns true
        // if no handler adds a root.
        while (roots.Count > 0 && n < maxRoots)
        {
            var go = roots[^1];
            if (go.IsAlive) DestroyObject(go);
            else roots.RemoveAt(roots.Count - 1);
            n++;
        }
        return roots.Count == 0;
    }

    internal static void Safe(Action a, Component c, string what)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(e, $"{what} of {c.GetType().Name} on '{c.Name}'"); }
    }

    // the call is a static lambda over the component: a method group would make a delegate each time
    internal static void Safe<T>(Action<T> a, T c, string what) where T : Component
    {
        try { a(c); }
        catch (Exception e) { Log.Exception(e, $"{what} of {c.GetType().Name} on '{c.Name}'"); }
    }
}

enum HookKind { Update, Fixed, Late, Gui }

/// <summary>
/// Behaviours that override one hook, in registration order. Removal leaves a hole that is closed
/// once no pass is walking the list, so removing during a pass is safe and allocation-free.
/// </summary>
sealed class HookList
{
    readonly HookKind _kind;
    public Behaviour?[] Items = new Behaviour?[64];
    /// <summary>
    /// Length of the used part of Items, holes included; LiveCount leaves the holes out.
    /// </summary>
    public int Count;
    public int Iterating;
    int _holes;

    public HookList(HookKind kind) => _kind = kind;

    /// <summary>
    /// Returns a reference to the behaviour's own field for this hook, so writes land there. The
    /// field holds the index in Items, or a negative number when not listed, which makes removal
    /// direct.
    /// </summary>
    ref int Slot(Behaviour b)
    {
        switch (_kind)
        {
            case HookKind.Update: return ref b.UpdateSlot;
            case HookKind.Fixed: return ref b.FixedSlot;
            case HookKind.Late: return ref b.LateSlot;
            default: return ref b.GuiSlot;
        }
    }

    public void Add(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot >= 0) return;
        if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
        slot = Count;
        Items[Count++] = b;
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot < 0) return;
        Items[slot] = null;
        slot = -1;
        // With 4 entries, two holes are left alone (4 is not above 4) and the third triggers
        // compaction. During a pass the call does nothing, and the end of the pass closes them.
        _holes++;
        // amortised: the list is walked to close its holes once they are half of it
        if (_holes * 2 > Count) CompactIfIdle();
    }

    public void CompactIfIdle()
    {
        if (Iterating > 0 || _holes == 0) return;
        int w = 0;
        // Keeps the order: A, hole, C, hole becomes A, C, and C's slot changes from 2 to 1.
        for (int r = 0; r < Count; r++)
        {
            var b = Items[r];
            if (b == null) continue;
            Items[w] = b;
            Slot(b) = w;
            w++;
        }
        // Clears the leftover tail so the array does not keep removed or moved behaviours
        // referenced.
        for (int i = w; i < Count; i++) Items[i] = null;
        Count = w;
        _holes = 0;
    }

    public int LiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Count; i++) if (Items[i] != null) n++;
            return n;
        }
    }
}
