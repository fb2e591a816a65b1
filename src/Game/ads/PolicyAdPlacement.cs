using BeetWarriors.Framework;

namespace BeetWarriors.Ads;

/// <summary>
/// The game's ad placement: every ask goes to the placement policy, which picks the network of the
/// configured order and turns a rewarded view watched to its end into the completion callback.
/// </summary>
public sealed class PolicyAdPlacement : IAdPlacement
{
    /// <summary>Rewarded ads are on offer when they are switched on and some network is ordered for them.</summary>
    public bool Available
    {
        get
        {
            var config = ClientStaticConfig.Instance;
            return config.EnableADReward && config.OrderADReward is { Count: > 0 };
        }
    }

    public bool ShowAd(int kind, Action? onComplete) => AdShowPolicy.ShowAd(kind, onComplete);
}
