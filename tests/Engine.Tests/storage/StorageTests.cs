/*
 * Checks preferences, the protected store and asset paths, the first two against real files. The
 * test runner builds a new instance for a test case, so _dir is a fresh name, while Log is static
 * and has its counters set back in the constructor. The preference and store tests write through
 * one object and read through another opened on the same place, which proves that the data came
 * from disk. The asset tests write no files and judge by the return value and the recent log
 * lines.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;

namespace BeetWarriors.Engine.Tests.Storage;

public sealed class StorageTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "bw-tests-" + Guid.NewGuid().ToString("N"));

    public StorageTests() => Log.ResetCounters();

    /// <summary>
    /// Deleting a folder that was not made throws DirectoryNotFoundException, which is an
    /// IOException, so the asset tests, which create nothing, end quietly too.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Preferences_round_trip_typed_values_through_the_file()
    {
        Directory.CreateDirectory(_dir);
        var file = Path.Combine(_dir, "prefs.json");
        var p = Preferences.Open(file);
        p.SetInt("count", 3);
        p.SetFloat("volume", 0.25f);
        p.SetString("name", "Beet \"the\" Brave");
        // The second set takes the key over as text, so GetInt on it later falls back to the
        // default 7 it is given.
        p.SetInt("retyped", 1);
        p.SetString("retyped", "now text");
        p.Save();
        Assert.False(File.Exists(file + ".tmp"));

        var q = Preferences.Open(file);
        Assert.Equal(3, q.GetInt("count"));
        Assert.Equal(0.25f, q.GetFloat("volume"));
        Assert.Equal("Beet \"the\" Brave", q.GetString("name"));
        Assert.Equal(7, q.GetInt("retyped", 7)); // a key holds one type
        Assert.Equal("now text", q.GetString("retyped"));
        Assert.Equal(-1, q.GetInt("absent", -1));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"a\":\"x\"}}")]
    public void A_corrupt_preferences_file_is_kept_aside_and_defaults_start(string content)
    {
        Directory.CreateDirectory(_dir);
        var file = Path.Combine(_dir, "prefs.json");
        File.WriteAllText(file, content);
        var p = Preferences.Open(file);
        Assert.Equal(0, p.GetInt("a"));
        Assert.NotNull(p.BackupOfCorruptFile);
        Assert.Equal(content, File.ReadAllText(p.BackupOfCorruptFile!));
        // An exact count works because the constructor put the counter back to zero.
        Assert.Equal(1, Log.ErrorCount);
        p.SetInt("a", 5);
        p.Save();
        Assert.Equal(5, Preferences.Open(file).GetInt("a"));
        Assert.Equal(content, File.ReadAllText(p.BackupOfCorruptFile!)); // the player's old file is untouched
    }

    [Fact]
    public void Protected_store_keeps_secrets_encrypted_and_the_key_private()
    {
        // _dir does not exist yet; opening the store or the first Set has to make it.
        var s = ProtectedStore.Open(_dir);
        s.Set("IdentityCard", "110101199003077777");
        var raw = File.ReadAllText(Path.Combine(_dir, ProtectedStore.DataFileName));
        Assert.DoesNotContain("110101199003077777", raw);
        Assert.Equal("110101199003077777", ProtectedStore.Open(_dir).Get("IdentityCard"));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(_dir, ProtectedStore.KeyFileName)));
        Assert.DoesNotContain(Log.Recent.Lines, l => l.Text.Contains("110101199003077777"));
    }

    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("../secrets")]
    [InlineData("a/../../b")]
    [InlineData("C:/x")]
    public void Assets_refuse_paths_that_leave_the_content_root(string path)
    {
        Assert.Null(Assets.TryLoad<string>(path));
        Assert.True(Log.Recent.Contains("refused asset path"));
    }

    /// <summary>
    /// Whole segments are judged, with slash and backslash both as separators: ..x passes because
    /// it is an ordinary name, while a/b/../c is refused although it would end up inside the root.
    /// </summary>
    [Theory]
    [InlineData("Sounds/Hit/a.wav", true)]
    [InlineData("..x/y", true)]
    [InlineData("a//b/", true)]
    [InlineData("..", false)]
    [InlineData("x/..", false)]
    [InlineData("a\\..\\b", false)]
    [InlineData("a/b/../c", false)]
    public void A_path_is_safe_unless_a_whole_segment_climbs_out(string path, bool safe) => Assert.Equal(safe, Assets.IsSafePath(path));

    [Fact]
    public void A_missing_asset_logs_the_fixed_text_with_the_path()
    {
        Assert.Null(Assets.Load<string>("Singletons/Nothing"));
        Assert.True(Log.Recent.Contains(Assets.MissText + "Singletons/Nothing", LogLevel.Error));
    }
}
