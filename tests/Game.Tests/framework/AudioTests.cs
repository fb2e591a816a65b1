using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests;

public sealed class FakeClip : ISoundClip
{
    public FakeClip(string name, float length) { Name = name; Length = length; }
    public string Name { get; }
    public float Length { get; }
    public override string ToString() => Name;
}

public sealed class FakeSource : ISoundSource
{
    public ISoundClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public float SpatialBlend { get; set; }
    public Vector2 Position { get; set; }
    public bool Loop { get; set; } = true;
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    public int Plays;
    public readonly List<(ISoundClip Clip, float Volume)> OneShots = new();
    public void Play() { Plays++; IsPlaying = true; IsPaused = false; }
    public void PlayOneShot(ISoundClip clip, float volumeScale) => OneShots.Add((clip, volumeScale));
    public void Stop() { IsPlaying = false; IsPaused = false; }
    public void Pause() { if (IsPlaying) { IsPlaying = false; IsPaused = true; } }
    public void UnPause() { if (IsPaused) { IsPlaying = true; IsPaused = false; } }
}

public sealed class FakeBackend : IAudioBackend
{
    public readonly List<FakeSource> Sources = new();
    public bool IsAudible => true;
    public ISoundSource CreateSource(SoundSourceTemplate template)
    {
        var s = new FakeSource { Volume = template.Volume, SpatialBlend = template.SpatialBlend };
        Sources.Add(s);
        return s;
    }
    public ISoundClip? FindClip(string name) => null;
}

/// <summary>A runtime with a recording backend and an audio manager that has started.</summary>
sealed class AudioFixture : IDisposable
{
    public readonly GameTestRuntime T = new();
    public readonly FakeBackend Backend = new();
    public readonly AudioManager Audio;

    public AudioFixture()
    {
        AudioBackend.Install(Backend);
        Audio = new GameObject("AudioManager").AddComponent<AudioManager>();
        T.Frames(1, 0.25f);
    }

    public FakeSource Own => (FakeSource)Audio.OwnSource!;
    public IEnumerable<FakeSource> Pool => Backend.Sources.Where(s => s != Own);
    public int Started => Pool.Sum(s => s.Plays);

    public void Dispose() => T.Dispose();
}

public class AudioManagerTests
{
    static readonly FakeClip Long = new("long", 5f);

    [Fact]
    public void Forty_requests_queue_thirty_two_and_start_one_per_frame()
    {
        using var f = new AudioFixture();
        Assert.Equal(AudioManager.SourceCount, f.Pool.Count());
        for (int i = 0; i < 40; i++) f.Audio.Play2D(Long);
        Assert.Equal(32, f.Audio.QueuedCount);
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
        for (int i = 0; i < 32; i++) f.Audio.Play(Long, Vector2.One);
        f.Audio.Play2D(Long);
        Assert.Equal(32, f.Audio.QueuedCount);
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
        Assert.Equal(15, f.Started);
        Assert.Equal(1, f.Audio.QueuedCount);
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
        f.T.Rt.Time.TimeScale = 0f;
        f.T.Frames(100, 0.25f);
        Assert.Equal(15, f.Started);
        f.T.Rt.Time.TimeScale = 1f;
        f.T.Frames(6, 0.25f);
        Assert.Equal(16, f.Started);
    }

    [Fact]
    public void A_request_sets_volume_pitch_and_placement()
    {
        using var f = new AudioFixture();
        f.Audio.Play(Long, new Vector2(30, -40), volumeOffset: -0.6f);
        f.T.Frames(1, 0.25f);
        var s = f.Pool.Single(p => p.Plays == 1);
        Assert.Equal(0.4f, s.Volume, 5);
        Assert.Equal(1f, s.Pitch);
        Assert.Equal(1f, s.SpatialBlend);
        Assert.Equal(new Vector2(30, -40), s.Position);
        Assert.Same(Long, s.Clip);

        f.Audio.Play2D(Long, volumeOffset: 0.5f, pitchRange: 0.2f);
        f.T.Frames(1, 0.25f);
        var flat = f.Pool.Single(p => p.Plays == 1 && p != s);
        Assert.Equal(0f, flat.SpatialBlend);
        Assert.Equal(1f, flat.Volume);
        Assert.InRange(flat.Pitch, 0.8f, 1.2f);
    }

