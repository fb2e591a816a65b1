/*
 * Draws the stat icon sheet in code from signed distance functions and describes its cells in a
 * tab-separated table. The first read of Sprite runs Build, which samples the layers in Painters
 * once per pixel, lays an ink rim and then stacks the layer colours over it; the result is kept in
 * _sprite. TableText is built and cached separately, without drawing the sheet. Both place icon i
 * at column i % Columns and row i / Columns, so the order of Painters, the order of Names and that
 * formula must stay in step.
 */
using System.Globalization;
using System.Text;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Art;

/// <summary>
/// The inline icon sheet drawn at load: sixteen flat stat icons with dark rims, four by four, and the
/// "emoji" table that names them ("[0]" ... "[15]") with their corner and side in texture fractions.
/// </summary>
public static class EmojiAtlas
{
    /// <summary>
    /// Side of one icon in pixels. It also converts distances from cell fractions to pixels in
    /// Cover, so edges stay about one pixel soft if it changes.
    /// </summary>
    public const int Cell = 48;
    /// <summary>
    /// Used for rows as well, since the sheet is square: four columns hold at most sixteen icons. A
    /// seventeenth painter would start at row 4 and index past the end of the pixel array.
    /// </summary>
    public const int Columns = 4;
    static Sprite? _sprite;
    static string? _table;

    public static Sprite Sprite => _sprite ??= Build();

    /// <summary>The "emoji" text resource: a header line, then code, name, x, y and size split by tabs.</summary>
    public static string TableText
    {
        get
        {
            // The text depends on nothing that changes at run time, so it is built once and
            // reused.
            if (_table != null) return _table;
            var sb = new StringBuilder("id\tcode\tname\tx\ty\tsize\n");
            float t = 1f / Columns;
            for (int i = 0; i < Painters.Length; i++)
            {
                // The integer division runs before the multiplication, which gives a whole row.
                // Icon 6 has column 2 and row 1, so x = 0.5 and y = 0.25.
                float x = i % Columns * t, y = i / Columns * t;
                // Invariant culture keeps the decimal point; under a comma culture 0.25 would be
                // written "0,25". Icon 6 becomes the fields 6, [6], elemental, 0.5, 0.25, 0.25.
                sb.Append(i).Append('\t').Append('[').Append(i).Append(']').Append('\t').Append(Names[i]).Append('\t')
                  .Append(x.ToString(CultureInfo.InvariantCulture)).Append('\t')
                  .Append(y.ToString(CultureInfo.InvariantCulture)).Append('\t')
                  .Append(t.ToString(CultureInfo.InvariantCulture)).Append('\n');
            }
            return _table = sb.ToString();
        }
    }

    /// <summary>
    /// Indexed by the same i as Painters. An entry added to one must be added at the same place in
    /// the other, because a shorter list here makes TableText throw.
    /// </summary>
    static readonly string[] Names =
    {
        "armor", "attack_speed", "lifesteal", "crit", "damage", "dodge", "elemental", "engineering",
        "harvesting", "max_hp", "luck", "melee", "range", "ranged", "regeneration", "speed",
    };

    // colours of the sheet
    static readonly Color Ink = new(28, 20, 30);
    /// <summary>
    /// Static fields initialise in textual order and Painters copies these values into its layers,
    /// so the colours must stay declared above it or the layers would receive transparent black.
    /// </summary>
    static readonly Color Red = new(228, 56, 72), Pink = new(255, 120, 150), Gold = new(255, 200, 60), Orange = new(255, 140, 40);
    static readonly Color Steel = new(196, 208, 222), SteelDark = new(120, 136, 160), Blue = new(80, 150, 255), Sky = new(150, 220, 255);
    static readonly Color Green = new(98, 190, 74), LeafDark = new(60, 130, 50), Purple = new(170, 60, 140), Brown = new(150, 96, 56), White = new(250, 248, 240);

    /// <summary>
    /// Takes a point in cell fractions and returns the distance to the shape's edge in the same
    /// unit, negative inside. Min of two such distances joins shapes, Max intersects them, and Max
    /// with a negated one cuts a hole.
    /// </summary>
    delegate float Sdf(Vector2 p);
    /// <summary>
    /// Layers are painted in array order, later ones on top. Rim = false keeps a layer out of the
    /// ink outline, which suits details lying inside another shape.
    /// </summary>
    readonly record struct Layer(Sdf Shape, Color Color, bool Rim = true);

