using BeetWarriors.Combat.Players;

namespace BeetWarriors.Dev;

/// <summary>The developer scenes' warrior: it stands in as the run's local player and shrugs off revives.</summary>
public sealed class DummyHero : PlayerController, ILocalPlayer
{
    bool IReviveTarget.IsDead => IsDead;

    public void Rebirth() { }
}
