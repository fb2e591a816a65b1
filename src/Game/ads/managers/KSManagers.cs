namespace BeetWarriors.Ads.Managers;

/// <summary>A KS manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class KSRewardADMgr : CADManager<KSRewardADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.KSReward;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}

/// <summary>A KS manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class KSInterstitialADMgr : CADManager<KSInterstitialADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.Interstitial;

    public override ADType SDKType => ADType.KSInterstitial;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}

/// <summary>A KS manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class KSFullScreenADMgr : CADManager<KSFullScreenADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.FullScreenVideo;

    public override ADType SDKType => ADType.KSFullScreen;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}
