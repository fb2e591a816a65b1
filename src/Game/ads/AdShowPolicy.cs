using System.Diagnostics;
using System.Globalization;
using BeetWarriors.Ads.Managers;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Platform;

namespace BeetWarriors.Ads;

/// <summary>
/// The one way the game shows an ad. A request names a placement kind (1 banner, 2 full-screen
/// video, 3 rewarded video, 4 interstitial, 5 splash, 6 native) and hands its callbacks; the policy
/// checks the kind's switch and interval, takes the first network of the kind's configured order
/// that it knows, shows that network's ad when one is ready and otherwise asks it to load one.
/// A completed rewarded view counts toward the daily counter and runs the caller's completion.
/// The intervals run on a monotonic clock, so a clock set back or a daylight-saving change never
/// holds the timed kinds back; nothing of the policy is stored.
/// </summary>
public static class AdShowPolicy
{
    enum WalkAct
    {
        /// <summary>Show when ready, else a registry load with a random user id.</summary>
        LoadRandom,
        /// <summary>Show when ready, else a registry load with the empty user id.</summary>
        LoadEmpty,
        /// <summary>No ready test: the network shows (or fetches) by itself.</summary>
        RequestShow,
        /// <summary>No ready test: the manager's own load stands in for the show.</summary>
        RequestLoad,
        /// <summary>Show when ready, else load with a random id and go on down the list.</summary>
        Splash,
    }

    readonly record struct Walk(Func<IADManager> Manager, WalkAct Act);

    static readonly Dictionary<string, Walk> BannerWalk = new(StringComparer.Ordinal)
    {
        ["XMI"] = new(() => XMBannerADMgr.Instance, WalkAct.RequestLoad),
        ["DY"] = new(() => DYBanner.Instance, WalkAct.LoadRandom),
        ["WX"] = new(() => WXBanner.Instance, WalkAct.LoadRandom),
        ["GDT"] = new(() => GDTBannerADMgr.Instance, WalkAct.LoadRandom),
        ["CSJ"] = new(() => CSJBannerADMgr.Instance, WalkAct.LoadRandom),
        ["M4399"] = new(() => ADUnionBannerADMgr.Instance, WalkAct.LoadRandom),
        ["GAD"] = new(() => GADBanner.Instance, WalkAct.LoadRandom),
        ["M233"] = new(() => MetaAdBannerADMgr.Instance, WalkAct.LoadRandom),
        ["HUAWEI"] = new(() => HuaweiBannerADMgr.Instance, WalkAct.LoadEmpty),
    };

    // the full-screen kind reaches GDT through its interstitial manager
    static readonly Dictionary<string, Walk> FullScreenWalk = new(StringComparer.Ordinal)
    {
        ["CSJ"] = new(() => CSJFullscreenADMgr.Instance, WalkAct.LoadRandom),
        ["GDT"] = new(() => GDTInterADMgr.Instance, WalkAct.LoadRandom),
        ["M233"] = new(() => MetaAdFullscreenMgr.Instance, WalkAct.LoadRandom),
        ["KS"] = new(() => KSFullScreenADMgr.Instance, WalkAct.RequestShow),
    };

    static readonly Dictionary<string, Walk> RewardWalk = new(StringComparer.Ordinal)
    {
        ["DY"] = new(() => DYReward.Instance, WalkAct.LoadRandom),
        ["WX"] = new(() => WXReward.Instance, WalkAct.LoadRandom),
        ["GDT"] = new(() => GDTRewardADMgr.Instance, WalkAct.LoadRandom),
        ["CSJ"] = new(() => CSJRewardADMgr.Instance, WalkAct.LoadRandom),
        ["M4399"] = new(() => ADUnionVideoADMgr.Instance, WalkAct.LoadRandom),
        ["M233"] = new(() => MetaAdVideoADMgr.Instance, WalkAct.LoadRandom),
        ["XMI"] = new(() => XMVideoADMgr.Instance, WalkAct.LoadEmpty),
        ["HUAWEI"] = new(() => HuaweiRewardADMgr.Instance, WalkAct.LoadEmpty),
        ["GAD"] = new(() => GADReward.Instance, WalkAct.LoadEmpty),
        ["KS"] = new(() => KSRewardADMgr.Instance, WalkAct.RequestShow),
    };

