namespace BeetWarriors.Engine.Physics;

/// <summary>
/// A uniform grid over the plane (one per collision layer), cells found by a packed 64-bit key in an open-addressed table.
/// Each cell holds a chain of item indices. Cleared in O(1) by a generation stamp; nothing is
/// allocated once the table and the entry pool have grown to the crowd they serve.
/// </summary>
sealed class SpatialHash
{
    long[] _keys = new long[1024];
    int[] _heads = new int[1024];
    int[] _stamps = new int[1024];
    int _stamp = 1, _used;
    int[] _next = new int[4096];
    int[] _items = new int[4096];
    int _entries;

    public int EntryCount => _entries;

    public static long Key(int cx, int cy) => ((long)cx << 32) | (uint)cy;

    /// <summary>The cell of a coordinate, clamped so far-off (or broken) values stay in range.</summary>
    public static int Cell(float v, float inverseCellSize)
    {
        float c = MathF.Floor(v * inverseCellSize);
        if (!(c > -1e9f)) return -1_000_000_000;
        return c < 1e9f ? (int)c : 1_000_000_000;
    }

    public void Clear()
    {
        _used = 0;
        _entries = 0;
        if (++_stamp == int.MaxValue) { Array.Clear(_stamps); _stamp = 1; }
    }

    static int Hash(long key, int mask)
    {
        ulong h = unchecked((ulong)key * 0x9E3779B97F4A7C15UL);
        return (int)(h >> 40) & mask;
    }

    int FindSlot(long key, bool create)
    {
        int mask = _keys.Length - 1;
        int i = Hash(key, mask);
        while (true)
        {
            if (_stamps[i] != _stamp)
            {
                if (!create) return -1;
                _stamps[i] = _stamp;
                _keys[i] = key;
                _heads[i] = -1;
                _used++;
                return i;
            }
            if (_keys[i] == key) return i;
            i = (i + 1) & mask;
        }
    }

    public void Insert(int item, int minX, int minY, int maxX, int maxY)
    {
        for (int cx = minX; cx <= maxX; cx++)
            for (int cy = minY; cy <= maxY; cy++)
            {
                if (_used * 2 >= _keys.Length) Grow();
                int slot = FindSlot(Key(cx, cy), true);
                if (_entries == _next.Length)
                {
                    Array.Resize(ref _next, _entries * 2);
                    Array.Resize(ref _items, _entries * 2);
                }
                _items[_entries] = item;
                _next[_entries] = _heads[slot];
                _heads[slot] = _entries++;
            }
    }

    /// <summary>The first entry of a cell's chain, or -1.</summary>
    public int Head(int cx, int cy)
    {
        int slot = FindSlot(Key(cx, cy), false);
        return slot < 0 ? -1 : _heads[slot];
    }

    public int Next(int entry) => _next[entry];
    public int Item(int entry) => _items[entry];

    void Grow()
    {
        var oldKeys = _keys; var oldHeads = _heads; var oldStamps = _stamps;
        int stamp = _stamp;
        int cap = oldKeys.Length * 2;
        _keys = new long[cap]; _heads = new int[cap]; _stamps = new int[cap];
        _stamp = 1; _used = 0;
        for (int i = 0; i < oldKeys.Length; i++)
        {
            if (oldStamps[i] != stamp) continue;
            int slot = FindSlot(oldKeys[i], true);
            _heads[slot] = oldHeads[i];
        }
    }
}
