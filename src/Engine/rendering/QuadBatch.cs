using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BeetWarriors.Engine.Rendering;

/// <summary>
/// Collects textured quads in screen space and draws them with the stock BasicEffect, one draw
/// call per run of quads on the same texture (atlas pages make those runs long). Colours are
/// premultiplied; a zero alpha with a colour adds light. Without a device it only counts.
/// </summary>
public sealed class QuadBatch
{
    public const int MaxQuads = 4096;

    readonly VertexPositionColorTexture[] _verts = new VertexPositionColorTexture[MaxQuads * 4];
    static readonly short[] Indices = BuildIndices();
    GraphicsDevice? _device;
    BasicEffect? _effect;
    Texture2D? _texture;
    int _count;

    // the view: eye, scale and screen centre
    float _eyeX, _eyeY, _ppu = 1, _cx, _cy;
    Vector2 _viewMin, _viewMax;

    public int DrawCalls { get; private set; }
    public int QuadCount { get; private set; }

    public GraphicsDevice? Device => _device;

    /// <summary>When set, every quad's sprite in drawing order (tests read it).</summary>
    internal List<Sprite>? Trace;

    static short[] BuildIndices()
    {
        var idx = new short[MaxQuads * 6];
        for (int i = 0, v = 0; i < idx.Length; i += 6, v += 4)
        {
            idx[i] = (short)v; idx[i + 1] = (short)(v + 1); idx[i + 2] = (short)(v + 2);
            idx[i + 3] = (short)(v + 2); idx[i + 4] = (short)(v + 1); idx[i + 5] = (short)(v + 3);
        }
        return idx;
    }

    /// <summary>Starts a frame through a camera; <paramref name="device"/> none counts only.</summary>
    public void Begin(GraphicsDevice? device, Camera camera) => Begin(device, camera.Eye, camera.PixelsPerUnit, camera.ScreenSize);

