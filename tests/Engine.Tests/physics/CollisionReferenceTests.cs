using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.Physics;

/// <summary>
/// Random scenes stepped for a while, every event checked against a brute-force reference: the
/// pairs that overlap now against those of the last step, exits before enters, each in the order
/// the colliders joined the world. Between steps some colliders move, some stand still, some change
/// size without moving, some ride on a moving parent, and some wide ones cover many cells.
/// </summary>
public class CollisionReferenceTests
{
    [Theory]
    [InlineData(1, 0.0f, 0.5f, 0)]   // small shapes only, half of them moving
    [InlineData(2, 0.2f, 0.5f, 0)]   // with wide range circles
    [InlineData(3, 0.2f, 0.0f, 0)]   // nothing moves: only size changes and parents
    [InlineData(4, 0.3f, 1.0f, 0)]   // everything moves
    [InlineData(5, 0.05f, 0.2f, 0)]  // mostly still
    [InlineData(6, 0.3f, 0.3f, 5)]   // wide circles in bunches around shared points, as a unit's ranges stand
    [InlineData(7, 0.4f, 0.0f, 16)]  // long bunches that stay put
    public void Events_match_a_brute_force_reference(int seed, float wideShare, float moveShare, int bunch)
    {
        using var f = new PhysicsFixture();
        Rng.Seed(seed);
        var m = f.World.Matrix;
        var (all, parents) = Scene(f, wideShare, bunch);

        var before = new HashSet<(int, int)>();
        for (int step = 1; step <= 12; step++)
        {
            f.Events.Clear();
            f.Step();
            var now = Overlapping(all, m);
            Assert.Equal(Expected(before, now, step), f.Joined);
            Assert.Equal(now.Count, f.World.ContactCount);
            before = now;

            foreach (var c in all)
            {
                if (Rng.Value < moveShare) c.Transform.Position2D += new Vector2(Rng.Range(-120f, 120f), Rng.Range(-120f, 120f));
                else if (Rng.Value < 0.1f && c is CircleCollider2D circle) circle.Radius *= Rng.Range(0.5f, 1.8f);
                else if (Rng.Value < 0.05f && c is BoxCollider2D box) box.Size = new Vector2(box.Size.Y, box.Size.X * 1.5f);
            }
            foreach (var p in parents)
                if (Rng.Value < 0.5f) p.LocalRotation += Rng.Range(-40f, 40f);
        }
        Assert.Equal(0, Log.ErrorCount);
    }

    /// <summary>
    /// Colliders come and go between steps: switched off and on, or both at once (they still hear their exits),
    /// their objects hidden and shown (they do not), destroyed (gone after the next step), moved to
    /// another layer. A collider that comes back joins anew with the next serial; pairs go in
    /// the order of their serials, which after the serials wrap round is no longer joining order.
    /// </summary>
    [Theory]
    [InlineData(11, 0.2f, 0.3f, 0, 1u)]
    [InlineData(12, 0.3f, 1.0f, 5, 1u)]
    [InlineData(13, 0.05f, 0.0f, 0, 1u)]
    [InlineData(14, 0.3f, 0.5f, 5, uint.MaxValue - 120)]   // the serials wrap while the scene is made
    public void Events_match_the_reference_while_colliders_come_and_go(int seed, float wideShare, float moveShare, int bunch, uint firstSerial)
    {
        using var f = new PhysicsFixture();
        f.World.NextSerial = firstSerial;
        Rng.Seed(seed);
        var m = f.World.Matrix;
        var (all, _) = Scene(f, wideShare, bunch);
        int[] layers = { f.UnitLayer, f.ShotLayer, f.OtherLayer };
        uint serial = firstSerial;
        uint NextSerial()
        {
            uint s = serial++;
            if (serial == 0) serial = 1;   // no collider is ever serial 0
            return s;
        }
        var joined = new uint[all.Count];
        for (int i = 0; i < all.Count; i++) joined[i] = NextSerial();
        var doomed = new bool[all.Count];   // destroyed: it goes at the end of the next frame
        bool InWorld(int i) => all[i].IsAlive && all[i].IsActiveAndEnabled;
        bool Hears(int i) => all[i].IsAlive && all[i].GameObject.ActiveInHierarchy;

        var before = new Dictionary<(uint, uint), (int, int)>();
        for (int step = 1; step <= 12; step++)
        {
            f.Events.Clear();
            // as the step finds them: a destroyed object goes only at the end of the frame
            var present = Enumerable.Range(0, all.Count).Select(InWorld).ToArray();
            var hearing = Enumerable.Range(0, all.Count).Select(Hears).ToArray();
            f.Step();
            var now = new Dictionary<(uint, uint), (int, int)>();
            for (int i = 0; i < all.Count; i++)
                for (int j = 0; j < all.Count; j++)
                    if (joined[i] < joined[j] && present[i] && present[j] && m.Meets(all[i].Layer, all[j].Layer) && all[i].Overlaps(all[j]))
                        now[(joined[i], joined[j])] = (i, j);
            var words = new List<string>();
            foreach (var key in before.Keys.Where(k => !now.ContainsKey(k)).Order())
            {
                var (a, b) = before[key];
                if (hearing[a]) words.Add($"{a}-{b}@{step}");
                if (hearing[b]) words.Add($"{b}-{a}@{step}");
            }
            foreach (var key in now.Keys.Where(k => !before.ContainsKey(k)).Order())
            {
                var (a, b) = now[key];
                words.Add($"{a}+{b}@{step}");
                words.Add($"{b}+{a}@{step}");
            }
            Assert.Equal(string.Join(" ", words), f.Joined);
            Assert.Equal(now.Count, f.World.ContactCount);
            before = now;

            for (int i = 0; i < all.Count; i++)
            {
                var c = all[i];
                if (doomed[i]) continue;
                bool was = InWorld(i);
                float roll = Rng.Value;
                if (roll < 0.04f) c.Enabled = !c.Enabled;
                else if (roll < 0.07f) c.GameObject.SetActive(!c.GameObject.ActiveSelf);
                else if (roll < 0.09f) c.GameObject.Layer = layers[Rng.Range(0, 3)];
                else if (roll < 0.1f) { EngineObject.Destroy(c.GameObject); doomed[i] = true; }
                else if (roll < 0.11f && was)
                {
                    // off and on again before the step: it leaves and joins anew
                    c.Enabled = false;
                    c.Enabled = true;
                    was = false;
                }
                else if (Rng.Value < moveShare) c.Transform.Position2D += new Vector2(Rng.Range(-120f, 120f), Rng.Range(-120f, 120f));
                if (!was && InWorld(i)) joined[i] = NextSerial();
            }
        }
        Assert.Equal(0, Log.ErrorCount);
    }

