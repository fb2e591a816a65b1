/*
 * Turns an image toward grey by changing what it is about to draw: Substitute greys the draw
 * colour and, when the sprite has CPU pixels, points the draw at a grey copy of the picture. That
 * copy lives in _texture and is baked again only when Amount or the sprite differs from _baked.
 * ReleaseTextures, reached from the base's OnDestroy, disposes it.
 */
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BeetWarriors.Engine.UI;

/// <summary>The image and its colour turned toward grey (a disabled look). See <see cref="UIEffect"/>.</summary>
public sealed class UIGreyTone : UIEffect
{
    /// <summary>0 the image's own colours, 1 all grey.</summary>
    public float Amount = 1;

    public bool Grey { get => Amount >= 0.5f; set => Amount = value ? 1 : 0; }

    Texture2D? _texture;
    Color[] _pixels = Array.Empty<Color>();
    (float Amount, Sprite? Sprite) _baked;

    /// <summary>Moves <see cref="Amount"/> to a value in real seconds.</summary>
    public BeetWarriors.Engine.Core.Tween Play(float to, float duration) => Animate(() => Amount, v => Amount = v, Amount, to, duration, 0);

    internal override void Substitute(Image image, ref ImageDraw draw)
    {
        if (Amount <= 0) return;
        // Done before the returns below, so a flat image or a headless batch still gets the greyed
        // colour.
        draw.Color = EffectPixels.Grey(draw.Color, Amount);
        if (image.Sprite == null || draw.Batch.Headless) return;
        if (!SourcePixels(image, out var sprite, out var src) || sprite == null || src == null) return;
        int w = sprite.Width, h = sprite.Height;
        if (_texture == null || _texture.IsDisposed || _baked != (Amount, sprite))
        {
            if (_pixels.Length < w * h) _pixels = new Color[w * h];
            EffectPixels.Grey(src, Amount, _pixels);
            Upload(draw.Batch.GraphicsDevice, ref _texture, w, h, _pixels);
            _baked = (Amount, sprite);
        }
        draw.Texture = _texture!;
        // The baked texture holds this sprite alone, so the region is the whole of it.
        draw.Uv = new Vector4(0, 0, 1, 1);
    }

    protected override void ReleaseTextures()
    {
        _texture?.Dispose();
        _texture = null;
    }
}
