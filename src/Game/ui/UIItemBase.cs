using System.Collections;
using System.Globalization;
using BeetWarriors.Art;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Animation;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.UI.Menu;
using BeetWarriors.UI.Teach;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

/// <summary>
/// A small square slot of one card: its icon on the tier tile (a character as its animated figure). Pressing it pops the detail card up
/// beside it; clicking runs the callback and, with a tip page, opens the detail card over a dimmed
/// backdrop where a held weapon can be recycled or combined.
/// </summary>
public sealed class UIItemBase : Behaviour, IPointerDownHandler, IPointerExitHandler, IPointerClickHandler
{
    public int ScaleFactor = 13;
    public Image Icon = null!;
    public GameObject? LockSprite;
    public CanvasGroup CanvasGroup = null!;
    public UIWeaponCard? ItemMenu;
    public UICardTip? CardTipPage;
    public Text CountText = null!;
    /// <summary>The run this slot is shown in (the shop's inventory); none on the menu pages.</summary>
    public RunContext? Context;

    CardBase? _card;
    Action<UIItemBase>? _callback;
    Image? _background;
    bool _pressed;
    bool _started;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "a shared name, kept as written")]
    public CardBase? propertyBase => _card;
    public RigAnimation? DragonAnimation => Figure?.Rig?.Animation;
    /// <summary>A character's animated figure in place of the icon; none for other cards.</summary>
    public RigGraphic? Figure { get; private set; }
    public bool Pressed => _pressed;

    Image Background => _background ??= GetComponent<Image>()!;

    public void ItemSetData(CardBase? card, Action<UIItemBase>? callback)
    {
        GameObject.SetActive(true);
        _callback = callback;
        bool changed = _card != null && !ReferenceEquals(card, _card);
        _card = card;
        if (changed || _started) ApplyCardVisual(card);
    }

    protected override void Start()
    {
        _started = true;
        ApplyCardVisual(_card);
    }

    void ApplyCardVisual(CardBase? card)
    {
        if (card == null) return;
        var shop = ItemService.Instance;
        bool character = card is CharacterCard;
        Icon.Sprite = character ? null : card.Icon;
        Icon.Enabled = !character;
        if (character) Figure ??= WarriorLook.AddScreenFigure(Icon.Transform);
        if (Figure != null)
        {
            Figure.GameObject.SetActive(character);
            if (character) WarriorLook.SetBody(Figure.Rig, card.ID);
        }
        // a character's tile is that of its best difficulty won, not a tier
        int tier = card is CharacterCard ? card.Level : card.Level - 1;
        var bg = shop?.GetTierBackground(1, tier) ?? Assets.TryLoad<Sprite>("UI/Card/Head1");
        Background.Sprite = bg;
    }

    public void SetLockState()
    {
        if (LockSprite != null) LockSprite.SetActive(_card != null && _card.IsLock);
    }

    public void OnToggleValueChange(bool on) => WarriorLook.Animate(Figure, on);

    public void OnPointerDown(PointerEventData e)
    {
        if (ItemMenu == null || _card == null) return;
        ItemMenu.InitCardInfor(_card, null, true);
        if (CardTipPage != null && _card is WeaponCard)
        {
            ItemMenu.CardTip.GameObject.SetActive(true);
            ItemMenu.SetRecycleText();
            ItemMenu.SynthJudge();
        }
        else
        {
            ItemMenu.SynthBtn.GameObject.SetActive(false);
            ItemMenu.CardTip.GameObject.SetActive(false);
            for (int i = 0; i < ItemMenu.UISynergies.Length; i++) ItemMenu.UISynergies[i].GameObject.SetActive(false);
        }
        _pressed = true;
        StartCoroutine(FollowMenu());
    }

    bool IsMenuWanted() => _pressed || (CardTipPage != null && CardTipPage.IsShow);

    IEnumerator FollowMenu()
    {
        yield return WaitForEndOfFrame.Instance;
        if (!IsMenuWanted() || ItemMenu == null) yield break;
        PlaceMenu();
        yield return WaitForEndOfFrame.Instance;
        if (ItemMenu == null) yield break;
        ItemMenu.SetCanvasState(IsMenuWanted());
    }

    /// <summary>Beside the slot, toward the screen's middle: right of a slot in the left half, above a slot in the lower half.</summary>
    public void PlaceMenu()
    {
        if (ItemMenu == null) return;
        var canvas = Canvas.Of(Transform);
        if (canvas == null) return;
        var screen = canvas.RectTransform.WorldRect;
        var slot = ((RectTransform)Transform).WorldRect;
        var menuRt = (RectTransform)ItemMenu.Transform;
        var half = menuRt.Rect.Size * 0.5f;
        bool right = slot.Center.X <= screen.Center.X;
        bool up = slot.Center.Y <= screen.Center.Y;
        float x = slot.Center.X + (right ? 1 : -1) * (half.X - 30 + slot.Width * 0.5f + 30);
        float y = slot.Center.Y + (up ? 1 : -1) * (30 + half.Y);
        // keep the whole card on the screen
        x = Math.Clamp(x, screen.X + half.X + 4, screen.XMax - half.X - 4);
        y = Math.Clamp(y, screen.Y + half.Y + 4, screen.YMax - half.Y - 4);
        ItemMenu.Transform.Position2D = new Vector2(x, y);
        ItemMenu.SetPanelSide(right);
    }

    public void OnPointerExit(PointerEventData e)
    {
        if (ItemMenu == null) return;
        if (CardTipPage != null && CardTipPage.IsShow) return;
        _pressed = false;
        ItemMenu.SetCanvasState(false);
    }

    public void OnPointerClick(PointerEventData e)
    {
        _callback?.Invoke(this);
        UISFX.Instance?.PlayrAudio(UISoundType.Click);
        if (CardTipPage == null) return;
        CardTipPage.ShowTipPage();
        if (ItemMenu != null) PlaceMenu();
        TeachManager.ReportClick("OnPointerWeapon");
    }

    /// <summary>Opens the detail card of this slot as a click would (the pilot and the gallery use it).</summary>
    public void OpenDetail()
    {
        OnPointerDown(null!);
        _pressed = false;
        OnPointerClick(null!);
        ItemMenu?.SetCanvasState(true);
    }

    public static UIItemBase Create(Transform parent, float size = 56)
    {
        var bg = UIBuild.Image(parent, "UIItemBase", Color.White);
        bg.Sprite = Assets.TryLoad<Sprite>("UI/Card/Head1");
        ((RectTransform)bg.Transform).SizeDelta = new Vector2(size, size);
        var icon = UIBuild.Image(bg.Transform, "Icon", Color.White);
        ((RectTransform)icon.Transform).Stretch(6, 6, 6, 6);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var count = UIBuild.Label(bg.Transform, "", 14, Color.White, TextAnchor.LowerRight, "Count");
        count.Bold = true;
        count.Outline = true;
        count.HorizontalOverflow = HorizontalWrap.Overflow;
        ((RectTransform)count.Transform).Stretch(2, 1, 4, 2);
        var lockImg = UIBuild.Image(bg.Transform, "Lock", Color.White);
        lockImg.Sprite = Assets.TryLoad<Sprite>(CardArt.LockIcon);
        lockImg.RaycastTarget = false;
        ((RectTransform)lockImg.Transform).Set(new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(2, 2), new Vector2(20, 20));
        lockImg.GameObject.SetActive(false);
        var slot = bg.GameObject.AddComponent<UIItemBase>();
        slot.Icon = icon;
        slot.CountText = count;
        slot.LockSprite = lockImg.GameObject;
        slot.CanvasGroup = bg.GameObject.AddComponent<CanvasGroup>();
        return slot;
    }

    public void SetCount(int n) => CountText.TextValue = n <= 1 ? "" : string.Format(CultureInfo.InvariantCulture, "X{0}", n);
}
