using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BeetWarriors.Engine.UI;

/// <summary>
/// Collects textured, coloured quads in screen pixels and draws them in as few calls as the texture
/// changes allow. Quads arrive in a widget's own space and are mapped by <see cref="Matrix"/>, so
/// turned and scaled widgets, world-space canvases and font glyphs all go through one path.
/// Colours are premultiplied by alpha.
/// </summary>
public sealed class UIBatch : IFontStashRenderer2
{
    VertexPositionColorTexture[] _verts = new VertexPositionColorTexture[4096 * 4];
    VertexPositionColorTexture[] _sorted = new VertexPositionColorTexture[4096 * 4];
    Texture2D[] _quadTextures = new Texture2D[4096];
    // each quad's screen bounds: min x, min y, max x, max y
    Vector4[] _quadBounds = new Vector4[4096];
    int[] _quadRun = new int[4096];
    readonly List<(Texture2D Texture, Vector4 Bounds, int Count, int Start)> _runs = new();
    int[] _runFill = new int[64];
    short[] _indices = Array.Empty<short>();
    int _quads;
    readonly GraphicsDevice? _device;
    readonly BasicEffect? _effect;
    readonly RasterizerState _scissorOn = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    readonly RasterizerState _scissorOff = new() { CullMode = CullMode.None };
    readonly Rectangle[] _clipStack = new Rectangle[32];
    int _clipDepth;
    bool _open;
    int _width, _height;

    public UIBatch(GraphicsDevice device, Texture2D white)
    {
        _device = device;
        White = white;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        EnsureIndices(4096);
    }

    /// <summary>
    /// A batch without a device: it draws nothing but can record every quad with the clip it would
    /// get, so a headless run can check what a screen draws. Widgets that need a texture skip it.
    /// </summary>
    public UIBatch() => White = null!;

    public GraphicsDevice GraphicsDevice => _device!;
    public bool Headless => _device == null;
    public Texture2D White { get; }

    /// <summary>When set, every quad is added here in screen pixels with its clip.</summary>
    public List<UIQuad>? Trace;

    /// <summary>The map from the coming quads' space to screen pixels.</summary>
    public Affine2 Matrix = Affine2.Identity;

    public int DrawCalls { get; private set; }

    public void Begin(int width, int height)
    {
        _width = width; _height = height;
        if (_effect != null)
        {
            _effect.World = Microsoft.Xna.Framework.Matrix.Identity;
            _effect.View = Microsoft.Xna.Framework.Matrix.Identity;
            _effect.Projection = Microsoft.Xna.Framework.Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
        }
        _clipDepth = 0;
        _open = true;
        DrawCalls = 0;
        _quads = 0;
    }

    public void End()
    {
        Flush();
        _open = false;
        if (_device == null) return;
        _device.ScissorRectangle = new Rectangle(0, 0, _width, _height);
        _device.RasterizerState = _scissorOff;
    }

    /// <summary>Limits drawing to a screen rectangle (intersected with the current one) until <see cref="PopClip"/>.</summary>
    public void PushClip(Rectangle r)
    {
        Flush();
        if (_clipDepth > 0) r = Rectangle.Intersect(r, _clipStack[_clipDepth - 1]);
        if (_clipDepth < _clipStack.Length) _clipStack[_clipDepth++] = r;
    }

    /// <summary>Whether a screen rectangle can show at all under the current clip.</summary>
    public bool Visible(Rectangle r) => _clipDepth == 0 || _clipStack[_clipDepth - 1].Intersects(r);

    public bool Clipping => _clipDepth > 0;

    public void PopClip()
    {
        Flush();
        if (_clipDepth > 0) _clipDepth--;
    }

    void EnsureIndices(int quads)
    {
        if (_indices.Length >= quads * 6) return;
        _indices = new short[quads * 6];
        for (int q = 0; q < quads; q++)
        {
            int v = q * 4, i = q * 6;
            _indices[i] = (short)v; _indices[i + 1] = (short)(v + 1); _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = (short)(v + 1); _indices[i + 4] = (short)(v + 3); _indices[i + 5] = (short)(v + 2);
        }
    }

