/*
 * Builds the shop page and returns a wired UIInGameShop. Create makes the widgets section by
 * section, keeps the ones the shop needs in locals and arrays, and hands them over in one
 * ShopWidgets object at the end. The lock, reroll, ad and leave buttons get no click handler here.
 * Build order matters, since the detail card and the ad panel must come late to lie over the rest.
 * The root is inactive while the shop component receives its context and widgets, and is switched
 * on last.
 */
using BeetWarriors.Art;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using BeetWarriors.Match;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

// The shop page built in code: header with the title, forecast and materials; the four offers with
// their locks; the attribute page with the reroll, ad and leave buttons under it on the right; the
// inventory grids below the offers.
public sealed partial class UIInGameShop
{
    /// <summary>
    /// Cards repeat every 212 units (200 + 12). Starting at 16, the four left edges are 16, 228,
    /// 440 and 652, and the last card ends at 852.
    /// </summary>
    public const float CardWidth = 200, CardHeight = 300, CardGap = 12;

    public static UIInGameShop Create(Transform canvas, RunContext context)
    {
        var root = UIBuild.Rect(canvas, "UIInGameShop");
        root.Stretch();

        var content = UIBuild.Image(root, "Content", new Color(34, 26, 40));
        ((RectTransform)content.Transform).Stretch();
        var ct = content.Transform;
        // Background bands 40 high, one every 110 units from the bottom: the first starts at 20,
        // the last at 570.
        for (int i = 0; i < 6; i++)
        {
            var stripe = UIBuild.Image(ct, "Stripe", new Color(42, 32, 49));
            ((RectTransform)stripe.Transform).Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, i * 110 + 20), new Vector2(0, 40));
            stripe.RaycastTarget = false;
        }

        // header
        var header = UIBuild.Image(ct, "Header", new Color(58, 40, 60), UISkin.Panel);
        ((RectTransform)header.Transform).Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(-16, 54));
        var title = UIBuild.Label(header.Transform, "", 28, UISkin.Gold, TextAnchor.MiddleLeft, "Wave Title");
        title.Bold = true;
        title.Outline = true;
        title.OutlineWidth = 2;
        title.HorizontalOverflow = HorizontalWrap.Overflow;
        ((RectTransform)title.Transform).Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(300, 0));

        // The title takes 16 to 316, so the forecast starts just past it at 330 and runs to 850.
        var forecast = UIEliteContainer.Create(header.Transform);
        ((RectTransform)forecast.Transform).Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(330, -1), new Vector2(520, 54));

        var coins = UIBuild.Image(header.Transform, "Materials", new Color(26, 20, 32), UISkin.Panel);
        ((RectTransform)coins.Transform).Set(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-8, 0), new Vector2(160, 42));
        var coinIcon = UIBuild.Image(coins.Transform, "Icon", Color.White);
        coinIcon.Sprite = Assets.TryLoad<Sprite>(CardArt.MaterialIcon);
        coinIcon.PreserveAspect = true;
        ((RectTransform)coinIcon.Transform).Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(32, 32));
        var coinText = UIBuild.Label(coins.Transform, "0", 26, Color.White, TextAnchor.MiddleRight, "Have");
        coinText.Bold = true;
        coinText.Outline = true;
        ((RectTransform)coinText.Transform).Stretch(44, 0, 12, 0);

        // offers
        var views = new UICardBase[4];
        var locks = new Button[4];
        var marks = new CanvasGroup[4];
        // One pass per slot fills views, locks and marks at the same index. ToggleLock relies on
        // this, since it finds the mark by slot number.
        for (int i = 0; i < 4; i++)
        {
            var v = UICardBase.Create<UICardBase>(ct, "Offer " + (i + 1), new Vector2(CardWidth, CardHeight));
            ((RectTransform)v.Transform).Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(16 + i * (CardWidth + CardGap), -70), new Vector2(CardWidth, CardHeight));
            views[i] = v;
            // A child of the card, hung 6 units under its lower edge, so it moves with the card.
            var lb = UIBuild.Button(v.Transform, Localization.Get("Txt_GameUI_Lock"), null, new Color(70, 56, 84), 17);
            ((RectTransform)lb.Transform).Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(CardWidth - 40, 36));
            // The left inset of 34 clears the lock icon, which starts at 10 and is 24 wide.
            var label = UICardBase.Localize(lb.GetComponentInChildren<Text>()!, "Txt_GameUI_Lock");
            ((RectTransform)label.Transform).Stretch(34, 2, 8, 2);
            var lockIcon = UIBuild.Image(lb.Transform, "Lock Icon", new Color(255, 255, 255, 110));
            lockIcon.Sprite = Assets.TryLoad<Sprite>(CardArt.LockIcon);
            lockIcon.RaycastTarget = false;
            ((RectTransform)lockIcon.Transform).Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(24, 24));
            // the lock mark: a gold frame and a bright lock over the button while the slot is locked
            var mark = UIBuild.Image(lb.Transform, "Locked", UISkin.Gold, UISkin.Frame);
            ((RectTransform)mark.Transform).Stretch(-2, -2, -2, -2);
            mark.RaycastTarget = false;
            var bright = UIBuild.Image(mark.Transform, "Lock", Color.White);
            bright.Sprite = Assets.TryLoad<Sprite>(CardArt.LockIcon);
            bright.RaycastTarget = false;
            ((RectTransform)bright.Transform).Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(24, 24));
            // One group lets a single alpha switch the frame and the bright lock together. It
            // starts at 0, which ToggleLock reads as unlocked, and lets the pointer through to the
            // button underneath.
            var g = mark.GameObject.AddComponent<CanvasGroup>();
            g.Alpha = 0;
            g.BlocksPointer = false;
            locks[i] = lb;
            marks[i] = g;
        }

        // right column: the attribute page at its top, the buttons under it
        const float colW = 253;
        var column = UIBuild.Rect(ct, "Attribute Column");
        column.Set(new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(colW, 0));
        var page = UIPlayerAttributes.Create(column, UIPlayerAttributes.Shape.Column);
        // The three buttons stack from the bottom with gaps of 6: leave covers 12 to 66, ad 72 to
        // 122 and reroll 128 to 174. Changing one height means moving those above it.
        var reroll = UIBuild.Button(ct, "", null, UISkin.Accent, 21);
        ((RectTransform)reroll.Transform).Set(new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(-14, 128), new Vector2(colW, 46));
        // Made here under the page, but moved into the weapons panel further down, where it gets
        // its final size, colour and place.
        var weapons = UIBuild.Label(ct, "", 20, UISkin.TextLight, TextAnchor.MiddleLeft, "Weapon Count");
        weapons.Bold = true;
        weapons.HorizontalOverflow = HorizontalWrap.Overflow;
        var ad = UIBuild.Button(ct, "", null, new Color(70, 120, 190), 16);
        ((RectTransform)ad.Transform).Set(new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(-14, 72), new Vector2(colW, 50));
        // The button must bring its own Text child even with an empty caption. The caption keeps
        // clear of the lowest 22 units, where the grant amount goes.
        var adText = ad.GetComponentInChildren<Text>()!;
        ((RectTransform)adText.Transform).Stretch(8, 22, 8, 3);
        var adValue = UIBuild.Label(ad.Transform, "", 17, UISkin.Gold, TextAnchor.MiddleCenter, "Grant");
        adValue.Bold = true;
        adValue.Outline = true;
        ((RectTransform)adValue.Transform).Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 3), new Vector2(-16, 20));
        var go = UIBuild.Button(ct, "", null, UISkin.Leaf, 26);
        UICardBase.Localize(go.GetComponentInChildren<Text>()!, "Txt_GameUI_NextWave");
        ((RectTransform)go.Transform).Set(new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(-14, 12), new Vector2(colW, 54));

        // inventory
        float top = -70 - CardHeight - 52;
        // Here top is -70 - 300 - 52 = -422, just under the lock buttons, which end 412 below the
        // page's upper edge. The panel stretches with the page, so its height of top - 14 means
        // 436 less than the page, which leaves 14 free at the bottom. It spans 16 to 500 across.
        var itemsPanel = UIBuild.Panel(ct, "Items Panel", UISkin.PanelDark);
        ((RectTransform)itemsPanel.Transform).Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 1), new Vector2(16, top), new Vector2(484, top - 14));
        var itemsTitle = UIBuild.LocalizedLabel(itemsPanel.Transform, "Txt_GameUI_Items", 18, UISkin.Gold, TextAnchor.MiddleLeft);
        itemsTitle.Bold = true;
        ((RectTransform)itemsTitle.Transform).Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(-24, 26));
        var itemsGrid = Grid(itemsPanel.Transform, "Items");

        // Starts 12 past the items panel and is 793 narrower than the page (512 + 253 + 28), which
        // leaves 14 before the right column. A page 1280 wide gives it 487.
        var weaponsPanel = UIBuild.Panel(ct, "Weapons Panel", UISkin.PanelDark);
        // the weapons panel takes what the window has to spare between the items and the right column
        ((RectTransform)weaponsPanel.Transform).Set(new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, 1), new Vector2(512, top), new Vector2(-(512 + colW + 28), top - 14));
        // The label becomes this panel's heading, so it takes the same size, colour and place as
        // the items heading.
        weapons.Transform.SetParent(weaponsPanel.Transform);
        weapons.FontSize = 18;
        weapons.Color = UISkin.Gold;
        ((RectTransform)weapons.Transform).Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(-24, 26));
        var weaponsGrid = Grid(weaponsPanel.Transform, "Weapons");

        // hints
        var hints = new RectTransform[3];
        var lights = new GameObject[3];
        // The order is the index passed to ShowHint: 0 from OpeningHint, 1 from CheckRerollHint
        // and 2 from CheckOfferHint. Positions, lights and bubbles follow the same order.
        string[] keys = { "Txt_GameUI_Hint_Lock", "Txt_GameUI_Hint_Reroll", "Txt_GameUI_Hint_Offers" };
        // each light rings the button its hint is about; the bubble sits just above (lock) or below (reroll)
        Vector2[] at = { new(16 + CardWidth * 0.5f, -70 - CardHeight - 4), new(-14 - colW * 0.5f, 178), new(-14 - colW * 0.5f, 178) };
        for (int i = 0; i < 3; i++)
        {
            bool leftSide = i == 0;
            // The lock hint is measured from the upper left corner and the other two from the
            // lower right, matching the anchors of the cards and of the button column, so the
            // hints stay on target at any page size.
            var anchor = leftSide ? new Vector2(0, 1) : new Vector2(1, 0);
            // The light hangs down from its point and is a little larger than the button: for the
            // reroll it covers 124 to 178 around a button at 128 to 174.
            var light = UIBuild.Image(ct, "Hint Light " + i, new Color(255, 210, 90, 60), UISkin.Panel);
            ((RectTransform)light.Transform).Set(anchor, anchor, new Vector2(0.5f, 1), at[i], new Vector2(leftSide ? CardWidth - 30 : colW + 10, leftSide ? 44 : 54));
            light.RaycastTarget = false;
            light.GameObject.SetActive(false);
            lights[i] = light.GameObject;
            var bubble = UIBuild.Image(ct, "Hint " + i, new Color(255, 244, 220), UISkin.Panel);
            var brt = (RectTransform)bubble.Transform;
            // A pivot height of 0 puts the bubble above the light's upper edge. The sideways pivot
            // keeps its 260 units on the page: at 0.3 the lock bubble starts at 116 - 78 = 38, and
            // at 0.8 the others reach only 52 to the right of the button's centre.
            if (leftSide) brt.Set(anchor, anchor, new Vector2(0.3f, 0), at[i] + new Vector2(0, 6), new Vector2(260, 58));
            else brt.Set(anchor, anchor, new Vector2(0.8f, 0), at[i] + new Vector2(0, 6), new Vector2(260, 58));
            bubble.RaycastTarget = false;
            var t = UIBuild.LocalizedLabel(bubble.Transform, keys[i], 15, UISkin.Ink, TextAnchor.MiddleCenter);
            ((RectTransform)t.Transform).Stretch(10, 4, 10, 4);
            bubble.GameObject.SetActive(false);
            hints[i] = brt;
        }

        // the detail card over everything
        var detail = UIWeaponCard.CreateDetail(ct);
        // The tip and the detail card refer to each other, so the card is made first, passed to
        // the tip, then moved under it and given the link back.
        var tip = UICardTip.Create(ct, detail);
        detail.Transform.SetParent(tip.Transform);
        detail.Tip = tip;

        var list = content.GameObject.AddComponent<UICardList>();
        list.PropItemParent = itemsGrid;
        list.WeaponItemParent = weaponsGrid;
        list.ItemMenu = detail;
        list.CardTipPage = tip;
        list.Context = context;

        // the materials offer's watch-ads panel lies over the whole page
        var adPanel = ADBuyUI.Create(root);

        var rerollText = reroll.GetComponentInChildren<Text>()!;
        // Switched off before the component is added, so that the shop's start-up code does not
        // run until Context and Widgets are set.
        root.GameObject.SetActive(false);
        var shop = root.GameObject.AddComponent<UIInGameShop>();
        shop.Context = context;
        // The shop's other methods reach their controls through this object, as ADBuyUI does.
        // UICardBases, CardLockBtns and LockImages must keep the same slot order.
        shop.Widgets = new ShopWidgets
        {
            Content = content.GameObject,
            UICardBases = views,
            CardLockBtns = locks,
            LockImages = marks,
            HaveCoinText = coinText,
            RefreshButton = reroll,
            RefreshCoinText = rerollText,
            StartOffButton = go,
            WeaponNumberText = weapons,
            WaveText = title,
            UIEliteContainer = forecast,
            ADButton = ad,
            ADButtonText = adText,
            AsstestValue = adValue,
            ADBuyUI = adPanel,
            CardList = list,
            DetailCard = detail,
            TeachTexts = hints,
            TeachLights = lights,
            AtrributePage = (RectTransform)page.Transform,
            CombineSounds = Sounds("sfx/buy"),
            RecycleSounds = Sounds("sfx/close"),
        };
        // Has to stay after the assignments above, because activation lets the shop component
        // start.
        root.GameObject.SetActive(true);
        return shop;
    }

    /// <summary>
    /// A missing clip gives an empty array instead of one holding null, which is why
    /// OnItemCombineButtonPressed checks the length before it picks a sound.
    /// </summary>
    static AudioClip[] Sounds(string name) => GameSounds.Get(name) is { } clip ? new[] { clip } : Array.Empty<AudioClip>();

    /// <summary>
    /// Makes the cell area of an inventory panel. The top inset of 34 clears the heading, which
    /// ends 30 down. In the items panel 464 units remain across, enough for eight cells: 8 × 52 + 7
    /// × 6 = 458.
    /// </summary>
    static RectTransform Grid(Transform panel, string name)
    {
        var grid = UIBuild.Rect(panel, name);
        grid.Stretch(10, 8, 10, 34);
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(52, 52);
        g.Spacing = new Vector2(6, 6);
        return grid;
    }
}