    static readonly Dictionary<string, Walk> InterstitialWalk = new(StringComparer.Ordinal)
    {
        ["DY"] = new(() => DYInterstitial.Instance, WalkAct.LoadRandom),
        ["WX"] = new(() => WXInterstitial.Instance, WalkAct.LoadRandom),
        ["GDT"] = new(() => GDTInterADMgr.Instance, WalkAct.LoadRandom),
        ["CSJ"] = new(() => CSJInterstitialADMgr.Instance, WalkAct.LoadRandom),
        ["M4399"] = new(() => ADUnionInterstitialADMgr.Instance, WalkAct.LoadRandom),
        ["GAD"] = new(() => GADInterstitial.Instance, WalkAct.LoadRandom),
        ["M233"] = new(() => MetaAdInterstitialADMgr.Instance, WalkAct.LoadRandom),
        ["HUAWEI"] = new(() => HuaweiInterstitialADMgr.Instance, WalkAct.LoadEmpty),
        ["KS"] = new(() => KSInterstitialADMgr.Instance, WalkAct.RequestShow),
    };

    static readonly Dictionary<string, Walk> SplashWalk = new(StringComparer.Ordinal)
    {
        ["HUAWEI"] = new(() => HuaweiSplashADMgr.Instance, WalkAct.Splash),
    };

    static readonly Dictionary<string, Walk> NativeWalk = new(StringComparer.Ordinal)
    {
        ["XMI"] = new(() => XMNativeADMgr.Instance, WalkAct.RequestLoad),
    };

    static readonly HashSet<int> RewardTypes = new() { 101, 401, 502, 701, 802, 901, 1003, 1103, 1203, 1303 };
    static readonly HashSet<int> BannerTypes = new() { 103, 403, 503, 703, 803, 1001, 1101, 1201, 1301 };
    static readonly HashSet<int> InterstitialTypes = new() { 102, 404, 702, 801, 902, 1002, 1202, 1302 };

    static bool m_EventsRegistered;
    static ADMgr? _registeredWith;

    static Action? m_OnComplete;
    static Action? m_OnShow;
    static Action? m_OnClose;
    static Action? m_OnSkip;
    static Action? m_OnClick;

    static int m_LastFullScreen;
    static int m_LastInterstitial;
    static int m_LastBanner;
    static int m_LastNative;
    static bool m_BannerClosePending;
    static bool _clockStarted;

    /// <summary>
    /// The rewarded ad on screen, from the start of its show to its completion, skip or close. While one
    /// shows, its pending callbacks belong to it: neither another type's events (an interstitial
    /// loading in the background reports "completed" whenever it likes) nor a request without
    /// callbacks (a gate) may take them, so a view watched to the end always grants.
    /// </summary>
    static ADType _showingReward = ADType.None;

    static readonly long ClockOrigin = Stopwatch.GetTimestamp();
    // user ids of the loads; not the game's seeded random source, so an ad never shifts a run's draws
    static readonly Random UserIds = new();

    /// <summary>The policy clock in whole seconds; monotonic, it never goes back.</summary>
    internal static Func<int> Clock = MonotonicSeconds;

    /// <summary>Where the ad events go; the game's analytics entry point when none is set.</summary>
    internal static IAnalytics? Analytics;

    static int MonotonicSeconds() => (int)Stopwatch.GetElapsedTime(ClockOrigin).TotalSeconds;

    /// <summary>Back to a fresh program start.</summary>
    internal static void ResetStatics()
    {
        m_EventsRegistered = false;
        _registeredWith = null;
        m_OnComplete = m_OnShow = m_OnClose = m_OnSkip = m_OnClick = null;
        m_LastFullScreen = m_LastInterstitial = m_LastBanner = m_LastNative = 0;
        m_BannerClosePending = false;
        _clockStarted = false;
        _showingReward = ADType.None;
        Clock = MonotonicSeconds;
        Analytics = null;
    }

