/*
 * Checks the shipped game tables and how loading copes with broken ones. The first tests read the
 * shared ShippedContent and test counts, weapon tiers and references. The others make a
 * ContentCopy, damage it through Break or an edit, load it and look at the report and at what
 * survived. Shipped data also serves as the yardstick for values that must stay the same, so only
 * copies are ever changed. Fixtures address cards and waves by position, so reordering a table can
 * change which error a test expects.
 */
using System.Text.Json.Nodes;
using BeetWarriors.Combat.Effects;
using BeetWarriors.Combat.Weapons;
using BeetWarriors.Data;
using Xunit.Abstractions;

namespace BeetWarriors.Tests.Data;

public class ContentLoadTests
{
    readonly ITestOutputHelper _out;
    public ContentLoadTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void ShippedContentValidatesWithoutErrors()
    {
        var r = ShippedContent.Report;
        // Warnings are printed even when the test passes, so they can be read in the test output.
        foreach (var w in r.Warnings) _out.WriteLine("warning: " + w);
        Assert.True(r.Ok, string.Join("\n", r.Errors));
        // Only classes still being built may be warned about.
        Assert.All(r.Warnings, w => Assert.Contains("not in the", w));
    }

    [Fact]
    public void ShippedContentHasEveryTable()
    {
        var g = ShippedContent.Data;
        Assert.Equal(8, g.AllCharacter.Length);
        Assert.Equal(32, g.AllWeapon.Length);
        Assert.InRange(g.AllProp.Length, 40, 60);
        Assert.Equal(64, g.AllLevelUpCards.Length);
        Assert.Equal(5, g.AllDifficulty.Length);
        Assert.Equal(5, g.AllGameDifficultySettings.Length);
        Assert.Equal(20, g.AllWaveData.Length);
        Assert.Equal(5, g.AllMonsters.Count(m => m.Name.StartsWith("Boss") || m.Name.StartsWith("Elite")));
        Assert.Contains(g.AllCharacter, c => c.CardNumber == 1036);
        // A character may start without any weapon, so code that uses FirstWeapons has to cope
        // with an empty array.
        Assert.Contains(g.AllCharacter, c => c.FirstWeapons.Length == 0);
        Assert.Contains(g.AllProp, p => p.CardNumber == PropCard.MixedRunCardNumber && p.HasType(CardType.Unique));
        Assert.Contains(g.AllProp, p => p.CardNumber == PropCard.LiveModeCardNumber);
        Assert.NotEmpty(g.EndlessGroups);
        Assert.NotEmpty(g.HordeGroups);
        Assert.NotEmpty(g.ExtraGroups);
        Assert.NotEmpty(g.AIWeapon);
        Assert.Contains("8 characters", ContentDatabase.TableCounts(g));
    }

    [Fact]
    public void WeaponLinesChainFourTiersAndCoverTheClasses()
    {
        var g = ShippedContent.Data;
        // Eight first tiers with four tiers each make up the 32 weapons counted in the table test.
        var firsts = g.AllWeapon.Where(w => w.Level == 1).ToList();
        Assert.Equal(8, firsts.Count);
        foreach (var w in firsts)
        {
            var c = w;
            for (int tier = 2; tier <= 4; tier++)
            {
                // Follows the link from card to card: tier 2, 3 and 4 must come in order under one
                // name, and tier 4 must end the chain with null.
                c = c.HigherLevelCard!;
                Assert.Equal(tier, c.Level);
                Assert.Equal(w.ItemName, c.ItemName);
            }
            Assert.Null(c.HigherLevelCard);
        }
        // Card types from Primitive upward are counted as weapon classes, so the order of the enum
        // matters here; types below it are left out.
        var classes = g.AllWeapon.SelectMany(w => w.CardTypes).Where(t => t >= CardType.Primitive).Distinct().Count();
        Assert.True(classes >= 12, $"{classes} weapon classes");
        // IsType wants the exact class, so a weapon whose stats were read as the plain base type
        // fails as well.
        Assert.All(g.AllWeapon, w => Assert.IsType(w.IsRangedWeapon ? typeof(RangedWeaponStats) : typeof(MeleeWeaponStats), w.Stats));
        Assert.Contains(g.AllWeapon, w => w.AttackType == WeaponAttackType.SWEEP);
        Assert.Contains(g.AllWeapon, w => w.AttackType == WeaponAttackType.THRUST);
    }

