namespace BeetWarriors.Engine.Physics;

/// <summary>
/// A uniform grid over the plane (one per collision layer); each cell holds a chain of item
/// indices. Each step the grid is laid over the span of cells its items cover: a span of modest
/// size is a dense array of cell heads, a wider one (colliders strewn far apart) an open-addressed
/// table by packed cell key. Nothing is allocated once the arrays have grown to the crowd they serve.
/// </summary>
sealed class SpatialHash
{
    /// <summary>Spans of more cells than this fall back to the hashed table.</summary>
    const int MaxDenseCells = 1 << 16;

    // dense mode
    bool _dense;
    int _minX, _minY, _maxX, _maxY, _width;
    int[] _denseHeads = new int[1024];

    // hashed mode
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

    /// <summary>Empties the grid and lays it over the cells [minX..maxX] x [minY..maxY] (an empty span when max is below min).</summary>
    public void Begin(int minX, int minY, int maxX, int maxY)
    {
        _entries = 0;
        long w = (long)maxX - minX + 1, h = (long)maxY - minY + 1;
        if (w <= 0 || h <= 0) w = h = 0;
        _dense = w * h <= MaxDenseCells;
        if (_dense)
        {
            _minX = minX; _minY = minY; _maxX = maxX; _maxY = maxY;
            _width = (int)w;
            int cells = (int)(w * h);
            if (_denseHeads.Length < cells) _denseHeads = new int[Math.Max(cells, _denseHeads.Length * 2)];
            Array.Fill(_denseHeads, -1, 0, cells);
            return;
        }
        _used = 0;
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

    /// <summary>Adds an item to the cells of a rectangle, which must lie in the span given to <see cref="Begin"/>.</summary>
    public void Insert(int item, int minX, int minY, int maxX, int maxY)
    {
        for (int cx = minX; cx <= maxX; cx++)
            for (int cy = minY; cy <= maxY; cy++)
            {
                if (_entries == _next.Length)
                {
                    Array.Resize(ref _next, _entries * 2);
                    Array.Resize(ref _items, _entries * 2);
                }
                ref int head = ref HeadSlot(cx, cy);
                _items[_entries] = item;
                _next[_entries] = head;
                head = _entries++;
            }
    }

    ref int HeadSlot(int cx, int cy)
    {
        if (_dense) return ref _denseHeads[(cy - _minY) * _width + (cx - _minX)];
        if (_used * 2 >= _keys.Length) Grow();
        return ref _heads[FindSlot(Key(cx, cy), true)];
    }

    /// <summary>The first entry of a cell's chain, or -1.</summary>
    public int Head(int cx, int cy)
    {
        if (_dense)
        {
            if (cx < _minX || cx > _maxX || cy < _minY || cy > _maxY) return -1;
            return _denseHeads[(cy - _minY) * _width + (cx - _minX)];
        }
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
