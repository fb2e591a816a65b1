using BeetWarriors.Ads;

namespace BeetWarriors.Tests.Fakes;

/// <summary>An ad placement that completes every view it is asked for.</summary>
sealed class FakeAds : IAdPlacement
{
    public readonly List<int> Shown = new();
    public bool Available { get; set; } = true;

    public bool ShowAd(int kind, Action? onComplete)
    {
        Shown.Add(kind);
        onComplete?.Invoke();
        return true;
    }
}
