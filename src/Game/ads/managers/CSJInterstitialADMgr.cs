/*
 * Runs interstitial ads through the interaction calls of the CSJ bridge, bound beforehand by the
 * base's InitSDK. A load passes the budget step and then asks the bridge for an ad under the
 * position id; a show is a separate call. The network's answers arrive as TTInteraction messages,
 * which InteractionCallbacks turns into events.
 */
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
        // Written before the budget step, so the line appears even when no load follows.
        Log.Info(ObjectName + " loadAd");
        base.ADLoad(user, retry);
        if (!LoadAllowed) return;
        // A failure here is only logged: the method returns nothing, so the caller cannot tell it
        // from a load under way.
        try { m_Bridge!.CallStatic("loadInteraction", m_PositionId); }
        catch (Exception e) { Log.Info(ObjectName + "ADLoad Error: " + e.Message); }
    }

    public override bool ADShow()
    {
        if (m_Bridge == null) return false;
        try
        {
            // Reaching the next line yields true even if nothing appears yet; TTInteractionShowed
            // raises the show event.
            m_Bridge.CallStatic("showInteractionAd");
            return true;
        }
        catch (Exception e)
        {
            Log.Error(ObjectName + " ADShow Error:" + e.Message);
            return false;
        }
    }

    /// <summary>
    /// The base's HasCached answers through this method too.
    /// </summary>
    public override bool HasCachedAll() => AskReady("hasInteractionFinished", "[CSJ Interaction HasCachedAll] error: ");

    /// <summary>A rendered interstitial counts as completed, whenever it renders.</summary>
    public static readonly IReadOnlyList<AdCallback> InteractionCallbacks =
    [
        new("TTInteractionLoadOk", AdEvent.LoadOk, "ADVIDEO_LOAD_SUCCESS") { Before = AdNote.Heard },
        new("TTInteractionLoadFail", AdEvent.LoadFail, null),
        new("TTInteractionRenderSuccess", AdEvent.Complete, "ADVideoComplete") { Before = AdNote.Heard },
        new("TTInteractionShowed", AdEvent.Show) { Before = AdNote.Heard },
        AdCallback.LogOnly("TTInteractionOnClicked", AdNote.Heard),
        new("TTInteractionClosed", AdEvent.Close, "ADVIDEO_CLOSE") { Before = AdNote.Heard },
    ];

    public override IReadOnlyList<AdCallback> Callbacks => InteractionCallbacks;
}
