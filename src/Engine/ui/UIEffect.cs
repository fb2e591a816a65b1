using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BeetWarriors.Engine.UI;

/// <summary>
/// Effects on interface images, drawn by the interface batch without shaders. Add one to an object
/// that has an <see cref="Image"/> (before or after the image) and set its fields; each can be
/// played over time and stopped:
/// <list type="bullet">
/// <item><see cref="UIDissolve"/>: the picture burns away through noise. <c>Amount</c> 0 shows it, 1
/// hides it; <c>Softness</c>, <c>Width</c>, <c>EdgeColor</c> and <c>EdgeMode</c> shape the burning
/// edge; <c>Play(duration, delay)</c> runs 0 to 1 (<c>reverse</c> runs it back).</item>
/// <item><see cref="UIShine"/>: a band of light sweeps across the picture's shape.
/// <c>Location</c> 0 to 1, <c>Width</c>, <c>Softness</c>, <c>Brightness</c>, <c>Rotation</c>;
/// <c>Play(duration, interval)</c> sweeps again and again.</item>
/// <item><see cref="UIGreyTone"/>: the picture and its colour in grey; <c>Amount</c> 0 to 1 or
/// <c>Grey</c> on and off.</item>
/// <item><see cref="UIShadow"/>: the picture's silhouette under it; <c>Distance</c> in canvas
/// units, <c>Color</c>, <c>Blur</c>.</item>
/// </list>
/// Played effects run on the real clock, so they go on while the game is paused; their tweens have
/// the effect as target (<c>Tweens.Kill(effect)</c> stops them) and die with it.
/// </summary>
public abstract class UIEffect : Behaviour
{
    Image? _image;

    /// <summary>The image this effect draws on (none until it is enabled on an object with one).</summary>
    public Image? Image => _image;

    protected internal override void OnEnable() => Attach();

    protected internal override void Start() => Attach();

    protected internal override void OnDisable() => Detach();

    protected internal override void OnDestroy()
    {
        Detach();
        Tweens.Kill(this);
        ReleaseTextures();
    }

    void Attach()
    {
        if (_image != null && _image.IsAlive) return;
        _image = GetComponent<Image>();
        if (_image == null) return;
        _image.Effects ??= new List<UIEffect>();
        if (!_image.Effects.Contains(this)) _image.Effects.Add(this);
    }

    void Detach()
    {
        _image?.Effects?.Remove(this);
        _image = null;
    }

    /// <summary>Stops whatever this effect is playing, leaving its fields where they are.</summary>
    public void Stop() => Tweens.Kill(this);

    internal virtual void DrawBehind(Image image, in ImageDraw draw) { }
    internal virtual void Substitute(Image image, ref ImageDraw draw) { }
    internal virtual void DrawOver(Image image, in ImageDraw draw) { }
    protected virtual void ReleaseTextures() { }

    /// <summary>The picture's straight pixels and the sprite they belong to, when it has any on the CPU.</summary>
    protected static bool SourcePixels(Image image, out Sprite? sprite, out Color[]? pixels)
    {
        sprite = image.Sprite;
        pixels = sprite?.Pixels;
        return sprite == null || pixels != null;
    }

    /// <summary>A sprite's silhouette as a texture region (white, with the sprite's alpha); the batch's white without a sprite.</summary>
    protected static bool Silhouette(Image image, UIBatch batch, out Texture2D tex, out Vector4 uv)
    {
        tex = batch.White;
        uv = new Vector4(0, 0, 1, 1);
        if (image.Sprite == null) return true;
        if (batch.Headless) return false;
        var white = image.Sprite.Silhouette;
        if (white == null || !white.EnsureTexture(batch.GraphicsDevice) || white.Texture == null) return false;
        tex = white.Texture;
        var s = white.Source;
        uv = new Vector4(s.X / (float)tex.Width, s.Y / (float)tex.Height, s.Right / (float)tex.Width, s.Bottom / (float)tex.Height);
        return true;
    }

    /// <summary>Uploads premultiplied pixels into a texture of this size, making it anew only when the size changes.</summary>
    protected static Texture2D Upload(GraphicsDevice device, ref Texture2D? texture, int w, int h, Color[] pixels)
    {
        if (texture == null || texture.IsDisposed || texture.Width != w || texture.Height != h)
        {
            texture?.Dispose();
            texture = new Texture2D(device, w, h);
        }
        texture.SetData(pixels, 0, w * h);
        return texture;
    }

    /// <summary>A tween of one of the effect's numbers on the real clock, targeted at the effect.</summary>
    protected Tween Animate(Func<float> get, Action<float> set, float from, float to, float duration, float delay)
    {
        Tweens.Kill(this);
        set(from);
        var tween = Tweens.To(get, set, to, MathF.Max(0, duration)).From(from);
        tween.SetEase(Ease.Linear).SetDelay(MathF.Max(0, delay)).SetUpdate(true).SetTarget(this);
        return tween;
    }
}

/// <summary>What an image is about to draw: its rectangle, texture region and final colour (premultiplied).</summary>
struct ImageDraw
{
    public ImageDraw(UIBatch batch, UIRect rect, Texture2D texture, Vector4 uv, Color color)
    {
        Batch = batch; Rect = rect; Texture = texture; Uv = uv; Color = color;
    }

    public UIBatch Batch;
    public UIRect Rect;
    public Texture2D Texture;
    public Vector4 Uv;
    public Color Color;
}
