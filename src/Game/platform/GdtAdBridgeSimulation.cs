/*
 * Answers the game's static calls into the GDT bridge by method name. CallStatic first checks the
 * arguments with the inherited Expect, then passes one of three ad slots to the inherited Load or
 * Show, or reads that slot's Ready flag. Each slot ties an ad kind to its receivers and their
 * message names. The slots live as long as the instance, so a load and the later query and show
 * must reach the same object.
 */
namespace BeetWarriors.Platform;

/// <summary>
/// The GDT network's bridge class on the simulated phone. Its managers all hear the common
/// callback names; the interstitial and the full-screen manager share the interstitial calls, so
/// both are told about them.
/// </summary>
sealed class GdtAdBridgeSimulation : AdBridgeSimulation
{
    public const string Name = "com.mire.gdtsdkbridge.GDTADBridge";
    public const float RewardSeconds = 5f;
    public const float InterSeconds = 3f;

    /// <summary>
    /// Skip stays null unless a caller names it, so only GDTRewardADMgr gets a skip word, in step
    /// with CanSkip on its slot.
    /// </summary>
    static AdWords Words(string receiver, string? skip = null) =>
        new(receiver, "OnADLoadOk", "OnADLoadFail", "OnADShow", "OnADComplete", skip, "OnADClose");

    readonly AdSlot _reward = new("Rewarded video", Words("GDTRewardADMgr", "OnADSkip")) { Seconds = RewardSeconds, CanSkip = true };
    /// <summary>
    /// Two receivers on one slot also means one Ready state: after a loadInter from either manager,
    /// hasInterCachedFinished gives both the same answer.
    /// </summary>
    readonly AdSlot _inter = new("Interstitial", Words("GDTInterADMgr"), Words("GDTFullScreenADMgr")) { Seconds = InterSeconds };
    readonly AdSlot _banner = new("Banner", Words("GDTBannerADMgr")) { FullScreen = false, StaysReady = true };

    public GdtAdBridgeSimulation(SimulatedDevice device) : base(device, Name, "GDT") { }

    public override object? CallStatic(string method, object?[] args)
    {
        switch (method)
        {
            case "enableDebug": Expect(method, args, typeof(bool), typeof(bool)); return null;
            case "bind": Expect(method, args, typeof(object), typeof(string), typeof(string)); Bind(args); return null;
            case "loadRewardAd": Expect(method, args, typeof(string), typeof(string)); Load(_reward); return null;
            case "showRewardAd": Expect(method, args); return Show(_reward);
            case "hasCachedFinished": Expect(method, args); return _reward.Ready;
            case "loadInter": Expect(method, args, typeof(string)); Load(_inter); return null;
            case "showInter": Expect(method, args); return Show(_inter);
            case "hasInterCachedFinished": Expect(method, args); return _inter.Ready;
            case "loadBanner": Expect(method, args, typeof(string)); Load(_banner); return null;
            case "showBanner": Expect(method, args); return Show(_banner);
            case "closeBanner": Expect(method, args); Device.RemoveBanner(); return null;
            case "hasBannerCachedFinished": Expect(method, args); return _banner.Ready;
            // A misspelt name, or one in another letter case, ends here in an exception, so it
            // can't pass for a call that returns null.
            default: throw NoSuchMethod(method);
        }
    }
}
