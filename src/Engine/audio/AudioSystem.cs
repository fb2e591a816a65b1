using BeetWarriors.Engine.Core;

namespace BeetWarriors.Engine.Audio;

/// <summary>
/// The sound of one runtime: its backend, the master volume, and the clocks of the voices (on
/// real time, so sound goes on while the game is paused, as a device would).
/// </summary>
public sealed class AudioSystem : IEngineSystem, IDisposable
{
    readonly EngineRuntime _rt;
    readonly List<VoiceRef> _voices = new();
    readonly List<IAudioVoice> _held = new();
    IAudioBackend? _backend;
    float _master = 1f;
    bool _suspended;

    AudioSystem(EngineRuntime rt) => _rt = rt;

    public static AudioSystem Of(EngineRuntime rt)
    {
        var a = rt.GetService<AudioSystem>();
        if (a == null)
        {
            a = new AudioSystem(rt);
            rt.SetService(a);
            rt.AddSystem(a);
        }
        return a;
    }

    public static AudioSystem Current => Of(EngineRuntime.Current);

    /// <summary>
    /// Unless set, the sound device (silent, with one warning, when none opens), or the silent
    /// backend when the application runs headless. Chosen on first use.
    /// </summary>
    public IAudioBackend Backend
    {
        get => _backend ??= AudioBackends.Create(!Application.IsHeadless);
        set
        {
            if (_backend == value) return;
            // voices of the old backend cannot move over; their sources make new ones
            foreach (var v in _voices) v.Source?.DropVoice();
            _voices.Clear();
            _held.Clear();
            _backend?.Dispose();
            _backend = value;
        }
    }

    public bool IsSilent => Backend.IsSilent;

    public float MasterVolume
    {
        get => _master;
        set
        {
            _master = AudioMath.ClampVolume(value);
            foreach (var v in _voices) v.Source?.ApplySettings();
        }
    }

    /// <summary>
    /// Whether the platform has covered the game (a full-screen ad): its voices hold where they are
    /// and one-shots are dropped until it is uncovered, as a phone pauses a covered app's sound.
    /// </summary>
    public bool Suspended
    {
        get => _suspended;
        set
        {
            if (_suspended == value) return;
            _suspended = value;
            if (value)
            {
                foreach (var v in _voices)
                    if (v.Voice.IsPlaying && !v.Voice.IsPaused) { v.Voice.Pause(); _held.Add(v.Voice); }
                return;
            }
            foreach (var v in _held) v.Resume();
            _held.Clear();
        }
    }

    public void PlayOneShot(AudioClip? clip, float volume = 1f, float rate = 1f, float pan = 0f)
    {
        if (clip == null || _suspended) return;
        Backend.PlayOneShot(clip, AudioMath.ClampVolume(volume) * _master, rate, pan);
    }

    internal IAudioVoice CreateVoice(AudioSource owner)
    {
        var v = Backend.CreateVoice();
        _voices.Add(new VoiceRef { Voice = v, Source = owner });
        return v;
    }

    /// <summary>A voice that starts while the game is covered waits with the others.</summary>
    internal void HoldIfSuspended(IAudioVoice voice)
    {
        if (!_suspended || _held.Contains(voice)) return;
        voice.Pause();
        _held.Add(voice);
    }

    internal void Release(IAudioVoice voice)
    {
        _held.Remove(voice);
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].Voice == voice) { _voices.RemoveAt(i); break; }
        voice.Dispose();
    }

    public void AfterUpdate(float dt)
    {
        float real = _rt.Time.UnscaledFrameDelta;
        for (int i = 0; i < _voices.Count; i++) _voices[i].Voice.Advance(real);
    }

    public int VoiceCount => _voices.Count;

    public void Dispose()
    {
        foreach (var v in _voices) v.Voice.Dispose();
        _voices.Clear();
        _backend?.Dispose();
        _backend = null;
    }

    struct VoiceRef
    {
        public IAudioVoice Voice;
        public AudioSource? Source;
    }
}

/// <summary>
/// A sound source on an object: a clip with volume, a playback rate (1 normal; the device plays
/// between half and double speed) and pan; play, stop, pause, one-shots on top. Switching the
/// source off stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    IAudioVoice? _voice;
    AudioClip? _clip;
    float _volume = 1f, _pitch = 1f, _pan;
    bool _loop;

    public AudioClip? Clip
    {
        get => _clip;
        set { _clip = value; if (_voice != null) _voice.Clip = value; }
    }

    public float Volume { get => _volume; set { _volume = AudioMath.ClampVolume(value); ApplySettings(); } }

    /// <summary>Playback rate: 1 normal, 2 an octave up.</summary>
    public float Pitch { get => _pitch; set { _pitch = value; ApplySettings(); } }

    public float Pan { get => _pan; set { _pan = AudioMath.ClampPan(value); ApplySettings(); } }

    public bool Loop { get => _loop; set { _loop = value; if (_voice != null) _voice.Loop = value; } }

    public bool PlayOnAwake { get; set; }

    public bool IsPlaying => _voice is { IsPlaying: true };
    public bool IsPaused => _voice is { IsPaused: true };
    public float Time => _voice?.Time ?? 0f;

    IAudioVoice Voice
    {
        get
        {
            if (_voice != null) return _voice;
            _voice = AudioSystem.Of(EngineRuntime.Current).CreateVoice(this);
            _voice.Clip = _clip;
            _voice.Loop = _loop;
            ApplySettings();
            return _voice;
        }
    }

    internal void ApplySettings()
    {
        if (_voice == null) return;
        _voice.Volume = _volume * AudioSystem.Of(EngineRuntime.Current).MasterVolume;
        _voice.Rate = _pitch;
        _voice.Pan = _pan;
    }

    internal void DropVoice() => _voice = null;

    public void Play()
    {
        if (_clip == null || !IsAlive) return;
        var v = Voice;
        v.Clip = _clip;
        v.Loop = _loop;
        ApplySettings();
        v.Play();
        AudioSystem.Of(EngineRuntime.Current).HoldIfSuspended(v);
    }

    public void Stop() => _voice?.Stop();
    public void Pause() => _voice?.Pause();
    public void UnPause() => _voice?.Resume();

    /// <summary>Plays a clip once on top of whatever plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        AudioSystem.Of(EngineRuntime.Current).PlayOneShot(clip, _volume * AudioMath.ClampVolume(volumeScale), _pitch, _pan);
    }

    protected internal override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => _voice?.Stop();

    protected internal override void OnDestroy()
    {
        if (_voice == null) return;
        AudioSystem.Of(EngineRuntime.Current).Release(_voice);
        _voice = null;
    }
}
