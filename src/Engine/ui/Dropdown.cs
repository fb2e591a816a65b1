/*
 * Keeps a chosen index into a list of texts and shows a temporary pop-up for changing it. A click
 * on the field toggles between Show and Hide; Show builds the pop-up afresh from Options each
 * time, so edits made while it is open appear at the next opening. An entry click goes through
 * Value, which clamps, updates the caption and raises OnValueChanged only if the index differs,
 * and then closes the pop-up. Disabling the widget closes it too.
 */
using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.UI;

/// <summary>
/// A choice among texts: clicking opens a list over everything else (on its canvas's root, last
/// sibling), a click on an entry picks it, a click anywhere else closes the list.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    int _value;
    /// <summary>
    /// The blocker object, parent of the panel and its entries, so acting on it covers the whole
    /// pop-up.
    /// </summary>
    GameObject? _list;
    public readonly List<string> Options = new();
    public Text? CaptionText;
    public float FontSize = 22;
    public float ItemHeight = 40;
    public UIEvent<int> OnValueChanged { get; } = new();

    public bool IsExpanded => _list is { IsAlive: true };

    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, false);

    void Set(int v, bool notify)
    {
        // The empty case is handled apart because Math.Clamp throws when its maximum (here -1) is
        // below its minimum.
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        bool changed = v != _value;
        _value = v;
        RefreshShownValue();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    /// <summary>
    /// Editing Options does not update the caption by itself; call this afterwards, with _value
    /// still a valid index.
    /// </summary>
    public void RefreshShownValue()
    {
        if (CaptionText != null) CaptionText.TextValue = Options.Count > 0 ? Options[_value] : "";
    }

    protected internal override void OnEnable() { base.OnEnable(); RefreshShownValue(); }
    protected internal override void OnDisable() { base.OnDisable(); Hide(); }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    public void Show()
    {
        if (IsExpanded || Options.Count == 0) return;
        var canvas = Canvas.Of(Transform);
        if (canvas == null) return;
        var root = canvas.RectTransform;
        var self = (RectTransform)Transform;

        // a see-through blocker over the whole canvas closes the list on a click outside it
        var blocker = UIBuild.Image(root, "Dropdown Blocker", Color.Transparent);
        ((RectTransform)blocker.Transform).Stretch();
        blocker.GameObject.AddComponent<Button>().OnClick.AddListener(Hide);
        _list = blocker.GameObject;

        // the list sits under the field, in the root's space
        var r = self.Rect;
        var bottomLeft = root.InverseTransformPoint(self.TransformPoint(new Vector2(r.X, r.Y)));
        float width = r.Width;
        // Rows are ItemHeight - 4 tall with gaps of 4, plus 6 padding at top and bottom: three
        // 40-unit options give 108 + 8 + 12 = 128.
        float height = Options.Count * ItemHeight - 4 + 12;
        var panel = UIBuild.Panel(blocker.Transform, "Dropdown List", UISkin.PanelDark);
        var prt = (RectTransform)panel.Transform;
        // The panel's pivot is its top left corner, so y is its top edge.
        float y = bottomLeft.Y - 4;
        if (y - height < 0) y = bottomLeft.Y + r.Height + height + 4; // no room below: open upwards
        prt.Set(Vector2.Zero, Vector2.Zero, new Vector2(0, 1), new Vector2(bottomLeft.X, y), new Vector2(width, height));
        var layout = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(6);
        layout.Spacing = 4;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildControlHeight = false;
        for (int i = 0; i < Options.Count; i++)
        {
            // A for loop shares one i among its lambdas, so each entry needs its own copy.
            int index = i;
            var item = UIBuild.Image(panel.Transform, "Item " + i, i == _value ? UISkin.Accent : UISkin.PanelColor, UISkin.PanelFlat);
            ((RectTransform)item.Transform).SizeDelta = new Vector2(0, ItemHeight - 4);
            var b = item.GameObject.AddComponent<Button>();
            // Value comes first, so OnValueChanged listeners run while the pop-up is still open.
            b.OnClick.AddListener(() => { Value = index; Hide(); });
            var t = UIBuild.Label(item.Transform, Options[i], FontSize, UISkin.TextLight, TextAnchor.MiddleLeft);
            ((RectTransform)t.Transform).Stretch(12, 0, 8, 0);
        }
        LayoutPass.Run(prt);
    }

    public void Hide()
    {
        if (_list is { IsAlive: true }) { _list.SetActive(false); Destroy(_list); }
        _list = null;
    }
}
