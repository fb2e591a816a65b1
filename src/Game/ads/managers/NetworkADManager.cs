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

    /// <summary>A guarded ready query: a failure is logged as an error after <paramref name="errorPrefix"/> and answers false.</summary>
    protected bool AskReady(string query, string errorPrefix) =>
        Guarded(b => b.CallStatic<bool>(query), m => { Log.Error(errorPrefix + m); return false; }, false);
}
