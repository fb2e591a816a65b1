/*
 * Lets the player unlock cards by watching ads and keeps the progress toward each. UIManagers
 * calls Init when the page is pushed; it refills a pool of slots from the content tables and
 * selects the first. A click on a slot comes back to SetSelect, which paints the detail card and
 * the count, and OnClickAd adds a view to the selected card. Progress lives in LocalPrefs under
 * the card's name and the finished unlock in Prefs. Closing the page also leaves the store scene.
 */
using System.Globalization;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Input;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.UI.Menu;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Store;

/// <summary>
/// The item unlock page: every weapon and item that starts locked, one slot per name; the selected
/// one shows on the detail card, and rewarded views toward its price unlock it for good.
/// </summary>
public sealed class UIPropLock : UIMenuBase
{
    public UIPropLockItem PropItemTemplate = null!;
    public RectTransform PropItemParent = null!;
    public UIWeaponCard CardInfor = null!;
    public Text TxtLockAd = null!;
    /// <summary>Ads and the scene loader, handed by the store scene.</summary>
    public GameServices Services = null!;

    UIPropLockItem? _selected;
    readonly List<UIPropLockItem> _items = new();
    readonly Dictionary<string, CardBase> _byName = new(StringComparer.Ordinal);

    public UIPropLockItem? Selected => _selected;
    public IReadOnlyList<UIPropLockItem> Items => _items;
    /// <summary>The slots in use (hidden ones are kept for the next fill).</summary>
    public IEnumerable<UIPropLockItem> ShownItems => _items.Where(i => i.GameObject.ActiveSelf);

    public override void Init()
    {
        for (int i = 0; i < _items.Count; i++) _items[i].GameObject.SetActive(false);
        _byName.Clear();
        var data = GameData.Instance;
        int n = 0;
        if (data != null)
        {
            // n is both the count of slots taken and the index of the next free one: if the second
            // of three cards is skipped it goes 0, 1, 1, 2 and leaves no gap. Weapons come first,
            // so an item sharing a weapon's name is the one left out.
            foreach (var w in data.AllWeapon) n += InitBaseCard(w, n);
            foreach (var p in data.AllProp) n += InitBaseCard(p, n);
        }
        else Log.Error("item unlock page: no content tables");
        if (n > 0) SetSelect(_items[0]);
        else _selected = null;
        SetProgressShown(_selected?.GetCardBase()?.IsLock ?? false);
    }

    /// <summary>1 when the card took slot <paramref name="slot"/>; always-available cards and repeated names take none.</summary>
    public int InitBaseCard(CardBase card, int slot)
    {
        // Despite its name, IsDefaultLock set to true leaves a card out as available from the
        // start.
        if (card.IsDefaultLock || card.CardNumber == PropCard.MixedRunCardNumber || _byName.ContainsKey(card.ItemName)) return 0;
        UIPropLockItem item;
        // The slot may be at most _items.Count, so that a newly made item lands at the index asked
        // for; Init's running count keeps to this.
        if (slot < _items.Count) item = _items[slot];
        else
        {
            item = UIPropLockItem.Create(PropItemParent);
            _items.Add(item);
        }
        item.GameObject.SetActive(true);
        item.Init(this, card);
        _byName[card.ItemName] = card;
        return 1;
    }

    public void SetSelect(UIPropLockItem item)
    {
        for (int i = 0; i < _items.Count; i++) _items[i].SetSelect(false);
        item.SetSelect(true);
        _selected = item;
        var card = item.GetCardBase();
        if (card == null) return;
        CardInfor.InitCardInfor(card, null, true);
        // the unlock page shows the card alone: no price, combine or set bonuses
        CardInfor.CardTip.GameObject.SetActive(false);
        CardInfor.SynthBtn.GameObject.SetActive(false);
        for (int i = 0; i < CardInfor.UISynergies.Length; i++) CardInfor.UISynergies[i].GameObject.SetActive(false);
        CardInfor.SetCanvasState(true);
        TxtLockAd.TextValue = ProgressText(LocalPrefs.Current.GetItemLock(card.ItemName));
        SetProgressShown(card.IsLock);
    }

    static string ProgressText(int watched) =>
        string.Format(CultureInfo.InvariantCulture, "({0}/{1})", watched, ClientStaticConfig.Instance.PropLockPrice);

    /// <summary>
    /// The count label's parent is the Unlock Progress box built in Create, so switching it takes
    /// the caption and the ad button along. Moving the label elsewhere would make this switch
    /// another object.
    /// </summary>
    void SetProgressShown(bool on)
    {
        var parent = TxtLockAd.Transform.Parent;
        if (parent != null) parent.GameObject.SetActive(on);
    }

    public bool ProgressShown => TxtLockAd.Transform.Parent?.GameObject.ActiveSelf ?? false;

