using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Ads.Managers;

/// <summary>
/// What the managers of the networks with a bridge class share: the bridge once obtained, the
/// guarded call, and the callback table (held as data beside each manager class) through which
/// the network's messages reach the registry.
/// </summary>
public abstract class NetworkADManager<T> : CADManager<T>, IBridgeReceiver, IAdCallbackOwner where T : NetworkADManager<T>, new()
{
    /// <summary>The bridge class once obtained; none before binding, or when binding found none.</summary>
    public PlatformClass? m_Bridge;

    BridgeHandlers? _handlers;

    /// <summary>The messages this manager answers to, each with its event, text and log lines.</summary>
    public abstract IReadOnlyList<AdCallback> Callbacks { get; }

    public BridgeHandlers BridgeHandlers => _handlers ??= AdCallbackTable.Handlers(Callbacks, this);

    public string CallbackObjectName => ObjectName;

    public bool LogsVerbosely => m_Debug;

    public virtual void AfterCallback(AdCallback row, string text) { }

    /// <summary>Whether a load may reach the network after the budget step.</summary>
    protected bool LoadAllowed => CanLoad && m_Bridge != null;

    /// <summary>
    /// A call whose failure the manager catches: <paramref name="failed"/> gets the failure's
    /// message and gives the answer; with no bridge the answer is <paramref name="unbound"/>.
    /// </summary>
    protected TResult Guarded<TResult>(Func<PlatformClass, TResult> call, Func<string, TResult> failed, TResult unbound)
    {
        if (m_Bridge == null) return unbound;
        try { return call(m_Bridge); }
        catch (Exception e) { return failed(e.Message); }
    }

    /// <summary>A guarded call with no answer; <paramref name="failed"/> gets a failure's message. Nothing happens with no bridge.</summary>
    protected void GuardedCall(Action<PlatformClass> call, Action<string> failed) =>
        Guarded(b => { call(b); return 0; }, m => { failed(m); return 0; }, 0);

    /// <summary>
    /// Binding with the activity taken inside the guard, a missing one passed on for the bridge to
    /// judge: a missing class is the error <paramref name="missingClass"/>, a failing call an error
    /// after <paramref name="failedPrefix"/>. <paramref name="bind"/> makes the network's own calls.
    /// </summary>
    protected void BindGuarded(string className, string missingClass, string failedPrefix, Action<PlatformClass, object?> bind)
    {
        m_Debug = Application.IsDebugBuild;
        try
        {
            var activity = PlatformBridge.Current.CurrentActivity;
            m_Bridge = PlatformBridge.Current.OpenClass(className);
            if (m_Bridge == null)
            {
                Log.Error(missingClass);
                return;
            }
            bind(m_Bridge, activity);
        }
        catch (Exception e)
        {
            Log.Error(failedPrefix + e.Message);
        }
    }

    /// <summary>
    /// Binding only with an activity, taken before the guard: a missing class is the error
    /// "<paramref name="failure"/>.", a failing call the warning "<paramref name="failure"/>: …".
    /// The debug switch is asked for in a verbose build only; <paramref name="bind"/> makes the bind call.
    /// </summary>
    protected void BindWithActivity(string className, string failure, Action<PlatformClass, object> bind)
    {
        m_Debug = Application.IsDebugBuild;
        var activity = PlatformBridge.Current.CurrentActivity;
        if (activity == null) return;
        try
        {
            m_Bridge = PlatformBridge.Current.OpenClass(className);
            if (m_Bridge == null)
            {
                Log.Error(failure + ".");
                return;
            }
            if (m_Debug) m_Bridge.CallStatic("enableDebug", m_Debug, m_Debug);
            bind(m_Bridge, activity);
        }
        catch (Exception e)
        {
            Log.Warn(failure + ": " + e.Message);
        }
    }

    /// <summary>
    /// A guarded show that, when <paramref name="loadWhenNoneCached"/>, first looks for a cached ad
    /// and, finding none, asks for a fresh load in place of showing. A failure is an error after <paramref name="errorPrefix"/>.
    /// </summary>
    protected bool GuardedShow(string show, string errorPrefix, bool loadWhenNoneCached) =>
        Guarded(b =>
        {
            if (loadWhenNoneCached && !HasCached())
            {
                ADLoad(AdNetworkSettings.Get(AdNetworkIds.ShowLoadUser), false);
                return false;
            }
            b.CallStatic(show);
            return true;
        }, m => { Log.Error(errorPrefix + m); return false; }, false);

    /// <summary>A guarded ready query: a failure is logged as an error after <paramref name="errorPrefix"/> and answers false.</summary>
    protected bool AskReady(string query, string errorPrefix) =>
        Guarded(b => b.CallStatic<bool>(query), m => { Log.Error(errorPrefix + m); return false; }, false);
}
