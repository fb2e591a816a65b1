/*
 * Checks the geometry of SpawnZone on a square arena, where the distance to the rim is simple
 * arithmetic. Square builds the outline and the zone inside the caller's GameWorld, so that world
 * must exist first. Points are random, so the tests draw hundreds of them and check each against
 * DistanceToNearestSide or a coordinate bound.
 */
using BeetWarriors.Combat.Spawning;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Framework;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Combat.Spawning;

public class SpawnZoneTests
{
    // a 1000 x 1000 arena around the origin
    static SpawnZone Square(GameWorld t)
    {
        var arena = new GameObject("Arena");
        var outline = arena.AddComponent<PolygonCollider2D>();
        outline.SetPath(new Vector2[] { new(-500, -500), new(500, -500), new(500, 500), new(-500, 500) });
        var zone = arena.AddComponent<SpawnZone>();
        zone.Outline = outline;
        t.Frames(1);
        return zone;
    }

    /// <summary>
    /// Holds for points inside the square, where the smallest of the four gaps is the distance to
    /// the rim: (480, 0) gives 20. A point outside gives a negative number and so fails the lower
    /// bounds.
    /// </summary>
    static float DistanceToNearestSide(Vector2 p) =>
        MathF.Min(MathF.Min(500 - p.X, p.X + 500), MathF.Min(500 - p.Y, p.Y + 500));

    /// <summary>
    /// The outline has four corners, so index 3 is the last and 4 wraps to 0. Without the wrap the
    /// side from the last corner to the first would be lost.
    /// </summary>
    [Fact]
    public void The_last_edge_closes_the_outline()
    {
        using var t = new GameWorld();
        var zone = Square(t);
        Assert.Equal(0, zone.GetNextPointIndex(4));
        Assert.Equal(3, zone.GetNextPointIndex(3));
        Assert.Equal(Vector2.Zero, zone.Centre);
        Assert.Same(zone, SpawnZone.Instance);
    }

    /// <summary>
    /// GetRandPosAtEdge must land on the given distance itself, while GetRandomPointDistanceEdge
    /// treats it as a minimum.
    /// </summary>
    [Fact]
    public void Edge_points_lie_exactly_or_at_least_their_distance_inside()
    {
        using var t = new GameWorld();
        var zone = Square(t);
        bool sawCentre = false;
        for (int i = 0; i < 500; i++)
        {
            var exact = zone.GetRandPosAtEdge(64);
            Assert.InRange(DistanceToNearestSide(exact), 63.9f, 64.1f);
            var inside = zone.GetRandomPointDistanceEdge(50);
            Assert.True(DistanceToNearestSide(inside) >= 49.9f, $"{inside} is closer than 50 to a side");
            // More than 400 from each side means the middle 200 x 200 square. One such point among
            // the 500 shows that the draw is not confined to a band along the rim.
            sawCentre |= DistanceToNearestSide(inside) > 400;
        }
        Assert.True(sawCentre);
        // the game's utilities answer through the zone
        Assert.InRange(DistanceToNearestSide(GameUtils.RandomPointAwayFromEdge(64)), 63.9f, 500f);
    }

    /// <summary>
    /// The circle at the origin is far from the sides and must not move. The one at x = 480 has its
    /// centre pushed to 500 - 164 = 336, so its rightmost point is 336 + 100 = 436, which is 64
    /// from the side.
    /// </summary>
    [Fact]
    public void A_circle_near_an_edge_is_pushed_back_inside_and_one_far_away_stays()
    {
        using var t = new GameWorld();
        var zone = Square(t);
        for (int i = 0; i < 200; i++)
        {
            var free = zone.GetRandomPointInsideCircle(new Vector2(0, 0), 100, 64);
            Assert.True(free.Length() <= 100.01f);
            var near = zone.GetRandomPointInsideCircle(new Vector2(480, 0), 100, 64);
            // the centre moved to 164 from the right side: no point of the circle comes closer than 64
            Assert.True(near.X <= 500 - 64 + 0.5f, $"{near} is too close to the right side");
        }
        Assert.Equal(0, Log.ErrorCount);
    }
}
