namespace BeetWarriors.Platform;

/// <summary>
/// The CSJ network's bridge class as the simulated phone plays it: its static calls and the
/// callback messages it sends to the managers' objects. The two full-screen managers share the
/// full-screen calls, so the class answers those to both objects, each in its own words.
/// </summary>
sealed class CsjAdBridgeSimulation : AdBridgeSimulation
{
    public const string Name = "com.kvo.csjsdk.CSJAdBridge";
    public const string RewardReceiver = "CSJRewardADMgr";
    public const string FullscreenReceiver = "CSJFullscreenADMgr";
    public const string NewInterstitialReceiver = "CSJNewInterstitialADMgr";
    public const string BannerReceiver = "CSJBannerADMgr";
    public const string InteractionReceiver = "CSJInterstitialADMgr";

    public const float RewardSeconds = 5f;
    public const float FullScreenSeconds = 5f;
    public const float InteractionSeconds = 3f;

    readonly AdSlot _reward = new("Rewarded video",
        new AdWords(RewardReceiver, "TTADLoadOk", "TTADLoadFail", "TTADVideoShow", "TTADVideoComplete", "TTADVideoSkip", "TTADVideoClose"))
    { Seconds = RewardSeconds, CanSkip = true };

    readonly AdSlot _fullScreen = new("Full-screen video",
        new AdWords(FullscreenReceiver, "TTFullADLoadOk", "TTFullADLoadFail", "TTFullADVideoShow", "TTFullADVideoComplete", "TTFullADVideoSkip", "TTFullADVideoClose"),
        new AdWords(NewInterstitialReceiver, "TTNewInterADLoadOk", "TTNewInterADLoadFail", "TTNewInterADVideoShow", "TTNewInterADVideoComplete", "TTNewInterADVideoSkip", "TTNewInterADVideoClose"))
    { Seconds = FullScreenSeconds, CanSkip = true };

    // the network keeps a loaded banner for the next show
    readonly AdSlot _banner = new("Banner", new AdWords(BannerReceiver, "OnADLoadOk", "OnADLoadFail", "OnADShow", null, null, "OnADClose"))
    { FullScreen = false, StaysReady = true };

    // an interstitial that plays to its end is closed by the network
    readonly AdSlot _interaction = new("Interstitial",
        new AdWords(InteractionReceiver, "TTInteractionLoadOk", "TTInteractionLoadFail", "TTInteractionShowed", null, null, "TTInteractionClosed"))
    { Seconds = InteractionSeconds };

    bool _interactionLoading;

    public CsjAdBridgeSimulation(SimulatedDevice device) : base(device, Name, "CSJ") { }

    public override object? CallStatic(string method, object?[] args)
    {
        switch (method)
        {
            case "enableDebug": Expect(method, args, typeof(bool), typeof(bool)); return null;
            case "bind": Expect(method, args, typeof(object), typeof(string), typeof(string)); Bind(args); return null;
            case "loadAd": Expect(method, args, typeof(string), typeof(int), typeof(string)); Load(_reward); return null;
            case "hasCachedFinished": Expect(method, args); return _reward.Ready;
            case "showAd": Expect(method, args); return Show(_reward);
            case "loadFullScreenAd": Expect(method, args, typeof(string), typeof(int)); Load(_fullScreen); return null;
            case "hasFullScreenCachedFinished": Expect(method, args); return _fullScreen.Ready;
            case "showFullScreenAd": Expect(method, args); return Show(_fullScreen);
            case "loadBanner": Expect(method, args, typeof(string)); Load(_banner); return null;
            case "hasBannerCachedFinished": Expect(method, args); return _banner.Ready;
            case "showBanner": Expect(method, args); Show(_banner); return null;
            case "closeBanner": Expect(method, args); Device.RemoveBanner(); return null;
            case "loadInteraction": Expect(method, args, typeof(string)); LoadInteraction(); return null;
            case "hasInteractionFinished": Expect(method, args); return _interaction.Ready;
            case "showInteractionAd": Expect(method, args); Show(_interaction); return null;
            default: throw NoSuchMethod(method);
        }
    }

    void LoadInteraction()
    {
        if (!Fills) { Load(_interaction); return; }
        // the network renders a newly loaded interstitial at once, shown or not; one already held or
        // on its way is not rendered again
        bool fresh = !_interaction.Ready && !_interactionLoading;
        _interactionLoading = true;
        Load(_interaction, () => _interactionLoading = false);
        if (fresh) Device.Send(InteractionReceiver, "TTInteractionRenderSuccess", "", SimulatedDevice.AnswerDelay);
    }
}
