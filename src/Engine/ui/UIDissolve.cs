using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BeetWarriors.Engine.UI;

/// <summary>
/// Burns the image away through a noise (or a transition picture): <see cref="Amount"/> 0 shows
/// all of it, 1 none; the edge of the burn takes <see cref="EdgeColor"/>. See <see cref="UIEffect"/>.
/// </summary>
public sealed class UIDissolve : UIEffect
{
    public float Amount;
    /// <summary>How wide the burning band is, in noise units (0 to 1).</summary>
    public float Width = 0.5f;
    /// <summary>How softly the picture fades at the cut (0 hard, 1 soft).</summary>
    public float Softness = 0.5f;
    public Color EdgeColor = new(255, 140, 0, 255);
    public EdgeBlend EdgeMode = EdgeBlend.Multiply;
    /// <summary>A picture whose brightness decides the order of the burn in place of the noise; none for the noise.</summary>
    public Sprite? TransitionTexture;

    Texture2D? _texture;
    Color[] _pixels = Array.Empty<Color>();
    (float Amount, float Width, float Softness, Color Edge, EdgeBlend Mode, Color Tint, Sprite? Sprite, Sprite? Transition, int W, int H) _baked;

    /// <summary>Runs <see cref="Amount"/> from 0 to 1 (back from 1 to 0 when <paramref name="reverse"/>) in real seconds.</summary>
    public Tween Play(float duration, float delay = 0, bool reverse = false) =>
        Animate(() => Amount, v => Amount = v, reverse ? 1 : 0, reverse ? 0 : 1, duration, delay);

    internal override void Substitute(Image image, ref ImageDraw draw)
    {
        if (Amount <= 0) return;
        if (Amount >= 1) { draw.Color = Color.Transparent; return; }
        if (draw.Batch.Headless || !SourcePixels(image, out var sprite, out var src)) return;
        int w, h;
        if (sprite != null) { w = sprite.Width; h = sprite.Height; }
        else
        {
            // a flat image gets a mask of about its size on screen, within bounds
            w = Math.Clamp((int)MathF.Round(draw.Rect.Width), 8, 256);
            h = Math.Clamp((int)MathF.Round(draw.Rect.Height), 8, 256);
        }
        // the image's colour goes into the picture so that the edge keeps its own colour
        var c = draw.Color;
        var tint = c.A == 0 ? Color.White : new Color(Math.Min(255, c.R * 255 / c.A), Math.Min(255, c.G * 255 / c.A), Math.Min(255, c.B * 255 / c.A));
        // baked in 1/64 steps of the amount: a playing dissolve bakes a new picture every few frames, not
        // every frame, and no step can be told from the next
        float amount = MathF.Round(Amount * 64f) / 64f;
        var key = (amount, Width, Softness, EdgeColor, EdgeMode, tint, sprite, TransitionTexture, w, h);
        if (_texture == null || _texture.IsDisposed || key != _baked)
        {
            if (_pixels.Length < w * h) _pixels = new Color[w * h];
            var t = TransitionTexture;
            EffectPixels.Dissolve(src, w, h, tint, amount, Width, Softness, EdgeColor, EdgeMode, _pixels,
                t?.Pixels, t?.Width ?? 0, t?.Height ?? 0);
            Upload(draw.Batch.GraphicsDevice, ref _texture, w, h, _pixels);
            _baked = key;
        }
        draw.Texture = _texture!;
        draw.Uv = new Vector4(0, 0, 1, 1);
        draw.Color = new Color(c.A, c.A, c.A, c.A);
    }

    protected override void ReleaseTextures()
    {
        _texture?.Dispose();
        _texture = null;
    }
}
