using System.Globalization;
using System.Text;
using BeetWarriors.Engine.Text;

namespace BeetWarriors;

/// <summary>Effect text through <see cref="StatTextFormatter"/> and <see cref="UiTextKeys"/>.</summary>
public class DefaultStatTextFormatter : IStatTextFormatter
{
    public virtual string FormatStatText(string textKey, IReadOnlyList<string> args, IReadOnlyList<EffectSign> signs) =>
        StatTextFormatter.FormatStatText(textKey, args, signs);

    public virtual string StatDisplayName(string statKey) => UiTextKeys.StatDisplayName(statKey);
    public virtual string CardTypeName(CardType type) => UiTextKeys.CardTypeName(type);
    public virtual string TierNumeral(int tier) => UiTextKeys.TierNumerals(tier);
}
