/*
 * Builds one crowded scene twice, in the engine's own physics world and in an Aether mirror, and
 * prints how long a step of each takes. Run defines the layers and matrix, creates the objects
 * while describing them to the peer, and only then lets the peer build its bodies. Drive steers
 * both worlds before a step: it sets our velocities, relaunches shots and hands the result to the
 * peer. After settling, one loop times our step alone, then the peer is resynchronised and a
 * second loop times its step. Counter tallies our trigger events and tells Drive which shots have
 * hit.
 */
using System.Diagnostics;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Bench;

/// <summary>
/// A crowded wave's worth of colliders: players and rivals with their hurt boxes, pickup areas and
/// weapon range circles, enemies with a hurt box and a contact hit box, fast shots and burning
/// areas; everything but the pickups moves. Each frame is one fixed step, timed on its own. The
/// same scene runs side by side through Aether.Physics2D as sensors with a contact listener, in the
/// same run: first our steps are timed on their own, then, the mirror put where our bodies stand,
/// its steps (each one of the whole mirror following our scene).
/// </summary>
public static class CollisionBench
{
    /// <summary>
    /// The scene adds up to 2000 colliders: 11 players with 9 each (99), 700 enemies with 2 each
    /// (1400), 400 shots, 60 burns and 41 pickups.
    /// </summary>
    const int Players = 11, EnemiesCount = 700, Shots = 400, Burns = 60, Pickups = 41;
    const float ArenaW = 3200, ArenaH = 2200;

    sealed class Counter : Behaviour, ITriggerListener
    {
        /// <summary>
        /// Static, so the tallies run on across objects and across calls of Run; readers must
        /// subtract a starting value.
        /// </summary>
        public static int Enters, Exits;
        public bool IsShot;
        /// <summary>
        /// A shot is only marked here, inside the physics callback; the next Drive sees the mark
        /// and relaunches it before the following step.
        /// </summary>
        public void OnTriggerEnter2D(Collider2D other) { Enters++; if (IsShot) Spent = true; }
        public void OnTriggerExit2D(Collider2D other) => Exits++;
        public bool Spent;
    }

    /// <summary>
    /// The second collection frees objects that the first one kept alive only for their finalizers.
    /// </summary>
    static void Quiet()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    public static void Run(int steps = 600)
    {
        using var rt = new EngineRuntime();
        Rng.Seed(1234);
        Application.IsHeadless = true;
        string[] names = { "BPlayer", "BPlayerArea", "BEnemy", "BEnemyHit", "BPlayerShot", "BEnemyShot", "BBurn", "BPickup" };
        // Layer ids start at 8 and follow the order of names, so the constants below must keep
        // that order. The peer shifts ids down by 8 to get its category bits, which makes 8 the
        // lowest id it can mirror.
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
        var peer = new AetherPeer(m);

        // Drive refreshes these from the player bodies; enemies, shots and burns are placed around
        // them, so the players have to be created first.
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
            var mirror = peer.Body(playerBodies[p], dynamic: true);
            peer.Circle(mirror, 30, player);
            Area(go.Transform, 150, playerArea, mirror);
            Area(go.Transform, 40, playerArea, mirror);
            // Six weapon ranges with radii 300, 370, 440, 510, 580 and 650.
            for (int w = 0; w < 6; w++) Area(go.Transform, 300 + 70 * w, playerArea, mirror);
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
            var mirror = peer.Body(enemies[i], dynamic: true);
            peer.Circle(mirror, 28, enemy);
            peer.Box(mirror, 40, 50, enemyHit);
        }

        var shots = new (Rigidbody2D Body, Counter Counter, CircleCollider2D Collider, int Owner)[Shots];
        for (int i = 0; i < Shots; i++)
        {
            // One shot in four is an enemy's: 100 on enemyShot and 300 on playerShot.
            var go = new GameObject("Shot" + i) { Layer = i % 4 == 0 ? enemyShot : playerShot };
            var counter = go.AddComponent<Counter>();
            counter.IsShot = true;
            var col = go.AddComponent<CircleCollider2D>();
            col.Radius = 6;
            var body = go.AddComponent<Rigidbody2D>();
            body.Continuous = true;
            shots[i] = (body, counter, col, i % Players);
            Launch(shots[i]);
            peer.Circle(peer.Body(body, dynamic: true, bullet: true), 6, go.Layer);
        }

        var burnBodies = new Rigidbody2D[Burns];
        for (int i = 0; i < Burns; i++)
        {
            var go = new GameObject("Burn" + i) { Layer = burn };
            go.Transform.Position2D = centres[i % Players] + Rng.InsideUnitCircle() * 500;
            go.AddComponent<CircleCollider2D>().Radius = 60;
            burnBodies[i] = go.AddComponent<Rigidbody2D>();
            peer.Circle(peer.Body(burnBodies[i], dynamic: true), 60, burn);
        }
        // Pickups get no rigidbody, so the mirror holds them as static bodies that Follow and
        // SyncAll leave alone.
        for (int i = 0; i < Pickups; i++)
        {
            var go = new GameObject("Pickup" + i) { Layer = pickup };
            go.Transform.Position2D = centres[i % Players] + Rng.InsideUnitCircle() * 400;
            go.AddComponent<CircleCollider2D>().Radius = 12;
            peer.Circle(peer.StaticBody(go.Transform.Position2D), 12, pickup);
        }

