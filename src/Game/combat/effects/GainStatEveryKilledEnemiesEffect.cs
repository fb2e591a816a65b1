using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

/// <summary>A weapon's own effect: every <see cref="Effect.value"/>-th kill by the weapon adds <see cref="StatNumber"/> of <see cref="Stat"/>.</summary>
public class GainStatEveryKilledEnemiesEffect : NullEffect
{
    public string Stat = "";
    public int StatNumber;

    public override string GetKey() => "weapon_gain_stat_every_killed_enemies";

    /// <summary>Whether the weapon's kill count triggers the gain; a value of 0 never does.</summary>
    public bool IsTriggeredBy(int killCount) => value != 0 && killCount % value == 0;

    public override string[] GetArgs(PlayerRunData run) =>
        new[] { RunNumbers.Decimal(StatNumber), Stat, RunNumbers.Decimal(value) };
}
