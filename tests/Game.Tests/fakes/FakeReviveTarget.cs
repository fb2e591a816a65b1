/*
 * Starts dead; each rebirth is counted and clears the dead flag.
 */
using BeetWarriors.Combat.Players;

namespace BeetWarriors.Tests.Fakes;

sealed class FakeReviveTarget : IReviveTarget
{
    public int Rebirths;
    public bool IsDead { get; set; } = true;
    public void Rebirth() { Rebirths++; IsDead = false; }
}
