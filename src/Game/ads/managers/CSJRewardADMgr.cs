using BeetWarriors.Engine.Bridge;

namespace BeetWarriors.Ads.Managers;

/// <summary>CSJ's rewarded video. A skipped video counts as watched; a load is never confirmed by an event.</summary>
public class CSJRewardADMgr : CSJAdManager<CSJRewardADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.CSJReward;

    protected override string BindTitle => CSJBindTitles.Reward;

    /// <summary>A failing call goes to the caller: the network's own calls of this group are not guarded.</summary>
    public override void ADLoad(string user, bool retry)
    {
        base.ADLoad(user, retry);
        if (!LoadAllowed) return;
        m_Bridge!.CallStatic("loadAd", m_PositionId, VideoOrientation, user ?? "");
    }

    public override bool ADShow() => m_Bridge != null && m_Bridge.CallStatic<bool>("showAd");

    public override bool HasCachedAll() => AskReady("hasCachedFinished", "[CSJ Reward HasCachedAll] error: ");

    protected override BridgeHandlers AddHandlers(BridgeHandlers h) => h
        .Add(nameof(TTADLoadOk), TTADLoadOk)
        .Add(nameof(TTADLoadFail), TTADLoadFail)
        .Add(nameof(TTADVideoShow), TTADVideoShow)
        .Add(nameof(TTADVideoClose), TTADVideoClose)
        .Add(nameof(TTADVideoComplete), TTADVideoComplete)
        .Add(nameof(TTADVideoSkip), TTADVideoSkip)
        .Add(nameof(TTADClicked), TTADClicked);

    public void TTADLoadOk(string msg) => Heard(nameof(TTADLoadOk));

    public void TTADLoadFail(string msg) => RaiseLoadFail(msg ?? "");

    public void TTADVideoShow(string msg)
    {
        Heard(nameof(TTADVideoShow));
        RaiseShow("ADVIDEO_SHOW");
    }

    public void TTADVideoClose(string msg)
    {
        Heard(nameof(TTADVideoClose));
        RaiseClose("ADVIDEO_CLOSE");
    }

    public void TTADVideoComplete(string msg)
    {
        Heard(nameof(TTADVideoComplete));
        RaiseComplete("ADVideoComplete");
    }

    public void TTADVideoSkip(string msg)
    {
        Heard(nameof(TTADVideoSkip));
        TTADVideoComplete(msg);
    }

    public void TTADClicked(string msg) => Heard(nameof(TTADClicked));
}
