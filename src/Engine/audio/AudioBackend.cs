using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework.Audio;

namespace BeetWarriors.Engine.Audio;

/// <summary>Mono 16-bit PCM made by code; both backends know its length.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }
    public int Channels => 1;

    /// <summary>Seconds at the normal rate.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>The backend's own form of the clip (a MonoGame sound effect), made on first play.</summary>
    internal object? Native;

    public override string ToString() => $"AudioClip({Name}, {Length:0.00} s)";
}

/// <summary>The conversions between the game's sound values and the device's.</summary>
public static class AudioMath
{
    /// <summary>A playback rate r (1 = normal) as MonoGame's pitch in octaves: log2(r), clamped to [-1, 1].</summary>
    public static float ToDevicePitch(float rate)
    {
        if (!(rate > 0)) return -1f;
        return Math.Clamp(MathF.Log2(rate), -1f, 1f);
    }

    /// <summary>The rate a voice really plays at once clamped: between 0.5 and 2.</summary>
    public static float EffectiveRate(float rate) => MathF.Pow(2f, ToDevicePitch(rate));

    public static float ClampVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    public static float ClampPan(float pan) => float.IsNaN(pan) ? 0f : Math.Clamp(pan, -1f, 1f);
}

/// <summary>One playing channel: a clip with volume, rate and pan.</summary>
public interface IAudioVoice : IDisposable
{
    AudioClip? Clip { get; set; }
    /// <summary>0..1 (clamped).</summary>
    float Volume { get; set; }
    /// <summary>Playback rate, 1 normal; plays between half and double speed.</summary>
    float Rate { get; set; }
    float Pan { get; set; }
    bool Loop { get; set; }
    bool IsPlaying { get; }
    bool IsPaused { get; }
    /// <summary>Seconds of the clip played since the start (wraps when looping).</summary>
    float Time { get; }
    void Play();
    void Stop();
    void Pause();
    void Resume();
    /// <summary>Advances the voice's clock by real seconds.</summary>
    void Advance(float dt);
}

/// <summary>Where sound goes: a device, or nowhere.</summary>
public interface IAudioBackend : IDisposable
{
    string Name { get; }
    bool IsSilent { get; }
    IAudioVoice CreateVoice();
    /// <summary>A fire-and-forget sound.</summary>
    void PlayOneShot(AudioClip clip, float volume, float rate, float pan);
}

/// <summary>
/// The voice's bookkeeping, shared by both backends: whether it plays and how far it is, on its
/// own clock, so code behaves the same with or without a device.
/// </summary>
public abstract class VoiceBase : IAudioVoice
{
    AudioClip? _clip;
    float _volume = 1f, _rate = 1f, _pan;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            Stop();
            _clip = value;
            OnClipChanged();
        }
    }

    public float Volume { get => _volume; set { _volume = AudioMath.ClampVolume(value); OnSettingsChanged(); } }
    public float Rate { get => _rate; set { _rate = float.IsNaN(value) ? 1f : value; OnSettingsChanged(); } }
    public float Pan { get => _pan; set { _pan = AudioMath.ClampPan(value); OnSettingsChanged(); } }
    public bool Loop { get; set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    public float Time { get; private set; }

    public void Play()
    {
        if (_clip == null) return;
        Time = 0;
        IsPlaying = true;
        IsPaused = false;
        DevicePlay();
    }

    public void Stop()
    {
        if (!IsPlaying && !IsPaused) return;
        IsPlaying = false;
        IsPaused = false;
        Time = 0;
        DeviceStop();
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
        DevicePause();
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        IsPlaying = true;
        DeviceResume();
    }

    public void Advance(float dt)
    {
        if (!IsPlaying || _clip == null) return;
        Time += dt * AudioMath.EffectiveRate(_rate);
        float len = _clip.Length;
        if (Time < len) return;
        if (Loop && len > 0) Time %= len;
        else { IsPlaying = false; Time = 0; DeviceStop(); }
    }

    protected virtual void OnClipChanged() { }
    protected virtual void OnSettingsChanged() { }
    protected virtual void DevicePlay() { }
    protected virtual void DeviceStop() { }
    protected virtual void DevicePause() { }
    protected virtual void DeviceResume() { }
    public virtual void Dispose() => Stop();
}

/// <summary>No device: voices keep time and nothing sounds. Headless runs and machines without sound use it.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public SilentAudioBackend(string reason = "silent") => Name = reason;

    public string Name { get; }
    public bool IsSilent => true;
    public int OneShots { get; private set; }

    public IAudioVoice CreateVoice() => new SilentVoice();

    public void PlayOneShot(AudioClip clip, float volume, float rate, float pan) => OneShots++;

    public void Dispose() { }

    sealed class SilentVoice : VoiceBase { }
}

