using System.Collections;
using System.Globalization;
using BeetWarriors.Ads;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.UI.Store;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Menu;

/// <summary>
/// The main menu: the three ways into a run, the daily rewarded-ad counter, the local player with
/// a nickname, and the settings. The choice page is created by this menu and hands control back
/// through <see cref="Init"/>.
/// </summary>
public sealed class MenuUI : Behaviour
{
    public const string LastFirstLoginTimeKey = "LastFirstLoginTime";
    public const string SingleButton = "Txt_Menu_Single", CoopButton = "Txt_Menu_Cooperation", LiveButton = "Txt_Menu_Live";

    public static MenuUI? Ins { get; private set; }

    /// <summary>The clock of the daily reset; replaceable for tests.</summary>
    public static Func<DateTime> Today { get; set; } = () => DateTime.Now;

    /// <summary>What the layout made; set once by <see cref="Build"/>.</summary>
    public MainMenuWidgets Widgets { get; private set; } = null!;
    public Text ADProgress => Widgets.ADProgress;
    public CanvasGroup ADProgressObject => Widgets.ADProgressObject;
    public CanvasGroup Btns => Widgets.Btns;
    public Button[] ModeBtns => Widgets.ModeBtns;
    public Text TxtMatching => Widgets.TxtMatching;
    public CanvasGroup MatchingPanel => Widgets.MatchingPanel;
    public Text PlayerNameText => Widgets.PlayerNameText;
    // the rank screen is not in the game yet: its button stays hidden until it is
    public Button RankBtn => Widgets.RankBtn;
    public Button FeedbackBtn => Widgets.FeedbackBtn;
    public Button PropLockBtn => Widgets.PropLockBtn;
    public Button StoreBtn => Widgets.StoreBtn;
    public GameObject? RankPanel;
    /// <summary>The real-name panel while it covers the menu.</summary>
    public RealName? RealName => UI.Menu.RealName.Instance;
    /// <summary>The feedback form, made on its first opening and kept (with what was typed) while the menu lives.</summary>
    public UIFeedBack? Feedback { get; private set; }
    public Canvas Canvas => Widgets.Canvas;
    public CanvasGroup Root => Widgets.Root;
    /// <summary>Ads, analytics and the scene loader, handed to the menu's pages.</summary>
    public GameServices Services = null!;
    /// <summary>The warriors in the garden; they step aside while the choice page shows its preview.</summary>
    public List<GameObject> GardenFigures = new();

    float _matchLeft = -1, _matchElapsed;
    GameMode _matchMode;
    bool _opening;

    public bool IsMatching => _matchLeft >= 0;
    public bool IsShown => MenuBuild.IsShown(Root);

    protected override void Start()
    {
        Ins = this;
        MenuBuild.SetShown(ADProgressObject, true);
        ResetDailyAdProgress(Today());
        RefreshAdProgress();
        GameEvents.RewardAdProgressChanged.Subscribe(this, RefreshAdProgress);
        GameEvents.LanguageChanged.Subscribe(this, OnLanguageChanged);

        EnsureNickname();
        PlayerManager.ins.InitMyPlayer();
        ApplyOpenModes(ClientStaticConfig.Instance.OpenMode);
        RefreshPlayerName();
        Widgets.StoreWaiting.SetActive(BeetWarriors.STORE.GameStore.HasWaitingRewards(SaveManager.Instance?.state));

        Init();
    }

    protected override void OnDestroy()
    {
        if (Ins == this) Ins = null;
    }

    /// <summary>At the first start of a day the rewarded-view count goes back to 0; ads stay off once it reaches the daily limit.</summary>
    public static void ResetDailyAdProgress(DateTime now)
    {
        string today = now.Date.ToString(CultureInfo.CurrentCulture);
        if (Prefs.GetString(LastFirstLoginTimeKey, "") != today)
        {
            Prefs.SetString(LastFirstLoginTimeKey, today);
            Prefs.SetInt(GameEvents.WatchRewardProgressKey, 0);
        }
        Advertisement.NOAD = Prefs.GetInt(GameEvents.WatchRewardProgressKey, 0) >= ClientStaticConfig.Instance.PauseADNumber;
    }

