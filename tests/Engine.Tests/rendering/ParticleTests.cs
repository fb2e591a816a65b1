/*
 * Runs a ParticleSystem through whole plays and checks its live count, its flags and how often
 * Stopped is raised. Make builds the same short burst effect for each test, which then adjusts it,
 * calls Play and steps time with Frames before asserting. The last test needs no frames: it reads
 * gradient colours and replaced settings straight back.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.Rendering;

public class ParticleTests : EngineTest
{
    /// <summary>
    /// The second burst at 0.1 falls inside the 0.2 duration, and the 0.5 lifetime outlasts both,
    /// so there is a stretch with nothing left to emit but particles still alive.
    /// </summary>
    ParticleSystem Make()
    {
        var ps = new GameObject("Burst").AddComponent<ParticleSystem>();
        ps.Sprite = Square("dot");
        ps.Duration = 0.2f;
        ps.StartLifetime = new FloatRange(0.5f);
        ps.SetBursts(new ParticleBurst(0f, 12), new ParticleBurst(0.1f, 3));
        ps.MaxParticles = 64;
        return ps;
    }

    [Fact]
    public void Bursts_emit_their_counts_and_the_play_ends_once_the_last_particle_dies()
    {
        var ps = Make();
        int stopped = 0;
        ps.Stopped += _ => stopped++;
        ps.Play();
        Frames(1);
        Assert.Equal(12, ps.ParticleCount);
        // Both bursts have fired by now, 12 + 3 = 15, and none has died. Emission is over while
        // the play goes on, which is why the two flags differ.
        Frames(12);
        Assert.Equal(15, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        Assert.Equal(0, stopped);
        Frames(60);
        Assert.Equal(0, ps.ParticleCount);
        Assert.Equal(1, stopped);
        Assert.False(ps.IsPlaying);

        ps.Play();           // a pooled effect plays again
        Frames(60);
        Assert.Equal(2, stopped);
    }

    [Fact]
    public void Stop_lets_live_particles_finish_and_clear_ends_at_once()
    {
        var ps = Make();
        ps.Looping = true;
        ps.RateOverTime = 60;
        int stopped = 0;
        ps.Stopped += _ => stopped++;
        ps.Play();
        Frames(30);
        int live = ps.ParticleCount;
        Assert.True(live > 0);
        // A plain Stop only ends emission, so Stopped has to wait for the last live particle.
        ps.Stop();
        Frames(1);
        Assert.True(ps.ParticleCount > 0 && ps.ParticleCount <= live);
        Assert.Equal(0, stopped);
        Frames(40);
        Assert.Equal(1, stopped);

        ps.Play();
        Frames(10);
        // No frame runs after this call, so the count and the event must both change inside Stop
        // itself.
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
        Assert.Equal(2, stopped);
    }

    [Fact]
    public void The_pool_caps_live_particles_and_time_scale_zero_freezes_them()
    {
        var ps = Make();
        // The first burst asks for 12, so the cap of 5 cuts it short.
        ps.MaxParticles = 5;
        ps.Play();
        Frames(1);
        Assert.Equal(5, ps.ParticleCount);
        Time.TimeScale = 0;
        Frames(120);
        Assert.Equal(5, ps.ParticleCount);
        // Time must run again, or the frozen particles would never reach the end of their
        // lifetime.
        Time.TimeScale = 1;
        Frames(60);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Gradients_blend_between_their_keys_and_can_be_swapped_at_run_time()
    {
        var g = new Gradient((0f, Color.Red), (0.5f, Color.Blue), (1f, new Color(0, 0, 255, 0)));
        Assert.Equal(Color.Red, g.Evaluate(0));
        Assert.Equal(Color.Blue, g.Evaluate(0.5f));
        // 0.25 is halfway between the red key at 0 and the blue key at 0.5, so red is near 255 /
        // 2; the range leaves room for rounding.
        Assert.InRange(g.Evaluate(0.25f).R, 120, 135);
        Assert.Equal(0, g.Evaluate(1f).A);
        // A time before the first key takes that key's colour.
        Assert.Equal(Color.Red, g.Evaluate(-3));

        var ps = Make();
        ps.ColorOverLifetime = g;
        ps.ColorOverLifetime = Gradient.Constant(Color.Green);
        Assert.Equal(Color.Green, ps.ColorOverLifetime.Evaluate(0.7f));
        ps.SetBurst(0, new ParticleBurst(0f, 2));
        Assert.Equal(2, ps.GetBurst(0).MinCount);
    }
}
