/*
 * Feeds Preferences damaged, unreadable and contested files, and checks that it loads what it can,
 * keeps the original bytes and saves again. The table of Damage records drives the main theory:
 * DamageNames supplies the names, Get finds the record, and the test writes the text, applies
 * After, opens, saves and opens once more. The remaining tests cover single rules: duplicate keys,
 * repeated corruption, non-finite floats, retries after a failed save, and two stores writing to
 * one file. The log is shared state, so the constructor resets its counters before each test.
 */
using System.Text;
using System.Text.Json;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;

namespace BeetWarriors.Engine.Tests.Storage;

public sealed class PreferencesDamageTests : IDisposable
{
    readonly TempFolder _dir = new();

    public PreferencesDamageTests() => Log.ResetCounters();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The undamaged document. Its first 40 characters end right after "Volume":, so the truncated
    /// case holds a complete Coins entry that must still not be read, since the document as a whole
    /// does not parse.
    /// </summary>
    const string Sound = """{"ints":{"Coins":12},"floats":{"Volume":0.5},"strings":{"PlayerName":"Bee"}}""";
    // the parts of the file every entry-level damage leaves whole
    const string Rest = "\"floats\":{\"Volume\":0.5},\"strings\":{\"PlayerName\":\"Bee\"}";

    /// <summary>
    /// One damaged file: what it holds, what is done to it after (null: nothing), whether its sound
    /// entries still read, whether a backup is kept, and the name the log must give. A file that
    /// cannot be read at all is left alone (no backup, no save) until the damage is undone.
    /// </summary>
    sealed record Damage(string? Text, Action<string>? After, bool IntactRead, bool Backup, string? Named, Action<string>? Undo = null)
    {
        public bool LeftAlone => Undo != null;
    }

    /// <summary>
    /// Read a row as text, After, IntactRead, Backup, Named. For "float out of range", 1e39 is
    /// above the largest float (about 3.4e38), so Bad is dropped and named in the log, Volume and
    /// PlayerName still load, and the original is backed up. Rows whose text is not a whole
    /// document read nothing and name no entry.
    /// </summary>
    static readonly Dictionary<string, Damage> Damages = new()
    {
        ["duplicate key"] = new("""{"ints":{"Bad":1,"Bad":2},""" + Rest + "}", null, true, true, "ints.'Bad'"),
        ["float out of range"] = new("""{"ints":{},"floats":{"Volume":0.5,"Bad":1e39},"strings":{"PlayerName":"Bee"}}""", null, true, true, "floats.'Bad'"),
        ["wrong-typed value"] = new("""{"ints":{"Bad":"seven"},""" + Rest + "}", null, true, true, "ints.'Bad'"),
        ["section of the wrong kind"] = new("""{"ints":"oops",""" + Rest + "}", null, true, true, "'ints'"),
        ["section given twice"] = new("""{"ints":{},"ints":{"Bad":1},""" + Rest + "}", null, true, true, "'ints'"),
        ["unknown section"] = new("""{"Bad":{"x":1},""" + Rest + "}", null, true, true, "'Bad'"),
        ["empty"] = new("", null, false, true, null),
        ["truncated"] = new(Sound[..40], null, false, true, null),
        ["stale temporary directory"] = new(Sound, f =>
        {
            // The leftover directory is not empty, so removing it takes a recursive delete.
            Directory.CreateDirectory(f + ".tmp/inner");
            File.WriteAllText(f + ".tmp/inner/x", "x");
            // A second leftover with a suffix after .tmp, so clearing only the plain name is not
            // enough.
            Directory.CreateDirectory(f + ".tmp-0123abcd");
        }, true, false, null),
        ["planted link at a temporary"] = new(Sound, f =>
        {
            // The link's target must keep its text: the link itself has to go, without anything
            // being written through it.
            File.WriteAllText(f + ".target", "not ours");
            File.CreateSymbolicLink(f + ".tmp", f + ".target");
        }, true, false, null),
        ["unreadable: a folder in its place"] = new(null, f => Directory.CreateDirectory(f + "/inner"), false, false, null,
            f => Directory.Delete(f, true)),
    };

    public static IEnumerable<object[]> DamageNames()
    {
        // Only names are passed to the theory, so each case shows up under a readable name and its
        // delegates are looked up later.
        foreach (var name in Damages.Keys) yield return new object[] { name };
        // the administrator reads past permissions, so only an ordinary user can see this one
        if (!OperatingSystem.IsWindows() && !Environment.IsPrivilegedProcess) yield return new object[] { NoPermission };
    }

    const string NoPermission = "unreadable: no permission";