    public static void EnsureNickname()
    {
        if (string.IsNullOrEmpty(LocalPrefs.Current.GetPlayerName()))
            LocalPrefs.Current.SetPlayerName(RandomNames.GetRandomName());
    }

    void RefreshAdProgress()
    {
        if (ADProgress == null || !ADProgress.IsAlive) return;
        ADProgress.TextValue = Localization.Format("Txt_Menu_AdsToday", Prefs.GetInt(GameEvents.WatchRewardProgressKey, 0), ClientStaticConfig.Instance.PauseADNumber);
        MenuBuild.FitWidth(ADProgress, 300 - 20, 18);
    }

    void RefreshPlayerName()
    {
        if (PlayerNameText == null || !PlayerNameText.IsAlive) return;
        PlayerNameText.TextValue = Localization.Format("Txt_Menu_PlayerName", LocalPrefs.Current.GetPlayerName());
        MenuBuild.FitWidth(PlayerNameText, 300 - 26, 19);
    }

    void OnLanguageChanged()
    {
        RefreshAdProgress();
        RefreshPlayerName();
        if (IsMatching) ShowMatchingSeconds(_matchElapsed);
    }

    /// <summary>Mode button i shows when entry i of the configuration is above 0.</summary>
    public void ApplyOpenModes(int[]? openMode)
    {
        if (openMode == null) return;
        for (int i = 0; i < openMode.Length && i < ModeBtns.Length; i++)
            ModeBtns[i].GameObject.SetActive(openMode[i] > 0);
    }

    public void OnClickStartGame()
    {
        if (_opening || IsMatching) return;
        GameModeContext.Current.SetForStart(GameMode.Single);
        Services.Report("GameClick", nameof(GameMode.Single));
        OpenChoicePage();
    }

    /// <summary>Straight to the choice page in a mode, without the matching wait (developer scenes).</summary>
    public void OpenChoicePageNow(GameMode mode)
    {
        if (_opening || IsMatching) return;
        GameModeContext.Current.SetForStart(mode);
        OpenChoicePage();
    }

    public void OnClickStartNetWorkGame() => StartMatching(GameMode.Cooperation);
    public void OnClickStartLiveGame() => StartMatching(GameMode.Live);

    /// <summary>Stands in for matchmaking: the buttons go, a counter runs for 3 to 7 seconds, then the choice page opens.</summary>
    void StartMatching(GameMode mode)
    {
        if (_opening || IsMatching) return;
        GameModeContext.Current.SetForStart(mode);
        _matchMode = mode;
        _matchLeft = Rng.Range(3f, 7f);
        _matchElapsed = 0;
        MenuBuild.SetShown(Btns, false);
        MenuBuild.SetShown(MatchingPanel, true);
        ShowMatchingSeconds(0);
        Services.Report("GameClick", mode.ToString());
    }

    void ShowMatchingSeconds(float elapsed)
    {
        if (TxtMatching != null && TxtMatching.IsAlive)
            TxtMatching.TextValue = Localization.Format("Txt_GameUI_Matching", (int)elapsed);
    }

    protected override void Update()
    {
        if (!IsMatching) return;
        float dt = Time.DeltaTime;
        _matchElapsed += dt;
        _matchLeft -= dt;
        ShowMatchingSeconds(_matchElapsed);
        if (_matchLeft <= 0)
        {
            _matchLeft = -1;
            if (GameModeContext.Current.Mode != _matchMode) GameModeContext.Current.SetForStart(_matchMode);
            OpenChoicePage();
        }
    }

    public void OnClickOpenRankPanel()
    {
        if (RankPanel != null) RankPanel.SetActive(true);
        else Log.Warn("the rank panel is not part of this build yet");
    }

    public void OnClickOpenFeedBackPanel()
    {
        if (_opening || IsMatching) return;
        Feedback = UIFeedBack.Open(Canvas.RectTransform);
    }

    /// <summary>The item unlock page lives in the store scene, which comes back here when it closes.</summary>
    public void OnClickPropLock()
    {
        if (_opening || IsMatching) return;
        UIManagers.LoadUISence(MenuId.PropLock, Services.Scenes);
    }

    /// <summary>The store holds the season pass; it comes back to the menu when the player leaves it.</summary>
    public void OnClickStore()
    {
        if (_opening || IsMatching) return;
        UIManagers.LoadUISence(MenuId.Shop, Services.Scenes);
    }

