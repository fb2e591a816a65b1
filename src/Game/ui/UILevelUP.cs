using System.Globalization;
using BeetWarriors.Art;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using BeetWarriors.Engine;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Framework.Text;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

/// <summary>
/// The page between the end of a wave and the shop: first the crates picked up (each shows one item to
/// take or recycle), then one choice of four upgrades per level gained, with a paid reroll. When nothing
/// is left it closes and opens the shop. The marker rows show what is still queued; they stay dimmed
/// on screen during the wave.
/// </summary>
public sealed class UILevelUP : SingletonUI<UILevelUP>
{
    public GameObject Content = null!;
    public CanvasGroup BoxCanvas = null!;
    public CanvasGroup LevelCanvas = null!;
    public UICardBase BoxCard = null!;
    public Text SellText = null!;
    public Button SellButton = null!;
    public Button TakeButton = null!;
    public UICardBase[] LevelCards = Array.Empty<UICardBase>();
    public Button RefeshBtn = null!;
    public Text RefreshCoinsTxt = null!;
    public Text TitleText = null!;
    public CanvasGroup TipCanvas = null!;
    public Transform LevelUpTipParent = null!;
    public List<Image> LevelUpTips = new();
    public Transform GetBoxTipParent = null!;
    public List<Image> GetBoxTips = new();
    /// <summary>The attribute page's panel, above the cards.</summary>
    public RectTransform PlayerInforPage = null!;
    /// <summary>The run whose crates and levels the page hands out.</summary>
    public RunContext Context = null!;

    LevelUpCard?[] _choices = new LevelUpCard?[4];
    int _rerollPrice;
    bool _rerollAffordable;
    bool _liveOpen;
    bool _open;
    int _crateValue;
    bool _crateShown, _choicesShown;
    Queue<ConsumableKind> _crates = new();
    Queue<int> _levels = new();
    UIPlayerAttributes? _attributes;

    public int RerollPrice => _rerollPrice;
    public bool RerollAffordable => _rerollAffordable;
    public bool IsOpen => _open;
    public bool ShowingCrate => _crateShown;
    public bool ShowingChoices => _choicesShown;
    public int CrateValue => _crateValue;
    public IReadOnlyList<LevelUpCard?> Choices => _choices;

    static PlayerRunData? Local => PlayerRunData.GetLocalRunData();

    protected override void Awake()
    {
        if (Context == null) Log.Error("level-up page: built without its run");
        _attributes = PlayerInforPage != null ? PlayerInforPage.GameObject.GetComponent<UIPlayerAttributes>() : null;
        if (_attributes == null) Log.Error("level-up page: no attribute page");
        Content.SetActive(false);
        for (int i = 0; i < LevelUpTips.Count; i++) LevelUpTips[i].GameObject.SetActive(false);
        for (int i = 0; i < GetBoxTips.Count; i++) GetBoxTips[i].GameObject.SetActive(false);
        RefeshBtn.OnClick.AddListener(RerollChoices);
        SellButton.OnClick.AddListener(SkipCrateItem);
        TakeButton.OnClick.AddListener(() => TakeCrateItem(BoxCard));
    }

    // ---- called by the in-run controller ------------------------------------------------------------

    public void SetPageActive(bool open)
    {
        if (open) Open();
        else Close();
    }

    void Open()
    {
        _open = true;
        Content.SetActive(true);
        var flow = Context?.BetweenWaves;
        if (flow == null) Log.Error("level-up page: no match flow to take the crates and levels from");
        _crates = flow?.ConsumablesToProcess ?? new Queue<ConsumableKind>();
        _levels = flow?.UpgradesToProcess ?? new Queue<int>();
        // a choice on screen from a Live-mode visit is dropped: its level was already taken
        _choicesShown = false;
        _crateShown = false;
        _attributes?.ShowPage(true);
        TipCanvas.Alpha = 1f;
        SetGroupVisible(LevelCanvas, false);
        SetGroupVisible(BoxCanvas, true);
        PlaceAttributesPanel(new Vector2(0, 150));
        NextStep();
    }

    void Close()
    {
        _open = false;
        _crateShown = _choicesShown = false;
        Content.SetActive(false);
        SetGroupVisible(LevelCanvas, false);
        TipCanvas.Alpha = 0.4f;
        var shop = UIInGameShop.Instance;
        if (shop == null) Log.Error("level-up page: no shop in the scene; it cannot open");
        else shop.ShowShopPage();
    }

    /// <summary>Shows the n-th level marker (1-based); a missing one is made as a copy of the first.</summary>
    public void UpdateLevelUpTip(int n) => ShowMarker(LevelUpTips, LevelUpTipParent, n, null);