    /// <summary>
    /// Starts drawing through any view: the world point at the centre of a <paramref name="screen"/>
    /// of pixels, at a scale (an interface screen showing a rig in a frame of its own).
    /// </summary>
    public void Begin(GraphicsDevice? device, Vector2 eye, float pixelsPerUnit, Point screen)
    {
        _device = device;
        _eyeX = eye.X; _eyeY = eye.Y;
        _ppu = pixelsPerUnit > 0 ? pixelsPerUnit : 1f;
        _cx = screen.X * 0.5f;
        _cy = screen.Y * 0.5f;
        var half = new Vector2(_cx / _ppu, _cy / _ppu);
        _viewMin = eye - half;
        _viewMax = eye + half;

        DrawCalls = 0;
        QuadCount = 0;
        _count = 0;
        _texture = null;
        if (device == null) return;
        _effect ??= new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, screen.X, screen.Y, 0, 0, 1);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        device.SamplerStates[0] = SamplerState.LinearClamp;
    }

    public void End() => Flush();

    public bool IsVisible(Vector2 min, Vector2 max) =>
        max.X >= _viewMin.X && min.X <= _viewMax.X && max.Y >= _viewMin.Y && min.Y <= _viewMax.Y;

    public static Color Premultiply(Color c, float alpha)
    {
        float a = c.A / 255f * alpha;
        return new Color((byte)(c.R * a + 0.5f), (byte)(c.G * a + 0.5f), (byte)(c.B * a + 0.5f), (byte)(a * 255f + 0.5f));
    }

    /// <summary>Bounds of a local rectangle under a world affine.</summary>
    public static void AffineBounds(float a, float b, float c, float d, float tx, float ty, Vector2 lo, Vector2 hi, out Vector2 min, out Vector2 max)
    {
        float x0 = a * lo.X, x1 = a * hi.X, y0 = c * lo.Y, y1 = c * hi.Y;
        float minX = Math.Min(x0, x1) + Math.Min(y0, y1) + tx, maxX = Math.Max(x0, x1) + Math.Max(y0, y1) + tx;
        float u0 = b * lo.X, u1 = b * hi.X, v0 = d * lo.Y, v1 = d * hi.Y;
        float minY = Math.Min(u0, u1) + Math.Min(v0, v1) + ty, maxY = Math.Max(u0, u1) + Math.Max(v0, v1) + ty;
        min = new Vector2(minX, minY);
        max = new Vector2(maxX, maxY);
    }

    /// <summary>A sprite under a world affine (x' = a x + c y + tx, y' = b x + d y + ty).</summary>
    public void DrawSprite(Sprite s, float a, float b, float c, float d, float tx, float ty, Color premultiplied, bool flipX, bool flipY)
    {
        var size = s.SizeInUnits;
        float lx0 = -s.Pivot.X * size.X, ly0 = -s.Pivot.Y * size.Y;
        float lx1 = lx0 + size.X, ly1 = ly0 + size.Y;
        if (flipX) { lx0 = -lx0; lx1 = -lx1; }
        if (flipY) { ly0 = -ly0; ly1 = -ly1; }
        // corners: 0 top-left, 1 top-right, 2 bottom-left, 3 bottom-right (in texture terms)
        Emit(s, a, b, c, d, tx, ty, lx0, ly1, lx1, ly1, lx0, ly0, lx1, ly0, premultiplied);
    }

    /// <summary>A sprite drawn with its own size scaled, rotated (degrees) and placed in world space (particles).</summary>
    public void DrawSpriteAt(Sprite s, Vector2 position, float size, float rotationDeg, Color premultiplied)
    {
        var units = s.SizeInUnits;
        float k = units.Y > 0 ? size / units.Y : 1f;
        float rad = rotationDeg * (MathF.PI / 180f);
        float cos = MathF.Cos(rad) * k, sin = MathF.Sin(rad) * k;
        DrawSprite(s, cos, sin, -sin, cos, position.X, position.Y, premultiplied, false, false);
    }

    void Emit(Sprite s, float a, float b, float c, float d, float tx, float ty,
        float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3, Color col)
    {
        QuadCount++;
        Trace?.Add(s);
        var dev = _device;
        if (dev == null) return;
        if (!s.EnsureTexture(dev)) return;
        var tex = s.Texture!;
        if (tex != _texture || _count == MaxQuads) { Flush(); _texture = tex; }
        float iw = 1f / tex.Width, ih = 1f / tex.Height;
        var src = s.Source;
        float u0 = src.Left * iw, u1 = src.Right * iw, v0 = src.Top * ih, v1 = src.Bottom * ih;
        int v = _count * 4;
        float p = _ppu;
        _verts[v].Position = new Vector3((a * x0 + c * y0 + tx - _eyeX) * p + _cx, (_eyeY - (b * x0 + d * y0 + ty)) * p + _cy, 0);
        _verts[v].TextureCoordinate = new Vector2(u0, v0);
        _verts[v].Color = col;
        _verts[v + 1].Position = new Vector3((a * x1 + c * y1 + tx - _eyeX) * p + _cx, (_eyeY - (b * x1 + d * y1 + ty)) * p + _cy, 0);
        _verts[v + 1].TextureCoordinate = new Vector2(u1, v0);
        _verts[v + 1].Color = col;
        _verts[v + 2].Position = new Vector3((a * x2 + c * y2 + tx - _eyeX) * p + _cx, (_eyeY - (b * x2 + d * y2 + ty)) * p + _cy, 0);
        _verts[v + 2].TextureCoordinate = new Vector2(u0, v1);
        _verts[v + 2].Color = col;
        _verts[v + 3].Position = new Vector3((a * x3 + c * y3 + tx - _eyeX) * p + _cx, (_eyeY - (b * x3 + d * y3 + ty)) * p + _cy, 0);
        _verts[v + 3].TextureCoordinate = new Vector2(u1, v1);
        _verts[v + 3].Color = col;
        _count++;
    }

    void Flush()
    {
        if (_count == 0 || _device == null || _texture == null || _effect == null) { _count = 0; return; }
        _effect.Texture = _texture;
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _verts, 0, _count * 4, Indices, 0, _count * 2);
        DrawCalls++;
        _count = 0;
    }
}
