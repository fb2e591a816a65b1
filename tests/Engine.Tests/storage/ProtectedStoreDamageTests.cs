/*
 * Damages the key file or the data file of a ProtectedStore and checks that neither is lost or
 * silently replaced. Stored first leaves a good key and one secret, a test then spoils one of the
 * files, opens the store again and compares bytes, log and return values. Damaged data is moved to
 * a backup and writing goes on, while an unusable key or an unreadable data file stops writing
 * altogether. File mode checks return early on Windows.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;

namespace BeetWarriors.Engine.Tests.Storage;

public sealed class ProtectedStoreDamageTests : IDisposable
{
    readonly TempFolder _dir = new();

    public ProtectedStoreDamageTests() => Log.ResetCounters();

    public void Dispose() => _dir.Dispose();

    string KeyFile => _dir.File(ProtectedStore.KeyFileName);
    string DataFile => _dir.File(ProtectedStore.DataFileName);

    /// <summary>A store with one secret, as an earlier session left it.</summary>
    void Stored()
    {
        // Saving the first secret also creates the key, so both files exist afterwards. The
        // counters are then reset so that later log checks see only what the test itself causes.
        Assert.True(ProtectedStore.Open(_dir.Path).Set("IdentityCard", "110101199003077777"));
        Log.ResetCounters();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(31)]
    [InlineData(33)]
    [InlineData(5000)]
    public void A_key_of_the_wrong_size_is_never_replaced_and_nothing_is_written(int size)
    {
        Stored();
        // The bytes count up and wrap after 255, so even the 5000-byte key has known content.
        File.WriteAllBytes(KeyFile, new byte[size].Select((_, i) => (byte)i).ToArray());
        var key = File.ReadAllBytes(KeyFile);
        // Both files are read after the damage and before opening, so the comparison below covers
        // opening, both Sets and the Delete.
        var data = File.ReadAllBytes(DataFile);

        ProtectedStore? s = null;
        Assert.Null(Record.Exception(() => s = ProtectedStore.Open(_dir.Path)));
        Assert.True(Log.Recent.Contains("install key", LogLevel.Error));
        // The stored secret cannot be opened without its key, so the caller's fallback comes back.
        Assert.Equal("none", s!.Get("IdentityCard", "none"));
        Assert.False(s.Set("Other", "x"));
        Assert.False(s.Set("IdentityCard", "x"));
        // Delete returns nothing to check, so the unchanged data file shows that it wrote nothing.
        s.Delete("IdentityCard");

        Assert.Equal(key, File.ReadAllBytes(KeyFile));
        Assert.Equal(data, File.ReadAllBytes(DataFile));
        Assert.Empty(_dir.Entries("*.tmp*"));
        // The secret must not leak into the log while the failure is being reported.
        Assert.DoesNotContain(Log.Recent.Lines, l => l.Text.Contains("110101199003077777"));
    }

    [Fact]
    public void A_key_open_to_others_is_narrowed_and_still_opens_the_secrets()
    {
        if (OperatingSystem.IsWindows()) return;
        Stored();
        var key = File.ReadAllBytes(KeyFile);
        // Adds read access for group and others, which opening has to take away again.
        File.SetUnixFileMode(KeyFile, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        var s = ProtectedStore.Open(_dir.Path);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyFile));
        Assert.True(Log.Recent.Contains("install key", LogLevel.Warning));
        Assert.Equal("110101199003077777", s.Get("IdentityCard"));
        // Only the mode may change. With new key bytes the stored secret could no longer be
        // opened.
        Assert.Equal(key, File.ReadAllBytes(KeyFile));
    }

    [Fact]
    public void The_key_and_the_secrets_are_owner_only_from_their_creation()
    {
        if (OperatingSystem.IsWindows()) return;
        Stored();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyFile));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(DataFile));
    }

    /// <summary>
    /// The flag is true where the JSON is an object but an entry in it is bad, by type or by
    /// repetition; then the log must quote a name. The others are no JSON object at all, so there
    /// is no entry to name.
    /// </summary>
    [Theory]
    [InlineData("{ not json", false)]
    [InlineData("", false)]
    [InlineData("[\"a\"]", false)]
    [InlineData("{\"IdentityCard\":5}", true)]
    [InlineData("{\"Other\":\"AAAA\",\"Other\":\"BBBB\"}", true)]
    public void A_damaged_data_file_is_kept_under_a_new_backup_and_the_key_is_untouched(string damaged, bool named)
    {
        Stored();
        var key = File.ReadAllBytes(KeyFile);
        File.WriteAllText(DataFile, damaged);
        // A backup from before, with a fixed name. It must survive beside the new one, which makes
        // two in the end.
        var earlier = _dir.File(ProtectedStore.DataFileName + ".corrupt-19990101T000000Z.bak");
        File.WriteAllText(earlier, "an earlier backup");

        ProtectedStore? s = null;
        Assert.Null(Record.Exception(() => s = ProtectedStore.Open(_dir.Path)));
        Assert.Equal(damaged, File.ReadAllText(s!.BackupOfCorruptFile!));
        Assert.Equal("an earlier backup", File.ReadAllText(earlier));
        if (named) Assert.True(Log.Recent.Contains("'", LogLevel.Error));
        Assert.True(s.Set("IdentityCard", "220101199003077777"));

        Assert.Equal(key, File.ReadAllBytes(KeyFile));
        // Read through a newly opened store, so the value has passed through the file and the
        // untouched key.
        Assert.Equal("220101199003077777", ProtectedStore.Open(_dir.Path).Get("IdentityCard"));
        Assert.Equal(2, _dir.Entries(ProtectedStore.DataFileName + ".corrupt-*.bak").Length);
    }

    [Fact]
    public void Unreadable_files_are_left_as_they_are()
    {
        Stored();
        var key = File.ReadAllBytes(KeyFile);
        // The file has to go first, as a directory cannot be created under a name that is taken.
        File.Delete(DataFile);
        // a folder in the data file's place cannot be read, by anyone
        Directory.CreateDirectory(DataFile);

        var s = ProtectedStore.Open(_dir.Path);
        Assert.False(s.SavesToFile);
        // Set reports failure here, so the caller learns that the value was not stored.
        Assert.False(s.Set("IdentityCard", "x"));
        Assert.True(Directory.Exists(DataFile));
        Assert.Equal(key, File.ReadAllBytes(KeyFile));
        Assert.Empty(_dir.Entries("*.bak"));
    }

    [Fact]
    public void A_null_value_is_refused_with_a_log()
    {
        var s = ProtectedStore.Open(_dir.Path);
        Assert.False(s.Set("IdentityCard", null!));
        Assert.True(Log.Recent.Contains("'IdentityCard' is not set", LogLevel.Error));
        Assert.False(s.Has("IdentityCard"));
        // The folder is new, so this also shows that neither opening nor a refused Set creates a
        // key.
        Assert.False(File.Exists(KeyFile));
    }

    [Fact]
    public void Reading_never_makes_a_key()
    {
        Stored();
        // The data file stays behind without its key. A key made now could not open it, so reading
        // must leave the key missing.
        File.Delete(KeyFile);
        var s = ProtectedStore.Open(_dir.Path);
        Assert.Equal("", s.Get("IdentityCard"));
        Assert.False(File.Exists(KeyFile));
    }
}
