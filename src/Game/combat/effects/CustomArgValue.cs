namespace BeetWarriors.Combat.Effects;

/// <summary>Where a custom description argument takes its text from.</summary>
public enum CustomArgValue
{
    USUAL = 0,
    VALUE = 1,
    KEY = 2,
    UNIQUE_WEAPONS = 3,
    ADDITIONAL_WEAPONS = 4,
    TIER = 5,
    SCALING_STAT = 6,
    SCALING_STAT_VALUE = 7,
    MAX_NB_OF_WAVES = 8,
}
