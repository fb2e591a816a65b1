/*
 * Checks how a rig plays clips, reports events and poses its parts. MakeRig describes a small rig
 * whose clips have round lengths and event times, and Build puts it under a parent object and logs
 * its frame, complete and loop events with the game time and pass count. A test then starts a
 * clip, steps frames by hand and compares the log or the pose with what the clip data predicts.
 * Playback moves only in frames, so a test must call Frames before it can expect an event.
 */
using BeetWarriors.Engine.Animation;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.Animation;

public class RigTests : EngineTest
{
    /// <summary>
    /// A and B share the time 0.3 on purpose, to show that events of one moment keep their order.
    /// Idle and Other name no play count, and the tests rely on Idle looping by default.
    /// </summary>
    RigData MakeRig()
    {
        var data = new RigData("Test");
        data.AddPart("Body", null, new Vector2(0, 10), Square("a"), Square("b"));
        data.AddPart("Hand", "Body", new Vector2(5, 0), Square("h"));
        data.AddPart("Bone", null, Vector2.Zero);
        data.AddClip("Idle", 1f)
            .Move("Hand", (0, 0, 0), (1, 10, 0));
        data.AddClip("Attack", 1f, playTimes: 1)
            .Event(0f, "Start").Event(0.3f, "A").Event(0.3f, "B").Event(1f, "End");
        data.AddClip("Other", 0.5f);
        return data;
    }

