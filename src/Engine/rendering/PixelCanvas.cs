/*
 * Draws anti-aliased vector shapes into an array of pixels. A Shape answers how far a point is
 * from its edge, a Paint answers which colour a point has, and PixelCanvas walks the pixels inside
 * the shape's bounds, turns distance into coverage and blends the result through Put. The Blend
 * field is shared state that Put reads for each pixel, so it has to be set before the drawing call
 * it should affect. Colours stay in straight, not premultiplied, alpha throughout. ToSprite copies
 * the finished pixels out.
 */
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Rendering;

/// <summary>
/// A shape as a signed distance (negative inside) in canvas units, with its bounds. Distances
/// give anti-aliased edges and outlines of any width for free, and combine by min/max.
/// </summary>
public abstract class Shape
{
    /// <summary>
    /// The result must be in canvas units, because Fill and Stroke multiply it by the pixel density
    /// to get an edge about one pixel soft.
    /// </summary>
    public abstract float Distance(Vector2 p);
    /// <summary>
    /// The box must hold the whole shape, since pixels outside it (plus a small margin) are not
    /// visited. A box that is too large only costs time.
    /// </summary>
    public abstract void GetBounds(out Vector2 min, out Vector2 max);

    public static Shape Circle(Vector2 centre, float radius) => new CircleShape(centre, radius);
    public static Shape Ellipse(Vector2 centre, Vector2 radii, float rotationDeg = 0) => new EllipseShape(centre, radii, rotationDeg);
    public static Shape RoundedRect(Vector2 centre, Vector2 size, float radius, float rotationDeg = 0) => new BoxShape(centre, size * 0.5f, radius, rotationDeg);
    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);
    /// <summary>A thick line with round ends, its width tapering from <paramref name="widthA"/> to <paramref name="widthB"/>.</summary>
    public static Shape Line(Vector2 a, Vector2 b, float widthA, float? widthB = null) => new CapsuleShape(a, b, widthA * 0.5f, (widthB ?? widthA) * 0.5f);
    public static Shape Union(params Shape[] shapes) => new CombinedShape(shapes, 0);
    public static Shape Intersect(Shape a, Shape b) => new CombinedShape(new[] { a, b }, 1);
    public static Shape Subtract(Shape a, Shape b) => new CombinedShape(new[] { a, b }, 2);
    /// <summary>The shape grown (positive) or shrunk (negative) by an amount.</summary>
    public Shape Grow(float amount) => new GrownShape(this, amount);

    /// <summary>
    /// Turns by the negative of the angle, taking a point into the shape's own unrotated axes: at
    /// 90 degrees (1, 0) becomes (0, -1).
    /// </summary>
    static Vector2 Rotate(Vector2 p, float cos, float sin) => new(p.X * cos + p.Y * sin, -p.X * sin + p.Y * cos);

    static void RotatedBounds(Vector2 c, Vector2 half, float rad, out Vector2 min, out Vector2 max)
    {
        float cos = MathF.Abs(MathF.Cos(rad)), sin = MathF.Abs(MathF.Sin(rad));
        // Half extents of the upright box around a rotated one: (4, 1) turned by 90 degrees gives
        // (1, 4). Absolute sine and cosine make it hold in every quadrant.
        var e = new Vector2(half.X * cos + half.Y * sin, half.X * sin + half.Y * cos);
        min = c - e;
        max = c + e;
    }

    sealed class CircleShape : Shape
    {
        readonly Vector2 _c; readonly float _r;
        public CircleShape(Vector2 c, float r) { _c = c; _r = r; }
        public override float Distance(Vector2 p) => Vector2.Distance(p, _c) - _r;
        public override void GetBounds(out Vector2 min, out Vector2 max) { min = _c - new Vector2(_r); max = _c + new Vector2(_r); }
    }

    sealed class EllipseShape : Shape
    {
        readonly Vector2 _c, _r; readonly float _cos, _sin, _rad;
        /// <summary>
        /// Radii are kept at 1e-3 or more because Distance divides by them and by their squares.
        /// </summary>
        public EllipseShape(Vector2 c, Vector2 r, float deg) { _c = c; _r = Vector2.Max(r, new Vector2(1e-3f)); _rad = MathHelper.ToRadians(deg); _cos = MathF.Cos(_rad); _sin = MathF.Sin(_rad); }
        public override float Distance(Vector2 p)
        {
            var q = Rotate(p - _c, _cos, _sin);
            float k0 = (q / _r).Length();
            float k1 = (q / (_r * _r)).Length();
            // An estimate, scaled by the local slope, rather than the exact distance; it is zero
            // on the edge. With radii (4, 2) and q = (8, 0), k0 is 2 and k1 is 0.5, giving 4. At
            // the centre k1 vanishes, so the smaller radius is returned instead of dividing by
            // zero.
            return k1 < 1e-6f ? -MathF.Min(_r.X, _r.Y) : k0 * (k0 - 1f) / k1;
        }
        public override void GetBounds(out Vector2 min, out Vector2 max) => RotatedBounds(_c, _r, _rad, out min, out max);
    }

    sealed class BoxShape : Shape
    {
        readonly Vector2 _c, _h; readonly float _r, _cos, _sin, _rad;
        /// <summary>
        /// The corner radius is capped at the smaller half side; beyond that the corners would
        /// overlap.
        /// </summary>
        public BoxShape(Vector2 c, Vector2 h, float r, float deg) { _c = c; _h = h; _r = MathF.Min(r, MathF.Min(h.X, h.Y)); _rad = MathHelper.ToRadians(deg); _cos = MathF.Cos(_rad); _sin = MathF.Sin(_rad); }
        public override float Distance(Vector2 p)
        {
            var q = Rotate(p - _c, _cos, _sin);
            // Measures against the box shrunk by the radius, which is taken off again at the end
            // to round the corners. With half size (5, 3), radius 1 and q = (8, 0), d is (4, -2),
            // outside is 4 and the result is 3.
            var d = new Vector2(MathF.Abs(q.X), MathF.Abs(q.Y)) - _h + new Vector2(_r);
            var outside = Vector2.Max(d, Vector2.Zero).Length();
            return outside + MathF.Min(MathF.Max(d.X, d.Y), 0f) - _r;
        }
        public override void GetBounds(out Vector2 min, out Vector2 max) => RotatedBounds(_c, _h, _rad, out min, out max);
    }

    sealed class PolygonShape : Shape
    {
        readonly Vector2[] _v;
        public PolygonShape(Vector2[] v) { _v = (Vector2[])v.Clone(); }
        public override float Distance(Vector2 p)
        {
            var v = _v;
            float d = float.MaxValue;
            bool inside = false;
            // j trails i by one and starts at the last point, so the closing edge is covered
            // without repeating the first point.
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                // Nearest position along the edge, clamped to its ends. The floor on the divisor
                // lets two equal points in a row act as a single point.
                float t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-9f), 0f, 1f);
                d = MathF.Min(d, (w - e * t).LengthSquared());
                // Even-odd rule: each edge crossed to the right of p flips the state. The first
                // test passes only when the end heights differ, so the division after it cannot be
                // by zero.
                if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X) inside = !inside;
            }
            float dist = MathF.Sqrt(d);
            return inside ? -dist : dist;
        }
        public override void GetBounds(out Vector2 min, out Vector2 max)
        {
            min = new Vector2(float.MaxValue); max = new Vector2(float.MinValue);
            foreach (var p in _v) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        }
    }

    sealed class CapsuleShape : Shape
    {
        readonly Vector2 _a, _b; readonly float _ra, _rb;
        public CapsuleShape(Vector2 a, Vector2 b, float ra, float rb) { _a = a; _b = b; _ra = ra; _rb = rb; }
        public override float Distance(Vector2 p)
        {
            var ba = _b - _a;
            // t is where p falls along the line, 0 at _a and 1 at _b, and the radius is mixed by
            // the same t: radii 2 and 1 give 1.5 halfway. If both ends coincide, t is 0 and _ra
            // applies.
            float t = Math.Clamp(Vector2.Dot(p - _a, ba) / MathF.Max(ba.LengthSquared(), 1e-9f), 0f, 1f);
            return Vector2.Distance(p, _a + ba * t) - (_ra + (_rb - _ra) * t);
        }
        public override void GetBounds(out Vector2 min, out Vector2 max)
        {
            float r = MathF.Max(_ra, _rb);
            min = Vector2.Min(_a, _b) - new Vector2(r);
            max = Vector2.Max(_a, _b) + new Vector2(r);
        }
    }

    sealed class CombinedShape : Shape
    {
        /// <summary>
        /// _op is 0 for union, 1 for intersection, and otherwise the first shape minus the second.
        /// </summary>
        readonly Shape[] _s; readonly int _op;
        public CombinedShape(Shape[] s, int op) { _s = s; _op = op; }
        public override float Distance(Vector2 p)
        {
            switch (_op)
            {
                case 0:
                    float d = float.MaxValue;
                    foreach (var s in _s) d = MathF.Min(d, s.Distance(p));
                    return d;
                case 1: return MathF.Max(_s[0].Distance(p), _s[1].Distance(p));
                // Negating the second distance swaps its inside and outside, so the maximum is
                // negative only in the first shape and out of the second.
                default: return MathF.Max(_s[0].Distance(p), -_s[1].Distance(p));
            }
        }
        public override void GetBounds(out Vector2 min, out Vector2 max)
        {
            _s[0].GetBounds(out min, out max);
            // Cutting away cannot enlarge the first shape, so its box still fits.
            if (_op == 2) return;
            // Union widens the box and intersection narrows it. Boxes that are far apart leave min
            // above max after intersecting, and the pixel loops then do not run.
            for (int i = 1; i < _s.Length; i++)
            {
                _s[i].GetBounds(out var a, out var b);
                if (_op == 0) { min = Vector2.Min(min, a); max = Vector2.Max(max, b); }
                else { min = Vector2.Max(min, a); max = Vector2.Min(max, b); }
            }
        }
    }

    sealed class GrownShape : Shape
    {
        readonly Shape _s; readonly float _g;
        public GrownShape(Shape s, float g) { _s = s; _g = g; }
        public override float Distance(Vector2 p) => _s.Distance(p) - _g;
        public override void GetBounds(out Vector2 min, out Vector2 max)
        {
            _s.GetBounds(out min, out max);
            // Shrinking keeps the inner shape's box, which is merely larger than needed.
            float g = MathF.Max(0, _g);
            min -= new Vector2(g); max += new Vector2(g);
        }
    }
}

