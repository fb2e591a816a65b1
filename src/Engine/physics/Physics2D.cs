using System.Runtime.Intrinsics;
using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Physics;

/// <summary>
/// The collision world of one runtime. Every fixed step: bodies move by their velocity, the
/// shapes of colliders that moved or changed are refreshed, a uniform spatial hash finds the
/// candidate pairs, pairs whose layers meet are tested (swept for fast movers), and this step's
/// pairs are matched against the last step's to give exit and enter events: those of wide
/// circles in rows of bits by slot (<see cref="WideContacts"/>), the rest in a sorted pair list
/// (<see cref="ContactList"/>). Exits go first, then enters, each in the order of the pair's key
/// (the two colliders' registration serials), so a replay dispatches alike.
///
/// What the pair search reads of each collider is kept in flat arrays by slot, refreshed once a
/// step; slots are in joining order, and the gaps left by colliders that went are closed in the
/// same pass.
///
/// A collider gets a fresh serial every time it joins the world (enabled, activated, its scene
/// loaded), so leaving and coming back between two steps still gives an exit and a fresh enter.
/// </summary>
public sealed class Physics2D : IEngineSystem
{
    /// <summary>Colliders that cover more cells than this are tested by bounds against everyone instead.</summary>
    const int MaxCellsPerCollider = 256;
    /// <summary>Colliders that cover more cells than this are "large": they stay out of the grid and query it for the small ones.</summary>
    const int LargeCells = 9;

    // one grid per layer, so a collider walks only the layers it meets
    readonly SpatialHash?[] _grids = new SpatialHash?[32];
    uint _gridLayers;
    uint _gridsLaid;            // of _gridLayers, those whose grid is laid this step
    float _cellSize = 128f, _invCell = 1f / 128f;
    readonly List<int> _large = new();
    int[] _small = new int[256];
    readonly int[][] _layerSmall = new int[32][];
    readonly int[] _layerSmallCount = new int[32];
    int _smallCount, _spanMinX, _spanMinY, _spanMaxX, _spanMaxY;

    Collider2D?[] _proxies = new Collider2D?[256];
    int _proxyCount;
    int _gridCount;             // proxies [0, _gridCount) are in the grid; later ones joined since
    bool _holes;
    uint _nextSerial = 1;
    bool _serialWrapped;        // after a wrap, slot order is no longer key order
    readonly List<Collider2D> _oversized = new();

    Rigidbody2D?[] _bodies = new Rigidbody2D?[64];
    int _bodyCount;
    bool _bodyHoles;

    Proxy[] _hot = new Proxy[256];
    // the first tests of a candidate read only these: its bounds, and centre and radius of a still circle (radius -1 otherwise)
    Aabb[] _box = new Aabb[256];    // bounds, swept back along the step when the collider moved fast
    Quick[] _disc = new Quick[256];
    Who[] _who = new Who[256];
    uint[] _ids = new uint[256];    // per slot: the serial, what pair keys are made of
    uint[] _lastIds = new uint[256];  // the same as of the last step, for the keys of its pairs
    readonly WideContacts _wide = new();
    int[] _ringOf = new int[256];   // per slot: the ring keeping its collider's pairs, or -1
    // where the slots of the last step's pairs went when this step closed the gaps (-1: left the world)
    int[] _slotAfter = new int[256];
    int _slotAfterCount;
    bool _slotsMoved;
    int _hotUsed;
    readonly ContactList _contacts = new();
    // this step's events with their colliders, in key order
    Collider2D?[] _exitA = new Collider2D?[64], _exitB = new Collider2D?[64];
    Collider2D?[] _enterA = new Collider2D?[64], _enterB = new Collider2D?[64];
    int _exitCount, _enterCount;
    // this step's events from the list and the rings together, sorted by key
    ulong[] _exitKeys = new ulong[64], _exitSlots = new ulong[64];
    ulong[] _enterKeys = new ulong[64];
    int[] _enterFrom = new int[64];     // a list index, or the complement of a ring enter's index
    // colliders that left since the last step while they could be in a contact: their exits still name them
    uint[] _departedIds = new uint[64];
    Collider2D?[] _departed = new Collider2D?[64];
    int _departedCount;
    int _queryStamp;
    int[] _seenBy = new int[256];   // per slot: the large collider (stamp) that last tested it
    int _seenStamp;

    Physics2D() { }

    /// <summary>The world of a runtime, made and installed on first use.</summary>
    public static Physics2D Of(EngineRuntime rt)
    {
        var w = rt.GetService<Physics2D>();
        if (w == null)
        {
            w = new Physics2D();
            rt.SetService(w);
            rt.AddSystem(w);
        }
        return w;
    }

    public static Physics2D Current => Of(EngineRuntime.Current);

    public LayerMatrix Matrix { get; } = new();

    /// <summary>Side of a broadphase cell in world units; a few times a typical unit's size.</summary>
    public float CellSize
    {
        get => _cellSize;
        set { _cellSize = value > 1f ? value : 1f; _invCell = 1f / _cellSize; }
    }

    int Cell(float v) => SpatialHash.Cell(v, _invCell);

    /// <summary>
    /// The grid of a layer that has small colliders this step, laid the first time it is read:
    /// a layer that no other walks and no query asks for (the few that walk the crowd) is never laid.
    /// </summary>
    SpatialHash GridOf(int layer)
    {
        var grid = _grids[layer] ??= new SpatialHash();
        if ((_gridsLaid & (1u << layer)) != 0) return grid;
        _gridsLaid |= 1u << layer;
        grid.Begin(_spanMinX, _spanMinY, _spanMaxX, _spanMaxY);
        var members = _layerSmall[layer];
        for (int k = 0, n = _layerSmallCount[layer]; k < n; k++)
        {
            int i = members[k];
            ref var h = ref _hot[i];
            grid.Insert(i, h.MinX, h.MinY, h.MaxX, h.MaxY);
        }
        grid.Seal();
        return grid;
    }

    /// <summary>A sweeping collider that moved further than this in one step is taken to have jumped.</summary>
    public float MaxSweepDistance { get; set; } = 2500f;

    /// <summary>How far a collider may have moved since the last step and still be found by a query.</summary>
    public float QueryMargin { get; set; } = 64f;

    public int ColliderCount => _proxyCount - CountHoles();

    /// <summary>The serial the next collider to join gets (tests start it near the wrap).</summary>
    internal uint NextSerial
    {
        get => _nextSerial;
        set => _nextSerial = value == 0 ? 1 : value;
    }
    public int ContactCount => _contacts.Count + _wide.Count;
    public int BodyCount => _bodyCount;

