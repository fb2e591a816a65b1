/*
 * Subscribes death handlers to units as they spawn, then turns each death into kill counts,
 * on-death effects, loot and, where it decides the match, the end of the wave or run. Enemies and
 * bosses share one handler, which tells them apart by type; neutrals have a smaller one. Both read
 * waveEnded, set by EndWave and cleared by OnWaveEnter, so deaths during the closing clean-up earn
 * nothing.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Combat.Feedback;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Run;

namespace BeetWarriors.Match;

public sealed partial class MainService
{
    // ---- spawns and deaths ---------------------------------------------------------------------

    void OnEntitySpawned(Entity entity, EntityKind kind)
    {
        if (entity is not Unit u) return;
        switch (kind)
        {
            case EntityKind.ENEMY:
            case EntityKind.BOSS:
                u.AddUnitDead(_onEnemyDead);
                if (ScreenShark != null) u.OnTookDamage += ScreenShark.OnUnitTookDamage;
                ForEachRunData(static run => run.LinkedStats.Recompute());
                break;
            case EntityKind.NEUTRAL:
                u.AddUnitDead(_onNeutralDead);
                if (ScreenShark != null) u.OnTookDamage += ScreenShark.OnUnitTookDamage;
                break;
        }
    }

    internal void OnEnemyDead(Unit dead, Unit? killer)
    {
        ForEachRunData(static run => run.LinkedStats.Recompute());
        if (!waveEnded)
        {
            // A death with no killer still counts as a kill; only a rival's kills are left out.
            if (killer is not AIPlayerController) Kills++;
            if (dead is Boss) OnBossDead();
            var player = Player;
            if (player != null)
            {
                player.HandleStatDamages(StatKeys.DamageWhenDeathFromLuck);
                FireDeathProjectiles(player, dead);
                var boom = Local?.GetValue<List<ItemExplodingEffect>>(StatKeys.ExplodeOnDeath);
                if (boom != null && boom.Count > 0) WeaponService.TryItemExplosion(player, boom, dead.Transform.Position2D);
            }
            // Bosses pass as ENEMY too; SpawnConsumables checks the unit's type itself to make a
            // boss's crate legendary.
            SpawnLoot(dead, EntityKind.ENEMY, killer);
        }
        // Rivals reach this handler through AddAIPlayerDead. The check stands outside the
        // waveEnded guard, and its third argument makes EndWave finish the match as a win.
        if (dead is AIPlayerController && AreAllRivalsDead() && IsLastWave())
        {
            playerLost = false;
            EndWave(false, false, true);
        }
    }

    void OnBossDead()
    {
        var local = Local;
        bool final;
        // Without DoubleBoss the first boss death is final. With it the second is, counted from
        // the zero set in OnWaveEnter.
        if ((local?.GetInt(StatKeys.DoubleBoss) ?? 0) <= 0) final = true;
        else final = ++bossKills >= 2;
        // Waves count from 0, so with 20 waves per run only a boss killed at CurrentWave 19 goes
        // further.
        if (!final || PlayerRunData.CurrentWave + 1 != PlayerRunData.WavesPerRun) return;
        var clock = UIMatchInfor.Instance;
        if (PlayerRunData.IsEndlessRun)
        {
            var data = GameData.Instance;
            if (data == null || clock == null) return;
            // At CurrentWave 19 the first argument is 20 / 10 * 3 = 6.
            var groups = data.BuildEndlessWaveGroups(RunNumbers.Trunc((PlayerRunData.CurrentWave + 1) / 10f * 3f), 60);
            int now = clock.GetCurrentTime();
            // Timings are shifted to start from the present clock value: at 40 the groups get 40,
            // 41, 42 and so on.
            for (int k = 0; k < groups.Count; k++) groups[k].spawn_timing = k + now;
            clock.AddGroups(groups);
        }
        else clock?.SetGameTimeDownToOver();
    }

    // the on-death projectile stats are built once per effect until the next stat reload
    readonly Dictionary<ProjectileEffect, RangedWeaponStats> deathProjectileStats = new(ReferenceEqualityComparer.Instance);

    void FireDeathProjectiles(FirstPlayerController player, Unit dead)
    {
        var run = player.RunData;
        var list = run?.GetValue<List<ProjectileEffect>>(StatKeys.ProjectilesOnDeath);
        if (run == null || list == null) return;
        for (int i = 0; i < list.Count; i++)
        {
            var fx = list[i];
            // The key is the effect object itself, so two effects with equal contents keep
            // separate stats. ReloadStats empties the cache, which makes the next death build them
            // from current stats.
            if (!deathProjectileStats.TryGetValue(fx, out var stats))
                deathProjectileStats[fx] = stats = WeaponService.InitRangedStats(run, fx.WeaponStats, null, null, false);
            for (int k = 0; k < fx.value; k++)
                WeaponService.ShootProjectile(player, dead, stats, fx.AutoTargetEnemy, SpawnerManager, Rng.Range(0f, MathF.Tau));
        }
    }

    /// <summary>
    /// Passing NEUTRAL to SpawnLoot skips the coin chance roll that enemies go through.
    /// </summary>
    void OnNeutralDead(Unit dead, Unit? killer)
    {
        if (waveEnded) return;
        if (killer is not AIPlayerController) Kills++;
        SpawnLoot(dead, EntityKind.NEUTRAL, killer);
    }
}
