/*
 * Checks particle systems, gradients and the shape canvas by their visible results. The particle
 * tests start from the one short effect of Make and step time with Frames from the base class, so
 * the expected counts follow from frames of 1/60 s. The canvas tests need no runtime: they paint
 * shapes and read single pixels back.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests;

public class ParticleTests : EngineTest
{
    /// <summary>
    /// Emission lasts 0.2 s and a particle 0.5 s, so the last burst, at 0.1 s, has died out by
    /// about 0.6 s.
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
        // 13 frames make about 0.22 s: the burst at 0.1 s has added its 3, the 0.2 s of emission
        // are over, and no particle is 0.5 s old yet.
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
        // Without clear, Stop only ends emission: Stopped waits for the last particle, and the 41
        // frames below, about 0.68 s, outlast the 0.5 s a particle lives.
        ps.Stop();
        Frames(1);
        Assert.True(ps.ParticleCount > 0 && ps.ParticleCount <= live);
        Assert.Equal(0, stopped);
        Frames(40);
        Assert.Equal(1, stopped);

        ps.Play();
        Frames(10);
        // Clearing raises Stopped within the call, with no frame in between.
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
        Assert.Equal(2, stopped);
    }

    [Fact]
    public void The_pool_caps_live_particles_and_time_scale_zero_freezes_them()
    {
        var ps = Make();
        // The first burst asks for 12, so the cap turns 7 of them away.
        ps.MaxParticles = 5;
        ps.Play();
        Frames(1);
        Assert.Equal(5, ps.ParticleCount);
        // Two seconds of frames would outlast these particles if they did not follow the time
        // scale.
        Time.TimeScale = 0;
        Frames(120);
        Assert.Equal(5, ps.ParticleCount);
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
        // Halfway from red to blue R is about 127; the range leaves room for rounding.
        Assert.InRange(g.Evaluate(0.25f).R, 120, 135);
        Assert.Equal(0, g.Evaluate(1f).A);
        Assert.Equal(Color.Red, g.Evaluate(-3));

        var ps = Make();
        ps.ColorOverLifetime = g;
        ps.ColorOverLifetime = Gradient.Constant(Color.Green);
        Assert.Equal(Color.Green, ps.ColorOverLifetime.Evaluate(0.7f));
        ps.SetBurst(0, new ParticleBurst(0f, 2));
        Assert.Equal(2, ps.GetBurst(0).MinCount);
    }
}

public class CanvasTests
{
    [Fact]
    public void Shapes_fill_inside_with_an_outline_and_soft_edges()
    {
        var c = new PixelCanvas(40, 40, 1f);
        c.Fill(Shape.Circle(Vector2.Zero, 10), Color.Red, Color.Black, 3);
        // Shape coordinates start in the middle with y up, while pixel rows run down: At(11.5f, 0)
        // reads column 31 of row 20.
        Color At(float x, float y) => c.Pixels[(int)(20 - y) * c.Width + (int)(20 + x)];
        Assert.Equal(Color.Red, At(0, 0));
        Assert.Equal(Color.Black, At(11.5f, 0));
        Assert.Equal(0, At(16, 0).A);
        // an edge pixel is partly covered
        var soft = c.Pixels.Count(p => p.A is > 0 and < 255);
        Assert.True(soft > 20);

        var s = c.ToSprite("Test/Circle");
        Assert.Equal(40, s.Width);
        Assert.Equal(new Vector2(0.5f, 0.5f), s.Pivot);
    }

    [Fact]
    public void Concave_polygons_and_shading_atop_keep_their_shape()
    {
        var c = new PixelCanvas(40, 40, 1f);
        var l = Shape.Polygon(new Vector2(-10, -10), new Vector2(10, -10), new Vector2(10, -4), new Vector2(-4, -4), new Vector2(-4, 10), new Vector2(-10, 10));
        c.Fill(l, Color.White);
        // This circle covers the whole canvas, so the notch stays empty only because Shade colours
        // nothing but painted pixels.
        c.Shade(Shape.Circle(Vector2.Zero, 30), Color.Blue);
        Color At(float x, float y) => c.Pixels[(int)(20 - y) * c.Width + (int)(20 + x)];
        Assert.Equal(Color.Blue, At(-7, 5));
        Assert.Equal(0, At(5, 5).A);    // the notch of the L stays empty
    }
}
