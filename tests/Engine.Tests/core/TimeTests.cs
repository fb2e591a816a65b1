/*
 * Tests everything driven by the clock: fixed steps, timers, coroutines and tweens. Each test
 * registers its work first, then runs a number of frames and checks what has fired; unless a
 * length is given, a frame lasts 1/60 s. Game time is scaled by Time.TimeScale and real time is
 * not, so the two kinds of wait can be told apart by stopping the scale. Work tied to an object
 * must end with that object.
 */
using System.Collections;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Tests.Fakes;

namespace BeetWarriors.Engine.Tests.Core;

public class TimeTests
{
    [Fact]
    public void Time_scale_zero_stops_game_time_but_not_frames_or_real_time()
    {
        using var t = new TestRuntime();
        var p = new GameObject("p").AddComponent<Probe>();
        var runner = new GameObject("r").AddComponent<Runner>();
        int gameWaits = 0, realWaits = 0, gameTimer = 0, realTimer = 0;
        float tweened = 0;
        runner.StartCoroutine(Wait(new WaitForSeconds(0.1f), () => gameWaits++));
        runner.StartCoroutine(Wait(new WaitForSecondsRealtime(0.1f), () => realWaits++));
        Timers.Register(0.1f, () => gameTimer++, owner: runner);
        Timers.Register(0.1f, () => realTimer++, useRealTime: true, owner: runner);
        Tweens.To(() => tweened, v => tweened = v, 1f, 0.1f).SetEase(Ease.Linear);
        // Starts at -1 so that a later reading of 0 proves Update ran and saw a zero delta.
        float dtSeen = -1;
        runner.OnUpdate = () => dtSeen = Time.DeltaTime;

        Time.TimeScale = 0;
        // Thirty frames are 0.5 s of real time, well past every 0.1 s wait, yet only the two
        // real-time ones may fire.
        t.Frames(30);
        Assert.Equal(0, p.Fixeds);
        Assert.Equal(30, p.Updates);
        Assert.Equal(0f, dtSeen);
        Assert.Equal(0, gameWaits);
        Assert.Equal(0, gameTimer);
        Assert.Equal(0f, tweened);
        Assert.Equal(1, realWaits);
        Assert.Equal(1, realTimer);

        Time.TimeScale = 1;
        // Ten frames add about 0.167 s of game time, enough for the 0.1 s waits and for some eight
        // fixed steps of 0.02 s; the lower bound of 7 leaves room for rounding.
        t.Frames(10);
        Assert.Equal(1, gameWaits);
        Assert.Equal(1, gameTimer);
        Assert.Equal(1f, tweened);
        Assert.True(p.Fixeds >= 7);
    }

    static IEnumerator Wait(object instruction, Action done)
    {
        yield return instruction;
        done();
    }

    public sealed class Runner : Behaviour
    {
        public Action? OnUpdate;
        protected internal override void Update() => OnUpdate?.Invoke();
    }

    [Theory]
    [InlineData(1f / 60f, 60, 50)]   // 50 steps of 0.02 s in one second of 60 fps frames
    [InlineData(0.02f, 50, 50)]      // a frame of exactly one step runs one step
    [InlineData(0.05f, 20, 50)]
    public void Fixed_steps_follow_game_time(float dt, int frames, int expectedSteps)
    {
        using var t = new TestRuntime();
        var p = new GameObject("p").AddComponent<Probe>();
        t.Frames(frames, dt);
        // One step fewer is accepted because summing float frame times can leave the last step
        // just short.
        Assert.InRange(p.Fixeds, expectedSteps - 1, expectedSteps);
    }

    [Fact]
    public void Timers_die_with_their_owner_and_report_elapsed_and_remaining()
    {
        using var t = new TestRuntime();
        var owner = new GameObject("owner");
        int fired = 0;
        // After 75 frames, or 1.25 s, this timer would have fired, so a count of 0 shows that its
        // owner's destruction ended it. The ownerless timer runs to completion, with no callback
        // to call.
        var timer = Timers.Register(1f, () => fired++, owner: owner);
        var free = Timers.Register(0.5f, null);
        t.Frames(15);
        Assert.InRange(timer.GetTimeElapsed(), 0.24f, 0.26f);
        Assert.InRange(timer.GetTimeRemaining(), 0.74f, 0.76f);
        EngineObject.Destroy(owner);
        t.Frames(60);
        Assert.Equal(0, fired);
        Assert.True(timer.IsDone);
        Assert.True(free.IsCompleted);
        Assert.Equal(0f, free.GetTimeRemaining());
    }

