using BeetWarriors.Framework;
using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

/// <summary>Moves whole steps of one stat (or "materials") into another; joins <see cref="EffectKey"/>.</summary>
public class ConvertStatEffect : Effect, IStatConversion
{
    string IStatConversion.Key => Key ?? "";
    int IStatConversion.value => value;
    float IStatConversion.PctConverted => PctConverted;
    string IStatConversion.ToStat => ToStat;
    int IStatConversion.ToValue => ToValue;

    public string EffectKey = "";
    /// <summary>Percent of the source taken each time.</summary>
    public float PctConverted;
    public string ToStat = StatKeys.MaxHp;
    /// <summary>Amount received per step.</summary>
    public int ToValue = 1;

    public override void Apply(PlayerRunData run) => run.StatTable.AddToList(EffectKey, this);
    public override void Unapply(PlayerRunData run) => run.StatTable.RemoveFromList(EffectKey, this);
    public override string GetKey() => "convert_stat";

    public override string[] GetArgs(PlayerRunData run) => new[]
    {
        RunNumbers.FloatText(PctConverted), KeyText, ToStat, RunNumbers.Decimal(RunNumbers.Abs(value)), RunNumbers.Decimal(RunNumbers.Abs(ToValue)),
    };
}