    int CountHoles()
    {
        if (!_holes) return 0;
        int n = 0;
        for (int i = 0; i < _proxyCount; i++) if (_proxies[i] == null) n++;
        return n;
    }

    // ---- membership ----

    internal void Add(Collider2D c)
    {
        if (c.ProxySlot >= 0) return;
        if (_proxyCount == _proxies.Length) Array.Resize(ref _proxies, _proxies.Length * 2);
        c.World = this;
        c.ProxySlot = _proxyCount;
        c.ProxyId = _nextSerial++;
        if (_nextSerial == 0) { _nextSerial = 1; _serialWrapped = true; }
        c.HasLast = false;
        c.Teleported = false;
        c.Ring = -1;
        _proxies[_proxyCount++] = c;
    }

    internal void Remove(Collider2D c)
    {
        int slot = c.ProxySlot;
        if (slot < 0 || slot >= _proxyCount || _proxies[slot] != c) { c.ProxySlot = -1; c.ProxyId = 0; return; }
        _proxies[slot] = null;
        _holes = true;
        if (c.HasLast)
        {
            if (_departedCount == _departed.Length)
            {
                // no more can leave in a step than the world holds: room for them all at once
                int cap = Math.Max(_departedCount * 2, _proxies.Length);
                Array.Resize(ref _departed, cap);
                Array.Resize(ref _departedIds, cap);
            }
            _departedIds[_departedCount] = c.ProxyId;
            _departed[_departedCount++] = c;
        }
        if (c.Ring >= 0) _wide.Release(c.Ring);
        c.Ring = -1;
        c.ProxySlot = -1;
        c.ProxyId = 0;
        c.HasLast = false;
    }

    internal void AddBody(Rigidbody2D b)
    {
        if (b.BodySlot >= 0) return;
        if (_bodyCount == _bodies.Length) Array.Resize(ref _bodies, _bodies.Length * 2);
        b.World = this;
        b.BodySlot = _bodyCount;
        _bodies[_bodyCount++] = b;
    }

    internal void RemoveBody(Rigidbody2D b)
    {
        int slot = b.BodySlot;
        b.BodySlot = -1;
        if (slot < 0 || slot >= _bodyCount || _bodies[slot] != b) return;
        _bodies[slot] = null;
        _bodyHoles = true;
    }

    // ---- the step ----

    public void FixedStep(float dt)
    {
        Integrate(dt);
        Detect();
        Dispatch();
    }

    void Integrate(float dt)
    {
        if (_bodyHoles) CompactBodies();
        for (int i = 0; i < _bodyCount; i++)
        {
            var b = _bodies[i];
            if (b == null || !b.IsActiveAndEnabled) continue;
            var v = b.Velocity;
            var t = b.Tf;
            if (v.X != 0 || v.Y != 0)
            {
                if (t.Parent == null && !t.HasRectLayout)
                {
                    // a root's world position is its local one (an interface rectangle's comes from its anchors)
                    var p = t.LocalPosition;
                    var moved = new Vector2(p.X, p.Y) + v * dt;
                    t.LocalPosition = new Vector3(moved, p.Z);
                }
                else t.Position2D += v * dt;
            }
            if (b.AngularVelocity != 0) t.LocalRotation += b.AngularVelocity * dt;
        }
    }

    void CompactBodies()
    {
        int w = 0;
        for (int r = 0; r < _bodyCount; r++)
        {
            var b = _bodies[r];
            if (b == null) continue;
            b.BodySlot = w;
            _bodies[w++] = b;
        }
        Array.Clear(_bodies, w, _bodyCount - w);
        _bodyCount = w;
        _bodyHoles = false;
    }

    /// <summary>Finds this step's contacts and the events against the last step's.</summary>
    void Detect()
    {
        (_ids, _lastIds) = (_lastIds, _ids);
        if (_ids.Length < _proxies.Length) _ids = new uint[_proxies.Length];
        if (_ringOf.Length < _proxies.Length) _ringOf = new int[_proxies.Length];
        _wide.EnsureRoom(0, _proxyCount);
        if (_hot.Length < _proxies.Length)
        {
            _hot = new Proxy[_proxies.Length];
            _box = new Aabb[_proxies.Length];
            _disc = new Quick[_proxies.Length];
            _who = new Who[_proxies.Length];
        }
        if (_seenBy.Length < _proxies.Length) _seenBy = new int[_proxies.Length];
        if (_slotAfter.Length < _proxies.Length) _slotAfter = new int[_proxies.Length];

        _gridLayers = 0;
        _smallCount = 0;
        _spanMinX = _spanMinY = int.MaxValue;
        _spanMaxX = _spanMaxY = int.MinValue;
        _oversized.Clear();
        _large.Clear();
        float maxSweep2 = MaxSweepDistance * MaxSweepDistance;
        // one pass closes the gaps left by colliders that went and refreshes the ones that stay
        bool moved = false;
        int w = 0;
        for (int r = 0; r < _proxyCount; r++)
        {
            var c = _proxies[r];
            // a collider whose scene unloaded, or that was switched off without a notice, leaves here
            if (c != null && !c.IsActiveAndEnabled)
            {
                Remove(c);
                c = null;
            }
            if (c == null)
            {
                _slotAfter[r] = -1;
                moved = true;
                continue;
            }
            _slotAfter[r] = w;
            if (w != r)
            {
                c.ProxySlot = w;
                _proxies[w] = c;
            }
            RefreshProxy(w++, maxSweep2);
        }
        if (moved)
        {
            Array.Clear(_proxies, w, _proxyCount - w);
            _slotAfterCount = _proxyCount;
            _proxyCount = w;
        }
        _slotsMoved = moved;
        _holes = false;
        // the small ones go into the grids of their layers (laid when first read), over the span they cover together
        _gridsLaid = 0;
        Array.Clear(_layerSmallCount);
        for (int k = 0; k < _smallCount; k++)
        {
            int i = _small[k];
            ref var h = ref _hot[i];
            var members = _layerSmall[h.Layer] ??= new int[64];
            int n = _layerSmallCount[h.Layer]++;
            if (n == members.Length) _layerSmall[h.Layer] = members = Grown(members, _proxies.Length);
            members[n] = i;
        }
        // slots left behind by colliders that went must not keep their objects alive
        if (_hotUsed > _proxyCount)
        {
            Array.Clear(_hot, _proxyCount, _hotUsed - _proxyCount);
            Array.Clear(_who, _proxyCount, _hotUsed - _proxyCount);
        }
        _hotUsed = _proxyCount;
        _gridCount = _proxyCount;

        _contacts.BeginStep(_proxyCount, _proxies.Length);
        FindPairs();
        _contacts.Sort(!_serialWrapped, _ids);
        _contacts.Merge(_ids);
        _wide.Step(_ids, _lastIds, _slotsMoved ? _slotAfter : null);
        ResolveEvents();
    }

