using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Rendering;

/// <summary>How an effect's edge colour meets the picture's own colour.</summary>
public enum EdgeBlend { Multiply, Add, Replace }

/// <summary>
/// The per-pixel arithmetic of the interface effects, on the CPU: the picture is baked into a
/// copy that the ordinary batch draws, because the desktop build has no shader pipeline. Inputs are
/// straight-alpha pixels (row 0 at the top), outputs premultiplied, ready to upload.
/// </summary>
public static class EffectPixels
{
    public const int NoiseSize = 128;
    static float[]? _noise;

    /// <summary>A tiling value noise in [0, 1) of a few octaves, the same on every run.</summary>
    public static float[] Noise => _noise ??= MakeNoise(NoiseSize, 0x5EED);

    static float[] MakeNoise(int size, uint seed)
    {
        var result = new float[size * size];
        float total = 0;
        for (int octave = 0, cells = 8; octave < 4; octave++, cells *= 2)
        {
            float weight = 1f / (1 << octave);
            total += weight;
            var lattice = new float[cells * cells];
            for (int i = 0; i < lattice.Length; i++) lattice[i] = Hash(seed + (uint)octave * 7919u, (uint)i);
            float step = cells / (float)size;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float fx = x * step, fy = y * step;
                    int x0 = (int)fx, y0 = (int)fy;
                    float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
                    int x1 = (x0 + 1) % cells, y1 = (y0 + 1) % cells;
                    float a = lattice[y0 * cells + x0], b = lattice[y0 * cells + x1];
                    float c = lattice[y1 * cells + x0], d = lattice[y1 * cells + x1];
                    result[y * size + x] += weight * MathHelper.Lerp(MathHelper.Lerp(a, b, tx), MathHelper.Lerp(c, d, tx), ty);
                }
        }
        // spread the sum over the whole range so that amounts 0 and 1 mean all and nothing
        float min = float.MaxValue, max = float.MinValue;
        foreach (var v in result) { min = MathF.Min(min, v); max = MathF.Max(max, v); }
        float span = MathF.Max(1e-6f, max - min);
        for (int i = 0; i < result.Length; i++) result[i] = Math.Clamp((result[i] - min) / span, 0f, 0.9999f);
        return result;
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);

    static float Hash(uint seed, uint i)
    {
        uint h = i * 0x9E3779B1u ^ seed * 0x85EBCA6Bu;
        h ^= h >> 15; h *= 0x2C1B3C6Du; h ^= h >> 12; h *= 0x297A2D39u; h ^= h >> 15;
        return (h & 0xFFFFFF) / 16777216f;
    }

    /// <summary>
    /// How much of a pixel with noise <paramref name="noise"/> is left at a dissolve amount, and how
    /// much of it is edge. Amount 0 leaves everything with no edge; amount 1 leaves nothing. The
    /// band that burns is <paramref name="width"/> wide in noise units; softness widens its fade.
    /// </summary>
    public static void DissolveAt(float noise, float amount, float width, float softness, out float keep, out float edge)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        width = Math.Clamp(width, 0.001f, 1f);
        softness = Math.Clamp(softness, 0f, 1f);
        // the cut runs from below the darkest noise (nothing burnt) to above the brightest (all gone)
        float cut = amount * (1 + width) - width;
        float d = noise - cut;
        float fade = MathF.Max(0.001f, width * softness * 0.5f);
        keep = amount <= 0 ? 1 : amount >= 1 ? 0 : SmoothStep(0, fade, d);
        edge = amount <= 0 || amount >= 1 ? 0 : 1 - SmoothStep(fade, MathF.Max(fade + 0.001f, width), d);
    }

    public static float SmoothStep(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    /// <summary>
    /// The dissolved picture: each pixel fades by the noise under it and takes the edge colour near
    /// the cut. <paramref name="src"/> null means a plain white picture of the given size; its colour
    /// is multiplied by <paramref name="tint"/> (alpha aside) before the edge is laid on, so the edge
    /// keeps its own colour on a dark picture. <paramref name="transition"/> (straight pixels of its
    /// own size) replaces the noise by its luminance.
    /// </summary>
    public static void Dissolve(Color[]? src, int w, int h, Color tint, float amount, float width, float softness, Color edgeColor, EdgeBlend blend,
        Color[] dst, Color[]? transition = null, int transitionWidth = 0, int transitionHeight = 0)
    {
        float tr = tint.R / 255f, tg = tint.G / 255f, tb = tint.B / 255f;
        var noise = Noise;
        float er = edgeColor.R / 255f, eg = edgeColor.G / 255f, eb = edgeColor.B / 255f, ea = edgeColor.A / 255f;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                var c = src?[i] ?? Color.White;
                if (c.A == 0) { dst[i] = Color.Transparent; continue; }
                float n = transition != null && transitionWidth > 0 && transitionHeight > 0
                    ? Luminance(transition[y * transitionHeight / h * transitionWidth + x * transitionWidth / w]) / 255f
                    : noise[(y % NoiseSize) * NoiseSize + x % NoiseSize];
                DissolveAt(n, amount, width, softness, out float keep, out float edge);
                float r = c.R / 255f * tr, g = c.G / 255f * tg, b = c.B / 255f * tb;
                float k = edge * ea;
                switch (blend)
                {
                    case EdgeBlend.Multiply:
                        // a dark edge would vanish; multiplying a brightened copy keeps the glow
                        r = MathHelper.Lerp(r, MathF.Min(1, (r + 0.5f) * er), k);
                        g = MathHelper.Lerp(g, MathF.Min(1, (g + 0.5f) * eg), k);
                        b = MathHelper.Lerp(b, MathF.Min(1, (b + 0.5f) * eb), k);
                        break;
                    case EdgeBlend.Add:
                        r = MathF.Min(1, r + er * k); g = MathF.Min(1, g + eg * k); b = MathF.Min(1, b + eb * k);
                        break;
                    default:
                        r = MathHelper.Lerp(r, er, k); g = MathHelper.Lerp(g, eg, k); b = MathHelper.Lerp(b, eb, k);
                        break;
                }
                float a = c.A / 255f * keep;
                dst[i] = new Color((byte)(r * a * 255 + 0.5f), (byte)(g * a * 255 + 0.5f), (byte)(b * a * 255 + 0.5f), (byte)(a * 255 + 0.5f));
            }
    }

    /// <summary>Rec. 601 luminance of a colour, 0 to 255.</summary>
    public static int Luminance(Color c) => (c.R * 299 + c.G * 587 + c.B * 114 + 500) / 1000;

    /// <summary>A colour moved toward its own grey by <paramref name="amount"/> (0 unchanged, 1 fully grey).</summary>
    public static Color Grey(Color c, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        int l = Luminance(c);
        return new Color((byte)(c.R + (l - c.R) * amount + 0.5f), (byte)(c.G + (l - c.G) * amount + 0.5f), (byte)(c.B + (l - c.B) * amount + 0.5f), c.A);
    }

    /// <summary>The picture in grey tone, premultiplied.</summary>
    public static void Grey(Color[] src, float amount, Color[] dst)
    {
        for (int i = 0; i < src.Length; i++)
        {
            var g = Grey(src[i], amount);
            int a = g.A;
            dst[i] = a == 255 ? g : new Color((byte)((g.R * a + 127) / 255), (byte)((g.G * a + 127) / 255), (byte)((g.B * a + 127) / 255), (byte)a);
        }
    }

    /// <summary>
    /// The brightness of a shine band at a point of the picture (fractions, 0 to 1 across), for a
    /// band crossing at <paramref name="location"/> (0 before the picture, 1 past it) along a
    /// direction turned <paramref name="rotationDeg"/> from the x axis.
    /// </summary>
    public static float ShineAt(Vector2 p, float location, float width, float softness, float rotationDeg)
    {
        float rad = MathHelper.ToRadians(rotationDeg);
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float reach = (MathF.Abs(cos) + MathF.Abs(sin)) * 0.5f;
        float d = (p.X - 0.5f) * cos + (p.Y - 0.5f) * sin;
        width = MathF.Max(0.001f, width);
        float half = width * 0.5f;
        // the band starts wholly before the picture and ends wholly past it
        float centre = -reach - half + (2 * reach + width) * Math.Clamp(location, 0f, 1f);
        float off = MathF.Abs(d - centre);
        float inner = half * (1 - Math.Clamp(softness, 0f, 1f));
        return 1 - SmoothStep(inner, half + 1e-4f, off);
    }
}