/// <summary>How a shape is filled: one colour, or a linear or radial ramp between two.</summary>
public readonly struct Paint
{
    readonly int _kind;
    readonly Color _a, _b;
    readonly Vector2 _p0, _p1;
    readonly float _r;

    /// <summary>
    /// _a belongs to _p0: the start of a linear ramp or the centre of a radial one. _p1 matters
    /// only to linear paint and _r only to radial.
    /// </summary>
    Paint(int kind, Color a, Color b, Vector2 p0, Vector2 p1, float r) { _kind = kind; _a = a; _b = b; _p0 = p0; _p1 = p1; _r = r; }

    public static Paint Solid(Color c) => new(0, c, c, default, default, 0);
    public static Paint Linear(Color from, Vector2 start, Color to, Vector2 end) => new(1, from, to, start, end, 0);
    public static Paint Radial(Color inner, Vector2 centre, Color outer, float radius) => new(2, inner, outer, centre, default, radius);
    public static implicit operator Paint(Color c) => Solid(c);

    public Color At(Vector2 p)
    {
        switch (_kind)
        {
            case 0: return _a;
            case 1:
                var e = _p1 - _p0;
                // Projects p on the ramp's axis, so colour is constant across it: from (0, 0) to
                // (10, 0), the point (2.5, 7) gets t = 0.25. Past either end the end colour
                // continues.
                float t = Math.Clamp(Vector2.Dot(p - _p0, e) / MathF.Max(e.LengthSquared(), 1e-9f), 0f, 1f);
                return Color.Lerp(_a, _b, t);
            default:
                return Color.Lerp(_a, _b, Math.Clamp(Vector2.Distance(p, _p0) / MathF.Max(_r, 1e-6f), 0f, 1f));
        }
    }
}

