namespace BeetWarriors.Ads.Managers;

/// <summary>
/// What the five CSJ managers share: the one bridge class of the network, its binding, and the key
/// and the position id the configuration sets (none is built in). Each manager's callback table
/// stands beside its class.
/// </summary>
public abstract class CSJAdManager<T> : NetworkADManager<T> where T : CSJAdManager<T>, new()
{
    public const string BridgeClassName = "com.kvo.csjsdk.CSJAdBridge";
    /// <summary>The second argument of the video group's load calls, as the network's bridge wants it.</summary>
    protected const int VideoOrientation = 2;

    public string m_AppKey = "";
    public string m_PositionId = "";

    /// <summary>The application title the manager binds with.</summary>
    protected abstract string BindTitle { get; }

    public override void SetAPPKEY(string key) => m_AppKey = key ?? "";

    public override void SetPOSID(string id) => m_PositionId = id ?? "";

    public override void InitSDK() => BindWithActivity(BridgeClassName, "[TTADMgr] init sdk fail",
        (bridge, activity) => bridge.CallStatic("bind", activity, m_AppKey, BindTitle));

    public override bool HasCached() => HasCachedAll();
}

/// <summary>The application titles the CSJ managers bind with: the rewarded one has its own.</summary>
static class CSJBindTitles
{
    public const string Reward = "Beet Warriors Reward";
    public const string Other = "Beet Warriors";
}
