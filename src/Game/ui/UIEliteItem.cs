/*
 * Builds and drives one wave marker out of an icon, a number label and a canvas group whose alpha
 * is the only record of whether it is shown. Create wires the three fields and returns the marker
 * hidden, so the owner fills it through SetShowData and then reveals it with SetShowState. The
 * game object itself is not switched off here: hiding works through alpha and the layout.
 */
using System.Globalization;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

/// <summary>One marker of the special-wave forecast: an elite or horde icon over the wave's number.</summary>
public sealed class UIEliteItem : Behaviour
{
    public Text Labe = null!;
    public Image Icon = null!;
    public CanvasGroup CanvasGroup = null!;

    public void SetShowData(Sprite? sprite, int number)
    {
        Icon.Sprite = sprite;
        Labe.TextValue = number.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateBackGroundColor(Color color) => Icon.Color = color;

    public void SetShowState(bool show)
    {
        CanvasGroup.Alpha = show ? 1 : 0;
        // a hidden marker leaves no gap in the row
        var le = GetComponent<LayoutElement>();
        // Alpha alone would keep the marker's place reserved, so the layout is told to skip it as
        // well.
        if (le != null) le.IgnoreLayout = !show;
    }

    public bool IsShown => CanvasGroup.Alpha > 0;

    public static UIEliteItem Create(Transform parent)
    {
        var root = UIBuild.Rect(parent, "Forecast Marker");
        root.SizeDelta = new Vector2(40, 54);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        group.BlocksPointer = false;
        var icon = UIBuild.Image(root, "Icon", Color.White);
        ((RectTransform)icon.Transform).Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(36, 36));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var label = UIBuild.Label(root, "", 15, UISkin.TextLight, TextAnchor.LowerCenter, "Wave");
        label.Bold = true;
        label.Outline = true;
        label.HorizontalOverflow = HorizontalWrap.Overflow;
        ((RectTransform)label.Transform).Stretch(0, 0, 0, 34);
        var item = root.GameObject.AddComponent<UIEliteItem>();
        item.Labe = label;
        item.Icon = icon;
        item.CanvasGroup = group;
        // Must come before SetShowState(false): that call looks the LayoutElement up, and without
        // one the hidden marker would still count in the layout.
        root.GameObject.AddComponent<LayoutElement>();
        item.SetShowState(false);
        return item;
    }
}
