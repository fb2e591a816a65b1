using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Spawning;

/// <summary>
/// The arena's walkable outline and the geometry of spawning: a random point near a random edge,
/// a point at an exact distance inside an edge, and a point within a circle first pushed back
/// inside the arena. One per match scene; <see cref="Instance"/> is the one that started last.
/// </summary>
public sealed class SpawnZone : Behaviour, ISpawnZone
{
    public static SpawnZone? Instance { get; private set; }

    /// <summary>The outline, a closed polygon in the arena's unscaled coordinates.</summary>
    public PolygonCollider2D? Outline;

    CircleCollider2D? m_DistanceProbe;
    Vector2 m_Centre;

    // an edge seen from the centre at a grazing angle would push a point out to infinity
    const float MinSine = 1e-3f;
    const float MinCosine = 0.1f;

    public Vector2 Centre => m_Centre;

    /// <summary>A rectangular arena centred on the origin: its outline (geometry only, never a trigger) and the zone on it.</summary>
    public static SpawnZone AddRectangle(GameObject map, Vector2 half)
    {
        var outline = map.AddComponent<PolygonCollider2D>();
        outline.SetPath(new Vector2[] { new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y) });
        outline.Enabled = false;
        var zone = map.AddComponent<SpawnZone>();
        zone.Outline = outline;
        return zone;
    }

    protected override void Start()
    {
        Instance = this;
        EngineRuntime.Current.SetService<ISpawnZone>(this);
        m_Centre = ComputeCentre();
        var probe = new GameObject("DistanceTool(Import)");
        probe.Layer = 2;
        m_DistanceProbe = probe.AddComponent<CircleCollider2D>();
        m_DistanceProbe.Radius = 0.1f;
        // the probe and the outline only answer distance queries; they never trigger anything
        m_DistanceProbe.Enabled = false;
        if (Outline != null) Outline.Enabled = false;
        SyncOutlineScale();
    }

    // the outline's points are scaled by the map's size; its collider follows that scale
    void SyncOutlineScale()
    {
        if (Outline == null) return;
        float k = MapMananger.MapScale;
        var t = Outline.Transform;
        if (t.LocalScale.X != k || t.LocalScale.Y != k) t.LocalScale = new Vector3(k, k, 1);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (m_DistanceProbe != null) EngineObject.Destroy(m_DistanceProbe.GameObject);
    }

    int PointCount => Outline?.PointCountLocal ?? 0;

    Vector2 WorldPoint(int i) => Outline!.GetPoint(i) * MapMananger.MapScale;

    Vector2 ComputeCentre()
    {
        int n = PointCount;
        if (n == 0) return Vector2.Zero;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < n; i++)
        {
            var p = WorldPoint(i);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min + max) * 0.5f;
    }

    public int GetNextPointIndex(int i) => i < PointCount ? i : 0;

    public Vector2 GetRandomPoint() => GetRandomPointDistanceEdge(50);

    /// <summary>A random edge point P, the vector V from it to the centre and the sine of the angle between the edge and V.</summary>
    bool RandomEdgePoint(out Vector2 p, out Vector2 v, out float sin)
    {
        p = v = Vector2.Zero;
        sin = 1f;
        int n = PointCount;
        if (n < 2)
        {
            Log.ErrorOnce("SpawnZone: the arena outline needs at least two points");
            return false;
        }
        int i = Rng.Range(0, n);
        int j = GetNextPointIndex(i + 1);
        var a = WorldPoint(i);
        var e = WorldPoint(j) - a;
        p = a + Rng.Value * e;
        v = m_Centre - p;
        float el = e.Length(), vl = v.Length();
        if (el < 1e-6f || vl < 1e-6f) return true; // a degenerate edge or the centre itself: the point stands
        float cos = Math.Clamp(Vector2.Dot(e, v) / (el * vl), -1f, 1f);
        sin = MathF.Max(MinSine, MathF.Sqrt(1f - cos * cos));
        return true;
    }

    /// <summary>A random point at least <paramref name="distance"/> inside a random edge, between it and the centre.</summary>
    public Vector2 GetRandomPointDistanceEdge(float distance)
    {
        if (!RandomEdgePoint(out var p, out var v, out float sin)) return m_Centre;
        float vl = v.Length();
        if (vl < 1e-6f) return p;
        float tMin = distance / sin / vl;
        float t = Rng.Range(tMin, 1f);
        return p + t * v;
    }

    /// <summary>A random point exactly <paramref name="distance"/> inside a random edge, on the way to the centre.</summary>
    public Vector2 GetRandPosAtEdge(float distance)
    {
        if (!RandomEdgePoint(out var p, out var v, out float sin)) return m_Centre;
        if (v.LengthSquared() < 1e-12f) return p;
        return p + Vector2.Normalize(v) * distance / sin;
    }

    /// <summary>A random point within <paramref name="radius"/> of a centre kept <paramref name="radius"/> + <paramref name="margin"/> from the edge.</summary>
    public Vector2 GetRandomPointInsideCircle(Vector2 centre, float radius, float margin)
    {
        if (Outline != null && m_DistanceProbe != null)
        {
            SyncOutlineScale();
            m_DistanceProbe.Transform.Position2D = centre;
            var d = Physics2D.Distance(Outline, m_DistanceProbe);
            if (d.IsValid)
            {
                float s = MathF.Abs(d.Distance);
                float need = radius + margin;
                var toCentre = m_Centre - centre;
                if (s < need && toCentre.LengthSquared() > 1e-12f)
                {
                    var dir = Vector2.Normalize(toCentre);
                    var n = d.Normal.LengthSquared() > 1e-12f ? Vector2.Normalize(d.Normal) : dir;
                    float cos = MathF.Max(MinCosine, MathF.Abs(Vector2.Dot(n, dir)));
                    float move = (need - s) / cos;
                    // never past the centre: the correction is bounded by the way there
                    centre += dir * MathF.Min(move, toCentre.Length());
                }
            }
        }
        return centre + radius * Rng.InsideUnitCircle();
    }
}
