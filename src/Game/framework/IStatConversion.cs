namespace BeetWarriors.Framework;

/// <summary>One conversion: <see cref="PctConverted"/> percent of <see cref="Key"/>, in steps of <see cref="value"/>, each giving <see cref="ToValue"/> of <see cref="ToStat"/>.</summary>
public interface IStatConversion
{
    string Key { get; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "a shared name, kept as written")]
    int value { get; }
    float PctConverted { get; }
    string ToStat { get; }
    int ToValue { get; }
}
