using BeetWarriors.Framework;

namespace BeetWarriors.Tests.Fakes;

/// <summary>Records the scenes asked for instead of loading them.</summary>
sealed class RecordingScenes : ISceneLoader
{
    public readonly List<string> Loaded = new();
    public void LoadLevel(string sceneName) => Loaded.Add(sceneName);
}