    static float Circle(Vector2 p, float x, float y, float r) => Vector2.Distance(p, new Vector2(x, y)) - r;
    /// <summary>
    /// Subtracting r from the distance to the bare segment thickens it into a bar with round ends,
    /// so r is half the bar's width.
    /// </summary>
    static float Capsule(Vector2 p, float ax, float ay, float bx, float by, float r) =>
        Engine.UI.UISkin.SegmentDistance(p, new Vector2(ax, ay), new Vector2(bx, by)) - r;
    /// <summary>
    /// hx and hy are half extents that already include the rounding, so a larger round softens the
    /// corners without growing the box.
    /// </summary>
    static float Box(Vector2 p, float cx, float cy, float hx, float hy, float round = 0)
    {
        float dx = MathF.Abs(p.X - cx) - hx + round, dy = MathF.Abs(p.Y - cy) - hy + round;
        // The first term is the distance when outside, the second when inside. For half extents
        // 0.06 and 0.2 with no rounding, a point 0.1 right of centre gives 0.04, and the centre
        // gives -0.06.
        return MathF.Sqrt(MathF.Max(dx, 0) * MathF.Max(dx, 0) + MathF.Max(dy, 0) * MathF.Max(dy, 0)) + MathF.Min(MathF.Max(dx, dy), 0) - round;
    }

    /// <summary>Signed distance to a polygon (negative inside), any winding, concave allowed.</summary>
    static float Poly(Vector2 p, params float[] xy)
    {
        // Coordinates come as x, y pairs.
        int n = xy.Length / 2;
        float d = float.MaxValue;
        bool inside = false;
        // j trails i by one and starts at the last vertex, so the first pass handles the closing
        // edge.
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var a = new Vector2(xy[i * 2], xy[i * 2 + 1]);
            var b = new Vector2(xy[j * 2], xy[j * 2 + 1]);
            d = MathF.Min(d, Engine.UI.UISkin.SegmentDistance(p, a, b));
            // Even-odd test: each edge crossed by a ray going right flips the flag. The comparison
            // of the two Y tests also skips horizontal edges, so the division never sees b.Y equal
            // to a.Y.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside ? -d : d;
    }

    /// <summary>
    /// Two round lobes joined to a downward triangle. With cy = 0.42 and s = 0.4 the lobes have
    /// radius 0.208 and the tip lies at y = 0.84.
    /// </summary>
    static float Heart(Vector2 p, float cx, float cy, float s) =>
        MathF.Min(MathF.Min(Circle(p, cx - s * 0.5f, cy - s * 0.2f, s * 0.52f), Circle(p, cx + s * 0.5f, cy - s * 0.2f, s * 0.52f)),
            Poly(p, cx - s * 0.98f, cy - s * 0.02f, cx + s * 0.98f, cy - s * 0.02f, cx, cy + s * 1.05f));

