/*
 * Checks a match at three depths: rules called as plain functions, the wave clock and the pilot's
 * steering driven by hand on bare game objects, and scenes ticked headless from a fixed seed. The
 * clock tests feed Tick the seconds left and record what ReleaseGroup hands out, so no real time
 * is involved. The scene tests seed the random source, install launch options, load a scene and
 * tick until a state is reached or the tick limit runs out. Match state and the current wave are
 * static, so these tests call GameManager.ResetStatics before they dispose the fixture.
 */
using BeetWarriors.Combat;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Startup;
using BeetWarriors.UI.Menu;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Match;

public sealed class MatchRulesTests : IDisposable
{
    readonly GameTestRuntime _t = new();

    /// <summary>
    /// The match state is static and outlives this object: without the reset, the Shoping state
    /// left by the event test would be the next test's starting state.
    /// </summary>
    public void Dispose()
    {
        GameManager.ResetStatics();
        _t.Dispose();
    }

    /// <summary>
    /// With 20 records, waves 0 to 19 use their own index and later ones loop over the last ten:
    /// wave 45 is 25 past the table, 25 % 10 = 5, so record 10 + 5 = 15.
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

    [Theory]
    [InlineData(1, 20)]
    [InlineData(2, 25)]
    public void Live_waves_bring_five_more_rivals_each(int wave, int rivals) => Assert.Equal(rivals, GameManager.LiveRivalCount(wave));

    [Fact]
    public void The_state_event_sees_the_old_state_and_whether_it_left_the_pause()
    {
        var seen = new List<(MatchState New, bool Resumed, MatchState Old)>();
        // The listener reads GameManager.MatchState while the event is being raised, so the
        // expected old values hold only if the setter raises the event before it stores the new
        // state. Finish as the first old value is the state the match has before anything sets it.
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
    /// Wave 3 reads LevelTime[3], 35 seconds, unless the match is live, which gives 180 whatever
    /// the table says. The call also writes to the settings: endless rows expect CurMaxEnemies to
    /// be changed from 100, to 144 at wave 19 and 135 at wave 20, so each row builds its own
    /// settings object.
    /// </summary>
    [Theory]
    [InlineData(3, false, false, 35f, 100)]
    [InlineData(3, true, false, 180f, 100)]
    [InlineData(19, false, true, 60f, 144)]
    [InlineData(20, false, true, 60f, 135)]
    [InlineData(25, false, false, 60f, 100)] // past the table's times: logged, a minute
    public void Wave_length_follows_the_live_and_endless_rules(int wave, bool live, bool endless, float seconds, int cap)
    {
        var s = new GameDifficultySettings { MaxEnemies = 100, CurMaxEnemies = 100, LevelTime = new[] { 20, 25, 30, 35 } };
        Assert.Equal(seconds, UIMatchInfor.WaveDurationFor(s, wave, 20, live, endless));
        Assert.Equal(cap, s.CurMaxEnemies);
    }
}

public sealed class WaveClockTests : IDisposable
{
    readonly GameTestRuntime _t = new();
    readonly UIMatchInfor _clock;
    /// <summary>
    /// Left is read from the clock inside the callback, so the expected numbers also require Tick
    /// to store the new secondsLeft before it releases a group.
    /// </summary>
    readonly List<(WaveGroupData Group, int Left)> _released = new();

    public WaveClockTests()
    {
        _clock = new GameObject("Clock").AddComponent<UIMatchInfor>();
        _clock.ReleaseGroup = g => _released.Add((g, _clock.secondsLeft));
        _clock.TimeUp = () => { };
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Group timings count from the start of the wave, so both the full duration and the seconds
    /// left are set: the clock needs their difference to know how much time has gone.
    /// </summary>
    void Start(float seconds, params WaveGroupData[] groups)
    {
        _clock.waveDuration = seconds;
        _clock.secondsLeft = (int)seconds;
        _clock.pendingGroups.AddRange(groups);
    }

    /// <summary>
    /// Ticks once per second down to and including the given value; from 30 to 0 that is 30 calls,
    /// the first with 29.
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
        // The plain group is due 10 seconds in, at 30 - 10 = 20 left. The boss's timing of 25 is
        // ignored and it leaves on the first tick, at 29.
        CountDown(0);
        Assert.Equal(new[] { (boss, 29), (g, 20) }, _released);
        Assert.Empty(_clock.pendingGroups);
    }

