using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Text;
using FontStashSharp;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Framework;

/// <summary>
/// The loading overlay drawn straight with the sprite batch: a dark soil panel over the whole
/// screen, the game's name and a progress bar, all faded by the overlay's factor. In the pass list
/// only while any of it shows.
/// </summary>
public sealed class LoadingOverlayPass : IRenderPass, ILoadingOverlayView
{
    static readonly Color PanelTop = new(44, 32, 42);
    static readonly Color PanelBottom = new(20, 15, 22);
    static readonly Color Beet = new(226, 58, 104);
    static readonly Color Leaf = new(96, 176, 82);
    static readonly Color Cream = new(236, 220, 200);
    static readonly Color BarBack = new(12, 8, 12);

    readonly RenderPasses _passes;
    float _factor;
    float _progress;
    bool _added;

    public LoadingOverlayPass() => _passes = RenderPasses.Of(EngineRuntime.Current);

    /// <summary>Above the arena and every screen.</summary>
    public int Order => 100_000;

    public float Factor => _factor;

    /// <summary>
    /// Off for the window's very first frame: the panel and the beet need no font, so the page is
    /// on screen before the fonts have loaded; the name and the bar follow on the next frames.
    /// </summary>
    public bool ShowsText { get; init; } = true;

    public void Refresh(float factor, float progress)
    {
        _factor = factor;
        _progress = progress;
        bool want = factor > 0f;
        if (want == _added) return;
        _added = want;
        if (want) _passes.Add(this); else _passes.Remove(this);
    }

    public void Release()
    {
        if (_added) _passes.Remove(this);
        _added = false;
    }

    public void Draw(RenderContext ctx)
    {
        float a = _factor;
        if (a <= 0f) return;
        var b = ctx.Batch;
        int w = ctx.Width, h = ctx.Height;
        b.Begin();
        for (int i = 0; i < PanelStrips; i++)
        {
            var c = Color.Lerp(PanelTop, PanelBottom, i / (float)(PanelStrips - 1));
            b.Draw(ctx.White, PanelStrip(i, w, h), c * a);
        }

        // a small beet above the name: a round root and two leaves
        float unit = h / 64f;
        var centre = new Vector2(w / 2f, h * 0.40f);
        DrawDisc(ctx, centre, unit * 4.2f, new Color(20, 10, 16) * a);
        DrawDisc(ctx, centre, unit * 3.6f, Beet * a);
        DrawLeaf(ctx, centre + new Vector2(-unit * 0.8f, -unit * 3f), unit, -0.45f, Leaf * a);
        DrawLeaf(ctx, centre + new Vector2(unit * 0.8f, -unit * 3f), unit, 0.4f, Leaf * a);
        DrawLeaf(ctx, centre + new Vector2(0, -unit * 3.2f), unit * 1.15f, 0f, Leaf * a);

        if (!ShowsText) { b.End(); return; }
        var font = FontLibrary.Bold.GetFont(MathF.Max(18, h * 0.055f));
        const string name = "Beet Warriors";
        var size = font.MeasureString(name);
        var pos = new Vector2((w - size.X) / 2f, h * 0.50f);
        b.DrawString(font, name, pos + new Vector2(2, 3), new Color(20, 10, 16) * a);
        b.DrawString(font, name, pos, Cream * a);

        int barW = (int)(w * 0.36f), barH = Math.Max(6, (int)(h * 0.014f));
        int bx = (w - barW) / 2, by = (int)(h * 0.66f);
        b.Draw(ctx.White, new Rectangle(bx - 3, by - 3, barW + 6, barH + 6), BarBack * a);
        b.Draw(ctx.White, new Rectangle(bx, by, (int)(barW * _progress), barH), Beet * a);
        b.End();
    }

    /// <summary>The panel's gradient steps: one colour level each, too fine to see.</summary>
    public const int PanelStrips = 24;

    /// <summary>
    /// Strip <paramref name="index"/> of the panel. The strips meet edge to edge: a row drawn twice
    /// would be darker than the rest while the overlay is see-through.
    /// </summary>
    public static Rectangle PanelStrip(int index, int width, int height)
    {
        int top = height * index / PanelStrips;
        int bottom = height * (index + 1) / PanelStrips;
        return new Rectangle(0, top, width, bottom - top);
    }

    static void DrawLeaf(RenderContext ctx, Vector2 stem, float unit, float turn, Color colour)
    {
        // a blade standing on its stem, turned about its foot
        var origin = new Vector2(0.5f, 1f);
        ctx.Batch.Draw(ctx.White, new Rectangle((int)stem.X, (int)stem.Y, (int)(unit * 1.6f), (int)(unit * 4.2f)), null,
            new Color(20, 10, 16) * (colour.A / 255f), turn, origin, Microsoft.Xna.Framework.Graphics.SpriteEffects.None, 0f);
        ctx.Batch.Draw(ctx.White, new Rectangle((int)stem.X, (int)(stem.Y - unit * 0.3f), (int)(unit * 1.0f), (int)(unit * 3.6f)), null,
            colour, turn, origin, Microsoft.Xna.Framework.Graphics.SpriteEffects.None, 0f);
    }

    static void DrawDisc(RenderContext ctx, Vector2 centre, float radius, Color colour)
    {
        // horizontal spans: a handful of rectangles read as a circle at this size
        int r = Math.Max(1, (int)radius);
        for (int y = -r; y <= r; y += 2)
        {
            int half = (int)MathF.Sqrt(r * r - y * y);
            ctx.Batch.Draw(ctx.White, new Rectangle((int)centre.X - half, (int)centre.Y + y, half * 2, 2), colour);
        }
    }
}
