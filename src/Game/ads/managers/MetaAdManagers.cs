namespace BeetWarriors.Ads.Managers;

/// <summary>A MetaAd manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class MetaAdInterstitialADMgr : CADManager<MetaAdInterstitialADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.Interstitial;

    public override ADType SDKType => ADType.MetaAdInter;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}

/// <summary>A MetaAd manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class MetaAdVideoADMgr : CADManager<MetaAdVideoADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.MetaAdVideo;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}

/// <summary>A MetaAd manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class MetaAdBannerADMgr : CADManager<MetaAdBannerADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.Banner;

    public override ADType SDKType => ADType.MetaAdBanner;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}

/// <summary>A MetaAd manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class MetaAdFullscreenMgr : CADManager<MetaAdFullscreenMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.FullScreenVideo;

    public override ADType SDKType => ADType.MetaAdFull;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}