    [Fact]
    public void A_wide_pitch_range_never_plays_at_or_below_zero_and_sources_still_return()
    {
        using var f = new AudioFixture();
        var shortClip = new FakeClip("short", 0.5f);
        for (int i = 0; i < 60; i++) f.Audio.Play2D(shortClip, pitchRange: 3f, force: true);
        f.T.Frames(200, 0.25f);
        Assert.Equal(60, f.Started);
        Assert.All(f.Pool, s => Assert.InRange(s.Pitch, AudioMath.MinRate, AudioMath.MaxRate));
        f.T.Frames(10, 0.25f);
        Assert.Equal(AudioManager.SourceCount, f.Audio.FreeSourceCount);
    }

    [Fact]
    public void Hit_sounds_pick_from_their_lists_and_an_empty_list_drops_the_request()
    {
        using var f = new AudioFixture();
        var hurt = new FakeClip("hurt", 5f);
        var playerHurt = new FakeClip("player", 5f);
        var custom = new FakeClip("custom", 5f);
        f.Audio.hurt_sounds = new ISoundClip[] { hurt };
        f.Audio.player_hurt_sounds = new ISoundClip[] { playerHurt };

        f.Audio.PlayUnitHitSound(UnitHitSoundKind.CRIT, Vector2.Zero);   // no crit clips
        f.Audio.PlayUnitHitSound(UnitHitSoundKind.BURN, Vector2.Zero);
        f.Audio.burn_sounds = null!;
        f.Audio.PlayUnitHitSound(UnitHitSoundKind.BURN, Vector2.Zero);
        f.Audio.PlayUnitHitSound(UnitHitSoundKind.CUSTOM, Vector2.Zero);  // no clip given
        Assert.Equal(0, f.Audio.QueuedCount);

        f.Audio.PlayUnitHitSound(UnitHitSoundKind.HURT, Vector2.Zero);
        f.Audio.PlayUnitHitSound(UnitHitSoundKind.HURT, Vector2.Zero, isLocalPlayer: true);
        f.Audio.PlayUnitHitSound(UnitHitSoundKind.CUSTOM, Vector2.Zero, clip: custom);
        f.Audio.PlayUnitHitSound((UnitHitSoundKind)99, Vector2.Zero, clip: custom);
        f.T.Frames(4, 0.25f);
        var played = f.Pool.Where(s => s.Plays > 0).Select(s => s.Clip!.Name).OrderBy(n => n);
        Assert.Equal(new[] { "custom", "custom", "hurt", "player" }, played);
    }

    [Fact]
    public void Shots_play_at_once_on_the_own_source()
    {
        using var f = new AudioFixture();
        var buy = new FakeClip("buy", 0.3f);
        f.Audio.BuySound = buy;
        f.Audio.PlayBuyOnShot(0.8f);
        f.Audio.PlayClipOnShot(Long, 2f);
        f.Audio.PlayClipOnShot(null, 1f);
        Assert.Equal(0, f.Audio.QueuedCount);
        Assert.Equal(new[] { ((ISoundClip)buy, 0.8f), (Long, 1f) }, f.Own.OneShots);
        Assert.False(f.Own.Loop);
    }