    void RefreshProxy(int i, float maxSweep2)
    {
        var c = _proxies[i]!;
        ref var h = ref _hot[i];
        c.UpdateShape();
        var go = c.Go;
        int layer = go.Layer;
        if ((uint)layer < 32)
        {
            h.LayerBit = 1u << layer;
            h.MeetMask = Matrix.MaskOf(layer);
        }
        else
        {
            Log.ErrorOnce($"collider on '{c.Name}' has layer {layer}, outside 0..31; it meets nothing");
            h.LayerBit = h.MeetMask = 0;
        }

        var pos = c.WorldOrigin;
        var d = Vector2.Zero;
        var body = c.AttachedRigidbody;
        // as the collider's Sweeps says, with the body read once
        if (c.HasLast && !c.Teleported && (c.Continuous || (body != null && body.Continuous && body.IsActiveAndEnabled)))
        {
            d = pos - c.LastPos;
            if (d.LengthSquared() > maxSweep2) d = Vector2.Zero;
        }
        c.LastPos = pos;
        // a wide circle keeps its pairs in a ring for as long as it stays in the world
        if (!c.HasLast && c.Kind == ShapeKind.Circle && c.WorldRadius >= _cellSize) c.Ring = _wide.Take(c, _proxies.Length);
        _ringOf[i] = c.Ring;
        c.HasLast = true;
        c.Teleported = false;
        h.SweepD = d;
        _ids[i] = c.ProxyId;
        // most slots hold the same collider as at the last step: no write, no card marking
        ref var who = ref _who[i];
        if (who.Owner != go) who.Owner = go;
        if (who.Body != body) who.Body = body;
        h.Circle = c.Kind == ShapeKind.Circle;
        h.Center = c.WorldCenter;
        h.Radius = c.WorldRadius;
        var b = d == Vector2.Zero ? c.WorldBounds : c.WorldBounds.SweptBack(d);
        _box[i] = b;
        _disc[i] = h.Circle && d == Vector2.Zero
            ? new Quick { X = h.Center.X, Y = h.Center.Y, R = h.Radius }
            : new Quick { R = -1 };
        h.Oversized = false;
        h.Cells = 0;
        if (h.LayerBit == 0) return;
        if (!float.IsFinite(b.MinX) || !float.IsFinite(b.MinY) || !float.IsFinite(b.MaxX) || !float.IsFinite(b.MaxY))
        {
            Log.ErrorOnce($"collider on '{c.Name}' is at a broken position {b}; it is left out");
            h.LayerBit = h.MeetMask = 0;
            return;
        }
        // the four cells at once, as Cell gives them for finite values
        var cell = Vector128.ConvertToInt32(Vector128.Min(Vector128.Max(
            Vector128.Floor(Vector128.Create(b.MinX, b.MinY, b.MaxX, b.MaxY) * _invCell), Vector128.Create(-1e9f)), Vector128.Create(1e9f)));
        h.MinX = cell[0]; h.MinY = cell[1];
        h.MaxX = cell[2]; h.MaxY = cell[3];
        h.Layer = layer;
        long cells = (long)(h.MaxX - h.MinX + 1) * (h.MaxY - h.MinY + 1);
        if (cells > MaxCellsPerCollider)
        {
            h.Oversized = true;
            h.Cells = int.MaxValue;
            _oversized.Add(c);
        }
        else
        {
            h.Cells = (int)cells;
            if (cells > LargeCells) _large.Add(i);
            else
            {
                if (_smallCount == _small.Length) _small = Grown(_small, _proxies.Length);
                _small[_smallCount++] = i;
                _gridLayers |= h.LayerBit;
                if (h.MinX < _spanMinX) _spanMinX = h.MinX;
                if (h.MinY < _spanMinY) _spanMinY = h.MinY;
                if (h.MaxX > _spanMaxX) _spanMaxX = h.MaxX;
                if (h.MaxY > _spanMaxY) _spanMaxY = h.MaxY;
            }
        }
    }

    /// <summary>
    /// Each pair is tested once. Between two layers only the colliders of the less peopled one
    /// walk their cells in the other's grid (a few range rings through a crowd, not the crowd
    /// through the rings); within a layer a collider tests the ones after it. A pair sharing
    /// several cells counts in the first of them only. Large colliders (wide range circles) stay out of the grid: each walks its own cells
    /// (a still circle only those it reaches) for the small ones, meets the other large ones through
    /// a short list, and the oversized ones meet everyone by bounds.
    /// </summary>
    void FindPairs()
    {
        var hot = _hot;
        var box = _box;
        _groupEnd = 0;
        for (uint owners = _gridLayers; owners != 0; owners &= owners - 1)
        {
            int own = System.Numerics.BitOperations.TrailingZeroCount(owners), ownCount = _layerSmallCount[own];
            // the layers this one's members walk: its own, and those at least as peopled
            uint walks = 0;
            for (uint met = Matrix.MaskOf(own) & _gridLayers; met != 0; met &= met - 1)
            {
                int l = System.Numerics.BitOperations.TrailingZeroCount(met);
                if (l == own || _layerSmallCount[l] > ownCount || (_layerSmallCount[l] == ownCount && l > own)) walks |= 1u << l;
            }
            if (walks == 0) continue;
            var members = _layerSmall[own];
            for (int k = 0; k < ownCount; k++)
                WalkSmall(members[k], own, walks, hot, box);
        }
        FindLargePairs();
    }

