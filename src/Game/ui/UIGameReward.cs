using BeetWarriors.Engine.Core;

namespace BeetWarriors.UI;

/// <summary>A screen of the run's rewards that this game does not show; kept as an empty class.</summary>
public sealed class UIGameReward : Behaviour
{
}