    [Fact]
    public void Repeating_timers_repeat_and_cancel()
    {
        using var t = new TestRuntime();
        int n = 0;
        var timer = Timers.Register(0.1f, () => n++, isLooped: true);
        // The extra frame past 30 keeps the fifth firing, due at 0.5 s, from hanging on float
        // rounding.
        t.Frames(31); // just past half a second
        Assert.Equal(5, n);
        timer.Cancel();
        t.Frames(30);
        Assert.Equal(5, n);
        Assert.True(timer.IsCancelled);
    }

    [Fact]
    public void Coroutines_stop_with_their_object_and_nest()
    {
        using var t = new TestRuntime();
        var r = new GameObject("r").AddComponent<Runner>();
        var log = new List<string>();
        // Starting runs the coroutine up to its first real wait, straight through the nested one,
        // before any frame passes.
        r.StartCoroutine(Outer(log));
        Assert.Equal(new[] { "outer", "inner" }, log);
        t.Frames(1);
        // One frame finishes the inner routine and resumes the outer one; no additional frame is
        // lost on the return.
        Assert.Equal(new[] { "outer", "inner", "inner done", "outer done" }, log);

        var endless = r.StartCoroutine(Forever(log));
        r.GameObject.SetActive(false);
        t.Frames(3);
        Assert.False(endless.IsRunning);
    }

    static IEnumerator Outer(List<string> log)
    {
        log.Add("outer");
        yield return Inner(log);
        log.Add("outer done");
    }

    static IEnumerator Inner(List<string> log)
    {
        log.Add("inner");
        yield return null;
        log.Add("inner done");
    }

    static IEnumerator Forever(List<string> log)
    {
        // Never ends by itself, so only switching off its object can stop it.
        while (true) { log.Add("tick"); yield return null; }
    }

    [Fact]
    public void Tweens_ease_loop_sequence_and_die_with_their_target()
    {
        using var t = new TestRuntime();
        var go = new GameObject("g");
        var done = new List<string>();
        go.Transform.DOLocalMove(new(60, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => done.Add("move"));
        t.Frames(30);
        Assert.InRange(go.Transform.LocalPosition.X, 29f, 31f);
        // Frame 61 passes the 1 s end, where the value must land on the target and not overshoot.
        t.Frames(31);
        Assert.Equal(60f, go.Transform.LocalPosition.X, 3);
        Assert.Equal(new[] { "move" }, done);

        float v = 0;
        var seq = Tweens.Sequence();
        seq.Append(Tweens.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear));
        seq.AppendCallback(() => done.Add("mid"));
        seq.Append(Tweens.To(() => v, x => v = x, 3f, 0.5f).SetEase(Ease.Linear));
        seq.OnComplete(() => done.Add("seq"));
        // After 0.75 s the second tween is halfway from 1 to 3, so v is near 2. Had it read its
        // start value when it was created, it would run from 0 and show 1.5.
        t.Frames(45);
        Assert.Contains("mid", done);
        Assert.InRange(v, 1.9f, 2.1f);
        t.Frames(20);
        Assert.Equal(3f, v, 3);
        Assert.Equal("seq", done[^1]);

        // Angles wrap at 360: -10 is the same direction as 350, and from 350 to 10 the short way
        // is +20, not -340.
        Assert.Equal(0f, Tweens.ShortestDelta(350, -10), 3);
        Assert.Equal(20f, Tweens.ShortestDelta(350, 10), 3);

        var doomed = new GameObject("d");
        var tw = doomed.Transform.DOLocalMoveX(100, 1f);
        // The tween's target goes away in mid-flight; the tween must drop out quietly and not log
        // an error by writing to a dead object.
        EngineObject.Destroy(doomed);
        t.Frames(5);
        Assert.False(tw.IsActive);
        Assert.Equal(0, Log.ErrorCount);
    }
}