    /// <summary>A small collider's pairs among the small ones of the layers it walks.</summary>
    void WalkSmall(int i, int own, uint walks, Proxy[] hot, Aabb[] box)
    {
        ref var a = ref hot[i];
        var bounds = box[i];
        uint layers = walks;
        while (layers != 0)
        {
            int l = System.Numerics.BitOperations.TrailingZeroCount(layers);
            layers &= layers - 1;
            bool same = l == own;
            var grid = GridOf(l);
            if (grid.Dense)
            {
                // the cells of a row are one run of entries; a small collider lies inside the span
                var starts = grid.CellStarts;
                var items = grid.CellItems;
                int x0 = Math.Max(a.MinX, grid.MinCellX), x1 = Math.Min(a.MaxX, grid.MaxCellX);
                int y0 = Math.Max(a.MinY, grid.MinCellY), y1 = Math.Min(a.MaxY, grid.MaxCellY);
                for (int cy = y0; cy <= y1; cy++)
                {
                    int row = grid.RowIndex(cy);
                    for (int cx = x0; cx <= x1; cx++)
                        for (int e = starts[row + cx], end = starts[row + cx + 1]; e < end; e++)
                        {
                            int j = items[e];
                            if (same && j <= i) continue;
                            if (!bounds.Overlaps(box[j]) || !FirstShared(ref a, j, cx, cy)) continue;
                            TestPair(i, j);
                        }
                }
                continue;
            }
            for (int cx = a.MinX; cx <= a.MaxX; cx++)
                for (int cy = a.MinY; cy <= a.MaxY; cy++)
                    for (int e = grid.Head(cx, cy); e >= 0; e = grid.Next(e))
                    {
                        int j = grid.Item(e);
                        if (same && j <= i) continue;
                        if (!bounds.Overlaps(box[j]) || !FirstShared(ref a, j, cx, cy)) continue;
                        TestPair(i, j);
                    }
        }
    }

    void FindLargePairs()
    {
        var hot = _hot;
        for (int k = 0; k < _large.Count; k++)
        {
            int i = _large[k];
            ref var a = ref hot[i];
            if (a.MeetMask == 0) continue;
            // still circles standing together (a unit's range and pickup circles) walk the grid once
            int end = GroupEnd(k);
            if (end > k + 1) QueryGroup(k, end);
            else if (end == k + 1) QueryGridFor(i);
            for (int q = k + 1; q < _large.Count; q++)
            {
                int j = _large[q];
                ref var b = ref hot[j];
                if ((a.MeetMask & b.LayerBit) == 0 || !_box[i].Overlaps(_box[j])) continue;
                TestPair(i, j);
            }
        }
        for (int k = 0; k < _oversized.Count; k++)
        {
            int i = _oversized[k].ProxySlot;
            ref var a = ref hot[i];
            if (a.MeetMask == 0) continue;
            for (int j = 0; j < _proxyCount; j++)
            {
                ref var b = ref hot[j];
                if (j == i || (a.MeetMask & b.LayerBit) == 0 || (b.Oversized && j < i)) continue;
                if (!_box[i].Overlaps(_box[j])) continue;
                TestPair(i, j);
            }
        }
    }

    /// <summary>
    /// Whether cell (cx, cy), which both cover, is the first cell the two share, where their pair
    /// is tested. In a's first column (row) it is the first shared one (the other covers it, so it
    /// starts there or before); further on, only if the other starts there.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    bool FirstShared(ref Proxy a, int j, int cx, int cy)
    {
        if (cx == a.MinX && cy == a.MinY) return true;
        ref var b = ref _hot[j];
        return (cx == a.MinX || b.MinX == cx) && (cy == a.MinY || b.MinY == cy);
    }

    /// <summary>A longer copy: at once as long as the world's slots, so a crowd's later peaks find room.</summary>
    static int[] Grown(int[] a, int slots)
    {
        Array.Resize(ref a, Math.Max(a.Length * 2, slots));
        return a;
    }

    const int MaxGroup = 16;
    /// <summary>How far apart the centres of circles walking the grid together may be.</summary>
    const float GroupReach = 64f;
    int _groupEnd;

    static bool Still(in Proxy a) => a.Circle && a.SweepD == Vector2.Zero;

    /// <summary>
    /// One past the last large collider walking the grid with the one at <paramref name="k"/>: the
    /// still circles that follow it with the same layers and a centre near its own. A collider
    /// already walked with the group before it returns its slot alone, flagged as done.
    /// </summary>
    int GroupEnd(int k)
    {
        if (k < _groupEnd) return k;
        ref var a = ref _hot[_large[k]];
        int end = k + 1;
        if (Still(a))
            while (end < _large.Count && end - k < MaxGroup)
            {
                ref var b = ref _hot[_large[end]];
                if (b.MeetMask != a.MeetMask || !Still(b) || Vector2.DistanceSquared(a.Center, b.Center) > GroupReach * GroupReach) break;
                end++;
            }
        if (end > k + 1) _groupEnd = end;
        return end;
    }

    /// <summary>
    /// Large still circles <paramref name="k0"/> to <paramref name="k1"/> (of the large list) find
    /// their candidates in one walk of the cells of a circle around them all; each candidate is
    /// then tested against each of them, as its own walk would have.
    /// </summary>
    void QueryGroup(int k0, int k1)
    {
        int n = k1 - k0;
        Span<int> slot = stackalloc int[MaxGroup];
        Span<int> ringRow = stackalloc int[MaxGroup];
        Span<float> gx = stackalloc float[MaxGroup], gy = stackalloc float[MaxGroup], gr = stackalloc float[MaxGroup];
        // lanes past the group's end compare false
        gx.Fill(float.NaN);
        ref var first = ref _hot[_large[k0]];
        float cx0 = first.Center.X, cy0 = first.Center.Y, reach = 0f;
        for (int m = 0; m < n; m++)
        {
            int i = _large[k0 + m];
            ref var h = ref _hot[i];
            slot[m] = i;
            // where a member's pairs go straight into its ring (-1: through the general path)
            ringRow[m] = _ringOf[i] >= 0 && !_serialWrapped ? _ringOf[i] * _wide.Words : -1;
            _group[m] = new GroupMember { Slot = i, Row = ringRow[m], Owner = _who[i].Owner, Body = _who[i].Body };
            gx[m] = h.Center.X;
            gy[m] = h.Center.Y;
            gr[m] = h.Radius;
            reach = MathF.Max(reach, h.Radius + Vector2.Distance(h.Center, first.Center));
        }
        int stamp = ++_seenStamp;
        if (stamp == int.MaxValue) { Array.Clear(_seenBy); _seenStamp = stamp = 1; }
        float r2 = (reach + 1f) * (reach + 1f), cs = _cellSize;
        int minX = Cell(cx0 - reach), maxX = Cell(cx0 + reach), minY = Cell(cy0 - reach), maxY = Cell(cy0 + reach);
        long cells = (long)(maxX - minX + 1) * (maxY - minY + 1);
        var seen = _seenBy;
        uint layers = first.MeetMask & _gridLayers;
        while (layers != 0)
        {
            int l = System.Numerics.BitOperations.TrailingZeroCount(layers);
            layers &= layers - 1;
            if (_layerSmallCount[l] < cells)
            {
                var members = _layerSmall[l];
                for (int k = 0, c = _layerSmallCount[l]; k < c; k++) Gather(members[k]);
                continue;
            }
            var grid = GridOf(l);
            if (grid.Dense)
            {
                var starts = grid.CellStarts;
                var items = grid.CellItems;
                int x0 = Math.Max(minX, grid.MinCellX), x1 = Math.Min(maxX, grid.MaxCellX);
                int y0 = Math.Max(minY, grid.MinCellY), y1 = Math.Min(maxY, grid.MaxCellY);
                for (int cy = y0; cy <= y1; cy++)
                {
                    float dy = Math.Max(Math.Max(cy * cs - cy0, cy0 - (cy + 1) * cs), 0f);
                    float rest = r2 - dy * dy;
                    if (rest < 0f) continue;
                    int lo = x0, hi = x1;
                    while (lo <= hi && Gap(lo, cx0, cs) is var g && g * g > rest) lo++;
                    while (hi >= lo && Gap(hi, cx0, cs) is var g2 && g2 * g2 > rest) hi--;
                    if (lo > hi) continue;
                    int row = grid.RowIndex(cy);
                    for (int e = starts[row + lo], end = starts[row + hi + 1]; e < end; e++)
                    {
                        int j = items[e];
                        if (seen[j] == stamp) continue;
                        seen[j] = stamp;
                        Gather(j);
                    }
                }
                continue;
            }
            for (int cx = minX; cx <= maxX; cx++)
            {
                float dx = Gap(cx, cx0, cs);
                for (int cy = minY; cy <= maxY; cy++)
                {
                    float dy = Math.Max(Math.Max(cy * cs - cy0, cy0 - (cy + 1) * cs), 0f);
                    if (dx * dx + dy * dy > r2) continue;
                    for (int e = grid.Head(cx, cy); e >= 0; e = grid.Next(e))
                    {
                        int j = grid.Item(e);
                        if (seen[j] == stamp) continue;
                        seen[j] = stamp;
                        Gather(j);
                    }
                }
            }
        }
        GroupTest(n, slot, ringRow, gx, gy, gr);
    }

