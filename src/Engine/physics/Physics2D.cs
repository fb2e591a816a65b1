using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Physics;

/// <summary>
/// The collision world of one runtime. Every fixed step: bodies move by their velocity, every
/// live collider's shape is refreshed, a uniform spatial hash finds the candidate pairs, pairs
/// whose layers meet are tested (swept for fast movers), and the difference to the last step's
/// contacts becomes exit and enter events. Exits go first, then enters, each in the order of
/// the pair's key (the two colliders' registration serials), so a replay dispatches alike.
///
/// A collider gets a fresh serial every time it joins the world (enabled, activated, its scene
/// loaded), so leaving and coming back between two steps still gives an exit and a fresh enter.
/// </summary>
public sealed class Physics2D : IEngineSystem
{
    /// <summary>Colliders that cover more cells than this are tested by bounds against everyone instead.</summary>
    const int MaxCellsPerCollider = 256;
    /// <summary>Colliders that cover more cells than this are "large": they never walk cells; the small ones find them.</summary>
    const int LargeCells = 9;

    // one grid per layer, so a collider walks only the layers it meets
    readonly SpatialHash?[] _grids = new SpatialHash?[32];
    uint _gridLayers;
    float _cellSize = 128f, _invCell = 1f / 128f;
    readonly List<int> _large = new();

    Collider2D?[] _proxies = new Collider2D?[256];
    int _proxyCount;
    int _gridCount;             // proxies [0, _gridCount) are in the grid; later ones joined since
    bool _holes;
    uint _nextSerial = 1;
    readonly List<Collider2D> _oversized = new();

    Rigidbody2D?[] _bodies = new Rigidbody2D?[64];
    int _bodyCount;
    bool _bodyHoles;

    Proxy[] _hot = new Proxy[256];
    int _hotUsed;
    readonly ContactTable _contacts = new();
    TriggerEvent[] _exits = new TriggerEvent[64];
    ulong[] _enters = new ulong[64];
    int _exitCount, _enterCount;
    int _queryStamp;

    static readonly Comparison<TriggerEvent> ByKey = static (x, y) => x.Key.CompareTo(y.Key);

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

    SpatialHash GridOf(int layer) => _grids[layer] ??= new SpatialHash();

    /// <summary>A sweeping collider that moved further than this in one step is taken to have jumped.</summary>
    public float MaxSweepDistance { get; set; } = 2500f;

    /// <summary>How far a collider may have moved since the last step and still be found by a query.</summary>
    public float QueryMargin { get; set; } = 64f;

