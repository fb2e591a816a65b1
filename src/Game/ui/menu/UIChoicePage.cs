using System.Collections;
using System.Text;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Input;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework.Text;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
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
    public static UIChoicePage? Instance => _instance != null && _instance.IsAlive ? _instance : null;

    public Vector3 ShowPlayerOffset = new(0, -70, 10);

    // template fields
    public Text InforText = null!, RecordText = null!, CharacterName = null!;
    public RectTransform CharacterItemParent = null!, WeaponItemParent = null!;
    public Dropdown DifficultDropdown = null!;
    public CanvasGroup DifficultLock = null!;
    public Button CharacterRewardADBtn = null!;
    public Text LockProgressTxt = null!;
    public Button StartButton = null!;
    public Text StartButtonText = null!;
    public Button BackBtn = null!;
    public UIPlayerInfo PlayerInfo = null!;
    public Toggle EndLessToggle = null!, MixToggle = null!;
    public CanvasGroup OpenMixTips = null!;
    public Text TxtOpenMixTips = null!;
    public MixModeTips MixModeTips = null!;
    public ShowPlayer? ShowPlayer;
    public Text MixStageText = null!;
    public GameObject? TeachLights;
    public RectTransform? TeachTexts;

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
        StartButton.Interactable = false;
        StartCoroutine(SetUpSequence());

        PlayerInfo.GameObject.SetActive(Mode != GameMode.Single);
        PlayerInfo.Init(this);

        if (Mode == GameMode.Live) PlayerRunData.IsEndlessRun = false;
        EndLessToggle.GameObject.SetActive(Mode != GameMode.Live);
        EndLessToggle.SetIsOnWithoutNotify(PlayerRunData.IsEndlessRun);
        EndLessToggle.OnValueChanged.AddListener(OnEndlessToggled);

        if (Mode != GameMode.Single) PlayerRunData.IsMixedRun = false;
        MixToggle.GameObject.SetActive(Mode == GameMode.Single && ClientStaticConfig.Instance.OpenMixMode);
        MixToggle.SetIsOnWithoutNotify(PlayerRunData.IsMixedRun);
        MixToggle.OnValueChanged.AddListener(OnMixToggled);
        MenuWidgets.SetShown(OpenMixTips, false);
        MixModeTips.Hide();
        RefreshMixStageText();

        GameEvents.LanguageChanged += OnLanguageChanged;
        if (TeachLights != null)
        {
            TeachLights.SetActive(false);
            if (LocalPrefs.Current.GetNewDifficulty() > 0)
            {
                LocalPrefs.Current.SetNewDifficulty(0);
                StartCoroutine(NewDifficultyHint());
            }
        }
    }

    /// <summary>After a won run unlocked a difficulty: a short hint pops up by the drop-down.</summary>
    IEnumerator NewDifficultyHint()
    {
        yield return new WaitForSeconds(0.5f);
        if (TeachLights == null || TeachTexts == null) yield break;
        TeachLights.SetActive(true);
        Tweens.Complete(TeachTexts);
        TeachTexts.LocalScale = new Vector3(0, 0, 1);
        TeachTexts.DOScale(Vector3.One, 0.25f).SetEase(Ease.OutBack);
        yield return new WaitForSeconds(3f);
        if (TeachLights.IsAlive) TeachLights.SetActive(false);
    }

    protected override void OnDestroy()
    {
        GameEvents.LanguageChanged -= OnLanguageChanged;
        if (_instance == this) _instance = null;
    }

    IEnumerator SetUpSequence()
    {
        yield return WaitForEndOfFrame.Instance;
        Run?.ResetRun(false);
        ShowPlayer = ShowPlayer.Create(ShowPlayerOffset);
        yield return WaitForEndOfFrame.Instance;
        var all = GameData.Instance?.AllDifficulty;
        if (all != null && all.Length > 0)
        {
            _currentDifficulty = all[0];
            GameManager.GameDifficulty = _currentDifficulty.Level;
            Run?.SetDifficulty(_currentDifficulty);
        }
        else Log.Error("choice page: the content has no difficulty");
        yield return WaitForEndOfFrame.Instance;
        BuildCharacterList();
        IsSetUp = true;
    }

    void LabelDifficultyOptions()
    {
        int n = GameData.Instance?.AllDifficulty.Length ?? 0;
        var options = DifficultDropdown.Options;
        while (options.Count < n) options.Add("");
        while (options.Count > n) options.RemoveAt(options.Count - 1);
        for (int i = n - 1; i >= 0; i--) options[i] = UiTextKeys.DangerText(i + 1);
        DifficultDropdown.RefreshShownValue();
    }

    /// <summary>The characters offered in a mode: all of them, or in Live only those with a rival weapon set; none for another mode.</summary>
    public static List<CharacterCard>? GetAllCharacter(GameMode mode)
    {
        var data = GameData.Instance;
        if (data == null) return null;
        switch (mode)
        {
            case GameMode.Single:
            case GameMode.Cooperation:
                return new List<CharacterCard>(data.AllCharacter);
            case GameMode.Live:
                var list = new List<CharacterCard>();
                foreach (var c in data.AllCharacter)
                    foreach (var w in data.AIWeapon)
                        if (w != null && w.CardNumber == c.CardNumber) { list.Add(c); break; }
                return list;
            default:
                return null;
        }
    }

    void BuildCharacterList()
    {
        var list = GetAllCharacter(Mode);
        if (list == null || list.Count == 0) { Log.Error($"choice page: no character is offered in the {Mode} mode"); return; }
        _characterSlots = new MenuCardSlot[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            var slot = MenuCardSlot.Create(CharacterItemParent, true, 14, 96);
            slot.ItemSetData(list[i], s => SelectCharacter(s));
            slot.SetLockState(list[i].IsLock);
            var g = MenuWidgets.Group(slot);
            g.Alpha = 0;
            g.DOFade(1, 0.15f).SetDelay(0.05f * i);
            _characterSlots[i] = slot;
        }
        SelectCharacter(_characterSlots[0]);
    }

    public void SelectCharacter(MenuCardSlot? slot)
    {
        if (slot?.Card is not CharacterCard card) return;
        if (card == _currentCharacter) { ShowInfo(SelectionStep.Character); return; }
        _selectedCharacterSlot = slot;
        foreach (var s in _characterSlots) s.SetSelected(s == slot);
        _currentCharacter = card;

        var run = Run;
        if (run != null)
        {
            var main = run.Character;
            run.ClearLoadout();
            if (PlayerRunData.IsMixedRun && _mixStage > 0 && main != null)
            {
                var mixed = GameData.Instance?.FindCard(GameData.Instance.AllProp, PropCard.MixedRunCardNumber);
                if (mixed != null) run.AddItem(mixed);
                else Log.Error($"mixed run: item card {PropCard.MixedRunCardNumber} is not in the content");
                run.SetCharacter(main);
                run.SetSecondCharacter(card);
            }
            else run.SetCharacter(card);
            if (_currentDifficulty != null) run.SetDifficulty(_currentDifficulty);
        }

        RefreshCharacterTexts();
        WarriorLook.SetBody(ShowPlayer?.Figure, card.ID);
        _currentWeapon = null;
        FillWeaponList(BuildWeaponChoices());
        DifficultDropdown.Value = card.Level + 1;
        RefreshUnlockButton(card);
        ShowInfo(SelectionStep.Character);

        var me = PlayerManager.Instance.GetMyPlayer();
        if (me != null) me.Character = card;
        if (card.IsLock) return;
        _lastUnlockedSlot = slot;
        if (Mode == GameMode.Cooperation && me != null) PlayerInfo.InitPlayer(0, me);
    }

    void RefreshCharacterTexts()
    {
        var card = _currentCharacter;
        if (card == null) return;
        CharacterName.TextValue = Localization.Get(card.ItemName);
        int level = card.Level;
        RecordText.TextValue = Localization.Format("Txt_Menu_Record", level < 0 ? UiTextKeys.NoneYetText() : UiTextKeys.DangerText(level + 1));
        var color = GameData.Instance?.GetLevelTextColor(level + 1, 1f) ?? Color.White;
        if (RecordText.Color != color)
        {
            RecordText.Color = new Color(color.R, color.G, color.B, (byte)0);
            RecordText.DOColor(color, 0.5f);
        }
        CharacterName.Color = color;
    }

    /// <summary>The starting weapons of the character(s), the recommended ones first.</summary>
    public List<WeaponCard> BuildWeaponChoices()
    {
        var list = new List<WeaponCard>();
        var run = Run;
        var main = run?.Character;
        if (main == null) return list;
        var second = PlayerRunData.IsMixedRun ? run!.SecondCharacter : null;
        foreach (var w in main.FirstWeapons) if (w != null && CanStartWith(list, w)) list.Add(w);
        if (second != null) foreach (var w in second.FirstWeapons) if (w != null && CanStartWith(list, w)) list.Add(w);
        if (main.FirstWeapons.Length == 0 || (second != null && second.FirstWeapons.Length == 0)) list.Clear();
        if (Mode == GameMode.Live && GameData.Instance is { } data)
            list.RemoveAll(w => !data.IsAllowedInLiveMode(0, w.CardNumber));

        var recommended = new List<WeaponCard>();
        void Recommend(CharacterCard c)
        {
            foreach (var text in c.RecommendWeapons)
            {
                if (!int.TryParse(text, out int number)) continue;
                int at = list.FindIndex(w => w.CardNumber == number);
                if (at < 0) continue;
                recommended.Add(list[at]);
                list.RemoveAt(at);
            }
        }
        Recommend(main);
        if (second != null) Recommend(second);
        RecommendedCount = recommended.Count;
        recommended.AddRange(list);
        return recommended;
    }

    /// <summary>How many leading weapons of the last built list are recommended.</summary>
    public int RecommendedCount { get; private set; }

    public static bool CanStartWith(List<WeaponCard> list, WeaponCard weapon)
    {
        foreach (var w in list) if (w.CardNumber == weapon.CardNumber) return false;
        var run = Run;
        if (run == null) return true;
        if (weapon.AttackType == WeaponAttackType.SHOOT && run.GetInt("no_ranged_weapons") > 0) return false;
        if (weapon.AttackType != WeaponAttackType.SHOOT && run.GetInt("no_melee_weapons") > 0) return false;
        return run.GetInt("min_weapon_tier") <= weapon.Level && weapon.Level <= run.GetInt("max_weapon_tier");
    }

    void FillWeaponList(List<WeaponCard> cards)
    {
        for (int i = 0; i < cards.Count; i++)
        {
            MenuCardSlot slot;
            if (i < _weaponSlots.Count) slot = _weaponSlots[i];
            else
            {
                slot = MenuCardSlot.Create(WeaponItemParent, false, 14, 72);
                _weaponSlots.Add(slot);
            }
            if (cards[i].IsLock) { slot.GameObject.SetActive(false); continue; }
            slot.GameObject.SetActive(true);
            slot.ItemSetData(cards[i], s => SelectWeapon(s));
            slot.SetSelected(false);
            slot.NameText.Color = i < RecommendedCount ? UISkin.Gold : UISkin.TextLight;
            var g = MenuWidgets.Group(slot);
            Tweens.Kill(g);
            g.Alpha = 0;
            g.DOFade(1, 0.15f).SetDelay(0.05f * i);
        }
        for (int i = cards.Count; i < _weaponSlots.Count; i++) _weaponSlots[i].GameObject.SetActive(false);
        if (cards.Count > 0)
        {
            _currentWeapon = null;
            // a locked first weapon is hidden: the first shown slot is taken instead
            MenuCardSlot? first = null;
            foreach (var s in _weaponSlots) if (s.GameObject.ActiveSelf) { first = s; break; }
            SelectWeapon(first);
        }
        else SelectWeapon(null);
    }

    public void SelectWeapon(MenuCardSlot? slot)
    {
        var card = slot?.Card as WeaponCard;
        if (card != null && card == _currentWeapon) { ShowInfo(SelectionStep.Weapon); return; }
        var run = Run;
        if (_currentWeapon != null) run?.RemoveWeapon(_currentWeapon);
        _currentWeapon = card;
        foreach (var s in _weaponSlots) s.SetSelected(s == slot && card != null);
        if (card != null) ShowInfo(SelectionStep.Weapon);
        if (card != null) run?.AddWeapon(card, true);
        ShowPlayer?.ShowWeapon();
    }

    public void OnDifficultyChanged(int index)
    {
        var all = GameData.Instance?.AllDifficulty;
        if (all == null || index < 0 || index >= all.Length) return;
        var run = Run;
        if (_currentDifficulty != null) run?.Difficulty?.Discard(run);
        _currentDifficulty = all[index];
        GameManager.GameDifficulty = _currentDifficulty.Level;
        run?.SetDifficulty(_currentDifficulty);
        ShowInfo(SelectionStep.Difficult);
        SetStartEnabled(true);
        MenuWidgets.SetShown(DifficultLock, _currentDifficulty.IsLock);
    }

    public void ShowInfo(SelectionStep step)
    {
        _infoStep = step;
        _sb.Clear();
        switch (step)
        {
            case SelectionStep.Character:
                if (_currentCharacter != null) _sb.Append(_currentCharacter.GetEffectsText());
                break;
            case SelectionStep.Weapon:
                if (_currentWeapon is { } w)
                {
                    string title = string.Format("{0} {1}\r\n", Localization.Get(w.ItemName), UiTextKeys.TierNumerals(w.Level));
                    _sb.Append(UiTextKeys.ColorByTier(title, Math.Clamp(w.Level, 1, 4)));
                    var types = w.ItemType.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
                    for (int i = 0; i < types.Length; i++)
                    {
                        if (i > 0) _sb.Append(',');
                        _sb.Append("<color=#FBB20A>").Append(Localization.Get(types[i])).Append("</color>");
                    }
                    _sb.Append("\r\n").Append(w.GetStatsText()).Append(w.GetEffectsText());
                }
                break;
            case SelectionStep.Difficult:
                if (_currentDifficulty is { } d)
                {
                    var lines = d.PropertyDescribe.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
                    for (int i = 0; i < lines.Length; i++)
                    {
                        if (i > 0) _sb.Append("\r\n");
                        _sb.Append(Localization.Get(lines[i]));
                    }
                    if (d.IsLock) _sb.Append("\r\n<color=#FF6A7A>").Append(Localization.Get("Txt_Menu_DifficultyLocked")).Append("</color>");
                }
                break;
        }
        InforText.TextValue = _sb.ToString().Replace("\r\n", "\n");
    }

    public void SetStartEnabled(bool allow)
    {
        if (_starting || PlayerInfo.IsPlayerReady()) { StartButton.Interactable = false; return; }
        bool characterOpen = _currentCharacter != null && !_currentCharacter.IsLock;
        StartButton.Interactable = Mode == GameMode.Single
            ? allow && characterOpen && _currentDifficulty != null && !_currentDifficulty.IsLock
            : allow && characterOpen;
    }

    public void OnEndlessToggled(bool on) => PlayerRunData.IsEndlessRun = on;

    public void OnMixToggled(bool on)
    {
        int need = ClientStaticConfig.Instance.OpenMixModeDiff;
        if (on && need >= 0 && !(SaveManager.Instance?.CheckPassLevelState(need) ?? false))
        {
            MixToggle.SetIsOnWithoutNotify(false);
            TxtOpenMixTips.TextValue = Localization.Format("Txt_GameUI_OpenMix", UiTextKeys.DangerText(need));
            MenuWidgets.SetShown(OpenMixTips, true);
            return;
        }
        PlayerRunData.IsMixedRun = on;
        RefreshMixStageText();
    }

    public void OnClickCloseMixModeTips() => MenuWidgets.SetShown(OpenMixTips, false);

    /// <summary>The start button: stages of the mixed run, then the game scene (Single, or a ready lobby player), else ready.</summary>
    public void GameStart()
    {
        if (_starting) return;
        if (PlayerRunData.IsMixedRun && _mixStage == 0)
        {
            _mixStage = 1;
            MixToggle.GameObject.SetActive(false);
            DisposeCharacterMix();
            RefreshMixStageText();
            return;
        }
        if (PlayerRunData.IsMixedRun && _mixStage == 1)
        {
            _ticketSpent = false;
            MixModeTips.Show(this);
            _mixStage = 2;
            return;
        }
        // The run behind the ticket dialog starts only through the dialog spending a ticket.
        if (PlayerRunData.IsMixedRun && _mixStage == 2 && !_ticketSpent)
        {
            if (!MixModeTips.IsOpen) MixModeTips.Show(this);
            return;
        }
        var data = GameData.Instance;
        if (data != null) for (int i = data.AllCharacter.Length - 1; i >= 0; i--) data.AllCharacter[i].ClearCachedSprites();

        if (Mode == GameMode.Single || PlayerInfo.IsPlayerReady())
        {
            var run = Run;
            run?.ApplyStartingItems();
            run?.RollSpecialWaves(10, 0.4f);
            _starting = true;
            StartButtonText.TextValue = Localization.Get("Txt_Menu_Loading");
            StartButton.Interactable = false;
            BackBtn.GameObject.SetActive(false);
            Services.Scenes.LoadLevel(SceneMgr.GameLevel);
            Services.ReportMode("EnterGame");
        }
        else SetReady();
    }

    /// <summary>Called by the ticket dialog once it has spent a ticket.</summary>
    public void OnMixTicketSpent() => _ticketSpent = true;

    /// <summary>Back from the ticket dialog to choosing the second character.</summary>
    public void OnClickMixModeTipsBack()
    {
        _mixStage = 1;
        _ticketSpent = false;
    }

    void DisposeCharacterMix()
    {
        var main = _currentCharacter;
        MenuCardSlot? pick = null;
        for (int i = _characterSlots.Length - 1; i >= 0; i--)
        {
            var c = (CharacterCard)_characterSlots[i].Card!;
            bool hide = c == main || (main != null && main.MixLimit.Contains(c.CardNumber));
            _characterSlots[i].GameObject.SetActive(!hide);
        }
        for (int i = 0; i < _characterSlots.Length && pick == null; i++)
            if (_characterSlots[i].GameObject.ActiveSelf) pick = _characterSlots[i];
        pick ??= _characterSlots.Length > 0 ? _characterSlots[^1] : null;
        if (pick != null) SelectCharacter(pick);
    }

    void RefreshMixStageText()
    {
        if (MixStageText == null) return;
        MixStageText.TextValue = PlayerRunData.IsMixedRun && _mixStage >= 1 ? Localization.Get("Txt_Menu_PickSecond") : "";
    }

    void SetReady()
    {
        if (_currentCharacter != null && _currentCharacter.IsLock && _lastUnlockedSlot != null) SelectCharacter(_lastUnlockedSlot);
        var run = Run;
        if (Mode == GameMode.Live && run != null)
        {
            run.SetEffectValue("stat_max_hp", run.GetInt("stat_max_hp") * 10);
            var item = GameData.Instance?.FindCard(GameData.Instance.AllProp, PropCard.LiveModeCardNumber);
            if (item != null) run.AddItem(item);
            else Log.Error($"live mode: item card {PropCard.LiveModeCardNumber} is not in the content");
        }
        PlayerInfo.SetPlayerReady();
        StartButtonText.TextValue = Localization.Get("Txt_Menu_Loading");
        BackBtn.GameObject.SetActive(false);
        StartButton.Interactable = false;
    }

    /// <summary>The lobby's countdown ran out: ready the player unless he already is.</summary>
    public void AutoReady()
    {
        if (!PlayerInfo.IsPlayerReady()) SetReady();
    }

    /// <summary>The lobby starts the run, always on the last difficulty.</summary>
    public void AutoGameStart()
    {
        var all = GameData.Instance?.AllDifficulty;
        var run = Run;
        if (all != null && all.Length > 0)
        {
            if (run?.Difficulty != null) run.Difficulty.Discard(run);
            _currentDifficulty = all[^1];
            run?.SetDifficulty(_currentDifficulty);
        }
        StartButtonText.TextValue = Localization.Get("Txt_Menu_Loading");
        GameStart();
    }

    void RefreshUnlockButton(CharacterCard c)
    {
        bool locked = c.IsLock;
        int need = ClientStaticConfig.Instance.CharacterADNumber;
        LockProgressTxt.GameObject.SetActive(locked);
        CharacterRewardADBtn.GameObject.SetActive(locked && Services.Ads.Available);
        if (locked)
            LockProgressTxt.TextValue = Localization.Format("Txt_Menu_UnlockByAds", c.GetTodayAdCount(), need);
        SetStartEnabled(true);
    }

    void OnCharacterAdButton()
    {
        Services.Report("RewardAD_Buy_Character", "");
        Services.ShowAd(3, OnCharacterAdWatched);
    }

    /// <summary>One more rewarded view toward the current character; the last needed one unlocks it for good.</summary>
    public void OnCharacterAdWatched()
    {
        var c = _currentCharacter;
        if (c == null) return;
        int n = c.GetTodayAdCount() + 1;
        c.SetTodayAdCount(n);
        if (n >= ClientStaticConfig.Instance.CharacterADNumber)
        {
            SaveManager.Instance?.UpdateLockState(c.ItemName, 1);
            _selectedCharacterSlot?.SetLockState(false);
            _lastUnlockedSlot = _selectedCharacterSlot;
        }
        RefreshUnlockButton(c);
    }

    void OnLanguageChanged()
    {
        LabelDifficultyOptions();
        RefreshCharacterTexts();
        foreach (var s in _characterSlots) s.RefreshTexts();
        foreach (var s in _weaponSlots) s.RefreshTexts();
        if (_currentCharacter != null) RefreshUnlockButton(_currentCharacter);
        if (_starting || PlayerInfo.IsPlayerReady()) StartButtonText.TextValue = Localization.Get("Txt_Menu_Loading");
        RefreshMixStageText();
        PlayerInfo.Relabel();
        MixModeTips.Refresh();
        ShowInfo(_infoStep);
    }

    public void OnClickBack()
    {
        if (!BackBtn.GameObject.ActiveInHierarchy) return;
        if (ShowPlayer != null && ShowPlayer.IsAlive) EngineObject.Destroy(ShowPlayer.GameObject);
        EngineObject.Destroy(Canvas.Of(Transform)?.GameObject ?? GameObject);
        _menu?.Init();
    }

    protected override void Update()
    {
        // Escape is the back key: it closes the topmost dialog first
        if (!InputManager.Current.BackPressed) return;
        if (MixModeTips.IsOpen) MixModeTips.OnClickBack();
        else if (MenuWidgets.IsShown(OpenMixTips)) OnClickCloseMixModeTips();
        else if (MenuSettings.Current == null) OnClickBack();
    }

    // ---------------- operations the pilot drives ----------------

    public bool PickCharacter(int index)
    {
        if (index < 0 || index >= _characterSlots.Length || !_characterSlots[index].GameObject.ActiveSelf) return false;
        SelectCharacter(_characterSlots[index]);
        return true;
    }

    public bool PickWeapon(int index)
    {
        int shown = -1;
        foreach (var s in _weaponSlots)
        {
            if (!s.GameObject.ActiveSelf) continue;
            if (++shown == index) { SelectWeapon(s); return true; }
        }
        return false;
    }

    public bool PickDifficulty(int index)
    {
        if (index < 0 || index >= DifficultDropdown.Options.Count) return false;
        DifficultDropdown.Value = index;
        return true;
    }

    public bool CanStart => StartButton.IsInteractable();

    public void PressStart()
    {
        if (CanStart) GameStart();
    }
}
