namespace BeetWarriors.Ads.Managers;

/// <summary>A DY manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class DYBanner : CADManager<DYBanner>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.Banner;

    public override ADType SDKType => ADType.DYBanner;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}

/// <summary>A DY manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class DYInterstitial : CADManager<DYInterstitial>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.FullScreenVideo;

    public override ADType SDKType => ADType.DYInterstitial;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}

/// <summary>A DY manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class DYReward : CADManager<DYReward>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.DYReward;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}
