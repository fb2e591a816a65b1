/*
 * Paints the interface's basic sprites pixel by pixel on the CPU, without image files. Each
 * property paints its sprite on first read and keeps it in a static field, so later readers share
 * that one object. The painters work out how much of each pixel a shape covers, from a distance or
 * from 16 sample points, scale white by it and hand the premultiplied array to
 * Sprite.FromPremultiplied. The palette colours at the end are plain constants.
 */
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.UI;

/// <summary>
/// The interface's own drawn pieces: rounded panels with a dark rim (nine-sliced, white so images
/// tint them), a soft circle, a check mark and a drop-down arrow. Painted premultiplied, stored
/// straight like every sprite.
/// </summary>
public static class UISkin
{
    static Sprite? _panel, _panelFlat, _circle, _check, _arrow, _frame;

    /// <summary>Rounded corners with a dark rim: buttons, cards, fields.</summary>
    public static Sprite Panel => _panel ??= RoundedRect("ui/panel", 12, 3, new Color(24, 18, 28));
    /// <summary>Rounded corners without a rim: bars, tracks, backgrounds.</summary>
    public static Sprite PanelFlat => _panelFlat ??= RoundedRect("ui/panel_flat", 10, 0, Color.Transparent);
    /// <summary>A rim only (selection frames).</summary>
    public static Sprite Frame => _frame ??= RoundedRect("ui/frame", 12, 3, Color.White, hollow: true);
    public static Sprite Circle => _circle ??= MakeCircle("ui/circle", 32);
    public static Sprite Check => _check ??= MakeCheck("ui/check", 32);
    public static Sprite Arrow => _arrow ??= MakeArrow("ui/arrow", 24);

    /// <summary>Coverage of a rounded rectangle at a pixel centre (4x4 samples), rim and fill separately.</summary>
    public static Sprite RoundedRect(string name, int radius, int rim, Color rimColor, bool hollow = false)
    {
        // Radius 12 gives a side of 28: on each half, 1 pixel of empty margin, 12 of corner and 1
        // of straight edge.
        int size = radius * 2 + 4;
        var px = new Color[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float inside = 0, fill = 0;
                for (int sy = 0; sy < 4; sy++)
                    for (int sx = 0; sx < 4; sx++)
                    {
                        float fx = x + (sx + 0.5f) / 4f, fy = y + (sy + 0.5f) / 4f;
                        float d = RoundedDistance(fx, fy, size, size, radius);
                        if (d <= 0) inside++;
                        // The fill is the same shape shrunk by rim pixels; with rim 0 both counts
                        // match, so no rim is painted.
                        if (d <= -rim) fill++;
                    }
                inside /= 16f; fill /= 16f;
                var c = hollow ? Color.Transparent : Color.White * fill;
                // The ring between outline and fill. It is computed for hollow sprites too, where
                // the fill is dropped and only this ring remains.
                float rimCover = inside - fill;
                if (rim > 0 && rimCover > 0) c = Over(c, rimColor * rimCover);
                px[y * size + x] = c;
            }
        var sprite = Sprite.FromPremultiplied(name, size, size, px);
        // Each border takes in the margin, the whole corner and one straight pixel (14 at radius
        // 12), so slicing does not stretch the curve.
        sprite.Border = new Vector4(radius + 2, radius + 2, radius + 2, radius + 2);
        return sprite;
    }

    // a premultiplied "over"
    static Color Over(Color dst, Color src)
    {
        float a = src.A / 255f;
        return new Color((byte)Math.Min(255, src.R + dst.R * (1 - a)), (byte)Math.Min(255, src.G + dst.G * (1 - a)),
            (byte)Math.Min(255, src.B + dst.B * (1 - a)), (byte)Math.Min(255, src.A + dst.A * (1 - a)));
    }

