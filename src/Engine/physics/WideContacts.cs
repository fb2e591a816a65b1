using System.Numerics;

namespace BeetWarriors.Engine.Physics;

/// <summary>
/// The contacts of wide colliders (a unit's range and pickup circles, each touching a crowd),
/// kept as one row of bits by slot per wide collider, a "ring". A found pair sets one bit; the
/// step compares each row with the last step's word by word, so the hundreds of pairs that stay
/// cost a few word operations instead of a place in the sorted pair list. A collider keeps its
/// ring while it stays in the world, so a pair is always kept in the same place; a pair of two
/// wide colliders is kept by the one that joined first. Rows grow with the slots and never shrink.
/// </summary>
sealed class WideContacts
{
    /// <summary>No more rings than this: later wide colliders keep their pairs in the list.</summary>
    const int MaxRings = 512;

    int _words;                 // words in a row
    int _ringCapacity;
    ulong[] _now = Array.Empty<ulong>();        // this step's pairs, by slot now
    ulong[] _last = Array.Empty<ulong>();       // the last step's (after the step: this step's), by slot then
    ulong[] _delivered = Array.Empty<ulong>();  // which of _last were told as enters
    ulong[] _kept = Array.Empty<ulong>(), _keptDelivered = Array.Empty<ulong>();
    Collider2D?[] _owner = Array.Empty<Collider2D?>();
    uint[] _ownerId = Array.Empty<uint>();
    int[] _ownerSlot = Array.Empty<int>();      // at the last step, -1 before its first
    bool[] _leaving = Array.Empty<bool>();
    bool[] _used = Array.Empty<bool>();
    int[] _free = new int[16];
    int _freeCount, _high, _count;

    // this step's events: keys with the slots (lower-keyed first) and, for enters, the ring and bit
    ulong[] _enterKeys = new ulong[64], _enterSlots = new ulong[64];
    int[] _enterRing = new int[64], _enterBit = new int[64];
    int _enterCount;
    ulong[] _exitKeys = new ulong[64], _exitSlots = new ulong[64];
    int _exitCount;

    public int Count => _count;
    /// <summary>How many enters, and how many exits, a step may have before the arrays grow.</summary>
    public int EventCapacity => Math.Min(_enterKeys.Length, _exitKeys.Length);
    /// <summary>This step's rows, for the pair search to set bits in place (ring r's row starts at r * <see cref="Words"/>).</summary>
    public ulong[] Rows => _now;
    public int Words => _words;
    public int EnterCount => _enterCount;
    public ulong EnterKey(int e) => _enterKeys[e];
    public ulong EnterSlots(int e) => _enterSlots[e];
    public int ExitCount => _exitCount;
    public ulong ExitKey(int e) => _exitKeys[e];
    /// <summary>The slots of an exit's pair at the last step (lower-keyed one in the high half).</summary>
    public ulong ExitSlots(int e) => _exitSlots[e];

    /// <summary>A ring for a collider that has just joined the world, or -1 when none is left.</summary>
    public int Take(Collider2D owner, int slots)
    {
        int r;
        if (_freeCount > 0) r = _free[--_freeCount];
        else
        {
            if (_high == MaxRings) return -1;
            r = _high++;
        }
        EnsureRoom(_high, slots);
        _owner[r] = owner;
        _ownerId[r] = owner.ProxyId;
        _ownerSlot[r] = -1;
        _leaving[r] = false;
        _used[r] = true;
        return r;
    }

    /// <summary>The ring's collider left the world: the next step ends its pairs and frees the ring.</summary>
    public void Release(int r) => _leaving[r] = true;

    /// <summary>Room for rings [0, rings) over slots [0, slots).</summary>
    public void EnsureRoom(int rings, int slots)
    {
        int words = Math.Max(_words, (slots + 63) >> 6);
        int cap = _ringCapacity;
        if (rings > cap) cap = Math.Min(MaxRings, Math.Max(rings, Math.Max(16, cap * 2)));
        if (words == _words && cap == _ringCapacity) return;
        _now = Relaid(_now, words, cap);
        _last = Relaid(_last, words, cap);
        _delivered = Relaid(_delivered, words, cap);
        if (cap != _ringCapacity)
        {
            Array.Resize(ref _owner, cap);
            Array.Resize(ref _ownerId, cap);
            Array.Resize(ref _ownerSlot, cap);
            Array.Resize(ref _leaving, cap);
            Array.Resize(ref _used, cap);
            if (_free.Length < cap) Array.Resize(ref _free, cap);
        }
        if (words != _words)
        {
            _kept = new ulong[words];
            _keptDelivered = new ulong[words];
        }
        _words = words;
        _ringCapacity = cap;
    }

    ulong[] Relaid(ulong[] rows, int words, int cap)
    {
        var next = new ulong[words * cap];
        for (int r = 0; r < _ringCapacity; r++)
            Array.Copy(rows, r * _words, next, r * words, _words);
        return next;
    }

    /// <summary>A pair of this step between a ring's collider and the one in <paramref name="slot"/>.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public void Set(int ring, int slot) => _now[ring * _words + (slot >> 6)] |= 1UL << slot;

