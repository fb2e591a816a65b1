using BeetWarriors.Engine.Core;

namespace BeetWarriors.Engine.Physics;

/// <summary>
/// Which pairs of the 32 named layers (see <see cref="Layers"/>) meet. Symmetric. A fresh matrix
/// lets every pair meet; the game authors its own table at start-up.
/// </summary>
public sealed class LayerMatrix
{
    readonly uint[] _rows = new uint[32];

    public LayerMatrix() => AllowAll();

    public void AllowAll() => Array.Fill(_rows, uint.MaxValue);

    /// <summary>No pair meets.</summary>
    public void Clear() => Array.Fill(_rows, 0u);

    public void Set(int a, int b, bool meet)
    {
        if ((uint)a >= 32 || (uint)b >= 32) { Log.ErrorOnce($"layer matrix: no layer {((uint)a >= 32 ? a : b)}"); return; }
        if (meet) { _rows[a] |= 1u << b; _rows[b] |= 1u << a; }
        else { _rows[a] &= ~(1u << b); _rows[b] &= ~(1u << a); }
    }

    /// <summary>By layer names; an unknown name is logged and the call does nothing.</summary>
    public void Set(string a, string b, bool meet)
    {
        int ia = Layers.NameToLayer(a), ib = Layers.NameToLayer(b);
        if (ia < 0 || ib < 0) return;
        Set(ia, ib, meet);
    }

    /// <summary>Replaces the table: exactly the listed pairs meet.</summary>
    public void Load(IEnumerable<(string A, string B)> pairs)
    {
        Clear();
        foreach (var (a, b) in pairs) Set(a, b, true);
    }

    /// <summary>A layer meets nothing (a probe that must never trigger).</summary>
    public void Isolate(int layer)
    {
        if ((uint)layer >= 32) return;
        for (int i = 0; i < 32; i++) Set(layer, i, false);
    }

    public bool Meets(int a, int b) => (uint)a < 32 && (uint)b < 32 && (_rows[a] & (1u << b)) != 0;

    /// <summary>The layers that <paramref name="layer"/> meets, as bits.</summary>
    public uint MaskOf(int layer) => (uint)layer < 32 ? _rows[layer] : 0u;
}

/// <summary>Bit masks of layers for queries.</summary>
public static class LayerMask
{
    public const uint All = uint.MaxValue;

    /// <summary>The mask of the named layers; unknown names are logged and left out.</summary>
    public static uint GetMask(params string[] names)
    {
        uint m = 0;
        foreach (var n in names)
        {
            int i = Layers.NameToLayer(n);
            if (i >= 0) m |= 1u << i;
        }
        return m;
    }

    public static uint Of(int layer) => (uint)layer < 32 ? 1u << layer : 0u;
}
