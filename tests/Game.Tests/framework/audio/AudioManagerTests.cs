/*
 * Covers the audio manager's request queue, its pool of sources, the hit sound lists and the pitch
 * arithmetic. Requests enter a capped queue, and each frame starts at most one of them on a free
 * pooled source, which comes back after the clip's length in game time. One-shots bypass the queue
 * and play on the manager's own source. Most tests step frames of 0.25 s, so a clip of 5 s holds
 * its source for 20 frames.
 */
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Tests.Fakes;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Framework.Audio;

public class AudioManagerTests
{
    /// <summary>
    /// Long enough that no source comes back during the 15 frames it takes to fill the pool.
    /// </summary>
    static readonly AudioClip Long = Clips.Make("long", 5f);

    [Fact]
    public void Forty_requests_queue_thirty_two_and_start_one_per_frame()
    {
        using var f = new AudioFixture();
        Assert.Equal(AudioManager.SourceCount, f.Pool.Count());
        Assert.All(f.Pool, s => Assert.Same(f.Audio.Transform, s.Transform.Parent));
        for (int i = 0; i < 40; i++) f.Audio.Play2D(Long);
        // The cap is 32, so the last 8 of the 40 requests are dropped and not kept for later.
        Assert.Equal(32, f.Audio.QueuedCount);
        // Stops at 15, the size of the pool; one frame later no source would be free to start the
        // next request.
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
        // Forcing lets both kinds of request past the full queue, which takes it from 32 to 34.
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
        // Frame 20 has been reached: the first source, started in frame 1, is due back in frame
        // 21, so the sixteenth request still waits.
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
        f.T.Runtime.Time.TimeScale = 0f;
        // This is 25 s of unscaled time, five times the clip length, yet no source may come back.
        f.T.Frames(100, 0.25f);
        Assert.Equal(15, f.Started);
        f.T.Runtime.Time.TimeScale = 1f;
        // With the 15 frames before the pause these make 21 game frames, the same count at which
        // the sixteenth starts without a pause.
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
        // The offset is added to a volume of 1, so -0.6 gives 0.4; the +0.5 further down would
        // give 1.5 and is held at 1.
        Assert.Equal(0.4f, s.Volume, 5);
        Assert.Equal(1f, s.Pitch);
        Assert.Equal(new Vector2(30, -40), s.Transform.Position2D);
        Assert.Same(Long, s.Clip);

        f.Audio.Play2D(Long, volumeOffset: 0.5f, pitchRange: 0.2f);
        f.T.Frames(1, 0.25f);
        var flat = f.Pool.Single(p => p.IsPlaying && p != s);
        Assert.Equal(1f, flat.Volume);
        Assert.Equal(0f, flat.Pan);
        // A pitch range of 0.2 allows 0.2 to either side of 1, so the test can check only the
        // bounds.
        Assert.InRange(flat.Pitch, 0.8f, 1.2f);
    }

    [Fact]
    public void Placed_sounds_fade_with_distance_from_the_listener()
    {
        using var f = new AudioFixture();
        var listener = new GameObject("Listener").Transform;
        f.Audio.Listener = listener;
        var t = f.Audio.SourceTemplate;
        f.Audio.Play(Long, new Vector2(100, 0));
        // Halfway between the two distances the volume is expected to be 0.5, in line with a
        // straight fall-off.
        f.Audio.Play(Long, new Vector2(0, (t.MinDistance + t.MaxDistance) / 2));
        // Beyond the maximum distance the volume is 0, but the sound still takes a source. It lies
        // to the left, which the pan check below relies on.
        f.Audio.Play(Long, new Vector2(-t.MaxDistance - 10, 0));
        f.Audio.Play2D(Long);
        // One request starts per frame, so four requests need four frames.
        f.T.Frames(4, 0.25f);
        // Sorted, because the order of the pool says nothing about which request a source took.
        var volumes = f.Pool.Where(p => p.IsPlaying).Select(p => MathF.Round(p.Volume, 3)).OrderBy(v => v);
        Assert.Equal(new[] { 0f, 0.5f, 1f, 1f }, volumes);
        Assert.Contains(f.Pool, p => p.IsPlaying && p.Pan < -0.99f);
    }

