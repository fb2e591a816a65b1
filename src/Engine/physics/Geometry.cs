using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Physics;

/// <summary>An axis-aligned box in world units.</summary>
public struct Aabb
{
    public float MinX, MinY, MaxX, MaxY;

    public Aabb(float minX, float minY, float maxX, float maxY)
    {
        MinX = minX; MinY = minY; MaxX = maxX; MaxY = maxY;
    }

    public readonly Vector2 Min => new(MinX, MinY);
    public readonly Vector2 Max => new(MaxX, MaxY);
    public readonly Vector2 Center => new((MinX + MaxX) * 0.5f, (MinY + MaxY) * 0.5f);
    public readonly Vector2 Size => new(MaxX - MinX, MaxY - MinY);

    public readonly bool Overlaps(in Aabb o) => MinX <= o.MaxX && o.MinX <= MaxX && MinY <= o.MaxY && o.MinY <= MaxY;

    public readonly bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinY && p.Y <= MaxY;

    /// <summary>This box stretched to also hold itself moved back by <paramref name="d"/>.</summary>
    public readonly Aabb SweptBack(Vector2 d) => new(
        Math.Min(MinX, MinX - d.X), Math.Min(MinY, MinY - d.Y),
        Math.Max(MaxX, MaxX - d.X), Math.Max(MaxY, MaxY - d.Y));

    public override readonly string ToString() => $"[{MinX:0.##},{MinY:0.##} .. {MaxX:0.##},{MaxY:0.##}]";
}

/// <summary>
/// The result of a distance query between two colliders. <see cref="Distance"/> is negative when
/// they overlap. <see cref="Normal"/> is the unit direction in which B has to move (by -Distance)
/// to just touch A from outside; <see cref="PointB"/> = <see cref="PointA"/> + Normal * Distance.
/// </summary>
public struct ColliderDistance2D
{
    public float Distance;
    public Vector2 Normal;
    public Vector2 PointA;
    public Vector2 PointB;
    public bool IsValid;

    public readonly bool IsOverlapped => IsValid && Distance < 0;

    internal ColliderDistance2D Swapped() => new()
    {
        Distance = Distance,
        Normal = -Normal,
        PointA = PointB,
        PointB = PointA,
        IsValid = IsValid,
    };

    public override readonly string ToString() => IsValid ? $"distance {Distance:0.###}, normal {Normal}" : "invalid";
}

/// <summary>
/// Shape tests on world-space circles and polygons (a box is a four-sided polygon). Polygons may
/// be concave; their winding may be either way (a mirrored transform flips it).
/// </summary>
public static class Geometry
{
    const float Eps = 1e-6f;

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Even-odd test; points on an edge count as inside.</summary>
    public static bool PointInPolygon(Vector2 p, ReadOnlySpan<Vector2> poly)
    {
        int n = poly.Length;
        if (n < 3) return false;
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            Vector2 a = poly[j], b = poly[i];
            if (OnSegment(p, a, b)) return true;
            if ((b.Y > p.Y) != (a.Y > p.Y))
            {
                float x = (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X;
                if (p.X < x) inside = !inside;
            }
        }
        return inside;
    }