    /// <summary>Shows the n-th crate marker with the crate's picture; in the Live mode it opens the page.</summary>
    public void UpdateGetBoxTip(int n, bool legendary)
    {
        var shop = ItemService.Instance;
        var sprite = legendary ? shop?.LegendaryBoxSprite : shop?.BoxSprite;
        sprite ??= Assets.TryLoad<Sprite>(legendary ? CardArt.LegendaryCrateIcon : CardArt.CrateIcon);
        ShowMarker(GetBoxTips, GetBoxTipParent, n, sprite);
        if (GameModeContext.Current.Mode == GameMode.Live) ShowLevelUpLiveMode();
    }

    public void ShowLevelUpLiveMode()
    {
        if (_liveOpen) return;
        _liveOpen = true;
        SetPageActive(true);
    }

    public void ClearLevelUpLiveMode() => _liveOpen = false;

    void ShowMarker(List<Image> markers, Transform parent, int n, Sprite? sprite)
    {
        if (markers.Count == 0 || n < 1) return;
        if (markers.Count < n)
        {
            var first = markers[0];
            var copy = MakeMarker(parent, first.Sprite, first.Color);
            copy.GameObject.SetActive(first.GameObject.ActiveSelf);
            markers.Add(copy);
            if (sprite != null) copy.Sprite = sprite;
            return;
        }
        var m = markers[n - 1];
        if (sprite != null) m.Sprite = sprite;
        m.GameObject.SetActive(true);
    }

    static void HideMarker(List<Image> markers, int index)
    {
        if (markers.Count == 0) return;
        markers[Math.Clamp(index, 0, markers.Count - 1)].GameObject.SetActive(false);
    }

    /// <summary>How many markers of each row are shown.</summary>
    public int ShownLevelMarkers => CountShown(LevelUpTips);
    public int ShownCrateMarkers => CountShown(GetBoxTips);

    static int CountShown(List<Image> markers)
    {
        int n = 0;
        for (int i = 0; i < markers.Count; i++) if (markers[i].GameObject.ActiveSelf) n++;
        return n;
    }

    // ---- the steps -------------------------------------------------------------------------------------

    void NextStep()
    {
        int w = PlayerRunData.CurrentWave;
        var shop = ItemService.Instance;
        while (_crates.Count > 0)
        {
            var kind = _crates.Dequeue();
            var item = shop?.RollItem(w, kind);
            if (item == null)
            {
                // an empty pool: nothing to show for this crate, its marker goes with it
                Log.Error($"level-up page: no item for a {kind} crate at wave index {w}; skipped");
                HideMarker(GetBoxTips, _crates.Count);
                continue;
            }
            ShowCrateCard(item);
            return;
        }
        _rerollPrice = shop?.GetRerollPrice(w + 1, w + 1) ?? w + 2;
        PlaceAttributesPanel(new Vector2(0, 220));
        SetGroupVisible(BoxCanvas, false);
        SetGroupVisible(LevelCanvas, true);
        NextLevelChoice();
    }

