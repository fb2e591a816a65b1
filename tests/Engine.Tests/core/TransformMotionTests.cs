using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.Core;

public class TransformMotionTests
{
    /// <summary>
    /// A strike's chain of steps (each started by the one before it finishing) played twice side by
    /// side: with fresh tweens, and with one reusable move and turn. Every frame both transforms
    /// stand alike and every step ends on the same frame; after the first strike the reused chain
    /// allocates nothing.
    /// </summary>
    [Fact]
    public void A_reused_chain_plays_frame_for_frame_like_fresh_tweens_and_allocates_nothing()
    {
        using var t = new TestRuntime();
        var fresh = new GameObject("fresh").Transform;
        var reused = new GameObject("reused").Transform;
        var move = new TransformMotion(reused, turn: false);
        var turn = new TransformMotion(reused, turn: true);
        var freshLog = new List<(string, int)>();
        var reusedLog = new List<(string, int)>(64);
        int frame = 0;

        void FreshStrike() =>
            fresh.DOLocalMove(new Vector3(-10, 0, 0), 0.1f).SetEase(Ease.OutExpo).OnComplete(() =>
            {
                freshLog.Add(("out", frame));
                fresh.DOLocalRotate(150f, 0.25f).SetEase(Ease.Linear);
                fresh.DOLocalMove(new Vector3(80, 20, 0), 0.25f).SetEase(Ease.Linear).OnComplete(() =>
                {
                    freshLog.Add(("back", frame));
                    fresh.DOLocalRotate(0f, 0.2f).SetEase(Ease.OutExpo);
                    fresh.DOLocalMove(Vector3.Zero, 0.2f).SetEase(Ease.OutExpo).OnComplete(() => freshLog.Add(("done", frame)));
                });
            });

        Action? out1 = null, back = null, done = null;
        out1 = () =>
        {
            reusedLog.Add(("out", frame));
            Assert.True(turn.TryTurn(150f, 0.25f, Ease.Linear, null));
            Assert.True(move.TryMove(new Vector3(80, 20, 0), 0.25f, Ease.Linear, back));
        };
        back = () =>
        {
            reusedLog.Add(("back", frame));
            Assert.True(turn.TryTurn(0f, 0.2f, Ease.OutExpo, null));
            Assert.True(move.TryMove(Vector3.Zero, 0.2f, Ease.OutExpo, done));
        };
        done = () => reusedLog.Add(("done", frame));
        void ReusedStrike() => Assert.True(move.TryMove(new Vector3(-10, 0, 0), 0.1f, Ease.OutExpo, out1));

        for (int strike = 0; strike < 3; strike++)
        {
            FreshStrike();
            ReusedStrike();
            for (int i = 0; i < 40; i++)
            {
                frame++;
                t.Frames(1);
                Assert.Equal(fresh.LocalPosition, reused.LocalPosition);
                Assert.Equal(fresh.LocalRotation, reused.LocalRotation);
            }
        }
        Assert.Equal(9, freshLog.Count);
        Assert.Equal(freshLog, reusedLog);

        // a strike of its own, start to end
        long before = GC.GetAllocatedBytesForCurrentThread();
        ReusedStrike();
        t.Frames(40);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_motion_still_running_or_killed_this_frame_does_not_start_again()
    {
        using var t = new TestRuntime();
        var tr = new GameObject("g").Transform;
        var move = new TransformMotion(tr, turn: false);
        Assert.True(move.TryMove(new Vector3(50, 0, 0), 1f, Ease.Linear, null));
        t.Frames(10);
        Assert.False(move.TryMove(Vector3.Zero, 1f, Ease.Linear, null));
        Tweens.Kill(tr);
        // killed, but the service still holds it until its next pass
        Assert.False(move.TryMove(Vector3.Zero, 1f, Ease.Linear, null));
        t.Frames(1);
        Assert.True(move.TryMove(Vector3.Zero, 0.5f, Ease.Linear, null));
        t.Frames(40);
        Assert.Equal(Vector3.Zero, tr.LocalPosition);
    }
}