    [Fact]
    public void ReferencesResolveToOneSharedInstance()
    {
        var g = ShippedContent.Data;
        var fist = g.AllWeapon.First(w => w.ItemName == "Weapon_Fist" && w.Level == 1);
        // The next tier of the fist has the card number that follows its own. Assert.Same then
        // shows that the link points to the object in the table and not to an equal copy.
        Assert.Same(g.AllWeapon.First(w => w.CardNumber == fist.CardNumber + 1), fist.HigherLevelCard);

        foreach (var c in g.AllCharacter)
            foreach (var w in c.FirstWeapons)
                Assert.Same(g.AllWeapon.First(x => x.CardNumber == w.CardNumber), w);

        var starting = g.AllCharacter.SelectMany(c => c.Effects).OfType<StartingItemEffect>().ToList();
        Assert.NotEmpty(starting);
        // The item an effect hands out must be the very card in the item table, or state such as a
        // cached icon would exist twice.
        foreach (var s in starting) Assert.Same(g.AllProp.First(p => p.CardNumber == s.Item!.CardNumber), s.Item);

        var units = g.AllWaveData.SelectMany(w => w.GroupsData).SelectMany(gr => gr.wave_units_data).ToList();
        // Waves name an enemy by ID in the JSON. After loading, each unit must hold the record
        // from the enemy table itself.
        foreach (var u in units) Assert.Same(g.AllMonsters.First(m => m.ID == u.UnitData!.ID), u.UnitData);
        foreach (var m in g.EndlessEnemy.Concat(g.Elites)) Assert.Same(g.AllMonsters.First(x => x.ID == m.ID), m);
        // Two waves naming one enemy share its record.
        var babies = units.Where(u => u.UnitData!.Name == "Baby").Select(u => u.UnitData).Distinct().Count();
        Assert.Equal(1, babies);
    }

    [Fact]
    public void EveryTierPoolHasCards()
    {
        var g = ShippedContent.Data;
        for (int tier = 1; tier <= 4; tier++)
        {
            // True means open from the start here, so each tier must offer at least one item and
            // one weapon before the player has unlocked anything.
            Assert.Contains(g.AllProp, p => p.Level == tier && p.PropDefaultLock);
            Assert.Contains(g.AllWeapon, w => w.Level == tier && w.WeaponDefaultLock);
            // 16 cards in each of 4 tiers give the 64 level-up cards of the table test.
            Assert.Equal(16, g.AllLevelUpCards.Count(l => l.Level == tier));
        }
    }