    [Fact]
    public void Repeats_come_at_shrinking_intervals_and_also_after_a_failed_chance()
    {
        // First release at 60 - 5 = 55 left, then gaps of 6, 4 and 3, giving 49, 45 and 42. The
        // third gap would be 2 but is held at min_repeating_interval.
        var g = new WaveGroupData { spawn_timing = 5, repeating = 3, repeating_interval = 6, reduce_repeating_interval = 2, min_repeating_interval = 3 };
        // The chance of -1 makes the first release at 55 fail, yet the repeat is still scheduled
        // and comes 10 seconds later, at 45, without being stopped by the chance.
        var never = new WaveGroupData { spawn_timing = 5, repeating = 1, repeating_interval = 10, spawn_chance = -1 };
        Start(60, g, never);
        CountDown(0);
        Assert.Equal(new[] { 55, 49, 45, 42 }, _released.Where(r => r.Group == g).Select(r => r.Left));
        Assert.Equal(new[] { 45 }, _released.Where(r => r.Group == never).Select(r => r.Left));
        Assert.Empty(_clock.repeatingGroups);
    }

    [Fact]
    public void A_long_frame_releases_every_due_group_once_and_each_repeat_once()
    {
        var a = new WaveGroupData { spawn_timing = 1, repeating = 2, repeating_interval = 1, min_repeating_interval = 1 };
        var b = new WaveGroupData { spawn_timing = 3, repeating = 0 };
        Start(30, a, b);
        // The clock jumps five seconds in one call. Group a has a first release and two repeats
        // due by then, but a single tick gives out one repeat per group, so the second waits for
        // Tick(24). The OrderBy moves b to the end because the release order within a tick is not
        // what is tested.
        _clock.Tick(25);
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
        // A group that is too hard is not released but stays pending, so the list is not empty at
        // the end of such a wave.
        Assert.Empty(_released);
        Assert.Single(_clock.pendingGroups);
    }
}

/// <summary>The whole run scene under the pilot, seeded and headless.</summary>
public sealed class GameLevelRunTests : IDisposable
{
    readonly GameFixture _f = new();

    public void Dispose()
    {
        GameManager.ResetStatics();
        _f.Dispose();
    }

    [Fact]
    public void The_pilot_plays_the_first_wave_through_the_level_up_and_shop_into_the_second()
    {
        Rng.Seed(1);
        _f.Install(new LaunchOptions { Autoplay = true, Seed = 1 });
        var states = new List<MatchState>();
        // Added before the scene loads, or the Wait state set on the way to Playing would be
        // missed.
        GameEvents.MatchStateChanged.Add((s, _) => states.Add(s));
        _f.Runtime.Scenes.LoadScene(SceneMgr.GameLevel);
        Assert.True(_f.TickUntil(() => GameManager.MatchState == MatchState.Playing, 60));
        Assert.Equal(0, PlayerRunData.CurrentWave);
        var gm = GameManager.Instance!;
        Assert.True(gm.CacheSceneCount >= 2); // projectiles and effects at least
        int spawned = 0;
        gm.EntitySpawnerManager!.OnEntitySpawn += (_, kind) => { if (kind == EntityKind.ENEMY) spawned++; };
        Assert.True(_f.TickUntil(() => GameManager.MatchState == MatchState.Shoping, 60 * 40));
        // the wave brought its enemies and the player's weapons killed some of them
        Assert.True(spawned > 0);
        Assert.True(gm.MainService!.Kills > 0);
        Assert.True(_f.TickUntil(() => PlayerRunData.CurrentWave == 1 && GameManager.MatchState == MatchState.Playing, 60 * 60));
        // The exact sequence also shows that the level-up between wave and shop raises no state
        // change of its own.
        Assert.Equal(new[] { MatchState.Wait, MatchState.Playing, MatchState.Shoping, MatchState.Playing }, states);
        Assert.False(gm.RunEnded);
    }
}

/// <summary>The end of a run in the run scene: saved once, shown once.</summary>
public sealed class RunEndTests : IDisposable
{
    readonly GameFixture _f = new();
    /// <summary>
    /// Handed in as the scene service, it records the loads the game asks for. The constructor's
    /// own load goes through the runtime directly and does not appear in the list.
    /// </summary>
    readonly RecordingScenes _scenes = new();
    List<string> _loaded => _scenes.Loaded;

