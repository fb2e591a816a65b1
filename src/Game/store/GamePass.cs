using System.Globalization;
using BeetWarriors.Data;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using Microsoft.Xna.Framework;

namespace BeetWarriors.STORE;

/// <summary>
/// The season pass: one column per level with the free reward over the advanced one, a line up to
/// the last claimed level, a detail page for a level's rewards, claiming by whole levels, and the
/// converter between the three pass currencies. The pass level and experience grow at the end of a
/// run; this screen only reads them and records what was claimed.
/// </summary>
public sealed partial class GamePass : Behaviour
{
    public const int DiamondDigits = 7;
    public const string DiamondSuffix = "+";
    /// <summary>How far past an entry's middle the unclaimed backdrop begins, in content units.</summary>
    public const float LineOffsetUnits = 45;

    public AudioClip? LevelUp;
    public Sprite? LowGoldSprite, MiddleGoldSprite, HighGoldSprite;
    public Image ContentSliderValue = null!, LineSliderValue_1 = null!, LineSliderValue_2 = null!;
    public RectTransform ViewContent = null!;
    public Text DiamondText = null!, Currency_2 = null!, Currency_3 = null!;
    public GameObject InforPage = null!;
    public PassItemInfor[] PassItemInfors = Array.Empty<PassItemInfor>();
    public Text PassLevelText = null!;

    /// <summary>The entry templates: builders of a free-row and an advanced-row entry under a container.</summary>
    public Func<Transform, Button> FreeItemTemplate = null!, AdvancedItemTemplate = null!;
    public RectTransform FreeItemContainer = null!, AdvancedItemContainer = null!;

    public int LowCurrency, MiddleCurrency, HighCurrency;
    public int ShownLevelIndex = -1;
    public float ExpPerLevel;
    public float LineOffset;

    List<PassData> _tracks = new();
    Dictionary<int, PassItemData?[]> _rowsByLevel = new();
    GameStore? _store;
    PlayerSave? _save;
    bool _opened;

    public IReadOnlyList<PassData> Tracks => _tracks;
    public IReadOnlyDictionary<int, PassItemData?[]> RowsByLevel => _rowsByLevel;
    public PlayerSave? Save => _save;
    /// <summary>The number of levels: the rewards of the first track.</summary>
    public int LevelCount => _tracks.Count > 0 ? _tracks[0].PassItemDatas.Count : 0;

    protected override void Start() => Open();

    protected override void OnDisable()
    {
        base.OnDisable();
        if (ConversionPage != null && ConversionPage.IsAlive) ConversionPage.SetActive(false);
        if (InforPage != null && InforPage.IsAlive) InforPage.SetActive(false);
    }

    /// <summary>The first frame: the tracks and the profile are read and the rows built.</summary>
    public void Open()
    {
        if (_opened) return;
        _opened = true;
        _store = GameObject.GetComponentInParent<GameStore>();
        ConversionSlider.OnValueChanged.AddListener(OnConversionValueChanged);
        _rowsByLevel = new Dictionary<int, PassItemData?[]>();
        _save = SaveManager.Instance?.state;
        if (_save == null) Log.Error("season pass: no profile; the pass shows empty");
        var table = GameStoreData.Instance;
        if (table == null) Log.Error("season pass: the store table is missing; the pass shows empty");
        _tracks = table?.PassData.Where(t => t != null).ToList() ?? new List<PassData>();
        ShownLevelIndex = -1;
        int levels = LevelCount;
        ExpPerLevel = table?.ExpPerLevel ?? 0;
        if (levels > 0 && !(ExpPerLevel > 0))
            Log.Error($"season pass: {table?.PassMaxEX} experience over {levels} levels is no experience per level; the bars stay empty");
        ViewContent.SizeDelta = new Vector2(ContentWidth(levels), ViewContent.SizeDelta.Y);
        BuildPassRows();
        Timers.Register(0.1f, InitProgressLine, owner: GameObject);
    }

    void InitProgressLine()
    {
        float width = ViewContent.Rect.Width;
        LineOffset = width > 0 ? LineOffsetUnits / width : 0;
        UpdateProgressLine(_save?.UnlockedLevel ?? 0);
    }

