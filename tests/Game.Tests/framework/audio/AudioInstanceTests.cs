/*
 * Follows AudioManager.Instance through a missing, a living, a destroyed and a replaced manager.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework.Audio;

namespace BeetWarriors.Tests.Framework.Audio;

public class AudioInstanceTests
{
    [Fact]
    public void The_instance_is_found_again_and_a_scene_without_one_answers_none()
    {
        using var t = new GameWorld();
        Assert.Null(AudioManager.Instance);
        // Asked twice, because an earlier empty answer must not change the next one.
        Assert.Null(AudioManager.Instance);
        var a = new GameObject("Audio").AddComponent<AudioManager>();
        Assert.Same(a, AudioManager.Instance);
        EngineObject.Destroy(a.GameObject);
        // Destroy is carried out by the frame, unlike DestroyImmediate.
        t.Frames(1);
        Assert.Null(AudioManager.Instance);
        var b = new GameObject("Audio").AddComponent<AudioManager>();
        Assert.Same(b, AudioManager.Instance);
    }
}
