using BeetWarriors.Engine.Core;

namespace BeetWarriors.Ads.Managers;

/// <summary>
/// The bridge methods of one ADUnion manager and its log words; <c>{name}</c> in a word stands for
/// the manager's object name.
/// </summary>
public sealed record ADUnionCalls(string Load, string Show, string Cached, string BindError, string LoadNote, string LoadError, string ShowNote, string ShowError, string CachedError);

/// <summary>
/// What the three ADUnion managers share: every call guarded, the network's app id and each
/// manager's own ad slot until the configuration names others. The video and the interstitial
/// look for a cached ad when asked to show and load a fresh one when none is there; the banner
/// shows whatever it has.
/// </summary>
public abstract class ADUnionAdManager<T> : NetworkADManager<T> where T : ADUnionAdManager<T>, new()
{
    public const string BridgeClassName = "com.kvo.adunion.AdUnionBridge";

    /// <summary>The app id and the slot the configuration set; none means the built-in ones.</summary>
    public string? m_AppId;
    public string? m_PositionId;

    protected abstract ADUnionCalls Calls { get; }

    /// <summary>The setting holding this manager's own ad slot.</summary>
    protected abstract AdNetworkSetting DefaultSlot { get; }

    /// <summary>Whether a show first looks for a cached ad (and loads one in place of showing when none is).</summary>
    protected virtual bool ShowChecksCache => true;

    public string AppId => m_AppId ?? AdNetworkSettings.Get(AdNetworkIds.MetaAdUnionAppId);

    public string PositionId => m_PositionId ?? AdNetworkSettings.Get(DefaultSlot);

    public override void SetAPPKEY(string key) => m_AppId = key ?? "";

    public override void SetPOSID(string id) => m_PositionId = id ?? "";

    string Named(string words) => words.Replace("{name}", ObjectName);

    public override void InitSDK() => BindGuarded(BridgeClassName, "Can't find AdUnionBridge", Named(Calls.BindError), (bridge, activity) =>
    {
        bridge.CallStatic("enableDebug", m_Debug, m_Debug);
        bridge.CallStatic("bind", activity, AppId);
    });

    public override void ADLoad(string user, bool retry)
    {
        base.ADLoad(user, retry);
        if (!CanLoad) return;
        Log.Info(Named(Calls.LoadNote));
        if (m_Bridge == null) return;
        GuardedCall(b => b.CallStatic(Calls.Load, PositionId), m => Log.Info(Named(Calls.LoadError) + m));
    }

    public override bool ADShow()
    {
        Log.Info(Named(Calls.ShowNote));
        return GuardedShow(Calls.Show, Named(Calls.ShowError), ShowChecksCache);
    }

    public override bool HasCached() => AskReady(Calls.Cached, Named(Calls.CachedError));
}

/// <summary>ADUnion's rewarded video.</summary>
public class ADUnionVideoADMgr : ADUnionAdManager<ADUnionVideoADMgr>
{
    static readonly ADUnionCalls Methods = new("adLoadVideoAd", "adShowVideoAd", "hasVideoAdCachedFinished",
        "ADUnionVideoADMgr init error: ", "ADUnionVideoADMgr loadAd", "ADUnionVideoADMgr ADLoad Error: ",
        "{name} loadAd", "ADUnionVideoADMgr ADShow Error:", "ADUnionVideoADMgr HasCached Error:");

    public static readonly IReadOnlyList<AdCallback> VideoCallbacks =
    [
        AdCallback.LogOnly("AdUnionInitResult", new AdNote("{text}", LogLevel.Error, true)),
        AdCallback.LogOnly("AdUnionVideoAdLoaded", AdNote.Debug("from android/ios, ADUnion Reward LoadOk Msg:{text}")),
        new("AdUnionVideoAdFailed", AdEvent.LoadFail, "ADVideoLoadFail"),
        new("AdUnionVideoAdShow", AdEvent.Show, "ADVIDEO_SHOW") { Before = AdNote.Debug("from android/ios, ADUnion Reward VideoShow") },
        AdCallback.LogOnly("AdUnionVideoAdShowFail", null),
        AdCallback.LogOnly("AdUnionVideoAdClick", AdNote.Debug("from android/ios, ADUnion Reward VideoClicked")),
        new("AdUnionVideoAdComplete", AdEvent.Complete, "ADVideoComplete") { Before = AdNote.Debug("from android/ios, ADUnion Reward VideoComplete") },
        new("AdUnionVideoAdClosed", AdEvent.Close, "ADVIDEO_CLOSE") { Before = AdNote.Debug("from android/ios, ADUnion ADVideoClose") },
    ];

    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.ADUnionVideo;

