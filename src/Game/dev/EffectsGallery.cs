/*
 * Builds a developer scene that lays out four interface effects (dissolve, shine, grey tone and
 * drop shadow) as rows in one frame. Register hands Build to the scene manager; Build makes each
 * strip with Row and fills it through Cell, which returns the Image so that an effect component
 * can be added to its object. The stills are set once from small tables of values. The playing
 * copies are driven by the effects' own Play calls, so nothing here runs per frame and no state is
 * kept.
 */
using BeetWarriors.Art;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Dev;

/// <summary>
/// The interface effects on the game's own pictures: each effect in a row, a few fixed stages on
/// the left (so a still picture shows them) and a playing copy on the right.
/// Open it with --scene EffectsGallery.
/// </summary>
public static class EffectsGallery
{
    public const string SceneName = "EffectsGallery";

    public static void Register(SceneManager scenes) => scenes.Register(SceneName, 140, _ => Build());

    /// <summary>
    /// Fill for the dissolve samples that have no picture, so the burn can also be judged on a flat
    /// rectangle.
    /// </summary>
    static readonly Color CoverColor = new(70, 64, 84);
    static readonly Color PassBlue = new(0, 160, 255, 255);

    static void Build()
    {
        var canvas = UIBuild.Canvas("Effects Gallery Canvas");
        var root = canvas.RectTransform;
        var bg = UIBuild.Image(root, "Background", new Color(34, 26, 40));
        ((RectTransform)bg.Transform).Stretch();
        // The background fills the canvas, so it must not take pointer hits; Cell switches them
        // off for its pictures too.
        bg.RaycastTarget = false;
        var title = UIBuild.Label(root, "Beet Warriors · Interface Effects", 28, UISkin.Gold, TextAnchor.MiddleCenter);
        title.Bold = true; title.Outline = true; title.OutlineWidth = 2;
        ((RectTransform)title.Transform).Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(0, 44));

        // The height has to hold all four rows: the last one starts 420 down and is 130 high, so
        // it ends at 550 of 560.
        var frame = UIBuild.Rect(root, "Frame", new Vector2(0.5f, 0.5f), new Vector2(0, -22), new Vector2(1100, 560));
        var crate = PropArt.Crate();
        var coin = PropArt.Coin();

        var dissolve = Row(frame, 0, "Dissolve (softness 0.85, blue edge, multiplied)");
        // Each amount is shown twice: the crate in column x and the flat copy in column x + 4.3.
        // For x = 3 the left edges are 360 and 833, and the flat copy ends at 925, clear of the
        // playing one at 998.
        foreach (var (x, amount) in new[] { (0, 0f), (1, 0.3f), (2, 0.55f), (3, 0.8f) })
        {
            var cover = Cell(dissolve, x, $"{amount:0.00}", crate, null);
            var d = cover.GameObject.AddComponent<UIDissolve>();
            d.Amount = amount; d.Softness = 0.85f; d.EdgeColor = PassBlue;
            var flat = Cell(dissolve, x + 4.3f, $"{amount:0.00}", null, CoverColor);
            var fd = flat.GameObject.AddComponent<UIDissolve>();
            fd.Amount = amount; fd.Softness = 0.85f; fd.EdgeColor = PassBlue;
        }
        var playing = Cell(dissolve, 8.8f, "playing", crate, null);
        Loop(playing.GameObject.AddComponent<UIDissolve>(), d => { d.Softness = 0.85f; d.EdgeColor = PassBlue; });

        var shine = Row(frame, 1, "Shine (a band of light over the shape)");
        // The coin sets location, width and brightness; the button sets no brightness and so keeps
        // the component's own.
        foreach (var (x, at) in new[] { (0, 0.3f), (1, 0.5f), (2, 0.7f) })
        {
            var icon = Cell(shine, x, $"{at:0.0}", coin, null);
            var s = icon.GameObject.AddComponent<UIShine>();
            s.Location = at; s.Width = 0.35f; s.Brightness = 0.7f;
            var button = Cell(shine, x + 4.3f, $"{at:0.0}", UISkin.Panel, UISkin.Leaf);
            var bs = button.GameObject.AddComponent<UIShine>();
            bs.Location = at; bs.Width = 0.3f;
        }
        var sweep = Cell(shine, 8.8f, "playing", coin, null);
        sweep.GameObject.AddComponent<UIShine>().Play(0.8f, 1.2f);