    public void OnClickSettings() => MenuSettings.Open(Canvas.RectTransform);

    /// <summary>The choice page opens after the current frame; the menu hides behind it.</summary>
    void OpenChoicePage()
    {
        _opening = true;
        StartCoroutine(OpenChoicePageRoutine());
    }

    IEnumerator OpenChoicePageRoutine()
    {
        yield return WaitForEndOfFrame.Instance;
        _opening = false;
        UIChoicePage.Create(this, Services);
        MenuBuild.SetShown(Root, false);
        Root.GameObject.SetActive(false);
        ShowGardenFigures(false);
    }

    /// <summary>Back from the choice page: the menu and its buttons show, the matching panel hides, a fresh roster.</summary>
    public void Init()
    {
        Root.GameObject.SetActive(true);
        MenuBuild.SetShown(Root, true);
        MenuBuild.SetShown(Btns, true);
        MenuBuild.SetShown(MatchingPanel, false);
        PlayerManager.ins.InitMyPlayer();
        RefreshPlayerName();
        ShowGardenFigures(true);
        CheckRealName();
    }

    /// <summary>
    /// Whenever the menu shows: the real-name panel covers it while the configuration asks for a
    /// verification the player has not passed, or while a verified minor may not play now.
    /// </summary>
    public void CheckRealName()
    {
        if (!ClientStaticConfig.Instance.OpenRealName) return;
        var prefs = LocalPrefs.Current;
        if (prefs.HasReadableVerification() && prefs.IsMinorPlayAllowed()) return;
        if (prefs.IsRealNameVerified() && !prefs.HasReadableVerification())
            Log.WarnOnce("the verified identity number cannot be read; the real-name verification is asked for again");
        UI.Menu.RealName.Open(Canvas.RectTransform);
    }

    void ShowGardenFigures(bool on)
    {
        foreach (var f in GardenFigures) if (f.IsAlive) f.SetActive(on);
    }

    // ---------------- the layout ----------------

