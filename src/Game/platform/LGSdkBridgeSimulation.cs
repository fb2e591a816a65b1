/*
 * Answers the bridge's static calls by method name, with one ad slot for the rewarded video and
 * one for the full-screen video. Each case first hands its arguments to Expect with the types it
 * takes, then binds, loads, shows or reads Ready.
 */
namespace BeetWarriors.Platform;

/// <summary>LG's bridge class on the simulated phone, speaking the common words of the convention to both managers.</summary>
sealed class LGSdkBridgeSimulation : AdBridgeSimulation
{
    public const string Name = "com.fernwhip.lgsdkbridge.LGSdkBridge";
    public const float VideoSeconds = 5f;

    /// <summary>
    /// The skip word is "OnADSkiped" here but "OnADSkip" in the KS bridge, so the two lists cannot
    /// be swapped.
    /// </summary>
    static AdWords Words(string receiver) => new(receiver, "OnADLoadOk", "OnADLoadFail", "OnADShow", "OnADComplete", "OnADSkiped", "OnADClose");

    readonly AdSlot _reward = new("Rewarded video", Words("LGRewardADMgr")) { Seconds = VideoSeconds, CanSkip = true };
    readonly AdSlot _full = new("Full-screen video", Words("LGFullscreenADMgr")) { Seconds = VideoSeconds, CanSkip = true };

    public LGSdkBridgeSimulation(SimulatedDevice device) : base(device, Name, "LG") { }

    public override object? CallStatic(string method, object?[] args)
    {
        switch (method)
        {
            case "enableDebug": Expect(method, args, typeof(bool), typeof(bool)); return null;
            case "bind": Expect(method, args, typeof(object), typeof(string), typeof(string)); Bind(args); return null;
            // The arguments only have to match in type: Load gets the slot alone, so their values
            // change nothing here.
            case "loadVideoAd": Expect(method, args, typeof(string), typeof(int), typeof(string)); Load(_reward); return null;
            // Show's result goes back to the caller, where MetaAd's show calls answer null.
            case "showVideoAd": Expect(method, args); return Show(_reward);
            case "hasVideoCachedFinished": Expect(method, args); return _reward.Ready;
            case "loadFullScreenAd": Expect(method, args, typeof(string), typeof(int)); Load(_full); return null;
            case "showFullScreenAd": Expect(method, args); return Show(_full);
            case "hasFullScreenCachedFinished": Expect(method, args); return _full.Ready;
            default: throw NoSuchMethod(method);
        }
    }
}
