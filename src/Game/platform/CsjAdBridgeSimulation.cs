using BeetWarriors.Engine.Bridge;

namespace BeetWarriors.Platform;

/// <summary>
/// The CSJ network's bridge class as the simulated phone plays it: its static calls and the
/// callback messages it sends to the managers' objects. The two full-screen managers share the
/// full-screen calls, so the class answers those to both objects, each in its own words.
/// </summary>
sealed class CsjAdBridgeSimulation(SimulatedDevice device) : ISimulatedClass
{
    public const string Name = "com.kvo.csjsdk.CSJAdBridge";
    public const string Network = "CSJ";
    public const string RewardReceiver = "CSJRewardADMgr";
    public const string FullscreenReceiver = "CSJFullscreenADMgr";
    public const string NewInterstitialReceiver = "CSJNewInterstitialADMgr";
    public const string BannerReceiver = "CSJBannerADMgr";
    public const string InteractionReceiver = "CSJInterstitialADMgr";
    public const string NoFillText = "20001: no ad to fill";
    const string NotBoundText = "40000: the SDK is not bound";

    public const float RewardSeconds = 5f;
    public const float FullScreenSeconds = 5f;
    public const float InteractionSeconds = 3f;

    bool _bound, _reward, _fullScreen, _banner, _interaction, _interactionLoading;

    public string ClassName => Name;

    public object? CallStatic(string method, object?[] args)
    {
        switch (method)
        {
            case "enableDebug": Expect(method, args, typeof(bool), typeof(bool)); return null;
            case "bind":
                Expect(method, args, typeof(object), typeof(string), typeof(string));
                if (args[0] == null) throw new PlatformCallException("bind: no activity");
                _bound = true;
                return null;
            case "loadAd": Expect(method, args, typeof(string), typeof(int), typeof(string)); LoadReward(); return null;
            case "hasCachedFinished": Expect(method, args); return _reward;
            case "showAd": Expect(method, args); return ShowReward();
            case "loadFullScreenAd": Expect(method, args, typeof(string), typeof(int)); LoadFullScreen(); return null;
            case "hasFullScreenCachedFinished": Expect(method, args); return _fullScreen;
            case "showFullScreenAd": Expect(method, args); return ShowFullScreen();
            case "loadBanner": Expect(method, args, typeof(string)); LoadBanner(); return null;
            case "hasBannerCachedFinished": Expect(method, args); return _banner;
            case "showBanner": Expect(method, args); ShowBanner(); return null;
            case "closeBanner": Expect(method, args); device.RemoveBanner(); return null;
            case "loadInteraction": Expect(method, args, typeof(string)); LoadInteraction(); return null;
            case "hasInteractionFinished": Expect(method, args); return _interaction;
            case "showInteractionAd": Expect(method, args); ShowInteraction(); return null;
            default: throw new PlatformCallException($"{Name} has no static method {method}");
        }
    }

    // a call with other arguments is another method, which the class does not have
    static void Expect(string method, object?[] args, params Type[] types)
    {
        bool fits = args.Length == types.Length;
        for (int i = 0; fits && i < args.Length; i++)
            fits = types[i] == typeof(object) || types[i].IsInstanceOfType(args[i]);
        if (!fits) throw new PlatformCallException($"{Name} has no static method {method} taking ({string.Join(", ", args.Select(DeviceCall.Show))})");
    }

    bool Fills => _bound && device.Preset != DevicePreset.NoFill;
    string FailText => _bound ? NoFillText : NotBoundText;

    void LoadReward()
    {
        if (!Fills) { device.Send(RewardReceiver, "TTADLoadFail", FailText, SimulatedDevice.AnswerDelay); return; }
        device.Send(RewardReceiver, "TTADLoadOk", "", SimulatedDevice.AnswerDelay, () => _reward = true);
    }

