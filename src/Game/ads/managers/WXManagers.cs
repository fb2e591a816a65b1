namespace BeetWarriors.Ads.Managers;

/// <summary>A WX manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class WXBanner : UnbuiltADManager<WXBanner>
{
    public override ADStyleKind ADStyle => ADStyleKind.Banner;

    public override ADType SDKType => ADType.WXBanner;
}

/// <summary>A WX manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class WXInterstitial : UnbuiltADManager<WXInterstitial>
{
    public override ADStyleKind ADStyle => ADStyleKind.FullScreenVideo;

    public override ADType SDKType => ADType.WXInterstitial;
}

/// <summary>A WX manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class WXReward : UnbuiltADManager<WXReward>
{
    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.WXReward;
}
