/*
 * Follows a single pickup through its stages: it flies to its landing point, rests for a moment,
 * and only then moves towards whatever attracts it. Fresh builds one outside MainService's lists
 * and Step calls its OnUpdate by hand, so nothing else in the arena advances between two checks.
 * The tests read the pickup's own fields to tell the stages apart: the collider comes on at
 * landing, settleTime runs down during the rest, and attractSpeed grows during the pull.
 */
using BeetWarriors.Engine;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Templates;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Match;

/// <summary>The pickup's own movement, frame by frame at 60 frames a second.</summary>
public sealed class PickupMovementTests : LootTestBase
{
    /// <summary>
    /// Type, position and landing point are set before InitData, so the pickup starts with them in
    /// place. Passing the same point twice gives one that lands on its first step.
    /// </summary>
    PickupBase Fresh(Vector2 at, Vector2 landing)
    {
        var p = Assets.Instantiate(PickupTemplates.Pickup)!.GetComponent<PickupBase>()!;
        p.PickupType = ConsumableKind.Gold;
        p.Transform.Position2D = at;
        p.PushBackDestination = new Vector3(landing, 0);
        p.InitData();
        return p;
    }

    /// <summary>
    /// The frame length is written to the runtime's clock first because OnUpdate takes no argument.
    /// A dt of 0 plays a paused frame.
    /// </summary>
    void Step(PickupBase p, float dt = 1f / 60f)
    {
        Rt.Time.FrameDelta = dt;
        p.OnUpdate();
    }

    [Fact]
    public void A_drop_100_units_away_lands_well_under_a_second_then_rests_ten_frames()
    {
        var p = Fresh(new Vector2(2000, 0), new Vector2(2100, 0));
        int flying = 0;
        // The cap of 120 frames, two seconds, turns a pickup that never lands into a failed range
        // check instead of an endless loop.
        while (p.PushBack && !p.Collider2D!.Enabled && flying < 120) { Step(p); flying++; }
        // the frame that finds it within 20 units switches the collider on
        Assert.InRange(flying, 10, 30);
        Assert.True(p.Collider2D!.Enabled);
        Assert.True(Vector2.Distance(p.Transform.Position2D, new Vector2(2100, 0)) <= 20f);
        // The target is given at the start of the rest, to show that a resting pickup ignores it
        // until settleTime has run out.
        p.AttractedBy = Hero.Transform;
        var rest = p.Transform.Position2D;
        // Starts at 1 because the frame that landed it counts as the first of the rest.
        int resting = 1;
        while (p.settleTime > 0f) { Step(p); resting++; }
        Assert.InRange(resting, 10, 11);
        Assert.Equal(rest, p.Transform.Position2D);
        Step(p);
        Assert.NotEqual(rest, p.Transform.Position2D);
    }

    [Fact]
    public void An_attracted_coin_gains_20_units_a_second_every_frame_but_not_in_a_paused_frame()
    {
        var p = Fresh(new Vector2(5000, 0), new Vector2(5000, 0));
        do Step(p); while (p.settleTime > 0f);
        p.AttractedBy = Hero.Transform;
        for (int i = 0; i < 60; i++) Step(p);
        // 60 frames at 20 each add 1200, so the pull began at 500.
        Assert.Equal(1700f, p.attractSpeed, 1);
        var at = p.Transform.Position2D;
        // The gain is a fixed amount per frame, not scaled by time, so a frame of length zero must
        // be skipped outright or the speed would read 1720.
        Step(p, 0f);
        Assert.Equal(1700f, p.attractSpeed, 1);
        Assert.Equal(at, p.Transform.Position2D);
    }

    [Fact]
    public void A_coin_flown_to_a_point_collects_itself_within_30_units()
    {
        var p = Fresh(new Vector2(1000, 0), new Vector2(1000, 0));
        int picked = 0;
        p.OnPickup += _ => picked++;
        p.FlyTo(new Vector3(1200, 0, 0));
        // Enough frames to get through the landing and the ten of rest.
        for (int i = 0; i < 11; i++) Step(p);
        Assert.False(p.Collider2D!.Enabled);   // it landed on its way home: no area may take it
        while (picked == 0 && p.Transform.Position2D.X < 1200) Step(p);
        // The loop above also ends if the coin overshoots 1200, so a missed collection shows up
        // here as a count of 0.
        Assert.Equal(1, picked);
        Assert.True(1200 - p.Transform.Position2D.X < 30f);
        Assert.True(p.Collected);
        Assert.Null(p.AttractedBy);
    }

    [Fact]
    public void A_fruit_bobs_once_it_lands_and_stops_when_drawn_in()
    {
        var p = Fresh(new Vector2(3000, 0), new Vector2(3000, 0));
        // Changed after InitData and still obeyed, since the bobbing is decided at landing.
        p.PickupType = ConsumableKind.Food;
        Step(p);
        Assert.True(p.IsBobbing);
        p.SetConsumablesAttractedBy(Hero.Transform);
        Assert.False(p.IsBobbing);
        // one drawn in before it lands never starts, or it would be held at its landing height
        var q = Fresh(new Vector2(3000, 300), new Vector2(3000, 300));
        q.PickupType = ConsumableKind.Food;
        q.SetConsumablesAttractedBy(Hero.Transform);
        Step(q);
        Assert.False(q.IsBobbing);
    }
}
