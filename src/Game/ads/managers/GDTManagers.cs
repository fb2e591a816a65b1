namespace BeetWarriors.Ads.Managers;

/// <summary>A GDT manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class GDTRewardADMgr : UnbuiltADManager<GDTRewardADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.GDTReward;

    // the registry and the accessor already create the object under the class name
    protected override bool RenamesObject => false;
}

/// <summary>A GDT manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class GDTInterADMgr : UnbuiltADManager<GDTInterADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.Interstitial;

    public override ADType SDKType => ADType.GDTInter;

    // the registry and the accessor already create the object under the class name
    protected override bool RenamesObject => false;
}

/// <summary>A GDT manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class GDTBannerADMgr : UnbuiltADManager<GDTBannerADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.Banner;

    public override ADType SDKType => ADType.GDTBanner;

    // the registry and the accessor already create the object under the class name
    protected override bool RenamesObject => false;
}

/// <summary>A GDT manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class GDTFullScreenADMgr : UnbuiltADManager<GDTFullScreenADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.FullScreenVideo;

    public override ADType SDKType => ADType.GDTFullScreen;

    // the registry and the accessor already create the object under the class name
    protected override bool RenamesObject => false;
}
