namespace BeetWarriors.Combat;

/// <summary>The look of a fire.</summary>
public enum BurningType
{
    ELEMENTAL = 0,
    ENGINEERING = 1,
}
