/*
 * Checks MusicManager against a recording backend: shuffle order, fades, the gap between tracks
 * and the reaction to match state events. Each test builds a MusicFixture, which owns the world
 * and has the first track playing once constructed, then steps frames or raises events and reads
 * the source, the play count and the pending flag. Disposing the fixture disposes its world.
 */
using BeetWarriors.Engine.Audio;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Tests.Fakes;

namespace BeetWarriors.Tests.Framework.Audio;

public class MusicManagerTests
{
    /// <summary>
    /// The world comes from a field initialiser, so it exists before the constructor body asks for
    /// its Runtime.
    /// </summary>
    sealed class MusicFixture : IDisposable
    {
        public readonly GameWorld T = new();
        public readonly RecordingBackend Backend;
        public readonly MusicManager Music;
        public AudioSource Source => Music.audioSource!;
        public int Plays => Backend.Voices.Sum(v => v.Plays);

        public MusicFixture(params AudioClip[] tracks)
        {
            // Installed before the manager is created, so that the first track is already counted
            // in Plays.
            Backend = RecordingBackend.Install(T.Runtime);
            Music = new GameObject("MusicManager").AddComponent<MusicManager>();
            Music.MusicTracks = tracks;
            // The tracks must be set before this frame: by its end the first one plays and Plays
            // is 1, or 0 when the list is empty.
            T.Frames(1);
        }

        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// Shared by the tests and compared by reference, so Assert.Same identifies the very clip that
    /// plays.
    /// </summary>
    static readonly AudioClip A = Clips.Make("A", 30f), B = Clips.Make("B", 40f), C = Clips.Make("C", 50f);

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void The_shuffle_never_plays_a_track_twice_in_a_row_across_refills(int count)
    {
        // With a count of 2 only A and B remain, so avoiding repeats means strict alternation; 3
        // leaves a real choice at each step.
        var tracks = new[] { A, B, C }.Take(count).ToArray();
        using var f = new MusicFixture(tracks);
        var order = new List<AudioClip> { f.Source.Clip! };
        for (int i = 0; i < 300; i++)
        {
            f.Music.PlayNextTrack();
            order.Add(f.Source.Clip!);
        }
        // The 301 entries span many refills, so this also covers the seam where one shuffled round
        // ends and the next begins.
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
            // One start came from the fixture and one from PlayNextTrack: a lone track is started
            // again rather than skipped as a repeat.
            Assert.Equal(2, f.Plays);
            Assert.True(f.Music.HasPendingNextTrack);
        }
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
        // Thirty frames of 1/60 s make half a second, and the midpoint of the fade is 0.525, so
        // the fade lasts about one second.
        f.T.Frames(30, 1f / 60f);
        Assert.InRange(f.Source.Volume, 0.5f, 0.55f); // about half-way from 0.35 to 0.7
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
        f.T.Runtime.Time.TimeScale = 0f;
        GameEvents.RaiseMatchStateChanged(MatchState.Pause, false);
        // Enough frames for the fade to reach zero; the source is paused rather than stopped,
        // which keeps its place in the track.
        f.T.Frames(40);
        Assert.Equal(0f, f.Source.Volume);
        Assert.True(f.Source.IsPaused);
        Assert.True(f.Music.HasPendingNextTrack);

        f.T.Runtime.Time.TimeScale = 1f;
        GameEvents.RaiseMatchStateChanged(MatchState.Playing, true);
        Assert.True(f.Source.IsPlaying);
        Assert.Same(track, f.Source.Clip);
        // Still one start, so the resume continued the paused clip instead of playing it anew.
        Assert.Equal(1, f.Plays);
        f.T.Frames(70);
        Assert.Equal(MusicManager.FadeInTo, f.Source.Volume, 4);

        // the shop fades out and stops; nothing is scheduled any more
        GameEvents.RaiseMatchStateChanged(MatchState.Shoping, false);
        // Checked before a frame passes: the schedule is dropped by the event itself, while the
        // sound still has its fade to run.
        Assert.False(f.Music.HasPendingNextTrack);
        f.T.Frames(40);
        Assert.Equal(0f, f.Source.Volume);
        Assert.False(f.Source.IsPlaying);
        Assert.False(f.Source.IsPaused);

        // The same state as the resume above, but with false as second argument and a stopped
        // source, so another track is picked.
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
        // Five frames leave the pause fade unfinished; the 40 used in the test above complete it.
        f.T.Frames(5);
        GameEvents.RaiseMatchStateChanged(MatchState.Playing, true);
        // Runs well past the point where the pause fade would have ended, so a leftover fade would
        // show as a paused source or a wrong volume.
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
        // No frame has passed since the event, so Finish does not fade as the shop does.
        Assert.False(f.Source.IsPlaying);
        Assert.False(f.Music.HasPendingNextTrack);
        // The count staying at 1 over 3,600 frames shows that no scheduled track starts later.
        f.T.Frames(60 * 60);
        Assert.Equal(1, f.Plays);
    }

    [Fact]
    public void A_destroyed_manager_stops_listening()
    {
        using var f = new MusicFixture(A, B);
        // The manager is the only subscriber at this point, so the later zero can only mean that
        // its own handler has gone.
        Assert.Equal(1, GameEvents.MatchStateChanged.Count);
        EngineObject.Destroy(f.Music.GameObject);
        f.T.Frames(1);
        Assert.Equal(0, GameEvents.MatchStateChanged.Count);
    }
}
