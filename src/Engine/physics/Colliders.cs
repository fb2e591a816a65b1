using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Physics;

/// <summary>
/// Told about trigger contacts of a collider on the same object. Every contact is a trigger: an
/// enter when two colliders whose layers meet start to overlap, an exit when they stop (or when
/// either is switched off, deactivated or destroyed). Delivered after the fixed step.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter2D(Collider2D other) { }
    void OnTriggerExit2D(Collider2D other) { }
}

enum ShapeKind : byte { Circle, Polygon }

/// <summary>
/// A trigger shape on an object. Its layer is the object's layer, read every step, so it may
/// change at run time. The shape follows the object's transform (position, turn, scale, mirror).
/// </summary>
public abstract class Collider2D : Behaviour
{
    Vector2 _offset;

    // world shape, refreshed by UpdateShape
    internal ShapeKind Kind;
    internal Vector2 WorldCenter;
    internal float WorldRadius;
    internal Vector2[] WorldPoints = Array.Empty<Vector2>();
    internal int PointCount;
    internal bool Convex;
    internal Aabb WorldBounds;

    // the world's bookkeeping
    internal Physics2D? World;
    internal int ProxySlot = -1;
    internal uint ProxyId;
    internal bool HasLast;
    internal bool Teleported;
    internal Vector2 LastPos;
    internal Vector2 WorldOrigin;   // the transform's world position, what a sweep follows
    internal int QueryStamp;
    internal int Ring = -1;         // the world's row of this collider's pairs, while it has one
    // a component never changes object: the step reads these for every collider
    GameObject? _go;
    Transform? _tf;
    internal GameObject Go => _go ??= GameObject;
    internal Transform Tf => _tf ??= Transform;
    Rigidbody2D? _body;
    // the world shape is rebuilt only when the transform or the shape changed since
    uint _shapeOfVersion;
    bool _shapeDirty = true;

    /// <summary>Shift of the shape in the object's local space.</summary>
    public Vector2 Offset { get => _offset; set { _offset = value; _shapeDirty = true; } }

    public int Layer => GameObject.Layer;

    /// <summary>
    /// Swept from where it was at the last step, so that a fast mover cannot pass through a thin
    /// shape between two steps. Also switched on by a continuous body above it.
    /// </summary>
    public bool Continuous { get; set; }

    public Rigidbody2D? AttachedRigidbody => _body is { IsAlive: true } ? _body : null;

    internal bool Sweeps => Continuous || (_body is { IsAlive: true, Continuous: true } && _body.IsActiveAndEnabled);

    /// <summary>World bounds of the shape as it is now.</summary>
    public Aabb Bounds { get { UpdateShape(); return WorldBounds; } }

    /// <summary>Whether the world takes part in contacts with this collider now.</summary>
    public bool InWorld => ProxySlot >= 0;

    internal ReadOnlySpan<Vector2> WorldPolygon => new(WorldPoints, 0, PointCount);

    /// <summary>The next step treats the move since the last one as a jump: no sweep along it.</summary>
    public void MarkTeleported() => Teleported = true;

    public bool OverlapPoint(Vector2 point)
    {
        UpdateShape();
        return ContainsPoint(point);
    }

    internal bool ContainsPoint(Vector2 p) => Kind == ShapeKind.Circle
        ? Vector2.DistanceSquared(p, WorldCenter) <= WorldRadius * WorldRadius
        : WorldBounds.Contains(p) && Geometry.PointInPolygon(p, WorldPolygon);

    /// <summary>Signed distance to the other collider as both are now (negative when overlapping).</summary>
    public ColliderDistance2D Distance(Collider2D other) => Physics2D.Distance(this, other);

    /// <summary>Whether the two shapes overlap as they are now (whatever their layers).</summary>
    public bool Overlaps(Collider2D other)
    {
        UpdateShape();
        other.UpdateShape();
        return WorldBounds.Overlaps(other.WorldBounds) && Physics2D.ShapesOverlap(this, other);
    }

    /// <summary>Brings the world shape up to date with the transform and the shape's settings.</summary>
    internal void UpdateShape()
    {
        var t = Tf;
        t.EnsureWorld();
        if (!_shapeDirty && t.WorldVersion == _shapeOfVersion) return;
        _shapeOfVersion = t.WorldVersion;
        _shapeDirty = false;
        RebuildShape();
    }

    /// <summary>A setting of the shape changed: the next use rebuilds it.</summary>
    protected void ShapeChanged() => _shapeDirty = true;

    /// <summary>Recomputes the world shape from the transform.</summary>
    internal abstract void RebuildShape();

    protected internal override void OnEnable()
    {
        ResolveBody();
        Physics2D.Of(EngineRuntime.Current).Add(this);
    }

