/*
 * Writes analytics events to a real file in a temporary folder and reads the text back. The tests
 * cover the line format and its escaping, appending to an existing file, and the cases where the
 * path is blocked, is a link or holds too large a file. Only the first test sends through
 * UmengSDKHost; the others call the service directly. Every test has its own folder, which Dispose
 * removes after closing the service.
 */
using System.Text.Json;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Platform;

namespace BeetWarriors.Tests.Platform;

/// <summary>The desktop's analytics service: one JSON line per event in the data folder.</summary>
public sealed class AnalyticsFileTests : IDisposable
{
    readonly GameWorld _f = new();
    readonly string _dir = Path.Combine(Path.GetTempPath(), "bw-tests-" + Guid.NewGuid().ToString("N"));
    readonly AnalyticsFile _file;

    public AnalyticsFileTests()
    {
        Directory.CreateDirectory(_dir);
        // The fixed clock makes the time field predictable, so a whole line can be compared as
        // text.
        _file = new AnalyticsFile(Path.Combine(_dir, AnalyticsFile.FileName)) { UtcNow = () => new DateTime(2027, 1, 2, 9, 30, 15, 250, DateTimeKind.Utc) };
    }

    public void Dispose()
    {
        // The service is disposed before its folder is deleted, because on Windows an open file
        // would block the deletion.
        _file.Dispose();
        _f.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Each event ends with a newline, so the split leaves an empty last entry: three events give
    /// four entries.
    /// </summary>
    string[] Lines() => File.ReadAllText(_file.FilePath!).Split('\n');

    [Theory]
    [InlineData("Single_Normal_MixRun")]
    [InlineData("")]
    [InlineData("a \"quoted\" \\ back")]
    [InlineData("two\nlines\r\tand\u2028more\u0001")]
    [InlineData("Char_土豆_2 <b>&'")]
    public void Each_event_is_one_line_of_time_name_and_value_with_odd_characters_escaped(string value)
    {
        // through the host, as the game sends it
        UmengSDKHost.Service = _file;
        // Once the host runs its first frame it reports the scene itself, which is why
        // scene_Splash comes before the two events sent below.
        new GameObject("UmengSDKHost").AddComponent<UmengSDKHost>();
        _f.Frames(1);
        AnalyticsEvents.SendEvent("GameClick", value);
        _file.OnEvent("GameWin");

        var lines = Lines();
        Assert.Equal(4, lines.Length);
        Assert.Equal("", lines[3]);
        Assert.Equal("""{"time":"2027-01-02T09:30:15.250Z","name":"scene_Splash","value":""}""", lines[0]);
        // Only printable ASCII may appear, so control characters, the Unicode line separator and
        // Chinese letters must all be escaped, and no value can break its line in two.
        Assert.All(lines[..3], l => Assert.True(l.All(c => c >= ' ' && c < 0x7f), l));
        using var doc = JsonDocument.Parse(lines[1]);
        Assert.Equal(new[] { "time", "name", "value" }, doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal("GameClick", doc.RootElement.GetProperty("name").GetString());
        Assert.Equal(value, doc.RootElement.GetProperty("value").GetString());
        Assert.Contains("\"name\":\"GameWin\",\"value\":\"\"", lines[2]);
    }

    [Fact]
    public void Events_are_appended_to_what_earlier_sessions_wrote_and_a_line_cut_short_is_ended_first()
    {
        // The second line has no newline at its end. The first event must close it before writing,
        // or both would merge into one unreadable line; the result is two old lines, two new ones
        // and the empty entry.
        File.WriteAllText(_file.FilePath!, "{\"time\":\"2027-01-01T00:00:00.000Z\",\"name\":\"GameWin\",\"value\":\"\"}\n{\"time\":\"2027-01-01");
        _file.OnEvent("StartGame", "Char_Gunner_1");
        // The event after this call must still reach the file.
        _file.OnKillProcess();
        _file.OnEvent("GameFail", "Char_Gunner_1");
        var lines = Lines();
        Assert.Equal(5, lines.Length);
        Assert.Equal("{\"time\":\"2027-01-01", lines[1]);
        Assert.Contains("\"StartGame\"", lines[2]);
        Assert.Contains("\"GameFail\"", lines[3]);
    }

    [Fact]
    public void A_failing_write_is_logged_once_the_game_goes_on_and_writing_resumes_when_it_can()
    {
        // A directory at the file's path makes both writes fail, yet only one error is logged.
        // Once it is removed, the next event is written.
        Directory.CreateDirectory(_file.FilePath!);
        _file.OnEvent("GameClick", "Single");
        _file.OnEvent("EnterGame", "Single_Normal_Normal");
        Assert.Equal(1, Log.ErrorCount);
        Assert.Contains(Log.Recent.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("analytics: cannot write ", StringComparison.Ordinal));

        Directory.Delete(_file.FilePath!);
        _file.OnEvent("StartGame", "Char_Gunner_1");
        Assert.Single(Lines(), l => l.Contains("StartGame", StringComparison.Ordinal));
        Assert.Equal(1, Log.ErrorCount);
    }

    [Fact]
    public void A_link_in_its_place_is_not_written_through()
    {
        string elsewhere = Path.Combine(_dir, "elsewhere.txt");
        File.WriteAllText(elsewhere, "keep\n");
        // The link's target must keep its text, and the refused write counts as one error.
        // Creating a link on Windows needs a privilege or developer mode.
        File.CreateSymbolicLink(_file.FilePath!, elsewhere);
        _file.OnEvent("GameClick", "Single");
        Assert.Equal("keep\n", File.ReadAllText(elsewhere));
        Assert.Equal(1, Log.ErrorCount);
    }

    [Fact]
    public void A_file_grown_past_its_limit_is_set_aside_and_a_new_one_begun()
    {
        // One byte over the limit is enough: the old content moves whole to the suffixed name, and
        // the new file holds just this event.
        File.WriteAllBytes(_file.FilePath!, new byte[AnalyticsFile.LargestFile + 1]);
        _file.OnEvent("GameClick", "Single");
        Assert.Single(Lines(), l => l.Length > 0);
        Assert.Equal(AnalyticsFile.LargestFile + 1, new FileInfo(_file.FilePath + AnalyticsFile.OldSuffix).Length);
    }

    [Fact]
    public void A_session_that_saves_nothing_keeps_no_events_and_a_saving_one_writes_beside_its_preferences()
    {
        // A null path means that no events are kept, which applies to preferences held in memory
        // and to those opened as not writable.
        Assert.Null(AnalyticsFile.InDataFolder(Preferences.InMemory()).FilePath);
        var prefs = Preferences.Open(Path.Combine(_dir, Preferences.FileName));
        Assert.Equal(_file.FilePath, AnalyticsFile.InDataFolder(prefs).FilePath);
        Assert.Null(AnalyticsFile.InDataFolder(Preferences.Open(Path.Combine(_dir, Preferences.FileName), writable: false)).FilePath);
    }
}
