namespace BeetWarriors.Ads.Managers;

/// <summary>A KS manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class KSRewardADMgr : UnbuiltADManager<KSRewardADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.KSReward;
}

/// <summary>A KS manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class KSInterstitialADMgr : UnbuiltADManager<KSInterstitialADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.Interstitial;

    public override ADType SDKType => ADType.KSInterstitial;
}

/// <summary>A KS manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class KSFullScreenADMgr : UnbuiltADManager<KSFullScreenADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.FullScreenVideo;

    public override ADType SDKType => ADType.KSFullScreen;
}
