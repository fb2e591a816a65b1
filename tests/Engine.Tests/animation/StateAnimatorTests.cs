/*
 * Checks that an animator moves between named states by trigger, by clip end and by direct Play,
 * and that it drives a rig as it goes. Build makes a turret with three states: idle goes to Shoot
 * on a trigger, Shoot returns to idle when its clip ends, and Death leads nowhere. Triggers take
 * effect in a frame, so the tests set one, step frames and then look at the state. Events in the
 * clips reach code through operations registered by name.
 */
using BeetWarriors.Engine.Animation;
using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.Animation;

public class StateAnimatorTests : EngineTest
{
    /// <summary>
    /// Added for one state only, so its list shows that a listener does not hear of other states'
    /// exits.
    /// </summary>
    sealed class ExitRecorder : IAnimatorStateListener
    {
        public readonly List<string> Exits = new();
        public void OnStateExit(StateAnimator animator, string state) => Exits.Add(state);
    }

    (StateAnimator Animator, Rig Rig) Build()
    {
        var data = new RigData("Turret");
        data.AddPart("Barrel", null, Vector2.Zero, Square("barrel"));
        data.AddClip("idle", 1f);
        data.AddClip("shoot", 0.5f, playTimes: 1).Event(0.25f, "Shoot").Event(0.4f, "Unknown");
        data.AddClip("death", 0.5f, playTimes: 1).Event(0.5f, "DeathAniamtionFinished");
        var controller = new AnimatorController();
        controller.AddState("idle", "idle");
        controller.AddState("Shoot", "shoot", speed: 2f, loop: false);
        controller.AddState("Death", "death", loop: false);
        controller.AddTransition("idle", "Shoot", "Shoot");
        controller.AddExitTransition("Shoot", "idle");

        var go = new GameObject("Structure");
        var rig = Rig.Build(data, go.Transform);
        var animator = new StateAnimator { Controller = controller };
        go.AddComponent(animator);
        return (animator, rig);
    }

    [Fact]
    public void Triggers_move_between_states_and_leaving_a_state_tells_its_listener()
    {
        var (anim, _) = Build();
        var rec = new ExitRecorder();
        anim.AddStateListener("Shoot", rec);
        var all = new List<string>();
        anim.StateExited += (_, s) => all.Add(s);

        // The first state is entered without a frame having run.
        Assert.Equal("idle", anim.CurrentState);
        anim.SetTrigger("Shoot");
        Frames(1);
        Assert.Equal("Shoot", anim.CurrentState);
        // Taking the transition uses the trigger up; otherwise the turret would shoot again on
        // each return to idle.
        Assert.False(anim.IsTriggerSet("Shoot"));

        // After 11 frames, 0.18 s, the clip still runs; after 21, 0.35 s, it is over.
        Frames(10);              // 0.5 s clip at speed 2: a quarter second
        Assert.Equal("Shoot", anim.CurrentState);
        Frames(10);
        Assert.Equal("idle", anim.CurrentState);
        Assert.Equal(new[] { "Shoot" }, rec.Exits);
        Assert.Equal(new[] { "idle", "Shoot" }, all);

        anim.Play("Death");
        // Play leaves the current state at once, and StateExited reports it before any frame.
        Assert.Equal(new[] { "idle", "Shoot", "idle" }, all);
        Assert.Single(rec.Exits);
    }

    [Fact]
    public void A_trigger_without_a_transition_from_the_current_state_waits()
    {
        var (anim, _) = Build();
        // Death has no way out, so the trigger stays set until it is reset by hand.
        anim.Play("Death");
        anim.SetTrigger("Shoot");
        Frames(5);
        Assert.Equal("Death", anim.CurrentState);
        Assert.True(anim.IsTriggerSet("Shoot"));
        anim.ResetTrigger("Shoot");
        Assert.False(anim.IsTriggerSet("Shoot"));
    }

    [Fact]
    public void Frame_events_call_the_registered_operations_only()
    {
        var (anim, rig) = Build();
        int shots = 0, deaths = 0;
        anim.RegisterOperation("Shoot", () => shots++);
        // The name must match the clip's event letter for letter.
        anim.RegisterOperation("DeathAniamtionFinished", () => deaths++);

        anim.SetTrigger("Shoot");
        // At speed 2 the event comes after 0.125 s and the clip ends after 0.25 s, so 30 frames
        // also bring the turret back to idle, ready for the second trigger.
        Frames(30);
        Assert.Equal(1, shots);
        anim.SetTrigger("Shoot");
        Frames(30);
        Assert.Equal(2, shots);

        anim.Play("Death");
        Frames(60);
        Assert.Equal(1, deaths);
        Assert.Equal(0, Engine.Core.Log.ErrorCount); // "Unknown" reaches no operation and is no error
    }

    [Fact]
    public void Speed_multiplies_the_states_own_speed()
    {
        var (anim, rig) = Build();
        anim.Speed = 1.5f;
        anim.SetTrigger("Shoot");
        Frames(1);
        // The state's speed 2 times the animator's 1.5 gives 3.
        Assert.Equal(3f, rig.Animation.TimeScale);
        // A speed of 0 holds the clip where it is, whatever the state's own speed.
        anim.Speed = 0f;
        float at = rig.Animation.CurrentTime;
        Frames(30);
        Assert.Equal(at, rig.Animation.CurrentTime);
    }
}