    /// <summary>What the pass of tests reads of a group's member at each hit, side by side.</summary>
    struct GroupMember
    {
        public int Slot, Row;
        public GameObject Owner;
        public Rigidbody2D? Body;
    }

    readonly GroupMember[] _group = new GroupMember[MaxGroup];
    // the candidates of the group walking the grid now
    int[] _gathered = new int[256];
    int _gatheredCount;

    void Gather(int j)
    {
        if (_gatheredCount == _gathered.Length) _gathered = Grown(_gathered, _proxies.Length);
        _gathered[_gatheredCount++] = j;
    }

    /// <summary>Tests the gathered candidates against each circle of the group, as each circle's own walk would have.</summary>
    void GroupTest(int n, Span<int> slot, Span<int> ringRow, Span<float> gx, Span<float> gy, Span<float> gr)
    {
        int count = _gatheredCount;
        _gatheredCount = 0;
        var gathered = _gathered;
        if (!Vector256.IsHardwareAccelerated || n > 8)
        {
            for (int k = 0; k < count; k++) GroupCandidate(gathered[k], n, slot, ringRow, gx, gy, gr);
            return;
        }
        // eight circles of the group at a time, the same sums as one by one
        var vx = Vector256.Create<float>(gx.Slice(0, 8));
        var vy = Vector256.Create<float>(gy.Slice(0, 8));
        var vr = Vector256.Create<float>(gr.Slice(0, 8));
        var disc = _disc;
        var who = _who;
        var ringOf = _ringOf;
        var group = _group;
        var rows = _wide.Rows;
        // the members whose pairs go straight into their rows, while the candidate comes after them all
        uint direct = 0;
        int directLast = -1;
        for (int m = 0; m < n; m++)
            if (ringRow[m] >= 0)
            {
                direct |= 1u << m;
                directLast = Math.Max(directLast, slot[m]);
            }
        for (int k = 0; k < count; k++)
        {
            int j = gathered[k];
            var dj = disc[j];
            if (dj.R < 0)
            {
                GroupCandidate(j, n, slot, ringRow, gx, gy, gr);
                continue;
            }
            var ex = Vector256.Create(dj.X) - vx;
            var ey = Vector256.Create(dj.Y) - vy;
            var rr = Vector256.Create(dj.R) + vr;
            uint hits = Vector256.LessThanOrEqual(ex * ex + ey * ey, rr * rr).ExtractMostSignificantBits();
            if (hits == 0) continue;
            // the common case in place: the group's rings take a crowd member's pairs
            uint straight = ringOf[j] < 0 && j > directLast ? hits & direct : 0;
            for (uint other = hits & ~straight; other != 0; other &= other - 1)
                AddPair(slot[System.Numerics.BitOperations.TrailingZeroCount(other)], j);
            if (straight == 0) continue;
            int word = j >> 6;
            ulong bit = 1UL << j;
            var owner = who[j].Owner;
            var body = who[j].Body;
            for (; straight != 0; straight &= straight - 1)
            {
                ref var gm = ref group[System.Numerics.BitOperations.TrailingZeroCount(straight)];
                if (gm.Owner == owner || (body != null && gm.Body == body)) continue;
                rows[gm.Row + word] |= bit;
            }
        }
    }

    void GroupCandidate(int j, int n, Span<int> slot, Span<int> ringRow, Span<float> gx, Span<float> gy, Span<float> gr)
    {
        var dj = _disc[j];
        if (dj.R >= 0)
        {
            for (int m = 0; m < n; m++)
            {
                float ex = dj.X - gx[m], ey = dj.Y - gy[m], rr = dj.R + gr[m];
                if (ex * ex + ey * ey <= rr * rr) AddPair(slot[m], j);
            }
            return;
        }
        var bj = _box[j];
        for (int m = 0; m < n; m++)
            if (_box[slot[m]].Overlaps(bj)) TestPair(slot[m], j);
    }

