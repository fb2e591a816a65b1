namespace BeetWarriors.Engine.Rendering;

/// <summary>
/// Live members of a per-frame pass (renderers, rigs, particle systems, cameras). Removal leaves
/// a hole that is closed once nobody walks the list, so members may come and go mid-pass, and a
/// steady frame allocates nothing.
/// </summary>
sealed class Registry<T> where T : class
{
    public T?[] Items = new T?[64];
    public int Count;
    int _iterating;
    int _holes;

    public void Add(T item, ref int slot)
    {
        if (slot >= 0) return;
        if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
        slot = Count;
        Items[Count++] = item;
    }

    public void Remove(ref int slot)
    {
        if (slot < 0) return;
        Items[slot] = null;
        slot = -1;
        _holes++;
        // closing holes walks the whole list: done once they are half of it (or after a pass),
        // so pooled objects switching off by the hundred cost no walk each
        if (_holes * 2 > Count) Compact();
    }

    public void BeginIterate() => _iterating++;

    public void EndIterate()
    {
        _iterating--;
        Compact();
    }

    void Compact()
    {
        if (_iterating > 0 || _holes == 0) return;
        int w = 0;
        for (int r = 0; r < Count; r++)
        {
            var it = Items[r];
            if (it == null) continue;
            Items[w] = it;
            SetSlot(it, w);
            w++;
        }
        for (int i = w; i < Count; i++) Items[i] = null;
        Count = w;
        _holes = 0;
    }

    /// <summary>How members learn their new index after a compaction.</summary>
    public Action<T, int> SetSlot = static (_, _) => { };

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

/// <summary>
/// Cosmetic randomness (particle spread, shake jitter). Kept apart from the game's seeded source
/// so that how many sparks a hit throws never changes the rolls of a run.
/// </summary>
public static class CosmeticRandom
{
    static uint _state = 0x9E3779B9u;

    public static void Seed(uint seed) => _state = seed == 0 ? 1u : seed;

    public static uint Next()
    {
        uint x = _state;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A float in [0, 1).</summary>
    public static float Value => (Next() >> 8) * (1f / 16777216f);

    public static float Range(float min, float max) => min + (max - min) * Value;
}
