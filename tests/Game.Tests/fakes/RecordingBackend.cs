/*
 * Stands in for the audio device: it keeps the voices it makes and the one-shots it is sent, and
 * plays nothing. Once installed on a runtime, it lets a test count starts through its voices.
 */
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Tests.Fakes;

/// <summary>A device that records what it is asked to play.</summary>
public sealed class RecordingBackend : IAudioBackend
{
    public readonly List<RecordingVoice> Voices = new();
    public readonly List<(AudioClip Clip, float Volume, float Rate)> OneShots = new();
    public string Name => "recording";
    public bool IsSilent => false;
    public IAudioVoice CreateVoice()
    {
        var v = new RecordingVoice();
        Voices.Add(v);
        return v;
    }
    /// <summary>
    /// Pan is not kept, so a test can't check it here.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volume, float rate, float pan) => OneShots.Add((clip, volume, rate));
    public void Dispose() { }

    public static RecordingBackend Install(EngineRuntime rt)
    {
        var b = new RecordingBackend();
        AudioSystem.Of(rt).Backend = b;
        return b;
    }
}
