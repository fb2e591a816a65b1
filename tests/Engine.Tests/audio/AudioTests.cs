using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework.Audio;

namespace BeetWarriors.Engine.Tests.Audio;

public class AudioTests
{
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
        using var backend = AudioBackends.Create(true);
        Assert.NotNull(backend);
        Assert.Equal(0, Log.ErrorCount);
        var clip = SoundLibrary.Get("sfx/click")!;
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
    public void Every_sound_is_made_distinct_audible_and_loadable_by_name()
    {
        SoundLibrary.Install();
        var seen = new HashSet<long>();
        foreach (var name in SoundLibrary.Names)
        {
            var clip = Assets.Load<AudioClip>(name);
            Assert.NotNull(clip);
            Assert.Equal(name, clip!.Name);
            int peak = 0;
            long hash = 17;
            foreach (var s in clip.Samples) { peak = Math.Max(peak, Math.Abs((int)s)); hash = hash * 31 + s; }
            Assert.True(peak > 8000, $"{name} is too quiet ({peak})");
            Assert.True(seen.Add(hash), $"{name} sounds like another one");
            if (name.StartsWith("music/")) Assert.InRange(clip.Length, 20f, 40f);
            else Assert.InRange(clip.Length, 0.02f, 2f);
        }
        foreach (var required in new[] { "sfx/hit_1", "sfx/enemy_hurt_1", "sfx/player_hurt_1", "sfx/shot_pistol", "sfx/shot_laser", "sfx/shot_shotgun",
                     "sfx/melee_swing", "sfx/explosion", "sfx/pickup_coin", "sfx/pickup_fruit", "sfx/crate", "sfx/level_up", "sfx/buy", "sfx/reroll",
                     "sfx/recycle", "sfx/click", "sfx/tick", "sfx/wave_start", "sfx/wave_end", "sfx/death", "sfx/win", "sfx/lose",
                     SoundLibrary.MenuMusic, SoundLibrary.BattleMusic })
            Assert.Contains(required, SoundLibrary.Names);
        Assert.Null(SoundLibrary.Get("sfx/no_such_sound"));
    }

    [Theory]
    [InlineData(SoundLibrary.MenuMusic)]
    [InlineData(SoundLibrary.BattleMusic)]
    public void Music_loops_without_a_click(string name)
    {
        var s = SoundLibrary.Get(name)!.Samples;
        int maxStep = 0;
        for (int i = 1; i < s.Length; i++) maxStep = Math.Max(maxStep, Math.Abs(s[i] - s[i - 1]));
        // the jump from the last sample back to the first is no larger than a step inside the track
        Assert.True(Math.Abs(s[0] - s[^1]) <= maxStep);
        Assert.True(maxStep < 20000, "the track has a hard click inside");
    }
}
