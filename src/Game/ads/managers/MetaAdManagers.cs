using BeetWarriors.Engine.Core;

namespace BeetWarriors.Ads.Managers;

/// <summary>The bridge methods of one MetaAd manager and the words its log lines begin with.</summary>
public sealed record MetaAdCalls(string Load, string Show, string Cached, string BindError, string LoadError, string ShowNote, string ShowError, string CachedError);

/// <summary>
/// What the four MetaAd managers share: every call guarded, and a show that looks for a cached ad
/// itself and, finding none, asks for a fresh load in place of showing. Successful loads are only
/// logged; the interstitial and the banner report a failed show as their one failure.
/// </summary>
public abstract class MetaAdManager<T> : NetworkADManager<T> where T : MetaAdManager<T>, new()
{
    public const string BridgeClassName = "com.kvo.metaad.MetaAdBridge";

    /// <summary>The app id the configuration set; none means the network's built-in one.</summary>
    public string? m_AppId;
    public string m_PositionId = "";

    protected abstract MetaAdCalls Calls { get; }

    /// <summary>The app id bind passes.</summary>
    public string AppId => m_AppId ?? AdNetworkSettings.Get(AdNetworkIds.MetaAdUnionAppId);

    public override void SetAPPKEY(string key) => m_AppId = key ?? "";

    public override void SetPOSID(string id) => m_PositionId = id ?? "";

    public override void InitSDK() => BindGuarded(BridgeClassName, "Can't find MetaAdBridge", Calls.BindError, (bridge, activity) =>
    {
        bridge.CallStatic("enableDebug", m_Debug, m_Debug);
        bridge.CallStatic("bind", activity, AppId);
        AfterBind();
    });

    protected virtual void AfterBind() { }

    public override void ADLoad(string user, bool retry)
    {
        // written for every request, also one the budget then refuses
        Log.Info(ObjectName + " loadAd");
        base.ADLoad(user, retry);
        if (!CanLoad) return;
        BeforeLoadCall();
        if (m_Bridge == null) return;
        GuardedCall(b => b.CallStatic(Calls.Load, m_PositionId), m => Log.Info(Calls.LoadError + m));
    }

    protected virtual void BeforeLoadCall() { }

    /// <summary>Whether a show is refused before anything else is done.</summary>
    protected virtual bool ShowRefused => false;

    public override bool ADShow()
    {
        if (ShowRefused) return false;
        Log.Info(ObjectName + Calls.ShowNote);
        return GuardedShow(Calls.Show, Calls.ShowError, loadWhenNoneCached: true);
    }

    public override bool HasCached() => AskReady(Calls.Cached, Calls.CachedError);
}

/// <summary>MetaAd's callback lines.</summary>
static class MetaAdNotes
{
    /// <summary>The start-up result: written as an error, and only in a verbose build.</summary>
    public static readonly AdNote InitResult = new("{text}", LogLevel.Error, true);

    public static AdNote Heard(string what) => AdNote.Debug("from android/ios, MetaAd " + what);
}

/// <summary>MetaAd's rewarded video.</summary>
public class MetaAdVideoADMgr : MetaAdManager<MetaAdVideoADMgr>
{
    static readonly MetaAdCalls Methods = new("adLoadVideoAd", "adShowVideoAd", "hasVideoAdCachedFinished",
        "MetaAdVideoADMgr init error: ", "MetaAdVideoADMgr ADLoad Error: ", " showAd", "MetaAdVideoADMgr ADShow Error:", "MetaAdVideoADMgr HasCached Error:");

    public static readonly IReadOnlyList<AdCallback> VideoCallbacks =
    [
        AdCallback.LogOnly("MetaAdInitResult", MetaAdNotes.InitResult),
        AdCallback.LogOnly("MetaAdVideoAdLoaded", MetaAdNotes.Heard("Reward LoadOk Msg:{text}")),
        new("MetaAdVideoAdFailed", AdEvent.LoadFail, null),
        new("MetaAdVideoAdShow", AdEvent.Show, "ADVIDEO_SHOW") { Before = MetaAdNotes.Heard("Reward VideoShow") },
        AdCallback.LogOnly("MetaAdVideoAdClick", MetaAdNotes.Heard("Reward VideoClicked")),
        new("MetaAdVideoAdComplete", AdEvent.Complete, "ADVideoComplete") { Before = MetaAdNotes.Heard("Reward VideoComplete") },
        new("MetaAdVideoAdSkiped", AdEvent.Skiped, "ADVideoSkip"),
        new("MetaAdVideoAdClosed", AdEvent.Close, "ADVIDEO_CLOSE") { Before = MetaAdNotes.Heard("ADVideoClose") },
    ];

    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.MetaAdVideo;

    protected override MetaAdCalls Calls => Methods;

    public override IReadOnlyList<AdCallback> Callbacks => VideoCallbacks;
}

/// <summary>MetaAd's full-screen video; it shares the video manager's completion message and log words.</summary>
public class MetaAdFullscreenMgr : MetaAdManager<MetaAdFullscreenMgr>
{
    static readonly MetaAdCalls Methods = new("adLoadFullAd", "adShowFullAd", "hasFullAdCachedFinished",
        "MetaAdVideoADMgr init error: ", "MetaAdVideoADMgr ADLoad Error: ", " loadAd", "MetaAdVideoADMgr ADShow Error:", "MetaAdVideoADMgr HasCached Error:");

