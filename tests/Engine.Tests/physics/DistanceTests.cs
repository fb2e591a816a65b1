using BeetWarriors.Engine.Physics;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.Physics;

public class DistanceTests
{
    static PhysicsFixture Fixture() => new();

    [Theory]
    // (px, py): a point inside the concave arena; expected distance to the nearest edge and its outward normal
    [InlineData(100, 500, 100, -1, 0)]
    [InlineData(500, 40, 40, 0, -1)]
    [InlineData(950, 100, 50, 1, 0)]
    [InlineData(700, 620, 20, 0, 1)]       // under the notch's floor (the notch is cut from y=640 up)
    [InlineData(620, 800, 20, 1, 0)]       // beside the notch's left wall
    public void Point_inside_a_concave_polygon(float px, float py, float edge, float nx, float ny)
    {
        using var f = Fixture();
        // a 1000 x 1000 arena with a notch cut in from the top between x 640 and 900, down to y 640
        var arena = f.Make<PolygonCollider2D>("Arena", Vector2.Zero, 2, c => c.SetPath(new Vector2[]
        {
            new(0, 0), new(1000, 0), new(1000, 1000), new(900, 1000), new(900, 640), new(640, 640), new(640, 1000), new(0, 1000),
        }));
        var probe = f.Make<CircleCollider2D>("Probe", new Vector2(px, py), 2, c => c.Radius = 0.1f);
        var d = Physics2D.Distance(arena, probe);
        Assert.True(d.IsValid);
        Assert.Equal(-(edge + 0.1f), d.Distance, 3);
        Assert.Equal(nx, d.Normal.X, 3);
        Assert.Equal(ny, d.Normal.Y, 3);
        // the probe pushed out by the reported amount along the normal just touches the outline
        Assert.Equal(new Vector2(px, py) - d.Normal * d.Distance, d.PointA + d.Normal * 0.1f, new Vec2Near(1e-2f));
        // the other way round reports the same distance with the normal flipped
        var back = probe.Distance(arena);
        Assert.Equal(d.Distance, back.Distance, 4);
        Assert.Equal(-d.Normal, back.Normal, new Vec2Near(1e-4f));
    }

    [Theory]
    // box 100 x 50 at the origin, circle of radius 10 at (cx, cy); box turned by rot degrees and scaled by (sx, sy)
    [InlineData(80, 0, 0, 1, 1, 20, 1, 0)]
    [InlineData(0, -60, 0, 1, 1, 25, 0, -1)]
    [InlineData(80, 0, 90, 1, 1, 45, 1, 0)]      // turned: the short side faces x
    [InlineData(80, 0, 0, 1.2f, 1, 10, 1, 0)]    // scaled: half length 60
    [InlineData(45, 0, 0, 1, 1, -15, 1, 0)]      // centre inside, 5 from the edge: overlaps by 15
    [InlineData(62, 0, 0, 1, 1, 2, 1, 0)]
    public void Circle_beside_a_box(float cx, float cy, float rot, float sx, float sy, float dist, float nx, float ny)
    {
        using var f = Fixture();
        var box = f.Make<BoxCollider2D>("Box", Vector2.Zero, 2, c => c.Size = new Vector2(100, 50));
        box.Transform.LocalRotation = rot;
        box.Transform.LocalScale = new Vector3(sx, sy, 1);
        var circle = f.Make<CircleCollider2D>("Ball", new Vector2(cx, cy), 2, c => c.Radius = 10);
        var d = box.Distance(circle);
        Assert.Equal(dist, d.Distance, 3);
        Assert.Equal(nx, d.Normal.X, 3);
        Assert.Equal(ny, d.Normal.Y, 3);
        Assert.Equal(d.PointA + d.Normal * d.Distance, d.PointB, new Vec2Near(1e-3f));
        Assert.Equal(d.Distance < 0, box.Overlaps(circle));
    }

    [Fact]
    public void Circles_and_boxes_apart_and_overlapping()
    {
        using var f = Fixture();
        var a = f.Make<CircleCollider2D>("A", Vector2.Zero, 2, c => c.Radius = 10);
        var b = f.Make<CircleCollider2D>("B", new Vector2(0, 30), 2, c => c.Radius = 5);
        var d = a.Distance(b);
        Assert.Equal(15, d.Distance, 4);
        Assert.Equal(Vector2.UnitY, d.Normal, new Vec2Near(1e-5f));

        var box1 = f.Make<BoxCollider2D>("B1", new Vector2(100, 0), 2, c => c.Size = new Vector2(20, 20));
        var box2 = f.Make<BoxCollider2D>("B2", new Vector2(140, 0), 2, c => c.Size = new Vector2(20, 20));
        Assert.Equal(20, box1.Distance(box2).Distance, 4);
        box2.Transform.Position2D = new Vector2(115, 2);
        var o = box1.Distance(box2);
        Assert.Equal(-5, o.Distance, 4);
        Assert.Equal(Vector2.UnitX, o.Normal, new Vec2Near(1e-5f));
    }
}
