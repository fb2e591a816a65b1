namespace BeetWarriors.Ads.Managers;

/// <summary>WeChat's banner placeholder: a loaded message makes it ready, and its show only clears that.</summary>
public class WXBanner : PlaceholderADManager<WXBanner>
{
    public static readonly IReadOnlyList<AdCallback> BannerCallbacks = Table(true, AdNote.Error("Banner Load Fail{text}"));

    public override ADStyleKind ADStyle => ADStyleKind.Banner;

    public override ADType SDKType => ADType.WXBanner;

    protected override AdNetworkSetting? DefaultPosition => AdNetworkIds.WXBannerUnit;

    public override IReadOnlyList<AdCallback> Callbacks => BannerCallbacks;

    protected override bool LoadOkMakesReady => true;

    public override bool ADShow()
    {
        m_Ready = false;
        return false;
    }
}

/// <summary>WeChat's interstitial placeholder: a show of a ready one runs its own show handler.</summary>
public class WXInterstitial : PlaceholderInterstitial<WXInterstitial>
{
    public override ADStyleKind ADStyle => ADStyleKind.FullScreenVideo;

    public override ADType SDKType => ADType.WXInterstitial;

    protected override AdNetworkSetting? DefaultPosition => AdNetworkIds.WXInterstitialUnit;

    public override IReadOnlyList<AdCallback> Callbacks => RaisingTable;

    public override bool ADShow()
    {
        if (!m_Ready) return false;
        m_Ready = false;
        RunShowHandler();
        return true;
    }
}

/// <summary>WeChat's rewarded placeholder: never ready, never shown.</summary>
public class WXReward : PlaceholderADManager<WXReward>
{
    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.WXReward;

    protected override AdNetworkSetting? DefaultPosition => AdNetworkIds.WXRewardUnit;

    public override IReadOnlyList<AdCallback> Callbacks => LoggingTable;
}
