namespace BeetWarriors.Ads.Managers;

/// <summary>A CSJ manager; until its network is wired it has nothing ready.</summary>
public class CSJRewardADMgr : CADManager<CSJRewardADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.CSJReward;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}

/// <summary>A CSJ manager; until its network is wired it has nothing ready.</summary>
public class CSJFullscreenADMgr : CADManager<CSJFullscreenADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.FullScreenVideo;

    public override ADType SDKType => ADType.CSJFullscreen;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}

/// <summary>A CSJ manager; until its network is wired it has nothing ready.</summary>
public class CSJBannerADMgr : CADManager<CSJBannerADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.Banner;

    public override ADType SDKType => ADType.CSJBanner;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}

/// <summary>A CSJ manager; until its network is wired it has nothing ready.</summary>
public class CSJInterstitialADMgr : CADManager<CSJInterstitialADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.Interstitial;

    public override ADType SDKType => ADType.CSJInterstitial;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}

/// <summary>A CSJ manager; until its network is wired it has nothing ready.</summary>
public class CSJNewInterstitialADMgr : CADManager<CSJNewInterstitialADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.Interstitial;

    public override ADType SDKType => ADType.CSJNewInterstitial;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}
