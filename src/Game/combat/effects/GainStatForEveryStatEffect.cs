using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;

namespace BeetWarriors.Combat.Effects;

/// <summary>A stat link: <see cref="Effect.value"/> of <see cref="Effect.Key"/> for every <see cref="NumberStatScaled"/> of <see cref="StatScaled"/>.</summary>
public class GainStatForEveryStatEffect : Effect
{
    /// <summary>Size of one step of the source (1 or more; 0 is invalid content, skipped and logged).</summary>
    public int NumberStatScaled;
    /// <summary>The source: "materials", "structure", "living_enemy" or a stat key.</summary>
    public string StatScaled = "";

    public override void Apply(PlayerRunData run) => run.StatTable.AddToList(StatKeys.StatLinks, this);
    public override void Unapply(PlayerRunData run) => run.StatTable.RemoveFromList(StatKeys.StatLinks, this);

    public override string[] GetArgs(PlayerRunData run)
    {
        int gained = NumberStatScaled == 0 ? 0 : RunNumbers.Trunc(SourceForText(run) / NumberStatScaled * value);
        return new[]
        {
            RunNumbers.Decimal(value), KeyText, RunNumbers.Decimal(NumberStatScaled), StatScaled, RunNumbers.Decimal(gained),
        };
    }

    float SourceForText(PlayerRunData run)
    {
        switch (StatScaled)
        {
            case StatKeys.MaterialsSource:
                return run.Gold;
            case StatKeys.StructureSource:
                return run.StatTable.Get<List<StructureEffect>>(StatKeys.Structures)?.Count ?? 0;
            case StatKeys.LivingEnemySource:
                var spawner = run.Context?.Spawner;
                if (spawner == null) return 0;
                return GameManager.MatchState is MatchState.Playing or MatchState.Pause ? spawner.LivingEnemyCount : 0;
            default:
                float s = run.GetStat(StatScaled) + run.TempStats.GetTempStat(StatScaled);
                if (s <= 0f && StatScaled == StatKeys.MaxHp) s = 10f;
                return s;
        }
    }
}
