namespace BeetWarriors;

// The card kinds the run state holds. Their fields and rules come with the card model; the run
// state only needs the types (and CardBase.ItemName) today.

/// <summary>A character card.</summary>
public class CharacterCard : CardBase
{
}

/// <summary>A weapon card.</summary>
public class WeaponCard : CardBase
{
}

/// <summary>A difficulty card.</summary>
public class DifficultyCard : CardBase
{
}

/// <summary>A cosmetic piece drawn on a player.</summary>
public class AppearanceData
{
}
