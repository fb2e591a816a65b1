namespace BeetWarriors.Engine.Physics;

/// <summary>
/// The pairs in contact, kept as a sorted list of pair keys from step to step. A step gathers its
/// pairs as the slots of their two colliders (the lower-keyed first), sorts them, and merges them
/// against the last step's list: a key only in the new list is an enter, one only in the old list
/// an exit, so both come out in key order without sorting the thousands of pairs that stay. Each
/// pair keeps the slots it was found at, so the world finds the colliders of an event without a
/// search. The arrays only ever grow.
/// </summary>
sealed class ContactList
{
    ulong[] _keys = new ulong[256], _nextKeys = new ulong[256];
    ulong[] _slots = new ulong[256], _nextSlots = new ulong[256];
    bool[] _delivered = new bool[256], _nextDelivered = new bool[256];
    int _count;

    // this step's pairs: lower slot in the high half, higher slot in the low half
    ulong[] _found = new ulong[256], _sorted = new ulong[256];
    int _foundCount;
    // how many of this step's pairs each slot holds as the lower and as the higher one
    int[] _loCount = new int[257], _hiCount = new int[257];
    int _slotCount;

    // as long as the pair arrays, so that a step's events never outgrow them on their own
    int[] _enters = new int[256];
    int _enterCount;
    ulong[] _exits = new ulong[256], _exitSlots = new ulong[256];
    int _exitCount;

    public int Count => _count;
    /// <summary>How many enters, and how many exits, a step may have before the arrays grow.</summary>
    public int EventCapacity => Math.Min(_enters.Length, _exits.Length);
    public ulong KeyAt(int i) => _keys[i];
    /// <summary>The slots (lower-keyed one in the high half) a pair was found at in the step that merged it.</summary>
    public ulong SlotsAt(int i) => _slots[i];
    public void MarkDelivered(int i) => _delivered[i] = true;

    /// <summary>Indices (in the list) of this step's new pairs, in key order.</summary>
    public ReadOnlySpan<int> Enters => new(_enters, 0, _enterCount);

    /// <summary>Keys of the delivered pairs that ended this step, in key order.</summary>
    public ReadOnlySpan<ulong> Exits => new(_exits, 0, _exitCount);

    /// <summary>The slots the pairs of <see cref="Exits"/> were found at in the last step.</summary>
    public ReadOnlySpan<ulong> ExitSlots => new(_exitSlots, 0, _exitCount);

    /// <summary>Starts gathering the pairs among colliders in slots [0, slots) of a world with room for <paramref name="capacity"/>.</summary>
    public void BeginStep(int slots, int capacity)
    {
        // room for a couple of pairs a collider up front: the crowd's peaks then find it there
        if (_found.Length < 2 * capacity) Grow(2 * capacity);
        _foundCount = 0;
        _slotCount = slots;
        if (_loCount.Length < slots + 1)
        {
            int cap = Math.Max(slots + 1, _loCount.Length * 2);
            _loCount = new int[cap];
            _hiCount = new int[cap];
        }
        Array.Clear(_loCount, 0, slots + 1);
        Array.Clear(_hiCount, 0, slots + 1);
    }

    /// <summary>A pair found this step; <paramref name="lo"/> is the slot of its lower-keyed collider.</summary>
    public void Add(int lo, int hi)
    {
        int n = _foundCount;
        if (n == _found.Length) Grow(n + 1);
        _found[n] = ((ulong)(uint)lo << 32) | (uint)hi;
        _loCount[lo + 1]++;
        _hiCount[hi + 1]++;
        _foundCount = n + 1;
    }

    void Grow(int atLeast)
    {
        int cap = Math.Max(atLeast, _found.Length * 2);
        Array.Resize(ref _found, cap);
        _sorted = new ulong[cap];
    }

    /// <summary>Index of a pair, or -1.</summary>
    public int Find(ulong key)
    {
        int i = Array.BinarySearch(_keys, 0, _count, key);
        return i >= 0 ? i : -1;
    }

    /// <summary>
    /// Sorts this step's pairs by key. When slots are in key order (serials are handed out in slot
    /// order) the slot pairs sort as their keys do: two stable counting passes, by the higher slot
    /// and then the lower, whose counts were taken as the pairs came. Otherwise the keys are made
    /// from the serials and sorted with their slots.
    /// </summary>
    public void Sort(bool slotsInKeyOrder, uint[] ids)
    {
        int n = _foundCount;
        if (!slotsInKeyOrder)
        {
            var keys = _sorted;
            for (int i = 0; i < n; i++) keys[i] = KeyOf(_found[i], ids);
            Array.Sort(keys, _found, 0, n);
            return;
        }
        if (n < 64)
        {
            _found.AsSpan(0, n).Sort();
            return;
        }
        var found = _found;
        var sorted = _sorted;
        int slots = _slotCount;

        var start = _hiCount;
        for (int s = 1; s <= slots; s++) start[s] += start[s - 1];
        for (int i = 0; i < n; i++)
        {
            ulong p = found[i];
            sorted[start[(int)(uint)p]++] = p;
        }

        start = _loCount;
        for (int s = 1; s <= slots; s++) start[s] += start[s - 1];
        for (int i = 0; i < n; i++)
        {
            ulong p = sorted[i];
            found[start[(int)(p >> 32)]++] = p;
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    static ulong KeyOf(ulong slots, uint[] ids) => ((ulong)ids[(int)(slots >> 32)] << 32) | ids[(int)(uint)slots];

    /// <summary>Merges the sorted pairs of this step into the list, noting enters and exits; <paramref name="ids"/> holds each slot's serial.</summary>
    public void Merge(uint[] ids)
    {
        int need = _count + _foundCount;
        if (_nextKeys.Length < need)
        {
            int cap = Math.Max(need, _nextKeys.Length * 2);
            _nextKeys = new ulong[cap];
            _nextSlots = new ulong[cap];
            _nextDelivered = new bool[cap];
            // a step has no more enters than pairs, nor more exits than the last step's pairs
            if (_enters.Length < cap) _enters = new int[cap];
            if (_exits.Length < cap)
            {
                _exits = new ulong[cap];
                _exitSlots = new ulong[cap];
            }
        }
        var keys = _nextKeys;
        var slots = _nextSlots;
        var delivered = _nextDelivered;
        var oldKeys = _keys;
        var oldSlots = _slots;
        var oldDelivered = _delivered;
        var found = _found;
        int old = _count, fresh = _foundCount;
        int i = 0, w = 0;
        ulong last = 0;
        _enterCount = _exitCount = 0;
        for (int j = 0; j < fresh; j++)
        {
            ulong p = found[j];
            ulong k = KeyOf(p, ids);
            if (w > 0 && k == last) continue;
            last = k;
            while (i < old && oldKeys[i] < k)
            {
                if (oldDelivered[i]) AddExit(oldKeys[i], oldSlots[i]);
                i++;
            }
            keys[w] = k;
            slots[w] = p;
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
        }
        for (; i < old; i++)
            if (oldDelivered[i]) AddExit(oldKeys[i], oldSlots[i]);
        (_keys, _nextKeys) = (keys, oldKeys);
        (_slots, _nextSlots) = (slots, oldSlots);
        (_delivered, _nextDelivered) = (delivered, oldDelivered);
        _count = w;
    }

    void AddExit(ulong key, ulong slots)
    {
        if (_exitCount == _exits.Length)
        {
            Array.Resize(ref _exits, _exitCount * 2);
            Array.Resize(ref _exitSlots, _exitCount * 2);
        }
        _exits[_exitCount] = key;
        _exitSlots[_exitCount++] = slots;
    }
}
