namespace BeetWarriors.Engine.Physics;

/// <summary>
/// A uniform grid over the plane (one per collision layer); each cell holds a chain of item
/// indices. Each step the grid is laid over the span of cells its items cover: a span of modest
/// size is a dense array of cell heads, a wider one (colliders strewn far apart) an open-addressed
/// table by packed cell key. A dense grid is sealed once filled: its entries are laid out cell
/// after cell, row by row, so a cell, or a run of cells along a row, is one contiguous range of
/// items. Nothing is allocated once the arrays have grown to the crowd they serve.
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

    // dense mode, sealed: entries grouped by cell (row-major); _start[c].._start[c + 1] are cell c's
    int[] _entryCell = new int[4096];
    int[] _start = new int[1025];
    int[] _sorted = new int[4096];

    /// <summary>Whether the grid is a sealed dense array (its cells read as ranges).</summary>
    public bool Dense => _dense;
    public int MinCellX => _minX;
    public int MinCellY => _minY;
    public int MaxCellX => _maxX;
    public int MaxCellY => _maxY;
    /// <summary>Sealed dense grid: the first entry of each cell, row-major, and one past the last.</summary>
    public int[] CellStarts => _start;
    /// <summary>Sealed dense grid: the items, cell after cell.</summary>
    public int[] CellItems => _sorted;
    public int RowIndex(int cy) => (cy - _minY) * _width - _minX;

    public int EntryCount => _entries;

    public static long Key(int cx, int cy) => ((long)cx << 32) | (uint)cy;

    /// <summary>The cell of a coordinate, clamped so far-off (or broken) values stay in range.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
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
            if (_start.Length < cells + 1) _start = new int[Math.Max(cells + 1, _start.Length * 2)];
            Array.Clear(_start, 0, cells + 1);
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
        if (_dense)
        {
            for (int cy = minY; cy <= maxY; cy++)
            {
                int row = (cy - _minY) * _width - _minX;
                for (int cx = minX; cx <= maxX; cx++)
                {
                    if (_entries == _entryCell.Length)
                    {
                        Array.Resize(ref _entryCell, _entries * 2);
                        Array.Resize(ref _items, _entries * 2);
                    }
                    int c = row + cx;
                    _entryCell[_entries] = c;
                    _items[_entries++] = item;
                    _start[c + 1]++;
                }
            }
            return;
        }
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

    /// <summary>Lays a dense grid's entries out by cell (a counting pass); the hashed one keeps its chains.</summary>
    public void Seal()
    {
        if (!_dense) return;
        int cells = _width * (_maxY - _minY + 1);
        if (cells <= 0) return;
        var start = _start;
        for (int c = 1; c <= cells; c++) start[c] += start[c - 1];
        if (_sorted.Length < _entries) _sorted = new int[_entryCell.Length];
        if (_denseHeads.Length < cells) _denseHeads = new int[Math.Max(cells, _denseHeads.Length * 2)];
        // the write cursor of each cell, borrowed from the head array
        Array.Copy(start, _denseHeads, cells);
        var cursor = _denseHeads;
        var sorted = _sorted;
        var entryCell = _entryCell;
        var items = _items;
        for (int e = 0; e < _entries; e++) sorted[cursor[entryCell[e]]++] = items[e];
    }

    ref int HeadSlot(int cx, int cy)
    {
        if (_used * 2 >= _keys.Length) Grow();
        return ref _heads[FindSlot(Key(cx, cy), true)];
    }

    /// <summary>The first entry of a cell's chain in a hashed grid, or -1 (a dense one reads as ranges of <see cref="CellStarts"/>).</summary>
    public int Head(int cx, int cy)
    {
        if (_dense) throw new InvalidOperationException("a dense grid has no chains");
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
