using BeetWarriors.Engine.Core;

namespace BeetWarriors.Combat.Players;

/// <summary>What the run's screens and pests ask of the local player: where it stands, which way it faces, its revive.</summary>
public interface ILocalPlayer : ITipSubject, IReviveTarget
{
    Transform Transform { get; }
}