    /// <summary>A quad with corners already in screen pixels: top-left, top-right, bottom-left, bottom-right.</summary>
    public void AddScreenQuad(Texture2D texture, in VertexPositionColorTexture tl, in VertexPositionColorTexture tr, in VertexPositionColorTexture bl, in VertexPositionColorTexture br)
    {
        if (!_open) return;
        Trace?.Add(new UIQuad(new Vector2(tl.Position.X, tl.Position.Y), new Vector2(tr.Position.X, tr.Position.Y),
            new Vector2(bl.Position.X, bl.Position.Y), new Vector2(br.Position.X, br.Position.Y), tl.Color,
            _clipDepth > 0 ? _clipStack[_clipDepth - 1] : new Rectangle(0, 0, _width, _height)));
        float x0 = MathF.Min(MathF.Min(tl.Position.X, tr.Position.X), MathF.Min(bl.Position.X, br.Position.X));
        float x1 = MathF.Max(MathF.Max(tl.Position.X, tr.Position.X), MathF.Max(bl.Position.X, br.Position.X));
        float y0 = MathF.Min(MathF.Min(tl.Position.Y, tr.Position.Y), MathF.Min(bl.Position.Y, br.Position.Y));
        float y1 = MathF.Max(MathF.Max(tl.Position.Y, tr.Position.Y), MathF.Max(bl.Position.Y, br.Position.Y));
        // what lies wholly off the screen, or covers no area, draws nothing (world-space labels far away)
        if (x1 <= 0 || y1 <= 0 || x0 >= _width || y0 >= _height || x1 <= x0 || y1 <= y0) return;
        // 16-bit indices: at most 16384 quads per call
        if (_quads >= 16383) Flush();
        if ((_quads + 1) * 4 > _verts.Length)
        {
            Array.Resize(ref _verts, _verts.Length * 2);
            Array.Resize(ref _quadTextures, _verts.Length / 4);
            Array.Resize(ref _quadBounds, _verts.Length / 4);
        }
        int v = _quads * 4;
        _verts[v] = tl; _verts[v + 1] = tr; _verts[v + 2] = bl; _verts[v + 3] = br;
        _quadTextures[_quads] = texture;
        _quadBounds[_quads] = new Vector4(x0, y0, x1, y1);
        _quads++;
    }

    /// <summary>A quad in the current matrix's space, corners in the order top-left, top-right, bottom-left, bottom-right.</summary>
    public void Quad(Texture2D texture, Vector2 tl, Vector2 tr, Vector2 bl, Vector2 br,
        Vector2 uvTl, Vector2 uvTr, Vector2 uvBl, Vector2 uvBr, Color color)
    {
        if (VertexShade != null) { ShadedQuad(texture, tl, tr, bl, br, uvTl, uvTr, uvBl, uvBr, color); return; }
        var m = Matrix;
        AddScreenQuad(texture,
            new VertexPositionColorTexture(new Vector3(m.Apply(tl), 0), color, uvTl),
            new VertexPositionColorTexture(new Vector3(m.Apply(tr), 0), color, uvTr),
            new VertexPositionColorTexture(new Vector3(m.Apply(bl), 0), color, uvBl),
            new VertexPositionColorTexture(new Vector3(m.Apply(br), 0), color, uvBr));
    }

    /// <summary>
    /// When set, every coming quad is cut into a grid of at most <see cref="ShadeGrid"/> cells a side
    /// (about one per 6 screen pixels along each side, so thin pieces get few) and each grid corner's
    /// colour is the quad's colour times this function of the corner's point in the widget's space
    /// (bands of light and other gradients without shaders).
    /// </summary>
    public Func<Vector2, Color>? VertexShade;
    public int ShadeGrid = 24;
    VertexPositionColorTexture[] _shadedCorners = new VertexPositionColorTexture[64];

    void ShadedQuad(Texture2D texture, Vector2 tl, Vector2 tr, Vector2 bl, Vector2 br,
        Vector2 uvTl, Vector2 uvTr, Vector2 uvBl, Vector2 uvBr, Color color)
    {
        var shade = VertexShade!;
        var m = Matrix;
        Vector2 stl = m.Apply(tl), str = m.Apply(tr), sbl = m.Apply(bl), sbr = m.Apply(br);
        // a quad that cannot show (off the screen, or outside the clip) is not cut up and shaded at all;
        // a traced batch still takes every cell, as it always has
        if (Trace == null && _open)
        {
            float x0 = MathF.Min(MathF.Min(stl.X, str.X), MathF.Min(sbl.X, sbr.X)), x1 = MathF.Max(MathF.Max(stl.X, str.X), MathF.Max(sbl.X, sbr.X));
            float y0 = MathF.Min(MathF.Min(stl.Y, str.Y), MathF.Min(sbl.Y, sbr.Y)), y1 = MathF.Max(MathF.Max(stl.Y, str.Y), MathF.Max(sbl.Y, sbr.Y));
            if (x1 <= 0 || y1 <= 0 || x0 >= _width || y0 >= _height) return;
            var bounds = new Rectangle((int)MathF.Floor(x0), (int)MathF.Floor(y0), (int)MathF.Ceiling(x1 - x0) + 1, (int)MathF.Ceiling(y1 - y0) + 1);
            if (!Visible(bounds)) return;
        }
        int most = Math.Clamp(ShadeGrid, 1, 64);
        int nx = Math.Clamp((int)MathF.Ceiling(Vector2.Distance(stl, str) / 6f), 1, most);
        int ny = Math.Clamp((int)MathF.Ceiling(Vector2.Distance(stl, sbl) / 6f), 1, most);
        // every grid corner shaded once, then shared by the cells around it
        int row = nx + 1;
        if (_shadedCorners.Length < row * (ny + 1)) _shadedCorners = new VertexPositionColorTexture[row * (ny + 1)];
        var corners = _shadedCorners;
        for (int j = 0; j <= ny; j++)
            for (int i = 0; i <= nx; i++)
                corners[j * row + i] = Corner(m, shade, tl, tr, bl, br, uvTl, uvTr, uvBl, uvBr, i / (float)nx, j / (float)ny, color);
        for (int j = 0; j < ny; j++)
            for (int i = 0; i < nx; i++)
            {
                int k = j * row + i;
                AddScreenQuad(texture, corners[k], corners[k + 1], corners[k + row], corners[k + row + 1]);
            }
    }

