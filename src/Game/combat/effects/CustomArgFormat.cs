/*
 * Selects how Effect.FormatArg finishes an argument's text, after GetArgValue has chosen it.
 */
namespace BeetWarriors.Combat.Effects;

public enum CustomArgFormat
{
    USUAL = 0,
    /// <summary>
    /// Multiplies numeric text by 0.01, so "50" becomes 0.5.
    /// </summary>
    PERCENT = 1,
    ARG_VALUE_AS_NUMBER = 2,
}
