namespace BeetWarriors;

/// <summary>A unit kind's authored base stats.</summary>
public class UnitStats
{
}
