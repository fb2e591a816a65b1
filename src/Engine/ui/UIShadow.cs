using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.UI;

/// <summary>The image's silhouette drawn under it, offset, in a shadow colour. See <see cref="UIEffect"/>.</summary>
public sealed class UIShadow : UIEffect
{
    /// <summary>The offset in canvas units (y up: a negative y drops the shadow below).</summary>
    public Vector2 Distance = new(4, -4);
    public Color Color = new(0, 0, 0, 128);
    /// <summary>How far the shadow's edge spreads, in canvas units; 0 a hard edge.</summary>
    public float Blur;

    static readonly Vector2[] Taps = { new(0, 0), new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f) };

    internal override void DrawBehind(Image image, in ImageDraw draw)
    {
        if (Color.A == 0 || draw.Color.A == 0) return;
        if (!Silhouette(image, draw.Batch, out var tex, out var uv)) return;
        float alpha = draw.Color.A / 255f;
        int taps = Blur > 0 ? Taps.Length : 1;
        // the spread copies share the shadow's strength so a blurred one is no darker
        var c = Graphic.Premultiply(Color, alpha / (Blur > 0 ? 3.5f : 1f));
        for (int i = 0; i < taps; i++)
        {
            var off = Distance + Taps[i] * Blur;
            var r = new UIRect(draw.Rect.X + off.X, draw.Rect.Y + off.Y, draw.Rect.Width, draw.Rect.Height);
            image.DrawShape(draw.Batch, tex, r, uv, c);
        }
    }
}
