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

    readonly SpatialHash _grid = new(128f);

    Collider2D?[] _proxies = new Collider2D?[256];
    int _proxyCount;
    int _gridCount;             // proxies [0, _gridCount) are in the grid; later ones joined since
    bool _holes;
    uint _nextSerial = 1;
    readonly List<Collider2D> _oversized = new();

    Rigidbody2D?[] _bodies = new Rigidbody2D?[64];
    int _bodyCount;
    bool _bodyHoles;

    Contact[] _prev = new Contact[256], _cur = new Contact[256];
    int _prevCount, _curCount;
    TriggerEvent[] _exits = new TriggerEvent[64], _enters = new TriggerEvent[64];
    int _exitCount, _enterCount;
    int _queryStamp;

    static readonly Comparison<Contact> ByKey = static (x, y) => x.Key.CompareTo(y.Key);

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
    public float CellSize { get => _grid.CellSize; set => _grid.CellSize = value; }

    /// <summary>A sweeping collider that moved further than this in one step is taken to have jumped.</summary>
    public float MaxSweepDistance { get; set; } = 2500f;

    /// <summary>How far a collider may have moved since the last step and still be found by a query.</summary>
    public float QueryMargin { get; set; } = 64f;

    public int ColliderCount => _proxyCount - CountHoles();
    public int ContactCount => _prevCount;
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
        c.SweepD = Vector2.Zero;
        c.Oversized = false;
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

        _grid.Clear();
        _oversized.Clear();
        float maxSweep2 = MaxSweepDistance * MaxSweepDistance;
        for (int i = 0; i < _proxyCount; i++)
        {
            var c = _proxies[i]!;
            RefreshProxy(c, maxSweep2);
            if (c.MeetMask == 0 && c.LayerBit == 0) continue;
            InsertProxy(c, i);
        }
        _gridCount = _proxyCount;

        _curCount = 0;
        FindPairs();
        if (_curCount > 1) _cur.AsSpan(0, _curCount).Sort(ByKey);
        Diff();
    }

    void RefreshProxy(Collider2D c, float maxSweep2)
    {
        c.UpdateShape();
        int layer = c.GameObject.Layer;
        if ((uint)layer < 32)
        {
            c.LayerBit = 1u << layer;
            c.MeetMask = Matrix.MaskOf(layer);
        }
        else
        {
            Log.ErrorOnce($"collider on '{c.Name}' has layer {layer}, outside 0..31; it meets nothing");
            c.LayerBit = 0;
            c.MeetMask = 0;
        }

        c.Transform.GetWorldAffine(out _, out _, out _, out _, out float tx, out float ty);
        var pos = new Vector2(tx, ty);
        var d = Vector2.Zero;
        if (c.HasLast && !c.Teleported && c.Sweeps)
        {
            d = pos - c.LastPos;
            if (d.LengthSquared() > maxSweep2) d = Vector2.Zero;
        }
        c.SweepD = d;
        c.LastPos = pos;
        c.HasLast = true;
        c.Teleported = false;
        c.SweptBounds = d == Vector2.Zero ? c.WorldBounds : c.WorldBounds.SweptBack(d);
    }

    void InsertProxy(Collider2D c, int index)
    {
        ref readonly var b = ref c.SweptBounds;
        if (!float.IsFinite(b.MinX) || !float.IsFinite(b.MinY) || !float.IsFinite(b.MaxX) || !float.IsFinite(b.MaxY))
        {
            Log.ErrorOnce($"collider on '{c.Name}' is at a broken position {b}; it is left out");
            c.MeetMask = 0;
            c.LayerBit = 0;
            c.Oversized = false;
            c.CellMinX = 1; c.CellMaxX = 0;
            return;
        }
        c.CellMinX = _grid.Cell(b.MinX); c.CellMaxX = _grid.Cell(b.MaxX);
        c.CellMinY = _grid.Cell(b.MinY); c.CellMaxY = _grid.Cell(b.MaxY);
        long cells = (long)(c.CellMaxX - c.CellMinX + 1) * (c.CellMaxY - c.CellMinY + 1);
        c.Oversized = cells > MaxCellsPerCollider;
        if (c.Oversized) _oversized.Add(c);
        else _grid.Insert(index, c.CellMinX, c.CellMinY, c.CellMaxX, c.CellMaxY);
    }

    void FindPairs()
    {
        for (int i = 0; i < _proxyCount; i++)
        {
            var a = _proxies[i]!;
            if (a.Oversized || a.MeetMask == 0) continue;
            for (int cx = a.CellMinX; cx <= a.CellMaxX; cx++)
                for (int cy = a.CellMinY; cy <= a.CellMaxY; cy++)
                    for (int e = _grid.Head(cx, cy); e >= 0; e = _grid.Next(e))
                    {
                        int j = _grid.Item(e);
                        if (j <= i) continue;
                        var b = _proxies[j]!;
                        // a pair sharing several cells is tested in the first of them only
                        if (cx != Math.Max(a.CellMinX, b.CellMinX) || cy != Math.Max(a.CellMinY, b.CellMinY)) continue;
                        TestPair(a, b);
                    }
        }
        for (int k = 0; k < _oversized.Count; k++)
        {
            var o = _oversized[k];
            if (o.MeetMask == 0) continue;
            for (int j = 0; j < _proxyCount; j++)
            {
                var b = _proxies[j]!;
                if (b == o || (b.Oversized && b.ProxySlot < o.ProxySlot)) continue;
                TestPair(o, b);
            }
        }
    }

    void TestPair(Collider2D a, Collider2D b)
    {
        if ((a.MeetMask & b.LayerBit) == 0) return;
        if (!a.SweptBounds.Overlaps(b.SweptBounds)) return;
        if (a.GameObject == b.GameObject) return; // an object's own shapes never trigger each other
        var d = a.SweepD - b.SweepD;
        bool hit = d == Vector2.Zero ? ShapesOverlap(a, b) : SweptOverlap(a, b, d);
        if (!hit) return;
        if (_curCount == _cur.Length) Array.Resize(ref _cur, _cur.Length * 2);
        bool aFirst = a.ProxyId < b.ProxyId;
        var lo = aFirst ? a : b;
        var hi = aFirst ? b : a;
        _cur[_curCount++] = new Contact { Key = ((ulong)lo.ProxyId << 32) | hi.ProxyId, A = lo, B = hi };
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

    /// <summary>Merges the sorted last and current contact lists into exits and enters.</summary>
    void Diff()
    {
        _exitCount = _enterCount = 0;
        int i = 0, j = 0;
        while (i < _prevCount || j < _curCount)
        {
            if (j >= _curCount || (i < _prevCount && _prev[i].Key < _cur[j].Key))
            {
                if (_prev[i].Delivered) AddEvent(ref _exits, ref _exitCount, _prev[i].A, _prev[i].B, -1);
                i++;
            }
            else if (i >= _prevCount || _cur[j].Key < _prev[i].Key)
            {
                AddEvent(ref _enters, ref _enterCount, _cur[j].A, _cur[j].B, j);
                j++;
            }
            else
            {
                _cur[j].Delivered = _prev[i].Delivered;
                i++; j++;
            }
        }
        Array.Clear(_prev, 0, _prevCount);
        (_prev, _cur) = (_cur, _prev);
        _prevCount = _curCount;
        _curCount = 0;
    }

    static void AddEvent(ref TriggerEvent[] list, ref int count, Collider2D a, Collider2D b, int contact)
    {
        if (count == list.Length) Array.Resize(ref list, list.Length * 2);
        list[count++] = new TriggerEvent { A = a, B = b, Contact = contact };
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
                ref var e = ref _enters[i];
                ref var contact = ref _prev[e.Contact];
                // a collider switched off by an earlier handler of this step takes no new contacts
                // (and so owes no exit for them)
                if (e.A.ProxyId != (uint)(contact.Key >> 32) || e.B.ProxyId != (uint)contact.Key) continue;
                contact.Delivered = true;
                Deliver(e.A, e.B, true);
                Deliver(e.B, e.A, true);
            }
        }
        finally
        {
            Array.Clear(_exits, 0, _exitCount);
            Array.Clear(_enters, 0, _enterCount);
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
        ulong key = ((ulong)lo << 32) | hi;
        int l = 0, h = _prevCount - 1;
        while (l <= h)
        {
            int m = (l + h) >> 1;
            ulong k = _prev[m].Key;
            if (k == key) return true;
            if (k < key) l = m + 1; else h = m - 1;
        }
        return false;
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
        int minX = _grid.Cell(q.MinX - m), maxX = _grid.Cell(q.MaxX + m);
        int minY = _grid.Cell(q.MinY - m), maxY = _grid.Cell(q.MaxY + m);
        if ((long)(maxX - minX + 1) * (maxY - minY + 1) > 4096)
        {
            // a huge query area: walking everyone is cheaper than the cells
            for (int i = 0; i < _proxyCount; i++) Consider(_proxies[i]);
        }
        else
        {
            for (int cx = minX; cx <= maxX; cx++)
                for (int cy = minY; cy <= maxY; cy++)
                    for (int e = _grid.Head(cx, cy); e >= 0; e = _grid.Next(e))
                        Consider(_proxies[_grid.Item(e)]);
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

    struct Contact
    {
        public ulong Key;
        public Collider2D A, B;
        public bool Delivered;
    }

    struct TriggerEvent
    {
        public Collider2D A, B;
        public int Contact;
    }
}
