/*
 * Opens and closes waves and handles the local player's level-ups and death. OnWaveEnter resets
 * the per-wave state that the death, loot, harvest and Live code share. The timer's end, the
 * player's death and the last rival's death all meet in EndWave, which reports a finished match
 * and clears the arena. OnWaveTimeUp then leads on to the level-up page when the run continues.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Run;
using BeetWarriors.UI;

namespace BeetWarriors.Match;

public sealed partial class MainService
{
    // ---- wave entry and end ----------------------------------------------------------------------

    public void OnWaveEnter()
    {
        var host = Context?.CacheScenes;
        if (host == null) Log.ErrorOnce("in-run controller: no run to keep the pickups' cache scenes");
        host?.CreateCacheScene(ItemsSceneName);
        host?.CreateCacheScene(ConsumablesSceneName);
        var local = Local;
        // Kept for the whole wave: the flag halves the coin chance and the Pacifist payout.
        hordeWave = local != null && local.IsSpecialWave(SpecialWaveKind.HORDE);
        ForEachRunData(static run =>
        {
            // Temporary stats are cleared first so the links are computed without last wave's
            // stacks.
            run.TempStats.Reset();
            run.LinkedStats.Recompute();
            run.ResetConsumableStatsWhileMax();
        });
        waveEnded = false;
        livePayoutTimer = 0f;
        liveElapsed = 0f;
        bossKills = 0;
        tempStackTimer = TempStackInterval;
        // OnMaterialsChanged ignores the total until a link scaled by materials is found here;
        // once found, the scan is skipped.
        if (local != null && !materialsLinked)
        {
            var links = local.GetValue<List<GainStatForEveryStatEffect>>(StatKeys.StatLinks);
            if (links != null)
                for (int i = 0; i < links.Count; i++)
                    if (links[i].StatScaled == StatKeys.MaterialsSource) { materialsLinked = true; break; }
        }
        float b = Live ? 5f : 1f;
        // MapSize is a percentage added to the base: 20 gives 1.2, or 5.2 in Live.
        MapMananger.Instance?.SetMapSize(b + (local?.GetInt(StatKeys.MapSize) ?? 0) * 0.01f);
        int startGold = local?.GetInt(StatKeys.GoldPercentAtWaveStart) ?? 0;
        // The bonus drops its fraction: 10% of 255 gold adds 25.
        if (local != null && startGold > 0 && PlayerRunData.CurrentWave < PlayerRunData.WavesPerRun)
            local.AddGold(RunNumbers.Trunc(startGold * local.Gold * 0.01f));
    }

    /// <summary>A normal run's last wave is the last entry of its wave times; a Live run has three waves.</summary>
    public static bool IsLastWave()
    {
        // Waves count from 0, so 2 is the third. This test precedes the endless one, which
        // otherwise answers false.
        if (Live && PlayerRunData.CurrentWave == 2) return true;
        if (PlayerRunData.IsEndlessRun) return false;
        var times = GameManager.GameDifficultySettings?.LevelTime;
        int n = times != null && times.Length > 0 ? times.Length : PlayerRunData.WavesPerRun;
        return PlayerRunData.CurrentWave + 1 == n;
    }

    public void OnWaveTimerTimeout()
    {
        // Cleared before the payout, so the wave's temporary stats do not raise Harvesting.
        // End-of-wave gains are added before the conversions and do count.
        ForEachRunData(static run => run.TempStats.Reset());
        bool last = IsLastWave();
        ForEachRunData(static run =>
        {
            var gains = run.GetValue<List<StatEffect>>(StatKeys.StatsEndOfWave);
            if (gains != null)
                for (int i = 0; i < gains.Count; i++) run.AddStat(gains[i].Key ?? "", gains[i].value);
            var conv = run.GetValue<List<ConvertStatEffect>>(StatKeys.ConvertStatsEndOfWave);
            if (conv != null && conv.Count > 0) GameUtils.ApplyStatConversions(run, conv, true);
        });
        // Must come before EndWave, whose room clean-up would remove the living enemies that
        // Pacifist pays for.
        PayHarvesting();
        EndWave(last, false, false);
        if (last) AudioManager.Instance?.Play2D(AudioManager.PickRandom(RunWonSounds), -0.05f, 0f, true);
        // Drops any temporary stats gained during the steps above.
        ForEachRunData(static run => run.TempStats.Reset());
    }

    /// <summary>The common end of a wave and of a run.</summary>
    public void EndWave(bool lastWave, bool lost, bool wonByOther)
    {
        var match = Match ?? (IMatchEnd?)GameManager.Instance;
        if (lost)
        {
            match?.GameFinish(false);
            AudioManager.Instance?.Play2D(AudioManager.PickRandom(RunLostSounds), -0.05f, 0f, true);
        }
        else if (lastWave || wonByOther) match?.GameFinish(true);

        int next = PlayerRunData.CurrentWave + 1;
        // With 20 waves per run, special waves are rolled when the next wave is 20, 30, 40 and so
        // on.
        if (PlayerRunData.IsEndlessRun && next % 10 == 0 && next >= PlayerRunData.WavesPerRun)
            Local?.RollSpecialWaves(PlayerRunData.CurrentWave, 0f);
        AudioManager.Instance?.Play2D(AudioManager.PickRandom(EndWaveSounds));
        // Set before the clean-up, so units dying in it give no kills or loot and consumables
        // flying home cause no explosions.
        waveEnded = true;
        Player?.CleanUp();
        PlayerManager.Existing?.ForEachRival(static r => r.CleanUp());
        UIMatchInfor.Instance?.CleaupRoom();
        SpawnerManager?.CleanUpRoom();
        SendPickupsHome();
    }

    internal void OnWaveTimeUp()
    {
        // A lost, finished or last wave has no next one to prepare for, so no page opens.
        if (playerLost || GameManager.MatchState == MatchState.Finish || IsLastWave()) return;
        var page = LevelUp ?? UILevelUP.Instance;
        if (page == null) { Match?.NoLevelUpPage(); return; }
        page.ClearLevelUpLiveMode();
        page.SetPageActive(true);
    }

    void OnLocalPlayerLeveledUp()
    {
        AudioManager.Instance?.Play2D(LevelupClip, 0f, 0f, true);
        var local = Local;
        if (local == null) return;
        UpgradesToProcess.Enqueue(local.Level);
        var page = LevelUp ?? UILevelUP.Instance;
        page?.UpdateLevelUpTip(UpgradesToProcess.Count);
        // Maximum health rises before the heal is requested, leaving a player at full health room
        // for the extra point.
        local.AddStat(StatKeys.MaxHp, 1);
        GameEvents.RaisePlayerHealRequested(1);
        if (Live) page?.ShowLevelUpLiveMode();
    }

    void OnLocalPlayerDead(Unit dead, Unit? killer)
    {
        // Death below WavesPerRun is a loss. With 20 waves, dying at CurrentWave 19 loses, while
        // dying at 20 in an endless run finishes as a win.
        bool lost = PlayerRunData.CurrentWave < PlayerRunData.WavesPerRun;
        playerLost = lost;
        EndWave(false, lost, !lost);
    }
}
