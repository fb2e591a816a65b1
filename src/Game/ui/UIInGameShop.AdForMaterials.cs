using System.Globalization;
using BeetWarriors.Engine.Text;
using BeetWarriors.Framework;
using BeetWarriors.Run;

namespace BeetWarriors.UI;

public sealed partial class UIInGameShop
{
    // ---- ad for materials -------------------------------------------------------------------------------

    bool AdsAvailable => Context?.Services.Ads.Available ?? false;

    /// <summary>Materials one grant gives at this wave.</summary>
    public static int AdGrantMaterials => ClientStaticConfig.Instance.ShopAssetParameter * (WaveIndex + 1);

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
}
