/*
 * Checks the game's sound: the effects queue with its pool of sources, the music, the interface
 * sounds and the set-up that makes them all. Most tests put a recording backend into a fresh
 * runtime before adding a player, then step frames by hand and compare play counts, volumes and
 * clips. Time passes only through those steps, so a wait is a number of frames times the frame
 * length. Clips are silent and matter only for their name and length.
 */
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Framework;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests;

/// <summary>
/// The sample count is cut to a whole number and raised to at least 1: 0.004 s is 0.4 samples, cut
/// to 0, then made 1.
/// </summary>
public static class Clips
{
    /// <summary>A silent clip of a length (100 samples a second keeps it small).</summary>
    public static AudioClip Make(string name, float seconds) => new(name, new short[Math.Max(1, (int)(seconds * 100))], 100);
}

public sealed class RecordingVoice : VoiceBase
{
    public int Plays;
    /// <summary>The rate the device was asked for at each play.</summary>
    public readonly List<float> PlayedRates = new();
    protected override void DevicePlay()
    {
        Plays++;
        // Copies the rate at the moment of play, so later changes to the voice don't alter the
        // record.
        PlayedRates.Add(Rate);
    }
}

/// <summary>A device that records what it is asked to play.</summary>
public sealed class RecordingBackend : IAudioBackend
{
    public readonly List<RecordingVoice> Voices = new();
    public readonly List<(AudioClip Clip, float Volume, float Rate)> OneShots = new();
    public string Name => "recording";
    /// <summary>
    /// Claims a working device; a runtime without this backend reports silence, as the test without
    /// a device checks.
    /// </summary>
    public bool IsSilent => false;
    public IAudioVoice CreateVoice()
    {
        var v = new RecordingVoice();
        Voices.Add(v);
        return v;
    }
    /// <summary>
    /// Keeps the values as they reach the device, so earlier limits show: a shot asked for at
    /// volume 2 arrives as 1.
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

/// <summary>A runtime with a recording backend and an audio manager that has started.</summary>
sealed class AudioFixture : IDisposable
{
    public readonly GameTestRuntime T = new();
    public readonly RecordingBackend Backend;
    public readonly AudioManager Audio;

    public AudioFixture()
    {
        // Goes in before the manager exists, so that the voices its sources ask for are made and
        // counted here.
        Backend = RecordingBackend.Install(T.Rt);
        Audio = new GameObject("AudioManager").AddComponent<AudioManager>();
        // Spent before a test queues anything, so the frame counts in the tests begin after it.
        T.Frames(1, 0.25f);
    }

    /// <summary>
    /// The manager's own source, which plays the one-shots, would be found here too; leaving it out
    /// gives just the pooled ones.
    /// </summary>
    public IEnumerable<AudioSource> Pool => Audio.GameObject.GetComponentsInChildren<AudioSource>(true).Where(s => s != Audio.OwnSource);
    /// <summary>
    /// Adds up starts so far, not sounds playing now: a source used twice counts twice.
    /// </summary>
    public int Started => Backend.Voices.Sum(v => v.Plays);

    public void Dispose() => T.Dispose();
}

public class AudioManagerTests
{
    /// <summary>
    /// At 0.25 s a frame this clip holds its source for 20 frames, so no source comes back during
    /// the first 15 starts.
    /// </summary>
    static readonly AudioClip Long = Clips.Make("long", 5f);

    [Fact]
    public void Forty_requests_queue_thirty_two_and_start_one_per_frame()
    {
        using var f = new AudioFixture();
        Assert.Equal(AudioManager.SourceCount, f.Pool.Count());
        Assert.All(f.Pool, s => Assert.Same(f.Audio.Transform, s.Transform.Parent));
        // The cap is 32, so the last 8 of the 40 are dropped when asked for, not kept for later.
        for (int i = 0; i < 40; i++) f.Audio.Play2D(Long);
        Assert.Equal(32, f.Audio.QueuedCount);
        // Ends at 15, when each pooled source is busy; 17 requests are then still waiting.
        for (int frame = 1; frame <= 15; frame++)
        {
            f.T.Frames(1, 0.25f);
            Assert.Equal(frame, f.Started);
            Assert.Equal(32 - frame, f.Audio.QueuedCount);
        }
    }

