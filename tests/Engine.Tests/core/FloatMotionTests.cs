using BeetWarriors.Engine.Core;

namespace BeetWarriors.Engine.Tests.Core;

public class FloatMotionTests
{
    /// <summary>
    /// Fades played one after another on a fresh tween each time and on one reusable motion: every
    /// frame both values stand alike and the completions come on the same frames; a motion still
    /// running (or killed this frame) refuses to start again.
    /// </summary>
    [Fact]
    public void A_reused_fade_plays_frame_for_frame_like_fresh_tweens()
    {
        using var t = new TestRuntime();
        float fresh = 0.2f, reused = 0.2f;
        var motion = new FloatMotion(() => reused, v => reused = v);
        int freshDone = 0, reusedDone = 0;
        Action onReused = () => reusedDone++;
        float[] targets = { 1f, 0f, 0.6f };
        for (int k = 0; k < targets.Length; k++)
        {
            // the first fade starts from a given value, the others from where the value stands
            var f = Tweens.To(() => fresh, v => fresh = v, targets[k], 0.5f);
            if (k == 0) f.From(0.2f);
            f.SetEase(Ease.Linear).OnComplete(() => freshDone++);
            Assert.True(motion.TryPlay(targets[k], 0.5f, Ease.Linear, false, null, onReused, k == 0 ? 0.2f : null));
            Assert.False(motion.TryPlay(0.3f, 1f, Ease.Linear, false, null, null));
            for (int i = 0; i < 40; i++)
            {
                t.Rt.Tick();
                Assert.Equal(fresh, reused, 5);
                Assert.Equal(freshDone, reusedDone);
            }
        }
        Assert.Equal(3, reusedDone);

        Assert.True(motion.TryPlay(1f, 0.5f, Ease.Linear, false, null, null));
        motion.Kill();
        Assert.False(motion.CanStart);   // the service still holds it this frame
        t.Rt.Tick();
        Assert.True(motion.CanStart);
    }
}
