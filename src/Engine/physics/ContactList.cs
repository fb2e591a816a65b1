namespace BeetWarriors.Engine.Physics;

/// <summary>
/// The pairs in contact, kept as a sorted list of pair keys from step to step. A step gathers the
/// keys it finds, sorts them (one counting pass by the lower collider's slot, then each slot's few
/// keys), and merges them against the last step's list: a key only in the new list is an enter,
/// one only in the old list an exit, so both come out in key order without sorting the thousands
/// of pairs that stay. Only keys and flags move; the world finds the colliders of the few events
/// by their serials. The arrays only ever grow.
/// </summary>
sealed class ContactList
{
    ulong[] _keys = new ulong[256], _nextKeys = new ulong[256];
    bool[] _delivered = new bool[256], _nextDelivered = new bool[256];
    int _count;

    ulong[] _found = new ulong[256], _sorted = new ulong[256];
    int[] _foundLo = new int[256], _foundHi = new int[256], _sortedLo = new int[256];
    int _foundCount;
    int[] _buckets = new int[257];

    int[] _enters = new int[64];
    int _enterCount;
    ulong[] _exits = new ulong[64];
    int _exitCount;

    public int Count => _count;
    public ulong KeyAt(int i) => _keys[i];
    public void MarkDelivered(int i) => _delivered[i] = true;

    /// <summary>Indices (in the list) of this step's new pairs, in key order.</summary>
    public ReadOnlySpan<int> Enters => new(_enters, 0, _enterCount);

    /// <summary>Keys of the delivered pairs that ended this step, in key order.</summary>
    public ReadOnlySpan<ulong> Exits => new(_exits, 0, _exitCount);

    public void BeginStep() => _foundCount = 0;

    /// <summary>A pair found this step; <paramref name="lo"/> is the slot of its lower-keyed collider.</summary>
    public void Add(ulong key, int lo, int hi)
    {
        int n = _foundCount;
        if (n == _found.Length) Grow();
        _found[n] = key;
        _foundLo[n] = lo;
        _foundHi[n] = hi;
        _foundCount = n + 1;
    }

    void Grow()
    {
        int cap = _found.Length * 2;
        Array.Resize(ref _found, cap);
        Array.Resize(ref _foundLo, cap);
        Array.Resize(ref _foundHi, cap);
        _sorted = new ulong[cap];
        _sortedLo = new int[cap];
    }

    /// <summary>Index of a pair, or -1.</summary>
    public int Find(ulong key)
    {
        int i = Array.BinarySearch(_keys, 0, _count, key);
        return i >= 0 ? i : -1;
    }

    /// <summary>
    /// Sorts this step's pairs by key. When slots are in key order (serials are handed out in slot
    /// order) two stable counting passes over the slots do it, by the higher slot and then the
    /// lower; otherwise one comparison sort.
    /// </summary>
    public void Sort(int slots, bool slotsInKeyOrder)
    {
        int n = _foundCount;
        if (!slotsInKeyOrder || n < 64)
        {
            _found.AsSpan(0, n).Sort();
            return;
        }
        if (_buckets.Length < slots + 1) _buckets = new int[Math.Max(slots + 1, _buckets.Length * 2)];
        var start = _buckets;
        var found = _found;
        var sorted = _sorted;
        var lo = _foundLo;
        var hi = _foundHi;
        var sortedLo = _sortedLo;

        Array.Clear(start, 0, slots + 1);
        for (int i = 0; i < n; i++) start[hi[i] + 1]++;
        for (int s = 1; s <= slots; s++) start[s] += start[s - 1];
        for (int i = 0; i < n; i++)
        {
            int at = start[hi[i]]++;
            sorted[at] = found[i];
            sortedLo[at] = lo[i];
        }

        Array.Clear(start, 0, slots + 1);
        for (int i = 0; i < n; i++) start[sortedLo[i] + 1]++;
        for (int s = 1; s <= slots; s++) start[s] += start[s - 1];
        for (int i = 0; i < n; i++) found[start[sortedLo[i]]++] = sorted[i];
    }

    /// <summary>Merges the sorted pairs of this step into the list, noting enters and exits.</summary>
    public void Merge()
    {
        int need = _count + _foundCount;
        if (_nextKeys.Length < need)
        {
            int cap = Math.Max(need, _nextKeys.Length * 2);
            _nextKeys = new ulong[cap];
            _nextDelivered = new bool[cap];
        }
        var keys = _nextKeys;
        var delivered = _nextDelivered;
        var oldKeys = _keys;
        var oldDelivered = _delivered;
        var found = _found;
        int old = _count, fresh = _foundCount;
        int i = 0, j = 0, w = 0;
        _enterCount = _exitCount = 0;
        while (j < fresh)
        {
            ulong k = found[j];
            if (j > 0 && k == found[j - 1]) { j++; continue; }
            while (i < old && oldKeys[i] < k)
            {
                if (oldDelivered[i]) AddExit(oldKeys[i]);
                i++;
            }
            keys[w] = k;
            if (i < old && oldKeys[i] == k)
            {
                delivered[w] = oldDelivered[i];
                i++;
            }
            else
            {
                delivered[w] = false;
                if (_enterCount == _enters.Length) Array.Resize(ref _enters, _enters.Length * 2);
                _enters[_enterCount++] = w;
            }
            w++;
            j++;
        }
        for (; i < old; i++)
            if (oldDelivered[i]) AddExit(oldKeys[i]);
        (_keys, _nextKeys) = (keys, oldKeys);
        (_delivered, _nextDelivered) = (delivered, oldDelivered);
        _count = w;
    }

    void AddExit(ulong key)
    {
        if (_exitCount == _exits.Length) Array.Resize(ref _exits, _exits.Length * 2);
        _exits[_exitCount++] = key;
    }
}