    [Fact]
    public void Without_an_audio_device_everything_runs_silently()
    {
        using var t = new GameTestRuntime();
        Assert.False(AudioBackend.Current.IsAudible);
        var audio = new GameObject("AudioManager").AddComponent<AudioManager>();
        var music = new GameObject("Music").AddComponent<MusicManager>();
        music.MusicTracks = new ISoundClip[] { new FakeClip("a", 1f), new FakeClip("b", 1f) };
        var ui = new GameObject("UI").AddComponent<UISFX>();
        ui.click = new FakeClip("click", 0.1f);
        audio.Play2D(Long);
        audio.PlayBuyOnShot(1f);
        t.Frames(10);
        GameEvents.RaiseMatchStateChanged(MatchState.Playing, false);
        GameEvents.RaiseMatchStateChanged(MatchState.Pause, false);
        GameEvents.RaiseMatchStateChanged(MatchState.Playing, true);
        ui.PlayrAudio(UISoundType.Click);
        t.Frames(200);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, -1f)]
    [InlineData(1.5f, 0.5849625f)]
    [InlineData(0.8f, -0.32192808f)]
    [InlineData(4f, 1f)]
    [InlineData(0.1f, -1f)]
    [InlineData(0f, -1f)]
    [InlineData(-0.7f, -1f)]
    [InlineData(float.NaN, 0f)]
    public void Rates_become_monogame_pitch_within_an_octave(float rate, float pitch)
    {
        Assert.Equal(pitch, AudioMath.ToMonoGamePitch(rate), 5);
        Assert.True(AudioMath.PlayableRate(rate) > 0f);
        Assert.True(float.IsFinite(AudioMath.PlayLength(new FakeClip("x", 2f), rate)));
    }
}

public class MusicManagerTests
{
    sealed class MusicFixture : IDisposable
    {
        public readonly GameTestRuntime T = new();
        public readonly FakeBackend Backend = new();
        public readonly MusicManager Music;
        public FakeSource Source => (FakeSource)Music.audioSource!;

        public MusicFixture(params ISoundClip[] tracks)
        {
            AudioBackend.Install(Backend);
            Music = new GameObject("MusicManager").AddComponent<MusicManager>();
            Music.MusicTracks = tracks;
            T.Frames(1);
        }

        public void Dispose() => T.Dispose();
    }

    static readonly FakeClip A = new("A", 30f), B = new("B", 40f), C = new("C", 50f);

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void The_shuffle_never_plays_a_track_twice_in_a_row_across_refills(int count)
    {
        var tracks = new ISoundClip[] { A, B, C }.Take(count).ToArray();
        using var f = new MusicFixture(tracks);
        var order = new List<ISoundClip> { f.Source.Clip! };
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
            Assert.Equal(2, f.Source.Plays);
            Assert.True(f.Music.HasPendingNextTrack);
        }
        using (var f = new MusicFixture())
        {
            f.Music.PlayNextTrack();
            Assert.Equal(0, f.Source.Plays);
            Assert.False(f.Source.IsPlaying);
            Assert.False(f.Music.HasPendingNextTrack);
            Assert.Equal(0, Log.ErrorCount);
        }
    }

    [Fact]
    public void A_track_fades_in_and_the_next_follows_after_its_length_and_a_gap()
    {
        var shortA = new FakeClip("a", 2f);
        var shortB = new FakeClip("b", 2f);
        using var f = new MusicFixture(shortA, shortB);
        Assert.Equal(1, f.Source.Plays);
        var first = f.Source.Clip;
        f.T.Frames(30, 1f / 60f);
        Assert.InRange(f.Source.Volume, 0.5f, 0.55f); // about half-way from 0.35 to 0.7
        f.T.Frames(40, 1f / 60f);
        Assert.Equal(MusicManager.FadeInTo, f.Source.Volume, 4);
        f.T.Frames(75, 1f / 60f); // 2.43 s after the start: still the first
        Assert.Equal(1, f.Source.Plays);
        f.T.Frames(6, 1f / 60f);  // past 2.5 s (length + gap)
        Assert.Equal(2, f.Source.Plays);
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
        Assert.True(f.Music.HasPendingNextTrack);

        f.T.Rt.Time.TimeScale = 1f;
        GameEvents.RaiseMatchStateChanged(MatchState.Playing, true);
        Assert.True(f.Source.IsPlaying);
        Assert.Same(track, f.Source.Clip);
        Assert.Equal(1, f.Source.Plays);
        f.T.Frames(70);
        Assert.Equal(MusicManager.FadeInTo, f.Source.Volume, 4);

        // the shop fades out and stops; nothing is scheduled any more
        GameEvents.RaiseMatchStateChanged(MatchState.Shoping, false);
        Assert.False(f.Music.HasPendingNextTrack);
        f.T.Frames(40);
        Assert.Equal(0f, f.Source.Volume);
        Assert.False(f.Source.IsPlaying);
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
        f.T.Frames(60 * 60);
        Assert.Equal(1, f.Source.Plays);
    }

    [Fact]
    public void A_destroyed_manager_stops_listening()
    {
        using var f = new MusicFixture(A, B);
        Assert.Equal(1, GameEvents.ListenerCount("MatchStateChanged"));
        EngineObject.Destroy(f.Music.GameObject);
        f.T.Frames(1);
        Assert.Equal(0, GameEvents.ListenerCount("MatchStateChanged"));
    }
}

