using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BeetWarriors.Engine.Rendering;

/// <summary>What a pass draws with: the device, one shared sprite batch and a white pixel.</summary>
public sealed class RenderContext
{
    public RenderContext(GraphicsDevice device, SpriteBatch batch, Texture2D white)
    {
        Device = device;
        Batch = batch;
        White = white;
    }

    public GraphicsDevice Device { get; }
    public SpriteBatch Batch { get; }
    public Texture2D White { get; }
    public int Width => Device.PresentationParameters.BackBufferWidth;
    public int Height => Device.PresentationParameters.BackBufferHeight;
    public Color ClearColor = new(22, 26, 34);
}

/// <summary>A layer of drawing: the arena, the interface, overlays; drawn in ascending order.</summary>
public interface IRenderPass
{
    int Order { get; }
    void Draw(RenderContext ctx);
}

/// <summary>The passes of one runtime, and the device once a window exists (none when headless).</summary>
public sealed class RenderPasses
{
    readonly List<IRenderPass> _passes = new();
    bool _sorted = true;

    public GraphicsDevice? Device { get; internal set; }
    public RenderContext? Context { get; internal set; }

    public void Add(IRenderPass pass)
    {
        if (_passes.Contains(pass)) return;
        _passes.Add(pass);
        _sorted = false;
    }

    public void Remove(IRenderPass pass) => _passes.Remove(pass);

    public void DrawAll(RenderContext ctx)
    {
        if (!_sorted) { _passes.Sort((a, b) => a.Order.CompareTo(b.Order)); _sorted = true; }
        for (int i = 0; i < _passes.Count; i++)
        {
            try { _passes[i].Draw(ctx); }
            catch (Exception e)
            {
                Core.Log.Exception(e, $"render pass {_passes[i].GetType().Name}");
                // a pass that threw may have left the batch open
                try { ctx.Batch.End(); } catch (InvalidOperationException) { }
            }
        }
    }

    public static RenderPasses Of(Core.EngineRuntime rt)
    {
        var p = rt.GetService<RenderPasses>();
        if (p == null) { p = new RenderPasses(); rt.SetService(p); }
        return p;
    }
}