    [Fact]
    public void A_wide_pitch_range_never_plays_at_or_below_zero_and_sources_still_return()
    {
        using var f = new AudioFixture();
        var shortClip = Clips.Make("short", 0.5f);
        // A range of 3 around 1 would reach from -2 to 4, and a rate of 0 or less would never
        // finish the clip. The force flag gets all 60 past the cap of 32.
        for (int i = 0; i < 60; i++) f.Audio.Play2D(shortClip, pitchRange: 3f, force: true);
        f.T.Frames(200, 0.25f);
        Assert.Equal(60, f.Started);
        Assert.All(f.Pool, s => Assert.InRange(s.Pitch, 0.5f, 2f));
        Assert.All(f.Pool, s => Assert.InRange(AudioMath.ToDevicePitch(s.Pitch), -1f, 1f));
        // At the lowest rate of 0.5 the half-second clip lasts 1 s, or 4 frames, so 10 more frames
        // are enough for the sources to return.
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
        // A null list must be treated like an empty one: the request is dropped without an
        // exception.
        f.Audio.burn_sounds = null!;
        f.Audio.PlayUnitHitSound(UnitHitSoundKind.BURN, Vector2.Zero);
        f.Audio.PlayUnitHitSound(UnitHitSoundKind.CUSTOM, Vector2.Zero);  // no clip given
        Assert.Equal(0, f.Audio.QueuedCount);

        f.Audio.PlayUnitHitSound(UnitHitSoundKind.HURT, Vector2.Zero);
        // The same kind takes its clip from player_hurt_sounds when the local player is hit.
        f.Audio.PlayUnitHitSound(UnitHitSoundKind.HURT, Vector2.Zero, isLocalPlayer: true);
        f.Audio.PlayUnitHitSound(UnitHitSoundKind.CUSTOM, Vector2.Zero, clip: custom);
        // A kind outside the enum falls back to the clip passed in, which is why "custom" is
        // expected twice.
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
        // A volume of 2 is cut to 1 before it reaches the backend, and the null clip on the next
        // line leaves no entry.
        f.Audio.PlayClipOnShot(Long, 2f);
        f.Audio.PlayClipOnShot(null, 1f);
        Assert.Equal(0, f.Audio.QueuedCount);
        Assert.Equal(new[] { (buy, 0.8f, 1f), (Long, 1f, 1f) }, f.Backend.OneShots);
        Assert.False(f.Audio.OwnSource!.Loop);
        Assert.False(f.Audio.OwnSource.PlayOnAwake);
    }

    [Fact]
    public void Without_an_audio_device_everything_runs_silently()
    {
        using var t = new GameWorld();
        Assert.True(AudioSystem.Of(t.Runtime).IsSilent);
        var audio = GameAudio.Ensure();
        audio.Play2D(Long);
        audio.PlayBuyOnShot(1f);
        audio.PlayUnitHitSound(UnitHitSoundKind.CRIT, Vector2.One);
        t.Frames(10);
        // The match state events and the button click go through sound paths that the direct calls
        // above do not take; without a device they must not log errors either.
        GameEvents.RaiseMatchStateChanged(MatchState.Playing, false);
        GameEvents.RaiseMatchStateChanged(MatchState.Pause, false);
        GameEvents.RaiseMatchStateChanged(MatchState.Playing, true);
        new GameObject("Button").AddComponent<ButtonClickSound>().OnClick();
        t.Frames(200);
        Assert.Equal(0, Log.ErrorCount);
    }

    /// <summary>
    /// The device pitch is the base-2 logarithm of the rate, so 1.5 gives about 0.585. Rates are
    /// first limited to 0.5 up to 2, one octave each way: 4 plays as 2, while 0, negative rates and
    /// NaN play as 0.5.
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
