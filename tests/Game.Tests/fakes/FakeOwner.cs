using BeetWarriors.Run;

namespace BeetWarriors.Tests.Fakes;

/// <summary>A roster entry stand-in that records what the run state asks of its controller.</summary>
sealed class FakeOwner : IRunStateOwner
{
    public FakeOwner(bool local) => IsLocalPlayer = local;

    public bool IsLocalPlayer { get; }
    public readonly List<(int Amount, bool Flag)> Heals = new();
    public readonly List<int> LifeSteals = new();

    public void OnHealingEffect(int amount, bool flag) => Heals.Add((amount, flag));
    public void OnLifeStealEffect(int amount) => LifeSteals.Add(amount);
}
