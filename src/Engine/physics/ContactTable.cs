namespace BeetWarriors.Engine.Physics;

/// <summary>
/// The pairs in contact, kept from step to step: a dense array and an open-addressed index by
/// pair key. A step marks every pair it finds; a new key is an enter, an unmarked old one an
/// exit. Only those two short lists need sorting, not the thousands of pairs that stay.
/// </summary>
internal sealed class ContactTable
{
    internal struct Contact
    {
        public ulong Key;
        public Collider2D A, B;
        public bool Delivered;
        public int Stamp;
    }

    Contact[] _items = new Contact[256];
    int _count;
    ulong[] _keys = new ulong[512];
    int[] _slots = new int[512];   // index into _items + 1; 0 is empty
    int _stamp;

    public int Count => _count;

    public ref Contact this[int index] => ref _items[index];

    public void BeginStep() => _stamp++;

    /// <summary>Marks a pair found this step; true when it is new.</summary>
    public bool Touch(ulong key, Collider2D a, Collider2D b)
    {
        int mask = _keys.Length - 1;
        int h = Hash(key, mask);
        while (true)
        {
            int s = _slots[h];
            if (s == 0) break;
            if (_keys[h] == key) { _items[s - 1].Stamp = _stamp; return false; }
            h = (h + 1) & mask;
        }
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = new Contact { Key = key, A = a, B = b, Stamp = _stamp };
        _keys[h] = key;
        _slots[h] = ++_count;
        if (_count * 2 > _keys.Length) Rehash(_keys.Length * 2);
        return true;
    }

    /// <summary>Index of a pair, or -1.</summary>
    public int Find(ulong key)
    {
        int mask = _keys.Length - 1;
        for (int h = Hash(key, mask); ; h = (h + 1) & mask)
        {
            int s = _slots[h];
            if (s == 0) return -1;
            if (_keys[h] == key) return s - 1;
        }
    }

    /// <summary>Removes the pairs this step did not find; <paramref name="onGone"/> sees each first.</summary>
    public void Sweep<T>(ref T onGone) where T : struct, IGoneSink
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            if (_items[i].Stamp == _stamp) continue;
            onGone.Gone(in _items[i]);
            RemoveAt(i);
        }
    }

    void RemoveAt(int index)
    {
        ulong key = _items[index].Key;
        RemoveKey(key);
        int last = _count - 1;
        if (index != last)
        {
            _items[index] = _items[last];
            // the moved pair's index entry follows it
            int mask = _keys.Length - 1;
            for (int h = Hash(_items[index].Key, mask); ; h = (h + 1) & mask)
                if (_keys[h] == _items[index].Key && _slots[h] != 0) { _slots[h] = index + 1; break; }
        }
        _items[last] = default;
        _count = last;
    }

    /// <summary>Linear-probing deletion by shifting back the entries that probed past the hole.</summary>
    void RemoveKey(ulong key)
    {
        int mask = _keys.Length - 1;
        int h = Hash(key, mask);
        while (_slots[h] != 0 && _keys[h] != key) h = (h + 1) & mask;
        if (_slots[h] == 0) return;
        int hole = h;
        int j = h;
        while (true)
        {
            j = (j + 1) & mask;
            if (_slots[j] == 0) break;
            int home = Hash(_keys[j], mask);
            // move j back when its home does not lie cyclically in (hole, j]
            bool between = hole <= j ? home > hole && home <= j : home > hole || home <= j;
            if (between) continue;
            _keys[hole] = _keys[j];
            _slots[hole] = _slots[j];
            hole = j;
        }
        _slots[hole] = 0;
        _keys[hole] = 0;
    }

    void Rehash(int capacity)
    {
        _keys = new ulong[capacity];
        _slots = new int[capacity];
        int mask = capacity - 1;
        for (int i = 0; i < _count; i++)
        {
            int h = Hash(_items[i].Key, mask);
            while (_slots[h] != 0) h = (h + 1) & mask;
            _keys[h] = _items[i].Key;
            _slots[h] = i + 1;
        }
    }

    static int Hash(ulong key, int mask) => (int)((key * 0x9E3779B97F4A7C15UL) >> 40) & mask;
}

internal interface IGoneSink
{
    void Gone(in ContactTable.Contact contact);
}