    bool ShowReward()
    {
        if (!_reward) return false;
        var show = new SimulatedAdShow
        {
            Network = Network, Kind = "Rewarded video", Seconds = RewardSeconds, CanSkip = true,
            OnCompleted = () => { Send(RewardReceiver, "TTADVideoComplete"); Send(RewardReceiver, "TTADVideoClose"); },
            OnSkipped = () => { Send(RewardReceiver, "TTADVideoSkip"); Send(RewardReceiver, "TTADVideoClose"); },
            OnClosed = () => Send(RewardReceiver, "TTADVideoClose"),
        };
        if (!device.BeginShow(show)) return false;
        _reward = false;
        Send(RewardReceiver, "TTADVideoShow");
        return true;
    }

    void LoadFullScreen()
    {
        if (!Fills)
        {
            device.Send(FullscreenReceiver, "TTFullADLoadFail", FailText, SimulatedDevice.AnswerDelay);
            device.Send(NewInterstitialReceiver, "TTNewInterADLoadFail", FailText, SimulatedDevice.AnswerDelay);
            return;
        }
        device.Send(FullscreenReceiver, "TTFullADLoadOk", "", SimulatedDevice.AnswerDelay, () => _fullScreen = true);
        device.Send(NewInterstitialReceiver, "TTNewInterADLoadOk", "", SimulatedDevice.AnswerDelay);
    }

    bool ShowFullScreen()
    {
        if (!_fullScreen) return false;
        void Both(string full, string newInter) { Send(FullscreenReceiver, full); Send(NewInterstitialReceiver, newInter); }
        var show = new SimulatedAdShow
        {
            Network = Network, Kind = "Full-screen video", Seconds = FullScreenSeconds, CanSkip = true,
            OnCompleted = () => { Both("TTFullADVideoComplete", "TTNewInterADVideoComplete"); Both("TTFullADVideoClose", "TTNewInterADVideoClose"); },
            OnSkipped = () => { Both("TTFullADVideoSkip", "TTNewInterADVideoSkip"); Both("TTFullADVideoClose", "TTNewInterADVideoClose"); },
            OnClosed = () => Both("TTFullADVideoClose", "TTNewInterADVideoClose"),
        };
        if (!device.BeginShow(show)) return false;
        _fullScreen = false;
        Both("TTFullADVideoShow", "TTNewInterADVideoShow");
        return true;
    }

    void LoadBanner()
    {
        if (!Fills) { device.Send(BannerReceiver, "OnADLoadFail", FailText, SimulatedDevice.AnswerDelay); return; }
        device.Send(BannerReceiver, "OnADLoadOk", "", SimulatedDevice.AnswerDelay, () => _banner = true);
    }

    void ShowBanner()
    {
        if (!_banner || device.Banner != null) return;
        var show = new SimulatedAdShow
        {
            Network = Network, Kind = "Banner", FullScreen = false,
            OnClosed = () => Send(BannerReceiver, "OnADClose"),
        };
        if (device.BeginShow(show)) Send(BannerReceiver, "OnADShow");
    }

    void LoadInteraction()
    {
        if (!Fills) { device.Send(InteractionReceiver, "TTInteractionLoadFail", FailText, SimulatedDevice.AnswerDelay); return; }
        // the network renders a newly loaded interstitial at once, shown or not; one already held or
        // on its way is not rendered again
        bool fresh = !_interaction && !_interactionLoading;
        _interactionLoading = true;
        device.Send(InteractionReceiver, "TTInteractionLoadOk", "", SimulatedDevice.AnswerDelay, () => { _interaction = true; _interactionLoading = false; });
        if (fresh) device.Send(InteractionReceiver, "TTInteractionRenderSuccess", "", SimulatedDevice.AnswerDelay);
    }

    void ShowInteraction()
    {
        if (!_interaction) return;
        var show = new SimulatedAdShow
        {
            Network = Network, Kind = "Interstitial", Seconds = InteractionSeconds,
            OnCompleted = () => Send(InteractionReceiver, "TTInteractionClosed"),
            OnClosed = () => Send(InteractionReceiver, "TTInteractionClosed"),
        };
        if (!device.BeginShow(show)) return;
        _interaction = false;
        Send(InteractionReceiver, "TTInteractionShowed");
    }

    void Send(string receiver, string method) => device.Send(receiver, method);
}
