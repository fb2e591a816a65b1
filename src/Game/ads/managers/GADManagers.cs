namespace BeetWarriors.Ads.Managers;

/// <summary>A placeholder network with nothing to show on this platform.</summary>
public class GADReward : CADManager<GADReward>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.GADReward;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}

/// <summary>A placeholder network with nothing to show on this platform.</summary>
public class GADInterstitial : CADManager<GADInterstitial>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.Interstitial;

    public override ADType SDKType => ADType.GADInterstitial;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}

/// <summary>A placeholder network with nothing to show on this platform.</summary>
public class GADBanner : CADManager<GADBanner>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.Banner;

    public override ADType SDKType => ADType.GADBanner;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}
