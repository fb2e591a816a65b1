/*
 * Answers the ad calls by method name: Expect checks the arguments, then the call goes to the base
 * class's Bind, Load or Show, or reads a slot's Ready flag. The three slots hold the state between
 * calls. Bind has to precede a load, or the receivers get the failure message. Outcomes reach the
 * managers as device messages, not as return values.
 */
namespace BeetWarriors.Platform;

/// <summary>
/// ADUnion's bridge class on the simulated phone. The video has no skip message (a skipped one is
/// only closed); the banner speaks the common words of the convention.
/// </summary>
sealed class AdUnionBridgeSimulation : AdBridgeSimulation
{
    public const string Name = "com.kvo.adunion.AdUnionBridge";
    public const float VideoSeconds = 5f;
    public const float InterstitialSeconds = 3f;

    /// <summary>
    /// The null is the skip word: a skipped video sends only the closed message, so a missing
    /// complete message is what marks it.
    /// </summary>
    readonly AdSlot _video = new("Rewarded video",
        new AdWords("ADUnionVideoADMgr", "AdUnionVideoAdLoaded", "AdUnionVideoAdFailed", "AdUnionVideoAdShow", "AdUnionVideoAdComplete", null, "AdUnionVideoAdClosed"))
    { Seconds = VideoSeconds, CanSkip = true };

    /// <summary>
    /// CanSkip keeps its default of false here, unlike the video.
    /// </summary>
    readonly AdSlot _inter = new("Interstitial",
        new AdWords("ADUnionInterstitialADMgr", "AdInterstitialLoaded", "AdInterstitialLoadFailed", "AdInterstitialShow", "AdInterstitialComplete", null, "AdInterstitialClosed"))
    { Seconds = InterstitialSeconds };

    /// <summary>
    /// Seconds stays infinite, so no running time is set. StaysReady keeps Ready true after a show,
    /// and Show refuses while another banner is up.
    /// </summary>
    readonly AdSlot _banner = new("Banner", new AdWords("ADUnionBannerADMgr", "OnADLoadOk", "OnADLoadFail", "OnADShow", null, null, "OnADClose"))
    { FullScreen = false, StaysReady = true };

    public AdUnionBridgeSimulation(SimulatedDevice device) : base(device, Name, "M4399") { }

    public override object? CallStatic(string method, object?[] args)
    {
        switch (method)
        {
            case "enableDebug": Expect(method, args, typeof(bool), typeof(bool)); return null;
            case "bind": Expect(method, args, typeof(object), typeof(string)); Bind(args); return null;
            case "adLoadVideoAd": Expect(method, args, typeof(string)); Load(_video); return null;
            // Show's result is dropped, so with no video loaded the caller gets null and no
            // message follows.
            case "adShowVideoAd": Expect(method, args); Show(_video); return null;
            case "hasVideoAdCachedFinished": Expect(method, args); return _video.Ready;
            case "adLoadInterstitialAd": Expect(method, args, typeof(string)); Load(_inter); return null;
            case "adShowInterstitialAd": Expect(method, args); Show(_inter); return null;
            case "hasInterstitialCachedFinished": Expect(method, args); return _inter.Ready;
            case "adLoadBanner": Expect(method, args, typeof(string)); Load(_banner); return null;
            case "adShowBanner": Expect(method, args); Show(_banner); return null;
            case "hasBannerCachedFinished": Expect(method, args); return _banner.Ready;
            default: throw NoSuchMethod(method);
        }
    }
}
