namespace BeetWarriors.Ads.Managers;

/// <summary>An XM manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class XMBannerADMgr : CADManager<XMBannerADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.Banner;

    public override ADType SDKType => ADType.XMBanner;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}

/// <summary>An XM manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class XMInterstitialADMgr : CADManager<XMInterstitialADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.Interstitial;

    public override ADType SDKType => ADType.XMInter;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}

/// <summary>An XM manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class XMVideoADMgr : CADManager<XMVideoADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.XMReward;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}

/// <summary>An XM manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class XMNativeADMgr : CADManager<XMNativeADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.Native;

    public override ADType SDKType => ADType.XMNative;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}
