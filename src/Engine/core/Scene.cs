namespace BeetWarriors.Engine.Core;

public enum LoadSceneMode { Single, Additive }

/// <summary>A loaded (or loading) scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    readonly List<GameObject> _roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }
    public int RootCount => _roots.Count;

    /// <summary>Fills <paramref name="results"/> with the live root objects.</summary>
    public void GetRootGameObjects(List<GameObject> results)
    {
        for (int i = 0; i < _roots.Count; i++) if (_roots[i].IsAlive) results.Add(_roots[i]);
    }

    public List<GameObject> GetRootGameObjects()
    {
        var list = new List<GameObject>(_roots.Count);
        GetRootGameObjects(list);
        return list;
    }

    internal List<GameObject> Roots => _roots;
    internal void AddRoot(GameObject go) { if (!_roots.Contains(go)) _roots.Add(go); }
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    public override string ToString() => $"Scene({Name}#{BuildIndex})";
}

/// <summary>A load or unload that finishes over frames. Yield it from a coroutine to wait for it.</summary>
public sealed class AsyncOperation : IYieldInstruction
{
    internal Action? Activate;

    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>While false a load stops at 0.9 and waits.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? Completed;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        try { Completed?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, "async operation completion"); }
    }

    bool IYieldInstruction.KeepWaiting => !IsDone;
}
