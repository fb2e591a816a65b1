namespace BeetWarriors.Run;

/// <summary>The kind of a dropped consumable; Box and LegendaryBox are crates.</summary>
public enum ConsumableKind
{
    None = -1,
    Gold = 0,
    Food = 1,
    Box = 2,
    LegendaryBox = 3,
}
