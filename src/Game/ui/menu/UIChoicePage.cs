/*
 * Wires the choice page's widgets to the run state and keeps them in step with it. Open runs once
 * the widgets exist: it adds the listeners, puts the static mode flags in order and starts
 * SetUpSequence, which over the next frames resets the run, makes the shown figure, takes the
 * first difficulty and builds the character list. PlayerInfo is handed this page, so that the
 * lobby can ask it to ready the player or start. OnLanguageChanged rewrites the texts that code
 * has set, and OnClickBack tears the page down and returns to the menu.
 */
using System.Collections;
using System.Text;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Input;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.UI.Teach;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Menu;

/// <summary>
/// The page between the main menu and a run: character, starting weapon and difficulty, the endless
/// and mixed variants. Every choice goes straight into the local player's run state, so the game
/// scene starts from exactly what the page left there. In the lobby modes the page is also the lobby.
/// </summary>
public sealed partial class UIChoicePage : Behaviour
{
    /// <summary>Ads (the character unlock), analytics and the scene loader.</summary>
    public GameServices Services = null!;

    static UIChoicePage? _instance;
    /// <summary>
    /// Gives null for a destroyed page too, so callers need only a null check.
    /// </summary>
    public static UIChoicePage? Instance => _instance != null && _instance.IsAlive ? _instance : null;

    public Vector3 ShowPlayerOffset = new(0, -70, 10);

    /// <summary>What the layout made; set once when the page is built.</summary>
    public ChoicePageWidgets Widgets { get; private set; } = null!;
    /// <summary>
    /// The properties below read through Widgets and throw while it is null, so the layout has to
    /// assign it before Open runs.
    /// </summary>
    public Button BackBtn => Widgets.BackBtn;
    public RectTransform CharacterItemParent => Widgets.CharacterItemParent;
    public Transform ExpandIcon => Widgets.ExpandIcon;
    public Text LockProgressTxt => Widgets.LockProgressTxt;
    public Button CharacterRewardADBtn => Widgets.CharacterRewardADBtn;
    public Text MixStageText => Widgets.MixStageText;
    public Text CharacterName => Widgets.CharacterName;
    public Text RecordText => Widgets.RecordText;
    public UIPlayerInfo PlayerInfo => Widgets.PlayerInfo;
    public RectTransform WeaponItemParent => Widgets.WeaponItemParent;
    public Dropdown DifficultDropdown => Widgets.DifficultDropdown;
    public CanvasGroup DifficultLock => Widgets.DifficultLock;
    public GameObject? TeachLights => Widgets.TeachLights;
    public RectTransform? TeachTexts => Widgets.TeachTexts;
    public Toggle EndLessToggle => Widgets.EndLessToggle;
    public Toggle MixToggle => Widgets.MixToggle;
    public Text InforText => Widgets.InforText;
    public Button StartButton => Widgets.StartButton;
    public Text StartButtonText => Widgets.StartButtonText;
    public CanvasGroup OpenMixTips => Widgets.OpenMixTips;
    public Text TxtOpenMixTips => Widgets.TxtOpenMixTips;
    public MixModeTips MixModeTips => Widgets.MixModeTips;
    /// <summary>
    /// Null until SetUpSequence has passed its first wait, and possibly dead later, so check both
    /// before use.
    /// </summary>
    public ShowPlayer? ShowPlayer;

    MenuUI? _menu;
    readonly List<MenuCardSlot> _weaponSlots = new();
    MenuCardSlot[] _characterSlots = Array.Empty<MenuCardSlot>();
    MenuCardSlot? _selectedCharacterSlot, _lastUnlockedSlot;
    CharacterCard? _currentCharacter;
    WeaponCard? _currentWeapon;
    DifficultyCard? _currentDifficulty;
    SelectionStep _infoStep;
    int _mixStage;
    bool _ticketSpent, _starting;
    readonly StringBuilder _sb = new();

    public CharacterCard? CurrentCharacter => _currentCharacter;
    public WeaponCard? CurrentWeapon => _currentWeapon;
    public DifficultyCard? CurrentDifficulty => _currentDifficulty;
    public SelectionStep InfoStep => _infoStep;
    public int MixStage => _mixStage;
    public IReadOnlyList<MenuCardSlot> CharacterSlots => _characterSlots;
    public IReadOnlyList<MenuCardSlot> WeaponSlots => _weaponSlots;
    /// <summary>True once the set-up sequence has built the lists.</summary>
    public bool IsSetUp { get; private set; }
    /// <summary>True once the start has asked for the game scene.</summary>
    public bool HasStarted => _starting;

    static GameMode Mode => GameModeContext.Current.Mode;
    /// <summary>
    /// Can be null while there is no local run; callers go through "?." and then skip the write.
    /// </summary>
    static PlayerRunData? Run => PlayerRunData.GetLocalRunData();

    protected override void Awake() => _instance = this;

