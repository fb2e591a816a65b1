using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.UI;

/// <summary>
/// Something a canvas draws: a colour, whether it takes the pointer, and its drawing in its own
/// rectangle. Draw order is the hierarchy's pre-order (parents under children, later siblings on
/// top); the topmost pointer target under the pointer is the last one drawn.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget, IFadeTarget
{
    Color _color = Color.White;
    internal Color Tint = Color.White;

    public Color Color { get => _color; set => _color = value; }

    /// <summary>The colour's alpha (fades a single widget; groups fade subtrees).</summary>
    public float Alpha
    {
        get => _color.A / 255f;
        set => _color.A = (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
    }

    public bool RaycastTarget = true;

    public RectTransform? RectTransform => Transform as RectTransform;

    protected internal override void Awake()
    {
        if (Transform is not global::BeetWarriors.Engine.UI.RectTransform) Log.Error($"{GetType().Name} on {GameObject.Name} needs a RectTransform");
    }

    /// <summary>Whether a point of the element's own space hits it (the rectangle by default).</summary>
    public virtual bool HitTest(Vector2 local) => RectTransform is { } rt && rt.Rect.Contains(local);

    internal void Render(UIBatch batch, Canvas canvas, float groupAlpha)
    {
        var rt = RectTransform;
        if (rt == null) return;
        var c = FinalColor(groupAlpha);
        batch.Matrix = canvas.ToScreen.Then(Affine2.Of(rt));
        OnDraw(batch, rt.Rect, c, canvas);
    }

    /// <summary>Colour times tint, alpha times the groups' alpha, premultiplied for drawing.</summary>
    protected Color FinalColor(float groupAlpha) => Premultiply(Multiply(_color, Tint), groupAlpha);

    public static Color Multiply(Color a, Color b) => new(a.R * b.R / 255, a.G * b.G / 255, a.B * b.B / 255, a.A * b.A / 255);

    public static Color Premultiply(Color c, float alpha)
    {
        float a = c.A / 255f * alpha;
        return new Color((byte)(c.R * a + 0.5f), (byte)(c.G * a + 0.5f), (byte)(c.B * a + 0.5f), (byte)(255 * a + 0.5f));
    }

    /// <summary>Draws in the element's own space; <paramref name="color"/> is final and premultiplied.</summary>
    protected abstract void OnDraw(UIBatch batch, UIRect rect, Color color, Canvas canvas);
}
