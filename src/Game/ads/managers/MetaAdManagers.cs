namespace BeetWarriors.Ads.Managers;

/// <summary>A MetaAd manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class MetaAdInterstitialADMgr : UnbuiltADManager<MetaAdInterstitialADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.Interstitial;

    public override ADType SDKType => ADType.MetaAdInter;
}

/// <summary>A MetaAd manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class MetaAdVideoADMgr : UnbuiltADManager<MetaAdVideoADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.MetaAdVideo;
}

/// <summary>A MetaAd manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class MetaAdBannerADMgr : UnbuiltADManager<MetaAdBannerADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.Banner;

    public override ADType SDKType => ADType.MetaAdBanner;
}

/// <summary>A MetaAd manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class MetaAdFullscreenMgr : UnbuiltADManager<MetaAdFullscreenMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.FullScreenVideo;

    public override ADType SDKType => ADType.MetaAdFull;
}
