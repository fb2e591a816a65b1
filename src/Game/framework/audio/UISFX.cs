/*
 * Plays interface sounds through one audio source, which is fetched or added on first need.
 * Callers reach the player through Instance, which caches the one found in the loaded scenes and
 * can be null, then call PlayrAudio with a sound type. Click and close take over the source's clip
 * and restart it, while Other plays the caller's clip on top.
 */
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Framework.Audio;

/// <summary>The short interface sounds: a click, a close, and any other clip on top.</summary>
public sealed class UISFX : Behaviour
{
    public const float PitchSpread = 0.1f;

    public AudioSource? audioSource;
    public AudioClip? click;
    public AudioClip? close;

    static UISFX? _instance;

    /// <summary>Found among the loaded scenes on first use (and again once that one is gone).</summary>
    public static UISFX? Instance
    {
        get
        {
            if (_instance == null || !EngineRuntime.OwnerLive(_instance))
                _instance = EngineRuntime.Current.Scenes.FindObjectOfType<UISFX>(includeInactive: true);
            return _instance;
        }
    }

    protected override void Awake() => Source();

    AudioSource Source()
    {
        // Checked again on each play, so a source that is no longer alive is replaced.
        if (audioSource == null || !audioSource.IsAlive)
        {
            audioSource = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
            audioSource.PlayOnAwake = false;
            audioSource.Loop = false;
        }
        return audioSource;
    }

    public void PlayrAudio(UISoundType type, AudioClip? clip = null)
    {
        var source = Source();
        // With a spread of 0.1, the rate stays around 0.9 to 1.1.
        source.Pitch = 1f + Rng.Range(-PitchSpread, PitchSpread);
        switch (type)
        {
            case UISoundType.Other:
                if (clip != null) source.PlayOneShot(clip, 1f);
                break;
            case UISoundType.Click:
            case UISoundType.Close:
                var c = type == UISoundType.Click ? click : close;
                if (c == null) return;
                source.Clip = c;
                source.Play();
                break;
        }
    }

    protected override void OnDestroy()
    {
        // Another instance going away leaves the cached one in place.
        if (_instance == this) _instance = null;
    }
}
