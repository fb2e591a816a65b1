namespace BeetWarriors.Ads.Managers;

/// <summary>A Huawei manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class HuaweiBannerADMgr : CADManager<HuaweiBannerADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.Banner;

    public override ADType SDKType => ADType.HuaWeiBanner;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}

/// <summary>A Huawei manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class HuaweiInterstitialADMgr : CADManager<HuaweiInterstitialADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.Interstitial;

    public override ADType SDKType => ADType.HuaWeiInter;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}

/// <summary>A Huawei manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class HuaweiRewardADMgr : CADManager<HuaweiRewardADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.HuaWeiReward;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}

/// <summary>A Huawei manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class HuaweiSplashADMgr : CADManager<HuaweiSplashADMgr>
{
    public string m_AppKey = "";

    public override ADStyleKind ADStyle => ADStyleKind.Splash;

    public override ADType SDKType => ADType.HuaWeiSplash;

    public override void SetAPPKEY(string key) => m_AppKey = key;

    public override void SetPOSID(string id) => m_PosID = id;
}