    protected internal override void OnDisable() => World?.Remove(this);

    internal override void OnTransformParentChanged() => ResolveBody();

    internal void ResolveBody() => _body = GameObject.GetComponentInParent<Rigidbody2D>();

    internal void SetBody(Rigidbody2D? body) => _body = body;

    internal void SetBoundsFromPoints()
    {
        var p = WorldPoints;
        float minX = p[0].X, maxX = minX, minY = p[0].Y, maxY = minY;
        for (int i = 1; i < PointCount; i++)
        {
            var v = p[i];
            if (v.X < minX) minX = v.X; else if (v.X > maxX) maxX = v.X;
            if (v.Y < minY) minY = v.Y; else if (v.Y > maxY) maxY = v.Y;
        }
        WorldBounds = new Aabb(minX, minY, maxX, maxY);
    }
}

/// <summary>A circle; its radius scales with the larger of the transform's two scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float _radius = 0.5f;

    public float Radius { get => _radius; set { _radius = value < 0 ? 0 : value; ShapeChanged(); } }

    /// <summary>The radius in world units, as of now.</summary>
    public float WorldRadiusNow { get { UpdateShape(); return WorldRadius; } }

    public Vector2 WorldCenterNow { get { UpdateShape(); return WorldCenter; } }

    internal override void RebuildShape()
    {
        Tf.GetWorldAffine(out float a, out float b, out float c, out float d, out float tx, out float ty);
        var o = Offset;
        WorldOrigin = new Vector2(tx, ty);
        Kind = ShapeKind.Circle;
        WorldCenter = new Vector2(a * o.X + c * o.Y + tx, b * o.X + d * o.Y + ty);
        float s = MathF.Sqrt(Math.Max(a * a + b * b, c * c + d * d));
        WorldRadius = _radius * s;
        WorldBounds = new Aabb(WorldCenter.X - WorldRadius, WorldCenter.Y - WorldRadius, WorldCenter.X + WorldRadius, WorldCenter.Y + WorldRadius);
    }
}

/// <summary>A rectangle that turns, scales and mirrors with its transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 _size = Vector2.One;

    public BoxCollider2D()
    {
        WorldPoints = new Vector2[4];
        PointCount = 4;
    }

    public Vector2 Size { get => _size; set { _size = new Vector2(MathF.Abs(value.X), MathF.Abs(value.Y)); ShapeChanged(); } }

    internal override void RebuildShape()
    {
        Tf.GetWorldAffine(out float a, out float b, out float c, out float d, out float tx, out float ty);
        var o = Offset;
        float hx = _size.X * 0.5f, hy = _size.Y * 0.5f;
        WorldOrigin = new Vector2(tx, ty);
        Kind = ShapeKind.Polygon;
        Convex = true;
        var p = WorldPoints;
        p[0] = Map(o.X - hx, o.Y - hy);
        p[1] = Map(o.X + hx, o.Y - hy);
        p[2] = Map(o.X + hx, o.Y + hy);
        p[3] = Map(o.X - hx, o.Y + hy);
        SetBoundsFromPoints();

        Vector2 Map(float x, float y) => new(a * x + c * y + tx, b * x + d * y + ty);
    }
}

/// <summary>A closed polygon (concave allowed) given in the object's local space.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[] _points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };
    bool _convex = true;

    public PolygonCollider2D()
    {
        WorldPoints = new Vector2[_points.Length];
        PointCount = _points.Length;
    }

    /// <summary>The outline's local points; setting copies them.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set => SetPath(value);
    }

    public int PointCountLocal => _points.Length;

    public Vector2 GetPoint(int i) => _points[i];

    public void SetPath(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3)
        {
            Log.Error($"polygon collider on '{Name}' needs at least 3 points, got {points.Length}");
            return;
        }
        _points = points.ToArray();
        _convex = Geometry.IsConvex(_points);
        WorldPoints = new Vector2[_points.Length];
        PointCount = _points.Length;
        ShapeChanged();
    }

    public bool IsConvex => _convex;

    internal override void RebuildShape()
    {
        Tf.GetWorldAffine(out float a, out float b, out float c, out float d, out float tx, out float ty);
        var o = Offset;
        WorldOrigin = new Vector2(tx, ty);
        Kind = ShapeKind.Polygon;
        Convex = _convex;
        var src = _points;
        var dst = WorldPoints;
        for (int i = 0; i < src.Length; i++)
        {
            float x = src[i].X + o.X, y = src[i].Y + o.Y;
            dst[i] = new Vector2(a * x + c * y + tx, b * x + d * y + ty);
        }
        SetBoundsFromPoints();
    }
}