    [Fact]
    public void A_forced_request_passes_the_cap_and_an_unforced_one_does_not()
    {
        using var f = new AudioFixture();
        // Placed and flat sounds share one queue and one cap, so 32 placed requests leave no room
        // for the flat one.
        for (int i = 0; i < 32; i++) f.Audio.Play(Long, Vector2.One);
        f.Audio.Play2D(Long);
        Assert.Equal(32, f.Audio.QueuedCount);
        // Force passes the cap but not the queue: both forced requests still wait their turn,
        // giving 32 + 2 = 34.
        f.Audio.Play2D(Long, force: true);
        f.Audio.PlayUnitHitSound(UnitHitSoundKind.CUSTOM, Vector2.Zero, force: true, clip: Long);
        Assert.Equal(34, f.Audio.QueuedCount);
    }

    [Fact]
    public void The_sixteenth_waits_until_the_first_source_comes_back_after_its_clip_length()
    {
        using var f = new AudioFixture();
        for (int i = 0; i < 16; i++) f.Audio.Play2D(Long);
        f.T.Frames(15, 0.25f);
        Assert.Equal(15, f.Started);
        Assert.Equal(0, f.Audio.FreeSourceCount);
        // the first started 5 game seconds (20 frames) before frame 21
        f.T.Frames(5, 0.25f);
        // This is frame 20. The first clip started in frame 1, so 19 × 0.25 = 4.75 s have passed,
        // just short of its 5 s.
        Assert.Equal(15, f.Started);
        Assert.Equal(1, f.Audio.QueuedCount);
        // Frame 21 completes 20 × 0.25 = 5 s: the source comes back and is taken by the waiting
        // request in the same frame.
        f.T.Frames(1, 0.25f);
        Assert.Equal(16, f.Started);
        Assert.Equal(0, f.Audio.QueuedCount);
    }

    [Fact]
    public void Sources_are_held_while_the_game_clock_stands_still()
    {
        using var f = new AudioFixture();
        for (int i = 0; i < 16; i++) f.Audio.Play2D(Long);
        f.T.Frames(15, 0.25f);
        // Sources are timed on game time, so the 100 frames below, 25 s of real time, bring none
        // of them back.
        f.T.Rt.Time.TimeScale = 0f;
        f.T.Frames(100, 0.25f);
        Assert.Equal(15, f.Started);
        f.T.Rt.Time.TimeScale = 1f;
        // With the 15 frames before the stop this makes 21 running frames, the point at which the
        // first source returns.
        f.T.Frames(6, 0.25f);
        Assert.Equal(16, f.Started);
    }

    [Fact]
    public void A_request_sets_volume_pitch_and_placement()
    {
        using var f = new AudioFixture();
        f.Audio.Play(Long, new Vector2(30, -40), volumeOffset: -0.6f);
        f.T.Frames(1, 0.25f);
        var s = f.Pool.Single(p => p.IsPlaying);
        // Volume is 1 plus the offset: 1 - 0.6 = 0.4. With no pitch range given, the pitch is
        // exactly 1.
        Assert.Equal(0.4f, s.Volume, 5);
        Assert.Equal(1f, s.Pitch);
        Assert.Equal(new Vector2(30, -40), s.Transform.Position2D);
        Assert.Same(Long, s.Clip);

        // 1 + 0.5 is over the top and is held at 1. The pitch is drawn from 1 ± 0.2, so only its
        // bounds can be checked.
        f.Audio.Play2D(Long, volumeOffset: 0.5f, pitchRange: 0.2f);
        f.T.Frames(1, 0.25f);
        var flat = f.Pool.Single(p => p.IsPlaying && p != s);
        Assert.Equal(1f, flat.Volume);
        Assert.Equal(0f, flat.Pan);
        Assert.InRange(flat.Pitch, 0.8f, 1.2f);
    }

    [Fact]
    public void Placed_sounds_fade_with_distance_from_the_listener()
    {
        using var f = new AudioFixture();
        var listener = new GameObject("Listener").Transform;
        f.Audio.Listener = listener;
        var t = f.Audio.SourceTemplate;
        // One request per case: close enough for full volume, midway between the two distances for
        // 0.5, 10 past the maximum for 0, and a flat one that ignores the listener.
        f.Audio.Play(Long, new Vector2(100, 0));
        f.Audio.Play(Long, new Vector2(0, (t.MinDistance + t.MaxDistance) / 2));
        f.Audio.Play(Long, new Vector2(-t.MaxDistance - 10, 0));
        f.Audio.Play2D(Long);
        // One request starts per frame, so all four are playing only after four frames.
        f.T.Frames(4, 0.25f);
        // Sorted, so the check doesn't depend on which source took which request; rounded, so
        // float noise can't break the equality.
        var volumes = f.Pool.Where(p => p.IsPlaying).Select(p => MathF.Round(p.Volume, 3)).OrderBy(v => v);
        Assert.Equal(new[] { 0f, 0.5f, 1f, 1f }, volumes);
        // The far sound lies to the left, so its pan is near -1 even though its volume is 0.
        Assert.Contains(f.Pool, p => p.IsPlaying && p.Pan < -0.99f);
    }

