using BeetWarriors.Combat.Players;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Tests.Fakes;

/// <summary>A local player that only stands where its transform is, and counts its revives.</summary>
sealed class StandingPlayer : ILocalPlayer
{
    public StandingPlayer(Transform transform) => Transform = transform;
    public Transform Transform { get; }
    public TipUnitKind TipKind => TipUnitKind.LocalPlayer;
    public bool FaceRight { get; set; } = true;
    public bool IsDead { get; set; } = true;
    public int Rebirths;
    public void Rebirth() { Rebirths++; IsDead = false; }
}
