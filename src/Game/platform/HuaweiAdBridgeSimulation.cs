/*
 * Plays Huawei's ad bridge by routing each static method name to one of four ad slots. CallStatic
 * checks the argument types, then loads the slot, shows it or reports its Ready flag. The show
 * calls return null whatever Show gives back, so the game learns the outcome from the messages
 * named in the slot's AdWords. Loading and showing share the slots of one instance, so both must
 * go through the same object.
 */
namespace BeetWarriors.Platform;

/// <summary>
/// Huawei's ad bridge class on the simulated phone. Only the rewarded manager hears of its show,
/// click and completion; the others are told of their loads and their close.
/// </summary>
sealed class HuaweiAdBridgeSimulation : AdBridgeSimulation
{
    public const string Name = "com.kvo.hwad.HuaweiADBridge";
    public const float RewardSeconds = 5f;
    public const float OtherSeconds = 3f;

    /// <summary>
    /// The null is the skip word: the slot can be skipped, yet this manager has no message name for
    /// it, unlike the GDT rewarded one with OnADSkip.
    /// </summary>
    readonly AdSlot _reward = new("Rewarded video", new AdWords("HuaweiRewardADMgr", "LoadOk", "LoadFail", "OnShow", "OnComplete", null, "OnClose"))
    { Seconds = RewardSeconds, CanSkip = true };
    readonly AdSlot _inter = new("Interstitial", LoadAndClose("HuaweiInterstitialADMgr")) { Seconds = OtherSeconds };
    readonly AdSlot _banner = new("Banner", LoadAndClose("HuaweiBannerADMgr")) { FullScreen = false, StaysReady = true };
    readonly AdSlot _splash = new("Splash", LoadAndClose("HuaweiSplashADMgr")) { Seconds = OtherSeconds };

    /// <summary>
    /// The three nulls stand, in order, for the show, completion and skip words. Their position
    /// matters, since OnClose must stay last to be taken as the close message.
    /// </summary>
    static AdWords LoadAndClose(string receiver) => new(receiver, "LoadOk", "LoadFail", null, null, null, "OnClose");

    public HuaweiAdBridgeSimulation(SimulatedDevice device) : base(device, Name, "HUAWEI") { }

    public override object? CallStatic(string method, object?[] args)
    {
        switch (method)
        {
            case "enableDebug": Expect(method, args, typeof(bool), typeof(bool)); return null;
            // The third argument is a bool here, where the GDT bridge's bind takes a string, so
            // the two calls are not interchangeable.
            case "bind": Expect(method, args, typeof(object), typeof(string), typeof(bool)); Bind(args); return null;
            case "loadRewardAd": Expect(method, args, typeof(string)); Load(_reward); return null;
            case "showReward": Expect(method, args); Show(_reward); return null;
            case "hasVideoCache": Expect(method, args); return _reward.Ready;
            case "loadInterAd": Expect(method, args, typeof(string)); Load(_inter); return null;
            // With no show word on this slot, neither the return value nor a message tells the
            // game that the interstitial opened.
            case "showInter": Expect(method, args); Show(_inter); return null;
            case "hasInterstitialCache": Expect(method, args); return _inter.Ready;
            case "loadBanner": Expect(method, args, typeof(string)); Load(_banner); return null;
            case "showBanner": Expect(method, args); Show(_banner); return null;
            case "hasBannerCache": Expect(method, args); return _banner.Ready;
            case "loadSplashAd": Expect(method, args, typeof(string)); Load(_splash); return null;
            case "showSplash": Expect(method, args); Show(_splash); return null;
            case "hasSplashCache": Expect(method, args); return _splash.Ready;
            default: throw NoSuchMethod(method);
        }
    }
}
