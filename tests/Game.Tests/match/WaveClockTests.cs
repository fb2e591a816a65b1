/*
 * Ticks the wave clock by hand, second by second or in one jump, and checks which groups it
 * releases and when. The constructor replaces the release and time-up callbacks, so nothing is
 * spawned and each release is noted with the seconds left at that moment. Start fills the clock's
 * fields directly and must come before CountDown, which counts on from secondsLeft.
 */
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Match;

namespace BeetWarriors.Tests.Match;

public sealed class WaveClockTests : IDisposable
{
    readonly GameWorld _t = new();
    readonly UIMatchInfor _clock;
    readonly List<(WaveGroupData Group, int Left)> _released = new();

    public WaveClockTests()
    {
        _clock = new GameObject("Clock").AddComponent<UIMatchInfor>();
        _clock.ReleaseGroup = g => _released.Add((g, _clock.secondsLeft));
        _clock.TimeUp = () => { };
    }

    public void Dispose() => _t.Dispose();

    void Start(float seconds, params WaveGroupData[] groups)
    {
        _clock.waveDuration = seconds;
        _clock.secondsLeft = (int)seconds;
        _clock.pendingGroups.AddRange(groups);
    }

    /// <summary>
    /// The first tick is one below the current value and the last is the given one, so Start(30)
    /// and CountDown(0) tick from 29 to 0.
    /// </summary>
    void CountDown(int to)
    {
        for (int left = _clock.secondsLeft - 1; left >= to; left--) _clock.Tick(left);
    }

    [Fact]
    public void A_group_is_released_when_its_timing_is_reached_and_a_boss_at_once()
    {
        var g = new WaveGroupData { spawn_timing = 10, repeating = 0 };
        var boss = new WaveGroupData { spawn_timing = 25, repeating = 0, is_boss = true };
        Start(30, g, boss);
        CountDown(0);
        // Timing counts from the start of the wave: 30 - 10 gives 20 seconds left. The boss would
        // be due at 5 but comes on the first tick.
        Assert.Equal(new[] { (boss, 29), (g, 20) }, _released);
        Assert.Empty(_clock.pendingGroups);
    }

    [Fact]
    public void Repeats_come_at_shrinking_intervals_and_also_after_a_failed_chance()
    {
        var g = new WaveGroupData { spawn_timing = 5, repeating = 3, repeating_interval = 6, reduce_repeating_interval = 2, min_repeating_interval = 3 };
        var never = new WaveGroupData { spawn_timing = 5, repeating = 1, repeating_interval = 10, spawn_chance = -1 };
        Start(60, g, never);
        CountDown(0);
        // First release at 60 - 5 = 55, then intervals of 6, 4 and 3; the last would shrink to 2
        // but is held at the minimum.
        Assert.Equal(new[] { 55, 49, 45, 42 }, _released.Where(r => r.Group == g).Select(r => r.Left));
        // The chance of -1 fails at 55, yet the repeat 10 seconds later is released.
        Assert.Equal(new[] { 45 }, _released.Where(r => r.Group == never).Select(r => r.Left));
        Assert.Empty(_clock.repeatingGroups);
    }

    [Fact]
    public void A_long_frame_releases_every_due_group_once_and_each_repeat_once()
    {
        var a = new WaveGroupData { spawn_timing = 1, repeating = 2, repeating_interval = 1, min_repeating_interval = 1 };
        var b = new WaveGroupData { spawn_timing = 3, repeating = 0 };
        Start(30, a, b);
        _clock.Tick(25);
        // False sorts before true, which puts b last, so the order of release within the tick is
        // not checked. Five seconds passed, but a gets only one of its two repeats here and the
        // other on the next tick.
        Assert.Equal(new[] { a, a, b }, _released.Select(r => r.Group).OrderBy(x => x == b));
        Assert.Single(_clock.repeatingGroups);
        _clock.Tick(24);
        Assert.Equal(4, _released.Count);
        Assert.Empty(_clock.repeatingGroups);
    }

    [Fact]
    public void A_group_above_the_difficulty_is_held_back()
    {
        _clock.difficulty = 1;
        var g = new WaveGroupData { spawn_timing = 1, repeating = 0, min_difficulty = 2 };
        Start(10, g);
        CountDown(0);
        Assert.Empty(_released);
        Assert.Single(_clock.pendingGroups);
    }
}
