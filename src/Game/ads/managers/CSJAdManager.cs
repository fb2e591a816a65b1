using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Ads.Managers;

/// <summary>
/// What the five CSJ managers share: the one bridge class of the network, its binding, the key and
/// the position id the configuration sets (none is built in), the guarded ready query, and the
/// callback table through which the network's messages reach the registry.
/// </summary>
public abstract class CSJAdManager<T> : CADManager<T>, IBridgeReceiver where T : CSJAdManager<T>, new()
{
    public const string BridgeClassName = "com.kvo.csjsdk.CSJAdBridge";
    /// <summary>The second argument of the video group's load calls, as the network's bridge wants it.</summary>
    protected const int VideoOrientation = 2;

    public string m_AppKey = "";
    public string m_PositionId = "";
    /// <summary>The bridge class once obtained; none before binding, or when binding found none.</summary>
    public PlatformClass? m_Bridge;

    BridgeHandlers? _handlers;

    /// <summary>The application title the manager binds with.</summary>
    protected abstract string BindTitle { get; }

    public BridgeHandlers BridgeHandlers => _handlers ??= AddHandlers(new BridgeHandlers());

    /// <summary>The network's messages this manager answers to, each by its own name.</summary>
    protected abstract BridgeHandlers AddHandlers(BridgeHandlers handlers);

    public override void SetAPPKEY(string key) => m_AppKey = key ?? "";

    public override void SetPOSID(string id) => m_PositionId = id ?? "";

    public override void InitSDK()
    {
        m_Debug = Application.IsDebugBuild;
        var activity = PlatformBridge.Current.CurrentActivity;
        if (activity == null) return;
        try
        {
            m_Bridge = PlatformBridge.Current.OpenClass(BridgeClassName);
            if (m_Bridge == null)
            {
                Log.Error("[TTADMgr] init sdk fail.");
                return;
            }
            if (m_Debug) m_Bridge.CallStatic("enableDebug", m_Debug, m_Debug);
            m_Bridge.CallStatic("bind", activity, m_AppKey, BindTitle);
        }
        catch (Exception e)
        {
            Log.Warn("[TTADMgr] init sdk fail: " + e.Message);
        }
    }

    public override bool HasCached() => HasCachedAll();

    /// <summary>A ready query of the bridge; a failure is logged after <paramref name="errorPrefix"/> and answers false.</summary>
    protected bool AskReady(string query, string errorPrefix)
    {
        if (m_Bridge == null) return false;
        try { return m_Bridge.CallStatic<bool>(query); }
        catch (Exception e)
        {
            Log.Error(errorPrefix + e.Message);
            return false;
        }
    }

    /// <summary>Whether a load may reach the network after the budget step.</summary>
    protected bool LoadAllowed => CanLoad && m_Bridge != null;

    /// <summary>The debug line every handler but the load failures writes.</summary>
    protected void Heard(string handler)
    {
        if (m_Debug) Log.Info("from android/ios, " + handler);
    }

    // the registry may not be there (a manager made on demand, or the game shutting down)
    protected void RaiseLoadOk(string text) => ADMgr.Instance?.TriggerADLoadOk(SDKType, text);
    protected void RaiseLoadFail(string text) => ADMgr.Instance?.TriggerADLoadFail(SDKType, text);
    protected void RaiseShow(string text) => ADMgr.Instance?.TriggerADShow(SDKType, text);
    protected void RaiseClose(string text) => ADMgr.Instance?.TriggerADClose(SDKType, text);
    protected void RaiseComplete(string text) => ADMgr.Instance?.TriggerADComplete(SDKType, text);
}

/// <summary>The application titles the CSJ managers bind with: the rewarded one has its own.</summary>
static class CSJBindTitles
{
    public const string Reward = "Beet Warriors Reward";
    public const string Other = "Beet Warriors";
}
