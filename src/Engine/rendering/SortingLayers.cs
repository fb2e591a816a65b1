using BeetWarriors.Engine.Core;

namespace BeetWarriors.Engine.Rendering;

/// <summary>
/// The named sorting layers in drawing order, authored by the game; "Default" always exists.
/// Layers marked y-sorted draw lower objects in front (top-down depth).
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";

    static string[] _names = { Default };
    static bool[] _ySorted = { false };
    static readonly Dictionary<string, int> ByName = new(StringComparer.Ordinal) { [Default] = 0 };

    /// <summary>Bumped on every change so renderers re-resolve their cached layer index.</summary>
    public static int Version { get; private set; }

    public static int Count => _names.Length;

    /// <summary>Replaces the list; "Default" goes first unless the game places it.</summary>
    public static void Define(params string[] names)
    {
        var list = new List<string>();
        if (Array.IndexOf(names, Default) < 0) list.Add(Default);
        foreach (var n in names) if (!list.Contains(n)) list.Add(n);
        var oldY = new HashSet<string>();
        for (int i = 0; i < _names.Length; i++) if (_ySorted[i]) oldY.Add(_names[i]);
        _names = list.ToArray();
        _ySorted = new bool[_names.Length];
        ByName.Clear();
        for (int i = 0; i < _names.Length; i++)
        {
            ByName[_names[i]] = i;
            _ySorted[i] = oldY.Contains(_names[i]);
        }
        Version++;
    }

    public static void SetYSorted(string name, bool ySorted)
    {
        int i = IndexOf(name);
        _ySorted[i] = ySorted;
        Version++;
    }

    public static bool IsYSorted(int index) => (uint)index < (uint)_ySorted.Length && _ySorted[index];

    /// <summary>The layer's place in the drawing order; an unknown name is logged once and draws as "Default".</summary>
    public static int IndexOf(string name)
    {
        if (ByName.TryGetValue(name, out int i)) return i;
        Log.ErrorOnce($"unknown sorting layer: {name}");
        return ByName[Default];
    }

    public static string NameOf(int index) => (uint)index < (uint)_names.Length ? _names[index] : Default;

    /// <summary>Back to the single "Default" layer (tests).</summary>
    public static void Reset() => Define(Array.Empty<string>());
}
