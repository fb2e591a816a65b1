/*
 * Pins two parts of the run state: how special waves are planned and matched, and which cards are
 * recommended. The wave tests set the static `GameManager.GameDifficulty`, call `RollSpecialWaves`
 * on the base class's local run and read `PendingSpecialWaves`. Draws come either from a seeded
 * generator, to check ranges over many seeds, or from a scripted one, to check exact results and
 * draw order. The recommendation tests build a small card table, hold weapons, set the static
 * `PlayerRunData.CurrentWave` and ask `IsRecommendedCard`. Difficulty and scripted draws are
 * process-wide, and the base class's `Dispose` resets them.
 */
using BeetWarriors.Combat;
using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Match;
using BeetWarriors.Run;

namespace BeetWarriors.Tests.Shop;

public class SpecialWaveTests : ShopTestBase
{
    public SpecialWaveTests()
    {
        // Four elites are more than the three waves a plan can hold, so running out of them cannot
        // cut a plan short here. The base constructor has already installed `Shop` as the shared
        // instance, so the run sees this list.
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

    [Fact]
    public void Difficulty_5_plans_three_waves_in_their_windows_the_third_an_elite_and_all_elites_different()
    {
        GameManager.GameDifficulty = 5;
        for (int seed = 0; seed < 200; seed++)
        {
            Rng.Seed(seed);
            // Each roll replaces the previous plan rather than adding to it; otherwise the count
            // below would be 6 on the second seed.
            Run.RollSpecialWaves(10, 0.4f);
            var p = Run.PendingSpecialWaves;
            Assert.Equal(3, p.Count);
            Assert.InRange(p[0].Wave, 10, 11);
            Assert.InRange(p[1].Wave, 13, 14);
            Assert.InRange(p[2].Wave, 16, 17);
            Assert.Equal(SpecialWaveKind.ELITE, p[2].Kind);
            // Only the third wave is certain to be an elite, so the number of elites varies by
            // seed from one to three. The checks therefore compare the list with itself instead of
            // with a fixed count.
            var elites = p.Where(x => x.Kind == SpecialWaveKind.ELITE).Select(x => x.Stats).ToList();
            Assert.All(elites, Assert.NotNull);
            Assert.Equal(elites.Count, elites.Distinct().Count());
            Assert.All(p.Where(x => x.Kind == SpecialWaveKind.HORDE), x => Assert.Null(x.Stats));
        }
    }

    [Fact]
    public void The_draws_come_in_the_planned_order()
    {
        GameManager.GameDifficulty = 4;
        // window, then per wave: kind draw, [next window], [elite pick]
        var s = Script().ThenRange(11, 13, 2, 17, 0).Then(0.4f, 0.41f, 0f);
        // With a horde chance of 0.4, the first draw of 0.4 still gives a horde, so the comparison
        // includes the limit, while 0.41 gives an elite. The third draw is 0, which would mean a
        // horde, yet the last wave is an elite regardless.
        Run.RollSpecialWaves(10, 0.4f);
        Assert.Equal(new[]
        {
            new PendingUnitSpawn(11, SpecialWaveKind.HORDE, null),
            new PendingUnitSpawn(13, SpecialWaveKind.ELITE, Shop.Elites[2].Settings),
            new PendingUnitSpawn(17, SpecialWaveKind.ELITE, Shop.Elites[0].Settings),
        }, Run.PendingSpecialWaves);
        // Upper bounds are exclusive. The second elite is picked from [0,4) and the third from
        // [0,3), because a chosen elite leaves the candidates. The third kind draw is consumed
        // even though it cannot change the result, so dropping it would shift later draws.
        Assert.Equal(new[] { "r11[10,12)", "v0.4", "v0.41", "r13[13,15)", "r2[0,4)", "v0", "r17[16,18)", "r0[0,3)" }, s.Draws);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 3)]
    public void Difficulty_sets_the_count(int difficulty, int count)
    {
        GameManager.GameDifficulty = difficulty;
        // Nothing is seeded or scripted, since the count must depend on difficulty alone and not
        // on which windows or kinds come up.
        Run.RollSpecialWaves(10, 0.4f);
        Assert.Equal(count, Run.PendingSpecialWaves.Count);
    }

