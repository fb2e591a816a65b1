using System.Collections;
using System.Globalization;
using BeetWarriors.Ads;
using BeetWarriors.Art;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Data;
using BeetWarriors.Engine.Audio;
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
/// The shop between two waves: four offers priced in materials (or in maximum health under
/// "hp_shop"), locks that carry offers to the next shop, rerolls whose price rises with each one (free
/// rerolls first), the ad-for-materials offer, the forecast of special waves, the inventory and the
/// leave button that starts the next wave. It lives for the whole run, so its state carries from one
/// visit to the next.
/// </summary>
public sealed partial class UIInGameShop : SingletonUI<UIInGameShop>
{
    public GameObject Content = null!;
    public UICardBase[] UICardBases = Array.Empty<UICardBase>();
    public Button[] CardLockBtns = Array.Empty<Button>();
    public CanvasGroup[] LockImages = Array.Empty<CanvasGroup>();
    public Text HaveCoinText = null!;
    public Text RefreshCoinText = null!;
    public Button RefreshButton = null!;
    public Button StartOffButton = null!;
    public Text WeaponNumberText = null!;
    public Text WaveText = null!;
    public UIEliteContainer? UIEliteContainer;
    public Button ADButton = null!;
    public Text ADButtonText = null!;
    public Text AsstestValue = null!;
    public UICardList? CardList;
    public AudioClip[] CombineSounds = Array.Empty<AudioClip>();
    public AudioClip[] RecycleSounds = Array.Empty<AudioClip>();
    public GameObject[] TeachLights = Array.Empty<GameObject>();
    public RectTransform[] TeachTexts = Array.Empty<RectTransform>();
    /// <summary>The attribute page's panel beside the offers.</summary>
    public RectTransform AtrributePage = null!;
    /// <summary>The run this shop serves: the match flow's next wave, ads, analytics and the tutorial.</summary>
    public RunContext Context = null!;

    List<ShopOffer> _offers = new();
    int _rerollPrice;
    int _nextPrice = -1;
    int _freeGranted, _freeLeft;
    bool _rerollAffordable;
    bool _teachWeapon;
    bool _open;
    bool _listeningGold;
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

    public IReadOnlyList<ShopOffer> Offers => _offers;
    public int RerollPrice => _rerollPrice;
    public int NextRerollPrice => _nextPrice;
    public int FreeRerollsLeft => _freeLeft;
    public bool RerollAffordable => _rerollAffordable;
    public bool IsOpen => _open;

