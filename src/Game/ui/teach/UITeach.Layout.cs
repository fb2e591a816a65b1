/*
 * Builds the tutorial page's widget tree from the TeachPages table. The Template getter registers
 * Build as a factory when needed, and Build creates a UITeachItem for each moment, all hidden, in
 * the page's Steps. An item holds a framed hint, optionally a clip and a button, and finger arrows
 * placed outside the frame in the window-wide holder. Button clicks go back to the page through
 * Press.
 */
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Teach;

// The page's layout, built in code: one item per moment of the table, each a framed hint with its
// fingers over the whole window, and the "combine" clip of two tier I copies becoming one tier II.
public sealed partial class UITeach
{
    /// <summary>The resource path of the page's template.</summary>
    public const string TemplatePath = "UI/Teach/UITeach";

    public static readonly Color FingerColor = new(255, 196, 64);

    public static void RegisterTemplate() => Assets.RegisterTemplate(TemplatePath, parent => Build(parent).GameObject);

    /// <summary>The template, registered on first use.</summary>
    public static Template? Template
    {
        // Checks for the template before each load, so callers need no set-up call and an existing
        // registration is left in place.
        get
        {
            if (!Assets.HasTemplate(TemplatePath)) RegisterTemplate();
            return Assets.Load<Template>(TemplatePath);
        }
    }

    public static UITeach Build(Transform? parent)
    {
        // Without a parent the page gets a canvas of its own; with one it is drawn in the parent's
        // canvas.
        var root = parent != null ? UIBuild.Rect(parent, "UITeach") : UIBuild.Rect(UIBuild.Canvas("Teach Canvas", 40).Transform, "UITeach");
        root.Stretch();
        var page = root.GameObject.AddComponent<UITeach>();
        var items = new List<UITeachItem>();
        foreach (var m in TeachPages.All) items.Add(BuildItem(page, root, m));
        // Steps follows the order of TeachPages.All.
        page.Steps = items.ToArray();
        foreach (var item in page.Steps) item.SetVisible(false);
        return page;
    }

    static UITeachItem BuildItem(UITeach page, RectTransform root, TeachPages.Moment m)
    {
        var holder = UIBuild.Rect(root, m.Kind.ToString());
        holder.Stretch();
        var item = holder.GameObject.AddComponent<UITeachItem>();
        item.Type = m.Kind;

        var frame = UIBuild.Rect(holder, "Frame");
        // Anchors and pivot share the pin, so the reference-sized frame keeps its middle or its
        // bottom left corner on the same point of the window at other window sizes.
        frame.Set(m.Pin, m.Pin, m.Pin, Vector2.Zero, Canvas.DefaultReferenceResolution);
        var panel = UIBuild.Image(frame, "StepParent", new Color(38, 29, 44, 240), UISkin.Panel);
        // Turned off here and on the other display-only pieces, so that a hint lying over a widget
        // does not take the click meant for it.
        panel.RaycastTarget = false;
        var pr = (RectTransform)panel.Transform;
        // The table measures down from the frame's top left while y runs upward here, hence the
        // minus: Rectangle(378, 496, 380, 84) sits at (378, -496).
        pr.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(m.Frame.X, -m.Frame.Y), new Vector2(m.Frame.Width, m.Frame.Height));
        var rim = UIBuild.Image(pr, "Rim", FingerColor, UISkin.Frame);
        ((RectTransform)rim.Transform).Stretch();
        rim.RaycastTarget = false;
        item.StepParent = pr;

