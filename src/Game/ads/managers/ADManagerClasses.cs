namespace BeetWarriors.Ads.Managers;

/// <summary>
/// Every ad manager class of the game by its class name, each reached through its own accessor, so
/// the manager the configuration sets up is the very one the placement policy later asks. The
/// remote document can only pick from this table; no type is ever looked up by a name from outside.
/// </summary>
public static class ADManagerClasses
{
    static readonly (string Name, Func<IADManager> Get)[] Table =
    {
        (nameof(GADReward), () => GADReward.Instance),
        (nameof(GADInterstitial), () => GADInterstitial.Instance),
        (nameof(GADBanner), () => GADBanner.Instance),
        (nameof(LGRewardADMgr), () => LGRewardADMgr.Instance),
        (nameof(LGFullscreenADMgr), () => LGFullscreenADMgr.Instance),
        (nameof(CSJRewardADMgr), () => CSJRewardADMgr.Instance),
        (nameof(CSJFullscreenADMgr), () => CSJFullscreenADMgr.Instance),
        (nameof(CSJBannerADMgr), () => CSJBannerADMgr.Instance),
        (nameof(CSJInterstitialADMgr), () => CSJInterstitialADMgr.Instance),
        (nameof(CSJNewInterstitialADMgr), () => CSJNewInterstitialADMgr.Instance),
        (nameof(ADUnionInterstitialADMgr), () => ADUnionInterstitialADMgr.Instance),
        (nameof(ADUnionVideoADMgr), () => ADUnionVideoADMgr.Instance),
        (nameof(ADUnionBannerADMgr), () => ADUnionBannerADMgr.Instance),
        (nameof(GDTRewardADMgr), () => GDTRewardADMgr.Instance),
        (nameof(GDTInterADMgr), () => GDTInterADMgr.Instance),
        (nameof(GDTBannerADMgr), () => GDTBannerADMgr.Instance),
        (nameof(GDTFullScreenADMgr), () => GDTFullScreenADMgr.Instance),
        (nameof(MetaAdInterstitialADMgr), () => MetaAdInterstitialADMgr.Instance),
        (nameof(MetaAdVideoADMgr), () => MetaAdVideoADMgr.Instance),
        (nameof(MetaAdBannerADMgr), () => MetaAdBannerADMgr.Instance),
        (nameof(MetaAdFullscreenMgr), () => MetaAdFullscreenMgr.Instance),
        (nameof(KSRewardADMgr), () => KSRewardADMgr.Instance),
        (nameof(KSInterstitialADMgr), () => KSInterstitialADMgr.Instance),
        (nameof(KSFullScreenADMgr), () => KSFullScreenADMgr.Instance),
        (nameof(HuaweiBannerADMgr), () => HuaweiBannerADMgr.Instance),
        (nameof(HuaweiInterstitialADMgr), () => HuaweiInterstitialADMgr.Instance),
        (nameof(HuaweiRewardADMgr), () => HuaweiRewardADMgr.Instance),
        (nameof(HuaweiSplashADMgr), () => HuaweiSplashADMgr.Instance),
        (nameof(XMBannerADMgr), () => XMBannerADMgr.Instance),
        (nameof(XMInterstitialADMgr), () => XMInterstitialADMgr.Instance),
        (nameof(XMVideoADMgr), () => XMVideoADMgr.Instance),
        (nameof(XMNativeADMgr), () => XMNativeADMgr.Instance),
        (nameof(WXBanner), () => WXBanner.Instance),
        (nameof(WXInterstitial), () => WXInterstitial.Instance),
        (nameof(WXReward), () => WXReward.Instance),
        (nameof(DYBanner), () => DYBanner.Instance),
        (nameof(DYInterstitial), () => DYInterstitial.Instance),
        (nameof(DYReward), () => DYReward.Instance),
    };

    static readonly Dictionary<string, Func<IADManager>> ByName = Table.ToDictionary(e => e.Name, e => e.Get, StringComparer.Ordinal);

    /// <summary>The class names, in the table's order.</summary>
    public static IEnumerable<string> Names => Table.Select(e => e.Name);

    /// <summary>The accessor of the manager class of that exact name; none for any other name.</summary>
    public static Func<IADManager>? Find(string name) => ByName.TryGetValue(name, out var get) ? get : null;
}
