using BeetWarriors.Engine.Core;

namespace BeetWarriors.Ads.Managers;

/// <summary>
/// The two CSJ managers made of the network's full-screen video calls. They differ in their style,
/// their code and the prefix of the messages the network sends back ("TTFullAD", "TTNewInterAD").
/// </summary>
public abstract class CSJFullScreenVideoADMgr<T> : CSJAdManager<T> where T : CSJFullScreenVideoADMgr<T>, new()
{
    /// <summary>The table of one message prefix: a skipped video counts as watched, a load is confirmed by no event.</summary>
    protected static IReadOnlyList<AdCallback> VideoCallbacks(string prefix) =>
    [
        AdCallback.LogOnly(prefix + "LoadOk", AdNote.Heard),
        new(prefix + "LoadFail", AdEvent.LoadFail, "ADVideoLoadFail"),
        new(prefix + "VideoShow", AdEvent.Show, "ADVIDEO_SHOW") { Before = AdNote.Heard },
        AdCallback.LogOnly(prefix + "VideoClicked", AdNote.Heard),
        new(prefix + "VideoClose", AdEvent.Close, "ADVIDEO_CLOSE") { Before = AdNote.Heard },
        new(prefix + "VideoComplete", AdEvent.Complete, "ADVideoComplete") { Before = AdNote.Heard },
        new(prefix + "VideoSkip") { Before = AdNote.Heard, As = prefix + "VideoComplete" },
    ];

    protected override string BindTitle => CSJBindTitles.Other;

    /// <summary>Whether a load writes its own line before the budget step.</summary>
    protected virtual bool LogsLoad => false;

    public override void ADLoad(string user, bool retry)
    {
        if (LogsLoad) Log.Info(ObjectName + " loadAd");
        base.ADLoad(user, retry);
        if (!LoadAllowed) return;
        m_Bridge!.CallStatic("loadFullScreenAd", m_PositionId, VideoOrientation);
    }

    public override bool ADShow()
    {
        if (m_Bridge == null) return false;
        bool shown = m_Bridge.CallStatic<bool>("showFullScreenAd");
        Log.Info(ObjectName + " ADShow:" + shown);
        return shown;
    }

    public override bool HasCachedAll() => AskReady("hasFullScreenCachedFinished", "[CSJ FullScreen HasCachedAll] error: ");
}
