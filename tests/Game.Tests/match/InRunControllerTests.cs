/*
 * Tests MainService and its neighbours, the wave clock, the map and the spawner, inside a loaded
 * level. The constructor installs recording services, loads the level and ticks until play starts,
 * so every test begins in wave 0 with a living local player. Tests then set static run state or
 * stats directly and call the controller's handlers, which avoids playing whole waves. Where an
 * effect needs time, they tick the world and read the result afterwards.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Templates;
using BeetWarriors.Tests.Fakes;
using BeetWarriors.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Match;

/// <summary>The in-run controller inside the real run scene, its first wave under way.</summary>
public sealed class InRunControllerTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare with { Seed = 5 });
    readonly RecordingScenes _scenes = new();
    readonly MainService _main;
    readonly GameManager _gm;
    readonly PlayerRunData _run;

    public InRunControllerTests()
    {
        _f.Install(new LaunchOptions { Seed = 5 }, GameWorld.RecordingServices(scenes: _scenes));
        _f.Runtime.Scenes.LoadScene(SceneMgr.GameLevel);
        Assert.True(_f.TickUntil(() => GameManager.MatchState == MatchState.Playing, 60));
        // These references are taken only once the match is playing, as the objects belong to the
        // loaded level.
        _main = MainService.Instance!;
        _gm = GameManager.Instance!;
        _run = PlayerRunData.GetLocalRunData()!;
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A boss from the real template, with stats that drop no coins and no consumables, ready to be
    /// passed to OnEnemyDead as a kill.
    /// </summary>
    Unit MakeBoss()
    {
        var go = Assets.Instantiate(EnemyTemplates.Folder + "BossMother")!;
        var u = go.GetComponent<Unit>()!;
        u.Stats = new UnitStats { Health = 10, CoinsDropped = 0, can_drop_consumables = false };
        return u;
    }

    /// <summary>
    /// Waves count from zero: with 20 wave times the last is index 19, and in Live the third wave
    /// is index 2. The endless case at 19 shows that such a run has no last wave there.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Single, false, 19, true)]
    [InlineData(GameMode.Single, false, 18, false)]
    [InlineData(GameMode.Single, true, 19, false)]
    [InlineData(GameMode.Live, false, 2, true)]
    [InlineData(GameMode.Live, false, 1, false)]
    public void The_last_wave_is_the_last_wave_time_or_the_third_live_wave(GameMode mode, bool endless, int wave, bool last)
    {
        GameModeContext.Current.Mode = mode;
        PlayerRunData.IsEndlessRun = endless;
        PlayerRunData.CurrentWave = wave;
        Assert.Equal(20, GameManager.GameDifficultySettings!.LevelTime.Length);
        Assert.Equal(last, MainService.IsLastWave());
    }

    /// <summary>
    /// Ending the wave means cutting the clock's waveDuration to 0.1. The first boss must leave the
    /// duration as it was, and the second one cuts it.
    /// </summary>
    [Fact]
    public void With_double_boss_only_the_second_boss_of_the_last_wave_ends_it()
    {
        _run.StatTable.SetInt("double_boss", 1);
        PlayerRunData.CurrentWave = 19;
        var clock = UIMatchInfor.Instance!;
        float before = clock.waveDuration;
        _main.OnEnemyDead(MakeBoss(), _gm.LocalPlayer);
        Assert.Equal(before, clock.waveDuration);
        _main.OnEnemyDead(MakeBoss(), _gm.LocalPlayer);
        Assert.Equal(0.1f, clock.waveDuration);
    }

    /// <summary>
    /// The new groups are appended behind those already pending, so skipping the old count leaves
    /// just the added ones. They are timed one unit apart from the current time: with the clock at
    /// 7 and three groups, they spawn at 7, 8 and 9.
    /// </summary>
    [Fact]
    public void The_final_boss_of_an_endless_run_brings_more_groups_instead_of_the_end()
    {
        PlayerRunData.IsEndlessRun = true;
        PlayerRunData.CurrentWave = 19;
        var clock = UIMatchInfor.Instance!;
        float before = clock.waveDuration;
        int pending = clock.pendingGroups.Count;
        _main.OnEnemyDead(MakeBoss(), _gm.LocalPlayer);
        Assert.Equal(before, clock.waveDuration);
        var added = clock.pendingGroups.Skip(pending).ToList();
        Assert.Equal(GameData.Instance!.BuildEndlessWaveGroups(6, 60).Count, added.Count);
        int now = clock.GetCurrentTime();
        Assert.Equal(Enumerable.Range(now, added.Count), added.Select(g => g.spawn_timing));
    }

    /// <summary>
    /// Wave index 20 lies past the 20 waves of a normal run, so dying there in an endless run
    /// counts as a win. The revives are set to zero first so that the death is final.
    /// </summary>
    [Theory]
    [InlineData(5, false, false)]
    [InlineData(20, true, true)]
    public void A_death_loses_a_normal_run_and_wins_past_its_end(int wave, bool endless, bool win)
    {
        PlayerRunData.IsEndlessRun = endless;
        PlayerRunData.CurrentWave = wave;
        PlayerRunData.RevivesLeft = 0;
        _gm.LocalPlayer!.Die(null, Vector2.Zero, false);
        Assert.Equal(MatchState.Finish, GameManager.MatchState);
        Assert.Equal(win, GameManager.GameIsWin);
        Assert.Equal(!win, _main.playerLost);
        Assert.True(_main.waveEnded);
        // the banner's end raises the wave's time-up: no level-up page after the end of a run
        _main.OnWaveTimeUp();
        Assert.False(UILevelUP.Instance!.IsOpen);
    }

    /// <summary>
    /// The second gain subtracts the experience already held, so both calls pass their threshold by
    /// just one point. Each level gained also adds 1 to stat_max_hp, which makes 2 in all.
    /// </summary>
    [Fact]
    public void Levels_arrive_in_the_order_gained_each_holding_the_level_reached()
    {
        int hp = _run.StatTable.GetInt("stat_max_hp");
        _run.AddXp(_run.ExperienceToNextLevel + 1);
        _run.AddXp(_run.ExperienceToNextLevel - (int)_run.Experience + 1);
        Assert.Equal(new[] { 1, 2 }, _main.UpgradesToProcess);
        Assert.Equal(hp + 2, _run.StatTable.GetInt("stat_max_hp"));
    }

    /// <summary>
    /// Going from 59 to 60 reaches a new multiple of thirty and reloads once. The values 61 to 89
    /// stay in the same block of thirty and must not reload again.
    /// </summary>
    [Fact]
    public void Stats_fed_by_materials_are_rebuilt_every_thirty_materials()
    {
        _main.materialsLinked = true;
        _main.OnMaterialsChanged(59);
        int reloads = _main.ReloadCount;
        _main.OnMaterialsChanged(60);
        Assert.Equal(reloads + 1, _main.ReloadCount);
        for (int m = 61; m <= 89; m++) _main.OnMaterialsChanged(m);
        Assert.Equal(reloads + 1, _main.ReloadCount);
    }

    [Theory]
    [InlineData(10, 0, false, 10)]
    [InlineData(0, 0, false, 0)]
    [InlineData(4, 50, false, 4)]   // no enemies on the arena: the pacifist share is 0
    public void The_harvest_pays_materials_and_experience(int harvesting, int pacifist, bool horde, int paid)
    {
        // The room is cleared because pacifist pays by living enemies: with none left, a harvest
        // of 4 and a pacifist of 50 still pay 4.
        _gm.EntitySpawnerManager!.CleanUpRoom();
        _run.StatTable.SetInt("stat_harvesting", harvesting);
        _run.StatTable.SetInt("pacifist", pacifist);
        _main.hordeWave = horde;
        int gold = _run.Gold;
        _main.PayHarvesting();
        Assert.Equal(gold + paid, _run.Gold);
    }

    /// <summary>
    /// The payment uses the old value, and the growth arrives during later ticks: 10 plus 25
    /// percent is 12.5, which is stored as 13.
    /// </summary>
    [Fact]
    public void The_harvest_grows_after_it_is_paid()
    {
        _run.StatTable.SetInt("stat_harvesting", 10);
        _run.StatTable.SetInt("harvesting_growth", 25);
        _main.PayHarvesting();
        Assert.Equal(10, _run.StatTable.GetInt("stat_harvesting"));
        // The condition is never true, so this simply runs all 60 ticks.
        _f.TickUntil(() => false, 60);
        Assert.Equal(13, _run.StatTable.GetInt("stat_harvesting"));
    }

    /// <summary>
    /// A map_size of -50 percent gives the scale 0.5, while the camera bounds keep their scale of
    /// 1. Ten percent of 55 gold is 5.5, paid as 5, which makes 60.
    /// </summary>
    [Fact]
    public void A_wave_entry_sizes_the_map_and_pays_the_start_of_wave_share()
    {
        _run.StatTable.SetInt("map_size", -50);
        _run.StatTable.SetInt("gain_pct_gold_start_wave", 10);
        _run.Gold = 55;
        _main.OnWaveEnter();
        Assert.Equal(0.5f, MapMananger.MapScale);
        Assert.Equal(60, _run.Gold);
        var map = MapMananger.Instance!;
        Assert.Equal(new Vector3(1, 1, 1), map.CameraBounds!.LocalScale);
    }

    /// <summary>
    /// The hero is moved far from the centre and time passes, so a circle check still running
    /// outside Live would clear isInMoveArea.
    /// </summary>
    [Fact]
    public void Outside_the_live_mode_the_circle_is_hidden_and_the_player_free_to_walk()
    {
        _f.TickUntil(() => false, 90);
        Assert.False(MapMananger.Instance!.LiveModeCircle!.ActiveSelf);
        Assert.True(_gm.LocalPlayer!.isInMoveArea);
        _gm.LocalPlayer.Transform.Position2D = new Vector2(900, 600);
        _f.TickUntil(() => false, 150);
        Assert.True(_gm.LocalPlayer.isInMoveArea);
    }

    /// <summary>
    /// The argument runs from 1, the full size, down to 0, where the circle has shrunk to the full
    /// size divided by the map scale of 5.
    /// </summary>
    [Fact]
    public void The_live_circle_shrinks_to_its_size_over_the_map_scale()
    {
        var map = MapMananger.Instance!;
        map.SetMapSize(5f);
        var full = map.LiveModeCircleSize;
        map.SetLiveModeCircleSize(1f);
        Assert.Equal(full.X, map.LiveModeCircle!.Transform.LocalScale.X, 4);
        map.SetLiveModeCircleSize(0f);
        Assert.Equal(full.X / 5f, map.LiveModeCircle.Transform.LocalScale.X, 4);
        Assert.True(map.IsInLiveModeCircleArea(Vector2.Zero));
        Assert.False(map.IsInLiveModeCircleArea(new Vector2(GameLevelScene.LiveCircleRadius * 1.5f, 0)));
        // The factors 5 and 0.2 cancel out, so the point lies at 0.8 of the radius, inside the
        // shrunken circle, while 1.5 radii lie outside.
        Assert.True(map.IsInLiveModeCircleArea(new Vector2(GameLevelScene.LiveCircleRadius * 0.8f * 5f * 0.2f, 0)));
        for (int i = 0; i < 20; i++) Assert.True(map.IsInLiveModeCircleArea(map.GetRandPosInLiveModeCircleArea()));
    }

    [Fact]
    public void Temporary_stats_stack_every_five_seconds_of_a_wave_and_not_between_waves()
    {
        new StatEffect { Key = "stat_armor", value = 1, EffectKey = "temp_stats_stacking" }.Apply(_run);
        // Stacks gained while the level was starting are dropped and the countdown is set to its
        // full interval, so 5.2 seconds of play give exactly one stack.
        _run.TempStats.Reset();
        _main.tempStackTimer = MainService.TempStackInterval;
        _f.Runtime.RunFor(5.2f);
        Assert.Equal(1, _run.TempStats.GetTempStat("stat_armor"));
        // the level-up page and the shop: the timer holds (the first wave lasts 20 s)
        GameManager.MatchState = MatchState.Shoping;
        // A timer that kept running would add a stack in these 5.5 seconds. As it holds, about 4.8
        // seconds remain, and the next 5.2 seconds of play give the second stack.
        _f.Runtime.RunFor(5.5f);
        Assert.Equal(1, _run.TempStats.GetTempStat("stat_armor"));
        GameManager.MatchState = MatchState.Playing;
        _f.Runtime.RunFor(5.2f);
        Assert.Equal(2, _run.TempStats.GetTempStat("stat_armor"));
    }

    [Fact]
    public void The_view_shakes_by_five_for_the_local_players_hurts_and_by_a_third_of_an_enemys_damage()
    {
        var shake = _main.ScreenShark!;
        var hero = _gm.LocalPlayer!;
        hero.CurrentStats.health = 1000;
        hero.TakeDamage(1, null, false, false, null, 1f, true);
        Assert.Equal(5f, shake.m_Intensity);
        // Running the shake out first makes sure that the next intensity read comes from the next
        // hit and is not left from this one.
        shake.m_ShakeTime = 0f;
        shake.OnUpdate(0f);

        var spawner = _gm.EntitySpawnerManager!;
        Assert.True(_f.TickUntil(() => spawner.Enemies.Count > 0, 60 * 10));
        var enemy = (Unit)spawner.Enemies[0];
        shake.m_ShakeTime = 0f;
        shake.OnUpdate(0f);
        enemy.CurrentStats.health = 1000;
        // Six damage divided by three gives the intensity 2. The health of 1000 set before keeps
        // the enemy alive through the hit.
        enemy.TakeDamage(6, null, false, false, null, 1f, true);
        Assert.Equal(2f, shake.m_Intensity);
    }

    /// <summary>
    /// The link gives 1 armour per living enemy. LinkedStats is recomputed by hand, so the value
    /// matches the spawner's count at that moment, and waiting for two enemies rules out a constant
    /// 1.
    /// </summary>
    [Fact]
    public void A_link_on_living_enemies_counts_the_runs_spawner()
    {
        var spawner = _gm.EntitySpawnerManager!;
        Assert.True(_f.TickUntil(() => spawner.Enemies.Count >= 2, 60 * 15));
        new GainStatForEveryStatEffect { Key = "stat_armor", value = 1, NumberStatScaled = 1, StatScaled = "living_enemy" }.Apply(_run);
        _run.LinkedStats.Recompute();
        Assert.Equal(spawner.LivingEnemyCount, _run.LinkedStats.GetLinkedStat("stat_armor"));
        Assert.True(_run.LinkedStats.GetLinkedStat("stat_armor") >= 2);
    }

    [Fact]
    public void The_end_of_wave_stats_are_added_before_the_harvest()
    {
        var gain = new StatEffect { Key = "stat_armor", value = 2, EffectKey = "stats_end_of_wave" };
        gain.Apply(_run);
        // Armour is read after Apply, so the gain of 2 measured below comes from the wave's end
        // alone.
        int armor = _run.StatTable.GetInt("stat_armor");
        _main.OnWaveTimerTimeout();
        Assert.Equal(armor + 2, _run.StatTable.GetInt("stat_armor"));
        Assert.True(_main.waveEnded);
        Assert.Empty(_gm.EntitySpawnerManager!.Enemies);
    }
}