    static bool OnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < Eps) return Vector2.DistanceSquared(p, a) < Eps;
        float cross = Cross(ab, p - a);
        if (cross * cross > 1e-8f * len2) return false;
        float t = Vector2.Dot(p - a, ab);
        return t >= 0 && t <= len2;
    }

    public static Vector2 ClosestOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < Eps) return a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The boundary point of a polygon nearest to <paramref name="p"/>, with the index of its edge.</summary>
    public static float ClosestOnBoundary(Vector2 p, ReadOnlySpan<Vector2> poly, out Vector2 closest, out int edge)
    {
        float best = float.MaxValue;
        closest = poly.Length > 0 ? poly[0] : p;
        edge = 0;
        int n = poly.Length;
        for (int i = 0; i < n; i++)
        {
            var q = ClosestOnSegment(p, poly[i], poly[(i + 1) % n]);
            float d = Vector2.DistanceSquared(p, q);
            if (d < best) { best = d; closest = q; edge = i; }
        }
        return MathF.Sqrt(best);
    }

    public static bool SegmentsIntersect(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        float d1 = Cross(q2 - q1, p1 - q1), d2 = Cross(q2 - q1, p2 - q1);
        float d3 = Cross(p2 - p1, q1 - p1), d4 = Cross(p2 - p1, q2 - p1);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0))) return true;
        return (MathF.Abs(d1) < Eps && OnSegment(p1, q1, q2)) || (MathF.Abs(d2) < Eps && OnSegment(p2, q1, q2))
            || (MathF.Abs(d3) < Eps && OnSegment(q1, p1, p2)) || (MathF.Abs(d4) < Eps && OnSegment(q2, p1, p2));
    }

    /// <summary>Squared distance between two segments (0 when they cross).</summary>
    public static float SegmentSegmentDistanceSq(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        if (SegmentsIntersect(p1, p2, q1, q2)) return 0f;
        float d = Vector2.DistanceSquared(p1, ClosestOnSegment(p1, q1, q2));
        d = Math.Min(d, Vector2.DistanceSquared(p2, ClosestOnSegment(p2, q1, q2)));
        d = Math.Min(d, Vector2.DistanceSquared(q1, ClosestOnSegment(q1, p1, p2)));
        return Math.Min(d, Vector2.DistanceSquared(q2, ClosestOnSegment(q2, p1, p2)));
    }

    public static bool CircleCircle(Vector2 a, float ra, Vector2 b, float rb)
    {
        float r = ra + rb;
        return Vector2.DistanceSquared(a, b) <= r * r;
    }

    public static bool CirclePolygon(Vector2 c, float r, ReadOnlySpan<Vector2> poly)
    {
        if (PointInPolygon(c, poly)) return true;
        float r2 = r * r;
        int n = poly.Length;
        for (int i = 0; i < n; i++)
            if (Vector2.DistanceSquared(c, ClosestOnSegment(c, poly[i], poly[(i + 1) % n])) <= r2) return true;
        return false;
    }

    /// <summary>Any two simple polygons; the convex pair takes the separating-axis shortcut.</summary>
    public static bool PolygonPolygon(ReadOnlySpan<Vector2> a, bool convexA, ReadOnlySpan<Vector2> b, bool convexB)
    {
        if (a.Length < 3 || b.Length < 3) return false;
        if (convexA && convexB) return !HasSeparatingAxis(a, b) && !HasSeparatingAxis(b, a);
        int n = a.Length, m = b.Length;
        for (int i = 0; i < n; i++)
        {
            Vector2 p1 = a[i], p2 = a[(i + 1) % n];
            for (int j = 0; j < m; j++)
                if (SegmentsIntersect(p1, p2, b[j], b[(j + 1) % m])) return true;
        }
        // no edges cross: either one holds the other or they are apart
        return PointInPolygon(a[0], b) || PointInPolygon(b[0], a);
    }

    static bool HasSeparatingAxis(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        int n = a.Length;
        for (int i = 0; i < n; i++)
        {
            var e = a[(i + 1) % n] - a[i];
            var axis = new Vector2(-e.Y, e.X);
            Project(a, axis, out float minA, out float maxA);
            Project(b, axis, out float minB, out float maxB);
            if (maxA < minB || maxB < minA) return true;
        }
        return false;
    }

    static void Project(ReadOnlySpan<Vector2> poly, Vector2 axis, out float min, out float max)
    {
        min = max = Vector2.Dot(poly[0], axis);
        for (int i = 1; i < poly.Length; i++)
        {
            float d = Vector2.Dot(poly[i], axis);
            if (d < min) min = d; else if (d > max) max = d;
        }
    }

    /// <summary>Whether a circle moving from <paramref name="from"/> to <paramref name="to"/> touches the other circle on the way.</summary>
    public static bool SweptCircleCircle(Vector2 from, Vector2 to, float ra, Vector2 b, float rb)
    {
        float r = ra + rb;
        return Vector2.DistanceSquared(b, ClosestOnSegment(b, from, to)) <= r * r;
    }

    /// <summary>Whether a circle moving from <paramref name="from"/> to <paramref name="to"/> touches the polygon on the way.</summary>
    public static bool SweptCirclePolygon(Vector2 from, Vector2 to, float r, ReadOnlySpan<Vector2> poly)
    {
        if (PointInPolygon(from, poly) || PointInPolygon(to, poly)) return true;
        float r2 = r * r;
        int n = poly.Length;
        for (int i = 0; i < n; i++)
            if (SegmentSegmentDistanceSq(from, to, poly[i], poly[(i + 1) % n]) <= r2) return true;
        return false;
    }

    /// <summary>
    /// Whether polygon A, moving by <paramref name="d"/> to where it is now, touches B on the way.
    /// Two polygons first meet where a vertex of one reaches an edge of the other, so the paths of
    /// the vertices against the other's edges settle it exactly.
    /// </summary>
    public static bool SweptPolygonPolygon(ReadOnlySpan<Vector2> a, bool convexA, Vector2 d, ReadOnlySpan<Vector2> b, bool convexB)
    {
        if (PolygonPolygon(a, convexA, b, convexB)) return true;
        int n = a.Length, m = b.Length;
        if (n < 3 || m < 3) return false;
        for (int i = 0; i < n; i++)
        {
            Vector2 end = a[i], start = end - d;
            for (int j = 0; j < m; j++)
                if (SegmentsIntersect(start, end, b[j], b[(j + 1) % m])) return true;
        }
        for (int j = 0; j < m; j++)
        {
            // relative to A, B's vertices travel the other way
            Vector2 end = b[j], start = end + d;
            for (int i = 0; i < n; i++)
                if (SegmentsIntersect(start, end, a[i], a[(i + 1) % n])) return true;
        }
        return false;
    }

    public static ColliderDistance2D CircleCircleDistance(Vector2 a, float ra, Vector2 b, float rb)
    {
        var delta = b - a;
        float len = delta.Length();
        var n = len > Eps ? delta / len : Vector2.UnitX;
        var pa = a + n * ra;
        float dist = len - ra - rb;
        return new ColliderDistance2D { Distance = dist, Normal = n, PointA = pa, PointB = pa + n * dist, IsValid = true };
    }

    /// <summary>Polygon A against circle B: the distance from the centre to A's boundary, less the radius, negative inside.</summary>
    public static ColliderDistance2D PolygonCircleDistance(ReadOnlySpan<Vector2> poly, Vector2 c, float r)
    {
        if (poly.Length < 2) return default;
        float d = ClosestOnBoundary(c, poly, out var closest, out int edge);
        bool inside = poly.Length >= 3 && PointInPolygon(c, poly);
        Vector2 n;
        if (d > Eps) n = inside ? (closest - c) / d : (c - closest) / d;
        else n = OutwardNormal(poly, edge);
        float dist = inside ? -(d + r) : d - r;
        return new ColliderDistance2D { Distance = dist, Normal = n, PointA = closest, PointB = closest + n * dist, IsValid = true };
    }

    /// <summary>The outward unit normal of an edge, whichever way the polygon winds.</summary>
    public static Vector2 OutwardNormal(ReadOnlySpan<Vector2> poly, int edge)
    {
        int n = poly.Length;
        var e = poly[(edge + 1) % n] - poly[edge];
        var normal = new Vector2(e.Y, -e.X);
        float len = normal.Length();
        if (len < Eps) return Vector2.UnitX;
        normal /= len;
        return SignedArea(poly) >= 0 ? normal : -normal;
    }

    /// <summary>Positive for counter-clockwise winding.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> poly)
    {
        float s = 0;
        int n = poly.Length;
        for (int i = 0; i < n; i++) s += Cross(poly[i], poly[(i + 1) % n]);
        return s * 0.5f;
    }

    public static bool IsConvex(ReadOnlySpan<Vector2> poly)
    {
        int n = poly.Length;
        if (n < 3) return false;
        int sign = 0;
        for (int i = 0; i < n; i++)
        {
            float c = Cross(poly[(i + 1) % n] - poly[i], poly[(i + 2) % n] - poly[(i + 1) % n]);
            if (MathF.Abs(c) < Eps) continue;
            int s = c > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    /// <summary>
    /// Polygon A against polygon B. Apart: the exact gap between their boundaries. Overlapping:
    /// the least push along an edge normal of either (exact for convex pairs; for a concave one
    /// it is the depth measured on those normals).
    /// </summary>
    public static ColliderDistance2D PolygonPolygonDistance(ReadOnlySpan<Vector2> a, bool convexA, ReadOnlySpan<Vector2> b, bool convexB)
    {
        if (a.Length < 2 || b.Length < 2) return default;
        if (!PolygonPolygon(a, convexA, b, convexB))
        {
            float best = float.MaxValue;
            Vector2 pa = a[0], pb = b[0];
            int n = a.Length, m = b.Length;
            for (int i = 0; i < n; i++)
                for (int j = 0; j < m; j++)
                {
                    var q = ClosestOnSegment(a[i], b[j], b[(j + 1) % m]);
                    float dd = Vector2.DistanceSquared(a[i], q);
                    if (dd < best) { best = dd; pa = a[i]; pb = q; }
                }
            for (int j = 0; j < m; j++)
                for (int i = 0; i < n; i++)
                {
                    var q = ClosestOnSegment(b[j], a[i], a[(i + 1) % n]);
                    float dd = Vector2.DistanceSquared(b[j], q);
                    if (dd < best) { best = dd; pa = q; pb = b[j]; }
                }
            float dist = MathF.Sqrt(best);
            var normal = dist > Eps ? (pb - pa) / dist : Vector2.UnitX;
            return new ColliderDistance2D { Distance = dist, Normal = normal, PointA = pa, PointB = pb, IsValid = true };
        }

        float depth = float.MaxValue;
        Vector2 axisBest = Vector2.UnitX;
        MinimumPush(a, a, b, ref depth, ref axisBest);
        MinimumPush(b, a, b, ref depth, ref axisBest);
        // a point of A's surface along the normal, and B's deepest point behind it
        var pointA = Support(a, axisBest);
        return new ColliderDistance2D { Distance = -depth, Normal = axisBest, PointA = pointA, PointB = pointA - axisBest * depth, IsValid = true };
    }

    /// <summary>For each edge normal of <paramref name="edges"/>, how far B must move along it to clear A.</summary>
    static void MinimumPush(ReadOnlySpan<Vector2> edges, ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, ref float depth, ref Vector2 axisBest)
    {
        int n = edges.Length;
        for (int i = 0; i < n; i++)
        {
            var e = edges[(i + 1) % n] - edges[i];
            var axis = new Vector2(-e.Y, e.X);
            float len = axis.Length();
            if (len < Eps) continue;
            axis /= len;
            Project(a, axis, out float minA, out float maxA);
            Project(b, axis, out float minB, out float maxB);
            // moving B along +axis until minB reaches maxA, or along -axis until maxB reaches minA
            float plus = maxA - minB, minus = maxB - minA;
            if (plus < depth) { depth = plus; axisBest = axis; }
            if (minus < depth) { depth = minus; axisBest = -axis; }
        }
    }

    static Vector2 Support(ReadOnlySpan<Vector2> poly, Vector2 dir)
    {
        var best = poly[0];
        float bd = Vector2.Dot(best, dir);
        for (int i = 1; i < poly.Length; i++)
        {
            float d = Vector2.Dot(poly[i], dir);
            if (d > bd) { bd = d; best = poly[i]; }
        }
        return best;
    }
}
