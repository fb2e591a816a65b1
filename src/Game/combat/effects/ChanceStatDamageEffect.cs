using BeetWarriors.Combat.Weapons;
using BeetWarriors.Engine.Core;
using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

/// <summary>Damage (or healing) dealt on a chance when something happens; joins the list named by its custom key.</summary>
public class ChanceStatDamageEffect : Effect
{
    /// <summary>Percent chance.</summary>
    public int Chance = 3;

    public override string GetKey() => "chance_stat_damage";

    public override void Apply(PlayerRunData run) => run.StatTable.AddToList(CustomKey ?? "", this);

    public override void Unapply(PlayerRunData run) => run.StatTable.RemoveFromList(CustomKey ?? "", this);

    /// <summary>One roll: whether this effect triggers now.</summary>
    public bool Roll() => Rng.Value < Chance * 0.01f;

    public override string[] GetArgs(PlayerRunData run)
    {
        if (string.IsNullOrEmpty(Key)) return new[] { RunNumbers.Decimal(Chance), RunNumbers.Decimal(value), "" };
        return new[]
        {
            RunNumbers.Decimal(Chance),
            RunNumbers.Decimal(run.ApplyPercentDamage(run.GetTotalStat(Key) * value * 0.01f)),
            WeaponService.GetStatScaleText(Key, value * 0.01f),
        };
    }
}
