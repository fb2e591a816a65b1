using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Ads.Managers;

/// <summary>
/// The two CSJ managers made of the network's full-screen video calls. They differ in their style,
/// their code and the prefix of the messages the network sends back ("TTFullAD", "TTNewInterAD").
/// A skipped video counts as watched; a load is never confirmed by an event.
/// </summary>
public abstract class CSJFullScreenVideoADMgr<T> : CSJAdManager<T> where T : CSJFullScreenVideoADMgr<T>, new()
{
    readonly string _loadOk, _loadFail, _show, _clicked, _close, _complete, _skip;

    protected CSJFullScreenVideoADMgr(string messagePrefix)
    {
        _loadOk = messagePrefix + "LoadOk";
        _loadFail = messagePrefix + "LoadFail";
        _show = messagePrefix + "VideoShow";
        _clicked = messagePrefix + "VideoClicked";
        _close = messagePrefix + "VideoClose";
        _complete = messagePrefix + "VideoComplete";
        _skip = messagePrefix + "VideoSkip";
    }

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

    protected override BridgeHandlers AddHandlers(BridgeHandlers h) => h
        .Add(_loadOk, _ => Heard(_loadOk))
        .Add(_loadFail, _ => RaiseLoadFail("ADVideoLoadFail"))
        .Add(_show, _ => { Heard(_show); RaiseShow("ADVIDEO_SHOW"); })
        .Add(_clicked, _ => Heard(_clicked))
        .Add(_close, _ => { Heard(_close); RaiseClose("ADVIDEO_CLOSE"); })
        .Add(_complete, _ => Complete())
        .Add(_skip, _ => { Heard(_skip); Complete(); });

    void Complete()
    {
        Heard(_complete);
        RaiseComplete("ADVideoComplete");
    }
}
