/*
 * Rebuilds the values derived from run stats when a stat or the materials total changes. A local
 * change goes through ReloadStats, which refreshes player, weapons, structures and the on-death
 * projectile cache; a rival's change refreshes that rival alone. OnMaterialsChanged limits reloads
 * to the totals that matter.
 */
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Spawning;
using BeetWarriors.Run;

namespace BeetWarriors.Match;

public sealed partial class MainService
{
    // ---- stats ---------------------------------------------------------------------------------

    /// <summary>How many times the derived stats were rebuilt (a diagnostic the stat-link rules are checked by).</summary>
    public int ReloadCount { get; private set; }

    public void ReloadStats()
    {
        ReloadCount++;
        var player = Player;
        if (player != null)
        {
            // Player stats and links come before the weapons, whose stats are initialised from the
            // player.
            player.UpdatePlayerStats();
            player.RunData?.LinkedStats.Recompute();
            for (int i = player.CurrentWeapons.Count - 1; i >= 0; i--) player.CurrentWeapons[i].InitWeaponStats(player, false);
        }
        var structures = SpawnerManager?.StructuresList;
        if (structures != null)
            for (int i = structures.Count - 1; i >= 0; i--)
                if (!structures[i].IsDead) structures[i].ReloadData();
        deathProjectileStats.Clear();
    }

    void OnPlayerStatsChanged(PlayerRunData run, string key, int amount)
    {
        if (run.IsLocalPlayer) { ReloadStats(); return; }
        var pm = PlayerManager.Existing;
        if (pm == null) return;
        for (int i = 0; i < pm.players.Count; i++)
        {
            // The rival is found by the identity of its run data; if none matches, nothing is
            // rebuilt.
            if (pm.players[i].RunData != run || pm.players[i].Controller is not AIPlayerController rival) continue;
            rival.UpdatePlayerStats();
            run.LinkedStats.Recompute();
            rival.Weapons?.InitWeaponStats(rival);
            return;
        }
    }

    internal void OnMaterialsChanged(int total)
    {
        if (!materialsLinked) return;
        // Integer division means only crossing a step reloads: with a step size of 10, going from
        // 12 to 19 does nothing and reaching 20 does.
        int step = total / MaterialsStepSize;
        if (step == materialsStep) return;
        ReloadStats();
        materialsStep = step;
    }

    public float ApplyCooldownReduction(float cooldown, List<Effect> effects)
    {
        var local = Local;
        // Without a local run the effects are ignored: 3.9 becomes 3, and anything under 2 becomes
        // 2.
        if (local == null) return MathF.Truncate(MathF.Max(2f, cooldown));
        return EntitySpawnerManager.ApplyCooldownReduction(cooldown, effects, local);
    }
}
