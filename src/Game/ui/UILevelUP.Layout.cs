/*
 * Builds the level-up page's object tree in code and hands the finished widgets to the page
 * component. Create lays out the marker rows, the backdrop with its title and stat strip, the
 * crate group and the upgrade group, then switches the root off while the component is added and
 * filled. Switching it back on lets Awake find Widgets set, hide the content and markers, and
 * attach the button handlers. MarkerRow and MakeMarker fill the rows here, and ShowMarker calls
 * MakeMarker again later when a row needs more icons.
 */
using BeetWarriors.Art;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.UI;
using BeetWarriors.Match;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

public sealed partial class UILevelUP
{
    // ---- building ------------------------------------------------------------------------------------------

    internal static Image MakeMarker(Transform parent, Sprite? sprite, Color color)
    {
        var img = UIBuild.Image(parent, "Marker", color);
        img.Sprite = sprite;
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        ((RectTransform)img.Transform).SizeDelta = new Vector2(30, 30);
        return img;
    }

    /// <summary>Builds the page under a canvas: the marker rows at the top right, the content hidden.</summary>
    public static UILevelUP Create(Transform canvas, RunContext context)
    {
        var root = UIBuild.Rect(canvas, "UILevelUP");
        root.Stretch();

        // marker rows, outside the content so they stay during the wave
        var tips = UIBuild.Rect(root, "Markers");
        // Anchors and pivot share the top-right corner, so the box hangs 16 in and 70 down from
        // it. Its height of 72 holds two rows of 32, at 0 and -36, with a gap of 4 between them.
        tips.Set(new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(-16, -70), new Vector2(300, 72));
        var tipGroup = tips.GameObject.AddComponent<CanvasGroup>();
        // The markers stay on screen during the wave, so they must let the pointer through to
        // whatever lies beneath.
        tipGroup.BlocksPointer = false;
        // The same dimmed value that Close restores; Open raises it to 1 while the page is up.
        tipGroup.Alpha = 0.4f;
        var levelRow = MarkerRow(tips, "Level Markers", 0);
        var crateRow = MarkerRow(tips, "Crate Markers", -36);

        var content = UIBuild.Image(root, "Content", new Color(20, 14, 26, 215));
        ((RectTransform)content.Transform).Stretch();

        // Starts empty because ShowCrateCard and ShowLevelChoices each write the title for their
        // own step.
        var title = UIBuild.Label(content.Transform, "", 34, UISkin.Gold, TextAnchor.MiddleCenter, "Title");
        title.Bold = true;
        title.Outline = true;
        title.OutlineWidth = 2.5f;
        ((RectTransform)title.Transform).Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(0, 42));
        // the stats sit between the title and the cards (placed anew at every step)
        var stats = UIPlayerAttributes.Create(content.Transform, UIPlayerAttributes.Shape.Strip, null);

        // the crate group
        var box = UIBuild.Rect(content.Transform, "Crate");
        box.Stretch();
        var boxGroup = box.GameObject.AddComponent<CanvasGroup>();
        // the marker rows draw over the page's backdrop
        tips.SetAsLastSibling();
        var boxCard = UICardBase.Create<UICardBase>(box, "Crate Card", new Vector2(260, 300), withPrice: false);
        ((RectTransform)boxCard.Transform).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1), new Vector2(0, 90), new Vector2(260, 300));
        // Take and sell get no handler here, since Awake attaches them; passing one as well would
        // run the action twice per press. Take has a fixed localized caption, while the sell
        // caption stays empty until ShowCrateCard writes the recycle value into it.
        var take = UIBuild.Button(box, "", null, UISkin.Leaf, 22);
        UICardBase.Localize(take.GetComponentInChildren<Text>()!, "Txt_GameUI_Take");
        ((RectTransform)take.Transform).Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(1, 0), new Vector2(-10, 40), new Vector2(200, 56));
        var sell = UIBuild.Button(box, "", null, new Color(200, 120, 40), 22);
        ((RectTransform)sell.Transform).Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(10, 40), new Vector2(200, 56));

        // the upgrade group
        var level = UIBuild.Rect(content.Transform, "Upgrades");
        level.Stretch();
        var levelGroup = level.GameObject.AddComponent<CanvasGroup>();
        // Four cards match the four slots of the page's choice array; ShowLevelChoices switches
        // off a card that has no choice behind it.
        var cards = new UICardBase[4];
        var size = new Vector2(236, 322);
        // Centres the row of cards: 4 * 236 + 3 * 18 = 998, and each card's pivot is its left
        // edge, so the cards start at -499, -245, 9 and 263, and the last one ends at 499.
        float spacing = 18, total = 4 * size.X + 3 * spacing;
        for (int i = 0; i < 4; i++)
        {
            cards[i] = UICardBase.Create<UICardBase>(level, "Upgrade " + (i + 1), size, withPrice: false);
            ((RectTransform)cards[i].Transform).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 0.5f),
                new Vector2(-total / 2 + i * (size.X + spacing), -20), size);
        }
        var reroll = UIBuild.Button(level, "", null, UISkin.Accent, 22);
        ((RectTransform)reroll.Transform).Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(240, 56));

        var sellText = sell.GetComponentInChildren<Text>()!;
        var rerollText = reroll.GetComponentInChildren<Text>()!;
        // the page wakes once its fields are set
        root.GameObject.SetActive(false);
        var page = root.GameObject.AddComponent<UILevelUP>();
        page.Context = context;
        // Each marker list receives one icon, which must exist: ShowMarker does nothing on an
        // empty list and copies the first entry's sprite and colour to make further markers.
        page.Widgets = new LevelUpWidgets
        {
            Content = content.GameObject,
            TitleText = title,
            BoxCanvas = boxGroup,
            LevelCanvas = levelGroup,
            BoxCard = boxCard,
            SellButton = sell,
            SellText = sellText,
            TakeButton = take,
            LevelCards = cards,
            RefeshBtn = reroll,
            RefreshCoinsTxt = rerollText,
            TipCanvas = tipGroup,
            LevelUpTipParent = levelRow,
            LevelUpTips = { MakeMarker(levelRow, Assets.TryLoad<Sprite>(CardArt.LevelMarkerIcon), Color.White) },
            GetBoxTipParent = crateRow,
            GetBoxTips = { MakeMarker(crateRow, Assets.TryLoad<Sprite>(CardArt.CrateIcon), Color.White) },
            PlayerInforPage = (RectTransform)stats.Transform,
        };
        root.GameObject.SetActive(true);
        return page;
    }

    /// <summary>
    /// Makes one full-width row of the marker box, its top edge y units from the box's top, with
    /// icons packed to the right. Eight icons of 30 with gaps of 4 take 268 of the 300 available; a
    /// ninth would need 302.
    /// </summary>
    static RectTransform MarkerRow(RectTransform parent, string name, float y)
    {
        var row = UIBuild.Rect(parent, name);
        row.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(0, y), new Vector2(0, 32));
        var h = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 4;
        h.ChildAlignment = TextAnchor.MiddleRight;
        // The group only positions the icons; they keep the 30 by 30 size that MakeMarker gave
        // them.
        h.ChildControlWidth = false;
        h.ChildControlHeight = false;
        return row;
    }
}
