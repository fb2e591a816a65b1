namespace BeetWarriors.Ads.Managers;

/// <summary>A placeholder network with nothing to show on this platform.</summary>
public class GADReward : UnbuiltADManager<GADReward>
{
    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.GADReward;
}

/// <summary>A placeholder network with nothing to show on this platform.</summary>
public class GADInterstitial : UnbuiltADManager<GADInterstitial>
{
    public override ADStyleKind ADStyle => ADStyleKind.Interstitial;

    public override ADType SDKType => ADType.GADInterstitial;
}

/// <summary>A placeholder network with nothing to show on this platform.</summary>
public class GADBanner : UnbuiltADManager<GADBanner>
{
    public override ADStyleKind ADStyle => ADStyleKind.Banner;

    public override ADType SDKType => ADType.GADBanner;
}
