using BeetWarriors.Engine.Animation;
using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BeetWarriors.Engine.UI;

/// <summary>
/// A rig drawn as a widget: its slots' pictures in their current pose, mapped from rig units into
/// the rectangle (a scale, or a height of rig units that spans the rectangle, and an anchor point
/// where the rig's origin sits). It draws in hierarchy order like any widget, so masks clip it and
/// groups fade it. The rig lives under the widget, left out of the world pass, and plays on game
/// time or, for screens shown while the game is paused, on real time.
/// </summary>
public sealed class RigGraphic : Graphic
{
    Rig? _rig;
    bool _realTime;

    // a figure sits in a slot or a card: the slot takes the pointer, not the figure
    public RigGraphic() => RaycastTarget = false;

    /// <summary>Widget units per rig unit, when <see cref="FitHeight"/> is 0.</summary>
    public float RigScale = 1f;
    /// <summary>Rig units that span the rectangle's height; above 0 the figure follows the rectangle's size.</summary>
    public float FitHeight;
    /// <summary>Where the rig's origin sits in the rectangle, in fractions (0, 0 bottom-left).</summary>
    public Vector2 Anchor = new(0.5f, 0f);
    /// <summary>Moves the origin from the anchor, in rig units (it scales with the figure).</summary>
    public Vector2 Offset;
    /// <summary>Mirrors the figure about its origin.</summary>
    public bool FlipX;

    /// <summary>The rig shown; none before <see cref="Show"/> or once it was destroyed.</summary>
    public Rig? Rig => _rig != null && _rig.IsAlive ? _rig : null;

    /// <summary>Plays the rig's clips on real time (they go on while the time scale is 0).</summary>
    public bool RealTime
    {
        get => _realTime;
        set
        {
            _realTime = value;
            if (Rig is { } r) r.UnscaledTime = value;
        }
    }

    /// <summary>Widget units per rig unit in a rectangle of this height.</summary>
    public float ScaleFor(float rectHeight) => FitHeight > 0 ? rectHeight / FitHeight : RigScale;

    /// <summary>Builds an instance of the rig inside the widget (in place of one shown before), playing its default clip.</summary>
    public Rig Show(RigData data)
    {
        if (Rig is { } old) EngineObject.Destroy(old.GameObject);
        _rig = Rig.Build(data, Transform, 1f, forInterface: true);
        _rig.UnscaledTime = _realTime;
        return _rig;
    }

    /// <summary>Plays a clip from its start; false when there is no rig or no such clip.</summary>
    public bool Play(string clip, int playTimes = -1) => Rig is { } r && r.Animation.Play(clip, playTimes);

    protected override void OnDraw(UIBatch batch, UIRect rect, Color color, Canvas canvas)
    {
        var rig = Rig;
        if (color.A == 0 || rig == null || !rig.GameObject.ActiveSelf) return;
        float k = ScaleFor(rect.Height);
        var place = new Affine2(FlipX ? -k : k, 0, 0, k, rect.X + rect.Width * Anchor.X + Offset.X * k, rect.Y + rect.Height * Anchor.Y + Offset.Y * k);
        // the rig's own place under the widget does not count: the anchor decides
        var fromRig = place.Then(Affine2.Of(rig.Transform).Inverse());
        var device = batch.Headless ? null : batch.GraphicsDevice;
        var slots = rig.DrawOrder;
        for (int i = 0; i < slots.Length; i++)
        {
            var r = slots[i].Renderer;
            var sprite = r.Sprite;
            var tint = r.Color;
            if (sprite == null || tint.A == 0 || !r.EnabledNotified) continue;
            Texture2D? tex = null;
            float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
            if (device != null)
            {
                if (!sprite.EnsureTexture(device) || sprite.Texture == null) continue;
                tex = sprite.Texture;
                var src = sprite.Source;
                u0 = src.Left / (float)tex.Width; u1 = src.Right / (float)tex.Width;
                v0 = src.Top / (float)tex.Height; v1 = src.Bottom / (float)tex.Height;
            }
            var m = fromRig.Then(Affine2.Of(slots[i].Transform));
            var size = sprite.SizeInUnits;
            float x0 = -sprite.Pivot.X * size.X, y0 = -sprite.Pivot.Y * size.Y, x1 = x0 + size.X, y1 = y0 + size.Y;
            if (r.FlipX) { x0 = -x0; x1 = -x1; }
            if (r.FlipY) { y0 = -y0; y1 = -y1; }
            // both colours are premultiplied, so their product is too
            var c = Multiply(color, Premultiply(tint, 1f));
            batch.Quad(tex!, m.Apply(new Vector2(x0, y1)), m.Apply(new Vector2(x1, y1)), m.Apply(new Vector2(x0, y0)), m.Apply(new Vector2(x1, y0)),
                new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u0, v1), new Vector2(u1, v1), c);
        }
    }
}