    /// <summary>
    /// This case stays out of the table because it runs only for some users and systems. After
    /// takes away all permissions, and Undo gives the owner read and write back so the file can be
    /// opened and saved again.
    /// </summary>
    static Damage Get(string name) => name == NoPermission
        ? new(Sound, f => { if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(f, UnixFileMode.None); }, false, false, null,
            f => { if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(f, UnixFileMode.UserRead | UnixFileMode.UserWrite); })
        : Damages[name];

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void A_damaged_file_loads_what_it_can_keeps_the_original_and_saves_again(string name)
    {
        var d = Get(name);
        string file = _dir.File(Preferences.FileName);
        // The text has to be written before After runs, since After may make the file unreadable.
        // Where Text is null there is no file, and After puts a folder in its place.
        if (d.Text != null) File.WriteAllText(file, d.Text);
        d.After?.Invoke(file);
        // WriteAllText writes UTF-8 without a byte order mark, so these bytes are exactly what is
        // on disk.
        byte[]? original = d.Text == null ? null : Encoding.UTF8.GetBytes(d.Text);

        Preferences? p = null;
        Assert.Null(Record.Exception(() => p = Preferences.Open(file)));
        if (d.IntactRead) AssertIntact(p!);
        else Assert.Equal(-1, p!.GetInt("Coins", -1));
        if (d.Named != null) Assert.True(Log.Recent.Contains(d.Named, LogLevel.Error), $"the log names {d.Named}");
        // Reading everything without a backup means that only leftovers lay beside a sound file,
        // which is not an error.
        if (d.IntactRead && !d.Backup) Assert.Equal(0, Log.ErrorCount);
        else Assert.True(Log.ErrorCount > 0);
        // Checked before any save, so it is opening that clears the leftovers.
        Assert.Empty(_dir.Entries(Preferences.FileName + ".tmp*"));
        if (File.Exists(file + ".target")) Assert.Equal("not ours", File.ReadAllText(file + ".target"));

        var backups = _dir.Entries(Preferences.FileName + ".corrupt-*.bak");
        if (d.Backup) Assert.Equal(original, File.ReadAllBytes(Assert.Single(backups)));
        else Assert.Empty(backups);

        p!.SetInt("After", 7);
        // Save must not throw even when saving to the file is off.
        Assert.Null(Record.Exception(p.Save));
        if (d.LeftAlone)
        {
            Assert.False(p.SavesToFile);
            // With the obstacle gone, the original must be there byte for byte, which proves that
            // the Save above did not touch it. In the folder case there was never a file, so none
            // may have appeared.
            d.Undo!(file);
            if (original != null) Assert.Equal(original, File.ReadAllBytes(file));
            else Assert.False(File.Exists(file));
            // A new store is opened because the old one loaded nothing; saving from it would lose
            // the entries that can now be read.
            p = Preferences.Open(file);
            p.SetInt("After", 7);
            p.Save();
        }

        var back = Preferences.Open(file);
        Assert.Equal(7, back.GetInt("After"));
        // A file that was only out of reach counts as intact here, since its whole text is
        // readable after Undo.
        if (d.IntactRead || (d.LeftAlone && original != null)) AssertIntact(back);
        Assert.Null(back.BackupOfCorruptFile);
        // Saving and reopening must neither add a second backup nor change the first.
        if (d.Backup) Assert.Equal(original, File.ReadAllBytes(Assert.Single(_dir.Entries(Preferences.FileName + ".corrupt-*.bak"))));
    }

    /// <summary>
    /// Coins is left out because several damages replace the ints section.
    /// </summary>
    static void AssertIntact(Preferences p)
    {
        Assert.Equal(0.5f, p.GetFloat("Volume"));
        Assert.Equal("Bee", p.GetString("PlayerName"));
    }

    [Fact]
    public void A_duplicate_key_keeps_its_first_value()
    {
        string file = _dir.File(Preferences.FileName);
        File.WriteAllText(file, """{"ints":{"Bad":1,"Bad":2}}""");
        Assert.Equal(1, Preferences.Open(file).GetInt("Bad"));
    }