    static int NotNegative(int value, string what)
    {
        if (value >= 0) return value;
        Log.Error($"season pass: the profile's {what} is {value}; it counts as 0");
        return 0;
    }

    public void BuildPassRows()
    {
        LowCurrency = NotNegative(_save?.DiamondNumber ?? 0, "low currency");
        MiddleCurrency = NotNegative(_save?.MiddleCurrencyNumber ?? 0, "middle currency");
        HighCurrency = NotNegative(_save?.HighCurrencyNumber ?? 0, "high currency");
        ShowCurrencies();
        int passLevel = _save?.PassLevel ?? 0, unlocked = _save?.UnlockedLevel ?? 0;
        PassLevelText.TextValue = "LV." + passLevel.ToString(CultureInfo.InvariantCulture);
        for (int t = 0; t < _tracks.Count; t++)
        {
            var items = _tracks[t].PassItemDatas;
            for (int i = 0; i < items.Count; i++)
            {
                var r = items[i];
                if (r == null) continue;
                r.IsLock = i + 1 > passLevel;
                r.IsWaitingGet = unlocked < i + 1 && i + 1 <= passLevel;
                if (t == 0) _rowsByLevel[i] = new PassItemData?[_tracks.Count];
                // a later track longer than the first has no level for its extra rewards
                if (!_rowsByLevel.ContainsKey(i)) continue;
                CreatePassItem(_tracks[t].RowKind <= 0, r, i, t);
            }
        }
    }

    void ShowCurrencies()
    {
        DiamondText.TextValue = GameUtils.ShortenNumberText(LowCurrency, DiamondDigits, DiamondSuffix);
        Currency_2.TextValue = MiddleCurrency.ToString(CultureInfo.InvariantCulture);
        Currency_3.TextValue = HighCurrency.ToString(CultureInfo.InvariantCulture);
        RefreshConverterButtons();
    }

    /// <summary>The free-row bar of level index <paramref name="i"/>: full once reached, the share earned for the level being earned, else empty; always within [0, 1].</summary>
    public static float LevelFill(int i, int passLevel, int currentPassEx, float expPerLevel)
    {
        if (i < passLevel) return 1;
        if (i > passLevel || !(expPerLevel > 0)) return 0;
        // the profile's experience may not fit this pass (a default made for another), so the share is held in range
        float share = (currentPassEx - expPerLevel * i) / expPerLevel;
        return float.IsNaN(share) ? 0 : Math.Clamp(share, 0, 1);
    }

    void CreatePassItem(bool free, PassItemData reward, int i, int t)
    {
        _rowsByLevel[i][t] = reward;
        Button button;
        if (free)
        {
            button = FreeItemTemplate(FreeItemContainer);
            button.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.TextValue = "LV." + (i + 1).ToString(CultureInfo.InvariantCulture);
            var images = button.GameObject.GetComponentsInChildren<Image>(includeInactive: true);
            reward.SliderImage = images[^1];
            reward.SliderImage.FillAmount = LevelFill(i, _save?.PassLevel ?? 0, _save?.CurrentPassEx ?? 0, ExpPerLevel);
        }
        else
        {
            button = AdvancedItemTemplate(AdvancedItemContainer);
            var copy = button.GameObject;
            if (reward.Icon == null)
            {
                // an empty slot: a frame with nothing in it, no shine and nothing to click
                EngineObject.DestroyImmediate(button);
                EngineObject.DestroyImmediate(copy.GetComponent<UIShine>());
                copy.GetComponent<Image>()!.Color = new Color(255, 255, 255, 22);
                while (copy.Transform.ChildCount > 0) EngineObject.DestroyImmediate(copy.Transform.GetChild(copy.Transform.ChildCount - 1).GameObject);
                PlaceEntry(copy.Transform, i);
                return;
            }
        }
        PlaceEntry(button.Transform, i);
        button.GameObject.SetActive(true);
        reward.ItemObject = button.GameObject;
        int level = i;
        button.OnClick.AddListener(() => OnPassItemClicked(level));
        var icon = button.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        reward.IconImage = icon;
        icon.Sprite = reward.Icon;
        SetAmount(button, reward);
        bool claimed = !reward.IsLock && i < (_save?.UnlockedLevel ?? 0);
        if (claimed) ShowClaimed(button.GameObject);
        reward.IconAniamtion = icon.GameObject.GetComponent<PassIconAnimation>();
        PlayWaitingEffect(reward);
    }