        // In our scene the area is a child object with its own layer; in the mirror it is one more
        // fixture on the parent's body.
        void Area(Transform parent, float r, int layer, int mirror)
        {
            var a = new GameObject("Area", parent) { Layer = layer };
            a.AddComponent<CircleCollider2D>().Radius = r;
            peer.Circle(mirror, r, layer);
        }

        // The shot starts 40 units from its owner's centre and flies straight outward. With radii
        // 6 and 30 that leaves a gap of 4, so an enemy shot does not begin on top of its owner.
        // Launches made before the peer is built queue no jump, as the peer does not know the body
        // yet.
        void Launch((Rigidbody2D Body, Counter Counter, CircleCollider2D Collider, int Owner) s)
        {
            float angle = Rng.Range(0f, MathF.Tau);
            s.Body.Teleport(centres[s.Owner] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 40);
            s.Body.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Rng.Range(3000f, 6000f);
            s.Counter.Spent = false;
            peer.Jumped(s.Body);
        }

        // The matrix rows are read here to make the fixture masks, so the matrix must be complete
        // by now.
        peer.Build();
        Quiet();

        int frame = 0;
        void Drive()
        {
            for (int p = 0; p < Players; p++)
            {
                // Taken before the loops below, which aim enemies and launch shots by these
                // centres.
                centres[p] = playerBodies[p].Position;
                float a = frame * 0.01f + p;
                playerBodies[p].Velocity = new Vector2(MathF.Cos(a), MathF.Sin(a * 1.3f)) * 250;
            }
            for (int i = 0; i < EnemiesCount; i++)
            {
                var to = centres[i % Players] - enemies[i].Position;
                float len = to.Length();
                // Speeds run from 120 to 199 by index; an enemy within one unit of its target
                // stops, which also avoids dividing by a zero length.
                enemies[i].Velocity = len > 1 ? to / len * (120 + i % 80) : Vector2.Zero;
            }
            for (int i = 0; i < Burns; i++) burnBodies[i].Velocity = new Vector2(MathF.Sin(frame * 0.05f + i), MathF.Cos(frame * 0.04f + i)) * 60;
            for (int i = 0; i < Shots; i++)
            {
                var s = shots[i];
                if (s.Counter.Spent || Vector2.DistanceSquared(s.Body.Position, centres[s.Owner]) > 900f * 900f) Launch(s);
            }
            // Comes last, so the peer receives the velocities and jumps just set.
            peer.Follow();
            frame++;
        }

        int warm = Settle.Run(() => { Drive(); rt.Tick(TimeState.DefaultFixedStep); peer.Step(TimeState.DefaultFixedStep); });
        var times = new double[steps];
        var peerTimes = new double[steps];
        var sw = new Stopwatch();
        int enters0 = Counter.Enters;
        long contacts = 0;
        long alloc = 0;
        // ours alone: a peer stepped in between would leave our step its caches cold; and no
        // collection left over from the peer's garbage runs beside either timed window
        Quiet();
        for (int i = 0; i < steps; i++)
        {
            Drive();
            // Read after Drive, so steering and mirroring do not count towards the bytes per step.
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            rt.Tick(TimeState.DefaultFixedStep);
            times[i] = sw.Elapsed.TotalMilliseconds;
            alloc += GC.GetAllocatedBytesForCurrentThread() - a0;
            contacts += world.ContactCount;
        }
        int enters = Counter.Enters - enters0;
        // The peer was not stepped during the loop above, so its bodies have fallen behind ours.
        peer.SyncAll();
        // Sixty untimed steps let the burst of begins and ends caused by the resync pass before
        // the peer's begins are counted.
        for (int i = 0; i < 60; i++) { Drive(); rt.Tick(TimeState.DefaultFixedStep); peer.Step(TimeState.DefaultFixedStep); }
        int peerEnters0 = peer.Enters;
        Quiet();
        for (int i = 0; i < steps; i++)
        {
            Drive();
            // Our world still has to move so the mirror gets fresh velocities and jumps, but its
            // step stays outside the stopwatch.
            rt.Tick(TimeState.DefaultFixedStep);
            sw.Restart();
            peer.Step(TimeState.DefaultFixedStep);
            peerTimes[i] = sw.Elapsed.TotalMilliseconds;
        }
        var (median, p99) = Settle.Spread(times, steps);
        var (peerMedian, peerP99) = Settle.Spread(peerTimes, steps);
        // Our contacts are an average over the timed steps, while the peer's are those open at the
        // end. Enters rise once per listener called and begins once per contact, so the two rates
        // are not the same unit. A ratio below 1 means our median step is the faster.
        Console.WriteLine($"bench collision: fixed step median {median:0.000} ms, p99 {p99:0.000} ms, {world.ColliderCount} colliders, " +
            $"{contacts / (double)steps:0} contacts, {enters / (double)steps:0.0} enters/step, {alloc / (double)steps:0} B/step, " +
            $"timed after {warm} settling steps; Aether.Physics2D {AetherPeer.Version} on the same scene: median {peerMedian:0.000} ms, p99 {peerP99:0.000} ms, " +
            $"{peer.Touching} contacts, {(peer.Enters - peerEnters0) / (double)steps:0.0} begins/step; ours / Aether {median / peerMedian:0.00}");
    }
}