    [Fact]
    public void A_second_corruption_keeps_the_first_backup()
    {
        string file = _dir.File(Preferences.FileName);
        File.WriteAllText(file, "first {");
        // The two openings follow each other closely, so the backup names must differ even when
        // the time does not.
        var first = Preferences.Open(file).BackupOfCorruptFile!;
        File.WriteAllText(file, "second {");
        var second = Preferences.Open(file).BackupOfCorruptFile!;
        Assert.NotEqual(first, second);
        Assert.Equal("first {", File.ReadAllText(first));
        Assert.Equal("second {", File.ReadAllText(second));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_non_finite_float_is_refused_and_the_rest_still_saves(float value)
    {
        string file = _dir.File(Preferences.FileName);
        var p = Preferences.Open(file);
        p.SetFloat("Volume", 0.5f);
        // The refused value must leave the earlier 0.5 in place. JSON has no number for NaN or
        // infinity, so letting it through would put the whole save at risk.
        p.SetFloat("Volume", value);
        p.SetInt("Coins", 3);
        p.Save();
        Assert.True(Log.Recent.Contains("'Volume'", LogLevel.Error));
        var back = Preferences.Open(file);
        Assert.Equal(0.5f, back.GetFloat("Volume"));
        Assert.Equal(3, back.GetInt("Coins"));
    }

    [Fact]
    public void A_failing_save_is_logged_once_retried_later_and_keeps_its_changes()
    {
        string file = _dir.File(Preferences.FileName);
        var p = Preferences.Open(file);
        // a folder in the file's place: no rename can go over it
        Directory.CreateDirectory(file + "/inner");
        p.SetInt("Coins", 5);
        // The system reads its time from the field, so the test moves the clock itself and needs
        // no real waiting.
        var system = new PreferencesSystem(p, () => now);
        // 600 frames of 1/60 s make 10 s. Several tries fail in that time, yet only the first may
        // be logged as an error.
        for (int frame = 0; frame < 600; frame++, now += 1 / 60.0) system.EndFrame();
        Assert.Equal(1, Log.ErrorCount);
        Assert.True(p.IsDirty);

        Directory.Delete(file, true);
        // tries at 0, 1, 3 and 7 s: by the tenth second the wait has grown to 8 s, so the next is at 15 s
        system.EndFrame();
        Assert.False(File.Exists(file));
        // This brings the clock to about 18 s, past the try due at 15 s.
        now += 8;
        system.EndFrame();
        // The change made before the first failure is still held and now reaches the file.
        Assert.False(p.IsDirty);
        Assert.Equal(5, Preferences.Open(file).GetInt("Coins"));
        Assert.True(Log.Recent.Contains("written to", LogLevel.Info));
    }

    /// <summary>
    /// Test clock in seconds. xUnit makes a new instance for each test, so it starts at 0.
    /// </summary>
    double now;

    [Fact]
    public void Two_stores_saving_into_one_file_always_leave_one_whole_document()
    {
        string file = _dir.File(Preferences.FileName);
        var a = Preferences.Open(file);
        var b = Preferences.Open(file);
        for (int round = 0; round < 30; round++)
        {
            // each round one store writes while the other is between its flushed temporary and its rename
            var (outer, inner) = round % 2 == 0 ? (a, b) : (b, a);
            string outerName = outer == a ? "a" : "b", innerName = outer == a ? "b" : "a";
            inner.SetInt("Round", round);
            // The padding grows by 7 characters a round, up to 203, so the two documents differ in
            // length and a leftover tail of the longer one would break the parse.
            inner.SetString("Writer", innerName + new string('-', round * 7));
            outer.SetInt("Round", round);
            outer.SetString("Writer", outerName);
            // The hook runs the inner store's whole save in the middle of the outer one. The inner
            // file lands first and the outer rename then replaces it, so the outer writer is
            // expected below.
            outer.BeforeRename = inner.Save;
            outer.Save();
            // The roles swap each round. A hook left in place would make the two saves call each
            // other without end.
            outer.BeforeRename = null;
            Assert.False(a.IsDirty || b.IsDirty);

            // ints, floats and strings are all written, even though no float was set.
            using (var doc = JsonDocument.Parse(File.ReadAllBytes(file)))
                Assert.Equal(3, doc.RootElement.EnumerateObject().Count());
            var back = Preferences.Open(file);
            Assert.Null(back.BackupOfCorruptFile);
            Assert.Equal(outerName, back.GetString("Writer"));
            Assert.Equal(round, back.GetInt("Round"));
        }
        Assert.Empty(_dir.Entries(Preferences.FileName + ".tmp*"));
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void A_file_written_before_loads_unchanged()
    {
        // the layout earlier versions wrote, escapes and all
        string file = _dir.File(Preferences.FileName);
        File.WriteAllText(file, "{\n  \"ints\": {\n    \"Coins\": 12\n  },\n  \"floats\": {\n    \"Volume\": 0.25\n  },\n" +
                                "  \"strings\": {\n    \"save\": \"\\u003CPlayerSave/\\u003E\",\n    \"PlayerName\": \"\\u6E05\\u6668\"\n  }\n}");
        var p = Preferences.Open(file);
        Assert.Equal(12, p.GetInt("Coins"));
        Assert.Equal(0.25f, p.GetFloat("Volume"));
        Assert.Equal("<PlayerSave/>", p.GetString("save"));
        Assert.Equal("清晨", p.GetString("PlayerName"));
        Assert.Null(p.BackupOfCorruptFile);
        Assert.Equal(0, Log.ErrorCount);
    }
}