    [Fact]
    public void A_wide_pitch_range_never_plays_at_or_below_zero_and_sources_still_return()
    {
        using var f = new AudioFixture();
        var shortClip = Clips.Make("short", 0.5f);
        // A range of 3 around 1 would reach from -2 to 4 if nothing limited it; sixty draws make
        // it very likely that some fall outside 0.5 to 2.
        for (int i = 0; i < 60; i++) f.Audio.Play2D(shortClip, pitchRange: 3f, force: true);
        // Even at the lowest pitch, 0.5, the clip lasts 1 s, or 4 frames, so 15 sources keep up
        // with one start a frame and 200 frames are ample.
        f.T.Frames(200, 0.25f);
        Assert.Equal(60, f.Started);
        Assert.All(f.Pool, s => Assert.InRange(s.Pitch, 0.5f, 2f));
        Assert.All(f.Pool, s => Assert.InRange(AudioMath.ToDevicePitch(s.Pitch), -1f, 1f));
        f.T.Frames(10, 0.25f);
        Assert.Equal(AudioManager.SourceCount, f.Audio.FreeSourceCount);
    }

    [Fact]
    public void Hit_sounds_pick_from_their_lists_and_an_empty_list_drops_the_request()
    {
        using var f = new AudioFixture();
        var hurt = Clips.Make("hurt", 5f);
        var playerHurt = Clips.Make("player", 5f);
        var custom = Clips.Make("custom", 5f);
        f.Audio.hurt_sounds = new[] { hurt };
        f.Audio.player_hurt_sounds = new[] { playerHurt };

        f.Audio.PlayUnitHitSound(UnitHitSoundKind.CRIT, Vector2.Zero);   // no crit clips
        f.Audio.PlayUnitHitSound(UnitHitSoundKind.BURN, Vector2.Zero);
        // A null list has to behave like an empty one: the request is dropped without an
        // exception.
        f.Audio.burn_sounds = null!;
        f.Audio.PlayUnitHitSound(UnitHitSoundKind.BURN, Vector2.Zero);
        f.Audio.PlayUnitHitSound(UnitHitSoundKind.CUSTOM, Vector2.Zero);  // no clip given
        // No frame has run yet, so the four requests were refused when asked for, not thrown out
        // at play time.
        Assert.Equal(0, f.Audio.QueuedCount);

        f.Audio.PlayUnitHitSound(UnitHitSoundKind.HURT, Vector2.Zero);
        f.Audio.PlayUnitHitSound(UnitHitSoundKind.HURT, Vector2.Zero, isLocalPlayer: true);
        f.Audio.PlayUnitHitSound(UnitHitSoundKind.CUSTOM, Vector2.Zero, clip: custom);
        // A kind outside the enum plays the clip it was given, which is why "custom" is expected
        // twice below.
        f.Audio.PlayUnitHitSound((UnitHitSoundKind)99, Vector2.Zero, clip: custom);
        f.T.Frames(4, 0.25f);
        var played = f.Pool.Where(s => s.IsPlaying).Select(s => s.Clip!.Name).OrderBy(n => n, StringComparer.Ordinal);
        Assert.Equal(new[] { "custom", "custom", "hurt", "player" }, played);
    }

    [Fact]
    public void Shots_play_at_once_on_the_own_source()
    {
        using var f = new AudioFixture();
        var buy = Clips.Make("buy", 0.3f);
        f.Audio.BuySound = buy;
        f.Audio.PlayBuyOnShot(0.8f);
        f.Audio.PlayClipOnShot(Long, 2f);
        // A null clip adds no shot, so only two are expected.
        f.Audio.PlayClipOnShot(null, 1f);
        // Shots go round the queue and the pool, so they have reached the backend without a frame
        // being run.
        Assert.Equal(0, f.Audio.QueuedCount);
        Assert.Equal(new[] { (buy, 0.8f, 1f), (Long, 1f, 1f) }, f.Backend.OneShots);
        Assert.False(f.Audio.OwnSource!.Loop);
        Assert.False(f.Audio.OwnSource.PlayOnAwake);
    }

