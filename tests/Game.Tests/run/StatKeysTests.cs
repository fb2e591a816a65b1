/*
 * Guards the stat keys in two ways. Reflection compares the constants of StatKeys with its table,
 * and a text scan of the game's source looks for keys written as string literals instead of
 * constants. The scan goes from GameSourceRoot through CodeLines to the regular expressions, so it
 * needs the source tree on disk and not just the built tests. The last two theories check the main
 * expression itself on short samples.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using BeetWarriors.Run;

namespace BeetWarriors.Tests.Run;

public class StatKeysTests
{
    /// <summary>Name to value of every public string constant of <see cref="StatKeys"/> but the gain prefix.</summary>
    static Dictionary<string, string> KeyConstants() =>
        typeof(StatKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && f.Name != nameof(StatKeys.GainPrefix))
            .ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);

    /// <summary>
    /// The checks run both ways, so a new key needs a constant, and a new constant needs a place in
    /// the table or in NotInTable. The lists must not overlap or repeat, or the final sum of their
    /// sizes would not equal the number of constants.
    /// </summary>
    [Fact]
    public void Every_key_has_one_constant_and_every_constant_is_a_key()
    {
        var constants = KeyConstants();
        var table = StatKeys.Table.Select(d => d.Key).ToHashSet(StringComparer.Ordinal);

        // no key under two names
        Assert.Equal(constants.Count, constants.Values.Distinct(StringComparer.Ordinal).Count());
        foreach (var key in table)
            Assert.True(constants.ContainsValue(key), $"\"{key}\" has no constant");
        foreach (var (name, value) in constants)
            Assert.True(table.Contains(value) || StatKeys.NotInTable.Contains(value), $"{name} = \"{value}\" is neither in the table nor listed as outside it");
        Assert.DoesNotContain(StatKeys.NotInTable, table.Contains);
        Assert.Equal(StatKeys.NotInTable.Length, StatKeys.NotInTable.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(table.Count + StatKeys.NotInTable.Length, constants.Count);
    }

    [Fact]
    public void Gain_multiplier_constants_are_the_prefix_and_their_stat()
    {
        var constants = KeyConstants();
        // The rule covers names as well as values: the gain constant for ExplosionDamage must be
        // called GainExplosionDamage and hold what GainKeyOf returns. Single throws if a stat has
        // no constant or more than one.
        foreach (var stat in StatKeys.Primary.Concat(new[] { StatKeys.ExplosionDamage, StatKeys.PiercingDamage, StatKeys.BounceDamage }))
        {
            string name = constants.Single(c => c.Value == stat).Key;
            Assert.Equal(StatKeys.GainKeyOf(stat), constants["Gain" + name]);
        }
    }

    // Every way the game reads or writes a run state's value by key.
    const string Accessors =
        @"GetInt|GetValue<[^()]*>|Get<[^()]*>|GetContainer|GetStat|GetTotalStat|AddStat|RemoveStat|SetEffectValue|" +
        @"GetStatGainMultiplier|HandleStatDamages|HandleGoldStat|AddTempStat|RemoveTempStat|GetTempStat|LocalInt|" +
        @"TryGetInt|SetInt|AddToList|RemoveFromList|HoldsInt|GetLinkedStat|AddLinkedStat|StatTable\.Set|StatTable\.Contains";

    // A first argument that is a non-empty literal, or a condition choosing between literals.
    static readonly Regex LiteralKey = new(@"\b(" + Accessors + @")\(\s*(?:[^,()"";?]*\?\s)?""[^""]", RegexOptions.Compiled);
    static readonly Regex ConstantKey = new(@"\b(" + Accessors + @")\(\s*StatKeys\.", RegexOptions.Compiled);

    /// <summary>
    /// Climbs from the test's output folder to the first parent that holds the solution file, so it
    /// doesn't depend on the working directory or the depth of the build output. Without such a
    /// parent it throws, so the scan cannot pass by reading nothing.
    /// </summary>
    static string GameSourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BeetWarriors.slnx")))
                return Path.Combine(dir.FullName, "src", "Game");
        throw new DirectoryNotFoundException("no checkout above " + AppContext.BaseDirectory);
    }

    static IEnumerable<(string File, int Line, string Text)> CodeLines()
    {
        string root = GameSourceRoot();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            // Forward slashes make the path comparisons below work on each platform.
            string rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (rel.StartsWith("bin/", StringComparison.Ordinal) || rel.StartsWith("obj/", StringComparison.Ordinal)) continue;
            // The constants are defined in this file, so the keys have to be spelled out there.
            if (rel == "run/StatKeys.cs") continue;
            int n = 0;
            foreach (var line in File.ReadLines(file))
            {
                // Counted before comment lines are skipped, so the reported number matches the
                // line in the file.
                n++;
                if (line.TrimStart().StartsWith("//", StringComparison.Ordinal)) continue;
                yield return (rel, n, line);
            }
        }
    }

    /// <summary>
    /// The match is made line by line, so it sees a key only when it stands on the same line as the
    /// accessor's name.
    /// </summary>
    [Fact]
    public void No_run_state_accessor_is_given_a_key_as_text()
    {
        var lines = CodeLines().ToList();
        var offenders = lines.Where(l => LiteralKey.IsMatch(l.Text)).Select(l => $"{l.File}:{l.Line}: {l.Text.Trim()}").ToList();
        Assert.True(offenders.Count == 0, "keys given as text:\n" + string.Join("\n", offenders));
        // the scan reads the game's code and recognises its accessor calls
        Assert.True(lines.Select(l => l.File).Distinct().Count() > 100);
        // An empty list of offenders proves little if the scan or the accessor names went stale;
        // these floors make that fail too.
        Assert.True(lines.Count(l => ConstantKey.IsMatch(l.Text)) > 100);
    }

    /// <summary>
    /// Wider than the accessor scan: any quoted text that equals a key as a whole counts, wherever
    /// it stands. A longer string that merely contains a key does not.
    /// </summary>
    [Fact]
    public void No_key_is_spelled_out_in_the_game_code()
    {
        // The effect text tables are keyed by text key; a stat effect's text key is spelled like its stat.
        const string textKeyTables = "framework/text/StatTextFormatter.cs";
        var keys = KeyConstants().Values.ToHashSet(StringComparer.Ordinal);
        var literal = new Regex("\"([a-z_]+)\"");
        var lines = CodeLines().Where(l => l.File != textKeyTables).ToList();
        var offenders = lines
            .Where(l => literal.Matches(l.Text).Any(m => keys.Contains(m.Groups[1].Value)))
            .Select(l => $"{l.File}:{l.Line}: {l.Text.Trim()}").ToList();
        Assert.True(offenders.Count == 0, "keys spelled out:\n" + string.Join("\n", offenders));
        Assert.True(lines.Count(l => l.Text.Contains("StatKeys.", StringComparison.Ordinal)) > 200);
    }

    /// <summary>
    /// The samples cover the forms the expression must see through: nested type arguments, a space
    /// after the bracket and a condition that chooses between two literals.
    /// </summary>
    [Theory]
    [InlineData("run.GetInt(\"dodge_cap\")")]
    [InlineData("local?.GetValue<List<ItemExplodingEffect>>(\"explode_on_death\")")]
    [InlineData("run.StatTable.Get<List<Effect>>( \"structures_cooldown_reduction\")")]
    [InlineData("StatTable.GetInt(melee ? \"max_melee_weapons\" : \"max_ranged_weapons\")")]
    [InlineData("HandleStatDamages(\"dmg_when_heal\")")]
    [InlineData("run.StatTable.Set(\"stat_armor\", 3)")]
    public void The_scan_catches_a_key_given_as_text(string code) => Assert.Matches(LiteralKey, code);

    /// <summary>
    /// These pass because an empty literal is no key, and because a first argument that begins with
    /// a variable or a constant is not a literal.
    /// </summary>
    [Theory]
    [InlineData("run.GetTotalStat(e.Key ?? \"\")")]
    [InlineData("run.StatTable.AddToList(\"\", this)")]
    [InlineData("Prefs.GetInt(name + \"_LOCK\", 0)")]
    [InlineData("run.GetInt(StatKeys.DodgeCap)")]
    public void The_scan_lets_pass_what_is_not_a_key_as_text(string code) => Assert.DoesNotMatch(LiteralKey, code);
}
