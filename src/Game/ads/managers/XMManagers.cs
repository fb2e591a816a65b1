using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Ads.Managers;

/// <summary>
/// What the four XM managers share. Xiaomi's bridge is never asked for a cached banner,
/// interstitial or native ad, no show answers true, and the load and show calls are not guarded
/// here: their failures go to whoever called the manager (the registry and the placement policy
/// catch them there). Taking the activity is not guarded either.
/// </summary>
public abstract class XMAdManager<T> : NetworkADManager<T> where T : XMAdManager<T>, new()
{
    public const string BridgeClassName = "com.kvo.xiaomiad.XiaoMiADBridge";

    public string m_AppKey = "";

    /// <summary>The bridge's load call of this manager, made with the position id.</summary>
    protected abstract string LoadCall { get; }

    /// <summary>Whether binding ends with the line that says the kind has no start-up of its own.</summary>
    protected virtual bool SaysInitNotSupported => false;

    public override void SetAPPKEY(string key) => m_AppKey = key ?? "";

    public override void SetPOSID(string id) => m_PosID = id ?? "";

    public override void InitSDK()
    {
        m_Debug = Application.IsDebugBuild;
        // taken outside the guard: a platform that fails to hand out its activity fails the bind
        var activity = PlatformBridge.Current.CurrentActivity;
        if (activity != null)
        {
            try
            {
                m_Bridge = PlatformBridge.Current.OpenClass(BridgeClassName);
                if (m_Bridge == null) Log.Error("[XMADMgr] init sdk fail.");
                else m_Bridge.CallStatic("Init", activity, m_AppKey, "");
            }
            catch (Exception e)
            {
                Log.Error("XMADMgr init error: " + e.Message);
            }
        }
        if (SaysInitNotSupported) Log.Info(ObjectName + "InitSDK Not Support!");
    }

    public override void ADLoad(string user, bool retry)
    {
        base.ADLoad(user, retry);
        if (LoadAllowed) CallLoad(m_Bridge!);
    }

    protected virtual void CallLoad(PlatformClass bridge) => bridge.CallStatic(LoadCall, m_PosID);

    public override bool HasCachedAll()
    {
        Log.Info(ObjectName + " Not Support!");
        return false;
    }

    /// <summary>
    /// The callback table of one XM manager from its message names (none where the kind has no
    /// such message): events carry no text but the close's and the failed load's (the network's
    /// own), and the lines differ between the kinds as the arguments say.
    /// </summary>
    protected static IReadOnlyList<AdCallback> Table(string loadOk, string loadError, string show, string showFail, string click,
        string? close, string? skip, string? complete, bool loadOkAlwaysLogged, LogLevel loadErrorLevel, string showFailWords)
    {
        var rows = new List<AdCallback>
        {
            new(loadOk, AdEvent.LoadOk) { After = loadOkAlwaysLogged ? AdNote.Always("{name}OnADLoadOk") : AdNote.Debug("{name}OnADLoadOk") },
            new(loadError, AdEvent.LoadFail, null) { After = new AdNote("{name}LoadFail:{text}", loadErrorLevel, false) },
            new(show, AdEvent.Show),
            AdCallback.LogOnly(showFail, AdNote.Error("{name}" + showFailWords + "{text}")),
            new(click, AdEvent.Clicked),
        };
        if (close != null) rows.Add(new(close, AdEvent.Close, "ADVIDEO_CLOSE"));
        if (skip != null) rows.Add(new(skip, AdEvent.Skiped));
        if (complete != null) rows.Add(new(complete, AdEvent.Complete));
        return rows;
    }
}

/// <summary>Xiaomi's banner: a banner placement loads it in place of a show, and the bridge shows what it loads.</summary>
public class XMBannerADMgr : XMAdManager<XMBannerADMgr>
{
    public static readonly IReadOnlyList<AdCallback> BannerCallbacks = Table("BannerLoadOk", "BannerLoadError", "BannerShow", "BannerShowFail",
        "BannerClick", "BannerClose", "OnADSkip", "OnADComplete", false, LogLevel.Error, "-XM Banner Show Fail");

    public override ADStyleKind ADStyle => ADStyleKind.Banner;

    public override ADType SDKType => ADType.XMBanner;

    protected override string LoadCall => "LoadBannerAd";

    protected override bool SaysInitNotSupported => true;

    public override IReadOnlyList<AdCallback> Callbacks => BannerCallbacks;

    public override bool ADShow()
    {
        m_Bridge?.CallStatic("ShowBannerAd");
        return false;
    }

    public override bool HasCached() => HasCachedAll();
}

/// <summary>Xiaomi's interstitial, which no placement uses: it loads and reports, and cannot be shown.</summary>
public class XMInterstitialADMgr : XMAdManager<XMInterstitialADMgr>
{
    public static readonly IReadOnlyList<AdCallback> InterCallbacks = Table("InterLoadOk", "InterLoadError", "InterShow", "InterShowFail",
        "InterClicked", "InterClosed", "InterSkipped", "InterVideoComplete", false, LogLevel.Info, "-XM Reward Show Fail");

    public override ADStyleKind ADStyle => ADStyleKind.Interstitial;

    public override ADType SDKType => ADType.XMInter;

    protected override string LoadCall => "LoadInter";

    protected override bool SaysInitNotSupported => true;

    public override IReadOnlyList<AdCallback> Callbacks => InterCallbacks;

    public override bool ADShow()
    {
        Log.Info(ObjectName + "ADLoad不支持平台");
        return false;
    }

    public override bool HasCached() => HasCachedAll();
}

/// <summary>
/// Xiaomi's rewarded video. Its show is made but answers false: the view is told by the
/// network's messages alone, the reward by <c>RewardAdReward</c>.
/// </summary>
public class XMVideoADMgr : XMAdManager<XMVideoADMgr>
{
    public static readonly IReadOnlyList<AdCallback> RewardCallbacks = Table("RewardAdLoadOk", "RewardAdLoadError", "RewardAdShow", "RewardAdShowFail",
        "RewardAdClick", "RewardAdClosed", "RewardAdSkipped", "RewardAdReward", false, LogLevel.Info, "-XM Reward Show Fail");

    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.XMReward;

    protected override string LoadCall => "LoadReward";

    public override IReadOnlyList<AdCallback> Callbacks => RewardCallbacks;

    public override bool ADShow()
    {
        m_Bridge?.CallStatic("ShowRewardAd");
        return false;
    }

    public override bool HasCached() =>
        Guarded(b => b.CallStatic<bool>("hasVideoCache"), m => { Log.Error(ObjectName + "[HasCachedAll] error: " + m); return false; }, false);
}

/// <summary>Xiaomi's native ad, the game's only one: a native placement loads it in place of a show.</summary>
public class XMNativeADMgr : XMAdManager<XMNativeADMgr>
{
    public static readonly IReadOnlyList<AdCallback> NativeCallbacks = Table("LoadOk", "LoadError", "AdShow", "ADError",
        "AdClick", null, null, null, true, LogLevel.Info, "-XM Reward Show Fail");

    public override ADStyleKind ADStyle => ADStyleKind.Native;

    public override ADType SDKType => ADType.XMNative;

    protected override string LoadCall => "LoadNativeAd";

    public override IReadOnlyList<AdCallback> Callbacks => NativeCallbacks;

    protected override void CallLoad(PlatformClass bridge) => bridge.CallStatic(LoadCall, m_PosID, false);

    public override bool ADShow() => false;

    public override bool HasCached() => false;
}
