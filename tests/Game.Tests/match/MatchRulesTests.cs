/*
 * Checks the match rules that can be read as plain numbers or states: which wave record is used,
 * how many rivals a Live wave brings, what a state change reports, and how long a wave lasts. The
 * calculations are static calls fed by table rows, while the state test listens to the global
 * event and then assigns GameManager.MatchState. That state is static, so the GameWorld made for
 * each test is disposed after it.
 */
using BeetWarriors.Data;
using BeetWarriors.Framework;
using BeetWarriors.Match;

namespace BeetWarriors.Tests.Match;

public sealed class MatchRulesTests : IDisposable
{
    readonly GameWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// With 20 records, indexes from 20 on repeat the last ten: 10 + (wave - 20) % 10. Wave 29
    /// gives 19, wave 30 starts over at 10, and wave 45 gives 15.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(19, 19)]
    [InlineData(20, 10)]
    [InlineData(29, 19)]
    [InlineData(30, 10)]
    [InlineData(45, 15)]
    public void Waves_past_the_table_cycle_from_record_ten(int wave, int record) =>
        Assert.Equal(record, GameManager.WaveRecordIndex(wave, 20));

    /// <summary>
    /// The rows fit 15 + 5 * wave.
    /// </summary>
    [Theory]
    [InlineData(1, 20)]
    [InlineData(2, 25)]
    public void Live_waves_bring_five_more_rivals_each(int wave, int rivals) => Assert.Equal(rivals, GameManager.LiveRivalCount(wave));

    [Fact]
    public void The_state_event_sees_the_old_state_and_whether_it_left_the_pause()
    {
        var seen = new List<(MatchState New, bool Resumed, MatchState Old)>();
        // The handler reads the global state itself, which proves that listeners run before the
        // new value is stored.
        GameEvents.MatchStateChanged.Add((s, r) => seen.Add((s, r, GameManager.MatchState)));
        GameManager.MatchState = MatchState.Playing;
        GameManager.MatchState = MatchState.Pause;
        GameManager.MatchState = MatchState.Shoping;
        Assert.Equal(new[]
        {
            (MatchState.Playing, false, MatchState.Finish),
            (MatchState.Pause, false, MatchState.Playing),
            (MatchState.Shoping, true, MatchState.Pause),
        }, seen);
        Assert.Equal(MatchState.Shoping, GameManager.MatchState);
    }

    /// <summary>
    /// Live ignores the time table and lasts 180 seconds, endless waves last 60, and a normal wave
    /// reads its own entry, so index 3 gives 35.
    /// </summary>
    [Theory]
    [InlineData(3, false, false, 35f, 100)]
    [InlineData(3, true, false, 180f, 100)]
    [InlineData(19, false, true, 60f, 144)]
    [InlineData(20, false, true, 60f, 135)]
    [InlineData(25, false, false, 60f, 100)] // past the table's times: logged, a minute
    public void Wave_length_follows_the_live_and_endless_rules(int wave, bool live, bool endless, float seconds, int cap)
    {
        // Built anew for each row, because asking for the duration also rewrites CurMaxEnemies in
        // endless mode.
        var s = new GameDifficultySettings { MaxEnemies = 100, CurMaxEnemies = 100, LevelTime = new[] { 20, 25, 30, 35 } };
        Assert.Equal(seconds, UIMatchInfor.WaveDurationFor(s, wave, 20, live, endless));
        Assert.Equal(cap, s.CurMaxEnemies);
    }
}
