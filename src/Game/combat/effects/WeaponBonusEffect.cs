using BeetWarriors.Engine.Core;
using Timer = BeetWarriors.Engine.Core.Timer;

namespace BeetWarriors.Combat.Effects;

/// <summary>A weapon's bonus that behaves as the base effect.</summary>
public class WeaponBonusEffect : Effect
{
}