    static VertexPositionColorTexture Corner(Affine2 m, Func<Vector2, Color> shade, Vector2 tl, Vector2 tr, Vector2 bl, Vector2 br,
        Vector2 uvTl, Vector2 uvTr, Vector2 uvBl, Vector2 uvBr, float u, float v, Color color)
    {
        var p = Vector2.Lerp(Vector2.Lerp(tl, tr, u), Vector2.Lerp(bl, br, u), v);
        var uv = Vector2.Lerp(Vector2.Lerp(uvTl, uvTr, u), Vector2.Lerp(uvBl, uvBr, u), v);
        var s = shade(p);
        var c = new Color(color.R * s.R / 255, color.G * s.G / 255, color.B * s.B / 255, color.A * s.A / 255);
        return new VertexPositionColorTexture(new Vector3(m.Apply(p), 0), c, uv);
    }

    /// <summary>An axis-aligned rectangle of the widget's space (y up) with a texture rectangle (v down).</summary>
    public void Rect(Texture2D texture, UIRect r, float u0, float v0, float u1, float v1, Color color)
    {
        Quad(texture,
            new Vector2(r.X, r.YMax), new Vector2(r.XMax, r.YMax), new Vector2(r.X, r.Y), new Vector2(r.XMax, r.Y),
            new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u0, v1), new Vector2(u1, v1), color);
    }

    public void Triangle(Texture2D texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uva, Vector2 uvb, Vector2 uvc, Color color) =>
        Quad(texture, a, b, c, c, uva, uvb, uvc, uvc, color);

    // FontStashSharp hands over glyph quads in the text's own space
    void IFontStashRenderer2.DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        var m = Matrix;
        topLeft.Position = new Vector3(m.Apply(new Vector2(topLeft.Position.X, topLeft.Position.Y)), 0);
        topRight.Position = new Vector3(m.Apply(new Vector2(topRight.Position.X, topRight.Position.Y)), 0);
        bottomLeft.Position = new Vector3(m.Apply(new Vector2(bottomLeft.Position.X, bottomLeft.Position.Y)), 0);
        bottomRight.Position = new Vector3(m.Apply(new Vector2(bottomRight.Position.X, bottomRight.Position.Y)), 0);
        AddScreenQuad(texture, topLeft, topRight, bottomLeft, bottomRight);
    }

    /// <summary>
    /// Draws what is pending. Quads are gathered into runs of one texture: a quad joins the latest
    /// run of its texture unless a later run of another texture overlaps it, since only overlapping
    /// quads need their order kept. Text over panels over icons then takes a call per texture, not
    /// one per change of texture.
    /// </summary>
    public void Flush()
    {
        int quads = _quads;
        _quads = 0;
        if (quads == 0) return;
        BuildRuns(quads);
        // the textures stay referenced by the vertices' runs only until they are drawn
        Array.Clear(_quadTextures, 0, quads);
        if (_device == null || _effect == null) { DrawCalls += _runs.Count; return; }
        EnsureIndices(quads);
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        if (_clipDepth > 0)
        {
            var clip = Rectangle.Intersect(_clipStack[_clipDepth - 1], new Rectangle(0, 0, _width, _height));
            if (clip.Width <= 0 || clip.Height <= 0) return;
            _device.RasterizerState = _scissorOn;
            _device.ScissorRectangle = clip;
        }
        else _device.RasterizerState = _scissorOff;

        if (_sorted.Length < _verts.Length) _sorted = new VertexPositionColorTexture[_verts.Length];
        if (_runFill.Length < _runs.Count) _runFill = new int[_runs.Count * 2];
        for (int r = 0; r < _runs.Count; r++) _runFill[r] = _runs[r].Start;
        for (int q = 0; q < quads; q++) Array.Copy(_verts, q * 4, _sorted, _runFill[_quadRun[q]]++ * 4, 4);
        foreach (var run in _runs)
        {
            if (run.Texture == null) continue;
            _effect.Texture = run.Texture;
            foreach (var pass in _effect.CurrentTechnique.Passes)
            {
                pass.Apply();
                _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _sorted, run.Start * 4, run.Count * 4, _indices, 0, run.Count * 2);
            }
            DrawCalls++;
        }
    }

    void BuildRuns(int quads)
    {
        if (_quadRun.Length < quads) _quadRun = new int[_quadTextures.Length];
        QuadRuns.Plan<Texture2D>(_quadTextures.AsSpan(0, quads), _quadBounds.AsSpan(0, quads), _quadRun, _runs);
    }
}

