using BeetWarriors.Data;
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.UI.Teach;

namespace BeetWarriors.UI;

/// <summary>
/// The shop between two waves: four offers priced in materials (or in maximum health under
/// "hp_shop"), locks that carry offers to the next shop, rerolls whose price rises with each one (free
/// rerolls first), the ad-for-materials offer, the forecast of special waves, the inventory and the
/// leave button that starts the next wave. It lives for the whole run, so its state carries from one
/// visit to the next.
/// </summary>
public sealed partial class UIInGameShop : SingletonUI<UIInGameShop>, ITeachMessageReceiver
{
    /// <summary>The page's widgets, as its layout made them.</summary>
    public ShopWidgets Widgets = null!;
    public GameObject Content => Widgets.Content;
    public UICardBase[] UICardBases => Widgets.UICardBases;
    public Button[] CardLockBtns => Widgets.CardLockBtns;
    public CanvasGroup[] LockImages => Widgets.LockImages;
    public Text HaveCoinText => Widgets.HaveCoinText;
    public Text RefreshCoinText => Widgets.RefreshCoinText;
    public Button RefreshButton => Widgets.RefreshButton;
    public Button StartOffButton => Widgets.StartOffButton;
    public Text WeaponNumberText => Widgets.WeaponNumberText;
    public Text WaveText => Widgets.WaveText;
    public UIEliteContainer? UIEliteContainer => Widgets.UIEliteContainer;
    public Button ADButton => Widgets.ADButton;
    public Text ADButtonText => Widgets.ADButtonText;
    public Text AsstestValue => Widgets.AsstestValue;
    public UICardList? CardList => Widgets.CardList;
    /// <summary>The detail card the inventory slots open.</summary>
    public UIWeaponCard? DetailCard => Widgets.DetailCard;
    public AudioClip[] CombineSounds => Widgets.CombineSounds;
    public AudioClip[] RecycleSounds => Widgets.RecycleSounds;
    public GameObject[] TeachLights => Widgets.TeachLights;
    public RectTransform[] TeachTexts => Widgets.TeachTexts;
    /// <summary>The attribute page's panel beside the offers.</summary>
    public RectTransform AtrributePage => Widgets.AtrributePage;
    /// <summary>The run this shop serves: the match flow's next wave, ads, analytics and the tutorial.</summary>
    public RunContext Context = null!;

    List<ShopOffer> _offers = new();
    int _rerollPrice;
    int _nextPrice = -1;
    int _freeGranted, _freeLeft;
    bool _rerollAffordable;
    bool _teachWeapon;
    bool _open;
    Subscription? _goldListening;
    bool[] _hintShown = Array.Empty<bool>();
    UIPlayerAttributes? _attributes;
    readonly Action<int> _onGold;
    readonly Action<CardBase, bool> _onInventory;

    Dictionary<int, List<CardBase>>? _propPool, _allPool;
    /// <summary>An optional filter of the weapons the shop's own pools take; none takes every unlocked weapon.</summary>
    public Func<WeaponCard, bool>? Judge;

    public UIInGameShop()
    {
        _onGold = OnGoldChanged;
        _onInventory = OnInventoryChanged;
    }

    TeachMessages? _teachMessages;

    /// <summary>What a tutorial script may ask of the shop by message.</summary>
    public TeachMessages TeachMessages => _teachMessages ??= new TeachMessages().Add(nameof(SetTeachWeapon), SetTeachWeapon);

    public IReadOnlyList<ShopOffer> Offers => _offers;
    public int RerollPrice => _rerollPrice;
    public int NextRerollPrice => _nextPrice;
    public int FreeRerollsLeft => _freeLeft;
    public bool RerollAffordable => _rerollAffordable;
    public bool IsOpen => _open;

    static PlayerRunData? Local => PlayerRunData.GetLocalRunData();
    static int WaveIndex => PlayerRunData.CurrentWave;

    protected override void Awake()
    {
        if (Context == null) Log.Error("shop: built without its run");
        _attributes = AtrributePage != null ? AtrributePage.GameObject.GetComponent<UIPlayerAttributes>() : null;
        if (_attributes == null) Log.Error("shop: no attribute page");
        Content.SetActive(false);
        if (UIEliteContainer != null && ClientStaticConfig.Instance.TestModeSwitch) UIEliteContainer.GameObject.SetActive(false);
        ADButton.OnClick.AddListener(ShowADBuyAssets);
        RefreshButton.OnClick.AddListener(RefreshPage);
        StartOffButton.OnClick.AddListener(StartOff);
        GameEvents.InventoryChanged.Subscribe(this, _onInventory);
        _hintShown = new bool[TeachTexts.Length];
        for (int i = 0; i < UICardBases.Length && i < CardLockBtns.Length; i++)
        {
            int slot = i;
            CardLockBtns[i].OnClick.SetListener(() => ToggleLock(UICardBases[slot], slot));
        }
    }
}