    static float Star(Vector2 p, float cx, float cy, float r0, float r1, int points, float turn = 0)
    {
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            // Subtracting a quarter turn puts the first tip at the top, as y points down. Eight
            // points make sixteen vertices 22.5 degrees apart, even ones at r0 and odd ones at r1.
            float a = turn + MathF.PI * i / points - MathF.PI / 2;
            float r = i % 2 == 0 ? r0 : r1;
            xy[i * 2] = cx + MathF.Cos(a) * r; xy[i * 2 + 1] = cy + MathF.Sin(a) * r;
        }
        return Poly(p, xy);
    }

    // coordinates are fractions of a cell, y down
    static readonly Layer[][] Painters =
    {
        // 0 armour: a steel shield with a blue band
        new Layer[] { new(p => Poly(p, 0.18f, 0.16f, 0.5f, 0.08f, 0.82f, 0.16f, 0.8f, 0.5f, 0.5f, 0.92f, 0.2f, 0.5f), Steel),
                      new(p => Poly(p, 0.42f, 0.12f, 0.58f, 0.12f, 0.58f, 0.84f, 0.5f, 0.9f, 0.42f, 0.84f), Blue, false) },
        // 1 attack speed: a lightning bolt
        new Layer[] { new(p => Poly(p, 0.58f, 0.06f, 0.22f, 0.56f, 0.46f, 0.56f, 0.36f, 0.94f, 0.8f, 0.4f, 0.54f, 0.4f, 0.66f, 0.06f), Gold) },
        // 2 life steal: a drop of blood with a shine
        new Layer[] { new(p => MathF.Min(Circle(p, 0.5f, 0.62f, 0.26f), Poly(p, 0.5f, 0.06f, 0.28f, 0.55f, 0.72f, 0.55f)), Red),
                      new(p => Circle(p, 0.4f, 0.62f, 0.07f), Pink, false) },
        // 3 crit: a burst
        new Layer[] { new(p => Star(p, 0.5f, 0.5f, 0.44f, 0.2f, 8), Orange), new(p => Circle(p, 0.5f, 0.5f, 0.12f), Gold, false) },
        // 4 damage: three claw marks
        new Layer[] { new(p => MathF.Min(MathF.Min(Capsule(p, 0.24f, 0.18f, 0.46f, 0.84f, 0.07f), Capsule(p, 0.44f, 0.12f, 0.64f, 0.8f, 0.07f)), Capsule(p, 0.64f, 0.16f, 0.82f, 0.72f, 0.07f)), Red) },
        // 5 dodge: a feather
        new Layer[] { new(p => Poly(p, 0.78f, 0.1f, 0.9f, 0.3f, 0.62f, 0.66f, 0.36f, 0.78f, 0.4f, 0.5f), Sky),
                      new(p => Capsule(p, 0.78f, 0.16f, 0.14f, 0.9f, 0.03f), White) },
        // 6 elemental: a flame
        new Layer[] { new(p => MathF.Min(Circle(p, 0.5f, 0.64f, 0.28f), Poly(p, 0.5f, 0.04f, 0.24f, 0.56f, 0.76f, 0.56f, 0.62f, 0.3f)), Orange),
                      new(p => MathF.Min(Circle(p, 0.5f, 0.72f, 0.14f), Poly(p, 0.52f, 0.38f, 0.37f, 0.68f, 0.63f, 0.68f)), Gold, false) },
        // 7 engineering: a gear
        new Layer[] { new(p => MathF.Max(MathF.Min(Circle(p, 0.5f, 0.5f, 0.28f), Star(p, 0.5f, 0.5f, 0.44f, 0.3f, 8, MathF.PI / 8) ), -Circle(p, 0.5f, 0.5f, 0.11f)), SteelDark) },
        // 8 harvesting: a beet with its leaves
        new Layer[] { new(p => MathF.Min(Capsule(p, 0.42f, 0.3f, 0.28f, 0.08f, 0.07f), Capsule(p, 0.56f, 0.3f, 0.72f, 0.06f, 0.07f)), Green),
                      new(p => MathF.Min(Circle(p, 0.5f, 0.58f, 0.25f), Poly(p, 0.4f, 0.76f, 0.6f, 0.76f, 0.5f, 0.96f)), Purple) },
        // 9 maximum health: a heart
        new Layer[] { new(p => Heart(p, 0.5f, 0.42f, 0.4f), Red), new(p => Circle(p, 0.34f, 0.32f, 0.07f), Pink, false) },
        // 10 luck: a four-leaf clover
        new Layer[] { new(p => MathF.Min(MathF.Min(Circle(p, 0.5f, 0.28f, 0.17f), Circle(p, 0.5f, 0.64f, 0.17f)), MathF.Min(Circle(p, 0.32f, 0.46f, 0.17f), Circle(p, 0.68f, 0.46f, 0.17f))), Green),
                      new(p => Capsule(p, 0.5f, 0.5f, 0.7f, 0.92f, 0.04f), LeafDark) },
        // 11 melee: a sword
        new Layer[] { new(p => Poly(p, 0.84f, 0.1f, 0.88f, 0.14f, 0.4f, 0.66f, 0.32f, 0.6f), Steel),
                      new(p => Capsule(p, 0.24f, 0.52f, 0.48f, 0.76f, 0.05f), Brown),
                      new(p => Capsule(p, 0.36f, 0.64f, 0.16f, 0.86f, 0.05f), Brown) },
        // 12 range: a target
        new Layer[] { new(p => Circle(p, 0.5f, 0.5f, 0.4f), Red), new(p => Circle(p, 0.5f, 0.5f, 0.27f), White, false), new(p => Circle(p, 0.5f, 0.5f, 0.14f), Red, false) },
        // 13 ranged damage: an arrow
        new Layer[] { new(p => Capsule(p, 0.2f, 0.8f, 0.7f, 0.3f, 0.05f), Brown),
                      new(p => Poly(p, 0.86f, 0.14f, 0.56f, 0.26f, 0.74f, 0.44f), Steel),
                      new(p => Poly(p, 0.14f, 0.86f, 0.14f, 0.64f, 0.24f, 0.7f, 0.3f, 0.76f, 0.36f, 0.86f), White) },
        // 14 regeneration: a heart with a cross
        new Layer[] { new(p => Heart(p, 0.5f, 0.42f, 0.4f), Pink),
                      new(p => MathF.Min(Box(p, 0.5f, 0.5f, 0.06f, 0.2f), Box(p, 0.5f, 0.5f, 0.2f, 0.06f)), White, false) },
        // 15 speed: double chevrons
        new Layer[] { new(p => MathF.Min(Poly(p, 0.1f, 0.2f, 0.28f, 0.2f, 0.56f, 0.5f, 0.28f, 0.8f, 0.1f, 0.8f, 0.38f, 0.5f),
                                         Poly(p, 0.44f, 0.2f, 0.62f, 0.2f, 0.9f, 0.5f, 0.62f, 0.8f, 0.44f, 0.8f, 0.72f, 0.5f)), Sky) },
    };

    static Sprite Build()
    {
        int size = Cell * Columns;
        var px = new Color[size * size];
        // 2.2 pixels expressed as a fraction of a cell, the unit the shapes use.
        float rim = 2.2f / Cell;
        for (int i = 0; i < Painters.Length; i++)
        {
            int ox = i % Columns * Cell, oy = i / Columns * Cell;
            var layers = Painters[i];
            for (int y = 0; y < Cell; y++)
                for (int x = 0; x < Cell; x++)
                {
                    // Samples the pixel's centre; sampling its corner would shift the icons by
                    // half a pixel.
                    var p = new Vector2((x + 0.5f) / Cell, (y + 0.5f) / Cell);
                    // the rim: everything that has one, grown by the rim width, in ink
                    float all = float.MaxValue;
                    // The rimmed shapes are merged before growing, so touching ones share a single
                    // outer outline. With no rimmed layer the distance stays huge and Cover
                    // returns transparent.
                    foreach (var l in layers) if (l.Rim) all = MathF.Min(all, l.Shape(p));
                    var c = Cover(Ink, all - rim);
                    foreach (var l in layers) c = Over(c, Cover(l.Color, l.Shape(p)));
                    px[(oy + y) * size + ox + x] = c;
                }
        }
        var atlas = Sprite.FromPremultiplied("ui/emoji_atlas", size, size, px);
        atlas.Pivot = new Vector2(0, 1);
        return atlas;
    }

    /// <summary>
    /// Turns a distance into a premultiplied colour with a one-pixel soft edge: d = 0 gives half
    /// coverage, half a pixel inside gives full, half a pixel outside gives none. The alpha of c is
    /// ignored.
    /// </summary>
    static Color Cover(Color c, float d)
    {
        float a = Math.Clamp(0.5f - d * Cell, 0, 1);
        return new Color((byte)(c.R * a), (byte)(c.G * a), (byte)(c.B * a), (byte)(255 * a));
    }

    static Color Over(Color dst, Color src)
    {
        // Source-over for premultiplied colours: src is added as it is and dst is scaled by what
        // src leaves uncovered. An alpha of 127 keeps about half of dst. The cap at 255 guards the
        // byte casts against rounding.
        float k = 1 - src.A / 255f;
        return new Color((byte)Math.Min(255, src.R + dst.R * k), (byte)Math.Min(255, src.G + dst.G * k), (byte)Math.Min(255, src.B + dst.B * k), (byte)Math.Min(255, src.A + dst.A * k));
    }
}