    protected override ADUnionCalls Calls => Methods;

    protected override AdNetworkSetting DefaultSlot => AdNetworkIds.ADUnionVideoSlot;

    public override IReadOnlyList<AdCallback> Callbacks => VideoCallbacks;
}

/// <summary>ADUnion's interstitial, which the network plays as a full-screen video (so its style says).</summary>
public class ADUnionInterstitialADMgr : ADUnionAdManager<ADUnionInterstitialADMgr>
{
    static readonly ADUnionCalls Methods = new("adLoadInterstitialAd", "adShowInterstitialAd", "hasInterstitialCachedFinished",
        "ADUnionInterstitialADMgr init error: ", "{name} loadAd", "ADUnionInterstitialADMgr ADLoad Error: ",
        "Adunion adShowInterstitialAd", "ADUnionInterstitialADMgr ADShow Error:", "ADUnionInterstitialADMgr HasCached Error:");

    public static readonly IReadOnlyList<AdCallback> InterCallbacks =
    [
        AdCallback.LogOnly("AdUnionInitResult", AdNote.Error("{text}")),
        AdCallback.LogOnly("AdInterstitialLoaded", AdNote.Debug("from android/ios, ADUnion FullADLoadOk:{text}")),
        new("AdInterstitialLoadFailed", AdEvent.LoadFail, "ADVideoLoadFail"),
        new("AdInterstitialShow", AdEvent.Show, "ADVIDEO_SHOW") { Before = AdNote.Debug("from android/ios, ADUnion FullADVideoShow") },
        AdCallback.LogOnly("AdInterstitialShowFail", null),
        AdCallback.LogOnly("AdInterstitialClick", AdNote.Debug("from android/ios, ADUnion FullADVideoClicked")),
        new("AdInterstitialComplete", AdEvent.Complete, "ADVideoComplete") { Before = AdNote.Debug("from android/ios, ADUnion FullADVideoComplete") },
        new("AdInterstitialClosed", AdEvent.Close, "ADVIDEO_CLOSE") { Before = AdNote.Debug("from android/ios, ADUnion FullADVideoClose") },
    ];

    public override ADStyleKind ADStyle => ADStyleKind.FullScreenVideo;

    public override ADType SDKType => ADType.ADUnionInter;

    protected override ADUnionCalls Calls => Methods;

    protected override AdNetworkSetting DefaultSlot => AdNetworkIds.ADUnionInterstitialSlot;

    public override IReadOnlyList<AdCallback> Callbacks => InterCallbacks;
}

/// <summary>ADUnion's banner: the common callback names, a show that does not look for a cached ad first, a close that raises nothing.</summary>
public class ADUnionBannerADMgr : ADUnionAdManager<ADUnionBannerADMgr>
{
    static readonly ADUnionCalls Methods = new("adLoadBanner", "adShowBanner", "hasBannerCachedFinished",
        "{name} init error: ", "{name} loadAd", "{name}ADLoad Error: ",
        "Adunion adShowBanner", "{name} ADShow Error:", "{name}[HasCachedAll] error: ");

    public static readonly IReadOnlyList<AdCallback> BannerCallbacks =
    [
        new("OnADLoadOk", AdEvent.LoadOk, "ADVIDEO_LOAD_SUCCESS") { After = AdNote.Heard },
        new("OnADLoadFail", AdEvent.LoadFail, "ADVideoLoadFail") { After = AdNote.Debug("{text}") },
        new("OnADShow", AdEvent.Show, "ADVIDEO_SHOW") { Before = AdNote.Heard },
        AdCallback.LogOnly("OnADClicked", AdNote.Heard),
        AdCallback.LogOnly("OnADClose", AdNote.Heard),
        new("OnADComplete", AdEvent.Complete, "ADVideoComplete") { Before = AdNote.Heard },
    ];

    public override ADStyleKind ADStyle => ADStyleKind.Banner;

    public override ADType SDKType => ADType.ADUnionBanner;

    protected override ADUnionCalls Calls => Methods;

    protected override AdNetworkSetting DefaultSlot => AdNetworkIds.ADUnionBannerSlot;

    protected override bool ShowChecksCache => false;

    public override IReadOnlyList<AdCallback> Callbacks => BannerCallbacks;

    public override bool HasCached() => HasCachedAll();

    public override bool HasCachedAll() => base.HasCached();
}
