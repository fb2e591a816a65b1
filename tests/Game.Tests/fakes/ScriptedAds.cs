using BeetWarriors.Ads;

namespace BeetWarriors.Tests.Fakes;

/// <summary>An ad placement that keeps the completion of the last ad asked for until the test completes it.</summary>
sealed class ScriptedAds : IAdPlacement
{
    public readonly List<int> Asked = new();
    public Action? Pending;
    public bool Available { get; set; } = true;
    /// <summary>Whether an ad is there to show; without one the ask answers false, as the placement does.</summary>
    public bool Fills { get; set; } = true;
    public bool ShowAd(int kind, Action? onComplete) { Asked.Add(kind); Pending = onComplete; return Fills; }
    public void Complete() { var p = Pending; Pending = null; p?.Invoke(); }
}