    // opening, before the first frame
    void Open(MenuUI? menu)
    {
        _menu = menu;
        CharacterRewardADBtn.GameObject.SetActive(false);
        CharacterRewardADBtn.OnClick.AddListener(OnCharacterAdButton);
        StartButton.OnClick.AddListener(GameStart);
        DifficultDropdown.OnValueChanged.AddListener(OnDifficultyChanged);
        LabelDifficultyOptions();
        // The choices do not exist yet: the set-up sequence makes them over the coming frames.
        StartButton.Interactable = false;
        StartCoroutine(SetUpSequence());

        // The lobby shows in the shared modes only, but Init is called in each mode; in Single it
        // just hides its clock and returns.
        PlayerInfo.GameObject.SetActive(Mode != GameMode.Single);
        PlayerInfo.Init(this);

        // The flag is static and can still be set from an earlier page. It is cleared before the
        // toggle copies it below, so a Live run cannot start endless behind a hidden toggle.
        if (Mode == GameMode.Live) PlayerRunData.IsEndlessRun = false;
        EndLessToggle.GameObject.SetActive(Mode != GameMode.Live);
        // Copies the state without raising the change event, so opening the page does not count as
        // a player's click.
        EndLessToggle.SetIsOnWithoutNotify(PlayerRunData.IsEndlessRun);
        EndLessToggle.OnValueChanged.AddListener(OnEndlessToggled);

        // Mixed runs belong to Single; a flag left from there must not leak into a lobby mode.
        if (Mode != GameMode.Single) PlayerRunData.IsMixedRun = false;
        MixToggle.GameObject.SetActive(Mode == GameMode.Single && ClientStaticConfig.Instance.OpenMixMode);
        MixToggle.SetIsOnWithoutNotify(PlayerRunData.IsMixedRun);
        MixToggle.OnValueChanged.AddListener(OnMixToggled);
        MenuBuild.SetShown(OpenMixTips, false);
        MixModeTips.Hide();
        RefreshMixStageText();

        GameEvents.LanguageChanged.Subscribe(this, OnLanguageChanged);
        TeachManager.ReportWait("UIChoicePage");
        if (TeachLights != null)
        {
            TeachLights.SetActive(false);
            if (LocalPrefs.Current.GetNewDifficulty() > 0)
            {
                // Cleared before the hint plays, so it shows once even if the player leaves during
                // its delay.
                LocalPrefs.Current.SetNewDifficulty(0);
                StartCoroutine(NewDifficultyHint());
            }
        }
    }

    /// <summary>After a won run unlocked a difficulty: a short hint pops up by the drop-down.</summary>
    IEnumerator NewDifficultyHint()
    {
        yield return new WaitForSeconds(0.5f);
        // Half a second has passed, so both objects are checked again.
        if (TeachLights == null || TeachTexts == null) yield break;
        TeachLights.SetActive(true);
        // Finishes a tween still running on the texts, which would otherwise fight over the scale
        // set next.
        Tweens.Complete(TeachTexts);
        TeachTexts.LocalScale = new Vector3(0, 0, 1);
        // Grows x and y from 0 to 1; OutBack overshoots a little before it settles.
        TeachTexts.DOScale(Vector3.One, 0.25f).SetEase(Ease.OutBack);
        yield return new WaitForSeconds(3f);
        if (TeachLights.IsAlive) TeachLights.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this page, so a newer page that has registered
        // in Awake stays reachable.
        if (_instance == this) _instance = null;
    }

    IEnumerator SetUpSequence()
    {
        yield return WaitForEndOfFrame.Instance;
        // The reset has to come before SetDifficulty below, so that it clears the old run and not
        // the new choice.
        Run?.ResetRun(false);
        ShowPlayer = ShowPlayer.Create(ShowPlayerOffset);
        yield return WaitForEndOfFrame.Instance;
        var all = GameData.Instance?.AllDifficulty;
        if (all != null && all.Length > 0)
        {
            // The same difficulty goes to the page, the game manager and the run, and the three
            // must agree. With no difficulty in the content the field stays null, and the
            // character list is still built.
            _currentDifficulty = all[0];
            GameManager.GameDifficulty = _currentDifficulty.Level;
            Run?.SetDifficulty(_currentDifficulty);
        }
        else Log.Error("choice page: the content has no difficulty");
        yield return WaitForEndOfFrame.Instance;
        BuildCharacterList();
        // Set last, so whoever sees it true can count on the character list.
        IsSetUp = true;
    }

    // ---- the page ----------------------------------------------------------------------------------

    void OnLanguageChanged()
    {
        LabelDifficultyOptions();
        RefreshCharacterTexts();
        foreach (var s in _characterSlots) s.RefreshTexts();
        foreach (var s in _weaponSlots) s.RefreshTexts();
        if (_currentCharacter != null) RefreshUnlockButton(_currentCharacter);
        // The start button reads "loading" once the player is ready or the start is under way; in
        // other states its text is left alone here.
        if (_starting || PlayerInfo.IsPlayerReady()) StartButtonText.TextValue = Localization.Get("Txt_Menu_Loading");
        RefreshMixStageText();
        PlayerInfo.Relabel();
        MixModeTips.Refresh();
        ShowInfo(_infoStep);
    }

    public void OnClickBack()
    {
        // Escape ends up here as well, so hiding the back button also blocks the key.
        if (!BackBtn.GameObject.ActiveInHierarchy) return;
        if (ShowPlayer != null && ShowPlayer.IsAlive) EngineObject.Destroy(ShowPlayer.GameObject);
        // Takes the whole canvas the page sits on, or just the page's own object if it has no
        // canvas.
        EngineObject.Destroy(Canvas.Of(Transform)?.GameObject ?? GameObject);
        _menu?.Init();
    }

    protected override void Update()
    {
        // Escape is the back key: it closes the topmost dialog first
        if (!InputManager.Current.BackPressed) return;
        // One press closes one thing. While the settings dialog exists the page ignores the key,
        // so the press does not also leave the page.
        if (MixModeTips.IsOpen) MixModeTips.OnClickBack();
        else if (MenuBuild.IsShown(OpenMixTips)) OnClickCloseMixModeTips();
        else if (MenuSettings.Instance == null) OnClickBack();
    }
}
