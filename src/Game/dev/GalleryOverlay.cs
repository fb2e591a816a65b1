/*
 * Draws a caption box with the renderer's counts and a smoothed frame rate over the gallery. While
 * enabled it is listed as a render pass, so Draw is reached through that list, and Update only
 * keeps _fps current for it.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Text;
using FontStashSharp;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Dev;

/// <summary>The gallery's caption and the frame's drawing figures.</summary>
public sealed class GalleryOverlay : Behaviour, IRenderPass
{
    public int Order => 900;
    float _fps = 60;

    protected override void OnEnable() => RenderPasses.Of(EngineRuntime.Current).Add(this);
    protected override void OnDisable() => RenderPasses.Of(EngineRuntime.Current).Remove(this);

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        // Each frame moves the figure 5 percent towards its own rate: from 60, one 50 ms frame
        // gives 57 + 1 = 58. A zero delta is skipped, as it would divide by zero.
        if (dt > 0) _fps = _fps * 0.95f + 0.05f * (1f / dt);
    }

    public void Draw(RenderContext ctx)
    {
        var world = WorldRendering.Of(EngineRuntime.Current);
        var b = ctx.Batch;
        b.Begin();
        var title = FontLibrary.Bold.GetFont(26);
        var small = FontLibrary.Regular.GetFont(16);
        b.Draw(ctx.White, new Rectangle(12, 12, 430, 78), new Color(20, 14, 26, 170));
        b.DrawString(title, "Engine gallery", new Vector2(24, 18), new Color(255, 226, 120));
        int pages = SpriteAtlas.Installed?.PageCount ?? 0;
        string stats = $"{world.LastVisible} drawn of {world.LastRegistered}  |  {world.LastDrawCalls} draw calls  |  {pages} atlas pages  |  {_fps:0} fps";
        b.DrawString(small, stats, new Vector2(24, 56), new Color(236, 228, 214));
        b.End();
    }
}
