namespace BeetWarriors.Ads.Managers;

/// <summary>A Huawei manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class HuaweiBannerADMgr : UnbuiltADManager<HuaweiBannerADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.Banner;

    public override ADType SDKType => ADType.HuaWeiBanner;
}

/// <summary>A Huawei manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class HuaweiInterstitialADMgr : UnbuiltADManager<HuaweiInterstitialADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.Interstitial;

    public override ADType SDKType => ADType.HuaWeiInter;
}

/// <summary>A Huawei manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class HuaweiRewardADMgr : UnbuiltADManager<HuaweiRewardADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.HuaWeiReward;
}

/// <summary>A Huawei manager; its network is not built on this platform yet, so it has nothing ready.</summary>
public class HuaweiSplashADMgr : UnbuiltADManager<HuaweiSplashADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.Splash;

    public override ADType SDKType => ADType.HuaWeiSplash;
}