    /// <summary>Whether a completion callback waits for its rewarded view.</summary>
    public static bool HasPendingCompletion => m_OnComplete != null;

    /// <summary>The policy clock; the interval stamps start at its first reading.</summary>
    static int Now()
    {
        int now = Clock();
        if (!_clockStarted)
        {
            _clockStarted = true;
            m_LastFullScreen = m_LastInterstitial = m_LastBanner = m_LastNative = now;
        }
        return now;
    }

    // ---- requests ----------------------------------------------------------------------------

    /// <summary>
    /// Asks for an ad of a placement kind; the callbacks (each may be none) replace those of any
    /// earlier request. True when an ad was put on screen (or, for the networks that fetch and show
    /// by themselves, requested); false when nothing was shown, and then a load was asked for.
    /// </summary>
    public static bool ShowAd(int kind, Action? onComplete = null, Action? onShow = null, Action? onClose = null, Action? onSkip = null, Action? onClick = null)
    {
        Now();
        bool noCallbacks = onComplete == null && onShow == null && onClose == null && onSkip == null && onClick == null;
        if (noCallbacks && _showingReward != ADType.None)
        {
            // a gate's ad while a rewarded ad is on screen leaves that ad its reward
        }
        else
        {
            m_OnComplete = onComplete;
            m_OnShow = onShow;
            m_OnClose = onClose;
            m_OnSkip = onSkip;
            m_OnClick = onClick;
            _showingReward = ADType.None;
        }
        return TryShowKind(kind);
    }

    static bool TryShowKind(int kind)
    {
        if (!IsKindDue(kind)) return false;
        var config = ClientStaticConfig.Instance;
        return kind switch
        {
            1 => config.EnableADBanner && WalkOrder(kind, config.OrderADBanner, BannerWalk),
            2 => config.EnableADFullScreen && WalkOrder(kind, config.OrderADFullScreen, FullScreenWalk),
            3 => config.EnableADReward && WalkOrder(kind, config.OrderADReward, RewardWalk),
            4 => config.EnableADInterstitial && WalkOrder(kind, config.OrderADInterstitial, InterstitialWalk),
            5 => config.EnableADSplash && WalkOrder(kind, config.OrderADSplash, SplashWalk),
            6 => config.EnableADNative && WalkOrder(kind, config.OrderADNative, NativeWalk),
            _ => false,
        };
    }

    /// <summary>
    /// Whether a kind may be shown now. With the test switch every kind is; rewarded and splash ads
    /// always are; the timed kinds are due once their interval has passed since they were last due,
    /// and a due answer restarts the interval even when nothing is then shown.
    /// </summary>
    public static bool IsKindDue(int kind)
    {
        var config = ClientStaticConfig.Instance;
        if (config.TestAD != 0) return true;
        if (kind <= 0 || kind > 6) return false;
        if (kind == 3 || kind == 5) return true;
        int now = Now();
        switch (kind)
        {
            case 2: return Due(ref m_LastFullScreen, config.MetaFullScreenADInterval, now);
            case 4: return Due(ref m_LastInterstitial, config.MetaInterADInterval, now);
            case 6: return Due(ref m_LastNative, config.MetaNativeADInterval, now);
            default:
                if (!m_BannerClosePending) return true;
                // after a MetaAd banner was closed, banners wait out their own interval from that close
                if (!Due(ref m_LastBanner, config.MetaBannerADInterVal, now)) return false;
                m_BannerClosePending = false;
                return true;
        }
    }

    static bool Due(ref int stamp, int interval, int now)
    {
        if (now < stamp) stamp = now;
        if (now - stamp < interval) return false;
        stamp = now;
        return true;
    }