    /// <summary>A rewarded view toward the selected card; only a view watched to its end counts.</summary>
    public void OnClickAd()
    {
        // The item and card are held from the click on, so the view is credited to them even if
        // another slot is selected while the ad runs.
        var item = _selected;
        var card = item?.GetCardBase();
        if (item == null || card == null || !card.IsLock) return;
        int watched = LocalPrefs.Current.GetItemLock(card.ItemName);
        Services.ShowAd(3, () =>
        {
            // With a price of 3 and 1 view stored, this gives 2, saved below and shown as (2/3);
            // with 2 stored it gives 3, which sets the unlock flag and puts the count back to 0.
            watched++;
            if (watched >= ClientStaticConfig.Instance.PropLockPrice)
            {
                Prefs.SetInt(card.ItemName + CardBase.LockKey, 1);
                watched = 0;
                // Stored before SetSelect, which reads the count back for its label and checks
                // IsLock anew to show or hide the box.
                LocalPrefs.Current.SetItemLock(card.ItemName, watched);
                if (item.IsAlive) SetSelect(item);
            }
            LocalPrefs.Current.SetItemLock(card.ItemName, watched);
            if (TxtLockAd.IsAlive) TxtLockAd.TextValue = ProgressText(LocalPrefs.Current.GetItemLock(card.ItemName));
        });
    }

    /// <summary>
    /// An overlay above this page is then the current menu, so Escape does not close the page under
    /// it.
    /// </summary>
    protected override void Update()
    {
        // Escape is the back key, as on the menu's other pages
        if (InputManager.Current.BackPressed && UIManagers.Instance?.GetCurrentMenu() == this) UIResponse_Close();
    }

    public override void UIResponse_Close()
    {
        // The base call runs the page's Cleanup and hides it before the scene change is asked for.
        // The load follows even when the page was in neither the stack nor the overlays.
        base.UIResponse_Close();
        UIManagers.LoadSenceBack(Services.Scenes);
    }

    /// <summary>The page in a reference-sized frame: the slots on the left, the card and the unlock box on the right.</summary>
    public static UIPropLock Create(Transform parent, GameServices services)
    {
        var root = UIBuild.Rect(parent, "UIPropLock");
        root.Stretch();
        var page = root.GameObject.AddComponent<UIPropLock>();
        page.MenuID = MenuId.PropLock;
        page.Services = services;
        var veil = UIBuild.Image(root, "Veil", MenuBuild.Backdrop, null);
        ((RectTransform)veil.Transform).Stretch();
        var middle = MenuBuild.Frame(root, "Middle", MenuBuild.Middle);
        var panel = MenuBuild.TitledPanel(middle, "Panel", "Txt_Menu_PropLock", 40, 24, 1056, 592, out _);

        var info = UIBuild.LocalizedLabel(panel.Transform, "Txt_Menu_PropLockInfo", 17, UISkin.TextLight, TextAnchor.MiddleLeft);
        MenuBuild.Place(info, 24, 48, 1000, 30);
        var list = UIBuild.Image(panel.Transform, "PropItemParent", UISkin.PanelDark, UISkin.Panel);
        MenuBuild.Place(list, 24, 86, 540, 420);
        var grid = list.GameObject.AddComponent<GridLayoutGroup>();
        // Five columns take 5 x 88 + 4 x 16 + 2 x 16 = 536 of the list's 540 width, so a wider
        // cell or gap needs a wider list.
        grid.CellSize = new Vector2(88, 88);
        grid.Spacing = new Vector2(16, 16);
        grid.Padding = new Padding(16);
        grid.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        grid.ConstraintCount = 5;
        page.PropItemParent = (RectTransform)list.Transform;

        var cardHolder = UIBuild.Rect(panel.Transform, "Card Holder");
        MenuBuild.PlaceTopLeft(cardHolder, 584, 86, 236, 322);
        page.CardInfor = UIWeaponCard.CreateDetail(cardHolder, 0);

        var unlock = UIBuild.Image(panel.Transform, "Unlock Progress", UISkin.PanelDark, UISkin.Panel);
        MenuBuild.Place(unlock, 840, 86, 192, 322);
        var label = UIBuild.LocalizedLabel(unlock.Transform, "Txt_Menu_UnlockProgress", 17, UISkin.TextLight, TextAnchor.MiddleCenter);
        MenuBuild.Place(label, 10, 16, 172, 90);
        page.TxtLockAd = UIBuild.Label(unlock.Transform, "", 34, UISkin.Gold, TextAnchor.MiddleCenter, "TxtLockAd");
        page.TxtLockAd.Bold = true; page.TxtLockAd.Outline = true;
        MenuBuild.Place(page.TxtLockAd, 10, 120, 172, 56);
        var ad = MenuBuild.BigButton(unlock.Transform, "Txt_Menu_WatchAd", page.OnClickAd, MenuBuild.Blue, 19, out _);
        MenuBuild.Place(ad, 16, 240, 160, 56);

        var back = MenuBuild.BigButton(panel.Transform, "Txt_Menu_Back", page.UIResponse_Close, MenuBuild.Grey, 20, out _);
        MenuBuild.Place(back, 872, 524, 160, 52);
        // Starts hidden; PushMenu switches it on and then calls Init, which makes the slots.
        root.GameObject.SetActive(false);
        return page;
    }
}
