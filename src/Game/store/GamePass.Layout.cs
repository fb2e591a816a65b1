/*
 * Builds the whole pass screen in code and hands its live parts to one GamePass component. Create
 * adds the component, builds the top strip, the reward rows, the detail page and the converter,
 * and stores what the other methods need in the component's fields. Those fields must be filled
 * before Open runs from Start, because it uses the slider, the texts, the content and the entry
 * templates without null checks. The rows are built empty: Open resizes their content and calls
 * the templates once per reward slot. Entries are later searched by child order and child name, so
 * the order in which their parts are created is part of the contract.
 */
using BeetWarriors.Art;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework.Audio;
using BeetWarriors.UI;
using BeetWarriors.UI.Menu;
using Microsoft.Xna.Framework;

namespace BeetWarriors.STORE;

/// <summary>The pass screen's layout, in reference pixels of the store's middle frame.</summary>
public sealed partial class GamePass
{
    /// <summary>
    /// The pitch is the entry's width plus a 12 pixel gap. EntryX uses the same three values, so
    /// the first entry's middle is at 12 + 50 = 62 and the next one's at 174.
    /// </summary>
    public const float EntryWidth = 100, EntryPitch = 112, RowPadding = 12;
    /// <summary>
    /// Measured down from the content's top: free entries fill 10 to 154 and advanced ones 180 to
    /// 298. The height of 328 is the 336 pixel frame less the viewport's 4 pixel margin above and
    /// below.
    /// </summary>
    const float FreeEntryHeight = 144, AdvancedEntryHeight = 118, AdvancedTop = 180, ContentHeight = 328;
    /// <summary>
    /// SetAmount and ShowClaimed find an entry's parts by these names, and they look for direct
    /// children only, so these parts must stay directly under the entry.
    /// </summary>
    const string CoverName = "Cover", TickName = "Tick", AmountName = "Amount";
    public const string LevelUpSound = "sfx/level_up";

    public static readonly Color EntryColor = new(86, 70, 100), AdvancedEntryColor = new(112, 82, 52);

    public ScrollRectNoDrag RowsView = null!;
    public Slider RowsScrollBar = null!;

    /// <summary>The rows' width for a number of levels.</summary>
    public static float ContentWidth(int levels) => RowPadding * 2 + EntryPitch * Math.Max(0, levels - 1) + EntryWidth;

    public static GamePass Create(RectTransform panel, GameStore store)
    {
        var pass = panel.GameObject.AddComponent<GamePass>();
        // Stays null when the sound has no clips; OnPassItemClicked passes it on as it is when a
        // click claims levels.
        pass.LevelUp = GameAudio.ClipsOf(LevelUpSound).FirstOrDefault();
        pass.LowGoldSprite = Assets.TryLoad<Sprite>(PassArt.LowCurrency);
        pass.MiddleGoldSprite = Assets.TryLoad<Sprite>(PassArt.MiddleCurrency);
        pass.HighGoldSprite = Assets.TryLoad<Sprite>(PassArt.HighCurrency);

        // the top strip: back, claim all (with the waiting marker), the level, the three currencies
        var back = MenuBuild.BigButton(panel, "Txt_Menu_Back", store.QuitGameStore, MenuBuild.Grey, 20, out _);
        MenuBuild.Place(back, 24, 52, 140, 46);
        var claimAll = MenuBuild.BigButton(panel, "Txt_Pass_ClaimAll", pass.OnGetAllUnlockPassItem, MenuBuild.Green, 20, out var claimLabel);
        MenuBuild.Place(claimAll, 176, 52, 200, 46);
        ((RectTransform)claimLabel.Transform).Stretch(8, 0, 8, 0);
        var tip = UIBuild.Image(claimAll.Transform, "PassTip", UISkin.Accent, UISkin.Circle, ImageType.Simple);
        ((RectTransform)tip.Transform).Set(Vector2.One, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-4, -4), new Vector2(20, 20));
        // The marker overlaps the button's corner, so it is kept out of raycasts and a click there
        // still reaches the button.
        tip.RaycastTarget = false;
        var tipMark = UIBuild.Label(tip.Transform, "!", 15, Color.White, TextAnchor.MiddleCenter);
        tipMark.Bold = true;
        tipMark.RaycastTarget = false;
        ((RectTransform)tipMark.Transform).Stretch();
        // The store owns the marker's state from here on; ClaimLevel calls the store's
        // UpdatePassDataTip after each level it claims.
        store.PassTip = tip.GameObject;
        pass.PassLevelText = UIBuild.Label(panel, "", 26, UISkin.Gold, TextAnchor.MiddleCenter, "PassLevel");
        pass.PassLevelText.Bold = true; pass.PassLevelText.Outline = true;
        MenuBuild.Place(pass.PassLevelText, 392, 52, 140, 46);
        // The pills are 170 wide and stand 182 apart, which leaves 12 between them.
        pass.DiamondText = CurrencyPill(panel, "Low", 552, pass.LowGoldSprite, () => pass.ShowConversionPage(LowToMiddle), out var lowPlus);
        pass.Currency_2 = CurrencyPill(panel, "Middle", 734, pass.MiddleGoldSprite, () => pass.ShowConversionPage(MiddleToHigh), out var middlePlus);
        pass.Currency_3 = CurrencyPill(panel, "High", 916, pass.HighGoldSprite, null, out _);
        // CurrencyPill gives back a button exactly when it gets a convert action, so these two
        // cannot be null, while the high currency has none.
        pass.LowToMiddleButton = lowPlus!;
        pass.MiddleToHighButton = middlePlus!;

