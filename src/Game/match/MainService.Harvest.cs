/*
 * Adds stacking temporary stats at intervals during play, and pays the local player gold and XP
 * from Harvesting and Pacifist. PayHarvesting runs when the wave timer ends and, in Live, at each
 * payout interval. It then schedules GrowHarvesting, so a payout uses the stat as it stood before
 * growth.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Run;

namespace BeetWarriors.Match;

public sealed partial class MainService
{
    // ---- harvesting and payouts ----------------------------------------------------------------

    // stacking belongs to the fight: the level-up page and the shop do not feed it
    void AdvanceTempStacks(float dt)
    {
        if (GameManager.MatchState != MatchState.Playing) return;
        // The timer holds its remainder while play is stopped. It restarts from the full interval,
        // so a long frame gives one stack at most.
        tempStackTimer -= dt;
        if (tempStackTimer > 0f) return;
        ForEachRunData(static run => StackTempStats(run));
        tempStackTimer = TempStackInterval;
    }

    static void StackTempStats(PlayerRunData run)
    {
        var list = run.GetValue<List<StatEffect>>(StatKeys.TempStatsStacking);
        if (list == null) return;
        for (int i = 0; i < list.Count; i++) run.TempStats.AddTempStat(list[i].Key ?? "", list[i].value);
    }

    public void PayHarvesting()
    {
        var local = Local;
        if (local == null) return;
        float h = local.GetTotalStat(StatKeys.Harvesting);
        int p = local.GetInt(StatKeys.Pacifist);
        if (h == 0f && p == 0) return;
        // Pacifist pays for enemies still standing, including those removed for performance. With
        // Pacifist 50 and 30 living, a is 15, or 7 in a horde wave; Harvesting 8 then makes 23 or
        // 15.
        int living = (SpawnerManager?.Enemies.Count ?? 0) + (SpawnerManager?.Bosses.Count ?? 0) + (SpawnerManager?.EnemiesRemovedForPerf ?? 0);
        int a = (int)MathF.Round(p * living * 0.01f, MidpointRounding.ToEven);
        if (hordeWave) a = RunNumbers.Trunc(a / 2f);
        int amount = RunNumbers.Trunc(h + a);
        local.AddGold(amount);
        local.AddXp(amount);
        if (Player != null) TipManager?.ShowTip(FloatingTextKind.Harvest, amount, Player.Transform.Position2D, Player);
        if (h != 0f) Timers.Register(0.66f, GrowHarvesting, owner: this);
    }

    /// <summary>
    /// Harvesting is read again after the delay. Before WavesPerRun it grows, rounded up: 30 at 5%
    /// growth gains 2. From then on it loses a tenth, rounded up: 25 loses 3.
    /// </summary>
    static void GrowHarvesting()
    {
        var local = Local;
        if (local == null) return;
        float h = local.GetTotalStat(StatKeys.Harvesting);
        if (PlayerRunData.CurrentWave < PlayerRunData.WavesPerRun)
        {
            if (h > 0f) local.AddStat(StatKeys.Harvesting, (int)MathF.Ceiling(h * local.GetInt(StatKeys.HarvestingGrowth) * 0.01f));
        }
        else local.AddStat(StatKeys.Harvesting, -(int)MathF.Ceiling(h * 0.1f));
    }
}
