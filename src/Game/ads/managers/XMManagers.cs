namespace BeetWarriors.Ads.Managers;

/// <summary>An XM manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class XMBannerADMgr : UnbuiltADManager<XMBannerADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.Banner;

    public override ADType SDKType => ADType.XMBanner;
}

/// <summary>An XM manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class XMInterstitialADMgr : UnbuiltADManager<XMInterstitialADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.Interstitial;

    public override ADType SDKType => ADType.XMInter;
}

/// <summary>An XM manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class XMVideoADMgr : UnbuiltADManager<XMVideoADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.XMReward;
}

/// <summary>An XM manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class XMNativeADMgr : UnbuiltADManager<XMNativeADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.Native;

    public override ADType SDKType => ADType.XMNative;
}