        BuildRows(panel, pass);
        BuildInforPage(panel, pass);
        // The converter hangs under the store's root and not under the panel, so hiding the panel
        // does not hide it; OnDisable closes it for that reason.
        BuildConverter((RectTransform)store.Transform, pass);
        return pass;
    }

    /// <summary>A currency's icon and counter, with a "+" that opens its converter where it has one.</summary>
    static Text CurrencyPill(RectTransform parent, string name, float x, Sprite? icon, Action? convert, out Button? plus)
    {
        var pill = UIBuild.Image(parent, name + " Currency", UISkin.PanelDark, UISkin.Panel);
        MenuBuild.Place(pill, x, 52, 170, 46);
        var img = UIBuild.Image(pill.Transform, "Icon", Color.White, icon, ImageType.Simple);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        MenuBuild.Place(img, 6, 5, 36, 36);
        var text = UIBuild.Label(pill.Transform, "0", 20, UISkin.TextLight, TextAnchor.MiddleLeft, name + "Text");
        text.Bold = true;
        // With a "+" the text ends at 46 + 82 = 128, just before the button at 130; without one it
        // runs to 164 of the pill's 170.
        MenuBuild.Place(text, 46, 0, convert != null ? 82 : 118, 46);
        plus = null;
        if (convert != null)
        {
            plus = SignButton(pill.Transform, "+", convert);
            MenuBuild.Place(plus, 130, 6, 34, 34);
        }
        return text;
    }

    static void BuildRows(RectTransform panel, GamePass pass)
    {
        // Open has not filled the component's own track list yet, so the table is read directly. A
        // missing table or a short list gives a null icon, and the label is still built.
        var tracks = Data.GameStoreData.Instance?.PassData;
        TrackLabel(panel, "Txt_Pass_Free", tracks is { Count: > 0 } ? tracks[0].PassIcon : null, 120);
        TrackLabel(panel, "Txt_Pass_Advanced", tracks is { Count: > 1 } ? tracks[1].PassIcon : null, 290);

        var frame = UIBuild.Image(panel, "Rows", UISkin.PanelDark, UISkin.Panel);
        MenuBuild.Place(frame, 132, 108, 960, 336);
        var viewport = UIBuild.Rect(frame.Transform, "Viewport");
        viewport.Stretch(4, 4, 4, 4);
        // The content is usually wider than the 952 pixel viewport, so whatever lies outside must
        // be clipped.
        viewport.GameObject.AddComponent<RectMask>();
        var content = UIBuild.Rect(viewport, "ViewContent");
        // The width for 20 levels, 24 + 112 * 19 + 100 = 2252, only holds until Open sets the real
        // one; the height stays. With anchor and pivot at the top left, a new width grows to the
        // right and entry positions keep counting from the left edge.
        content.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(ContentWidth(20), ContentHeight));
        pass.ViewContent = content;

        // behind the entries: the claimed part bright, the rest under a veil that draws back from the right
        var claimed = UIBuild.Image(content, "Claimed", new Color(96, 84, 70), UISkin.PanelFlat);
        claimed.RaycastTarget = false;
        ((RectTransform)claimed.Transform).Stretch();
        // UpdateProgressLine shrinks this veil to 1 - (e + LineOffset), where e is the last
        // claimed entry's middle as a share of the width. With 20 levels and 5 claimed, the middle
        // is at 510 of 2252, so the veil keeps about 0.754 and begins at 555, 45 past that middle.
        pass.ContentSliderValue = UIBuild.Image(content, "ContentSliderValue", new Color(30, 22, 36), null);
        pass.ContentSliderValue.Type = ImageType.Filled;
        pass.ContentSliderValue.FillMethod = FillMethod.Horizontal;
        pass.ContentSliderValue.FillOrigin = 1;
        // Full means nothing is claimed. UpdateProgressLine returns early below level 1, so a new
        // profile keeps this value.
        pass.ContentSliderValue.FillAmount = 1;
        pass.ContentSliderValue.RaycastTarget = false;
        ((RectTransform)pass.ContentSliderValue.Transform).Stretch();
        // Starts at 158, 4 pixels under the free entries; the second line starts at 310, 12 under
        // the advanced ones.
        pass.LineSliderValue_1 = Line(content, "LineSliderValue_1", FreeEntryHeight + 14);
        pass.LineSliderValue_2 = Line(content, "LineSliderValue_2", AdvancedTop + AdvancedEntryHeight + 12);

        // Both containers stretch over the content, so an entry's x in its container is also its x
        // in the content. UpdateProgressLine relies on this when it divides that x by the
        // content's width.
        pass.FreeItemContainer = UIBuild.Rect(content, "FreeItemContainer");
        pass.FreeItemContainer.Stretch();
        pass.AdvancedItemContainer = UIBuild.Rect(content, "AdvancedItemContainer");
        pass.AdvancedItemContainer.Stretch();
        // Each call builds a fresh entry, so there is no hidden sample to copy. This Entry
        // overload builds; the one taking a level index and a track looks up an entry already
        // built.
        pass.FreeItemTemplate = parent => Entry(parent, true);
        pass.AdvancedItemTemplate = parent => Entry(parent, false);

        var view = frame.GameObject.AddComponent<ScrollRectNoDrag>();
        view.Content = content;
        view.Viewport = viewport;
        view.Vertical = false;
        view.MovementType = ScrollViewBase.Movement.Clamped;
        pass.RowsView = view;

        // a drag does not move the rows, so a bar under them does (and the wheel)
        var bar = UIBuild.Slider(panel, 0, UISkin.Gold);
        bar.GameObject.Name = "RowsScrollBar";
        MenuBuild.Place(bar, 132, 448, 960, 22);
        bar.OnValueChanged.AddListener(v => view.HorizontalNormalizedPosition = v);
        // The bar moves the view and the view moves the bar; setting the value without notifying
        // keeps the two listeners from calling each other in a circle.
        view.OnValueChanged.AddListener(p => bar.SetValueWithoutNotify(p.X));
        pass.RowsScrollBar = bar;
    }

    /// <summary>
    /// The key serves both as the icon object's name and as the text to look up. A longer
    /// translation shrinks to size 10 at the least to fit its 112 by 40 box.
    /// </summary>
    static void TrackLabel(RectTransform panel, string key, Sprite? icon, float y)
    {
        var img = UIBuild.Image(panel, key, Color.White, icon, ImageType.Simple);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        MenuBuild.Place(img, 42, y, 64, 64);
        var label = UIBuild.LocalizedLabel(panel, key, 17, UISkin.TextLight, TextAnchor.MiddleCenter);
        label.Bold = true;
        MenuBuild.Place(label, 16, y + 66, 112, 40);
        label.BestFit = true;
        label.MinFontSize = 10;
    }

    /// <summary>
    /// Returns the fill and not the track, since the fill amount is what gets animated. The track
    /// spans the full content width, so a fill of e ends at the x that is e of the content, under
    /// the entry's middle.
    /// </summary>
    static Image Line(RectTransform content, string name, float y)
    {
        var track = UIBuild.Image(content, name + " Track", UISkin.Ink, UISkin.PanelFlat);
        track.RaycastTarget = false;
        ((RectTransform)track.Transform).Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -y), new Vector2(0, 8));
        var fill = UIBuild.Image(track.Transform, name, UISkin.Gold, null);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        ((RectTransform)fill.Transform).Stretch();
        return fill;
    }

    /// <summary>
    /// One entry: its icon first, the cover over it second (a free entry's level text is its first
    /// text), the amount, the claimed tick, and for a free entry its level bar last of all.
    /// </summary>
    static Button Entry(Transform parent, bool free)
    {
        float height = free ? FreeEntryHeight : AdvancedEntryHeight;
        // The vertical place is final here, but x is left at 0: PlaceEntry sets it later and keeps
        // y. The pivot is in the middle horizontally, as EntryX returns a middle.
        float top = free ? 10 : AdvancedTop;
        var bg = UIBuild.Image(parent, free ? "FreeItem" : "AdvancedItem", free ? EntryColor : AdvancedEntryColor, UISkin.Panel);
        ((RectTransform)bg.Transform).Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 1), new Vector2(0, -top), new Vector2(EntryWidth, height));
        var button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        // the advanced row gleams now and then
        if (!free) bg.GameObject.AddComponent<UIShine>().Play(0.9f, 2.6f, 0.4f);
        // A free entry's icon sits lower to leave room for the level text, which takes 4 to 26
        // from the top.
        float iconTop = free ? 28 : 14;

        // Must stay the first child: CreatePassItem takes child 0 as the reward's icon and expects
        // an Image on it.
        var icon = UIBuild.Image(bg.Transform, "Icon", Color.White, null, ImageType.Simple);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        ((RectTransform)icon.Transform).Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, -iconTop - 36), new Vector2(68, 68));
        // Played while the reward waits to be claimed; ClaimLevel stops and destroys it, and
        // removes the shadow too.
        icon.GameObject.AddComponent<PassIconAnimation>();
        icon.GameObject.AddComponent<UIShadow>().Distance = new Vector2(3, -3);

        // Stays on a locked reward, dissolves on a waiting one and is destroyed on a claimed one.
        // The lock is its child, so it goes with the cover in both cases.
        var cover = UIBuild.Image(bg.Transform, CoverName, new Color(24, 18, 28, 170), UISkin.PanelFlat);
        cover.RaycastTarget = false;
        ((RectTransform)cover.Transform).Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, -iconTop - 36), new Vector2(80, 78));
        var lockIcon = UIBuild.Image(cover.Transform, "Lock", Color.White, Assets.TryLoad<Sprite>(CardArt.LockIcon), ImageType.Simple);
        lockIcon.RaycastTarget = false;
        ((RectTransform)lockIcon.Transform).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 30));

        if (free)
        {
            // Has to come before the amount, because CreatePassItem writes the level number into
            // the first Text it finds in the entry.
            var level = UIBuild.Label(bg.Transform, "LV.1", 17, UISkin.Gold, TextAnchor.MiddleCenter, "Level");
            level.Bold = true;
            level.RaycastTarget = false;
            ((RectTransform)level.Transform).Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(0, 22));
        }
        // Starts empty; SetAmount fills it for rewards of the ValueKey type and hides it for
        // others.
        var amount = UIBuild.Label(bg.Transform, "", 18, Color.White, TextAnchor.MiddleLeft, AmountName);
        amount.Bold = true; amount.Outline = true; amount.OutlineWidth = 2;
        amount.RaycastTarget = false;
        ((RectTransform)amount.Transform).Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(6, -iconTop - 52), new Vector2(50, 22));

        var tick = UIBuild.Image(bg.Transform, TickName, UISkin.Leaf, UISkin.Circle, ImageType.Simple);
        tick.RaycastTarget = false;
        ((RectTransform)tick.Transform).Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(-4, -4), new Vector2(26, 26));
        var check = UIBuild.Image(tick.Transform, "Check", Color.White, UISkin.Check, ImageType.Simple);
        check.RaycastTarget = false;
        ((RectTransform)check.Transform).Stretch(4, 4, 4, 4);
        // Hidden until ShowClaimed turns it on.
        tick.GameObject.SetActive(false);

        if (free)
        {
            // CreatePassItem takes the last Image in the entry, inactive ones included, as the
            // level bar's fill. An Image added after this one would receive the LevelFill value
            // instead.
            var barFill = UIBuild.Bar(bg.Transform, 0, UISkin.Leaf, "Slider");
            ((RectTransform)barFill.Transform.Parent!).Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(-16, 14));
        }
        return button;
    }

    static void BuildInforPage(RectTransform panel, GamePass pass)
    {
        var page = UIBuild.Image(panel, "InforPage", MenuBuild.DialogTint, UISkin.Panel);
        MenuBuild.Place(page, 348, 476, 440, 132);
        var rt = (RectTransform)page.Transform;
        // placed by its middle, so it can be moved under an entry
        rt.Pivot = new Vector2(0.5f, 1);
        // Moving the pivot from the left edge to the middle would shift the page by half its 440
        // width, so 220 is added back. MoveInforPage needs the middle pivot, as it clamps the
        // page's centre by half its width.
        rt.AnchoredPosition += new Vector2(220, 0);
        pass.InforPage = page.GameObject;
        // One slot per track, matched by index. OnPassItemClicked stops at the shorter of the two
        // lists, so a third track's reward would need another slot here and a taller page.
        pass.PassItemInfors = new[] { Infor(page.Transform, 8), Infor(page.Transform, 68) };
        page.GameObject.SetActive(false);
    }

    static PassItemInfor Infor(Transform page, float y)
    {
        var root = UIBuild.Rect(page, "PassItemInfor");
        MenuBuild.PlaceTopLeft(root, 8, y, 424, 58);
        var infor = root.GameObject.AddComponent<PassItemInfor>();
        infor.Icon = UIBuild.Image(root, "Icon", Color.White, null, ImageType.Simple);
        infor.Icon.PreserveAspect = true;
        MenuBuild.Place(infor.Icon, 0, 2, 54, 54);
        infor.Name = UIBuild.Label(root, "", 18, UISkin.Gold, TextAnchor.MiddleLeft, "Name");
        infor.Name.Bold = true;
        MenuBuild.Place(infor.Name, 64, 0, 356, 22);
        infor.Infor = UIBuild.Label(root, "", 15, UISkin.TextLight, TextAnchor.UpperLeft, "Infor");
        infor.Infor.BestFit = true;
        infor.Infor.MinFontSize = 10;
        MenuBuild.Place(infor.Infor, 64, 22, 356, 36);
        return infor;
    }

    static void BuildConverter(RectTransform storeRoot, GamePass pass)
    {
        var page = UIBuild.Rect(storeRoot, "ConversionPage");
        page.Stretch();
        // Covers the whole store and, unlike the decorations, is not taken out of raycasts, so
        // clicks beside the dialog do not fall through to the screen behind.
        var veil = UIBuild.Image(page, "Veil", MenuBuild.Backdrop, null);
        ((RectTransform)veil.Transform).Stretch();
        var middle = MenuBuild.Frame(page, "Middle", MenuBuild.Middle);
        var dialog = MenuBuild.TitledPanel(middle, "Dialog", "Txt_Pass_Convert", 318, 150, 500, 340, out _, opaque: true);
        var d = dialog.Transform;

        pass.NeedIcon = Icon(d, "NeedIcon", 60, 56, 44);
        pass.NeedValue = UIBuild.Label(d, "x 10", 24, UISkin.TextLight, TextAnchor.MiddleLeft, "NeedValue");
        pass.NeedValue.Bold = true;
        MenuBuild.Place(pass.NeedValue, 110, 56, 100, 44);
        var arrow = UIBuild.Image(d, "Arrow", UISkin.Gold, UISkin.Arrow, ImageType.Simple);
        arrow.RaycastTarget = false;
        // the skin's arrow points down; turned about its middle it points from what is paid to what is got
        ((RectTransform)arrow.Transform).Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 0.5f), new Vector2(232, -78), new Vector2(28, 36));
        arrow.Transform.LocalRotation = 90;
        pass.TargetIcon = Icon(d, "TargetIcon", 270, 56, 44);
        pass.CountValue = UIBuild.Label(d, "0", 34, Color.White, TextAnchor.MiddleLeft, "CountValue");
        pass.CountValue.Bold = true; pass.CountValue.Outline = true;
        MenuBuild.Place(pass.CountValue, 326, 52, 150, 52);

        var minus = SignButton(d, "-", () => pass.UpdateSliderValue(false));
        MenuBuild.Place(minus, 24, 128, 44, 44);
        var slider = UIBuild.Slider(d, 1, UISkin.Gold);
        slider.MinValue = 1;
        slider.MaxValue = 99;
        slider.WholeNumbers = true;
        // Open attaches the slider's listener only later, so nothing set here reaches
        // OnConversionValueChanged.
        slider.SetValueWithoutNotify(1);
        MenuBuild.Place(slider, 80, 135, 340, 30);
        pass.ConversionSlider = slider;
        var plus = SignButton(d, "+", () => pass.UpdateSliderValue(true));
        MenuBuild.Place(plus, 432, 128, 44, 44);
        var least = MenuBuild.BigButton(d, "Txt_Pass_Min", () => pass.SetSliderValueMinMax(true), MenuBuild.Grey, 18, out _);
        MenuBuild.Place(least, 24, 186, 140, 40);
        var most = MenuBuild.BigButton(d, "Txt_Pass_Max", () => pass.SetSliderValueMinMax(false), MenuBuild.Grey, 18, out _);
        MenuBuild.Place(most, 336, 186, 140, 40);

        var tip = UIBuild.Rect(d, "ConversionTip");
        MenuBuild.PlaceTopLeft(tip, 24, 234, 452, 36);
        pass.TipIcon = Icon(tip, "TipIcon", 0, 2, 32);
        var tipText = UIBuild.LocalizedLabel(tip, "Txt_Pass_NotEnough", 18, UI.UICardBase.PriceRed, TextAnchor.MiddleLeft);
        MenuBuild.Place(tipText, 40, 0, 412, 36);
        pass.ConversionTip = tip.GameObject;
        // Icon and text share this parent, so one switch shows or hides the whole warning.
        tip.GameObject.SetActive(false);

        var close = MenuBuild.BigButton(d, "Txt_Menu_Back", () => pass.CloseConversionPage(), MenuBuild.Grey, 20, out _);
        MenuBuild.Place(close, 24, 280, 150, 46);
        var confirm = MenuBuild.BigButton(d, "Txt_Pass_Confirm", pass.OnClickConversion, ConfirmColor, 20, out _);
        MenuBuild.Place(confirm, 326, 280, 150, 46);
        pass.ConfirmButton = confirm;
        pass.ConfirmEffect = confirm.GameObject.AddComponent<UIGreyTone>();
        pass.ConfirmEffect.Grey = false;
        pass.ConversionPage = page.GameObject;
        page.GameObject.SetActive(false);
    }

    /// <summary>A small button marked with a sign that needs no translation.</summary>
    static Button SignButton(Transform parent, string sign, Action onClick)
    {
        var b = UIBuild.Button(parent, sign, onClick, MenuBuild.Blue, 24);
        // Any sign other than "+" is named "Minus", so a third sign needs its own case here.
        b.GameObject.Name = sign == "+" ? "Plus" : "Minus";
        MenuBuild.AddClickSound(b);
        return b;
    }

    static Image Icon(Transform parent, string name, float x, float y, float size)
    {
        var img = UIBuild.Image(parent, name, Color.White, null, ImageType.Simple);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        MenuBuild.Place(img, x, y, size, size);
        return img;
    }
}
