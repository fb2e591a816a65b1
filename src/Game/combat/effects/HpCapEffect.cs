using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

/// <summary>Caps maximum health ("hp_cap") at its value, or at the current maximum health.</summary>
public class HpCapEffect : Effect
{
    public bool SetCapToCurrentMaxHp;

    public override void Apply(PlayerRunData run) =>
        run.SetEffectValue(StatKeys.HpCap, SetCapToCurrentMaxHp ? RunNumbers.Trunc(run.GetTotalStat(StatKeys.MaxHp)) : value);

    /// <summary>Back to the default cap, whatever else still caps it (as the game always did).</summary>
    public override void Unapply(PlayerRunData run) => run.SetEffectValue(StatKeys.HpCap, StatKeys.DefaultHpCap);

    public override string GetKey() => StatKeys.HpCap;

    public override string[] GetArgs(PlayerRunData run)
    {
        int cap = run.GetInt(StatKeys.HpCap);
        if (cap > 9998) cap = RunNumbers.Trunc(run.GetTotalStat(StatKeys.MaxHp));
        return new[] { RunNumbers.Decimal(cap) };
    }
}
