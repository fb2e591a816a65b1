using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BeetWarriors.Engine.Rendering;

/// <summary>
/// A picture drawn by code: its pixels live on the CPU until a device exists, then it is uploaded
/// (packed into an atlas page by the sprite atlas when one is installed, else a texture of its own).
/// Sizes are in pixels; <see cref="PixelsPerUnit"/> turns them into world units.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, Color[]? pixels = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Pivot as a fraction of the size, (0,0) the bottom-left corner; the centre by default.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);
    public float PixelsPerUnit = 1f;

    /// <summary>Slice borders in pixels: left, bottom, right, top (for sliced images).</summary>
    public Vector4 Border;

    /// <summary>RGBA pixels with straight (not premultiplied) alpha, row 0 at the top; uploads premultiply.</summary>
    public Color[]? Pixels { get; internal set; }

    public Texture2D? Texture { get; internal set; }
    public Rectangle Source { get; internal set; }

    public Vector2 SizeInUnits => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>A sprite from premultiplied pixels (the interface paints that way); stored straight, as every sprite is.</summary>
    public static Sprite FromPremultiplied(string name, int width, int height, Color[] premultiplied)
    {
        var straight = new Color[premultiplied.Length];
        for (int i = 0; i < premultiplied.Length; i++)
        {
            var c = premultiplied[i];
            if (c.A == 0) { straight[i] = Color.Transparent; continue; }
            if (c.A == 255) { straight[i] = c; continue; }
            float k = 255f / c.A;
            straight[i] = new Color((byte)Math.Min(255, c.R * k + 0.5f), (byte)Math.Min(255, c.G * k + 0.5f), (byte)Math.Min(255, c.B * k + 0.5f), c.A);
        }
        return new Sprite(name, width, height, straight);
    }

    /// <summary>Uploads on first use: an installed packer first, else a texture of its own.</summary>
    public static Func<GraphicsDevice, Sprite, bool>? Packer;

    public bool EnsureTexture(GraphicsDevice device)
    {
        if (Texture != null && !Texture.IsDisposed) return true;
        if (Pixels == null || Width <= 0 || Height <= 0) return false;
        if (Packer != null && Packer(device, this)) return Texture != null;
        var tex = new Texture2D(device, Width, Height);
        tex.SetData(Silhouettes.Premultiplied(Pixels));
        Texture = tex;
        Source = new Rectangle(0, 0, Width, Height);
        return true;
    }

    Sprite? _silhouette, _outline, _wideOutline;
    int _wideRadius;

    /// <summary>A white copy with the same alpha (hit flashes); made on first use.</summary>
    public Sprite? Silhouette => _silhouette ??= Silhouettes.MakeWhite(this);

    /// <summary>A white copy grown by a few pixels (outlines drawn behind the sprite); made on first use.</summary>
    public Sprite? Outline => _outline ??= Silhouettes.MakeOutline(this, Silhouettes.OutlinePixels);

    /// <summary>
    /// The white copy grown by <paramref name="radius"/> pixels; the usual width and one wider width
    /// are kept (a marked figure's), so asking again each frame makes nothing new.
    /// </summary>
    public Sprite? OutlineOf(int radius)
    {
        if (radius == Silhouettes.OutlinePixels) return Outline;
        if (_wideOutline == null || _wideRadius != radius)
        {
            _wideOutline = Silhouettes.MakeOutline(this, radius);
            _wideRadius = radius;
        }
        return _wideOutline;
    }

    /// <summary>Used by packers to place the sprite on a page.</summary>
    public void Place(Texture2D page, Rectangle source)
    {
        Texture = page;
        Source = source;
    }
}