/// <summary>MonoGame's sound effects; a failure while playing is logged once and the sound is skipped.</summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    readonly List<SoundEffect> _made = new();

    public string Name => "MonoGame";
    public bool IsSilent => false;

    /// <summary>Opens the device; throws <see cref="NoAudioHardwareException"/> when there is none.</summary>
    public MonoGameAudioBackend()
    {
        using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
    }

    internal SoundEffect? EffectOf(AudioClip clip)
    {
        if (clip.Native is SoundEffect e && !e.IsDisposed) return e;
        try
        {
            var bytes = new byte[clip.Samples.Length * 2];
            Buffer.BlockCopy(clip.Samples, 0, bytes, 0, bytes.Length);
            e = new SoundEffect(bytes, clip.SampleRate, AudioChannels.Mono) { Name = clip.Name };
            clip.Native = e;
            _made.Add(e);
            return e;
        }
        catch (Exception ex)
        {
            Log.WarnOnce($"audio: cannot make a sound of {clip.Name}: {ex.GetType().Name}: {ex.Message}");
            return null;
        }
    }

    public IAudioVoice CreateVoice() => new Voice(this);

    public void PlayOneShot(AudioClip clip, float volume, float rate, float pan)
    {
        try { EffectOf(clip)?.Play(AudioMath.ClampVolume(volume), AudioMath.ToDevicePitch(rate), AudioMath.ClampPan(pan)); }
        catch (Exception ex) { Log.WarnOnce($"audio: a sound did not play: {ex.GetType().Name}: {ex.Message}"); }
    }

    public void Dispose()
    {
        foreach (var e in _made) e.Dispose();
        _made.Clear();
    }

    sealed class Voice : VoiceBase
    {
        readonly MonoGameAudioBackend _backend;
        SoundEffectInstance? _instance;

        public Voice(MonoGameAudioBackend backend) => _backend = backend;

        protected override void OnClipChanged()
        {
            _instance?.Dispose();
            _instance = null;
        }

        protected override void OnSettingsChanged()
        {
            if (_instance == null || _instance.IsDisposed) return;
            Guard(() =>
            {
                _instance.Volume = Volume;
                _instance.Pitch = AudioMath.ToDevicePitch(Rate);
                _instance.Pan = Pan;
            });
        }

        protected override void DevicePlay()
        {
            if (Clip == null) return;
            if (_instance == null || _instance.IsDisposed)
            {
                var e = _backend.EffectOf(Clip);
                if (e == null) return;
                _instance = e.CreateInstance();
            }
            Guard(() =>
            {
                _instance.Stop();
                _instance.IsLooped = Loop;
                _instance.Volume = Volume;
                _instance.Pitch = AudioMath.ToDevicePitch(Rate);
                _instance.Pan = Pan;
                _instance.Play();
            });
        }

        protected override void DeviceStop() => Guard(() => _instance?.Stop());
        protected override void DevicePause() => Guard(() => _instance?.Pause());
        protected override void DeviceResume() => Guard(() => _instance?.Resume());

        public override void Dispose()
        {
            base.Dispose();
            _instance?.Dispose();
            _instance = null;
        }

        static void Guard(Action a)
        {
            try { a(); }
            catch (Exception ex) { Log.WarnOnce($"audio: a voice failed: {ex.GetType().Name}: {ex.Message}"); }
        }
    }
}

/// <summary>Picks the backend: the device when one opens, else silence (said once, as a warning).</summary>
public static class AudioBackends
{
    public const string NoDeviceWarning = "audio: no sound device could be opened; the game runs silent";

    public static IAudioBackend Create(bool wantDevice) => wantDevice ? Create(static () => new MonoGameAudioBackend()) : new SilentAudioBackend("headless");

    /// <summary>Opens a device through <paramref name="open"/>; any failure to open falls back to silence.</summary>
    public static IAudioBackend Create(Func<IAudioBackend> open)
    {
        try { return open(); }
        catch (NoAudioHardwareException e) { return Fallback(e); }
        catch (TypeInitializationException e) { return Fallback(e.InnerException ?? e); }
        catch (DllNotFoundException e) { return Fallback(e); }
        catch (InvalidOperationException e) { return Fallback(e); }
    }

    static IAudioBackend Fallback(Exception e)
    {
        Log.WarnOnce($"{NoDeviceWarning} ({e.GetType().Name}: {e.Message})");
        return new SilentAudioBackend("no device");
    }
}
