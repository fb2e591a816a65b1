/*
 * Builds a card view in code and fills it from a card, with its price, affordability colour and
 * recommendation star. Create makes the hierarchy and sets the view's fields; InitCardInfor then
 * stores the card and callback, and SetBuyPrice comes after it because the price depends on the
 * stored card. Clicks on the card or its price tag both end in OnSelectClicked, which passes the
 * view to the callback only while SetCanvasState has switched the view on. Sell works on the same
 * stored card and is re-armed by the next InitCardInfor.
 */
using System.Globalization;
using System.Text;
using BeetWarriors.Art;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Framework.Text;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

/// <summary>
/// One card shown as a framed card: name with tier numeral in the tier's colour, type line, icon on a
/// tier tile, description, a price tag, a recommendation star and a select button. The shop, the
/// level-up page and the weapon detail card use it.
/// </summary>
public class UICardBase : Behaviour
{
    public Text ItemName = null!;
    public Text ItemType = null!;
    public Text InforText = null!;
    public Image HeadIcon = null!;
    public Image IconBackgroundImage = null!;
    public Image BackgroundImage = null!;
    public Button? SelectBtn;
    public Button CardTip = null!;
    public Text CardTipContent = null!;
    public Image CardTipIcon = null!;
    public GameObject? Recommend;
    public CanvasGroup CardCanvas = null!;

    CardBase? _card;
    int _price, _waveValue;
    /// <summary>
    /// Set only by SetCanvasState, so a freshly built view ignores clicks until that is called with
    /// true.
    /// </summary>
    bool _isActive;
    Action<UICardBase>? _callback;
    readonly StringBuilder _sb = new();

    public CardBase? Card => _card;
    public int Price => _price;
    public int WaveValue => _waveValue;
    public bool IsActive => _isActive;
    /// <summary>
    /// Reads the canvas group's alpha, whereas IsActive reads the flag; SetCanvasState sets the two
    /// together.
    /// </summary>
    public bool IsShow => CardCanvas != null && CardCanvas.Alpha > 0;

    protected static PlayerRunData? Local => PlayerRunData.GetLocalRunData();

    protected override void Start()
    {
        // The whole-card button is hooked up here, while Create hooks up the price tag's button
        // itself. SelectBtn therefore has to be assigned before Start runs.
        if (SelectBtn != null) SelectBtn.OnClick.AddListener(OnSelectClicked);
    }

    /// <summary>The select button's click: the callback with this view.</summary>
    public void OnSelectClicked()
    {
        // A click does nothing without a callback or while the view is switched off. An exception
        // from the callback is logged and goes no further.
        if (_callback == null || !IsActive) return;
        try { _callback(this); }
        catch (Exception e) { Log.Exception(e, "card select " + _card); }
    }

    /// <summary>Shows the card; with <paramref name="setBackground"/> the card's body takes the tier's background too.</summary>
    public virtual void InitCardInfor(CardBase? card, Action<UICardBase>? callback, bool setBackground)
    {
        GameObject.SetActive(true);
        // Setting a view up again, even with the same card, allows one more sale.
        _sold = false;
        _card = card;
        _callback = callback;
        // A null card blanks the three texts and stops there; the icon, colours and star are not
        // touched, and the object stays active.
        if (card == null)
        {
            ItemName.TextValue = "";
            ItemType.TextValue = "";
            InforText.TextValue = "";
            return;
        }
        ItemName.TextValue = NameText(card);
        ItemType.TextValue = TypeLine(card);
        // A character card fills the icon only when none is set, so a portrait already on the view
        // is kept. Other cards replace it each time.
        if (card is not CharacterCard) HeadIcon.Sprite = card.Icon;
        else if (HeadIcon.Sprite == null) HeadIcon.Sprite = card.Icon;
        InforText.TextValue = Description(card);
        var data = GameData.Instance;
        // Card levels count from 1 and the colour and background lookups from 0, so level 1 asks
        // for index 0. The palette stands in when the game data is absent or has no level colours.
        ItemName.Color = data != null && data.LevelTextColors.Length > 0
            ? data.GetLevelTextColor(card.Level - 1, 1f)
            : Palette.Tier(card.Level - 1);
        var shop = ItemService.Instance;
        if (shop != null)
        {
            // The first argument picks the picture set: 1 for the tile behind the icon, 0 for the
            // card's body. Without the item service both keep their present sprites.
            IconBackgroundImage.Sprite = shop.GetTierBackground(1, card.Level - 1);
            if (setBackground) BackgroundImage.Sprite = shop.GetTierBackground(0, card.Level - 1);
        }
        SetRecommendCards();
    }