    [Fact]
    public void Character_1036_brings_no_hordes_save_on_a_draw_of_exactly_0()
    {
        GameManager.GameDifficulty = 5;
        Run.Character = Cards.Character(PlayerRunData.NoHordeCharacterNumber);
        // A draw of 0.3 lies under the 0.4 chance and would give another character a horde.
        // Integer draws fall back to the minimum of their range.
        Script(0.3f);
        Run.RollSpecialWaves(10, 0.4f);
        Assert.All(Run.PendingSpecialWaves, p => Assert.Equal(SpecialWaveKind.ELITE, p.Kind));
        // The limit is inclusive, so a draw of exactly 0 still passes with a horde chance of 0.
        // Only the first entry is checked, as the last is an elite whatever is drawn.
        Script(0f);
        Run.RollSpecialWaves(10, 0.4f);
        Assert.Equal(SpecialWaveKind.HORDE, Run.PendingSpecialWaves[0].Kind);
    }

    [Fact]
    public void Too_few_elites_stops_planning_with_a_log()
    {
        GameManager.GameDifficulty = 5;
        Shop.Elites = new[] { new MonsterSettings() };
        Script(0.9f);
        int errors = Log.ErrorCount;
        // A draw of 0.9 makes the first wave an elite, which uses up the only candidate. The
        // second wave then has none to pick, so planning logs an error and keeps the one entry
        // already made.
        Run.RollSpecialWaves(10, 0.4f);
        Assert.Single(Run.PendingSpecialWaves);
        Assert.True(Log.ErrorCount > errors);
    }

    [Fact]
    public void The_chosen_difficulty_decides_not_the_run_states_card()
    {
        GameManager.GameDifficulty = 0;
        // The card's level of 2 would plan one wave if it counted; the empty plan shows that only
        // the static difficulty is read.
        Run.Difficulty = new DifficultyCard { DifficultyLevel = 2 };
        Run.RollSpecialWaves(10, 0.4f);
        Assert.Empty(Run.PendingSpecialWaves);
        GameManager.GameDifficulty = 2;
        Run.RollSpecialWaves(10, 0.4f);
        Assert.Single(Run.PendingSpecialWaves);
    }

    [Fact]
    public void IsSpecialWave_matches_the_current_wave_and_the_kind()
    {
        Run.PendingSpecialWaves.Add(new PendingUnitSpawn(10, SpecialWaveKind.ELITE, new UnitStats()));
        Run.PendingSpecialWaves.Add(new PendingUnitSpawn(13, SpecialWaveKind.HORDE, null));
        PlayerRunData.CurrentWave = 10;
        Assert.True(Run.IsSpecialWave(SpecialWaveKind.ELITE));
        Assert.False(Run.IsSpecialWave(SpecialWaveKind.HORDE));
        // `NONE` acts as a wildcard here: it matches a planned wave of either kind, but not wave
        // 11 below, which has no entry.
        Assert.True(Run.IsSpecialWave(SpecialWaveKind.NONE));
        PlayerRunData.CurrentWave = 13;
        Assert.True(Run.IsSpecialWave(SpecialWaveKind.HORDE));
        PlayerRunData.CurrentWave = 11;
        Assert.False(Run.IsSpecialWave(SpecialWaveKind.NONE));
    }
}

public class RecommendationTests : ShopTestBase
{
    readonly WeaponCard Pistol1, Pistol2, Smg1;
    readonly PropCard Harvest, Plain, ListedItem;
    readonly LevelUpCard LowUp, HighUp, ListedUp;

    public RecommendationTests()
    {
        Pistol1 = Cards.Weapon(1, "pistol", 1);
        Pistol2 = Cards.Weapon(2, "pistol", 2);
        Smg1 = Cards.Weapon(3, "smg", 1);
        Harvest = Cards.Prop(500).With(Cards.Add(StatKeys.Harvesting, 5));
        Plain = Cards.Prop(501);
        ListedItem = Cards.Prop(100001);
        LowUp = Cards.Upgrade(101, 1);
        HighUp = Cards.Upgrade(777, 3);
        ListedUp = Cards.Upgrade(402, 1);
        // The references are card numbers held as text. Entries that do not parse, here and in the
        // upgrade list, must be skipped without spoiling the valid ones beside them.
        Pistol1.RecommendWeapons = new() { "3", "not a number" };
        Pistol1.RecommendProps = new() { "501" };
        Pistol1.RecommendLevelUps = new() { " x", "777" };
        Content(new CardBase[] { Pistol1, Pistol2, Smg1, Harvest, Plain, ListedItem, LowUp, HighUp, ListedUp });
    }

