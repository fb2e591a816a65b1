namespace BeetWarriors.Ads.Managers;

/// <summary>An ADUnion manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class ADUnionInterstitialADMgr : UnbuiltADManager<ADUnionInterstitialADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.FullScreenVideo;

    public override ADType SDKType => ADType.ADUnionInter;
}

/// <summary>An ADUnion manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class ADUnionVideoADMgr : UnbuiltADManager<ADUnionVideoADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.ADUnionVideo;
}

/// <summary>An ADUnion manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class ADUnionBannerADMgr : UnbuiltADManager<ADUnionBannerADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.Banner;

    public override ADType SDKType => ADType.ADUnionBanner;
}
