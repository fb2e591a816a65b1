/*
 * Pins down the lookup rules of the content tables: clamped or defaulted indexes, loosely parsed
 * id lists, card lookup by name, cloning and the building of endless wave groups. Most tests build
 * a small GameData in code so that the expected numbers follow from the test itself; the others
 * read the shared tables of ShippedContent. The game mode is static state in GameModeContext, so a
 * test that depends on live mode sets it before it asks. The world has a fixed seed.
 */
using BeetWarriors.Data;
using BeetWarriors.Framework;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Data;

public class ContentTableTests : IDisposable
{
    readonly GameWorld _world = new(WorldOptions.Bare with { Seed = 7 });

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Builds n rows that differ by name, D0 to D(n-1); the clamp test compares references, so
    /// equal-looking rows could not hide a wrong index.
    /// </summary>
    static GameData WithRows(int n)
    {
        var g = new GameData();
        g.AllGameDifficultySettings = Enumerable.Range(0, n).Select(i => new GameDifficultySettings { DifficultyName = "D" + i }).ToArray();
        return g;
    }

    /// <summary>
    /// Five rows give the valid indexes 0 to 4: -50 ends at row 0, while 5 and 99 end at row 4.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(-50, 0)]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(5, 4)]
    [InlineData(99, 4)]
    public void DifficultyRowsClamp(int index, int row)
    {
        var g = WithRows(5);
        Assert.Same(g.AllGameDifficultySettings[row], g.GetDifficultySettings(index));
    }

    [Fact]
    public void CloneStartsTheCapAgainFromMaxEnemies()
    {
        // The running cap of 300 differs from MaxEnemies on purpose: a clone that copied it would
        // show 300 instead of 120.
        var row = new GameDifficultySettings { DifficultyName = "D", MaxEnemies = 120, CurMaxEnemies = 300, LevelTime = new[] { 20, 30 } };
        var c = row.Clone();
        Assert.Equal(120, c.MaxEnemies);
        Assert.Equal(120, c.CurMaxEnemies);
        Assert.Equal("D", c.DifficultyName);
        Assert.Equal(row.LevelTime, c.LevelTime);
        // Writing to the clone's array proves that it has its own: a shared one would turn the
        // source row's 20 into 99.
        c.LevelTime[0] = 99;
        Assert.Equal(20, row.LevelTime[0]);
    }

    /// <summary>
    /// Four colours make 4 the first index past the end. Unlike the difficulty rows, a tier that is
    /// too high falls back to the first colour and not to the last.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(100)]
    public void TierColourOutOfRangeUsesTheFirst(int tier)
    {
        var g = new GameData { LevelTextColors = new[] { new Color(255, 0, 0), new Color(0, 255, 0), new Color(0, 0, 255), Color.White } };
        var c = g.GetLevelTextColor(tier, 0.5f);
        Assert.Equal(255, c.R);
        Assert.Equal(0, c.G);
        // Alpha 0.5 is 127.5 of 255, so rounding either way is accepted. Red stays at 255, which
        // shows that the colour isn't multiplied by the alpha.
        Assert.InRange(c.A, 127, 128);
        Assert.Equal(255, g.GetLevelTextColor(1, 1f).G);
    }

    /// <summary>
    /// A number is refused only if the mode is Live, the kind is 1 and the list holds it. The space
    /// before 101 is ignored, the entry "x" does no harm, and an empty list forbids nothing.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Live, "100, 101,x", 1, 101, false)]
    [InlineData(GameMode.Live, "100, 101,x", 1, 100, false)]
    [InlineData(GameMode.Live, "100, 101,x", 1, 102, true)]
    [InlineData(GameMode.Live, "100, 101,x", 0, 101, true)]
    [InlineData(GameMode.Live, "100, 101,x", 7, 101, true)]
    [InlineData(GameMode.Single, "100, 101,x", 1, 101, true)]
    [InlineData(GameMode.Cooperation, "100, 101,x", 1, 101, true)]
    [InlineData(GameMode.Live, "", 1, 101, true)]
    public void LiveModeLimitsParseLoosely(GameMode mode, string props, int kind, int number, bool allowed)
    {
        var g = new GameData { LimitPropIds = props };
        GameModeContext.Current.SetForStart(mode);
        Assert.Equal(allowed, g.IsAllowedInLiveMode(kind, number));
    }