    public static readonly IReadOnlyList<AdCallback> FullCallbacks =
    [
        AdCallback.LogOnly("MetaFullAdInitResult", MetaAdNotes.InitResult),
        AdCallback.LogOnly("MetaAdFullAdLoaded", MetaAdNotes.Heard("Reward LoadOk Msg:{text}")),
        new("MetaAdFullAdFailed", AdEvent.LoadFail, null),
        new("MetaAdFullAdShow", AdEvent.Show, "ADVIDEO_SHOW") { Before = MetaAdNotes.Heard("Reward VideoShow") },
        AdCallback.LogOnly("MetaAdFullAdClick", MetaAdNotes.Heard("Reward VideoClicked")),
        new("MetaAdVideoAdComplete", AdEvent.Complete, "ADVideoComplete") { Before = MetaAdNotes.Heard("Reward VideoComplete") },
        new("MetaAdFullAdSkip", AdEvent.Skiped, "ADVIDEO_SKIP"),
        new("MetaAdFullAdClosed", AdEvent.Close, "ADVIDEO_CLOSE") { Before = MetaAdNotes.Heard("FullAdClosed") },
    ];

    public override ADStyleKind ADStyle => ADStyleKind.FullScreenVideo;

    public override ADType SDKType => ADType.MetaAdFull;

    protected override MetaAdCalls Calls => Methods;

    public override IReadOnlyList<AdCallback> Callbacks => FullCallbacks;

    protected override void AfterBind() => Log.Info("MetaAdVideoADMgr Init");
}

/// <summary>MetaAd's interstitial: no load or completion messages; a failed show counts as a failed load.</summary>
public class MetaAdInterstitialADMgr : MetaAdManager<MetaAdInterstitialADMgr>
{
    static readonly MetaAdCalls Methods = new("adLoadInterAd", "adShowInterAd", "hasInterAdCachedFinished",
        "MetaAdInterADMgr init error: ", "MetaAdInterADMgr ADLoad Error: ", " showAd", "MetaAdInterADMgr ADShow Error:", "MetaAdInterADMgr HasCached Error:");

    public static readonly IReadOnlyList<AdCallback> InterCallbacks =
    [
        new("MetaAdInterAdShow", AdEvent.Show, "ADVIDEO_SHOW") { Before = MetaAdNotes.Heard("inter VideoShow") },
        new("MetaAdInterAdShowFail", AdEvent.LoadFail, null),
        AdCallback.LogOnly("MetaAdInterAdClick", MetaAdNotes.Heard("Inter Clicked")),
        new("MetaAdInterAdClosed", AdEvent.Close, "ADVIDEO_CLOSE") { Before = MetaAdNotes.Heard("InterAdClosed") },
    ];

    public override ADStyleKind ADStyle => ADStyleKind.Interstitial;

    public override ADType SDKType => ADType.MetaAdInter;

    protected override MetaAdCalls Calls => Methods;

    public override IReadOnlyList<AdCallback> Callbacks => InterCallbacks;
}

/// <summary>MetaAd's banner. It counts its closes and, from the fifth on, never shows again in the process.</summary>
public class MetaAdBannerADMgr : MetaAdManager<MetaAdBannerADMgr>
{
    /// <summary>The closes after which the banner is shown no more.</summary>
    public const int CloseLimit = 5;
    public const string ClosedMessage = "MetaAdBannerAdClosed";

    static readonly MetaAdCalls Methods = new("adLoadBannerAd", "adShowBannerAd", "hasBannerAdCachedFinished",
        "MetaAdBannerADMgr init error: ", "MetaAdBannerADMgr ADLoad Error: ", " Meta BannerAd show", "MetaAdBannerADMgr ADShow Error:", "MetaAdBannerADMgr HasCached Error:");

    public static readonly IReadOnlyList<AdCallback> BannerCallbacks =
    [
        new("MetaAdBannerAdShow", AdEvent.Show, "ADVIDEO_SHOW") { Before = MetaAdNotes.Heard("Banner VideoShow") },
        new("MetaAdBannerAdShowFail", AdEvent.LoadFail, null),
        AdCallback.LogOnly("MetaAdBannerAdClick", MetaAdNotes.Heard("Banner Clicked")),
        new(ClosedMessage, AdEvent.Close, "ADVIDEO_CLOSE") { Before = MetaAdNotes.Heard("BannerAdClosed") },
    ];

    /// <summary>Closes heard so far; it only grows.</summary>
    public int m_CloseCount;

    public override ADStyleKind ADStyle => ADStyleKind.Banner;

    public override ADType SDKType => ADType.MetaAdBanner;

    protected override MetaAdCalls Calls => Methods;

    public override IReadOnlyList<AdCallback> Callbacks => BannerCallbacks;

    protected override bool ShowRefused => m_CloseCount >= CloseLimit;

    protected override void BeforeLoadCall() => Log.Info("MetaAdBannerADMgr loadAd");

    public override void AfterCallback(AdCallback row, string text)
    {
        if (row.Message == ClosedMessage) m_CloseCount++;
    }
}