    /// <summary>A large collider's candidates among the small ones, each tested once.</summary>
    void QueryGridFor(int i)
    {
        ref var a = ref _hot[i];
        int stamp = ++_seenStamp;
        if (stamp == int.MaxValue) { Array.Clear(_seenBy); _seenStamp = stamp = 1; }
        // a circle that did not sweep skips the cells of its bounds that it cannot reach
        bool round = a.Circle && a.SweepD == Vector2.Zero;
        // (a unit of slack against rounding at cell edges)
        float r2 = (a.Radius + 1f) * (a.Radius + 1f), cs = _cellSize;
        float ax = a.Center.X, ay = a.Center.Y, ar = a.Radius;
        var bounds = _box[i];
        var seen = _seenBy;
        var disc = _disc;
        var box = _box;
        uint layers = a.MeetMask & _gridLayers;
        while (layers != 0)
        {
            int l = System.Numerics.BitOperations.TrailingZeroCount(layers);
            layers &= layers - 1;
            if (_layerSmallCount[l] < a.Cells)
            {
                // a thinly peopled layer: its few members are cheaper to test than the cells
                var members = _layerSmall[l];
                for (int k = 0, n = _layerSmallCount[l]; k < n; k++) Candidate(members[k]);
                continue;
            }
            var grid = GridOf(l);
            if (grid.Dense)
            {
                // row by row: the reachable cells of a row are one run of cells, so one run of entries
                var starts = grid.CellStarts;
                var items = grid.CellItems;
                int x0 = Math.Max(a.MinX, grid.MinCellX), x1 = Math.Min(a.MaxX, grid.MaxCellX);
                int y0 = Math.Max(a.MinY, grid.MinCellY), y1 = Math.Min(a.MaxY, grid.MaxCellY);
                for (int cy = y0; cy <= y1; cy++)
                {
                    int lo = x0, hi = x1;
                    if (round)
                    {
                        float dy = Math.Max(Math.Max(cy * cs - ay, ay - (cy + 1) * cs), 0f);
                        float rest = r2 - dy * dy;
                        if (rest < 0f) continue;
                        while (lo <= hi && Gap(lo, ax, cs) is var g && g * g > rest) lo++;
                        while (hi >= lo && Gap(hi, ax, cs) is var g2 && g2 * g2 > rest) hi--;
                        if (lo > hi) continue;
                    }
                    int row = grid.RowIndex(cy);
                    for (int e = starts[row + lo], end = starts[row + hi + 1]; e < end; e++)
                    {
                        int j = items[e];
                        if (seen[j] == stamp) continue;
                        seen[j] = stamp;
                        var dj = disc[j];
                        if (round && dj.R >= 0)
                        {
                            float ex = dj.X - ax, ey = dj.Y - ay, rr = dj.R + ar;
                            if (ex * ex + ey * ey <= rr * rr) AddPair(i, j);
                        }
                        else if (bounds.Overlaps(box[j])) TestPair(i, j);
                    }
                }
                continue;
            }
            for (int cx = a.MinX; cx <= a.MaxX; cx++)
            {
                float dx = round ? Math.Max(Math.Max(cx * cs - a.Center.X, a.Center.X - (cx + 1) * cs), 0f) : 0f;
                for (int cy = a.MinY; cy <= a.MaxY; cy++)
                {
                    if (round)
                    {
                        float dy = Math.Max(Math.Max(cy * cs - a.Center.Y, a.Center.Y - (cy + 1) * cs), 0f);
                        if (dx * dx + dy * dy > r2) continue;
                    }
                    for (int e = grid.Head(cx, cy); e >= 0; e = grid.Next(e))
                    {
                        int j = grid.Item(e);
                        if (seen[j] == stamp) continue;
                        seen[j] = stamp;
                        Candidate(j);
                    }
                }
            }
        }

        void Candidate(int j)
        {
            var dj = disc[j];
            if (round && dj.R >= 0)
            {
                float ex = dj.X - ax, ey = dj.Y - ay, rr = dj.R + ar;
                if (ex * ex + ey * ey <= rr * rr) AddPair(i, j);
            }
            else if (bounds.Overlaps(box[j])) TestPair(i, j);
        }
    }

    /// <summary>How far a cell column lies from x along the axis (0 when x is inside it).</summary>
    static float Gap(int cx, float x, float cs) => Math.Max(Math.Max(cx * cs - x, x - (cx + 1) * cs), 0f);

    void TestPair(int i, int j)
    {
        ref var ha = ref _hot[i];
        ref var hb = ref _hot[j];
        var d = ha.SweepD - hb.SweepD;
        bool hit;
        if (ha.Circle && hb.Circle)
        {
            hit = d == Vector2.Zero
                ? Geometry.CircleCircle(ha.Center, ha.Radius, hb.Center, hb.Radius)
                : Geometry.SweptCircleCircle(ha.Center - d, ha.Center, ha.Radius, hb.Center, hb.Radius);
        }
        else
        {
            var a = _proxies[i]!;
            var b = _proxies[j]!;
            hit = d == Vector2.Zero ? ShapesOverlap(a, b) : SweptOverlap(a, b, d);
        }
        if (hit) AddPair(i, j);
    }

    /// <summary>Two shapes that overlap: a contact unless they belong to one object or one body.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    void AddPair(int i, int j)
    {
        ref var wa = ref _who[i];
        ref var wb = ref _who[j];
        if (wa.Owner == wb.Owner || (wa.Body != null && wa.Body == wb.Body)) return;
        // slots are in serial order until the serials wrap
        bool iFirst = _serialWrapped ? _ids[i] < _ids[j] : i < j;
        int ri = _ringOf[i], rj = _ringOf[j];
        if (ri >= 0 && (rj < 0 || iFirst)) _wide.Set(ri, j);
        else if (rj >= 0) _wide.Set(rj, i);
        else if (iFirst) _contacts.Add(i, j);
        else _contacts.Add(j, i);
    }

    internal static bool ShapesOverlap(Collider2D a, Collider2D b)
    {
        if (a.Kind == ShapeKind.Circle)
        {
            return b.Kind == ShapeKind.Circle
                ? Geometry.CircleCircle(a.WorldCenter, a.WorldRadius, b.WorldCenter, b.WorldRadius)
                : Geometry.CirclePolygon(a.WorldCenter, a.WorldRadius, b.WorldPolygon);
        }
        return b.Kind == ShapeKind.Circle
            ? Geometry.CirclePolygon(b.WorldCenter, b.WorldRadius, a.WorldPolygon)
            : Geometry.PolygonPolygon(a.WorldPolygon, a.Convex, b.WorldPolygon, b.Convex);
    }

