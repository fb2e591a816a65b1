using BeetWarriors.Engine.Core;

namespace BeetWarriors.Ads.Managers;

/// <summary>The bridge methods of one LG manager.</summary>
public sealed record LGCalls(string Load, string Show, string Cached, string ShowNote, bool LoadsWithUser);

/// <summary>
/// What the two LG managers share. No placement has a code for LG, so its ads are never shown by
/// the game: configured, the managers bind, load and report their messages, and that is all.
/// </summary>
public abstract class LGAdManager<T> : NetworkADManager<T> where T : LGAdManager<T>, new()
{
    public const string BridgeClassName = "com.fernwhip.lgsdkbridge.LGSdkBridge";
    /// <summary>The second argument of the load calls, as the network's bridge wants it.</summary>
    protected const int LoadStyle = 2;

    /// <summary>The key and the slot the configuration set; none means the built-in ones.</summary>
    public string? m_AppKey;
    public string? m_PositionId;

    /// <summary>The common convention's messages; a skipped LG video counts as watched.</summary>
    public static readonly IReadOnlyList<AdCallback> LGCallbacks =
    [
        new("OnADLoadOk", AdEvent.LoadOk, "ADVIDEO_LOAD_SUCCESS") { Before = AdNote.Heard },
        new("OnADLoadFail", AdEvent.LoadFail, "ADVideoLoadFail") { Before = AdNote.Debug("{text}") },
        new("OnADShow", AdEvent.Show, "ADVIDEO_SHOW") { Before = AdNote.Heard },
        new("OnADClose", AdEvent.Close, "ADVIDEO_CLOSE") { Before = AdNote.Heard },
        new("OnADComplete", AdEvent.Complete, "ADVideoComplete") { Before = AdNote.Heard },
        new("OnADSkiped") { Before = AdNote.Heard, As = "OnADComplete" },
        AdCallback.LogOnly("OnADClicked", AdNote.Heard),
    ];

    protected abstract LGCalls Calls { get; }

    protected abstract AdNetworkSetting DefaultSlot { get; }

    public override IReadOnlyList<AdCallback> Callbacks => LGCallbacks;

    public string AppKey => m_AppKey ?? AdNetworkSettings.Get(AdNetworkIds.LGAppKey);

    public string PositionId => m_PositionId ?? AdNetworkSettings.Get(DefaultSlot);

    public override void SetAPPKEY(string key) => m_AppKey = key ?? "";

    public override void SetPOSID(string id) => m_PositionId = id ?? "";

    public override void InitSDK() => BindWithActivity(BridgeClassName, ObjectName + " init sdk fail",
        (bridge, activity) => bridge.CallStatic("bind", activity, AppKey, AdNetworkSettings.Get(AdNetworkIds.LGAppTitle)));

    public override void ADLoad(string user, bool retry)
    {
        base.ADLoad(user, retry);
        if (!LoadAllowed) return;
        Log.Info(ObjectName + " ADLoad:");
        object?[] args = Calls.LoadsWithUser ? [PositionId, LoadStyle, user ?? ""] : [PositionId, LoadStyle];
        // not guarded by the network's own rules; a failure is written here rather than left to the caller
        GuardedCall(b => b.CallStatic(Calls.Load, args), m => Log.Error(ObjectName + " ADLoad error: " + m));
    }

    public override bool ADShow()
    {
        Log.Info(Calls.ShowNote);
        return Guarded(b => b.CallStatic<bool>(Calls.Show), m => { Log.Error(ObjectName + " ADShow error: " + m); return false; }, false);
    }

    public override bool HasCached() => HasCachedAll();

    public override bool HasCachedAll() => AskReady(Calls.Cached, ObjectName + "[HasCachedAll] error: ");
}

/// <summary>LG's rewarded video; it passes the user id on.</summary>
public class LGRewardADMgr : LGAdManager<LGRewardADMgr>
{
    static readonly LGCalls Methods = new("loadVideoAd", "showVideoAd", "hasVideoCachedFinished", "LG Reward ADShow:", LoadsWithUser: true);

    public override ADStyleKind ADStyle => ADStyleKind.RewardVideo;

    public override ADType SDKType => ADType.LGReward;

    protected override LGCalls Calls => Methods;

    protected override AdNetworkSetting DefaultSlot => AdNetworkIds.LGRewardSlot;
}

/// <summary>LG's full-screen video.</summary>
public class LGFullscreenADMgr : LGAdManager<LGFullscreenADMgr>
{
    static readonly LGCalls Methods = new("loadFullScreenAd", "showFullScreenAd", "hasFullScreenCachedFinished", "LG Full ADShow", LoadsWithUser: false);

    public override ADStyleKind ADStyle => ADStyleKind.FullScreenVideo;

    public override ADType SDKType => ADType.LGFullscreen;

    protected override LGCalls Calls => Methods;

    protected override AdNetworkSetting DefaultSlot => AdNetworkIds.LGFullscreenSlot;
}
