namespace BeetWarriors.Platform;

/// <summary>
/// The KS network's bridge class on the simulated phone. KS loads on demand: a load call fetches
/// an ad and puts it on screen as soon as it is there; nothing waits loaded in between.
/// </summary>
sealed class KsAdBridgeSimulation : AdBridgeSimulation
{
    public const string Name = "com.kvo.kssdk.KSADBridge";
    public const float RewardSeconds = 5f;
    public const float OtherSeconds = 3f;

    static AdWords Words(string receiver) =>
        new(receiver, "OnADLoadOk", "OnADLoadFail", "OnADShow", "OnADComplete", "OnADSkip", "OnADClose");

    readonly AdSlot _reward = new("Rewarded video", Words("KSRewardADMgr")) { Seconds = RewardSeconds, CanSkip = true };
    readonly AdSlot _inter = new("Interstitial", Words("KSInterstitialADMgr")) { Seconds = OtherSeconds };
    readonly AdSlot _fullScreen = new("Full-screen video", Words("KSFullScreenADMgr")) { Seconds = OtherSeconds, CanSkip = true };

    public KsAdBridgeSimulation(SimulatedDevice device) : base(device, Name, "KS") { }

    public override object? CallStatic(string method, object?[] args)
    {
        switch (method)
        {
            case "enableDebug": Expect(method, args, typeof(bool), typeof(bool)); return null;
            case "bind": Expect(method, args, typeof(object), typeof(string)); Bind(args); return null;
            case "LoadRewardAd": Expect(method, args, typeof(string)); LoadAndShow(_reward); return null;
            case "LoadInterAd": Expect(method, args, typeof(string)); LoadAndShow(_inter); return null;
            case "LoadFullScreen": Expect(method, args, typeof(string)); LoadAndShow(_fullScreen); return null;
            case "hasCachedFinished": Expect(method, args); return false;
            default: throw NoSuchMethod(method);
        }
    }

    void LoadAndShow(AdSlot slot) => Load(slot, () =>
    {
        if (Show(slot)) return;
        // another ad covers the screen: the fetched one is dropped, as a failed load
        slot.Ready = false;
        foreach (var w in slot.Words) Device.Send(w.Receiver, w.LoadFail!, "40001: another ad is on screen");
    });
}