public enum CanvasBlend
{
    /// <summary>Paints over what is there.</summary>
    Normal,
    /// <summary>Paints only where something is already drawn, keeping its alpha (shading, spots).</summary>
    Atop,
    /// <summary>Removes what is there under the shape.</summary>
    Erase,
}

/// <summary>
/// Pixels to draw flat, outlined shapes into, addressed in units with y up around a pivot, at a
/// chosen density. Edges are anti-aliased from the shapes' distances. Turns into a
/// <see cref="Rendering.Sprite"/> when done.
/// </summary>
public sealed class PixelCanvas
{
    /// <summary>
    /// Row by row from the top, with pixel (x, y) at y * Width + x, while units have y pointing up.
    /// </summary>
    readonly Color[] _px;

    /// <param name="widthUnits">Width in units.</param>
    /// <param name="heightUnits">Height in units.</param>
    /// <param name="pixelsPerUnit">Pixel density.</param>
    /// <param name="pivot">Where unit (0, 0) lies, as a fraction of the size from the bottom-left.</param>
    public PixelCanvas(float widthUnits, float heightUnits, float pixelsPerUnit = 2f, Vector2? pivot = null)
    {
        PixelsPerUnit = pixelsPerUnit;
        // Rounded up so a partial pixel is kept, and at least 1: 10.3 units at density 2 make 21
        // pixels.
        Width = Math.Max(1, (int)MathF.Ceiling(widthUnits * pixelsPerUnit));
        Height = Math.Max(1, (int)MathF.Ceiling(heightUnits * pixelsPerUnit));
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        _px = new Color[Width * Height];
    }

