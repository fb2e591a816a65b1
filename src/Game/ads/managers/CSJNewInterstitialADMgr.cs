using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Ads.Managers;

/// <summary>
/// CSJ's second interstitial, made of the network's full-screen video calls under a position id of
/// its own. No placement reaches it; configured, it binds, loads and reports like the others.
/// </summary>
public class CSJNewInterstitialADMgr : CSJAdManager<CSJNewInterstitialADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.Interstitial;

    public override ADType SDKType => ADType.CSJNewInterstitial;

    protected override string BindTitle => CSJBindTitles.Other;

    public override void ADLoad(string user, bool retry)
    {
        Log.Info(ObjectName + " loadAd");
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
        .Add(nameof(TTNewInterADLoadOk), TTNewInterADLoadOk)
        .Add(nameof(TTNewInterADLoadFail), TTNewInterADLoadFail)
        .Add(nameof(TTNewInterADVideoShow), TTNewInterADVideoShow)
        .Add(nameof(TTNewInterADVideoClicked), TTNewInterADVideoClicked)
        .Add(nameof(TTNewInterADVideoClose), TTNewInterADVideoClose)
        .Add(nameof(TTNewInterADVideoComplete), TTNewInterADVideoComplete)
        .Add(nameof(TTNewInterADVideoSkip), TTNewInterADVideoSkip);

    public void TTNewInterADLoadOk(string msg) => Heard(nameof(TTNewInterADLoadOk));

    public void TTNewInterADLoadFail(string msg) => RaiseLoadFail("ADVideoLoadFail");

    public void TTNewInterADVideoShow(string msg)
    {
        Heard(nameof(TTNewInterADVideoShow));
        RaiseShow("ADVIDEO_SHOW");
    }

    public void TTNewInterADVideoClicked(string msg) => Heard(nameof(TTNewInterADVideoClicked));

    public void TTNewInterADVideoClose(string msg)
    {
        Heard(nameof(TTNewInterADVideoClose));
        RaiseClose("ADVIDEO_CLOSE");
    }

    public void TTNewInterADVideoComplete(string msg)
    {
        Heard(nameof(TTNewInterADVideoComplete));
        RaiseComplete("ADVideoComplete");
    }

    public void TTNewInterADVideoSkip(string msg)
    {
        Heard(nameof(TTNewInterADVideoSkip));
        TTNewInterADVideoComplete(msg);
    }
}