        var grey = Row(frame, 2, "Grey tone (0, 0.5, 1)");
        foreach (var (x, amount) in new[] { (0, 0f), (1, 0.5f), (2, 1f) })
        {
            var icon = Cell(grey, x, $"{amount:0.0}", crate, null);
            icon.GameObject.AddComponent<UIGreyTone>().Amount = amount;
            var button = Cell(grey, x + 4.3f, $"{amount:0.0}", UISkin.Panel, UISkin.Accent);
            button.GameObject.AddComponent<UIGreyTone>().Amount = amount;
        }

        var shadow = Row(frame, 3, "Drop shadow (hard, blurred, far)");
        foreach (var (x, blur, dist) in new[] { (0, 0f, 5f), (1, 3f, 6f), (2, 0f, 12f) })
        {
            var icon = Cell(shadow, x, "", crate, null);
            var s = icon.GameObject.AddComponent<UIShadow>();
            // Offsets grow upwards in this layout, so the negated y drops the shadow down and to
            // the right: a distance of 12 becomes (12, -12).
            s.Blur = blur; s.Distance = new Vector2(dist, -dist); s.Color = new Color(0, 0, 0, 150);
            var button = Cell(shadow, x + 4.3f, "", UISkin.Panel, UISkin.Gold);
            var bs = button.GameObject.AddComponent<UIShadow>();
            bs.Blur = blur; bs.Distance = new Vector2(dist, -dist); bs.Color = new Color(0, 0, 0, 150);
        }
    }

    static RectTransform Row(RectTransform frame, int index, string caption)
    {
        var row = UIBuild.Panel(frame, caption, UISkin.PanelColor);
        var rt = (RectTransform)row.Transform;
        // The row hangs from the frame's top edge and takes its full width. A step of 140 against
        // a height of 130 leaves a gap of 10; index 2 starts 280 down.
        rt.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -index * 140), new Vector2(0, 130));
        var label = UIBuild.Label(rt, caption, 18, UISkin.TextLight, TextAnchor.UpperLeft);
        ((RectTransform)label.Transform).Stretch(14, 6, 14, 6);
        return rt;
    }

    /// <summary>
    /// Columns may be fractional, which is how the groups get their spacing. Without a colour the
    /// image is white, leaving the sprite's own colours untinted; without a sprite it is a plain
    /// rectangle.
    /// </summary>
    static Image Cell(RectTransform row, float column, string caption, Sprite? sprite, Color? color)
    {
        var x = 30 + column * 110;
        var image = UIBuild.Image(row, "Picture", color ?? Color.White, sprite);
        var rt = (RectTransform)image.Transform;
        // Plain rectangles and sprites with a border, which can stretch without spoiling their
        // corners, get the wide button shape; a borderless picture gets a square.
        rt.Set(new Vector2(0, 0), new Vector2(0, 0), new Vector2(0, 0), new Vector2(x, 26), sprite == null || sprite.Border != Vector4.Zero ? new Vector2(92, 70) : new Vector2(74, 74));
        if (sprite != null && sprite.Border == Vector4.Zero) image.PreserveAspect = true;
        image.RaycastTarget = false;
        // An empty caption adds no label, as in the shadow row. The label spans 4 to 24 from the
        // row's foot, just below the picture, which starts at 26.
        if (caption.Length > 0)
        {
            var t = UIBuild.Label(row, caption, 15, UISkin.TextDim, TextAnchor.MiddleCenter);
            ((RectTransform)t.Transform).Set(new Vector2(0, 0), new Vector2(0, 0), new Vector2(0, 0), new Vector2(x, 4), new Vector2(92, 20));
        }
        return image;
    }

    // burns away, waits, comes back, again and again
    static void Loop(UIDissolve dissolve, Action<UIDissolve> setUp)
    {
        // The look is set before Play starts the tween. The -1 repeats it without end, and Yoyo
        // runs every second pass backwards, so the picture grows back instead of jumping to whole.
        setUp(dissolve);
        dissolve.Play(1.2f, 0.6f).SetLoops(-1, LoopType.Yoyo);
    }
}