    /// <summary>
    /// Negative inside, 0 on the outline, positive outside. With w = h = 28 and r = 12, the centre
    /// (14, 14) gives -1 - 12 = -13, and (27, 14) gives 12 - 12 = 0.
    /// </summary>
    static float RoundedDistance(float x, float y, float w, float h, float r)
    {
        // signed distance to a rounded rectangle inset by one pixel
        float hx = w * 0.5f - 1, hy = h * 0.5f - 1;
        float px = MathF.Abs(x - w * 0.5f) - (hx - r), py = MathF.Abs(y - h * 0.5f) - (hy - r);
        float ox = MathF.Max(px, 0), oy = MathF.Max(py, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(px, py), 0) - r;
    }

    static Sprite MakeCircle(string name, int size)
    {
        var px = new Color[size * size];
        // One pixel short of the half size leaves room for the soft edge: at size 32 the radius is
        // 15, and coverage falls from 1 at distance 14.5 to 0 at 15.5.
        float r = size * 0.5f - 1;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - size * 0.5f) * (x + 0.5f - size * 0.5f) + (y + 0.5f - size * 0.5f) * (y + 0.5f - size * 0.5f));
                float a = Math.Clamp(r - d + 0.5f, 0, 1);
                px[y * size + x] = Color.White * a;
            }
        return Sprite.FromPremultiplied(name, size, size, px);
    }

    static Sprite MakeCheck(string name, int size)
    {
        var px = new Color[size * size];
        var a = new Vector2(size * 0.18f, size * 0.52f);
        var b = new Vector2(size * 0.42f, size * 0.76f);
        var c = new Vector2(size * 0.84f, size * 0.26f);
        // Half the stroke's thickness, as it is compared with the distance to the centre line:
        // 3.52 pixels at size 32.
        float w = size * 0.11f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // The nearer of the two strokes counts, which joins them at b without doubling the
                // coverage there.
                float d = MathF.Min(SegmentDistance(p, a, b), SegmentDistance(p, b, c));
                px[y * size + x] = Color.White * Math.Clamp(w - d + 0.5f, 0, 1);
            }
        return Sprite.FromPremultiplied(name, size, size, px);
    }

    static Sprite MakeArrow(string name, int size)
    {
        var px = new Color[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // a downward triangle, 4x4 samples
                int cover = 0;
                for (int s = 0; s < 16; s++)
                {
                    // One counter walks the 4x4 grid: s = 6 is column 2, row 1, so the sample sits
                    // at x + 0.625, y + 0.375.
                    float fx = x + (s % 4 + 0.5f) / 4f, fy = y + (s / 4 + 0.5f) / 4f;
                    // Runs from 0 at the flat top to 1 at the tip, while the half width shrinks to
                    // nothing. At size 24 that is y 7.2 to 17.28, starting 9.12 wide on either
                    // side.
                    float t = (fy - size * 0.3f) / (size * 0.42f);
                    if (t >= 0 && t <= 1 && MathF.Abs(fx - size * 0.5f) <= (1 - t) * size * 0.38f) cover++;
                }
                px[y * size + x] = Color.White * (cover / 16f);
            }
        return Sprite.FromPremultiplied(name, size, size, px);
    }

    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point on the segment: for a (0, 0), b (10, 0) and p (13, 4),
        // 1.3 becomes 1 and the distance is 5. The small floor avoids dividing by zero when a
        // equals b, which then measures to a.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(1e-6f, ab.LengthSquared()), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    // the game's interface palette
    public static readonly Color Ink = new(24, 18, 28);
    public static readonly Color PanelColor = new(58, 44, 66);
    public static readonly Color PanelDark = new(38, 29, 44);
    public static readonly Color Accent = new(226, 58, 104);
    public static readonly Color Leaf = new(98, 178, 74);
    public static readonly Color Gold = new(255, 196, 64);
    public static readonly Color TextLight = new(246, 236, 222);
    public static readonly Color TextDim = new(170, 156, 170);
}
