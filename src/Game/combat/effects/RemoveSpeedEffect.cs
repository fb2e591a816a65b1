using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

/// <summary>Enemies lose a share of their speed each time they are hurt, down to a floor.</summary>
public class RemoveSpeedEffect : Effect
{
    /// <summary>Percent of the full speed an enemy may lose at most.</summary>
    public int MaxRemoved = 20;

    public override string GetKey() => StatKeys.RemoveSpeed;

    public override void Apply(PlayerRunData run)
    {
        var pair = run.GetValue<int[]>(StatKeys.RemoveSpeed);
        if (pair == null || pair.Length < 2) return;
        pair[0] += value;
        pair[1] = MaxRemoved;
    }

    public override void Unapply(PlayerRunData run)
    {
        var pair = run.GetValue<int[]>(StatKeys.RemoveSpeed);
        if (pair == null || pair.Length < 2) return;
        pair[0] -= value;
        pair[1] = 0;
    }

    /// <summary>The slowing an enemy gets when hurt, from the local player's pair: one step while above the floor.</summary>
    public static void ApplyTo(Unit enemy, int[]? pair)
    {
        if (pair == null || pair.Length < 2 || pair[0] <= 0) return;
        int full = enemy.MaxStats.speed;
        // the step in whole numbers: 15 % of 100 is 15, where 15 x 0.01f x 100 would truncate to 14
        if (enemy.CurrentStats.speed > (1f - pair[1] * 0.01f) * full)
            enemy.CurrentStats.speed -= (int)((long)pair[0] * full / 100);
    }

    public override string[] GetArgs(PlayerRunData run) => new[] { RunNumbers.Decimal(value), RunNumbers.Decimal(MaxRemoved) };
}
