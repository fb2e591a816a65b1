/*
 * Builds an arena by hand, without the game's own match start, and keeps its load constant. Setup
 * installs layers, templates and services, makes the player and the enemies through MakeUnit,
 * builds one weapon's stats and fires the first shots. The delegate it returns is the per-frame
 * driver: it refills the shots, revives dead enemies in place and calls each enemy's OnUpdate,
 * after which the caller ticks the runtime. The static Context has to be set before the first unit
 * is made, since MakeUnit binds every unit to it.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Data;
using BeetWarriors.Dev;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Templates;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Bench;

/// <summary>
/// A thousand live player shots among two hundred walking enemies: the pool moves the shots, the
/// collision world sweeps them, hurt boxes take the hits, shots pierce and bounce, and every shot
/// that ends is fired again from the pool so the count stays at a thousand.
/// </summary>
public static class ProjectileBench
{
    /// <summary>
    /// Defaults that Setup overwrites from BENCH_SHOTS and BENCH_ENEMIES. A value that is not a
    /// whole number throws there and ends the bench.
    /// </summary>
    public static int LiveShots = 1000, EnemyCount = 200;
    /// <summary>
    /// Null until Setup assigns it; MakeUnit relies on it being set.
    /// </summary>
    static RunContext? Context;
    const float HalfW = 1500f, HalfH = 900f;

    sealed class Owner : IRunStateOwner
    {
        public bool IsLocalPlayer => true;
        public void OnHealingEffect(int amount, bool flag) { }
        public void OnLifeStealEffect(int amount) { }
    }

    sealed class ArenaCamera : IViewportCamera
    {
        /// <summary>
        /// Maps the arena linearly to the range 0 to 1: x = -1500 gives 0, x = 0 gives 0.5 and x =
        /// 1500 gives 1. Points outside the arena fall outside that range and are not clamped.
        /// </summary>
        public Vector3 WorldToViewportPoint(Vector3 w) => new((w.X + HalfW) / (2 * HalfW), (w.Y + HalfH) / (2 * HalfH), 0f);
    }

    /// <summary>
    /// The list is filled once by Setup and does not shrink: a dead enemy stays in it until the
    /// driver revives it, so the count stays at EnemyCount.
    /// </summary>
    sealed class Spawner : IEntitySpawner
    {
        public readonly List<Unit> Enemies = new();
        public int LivingEnemyCount => Enemies.Count;
        /// <summary>
        /// Draws once. If the draw hits the excluded unit the answer is null, not a second draw, so
        /// callers must expect null even with enemies about.
        /// </summary>
        public Unit? GetRandEnemy(Transform? exclude)
        {
            if (Enemies.Count == 0) return null;
            var u = Enemies[Rng.Range(0, Enemies.Count)];
            return u.Transform == exclude ? null : u;
        }
    }

    /// <summary>Follows a point circling the player, each enemy on its own ring, so the crowd stays spread.</summary>
    sealed class Wander : Behaviour, IMovementSource
    {
        public float Phase, Radius = 300f;
        /// <summary>
        /// The target moves on an ellipse around the world origin, 0.6 as high as it is wide: with
        /// Radius 300 it is at (300, 0) for a = 0 and at (0, 180) a quarter turn later. One round
        /// takes 2π / 0.3, about 21 seconds of game time. Within 10 units of the target (100
        /// squared) the unit stands still. The result is the full distance vector, not a unit
        /// vector.
        /// </summary>
        public Vector2 GetMovement()
        {
            float a = Time.GameTime * 0.3f + Phase;
            var target = new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.6f) * Radius;
            var d = target - Transform.Position2D;
            return d.LengthSquared() > 100f ? d : Vector2.Zero;
        }
    }

    /// <summary>
    /// The order counts: the runtime is made current and the layers and templates are registered
    /// before objects are built, and the context exists before the pool and the units that take it.
    /// </summary>
    public static Action? Setup(EngineRuntime rt)
    {
        if (Environment.GetEnvironmentVariable("BENCH_SHOTS") is { } sh) LiveShots = int.Parse(sh);
        if (Environment.GetEnvironmentVariable("BENCH_ENEMIES") is { } en) EnemyCount = int.Parse(en);
        rt.MakeCurrent();
        GameLayers.Install(rt);
        CombatTemplates.Register();
        ProgressData.Instance = new ProgressData();
        rt.SetService<IViewportCamera>(new ArenaCamera());
        var run = new PlayerRunData(new Owner());
        run.InitEffects();
        var spawner = new Spawner();
        // An empty scene, registered with a loader that does nothing; the objects below are added
        // to it by hand.
        rt.Scenes.Register("BenchArena", -1, _ => { });
        rt.Scenes.LoadScene("BenchArena");
        var roster = PlayerManager.ins;
        roster.players.Clear();
        roster.AddPlayer(new MatchPlayer(roster.AccountID, "bench") { RunData = run });
        var context = new RunContext(GameServices.CreateDefault()) { Roster = roster, Spawner = spawner, CacheScenes = new DevCacheScenes() };
        run.Context = context;
        Context = context;
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        // the arena's sound manager takes every hit's sound request, as in a match
        new GameObject("AudioManager").AddComponent<AudioManager>();
        var pool = new GameObject("ProjectilesPool").AddComponent<ProjectilesPool>();
        pool.Context = context;
        // Runs after the pool has its context and before TopUp asks for the first shot.
        pool.CreateCache();

        var player = MakeUnit<PlayerController>("Player", GameLayers.Player, Vector2.Zero);
        player.RunData = run;

        int enemyLayer = GameLayers.Layer(GameLayers.Enemy);
        for (int i = 0; i < EnemyCount; i++)
        {
            var at = new Vector2(Rng.Range(-HalfW + 100, HalfW - 100), Rng.Range(-HalfH + 100, HalfH - 100));
            var e = MakeUnit<MonsterController>("Enemy" + i, GameLayers.Enemy, at);
            var w = e.GameObject.GetComponent<Wander>()!;
            // Spreads the crowd over eight rings from 250 to 1300 wide. The widest reaches 1300
            // sideways and 780 up, so the targets stay inside the 1500 by 900 half sizes. Enemies
            // 0 and 8 share a ring but are 5.6 radians apart.
            w.Phase = i * 0.7f;
            w.Radius = 250f + (i % 8) * 150f;
            spawner.Enemies.Add(e);
        }

        var stats = new RangedWeaponStats
        {
            damage = 3, critChance = 0.1f, critDamage = 2f, maxRange = 1100, ProjectileSpeed = 3000, Piercing = 2, Bounce = 1,
            knockback = 2, ProjectileTemplatePath = CombatTemplates.PlayerBullet,
        };
        // Built once and shared by all shots, so the per-frame work is spawning and not stat
        // building.
        var built = WeaponService.InitRangedStats(run, stats, null, null, false);

        // Fires until the pool reports LiveShots live ones. The loop ends only because each spawn
        // raises LiveCount, so a change that lets a spawn fail would hang it here.
        void TopUp()
        {
            while (pool.LiveCount < LiveShots)
            {
                float deg = Rng.Range(-180, 180);
                float rad = deg * (MathF.PI / 180f);
                var from = new Vector2(Rng.Range(-300f, 300f), Rng.Range(-200f, 200f));
                // The direction is the negated cosine and sine of the angle: 0 degrees gives (-1,
                // 0) and 90 degrees gives (0, -1).
                WeaponService.SpawnProjectile(deg, built, from, new Vector2(-MathF.Cos(rad), -MathF.Sin(rad)), null, player, false);
            }
        }

        TopUp();
        if (Environment.GetEnvironmentVariable("BENCH_PROBE") == "2")
        {
            // One shot is fired and retired first, then five rounds take a shot from the pool and
            // print the bytes of each step. Every round reads its starting value anew, so the
            // bytes of the printing itself stay out of the figures.
            var q = WeaponService.SpawnProjectile(0, built, Vector2.Zero, Vector2.Zero, null, player, false)!;
            q.SetTobeDisabled();
            for (int k = 0; k < 5; k++)
            {
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                var dq = pool.DequeueProjectile(built.ProjectileScene)!;
                long b1 = GC.GetAllocatedBytesForCurrentThread();
                dq.InitData(Vector2.One, Vector2.Zero, built.ProjectileScene, null);
                long b2 = GC.GetAllocatedBytesForCurrentThread();
                dq.GameObject.SetActive(false);
                long b3 = GC.GetAllocatedBytesForCurrentThread();
                dq.GameObject.SetActive(true);
                long b4 = GC.GetAllocatedBytesForCurrentThread();
                ((PlayerProjectile)dq).SetTobeDisabled();
                long b5 = GC.GetAllocatedBytesForCurrentThread();
                Console.WriteLine($"dequeue {b1 - b0} init {b2 - b1} deact {b3 - b2} act {b4 - b3} disable {b5 - b4}");
            }
        }
        long frames = 0;
        bool probe = Environment.GetEnvironmentVariable("BENCH_PROBE") == "1";
        return () =>
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            TopUp();
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            // The counter only advances while BENCH_PROBE is 1, because the test stops at a false
            // probe; the later report tests probe again for the same reason.
            if (probe && ++frames % 200 == 0) Console.WriteLine($"topup {a1 - a0} B, live {pool.LiveCount}");
            var list = spawner.Enemies;
            for (int i = 0; i < list.Count; i++)
            {
                var e = list[i];
                if (e.IsDead)
                {
                    // back at once, as the spawner would refill the wave
                    long i0 = GC.GetAllocatedBytesForCurrentThread();
                    // Init comes first and the health is then filled to the maximum, so the same
                    // object fights on and no enemy is created in the timed frames.
                    e.Init();
                    e.CurrentStats.health = e.MaxStats.health;
                    if (probe) Console.WriteLine($"init {GC.GetAllocatedBytesForCurrentThread() - i0} B");
                }
                // Called from the driver, so its cost shows in the bytes per frame but not in the
                // tick times.
                e.OnUpdate();
            }
            long a2 = GC.GetAllocatedBytesForCurrentThread();
            if (probe && frames % 200 == 0) Console.WriteLine($"enemies {a2 - a1} B, contacts {Physics2D.Current.ContactCount}, colliders {Physics2D.Current.ColliderCount}");
        };
    }

    /// <summary>
    /// Makes a unit in dependency order: body, movement and hurt box first, then the unit itself,
    /// which is bound to the context and given its stats before Init and InitCurrentStats run. The
    /// Wander keeps its defaults until Setup gives an enemy its phase and radius.
    /// </summary>
    static T MakeUnit<T>(string name, string layer, Vector2 at) where T : Unit, new()
    {
        int l = GameLayers.Layer(layer);
        var go = new GameObject(name) { Layer = l };
        go.Transform.Position2D = at;
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<Wander>();
        var hurt = new GameObject("HurtBox", go.Transform) { Layer = l };
        hurt.AddComponent<CircleCollider2D>().Radius = 30f;
        hurt.AddComponent<HurtBox>();
        // Compares the exact type, so a subclass of MonsterController would get no contact hit box
        // and no attack.
        if (typeof(T) == typeof(MonsterController))
        {
            // an enemy has its contact hit box and an attack (the plain one: contact only), as the real ones do
            var hit = new GameObject("ContactHit", go.Transform) { Layer = GameLayers.Layer(GameLayers.EnemyWeapon) };
            // Slightly smaller than the hurt box of 30, and on the enemy weapon layer instead of
            // the unit's own.
            hit.AddComponent<CircleCollider2D>().Radius = 26f;
            hit.AddComponent<HitBox>();
            go.AddComponent<AttackBehavior>();
        }
        var u = go.AddComponent<T>();
        u.Bind(Context!);
        u.Stats = new UnitStats { Health = 400, Armor = 1, Speed = 120 };
        u.Init();
        u.InitCurrentStats();
        return u;
    }
}
