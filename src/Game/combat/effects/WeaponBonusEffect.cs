namespace BeetWarriors.Combat.Effects;

/// <summary>A weapon's bonus that behaves as the base effect.</summary>
public class WeaponBonusEffect : Effect
{
}
