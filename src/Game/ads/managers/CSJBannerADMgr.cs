/*
 * Runs banner ads through the static calls of the CSJ bridge, which the base's InitSDK has to bind
 * first. Load, show and close go out as bridge calls, and their outcome comes back as messages
 * matched by name against BannerCallbacks. An exception from one of these three calls is logged
 * here and does not reach the caller.
 */
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Ads.Managers;

/// <summary>CSJ's banner: every call guarded, a close call, and the common callback names.</summary>
public class CSJBannerADMgr : CSJAdManager<CSJBannerADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.Banner;

    public override ADType SDKType => ADType.CSJBanner;

    protected override string BindTitle => CSJBindTitles.Other;

    public override void ADLoad(string user, bool retry)
    {
        // The base's budget step has to run first, because LoadAllowed is read after it to decide
        // whether the bridge is called.
        base.ADLoad(user, retry);
        if (!LoadAllowed) return;
        try { m_Bridge!.CallStatic("loadBanner", m_PositionId); }
        catch (Exception e) { Log.Info(ObjectName + "ADLoad Error: " + e.Message); }
    }

    public override bool ADShow()
    {
        if (m_Bridge == null) return false;
        try
        {
            // The call returns no result, so true means only that it did not throw; OnADShow
            // reports the show itself.
            m_Bridge.CallStatic("showBanner");
            return true;
        }
        catch (Exception e)
        {
            Log.Error(ObjectName + " ADShow Error:" + e.Message);
            return false;
        }
    }

    public override void ADClose()
    {
        if (m_Bridge == null) return;
        try { m_Bridge.CallStatic("closeBanner"); }
        catch (Exception e) { Log.Error(ObjectName + " ADClose Error:" + e.Message); }
    }

    public override bool HasCachedAll() => AskReady("hasBannerCachedFinished", ObjectName + "[HasCachedAll] error: ");

    /// <summary>
    /// A click is only logged and raises no event.
    /// </summary>
    public static readonly IReadOnlyList<AdCallback> BannerCallbacks =
    [
        new("OnADLoadOk", AdEvent.LoadOk, "ADVIDEO_LOAD_SUCCESS") { Before = AdNote.Heard },
        new("OnADLoadFail", AdEvent.LoadFail, null) { After = AdNote.Debug("{text}") },
        new("OnADShow", AdEvent.Show) { Before = AdNote.Heard },
        AdCallback.LogOnly("OnADClicked", AdNote.Heard),
        new("OnADClose", AdEvent.Close, "ADVIDEO_CLOSE") { Before = AdNote.Heard },
        new("OnADComplete", AdEvent.Complete) { Before = AdNote.Heard },
    ];

    public override IReadOnlyList<AdCallback> Callbacks => BannerCallbacks;
}
