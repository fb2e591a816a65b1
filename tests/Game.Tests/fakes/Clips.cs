using BeetWarriors.Engine.Audio;

namespace BeetWarriors.Tests.Fakes;

public static class Clips
{
    /// <summary>A silent clip of a length (100 samples a second keeps it small).</summary>
    public static AudioClip Make(string name, float seconds) => new(name, new short[Math.Max(1, (int)(seconds * 100))], 100);
}
