/*
 * Opens data folders that are held, impossible to make or blocked, and checks that opening still
 * yields a usable DataFolder. InUseElsewhere tells a held folder from the other troubles, while
 * SavesToFile tells whether a store writes to disk. Each test works in its own temporary folder
 * and starts with the log counters reset.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;

namespace BeetWarriors.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    readonly TempFolder _dir = new();

    public DataFolderTests() => Log.ResetCounters();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_second_opening_of_a_held_folder_is_refused_until_the_first_lets_go()
    {
        string root = Path.Combine(_dir.Path, "data");
        using (var first = DataFolder.Open(root))
        {
            Assert.False(first.InUseElsewhere);
            first.Preferences.SetInt("Coins", 4);
            first.Preferences.Save();
            // Opened while the first still holds the folder. It does not throw, but neither of its
            // stores may write, so it cannot overwrite the holder's files. It is disposed before
            // the first, at the end of this block.
            using var second = DataFolder.Open(root);
            Assert.True(second.InUseElsewhere);
            Assert.False(second.Preferences.SavesToFile);
            Assert.False(second.Protected.SavesToFile);
        }
        using var again = DataFolder.Open(root);
        Assert.False(again.InUseElsewhere);
        // The value comes from the first opening's Save, read back from disk.
        Assert.Equal(4, again.Preferences.GetInt("Coins"));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_starts_with_defaults_in_memory()
    {
        // a file where a parent folder should be
        File.WriteAllText(_dir.File("plain"), "x");
        DataFolder? d = null;
        Assert.Null(Record.Exception(() => d = DataFolder.Open(Path.Combine(_dir.Path, "plain", "data"))));
        Assert.False(d!.InUseElsewhere);
        Assert.False(d.Preferences.SavesToFile);
        d.Preferences.SetInt("Coins", 1);
        d.Preferences.Save();
        // Set reports success although there is no folder to write to, because the value is held
        // in memory.
        Assert.True(d.Protected.Set("IdentityCard", "x"));
        Assert.True(Log.Recent.Contains("cannot open the data folder", LogLevel.Error));
        // The file that blocked the folder must come through untouched.
        Assert.Equal("x", File.ReadAllText(_dir.File("plain")));
        d.Dispose();
    }

    [Fact]
    public void Unreadable_files_leave_the_folder_to_the_next_start()
    {
        string root = _dir.Path;
        // A directory in a file's place makes reading fail whatever the user's permissions are.
        Directory.CreateDirectory(Path.Combine(root, Preferences.FileName));
        Directory.CreateDirectory(Path.Combine(root, ProtectedStore.DataFileName));
        using var d = DataFolder.Open(root);
        Assert.False(d.InUseElsewhere);
        Assert.False(d.Preferences.SavesToFile);
        Assert.False(d.Protected.SavesToFile);
        d.Preferences.SetInt("Coins", 1);
        d.Preferences.Save();
        // Save must neither replace the blocking folder nor throw, and no backup is made of
        // something that could not be read.
        Assert.True(Directory.Exists(Path.Combine(root, Preferences.FileName)));
        Assert.Empty(Directory.GetFiles(root, "*.bak"));
    }
}
