using System.Globalization;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;
using BeetWarriors.Framework;
using BeetWarriors.Run;

namespace BeetWarriors.UI;

public sealed partial class UIInGameShop
{
    // ---- ad for materials -------------------------------------------------------------------------------

    bool AdsAvailable => Context?.Services.Ads.Available ?? false;

    /// <summary>The watch-ads panel of the materials offer.</summary>
    public ADBuyUI? ADBuyUI => Widgets.ADBuyUI;

    /// <summary>Materials one grant gives at this wave.</summary>
    public static int AdGrantMaterials => ClientStaticConfig.Instance.ShopAssetParameter * (WaveIndex + 1);

    /// <summary>Views per grant, read when the panel opens.</summary>
    int _adViewsNeeded = 1;

    void RefreshAdButton()
    {
        bool ads = AdsAvailable;
        ADButton.Interactable = ads && PlayerRunData.ShopAdGrantsLeft > 0;
        AsstestValue.TextValue = "X" + AdGrantMaterials.ToString(CultureInfo.InvariantCulture);
        if (!ads) ADButtonText.TextValue = Localization.Get("Txt_GameUI_AdUnavailable");
        else
            ADButtonText.TextValue = string.Format(CultureInfo.InvariantCulture, "{0} {1}/{2}", Localization.Get("Txt_GameUI_AdMaterials"),
                PlayerRunData.ShopAdsWatched, ClientStaticConfig.Instance.ShopBuyAssetNeedADCount);
    }

    /// <summary>The ad-for-materials button: opens the panel that counts rewarded views toward the next grant.</summary>
    public void ShowADBuyAssets()
    {
        if (PlayerRunData.ShopAdGrantsLeft <= 0 || !AdsAvailable) return;
        var panel = ADBuyUI;
        if (panel == null) { Log.Error("shop: no ad panel for the materials offer"); return; }
        var cfg = ClientStaticConfig.Instance;
        _adViewsNeeded = Math.Max(1, cfg.ShopBuyAssetNeedADCount);
        AsstestValue.TextValue = "X" + AdGrantMaterials.ToString(CultureInfo.InvariantCulture);
        panel.SetTexts("Txt_GameUI_AdMaterialsTitle", "Txt_GameUI_AdMaterialsDesc", "Txt_GameUI_AdGrantsLeft");
        panel.InitADData(_adViewsNeeded, PlayerRunData.ShopAdsWatched, PlayerRunData.ShopAdGrantsLeft, cfg.ShopBuyAssetCount, OnAdBuyWatch, OnAdBuyClose);
    }

    /// <summary>The panel's watch button: one rewarded view asked of the placement policy.</summary>
    public void OnAdBuyWatch()
    {
        Context.Services.Report("RewardAD_Buy_Assets", "");
        bool shown = Context.Services.ShowAd(3, OnAdBuyRewarded);
        ADBuyUI?.ShowNoAd(!shown);
        if (!shown) Log.Info("shop: no ad available for materials");
    }

    /// <summary>A view watched to its end: it counts even when the panel was closed meanwhile.</summary>
    public void OnAdBuyRewarded()
    {
        PlayerRunData.ShopAdsWatched += 1;
        if (PlayerRunData.ShopAdsWatched >= _adViewsNeeded)
        {
            PlayerRunData.ShopAdGrantsLeft -= 1;
            PlayerRunData.ShopAdsWatched = 0;
            Local?.AddGold(AdGrantMaterials);
            RecomputeRerollAffordable();
            ReloadShopItemsDescriptions();
            Log.Info($"shop: an ad grant of {AdGrantMaterials} materials, {PlayerRunData.ShopAdGrantsLeft} left");
        }
        ADBuyUI?.UpdateADText(_adViewsNeeded, PlayerRunData.ShopAdsWatched, PlayerRunData.ShopAdGrantsLeft, ClientStaticConfig.Instance.ShopBuyAssetCount);
        RefreshAdButton();
        if (PlayerRunData.ShopAdGrantsLeft <= 0)
        {
            ADButton.GameObject.SetActive(false);
            ADBuyUI?.Hide();
        }
    }

    /// <summary>The panel's close button (the panel has hidden itself).</summary>
    void OnAdBuyClose() { }
}
