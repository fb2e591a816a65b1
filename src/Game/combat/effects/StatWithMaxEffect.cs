using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

/// <summary>
/// A stat gain capped at <see cref="MaxValue"/>, counted per run state (the record is shared, its
/// count is not). Joins the list named by <see cref="Effect.CustomKey"/>.
/// </summary>
public class StatWithMaxEffect : StatEffect
{
    public int MaxValue;
    /// <summary>The authored starting count; the live count of each player is <see cref="GetCurrentValue"/>.</summary>
    public int CurValue;

    public override void Apply(PlayerRunData run) => run.StatTable.AddToList(CustomKey ?? "", this);
    public override void Unapply(PlayerRunData run) => run.StatTable.RemoveFromList(CustomKey ?? "", this);
    public override string GetKey() => StatKeys.StatWithMaxKey;

    public int GetCurrentValue(PlayerRunData run) => run.GetEffectCounter(this);
    public void SetCurrentValue(PlayerRunData run, int count) => run.SetEffectCounter(this, count);

    public override string[] GetArgs(PlayerRunData run) =>
        new[] { RunNumbers.Decimal(value), KeyText, RunNumbers.Decimal(MaxValue) };
}
