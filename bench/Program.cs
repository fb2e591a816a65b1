using System.Diagnostics;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Startup;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Bench;

/// <summary>
/// Headless scenarios; each prints one summary line: update milliseconds per frame (median and
/// 99th percentile), bytes allocated per frame and simulated seconds per wall second.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == WindowScenario.ChildArgument) return WindowScenario.Child(args[1]);
        var only = args.Length > 0 ? args[0] : null;
        foreach (var (name, setup) in Scenarios.All)
        {
            if (only != null && !name.Contains(only, StringComparison.OrdinalIgnoreCase)) continue;
            // the crowd's contact tables reach their largest size only after some seconds of hits
            Run(name, setup, warmup: name == "projectiles" ? 900 : 120);
        }
        if (only == null || "collision".Contains(only, StringComparison.OrdinalIgnoreCase)) CollisionBench.Run();
        if (only == null || "audio".Contains(only, StringComparison.OrdinalIgnoreCase))
        {
            BeetWarriors.Art.GameSounds.Register();
            double ms = BeetWarriors.Engine.Audio.SynthSounds.Preload();
            Console.WriteLine($"bench audio: {BeetWarriors.Engine.Audio.SynthSounds.Names.Count} sounds synthesised in {ms:0} ms");
        }
        if (only == null || ShopScenario.Name.Contains(only, StringComparison.OrdinalIgnoreCase))
        {
            Log.MinimumLevel = LogLevel.Warning;
            ShopScenario.Run();
        }
        if (only == null || CrowdedScenario.Name.Contains(only, StringComparison.OrdinalIgnoreCase)) CrowdedScenario.Run(int.TryParse(Environment.GetEnvironmentVariable("BENCH_FRAMES"), out int cf) && cf > 0 ? cf : 600,
                settleSeconds: float.TryParse(Environment.GetEnvironmentVariable("BENCH_SETTLE"), out float cs) && cs >= 0 ? cs : 3f);
        if (only == null || RunScenario.Name.Contains(only, StringComparison.OrdinalIgnoreCase)) RunScenario.Run();
        if (only == null || WindowScenario.Name.Contains(only, StringComparison.OrdinalIgnoreCase)) WindowScenario.Run();
        return 0;
    }

    static void Run(string name, Func<EngineRuntime, Action?> setup, int warmup = 120, int frames = 1200)
    {
        Log.MinimumLevel = LogLevel.Warning;
        Log.AddSink(static (l, t) => { if (l >= LogLevel.Warning) Console.Error.WriteLine(Log.Prefix(l) + t); });
        using var rt = new EngineRuntime();
        Rng.Seed(1234);
        Application.IsHeadless = true;
        var perFrame = setup(rt);
        for (int i = 0; i < warmup; i++) { perFrame?.Invoke(); rt.Tick(HeadlessHost.FrameTime); }

        var probe = AllocProbe.StartIfAsked();
        bool probe4 = Environment.GetEnvironmentVariable("BENCH_PROBE") == "4";
        var times = new double[frames];
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var wall = Stopwatch.StartNew();
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            long d0 = probe4 ? GC.GetAllocatedBytesForCurrentThread() : 0;
            perFrame?.Invoke();
            long d1 = probe4 ? GC.GetAllocatedBytesForCurrentThread() : 0;
            sw.Restart();
            rt.Tick(HeadlessHost.FrameTime);
            times[i] = sw.Elapsed.TotalMilliseconds;
            if (probe4)
            {
                long d2 = GC.GetAllocatedBytesForCurrentThread();
                if (d2 - d0 > 0) Console.WriteLine($"  frame {i}: driver {d1 - d0} B, tick {d2 - d1} B");
            }
        }
        wall.Stop();
        probe?.Report(12);
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        Array.Sort(times);
        double median = times[frames / 2], p99 = times[(int)(frames * 0.99)];
        double simPerWall = frames * HeadlessHost.FrameTime / wall.Elapsed.TotalSeconds;
        Console.WriteLine($"bench {name}: update median {median:0.000} ms, p99 {p99:0.000} ms, {alloc / (double)frames:0} B/frame, {simPerWall:0.0} sim s per wall s");
    }
}

