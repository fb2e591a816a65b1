/*
 * Builds UI widgets in code by creating game objects, adding components to them and wiring the
 * references those components need. It keeps no state; each call makes new objects and hands back
 * the component or transform a caller is likely to adjust. Apart from the two canvas builders,
 * everything starts at the short Rect overload, which Image and Label extend with a graphic, and
 * the larger widgets are composed from those three. In composite widgets the controlling component
 * is added after its child graphics, and its starting value is set last, once the parts it acts on
 * are assigned.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.UI;

/// <summary>Short-hands that build the usual widgets in the game's look; screens compose them.</summary>
public static class UIBuild
{
    public static Canvas Canvas(string name, int sortingOrder = 0, CanvasMode mode = CanvasMode.ScreenSpace)
    {
        // A null parent makes the canvas a root object. The RectTransform is passed in at creation
        // so that the object has one from the start, as the widget code expects.
        var go = new GameObject(name, null, new RectTransform());
        var c = go.AddComponent<Canvas>();
        c.Mode = mode;
        c.SortingOrder = sortingOrder;
        return c;
    }

    /// <summary>A world-space canvas riding on an object (life bars, floating numbers), in world units.</summary>
    public static Canvas WorldCanvas(string name, Transform? follow, Vector2 offset, Vector2 size, int sortingOrder = 0)
    {
        var go = new GameObject(name, follow, new RectTransform());
        var c = go.AddComponent<Canvas>();
        c.Mode = CanvasMode.WorldSpace;
        c.SortingOrder = sortingOrder;
        // With the pivot at the centre, the offset places the middle of the canvas, not a corner.
        c.RectTransform.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), offset, size);
        return c;
    }

    /// <summary>
    /// Sets no anchors, position or size, so the caller must lay the element out. The cast is valid
    /// because the object was created with a RectTransform.
    /// </summary>
    public static RectTransform Rect(Transform parent, string name)
    {
        var go = new GameObject(name, parent, new RectTransform());
        return (RectTransform)go.Transform;
    }

    /// <summary>An element at a point anchor: position of its pivot from the anchor, and its size.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rt = Rect(parent, name);
        // Both anchors are the same point, so the size is the element's own and does not follow
        // the parent's. Without a pivot the element is centred on the position.
        rt.Set(anchor, anchor, pivot ?? new Vector2(0.5f, 0.5f), position, size);
        return rt;
    }

    public static Image Image(Transform parent, string name, Color color, Sprite? sprite = null, ImageType type = ImageType.Sliced)
    {
        var rt = Rect(parent, name);
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = color;
        img.Sprite = sprite;
        // The requested type is used only with a sprite that has a border, since slicing needs
        // one. Otherwise the image is Simple, even though the default argument is Sliced.
        img.Type = sprite != null && sprite.Border != Vector4.Zero ? type : ImageType.Simple;
        return img;
    }

    public static Image Panel(Transform parent, string name, Color? color = null) =>
        Image(parent, name, color ?? UISkin.PanelColor, UISkin.Panel);

    public static Text Label(Transform parent, string text, float size = 24, Color? color = null, TextAnchor align = TextAnchor.MiddleLeft, string name = "Text")
    {
        var rt = Rect(parent, name);
        var t = rt.GameObject.AddComponent<Text>();
        t.TextValue = text;
        t.FontSize = size;
        t.Color = color ?? UISkin.TextLight;
        t.Alignment = align;
        return t;
    }

    /// <summary>A label that follows the current language.</summary>
    public static Text LocalizedLabel(Transform parent, string key, float size = 24, Color? color = null, TextAnchor align = TextAnchor.MiddleLeft)
    {
        // The label starts empty because its text is to come from the LocalizedText component; the
        // key also serves as the object's name.
        var t = Label(parent, "", size, color, align, key);
        t.GameObject.AddComponent<LocalizedText>().Key = key;
        return t;
    }

    /// <summary>
    /// The background image is also the button's target graphic. No size is set here, so the caller
    /// must give one, and listeners can still be added through OnClick when onClick is null.
    /// </summary>
    public static Button Button(Transform parent, string label, Action? onClick = null, Color? color = null, float fontSize = 24)
    {
        var bg = Image(parent, "Button", color ?? UISkin.Accent, UISkin.Panel);
        var b = bg.GameObject.AddComponent<Button>();
        b.TargetGraphic = bg;
        var t = Label(bg.Transform, label, fontSize, Color.White, TextAnchor.MiddleCenter);
        t.Bold = true;
        t.Outline = true;
        t.OutlineColor = UISkin.Ink;
        ((RectTransform)t.Transform).Stretch(8, 4, 8, 4);
        if (onClick != null) b.OnClick.AddListener(onClick);
        return b;
    }

    public static Toggle Toggle(Transform parent, string label, bool isOn, ToggleGroup? group = null, float fontSize = 22)
    {
        var root = Rect(parent, "Toggle");
        root.SizeDelta = new Vector2(220, 40);
        var hit = root.GameObject.AddComponent<Image>();
        // Invisible, but it gives the root a graphic over its whole area, so the label's side of
        // the toggle can be hit as well as the box.
        hit.Color = Color.Transparent;
        var box = Image(root, "Box", UISkin.TextLight, UISkin.Panel);
        var brt = (RectTransform)box.Transform;
        // The box is pinned to the middle of the left edge and spans x 0 to 34; the label's inset
        // of 44 then leaves a gap of 10.
        brt.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(34, 34));
        var check = Image(box.Transform, "Check", UISkin.Leaf, UISkin.Check);
        ((RectTransform)check.Transform).Stretch(4, 4, 4, 4);
        check.RaycastTarget = false;
        var t = Label(root, label, fontSize, UISkin.TextLight, TextAnchor.MiddleLeft);
        ((RectTransform)t.Transform).Stretch(44, 0, 0, 0);
        var tog = root.GameObject.AddComponent<Toggle>();
        tog.TargetGraphic = box;
        tog.Graphic = check;
        tog.Group = group;
        // Comes after Graphic and Group so the starting state is applied to a fully wired toggle,
        // without notifying.
        tog.SetIsOnWithoutNotify(isOn);
        return tog;
    }

    public static Slider Slider(Transform parent, float value = 0.5f, Color? fill = null)
    {
        var root = Rect(parent, "Slider");
        root.SizeDelta = new Vector2(260, 30);
        var hit = root.GameObject.AddComponent<Image>();
        hit.Color = Color.Transparent;
        var track = Image(root, "Track", UISkin.PanelDark, UISkin.PanelFlat);
        ((RectTransform)track.Transform).Stretch(0, 8, 0, 8);
        var fillArea = Rect(track.Transform, "Fill Area");
        fillArea.Stretch();
        var fillImg = Image(fillArea, "Fill", fill ?? UISkin.Leaf, UISkin.PanelFlat);
        var handleArea = Rect(root, "Handle Area");
        // The inset of 12 a side shortens the handle's travel: at the default width of 260 it has
        // 236 to move in, which keeps most of the 28-wide handle inside the slider at either end.
        handleArea.Stretch(12, 0, 12, 0);
        var handle = Image(handleArea, "Handle", Color.White, UISkin.Circle, ImageType.Simple);
        var hrt = (RectTransform)handle.Transform;
        hrt.Pivot = new Vector2(0.5f, 0.5f);
        hrt.SizeDelta = new Vector2(28, 0);
        handle.PreserveAspect = true;
        var s = root.GameObject.AddComponent<Slider>();
        s.FillRect = (RectTransform)fillImg.Transform;
        // A zero size delta adds nothing beyond the anchors, so the fill's extent is decided by
        // its anchors alone.
        s.FillRect.SizeDelta = Vector2.Zero;
        s.HandleRect = hrt;
        s.TargetGraphic = handle;
        s.SetValueWithoutNotify(value);
        return s;
    }

    /// <summary>A bar filled part-way (health, experience), with a dark track behind it.</summary>
    public static Image Bar(Transform parent, float fill, Color color, string name = "Bar")
    {
        // The track is the outer object, but the fill is what gets returned. To place or size the
        // whole bar, use the returned image's parent.
        var track = Image(parent, name, UISkin.Ink, UISkin.PanelFlat);
        var img = Image(track.Transform, "Fill", color, null);
        ((RectTransform)img.Transform).Stretch(3, 3, 3, 3);
        // Replaces the Simple type that Image picked for the missing sprite, so that FillAmount
        // takes effect.
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = fill;
        img.RaycastTarget = false;
        track.RaycastTarget = false;
        return img;
    }

    /// <summary>A vertical scroll view; children go under the returned content, laid out as a column.</summary>
    public static ScrollView ScrollView(Transform parent, out RectTransform content, float spacing = 6)
    {
        var bg = Image(parent, "Scroll View", UISkin.PanelDark, UISkin.Panel);
        var viewport = Rect(bg.Transform, "Viewport");
        viewport.Stretch(6, 6, 6, 6);
        viewport.GameObject.AddComponent<RectMask>();
        content = Rect(viewport, "Content");
        // Anchored along the viewport's top edge with the pivot there too, so the content grows
        // downwards as rows are added. Its width matches the viewport, and the height of 100 is
        // only a start, as the fitter below takes it over.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 100));
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.Padding = new Padding(6);
        layout.ChildControlWidth = true;
        // Rows keep their own height, so each child must have one set; only widths are controlled.
        // Three rows of 40 with the default spacing need 3 × 40 + 2 × 6 + 2 × 6 = 144.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = true;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var sv = bg.GameObject.AddComponent<ScrollView>();
        sv.Content = content;
        sv.Viewport = viewport;
        sv.Horizontal = false;
        return sv;
    }

    public static Dropdown Dropdown(Transform parent, IEnumerable<string> options, int value = 0, float fontSize = 22)
    {
        var bg = Image(parent, "Dropdown", UISkin.PanelColor, UISkin.Panel);
        ((RectTransform)bg.Transform).SizeDelta = new Vector2(240, 44);
        var caption = Label(bg.Transform, "", fontSize, UISkin.TextLight, TextAnchor.MiddleLeft, "Label");
        ((RectTransform)caption.Transform).Stretch(14, 2, 40, 2);
        // The arrow covers the strip from 32 to 12 in from the right edge, so the caption's right
        // inset of 40 stays 8 clear of it.
        var arrow = Image(bg.Transform, "Arrow", UISkin.TextLight, UISkin.Arrow, ImageType.Simple);
        ((RectTransform)arrow.Transform).Set(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(20, 20));
        arrow.RaycastTarget = false;
        var d = bg.GameObject.AddComponent<Dropdown>();
        d.TargetGraphic = bg;
        d.CaptionText = caption;
        d.FontSize = fontSize;
        d.Options.AddRange(options);
        // Must follow the filling of Options, since the value is an index into them and the
        // caption was created empty.
        d.SetValueWithoutNotify(value);
        return d;
    }

    public static InputField InputField(Transform parent, string placeholder, int characterLimit = 0, float fontSize = 22)
    {
        var bg = Image(parent, "InputField", new Color(250, 244, 236), UISkin.Panel);
        ((RectTransform)bg.Transform).SizeDelta = new Vector2(300, 44);
        var area = Rect(bg.Transform, "Text Area");
        area.Stretch(12, 4, 12, 4);
        // Clips text that runs past the field, which can happen because both labels below overflow
        // sideways instead of wrapping.
        area.GameObject.AddComponent<RectMask>();
        var ph = Label(area, placeholder, fontSize, new Color(150, 140, 150), TextAnchor.MiddleLeft, "Placeholder");
        ((RectTransform)ph.Transform).Stretch();
        ph.HorizontalOverflow = HorizontalWrap.Overflow;
        var text = Label(area, "", fontSize, UISkin.Ink, TextAnchor.MiddleLeft);
        ((RectTransform)text.Transform).Stretch();
        text.HorizontalOverflow = HorizontalWrap.Overflow;
        // Typed markup is shown as plain characters instead of being interpreted.
        text.RichText = false;
        var f = bg.GameObject.AddComponent<InputField>();
        f.TargetGraphic = bg;
        f.TextComponent = text;
        f.Placeholder = ph;
        f.CharacterLimit = characterLimit;
        return f;
    }
}
