using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors;

public enum UnitHitSoundKind
{
    CRIT = 0,
    HURT = 1,
    BURN = 2,
    DODGE = 3,
    CUSTOM = 4,
}

/// <summary>A sound waiting for a free source.</summary>
public readonly record struct SoundRequest(ISoundClip Clip, float VolumeOffset, float PitchRange, Vector2 Position, bool Flat);

/// <summary>
/// Plays the game's sound effects from a fixed pool of sources. Callers queue requests; at most one
/// starts per frame, so a burst of hits never starts more than <see cref="SourceCount"/> sounds at
/// once and never piles up more than <see cref="MaxQueuedRequests"/> waiting ones.
/// </summary>
public sealed class AudioManager : TickedBehaviour
{
    public const int SourceCount = 15;
    public const int MaxQueuedRequests = 32;

    public ISoundClip[] crit_sounds = Array.Empty<ISoundClip>();
    public ISoundClip[] hurt_sounds = Array.Empty<ISoundClip>();
    public ISoundClip[] player_hurt_sounds = Array.Empty<ISoundClip>();
    public ISoundClip[] burn_sounds = Array.Empty<ISoundClip>();
    public ISoundClip[] dodge_sounds = Array.Empty<ISoundClip>();
    public ISoundClip? BuySound;
    public SoundSourceTemplate SourceTemplate = new();

    ISoundSource? audioSource;
    readonly Queue<ISoundSource> _free = new(SourceCount);
    readonly Queue<SoundRequest> _requests = new(MaxQueuedRequests * 2);

    // Busy sources with the game seconds left until they go back to the free queue.
    readonly ISoundSource?[] _busy = new ISoundSource?[SourceCount];
    readonly float[] _busyLeft = new float[SourceCount];
    bool _ready;

    static AudioManager? _instance;

    /// <summary>The manager of the loaded scenes, looked up again whenever the remembered one is gone.</summary>
    public static AudioManager? Instance
    {
        get
        {
            if (_instance == null || !EngineRuntime.OwnerLive(_instance))
                _instance = EngineRuntime.Current.Scenes.FindObjectOfType<AudioManager>(includeInactive: true);
            return _instance;
        }
    }

    public int QueuedCount => _requests.Count;
    public int FreeSourceCount => _free.Count;
    public ISoundSource? OwnSource => audioSource;

    protected override void Start() => EnsureReady();

    void EnsureReady()
    {
        if (_ready) return;
        _ready = true;
        var backend = AudioBackend.Current;
        audioSource = backend.CreateSource(SourceTemplate);
        audioSource.Loop = false;
        for (int i = 0; i < SourceCount; i++)
        {
            var s = backend.CreateSource(SourceTemplate);
            s.Loop = false;
            _free.Enqueue(s);
        }
    }

    public void Play2D(ISoundClip? clip, float volumeOffset = 0f, float pitchRange = 0f, bool force = false) =>
        Enqueue(clip, Vector2.Zero, volumeOffset, pitchRange, force, flat: true);

    public void Play(ISoundClip? clip, Vector2 position, float volumeOffset = 0f, float pitchRange = 0f, bool force = false) =>
        Enqueue(clip, position, volumeOffset, pitchRange, force, flat: false);

    public void PlayUnitHitSound(UnitHitSoundKind kind, Vector2 position, float volumeOffset = 0f, float pitchRange = 0f,
        bool force = false, ISoundClip? clip = null, bool isLocalPlayer = false)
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

    public void PlayClipOnShot(ISoundClip? clip, float volume = 1f)
    {
        if (clip == null) return;
        EnsureReady();
        audioSource!.PlayOneShot(clip, AudioMath.ClampVolume(volume));
    }

    /// <summary>An empty or missing list gives no clip, and the request is dropped.</summary>
    static ISoundClip? PickRandom(ISoundClip[]? clips)
    {
        if (clips == null || clips.Length == 0) return null;
        return clips[Rng.Range(0, clips.Length)];
    }

    void Enqueue(ISoundClip? clip, Vector2 position, float volumeOffset, float pitchRange, bool force, bool flat)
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
        if (request.Flat) source.SpatialBlend = 0f;
        else
        {
            source.SpatialBlend = 1f;
            source.Position = request.Position;
        }
        source.Clip = request.Clip;
        source.Volume = AudioMath.ClampVolume(1f + request.VolumeOffset);
        float rate = AudioMath.PlayableRate(1f + Rng.Range(-request.PitchRange, request.PitchRange));
        source.Pitch = rate;
        source.Play();
        MarkBusy(source, AudioMath.PlayLength(request.Clip, rate));
    }

    void MarkBusy(ISoundSource source, float seconds)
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
        for (int i = 0; i < _busy.Length; i++) _busy[i]?.Stop();
        foreach (var s in _free) s.Stop();
        audioSource?.Stop();
    }
}
