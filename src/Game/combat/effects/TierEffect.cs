using BeetWarriors.Framework.Text;
using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

/// <summary>A replacement whose description is the tier numeral of its value.</summary>
public class TierEffect : ReplaceEffect
{
    public override string[] GetArgs(PlayerRunData run) => new[] { UiTextKeys.TierNumerals(value) };
}
