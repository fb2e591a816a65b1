using BeetWarriors.Engine.Core;

namespace BeetWarriors.Ads.Managers;

/// <summary>The bridge methods one GDT manager calls; <see cref="Close"/> only where it has a close call.</summary>
public sealed record GDTCalls(string Load, string Show, string Ready, bool LoadsWithUser = false, string? Close = null);

/// <summary>
/// What the four GDT managers share: every call guarded, a show that answers true once it was
/// made, and the callback names of the common convention. The managers differ only in their
/// constants, their bridge methods and (the rewarded one) a skip message.
/// </summary>
public abstract class GDTAdManager<T> : NetworkADManager<T> where T : GDTAdManager<T>, new()
{
    public const string BridgeClassName = "com.mire.gdtsdkbridge.GDTADBridge";

    public string m_AppKey = "";
    public string m_PositionId = "";

    /// <summary>The messages of every GDT manager; a skipped video is not a completion.</summary>
    public static readonly IReadOnlyList<AdCallback> CommonCallbacks =
    [
        new("OnADLoadOk", AdEvent.LoadOk, "ADVIDEO_LOAD_SUCCESS") { Before = AdNote.Heard },
        new("OnADLoadFail", AdEvent.LoadFail, null) { After = AdNote.Debug("{text}") },
        new("OnADShow", AdEvent.Show) { Before = AdNote.Heard },
        new("OnADClose", AdEvent.Close, "ADVIDEO_CLOSE") { Before = AdNote.Heard },
        new("OnADComplete", AdEvent.Complete) { Before = AdNote.Heard },
        AdCallback.LogOnly("OnADClicked", AdNote.Heard),
    ];

    public static readonly IReadOnlyList<AdCallback> RewardCallbacks = [.. CommonCallbacks, new("OnADSkip", AdEvent.Skiped)];

    /// <summary>The bridge methods of this manager.</summary>
    protected abstract GDTCalls Calls { get; }

    public override IReadOnlyList<AdCallback> Callbacks => CommonCallbacks;

    // the registry and the accessor already create the object under the class name
    protected override bool RenamesObject => false;

    public override void SetAPPKEY(string key) => m_AppKey = key ?? "";

    public override void SetPOSID(string id) => m_PositionId = id ?? "";

    public override void InitSDK() => BindGuarded(BridgeClassName, "Can't find GDTADBridge", ObjectName + " init error: ", (bridge, activity) =>
    {
        // a missing activity is passed on as it is: the bridge decides what binding without one means
        bridge.CallStatic("enableDebug", m_Debug, m_Debug);
        bridge.CallStatic("bind", activity, m_AppKey, AdNetworkSettings.Get(AdNetworkSettings.GDTBindChannel));
    });

    public override void ADLoad(string user, bool retry)
    {
        base.ADLoad(user, retry);
        if (!LoadAllowed) return;
        object?[] args = Calls.LoadsWithUser ? [m_PositionId, user ?? ""] : [m_PositionId];
        GuardedCall(b => b.CallStatic(Calls.Load, args), m => Log.Info(ObjectName + " ADLoad Error: " + m));
    }

    public override bool ADShow() => GuardedShow(Calls.Show, ObjectName + " ADShow Error:", loadWhenNoneCached: false);

    public override void ADClose()
    {
        if (Calls.Close is not { } close) return;
        GuardedCall(b => b.CallStatic(close), m => Log.Error(ObjectName + " ADClose Error:" + m));
    }

    public override bool HasCached() => HasCachedAll();

    public override bool HasCachedAll() => AskReady(Calls.Ready, ObjectName + "[HasCachedAll] error: ");
}

/// <summary>GDT's rewarded video; it passes the user id on, and a skip is only a skip.</summary>
public class GDTRewardADMgr : GDTAdManager<GDTRewardADMgr>
{
    static readonly GDTCalls Methods = new("loadRewardAd", "showRewardAd", "hasCachedFinished", LoadsWithUser: true);

    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.GDTReward;

    protected override GDTCalls Calls => Methods;

    public override IReadOnlyList<AdCallback> Callbacks => RewardCallbacks;
}

/// <summary>GDT's interstitial, which the full-screen placements use too.</summary>
public class GDTInterADMgr : GDTAdManager<GDTInterADMgr>
{
    public static readonly GDTCalls Methods = new("loadInter", "showInter", "hasInterCachedFinished");

    public override ADStyleKind ADStyle => ADStyleKind.Interstitial;

    public override ADType SDKType => ADType.GDTInter;

    protected override GDTCalls Calls => Methods;
}

/// <summary>GDT's banner, the one GDT manager with a close call.</summary>
public class GDTBannerADMgr : GDTAdManager<GDTBannerADMgr>
{
    static readonly GDTCalls Methods = new("loadBanner", "showBanner", "hasBannerCachedFinished", Close: "closeBanner");

    public override ADStyleKind ADStyle => ADStyleKind.Banner;

    public override ADType SDKType => ADType.GDTBanner;

    protected override GDTCalls Calls => Methods;
}

/// <summary>GDT's full-screen video, made of the interstitial's bridge calls with its own position id.</summary>
public class GDTFullScreenADMgr : GDTAdManager<GDTFullScreenADMgr>
{
    public override ADStyleKind ADStyle => ADStyleKind.FullScreenVideo;

    public override ADType SDKType => ADType.GDTFullScreen;

    protected override GDTCalls Calls => GDTInterADMgr.Methods;
}
