/*
 * Draws a picture or a flat colour into an element's rectangle as one quad, up to nine quads, or a
 * fan of triangles. OnDraw gets the texture region from Resolve, runs any effects around the
 * picture, and leaves the shape to DrawShape, which picks a path by Type. Radial fills take their
 * angles from RadialGeometry and their edge points from RadialOutline and RayExit. Element space
 * has y up while texture v runs down, so the slicing and filling code pairs the top edge with v0.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BeetWarriors.Engine.UI;

public enum ImageType { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

/// <summary>
/// A sprite in a rectangle: stretched (optionally keeping its aspect), nine-sliced by the sprite's
/// borders, or filled part-way (bars, cooldowns) horizontally, vertically or radially from a chosen
/// origin. With no sprite it draws a flat colour.
/// </summary>
public class Image : Graphic, IFillTarget, ILayoutElement
{
    float _fill = 1;
    public Sprite? Sprite;
    public ImageType Type = ImageType.Simple;
    public FillMethod FillMethod = FillMethod.Horizontal;
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial90: 0 bottom-left, 1 top-left,
    /// 2 top-right, 3 bottom-right. Radial180 and Radial360: 0 bottom, 1 left / right, 2 top, 3 right / left.</summary>
    public int FillOrigin;
    public bool FillClockwise = true;
    public bool PreserveAspect;
    public bool FillCenter = true;
    /// <summary>Canvas units per sprite pixel for the slice borders.</summary>
    public float BorderScale = 1;

    /// <summary>
    /// Clamped, so the fill code can't leave the rectangle: 1.5 is stored as 1 and -0.2 as 0.
    /// </summary>
    public float FillAmount { get => _fill; set => _fill = Math.Clamp(value, 0f, 1f); }

    public float PreferredWidth => Sprite?.Width ?? 0;
    public float PreferredHeight => Sprite?.Height ?? 0;
    public float MinWidth => 0;
    public float MinHeight => 0;
    public float FlexibleWidth => -1;
    public float FlexibleHeight => -1;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null && RectTransform is { } rt) rt.SetSize(Sprite.Width, Sprite.Height);
    }

    /// <summary>
    /// Gives the sprite's region as fractions of its whole texture: pixels 64 to 128 of a 256 wide
    /// texture become u 0.25 to 0.5. False means a sprite is set but its texture can't be had (or
    /// the batch is headless), and OnDraw then draws nothing instead of a white block. Without a
    /// sprite, white is the wanted result.
    /// </summary>
    protected bool Resolve(UIBatch batch, out Texture2D tex, out float u0, out float v0, out float u1, out float v1)
    {
        if (Sprite != null && !batch.Headless && Sprite.EnsureTexture(batch.GraphicsDevice) && Sprite.Texture != null)
        {
            tex = Sprite.Texture;
            var s = Sprite.Source;
            u0 = s.X / (float)tex.Width; v0 = s.Y / (float)tex.Height;
            u1 = s.Right / (float)tex.Width; v1 = s.Bottom / (float)tex.Height;
            return true;
        }
        tex = batch.White;
        u0 = v0 = 0; u1 = v1 = 1;
        return Sprite == null;
    }

    /// <summary>
    /// Null and empty both mean a plain draw. An effect must not add or remove entries while
    /// drawing, since the foreach loops in OnDraw would throw.
    /// </summary>
    internal List<UIEffect>? Effects;

    protected override void OnDraw(UIBatch batch, UIRect rect, Color color, Canvas canvas)
    {
        if (color.A == 0) return;
        if (!Resolve(batch, out var tex, out float u0, out float v0, out float u1, out float v1)) return;
        var effects = Effects;
        if (effects == null || effects.Count == 0)
        {
            DrawShape(batch, tex, rect, new Vector4(u0, v0, u1, v1), color);
            return;
        }
        var draw = new ImageDraw(batch, rect, tex, new Vector4(u0, v0, u1, v1), color);
        // shadows under the picture, then effects that change the picture itself, then light over it
        foreach (var e in effects) if (e.IsActiveAndEnabled) e.DrawBehind(this, draw);
        // Substitute can replace the texture, region or colour through the ref, so it must run
        // before DrawShape; DrawOver then receives the replaced values.
        foreach (var e in effects) if (e.IsActiveAndEnabled) e.Substitute(this, ref draw);
        DrawShape(batch, draw.Texture, rect, draw.Uv, draw.Color);
        foreach (var e in effects) if (e.IsActiveAndEnabled) e.DrawOver(this, draw);
    }

    /// <summary>The image's shape (simple, sliced or filled) with a texture region and a final colour.</summary>
    internal void DrawShape(UIBatch batch, Texture2D tex, UIRect rect, Vector4 uv, Color color)
    {
        float u0 = uv.X, v0 = uv.Y, u1 = uv.Z, v1 = uv.W;
        switch (Type)
        {
            case ImageType.Sliced when Sprite != null && Sprite.Border != Vector4.Zero:
                DrawSliced(batch, tex, rect, u0, v0, u1, v1, color);
                break;
            case ImageType.Filled:
                DrawFilled(batch, tex, Aspect(rect), u0, v0, u1, v1, color);
                break;
            default:
                batch.Rect(tex, Aspect(rect), u0, v0, u1, v1, color);
                break;
        }
    }

    /// <summary>
    /// Shrinks the rectangle about its middle to the sprite's proportions. A 100 by 50 sprite
    /// (ratio 2) in a 100 by 100 rectangle (ratio 1) keeps the width, gets height 50 and moves up
    /// by 25. Zero heights return early to avoid a division by zero.
    /// </summary>
    UIRect Aspect(UIRect r)
    {
        if (!PreserveAspect || Sprite == null || Sprite.Height == 0 || r.Height == 0) return r;
        float sa = Sprite.Width / (float)Sprite.Height, ra = r.Width / r.Height;
        if (ra > sa) { float w = r.Height * sa; return new UIRect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height); }
        float h = r.Width / sa;
        return new UIRect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    /// <summary>
    /// Cuts rectangle and texture into a 3 by 3 grid, so corners keep their size while edges
    /// stretch one way and the middle both ways. PreserveAspect is not applied on this path.
    /// </summary>
    void DrawSliced(UIBatch batch, Texture2D tex, UIRect r, float u0, float v0, float u1, float v1, Color color)
    {
        var sp = Sprite!;
        var b = sp.Border; // left, bottom, right, top in pixels
        float l = b.X * BorderScale, bo = b.Y * BorderScale, ri = b.Z * BorderScale, t = b.W * BorderScale;
        // borders wider than the rectangle shrink together
        if (l + ri > r.Width && l + ri > 0) { float k = r.Width / (l + ri); l *= k; ri *= k; }
        // With top and bottom borders of 20 in a height of 30, k is 0.75 and both become 15; the
        // middle row is then empty and the loop skips it.
        if (bo + t > r.Height && bo + t > 0) { float k = r.Height / (bo + t); bo *= k; t *= k; }
        Span<float> xs = stackalloc float[] { r.X, r.X + l, r.XMax - ri, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMax, r.YMax - t, r.Y + bo, r.Y }; // top to bottom
        float du = u1 - u0, dv = v1 - v0;
        // The cuts use the sprite's pixel borders without BorderScale, as shares of the region
        // passed in, so a region substituted by an effect is cut in the same proportions.
        Span<float> us = stackalloc float[] { u0, u0 + du * b.X / sp.Width, u1 - du * b.Z / sp.Width, u1 };
        Span<float> vs = stackalloc float[] { v0, v0 + dv * b.W / sp.Height, v1 - dv * b.Y / sp.Height, v1 };
        for (int yi = 0; yi < 3; yi++)
            for (int xi = 0; xi < 3; xi++)
            {
                if (xi == 1 && yi == 1 && !FillCenter) continue;
                if (xs[xi + 1] - xs[xi] <= 0 || ys[yi] - ys[yi + 1] <= 0) continue;
                batch.Rect(tex, new UIRect(xs[xi], ys[yi + 1], xs[xi + 1] - xs[xi], ys[yi] - ys[yi + 1]), us[xi], vs[yi], us[xi + 1], vs[yi + 1], color);
            }
    }

    void DrawFilled(UIBatch batch, Texture2D tex, UIRect r, float u0, float v0, float u1, float v1, Color color)
    {
        float f = _fill;
        if (f <= 0) return;
        if (FillMethod == FillMethod.Horizontal)
        {
            // The texture is cut along with the quad, so the picture is revealed and not squeezed.
            // Origins other than 1 act as 0.
            float w = r.Width * f, du = (u1 - u0) * f;
            if (FillOrigin == 1) batch.Rect(tex, new UIRect(r.XMax - w, r.Y, w, r.Height), u1 - du, v0, u1, v1, color);
            else batch.Rect(tex, new UIRect(r.X, r.Y, w, r.Height), u0, v0, u0 + du, v1, color);
            return;
        }
        if (FillMethod == FillMethod.Vertical)
        {
            float h = r.Height * f, dv = (v1 - v0) * f;
            // Filling from the top keeps v0, from the bottom v1: at 0.25 over a full texture, that
            // shows v 0 to 0.25 or 0.75 to 1.
            if (FillOrigin == 1) batch.Rect(tex, new UIRect(r.X, r.YMax - h, r.Width, h), u0, v0, u1, v0 + dv, color);
            else batch.Rect(tex, new UIRect(r.X, r.Y, r.Width, h), u0, v1 - dv, u1, v1, color);
            return;
        }
        if (f >= 1) { batch.Rect(tex, r, u0, v0, u1, v1, color); return; }
        RadialGeometry(FillMethod, FillOrigin, FillClockwise, f, out var centre, out float start, out float sweep);
        var c = new Vector2(r.X + r.Width * centre.X, r.Y + r.Height * centre.Y);
        // A start point, at most four corners and an end point make six, so eight slots are
        // enough.
        Span<Vector2> pts = stackalloc Vector2[8];
        int n = RadialOutline(r, c, start, sweep, pts);
        for (int i = 0; i + 1 < n; i++)
            batch.Triangle(tex, c, pts[i], pts[i + 1], Uv(r, c, u0, v0, u1, v1), Uv(r, pts[i], u0, v0, u1, v1), Uv(r, pts[i + 1], u0, v0, u1, v1), color);
    }

    static Vector2 Uv(UIRect r, Vector2 p, float u0, float v0, float u1, float v1) =>
        new(u0 + (u1 - u0) * (p.X - r.X) / MathF.Max(1e-6f, r.Width), v1 - (v1 - v0) * (p.Y - r.Y) / MathF.Max(1e-6f, r.Height));

    /// <summary>Centre (fraction of the rectangle), start angle and signed sweep in degrees of a radial fill.</summary>
    public static void RadialGeometry(FillMethod method, int origin, bool clockwise, float fill, out Vector2 centre, out float start, out float sweep)
    {
        origin &= 3;
        float range;
        switch (method)
        {
            case FillMethod.Radial90:
                range = 90;
                centre = origin switch { 0 => new(0, 0), 1 => new(0, 1), 2 => new(1, 1), _ => new(1, 0) };
                // Angles run counterclockwise from the right. Origin 0 sits bottom-left and starts
                // at 90, straight up; clockwise at fill 0.5 the sweep is -45, while the other way
                // starts at 0 and sweeps +45.
                start = origin switch { 0 => 90, 1 => 0, 2 => -90, _ => 180 };
                break;
            case FillMethod.Radial180:
                range = 180;
                centre = origin switch { 0 => new(0.5f, 0), 1 => new(0, 0.5f), 2 => new(0.5f, 1), _ => new(1, 0.5f) };
                start = origin switch { 0 => 180, 1 => 90, 2 => 0, _ => -90 };
                break;
            default:
                range = 360;
                centre = new(0.5f, 0.5f);
                start = origin switch { 0 => -90, 1 => 0, 2 => 90, _ => 180 };
                break;
        }
        // clockwise turns towards smaller angles; the other way starts from the far end
        if (clockwise) sweep = -range * fill;
        else { start -= range; sweep = range * fill; }
    }

    /// <summary>The outline of the filled wedge: boundary points from the start ray to the end ray.</summary>
    static int RadialOutline(UIRect r, Vector2 c, float start, float sweep, Span<Vector2> pts)
    {
        int n = 0;
        pts[n++] = RayExit(r, c, start);
        // corners passed on the way, in sweep order
        Span<float> cornerOffsets = stackalloc float[4];
        Span<Vector2> corners = stackalloc Vector2[] { new(r.X, r.Y), new(r.XMax, r.Y), new(r.XMax, r.YMax), new(r.X, r.YMax) };
        int cn = 0;
        Span<Vector2> picked = stackalloc Vector2[4];
        float total = MathF.Abs(sweep);
        for (int i = 0; i < 4; i++)
        {
            var d = corners[i] - c;
            // In a quarter fill the centre is itself a corner; it has no direction from the
            // centre, so it is passed over.
            if (d.LengthSquared() < 1e-6f) continue;
            float a = MathHelper.ToDegrees(MathF.Atan2(d.Y, d.X));
            // How far the sweep turns before it meets this corner. For a half fill of a square,
            // clockwise from the bottom (start -90, sweep -180), bottom-left lies at 45 and
            // top-left at 135 and both are kept; top-right at 225 and bottom-right at 315 drop
            // out.
            float off = sweep < 0 ? start - a : a - start;
            off = ((off % 360) + 360) % 360;
            if (off > 1e-3f && off < total - 1e-3f)
            {
                // Insertion sort by offset, because the triangle fan needs the corners in the
                // order the sweep meets them.
                int k = cn++;
                while (k > 0 && cornerOffsets[k - 1] > off) { cornerOffsets[k] = cornerOffsets[k - 1]; picked[k] = picked[k - 1]; k--; }
                cornerOffsets[k] = off; picked[k] = corners[i];
            }
        }
        for (int i = 0; i < cn; i++) pts[n++] = picked[i];
        pts[n++] = RayExit(r, c, start + sweep);
        return n;
    }

    static Vector2 RayExit(UIRect r, Vector2 c, float degrees)
    {
        float rad = MathHelper.ToRadians(degrees);
        float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        float t = float.MaxValue;
        // The dead zone matters when the centre lies on an edge. The sine of 180 degrees comes out
        // as a tiny non-zero float; without the threshold the bottom edge could count as hit at
        // distance 0 and the point would collapse onto the centre.
        if (dx > 1e-6f) t = MathF.Min(t, (r.XMax - c.X) / dx);
        else if (dx < -1e-6f) t = MathF.Min(t, (r.X - c.X) / dx);
        if (dy > 1e-6f) t = MathF.Min(t, (r.YMax - c.Y) / dy);
        else if (dy < -1e-6f) t = MathF.Min(t, (r.Y - c.Y) / dy);
        if (t == float.MaxValue || t < 0) t = 0;
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }
}

/// <summary>A texture (or a sprite's pixels) with a texture rectangle of its own.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture;
    public Sprite? Sprite;
    /// <summary>The part of the texture shown, in fractions (x, y from the top-left, width, height).</summary>
    public Vector4 UvRect = new(0, 0, 1, 1);

    protected override void OnDraw(UIBatch batch, UIRect rect, Color color, Canvas canvas)
    {
        if (color.A == 0 || batch.Headless) return;
        // Texture wins over Sprite, and a sprite whose texture can't be had ends up white, where
        // Image would draw nothing.
        var tex = Texture;
        if (tex == null && Sprite != null && Sprite.EnsureTexture(batch.GraphicsDevice)) tex = Sprite.Texture;
        tex ??= batch.White;
        // UvRect holds a size but the batch takes edges: (0.5, 0, 0.5, 1) becomes u 0.5 to 1, the
        // right half of the whole texture.
        batch.Rect(tex, rect, UvRect.X, UvRect.Y, UvRect.X + UvRect.Z, UvRect.Y + UvRect.W, color);
    }
}