/// <summary>The scenarios by name; each returns an optional per-frame driver.</summary>
public static class Scenarios
{
    public static readonly List<(string Name, Func<EngineRuntime, Action?> Setup)> All = new()
    {
        ("title", rt =>
        {
            var first = BeetWarriorsGame.Install(rt, new LaunchOptions { Headless = true, AcceptPrivacy = true });
            rt.Scenes.LoadScene(first);
            return null;
        }),
        ("projectiles", ProjectileBench.Setup),
    };
}

/// <summary>
/// A crowded wave's worth of colliders: players and rivals with their hurt boxes, pickup areas and
/// weapon range circles, enemies with a hurt box and a contact hit box, fast shots and burning
/// areas; everything moves. Each frame is one fixed step, timed on its own.
/// </summary>
public static class CollisionBench
{
    const int Players = 11, EnemiesCount = 700, Shots = 400, Burns = 60, Pickups = 41;
    const float ArenaW = 3200, ArenaH = 2200;

    sealed class Counter : Behaviour, ITriggerListener
    {
        public static int Enters, Exits;
        public bool IsShot;
        public void OnTriggerEnter2D(Collider2D other) { Enters++; if (IsShot) Spent = true; }
        public void OnTriggerExit2D(Collider2D other) => Exits++;
        public bool Spent;
    }