    static GameData EndlessTables()
    {
        var m1 = new MonsterSettings { ID = 1, Name = "A" };
        var m2 = new MonsterSettings { ID = 2, Name = "B" };
        // These initialisers without "new" add to the lists GameData already holds, so those lists
        // must exist once it is constructed.
        return new GameData
        {
            EndlessGroups = { new WaveGroupData { repeating = 999, area = -1 } },
            EndlessUnitGroups = { new WaveUnitData { min_number = 1, max_number = 1 } },
            EndlessEnemy = { m1, m2 },
        };
    }

    /// <summary>
    /// An argument of 2 is too small for even one group; the result is an empty list, not null.
    /// </summary>
    [Fact]
    public void EndlessGroupsBelowOneGroupAreEmpty()
    {
        Assert.Empty(EndlessTables().BuildEndlessWaveGroups(2, 60));
    }

    [Fact]
    public void EndlessGroupsAreTimedOverTheWave()
    {
        var g = EndlessTables();
        var groups = g.BuildEndlessWaveGroups(8, 60);
        Assert.Equal(2, groups.Count);
        // The order counts too: the first group comes at 1 and the second at 7.
        Assert.Equal(new[] { 1, 7 }, groups.Select(x => x.spawn_timing).ToArray());
        foreach (var grp in groups)
        {
            var u = Assert.Single(grp.wave_units_data);
            // The template unit has 1 and 1, so 3 and 5 are values worked out for this call and
            // written to a copy.
            Assert.Equal(3, u.min_number);
            Assert.Equal(5, u.max_number);
            // Either monster passes, so the test doesn't depend on which one the builder picks.
            Assert.Contains(u.UnitData, g.EndlessEnemy);
            Assert.InRange(grp.repeating_interval, 6, 7);
            // The template's area of -1 may stay, or be replaced by a value from 200 to 299.
            Assert.True(grp.area == -1 || (grp.area >= 200 && grp.area <= 299));
            Assert.NotSame(g.EndlessGroups[0], grp);
        }
        // The templates are never changed.
        Assert.Empty(g.EndlessGroups[0].wave_units_data);
        Assert.Equal(1, g.EndlessUnitGroups[0].min_number);
        Assert.Null(g.EndlessUnitGroups[0].UnitData);
    }

    [Fact]
    public void EndlessGroupsOfShippedContent()
    {
        var groups = ShippedContent.Data.BuildEndlessWaveGroups(25, 60);
        Assert.Equal(5, groups.Count);
        Assert.All(groups, grp => Assert.NotNull(grp.wave_units_data[^1].UnitData));
    }

    /// <summary>
    /// The clone is shallow by one level: adding a unit to its list leaves the source alone, but
    /// changing a unit shows in both groups.
    /// </summary>
    [Fact]
    public void GroupCloneSharesUnitsInANewList()
    {
        var u = new WaveUnitData();
        var g = new WaveGroupData { spawn_timing = 9, wave_units_data = { u } };
        var c = g.Clone();
        Assert.Equal(9, c.spawn_timing);
        Assert.NotSame(g.wave_units_data, c.wave_units_data);
        Assert.Same(u, c.wave_units_data[0]);
    }

    [Fact]
    public void CardsByNameInTableOrder()
    {
        var g = ShippedContent.Data;
        var tiers = g.GetCardsByName(0, "Weapon_Pistol");
        Assert.Equal(new[] { 1, 2, 3, 4 }, tiers.Select(c => c.Level).ToArray());
        Assert.Equal(4, g.GetCardsByName(2, "LevelUp_Armor").Count);
        Assert.Single(g.GetCardsByName(1, "Item_Helmet"));
        // Kind and name must both match: the pistol exists under kind 0 only, and a miss gives an
        // empty list.
        Assert.Empty(g.GetCardsByName(3, "Weapon_Pistol"));
        Assert.Empty(g.GetCardsByName(0, "Nope"));
    }

    [Fact]
    public void ShippedLiveRestrictionsApplyOnlyInLiveMode()
    {
        var g = ShippedContent.Data;
        // The same id is asked before and after the switch to Live, so only the mode can explain
        // the different answers.
        Assert.True(g.IsAllowedInLiveMode(1, 100044));
        GameModeContext.Current.SetForStart(GameMode.Live);
        Assert.False(g.IsAllowedInLiveMode(1, 100044));
        Assert.True(g.IsAllowedInLiveMode(1, 100002));
        Assert.All(g.AIWeapon, set => Assert.Equal(20, set.WeaponIds.Length));
    }
}
