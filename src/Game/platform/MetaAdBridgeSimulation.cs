/*
 * Answers the bridge's static calls by method name for four ad slots, each with its own receiver
 * and words. Every kind has the same three calls: a load taking one string, a show, and a question
 * that reads the slot's Ready. Expect comes first in each case, so the slot is touched only after
 * the arguments have been handed over for checking.
 */
namespace BeetWarriors.Platform;

/// <summary>
/// MetaAd's bridge class on the simulated phone. The video and the full-screen video tell of their
/// loads; the interstitial and the banner tell of nothing but their shows, so an ad they cannot
/// fill comes back as a failed show.
/// </summary>
sealed class MetaAdBridgeSimulation : AdBridgeSimulation
{
    public const string Name = "com.kvo.metaad.MetaAdBridge";
    public const float VideoSeconds = 5f;
    public const float OtherSeconds = 3f;

    readonly AdSlot _video = new("Rewarded video",
        new AdWords("MetaAdVideoADMgr", "MetaAdVideoAdLoaded", "MetaAdVideoAdFailed", "MetaAdVideoAdShow", "MetaAdVideoAdComplete", "MetaAdVideoAdSkiped", "MetaAdVideoAdClosed"))
    { Seconds = VideoSeconds, CanSkip = true };

    // the full-screen video reports its end in the rewarded video's word
    readonly AdSlot _full = new("Full-screen video",
        new AdWords("MetaAdFullscreenMgr", "MetaAdFullAdLoaded", "MetaAdFullAdFailed", "MetaAdFullAdShow", "MetaAdVideoAdComplete", "MetaAdFullAdSkip", "MetaAdFullAdClosed"))
    { Seconds = OtherSeconds, CanSkip = true };

    /// <summary>
    /// The null words are events this receiver has no name for. The third argument is the LoadFail
    /// word, and putting the show-fail word there is what turns a failed load into a failed show.
    /// </summary>
    readonly AdSlot _inter = new("Interstitial",
        new AdWords("MetaAdInterstitialADMgr", null, "MetaAdInterAdShowFail", "MetaAdInterAdShow", null, null, "MetaAdInterAdClosed"))
    { Seconds = OtherSeconds };

    /// <summary>
    /// The one slot marked as not full screen and as staying ready; it sets no Seconds, while the
    /// other three do.
    /// </summary>
    readonly AdSlot _banner = new("Banner",
        new AdWords("MetaAdBannerADMgr", null, "MetaAdBannerAdShowFail", "MetaAdBannerAdShow", null, null, "MetaAdBannerAdClosed"))
    { FullScreen = false, StaysReady = true };

    public MetaAdBridgeSimulation(SimulatedDevice device) : base(device, Name, "M233") { }

    public override object? CallStatic(string method, object?[] args)
    {
        switch (method)
        {
            case "enableDebug": Expect(method, args, typeof(bool), typeof(bool)); return null;
            case "bind": Expect(method, args, typeof(object), typeof(string)); Bind(args); return null;
            case "adLoadVideoAd": Expect(method, args, typeof(string)); Load(_video); return null;
            // Show's result is dropped and null returned, so the outcome reaches the game through
            // the slot's words.
            case "adShowVideoAd": Expect(method, args); Show(_video); return null;
            case "hasVideoAdCachedFinished": Expect(method, args); return _video.Ready;
            case "adLoadFullAd": Expect(method, args, typeof(string)); Load(_full); return null;
            case "adShowFullAd": Expect(method, args); Show(_full); return null;
            case "hasFullAdCachedFinished": Expect(method, args); return _full.Ready;
            case "adLoadInterAd": Expect(method, args, typeof(string)); Load(_inter); return null;
            case "adShowInterAd": Expect(method, args); Show(_inter); return null;
            // This slot has no word for a finished load, so a caller has to ask here whether the
            // ad is ready; the banner's question below serves the same need.
            case "hasInterAdCachedFinished": Expect(method, args); return _inter.Ready;
            case "adLoadBannerAd": Expect(method, args, typeof(string)); Load(_banner); return null;
            case "adShowBannerAd": Expect(method, args); Show(_banner); return null;
            case "hasBannerAdCachedFinished": Expect(method, args); return _banner.Ready;
            // A misspelt or unsupported name throws instead of passing as a call that answered
            // null.
            default: throw NoSuchMethod(method);
        }
    }
}
