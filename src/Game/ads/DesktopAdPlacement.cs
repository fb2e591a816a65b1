using BeetWarriors.Engine.Core;

namespace BeetWarriors.Ads;

/// <summary>
/// The placement on the desktop: no ad network is built for this platform, so nothing is ever
/// shown and the screens offer no ad.
/// </summary>
public sealed class DesktopAdPlacement : IAdPlacement
{
    public bool Available => false;

    public bool ShowAd(int kind, Action? onComplete)
    {
        Log.Info($"ad of kind {kind} not shown: no ad network on this platform");
        return false;
    }
}
