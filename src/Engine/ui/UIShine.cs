using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.UI;

/// <summary>
/// A band of light over the image's shape: <see cref="Location"/> 0 has it just before the
/// picture, 1 just past it. See <see cref="UIEffect"/>.
/// </summary>
public sealed class UIShine : UIEffect
{
    public float Location;
    /// <summary>The band's width as a fraction of the picture.</summary>
    public float Width = 0.25f;
    public float Softness = 0.6f;
    public float Brightness = 0.6f;
    /// <summary>The way the band travels, in degrees from the x axis (0 left to right; 30 leans it).</summary>
    public float Rotation = 30;

    UIRect _rect;
    Func<Vector2, Color>? _shade;

    /// <summary>Sweeps the band across in <paramref name="duration"/> real seconds, then again after each <paramref name="interval"/> (no repeat when negative).</summary>
    public Tween Play(float duration = 0.8f, float interval = 2f, float delay = 0)
    {
        Tweens.Kill(this);
        Location = 0;
        var sweep = Tweens.Sequence();
        sweep.Append(Tweens.To(() => Location, v => Location = v, 1f, MathF.Max(0.01f, duration)).From(0f).SetEase(Ease.InOutQuad));
        if (interval >= 0) sweep.AppendInterval(interval).SetLoops(-1);
        sweep.SetDelay(MathF.Max(0, delay)).SetUpdate(true).SetTarget(this);
        return sweep;
    }

    internal override void DrawOver(Image image, in ImageDraw draw)
    {
        if (Location <= 0 || Location >= 1 || Brightness <= 0 || draw.Color.A == 0) return;
        if (!Silhouette(image, draw.Batch, out var tex, out var uv)) return;
        _rect = draw.Rect;
        _shade ??= Shade;
        var batch = draw.Batch;
        batch.VertexShade = _shade;
        // white with no alpha adds light to what is under it
        byte a = draw.Color.A;
        image.DrawShape(batch, tex, draw.Rect, uv, new Color(a, a, a, a));
        batch.VertexShade = null;
    }

    Color Shade(Vector2 p)
    {
        var f = new Vector2((p.X - _rect.X) / MathF.Max(1e-3f, _rect.Width), (p.Y - _rect.Y) / MathF.Max(1e-3f, _rect.Height));
        float k = EffectPixels.ShineAt(f, Location, Width, Softness, Rotation) * Math.Clamp(Brightness, 0f, 1f);
        byte v = (byte)(k * 255 + 0.5f);
        return new Color(v, v, v, (byte)0);
    }
}