/// <summary>
/// Plans draw calls: a quad joins the latest run of its texture unless a later run of another
/// texture overlaps it (only overlapping quads must keep their order), else it starts a run.
/// </summary>
static class QuadRuns
{
    /// <summary>A run this large is taken as overlapping whatever its bounds cover, without asking each quad.</summary>
    const int ExactTestLimit = 1024;

    [ThreadStatic] static int[]? _next;
    [ThreadStatic] static List<int>? _heads;

    public static void Plan<T>(ReadOnlySpan<T> textures, ReadOnlySpan<Vector4> bounds, Span<int> runOf, List<(T Texture, Vector4 Bounds, int Count, int Start)> runs) where T : class
    {
        runs.Clear();
        // each run's quads as a list through the quad indices, newest first
        var next = _next is { } n && n.Length >= textures.Length ? n : (_next = new int[Math.Max(textures.Length, 256)]);
        var heads = _heads ??= new List<int>();
        heads.Clear();
        for (int q = 0; q < textures.Length; q++)
        {
            var tex = textures[q];
            var b = bounds[q];
            int target = -1;
            for (int r = runs.Count - 1; r >= 0; r--)
            {
                var run = runs[r];
                if (run.Texture == tex) { target = r; break; }
                if (Overlaps(run.Bounds, b) && (run.Count > ExactTestLimit || AnyOverlaps(heads[r], next, bounds, b))) break;
            }
            if (target < 0)
            {
                runs.Add((tex, b, 1, 0));
                heads.Add(q);
                next[q] = -1;
                target = runs.Count - 1;
            }
            else
            {
                var run = runs[target];
                var u = new Vector4(MathF.Min(run.Bounds.X, b.X), MathF.Min(run.Bounds.Y, b.Y), MathF.Max(run.Bounds.Z, b.Z), MathF.Max(run.Bounds.W, b.W));
                runs[target] = (run.Texture, u, run.Count + 1, 0);
                next[q] = heads[target];
                heads[target] = q;
            }
            runOf[q] = target;
        }
        // where each run starts in the drawn order
        int start = 0;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            runs[r] = (run.Texture, run.Bounds, run.Count, start);
            start += run.Count;
        }
    }

    static bool Overlaps(Vector4 a, Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;

    static bool AnyOverlaps(int head, int[] next, ReadOnlySpan<Vector4> bounds, Vector4 b)
    {
        for (int q = head; q >= 0; q = next[q])
            if (Overlaps(bounds[q], b)) return true;
        return false;
    }
}

/// <summary>A recorded quad: corners in screen pixels (y down), its colour and the clip it was drawn under.</summary>
public readonly record struct UIQuad(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomLeft, Vector2 BottomRight, Color Color, Rectangle Clip)
{
    /// <summary>The part of the quad's bounds that the clip lets through, in screen pixels; false when none.</summary>
    public bool VisibleBounds(out Vector2 min, out Vector2 max)
    {
        min = Vector2.Min(Vector2.Min(TopLeft, TopRight), Vector2.Min(BottomLeft, BottomRight));
        max = Vector2.Max(Vector2.Max(TopLeft, TopRight), Vector2.Max(BottomLeft, BottomRight));
        min = Vector2.Max(min, new Vector2(Clip.Left, Clip.Top));
        max = Vector2.Min(max, new Vector2(Clip.Right, Clip.Bottom));
        return max.X > min.X && max.Y > min.Y;
    }
}
