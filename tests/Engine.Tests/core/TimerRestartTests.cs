using BeetWarriors.Engine.Core;
using Timer = BeetWarriors.Engine.Core.Timer;

namespace BeetWarriors.Engine.Tests.Core;

public class TimerRestartTests
{
    /// <summary>Each restart is mirrored by a fresh timer registered at the same moment: both fire on the same frames.</summary>
    [Fact]
    public void A_restarted_timer_fires_as_a_fresh_one_would_reusing_itself_only_once_let_go()
    {
        using var t = new TestRuntime();
        var owner = new GameObject("owner");
        List<int> fired = new(), twins = new();
        int frame = 0;
        Action done = () => fired.Add(frame);
        Timer? twin = null;
        Timer Twin(float seconds)
        {
            twin?.Cancel();
            return twin = Timers.Register(seconds, () => twins.Add(frame), owner: owner);
        }
        void Run(int frames) { for (int i = 0; i < frames; i++) { frame++; t.Frames(1); } }

        var first = Timers.Restart(null, 0.1f, done, owner);
        Twin(0.1f);
        Run(10);
        // done and let go: the same object runs again
        var again = Timers.Restart(first, 0.1f, done, owner);
        Twin(0.1f);
        Assert.Same(first, again);
        Run(10);
        // still running: it is cancelled and a fresh one takes its place
        var running = Timers.Restart(again, 1f, done, owner);
        Twin(1f);
        Run(1);
        var replaced = Timers.Restart(running, 0.05f, done, owner);
        Twin(0.05f);
        Assert.NotSame(running, replaced);
        Run(80);

        Assert.Equal(3, fired.Count);
        Assert.Equal(twins, fired);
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
        t.Frames(1);
        Assert.Equal(2, ticks);
        var again = Timers.Restart(first, 0.1f, tick, owner, looped: true);
        Assert.Same(first, again);
        t.Frames(13);
        Assert.Equal(4, ticks);
        // a one-shot restart never takes a looped timer's place
        again.Cancel();
        t.Frames(1);
        Assert.NotSame(again, Timers.Restart(again, 0.1f, tick, owner));
    }
}
