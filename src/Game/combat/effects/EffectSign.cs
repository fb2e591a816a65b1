namespace BeetWarriors.Combat.Effects;

/// <summary>How a description colours an argument.</summary>
public enum EffectSign
{
    POSITIVE = 0,
    NEGATIVE = 1,
    NEUTRAL = 2,
    FROM_VALUE = 3,
    FROM_ARG = 4,
}
