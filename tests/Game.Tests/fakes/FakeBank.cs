/*
 * Keeps each banked-coin count it is shown, in call order.
 */
using BeetWarriors.Run;

namespace BeetWarriors.Tests.Fakes;

sealed class FakeBank : IBankedCoinsView
{
    public readonly List<int> Shown = new();
    public void UpdateNoPickCoins(int n) => Shown.Add(n);
}
