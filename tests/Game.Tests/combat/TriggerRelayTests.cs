/*
 * Checks the trigger relay by moving an enemy's hurt box into and out of a range area, with a
 * runtime tick after each move to bring the callbacks.
 */
using BeetWarriors.Combat;
using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Combat;

public class TriggerRelayTests : CombatTestBase
{
    [Fact]
    public void A_relay_holds_one_enter_callback_and_reports_enter_and_exit()
    {
        var area = new GameObject("Area") { Layer = GameLayers.Layer(GameLayers.Range) };
        area.AddComponent<BeetWarriors.Engine.Physics.CircleCollider2D>().Radius = 100f;
        var relay = area.AddComponent<OnTriggerEvent>();
        var first = new List<string>();
        var second = new List<string>();
        relay.AddTriggerEnterListener(c => first.Add(c.GameObject.Name));
        // Replaces the first enter listener, which is why only the second list fills.
        relay.AddTriggerEnterListener(c => second.Add(c.GameObject.Name));
        int exits = 0;
        relay.AddTriggerExitListener(_ => exits++);
        var e = NewEnemy(10, at: new Vector2(50, 0));
        Rt.Tick(1f / 30f);
        Assert.Empty(first);
        Assert.Equal(new[] { "HurtBox" }, second);
        // At 800 the hurt box is well beyond the two radii together, 100 + 30, so the next tick
        // reports the exit.
        e.Transform.Position2D = new Vector2(800, 0);
        Rt.Tick(1f / 30f);
        Assert.Equal(1, exits);
        relay.SetColliderState(false);
        Assert.False(relay.OwnCollider!.Enabled);
    }
}
