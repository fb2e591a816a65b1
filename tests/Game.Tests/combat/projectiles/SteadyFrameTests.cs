/*
 * Keeps 150 shots in flight among 40 moving enemies for 1200 frames and requires the last 300 to
 * allocate no managed memory on the test's thread. Frame does one step in three phases: refill the
 * shots, revive and move the enemies, then tick the runtime. It reads the thread's byte counter
 * between phases, so a failure can name the phase that allocated. The first 900 frames are left
 * unmeasured, so that pools, lists and compiled code can reach their final size.
 */
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Templates;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Combat.Projectiles;

public class SteadyFrameTests : CombatTestBase
{
    // shots that fly, pierce, bounce and end, re-fired from the pool, among walking enemies that die and come back
    [Fact]
    public void A_steady_frame_of_shots_hits_and_relaunches_allocates_nothing()
    {
        Context.DamageListeners.Clear(); // the fixture's recorder grows a list; the game's listeners do not
        new GameObject("Audio").AddComponent<AudioManager>(); // every hit asks it for a sound, as on the arena
        var enemies = new List<MonsterController>();
        for (int i = 0; i < 40; i++)
        {
            var e = NewEnemy(60, armor: 1, at: new Vector2(Rng.Range(-700f, 700f), Rng.Range(-450f, 450f)));
            e.Stats!.Speed = 80;
            enemies.Add(e);
        }
        var stats = WeaponService.InitRangedStats(Local, new RangedWeaponStats
        {
            damage = 4, critChance = 0.2f, critDamage = 2f, maxRange = 800, ProjectileSpeed = 2500, Piercing = 1, Bounce = 1, knockback = 3,
            lifeSteal = 0.1f, ProjectileTemplatePath = CombatTemplates.PlayerBullet,
        }, null, null, false);

        var log = new List<string>();
        void Frame(int f)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            // Relaunches as many shots as ended in the last frame, so the pool's return and reuse
            // paths stay under load in the measured frames.
            while (Pool.LiveCount < 150)
            {
                float deg = Rng.Range(-180, 180);
                float rad = deg * MathF.PI / 180f;
                WeaponService.SpawnProjectile(deg, stats, Vector2.Zero, new Vector2(-MathF.Cos(rad), -MathF.Sin(rad)), null, Player, false);
            }
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < enemies.Count; i++)
            {
                var e = enemies[i];
                // Dead enemies are brought back in place, so no new objects are needed to keep 40
                // targets.
                if (e.IsDead) { e.Init(); e.CurrentStats.health = 60; }
                e.MoveLocked = true;
                e.CurrentMovement = new Vector2(MathF.Cos(f * 0.02f + i), MathF.Sin(f * 0.03f + i));
                e.OnUpdate();
            }
            long a2 = GC.GetAllocatedBytesForCurrentThread();
            Rt.Tick(1f / 60f);
            long a3 = GC.GetAllocatedBytesForCurrentThread();
            // Building this text allocates too, but only in a frame that has already failed. The
            // cap of 20 keeps the message short.
            if (f >= 900 && a3 - a0 > 0 && log.Count < 20) log.Add($"f{f}: spawn {a1 - a0} enemies {a2 - a1} tick {a3 - a2}");
        }

        for (int f = 0; f < 900; f++) Frame(f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 900; f < 1200; f++) Frame(f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Guards against an empty success: zero bytes would mean nothing if no shot had hit
        // anyone.
        Assert.True(enemies.Count(e => e.CurrentStats.health < 60) > 0);
        Assert.True(bytes == 0, string.Join("; ", log));
    }
}