    public int Width { get; }
    public int Height { get; }
    public float PixelsPerUnit { get; }
    public Vector2 Pivot { get; }
    /// <summary>
    /// Hands out the live array, so writes to it change the canvas directly and bypass Blend.
    /// </summary>
    public Color[] Pixels => _px;
    public CanvasBlend Blend = CanvasBlend.Normal;

    /// <summary>
    /// Takes the pixel's centre and flips y. On a 4 by 4 canvas at density 2 with a centred pivot,
    /// pixel (0, 0) is at (-0.75, 0.75).
    /// </summary>
    Vector2 PixelToUnit(int x, int y) =>
        new((x + 0.5f - Pivot.X * Width) / PixelsPerUnit, (Height - (y + 0.5f) - Pivot.Y * Height) / PixelsPerUnit);

    /// <summary>
    /// The inverse mapping, widened by a pixel and clipped to the canvas. The y flip makes max.Y
    /// give the top row y0. A shape wholly off the canvas yields an end before its start, so
    /// nothing is drawn.
    /// </summary>
    void UnitBoundsToPixels(Vector2 min, Vector2 max, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Max(0, (int)MathF.Floor(min.X * PixelsPerUnit + Pivot.X * Width) - 1);
        x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X * PixelsPerUnit + Pivot.X * Width) + 1);
        y0 = Math.Max(0, (int)MathF.Floor(Height - (max.Y * PixelsPerUnit + Pivot.Y * Height)) - 1);
        y1 = Math.Min(Height - 1, (int)MathF.Ceiling(Height - (min.Y * PixelsPerUnit + Pivot.Y * Height)) + 1);
    }

    /// <summary>
    /// Fills a shape, with an outline of <paramref name="outlineWidth"/> units around it when given.
    /// The outline lies under the fill (a see-through fill shows it); <see cref="Stroke"/> draws a ring.
    /// </summary>
    public PixelCanvas Fill(Shape shape, Paint paint, Color? outline = null, float outlineWidth = 0f)
    {
        float ow = outline.HasValue ? outlineWidth : 0f;
        shape.GetBounds(out var min, out var max);
        min -= new Vector2(ow + 1f / PixelsPerUnit);
        max += new Vector2(ow + 1f / PixelsPerUnit);
        UnitBoundsToPixels(min, max, out int x0, out int y0, out int x1, out int y1);
        var oc = outline ?? Color.Transparent;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = PixelToUnit(x, y);
                float d = shape.Distance(p) * PixelsPerUnit;
                // Coverage falls from 1 to 0 across the pixel centred on the edge: d = -0.5 gives
                // 1, 0 gives 0.5 and 0.5 gives 0.
                float fill = Math.Clamp(0.5f - d, 0f, 1f);
                // Covers the whole grown shape, interior included, which leaves no gap between
                // fill and outline.
                float line = ow > 0 ? Math.Clamp(0.5f - (d - ow * PixelsPerUnit), 0f, 1f) : 0f;
                if (fill <= 0 && line <= 0) continue;
                var fc = paint.At(p);
                // the fill lies over its outline; both as straight colour and coverage
                float fa = fc.A / 255f * fill;
                // The outline only gets what the fill leaves: an opaque fill covering half the
                // pixel over a full opaque outline gives 0.5 and 0.5, so a is 1.
                float la = oc.A / 255f * line * (1f - fa);
                float a = fa + la;
                if (a <= 0) continue;
                // Dividing by a undoes the alpha weighting, returning to the straight colour Put
                // expects.
                var c = new Color(
                    (byte)((fc.R * fa + oc.R * la) / a),
                    (byte)((fc.G * fa + oc.G * la) / a),
                    (byte)((fc.B * fa + oc.B * la) / a),
                    (byte)Math.Clamp(a * 255f + 0.5f, 0, 255));
                Put(x, y, c);
            }
        return this;
    }

    /// <summary>An outline only, <paramref name="width"/> units wide, centred on the shape's edge.</summary>
    public PixelCanvas Stroke(Shape shape, Color color, float width)
    {
        shape.GetBounds(out var min, out var max);
        min -= new Vector2(width + 1f / PixelsPerUnit);
        max += new Vector2(width + 1f / PixelsPerUnit);
        UnitBoundsToPixels(min, max, out int x0, out int y0, out int x1, out int y1);
        float half = width * 0.5f * PixelsPerUnit;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = MathF.Abs(shape.Distance(PixelToUnit(x, y)) * PixelsPerUnit);
                // A width of 2 units at density 2 makes half = 2 pixels: coverage is full up to d
                // = 1.5, 0.5 at d = 2, and gone at 2.5.
                float cov = Math.Clamp(half + 0.5f - d, 0f, 1f);
                if (cov <= 0) continue;
                var c = color;
                c.A = (byte)(color.A * cov);
                Put(x, y, c);
            }
        return this;
    }

    void Put(int x, int y, Color src)
    {
        int i = y * Width + x;
        var dst = _px[i];
        float sa = src.A / 255f;
        switch (Blend)
        {
            case CanvasBlend.Erase:
                // Only the alpha of src counts; the old colour stays and its alpha is scaled down.
                _px[i] = new Color(dst.R, dst.G, dst.B, (byte)(dst.A * (1f - sa)));
                return;
            case CanvasBlend.Atop:
                if (dst.A == 0) return;
                _px[i] = new Color(
                    (byte)(src.R * sa + dst.R * (1 - sa)),
                    (byte)(src.G * sa + dst.G * (1 - sa)),
                    (byte)(src.B * sa + dst.B * (1 - sa)), dst.A);
                return;
            default:
                float da = dst.A / 255f;
                // Source-over: two layers of alpha 0.5 combine to 0.75. The colours below are
                // weighted by each layer's share and divided by this total.
                float oa = sa + da * (1 - sa);
                // Both layers are fully transparent here, and the division below would be 0 / 0.
                if (oa <= 0) { _px[i] = Color.Transparent; return; }
                _px[i] = new Color(
                    (byte)((src.R * sa + dst.R * da * (1 - sa)) / oa),
                    (byte)((src.G * sa + dst.G * da * (1 - sa)) / oa),
                    (byte)((src.B * sa + dst.B * da * (1 - sa)) / oa),
                    (byte)Math.Clamp(oa * 255f + 0.5f, 0, 255));
                return;
        }
    }

    /// <summary>Paints atop what is drawn (shading), then restores normal blending.</summary>
    public PixelCanvas Shade(Shape shape, Paint paint)
    {
        // Puts back whichever mode was set before, which need not be Normal.
        var keep = Blend;
        Blend = CanvasBlend.Atop;
        Fill(shape, paint);
        Blend = keep;
        return this;
    }

    /// <summary>Fills every pixel (backgrounds, tiles).</summary>
    public PixelCanvas FillAll(Paint paint)
    {
        // Goes through Put, so the current Blend applies: with Atop it tints only pixels already
        // drawn.
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) Put(x, y, paint.At(PixelToUnit(x, y)));
        return this;
    }

    /// <summary>Random small dots (texture on ground and bark), repeatable by seed.</summary>
    public PixelCanvas Speckle(Vector2 min, Vector2 max, int count, float radius, Color color, int seed, bool atop = true)
    {
        // Seed 0 starts the state at 1; the shifts and xors below would turn a zero state into
        // zero for ever.
        uint s = (uint)seed * 2654435761u + 1;
        // Keeps the top 24 bits and scales them by 2^-24, giving a value from 0 up to but not
        // including 1.
        float Next() { s ^= s << 13; s ^= s >> 17; s ^= s << 5; return (s >> 8) * (1f / 16777216f); }
        var keep = Blend;
        if (atop) Blend = CanvasBlend.Atop;
        for (int i = 0; i < count; i++)
        {
            // Each dot takes three draws in the order x, y, radius. Reordering or adding a draw
            // changes the pattern an existing seed gives.
            var p = new Vector2(min.X + (max.X - min.X) * Next(), min.Y + (max.Y - min.Y) * Next());
            // The radius varies from 0.6 to just under 1.4 times the given one. Only centres are
            // held to the min and max box, so dots may reach past it.
            Fill(Shape.Circle(p, radius * (0.6f + 0.8f * Next())), color);
        }
        Blend = keep;
        return this;
    }

    /// <summary>
    /// The pixels are cloned, so the canvas can be drawn on further without altering a sprite
    /// already made.
    /// </summary>
    public Sprite ToSprite(string name) =>
        new(name, Width, Height, (Color[])_px.Clone()) { Pivot = Pivot, PixelsPerUnit = PixelsPerUnit };
}
