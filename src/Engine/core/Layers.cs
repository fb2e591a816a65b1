namespace BeetWarriors.Engine.Core;

/// <summary>Named object layers (up to 32), shared by collision and rendering.</summary>
public static class Layers
{
    static readonly string?[] Names = new string?[32];
    static readonly Dictionary<string, int> ByName = new(StringComparer.Ordinal);

    static Layers() => Define(0, "Default");

    public static void Define(int index, string name)
    {
        if (index < 0 || index >= 32) throw new ArgumentOutOfRangeException(nameof(index));
        if (Names[index] is { } old) ByName.Remove(old);
        Names[index] = name;
        ByName[name] = index;
    }

    /// <summary>The layer's index, or -1 (logged) when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        if (ByName.TryGetValue(name, out int i)) return i;
        Log.ErrorOnce($"unknown layer: {name}");
        return -1;
    }

    public static string LayerToName(int index) => index is >= 0 and < 32 ? Names[index] ?? "" : "";
}
