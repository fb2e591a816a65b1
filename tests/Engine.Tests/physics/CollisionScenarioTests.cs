/*
 * Runs trigger contacts, shape queries, the broadphase, swept motion and steady-state allocation
 * against a live physics world built by PhysicsFixture. The event tests place colliders with Make,
 * change them between calls to Step, and compare f.Joined with an exact string, so both the order
 * of events and their step numbers count. In that string "A+B@n" means that A heard B enter in
 * step n, and a minus sign means an exit. IsTouching and ContactCount are read after a step,
 * whereas point queries also find a collider that joined since the last one.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.Physics;

public class CollisionScenarioTests
{
    /// <summary>
    /// A script drives a small shot against a unit's circle (radius 20 at the origin):
    ///   at X Y       put the shot there;   step   one fixed step;
    ///   off / on     switch its collider;  hide / show   deactivate / activate its object;
    ///   kill         destroy its object (takes effect at the end of the frame);
    ///   layer NAME   move it to a layer;   teleport X Y   jump its body there;
    ///   vel VX VY    give its body a velocity;   sweep   mark it a fast mover.
    /// </summary>
    [Theory]
    [InlineData("stay inside", "at 0 0; step; step; step", "Unit+Shot@1 Shot+Unit@1")]
    [InlineData("leave", "at 0 0; step; at 200 0; step; step", "Unit+Shot@1 Shot+Unit@1 Unit-Shot@2 Shot-Unit@2")]
    [InlineData("re-enter", "at 0 0; step; at 200 0; step; at 0 0; step", "Unit+Shot@1 Shot+Unit@1 Unit-Shot@2 Shot-Unit@2 Unit+Shot@3 Shot+Unit@3")]
    [InlineData("disable, enable while overlapping", "at 0 0; step; off; step; step; on; step",
        "Unit+Shot@1 Shot+Unit@1 Unit-Shot@2 Shot-Unit@2 Unit+Shot@4 Shot+Unit@4")]
    [InlineData("off and on between two steps", "at 0 0; step; off; on; step; step",
        "Unit+Shot@1 Shot+Unit@1 Unit-Shot@2 Shot-Unit@2 Unit+Shot@2 Shot+Unit@2")]
    [InlineData("deactivate and reactivate", "at 0 0; step; hide; step; show; step", "Unit+Shot@1 Shot+Unit@1 Unit-Shot@2 Unit+Shot@3 Shot+Unit@3")]
    [InlineData("destroy", "at 0 0; step; kill; step; step; step", "Unit+Shot@1 Shot+Unit@1 Unit-Shot@3")]
    [InlineData("teleport out and back", "at 0 0; step; teleport 500 0; step; teleport 0 0; step",
        "Unit+Shot@1 Shot+Unit@1 Unit-Shot@2 Shot-Unit@2 Unit+Shot@3 Shot+Unit@3")]
    [InlineData("teleport of a fast mover across the unit", "sweep; at -300 0; step; teleport 300 0; step; step", "")]
    [InlineData("fast shot swept through", "sweep; at -70 0; step; vel 6000 0; step; step", "Unit+Shot@2 Shot+Unit@2 Unit-Shot@3 Shot-Unit@3")]
    [InlineData("fast shot without sweep tunnels", "at -70 0; step; vel 6000 0; step; step", "")]
    [InlineData("fast shot moved by its transform", "sweep; at -70 0; step; at 50 0; step; at 170 0; step", "Unit+Shot@2 Shot+Unit@2 Unit-Shot@3 Shot-Unit@3")]
    [InlineData("first step after activation is not swept", "sweep; at -300 0; hide; at 300 0; show; step", "")]
    [InlineData("layers that must not meet", "layer TestOther; at 0 0; step; step", "")]
    [InlineData("layer changed at run time", "at 0 0; step; layer TestOther; step; layer TestShot; step",
        "Unit+Shot@1 Shot+Unit@1 Unit-Shot@2 Shot-Unit@2 Unit+Shot@3 Shot+Unit@3")]
    public void Scenario(string name, string script, string expected)
    {
        // The radii are 20 and 2, so the two touch while their centres are less than 22 apart. A
        // contact normally writes two events, the unit's first because it was made first.
        using var f = new PhysicsFixture();
        var unit = f.Make<CircleCollider2D>("Unit", Vector2.Zero, f.UnitLayer, c => c.Radius = 20);
        var shot = f.Make<CircleCollider2D>("Shot", new Vector2(1000, 1000), f.ShotLayer, c => c.Radius = 2);
        var body = shot.GameObject.AddComponent<Rigidbody2D>();
        // Without this step the script's first one would also be the shot's first in the world,
        // and a first step is not swept, so the rows for fast movers would test something else.
        // The shot waits at (1000, 1000), far from the unit, so no contact begins here.
        f.Step(); // both join the world apart
        f.StepNo = 0;
        f.Events.Clear();

        foreach (var raw in script.Split(';'))
        {
            // Each command is trimmed and cut at single spaces, so a doubled space shifts the
            // arguments. A trailing semicolon yields an empty word, which ends in the default case
            // and throws.
            var w = raw.Trim().Split(' ');
            // The invariant culture keeps the decimal point valid on machines whose own culture
            // writes a comma.
            float X(int i) => float.Parse(w[i], System.Globalization.CultureInfo.InvariantCulture);
            switch (w[0])
            {
                // Moving the transform counts as motion: with sweep on, going from -70 to 50
                // between two steps reports an enter at the unit, although neither position
                // touches it.
                case "at": shot.Transform.Position2D = new Vector2(X(1), X(2)); break;
                case "step": f.Step(); break;
                // Only the collider goes off and the shot's log stays active, so both sides hear
                // the exit. Off and on between two steps still ends the old contact: the next step
                // reports the exit and then a new enter, both with the same number.
                case "off": shot.Enabled = false; break;
                case "on": shot.Enabled = true; break;
                // This silences the shot's log along with its collider, so the unit alone hears
                // the exit, and the shot hears only the new enter after show.
                case "hide": shot.GameObject.SetActive(false); break;
                case "show": shot.GameObject.SetActive(true); break;
                // The object lives until the frame ends, so the step that follows still finds it
                // touching and reports nothing. After "step; kill; step; step" the exit therefore
                // comes in step 3, and only the unit is left to hear it.
                case "kill": EngineObject.Destroy(shot.GameObject); break;
                // The fixture lets TestUnit meet TestShot only, so moving to TestOther ends a
                // contact at the next step without any motion, and moving back starts a new one.
                case "layer": shot.GameObject.Layer = Layers.NameToLayer(w[1]); break;
                // Unlike "at", a teleport is never swept: a fast mover sent from -300 to 300
                // passes the unit without an event. Contacts at the new place are still found by
                // the next step.
                case "teleport": body.Teleport(new Vector2(X(1), X(2))); break;
                // One step at 6000 must carry the shot from -70 to beyond 22. With sweep that
                // gives an enter in step 2 and an exit in step 3; without it the shot skips the
                // unit unseen.
                case "vel": body.Velocity = new Vector2(X(1), X(2)); break;
                case "sweep": body.Continuous = true; break;
                default: throw new ArgumentException($"{name}: unknown word {w[0]}");
            }
        }
        Assert.Equal(expected, f.Joined);
        Assert.True(unit.IsAlive);
        // The fixture's constructor zeroed the counters, so an error logged anywhere in the
        // scenario shows up here.
        Assert.Equal(0, Log.ErrorCount);
    }

    /// <summary>
    /// Pins the order of events inside one step. A, B and C share the shot layer, which does not
    /// meet itself, so A and B lying on the same spot add no events of their own.
    /// </summary>
    [Fact]
    public void Enters_of_one_step_go_in_registration_order_and_exits_before_enters()
    {
        using var f = new PhysicsFixture();
        f.Make<CircleCollider2D>("U", Vector2.Zero, f.UnitLayer, c => c.Radius = 50);
        var a = f.Make<BoxCollider2D>("A", new Vector2(500, 0), f.ShotLayer, c => c.Size = new Vector2(10, 10));
        var b = f.Make<BoxCollider2D>("B", new Vector2(500, 0), f.ShotLayer, c => c.Size = new Vector2(10, 10));
        var c = f.Make<BoxCollider2D>("C", new Vector2(0, 0), f.ShotLayer, c => c.Size = new Vector2(10, 10));
        f.Step();
        Assert.Equal("U+C@1 C+U@1", f.Joined);
        f.Events.Clear();
        // C leaves while B and A arrive in the same step; A was made before B
        b.Transform.Position2D = new Vector2(10, 0);
        a.Transform.Position2D = new Vector2(-10, 0);
        c.Transform.Position2D = new Vector2(500, 0);
        f.Step();
        // B was moved before A, yet A's enter comes first, so creation order decides and not the
        // order of the moves. C's exit comes ahead of both, although C was made last.
        Assert.Equal("U-C@2 C-U@2 U+A@2 A+U@2 U+B@2 B+U@2", f.Joined);
    }

    /// <summary>
    /// The shot overlaps U1 and U2 from the start, so both contacts are due in step 1. U1's
    /// listener disables the shot before U2's turn; U2 must then get no enter and, having had none,
    /// no exit either.
    /// </summary>
    [Fact]
    public void A_shot_switched_off_by_its_first_hit_enters_nothing_else_that_step_and_never_exits_it()
    {
        using var f = new PhysicsFixture();
        var shot = f.Make<CircleCollider2D>("Shot", new Vector2(0, 0), f.ShotLayer, c => c.Radius = 5);
        var u1 = f.Make<CircleCollider2D>("U1", new Vector2(-3, 0), f.UnitLayer, c => c.Radius = 10);
        f.Make<CircleCollider2D>("U2", new Vector2(3, 0), f.UnitLayer, c => c.Radius = 10);
        // The log writes its entry before it calls OnEnter, which is why U1+Shot@1 is still
        // recorded.
        u1.GetComponent<TriggerLog>()!.OnEnter = other => other.Enabled = false;
        f.Step();
        f.Step();
        f.Step();
        // The U1 contact ends in step 2, not at the moment of switching off, and the third step
        // shows that nothing follows.
        Assert.Equal("Shot+U1@1 U1+Shot@1 Shot-U1@2 U1-Shot@2", f.Joined);
    }

    [Fact]
    public void Shapes_of_one_body_never_trigger_each_other()
    {
        using var f = new PhysicsFixture();
        var enemy = f.Make<CircleCollider2D>("Enemy", Vector2.Zero, f.UnitLayer, c => c.Radius = 20);
        enemy.GameObject.AddComponent<Rigidbody2D>();
        // The claws have no body of their own and belong to the one on their parent. They sit on
        // the shot layer, which may meet the unit layer, so only the shared body can keep them
        // from touching the enemy.
        var claws = new GameObject("Claws", enemy.Transform) { Layer = f.ShotLayer };
        claws.AddComponent<BoxCollider2D>().Size = new Vector2(30, 30);
        var other = f.Make<CircleCollider2D>("Other", new Vector2(10, 0), f.UnitLayer, c => c.Radius = 5);
        f.Step();
        Assert.False(f.World.IsTouching(enemy, claws.GetComponent<BoxCollider2D>()!));
        // The counter-check: a unit-layer circle outside that body does touch the claws, so they
        // are in the world and able to collide.
        Assert.True(f.World.IsTouching(other, claws.GetComponent<BoxCollider2D>()!));
    }

    [Fact]
    public void A_faulty_listener_is_logged_and_the_others_still_hear()
    {
        using var f = new PhysicsFixture();
        var u = f.Make<CircleCollider2D>("U", Vector2.Zero, f.UnitLayer, c => c.Radius = 10);
        // The throw comes after the log entry is written, so U+S@1 is expected along with S+U@1,
        // the event of the listener called next.
        u.GetComponent<TriggerLog>()!.OnEnter = _ => throw new InvalidOperationException("boom");
        f.Make<CircleCollider2D>("S", Vector2.Zero, f.ShotLayer, c => c.Radius = 10);
        f.Step();
        Assert.Equal("U+S@1 S+U@1", f.Joined);
        Assert.Equal(1, Log.ErrorCount);
        // The counters are static, so the error provoked here is cleared before it can be counted
        // elsewhere.
        Log.ResetCounters();
    }

    [Fact]
    public void Unloading_a_scene_ends_its_contacts_for_the_survivors()
    {
        using var f = new PhysicsFixture();
        f.Make<CircleCollider2D>("Player", Vector2.Zero, f.UnitLayer, c => c.Radius = 20);
        var cache = f.Rt.Scenes.CreateScene("ProjectilesCache");
        var shot = f.Make<CircleCollider2D>("Shot", Vector2.Zero, f.ShotLayer, c => c.Radius = 2);
        // Only the shot moves to the second scene; the player stays where it was made and outlives
        // the unload.
        f.Rt.Scenes.MoveGameObjectToScene(shot.GameObject, cache);
        f.Step();
        f.Rt.Scenes.UnloadSceneAsync(cache);
        f.Step();
        f.Step();
        // The shot's log goes with its scene, so the player alone hears the exit, in the first
        // step after the unload. The last step proves that it is not repeated.
        Assert.Equal("Player+Shot@1 Shot+Player@1 Player-Shot@2", f.Joined);
    }

    [Fact]
    public void Box_turns_and_scales_with_its_transform_and_polygons_may_be_concave()
    {
        using var f = new PhysicsFixture();
        // a long thin box, turned 90 degrees, reaches up the y axis instead of along x
        var box = f.Make<BoxCollider2D>("Box", Vector2.Zero, f.UnitLayer, c => c.Size = new Vector2(100, 10));
        box.Transform.LocalRotation = 90;
        // The box is 100 x 10, so once turned it reaches 50 up the y axis and 5 along x: (0, 45)
        // is inside and (45, 0) is not. No step is needed between the change and the test.
        Assert.True(box.OverlapPoint(new Vector2(0, 45)));
        Assert.False(box.OverlapPoint(new Vector2(45, 0)));
        box.Transform.LocalScale = new Vector3(1, 3, 1); // local y (now world x) three times as thick
        // The thickness is now 10 x 3 = 30, so the box reaches 15 to each side and holds x = -14.
        Assert.True(box.OverlapPoint(new Vector2(-14, 0)));
        box.Transform.LocalScale = new Vector3(-2, 1, 1); // mirrored and twice as long
        // The length is now 100 x 2 = 200, so the box reaches down to y = -100. The negative scale
        // must not turn the shape inside out.
        Assert.True(box.OverlapPoint(new Vector2(0, -95)));

        // a U shape: the notch is outside
        var u = f.Make<PolygonCollider2D>("U", new Vector2(1000, 0), f.UnitLayer, c => c.SetPath(new Vector2[]
        {
            new(0, 0), new(30, 0), new(30, 30), new(20, 30), new(20, 10), new(10, 10), new(10, 30), new(0, 30),
        }));
        Assert.False(u.IsConvexShape());
        Assert.True(u.OverlapPoint(new Vector2(1005, 20)));
        Assert.False(u.OverlapPoint(new Vector2(1015, 20)));
        // a shot in the notch does not touch it, one in an arm does
        var inNotch = f.Make<CircleCollider2D>("N", new Vector2(1015, 22), f.ShotLayer, c => c.Radius = 3);
        // The notch spans x 1010 to 1020 and the right arm 1020 to 1030. The circle at 1015 with
        // radius 3 covers 1012 to 1018 and clears both walls; this one covers 1022 to 1028, inside
        // the arm.
        var inArm = f.Make<CircleCollider2D>("A", new Vector2(1025, 22), f.ShotLayer, c => c.Radius = 3);
        f.Step();
        Assert.False(f.World.IsTouching(u, inNotch));
        Assert.True(f.World.IsTouching(u, inArm));
    }

    [Fact]
    public void Queries_fill_the_callers_list_by_layer()
    {
        using var f = new PhysicsFixture();
        var a = f.Make<CircleCollider2D>("A", new Vector2(0, 0), f.UnitLayer, c => c.Radius = 10);
        var b = f.Make<BoxCollider2D>("B", new Vector2(5, 0), f.ShotLayer, c => c.Size = new Vector2(10, 10));
        f.Make<CircleCollider2D>("Far", new Vector2(900, 0), f.UnitLayer, c => c.Radius = 10);
        f.Step();
        var hits = new List<Collider2D>();
        // A covers x -10 to 10 and B covers 0 to 10, so x = 4 lies in both. Without a mask every
        // layer is searched.
        Assert.Equal(2, f.World.OverlapPoint(new Vector2(4, 0), hits));
        Assert.Contains(a, hits);
        Assert.Contains(b, hits);
        hits.Clear();
        Assert.Equal(1, f.World.OverlapPoint(new Vector2(4, 0), hits, LayerMask.Of(f.ShotLayer)));
        Assert.Same(b, hits[0]);
        hits.Clear();
        // The first circle reaches x = -5 and meets A, whose left edge is at -10; the second
        // reaches 895 and meets Far, which starts at 890. Each call returns the number of its own
        // hits, so the sum is 2 although both use one list.
        Assert.Equal(2, f.World.OverlapCircle(new Vector2(-30, 0), 25, hits, LayerMask.Of(f.UnitLayer)) + f.World.OverlapCircle(new Vector2(880, 0), 15, hits));
        // a collider that joined after the last step is found too
        var late = f.Make<CircleCollider2D>("Late", new Vector2(3000, 0), f.UnitLayer, c => c.Radius = 5);
        Assert.Same(late, f.World.OverlapPoint(new Vector2(3001, 0)));
        // Switching off also takes effect in queries at once, with no step in between.
        late.Enabled = false;
        Assert.Null(f.World.OverlapPoint(new Vector2(3001, 0)));
    }

    /// <summary>
    /// Compares the world's contacts with a direct test of every pair, 400 x 399 / 2 = 79,800 per
    /// round. The fixed seed repeats the same layout on each run, so a failing pair can be
    /// reproduced.
    /// </summary>
    [Fact]
    public void The_broadphase_finds_exactly_the_pairs_a_brute_force_check_finds()
    {
        using var f = new PhysicsFixture();
        Rng.Seed(99);
        var m = f.World.Matrix;
        // Together with the fixture's own pair, units now meet all three layers, while the shot
        // and other layers still do not meet themselves or each other. Both answers of the layer
        // check are thus exercised.
        m.Set(f.UnitLayer, f.UnitLayer, true);
        m.Set(f.OtherLayer, f.UnitLayer, true);
        var all = new List<Collider2D>();
        int[] layers = { f.UnitLayer, f.ShotLayer, f.OtherLayer };
        for (int i = 0; i < 400; i++)
        {
            var at = new Vector2(Rng.Range(-1500f, 1500f), Rng.Range(-1000f, 1000f));
            int layer = layers[Rng.Range(0, 3)];
            int kind = Rng.Range(0, 10);
            // The draws give about half small circles, a fifth boxes, a fifth wide circles and a
            // tenth polygons. The polygon is 2500 wide and dented at (0, 0), so it is large and
            // concave at once.
            Collider2D c = kind switch
            {
                // mostly small shapes, some wide range circles, a few shapes wider than the grid takes
                < 5 => f.Make<CircleCollider2D>("c" + i, at, layer, c => c.Radius = Rng.Range(5f, 40f)),
                < 7 => f.Make<BoxCollider2D>("b" + i, at, layer, c => c.Size = new Vector2(Rng.Range(5f, 80f), Rng.Range(5f, 80f))),
                < 9 => f.Make<CircleCollider2D>("r" + i, at, layer, c => c.Radius = Rng.Range(200f, 700f)),
                _ => f.Make<PolygonCollider2D>("p" + i, at, layer, c => c.SetPath(new Vector2[] { new(-1200, -900), new(1300, -800), new(0, 0), new(900, 1100), new(-1100, 800) })),
            };
            c.Transform.LocalRotation = Rng.Range(0f, 360f);
            c.GameObject.RemoveListenerForTest();
            all.Add(c);
        }
        // The first round tests colliders that have just joined; the later ones test contacts
        // carried over, ended and begun after the moves.
        for (int round = 0; round < 3; round++)
        {
            f.Step();
            int expected = 0;
            for (int i = 0; i < all.Count; i++)
                for (int j = i + 1; j < all.Count; j++)
                {
                    bool meet = m.Meets(all[i].Layer, all[j].Layer) && all[i].Overlaps(all[j]);
                    if (meet) expected++;
                    Assert.True(meet == f.World.IsTouching(all[i], all[j]), $"{all[i].Name} / {all[j].Name}: expected {meet}");
                }
            // The pair checks above cannot see a contact stored twice or left over for some other
            // pair; the total can.
            Assert.Equal(expected, f.World.ContactCount);
            foreach (var c in all) c.Transform.Position2D += new Vector2(Rng.Range(-150f, 150f), Rng.Range(-150f, 150f));
        }
    }

    /// <summary>
    /// The wall's centre line crosses y = 10 about 6 units from x = 0 (10 x tan 30°). The bolt
    /// covers x -60 to -40 before the jump and 50 to 70 after it, so neither pose touches the wall
    /// and only the sweep can find it.
    /// </summary>
    [Fact]
    public void A_fast_box_sweeps_through_a_thin_turned_wall()
    {
        using var f = new PhysicsFixture();
        var wall = f.Make<BoxCollider2D>("Wall", Vector2.Zero, f.UnitLayer, c => c.Size = new Vector2(4, 400));
        wall.Transform.LocalRotation = 30;
        var bolt = f.Make<BoxCollider2D>("Bolt", new Vector2(-300, 10), f.ShotLayer, c => { c.Size = new Vector2(20, 6); c.Continuous = true; });
        f.Step();
        bolt.Transform.Position2D = new Vector2(-50, 10);
        f.Step();
        bolt.Transform.Position2D = new Vector2(60, 12); // jumped clean over the wall between two steps
        f.Step();
        Assert.Equal("Wall+Bolt@3 Bolt+Wall@3", f.Joined);
    }

    [Fact]
    public void A_steady_step_allocates_nothing()
    {
        using var f = new PhysicsFixture();
        var movers = new List<Rigidbody2D>();
        for (int i = 0; i < 300; i++)
        {
            // Twenty circles per row, 40 apart with radius 15, start separate; the differing
            // velocities below then drive them into each other.
            var c = f.Make<CircleCollider2D>("E" + i, new Vector2(i % 20 * 40, i / 20 * 40), i % 3 == 0 ? f.ShotLayer : f.UnitLayer, c => c.Radius = 15);
            // A log would build a string for each event and spoil the count.
            c.GameObject.RemoveListenerForTest();
            var body = c.GameObject.AddComponent<Rigidbody2D>();
            body.Velocity = new Vector2(i % 7 - 3, i % 5 - 2) * 30;
            body.Continuous = i % 3 == 0;
            movers.Add(body);
        }
        // Room for 400 exceeds the 300 colliders, so a query's results cannot make the list grow.
        var found = new List<Collider2D>(400);
        // Warm-up frames let buffers reach their working size and the code paths run once before
        // measuring starts.
        for (int i = 0; i < 60; i++) { f.Step(); found.Clear(); f.World.OverlapCircle(new Vector2(400, 200), 300, found); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            // Reversing every velocity each frame makes the crowd swing in place rather than drift
            // apart, so contacts remain to be handled.
            foreach (var m in movers) m.Velocity = -m.Velocity;
            f.Step();
            found.Clear();
            f.World.OverlapCircle(new Vector2(400, 200), 300, found);
            f.World.OverlapPoint(new Vector2(10, 10), found);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Guards against an empty success: a world without contacts could also allocate nothing.
        Assert.True(f.World.ContactCount > 0);
        Assert.Equal(0, allocated);
    }
}
