/*
 * Draws a plain title screen: a banded background, the game's name with a drop shadow, and a
 * subtitle under it. The card adds itself to the current runtime's render passes while enabled and
 * removes itself when disabled, so Draw is reached only through that list.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Text;
using FontStashSharp;
using Microsoft.Xna.Framework;

namespace BeetWarriors;

/// <summary>The first screen until the boot chain exists: the game's name over the arena colours.</summary>
public sealed class TitleCard : Behaviour, IRenderPass
{
    public int Order => 1000;

    protected override void OnEnable() => RenderPasses.Of(EngineRuntime.Current).Add(this);
    protected override void OnDisable() => RenderPasses.Of(EngineRuntime.Current).Remove(this);

    public void Draw(RenderContext ctx)
    {
        var b = ctx.Batch;
        int w = ctx.Width, h = ctx.Height;
        b.Begin();
        // soil-coloured bands, darker towards the bottom
        for (int i = 0; i < 8; i++)
        {
            // Dividing by 7 makes the eighth band land exactly on the darker colour.
            var c = Color.Lerp(new Color(64, 46, 58), new Color(28, 22, 30), i / 7f);
            // The extra pixel hides integer rounding: at height 1079 bands start at 134 and 269,
            // 135 apart, while h / 8 is 134.
            b.Draw(ctx.White, new Rectangle(0, h * i / 8, w, h / 8 + 1), c);
        }
        var title = FontLibrary.Bold.GetFont(MathF.Max(24, h * 0.12f));
        const string name = "Beet Warriors";
        var size = title.MeasureString(name);
        var pos = new Vector2((w - size.X) / 2, h * 0.36f);
        b.DrawString(title, name, pos + new Vector2(4, 5), new Color(20, 10, 16));
        b.DrawString(title, name, pos, new Color(226, 58, 104));
        var sub = FontLibrary.Regular.GetFont(MathF.Max(14, h * 0.035f));
        string line = "an arena roguelite";
        var ss = sub.MeasureString(line);
        b.DrawString(sub, line, new Vector2((w - ss.X) / 2, pos.Y + size.Y + h * 0.03f), new Color(236, 220, 200));
        b.End();
    }
}
