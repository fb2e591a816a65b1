namespace BeetWarriors.Engine.Physics;

/// <summary>
/// The pairs in contact, kept from step to step: a dense array of contacts and an open-addressed
/// index by pair key whose small entries also carry the step stamp, so marking a pair that stays
/// is one probe. A step marks every pair it finds; a new key is an enter, an unmarked old one an
/// exit. Only those two short lists need sorting, not the thousands of pairs that stay.
/// </summary>
sealed class ContactTable
{
    internal struct Contact
    {
        public ulong Key;
        public Collider2D A, B;
        public bool Delivered;
        public int HashPos;
    }

    struct Entry
    {
        public ulong Key;
        public int Item;    // index into _items + 1; 0 is empty
        public int Stamp;
    }

    Contact[] _items = new Contact[256];
    int _count;
    Entry[] _index = new Entry[512];
    int _stamp;
    ulong[] _stale = new ulong[64];

    public int Count => _count;

    public ref Contact this[int index] => ref _items[index];

    public void BeginStep() => _stamp++;

    /// <summary>Marks a pair found this step; true when it is new.</summary>
    public bool Touch(ulong key, Collider2D a, Collider2D b)
    {
        var index = _index;
        int mask = index.Length - 1;
        int h = Hash(key, mask);
        while (index[h].Item != 0)
        {
            if (index[h].Key == key) { index[h].Stamp = _stamp; return false; }
            h = (h + 1) & mask;
        }
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = new Contact { Key = key, A = a, B = b, HashPos = h };
        index[h] = new Entry { Key = key, Item = ++_count, Stamp = _stamp };
        if (_count * 2 > index.Length) Rehash(index.Length * 2);
        return true;
    }

    /// <summary>Index of a pair, or -1.</summary>
    public int Find(ulong key)
    {
        var index = _index;
        int mask = index.Length - 1;
        for (int h = Hash(key, mask); index[h].Item != 0; h = (h + 1) & mask)
            if (index[h].Key == key) return index[h].Item - 1;
        return -1;
    }

    /// <summary>Removes the pairs this step did not find; <paramref name="onGone"/> sees each first.</summary>
    public void Sweep<T>(ref T onGone) where T : struct, IGoneSink
    {
        int stale = 0;
        var index = _index;
        for (int h = 0; h < index.Length; h++)
        {
            if (index[h].Item == 0 || index[h].Stamp == _stamp) continue;
            onGone.Gone(in _items[index[h].Item - 1]);
            if (stale == _stale.Length) Array.Resize(ref _stale, stale * 2);
            _stale[stale++] = index[h].Key;
        }
        for (int i = 0; i < stale; i++) Remove(_stale[i]);
    }

    void Remove(ulong key)
    {
        var index = _index;
        int mask = index.Length - 1;
        int h = Hash(key, mask);
        while (index[h].Item != 0 && index[h].Key != key) h = (h + 1) & mask;
        if (index[h].Item == 0) return;
        int item = index[h].Item - 1;

        // linear-probing deletion: shift back the entries that probed past the hole
        int hole = h, j = h;
        while (true)
        {
            j = (j + 1) & mask;
            if (index[j].Item == 0) break;
            int home = Hash(index[j].Key, mask);
            bool stays = hole <= j ? home > hole && home <= j : home > hole || home <= j;
            if (stays) continue;
            index[hole] = index[j];
            _items[index[hole].Item - 1].HashPos = hole;
            hole = j;
        }
        index[hole] = default;

        // the last contact fills the freed place in the dense array
        int last = _count - 1;
        if (item != last)
        {
            _items[item] = _items[last];
            index[_items[item].HashPos].Item = item + 1;
        }
        _items[last] = default;
        _count = last;
    }

    void Rehash(int capacity)
    {
        var old = _index;
        _index = new Entry[capacity];
        int mask = capacity - 1;
        for (int i = 0; i < old.Length; i++)
        {
            if (old[i].Item == 0) continue;
            int h = Hash(old[i].Key, mask);
            while (_index[h].Item != 0) h = (h + 1) & mask;
            _index[h] = old[i];
            _items[old[i].Item - 1].HashPos = h;
        }
    }

    static int Hash(ulong key, int mask) => (int)((key * 0x9E3779B97F4A7C15UL) >> 40) & mask;
}

interface IGoneSink
{
    void Gone(in ContactTable.Contact contact);
}
