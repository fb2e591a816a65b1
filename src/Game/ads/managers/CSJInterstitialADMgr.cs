using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Ads.Managers;

/// <summary>CSJ's interstitial: every call guarded; the network's rendering of an ad counts as its completion.</summary>
public class CSJInterstitialADMgr : CSJAdManager<CSJInterstitialADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.Interstitial;

    public override ADType SDKType => ADType.CSJInterstitial;

    protected override string BindTitle => CSJBindTitles.Other;

    public override void ADLoad(string user, bool retry)
    {
        Log.Info(ObjectName + " loadAd");
        base.ADLoad(user, retry);
        if (!LoadAllowed) return;
        try { m_Bridge!.CallStatic("loadInteraction", m_PositionId); }
        catch (Exception e) { Log.Info(ObjectName + "ADLoad Error: " + e.Message); }
    }

    public override bool ADShow()
    {
        if (m_Bridge == null) return false;
        try
        {
            m_Bridge.CallStatic("showInteractionAd");
            return true;
        }
        catch (Exception e)
        {
            Log.Error(ObjectName + " ADShow Error:" + e.Message);
            return false;
        }
    }

    public override bool HasCachedAll() => AskReady("hasInteractionFinished", "[CSJ Interaction HasCachedAll] error: ");

    protected override BridgeHandlers AddHandlers(BridgeHandlers h) => h
        .Add(nameof(TTInteractionLoadOk), TTInteractionLoadOk)
        .Add(nameof(TTInteractionLoadFail), TTInteractionLoadFail)
        .Add(nameof(TTInteractionRenderSuccess), TTInteractionRenderSuccess)
        .Add(nameof(TTInteractionShowed), TTInteractionShowed)
        .Add(nameof(TTInteractionOnClicked), TTInteractionOnClicked)
        .Add(nameof(TTInteractionClosed), TTInteractionClosed);

    public void TTInteractionLoadOk(string msg)
    {
        Heard(nameof(TTInteractionLoadOk));
        RaiseLoadOk("ADVIDEO_LOAD_SUCCESS");
    }

    public void TTInteractionLoadFail(string msg) => RaiseLoadFail(msg ?? "");

    public void TTInteractionRenderSuccess(string msg)
    {
        Heard(nameof(TTInteractionRenderSuccess));
        RaiseComplete("ADVideoComplete");
    }

    public void TTInteractionShowed(string msg)
    {
        Heard(nameof(TTInteractionShowed));
        RaiseShow("");
    }

    public void TTInteractionOnClicked(string msg) => Heard(nameof(TTInteractionOnClicked));

    public void TTInteractionClosed(string msg)
    {
        Heard(nameof(TTInteractionClosed));
        RaiseClose("ADVIDEO_CLOSE");
    }
}
