/*
 * Keeps the registered scene builders and the scenes now loaded, and moves between them at once or
 * over frames. Every load ends in DoLoad, which for a single load first unloads what is there,
 * then runs the builder between BeginBuild and EndBuild. The asynchronous calls only queue work,
 * and EndOfFrame advances those queues, so their operations finish only while it is called each
 * frame. An unload freezes its scene immediately through the runtime's Lifecycle and destroys the
 * objects afterwards. An empty scene named "Untitled" fills in as the active scene when no other
 * is loaded.
 */
namespace BeetWarriors.Engine.Core;

/// <summary>
/// Scenes by name and build index. A scene is a builder run when it loads; the objects it makes
/// all exist before their creation handlers run.
/// </summary>
public sealed class SceneManager
{
    sealed record Entry(string Name, int BuildIndex, Action<Scene> Build);

    readonly Dictionary<string, Entry> _byName = new(StringComparer.Ordinal);
    readonly Dictionary<int, Entry> _byIndex = new();
    readonly List<string> _names = new();
    /// <summary>
    /// Kept in load order, which decides the search order and which scene becomes active after an
    /// unload. DontDestroyScene is not listed here, so single loads, SceneCount and GetSceneByName
    /// pass it by.
    /// </summary>
    readonly List<Scene> _loaded = new();
    readonly List<PendingLoad> _pendingLoads = new();
    readonly List<PendingUnload> _pendingUnloads = new();
    readonly EngineRuntime _rt;
    Scene _active;

    /// <summary>Frames an asynchronous load takes to climb to 0.9 (a stand-in for streaming).</summary>
    public int LoadFrames { get; set; } = 3;

    /// <summary>Root objects torn down per frame by an unload.</summary>
    public int UnloadBatch { get; set; } = 256;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    internal SceneManager(EngineRuntime rt)
    {
        _rt = rt;
        DontDestroyScene = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
        _active = new Scene("Untitled", -1) { IsLoaded = true };
        _loaded.Add(_active);
    }

    public Scene DontDestroyScene { get; }
    public Scene ActiveScene => _active;
    public int SceneCount => _loaded.Count;
    public Scene GetSceneAt(int index) => _loaded[index];

    public void SetActiveScene(Scene scene)
    {
        // A scene that is unloaded or being torn down is ignored without a log line.
        if (scene.IsLoaded) _active = scene;
    }

    public void Register(string name, int buildIndex, Action<Scene> build)
    {
        var e = new Entry(name, buildIndex, build);
        // Registering a name again replaces its builder but keeps its place in Names. A load
        // already queued holds its own Entry and still runs the earlier builder.
        if (!_byName.ContainsKey(name)) _names.Add(name);
        _byName[name] = e;
        // A negative index means the scene can be reached by name only.
        if (buildIndex >= 0) _byIndex[buildIndex] = e;
    }

    public bool IsRegistered(string name) => _byName.ContainsKey(name);

    /// <summary>Every registered scene's name, in the order they were registered.</summary>
    public IReadOnlyList<string> Names => _names;

    public string? NameOfBuildIndex(int index) => _byIndex.TryGetValue(index, out var e) ? e.Name : null;

    public Scene? GetSceneByName(string name)
    {
        // If the same name was loaded additively more than once, the earliest one still loaded is
        // returned.
        for (int i = 0; i < _loaded.Count; i++) if (_loaded[i].Name == name) return _loaded[i];
        return null;
    }

    /// <summary>Every loaded scene, the survivors' scene included (searches walk these).</summary>
    public IEnumerable<Scene> AllLoaded()
    {
        for (int i = 0; i < _loaded.Count; i++) yield return _loaded[i];
        yield return DontDestroyScene;
    }

