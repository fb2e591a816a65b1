/*
 * Tests how a run plans its special waves, hordes and elites, and how it recognises them later.
 * RollSpecialWaves reads the static GameManager.GameDifficulty, the run's character and the shop's
 * Elites, and leaves its plan in Run.PendingSpecialWaves; IsSpecialWave then compares that list
 * with PlayerRunData.CurrentWave. The difficulty has to be set before the roll. Some tests sweep
 * seeds to check what holds for varied draws, others script the draws to pin exact results.
 */
using BeetWarriors.Combat;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.Tests.Fakes;

namespace BeetWarriors.Tests.Run;

public class SpecialWaveTests : ShopTestBase
{
    /// <summary>
    /// Difficulties 4 and 5 can plan up to three elites without repeating one, so four entries are
    /// enough to keep planning from stopping early. Each has its own UnitStats, by which the tests
    /// tell them apart.
    /// </summary>
    public SpecialWaveTests()
    {
        Shop.Elites = Enumerable.Range(0, 4).Select(i => new MonsterSettings { Name = "elite" + i, Settings = new UnitStats() }).ToArray();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Below_difficulty_2_nothing_is_planned(int difficulty)
    {
        GameManager.GameDifficulty = difficulty;
        for (int seed = 0; seed < 20; seed++)
        {
            Rng.Seed(seed);
            Run.RollSpecialWaves(10, 0.4f);
            Assert.Empty(Run.PendingSpecialWaves);
        }
    }

    /// <summary>
    /// The windows start at 10, 13 and 16 and are two waves wide. The same Run is rolled 200 times
    /// and the count stays 3, so each roll replaces the earlier plan instead of adding to it.
    /// </summary>
    [Fact]
    public void Difficulty_5_plans_three_waves_in_their_windows_the_third_an_elite_and_all_elites_different()
    {
        GameManager.GameDifficulty = 5;
        for (int seed = 0; seed < 200; seed++)
        {
            Rng.Seed(seed);
            Run.RollSpecialWaves(10, 0.4f);
            var p = Run.PendingSpecialWaves;
            Assert.Equal(3, p.Count);
            Assert.InRange(p[0].Wave, 10, 11);
            Assert.InRange(p[1].Wave, 13, 14);
            Assert.InRange(p[2].Wave, 16, 17);
            Assert.Equal(SpecialWaveKind.ELITE, p[2].Kind);
            var elites = p.Where(x => x.Kind == SpecialWaveKind.ELITE).Select(x => x.Stats).ToList();
            Assert.All(elites, Assert.NotNull);
            Assert.Equal(elites.Count, elites.Distinct().Count());
            Assert.All(p.Where(x => x.Kind == SpecialWaveKind.HORDE), x => Assert.Null(x.Stats));
        }
    }

    /// <summary>
    /// A kind draw up to and including the chance of 0.4 means a horde, so 0.4 is one and 0.41 is
    /// not. The third wave is an elite whatever it draws, but its draw of 0 is still consumed. The
    /// second window starts at 13 although the first wave fell on 11, and the last pick runs over
    /// [0,3) because the elite already used is out.
    /// </summary>
    [Fact]
    public void The_draws_come_in_the_planned_order()
    {
        GameManager.GameDifficulty = 4;
        // window, then per wave: kind draw, [next window], [elite pick]
        var s = Script().ThenRange(11, 13, 2, 17, 0).Then(0.4f, 0.41f, 0f);
        Run.RollSpecialWaves(10, 0.4f);
        Assert.Equal(new[]
        {
            new PendingUnitSpawn(11, SpecialWaveKind.HORDE, null),
            new PendingUnitSpawn(13, SpecialWaveKind.ELITE, Shop.Elites[2].Settings),
            new PendingUnitSpawn(17, SpecialWaveKind.ELITE, Shop.Elites[0].Settings),
        }, Run.PendingSpecialWaves);
        Assert.Equal(new[] { "r11[10,12)", "v0.4", "v0.41", "r13[13,15)", "r2[0,4)", "v0", "r17[16,18)", "r0[0,3)" }, s.Draws);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 3)]
    public void Difficulty_sets_the_count(int difficulty, int count)
    {
        GameManager.GameDifficulty = difficulty;
        Run.RollSpecialWaves(10, 0.4f);
        Assert.Equal(count, Run.PendingSpecialWaves.Count);
    }