    /// <summary>Acts on the first entry of the order that the kind knows (the splash walk goes on while nothing shows).</summary>
    static bool WalkOrder(int kind, List<string>? order, Dictionary<string, Walk> walks)
    {
        if (order == null) return false;
        foreach (var code in order)
        {
            if (code == null || !walks.TryGetValue(code, out var walk)) continue;
            bool shown = ActOn(kind, code, walk);
            if (shown || walk.Act != WalkAct.Splash) return shown;
        }
        return false;
    }

    static bool ActOn(int kind, string code, Walk walk)
    {
        try
        {
            var manager = walk.Manager();
            switch (walk.Act)
            {
                case WalkAct.RequestShow:
                    Log.Info($"ad placement: kind {kind} goes to {code} {manager.SDKType}, which shows by itself");
                    LogAdEvent(manager.SDKType, "Request");
                    if (manager.ADShow()) OpenRewardWindow(manager.SDKType);
                    return true;
                case WalkAct.RequestLoad:
                    Log.Info($"ad placement: kind {kind} goes to {code} {manager.SDKType}, which loads in place of a show");
                    LogAdEvent(manager.SDKType, "Request");
                    manager.ADLoad("", false);
                    return true;
            }
            if (manager.HasCached())
            {
                Log.Info($"ad placement: kind {kind} shows {code} {manager.SDKType}");
                LogAdEvent(manager.SDKType, "Request");
                if (manager.ADShow()) OpenRewardWindow(manager.SDKType);
                else Log.Warn($"ad placement: {manager.SDKType} was ready but its show did not start");
                return true;
            }
            Log.Info($"ad placement: kind {kind}, {code} {manager.SDKType} has nothing ready; asked to load");
            string user = walk.Act == WalkAct.LoadEmpty ? "" : UserIds.Next(1, 10_000_000).ToString(CultureInfo.InvariantCulture);
            ADMgr.Instance?.LoadAD(manager.SDKType, user, false);
            return false;
        }
        catch (Exception e)
        {
            ADMgr.ReportManagerFailure(e, "ad network " + code);
            return false;
        }
    }

    // ---- classification and analytics -------------------------------------------------------

    public static bool IsRewardType(ADType type) => RewardTypes.Contains((int)type);

    public static bool IsBannerType(ADType type) => BannerTypes.Contains((int)type);

    public static bool IsInterstitialType(ADType type) => InterstitialTypes.Contains((int)type);

    /// <summary>Sends "ev_" + the kind's prefix + the code's name + "_" + the word; nothing for GAD and unknown kinds.</summary>
    public static void LogAdEvent(ADType type, string word)
    {
        if (!Enum.IsDefined(type)) return;
        string member = type.ToString();
        if (member.Contains("GAD", StringComparison.Ordinal)) return;
        string? prefix =
            IsBannerType(type) ? "ADBanner_"
            : type is ADType.CSJFullscreen or ADType.MetaAdFull or ADType.KSFullScreen ? "ADFullScreen_"
            : IsRewardType(type) ? "ADReward_"
            : IsInterstitialType(type) ? "ADInter_"
            : type == ADType.XMNative ? "ADNative_"
            : type == ADType.HuaWeiSplash ? "ADSplash_"
            : null;
        if (prefix == null) return;
        string name = "ev_" + prefix + member + "_" + word;
        try
        {
            if (Analytics != null) Analytics.SendEvent(name, "");
            else AnalyticsEvents.SendEvent(name, "");
        }
        catch (Exception e) { Log.Exception(e, "analytics event " + name); }
    }

    // ---- the registry's events ----------------------------------------------------------------