    (Rig Rig, List<(string Type, string Name, float At, int Pass)> Log) Build(RigData? data = null)
    {
        var parent = new GameObject("Unit");
        var rig = Rig.Build(data ?? MakeRig(), parent.Transform, 2f, SortingLayers.Default);
        var log = new List<(string, string, float, int)>();
        // The pass count is read while the event is being delivered, so the log shows which pass
        // an event belonged to at that moment.
        RigEventHandler h = (type, e) => log.Add((type, e.Name, Rt.Time.GameTime, rig.Animation.CompletedPasses));
        rig.AddEventListener(RigEvents.FrameEvent, h);
        rig.AddEventListener(RigEvents.Complete, h);
        rig.AddEventListener(RigEvents.LoopComplete, h);
        return (rig, log);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.25f)]
    [InlineData(0.32f)]  // a frame that ends one pass and begins the next steps over both ends
    public void Events_arrive_once_each_per_pass_at_their_times(float dt)
    {
        var (rig, log) = Build();
        rig.Animation.Play("Attack", 3);
        float t0 = Rt.Time.GameTime;
        // Three passes take 3 s; running for 4 s and two frames more would reveal events that come
        // too often.
        Frames((int)MathF.Ceiling(4f / dt) + 2, dt);

        var frames = log.Where(l => l.Type == RigEvents.FrameEvent).ToList();
        Assert.Equal(12, frames.Count);
        for (int pass = 0; pass < 3; pass++)
        {
            // End sits at the clip's very end and must still carry the number of its own pass, so
            // the count may rise only after End is delivered.
            var names = frames.Where(f => f.Pass == pass).Select(f => f.Name).ToArray();
            Assert.Equal(new[] { "Start", "A", "B", "End" }, names);
        }
        // each event lands in the first frame whose time reaches it (within a frame's length)
        var expected = new Dictionary<string, float> { ["Start"] = 0f, ["A"] = 0.3f, ["End"] = 1f };
        // The second pass is measured, hence the added second: A is due at 1.3 s, and with frames
        // of 0.25 s it arrives at 1.5 s.
        foreach (var (name, at) in expected)
        {
            float fired = frames.First(f => f.Name == name && f.Pass == 1).At - t0;
            Assert.InRange(fired, 1f + at - 1e-4f, 1f + at + dt + 1e-4f);
        }
        // The last pass reports Complete in place of LoopComplete, so three passes give two loop
        // events and one complete.
        Assert.Single(log, l => l.Type == RigEvents.Complete);
        Assert.Equal(2, log.Count(l => l.Type == RigEvents.LoopComplete));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Complete_arrives_once_after_the_play_count(int playTimes)
    {
        var (rig, log) = Build();
        rig.Animation.Play("Other", playTimes);
        // One pass of 0.5 s is 30 frames, so a single play is checked after 28 and five plays
        // after 148, two frames before the end.
        Frames((int)(playTimes * 0.5f * 60) - 2);
        Assert.DoesNotContain(log, l => l.Type == RigEvents.Complete);
        // Four frames carry it over the end; the other 60 show that Complete does not come again.
        Frames(4 + 60);
        var complete = Assert.Single(log, l => l.Type == RigEvents.Complete);
        Assert.Equal("Other", complete.Name);
        Assert.False(rig.Animation.IsPlaying);
        Assert.True(rig.Animation.IsCompleted);
        Assert.Equal("Other", rig.Animation.LastAnimationName);
    }

    [Fact]
    public void Play_count_zero_loops_for_ever_and_minus_one_takes_the_clip_default()
    {
        var (rig, log) = Build();
        rig.Animation.Play("Other", 0);
        Frames(600);
        Assert.DoesNotContain(log, l => l.Type == RigEvents.Complete);
        // 600 frames are 10 s, or 20 passes of 0.5 s; one may be missing through rounding.
        Assert.True(log.Count(l => l.Type == RigEvents.LoopComplete) >= 19);

        rig.Animation.Play("Attack"); // authored once
        Assert.Equal(1, rig.Animation.PlayTimes);
        rig.Animation.Play("Idle");   // authored looping
        Assert.Equal(0, rig.Animation.PlayTimes);
    }

    [Fact]
    public void Time_scale_zero_freezes_rigs_and_their_events()
    {
        var (rig, log) = Build();
        rig.Animation.Play("Attack", 0);
        Frames(6);
        int seen = log.Count;
        float at = rig.Animation.CurrentTime;

        Time.TimeScale = 0f;
        Frames(120);
        Assert.Equal(seen, log.Count);
        Assert.Equal(at, rig.Animation.CurrentTime);

        Time.TimeScale = 1f;
        // The rig's own scale must freeze it as well while game time runs on.
        rig.Animation.TimeScale = 0f;
        Frames(120);
        Assert.Equal(seen, log.Count);
        Assert.Equal(at, rig.Animation.CurrentTime);

        rig.Animation.TimeScale = 2f;
        Frames(30); // half a second of game time is a whole pass at double speed
        Assert.True(log.Count > seen);
    }

    [Fact]
    public void A_listener_that_starts_another_clip_ends_the_old_clips_events()
    {
        var (rig, log) = Build();
        // The switch happens while A is being delivered, so B, due at the same 0.3 s, must be
        // dropped, and Attack never reports Complete.
        rig.AddEventListener(RigEvents.FrameEvent, (_, e) => { if (e.Name == "A") rig.Animation.Play("Other", 1); });
        rig.Animation.Play("Attack");
        Frames(120);
        var names = log.Where(l => l.Type == RigEvents.FrameEvent).Select(l => l.Name).ToArray();
        Assert.Equal(new[] { "Start", "A" }, names);
        Assert.Equal("Other", Assert.Single(log, l => l.Type == RigEvents.Complete).Name);
    }

    [Fact]
    public void Built_under_a_parent_with_a_scale_with_slots_poses_and_displays()
    {
        var (rig, _) = Build();
        Assert.Equal("Unit", rig.Transform.Parent!.GameObject.Name);
        Assert.Equal(new Vector3(2, 2, 2), rig.Transform.LocalScale);
        Assert.Equal(2, rig.Slots.Count);                 // the bare bone has no renderer
        Assert.NotNull(rig.GetPart("Bone"));

        var body = rig.GetSlot("Body")!;
        Assert.Equal("a", body.Renderer.Sprite!.Name);
        body.DisplayIndex = 1;
        Assert.Equal("b", body.Renderer.Sprite!.Name);
        // A display index of -1 shows no sprite.
        body.DisplayIndex = -1;
        Assert.Null(body.Renderer.Sprite);

        // keys are offsets from the rest pose, sampled linearly
        rig.Animation.Play("Idle");
        // Half of the 1 s clip moves the hand by half of 10, so it stands at its rest position 5
        // plus 5.
        Frames(30);
        var hand = rig.GetPart("Hand")!;
        Assert.InRange(hand.LocalPosition.X, 5 + 4.9f, 5 + 5.1f);
        // another clip puts back what the last one moved
        rig.Animation.Play("Other");
        // No frame has run since Play, so the reset happens within the call itself.
        Assert.Equal(5f, hand.LocalPosition.X);

        rig.SetFlashAmount(0.5f);
        Assert.All(rig.Slots, s => Assert.Equal(0.5f, s.Renderer.FlashAmount));
    }

    [Fact]
    public void An_unknown_clip_is_logged_and_keeps_the_current_one()
    {
        var (rig, _) = Build();
        rig.Animation.Play("Idle");
        // A failed Play returns false and leaves the running clip's name in place.
        Assert.False(rig.Animation.Play("Nope"));
        Assert.Equal("Idle", rig.Animation.LastAnimationName);
        Assert.True(Engine.Core.Log.Recent.Contains("has no clip Nope", LogLevel.Error));
    }

    [Fact]
    public void A_rig_of_a_deactivated_object_does_not_advance()
    {
        var (rig, log) = Build();
        rig.Animation.Play("Attack", 0);
        rig.Transform.Parent!.GameObject.SetActive(false);
        Frames(120);
        // Even Start, due at time 0, has not come: Play raises nothing itself, and an inactive rig
        // gets no frames to raise it in.
        Assert.Empty(log);
        rig.Transform.Parent!.GameObject.SetActive(true);
        Frames(2);
        Assert.NotEmpty(log);
    }
}