    /// <summary>A, moving by <paramref name="d"/> relative to B up to where it is now, touches B on the way.</summary>
    static bool SweptOverlap(Collider2D a, Collider2D b, Vector2 d)
    {
        if (a.Kind == ShapeKind.Circle)
        {
            return b.Kind == ShapeKind.Circle
                ? Geometry.SweptCircleCircle(a.WorldCenter - d, a.WorldCenter, a.WorldRadius, b.WorldCenter, b.WorldRadius)
                : Geometry.SweptCirclePolygon(a.WorldCenter - d, a.WorldCenter, a.WorldRadius, b.WorldPolygon);
        }
        if (b.Kind == ShapeKind.Circle)
            return Geometry.SweptCirclePolygon(b.WorldCenter + d, b.WorldCenter, b.WorldRadius, a.WorldPolygon);
        return Geometry.SweptPolygonPolygon(a.WorldPolygon, a.Convex, d, b.WorldPolygon, b.Convex);
    }

    /// <summary>Finds the colliders of this step's events by the slots their pairs were found at.</summary>
    void ResolveEvents()
    {
        if (_departedCount > 1) Array.Sort(_departedIds, _departed, 0, _departedCount);
        var listExits = _contacts.Exits;
        var listExitSlots = _contacts.ExitSlots;
        int exits = listExits.Length + _wide.ExitCount;
        if (_exitA.Length < exits)
        {
            int cap = EventRoom(exits, _exitA.Length);
            _exitA = new Collider2D?[cap];
            _exitB = new Collider2D?[cap];
            _exitKeys = new ulong[cap];
            _exitSlots = new ulong[cap];
        }
        listExits.CopyTo(_exitKeys);
        listExitSlots.CopyTo(_exitSlots);
        for (int e = 0, at = listExits.Length; e < _wide.ExitCount; e++, at++)
        {
            _exitKeys[at] = _wide.ExitKey(e);
            _exitSlots[at] = _wide.ExitSlots(e);
        }
        // each part comes in key order, the rings' not: one short sort when they told any
        if (_wide.ExitCount > 0) Array.Sort(_exitKeys, _exitSlots, 0, exits);
        int n = 0;
        for (int i = 0; i < exits; i++)
        {
            // found at the last step: the slots may have moved up since, or their colliders left
            var a = Before((int)(_exitSlots[i] >> 32), (uint)(_exitKeys[i] >> 32));
            var b = Before((int)(uint)_exitSlots[i], (uint)_exitKeys[i]);
            if (a == null || b == null) continue;
            _exitA[n] = a;
            _exitB[n++] = b;
        }
        _exitCount = n;
        Array.Clear(_departed, 0, _departedCount);
        _departedCount = 0;

        var listEnters = _contacts.Enters;
        int enters = listEnters.Length + _wide.EnterCount;
        if (_enterA.Length < enters)
        {
            int cap = EventRoom(enters, _enterA.Length);
            _enterA = new Collider2D?[cap];
            _enterB = new Collider2D?[cap];
            _enterKeys = new ulong[cap];
            _enterFrom = new int[cap];
        }
        for (int i = 0; i < listEnters.Length; i++)
        {
            _enterKeys[i] = _contacts.KeyAt(listEnters[i]);
            _enterFrom[i] = listEnters[i];
        }
        for (int e = 0, at = listEnters.Length; e < _wide.EnterCount; e++, at++)
        {
            _enterKeys[at] = _wide.EnterKey(e);
            _enterFrom[at] = ~e;
        }
        if (_wide.EnterCount > 0) Array.Sort(_enterKeys, _enterFrom, 0, enters);
        for (int i = 0; i < enters; i++)
        {
            int from = _enterFrom[i];
            ulong slots = from >= 0 ? _contacts.SlotsAt(from) : _wide.EnterSlots(~from);
            _enterA[i] = _proxies[(int)(slots >> 32)];
            _enterB[i] = _proxies[(int)(uint)slots];
        }
        _enterCount = enters;
    }

    // room for all either part can hold: the event arrays never outgrow it on their own
    int EventRoom(int need, int have) => Math.Max(need, Math.Max(have * 2, _contacts.EventCapacity + _wide.EventCapacity));

    /// <summary>The collider that sat in a slot at the last step under a serial: in the world now, or left since.</summary>
    Collider2D? Before(int slot, uint id)
    {
        if (_slotsMoved) slot = slot < _slotAfterCount ? _slotAfter[slot] : -1;
        if ((uint)slot < (uint)_proxyCount && _proxies[slot] is { } c && c.ProxyId == id) return c;
        return Departed(id);
    }

    Collider2D? Departed(uint id)
    {
        int d = _serialWrapped ? -1 : Array.BinarySearch(_departedIds, 0, _departedCount, id);
        if (d < 0) for (int i = 0; i < _departedCount; i++) if (_departedIds[i] == id) { d = i; break; }
        return d >= 0 ? _departed[d] : null;
    }

    void Dispatch()
    {
        try
        {
            for (int i = 0; i < _exitCount; i++)
            {
                Deliver(_exitA[i]!, _exitB[i]!, false);
                Deliver(_exitB[i]!, _exitA[i]!, false);
            }
            for (int i = 0; i < _enterCount; i++)
            {
                ulong key = _enterKeys[i];
                var a = _enterA[i];
                var b = _enterB[i];
                // a collider switched off by an earlier handler of this step takes no new contacts
                // (and so owes no exit for them)
                if (a == null || b == null || a.ProxyId != (uint)(key >> 32) || b.ProxyId != (uint)key) continue;
                int from = _enterFrom[i];
                if (from >= 0) _contacts.MarkDelivered(from);
                else _wide.MarkEnterDelivered(~from);
                Deliver(a, b, true);
                Deliver(b, a, true);
            }
        }
        finally
        {
            Array.Clear(_exitA, 0, _exitCount);
            Array.Clear(_exitB, 0, _exitCount);
            Array.Clear(_enterA, 0, _enterCount);
            Array.Clear(_enterB, 0, _enterCount);
            _exitCount = _enterCount = 0;
        }
    }

    static void Deliver(Collider2D self, Collider2D other, bool enter)
    {
        var go = self.Go;
        if (!go.IsAlive || !go.ActiveInHierarchy) return;
        var comps = go.Components;
        if (comps is List<Component> list)
        {
            // the object's own list: no interface call per component (a handler may add to it)
            for (int i = 0; i < list.Count; i++) DeliverTo(list[i], other, enter, go);
            return;
        }
        for (int i = 0; i < comps.Count; i++) DeliverTo(comps[i], other, enter, go);
    }

    static void DeliverTo(Component comp, Collider2D other, bool enter, GameObject go)
    {
        if (comp is not ITriggerListener l || !comp.IsAlive) return;
        if (comp is Behaviour b && !b.IsActiveAndEnabled) return;
        try
        {
            if (enter) l.OnTriggerEnter2D(other);
            else l.OnTriggerExit2D(other);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{(enter ? "OnTriggerEnter2D" : "OnTriggerExit2D")} of {comp.GetType().Name} on '{go.Name}'");
        }
    }