    /// <summary>
    /// Each row pairs a fixture name, which must match a case in Break, with a piece of the error
    /// it must cause. Most pieces name the file and the position in it, so the test also covers
    /// where the report points.
    /// </summary>
    public static IEnumerable<object[]> BrokenFixtures() => new[]
    {
        new object[] { "unknown next tier", "weapons.json: Cards[0](Weapon_Fist).HigherLevelCard: refers to unknown weapon 99999" },
        new object[] { "unknown enemy", "refers to unknown enemy 999" },
        new object[] { "unknown effect class", "items.json: Cards[0](Item_Turret).Effects: unknown effect class BogusEffect" },
        new object[] { "unknown starting item", "refers to unknown card 4242" },
        new object[] { "too few waves", "waves.json: Waves: 19 waves, a run needs 20" },
        new object[] { "short wave times", "difficulty_settings.json: Rows[2](Diff_2).LevelTime: 5 entries" },
        new object[] { "level out of range", "levelups.json: (LevelUp_MaxHP 101).LevelUpCardLevel: level 5 outside 1 to 4" },
        new object[] { "empty tier pool", "items.json: tier 4: no item" },
        new object[] { "wrong field type", "weapons.json: Cards[1](Weapon_Fist).Stats.damage" },
        new object[] { "unknown field", "characters.json: Cards[0]" },
        new object[] { "missing table", "sets.json: (file): missing" },
        new object[] { "broken JSON", "enemies.json: (file):" },
        new object[] { "unknown list", "items.json: (Item_PiggyBank 100013).Effects(StatEffect): names \"stats_end_of_wav\", which is no list" },
        new object[] { "wrong list kind", "the list \"stat_links\" holds GainStatForEveryStatEffect, not StatEffect" },
        new object[] { "repeat interval of 0", "waves.json: Waves[0].GroupsData[0]: repeating_interval is 0, it must be at least 1" },
        new object[] { "negative repeat interval", "wave_groups.json: HordeGroups[1]: repeating_interval is -2, it must be at least 1" },
        new object[] { "interval shrinking to 0", "waves.json: Waves[3].GroupsData[0]: min_repeating_interval is 0 while the interval shrinks" },
        new object[] { "wave without groups", "waves.json: Waves[4]: a wave without monsters" },
        new object[] { "wave whose groups have no units", "waves.json: Waves[5]: a wave without monsters" },
        new object[] { "wrong-typed game field", "game.json: PlayerStats.Speed: " },
    };

    /// <summary>
    /// Applies one named damage to the copy. There is no default case: a misspelled name changes
    /// nothing, and the test then fails because the expected error is missing.
    /// </summary>
    static void Break(ContentCopy c, string name)
    {
        switch (name)
        {
            case "unknown next tier":
                c.Edit("weapons.json", o => o["Cards"]![0]!["HigherLevelCard"] = 99999);
                break;
            case "unknown enemy":
                c.Edit("waves.json", o => o["Waves"]![0]!["GroupsData"]![0]!["wave_units_data"]![0]!["UnitData"] = 999);
                break;
            case "unknown effect class":
                c.Edit("items.json", o => o["Cards"]![0]!["Effects"]![0]!["class"] = "BogusEffect");
                break;
            case "unknown starting item":
                c.Edit("characters.json", o =>
                {
                    foreach (var card in o["Cards"]!.AsArray())
                        foreach (var e in card!["Effects"]!.AsArray())
                            if ((string?)e!["class"] == "StartingItemEffect") e["Item"] = 4242;
                });
                break;
            case "too few waves":
                // Index 19 is the last of the 20 shipped waves, which leaves the 19 that the error
                // mentions.
                c.Edit("waves.json", o => o["Waves"]!.AsArray().RemoveAt(19));
                break;
            case "short wave times":
                // Five entries in place of one for each of the run's 20 waves.
                c.Edit("difficulty_settings.json", o => o["Rows"]![2]!["LevelTime"] = new JsonArray(20, 20, 20, 20, 20));
                break;
            case "level out of range":
                c.Edit("levelups.json", o => o["Cards"]![0]!["LevelUpCardLevel"] = 5);
                break;
            case "empty tier pool":
                c.Edit("items.json", o =>
                {
                    var cards = o["Cards"]!.AsArray();
                    // Runs from the end because RemoveAt shifts the later cards down; going
                    // forward would skip the card after each one removed.
                    for (int i = cards.Count - 1; i >= 0; i--)
                        if ((int)cards[i]!["PropLevel"]! == 4) cards.RemoveAt(i);
                });
                break;
            case "wrong field type":
                c.Edit("weapons.json", o => o["Cards"]![1]!["Stats"]!["damage"] = "lots");
                break;
            case "unknown field":
                // The key is nearly the name of a real field, so this stands for a typing mistake
                // that would otherwise be ignored in silence.
                c.Edit("characters.json", o => o["Cards"]![0]!["DefaultLockStat"] = true);
                break;
            case "missing table":
                c.Delete("sets.json");
                break;
            case "unknown list":
            case "wrong list kind":
                // Two fixtures share this edit: one writes a list name that does not exist, the
                // other a real list that holds a different effect class.
                c.Edit("items.json", o =>
                {
                    foreach (var card in o["Cards"]!.AsArray())
                        if ((string?)card!["ItemName"] == "Item_PiggyBank")
                            card["Effects"]![0]!["EffectKey"] = name == "unknown list" ? "stats_end_of_wav" : "stat_links";
                });
                break;
            case "repeat interval of 0":
                c.Edit("waves.json", o => o["Waves"]![0]!["GroupsData"]![0]!["repeating_interval"] = 0);
                break;
            case "negative repeat interval":
                c.Edit("wave_groups.json", o => o["HordeGroups"]![1]!["repeating_interval"] = -2);
                break;
            case "interval shrinking to 0":
                c.Edit("waves.json", o =>
                {
                    var g = o["Waves"]![3]!["GroupsData"]![0]!;
                    // Both values are needed: the interval has to shrink, and its lower limit has
                    // to be 0, before it can reach a repeat without any pause.
                    g["reduce_repeating_interval"] = 1;
                    g["min_repeating_interval"] = 0;
                });
                break;
            case "wave without groups":
                c.Edit("waves.json", o => o["Waves"]![4]!["GroupsData"] = new JsonArray());
                break;
            case "wave whose groups have no units":
                c.Edit("waves.json", o =>
                {
                    // The groups stay but their units go, so the wave is as empty as one with no
                    // groups and must give the same error.
                    foreach (var g in o["Waves"]![5]!["GroupsData"]!.AsArray()) g!["wave_units_data"] = new JsonArray();
                });
                break;
            case "wrong-typed game field":
                c.Edit("game.json", o => o["PlayerStats"]!["Speed"] = "fast");
                break;
            case "broken JSON":
                // Written as raw text, because Edit can only write back a document that parses.
                File.WriteAllText(Path.Combine(c.Root, ContentLoader.DataFolder, "enemies.json"), "{ \"Monsters\": [ {");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(BrokenFixtures))]
    public void BrokenTablesAreReportedByFileAndField(string fixture, string expected)
    {
        using var copy = new ContentCopy();
        Break(copy, fixture);
        var g = copy.Load(out var report);
        // Even with a missing or unreadable table, loading must return data and put the problem in
        // the report instead of throwing.
        Assert.NotNull(g);
        Assert.True(report.HasError(expected), $"{fixture}: expected \"{expected}\" in:\n" + string.Join("\n", report.Errors));
    }

