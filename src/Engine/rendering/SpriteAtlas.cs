/*
 * Copies sprites into shared textures so that quads in a row can use the same one. Install hooks
 * Pack into Sprite.Packer, and EnsureTexture then calls it for a sprite that has no live texture.
 * Pack asks each page's AtlasPacker for a spot, opens a page if none has room, writes the padded
 * pixels and records the place on the sprite. When Pack returns false, EnsureTexture gives the
 * sprite a texture of its own.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BeetWarriors.Engine.Rendering;

/// <summary>
/// Packs procedural sprites into shared 2048 x 2048 pages as they are first drawn, so a crowded
/// frame is a handful of draw calls. Each sprite gets a border of its own edge pixels repeated,
/// so filtering never samples a neighbour.
/// </summary>
public sealed class SpriteAtlas
{
    public const int PageSize = 2048;
    public const int Padding = 2;

    sealed class Page
    {
        public Page(Texture2D tex) { Texture = tex; Packer = new AtlasPacker(PageSize, PageSize); }
        public readonly Texture2D Texture;
        public readonly AtlasPacker Packer;
    }

    readonly List<Page> _pages = new();
    GraphicsDevice? _device;
    /// <summary>
    /// Reused between calls and only ever grown, so it may hold old pixels past w * h; the upload
    /// passes an exact count for that reason.
    /// </summary>
    Color[] _scratch = Array.Empty<Color>();

    public static SpriteAtlas? Installed { get; private set; }

    public int PageCount => _pages.Count;
    public int SpriteCount { get; private set; }

    /// <summary>Routes every sprite upload through one atlas (idempotent).</summary>
    public static SpriteAtlas Install()
    {
        if (Installed != null) return Installed;
        var atlas = new SpriteAtlas();
        Installed = atlas;
        Sprite.Packer = atlas.Pack;
        return atlas;
    }

    public bool Pack(GraphicsDevice device, Sprite s)
    {
        if (s.Pixels == null) return false;
        // The border counts towards the limit, so the longest side that fits is 2048 - 4 = 2044.
        int w = s.Width + Padding * 2, h = s.Height + Padding * 2;
        if (w > PageSize || h > PageSize) return false;
        // Textures belong to the device that made them, so a different device starts with no
        // pages.
        if (_device != device) { _pages.Clear(); _device = device; }

        Page? page = null;
        int x = 0, y = 0;
        foreach (var p in _pages)
            if (p.Packer.TryInsert(w, h, out x, out y)) { page = p; break; }
        if (page == null)
        {
            page = new Page(new Texture2D(device, PageSize, PageSize, false, SurfaceFormat.Color));
            // a fresh page starts transparent
            var clear = new Color[PageSize * PageSize];
            page.Texture.SetData(clear);
            _pages.Add(page);
            if (!page.Packer.TryInsert(w, h, out x, out y)) return false;
        }

        if (_scratch.Length < w * h) _scratch = new Color[w * h];
        var src = s.Pixels;
        for (int py = 0; py < h; py++)
        {
            // Clamping repeats the edge: for height 10, py 0 to 2 read row 0 and py 11 to 13 read
            // row 9.
            int sy = Math.Clamp(py - Padding, 0, s.Height - 1);
            for (int px = 0; px < w; px++)
            {
                int sx = Math.Clamp(px - Padding, 0, s.Width - 1);
                var c = src[sy * s.Width + sx];
                int a = c.A;
                _scratch[py * w + px] = a == 255 ? c : new Color((byte)((c.R * a + 127) / 255), (byte)((c.G * a + 127) / 255), (byte)((c.B * a + 127) / 255), (byte)a);
            }
        }
        page.Texture.SetData(0, new Rectangle(x, y, w, h), _scratch, 0, w * h);
        // Source leaves the border out, so quads map to the sprite's own pixels.
        s.Place(page.Texture, new Rectangle(x + Padding, y + Padding, s.Width, s.Height));
        SpriteCount++;
        return true;
    }
}

/// <summary>Skyline packing of rectangles into one page: lowest fit first, then leftmost.</summary>
public sealed class AtlasPacker
{
    readonly int _width, _height;
    /// <summary>
    /// Segments run left to right without gaps and together span the page width; Y is where free
    /// space starts in each.
    /// </summary>
    readonly List<(int X, int Y, int W)> _skyline = new();

    public AtlasPacker(int width, int height)
    {
        _width = width;
        _height = height;
        _skyline.Add((0, 0, width));
    }

    public bool TryInsert(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > _width || h > _height) return false;
        int bestIndex = -1, bestY = int.MaxValue, bestX = 0;
        for (int i = 0; i < _skyline.Count; i++)
        {
            int sx = _skyline[i].X;
            if (sx + w > _width) break;
            // The rectangle must rest on the highest segment it spans, so top is their maximum Y.
            int top = 0, remaining = w, j = i;
            while (remaining > 0 && j < _skyline.Count)
            {
                top = Math.Max(top, _skyline[j].Y);
                remaining -= _skyline[j].W;
                j++;
            }
            if (remaining > 0 || top + h > _height) continue;
            // Strictly less keeps the leftmost spot when heights tie.
            if (top < bestY) { bestY = top; bestIndex = i; bestX = sx; }
        }
        if (bestIndex < 0) return false;
        x = bestX; y = bestY;

        // On an empty 2048 page, a 100 x 50 insert adds (0, 50, 100), and the loop below trims the
        // old segment to (100, 0, 1948).
        _skyline.Insert(bestIndex, (x, y + h, w));
        int right = x + w;
        int k = bestIndex + 1;
        while (k < _skyline.Count && _skyline[k].X < right)
        {
            var seg = _skyline[k];
            int segRight = seg.X + seg.W;
            if (segRight <= right) { _skyline.RemoveAt(k); continue; }
            _skyline[k] = (right, seg.Y, segRight - right);
            break;
        }
        for (int m = 0; m + 1 < _skyline.Count; m++)
            if (_skyline[m].Y == _skyline[m + 1].Y)
            {
                _skyline[m] = (_skyline[m].X, _skyline[m].Y, _skyline[m].W + _skyline[m + 1].W);
                _skyline.RemoveAt(m + 1);
                // Stepping back compares the merged segment with its next neighbour too.
                m--;
            }
        return true;
    }
}
