/*
 * Checks how the engine turns playback settings into device values, how it copes without sound
 * hardware, and how sources and synthesised clips behave. The first tests call pure math and the
 * backend factory directly. The source tests build a runtime, turn on the static headless flag
 * before they ask for its audio system, and then step time by hand, so nothing needs to be heard.
 * Log counters, the headless flag and the sound bank are static state, so a test that counts log
 * entries resets the counters first.
 */
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework.Audio;

namespace BeetWarriors.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// The expected pitch is log2(rate) held to the range -1 to 1: 1.5 gives about 0.585, while 3
    /// would give 1.585 and stops at 1, and 0.2 would give -2.32 and stops at -1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, -1f)]
    [InlineData(1.5f, 0.5849625f)]
    [InlineData(0.8f, -0.32192808f)]
    [InlineData(3f, 1f)]       // above an octave: clamped
    [InlineData(0.2f, -1f)]
    [InlineData(0f, -1f)]      // a zero or negative rate cannot play backwards: the lowest pitch
    [InlineData(-1f, -1f)]
    [InlineData(float.NaN, -1f)]
    public void Rate_becomes_log2_pitch_clamped(float rate, float pitch) => Assert.Equal(pitch, AudioMath.ToDevicePitch(rate), 5);

    [Theory]
    [InlineData(0.4f, 0.4f)]   // a volume offset of -0.6 plays at 0.4
    [InlineData(1.3f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volumes_clamp_to_unit(float v, float expected) => Assert.Equal(expected, AudioMath.ClampVolume(v), 6);

    [Fact]
    public void No_device_falls_back_to_silence_with_one_warning()
    {
        // Two creations fail the same way below, and the count of 1 proves the second stays quiet.
        // The factory must swallow the exception and hand back a silent backend.
        Log.ResetCounters();
        var a = AudioBackends.Create(() => throw new NoAudioHardwareException("no OpenAL device"));
        var b = AudioBackends.Create(() => throw new NoAudioHardwareException("no OpenAL device"));
        Assert.True(a.IsSilent);
        Assert.True(b.IsSilent);
        Assert.Equal(1, Log.WarningCount);
        Assert.Equal(0, Log.ErrorCount);
        Assert.True(Log.Recent.Contains(AudioBackends.NoDeviceWarning, LogLevel.Warning));
    }

    [Fact]
    public void Opening_the_real_device_never_throws_or_logs_an_error()
    {
        Log.ResetCounters();
        // The outcome depends on the machine, so the test asks only for a usable backend and no
        // errors; a warning would not fail it.
        using var backend = AudioBackends.Create(true);
        Assert.NotNull(backend);
        Assert.Equal(0, Log.ErrorCount);
        var clip = Beep("click");
        backend.PlayOneShot(clip, 0.01f, 1f, 0f);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void Headless_runtime_is_silent_and_sources_keep_time_on_the_real_clock()
    {
        using var rt = new EngineRuntime();
        Application.IsHeadless = true;
        try { SourcesKeepTime(rt); }
        finally { Application.IsHeadless = true; }
    }

    static void SourcesKeepTime(EngineRuntime rt)
    {
        var audio = AudioSystem.Of(rt);
        Assert.True(audio.IsSilent);

        // 22050 samples at 44100 per second last 0.5 s, and pitch 2 halves that to 0.25 s. The
        // source therefore still plays after 0.2 s and has ended after 0.3 s.
        var clip = new AudioClip("test", new short[22050], 44100); // half a second
        var go = new GameObject("Speaker");
        var src = go.AddComponent<AudioSource>();
        src.Clip = clip;
        src.Pitch = 2f;  // twice as fast: a quarter of a second
        src.Play();
        Assert.True(src.IsPlaying);
        Time.TimeScale = 0; // sound runs on real time
        rt.RunFor(0.2f);
        Assert.True(src.IsPlaying);
        rt.RunFor(0.1f);
        Assert.False(src.IsPlaying);

        // At pitch 2 one second covers the clip about four times, so only looping can keep the
        // source playing.
        src.Loop = true;
        src.Play();
        rt.RunFor(1f);
        Assert.True(src.IsPlaying);
        src.Pause();
        Assert.True(src.IsPaused);
        src.UnPause();
        Assert.True(src.IsPlaying);
        go.SetActive(false); // a source switched off stops
        Assert.False(src.IsPlaying);
        EngineObject.DestroyImmediate(go);
        Assert.Equal(0, audio.VoiceCount);
    }

    [Fact]
    public void A_covered_game_holds_its_voices_where_they_are_and_lets_them_go_on_after()
    {
        using var rt = new EngineRuntime();
        Application.IsHeadless = true;
        var audio = AudioSystem.Of(rt);
        var playing = new GameObject("Music").AddComponent<AudioSource>();
        // The clip lasts 1 s. It plays for 0.25 s, then 2 s pass while suspended, which would end
        // it if its position still moved.
        playing.Clip = new AudioClip("music", new short[44100], 44100);
        playing.Play();
        rt.RunFor(0.25f);
        audio.Suspended = true;
        // A source told to play during the suspension is held as paused from the start, and begins
        // when the suspension is lifted.
        var started = new GameObject("Late").AddComponent<AudioSource>();
        started.Clip = playing.Clip;
        started.Play();
        rt.RunFor(2f);
        Assert.True(playing.IsPaused && started.IsPaused);
        Assert.InRange(playing.Time, 0.2f, 0.3f);

        audio.Suspended = false;
        Assert.True(playing.IsPlaying && started.IsPlaying);
        // The position goes on from about 0.25 s, so another 0.5 s brings it to about 0.75 s; a
        // restart would give 0.5 s.
        rt.RunFor(0.5f);
        Assert.InRange(playing.Time, 0.7f, 0.8f);
    }

    [Fact]
    public void The_bank_makes_a_recipe_once_and_answers_the_asset_loader()
    {
        // Counts runs of the recipe: the bank and the asset loader are both asked for the clip,
        // yet it may be made just once and both must return the same instance.
        int made = 0;
        SynthSounds.Register("test/beep", () => { made++; return Beep("test/beep"); });
        SynthSounds.Effect("test/noise", 0.1f, b => b.NoiseBand(0, 0.1f, 2000, 2000, 1f));
        SynthSounds.Install();
        Assert.Same(SynthSounds.Get("test/beep"), Assets.Load<AudioClip>("test/beep"));
        Assert.Equal(1, made);
        Assert.Contains("test/noise", SynthSounds.Names);
        // an effect is seeded from its name: made again, it is the same sound
        var first = SynthSounds.Get("test/noise")!.Samples;
        // Registering the name again makes the next Get build the effect anew. The samples are
        // then compared by content, so noise that was not repeatable would fail here.
        SynthSounds.Effect("test/noise", 0.1f, b => b.NoiseBand(0, 0.1f, 2000, 2000, 1f));
        Assert.Equal(first, SynthSounds.Get("test/noise")!.Samples);
        Assert.Null(SynthSounds.Get("test/no_such_sound"));
    }

    static AudioClip Beep(string name)
    {
        // The tone ends at 0.04 s inside a 0.05 s buffer. The clip takes its rate from the same
        // buffer as its samples, which keeps its length right.
        var b = new SynthBuffer(0.05f);
        b.Tone(0, 0.04f, 1900, 1500, Wave.Sine, 0.7f);
        return new AudioClip(name, b.ToPcm(), b.Rate);
    }
}