    [Fact]
    public void TheGameStartsWithWhatIsValid()
    {
        using var copy = new ContentCopy();
        // Three faults in three different tables, so one load has to get past all of them and keep
        // the rest of each table.
        Break(copy, "unknown effect class");
        Break(copy, "level out of range");
        Break(copy, "wrong field type");
        var g = copy.Load(out var report);
        Assert.False(report.Ok);
        // The card whose effect was unknown stays, without that effect.
        var turret = Assert.Single(g.AllProp, p => p.ItemName == "Item_Turret");
        Assert.DoesNotContain(turret.Effects, e => e.GetType().Name == "BogusEffect");
        // The out-of-range card and the broken weapon are left out; the rest is there.
        Assert.DoesNotContain(g.AllLevelUpCards, l => l.CardNumber == 101);
        // One card is lost from each table: 64 - 1 = 63 level-up cards and, just below, 32 - 1 =
        // 31 weapons.
        Assert.Equal(63, g.AllLevelUpCards.Length);
        Assert.Equal(31, g.AllWeapon.Length);
        Assert.Equal(20, g.AllWaveData.Length);
    }

    [Fact]
    public void AGroupThatWouldRepeatWithoutAPauseIsLeftOut()
    {
        using var copy = new ContentCopy();
        Break(copy, "repeat interval of 0");
        // The shipped first wave supplies the expected count, so the test needs no fixed number
        // and shows that only the one group is gone.
        var shipped = ShippedContent.Data.AllWaveData[0].GroupsData;
        var g = copy.Load(out _);
        Assert.Equal(shipped.Count - 1, g.AllWaveData[0].GroupsData.Count);
        Assert.All(g.AllWaveData[0].GroupsData, grp => Assert.True(grp.repeating_interval > 0));
        // The wave itself must survive the loss of its group, since a run needs all 20.
        Assert.Equal(20, g.AllWaveData.Length);
    }

