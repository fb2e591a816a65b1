/*
 * A slot reused for different cards: Create builds its images and button once, and the page's fill
 * binds it to a card through Init. A click does not select the slot directly but goes to the
 * page's SetSelect, which clears the frame on every slot and then calls SetSelect here.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.UI;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Store;

/// <summary>One weapon or item on the unlock page: its tier tile and icon, a selection frame and an unlocked mark.</summary>
public sealed class UIPropLockItem : Behaviour
{
    public Image Bg = null!, Icon = null!;
    public GameObject ImgSelect = null!, UnLock = null!;

    CardBase? _card;
    UIPropLock? _page;

    public void Init(UIPropLock page, CardBase card)
    {
        _page = page;
        _card = card;
        // a character's tile is that of its best difficulty won, not a tier
        int tier = card is CharacterCard ? card.Level : card.Level - 1;
        // A weapon of Level 3 asks for tier 2, a character of Level 3 for tier 3. When no
        // background comes back, the tile keeps the sprite it has.
        var bg = ItemService.Instance?.GetTierBackground(1, tier);
        if (bg != null) Bg.Sprite = bg;
        Icon.Sprite = card.Icon;
        UnLock.SetActive(!card.IsLock);
        // A reused slot may still carry the frame of the last selection.
        SetSelect(false);
    }

    public void SetSelect(bool on)
    {
        ImgSelect.SetActive(on);
        // Lights the mark for a card unlocked while the page is open, since Init is not run again
        // then; deselecting leaves the mark alone.
        if (on && _card != null && !_card.IsLock) UnLock.SetActive(true);
    }

    public void OnClickItem() => _page?.SetSelect(this);

    public CardBase? GetCardBase() => _card;

    public static UIPropLockItem Create(Transform parent)
    {
        var bg = UIBuild.Image(parent, "UIPropLockItem", Color.White);
        bg.Sprite = Assets.TryLoad<Sprite>("UI/Card/Head1");
        var item = bg.GameObject.AddComponent<UIPropLockItem>();
        item.Bg = bg;
        var button = bg.GameObject.AddComponent<Button>();
        // Added once here and not in Init, or each refill would add another call per click.
        button.OnClick.AddListener(item.OnClickItem);
        UI.Menu.MenuBuild.AddClickSound(button);
        item.Icon = UIBuild.Image(bg.Transform, "Icon", Color.White);
        ((RectTransform)item.Icon.Transform).Stretch(8, 8, 8, 8);
        item.Icon.PreserveAspect = true;
        // Clicks must pass through the images on top to reach the tile, which holds the button.
        item.Icon.RaycastTarget = false;
        var select = UIBuild.Image(bg.Transform, "ImgSelect", UISkin.Gold, UISkin.Frame);
        ((RectTransform)select.Transform).Stretch(-4, -4, -4, -4);
        select.RaycastTarget = false;
        item.ImgSelect = select.GameObject;
        var mark = UIBuild.Image(bg.Transform, "UnLock", UISkin.Leaf, UISkin.Circle);
        ((RectTransform)mark.Transform).Set(new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(4, -4), new Vector2(26, 26));
        mark.RaycastTarget = false;
        var tick = UIBuild.Image(mark.Transform, "Tick", Color.White, UISkin.Check);
        ((RectTransform)tick.Transform).Stretch(4, 4, 4, 4);
        tick.RaycastTarget = false;
        item.UnLock = mark.GameObject;
        item.ImgSelect.SetActive(false);
        item.UnLock.SetActive(false);
        return item;
    }
}