    /// <summary>Subscribes the seven handlers to the registry, once for the registry of the run.</summary>
    public static void RegisterAdEvents()
    {
        Now();
        var registry = ADMgr.Instance;
        if (registry == null || (m_EventsRegistered && ReferenceEquals(_registeredWith, registry))) return;
        registry.OnADComplete -= HandleAdComplete;
        registry.OnADComplete += HandleAdComplete;
        registry.OnADClose -= HandleAdClose;
        registry.OnADClose += HandleAdClose;
        registry.OnADClicked -= HandleAdClick;
        registry.OnADClicked += HandleAdClick;
        registry.OnADShow -= HandleAdShow;
        registry.OnADShow += HandleAdShow;
        registry.OnADSkiped -= HandleAdSkip;
        registry.OnADSkiped += HandleAdSkip;
        registry.OnADLoadOk -= HandleAdLoadOk;
        registry.OnADLoadOk += HandleAdLoadOk;
        registry.OnADLoadFail -= HandleAdLoadFail;
        registry.OnADLoadFail += HandleAdLoadFail;
        m_EventsRegistered = true;
        _registeredWith = registry;
    }

    /// <summary>
    /// A rewarded ad has started showing with callbacks waiting: from now until its completion, skip
    /// or close they are its own. It opens as soon as the show starts, since a network's show message
    /// may come after a background completion of another type.
    /// </summary>
    static void OpenRewardWindow(ADType type)
    {
        bool pending = m_OnComplete != null || m_OnShow != null || m_OnClose != null || m_OnSkip != null || m_OnClick != null;
        if (pending && IsRewardType(type)) _showingReward = type;
    }

    /// <summary>An event of another type than the rewarded ad on screen: it leaves that ad's callbacks alone.</summary>
    static bool ForAnotherAd(ADType type) => _showingReward != ADType.None && type != _showingReward;

    static void Run(Action? callback, string what)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, "ad " + what + " callback"); }
    }

    public static void HandleAdComplete(ADType type, string msg)
    {
        GrantRewardIfRewardType(type);
        LogAdEvent(type, "Complete");
    }

    /// <summary>
    /// A completion of a rewarded type with a completion pending counts the view and runs the
    /// completion; any completion drops the pending one, except one of another type while a
    /// rewarded ad is on screen.
    /// </summary>
    public static void GrantRewardIfRewardType(ADType type)
    {
        if (ForAnotherAd(type)) return;
        var onComplete = m_OnComplete;
        // dropped before it runs, so a completion that asks for the next ad keeps that request's callback
        m_OnComplete = null;
        if (_showingReward == type) _showingReward = ADType.None;
        if (onComplete == null || !IsRewardType(type)) return;
        GameEvents.CountRewardView();
        Run(onComplete, "completion");
    }

    public static void HandleAdClose(ADType type, string msg)
    {
        if (!ForAnotherAd(type))
        {
            var onClose = m_OnClose;
            m_OnClose = null;
            // closed before its end: a closed rewarded ad grants nothing
            if (_showingReward == type)
            {
                m_OnComplete = null;
                _showingReward = ADType.None;
            }
            Run(onClose, "close");
        }
        LogAdEvent(type, "Close");
        if (type == ADType.MetaAdBanner)
        {
            m_BannerClosePending = true;
            m_LastBanner = Now();
        }
    }

    public static void HandleAdClick(ADType type, string msg)
    {
        if (!ForAnotherAd(type))
        {
            var onClick = m_OnClick;
            m_OnClick = null;
            Run(onClick, "click");
        }
        LogAdEvent(type, "Click");
    }

    public static void HandleAdSkip(ADType type, string msg)
    {
        if (!ForAnotherAd(type))
        {
            var onSkip = m_OnSkip;
            m_OnSkip = null;
            // a skipped rewarded view grants nothing
            if (IsRewardType(type))
            {
                m_OnComplete = null;
                if (_showingReward == type) _showingReward = ADType.None;
            }
            Run(onSkip, "skip");
        }
        LogAdEvent(type, "Skip");
    }

    public static void HandleAdShow(ADType type, string msg)
    {
        if (!ForAnotherAd(type))
        {
            OpenRewardWindow(type);
            var onShow = m_OnShow;
            m_OnShow = null;
            Run(onShow, "show");
        }
        LogAdEvent(type, "Show");
    }

    public static void HandleAdLoadOk(ADType type, string msg) => LogAdEvent(type, "LoadOk");

    public static void HandleAdLoadFail(ADType type, string msg) => LogAdEvent(type, "LoadFail");
}