    /// <summary>
    /// A random scene of 250 colliders on three layers: small circles and turned boxes, a share of
    /// wide circles (in bunches when <paramref name="bunch"/> is above 0), a fifth riding on parents.
    /// </summary>
    static (List<Collider2D> All, List<Transform> Parents) Scene(PhysicsFixture f, float wideShare, int bunch)
    {
        var m = f.World.Matrix;
        m.Set(f.UnitLayer, f.UnitLayer, true);
        m.Set(f.OtherLayer, f.UnitLayer, true);
        int[] layers = { f.UnitLayer, f.ShotLayer, f.OtherLayer };
        var parents = new List<Transform>();
        for (int p = 0; p < 6; p++) parents.Add(new GameObject("Parent" + p).Transform);

        var all = new List<Collider2D>();
        var bunchAt = Vector2.Zero;
        int bunchLeft = 0;
        for (int i = 0; i < 250; i++)
        {
            var at = new Vector2(Rng.Range(-1200f, 1200f), Rng.Range(-800f, 800f));
            int layer = layers[Rng.Range(0, 3)];
            float kind = Rng.Value;
            if (bunch > 0 && kind < wideShare)
            {
                if (bunchLeft-- <= 0) { bunchAt = at; bunchLeft = bunch - 1; }
                at = bunchAt + new Vector2(Rng.Range(-40f, 40f), Rng.Range(-40f, 40f));
                layer = f.OtherLayer;
            }
            string name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Collider2D c = kind < wideShare
                ? f.Make<CircleCollider2D>(name, at, layer, c => c.Radius = Rng.Range(200f, 700f))
                : kind < wideShare + (1 - wideShare) * 0.6f
                    ? f.Make<CircleCollider2D>(name, at, layer, c => c.Radius = Rng.Range(5f, 50f))
                    : f.Make<BoxCollider2D>(name, at, layer, c => c.Size = new Vector2(Rng.Range(5f, 90f), Rng.Range(5f, 90f)));
            c.Transform.LocalRotation = Rng.Range(0f, 360f);
            if (Rng.Value < 0.2f) c.Transform.SetParent(parents[Rng.Range(0, parents.Count)]);
            all.Add(c);
        }
        return (all, parents);
    }

    [Fact]
    public void A_still_collider_is_seen_again_once_its_shape_or_parent_changes()
    {
        using var f = new PhysicsFixture();
        var unit = f.Make<CircleCollider2D>("Unit", Vector2.Zero, f.UnitLayer, c => c.Radius = 10);
        var holder = new GameObject("Holder");
        var shot = f.Make<BoxCollider2D>("Shot", new Vector2(60, 0), f.ShotLayer, c => c.Size = new Vector2(10, 10));
        shot.Transform.SetParent(holder.Transform);
        f.Step();
        unit.Radius = 60;          // grows over the shot without moving
        f.Step();
        holder.Transform.Position2D = new Vector2(500, 0);  // the shot rides away with its parent
        f.Step();
        holder.Transform.Position2D = Vector2.Zero;
        shot.Offset = new Vector2(300, 0);                   // its shape moves off its object
        f.Step();
        Assert.Equal("Unit+Shot@2 Shot+Unit@2 Unit-Shot@3 Shot-Unit@3", f.Joined);
    }

    static HashSet<(int, int)> Overlapping(List<Collider2D> all, LayerMatrix m)
    {
        var pairs = new HashSet<(int, int)>();
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
                if (m.Meets(all[i].Layer, all[j].Layer) && all[i].Overlaps(all[j])) pairs.Add((i, j));
        return pairs;
    }

    /// <summary>What the world must report: exits, then enters, both sides of a pair in turn, pairs in joining order.</summary>
    static string Expected(HashSet<(int, int)> before, HashSet<(int, int)> now, int step)
    {
        var words = new List<string>();
        foreach (var (a, b) in before.Where(p => !now.Contains(p)).Order())
        {
            words.Add($"{a}-{b}@{step}");
            words.Add($"{b}-{a}@{step}");
        }
        foreach (var (a, b) in now.Where(p => !before.Contains(p)).Order())
        {
            words.Add($"{a}+{b}@{step}");
            words.Add($"{b}+{a}@{step}");
        }
        return string.Join(" ", words);
    }
}
