namespace BeetWarriors.Ads;

/// <summary>The style a manager reports; only the registry's style queries read it.</summary>
public enum ADStyleKind
{
    None = -1,
    Banner = 0,
    Interstitial = 1,
    RewardVideo = 2,
    FullScreenVideo = 3,
    Splash = 4,
    Native = 5,
}
