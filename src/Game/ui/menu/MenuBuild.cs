using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework.Audio;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Menu;

/// <summary>The menus' shared building blocks: placed rectangles, titled panels, big buttons, show/hide by group.</summary>
public static class MenuBuild
{
    public static readonly Color Backdrop = new(24, 18, 28, 150);
    public static readonly Color PanelTint = new(52, 38, 60, 235);
    public static readonly Color DialogTint = new(52, 38, 60, 255);
    public static readonly Color Green = new(74, 158, 64);
    public static readonly Color Blue = new(58, 112, 190);
    public static readonly Color Grey = new(96, 88, 104);

    /// <summary>
    /// A reference-sized (1136 x 640) empty frame pinned to one point of a full-window parent: (0.5, 0.5)
    /// keeps a group in the middle of any window, (1, 0.5) against the right edge, (0, 1) in the top-left
    /// corner. Children placed in it with <see cref="Place"/> keep their reference layout, so a group
    /// moves as one with the edge it belongs to while the window's shape changes.
    /// </summary>
    public static RectTransform Frame(Transform parent, string name, Vector2 pin)
    {
        var rt = UIBuild.Rect(parent, name);
        rt.Set(pin, pin, pin, Vector2.Zero, Canvas.DefaultReferenceResolution);
        return rt;
    }

    public static readonly Vector2 Middle = new(0.5f, 0.5f), LeftEdge = new(0, 0.5f), RightEdge = new(1, 0.5f),
        TopLeft = new(0, 1), TopRight = new(1, 1);

    /// <summary>Places a rectangle by its top-left corner in reference pixels from the parent's top-left.</summary>
    public static RectTransform PlaceTopLeft(RectTransform rt, float x, float y, float w, float h)
    {
        rt.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));
        return rt;
    }

    public static RectTransform Place(Component c, float x, float y, float w, float h) => PlaceTopLeft((RectTransform)c.Transform, x, y, w, h);

    public static Image TitledPanel(Transform parent, string name, string titleKey, float x, float y, float w, float h, out Text title, bool opaque = false)
    {
        var panel = UIBuild.Panel(parent, name, opaque ? DialogTint : PanelTint);
        Place(panel, x, y, w, h);
        var bar = UIBuild.Image(panel.Transform, "Title Bar", UISkin.PanelDark, UISkin.PanelFlat);
        Place(bar, 8, 8, w - 16, 32);
        title = UIBuild.LocalizedLabel(bar.Transform, titleKey, 19, UISkin.Gold, TextAnchor.MiddleCenter);
        title.Bold = true;
        ((RectTransform)title.Transform).Stretch(6, 0, 6, 0);
        return panel;
    }

    public static Button BigButton(Transform parent, string labelKey, Action onClick, Color color, float fontSize, out Text label)
    {
        var b = UIBuild.Button(parent, "", onClick, color, fontSize);
        b.GameObject.Name = labelKey;
        label = b.GameObject.GetComponentInChildren<Text>()!;
        label.GameObject.AddComponent<LocalizedText>().Key = labelKey;
        AddClickSound(b);
        return b;
    }

    public static void AddClickSound(Button b)
    {
        var sound = b.GameObject.AddComponent<ButtonClickSound>();
        b.OnClick.AddListener(sound.OnClick);
    }

    /// <summary>Shown: alpha 1 and taking touches; hidden: alpha 0 and letting them through.</summary>
    public static void SetShown(CanvasGroup? g, bool shown)
    {
        if (g == null || !g.IsAlive) return;
        g.Alpha = shown ? 1 : 0;
        g.Interactable = shown;
        g.BlocksPointer = shown;
    }

    /// <summary>Shrinks a one-line label until it fits the width (long names in some languages).</summary>
    public static void FitWidth(Text t, float maxWidth, float baseSize, float minSize = 9)
    {
        t.FontSize = baseSize;
        while (t.FontSize > minSize && t.PreferredWidth > maxWidth) t.FontSize -= 1;
    }

    public static bool IsShown(CanvasGroup? g) => g != null && g.IsAlive && g.Alpha > 0;

    public static CanvasGroup Group(Component c) => c.GameObject.GetComponent<CanvasGroup>() ?? c.GameObject.AddComponent<CanvasGroup>();
}
