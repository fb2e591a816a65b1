using BeetWarriors.Engine.Core;

namespace BeetWarriors.Ads.Managers;

/// <summary>
/// A manager of a network with no bridge class of its own (WX, DY): it never calls the platform,
/// keeps a ready flag that only its load rules and its messages move, and answers a message sent
/// to its object as a real network's manager would.
/// </summary>
public abstract class PlaceholderADManager<T> : NetworkADManager<T> where T : PlaceholderADManager<T>, new()
{
    public const string LoadOkMessage = "OnADLoadOk";
    public const string ShowMessage = "OnADShow";

    public string m_AppKey = "";
    /// <summary>The position id the configuration set; none means the built-in one.</summary>
    public string? m_PositionId;
    public bool m_Ready;

    /// <summary>The setting that holds the built-in position id; none where it is empty.</summary>
    protected virtual AdNetworkSetting? DefaultPosition => null;

    public string PositionId => m_PositionId ?? (DefaultPosition is { } s ? AdNetworkSettings.Get(s) : "");

    public override void SetAPPKEY(string key) => m_AppKey = key ?? "";

    public override void SetPOSID(string id) => m_PositionId = id ?? "";

    public override void InitSDK() => m_Debug = true;

    public override bool HasCached() => HasCachedAll();

    public override bool HasCachedAll() => m_Ready;

    public override void AfterCallback(AdCallback row, string text)
    {
        if (row.Message == LoadOkMessage && row.Event == AdEvent.LoadOk && LoadOkMakesReady) m_Ready = true;
    }

    /// <summary>Whether a loaded message makes the ad ready.</summary>
    protected virtual bool LoadOkMakesReady => false;

    /// <summary>The manager's own show message handler, run as if the network had sent it.</summary>
    protected void RunShowHandler()
    {
        if (BridgeHandlers.TryGet(ShowMessage, out var handler)) handler("");
    }

    /// <summary>
    /// The convention's messages; <paramref name="loadOkRaises"/> says whether a loaded message
    /// raises its event (or is only logged), <paramref name="loadFailNote"/> what a failed load writes.
    /// </summary>
    protected static IReadOnlyList<AdCallback> Table(bool loadOkRaises, AdNote loadFailNote) =>
    [
        loadOkRaises ? new(LoadOkMessage, AdEvent.LoadOk, "ADVIDEO_LOAD_SUCCESS") { Before = AdNote.Heard } : AdCallback.LogOnly(LoadOkMessage, AdNote.Heard),
        new("OnADLoadFail", AdEvent.LoadFail, "ADVideoLoadFail") { After = loadFailNote },
        new(ShowMessage, AdEvent.Show, "ADVIDEO_SHOW") { Before = AdNote.Heard },
        new("OnADClose", AdEvent.Close, "ADVIDEO_CLOSE") { Before = AdNote.Heard },
        new("OnADComplete", AdEvent.Complete, "ADVideoComplete") { Before = AdNote.Heard },
        AdCallback.LogOnly("OnADClicked", AdNote.Heard),
    ];

    public static readonly IReadOnlyList<AdCallback> RaisingTable = Table(true, AdNote.Debug("{text}"));
    public static readonly IReadOnlyList<AdCallback> LoggingTable = Table(false, AdNote.Debug("{text}"));
}

/// <summary>An interstitial placeholder, which says so when it goes.</summary>
public abstract class PlaceholderInterstitial<T> : PlaceholderADManager<T> where T : PlaceholderInterstitial<T>, new()
{
    protected override void OnDestroy()
    {
        Log.Info("销毁插屏AD");
        base.OnDestroy();
    }
}
