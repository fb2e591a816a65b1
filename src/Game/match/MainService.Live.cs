/*
 * Runs the timed rules of Live mode and tells when the local player is the last one standing. The
 * two timers start from zero in OnWaveEnter and advance only while playing.
 */
using BeetWarriors.Framework;
using BeetWarriors.Run;

namespace BeetWarriors.Match;

public sealed partial class MainService
{
    // ---- Live rules ----------------------------------------------------------------------------

    // the payout every 30 s with the rivals' growth, and the shrinking circle
    void AdvanceLiveRules(float dt)
    {
        if (GameManager.MatchState != MatchState.Playing || !Live) return;
        livePayoutTimer += dt;
        if (livePayoutTimer >= LivePayoutInterval)
        {
            livePayoutTimer = 0f;
            PayHarvesting();
            PlayerManager.Existing?.ForEachRival(static r => r.AddAIDataEffects(-1));
        }
        liveElapsed += dt;
        // The size is the share of time left: 1 at the start, 0.75 after a quarter of
        // LiveWaveSeconds.
        MapMananger.Instance?.SetLiveModeCircleSize((LiveWaveSeconds - liveElapsed) / LiveWaveSeconds);
    }

    public void AddAIPlayerDead()
    {
        if (!Live) return;
        // Removing before adding keeps one subscription per rival however often this is called.
        PlayerManager.Existing?.ForEachRival(r => { r.RemoveUnitDead(_onEnemyDead); r.AddUnitDead(_onEnemyDead); });
    }

    public static bool AreAllRivalsDead()
    {
        if (!Live) return false;
        var pm = PlayerManager.Existing;
        if (pm == null) return false;
        var me = pm.GetMyPlayer();
        for (int i = 0; i < pm.players.Count; i++)
        {
            var p = pm.players[i];
            if (p == me) continue;
            // A rival without a controller counts as dead, so a list holding only the local player
            // gives true.
            if (p.Controller != null && p.Controller.IsAlive && !p.Controller.IsDead) return false;
        }
        return true;
    }
}