    public Scene? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!_byName.TryGetValue(name, out var e)) { Log.Error($"scene not registered: {name}"); return null; }
        return DoLoad(e, mode);
    }

    public Scene? LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!_byIndex.TryGetValue(buildIndex, out var e)) { Log.Error($"no scene with build index {buildIndex}"); return null; }
        return DoLoad(e, mode);
    }

    public AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new AsyncOperation();
        // The failed operation comes back already finished, so a coroutine that yields it does not
        // wait forever. Completed has been raised by then, so a handler attached afterwards is not
        // called; check IsDone.
        if (!_byName.TryGetValue(name, out var e)) { Log.Error($"scene not registered: {name}"); op.Finish(); return op; }
        _pendingLoads.Add(new PendingLoad(e, mode, op));
        return op;
    }

    public AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        // The index is turned into a name here, so the builder queued is the one now registered
        // under that name.
        var name = NameOfBuildIndex(buildIndex);
        if (name == null)
        {
            Log.Error($"no scene with build index {buildIndex}");
            var op = new AsyncOperation();
            op.Finish();
            return op;
        }
        return LoadSceneAsync(name, mode);
    }

    /// <summary>An empty additive scene made at run time.</summary>
    public Scene CreateScene(string name)
    {
        // Neither becomes active nor raises SceneLoaded; the caller does that through
        // SetActiveScene if it wants it.
        var s = new Scene(name, -1) { IsLoaded = true };
        _loaded.Add(s);
        return s;
    }

    public void MoveGameObjectToScene(GameObject go, Scene scene)
    {
        // Scenes list root objects only, and a child belongs to its root's scene, so moving a
        // child alone would split the hierarchy.
        if (go.Transform.Parent != null) { Log.Error($"only root objects move between scenes: {go.Name}"); return; }
        if (!scene.IsLoaded) { Log.Error($"cannot move {go.Name} into unloaded scene {scene.Name}"); return; }
        // Leaves the old root list before joining the new one, then the whole subtree is pointed
        // at the new scene. Moving an object into the scene it is already in makes it the last
        // root.
        go.SceneRef?.RemoveRoot(go);
        scene.AddRoot(go);
        go.SetSceneRecursive(scene);
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        // Called on a child, this keeps its entire hierarchy, since only roots can move.
        var root = go.Transform.Root.GameObject;
        if (root.SceneRef == DontDestroyScene) return;
        MoveGameObjectToScene(root, DontDestroyScene);
    }

    public AsyncOperation UnloadSceneAsync(string name)
    {
        var s = GetSceneByName(name);
        if (s == null)
        {
            var op = new AsyncOperation();
            Log.Warn($"unload of a scene that is not loaded: {name}");
            op.Finish();
            return op;
        }
        return UnloadSceneAsync(s);
    }

    /// <summary>
    /// Stops the scene at once (its objects get no further hooks, triggers, timers or tweens) and
    /// tears its objects down over the next frames.
    /// </summary>
    public AsyncOperation UnloadSceneAsync(Scene scene)
    {
        var op = new AsyncOperation();
        // A scene whose unload has already begun also lands here, so it is never queued twice;
        // SceneUnloaded is not raised for this call.
        if (!scene.IsLoaded || scene == DontDestroyScene) { op.Finish(); return op; }
        BeginUnload(scene);
        _pendingUnloads.Add(new PendingUnload(scene, op));
        return op;
    }

    void BeginUnload(Scene scene)
    {
        // Clearing IsLoaded first makes SetActiveScene and MoveGameObjectToScene refuse the scene
        // from here on. If it was active, the most recently loaded remaining scene takes over, or
        // a new placeholder when none is left.
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        _rt.Lifecycle.FreezeScene(scene);
        if (_active == scene)
            _active = _loaded.Count > 0 ? _loaded[^1] : CreateScene("Untitled");
    }

    internal void UnloadEverything()
    {
        // Iterates over a copy because UnloadNow removes from the list and may add a placeholder
        // to it.
        foreach (var s in _loaded.ToArray()) UnloadNow(s);
        DontDestroyScene.IsLoaded = false;
        _rt.Lifecycle.FreezeScene(DontDestroyScene);
        _rt.Lifecycle.DestroySceneObjects(DontDestroyScene, int.MaxValue);
        _pendingLoads.Clear();
        _pendingUnloads.Clear();
    }

    void UnloadNow(Scene scene)
    {
        if (scene.IsLoaded) BeginUnload(scene);
        _rt.Lifecycle.DestroySceneObjects(scene, int.MaxValue);
        RaiseUnloaded(scene);
    }

    void RaiseUnloaded(Scene scene)
    {
        // A throwing handler is logged and the ones subscribed after it are skipped, but the
        // caller carries on and can finish its operation.
        try { SceneUnloaded?.Invoke(scene); }
        catch (Exception e) { Log.Exception(e, "scene unloaded handler"); }
    }

    Scene DoLoad(Entry e, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            // The old scenes are destroyed before the new one is listed. Unloading the last of
            // them creates an "Untitled" scene, which the cleanup after the build removes.
            var old = _loaded.ToArray();
            foreach (var s in old) UnloadNow(s);
        }
        var scene = new Scene(e.Name, e.BuildIndex) { IsLoaded = true };
        _loaded.Add(scene);
        var previous = _active;
        // An additive load leaves the active scene alone unless that is the placeholder, which
        // gives way to the new scene.
        if (mode == LoadSceneMode.Single || previous.Name == "Untitled") _active = scene;
        // objects the builder makes land in the new scene
        var keepActive = _active;
        _active = scene;
        _rt.Lifecycle.BeginBuild();
        try { e.Build(scene); }
        catch (Exception ex) { Log.Exception(ex, $"building scene {e.Name}"); }
        finally
        {
            // In the finally block so that a throwing builder still gets its EndBuild and the
            // active scene is restored. The failed scene stays loaded with whatever was built, and
            // any SetActiveScene call made by the builder is overridden.
            _active = mode == LoadSceneMode.Single ? scene : keepActive;
            _rt.Lifecycle.EndBuild();
        }
        // an empty placeholder left behind by a single load is dropped
        for (int i = _loaded.Count - 1; i >= 0; i--)
            if (_loaded[i].Name == "Untitled" && _loaded[i] != _active && _loaded[i].RootCount == 0)
            { _loaded[i].IsLoaded = false; _loaded.RemoveAt(i); }
        // Raised last, so handlers see the final active scene and a list without the dropped
        // placeholder.
        try { SceneLoaded?.Invoke(scene, mode); }
        catch (Exception ex) { Log.Exception(ex, "scene loaded handler"); }
        return scene;
    }

    /// <summary>Advances pending loads and unloads; run once at the end of every frame.</summary>
    internal void EndOfFrame()
    {
        for (int i = 0; i < _pendingUnloads.Count; i++)
        {
            var u = _pendingUnloads[i];
            bool done = _rt.Lifecycle.DestroySceneObjects(u.Scene, UnloadBatch);
            // An unfinished unload reports 0.3, 0.6, then 0.9 for as long as it takes; only
            // completion gives 1.
            u.Op.Progress = done ? 1f : Math.Min(0.9f, u.Op.Progress + 0.3f);
            if (done)
            {
                // Taken off the list before handlers run, as they may queue more unloads; i--
                // keeps the entry that slides into this slot from being skipped.
                _pendingUnloads.RemoveAt(i--);
                RaiseUnloaded(u.Scene);
                u.Op.Finish();
            }
        }

        for (int i = 0; i < _pendingLoads.Count; i++)
        {
            var p = _pendingLoads[i];
            if (p.Op.Progress < 0.9f)
            {
                p.Frames++;
                // With LoadFrames at 2, the first call gives 0.45, the second 0.9, and the third
                // runs the load. Math.Max turns zero or a negative setting into one frame and
                // avoids dividing by zero.
                p.Op.Progress = Math.Min(0.9f, 0.9f * p.Frames / Math.Max(1, LoadFrames));
                continue;
            }
            // A held load stays queued at 0.9 without blocking those behind it.
            if (!p.Op.AllowSceneActivation) continue;
            _pendingLoads.RemoveAt(i--);
            // The whole load, SceneLoaded included, is over before Finish, so whoever waits on the
            // operation finds the scene built.
            DoLoad(p.Entry, p.Mode);
            p.Op.Finish();
        }
    }

    sealed class PendingLoad
    {
        public PendingLoad(Entry entry, LoadSceneMode mode, AsyncOperation op) { Entry = entry; Mode = mode; Op = op; }
        public Entry Entry { get; }
        public LoadSceneMode Mode { get; }
        public AsyncOperation Op { get; }
        public int Frames;
    }

    sealed record PendingUnload(Scene Scene, AsyncOperation Op);

    /// <summary>Finds the first live component of a type in the loaded scenes (survivors included).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        // Survivors are searched last, so a match in an ordinary scene wins over one in
        // DontDestroyScene.
        foreach (var s in AllLoaded())
        {
            var roots = s.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                if (!roots[i].IsAlive) continue;
                var c = roots[i].GetComponentInChildren<T>(includeInactive);
                if (c != null) return c;
            }
        }
        return null;
    }

    public GameObject? FindGameObject(string name)
    {
        foreach (var s in AllLoaded())
            foreach (var root in s.Roots)
            {
                var found = FindByName(root, name);
                if (found != null) return found;
            }
        return null;
    }

    static GameObject? FindByName(GameObject go, string name)
    {
        // A dead object hides its whole subtree from the search; whether an object is active is
        // not checked.
        if (!go.IsAlive) return null;
        if (go.Name == name) return go;
        var ch = go.Transform.ChildList;
        // Depth first: if the first child holds a grandchild with the name and the second child
        // has that name itself, the grandchild is returned.
        for (int i = 0; i < ch.Count; i++)
        {
            var f = FindByName(ch[i].GameObject, name);
            if (f != null) return f;
        }
        return null;
    }
}
