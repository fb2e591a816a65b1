using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Ads.Managers;

/// <summary>CSJ's full-screen video. A skipped video counts as watched; a load is never confirmed by an event.</summary>
public class CSJFullscreenADMgr : CSJAdManager<CSJFullscreenADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.FullScreenVideo;

    public override ADType SDKType => ADType.CSJFullscreen;

    protected override string BindTitle => CSJBindTitles.Other;

    public override void ADLoad(string user, bool retry)
    {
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
        .Add(nameof(TTFullADLoadOk), TTFullADLoadOk)
        .Add(nameof(TTFullADLoadFail), TTFullADLoadFail)
        .Add(nameof(TTFullADVideoShow), TTFullADVideoShow)
        .Add(nameof(TTFullADVideoClicked), TTFullADVideoClicked)
        .Add(nameof(TTFullADVideoClose), TTFullADVideoClose)
        .Add(nameof(TTFullADVideoComplete), TTFullADVideoComplete)
        .Add(nameof(TTFullADVideoSkip), TTFullADVideoSkip);

    public void TTFullADLoadOk(string msg) => Heard(nameof(TTFullADLoadOk));

    public void TTFullADLoadFail(string msg) => RaiseLoadFail("ADVideoLoadFail");

    public void TTFullADVideoShow(string msg)
    {
        Heard(nameof(TTFullADVideoShow));
        RaiseShow("ADVIDEO_SHOW");
    }

    public void TTFullADVideoClicked(string msg) => Heard(nameof(TTFullADVideoClicked));

    public void TTFullADVideoClose(string msg)
    {
        Heard(nameof(TTFullADVideoClose));
        RaiseClose("ADVIDEO_CLOSE");
    }

    public void TTFullADVideoComplete(string msg)
    {
        Heard(nameof(TTFullADVideoComplete));
        RaiseComplete("ADVideoComplete");
    }

    public void TTFullADVideoSkip(string msg)
    {
        Heard(nameof(TTFullADVideoSkip));
        TTFullADVideoComplete(msg);
    }
}
