using BeetWarriors.Framework;

namespace BeetWarriors.Ads;

/// <summary>
/// The screens' ad placement as the game ships it: every request goes to the placement policy,
/// and ads are on offer once the configuration has set up a network and rewarded ads are on.
/// </summary>
public sealed class PolicyAdPlacement : IAdPlacement
{
    public bool Available => ClientStaticConfig.Instance.EnableADReward && (ADMgr.Instance?.IsConfigAD() ?? false);

    public bool ShowAd(int kind, Action? onComplete) => AdShowPolicy.ShowAd(kind, onComplete);
}
