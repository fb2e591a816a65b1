using BeetWarriors.Framework.Text;
using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

/// <summary>Changes the gain multipliers ("gain_" + key) of several stats by <see cref="Effect.value"/>.</summary>
public class StatGainsModificationEffect : Effect
{
    /// <summary>The stat key shown in the text.</summary>
    public string StatDisplayed = "";
    public List<string> StatsModified = new();

    public override void Apply(PlayerRunData run) => Change(run, value);
    public override void Unapply(PlayerRunData run) => Change(run, -value);

    void Change(PlayerRunData run, int amount)
    {
        foreach (var s in StatsModified)
        {
            var g = StatKeys.GainKeyOf(s);
            run.SetEffectValue(g, run.GetInt(g) + amount);
        }
    }

    public override string GetKey() => StatKeys.StatGainsModificationsKey;

    public override string[] GetArgs(PlayerRunData run) =>
        new[] { UiTextKeys.StatDisplayName(StatDisplayed), RunNumbers.Decimal(RunNumbers.Abs(value)) };
}
