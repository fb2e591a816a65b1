using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Framework.Audio;

/// <summary>A sound waiting for a free source.</summary>
public readonly record struct SoundRequest(AudioClip Clip, float VolumeOffset, float PitchRange, Vector2 Position, bool Flat);

/// <summary>
/// Plays the game's sound effects from a fixed pool of sources. Callers queue requests; at most one
/// starts per frame, so a burst of hits never starts more than <see cref="SourceCount"/> sounds at
/// once and never piles up more than <see cref="MaxQueuedRequests"/> waiting ones.
/// </summary>
public sealed class AudioManager : TickedBehaviour
{
    public const int SourceCount = 15;
    public const int MaxQueuedRequests = 32;

    public AudioClip[] crit_sounds = Array.Empty<AudioClip>();
    public AudioClip[] hurt_sounds = Array.Empty<AudioClip>();
    public AudioClip[] player_hurt_sounds = Array.Empty<AudioClip>();
    public AudioClip[] burn_sounds = Array.Empty<AudioClip>();
    public AudioClip[] dodge_sounds = Array.Empty<AudioClip>();
    public AudioClip? BuySound;
    public SoundSourceTemplate SourceTemplate = new();

    /// <summary>Where placed sounds are heard from (the camera's target); none plays them flat.</summary>
    public Transform? Listener;

    AudioSource? audioSource;
    readonly Queue<AudioSource> _free = new(SourceCount);
    readonly Queue<SoundRequest> _requests = new(MaxQueuedRequests * 2);

    // Busy sources with the game seconds left until they go back to the free queue.
    readonly AudioSource?[] _busy = new AudioSource?[SourceCount];
    readonly float[] _busyLeft = new float[SourceCount];
    bool _ready;

    static AudioManager? _instance;
    static long _missFrame = -1;
    static EngineRuntime? _missRuntime;

    /// <summary>
    /// The manager of the loaded scenes, looked up again whenever the remembered one is gone. A scene
    /// without one is searched at most once a frame, however many hits ask.
    /// </summary>
    public static AudioManager? Instance
    {
        get
        {
            if (_instance != null && EngineRuntime.OwnerLive(_instance)) return _instance;
            var rt = EngineRuntime.Current;
            if (_missFrame == rt.Time.FrameCount && ReferenceEquals(_missRuntime, rt)) return null;
            _instance = rt.Scenes.FindObjectOfType<AudioManager>(includeInactive: true);
            if (_instance == null) { _missFrame = rt.Time.FrameCount; _missRuntime = rt; }
            return _instance;
        }
    }

    public int QueuedCount => _requests.Count;

    /// <summary>The waiting requests, oldest first (tests look at where a sound was asked for).</summary>
    public IEnumerable<SoundRequest> QueuedRequests => _requests;
    public int FreeSourceCount => _free.Count;
    public AudioSource? OwnSource => audioSource;

    protected override void Awake()
    {
        base.Awake();
        _missFrame = -1; // a manager made after a miss is found at once
    }

    protected override void Start() => EnsureReady();

    void EnsureReady()
    {
        if (_ready) return;
        _ready = true;
        audioSource = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        audioSource.PlayOnAwake = false;
        audioSource.Loop = false;
        for (int i = 0; i < SourceCount; i++)
        {
            var child = new GameObject("SoundSource " + (i + 1), Transform);
            var s = child.AddComponent<AudioSource>();
            s.PlayOnAwake = false;
            s.Loop = false;
            s.Volume = SourceTemplate.Volume;
            _free.Enqueue(s);
        }
    }

    public void Play2D(AudioClip? clip, float volumeOffset = 0f, float pitchRange = 0f, bool force = false) =>
        Enqueue(clip, Vector2.Zero, volumeOffset, pitchRange, force, flat: true);

    public void Play(AudioClip? clip, Vector2 position, float volumeOffset = 0f, float pitchRange = 0f, bool force = false) =>
        Enqueue(clip, position, volumeOffset, pitchRange, force, flat: false);

