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

    /// <summary>A skipped video counts as watched; a load is confirmed by no event.</summary>
    public static readonly IReadOnlyList<AdCallback> RewardCallbacks =
    [
        AdCallback.LogOnly("TTADLoadOk", AdNote.Heard),
        new("TTADLoadFail", AdEvent.LoadFail, null),
        new("TTADVideoShow", AdEvent.Show, "ADVIDEO_SHOW") { Before = AdNote.Heard },
        new("TTADVideoClose", AdEvent.Close, "ADVIDEO_CLOSE") { Before = AdNote.Heard },
        new("TTADVideoComplete", AdEvent.Complete, "ADVideoComplete") { Before = AdNote.Heard },
        new("TTADVideoSkip") { Before = AdNote.Heard, As = "TTADVideoComplete" },
        AdCallback.LogOnly("TTADClicked", AdNote.Heard),
    ];

    public override IReadOnlyList<AdCallback> Callbacks => RewardCallbacks;
}