    public int ColliderCount => _proxyCount - CountHoles();
    public int ContactCount => _contacts.Count;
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
        if (_nextSerial == 0) _nextSerial = 1;
        c.HasLast = false;
        c.Teleported = false;
        _proxies[_proxyCount++] = c;
    }

    internal void Remove(Collider2D c)
    {
        int slot = c.ProxySlot;
        if (slot < 0 || slot >= _proxyCount || _proxies[slot] != c) { c.ProxySlot = -1; c.ProxyId = 0; return; }
        _proxies[slot] = null;
        _holes = true;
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
            if (v.X != 0 || v.Y != 0) b.Transform.Position2D += v * dt;
            if (b.AngularVelocity != 0) b.Transform.LocalRotation += b.AngularVelocity * dt;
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

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < _proxyCount; r++)
        {
            var c = _proxies[r];
            if (c == null) continue;
            c.ProxySlot = w;
            _proxies[w++] = c;
        }
        Array.Clear(_proxies, w, _proxyCount - w);
        _proxyCount = w;
        _holes = false;
    }

    /// <summary>Finds this step's contacts and the events against the last step's.</summary>
    void Detect()
    {
        // a collider whose scene unloaded, or that was switched off without a notice, leaves here
        for (int i = 0; i < _proxyCount; i++)
        {
            var c = _proxies[i];
            if (c != null && !c.IsActiveAndEnabled) Remove(c);
        }
        if (_holes) Compact();
        if (_hot.Length < _proxies.Length) _hot = new Proxy[_proxies.Length];

        for (int l = 0; l < 32; l++) if ((_gridLayers & (1u << l)) != 0) _grids[l]!.Clear();
        _gridLayers = 0;
        _oversized.Clear();
        _large.Clear();
        float maxSweep2 = MaxSweepDistance * MaxSweepDistance;
        for (int i = 0; i < _proxyCount; i++) RefreshProxy(i, maxSweep2);
        // slots left behind by colliders that went must not keep their objects alive
        if (_hotUsed > _proxyCount) Array.Clear(_hot, _proxyCount, _hotUsed - _proxyCount);
        _hotUsed = _proxyCount;
        _gridCount = _proxyCount;

        _exitCount = _enterCount = 0;
        _contacts.BeginStep();
        FindPairs();
        var sink = new ExitSink { World = this };
        _contacts.Sweep(ref sink);
        if (_exitCount > 1) _exits.AsSpan(0, _exitCount).Sort(ByKey);
        if (_enterCount > 1) _enters.AsSpan(0, _enterCount).Sort();
    }

    void RefreshProxy(int i, float maxSweep2)
    {
        var c = _proxies[i]!;
        ref var h = ref _hot[i];
        c.UpdateShape();
        int layer = c.GameObject.Layer;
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
        if (c.HasLast && !c.Teleported && c.Sweeps)
        {
            d = pos - c.LastPos;
            if (d.LengthSquared() > maxSweep2) d = Vector2.Zero;
        }
        c.LastPos = pos;
        c.HasLast = true;
        c.Teleported = false;
        h.SweepD = d;
        h.Id = c.ProxyId;
        h.Owner = c.GameObject;
        h.Body = c.AttachedRigidbody;
        h.Circle = c.Kind == ShapeKind.Circle;
        h.Center = c.WorldCenter;
        h.Radius = c.WorldRadius;
        var b = d == Vector2.Zero ? c.WorldBounds : c.WorldBounds.SweptBack(d);
        h.Bounds = b;
        h.Oversized = false;
        h.Cells = 0;
        if (h.LayerBit == 0) return;
        if (!float.IsFinite(b.MinX) || !float.IsFinite(b.MinY) || !float.IsFinite(b.MaxX) || !float.IsFinite(b.MaxY))
        {
            Log.ErrorOnce($"collider on '{c.Name}' is at a broken position {b}; it is left out");
            h.LayerBit = h.MeetMask = 0;
            return;
        }
        h.MinX = Cell(b.MinX); h.MaxX = Cell(b.MaxX);
        h.MinY = Cell(b.MinY); h.MaxY = Cell(b.MaxY);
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
            GridOf(layer).Insert(i, h.MinX, h.MinY, h.MaxX, h.MaxY);
            _gridLayers |= h.LayerBit;
            if (cells > LargeCells) _large.Add(i);
        }
    }

    /// <summary>
    /// Each pair is tested once. A small collider walks its cells in the grids of the layers it
    /// meets and tests the large ones it finds there and the small ones after it; a pair sharing
    /// several cells counts in the first of them only. Large colliders (wide range circles) never
    /// walk cells: they meet each other through a short list, the oversized ones everyone by bounds.
    /// </summary>
    void FindPairs()
    {
        var hot = _hot;
        for (int i = 0; i < _proxyCount; i++)
        {
            ref var a = ref hot[i];
            if (a.Cells == 0 || a.Cells > LargeCells) continue;
            uint layers = a.MeetMask & _gridLayers;
            while (layers != 0)
            {
                int l = System.Numerics.BitOperations.TrailingZeroCount(layers);
                layers &= layers - 1;
                var grid = _grids[l]!;
                for (int cx = a.MinX; cx <= a.MaxX; cx++)
                    for (int cy = a.MinY; cy <= a.MaxY; cy++)
                        for (int e = grid.Head(cx, cy); e >= 0; e = grid.Next(e))
                        {
                            int j = grid.Item(e);
                            ref var b = ref hot[j];
                            if (b.Cells <= LargeCells && j <= i) continue;
                            if (cx != Math.Max(a.MinX, b.MinX) || cy != Math.Max(a.MinY, b.MinY)) continue;
                            if (!a.Bounds.Overlaps(b.Bounds)) continue;
                            TestPair(i, j);
                        }
            }
        }
        for (int k = 0; k < _large.Count; k++)
        {
            int i = _large[k];
            ref var a = ref hot[i];
            if (a.MeetMask == 0) continue;
            for (int q = k + 1; q < _large.Count; q++)
            {
                int j = _large[q];
                ref var b = ref hot[j];
                if ((a.MeetMask & b.LayerBit) == 0 || !a.Bounds.Overlaps(b.Bounds)) continue;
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
                if (!a.Bounds.Overlaps(b.Bounds)) continue;
                TestPair(i, j);
            }
        }
    }

    void TestPair(int i, int j)
    {
        ref var ha = ref _hot[i];
        ref var hb = ref _hot[j];
        var d = ha.SweepD - hb.SweepD;
        var a = _proxies[i]!;
        var b = _proxies[j]!;
        bool hit;
        if (ha.Circle && hb.Circle)
        {
            hit = d == Vector2.Zero
                ? Geometry.CircleCircle(ha.Center, ha.Radius, hb.Center, hb.Radius)
                : Geometry.SweptCircleCircle(ha.Center - d, ha.Center, ha.Radius, hb.Center, hb.Radius);
        }
        else hit = d == Vector2.Zero ? ShapesOverlap(a, b) : SweptOverlap(a, b, d);
        // an object's own shapes never trigger each other, nor do the shapes of one body
        if (!hit || ha.Owner == hb.Owner || (ha.Body != null && ha.Body == hb.Body)) return;
        bool aFirst = ha.Id < hb.Id;
        var lo = aFirst ? a : b;
        var hi = aFirst ? b : a;
        ulong key = aFirst ? ((ulong)ha.Id << 32) | hb.Id : ((ulong)hb.Id << 32) | ha.Id;
        if (_contacts.Touch(key, lo, hi))
        {
            if (_enterCount == _enters.Length) Array.Resize(ref _enters, _enters.Length * 2);
            _enters[_enterCount++] = key;
        }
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

    struct ExitSink : IGoneSink
    {
        public Physics2D World;

        public void Gone(in ContactTable.Contact c)
        {
            if (!c.Delivered) return;
            var w = World;
            if (w._exitCount == w._exits.Length) Array.Resize(ref w._exits, w._exits.Length * 2);
            w._exits[w._exitCount++] = new TriggerEvent { Key = c.Key, A = c.A, B = c.B };
        }
    }

    void Dispatch()
    {
        try
        {
            for (int i = 0; i < _exitCount; i++)
            {
                ref var e = ref _exits[i];
                Deliver(e.A, e.B, false);
                Deliver(e.B, e.A, false);
            }
            for (int i = 0; i < _enterCount; i++)
            {
                int index = _contacts.Find(_enters[i]);
                if (index < 0) continue;
                ref var contact = ref _contacts[index];
                // a collider switched off by an earlier handler of this step takes no new contacts
                // (and so owes no exit for them)
                if (contact.A.ProxyId != (uint)(contact.Key >> 32) || contact.B.ProxyId != (uint)contact.Key) continue;
                contact.Delivered = true;
                var a = contact.A;
                var b = contact.B;
                Deliver(a, b, true);
                Deliver(b, a, true);
            }
        }
        finally
        {
            Array.Clear(_exits, 0, _exitCount);
            _exitCount = _enterCount = 0;
        }
    }

    static void Deliver(Collider2D self, Collider2D other, bool enter)
    {
        var go = self.GameObject;
        if (!go.IsAlive || !go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp is not ITriggerListener l || !comp.IsAlive) continue;
            if (comp is Behaviour b && !b.IsActiveAndEnabled) continue;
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
    }

    // ---- queries ----

    /// <summary>Whether the two colliders were in contact at the last step.</summary>
    public bool IsTouching(Collider2D a, Collider2D b)
    {
        if (a.ProxyId == 0 || b.ProxyId == 0) return false;
        uint lo = Math.Min(a.ProxyId, b.ProxyId), hi = Math.Max(a.ProxyId, b.ProxyId);
        return _contacts.Find(((ulong)lo << 32) | hi) >= 0;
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
                var grid = _grids[l]!;
                for (int cx = minX; cx <= maxX; cx++)
                    for (int cy = minY; cy <= maxY; cy++)
                        for (int e = grid.Head(cx, cy); e >= 0; e = grid.Next(e))
                            Consider(_proxies[grid.Item(e)]);
            }
            for (int i = 0; i < _oversized.Count; i++) Consider(_oversized[i]);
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

    /// <summary>What the pair search reads of each collider, packed together.</summary>
    struct Proxy
    {
        public Aabb Bounds;          // swept when the collider moved fast
        public uint LayerBit, MeetMask;
        public int MinX, MinY, MaxX, MaxY, Cells, Layer;
        public bool Oversized, Circle;
        public Vector2 Center, SweepD;
        public float Radius;
        public uint Id;
        public GameObject Owner;
        public Rigidbody2D? Body;
    }

    struct TriggerEvent
    {
        public ulong Key;
        public Collider2D A, B;
    }
}