    static void SetAmount(Button button, PassItemData reward)
    {
        var amount = button.Transform.Find(AmountName)?.GameObject.GetComponent<Text>();
        if (amount == null) return;
        bool shown = reward.ItemCardType == PassRewardType.ValueKey;
        amount.GameObject.SetActive(shown);
        if (shown) amount.TextValue = "+" + reward.Value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A claimed entry loses its cover and shows its tick.</summary>
    static void ShowClaimed(GameObject entry)
    {
        var cover = entry.Transform.Find(CoverName);
        if (cover != null) EngineObject.DestroyImmediate(cover.GameObject);
        entry.Transform.Find(TickName)?.GameObject.SetActive(true);
    }

    void PlayWaitingEffect(PassItemData reward)
    {
        if (!reward.IsWaitingGet || reward.IconAniamtion == null) return;
        reward.IconAniamtion.Play();
        if (reward.IsLock || reward.ItemObject == null) return;
        var cover = reward.ItemObject.Transform.Find(CoverName);
        if (cover == null) return;
        DissolveAway(cover.GameObject);
    }

    public static readonly Color DissolveEdge = new(0, 160, 255, 255);
    public const float DissolveSoftness = 0.85f, DissolveDuration = 1f, DissolveDelay = 0.6f;

    /// <summary>The waiting reward's cover burns away with a blue edge, a second long, after a short pause.</summary>
    static void DissolveAway(GameObject cover)
    {
        foreach (var image in cover.GetComponentsInChildren<Image>())
        {
            var dissolve = image.GameObject.GetComponent<UIDissolve>() ?? image.GameObject.AddComponent<UIDissolve>();
            dissolve.Amount = 0;
            dissolve.Softness = DissolveSoftness;
            dissolve.EdgeColor = DissolveEdge;
            dissolve.EdgeMode = EdgeBlend.Multiply;
            dissolve.TransitionTexture = null;
            dissolve.Play(DissolveDuration, DissolveDelay);
        }
    }

    /// <summary>The x of an entry's middle in the rows' content, and where it goes.</summary>
    public static float EntryX(int levelIndex) => RowPadding + EntryPitch * levelIndex + EntryWidth / 2;

    static void PlaceEntry(Transform entry, int i)
    {
        var rt = (RectTransform)entry;
        rt.AnchoredPosition = new Vector2(EntryX(i), rt.AnchoredPosition.Y);
    }

    public void UpdateProgressLine(int level)
    {
        if (level < 1) return;
        var entry = Entry(level - 1, 0);
        float width = ViewContent.Rect.Width;
        if (entry == null || width <= 0) return;
        Tweens.Kill(ContentSliderValue);
        Tweens.Kill(LineSliderValue_1);
        Tweens.Kill(LineSliderValue_2);
        float e = ((RectTransform)entry.Transform).AnchoredPosition.X / width;
        LineSliderValue_1.DOFillAmount(e, 0.6f);
        LineSliderValue_2.DOFillAmount(e, 0.6f);
        ContentSliderValue.DOFillAmount(1 - (e + LineOffset), 0.5f);
    }

    /// <summary>The entry of track <paramref name="t"/> at a level index: its button, or the row's slot when it has none.</summary>
    GameObject? Entry(int levelIndex, int t)
    {
        if (!_rowsByLevel.TryGetValue(levelIndex, out var row) || t >= row.Length) return null;
        var item = row[t]?.ItemObject;
        return item != null && item.IsAlive ? item : null;
    }

    public void ClaimLevel(int i)
    {
        if (!_rowsByLevel.TryGetValue(i, out var row)) return;
        foreach (var r in row)
        {
            if (r == null || !r.IsWaitingGet || r.IsLock || r.ItemObject == null || !r.ItemObject.IsAlive) continue;
            if (r.IconAniamtion != null && r.IconAniamtion.IsAlive)
            {
                r.IconAniamtion.Stop();
                EngineObject.Destroy(r.IconAniamtion);
            }
            if (r.IconImage?.GameObject.GetComponent<UIShadow>() is { } shadow) EngineObject.Destroy(shadow);
            ShowClaimed(r.ItemObject);
            r.Claim();
        }
        if (InforPage.ActiveSelf) InforPage.SetActive(false);
        if (_save != null) _save.UnlockedLevel = Math.Max(_save.UnlockedLevel, i + 1);
        SaveCurrencies();
        _store?.UpdatePassDataTip();
    }

    /// <summary>The working currencies go into the profile, the counters are redrawn and the profile saved.</summary>
    void SaveCurrencies()
    {
        if (_save != null)
        {
            _save.DiamondNumber = LowCurrency;
            _save.MiddleCurrencyNumber = MiddleCurrency;
            _save.HighCurrencyNumber = HighCurrency;
        }
        ShowCurrencies();
        if (CurrentSettings.Instance is { } settings) settings.UpdatePassCurrency();
        else SaveManager.Instance?.Save();
    }

    /// <summary>The last level that can be claimed: the pass level, but never past the track's end.</summary>
    int LastReachable => Math.Min(_save?.PassLevel ?? 0, LevelCount);

    public void OnGetAllUnlockPassItem()
    {
        UISFX.Instance?.PlayrAudio(UISoundType.Click);
        for (int i = Math.Max(0, _save?.UnlockedLevel ?? 0); i < LastReachable; i++) ClaimLevel(i);
        UpdateProgressLine(_save?.UnlockedLevel ?? 0);
    }

    public void OnPassItemClicked(int levelIndex)
    {
        if (!_rowsByLevel.TryGetValue(levelIndex, out var row)) return;
        if (levelIndex == ShownLevelIndex)
        {
            InforPage.SetActive(!InforPage.ActiveSelf);
            UISFX.Instance?.PlayrAudio(UISoundType.Click);
            return;
        }
        var first = row.Length > 0 ? row[0] : null;
        if (first != null && first.IsWaitingGet)
        {
            for (int i = Math.Max(0, _save?.UnlockedLevel ?? 0); i <= levelIndex && i < LastReachable; i++) ClaimLevel(i);
            UpdateProgressLine(_save?.UnlockedLevel ?? 0);
            UISFX.Instance?.PlayrAudio(UISoundType.Other, LevelUp);
            return;
        }
        float? x = null;
        for (int t = 0; t < row.Length && t < PassItemInfors.Length; t++)
        {
            var r = row[t];
            if (r?.Icon == null) { PassItemInfors[t].GameObject.SetActive(false); continue; }
            string name = r.ItemCardType == PassRewardType.ValueKey ? "" : Localization.Get(r.NameOrKey);
            PassItemInfors[t].SetShowData(r.Icon, name, Localization.Get(r.Info));
            if (r.ItemObject != null && r.ItemObject.IsAlive) x = r.ItemObject.Transform.Position.X;
        }
        ShownLevelIndex = levelIndex;
        if (x is float worldX) MoveInforPage(worldX);
        InforPage.SetActive(true);
        UISFX.Instance?.PlayrAudio(UISoundType.Click);
    }

    /// <summary>The detail page goes under the entry, but stays whole inside the screen's panel.</summary>
    void MoveInforPage(float worldX)
    {
        var page = (RectTransform)InforPage.Transform;
        var parent = page.Parent as RectTransform;
        if (parent == null) return;
        var at = page.Position;
        var local = parent.InverseTransformPoint(new Vector2(worldX, at.Y));
        float half = page.Rect.Width / 2;
        var r = parent.Rect;
        local.X = Math.Clamp(local.X, r.X + half + 8, MathF.Max(r.X + half + 8, r.XMax - half - 8));
        var world = parent.TransformPoint(local);
        page.Position = new Vector3(world.X, world.Y, at.Z);
    }
}
