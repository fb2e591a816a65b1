namespace BeetWarriors.Ads.Managers;

/// <summary>A DY manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class DYBanner : UnbuiltADManager<DYBanner>
{
    public override ADStyleKind ADStyle => ADStyleKind.Banner;

    public override ADType SDKType => ADType.DYBanner;
}

/// <summary>A DY manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class DYInterstitial : UnbuiltADManager<DYInterstitial>
{
    public override ADStyleKind ADStyle => ADStyleKind.FullScreenVideo;

    public override ADType SDKType => ADType.DYInterstitial;
}

/// <summary>A DY manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class DYReward : UnbuiltADManager<DYReward>
{
    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.DYReward;
}
