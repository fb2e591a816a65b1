namespace BeetWarriors.Run;

/// <summary>What a key of the stat and effect table holds.</summary>
public enum StatValueKind
{
    /// <summary>A 32-bit integer.</summary>
    Int,
    /// <summary>An array of two integers.</summary>
    IntPair,
    /// <summary>A list of effects of one kind.</summary>
    EffectList,
    /// <summary>One <see cref="BurningData"/> record.</summary>
    Burning,
    /// <summary>A list of cards.</summary>
    CardList,
}
