using BeetWarriors.Engine.Bridge;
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

    protected override BridgeHandlers AddHandlers(BridgeHandlers h) => h
        .Add(nameof(OnADLoadOk), OnADLoadOk)
        .Add(nameof(OnADLoadFail), OnADLoadFail)
        .Add(nameof(OnADShow), OnADShow)
        .Add(nameof(OnADClicked), OnADClicked)
        .Add(nameof(OnADClose), OnADClose)
        .Add(nameof(OnADComplete), OnADComplete);

    public void OnADLoadOk(string msg)
    {
        Heard(nameof(OnADLoadOk));
        RaiseLoadOk("ADVIDEO_LOAD_SUCCESS");
    }

    public void OnADLoadFail(string msg)
    {
        RaiseLoadFail(msg ?? "");
        if (m_Debug) Log.Info(msg ?? "");
    }

    public void OnADShow(string msg)
    {
        Heard(nameof(OnADShow));
        RaiseShow("");
    }

    public void OnADClicked(string msg) => Heard(nameof(OnADClicked));

    public void OnADClose(string msg)
    {
        Heard(nameof(OnADClose));
        RaiseClose("ADVIDEO_CLOSE");
    }

    public void OnADComplete(string msg)
    {
        Heard(nameof(OnADComplete));
        RaiseComplete("");
    }
}
