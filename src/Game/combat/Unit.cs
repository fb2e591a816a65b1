using BeetWarriors.Engine.Core;

namespace BeetWarriors;

/// <summary>Base of everything on the arena that fights.</summary>
public class Unit : Behaviour
{
}