    void ShowCrateCard(PropCard item)
    {
        BoxCard.InitCardInfor(item, TakeCrateItem, false);
        BoxCard.SetCanvasState(true);
        _crateValue = ItemService.Instance?.GetRecyclePrice(PlayerRunData.CurrentWave + 1, item.CardPrice, false, true) ?? 1;
        SellText.TextValue = UiTextKeys.RecycleText().Replace("{0}", _crateValue.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        TitleText.TextValue = Localization.Get("Txt_GameUI_CrateFound");
        _crateShown = true;
    }

    /// <summary>Takes the item of the crate on display.</summary>
    public void TakeCrateItem(UICardBase view)
    {
        // a crate is taken or recycled once; a second press before the next card does nothing
        if (!_crateShown || view.Card == null) return;
        _crateShown = false;
        Local?.AddItem(view.Card);
        HideMarker(GetBoxTips, _crates.Count);
        _attributes?.UpdateStats();
        NextStep();
    }

    /// <summary>Recycles the crate on display for the value its label shows; the item is not taken.</summary>
    public void SkipCrateItem()
    {
        if (!_crateShown) return;
        _crateShown = false;
        Local?.AddGold(_crateValue);
        HideMarker(GetBoxTips, _crates.Count);
        NextStep();
    }

    void NextLevelChoice()
    {
        if (_levels.Count > 0)
        {
            int level = _levels.Dequeue();
            RollChoices(level);
            ShowLevelChoices();
            return;
        }
        _choicesShown = false;
        if (!_liveOpen)
        {
            SetPageActive(false);
            return;
        }
        _liveOpen = false;
        _open = false;
        SetGroupVisible(LevelCanvas, false);
        Content.SetActive(false);
        _attributes?.ShowPage(false);
    }

    void RollChoices(int level)
    {
        var shop = ItemService.Instance;
        _choices = shop?.RollLevelUpChoices(level, _choices) ?? new LevelUpCard?[4];
    }

    void ShowLevelChoices()
    {
        RefreshCoinsTxt.TextValue = UiTextKeys.RerollText().Replace("{0}", _rerollPrice.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        _rerollAffordable = (Local?.Gold ?? 0) >= _rerollPrice;
        RefreshCoinsTxt.Color = _rerollAffordable ? Color.White : UICardBase.PriceRed;
        for (int i = 0; i < LevelCards.Length; i++)
        {
            var c = i < _choices.Length ? _choices[i] : null;
            LevelCards[i].InitCardInfor(c, ChooseLevelCard, true);
            LevelCards[i].SetCanvasState(c != null);
        }
        TitleText.TextValue = Localization.Get("Txt_GameUI_LevelUp");
        _choicesShown = true;
    }

    /// <summary>Applies the chosen upgrade (its effects only: it is not an item) and moves to the next level.</summary>
    public void ChooseLevelCard(UICardBase view)
    {
        if (!_choicesShown || view.Card == null) return;
        _choicesShown = false;
        HideMarker(LevelUpTips, _levels.Count);
        var run = Local;
        if (run != null) view.Card.Equip(run);
        _attributes?.UpdateStats();
        NextLevelChoice();
    }

    /// <summary>New choices for the player's current level, when the reroll is affordable.</summary>
    public void RerollChoices()
    {
        if (!_choicesShown || !_rerollAffordable) return;
        var run = Local;
        if (run == null) return;
        AudioManager.Instance?.PlayBuyOnShot(1f);
        run.RemoveGold(_rerollPrice);
        _rerollPrice = ItemService.Instance?.GetRerollPrice(PlayerRunData.CurrentWave + 1, _rerollPrice) ?? _rerollPrice + 1;
        RollChoices(run.Level);
        ShowLevelChoices();
    }

    // ---- what the pilot presses ---------------------------------------------------------------------------

    public void TakeCrate() => TakeCrateItem(BoxCard);

    public void RecycleCrate() => SkipCrateItem();

    public void PickUpgrade(int index)
    {
        if (index < 0 || index >= LevelCards.Length) return;
        if (!LevelCards[index].IsActive) return;
        ChooseLevelCard(LevelCards[index]);
    }

    public void Reroll() => RerollChoices();

    static void SetGroupVisible(CanvasGroup g, bool on) => g.SetVisible(on);

    void PlaceAttributesPanel(Vector2 position)
    {
        if (PlayerInforPage != null) UIPlayerAttributes.Place(PlayerInforPage, new Vector2(0.5f, 0.5f), position);
    }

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
        tips.Set(new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(-16, -70), new Vector2(300, 72));
        var tipGroup = tips.GameObject.AddComponent<CanvasGroup>();
        tipGroup.BlocksPointer = false;
        tipGroup.Alpha = 0.4f;
        var levelRow = MarkerRow(tips, "Level Markers", 0);
        var crateRow = MarkerRow(tips, "Crate Markers", -36);

        var content = UIBuild.Image(root, "Content", new Color(20, 14, 26, 215));
        ((RectTransform)content.Transform).Stretch();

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
        var take = UIBuild.Button(box, "", null, UISkin.Leaf, 22);
        UICardBase.Localize(take.GetComponentInChildren<Text>()!, "Txt_GameUI_Take");
        ((RectTransform)take.Transform).Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(1, 0), new Vector2(-10, 40), new Vector2(200, 56));
        var sell = UIBuild.Button(box, "", null, new Color(200, 120, 40), 22);
        ((RectTransform)sell.Transform).Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(10, 40), new Vector2(200, 56));

        // the upgrade group
        var level = UIBuild.Rect(content.Transform, "Upgrades");
        level.Stretch();
        var levelGroup = level.GameObject.AddComponent<CanvasGroup>();
        var cards = new UICardBase[4];
        var size = new Vector2(236, 322);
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
        page.Content = content.GameObject;
        page.TitleText = title;
        page.BoxCanvas = boxGroup;
        page.LevelCanvas = levelGroup;
        page.BoxCard = boxCard;
        page.SellButton = sell;
        page.SellText = sellText;
        page.TakeButton = take;
        page.LevelCards = cards;
        page.RefeshBtn = reroll;
        page.RefreshCoinsTxt = rerollText;
        page.TipCanvas = tipGroup;
        page.LevelUpTipParent = levelRow;
        page.LevelUpTips.Add(MakeMarker(levelRow, Assets.TryLoad<Sprite>(CardArt.LevelMarkerIcon), Color.White));
        page.GetBoxTipParent = crateRow;
        page.GetBoxTips.Add(MakeMarker(crateRow, Assets.TryLoad<Sprite>(CardArt.CrateIcon), Color.White));
        page.PlayerInforPage = (RectTransform)stats.Transform;
        page.Context = context;
        root.GameObject.SetActive(true);
        return page;
    }

    static RectTransform MarkerRow(RectTransform parent, string name, float y)
    {
        var row = UIBuild.Rect(parent, name);
        row.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(0, y), new Vector2(0, 32));
        var h = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 4;
        h.ChildAlignment = TextAnchor.MiddleRight;
        h.ChildControlWidth = false;
        h.ChildControlHeight = false;
        return row;
    }
}
