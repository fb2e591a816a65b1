/*
 * Checks that Timers.Restart reuses a timer object without changing when it fires. Two of the
 * tests run a fresh timer from Timers.Register beside the restarted one and compare the frame
 * numbers their callbacks log; the others count ticks of looped timers. Time moves only through
 * TestRuntime.Frames, so a test decides exactly how many service ticks lie between a cancel, a
 * completion and the next restart.
 */
using BeetWarriors.Engine.Core;
using Timer = BeetWarriors.Engine.Core.Timer;

namespace BeetWarriors.Engine.Tests.Core;

public class TimerRestartTests
{
    /// <summary>Each restart is mirrored by a fresh timer registered at the same moment: both fire on the same frames.</summary>
    [Fact]
    public void A_restarted_timer_fires_as_a_fresh_one_would_and_is_the_same_object_throughout()
    {
        using var t = new TestRuntime();
        var owner = new GameObject("owner");
        List<int> fired = new(), twins = new();
        int frame = 0;
        Action done = () => fired.Add(frame);
        Timer? twin = null;
        // Cancels the earlier twin before registering the next, because a restart replaces the
        // pending run. Without the cancel, the replaced 1 s twin would fire as well and the two
        // logs would differ.
        Timer Twin(float seconds)
        {
            twin?.Cancel();
            return twin = Timers.Register(seconds, () => twins.Add(frame), owner: owner);
        }
        // The counter goes up before the tick, so a callback logs the number of the frame it fires
        // in.
        void Run(int frames) { for (int i = 0; i < frames; i++) { frame++; t.Frames(1); } }

        var first = Timers.Restart(null, 0.1f, done, owner);
        Twin(0.1f);
        Run(10);
        // done and let go: the same object runs again
        var again = Timers.Restart(first, 0.1f, done, owner);
        Twin(0.1f);
        Assert.Same(first, again);
        Run(10);
        // still running, and restarted twice before the service ticks again: only the last start fires
        var running = Timers.Restart(again, 1f, done, owner);
        Twin(1f);
        Run(1);
        var replaced = Timers.Restart(running, 0.05f, done, owner);
        Twin(0.05f);
        // Restarted again with no frame in between, so the first 0.05 s run is dropped before it
        // can fire.
        Assert.Same(running, Timers.Restart(replaced, 0.05f, done, owner));
        Twin(0.05f);
        Run(80);

        // Five starts give three fires: the two 0.1 s runs and the last 0.05 s run. The 1 s run
        // and the first 0.05 s run were replaced.
        Assert.Equal(3, fired.Count);
        Assert.Equal(twins, fired);
    }

    [Fact]
    public void A_timer_restarted_from_its_own_completion_runs_again_as_a_fresh_one_would()
    {
        using var t = new TestRuntime();
        var owner = new GameObject("owner");
        List<int> fired = new(), twins = new();
        int frame = 0;
        Timer? own = null, twin = null;
        // Declared before they are assigned because each lambda passes itself on as the callback
        // of its next run.
        Action again = null!, twinAgain = null!;
        // The fire is logged before the count is tested, so fires 1 to 3 restart the timer and the
        // fourth leaves it completed.
        again = () => { fired.Add(frame); if (fired.Count < 4) own = Timers.Restart(own, 0.1f, again, owner); };
        twinAgain = () => { twins.Add(frame); if (twins.Count < 4) twin = Timers.Register(0.1f, twinAgain, owner: owner); };
        var first = own = Timers.Restart(null, 0.1f, again, owner);
        twin = Timers.Register(0.1f, twinAgain, owner: owner);
        for (int i = 0; i < 60; i++) { frame++; t.Frames(1); }

        Assert.Equal(4, fired.Count);
        Assert.Equal(twins, fired);
        Assert.Same(first, own);
        Assert.True(own!.IsCompleted);
    }

    [Fact]
    public void An_idle_timer_waits_for_its_first_restart_and_is_that_timer()
    {
        using var t = new TestRuntime();
        var owner = new GameObject("owner");
        int ticks = 0;
        Action tick = () => ticks++;
        var idle = Timers.Idle(tick, owner, looped: true);
        t.Frames(30);
        Assert.Equal(0, ticks);
        // A timer that has never run already counts as done, which is the state a restart takes it
        // over from.
        Assert.True(idle.IsDone);
        Assert.Same(idle, Timers.Restart(idle, 0.1f, tick, owner, looped: true));
        t.Frames(13);
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void A_looped_timer_stopped_and_let_go_is_started_again_as_itself_and_repeats()
    {
        using var t = new TestRuntime();
        var owner = new GameObject("owner");
        int ticks = 0;
        Action tick = () => ticks++;
        var first = Timers.Restart(null, 0.1f, tick, owner, looped: true);
        t.Frames(13);
        first.Cancel();
        // One frame passes after the cancel so the service can let the timer go before it is
        // restarted.
        t.Frames(1);
        Assert.Equal(2, ticks);
        var again = Timers.Restart(first, 0.1f, tick, owner, looped: true);
        Assert.Same(first, again);
        t.Frames(13);
        Assert.Equal(4, ticks);
        // a one-shot restart never takes a looped timer's place
        again.Cancel();
        t.Frames(1);
        // The looped argument is left out here, so the kinds differ and a different object must
        // come back.
        Assert.NotSame(again, Timers.Restart(again, 0.1f, tick, owner));
    }
}
