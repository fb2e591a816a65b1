/*
 * Builds the game's audio in a fresh world and checks how it is wired: a second Ensure call
 * returns the same manager, the clip slots are filled, and the music shares its source neither
 * with the interface sounds nor with the manager.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework.Audio;

namespace BeetWarriors.Tests.Framework.Audio;

public class GameAudioTests
{
    [Fact]
    public void The_players_get_the_synthesised_clips_each_on_its_own_source()
    {
        using var t = new GameWorld();
        var audio = GameAudio.Ensure();
        Assert.Same(audio, GameAudio.Ensure());
        Assert.Same(audio, AudioManager.Instance);
        Assert.Equal(2, audio.crit_sounds.Length);
        Assert.Equal(2, audio.hurt_sounds.Length);
        Assert.Equal(2, audio.player_hurt_sounds.Length);
        Assert.Single(audio.burn_sounds);
        Assert.Single(audio.dodge_sounds);
        Assert.NotNull(audio.BuySound);
        var ui = UISFX.Instance!;
        Assert.NotNull(ui.click);
        Assert.NotNull(ui.close);
        var music = audio.Transform.Parent!.GetComponentInChildren<MusicManager>()!;
        Assert.Equal(2, music.MusicTracks.Length);
        // The music must be playing after these two frames, although nothing here starts it
        // explicitly.
        t.Frames(2);
        Assert.NotSame(music.audioSource, ui.audioSource);
        Assert.NotSame(music.audioSource, audio.OwnSource);
        Assert.True(music.audioSource!.IsPlaying);
        Assert.Equal(0, Log.ErrorCount);
        Assert.Equal(0, Log.WarningCount);
    }
}