    [Fact]
    public void Without_an_audio_device_everything_runs_silently()
    {
        using var t = new GameTestRuntime();
        // No recording backend is installed here, as the silent state is the one under test.
        Assert.True(AudioSystem.Of(t.Rt).IsSilent);
        var audio = GameAudio.Ensure();
        audio.Play2D(Long);
        audio.PlayBuyOnShot(1f);
        audio.PlayUnitHitSound(UnitHitSoundKind.CRIT, Vector2.One);
        t.Frames(10);
        GameEvents.RaiseMatchStateChanged(MatchState.Playing, false);
        GameEvents.RaiseMatchStateChanged(MatchState.Pause, false);
        GameEvents.RaiseMatchStateChanged(MatchState.Playing, true);
        new GameObject("Button").AddComponent<ButtonClickSound>().OnClick();
        t.Frames(200);
        // Nothing records the calls in this test, so the proof is that none of them threw or
        // logged an error.
        Assert.Equal(0, Log.ErrorCount);
    }

    /// <summary>
    /// Device pitch is the base-2 logarithm of the rate, held within one octave either way: 1.5
    /// gives about 0.585, while 4 is cut to 2 and gives 1. Zero, negative and NaN rates have no
    /// usable logarithm and take the lowest rate, 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(2f, 1f, 2f)]
    [InlineData(0.5f, -1f, 0.5f)]
    [InlineData(1.5f, 0.5849625f, 1.5f)]
    [InlineData(4f, 1f, 2f)]
    [InlineData(0.1f, -1f, 0.5f)]
    [InlineData(0f, -1f, 0.5f)]
    [InlineData(-0.7f, -1f, 0.5f)]
    [InlineData(float.NaN, -1f, 0.5f)]
    public void Rates_become_monogame_pitch_within_an_octave(float rate, float pitch, float playedRate)
    {
        Assert.Equal(pitch, AudioMath.ToDevicePitch(rate), 5);
        Assert.Equal(playedRate, AudioMath.EffectiveRate(rate), 4);
    }
}

public class MusicManagerTests
{
    sealed class MusicFixture : IDisposable
    {
        public readonly GameTestRuntime T = new();
        public readonly RecordingBackend Backend;
        public readonly MusicManager Music;
        public AudioSource Source => Music.audioSource!;
        public int Plays => Backend.Voices.Sum(v => v.Plays);

        public MusicFixture(params AudioClip[] tracks)
        {
            Backend = RecordingBackend.Install(T.Rt);
            Music = new GameObject("MusicManager").AddComponent<MusicManager>();
            // Set before the frame below, on which the manager starts its first track; each test
            // with tracks therefore begins with one play counted.
            Music.MusicTracks = tracks;
            T.Frames(1);
        }

        public void Dispose() => T.Dispose();
    }

    static readonly AudioClip A = Clips.Make("A", 30f), B = Clips.Make("B", 40f), C = Clips.Make("C", 50f);

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void The_shuffle_never_plays_a_track_twice_in_a_row_across_refills(int count)
    {
        // Two tracks are the hardest case: a plain reshuffle would begin with the track just
        // played about half the time, and 300 steps cross many refills.
        var tracks = new[] { A, B, C }.Take(count).ToArray();
        using var f = new MusicFixture(tracks);
        // The track the fixture started is the first entry, so the step from it to the next one is
        // checked too.
        var order = new List<AudioClip> { f.Source.Clip! };
        for (int i = 0; i < 300; i++)
        {
            f.Music.PlayNextTrack();
            order.Add(f.Source.Clip!);
        }
        for (int i = 1; i < order.Count; i++) Assert.NotSame(order[i - 1], order[i]);
        Assert.All(tracks, t => Assert.Contains(t, order));
    }

    [Fact]
    public void One_track_replays_and_no_tracks_is_silence()
    {
        using (var f = new MusicFixture(A))
        {
            f.Music.PlayNextTrack();
            Assert.Same(A, f.Source.Clip);
            // One play from the fixture's first frame and one from the call above.
            Assert.Equal(2, f.Plays);
            Assert.True(f.Music.HasPendingNextTrack);
        }
        // Called without arguments, params passes an empty array, not null.
        using (var f = new MusicFixture())
        {
            f.Music.PlayNextTrack();
            Assert.Equal(0, f.Plays);
            Assert.False(f.Source.IsPlaying);
            Assert.False(f.Music.HasPendingNextTrack);
            Assert.Equal(0, Log.ErrorCount);
        }
    }

