/*
 * Sets up a world for audio tests, with a backend that records what is played.
 */
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Tests.Fakes;

namespace BeetWarriors.Tests.Framework.Audio;

/// <summary>A runtime with a recording backend and an audio manager that has started.</summary>
sealed class AudioFixture : IDisposable
{
    public readonly GameWorld T = new();
    public readonly RecordingBackend Backend;
    public readonly AudioManager Audio;

    /// <summary>
    /// The backend is installed before the manager exists, and one frame then lets the manager
    /// start before a test uses it.
    /// </summary>
    public AudioFixture()
    {
        Backend = RecordingBackend.Install(T.Runtime);
        Audio = new GameObject("AudioManager").AddComponent<AudioManager>();
        T.Frames(1, 0.25f);
    }

    /// <summary>
    /// Includes inactive sources and leaves out the manager's own, which plays one-shots outside
    /// the queue.
    /// </summary>
    public IEnumerable<AudioSource> Pool => Audio.GameObject.GetComponentsInChildren<AudioSource>(true).Where(s => s != Audio.OwnSource);
    public int Started => Backend.Voices.Sum(v => v.Plays);

    public void Dispose() => T.Dispose();
}
