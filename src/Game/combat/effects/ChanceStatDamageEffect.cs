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

    /// <summary>The hit this effect deals: <see cref="Effect.value"/> percent of the stat under its key, at least 1, raised by the percent damage.</summary>
    public int Damage(PlayerRunData run) => run.ApplyPercentDamage(MathF.Max(1f, value * 0.01f * run.GetTotalStat(Key ?? "")));

    /// <summary>One roll for each effect of the list, in order; the damages of those that trigger, added up into one hit.</summary>
    public static int RollDamage(List<ChanceStatDamageEffect> list, PlayerRunData run)
    {
        int sum = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Roll()) sum += list[i].Damage(run);
        return sum;
    }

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
