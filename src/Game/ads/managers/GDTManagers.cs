namespace BeetWarriors.Ads.Managers;

/// <summary>A GDT manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class GDTRewardADMgr : CADManager<GDTRewardADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.GDTReward;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;

    // the registry and the accessor already create the object under the class name
    protected override bool RenamesObject => false;
}

/// <summary>A GDT manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class GDTInterADMgr : CADManager<GDTInterADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.Interstitial;

    public override ADType SDKType => ADType.GDTInter;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;

    // the registry and the accessor already create the object under the class name
    protected override bool RenamesObject => false;
}

/// <summary>A GDT manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class GDTBannerADMgr : CADManager<GDTBannerADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.Banner;

    public override ADType SDKType => ADType.GDTBanner;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;

    // the registry and the accessor already create the object under the class name
    protected override bool RenamesObject => false;
}

/// <summary>A GDT manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class GDTFullScreenADMgr : CADManager<GDTFullScreenADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.FullScreenVideo;

    public override ADType SDKType => ADType.GDTFullScreen;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;

    // the registry and the accessor already create the object under the class name
    protected override bool RenamesObject => false;
}
