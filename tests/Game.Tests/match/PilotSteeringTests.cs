/*
 * Checks the direction MatchPilot steers in, given a position, nearby enemies, an empty second
 * list, the arena's half size and optional coins. The entities are bare objects placed by hand,
 * and SteerDirection is called directly, so no match has to run.
 */
using BeetWarriors.Combat;
using BeetWarriors.Engine.Core;
using BeetWarriors.Match;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Match;

public sealed class PilotSteeringTests : IDisposable
{
    readonly GameWorld _t = new();

    public void Dispose() => _t.Dispose();

    static Entity At(float x, float y)
    {
        var e = new GameObject("Enemy").AddComponent<Entity>();
        e.Transform.Position2D = new Vector2(x, y);
        return e;
    }

    [Fact]
    public void The_pilot_runs_from_a_close_enemy_keeps_off_the_edge_and_fetches_coins_when_safe()
    {
        // Half extents around the origin, so the right edge lies at 1000 and the cornered pilot at
        // 930 has 70 units left.
        var half = new Vector2(1000, 700);
        var none = Array.Empty<Entity>();
        var away = MatchPilot.SteerDirection(Vector2.Zero, new[] { At(150, 0) }, none, half);
        Assert.True(away.X < -0.5f, $"{away}");
        // cornered at the right edge by an enemy on the left: never into the wall
        var pinned = MatchPilot.SteerDirection(new Vector2(930, 0), new[] { At(780, 0) }, none, half);
        // Fleeing straight would mean going right, so the way out has to run along the edge.
        Assert.True(pinned.X <= 0.1f && MathF.Abs(pinned.Y) > 0.5f, $"{pinned}");
        var coin = new GameObject("Coin").AddComponent<PickupBase>();
        coin.Transform.Position2D = new Vector2(0, 300);
        var fetch = MatchPilot.SteerDirection(Vector2.Zero, none, none, half, new[] { coin });
        Assert.True(fetch.Y > 0.9f, $"{fetch}");
    }
}
