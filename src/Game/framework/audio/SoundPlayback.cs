using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors;

// The game's managers speak to sound through this narrow seam; the engine's backend (synthesised
// clips over MonoGame sound effect instances) sits behind it. Without an audio device the silent
// backend stands in and everything else behaves the same.

/// <summary>A playable sound, known by name.</summary>
public interface ISoundClip
{
    string Name { get; }

    /// <summary>Seconds at the normal rate.</summary>
    float Length { get; }
}

/// <summary>One voice: a clip, a volume, a rate, flat or placed in the world.</summary>
public interface ISoundSource
{
    ISoundClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    float Volume { get; set; }

    /// <summary>Playback rate, 1 = as recorded (the backend turns it into MonoGame's pitch).</summary>
    float Pitch { get; set; }

    /// <summary>0 = flat, 1 = placed at <see cref="Position"/> with the template's falloff.</summary>
    float SpatialBlend { get; set; }

    Vector2 Position { get; set; }
    bool Loop { get; set; }
    bool IsPlaying { get; }

    /// <summary>Starts the clip from its beginning (restarting it when it plays).</summary>
    void Play();

    /// <summary>Plays a clip once on top of whatever this source plays, at a volume scale.</summary>
    void PlayOneShot(ISoundClip clip, float volumeScale);

    void Stop();
    void Pause();
    void UnPause();
}

/// <summary>Settings copied into every pooled source.</summary>
public sealed class SoundSourceTemplate
{
    public float Volume = 1f;
    public float SpatialBlend;

    /// <summary>World units within which a placed sound plays at full volume.</summary>
    public float MinDistance = 400f;

    /// <summary>World units beyond which a placed sound is silent.</summary>
    public float MaxDistance = 2200f;
}

public interface IAudioBackend
{
    /// <summary>False for the silent stand-in (headless runs, no audio device).</summary>
    bool IsAudible { get; }

    ISoundSource CreateSource(SoundSourceTemplate template);

    /// <summary>A clip by name; none when the name is unknown.</summary>
    ISoundClip? FindClip(string name);
}

/// <summary>The backend in use: the one the runtime holds, else the silent one.</summary>
public static class AudioBackend
{
    public static IAudioBackend Current =>
        (EngineRuntime.HasCurrent ? EngineRuntime.Current.GetService<IAudioBackend>() : null) ?? SilentAudioBackend.Instance;

    public static void Install(IAudioBackend backend) => EngineRuntime.Current.SetService(backend);
}

/// <summary>Rates and volumes as the backend may play them.</summary>
public static class AudioMath
{
    /// <summary>MonoGame plays pitches from -1 to 1 octave: rates from 0.5 to 2.</summary>
    public const float MinRate = 0.5f;
    public const float MaxRate = 2f;

    /// <summary>
    /// The rate a source really plays at. A rate at or below 0 (a pitch spread of 1 or more) or
    /// not a number would divide a clip length by nothing; it is held to the playable range, so
    /// the length a source is kept busy matches what is heard.
    /// </summary>
    public static float PlayableRate(float rate)
    {
        if (float.IsNaN(rate)) return 1f;
        return Math.Clamp(rate, MinRate, MaxRate);
    }

    /// <summary>A rate as MonoGame's pitch: log2 of the rate, within [-1, 1].</summary>
    public static float ToMonoGamePitch(float rate) => Math.Clamp(MathF.Log2(PlayableRate(rate)), -1f, 1f);

    public static float ClampVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    /// <summary>Seconds a clip plays at a rate.</summary>
    public static float PlayLength(ISoundClip clip, float rate) => Math.Max(0f, clip.Length) / PlayableRate(rate);
}

/// <summary>Sources that keep their settings and make no sound.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    public bool IsAudible => false;

    public ISoundSource CreateSource(SoundSourceTemplate template) =>
        new SilentSource { Volume = template.Volume, SpatialBlend = template.SpatialBlend };

    public ISoundClip? FindClip(string name) => null;

    sealed class SilentSource : ISoundSource
    {
        float _volume = 1f, _pitch = 1f;
        public ISoundClip? Clip { get; set; }
        public float Volume { get => _volume; set => _volume = AudioMath.ClampVolume(value); }
        public float Pitch { get => _pitch; set => _pitch = AudioMath.PlayableRate(value); }
        public float SpatialBlend { get; set; }
        public Vector2 Position { get; set; }
        public bool Loop { get; set; }
        public bool IsPlaying => false;
        public void Play() { }
        public void PlayOneShot(ISoundClip clip, float volumeScale) { }
        public void Stop() { }
        public void Pause() { }
        public void UnPause() { }
    }
}