    public bool Contains(int ring, int slot) =>
        (uint)ring < (uint)_high && (uint)slot < (uint)(_words << 6) && (_last[ring * _words + (slot >> 6)] & (1UL << slot)) != 0;

    public void MarkDelivered(int ring, int slot) => _delivered[ring * _words + (slot >> 6)] |= 1UL << slot;

    /// <summary>
    /// Compares every ring's pairs with the last step's, noting enters and exits (unsorted).
    /// <paramref name="ids"/> holds each slot's serial now, <paramref name="lastIds"/> as of the last
    /// step; <paramref name="slotAfter"/> says where each slot of the last step went (-1: left the
    /// world), or is null when no slot moved.
    /// </summary>
    public void Step(uint[] ids, uint[] lastIds, int[]? slotAfter)
    {
        _enterCount = _exitCount = 0;
        _count = 0;
        int words = _words;
        for (int r = 0; r < _high; r++)
        {
            if (!_used[r]) continue;
            int was = _ownerSlot[r];
            int now = _leaving[r] ? -1 : _owner[r]!.ProxySlot;
            int row = r * words;
            if (slotAfter == null && now >= 0)
            {
                for (int w = 0; w < words; w++)
                {
                    ulong o = _last[row + w], c = _now[row + w];
                    if (o == c) continue;
                    for (ulong gone = o & ~c & _delivered[row + w]; gone != 0; gone &= gone - 1)
                        AddExit(lastIds, was, (w << 6) + BitOperations.TrailingZeroCount(gone));
                    for (ulong came = c & ~o; came != 0; came &= came - 1)
                        AddEnter(ids, r, now, (w << 6) + BitOperations.TrailingZeroCount(came));
                    _delivered[row + w] &= c;
                }
            }
            else
            {
                // slots moved up (or the ring's collider left): carry the last step's pairs over first
                Array.Clear(_kept);
                Array.Clear(_keptDelivered);
                for (int w = 0; w < words; w++)
                {
                    for (ulong o = _last[row + w]; o != 0; o &= o - 1)
                    {
                        int b = (w << 6) + BitOperations.TrailingZeroCount(o);
                        bool told = (_delivered[row + w] & (1UL << b)) != 0;
                        int nb = now < 0 ? -1 : slotAfter == null ? b : b < slotAfter.Length ? slotAfter[b] : -1;
                        if (nb >= 0 && (_now[row + (nb >> 6)] & (1UL << nb)) != 0)
                        {
                            _kept[nb >> 6] |= 1UL << nb;
                            if (told) _keptDelivered[nb >> 6] |= 1UL << nb;
                        }
                        else if (told) AddExit(lastIds, was, b);
                    }
                }
                for (int w = 0; w < words; w++)
                {
                    for (ulong came = _now[row + w] & ~_kept[w]; came != 0; came &= came - 1)
                        AddEnter(ids, r, now, (w << 6) + BitOperations.TrailingZeroCount(came));
                    _delivered[row + w] = _keptDelivered[w];
                }
            }
            // this step's pairs become the last step's; the row for the next step starts empty
            for (int w = 0; w < words; w++)
            {
                ulong c = _now[row + w];
                _last[row + w] = c;
                _now[row + w] = 0;
                _count += BitOperations.PopCount(c);
            }
            _ownerSlot[r] = now;
            if (now < 0)
            {
                Array.Clear(_last, row, words);
                Array.Clear(_delivered, row, words);
                _used[r] = false;
                _owner[r] = null;
                _free[_freeCount++] = r;
            }
        }
    }

    void AddEnter(uint[] ids, int ring, int owner, int other)
    {
        if (_enterCount == _enterKeys.Length)
        {
            // once it grows at all, room for an event per slot
            int cap = Math.Max(_enterCount * 2, _words << 6);
            Array.Resize(ref _enterKeys, cap);
            Array.Resize(ref _enterSlots, cap);
            Array.Resize(ref _enterRing, cap);
            Array.Resize(ref _enterBit, cap);
        }
        int e = _enterCount++;
        (int lo, int hi) = ids[owner] < ids[other] ? (owner, other) : (other, owner);
        _enterKeys[e] = ((ulong)ids[lo] << 32) | ids[hi];
        _enterSlots[e] = ((ulong)(uint)lo << 32) | (uint)hi;
        _enterRing[e] = ring;
        _enterBit[e] = other;
    }

    /// <summary>An enter of this step was told: its pair owes an exit when it ends.</summary>
    public void MarkEnterDelivered(int e) => MarkDelivered(_enterRing[e], _enterBit[e]);

    void AddExit(uint[] lastIds, int owner, int other)
    {
        if (_exitCount == _exitKeys.Length)
        {
            int cap = Math.Max(_exitCount * 2, _words << 6);
            Array.Resize(ref _exitKeys, cap);
            Array.Resize(ref _exitSlots, cap);
        }
        int e = _exitCount++;
        (int lo, int hi) = lastIds[owner] < lastIds[other] ? (owner, other) : (other, owner);
        _exitKeys[e] = ((ulong)lastIds[lo] << 32) | lastIds[hi];
        _exitSlots[e] = ((ulong)(uint)lo << 32) | (uint)hi;
    }
}