    /// <summary>
    /// The character's horde chance drops to 0, so 0.3, normally a horde under 0.4, gives an elite.
    /// The comparison includes equality, which is why a draw of exactly 0 still brings a horde.
    /// </summary>
    [Fact]
    public void Character_1036_brings_no_hordes_save_on_a_draw_of_exactly_0()
    {
        GameManager.GameDifficulty = 5;
        Run.Character = Cards.Character(PlayerRunData.NoHordeCharacterNumber);
        Script(0.3f);
        Run.RollSpecialWaves(10, 0.4f);
        Assert.All(Run.PendingSpecialWaves, p => Assert.Equal(SpecialWaveKind.ELITE, p.Kind));
        Script(0f);
        Run.RollSpecialWaves(10, 0.4f);
        Assert.Equal(SpecialWaveKind.HORDE, Run.PendingSpecialWaves[0].Kind);
    }

    [Fact]
    public void Too_few_elites_stops_planning_with_a_log()
    {
        GameManager.GameDifficulty = 5;
        Shop.Elites = new[] { new MonsterSettings() };
        // A draw of 0.9 makes each wave an elite. The first takes the only entry, and the second
        // finds none left, so planning ends with one wave and an error in the log.
        Script(0.9f);
        // The counter runs on, so the test compares it with its value before the roll rather than
        // with zero.
        int errors = Log.ErrorCount;
        Run.RollSpecialWaves(10, 0.4f);
        Assert.Single(Run.PendingSpecialWaves);
        Assert.True(Log.ErrorCount > errors);
    }

    /// <summary>
    /// The two sources are set to disagree: the run's card says 2 while the static difficulty says
    /// 0, and nothing is planned until the static value changes.
    /// </summary>
    [Fact]
    public void The_chosen_difficulty_decides_not_the_run_states_card()
    {
        GameManager.GameDifficulty = 0;
        Run.Difficulty = new DifficultyCard { DifficultyLevel = 2 };
        Run.RollSpecialWaves(10, 0.4f);
        Assert.Empty(Run.PendingSpecialWaves);
        GameManager.GameDifficulty = 2;
        Run.RollSpecialWaves(10, 0.4f);
        Assert.Single(Run.PendingSpecialWaves);
    }

    /// <summary>
    /// CurrentWave is compared with the planned Wave as it stands, without an offset. NONE works as
    /// a wildcard here: it is true at wave 10, where some kind is planned, and false at 11, where
    /// none is.
    /// </summary>
    [Fact]
    public void IsSpecialWave_matches_the_current_wave_and_the_kind()
    {
        Run.PendingSpecialWaves.Add(new PendingUnitSpawn(10, SpecialWaveKind.ELITE, new UnitStats()));
        Run.PendingSpecialWaves.Add(new PendingUnitSpawn(13, SpecialWaveKind.HORDE, null));
        PlayerRunData.CurrentWave = 10;
        Assert.True(Run.IsSpecialWave(SpecialWaveKind.ELITE));
        Assert.False(Run.IsSpecialWave(SpecialWaveKind.HORDE));
        Assert.True(Run.IsSpecialWave(SpecialWaveKind.NONE));
        PlayerRunData.CurrentWave = 13;
        Assert.True(Run.IsSpecialWave(SpecialWaveKind.HORDE));
        PlayerRunData.CurrentWave = 11;
        Assert.False(Run.IsSpecialWave(SpecialWaveKind.NONE));
    }
}