    /// <summary>Builds the menu screen on its own canvas.</summary>
    public static MenuUI Build(GameServices services)
    {
        var canvas = UIBuild.Canvas("Menu Canvas", 10);
        var root = UIBuild.Rect(canvas.Transform, "Menu");
        root.Stretch();
        var menu = root.GameObject.AddComponent<MenuUI>();
        menu.Services = services;
        root.GameObject.AddComponent<FixScreen>();
        var rootGroup = root.GameObject.AddComponent<CanvasGroup>();
        var middle = MenuBuild.Frame(root, "Middle", MenuBuild.Middle);
        var right = MenuBuild.Frame(root, "Right", MenuBuild.RightEdge);
        var topRight = MenuBuild.Frame(root, "Top Right", MenuBuild.TopRight);

        // the title over the garden
        var title = UIBuild.LocalizedLabel(middle, "Txt_Menu_Title", 74, new Color(236, 64, 110), TextAnchor.MiddleCenter);
        title.Bold = true; title.Outline = true; title.OutlineWidth = 4; title.OutlineColor = UISkin.Ink;
        MenuBuild.Place(title, 168, 40, 800, 96);
        var tag = UIBuild.LocalizedLabel(middle, "Txt_Menu_Tagline", 24, UISkin.TextLight, TextAnchor.MiddleCenter);
        tag.Outline = true; tag.OutlineWidth = 2;
        MenuBuild.Place(tag, 168, 132, 800, 36);

        // the player card, top left
        var card = UIBuild.Panel(root, "Player Card", MenuBuild.PanelTint);
        MenuBuild.Place(card, 16, 16, 300, 52);
        var playerName = UIBuild.Label(card.Transform, "", 19, UISkin.TextLight, TextAnchor.MiddleLeft);
        ((RectTransform)playerName.Transform).Stretch(14, 0, 10, 0);

        // the rewarded-ad counter, top right
        var ads = UIBuild.Panel(topRight, "AD Progress", MenuBuild.PanelTint);
        MenuBuild.Place(ads, 820, 16, 300, 52);
        var adGroup = MenuBuild.Group(ads);
        var adProgress = UIBuild.Label(ads.Transform, "", 18, UISkin.Gold, TextAnchor.MiddleCenter);
        ((RectTransform)adProgress.Transform).Stretch(8, 0, 8, 0);

        // the mode buttons in a column on the right, under the tagline and over the hint, with the
        // menu's other screens below them
        var btns = UIBuild.Rect(right, "Btns");
        MenuBuild.PlaceTopLeft(btns, 776, 184, 330, 396);
        var btnGroup = btns.GameObject.AddComponent<CanvasGroup>();
        var col = btns.GameObject.AddComponent<VerticalLayoutGroup>();
        col.Spacing = 12; col.ChildControlWidth = true; col.ChildForceExpandWidth = true; col.ChildControlHeight = false;
        col.Spacing = 10;
        var single = MenuBuild.BigButton(btns, SingleButton, menu.OnClickStartGame, UISkin.Accent, 28, out _);
        ((RectTransform)single.Transform).SizeDelta = new Vector2(0, 60);
        var coop = MenuBuild.BigButton(btns, CoopButton, menu.OnClickStartNetWorkGame, MenuBuild.Green, 26, out _);
        ((RectTransform)coop.Transform).SizeDelta = new Vector2(0, 52);
        var live = MenuBuild.BigButton(btns, LiveButton, menu.OnClickStartLiveGame, MenuBuild.Blue, 26, out _);
        ((RectTransform)live.Transform).SizeDelta = new Vector2(0, 52);
        // the season pass's rewards are claimed in the store, whether or not a run's end led there
        var store = MenuBuild.BigButton(btns, "Txt_Menu_Store", menu.OnClickStore, new Color(196, 140, 36), 22, out _);
        var storeMark = UIBuild.Image(store.Transform, "Waiting", UISkin.Accent, UISkin.Circle, ImageType.Simple);
        ((RectTransform)storeMark.Transform).Set(Vector2.One, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-10, -8), new Vector2(20, 20));
        storeMark.RaycastTarget = false;
        var propLock = MenuBuild.BigButton(btns, "Txt_Menu_PropLock", menu.OnClickPropLock, MenuBuild.Grey, 22, out _);
        var feedback = MenuBuild.BigButton(btns, "Txt_Menu_Feedback", menu.OnClickOpenFeedBackPanel, MenuBuild.Grey, 22, out _);
        var settings = MenuBuild.BigButton(btns, "Txt_Menu_Settings", menu.OnClickSettings, MenuBuild.Grey, 22, out _);
        var rank = MenuBuild.BigButton(btns, "Txt_Menu_Rank", menu.OnClickOpenRankPanel, MenuBuild.Grey, 22, out _);
        foreach (var b in new[] { store, propLock, feedback, settings, rank }) ((RectTransform)b.Transform).SizeDelta = new Vector2(0, 42);
        // the rank screen is not in the game yet
        rank.GameObject.SetActive(false);

        // the matching panel, in place of the buttons while it counts
        var matching = UIBuild.Panel(right, "Matching", MenuBuild.PanelTint);
        MenuBuild.Place(matching, 776, 260, 330, 120);
        var matchingGroup = MenuBuild.Group(matching);
        var matchingText = UIBuild.Label(matching.Transform, "", 24, UISkin.TextLight, TextAnchor.MiddleCenter);
        matchingText.Bold = true;
        ((RectTransform)matchingText.Transform).Stretch(12, 8, 12, 8);
        MenuBuild.SetShown(matchingGroup, false);

        var hintBox = UIBuild.Panel(right, "Hint", MenuBuild.PanelTint);
        MenuBuild.Place(hintBox, 776, 586, 330, 38);
        var hint = UIBuild.LocalizedLabel(hintBox.Transform, "Txt_Menu_Hint", 16, UISkin.TextDim, TextAnchor.MiddleCenter);
        ((RectTransform)hint.Transform).Stretch(8, 0, 8, 0);

        menu.Widgets = new MainMenuWidgets
        {
            Canvas = canvas, Root = rootGroup, PlayerNameText = playerName,
            ADProgressObject = adGroup, ADProgress = adProgress,
            Btns = btnGroup, ModeBtns = new[] { single, coop, live },
            RankBtn = rank, FeedbackBtn = feedback, PropLockBtn = propLock, StoreBtn = store, StoreWaiting = storeMark.GameObject,
            MatchingPanel = matchingGroup, TxtMatching = matchingText,
        };
        return menu;
    }
}
