namespace BeetWarriors.Ads.Managers;

/// <summary>An ADUnion manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class ADUnionInterstitialADMgr : CADManager<ADUnionInterstitialADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.FullScreenVideo;

    public override ADType SDKType => ADType.ADUnionInter;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}

/// <summary>An ADUnion manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class ADUnionVideoADMgr : CADManager<ADUnionVideoADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.ADUnionVideo;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}

/// <summary>An ADUnion manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class ADUnionBannerADMgr : CADManager<ADUnionBannerADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.Banner;

    public override ADType SDKType => ADType.ADUnionBanner;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}