    [Fact]
    public void A_track_fades_in_and_the_next_follows_after_its_length_and_a_gap()
    {
        var shortA = Clips.Make("a", 2f);
        var shortB = Clips.Make("b", 2f);
        using var f = new MusicFixture(shortA, shortB);
        Assert.Equal(1, f.Plays);
        var first = f.Source.Clip;
        f.T.Frames(30, 1f / 60f);
        Assert.InRange(f.Source.Volume, 0.5f, 0.55f); // about half-way from 0.35 to 0.7
        // 70 frames at 1/60 s are about 1.17 s, past the end of the fade, so the volume must rest
        // at its target.
        f.T.Frames(40, 1f / 60f);
        Assert.Equal(MusicManager.FadeInTo, f.Source.Volume, 4);
        f.T.Frames(75, 1f / 60f); // 2.43 s after the start: still the first
        Assert.Equal(1, f.Plays);
        f.T.Frames(6, 1f / 60f);  // past 2.5 s (length + gap)
        Assert.Equal(2, f.Plays);
        Assert.NotSame(first, f.Source.Clip);
    }

    [Fact]
    public void Pause_and_resume_keep_the_track_and_a_new_wave_after_the_shop_plays_another()
    {
        using var f = new MusicFixture(A, B);
        f.T.Frames(90);
        var track = f.Source.Clip;

        // pause: the game clock stops, the fade runs on real time, then the source pauses
        f.T.Rt.Time.TimeScale = 0f;
        GameEvents.RaiseMatchStateChanged(MatchState.Pause, false);
        f.T.Frames(40);
        Assert.Equal(0f, f.Source.Volume);
        Assert.True(f.Source.IsPaused);
        // The next track stays scheduled through a pause, unlike in the shop below, where the
        // schedule is cleared.
        Assert.True(f.Music.HasPendingNextTrack);

        f.T.Rt.Time.TimeScale = 1f;
        GameEvents.RaiseMatchStateChanged(MatchState.Playing, true);
        Assert.True(f.Source.IsPlaying);
        Assert.Same(track, f.Source.Clip);
        // Still the fixture's one play: resuming carries on with the paused track and doesn't
        // start it again.
        Assert.Equal(1, f.Plays);
        f.T.Frames(70);
        Assert.Equal(MusicManager.FadeInTo, f.Source.Volume, 4);

        // the shop fades out and stops; nothing is scheduled any more
        GameEvents.RaiseMatchStateChanged(MatchState.Shoping, false);
        Assert.False(f.Music.HasPendingNextTrack);
        f.T.Frames(40);
        Assert.Equal(0f, f.Source.Volume);
        Assert.False(f.Source.IsPlaying);
        // The shop stops the source, where the pause above left it paused, so there is nothing to
        // resume and the next wave starts another track.
        Assert.False(f.Source.IsPaused);

        GameEvents.RaiseMatchStateChanged(MatchState.Playing, false);
        Assert.True(f.Source.IsPlaying);
        Assert.NotSame(track, f.Source.Clip);
        Assert.True(f.Music.HasPendingNextTrack);
    }

    [Fact]
    public void A_quick_resume_is_not_undone_by_the_pause_fade()
    {
        using var f = new MusicFixture(A, B);
        f.T.Frames(90);
        GameEvents.RaiseMatchStateChanged(MatchState.Pause, false);
        // Resumes while the pause fade should still be running. Left alive, that fade would
        // silence and pause the source after the resume, which the 120 frames below give time to
        // show.
        f.T.Frames(5);
        GameEvents.RaiseMatchStateChanged(MatchState.Playing, true);
        f.T.Frames(120);
        Assert.True(f.Source.IsPlaying);
        Assert.Equal(MusicManager.FadeInTo, f.Source.Volume, 4);
    }

