using BeetWarriors.Ads;

namespace BeetWarriors.Tests.Fakes;

/// <summary>An ad placement that keeps the completion of the last ad asked for until the test completes it.</summary>
sealed class ScriptedAds : IAdPlacement
{
    public readonly List<int> Asked = new();
    public Action? Pending;
    public bool Available { get; set; } = true;
    public bool ShowAd(int kind, Action? onComplete) { Asked.Add(kind); Pending = onComplete; return true; }
    public void Complete() { var p = Pending; Pending = null; p?.Invoke(); }
}