    [Fact]
    public void Early_harvesting_is_recommended_until_wave_index_5()
    {
        PlayerRunData.CurrentWave = 3;
        Assert.True(Run.IsRecommendedCard(Harvest));
        PlayerRunData.CurrentWave = 5;
        Assert.True(Run.IsRecommendedCard(Harvest));
        Run.SetEffectValue("gain_stat_harvesting", -1);
        Assert.False(Run.IsRecommendedCard(Harvest));
        // Clearing the negative modifier leaves the wave number as the only reason for the refusal
        // at wave 6.
        Run.SetEffectValue("gain_stat_harvesting", 0);
        PlayerRunData.CurrentWave = 6;
        Assert.False(Run.IsRecommendedCard(Harvest));
    }

    [Fact]
    public void A_higher_tier_of_a_held_weapon_and_the_weapons_references_are_recommended()
    {
        Run.AddWeapon(Pistol1, false);
        // `Pistol2` shares the name "pistol" with the held card, which is what links the tiers;
        // its number appears in no reference list.
        Assert.True(Run.IsRecommendedCard(Pistol2));
        Assert.True(Run.IsRecommendedCard(Smg1));   // named by the pistol's weapon list
        Assert.True(Run.IsRecommendedCard(Plain));  // its item list
        Assert.True(Run.IsRecommendedCard(HighUp)); // its upgrade list
        Assert.False(Run.IsRecommendedCard(ListedItem));
        Assert.False(Run.IsRecommendedCard(LowUp));
        Assert.False(Run.IsRecommendedCard(Cards.Character(9)));
    }

    [Fact]
    public void The_references_of_every_held_weapon_name_count()
    {
        Run.AddWeapon(Smg1, false);
        Assert.False(Run.IsRecommendedCard(Plain));
        // `Pistol2` is given no lists of its own, so `Plain` can only come from those of
        // `Pistol1`, found through the shared name.
        Run.AddWeapon(Pistol2, false); // a higher tier: the references are the first tier's
        Assert.True(Run.IsRecommendedCard(Plain));
        // This is a lower tier than the one held, so a matching name is enough.
        Assert.True(Run.IsRecommendedCard(Pistol1));
    }

    [Fact]
    public void Late_low_upgrades_are_never_recommended()
    {
        // The list is replaced after the pools were built, and the new entry 101 still takes
        // effect, so references are read from the card when asked.
        Pistol1.RecommendLevelUps = new() { "101", "777" };
        Run.AddWeapon(Pistol1, false);
        PlayerRunData.CurrentWave = 11;
        Assert.True(Run.IsRecommendedCard(LowUp));
        // From wave 12 the tier 1 upgrade is refused although the pistol lists it, while the tier
        // 3 one stays recommended.
        PlayerRunData.CurrentWave = 12;
        Assert.False(Run.IsRecommendedCard(LowUp));
        Assert.True(Run.IsRecommendedCard(HighUp));
    }

    [Fact]
    public void Without_weapon_slots_only_the_two_fixed_lists_are_recommended()
    {
        Run.AddWeapon(Pistol1, false);
        // The pistol stays held, so the refusals below show that zero slots switch off its name
        // match and its references, not that the weapon is missing.
        Run.SetEffectValue("weapon_slot", 0);
        PlayerRunData.CurrentWave = 8;
        Assert.True(Run.IsRecommendedCard(ListedItem));
        Assert.True(Run.IsRecommendedCard(ListedUp));
        Assert.False(Run.IsRecommendedCard(Plain));
        Assert.False(Run.IsRecommendedCard(Pistol2));
        Assert.False(Run.IsRecommendedCard(HighUp));
    }

    [Fact]
    public void With_no_weapons_nothing_is_recommended_past_the_early_waves()
    {
        PlayerRunData.CurrentWave = 8;
        Assert.False(Run.IsRecommendedCard(Pistol1));
        Assert.False(Run.IsRecommendedCard(Plain));
        Assert.False(Run.IsRecommendedCard(null));
    }
}