    /// <summary>What game.json gives, by field path, read from a loaded table.</summary>
    static readonly (string Field, Func<GameData, object> Value)[] GameProbes =
    {
        ("ArmatureOffset", g => g.ArmatureOffset),
        ("LevelTextColors", g => string.Join(",", g.LevelTextColors)),
        ("FlashMaterial", g => g.FlashMaterial),
        ("OutLineMaterial", g => g.OutLineMaterial),
        ("PlayerTemplatePath", g => g.PlayerTemplatePath),
        ("PlayerStats.Health", g => g.PlayerStats.Health),
        ("PlayerStats.Speed", g => g.PlayerStats.Speed),
        ("AIPlayerStats.Speed", g => g.AIPlayerStats.Speed),
        ("AIPlayerStats.CoinsDropped", g => g.AIPlayerStats.CoinsDropped),
    };

    [Theory]
    [InlineData("FlashMaterial", "5")]
    [InlineData("PlayerTemplatePath", "null")]
    [InlineData("LevelTextColors", "{\"a\": 1}")]
    [InlineData("ArmatureOffset", "[1, 2]")]
    [InlineData("PlayerStats", "\"strong\"")]
    [InlineData("PlayerStats.Speed", "\"fast\"")]
    [InlineData("AIPlayerStats.CoinsDropped", "2.5")]
    public void OneWrongGameFieldTakesItsDefaultAndTheOthersKeepTheirValues(string field, string json)
    {
        using var copy = new ContentCopy();
        copy.Edit("game.json", o =>
        {
            var parts = field.Split('.');
            // A field with one part sits at the top of the document. "PlayerStats.Speed" is looked
            // up in two steps, and the last part is the key that gets the wrong value.
            var at = parts.Length == 1 ? o : o[parts[0]]!.AsObject();
            at[parts[^1]] = JsonNode.Parse(json);
        });
        var g = copy.Load(out var report);
        Assert.True(report.HasError($"game.json: {field}: "), string.Join("\n", report.Errors));
        // Any other complaint about game.json fails the test, which shows that one bad field does
        // not spoil its neighbors. Errors that mention LevelTextColors are let through.
        Assert.DoesNotContain(report.Errors, e => e.StartsWith("game.json: ", StringComparison.Ordinal) && !e.Contains(field) && !e.Contains("LevelTextColors"));
        // A newly made GameData holds the values that a field must fall back to when its JSON
        // cannot be used.
        var defaults = new GameData();
        foreach (var (probe, value) in GameProbes)
        {
            // Damaging a whole object also breaks the probes beneath it: "PlayerStats" covers
            // "PlayerStats.Health" and "PlayerStats.Speed". The added dot and the match from the
            // start keep "AIPlayerStats.Speed" out.
            bool broken = probe == field || probe.StartsWith(field + ".", StringComparison.Ordinal);
            Assert.Equal(value(broken ? defaults : ShippedContent.Data), value(g));
        }
    }

    [Fact]
    public void KnownClassNotBuiltYetIsAWarningAndTheCardStays()
    {
        var missing = EffectRegistry.MissingClasses().FirstOrDefault();
        if (missing == null) return; // every class exists: nothing left to warn about
        using var copy = new ContentCopy();
        // Replaces the class on the second item, the card numbered 100002 that is looked for at
        // the end.
        copy.Edit("items.json", o => o["Cards"]![1]!["Effects"]![0]!["class"] = missing);
        var g = copy.Load(out var report);
        // A known class that is not built yet must stay a warning. If it counted as an error, Ok
        // would be false, as it is for a class name nobody knows.
        Assert.True(report.Ok, string.Join("\n", report.Errors));
        Assert.Contains(report.Warnings, w => w.Contains($"effect class {missing} is not in the game yet"));
        Assert.Single(g.AllProp, p => p.CardNumber == 100002);
    }
}