    public static void Run(int warmup = 300, int steps = 2000)
    {
        using var rt = new EngineRuntime();
        Rng.Seed(1234);
        Application.IsHeadless = true;
        string[] names = { "BPlayer", "BPlayerArea", "BEnemy", "BEnemyHit", "BPlayerShot", "BEnemyShot", "BBurn", "BPickup" };
        for (int i = 0; i < names.Length; i++) Layers.Define(8 + i, names[i]);
        int player = 8, playerArea = 9, enemy = 10, enemyHit = 11, playerShot = 12, enemyShot = 13, burn = 14, pickup = 15;
        var world = Physics2D.Of(rt);
        var m = world.Matrix;
        m.Clear();
        m.Set(playerShot, enemy, true);
        m.Set(enemyHit, player, true);
        m.Set(enemyShot, player, true);
        m.Set(playerArea, enemy, true);
        m.Set(playerArea, pickup, true);
        m.Set(burn, enemy, true);

        var centres = new Vector2[Players];
        var playerBodies = new Rigidbody2D[Players];
        for (int p = 0; p < Players; p++)
        {
            centres[p] = new Vector2(Rng.Range(400f, ArenaW - 400), Rng.Range(400f, ArenaH - 400));
            var go = new GameObject("Player" + p) { Layer = player };
            go.Transform.Position2D = centres[p];
            go.AddComponent<Counter>();
            go.AddComponent<CircleCollider2D>().Radius = 30;
            playerBodies[p] = go.AddComponent<Rigidbody2D>();
            Area(go.Transform, 150, playerArea);
            Area(go.Transform, 40, playerArea);
            for (int w = 0; w < 6; w++) Area(go.Transform, 300 + 70 * w, playerArea);
        }

        var enemies = new Rigidbody2D[EnemiesCount];
        for (int i = 0; i < EnemiesCount; i++)
        {
            var c = centres[i % Players] + Rng.InsideUnitCircle() * 700;
            var go = new GameObject("Enemy" + i) { Layer = enemy };
            go.Transform.Position2D = c;
            go.AddComponent<Counter>();
            go.AddComponent<CircleCollider2D>().Radius = 28;
            enemies[i] = go.AddComponent<Rigidbody2D>();
            var hit = new GameObject("Hit", go.Transform) { Layer = enemyHit };
            hit.AddComponent<BoxCollider2D>().Size = new Vector2(40, 50);
        }

        var shots = new (Rigidbody2D Body, Counter Counter, CircleCollider2D Collider, int Owner)[Shots];
        for (int i = 0; i < Shots; i++)
        {
            var go = new GameObject("Shot" + i) { Layer = i % 4 == 0 ? enemyShot : playerShot };
            var counter = go.AddComponent<Counter>();
            counter.IsShot = true;
            var col = go.AddComponent<CircleCollider2D>();
            col.Radius = 6;
            var body = go.AddComponent<Rigidbody2D>();
            body.Continuous = true;
            shots[i] = (body, counter, col, i % Players);
            Launch(shots[i]);
        }

        var burnBodies = new Rigidbody2D[Burns];
        for (int i = 0; i < Burns; i++)
        {
            var go = new GameObject("Burn" + i) { Layer = burn };
            go.Transform.Position2D = centres[i % Players] + Rng.InsideUnitCircle() * 500;
            go.AddComponent<CircleCollider2D>().Radius = 60;
            burnBodies[i] = go.AddComponent<Rigidbody2D>();
        }
        for (int i = 0; i < Pickups; i++)
        {
            var go = new GameObject("Pickup" + i) { Layer = pickup };
            go.Transform.Position2D = centres[i % Players] + Rng.InsideUnitCircle() * 400;
            go.AddComponent<CircleCollider2D>().Radius = 12;
        }

        void Area(Transform parent, float r, int layer)
        {
            var a = new GameObject("Area", parent) { Layer = layer };
            a.AddComponent<CircleCollider2D>().Radius = r;
        }

        void Launch((Rigidbody2D Body, Counter Counter, CircleCollider2D Collider, int Owner) s)
        {
            float angle = Rng.Range(0f, MathF.Tau);
            s.Body.Teleport(centres[s.Owner] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 40);
            s.Body.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Rng.Range(3000f, 6000f);
            s.Counter.Spent = false;
        }

        void Drive(int frame)
        {
            for (int p = 0; p < Players; p++)
            {
                centres[p] = playerBodies[p].Position;
                float a = frame * 0.01f + p;
                playerBodies[p].Velocity = new Vector2(MathF.Cos(a), MathF.Sin(a * 1.3f)) * 250;
            }
            for (int i = 0; i < EnemiesCount; i++)
            {
                var to = centres[i % Players] - enemies[i].Position;
                float len = to.Length();
                enemies[i].Velocity = len > 1 ? to / len * (120 + i % 80) : Vector2.Zero;
            }
            for (int i = 0; i < Burns; i++) burnBodies[i].Velocity = new Vector2(MathF.Sin(frame * 0.05f + i), MathF.Cos(frame * 0.04f + i)) * 60;
            for (int i = 0; i < Shots; i++)
            {
                var s = shots[i];
                if (s.Counter.Spent || Vector2.DistanceSquared(s.Body.Position, centres[s.Owner]) > 900f * 900f) Launch(s);
            }
        }

        for (int i = 0; i < warmup; i++) { Drive(i); rt.Tick(TimeState.DefaultFixedStep); }
        var times = new double[steps];
        var sw = new Stopwatch();
        int enters0 = Counter.Enters;
        long contacts = 0;
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        long allocDrive = 0;
        for (int i = 0; i < steps; i++)
        {
            long d0 = GC.GetAllocatedBytesForCurrentThread();
            Drive(warmup + i);
            allocDrive += GC.GetAllocatedBytesForCurrentThread() - d0;
            sw.Restart();
            rt.Tick(TimeState.DefaultFixedStep);
            times[i] = sw.Elapsed.TotalMilliseconds;
            contacts += world.ContactCount;
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0 - allocDrive;
        Array.Sort(times);
        double median = times[steps / 2], p99 = times[(int)(steps * 0.99)];
        Console.WriteLine($"bench collision: fixed step median {median:0.000} ms, p99 {p99:0.000} ms, {world.ColliderCount} colliders, " +
            $"{contacts / (double)steps:0} contacts, {(Counter.Enters - enters0) / (double)steps:0.0} enters/step, {alloc / (double)steps:0} B/step");
    }
}
