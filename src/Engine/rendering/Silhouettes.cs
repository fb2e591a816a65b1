/*
 * Builds new pixel arrays from a sprite's straight-alpha pixels, which it only reads. Sprite calls
 * the two white makers on first use and keeps their results, and EnsureTexture calls the
 * premultiplier when no packer has taken the upload. The white copies stay in straight alpha, so
 * they are premultiplied at upload like other sprites.
 */
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Rendering;

/// <summary>Silhouette copies of sprites, for flashes and outlines drawn without shaders.</summary>
public static class Silhouettes
{
    public const int OutlinePixels = 3;

    public static Sprite? MakeWhite(Sprite s)
    {
        if (s.Pixels == null) return null;
        var src = s.Pixels;
        var px = new Color[src.Length];
        for (int i = 0; i < src.Length; i++) px[i] = new Color((byte)255, (byte)255, (byte)255, src[i].A);
        return new Sprite(s.Name + "#white", s.Width, s.Height, px) { Pivot = s.Pivot, PixelsPerUnit = s.PixelsPerUnit };
    }

    /// <summary>The sprite's alpha grown by <paramref name="radius"/> pixels (a round dilation), in white.</summary>
    public static Sprite? MakeOutline(Sprite s, int radius)
    {
        if (s.Pixels == null) return null;
        // Each side gains radius pixels to hold the growth: 10 x 6 at radius 3 becomes 16 x 12.
        int w = s.Width, h = s.Height, outWidth = w + radius * 2, outHeight = h + radius * 2;
        var src = s.Pixels;
        // separable would be square; a round brush keeps corners soft
        var px = new Color[outWidth * outHeight];
        int r2 = radius * radius;
        for (int y = 0; y < outHeight; y++)
            for (int x = 0; x < outWidth; x++)
            {
                int best = 0;
                for (int dy = -radius; dy <= radius && best < 255; dy++)
                {
                    int sy = y - radius + dy;
                    // As uint, a negative row becomes huge, so one comparison rejects rows above
                    // and below the source.
                    if ((uint)sy >= (uint)h) continue;
                    for (int dx = -radius; dx <= radius; dx++)
                    {
                        if (dx * dx + dy * dy > r2) continue;
                        int sx = x - radius + dx;
                        if ((uint)sx >= (uint)w) continue;
                        int a = src[sy * w + sx].A;
                        if (a > best) best = a;
                    }
                }
                px[y * outWidth + x] = new Color((byte)255, (byte)255, (byte)255, (byte)best);
            }
        // Keeps the pivot on the same source pixel: with width 10 and radius 3, a pivot of 0
        // becomes 3/16.
        var pivot = new Vector2((s.Pivot.X * w + radius) / outWidth, (s.Pivot.Y * h + radius) / outHeight);
        return new Sprite(s.Name + "#outline", outWidth, outHeight, px) { Pivot = pivot, PixelsPerUnit = s.PixelsPerUnit };
    }

    /// <summary>A premultiplied copy for upload (the blend state expects premultiplied colour).</summary>
    public static Color[] Premultiplied(Color[] straight)
    {
        var dst = new Color[straight.Length];
        for (int i = 0; i < straight.Length; i++)
        {
            var c = straight[i];
            int a = c.A;
            // Adding 127 rounds to nearest: 3 at alpha 128 gives 511 / 255 = 2, where plain
            // division gives 1.
            dst[i] = a == 255 ? c : new Color((byte)((c.R * a + 127) / 255), (byte)((c.G * a + 127) / 255), (byte)((c.B * a + 127) / 255), (byte)a);
        }
        return dst;
    }
}
