namespace BeetWarriors.Ads.Managers;

/// <summary>A WX manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class WXBanner : CADManager<WXBanner>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.Banner;

    public override ADType SDKType => ADType.WXBanner;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}

/// <summary>A WX manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class WXInterstitial : CADManager<WXInterstitial>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.FullScreenVideo;

    public override ADType SDKType => ADType.WXInterstitial;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}

/// <summary>A WX manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class WXReward : CADManager<WXReward>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.WXReward;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}
