namespace BeetWarriors.Platform;

/// <summary>
/// Xiaomi's ad bridge class on the simulated phone. A banner or native ad it loads goes on screen
/// as soon as it is there (the game loads them in place of a show); the interstitial only loads;
/// the rewarded video waits loaded for its show.
/// </summary>
sealed class XiaoMiAdBridgeSimulation : AdBridgeSimulation
{
    public const string Name = "com.kvo.xiaomiad.XiaoMiADBridge";
    public const float RewardSeconds = 5f;

    readonly AdSlot _reward = new("Rewarded video",
        new AdWords("XMVideoADMgr", "RewardAdLoadOk", "RewardAdLoadError", "RewardAdShow", "RewardAdReward", "RewardAdSkipped", "RewardAdClosed"))
    { Seconds = RewardSeconds, CanSkip = true };

    readonly AdSlot _banner = new("Banner", new AdWords("XMBannerADMgr", "BannerLoadOk", "BannerLoadError", "BannerShow", null, null, "BannerClose"))
    { FullScreen = false, StaysReady = true };

    readonly AdSlot _inter = new("Interstitial", new AdWords("XMInterstitialADMgr", "InterLoadOk", "InterLoadError", "InterShow", "InterVideoComplete", "InterSkipped", "InterClosed"));

    // a native ad has no close message: it stays until another replaces it
    readonly AdSlot _native = new("Native", new AdWords("XMNativeADMgr", "LoadOk", "LoadError", "AdShow", null, null, null))
    { FullScreen = false };

    public XiaoMiAdBridgeSimulation(SimulatedDevice device) : base(device, Name, "XMI") { }

    public override object? CallStatic(string method, object?[] args)
    {
        switch (method)
        {
            case "Init": Expect(method, args, typeof(object), typeof(string), typeof(string)); Bind(args); return null;
            case "LoadReward": Expect(method, args, typeof(string)); Load(_reward); return null;
            case "hasVideoCache": Expect(method, args); return _reward.Ready;
            case "ShowRewardAd": Expect(method, args); Show(_reward); return null;
            case "LoadBannerAd": Expect(method, args, typeof(string)); Load(_banner, () => Show(_banner)); return null;
            case "ShowBannerAd": Expect(method, args); Show(_banner); return null;
            case "LoadInter": Expect(method, args, typeof(string)); Load(_inter); return null;
            case "LoadNativeAd": Expect(method, args, typeof(string), typeof(bool)); Load(_native, () => Show(_native)); return null;
            default: throw NoSuchMethod(method);
        }
    }
}
