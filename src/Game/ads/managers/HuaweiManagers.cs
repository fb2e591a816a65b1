using BeetWarriors.Engine.Core;

namespace BeetWarriors.Ads.Managers;

/// <summary>The bridge methods of one Huawei manager, each taking the position id (load) or nothing.</summary>
public sealed record HuaweiCalls(string Load, string Show, string Cached);

/// <summary>
/// What the four Huawei managers share: every call guarded, the manager's own ad slot id as its
/// application key until the configuration names one, and readiness answered by the cached query.
/// </summary>
public abstract class HuaweiAdManager<T> : NetworkADManager<T> where T : HuaweiAdManager<T>, new()
{
    public const string BridgeClassName = "com.kvo.hwad.HuaweiADBridge";

    /// <summary>The application key the configuration set; none means the manager's built-in slot id.</summary>
    public string? m_AppKey;

    /// <summary>The banner's, interstitial's and splash's messages: loads and the close only.</summary>
    public static readonly IReadOnlyList<AdCallback> LoadAndCloseCallbacks =
    [
        new("LoadOk", AdEvent.LoadOk, "huaweiAD load ok") { Before = AdNote.Debug("{name}load OK") },
        new("LoadFail", AdEvent.LoadFail, "huaweiAD load Fail") { After = AdNote.Always("{name}load Fail：{text}") },
        new("OnClose", AdEvent.Close, "huaweiADClose"),
    ];

    /// <summary>The rewarded manager's messages: the common ones and the show, click and completion.</summary>
    public static readonly IReadOnlyList<AdCallback> RewardCallbacks =
    [
        .. LoadAndCloseCallbacks,
        new("OnShow", AdEvent.Show, "huaweiADShow"),
        new("OnClick", AdEvent.Clicked, "huaweiADClick"),
        new("OnComplete", AdEvent.Complete, "huaweiADComplete"),
    ];

    /// <summary>The splash writes its load failure with a plain colon.</summary>
    public static readonly IReadOnlyList<AdCallback> SplashCallbacks =
    [
        LoadAndCloseCallbacks[0],
        new("LoadFail", AdEvent.LoadFail, "huaweiAD load Fail") { After = AdNote.Always("{name}load Fail:{text}") },
        LoadAndCloseCallbacks[2],
    ];

    protected abstract HuaweiCalls Calls { get; }

    /// <summary>The setting that holds this manager's built-in slot id.</summary>
    protected abstract AdNetworkSetting DefaultAppKey { get; }

    public override IReadOnlyList<AdCallback> Callbacks => LoadAndCloseCallbacks;

    /// <summary>The application key bind passes: the configured one, else the built-in slot id.</summary>
    public string AppKey => m_AppKey ?? AdNetworkSettings.Get(DefaultAppKey);

    public override void SetAPPKEY(string key) => m_AppKey = key ?? "";

    public override void SetPOSID(string id) => m_PosID = id ?? "";

    public override void InitSDK() => BindGuarded(BridgeClassName, "Can't find HuaWeiBridge", ObjectName + " init error: ", (bridge, activity) =>
    {
        if (m_Debug) bridge.CallStatic("enableDebug", m_Debug, m_Debug);
        bridge.CallStatic("bind", activity, AppKey, false);
    });

    public override void ADLoad(string user, bool retry)
    {
        base.ADLoad(user, retry);
        if (!LoadAllowed) return;
        GuardedCall(b => b.CallStatic(Calls.Load, m_PosID), m => Log.Info(ObjectName + "ADLoad Error: " + m));
    }

    public override bool ADShow() => GuardedShow(Calls.Show, ObjectName + " ADShow Error:", loadWhenNoneCached: false);

    public override bool HasCached() => AskReady(Calls.Cached, ObjectName + "[HasCachedAll] error: ");
}

/// <summary>Huawei's banner.</summary>
public class HuaweiBannerADMgr : HuaweiAdManager<HuaweiBannerADMgr>
{
    static readonly HuaweiCalls Methods = new("loadBanner", "showBanner", "hasBannerCache");

    public override ADStyleKind ADStyle => ADStyleKind.Banner;

    public override ADType SDKType => ADType.HuaWeiBanner;

    protected override HuaweiCalls Calls => Methods;

    protected override AdNetworkSetting DefaultAppKey => AdNetworkSettings.HuaweiBannerAppKey;
}

/// <summary>Huawei's interstitial.</summary>
public class HuaweiInterstitialADMgr : HuaweiAdManager<HuaweiInterstitialADMgr>
{
    static readonly HuaweiCalls Methods = new("loadInterAd", "showInter", "hasInterstitialCache");

    public override ADStyleKind ADStyle => ADStyleKind.Interstitial;

    public override ADType SDKType => ADType.HuaWeiInter;

    protected override HuaweiCalls Calls => Methods;

    protected override AdNetworkSetting DefaultAppKey => AdNetworkSettings.HuaweiInterstitialAppKey;
}

/// <summary>Huawei's rewarded video, the one Huawei manager that reports its show, click and completion.</summary>
public class HuaweiRewardADMgr : HuaweiAdManager<HuaweiRewardADMgr>
{
    static readonly HuaweiCalls Methods = new("loadRewardAd", "showReward", "hasVideoCache");

    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.HuaWeiReward;

    protected override HuaweiCalls Calls => Methods;

    protected override AdNetworkSetting DefaultAppKey => AdNetworkSettings.HuaweiRewardAppKey;

    public override IReadOnlyList<AdCallback> Callbacks => RewardCallbacks;
}

/// <summary>Huawei's splash, the game's only splash manager.</summary>
public class HuaweiSplashADMgr : HuaweiAdManager<HuaweiSplashADMgr>
{
    static readonly HuaweiCalls Methods = new("loadSplashAd", "showSplash", "hasSplashCache");

    public override ADStyleKind ADStyle => ADStyleKind.Splash;

    public override ADType SDKType => ADType.HuaWeiSplash;

    protected override HuaweiCalls Calls => Methods;

    protected override AdNetworkSetting DefaultAppKey => AdNetworkSettings.HuaweiSplashAppKey;

    public override IReadOnlyList<AdCallback> Callbacks => SplashCallbacks;
}
