namespace BeetWarriors;

/// <summary>How an effect's description colours its arguments.</summary>
public enum EffectSign
{
    POSITIVE = 0,
    NEGATIVE = 1,
    NEUTRAL = 2,
    FROM_VALUE = 3,
    FROM_ARG = 4,
}