    public void PlayUnitHitSound(UnitHitSoundKind kind, Vector2 position, float volumeOffset = 0f, float pitchRange = 0f,
        bool force = false, AudioClip? clip = null, bool isLocalPlayer = false)
    {
        var chosen = kind switch
        {
            UnitHitSoundKind.CRIT => PickRandom(crit_sounds),
            UnitHitSoundKind.HURT => PickRandom(isLocalPlayer ? player_hurt_sounds : hurt_sounds),
            UnitHitSoundKind.BURN => PickRandom(burn_sounds),
            UnitHitSoundKind.DODGE => PickRandom(dodge_sounds),
            _ => clip,
        };
        Enqueue(chosen, position, volumeOffset, pitchRange, force, flat: false);
    }

    /// <summary>The purchase sound, at once on the manager's own source.</summary>
    public void PlayBuyOnShot(float volume = 1f) => PlayClipOnShot(BuySound, volume);

    public void PlayClipOnShot(AudioClip? clip, float volume = 1f)
    {
        if (clip == null) return;
        EnsureReady();
        audioSource!.PlayOneShot(clip, volume);
    }

    /// <summary>One clip of a list at random; an empty or missing list gives none (and a play of it is dropped).</summary>
    public static AudioClip? PickRandom(AudioClip[]? clips)
    {
        if (clips == null || clips.Length == 0) return null;
        return clips[Rng.Range(0, clips.Length)];
    }

    void Enqueue(AudioClip? clip, Vector2 position, float volumeOffset, float pitchRange, bool force, bool flat)
    {
        if (clip == null) return;
        // Force lifts only the length limit.
        if (!force && _requests.Count >= MaxQueuedRequests) return;
        _requests.Enqueue(new SoundRequest(clip, volumeOffset, pitchRange, position, flat));
    }

    public override void OnUpdate()
    {
        EnsureReady();
        ReturnFinishedSources(Time.DeltaTime);
        if (_requests.Count == 0 || _free.Count == 0) return;

        var request = _requests.Dequeue();
        var source = _free.Dequeue();
        float volume = AudioMath.ClampVolume(1f + request.VolumeOffset);
        float pan = 0f;
        if (!request.Flat)
        {
            source.Transform.Position2D = request.Position;
            if (Listener != null && Listener.IsAlive) volume *= Falloff(request.Position, Listener.Position2D, out pan);
        }
        source.Clip = request.Clip;
        source.Volume = volume;
        source.Pan = pan;
        // A spread of 1 or more can roll a rate at or below 0: the source gets the rate it really
        // plays at (never below half speed), and that rate sets how long it stays busy.
        float rate = AudioMath.EffectiveRate(1f + Rng.Range(-request.PitchRange, request.PitchRange));
        source.Pitch = rate;
        source.Play();
        MarkBusy(source, request.Clip.Length / rate);
    }

    float Falloff(Vector2 at, Vector2 listener, out float pan)
    {
        var t = SourceTemplate;
        pan = t.PanWidth > 0 ? Math.Clamp((at.X - listener.X) / t.PanWidth, -1f, 1f) : 0f;
        float d = Vector2.Distance(at, listener);
        if (d <= t.MinDistance) return 1f;
        if (d >= t.MaxDistance || t.MaxDistance <= t.MinDistance) return 0f;
        return 1f - (d - t.MinDistance) / (t.MaxDistance - t.MinDistance);
    }

    void MarkBusy(AudioSource source, float seconds)
    {
        for (int i = 0; i < _busy.Length; i++)
        {
            if (_busy[i] != null) continue;
            _busy[i] = source;
            _busyLeft[i] = seconds;
            return;
        }
        _free.Enqueue(source); // cannot happen: a pool source is either free or in one slot
    }

    // Game time: a paused game (time scale 0) keeps its sources until it runs again.
    void ReturnFinishedSources(float dt)
    {
        for (int i = 0; i < _busy.Length; i++)
        {
            var s = _busy[i];
            if (s == null) continue;
            _busyLeft[i] -= dt;
            if (_busyLeft[i] > 0f) continue;
            _busy[i] = null;
            _free.Enqueue(s);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_instance == this) _instance = null;
    }
}
