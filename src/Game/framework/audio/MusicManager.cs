using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Framework.Audio;

/// <summary>
/// Plays the background tracks in shuffled order and follows the match: fades out for pauses and
/// the shop, fades back in, and moves to a new track at each new wave.
/// </summary>
public sealed class MusicManager : Behaviour
{
    public const float FadeInFrom = 0.35f;
    public const float FadeInTo = 0.7f;
    public const float FadeInSeconds = 1f;
    public const float FadeOutSeconds = 0.5f;
    public const float TrackGap = 0.5f;

    public AudioSource? audioSource;
    public AudioClip[] MusicTracks = Array.Empty<AudioClip>();

    readonly List<AudioClip> _shuffle = new();

    // Its own generator, so music never takes rolls from a seeded run; it follows the run's seed,
    // which is the clock's unless one is given.
    readonly Random _random = new(Rng.CurrentSeed ^ 0x4D55);

    BeetWarriors.Engine.Core.Timer? _nextTrack, _trackClock;
    Action? _playNext;
    Tween? _fade;

    /// <summary>The tracks still to play before the next reshuffle, next first.</summary>
    public IReadOnlyList<AudioClip> ShuffleList => _shuffle;

    public bool HasPendingNextTrack => _nextTrack != null && !_nextTrack.IsDone;

    protected override void Start()
    {
        audioSource ??= GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        audioSource.PlayOnAwake = false;
        audioSource.Loop = false;
        GameEvents.MatchStateChanged.Subscribe(this, OnMatchStateChanged);
        PlayNextTrack();
    }

    protected override void OnDestroy()
    {
        CancelNextTrack();
        _fade?.Kill();
        if (audioSource != null && audioSource.IsAlive) audioSource.Stop();
    }

    public void PlayNextTrack()
    {
        if (audioSource == null) return;
        var clip = TakeNextClip();
        CancelNextTrack();
        if (clip == null)
        {
            // No tracks: silence, and nothing scheduled.
            _fade?.Kill();
            audioSource.Stop();
            return;
        }
        audioSource.Clip = clip;
        audioSource.Play();
        FadeIn();
        _nextTrack = _trackClock = Timers.Restart(_trackClock, Math.Max(0f, clip.Length) + TrackGap, _playNext ??= PlayNextTrack, this);
    }

    /// <summary>
    /// The next clip of the shuffle, refilled when empty, never the clip already playing unless it is
    /// the only one there is (a single track simply replays).
    /// </summary>
    internal AudioClip? TakeNextClip()
    {
        if (_shuffle.Count == 0) Refill();
        if (_shuffle.Count == 0) return null;
        var clip = _shuffle[0];
        _shuffle.RemoveAt(0);
        if (audioSource != null && ReferenceEquals(clip, audioSource.Clip) && _shuffle.Count > 0)
        {
            clip = _shuffle[0];
            _shuffle.RemoveAt(0);
        }
        return clip;
    }

    void Refill()
    {
        if (MusicTracks == null) return;
        for (int i = 0; i < MusicTracks.Length; i++)
        {
            var t = MusicTracks[i];
            if (t == null) continue;
            _shuffle.Insert(_random.Next(0, _shuffle.Count + 1), t);
        }
    }

    void OnMatchStateChanged(MatchState state, bool resumed)
    {
        if (audioSource == null) return;
        switch (state)
        {
            case MatchState.Playing when !resumed:
                PlayNextTrack();
                break;
            case MatchState.Playing:
                audioSource.UnPause();
                FadeIn();
                break;
            case MatchState.Pause:
                // Real time: the game clock stands still while paused.
                FadeOut(realTime: true, then: _pauseSource ??= PauseSource);
                break;
            case MatchState.Shoping:
                CancelNextTrack();
                FadeOut(realTime: false, then: _stopSource ??= StopSource);
                break;
            case MatchState.Finish:
                CancelNextTrack();
                _fade?.Kill();
                audioSource.Stop();
                break;
        }
    }

    readonly List<FloatMotion> _fades = new();
    Func<float>? _getVolume;
    Action<float>? _setVolume;
    Action? _pauseSource, _stopSource;

    void PauseSource() => audioSource?.Pause();
    void StopSource() => audioSource?.Stop();

    void FadeIn()
    {
        _fade?.Kill();
        audioSource!.Volume = FadeInFrom;
        _fade = Fade(FadeInTo, FadeInSeconds, false, null, FadeInFrom);
    }

    // A newer fade replaces an older one, so a quick resume is never followed by the pause's end.
    void FadeOut(bool realTime, Action then)
    {
        _fade?.Kill();
        _fade = Fade(0f, FadeOutSeconds, realTime, then, null);
    }

    // Fades come with every track and every pause: they run on the first of a few reusable motions
    // that is free (one just killed is not yet), a new one joining them when none is.
    Tween Fade(float to, float seconds, bool realTime, Action? then, float? from)
    {
        for (int i = 0; i < _fades.Count; i++)
            if (_fades[i].TryPlay(to, seconds, Ease.Linear, realTime, this, then, from)) return _fades[i];
        var m = new FloatMotion(_getVolume ??= () => audioSource!.Volume, _setVolume ??= v => audioSource!.Volume = v);
        _fades.Add(m);
        m.TryPlay(to, seconds, Ease.Linear, realTime, this, then, from);
        return m;
    }

    void CancelNextTrack()
    {
        _nextTrack?.Cancel();
        _nextTrack = null;
    }
}