        // With a button, 58 is 6 above the text, 42 for the button and 10 below it, so a 128 high
        // frame leaves 70. Without one, 6 stays free above and below.
        float textHeight = m.Button ? m.Frame.Height - 58 : m.Frame.Height - 12;
        // The clip ends at 10 + 104 = 114, so text starting at 120 clears it by 6.
        float textLeft = m.Clip ? 120 : 14;
        var texts = new List<RectTransform>();
        foreach (var key in m.Texts)
        {
            var t = UIBuild.LocalizedLabel(pr, key, 18, UISkin.TextLight, TextAnchor.MiddleCenter);
            t.RaycastTarget = false;
            var tr = (RectTransform)t.Transform;
            // Spans the panel between textLeft and a right margin of 14. With the clip in a 460
            // wide frame, the width is 460 - 134 = 326 and the shift 53, giving edges at 120 and
            // 446. Labels of one moment share this rectangle.
            tr.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2((textLeft - 14) * 0.5f, -6), new Vector2(-(textLeft + 14), textHeight));
            texts.Add(tr);
        }
        item.Texts = texts.ToArray();

        if (m.Clip)
        {
            // the clip sits at the frame's left: two tier I copies that make one tier II
            var clipArea = UIBuild.Rect(pr, "ClipParent");
            // In a 128 high frame the height is 70 - 8 = 62, so the clip ends 72 down, above the
            // button's top at 76.
            clipArea.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(10, -10), new Vector2(104, textHeight - 8));
            var clip = UIBuild.Image(clipArea, "Clip", UISkin.PanelColor, UISkin.Panel);
            clip.RaycastTarget = false;
            var cr = (RectTransform)clip.Transform;
            cr.Stretch();
            var label = UIBuild.Label(cr, "<color=white>Ⅰ</color> + <color=white>Ⅰ</color>\n<color=#0080FF>Ⅱ</color>", 22, UISkin.TextLight, TextAnchor.MiddleCenter, "Tiers");
            label.RichText = true;
            label.RaycastTarget = false;
            ((RectTransform)label.Transform).Stretch();
            item.ClipParent = clipArea;
            item.Clips = new[] { cr };
        }

        if (m.Button)
        {
            var b = UIBuild.Button(pr, "", null, UISkin.Accent, 18);
            // Scripts wait for a click by this name, so it must stay equal to the constant they
            // are written against.
            b.GameObject.Name = TeachPages.NextButton;
            var bl = b.GameObject.GetComponentInChildren<Text>()!;
            bl.GameObject.AddComponent<LocalizedText>().Key = TeachPages.NextKey;
            ((RectTransform)b.Transform).Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(170, 42));
            var go = b.GameObject;
            b.OnClick.AddListener(() => page.Press(go));
        }

        var fingers = new List<RectTransform>();
        for (int i = 0; i < m.Fingers.Length; i++) fingers.Add(BuildFinger(holder, i));
        item.Fingers = fingers.ToArray();
        // Runs parallel to Fingers: the finger at index i belongs to the target name at index i.
        item.FingerTargets = m.Fingers;
        return item;
    }

    /// <summary>A gold arrow with a dark rim that bobs toward what it points at.</summary>
    static RectTransform BuildFinger(RectTransform holder, int index)
    {
        var finger = UIBuild.Rect(holder, "Finger" + index, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(48, 56));
        // The bobbing is on this inner child, so the outer Finger can be positioned without the
        // animation overwriting it.
        var look = UIBuild.Rect(finger, "Look");
        look.Stretch();
        // Created before the arrow so that it lies behind it, and stretched 4 past each side to
        // show as an outline.
        var rim = UIBuild.Image(look, "Rim", UISkin.Ink, UISkin.Arrow, ImageType.Simple);
        ((RectTransform)rim.Transform).Stretch(-4, -4, -4, -4);
        rim.RaycastTarget = false;
        var arrow = UIBuild.Image(look, "Arrow", FingerColor, UISkin.Arrow, ImageType.Simple);
        ((RectTransform)arrow.Transform).Stretch();
        arrow.RaycastTarget = false;
        // Moves up to y 10 and back, 0.45 seconds each way, without end. SetUpdate(true) keeps it
        // running on unscaled time, so the finger still moves when game time is stopped.
        look.DOLocalMoveY(10f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        finger.GameObject.SetActive(false);
        return finger;
    }
}