    static PlayerRunData? Local => PlayerRunData.GetLocalRunData();
    static int W => PlayerRunData.CurrentWave;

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
        GameEvents.InventoryChanged += _onInventory;
        _hintShown = new bool[TeachTexts.Length];
        for (int i = 0; i < UICardBases.Length && i < CardLockBtns.Length; i++)
        {
            int slot = i;
            CardLockBtns[i].OnClick.SetListener(() => ToggleLock(UICardBases[slot], slot));
        }
    }

    protected override void OnDestroy()
    {
        GameEvents.InventoryChanged -= _onInventory;
        StopGold();
    }

    // ---- opening -----------------------------------------------------------------------------------

    public void ShowShopPage()
    {
        var run = Local;
        if (run == null)
        {
            Log.ErrorOnce("shop: no local run state; the shop stays closed");
            return;
        }
        TutorialHooks.Wait(Context?.Tutorial, "UIInGameShop");
        HideHints(-1);
        StartCoroutine(OpeningHint());

        if (run.GetInt("destroy_weapons") > 0) run.RemoveAllWeapons();
        UpgradeRandomWeapons(run);

        _attributes?.UpdateStats();
        try { Context?.BetweenWaves?.ResetLocalPlayerTransform(); }
        catch (Exception e) { Log.Exception(e, "shop: reset player transform"); }

        if (!_listeningGold) { GameEvents.MaterialsChanged += _onGold; _listeningGold = true; }

        UIEliteContainer?.InitShowData();
        ADButton.GameObject.SetActive(true);
        RefreshAdButton();
        UpdateWeaponCount();

        WaveText.TextValue = UiTextKeys.ShopTitleText(W + 2);

        _freeGranted = _freeLeft = run.GetInt("free_rerolls");
        _nextPrice = ItemService.Instance?.GetRerollPrice(W + 1, W + 1) ?? W + 2;
        AdvanceRerollPrice();

        Content.SetActive(true);
        _open = true;
        _attributes?.ShowPage(true);
        if (AtrributePage != null) UIPlayerAttributes.Place(AtrributePage, new Vector2(0.5f, 1), new Vector2(0, -100));

        RollOffers();
        RedrawOffers();

        int kind = ClientStaticConfig.Instance.EnableStartShopAD;
        var services = Context?.Services;
        if (kind > 0 && services != null) Advertisement.PlayAD(() => services.ShowAd(kind, null));
    }

    /// <summary>Each "upgrade_random_weapon" effect raises one random weapon a tier, or grants its stat when none can rise.</summary>
    void UpgradeRandomWeapons(PlayerRunData run)
    {
        var list = run.GetValue<List<Effect>>("upgrade_random_weapon");
        if (list == null || list.Count == 0) return;
        int maxTier = run.GetInt("max_weapon_tier");
        var candidates = new List<WeaponCard>();
        for (int e = 0; e < list.Count; e++)
        {
            candidates.Clear();
            for (int i = 0; i < run.Weapons.Count; i++)
            {
                var w = run.Weapons[i];
                if (w.HigherLevelCard != null && w.Level < maxTier) candidates.Add(w);
            }
            if (candidates.Count == 0)
            {
                run.AddStat(list[e].Key ?? "", list[e].value);
                continue;
            }
            var pick = candidates[Rng.Range(0, candidates.Count)];
            run.RemoveWeapon(pick);
            run.AddWeapon(pick.HigherLevelCard, false);
        }
    }

    /// <summary>The next reroll: free while free rerolls remain, else the next price (which then rises).</summary>
    void AdvanceRerollPrice()
    {
        if (_freeLeft > 0)
        {
            _rerollPrice = 0;
            _freeLeft--;
        }
        else
        {
            _rerollPrice = _nextPrice;
            _nextPrice = ItemService.Instance?.GetRerollPrice(W + 1, _nextPrice) ?? _nextPrice + 1;
        }
        RecomputeRerollAffordable();
    }

    void RecomputeRerollAffordable()
    {
        _rerollAffordable = (Local?.Gold ?? 0) >= _rerollPrice;
        RefreshCoinText.Color = _rerollAffordable ? Color.White : UICardBase.PriceRed;
    }

    void WriteRerollLabel() =>
        RefreshCoinText.TextValue = UiTextKeys.RerollText().Replace("{0}", _rerollPrice.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    int RollWave() => GameModeContext.Current.Mode == GameMode.Live && W > 0 ? W * 5 + 5 : W + 1;

    void RollOffers()
    {
        var run = Local;
        var shop = ItemService.Instance;
        if (run == null || shop == null) return;
        int wave = RollWave();
        var locked = run.ShopOffers;
        if (locked.Count == 0)
        {
            _offers = shop.RollShopOffers(wave, 4, _offers, null);
            return;
        }
        var previous = new List<ShopOffer>(_offers);
        _offers = new List<ShopOffer>(4);
        for (int i = 0; i < locked.Count && _offers.Count < 4; i++) _offers.Add(locked[i]);
        if (previous.Count == 0) previous.AddRange(locked);
        // the locked cards are avoided too, so a locked card never shows twice
        for (int i = 0; i < locked.Count; i++) if (!previous.Contains(locked[i])) previous.Add(locked[i]);
        int n = 4 - _offers.Count;
        if (n > 0) _offers.AddRange(shop.RollShopOffers(wave, n, previous, locked));
    }

    void RedrawOffers()
    {
        var run = Local;
        HaveCoinText.TextValue = (run?.Gold ?? 0).ToString(CultureInfo.InvariantCulture);
        WriteRerollLabel();
        RecomputeRerollAffordable();
        for (int i = 0; i < UICardBases.Length; i++)
        {
            var view = UICardBases[i];
            if (i >= _offers.Count)
            {
                // a pick that found no card leaves its slot empty
                view.InitCardInfor(null, null, true);
                view.SetCanvasState(false);
                continue;
            }
            var offer = _offers[i];
            view.InitCardInfor(offer.Card, BuyOffer, true);
            view.SetBuyPrice(offer.Card.CardPrice, offer.Wave);
            view.SetCanvasState(true);
            if (i < LockImages.Length)
                LockImages[i].Alpha = run != null && HoldsNumber(run.ShopOffers, offer.Card.CardNumber) ? 1 : 0;
        }
    }

    static bool HoldsNumber(List<ShopOffer> list, int number)
    {
        for (int i = 0; i < list.Count; i++) if (list[i].Card.CardNumber == number) return true;
        return false;
    }

    // ---- locks, rerolls, buying ----------------------------------------------------------------------

    public void ToggleLock(UICardBase view, int i)
    {
        var run = Local;
        if (run == null || view.Card == null || i < 0 || i >= LockImages.Length) return;
        var mark = LockImages[i];
        bool wasLocked = mark.Alpha >= 1;
        mark.Alpha = wasLocked ? 0 : 1;
        if (!wasLocked) run.ShopOffers.Add(new ShopOffer(view.Card, view.WaveValue));
        else
        {
            for (int k = run.ShopOffers.Count - 1; k >= 0; k--)
                if (run.ShopOffers[k].Card.CardNumber == view.Card.CardNumber) run.ShopOffers.RemoveAt(k);
        }
    }

    /// <summary>The reroll button: new offers for the unlocked slots, paid in materials.</summary>
    public void RefreshPage()
    {
        var run = Local;
        if (!_open || run == null || !_rerollAffordable || run.ShopOffers.Count >= 4) return;
        HideHints(0);
        AudioManager.Instance?.PlayBuyOnShot(1f);
        run.RemoveGold(_rerollPrice);
        AdvanceRerollPrice();
        RollOffers();
        RedrawOffers();
        CheckRerollHint();
        CheckOfferHint();
    }

    public bool CanBuy(UICardBase view)
    {
        var run = Local;
        if (run == null || view.Card == null) return false;
        if (!ShopPayment.CanPay(run, view.Price)) return false;
        if (view.Card is not WeaponCard w) return true;
        int maxTier = run.GetInt("max_weapon_tier");
        if (!run.CanAddWeapon(w.AttackType != WeaponAttackType.SHOOT))
        {
            bool merges = HoldsWeapon(run, w.CardNumber) && w.HigherLevelCard != null && w.HigherLevelCard.Level <= maxTier;
            if (!merges) return false;
        }
        if (w.AttackType == WeaponAttackType.SHOOT && run.GetInt("no_ranged_weapons") > 0) return false;
        if (w.AttackType != WeaponAttackType.SHOOT && run.GetInt("no_melee_weapons") > 0) return false;
        if (w.Level < run.GetInt("min_weapon_tier") || w.Level > maxTier) return false;
        return true;
    }

    static bool HoldsWeapon(PlayerRunData run, int number)
    {
        for (int i = 0; i < run.Weapons.Count; i++) if (run.Weapons[i].CardNumber == number) return true;
        return false;
    }

    static int CountWeapon(PlayerRunData run, int number)
    {
        int n = 0;
        for (int i = 0; i < run.Weapons.Count; i++) if (run.Weapons[i].CardNumber == number) n++;
        return n;
    }

    /// <summary>An offer's select callback: buys it when the player can.</summary>
    public void BuyOffer(UICardBase view)
    {
        TutorialHooks.Over(Context?.Tutorial, "BuyShop");
        // a bought (hidden) offer cannot be bought twice
        if (!_open || !view.IsActive || !CanBuy(view)) return;
        var run = Local!;
        var card = view.Card!;
        AudioManager.Instance?.PlayBuyOnShot(1f);

        ShopOffer? matched = null;
        for (int i = _offers.Count - 1; i >= 0; i--)
        {
            if (_offers[i].Card.CardNumber != card.CardNumber) continue;
            matched = _offers[i];
            _offers.RemoveAt(i);
        }

        run.PayShopPrice(view.Price);

        if (card is WeaponCard w)
        {
            if (run.CanAddWeapon(w.AttackType != WeaponAttackType.SHOOT)) run.AddWeapon(w, false);
            else if (w.HigherLevelCard != null && HoldsWeapon(run, w.CardNumber))
            {
                // no free slot: the bought copy and a held one become one weapon of the next tier
                run.AddWeapon(w, false);
                OnItemCombineButtonPressed(w);
            }
        }
        else run.AddItem(card);

        int f = run.GetInt("free_rerolls");
        bool grew = false;
        if (f > _freeGranted)
        {
            _freeLeft += f - _freeGranted;
            _freeGranted = f;
            grew = true;
        }
        if (_offers.Count == 0)
        {
            _freeLeft += 1;
            if (_rerollPrice == 0) _freeLeft += 1;
            AdvanceRerollPrice();
        }
        else if (grew) AdvanceRerollPrice();
        else RecomputeRerollAffordable();
        WriteRerollLabel();

        view.SetCanvasState(false);

        if (matched != null)
        {
            for (int i = run.ShopOffers.Count - 1; i >= 0; i--)
                if (ReferenceEquals(run.ShopOffers[i], matched)) run.ShopOffers.RemoveAt(i);
        }

        ReloadShopItemsDescriptions();
        _attributes?.UpdateStats();
        CheckRerollHint();
        CheckOfferHint();
    }

    /// <summary>Two held copies of a weapon become its next tier; nothing happens without two copies and a next tier.</summary>
    public void OnItemCombineButtonPressed(WeaponCard card)
    {
        var run = Local;
        if (run == null) return;
        var higher = card.HigherLevelCard;
        if (higher == null || CountWeapon(run, card.CardNumber) < 2)
        {
            Log.Warn($"combine {card.ItemName}: needs two held copies and a next tier; nothing combined");
            return;
        }
        run.RemoveWeapon(card);
        run.RemoveWeapon(card);
        run.AddWeapon(higher, false);
        if (CombineSounds.Length > 0) AudioManager.Instance?.Play2D(CombineSounds[Rng.Range(0, CombineSounds.Length)], 0f, 0.1f, true);
        TutorialHooks.Over(Context?.Tutorial, "OnSynth");
    }

    public void ReloadShopItemsDescriptions()
    {
        for (int i = 0; i < UICardBases.Length; i++)
        {
            var v = UICardBases[i];
            if (!v.IsActive || v.Card == null) continue;
            int wave = v.WaveValue;
            v.InitCardInfor(v.Card, BuyOffer, true);
            v.SetBuyPrice(v.Card.CardPrice, wave);
        }
    }

    public void OnGoldChanged(int total)
    {
        HaveCoinText.TextValue = total.ToString(CultureInfo.InvariantCulture);
        RecomputeRerollAffordable();
        for (int i = 0; i < UICardBases.Length; i++)
            if (UICardBases[i].IsActive) UICardBases[i].UpdateCardPriceText();
    }

    public void UpdateWeaponCount()
    {
        var run = Local;
        if (run == null) return;
        WeaponNumberText.TextValue = UiTextKeys.WeaponsCountText(run.Weapons.Count, run.GetInt("weapon_slot"));
    }

    void OnInventoryChanged(CardBase card, bool added) => UpdateWeaponCount();

    void StopGold()
    {
        if (!_listeningGold) return;
        GameEvents.MaterialsChanged -= _onGold;
        _listeningGold = false;
    }

    /// <summary>The leave button: counts the wave and starts the next one.</summary>
    public void StartOff()
    {
        // one press leaves once: a second one before the next visit would skip a wave
        if (!_open) return;
        _open = false;
        _teachWeapon = false;
        TutorialHooks.Over(Context?.Tutorial, "StartOff");
        PlayerRunData.CurrentWave += 1;
        Content.SetActive(false);
        _attributes?.ShowPage(false);
        StopGold();
        try { Context?.BetweenWaves?.UnloadAllCacheScene(); }
        catch (Exception e) { Log.Exception(e, "shop: entering the next wave"); }
    }

    // ---- ad for materials -------------------------------------------------------------------------------

    bool AdsAvailable => Context?.Services.Ads.Available ?? false;

    /// <summary>Materials one grant gives at this wave.</summary>
    public static int AdGrantMaterials => ClientStaticConfig.Instance.ShopAssetParameter * (W + 1);

    void RefreshAdButton()
    {
        bool ads = AdsAvailable;
        ADButton.Interactable = ads && PlayerRunData.ShopAdBuysLeft > 0;
        AsstestValue.TextValue = "X" + AdGrantMaterials.ToString(CultureInfo.InvariantCulture);
        if (!ads) ADButtonText.TextValue = Localization.Get("Txt_GameUI_AdUnavailable");
        else
            ADButtonText.TextValue = string.Format(CultureInfo.InvariantCulture, "{0} {1}/{2}", Localization.Get("Txt_GameUI_AdMaterials"),
                PlayerRunData.ShopAdBuyAdsWatched, ClientStaticConfig.Instance.ShopBuyAssetNeedADCount);
    }

    /// <summary>The ad-for-materials button: a rewarded view counts toward the next grant.</summary>
    public void ShowADBuyAssets()
    {
        if (PlayerRunData.ShopAdBuysLeft <= 0 || !AdsAvailable) return;
        Context.Services.ShowAd(3, OnAdBuyRewarded);
    }

    void OnAdBuyRewarded()
    {
        int needed = ClientStaticConfig.Instance.ShopBuyAssetNeedADCount;
        PlayerRunData.ShopAdBuyAdsWatched += 1;
        if (PlayerRunData.ShopAdBuyAdsWatched >= needed)
        {
            PlayerRunData.ShopAdBuysLeft -= 1;
            PlayerRunData.ShopAdBuyAdsWatched = 0;
            Local?.AddGold(AdGrantMaterials);
            RecomputeRerollAffordable();
            ReloadShopItemsDescriptions();
        }
        RefreshAdButton();
        if (PlayerRunData.ShopAdBuysLeft <= 0) ADButton.GameObject.SetActive(false);
    }

    // ---- tutorial hints -------------------------------------------------------------------------------

    public void ShowHint(int i, float seconds)
    {
        if (_teachWeapon || i < 0 || i >= TeachTexts.Length) return;
        if (i < TeachLights.Length) TeachLights[i].SetActive(true);
        var text = TeachTexts[i];
        text.GameObject.SetActive(true);
        Tweens.Complete(text);
        text.LocalScale = Vector3.Zero;
        text.DOScale(1f, 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
        Tweens.DelayedCall(seconds, () => HideHints(i), true);
    }

    public void HideHints(int i)
    {
        for (int k = 0; k < TeachTexts.Length; k++)
        {
            if (i >= 0 && k != i) continue;
            if (k < TeachLights.Length && TeachLights[k].IsAlive) TeachLights[k].SetActive(false);
            if (TeachTexts[k].IsAlive) TeachTexts[k].GameObject.SetActive(false);
        }
        if (i == -1 && _hintShown.Length > 2) _hintShown[2] = false;
    }

    IEnumerator OpeningHint()
    {
        yield return new WaitForSecondsRealtime(0.5f);
        if (_hintShown.Length > 0 && !_hintShown[0] && Rng.Value <= 0.4f)
        {
            _hintShown[0] = true;
            ShowHint(0, 3f);
        }
    }

    bool AnyOfferAffordable()
    {
        var run = Local;
        for (int i = 0; i < UICardBases.Length; i++)
            if (UICardBases[i].IsActive && ShopPayment.CanPay(run, UICardBases[i].Price)) return true;
        return false;
    }

    void CheckRerollHint()
    {
        if (_hintShown.Length < 2 || _hintShown[1] || _rerollAffordable || AnyOfferAffordable()) return;
        _hintShown[1] = true;
        ShowHint(1, 3f);
    }

    void CheckOfferHint()
    {
        if (_hintShown.Length < 3 || _hintShown[2] || !_rerollAffordable || AnyOfferAffordable()) return;
        _hintShown[2] = true;
        ShowHint(2, 3f);
    }

    /// <summary>A tutorial step: the first offer becomes a copy of the player's first weapon; hints stay quiet until the shop is left.</summary>
    public void SetTeachWeapon()
    {
        var run = Local;
        if (run != null && run.Weapons.Count > 0 && _offers.Count > 0)
        {
            _offers[0].Card = run.Weapons[0];
            RedrawOffers();
        }
        _teachWeapon = true;
    }

    // ---- the shop's own pools ---------------------------------------------------------------------------

    void BuildCardPools()
    {
        _propPool = new Dictionary<int, List<CardBase>>();
        _allPool = new Dictionary<int, List<CardBase>>();
        var data = GameData.Instance;
        if (data == null) return;
        foreach (var w in data.AllWeapon)
        {
            if (w == null || w.IsLock || (Judge != null && !Judge(w))) continue;
            Pool(_allPool, w.Level).Add(w);
        }
        foreach (var p in data.AllProp)
        {
            if (p == null || p.IsLock) continue;
            Pool(_propPool, p.Level).Add(p);
            Pool(_allPool, p.Level).Add(p);
        }
    }

    static List<CardBase> Pool(Dictionary<int, List<CardBase>> pools, int tier)
    {
        if (!pools.TryGetValue(tier, out var l)) pools[tier] = l = new List<CardBase>();
        return l;
    }

    public CardBase? GetRandomPropWhitLevel(int tier)
    {
        if (_propPool == null) BuildCardPools();
        if (!_propPool!.TryGetValue(tier, out var l) || l.Count == 0) return null;
        return l[Rng.Range(0, l.Count)];
    }

    public void RemoveCardFromPropPool(CardBase card)
    {
        if (_propPool == null) BuildCardPools();
        if (!_propPool!.TryGetValue(card.Level, out var l)) return;
        for (int i = l.Count - 1; i >= 0; i--)
        {
            if (l[i].CardNumber != card.CardNumber || l[i].GetType() != typeof(PropCard)) continue;
            var found = l[i];
            l.RemoveAt(i);
            if (_allPool!.TryGetValue(card.Level, out var all)) all.Remove(found);
            return;
        }
    }

    // ---- what the pilot presses -----------------------------------------------------------------------

    public bool Buy(int slot)
    {
        if (slot < 0 || slot >= UICardBases.Length || !UICardBases[slot].IsActive) return false;
        int before = CountActive();
        BuyOffer(UICardBases[slot]);
        return CountActive() < before;
    }

    int CountActive()
    {
        int n = 0;
        for (int i = 0; i < UICardBases.Length; i++) if (UICardBases[i].IsActive) n++;
        return n;
    }

    public void Lock(int slot)
    {
        if (slot >= 0 && slot < UICardBases.Length && UICardBases[slot].IsActive) ToggleLock(UICardBases[slot], slot);
    }

    public bool IsLocked(int slot) => slot >= 0 && slot < LockImages.Length && LockImages[slot].Alpha >= 1;

    public void Reroll() => RefreshPage();

    public void Leave() => StartOff();

    public bool CanBuySlot(int slot) => slot >= 0 && slot < UICardBases.Length && UICardBases[slot].IsActive && CanBuy(UICardBases[slot]);
}