    public RunEndTests()
    {
        Rng.Seed(3);
        _f.Install(new LaunchOptions { Seed = 3 }, TestWorld.Services(scenes: _scenes));
        _f.Runtime.Scenes.LoadScene(SceneMgr.GameLevel);
        Assert.True(_f.TickUntil(() => GameManager.MatchState == MatchState.Playing, 60));
    }

    public void Dispose()
    {
        GameManager.ResetStatics();
        _f.Dispose();
    }

    [Fact]
    public void The_last_wave_ending_wins_the_run_unlocks_the_next_difficulty_and_shows_the_end_once()
    {
        var gm = GameManager.Instance!;
        var next = GameData.Instance!.AllDifficulty[1].ItemName;
        // The wave index counts from zero, so Length - 1 is the last wave, and ending it finishes
        // the run instead of opening the shop.
        PlayerRunData.CurrentWave = GameManager.GameDifficultySettings!.LevelTime.Length - 1;
        gm.GameRoundOver();
        Assert.Equal(MatchState.Finish, GameManager.MatchState);
        Assert.True(GameManager.GameIsWin);
        Assert.Equal(1, SaveManager.Instance!.GetLockState(next));
        // a late death after the end changes nothing
        gm.LocalPlayer!.Die(null, Microsoft.Xna.Framework.Vector2.Zero, false);
        var offer = _f.Runtime.Scenes.FindObjectOfType<RebirthOffer>(includeInactive: true)!;
        // The death may or may not have opened the offer, so it is declined if open;
        // GameFinish(false) then tries to turn the win into a loss directly. The first result has
        // to stand.
        if (offer.IsOpen) offer.OnDeclineRevive();
        gm.GameFinish(false);
        Assert.True(GameManager.GameIsWin);
        // A condition that is never true just lets 300 ticks pass, time enough for a second end
        // screen to be requested if one were coming.
        _f.TickUntil(() => false, 60 * 5);
        Assert.True(_loaded.Count == 1, string.Join("\n", Log.Recent.Lines.Select(e => e.Text)));
        Assert.Equal(new[] { UIGameFinish.SceneName }, _loaded);
    }

    [Fact]
    public void A_death_loses_the_run_and_no_wave_follows()
    {
        var gm = GameManager.Instance!;
        // One revive left is what makes the death open the offer instead of finishing the run.
        PlayerRunData.RevivesLeft = 1;
        gm.LocalPlayer!.Die(null, Microsoft.Xna.Framework.Vector2.Zero, false);
        var offer = _f.Runtime.Scenes.FindObjectOfType<RebirthOffer>(includeInactive: true)!;
        Assert.True(offer.IsOpen);
        // a pause is ignored while the offer is open; declined, the death goes on
        gm.GamePause(true);
        Assert.Equal(MatchState.Playing, GameManager.MatchState);
        _f.TickUntil(() => false, 30);
        Assert.NotEqual(MatchState.Finish, GameManager.MatchState);
        offer.OnDeclineRevive();
        Assert.True(_f.TickUntil(() => GameManager.MatchState == MatchState.Finish, 120));
        Assert.False(GameManager.GameIsWin);
        // A round ending after the loss must neither leave Finish nor move CurrentWave on from 0.
        gm.GameRoundOver();
        Assert.Equal(MatchState.Finish, GameManager.MatchState);
        _f.TickUntil(() => false, 60 * 4);
        Assert.Equal(new[] { UIGameFinish.SceneName }, _loaded);
        Assert.Equal(0, PlayerRunData.CurrentWave);
    }
}

public sealed class WholeRunTests : IDisposable
{
    readonly GameFixture _f = new();

    public void Dispose()
    {
        MenuPilot.Reset();
        GameManager.ResetStatics();
        _f.Dispose();
    }

