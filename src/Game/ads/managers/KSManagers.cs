using BeetWarriors.Engine.Core;

namespace BeetWarriors.Ads.Managers;

/// <summary>
/// What the three KS managers share. KS works on demand: a load only moves the load budget, and
/// the show request itself makes the bridge's load call, after which the network shows the ad and
/// reports it by message. Every call is guarded.
/// </summary>
public abstract class KSAdManager<T> : NetworkADManager<T> where T : KSAdManager<T>, new()
{
    public const string BridgeClassName = "com.kvo.kssdk.KSADBridge";

    public string m_AppKey = "";
    public string m_PositionId = "";

    /// <summary>The messages of every KS manager: a click raises its event, a skip is only a skip.</summary>
    public static readonly IReadOnlyList<AdCallback> KSCallbacks =
    [
        new("OnADLoadOk", AdEvent.LoadOk) { After = AdNote.Debug("{name}OnADLoadOk") },
        new("OnADLoadFail", AdEvent.LoadFail, null) { After = AdNote.Debug("{name}LoadFail:{text}") },
        new("OnADShow", AdEvent.Show),
        new("OnADClicked", AdEvent.Clicked),
        new("OnADClose", AdEvent.Close, "ADVIDEO_CLOSE"),
        new("OnADComplete", AdEvent.Complete),
        new("OnADSkip", AdEvent.Skiped),
    ];

    /// <summary>The bridge's load call the show request makes, with the position id.</summary>
    protected abstract string ShowCall { get; }

    public override IReadOnlyList<AdCallback> Callbacks => KSCallbacks;

    public override void SetAPPKEY(string key) => m_AppKey = key ?? "";

    public override void SetPOSID(string id) => m_PositionId = id ?? "";

    public override void InitSDK() => BindWithActivity(BridgeClassName, "[KSADMgr] init sdk fail",
        (bridge, activity) => bridge.CallStatic("bind", activity, m_AppKey));

    // ADLoad stays the base's budget step: the budget may fall below 0 and nothing depends on it,
    // since the show loads by itself

    /// <summary>The show request: the bridge's load call, whatever the budget; true once it was made.</summary>
    public override bool ADShow() =>
        Guarded(b => { b.CallStatic(ShowCall, m_PositionId); return true; }, m => { Log.Info(ObjectName + "ADLoad Error: " + m); return false; }, false);

    public override bool HasCached() => HasCachedAll();

    public override bool HasCachedAll() => AskReady("hasCachedFinished", ObjectName + "[HasCachedAll] error: ");
}

/// <summary>KS's rewarded video.</summary>
public class KSRewardADMgr : KSAdManager<KSRewardADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.KSReward;

    protected override string ShowCall => "LoadRewardAd";
}

/// <summary>KS's interstitial.</summary>
public class KSInterstitialADMgr : KSAdManager<KSInterstitialADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.Interstitial;

    public override ADType SDKType => ADType.KSInterstitial;

    protected override string ShowCall => "LoadInterAd";
}

/// <summary>KS's full-screen video.</summary>
public class KSFullScreenADMgr : KSAdManager<KSFullScreenADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.FullScreenVideo;

    public override ADType SDKType => ADType.KSFullScreen;

    protected override string ShowCall => "LoadFullScreen";
}
