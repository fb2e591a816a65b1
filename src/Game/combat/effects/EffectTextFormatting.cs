
namespace BeetWarriors;

/// <summary>
/// Builds effect description lines and the localised names their arguments show (tests put a
/// recording formatter here).
/// </summary>
public interface IStatTextFormatter
{
    /// <summary>The localised line of a text key with argument i in place of "{i}", coloured by its sign.</summary>
    string FormatStatText(string textKey, IReadOnlyList<string> args, IReadOnlyList<EffectSign> signs);

    /// <summary>The localised display name of a stat or effect key.</summary>
    string StatDisplayName(string statKey);

    /// <summary>The localised name of a weapon class or card category.</summary>
    string CardTypeName(CardType type);

    /// <summary>The tier suffix: empty for −1, 0 and 1, "Ⅱ" to "Ⅵ" for 2 to 6.</summary>
    string TierNumeral(int tier);
}