public class InterfaceSoundTests
{
    [Fact]
    public void Click_and_close_restart_the_source_and_other_plays_on_top()
    {
        using var t = new GameTestRuntime();
        var backend = new FakeBackend();
        AudioBackend.Install(backend);
        var ui = new GameObject("UISFX").AddComponent<UISFX>();
        var click = new FakeClip("click", 0.1f);
        var close = new FakeClip("close", 0.1f);
        var other = new FakeClip("other", 0.2f);
        ui.click = click;
        ui.close = close;
        var source = (FakeSource)ui.audioSource!;

        var button = new GameObject("Button").AddComponent<ButtonClickSound>();
        button.OnClick();
        Assert.Same(click, source.Clip);
        Assert.Equal(1, source.Plays);
        Assert.InRange(source.Pitch, 0.9f, 1.1f);

        ui.PlayrAudio(UISoundType.Close);
        Assert.Same(close, source.Clip);
        Assert.Equal(2, source.Plays);

        ui.PlayrAudio(UISoundType.Other, other);
        ui.PlayrAudio(UISoundType.Other, null);
        Assert.Same(close, source.Clip);
        Assert.Equal(2, source.Plays);
        Assert.Single(source.OneShots);
        Assert.Same(other, source.OneShots[0].Clip);
    }
}

public class GameAudioTests
{
    sealed class NamedBackend : IAudioBackend
    {
        public readonly Dictionary<string, ISoundClip> Clips = new();
        public bool IsAudible => true;
        public ISoundSource CreateSource(SoundSourceTemplate template) => new FakeSource();
        public ISoundClip? FindClip(string name) => Clips.TryGetValue(name, out var c) ? c : null;
    }

    [Fact]
    public void Slots_are_filled_by_name_and_gaps_are_skipped()
    {
        using var t = new GameTestRuntime();
        var backend = new NamedBackend();
        foreach (var n in new[] { "crit_1", "hurt_2", "buy", "ui_click", "music_1", "music_2" })
            backend.Clips[n] = new FakeClip(n, 1f);
        AudioBackend.Install(backend);

        var go = GameAudio.Ensure();
        Assert.Same(go, GameAudio.Ensure());
        var audio = go.GetComponent<AudioManager>()!;
        Assert.Equal(new[] { "crit_1" }, audio.crit_sounds.Select(c => c.Name));
        Assert.Equal(new[] { "hurt_2" }, audio.hurt_sounds.Select(c => c.Name));
        Assert.Empty(audio.dodge_sounds);
        Assert.Equal("buy", audio.BuySound!.Name);
        Assert.Equal("ui_click", go.GetComponent<UISFX>()!.click!.Name);
        Assert.Null(go.GetComponent<UISFX>()!.close);
        Assert.Equal(2, go.GetComponent<MusicManager>()!.MusicTracks.Length);
        Assert.Same(audio, AudioManager.Instance);
        Assert.Same(go.GetComponent<UISFX>(), UISFX.Instance);
        t.Frames(2);
        Assert.Equal(0, Log.ErrorCount);
    }
}