    [Fact]
    public void A_seeded_piloted_run_from_the_menu_ends_on_the_end_screen_with_the_result_saved()
    {
        Rng.Seed(1);
        MenuPilot.Reset();
        _f.Install(new LaunchOptions { Autoplay = true, Seed = 1 });
        _f.Runtime.Scenes.LoadScene(SceneMgr.MenuScene);
        Assert.True(_f.TickUntil(() => _f.SceneLoaded(UIGameFinish.SceneName), 60 * 1500));
        Assert.Equal(MatchState.Finish, GameManager.MatchState);
        // The seed fixes the run but the test accepts either outcome, so balance changes that turn
        // a win into a loss do not break it. A win needs at least wave index 19, the twentieth
        // wave.
        if (GameManager.GameIsWin)
        {
            Assert.True(PlayerRunData.CurrentWave >= 19);
            Assert.Equal(1, SaveManager.Instance!.GetLockState(GameData.Instance!.AllDifficulty[1].ItemName));
        }
        Assert.True(GameManager.GameCombatTime > 0);
        Assert.Equal(0, Log.ErrorCount);
    }
}

public sealed class SpecialWaveGroupTests
{
    [Fact]
    public void Planned_elite_and_horde_waves_add_their_groups_to_that_wave_only()
    {
        var elite = new MonsterSettings { Name = "Elite", Settings = new UnitStats() };
        var other = new MonsterSettings { Name = "Other", Settings = new UnitStats() };
        var early = new WaveGroupData { min_wave = 1, max_wave = 5 };
        var late = new WaveGroupData { min_wave = 6, max_wave = 20 };
        var data = new GameData { Elites = new[] { elite, other }, HordeGroups = new List<WaveGroupData> { early, late } };
        var run = new PlayerRunData(null);
        // The plan stores only the stats, while the group must carry the whole MonsterSettings, so
        // the call has to find the entry in Elites that owns them.
        run.PendingSpecialWaves.Add(new PendingUnitSpawn(5, SpecialWaveKind.ELITE, elite.Settings));
        run.PendingSpecialWaves.Add(new PendingUnitSpawn(5, SpecialWaveKind.HORDE, null));
        run.PendingSpecialWaves.Add(new PendingUnitSpawn(8, SpecialWaveKind.HORDE, null));
        var groups = new List<WaveGroupData>();
        UIMatchInfor.AddSpecialWaveGroups(run, data, data.Elites, 5, groups);
        Assert.Equal(2, groups.Count);
        var unit = Assert.Single(groups[0].wave_units_data);
        Assert.Same(elite, unit.UnitData);
        Assert.Equal(EntityKind.BOSS, unit.UnitType);
        Assert.Empty(data.EliteGroup.wave_units_data); // the content's group is copied, never filled
        Assert.Same(late, groups[1]); // wave index 5 is wave 6
        groups.Clear();
        UIMatchInfor.AddSpecialWaveGroups(run, data, data.Elites, 3, groups);
        Assert.Empty(groups);
    }
}

public sealed class PilotSteeringTests : IDisposable
{
    readonly GameTestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    static Entity At(float x, float y)
    {
        var e = new GameObject("Enemy").AddComponent<Entity>();
        e.Transform.Position2D = new Vector2(x, y);
        return e;
    }

    [Fact]
    public void The_pilot_runs_from_a_close_enemy_keeps_off_the_edge_and_fetches_coins_when_safe()
    {
        // Half the arena's size, with its centre at the origin: x runs from -1000 to 1000, so the
        // pilot at 930 is 70 from the right edge.
        var half = new Vector2(1000, 700);
        var none = Array.Empty<Entity>();
        var away = MatchPilot.SteerDirection(Vector2.Zero, new[] { At(150, 0) }, none, half);
        Assert.True(away.X < -0.5f, $"{away}");
        // cornered at the right edge by an enemy on the left: never into the wall
        var pinned = MatchPilot.SteerDirection(new Vector2(930, 0), new[] { At(780, 0) }, none, half);
        // Up and down are equally good ways out along the wall, so only the size of Y is checked.
        Assert.True(pinned.X <= 0.1f && MathF.Abs(pinned.Y) > 0.5f, $"{pinned}");
        var coin = new GameObject("Coin").AddComponent<PickupBase>();
        coin.Transform.Position2D = new Vector2(0, 300);
        var fetch = MatchPilot.SteerDirection(Vector2.Zero, none, none, half, new[] { coin });
        Assert.True(fetch.Y > 0.9f, $"{fetch}");
    }
}
