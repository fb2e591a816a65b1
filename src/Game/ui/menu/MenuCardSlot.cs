using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework.Text;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Menu;

/// <summary>
/// A card slot of the choice page: a tier-tinted tile with a picture over the name (or the name
/// alone), a lock veil and a selection frame. The name shrinks or wraps to stay inside its tile.
/// </summary>
public sealed class MenuCardSlot : Behaviour
{
    public CardBase? Card { get; private set; }
    public Image Background = null!;
    public Image? Icon;
    /// <summary>The character's figure in place of the icon; none until a character is shown.</summary>
    public RigGraphic? Figure;
    public Text NameText = null!;
    public Image Frame = null!;
    public CanvasGroup LockVeil = null!;
    public Button Button = null!;
    Action<MenuCardSlot>? _onClick;
    float _fontSize;

    /// <summary>The share of a slot with a picture that its name takes, at the bottom.</summary>
    public const float NameShare = 0.34f;

    public bool Selected => Frame.Alpha > 0;

    public void ItemSetData(CardBase? card, Action<MenuCardSlot>? onClick)
    {
        Card = card;
        _onClick = onClick;
        RefreshTexts();
        if (Icon != null)
        {
            // a character stands in its tile as its animated figure; other cards show their icon
            var c = card as CharacterCard;
            Icon.Sprite = c == null ? card?.Icon : null;
            Icon.Enabled = c == null;
            Icon.PreserveAspect = true;
            if (c != null) Figure ??= WarriorLook.AddScreenFigure(Icon.Transform);
            if (Figure != null)
            {
                Figure.GameObject.SetActive(c != null);
                if (c != null) WarriorLook.SetBody(Figure.Rig, c.ID);
            }
        }
        int tier = card is CharacterCard ? 1 : Math.Max(1, card?.Level ?? 1);
        Background.Color = TierTint(tier);
    }

    public void RefreshTexts()
    {
        if (Card == null) { NameText.TextValue = ""; return; }
        string name = Localization.Get(Card.ItemName);
        NameText.TextValue = Card is WeaponCard w && UiTextKeys.TierNumerals(w.Level).Length > 0 ? name + " " + UiTextKeys.TierNumerals(w.Level) : name;
        NameText.FontSize = _fontSize;
    }

    public void SetLockState(bool locked) => MenuBuild.SetShown(LockVeil, locked);

    public void SetSelected(bool on)
    {
        bool was = Selected;
        Frame.Alpha = on ? 1 : 0;
        if (was != on) WarriorLook.Animate(Figure, on);
    }

    public void Click() => _onClick?.Invoke(this);

    static Color TierTint(int tier) => tier switch
    {
        2 => new Color(30, 70, 130),
        3 => new Color(90, 36, 120),
        4 => new Color(120, 28, 36),
        _ => new Color(74, 60, 84),
    };

    /// <summary>Spans the anchors' box less the insets (left, bottom, right, top).</summary>
    static void Inset(RectTransform rt, Vector2 anchorMin, Vector2 anchorMax, float left, float bottom, float right, float top) =>
        rt.Set(anchorMin, anchorMax, new Vector2(0.5f, 0.5f), new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f), new Vector2(-(left + right), -(bottom + top)));

    public static MenuCardSlot Create(Transform parent, bool withIcon, float fontSize)
    {
        var bg = UIBuild.Image(parent, "Slot", new Color(74, 60, 84), UISkin.Panel);
        var slot = bg.GameObject.AddComponent<MenuCardSlot>();
        slot.Background = bg;
        slot._fontSize = fontSize;
        slot.NameText = UIBuild.Label(bg.Transform, "", fontSize, UISkin.TextLight, TextAnchor.MiddleCenter);
        slot.NameText.Outline = true;
        slot.NameText.Bold = true;
        slot.NameText.BestFit = true;
        slot.NameText.MinFontSize = 8;
        slot.NameText.MaxLines = 2;
        slot.NameText.LineSpacing = 0.9f;
        var nameRect = (RectTransform)slot.NameText.Transform;
        if (withIcon)
        {
            // the picture above, the name in a strip along the bottom: the slot may be tall or short
            slot.Icon = UIBuild.Image(bg.Transform, "Icon", Color.White, null, ImageType.Simple);
            Inset((RectTransform)slot.Icon.Transform, new Vector2(0, NameShare), Vector2.One, 6, 0, 6, 4);
            slot.Icon.RaycastTarget = false;
            Inset(nameRect, Vector2.Zero, new Vector2(1, NameShare), 3, 2, 3, 0);
        }
        else nameRect.Stretch(3, 3, 3, 3);
        var veil = UIBuild.Image(bg.Transform, "Lock", new Color(16, 12, 20, 190), UISkin.Panel);
        ((RectTransform)veil.Transform).Stretch();
        veil.RaycastTarget = false;
        var lockText = UIBuild.LocalizedLabel(veil.Transform, "Txt_Menu_Locked", fontSize, UISkin.Gold, TextAnchor.MiddleCenter);
        lockText.Bold = true; lockText.Outline = true;
        ((RectTransform)lockText.Transform).Stretch(2, 2, 2, 2);
        slot.LockVeil = MenuBuild.Group(veil);
        slot.LockVeil.BlocksPointer = false;
        MenuBuild.SetShown(slot.LockVeil, false);
        slot.Frame = UIBuild.Image(bg.Transform, "Frame", UISkin.Gold, UISkin.Frame);
        ((RectTransform)slot.Frame.Transform).Stretch(-3, -3, -3, -3);
        slot.Frame.RaycastTarget = false;
        slot.Frame.Alpha = 0;
        slot.Button = bg.GameObject.AddComponent<Button>();
        slot.Button.TargetGraphic = bg;
        slot.Button.OnClick.AddListener(slot.Click);
        MenuBuild.AddClickSound(slot.Button);
        return slot;
    }
}
