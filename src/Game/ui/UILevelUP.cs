using BeetWarriors.Art;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.UI;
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
public sealed partial class UILevelUP : SingletonUI<UILevelUP>
{
    /// <summary>The page's widgets, as its layout made them.</summary>
    public LevelUpWidgets Widgets = null!;
    public GameObject Content => Widgets.Content;
    public CanvasGroup BoxCanvas => Widgets.BoxCanvas;
    public CanvasGroup LevelCanvas => Widgets.LevelCanvas;
    public UICardBase BoxCard => Widgets.BoxCard;
    public Text SellText => Widgets.SellText;
    public Button SellButton => Widgets.SellButton;
    public Button TakeButton => Widgets.TakeButton;
    public UICardBase[] LevelCards => Widgets.LevelCards;
    public Button RefeshBtn => Widgets.RefeshBtn;
    public Text RefreshCoinsTxt => Widgets.RefreshCoinsTxt;
    public Text TitleText => Widgets.TitleText;
    public CanvasGroup TipCanvas => Widgets.TipCanvas;
    public Transform LevelUpTipParent => Widgets.LevelUpTipParent;
    public List<Image> LevelUpTips => Widgets.LevelUpTips;
    public Transform GetBoxTipParent => Widgets.GetBoxTipParent;
    public List<Image> GetBoxTips => Widgets.GetBoxTips;
    /// <summary>The attribute page's panel, above the cards.</summary>
    public RectTransform PlayerInforPage => Widgets.PlayerInforPage;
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
}