    [Fact]
    public void Finish_stops_at_once_and_wait_changes_nothing()
    {
        using var f = new MusicFixture(A, B);
        f.T.Frames(10);
        GameEvents.RaiseMatchStateChanged(MatchState.Wait, false);
        Assert.True(f.Source.IsPlaying);
        Assert.True(f.Music.HasPendingNextTrack);
        GameEvents.RaiseMatchStateChanged(MatchState.Finish, false);
        Assert.False(f.Source.IsPlaying);
        Assert.False(f.Music.HasPendingNextTrack);
        // Runs on for 3,600 frames so that a schedule left behind would show up as a second play.
        f.T.Frames(60 * 60);
        Assert.Equal(1, f.Plays);
    }

    [Fact]
    public void A_destroyed_manager_stops_listening()
    {
        using var f = new MusicFixture(A, B);
        // The fixture's manager is the only listener, so the count has to fall from 1 to 0; a
        // handler left behind would keep being called on a destroyed object.
        Assert.Equal(1, GameEvents.MatchStateChanged.Count);
        EngineObject.Destroy(f.Music.GameObject);
        // The destruction is complete only once a frame has run, so the check comes after one.
        f.T.Frames(1);
        Assert.Equal(0, GameEvents.MatchStateChanged.Count);
    }
}

public class InterfaceSoundTests
{
    [Fact]
    public void Click_and_close_restart_the_source_and_other_plays_on_top()
    {
        using var t = new GameTestRuntime();
        var backend = RecordingBackend.Install(t.Rt);
        var ui = new GameObject("UISFX").AddComponent<UISFX>();
        var click = Clips.Make("click", 0.1f);
        var close = Clips.Make("close", 0.1f);
        var other = Clips.Make("other", 0.2f);
        ui.click = click;
        ui.close = close;
        var source = ui.audioSource!;
        int Plays() => backend.Voices.Sum(v => v.Plays);

        var button = new GameObject("Button").AddComponent<ButtonClickSound>();
        // The button is given no link to the interface player; it has to find it by itself.
        button.OnClick();
        Assert.Same(click, source.Clip);
        Assert.Equal(1, Plays());
        // The click's pitch varies by up to a tenth around 1, so only the range can be checked.
        Assert.InRange(source.Pitch, 0.9f, 1.1f);

        ui.PlayrAudio(UISoundType.Close);
        Assert.Same(close, source.Clip);
        Assert.Equal(2, Plays());

        // Goes out as a one-shot, so the source keeps the close clip and the voice count stays at
        // 2. The call after it has no clip and adds nothing.
        ui.PlayrAudio(UISoundType.Other, other);
        ui.PlayrAudio(UISoundType.Other, null);
        Assert.Same(close, source.Clip);
        Assert.Equal(2, Plays());
        Assert.Single(backend.OneShots);
        Assert.Same(other, backend.OneShots[0].Clip);
    }
}

public class GameAudioTests
{
    [Fact]
    public void The_players_get_the_synthesised_clips_each_on_its_own_source()
    {
        using var t = new GameTestRuntime();
        var audio = GameAudio.Ensure();
        // A second call has to give back the same manager, so callers can ask without making a
        // duplicate.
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
        // The music manager sits under the same parent as the effects manager, so the search goes
        // one level up first.
        var music = audio.Transform.Parent!.GetComponentInChildren<MusicManager>()!;
        Assert.Equal(2, music.MusicTracks.Length);
        t.Frames(2);
        // On a shared source, a click would replace the music's clip and cut it off.
        Assert.NotSame(music.audioSource, ui.audioSource);
        Assert.NotSame(music.audioSource, audio.OwnSource);
        Assert.True(music.audioSource!.IsPlaying);
        Assert.Equal(0, Log.ErrorCount);
        Assert.Equal(0, Log.WarningCount);
    }
}

public class AudioInstanceTests
{
    [Fact]
    public void The_instance_is_found_again_and_a_scene_without_one_answers_none()
    {
        using var t = new GameTestRuntime();
        Assert.Null(AudioManager.Instance);
        // Asked twice on purpose: a lookup that found nothing must not be remembered as the
        // answer, or the manager added next would be missed.
        Assert.Null(AudioManager.Instance);
        var a = new GameObject("Audio").AddComponent<AudioManager>();
        Assert.Same(a, AudioManager.Instance);
        EngineObject.Destroy(a.GameObject);
        t.Frames(1);
        Assert.Null(AudioManager.Instance);
        // Made after the first is gone, to check that the instance holds on neither to the
        // destroyed manager nor to the empty answer.
        var b = new GameObject("Audio").AddComponent<AudioManager>();
        Assert.Same(b, AudioManager.Instance);
    }
}
