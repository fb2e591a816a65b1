namespace BeetWarriors.Ads.Managers;

/// <summary>Douyin's banner placeholder: a show of a ready one runs its show handler yet answers false.</summary>
public class DYBanner : PlaceholderADManager<DYBanner>
{
    public override ADStyleKind ADStyle => ADStyleKind.Banner;

    public override ADType SDKType => ADType.DYBanner;

    public override IReadOnlyList<AdCallback> Callbacks => RaisingTable;

    protected override bool LoadOkMakesReady => true;

    public override bool ADShow()
    {
        if (m_Ready)
        {
            m_Ready = false;
            RunShowHandler();
        }
        return false;
    }
}

/// <summary>Douyin's interstitial placeholder: it never answers ready, and a ready one stays so after a show.</summary>
public class DYInterstitial : PlaceholderInterstitial<DYInterstitial>
{
    public override ADStyleKind ADStyle => ADStyleKind.FullScreenVideo;

    public override ADType SDKType => ADType.DYInterstitial;

    public override IReadOnlyList<AdCallback> Callbacks => RaisingTable;

    public override bool HasCachedAll() => false;

    public override bool ADShow()
    {
        if (!m_Ready) return false;
        RunShowHandler();
        return true;
    }
}

/// <summary>Douyin's rewarded placeholder: a load the budget allows makes it ready for good; its show shows nothing.</summary>
public class DYReward : PlaceholderADManager<DYReward>
{
    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.DYReward;

    public override IReadOnlyList<AdCallback> Callbacks => LoggingTable;

    public override void ADLoad(string user, bool retry)
    {
        base.ADLoad(user, retry);
        if (CanLoad) m_Ready = true;
    }

    public override bool ADShow() => false;
}
