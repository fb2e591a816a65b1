using BeetWarriors.Engine.Audio;

namespace BeetWarriors.Tests.Fakes;

public sealed class RecordingVoice : VoiceBase
{
    public int Plays;
    /// <summary>The rate the device was asked for at each play.</summary>
    public readonly List<float> PlayedRates = new();
    protected override void DevicePlay()
    {
        Plays++;
        PlayedRates.Add(Rate);
    }
}
