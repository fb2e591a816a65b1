namespace BeetWarriors.Combat.Players;

/// <summary>The local player's revive, done by its controller.</summary>
public interface IReviveTarget
{
    bool IsDead { get; }
    void Rebirth();
}