    /// <summary>Weapon and level-up names carry the tier numeral.</summary>
    public static string NameText(CardBase card)
    {
        string name = Localization.Get(card.ItemName);
        if (card is WeaponCard || card is LevelUpCard)
        {
            // A level whose numeral is empty gives the bare name, with no trailing space.
            string numeral = UiTextKeys.TierNumerals(card.Level);
            return numeral.Length == 0 ? name : string.Format(CultureInfo.InvariantCulture, "{0} {1}", name, numeral);
        }
        return name;
    }

    /// <summary>The type keys localised and joined with ","; a limited item fills in its limit.</summary>
    public static string TypeLine(CardBase card)
    {
        // A null type string is treated as empty and gives an empty line. Each key is trimmed
        // before lookup, so "A, B" looks up "A" and "B"; a blank key adds no text but its comma
        // stays.
        var parts = (card.ItemType ?? "").Split(',');
        var sb = new StringBuilder();
        for (int i = 0; i < parts.Length; i++)
        {
            if (i > 0) sb.Append(',');
            var key = parts[i].Trim();
            if (key.Length > 0) sb.Append(Localization.Get(key));
        }
        string line = sb.ToString();
        // Only a PropCard flagged Astrict gets its limit filled in. Replace is used rather than
        // Format, so other braces in the localised text do no harm.
        if (card.HasType(CardType.Astrict) && card is PropCard p)
            line = line.Replace("{0}", p.NumberLimit.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        return line;
    }

    string Description(CardBase card)
    {
        // The builder is shared between calls and has to be emptied first. Weapon stats come
        // before the effects text, and line breaks at the end are trimmed so they take no room in
        // the box.
        _sb.Clear();
        if (card is WeaponCard w) _sb.Append(w.GetStatsText());
        _sb.Append(card.GetEffectsText(Local));
        return _sb.ToString().TrimEnd('\r', '\n');
    }

    public virtual void SetRecommendCards()
    {
        if (Recommend == null) return;
        // The star is hidden first and shown again only for a recommended card, so a reused view
        // cannot keep the last card's star. With no run or no card it stays hidden.
        Recommend.SetActive(false);
        var run = Local;
        if (run != null && _card != null && run.IsRecommendedCard(_card)) Recommend.SetActive(true);
    }

    /// <summary>Prices the card as an offer rolled for wave <paramref name="wave"/>.</summary>
    public void SetBuyPrice(int basePrice, int wave)
    {
        _waveValue = wave;
        var shop = ItemService.Instance;
        // The stored card decides whether the weapon flag is passed, so InitCardInfor must have
        // run for this card. Without the item service the base price is used as it is.
        _price = shop?.GetPrice(wave, basePrice, true, _card is WeaponCard) ?? basePrice;
        var run = Local;
        bool health = run != null && ShopPayment.PaysWithHealth(run);
        // When the run pays with health, the price becomes a twentieth of the material price,
        // rounded up so that a positive price never falls to zero: 30 gives 1.5 and then 2, and 1
        // gives 1.
        if (health) _price = (int)MathF.Ceiling(_price * 0.05f);
        // The currency picture follows the same health choice as the amount, so icon and number
        // always agree. The shop's own health sprite is preferred, with the asset as a fallback.
        var icon = health ? shop?.StatMaxHpSprite ?? Assets.TryLoad<Sprite>(CardArt.StatMaxHpIcon) : Assets.TryLoad<Sprite>(CardArt.MaterialIcon);
        if (CardTipIcon != null) CardTipIcon.Sprite = icon;
        UpdateCardPriceText();
    }

    /// <summary>Red when the player cannot pay the price, white when he can.</summary>
    public void UpdateCardPriceText()
    {
        // Repaints from the stored price without working it out again, so it can be called
        // whenever the player's funds change. Views without a price label are skipped.
        if (CardTipContent == null) return;
        CardTipContent.Color = ShopPayment.CanPay(Local, _price) ? Color.White : PriceRed;
        CardTipContent.TextValue = _price.ToString(CultureInfo.InvariantCulture);
    }

    public static readonly Color PriceRed = new(255, 70, 70);

    const float TypeFontSize = 15, NameFontSize = 20;

    /// <summary>Keeps a built label in the current language.</summary>
    public static T Localize<T>(T t, string key) where T : Text
    {
        t.GameObject.AddComponent<LocalizedText>().Key = key;
        return t;
    }

    public void SetCanvasState(bool on)
    {
        // The view is hidden through its canvas group and the object stays active. Alpha, pointer
        // blocking and the click flag change together, so an invisible card neither catches the
        // pointer nor runs its callback.
        CardCanvas.Alpha = on ? 1 : 0;
        CardCanvas.BlocksPointer = on;
        CardCanvas.Interactable = on;
        _isActive = on;
    }

    /// <summary>
    /// True once this view has sold its weapon; InitCardInfor clears it.
    /// </summary>
    bool _sold;

    /// <summary>
    /// Recycles the shown weapon: one held copy goes and its value is credited. Nothing is credited
    /// when no copy was held, and a view sells at most once until it is set up again.
    /// </summary>
    public virtual void Sell()
    {
        if (_card is not WeaponCard w || _sold) return;
        var run = Local;
        if (run == null) return;
        // The weapon count before and after shows whether a copy really left the inventory. If it
        // did not drop, the method returns before any gold is added, and the view may still try
        // again.
        int before = run.Weapons.Count;
        run.RemoveWeapon(w);
        if (run.Weapons.Count >= before) return;
        _sold = true;
        // The recycle price is taken for the wave after the current one. If the item service is
        // missing, the sale credits 1.
        int value = ItemService.Instance?.GetRecyclePrice(PlayerRunData.CurrentWave + 1, w.CardPrice, true, true) ?? 1;
        run.AddGold(value);
        var shop = UIInGameShop.Instance;
        if (shop != null && shop.RecycleSounds.Length > 0)
            AudioManager.Instance?.Play2D(shop.RecycleSounds[Rng.Range(0, shop.RecycleSounds.Length)], 0f, 0f, true);
        OnSold();
    }

    /// <summary>
    /// Called last in a sale, after the gold is credited and the sound started; an attempt that
    /// sells nothing does not reach it.
    /// </summary>
    protected virtual void OnSold() { }

    /// <summary>A record card: the text, and the wave and danger reached (or "none yet").</summary>
    public virtual void InitRecordCardInfor(string text, int ignored, int wave, int danger)
    {
        InforText.TextValue = text ?? "";
        if (CardTipContent == null) return;
        // A negative danger marks a record that does not exist yet; zero and above show the wave
        // and danger joined by a dash.
        CardTipContent.TextValue = danger < 0
            ? UiTextKeys.NoneYetText()
            : Localization.Format("Txt_GameUI_Wave", wave) + "-" + UiTextKeys.DangerText(danger);
    }

    // ---- building ----------------------------------------------------------------------------------

    public static readonly Vector2 DefaultSize = new(236, 322);

    /// <summary>Builds a card view of type T under the parent, its rectangle at the given size.</summary>
    public static T Create<T>(Transform parent, string name, Vector2 size, bool withPrice = true, bool wholeCardSelects = true) where T : UICardBase, new()
    {
        var root = UIBuild.Rect(parent, name);
        root.SizeDelta = size;
        var group = root.GameObject.AddComponent<CanvasGroup>();
        // This image is the card's body and also the whole-card button's target graphic, so
        // InitCardInfor changes the button's look when it swaps the background.
        var bg = root.GameObject.AddComponent<Image>();
        bg.Sprite = Assets.TryLoad<Sprite>("UI/Card/Mask1");
        bg.Type = ImageType.Sliced;
        bg.Color = Color.White;

        var view = root.GameObject.AddComponent<T>();
        view.CardCanvas = group;
        view.BackgroundImage = bg;
        // When this is false SelectBtn stays null and only the price tag can trigger the callback.
        if (wholeCardSelects)
        {
            var b = root.GameObject.AddComponent<Button>();
            b.TargetGraphic = bg;
            view.SelectBtn = b;
        }

        const float pad = 12, iconSize = 66;
        var iconBg = UIBuild.Image(root, "Icon Background", Color.White);
        ((RectTransform)iconBg.Transform).Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(pad, -pad), new Vector2(iconSize, iconSize));
        // The tile and icon take no raycasts, leaving the pointer to the card's body behind them.
        iconBg.RaycastTarget = false;
        view.IconBackgroundImage = iconBg;
        var icon = UIBuild.Image(iconBg.Transform, "Icon", Color.White);
        ((RectTransform)icon.Transform).Stretch(7, 7, 7, 7);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        view.HeadIcon = icon;

        // The name starts at 12 + 66 + 10 = 88 and ends 12 before the right edge, which leaves it
        // 136 of the default 236 width.
        float textLeft = pad + iconSize + 10;
        var title = UIBuild.Label(root, "", NameFontSize, Color.White, TextAnchor.MiddleLeft, "Name");
        title.Bold = true;
        title.Outline = true;
        title.OutlineWidth = 1.5f;
        title.LineSpacing = 0.9f;
        // fitted whenever the text, the language or the card's size changes
        title.BestFit = true;
        title.MinFontSize = 11;
        title.MaxLines = 3;
        ((RectTransform)title.Transform).Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), new Vector2(textLeft, -pad), new Vector2(-(textLeft + pad), iconSize));
        view.ItemName = title;

        var type = UIBuild.Label(root, "", TypeFontSize, UISkin.Gold, TextAnchor.UpperLeft, "Type");
        type.BestFit = true;
        type.MinFontSize = 10;
        type.MaxLines = 1;
        // under the icon, across the card: joined without spaces it cannot wrap, so it gets the whole width
        ((RectTransform)type.Transform).Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), new Vector2(pad + 2, -pad - iconSize - 4), new Vector2(-2 * pad - 4, 20));
        view.ItemType = type;

        var line = UIBuild.Image(root, "Rule", new Color(255, 255, 255, 40));
        ((RectTransform)line.Transform).Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -pad - iconSize - 28), new Vector2(-2 * pad, 2));
        line.RaycastTarget = false;

        // The price tag sits 10 up and is 38 tall, so it ends at 48; a bottom inset of 56 keeps
        // the description 8 clear of it. Without a price only the padding is needed.
        float bottom = withPrice ? 56 : pad;
        var info = UIBuild.Label(root, "", 15, UISkin.TextLight, TextAnchor.UpperLeft, "Description");
        info.LineSpacing = 1.05f;
        // Text too long for the box is cut off, so it cannot run over the price tag.
        info.VerticalOverflow = VerticalWrap.Truncate;
        var irt = (RectTransform)info.Transform;
        irt.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // The top inset is 12 + 66 + 36 = 114, just below the rule that lies at 106 and is 2
        // thick. If the icon size or padding changes, the type line, rule and description move
        // together.
        irt.Stretch(pad + 2, bottom, pad + 2, pad + iconSize + 36);
        view.InforText = info;

        // The tag is built even when no price is wanted and is switched off at the end, so
        // CardTip, CardTipIcon and CardTipContent are set on each view made here.
        var tag = UIBuild.Image(root, "Price Tag", new Color(26, 20, 32), UISkin.Panel);
        ((RectTransform)tag.Transform).Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(120, 38));
        var tagBtn = tag.GameObject.AddComponent<Button>();
        tagBtn.TargetGraphic = tag;
        view.CardTip = tagBtn;
        var cur = UIBuild.Image(tag.Transform, "Currency", Color.White);
        cur.Sprite = Assets.TryLoad<Sprite>(CardArt.MaterialIcon);
        cur.PreserveAspect = true;
        cur.RaycastTarget = false;
        ((RectTransform)cur.Transform).Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(28, 28));
        view.CardTipIcon = cur;
        var price = UIBuild.Label(tag.Transform, "", 22, Color.White, TextAnchor.MiddleCenter, "Price");
        price.Bold = true;
        price.Outline = true;
        ((RectTransform)price.Transform).Stretch(36, 0, 8, 0);
        price.HorizontalOverflow = HorizontalWrap.Overflow;
        view.CardTipContent = price;
        // The tag leads to the same handler as the whole card, so the active check covers both.
        tagBtn.OnClick.AddListener(view.OnSelectClicked);
        if (!withPrice) tag.GameObject.SetActive(false);

        // The star is added last and centred near the icon's top left corner. It starts hidden,
        // and SetRecommendCards decides when it appears.
        var star = UIBuild.Image(root, "Recommend", Color.White);
        star.Sprite = Assets.TryLoad<Sprite>(CardArt.StarIcon);
        star.RaycastTarget = false;
        ((RectTransform)star.Transform).Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 0.5f), new Vector2(pad + 4, -pad - 4), new Vector2(28, 28));
        star.GameObject.SetActive(false);
        view.Recommend = star.GameObject;
        return view;
    }
}