    // ---- queries ----

    /// <summary>Whether the two colliders were in contact at the last step.</summary>
    public bool IsTouching(Collider2D a, Collider2D b)
    {
        if (a.ProxyId == 0 || b.ProxyId == 0) return false;
        var (lo, hi) = a.ProxyId < b.ProxyId ? (a, b) : (b, a);
        if (lo.Ring >= 0) return _wide.Contains(lo.Ring, hi.ProxySlot);
        if (hi.Ring >= 0) return _wide.Contains(hi.Ring, lo.ProxySlot);
        uint l = lo.ProxyId, h = hi.ProxyId;
        return _contacts.Find(((ulong)l << 32) | h) >= 0;
    }

    /// <summary>Adds to <paramref name="results"/> the colliders of the layers in <paramref name="layerMask"/> that hold the point; returns how many were added.</summary>
    public int OverlapPoint(Vector2 point, List<Collider2D> results, uint layerMask = LayerMask.All)
    {
        var q = new Aabb(point.X, point.Y, point.X, point.Y);
        return Query(q, layerMask, results, point, 0f, true);
    }

    /// <summary>The first collider holding the point, or none.</summary>
    public Collider2D? OverlapPoint(Vector2 point, uint layerMask = LayerMask.All)
    {
        var q = new Aabb(point.X, point.Y, point.X, point.Y);
        return QueryFirst(q, layerMask, point, 0f, true);
    }

    /// <summary>Adds the colliders that overlap a circle; returns how many were added.</summary>
    public int OverlapCircle(Vector2 center, float radius, List<Collider2D> results, uint layerMask = LayerMask.All)
    {
        var q = new Aabb(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius);
        return Query(q, layerMask, results, center, radius, false);
    }

    int Query(Aabb q, uint mask, List<Collider2D>? results, Vector2 p, float r, bool point)
    {
        int found = 0;
        int stamp = ++_queryStamp;
        float m = QueryMargin;
        int minX = Cell(q.MinX - m), maxX = Cell(q.MaxX + m);
        int minY = Cell(q.MinY - m), maxY = Cell(q.MaxY + m);
        if ((long)(maxX - minX + 1) * (maxY - minY + 1) > 4096)
        {
            // a huge query area: walking everyone is cheaper than the cells
            for (int i = 0; i < _proxyCount; i++) Consider(_proxies[i]);
        }
        else
        {
            uint layers = mask & _gridLayers;
            while (layers != 0)
            {
                int l = System.Numerics.BitOperations.TrailingZeroCount(layers);
                layers &= layers - 1;
                var grid = GridOf(l);
                if (grid.Dense)
                {
                    var starts = grid.CellStarts;
                    var items = grid.CellItems;
                    int x0 = Math.Max(minX, grid.MinCellX), x1 = Math.Min(maxX, grid.MaxCellX);
                    int y0 = Math.Max(minY, grid.MinCellY), y1 = Math.Min(maxY, grid.MaxCellY);
                    if (x0 > x1) continue;
                    for (int cy = y0; cy <= y1; cy++)
                    {
                        int row = grid.RowIndex(cy);
                        for (int e = starts[row + x0], end = starts[row + x1 + 1]; e < end; e++) Consider(_proxies[items[e]]);
                    }
                    continue;
                }
                for (int cx = minX; cx <= maxX; cx++)
                    for (int cy = minY; cy <= maxY; cy++)
                        for (int e = grid.Head(cx, cy); e >= 0; e = grid.Next(e))
                            Consider(_proxies[grid.Item(e)]);
            }
            for (int i = 0; i < _oversized.Count; i++) Consider(_oversized[i]);
            for (int i = 0; i < _large.Count; i++) Consider(_proxies[_large[i]]);
            for (int i = _gridCount; i < _proxyCount; i++) Consider(_proxies[i]);
        }
        return found;

        void Consider(Collider2D? c)
        {
            if (c == null || c.QueryStamp == stamp || c.ProxySlot < 0) return;
            c.QueryStamp = stamp;
            int layer = c.GameObject.Layer;
            if ((uint)layer >= 32 || (mask & (1u << layer)) == 0 || !c.IsActiveAndEnabled) return;
            c.UpdateShape();
            if (!c.WorldBounds.Overlaps(q)) return;
            bool hit = point ? c.ContainsPoint(p)
                : c.Kind == ShapeKind.Circle ? Geometry.CircleCircle(c.WorldCenter, c.WorldRadius, p, r)
                : Geometry.CirclePolygon(p, r, c.WorldPolygon);
            if (!hit) return;
            found++;
            results?.Add(c);
        }
    }

    Collider2D? QueryFirst(Aabb q, uint mask, Vector2 p, float r, bool point)
    {
        var list = _firstScratch;
        list.Clear();
        Query(q, mask, list, p, r, point);
        var first = list.Count > 0 ? list[0] : null;
        list.Clear();
        return first;
    }

    readonly List<Collider2D> _firstScratch = new();

    /// <summary>
    /// Signed distance between two colliders as they are now, whatever their layers or state:
    /// negative when they overlap, with the separation normal (see <see cref="ColliderDistance2D"/>).
    /// </summary>
    public static ColliderDistance2D Distance(Collider2D a, Collider2D b)
    {
        a.UpdateShape();
        b.UpdateShape();
        if (a.Kind == ShapeKind.Circle)
        {
            return b.Kind == ShapeKind.Circle
                ? Geometry.CircleCircleDistance(a.WorldCenter, a.WorldRadius, b.WorldCenter, b.WorldRadius)
                : Geometry.PolygonCircleDistance(b.WorldPolygon, a.WorldCenter, a.WorldRadius).Swapped();
        }
        return b.Kind == ShapeKind.Circle
            ? Geometry.PolygonCircleDistance(a.WorldPolygon, b.WorldCenter, b.WorldRadius)
            : Geometry.PolygonPolygonDistance(a.WorldPolygon, a.Convex, b.WorldPolygon, b.Convex);
    }

    struct Quick
    {
        public float X, Y, R;
    }

    struct Who
    {
        public GameObject Owner;
        public Rigidbody2D? Body;
    }

    /// <summary>What the pair search reads of each collider, packed together.</summary>
    struct Proxy
    {
        public uint LayerBit, MeetMask;
        public int MinX, MinY, MaxX, MaxY, Cells, Layer;
        public bool Oversized, Circle;
        public Vector2 Center, SweepD;
        public float Radius;
    }

}
