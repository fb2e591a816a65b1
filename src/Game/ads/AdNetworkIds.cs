namespace BeetWarriors.Ads;

/// <summary>
/// The built-in keys and ids of the MetaAd, ADUnion, XM, LG, WX and GAD managers: what a manager
/// uses until the ad configuration names its own. Each is a preference (see <see cref="AdNetworkSettings"/>)
/// whose default is the value the game ships with, so none is written into a manager.
/// </summary>
public static class AdNetworkIds
{
    /// <summary>The app id MetaAd and ADUnion bind with; both networks file the game under the same one.</summary>
    public static readonly AdNetworkSetting MetaAdUnionAppId = new("AdMetaUnionAppId", "4271");

    /// <summary>The user id of the fresh load a MetaAd or ADUnion show asks for when nothing is cached.</summary>
    public static readonly AdNetworkSetting ShowLoadUser = new("AdShowLoadUser", "user123");

    // ADUnion's own ad slots, one per manager
    public static readonly AdNetworkSetting ADUnionVideoSlot = new("AdADUnionVideoSlot", "6031");
    public static readonly AdNetworkSetting ADUnionInterstitialSlot = new("AdADUnionInterstitialSlot", "6032");
    public static readonly AdNetworkSetting ADUnionBannerSlot = new("AdADUnionBannerSlot", "6033");

    /// <summary>LG's application key, handed to its bind as it stands; the game never reads it.</summary>
    public static readonly AdNetworkSetting LGAppKey = new("AdLGAppKey",
        "WzsVvCeFNzUjNQsmUV+svT/JZKZ7hCSrY0td3MKLO4ZM1Bd86IsUs8Rf4Wj+eHKhjZe0qrvFLo3zLrtSxc7gwC7xJCUHjl9ZHHWG5112ED9ssurozjZpdJGhY+rSmwKPfMKd7aXNAJ4=");
    public static readonly AdNetworkSetting LGRewardSlot = new("AdLGRewardSlot", "946230517");
    public static readonly AdNetworkSetting LGFullscreenSlot = new("AdLGFullscreenSlot", "946230518");
    /// <summary>The application title LG's bind takes.</summary>
    public static readonly AdNetworkSetting LGAppTitle = new("AdLGAppTitle", "BeetWarriors");

    // WeChat's ad units, one per manager
    public static readonly AdNetworkSetting WXBannerUnit = new("AdWXBannerUnit", "adunit-6dc9fecf1753319a");
    public static readonly AdNetworkSetting WXInterstitialUnit = new("AdWXInterstitialUnit", "adunit-9d03375f1262de7a");
    public static readonly AdNetworkSetting WXRewardUnit = new("AdWXRewardUnit", "adunit-6c5a8b957bf49275");

    /// <summary>The application id of the three GAD placeholders.</summary>
    public static readonly AdNetworkSetting GADAppId = new("AdGADAppId", "7302");
}
