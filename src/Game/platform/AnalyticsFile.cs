using System.Globalization;
using System.Text.Json;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;

namespace BeetWarriors.Platform;

/// <summary>
/// The desktop's analytics service: every event becomes one JSON line (time, name, value) appended
/// to a file in the player's data folder and flushed to the disk at once, so a crash loses at most
/// the line being written. A write that fails is logged once and the game goes on; the next event
/// tries again. The service's other calls (levels, items, the background and return) go to the debug log.
/// </summary>
public sealed class AnalyticsFile : IAnalyticsService, IDisposable
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Past this size the file is set aside as <c>analytics.jsonl.old</c> (replacing the one before) and a new one begun.</summary>
    public const long LargestFile = 4L << 20;

    public const string OldSuffix = ".old";

    FileStream? _file;
    bool _failing;

    /// <summary>Where the events go; null: nowhere (a session that writes nothing to the data folder).</summary>
    public string? FilePath { get; }

    /// <summary>The clock of the lines' times (tests set their own).</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    public AnalyticsFile(string? path) => FilePath = path;

    /// <summary>Beside the preferences when they are written to the data folder; nowhere when this session saves nothing.</summary>
    public static AnalyticsFile InDataFolder(Preferences prefs) =>
        new(prefs.SavesToFile && Path.GetDirectoryName(prefs.FilePath) is { Length: > 0 } folder ? Path.Combine(folder, FileName) : null);

    public void Init(string appKey, string channel)
    {
        if (FilePath == null) Log.Info("analytics: this session saves nothing to the data folder; events are not kept");
        else Log.Info($"analytics: events are written to {LogText.Escape(FilePath)}");
    }

    public void SetLogEnabled(bool enabled) { }

    public void OnEvent(string name) => Append(name, "");

    public void OnEvent(string name, string value) => Append(name, value);

    public void StartLevel(string level) => Log.Debug($"analytics: start level {LogText.Name(level)}");
    public void FinishLevel(string level) => Log.Debug($"analytics: finish level {LogText.Name(level)}");
    public void FailLevel(string level) => Log.Debug($"analytics: fail level {LogText.Name(level)}");

    public void Use(string item, int count, double price) =>
        Log.Debug($"analytics: use {LogText.Name(item)} x{count.ToString(CultureInfo.InvariantCulture)} at {price.ToString(CultureInfo.InvariantCulture)}");

    public void SetPlayerLevel(int level) => Log.Debug($"analytics: player level {level.ToString(CultureInfo.InvariantCulture)}");
    public void OnPause() => Log.Debug("analytics: pause");
    public void OnResume() => Log.Debug("analytics: resume");

    /// <summary>The program ends: the file is let go (a later event would open it again).</summary>
    public void OnKillProcess() => Close();

    public void Dispose() => Close();

    /// <summary>One event as its line: {"time":"2027-01-02T09:00:00.000Z","name":...,"value":...} and a line feed.</summary>
    public static byte[] Line(DateTime utc, string name, string value)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("name", name);
            w.WriteString("value", value);
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    void Append(string name, string value)
    {
        if (FilePath == null) return;
        var line = Line(UtcNow(), name, value);
        try
        {
            _file ??= Open(FilePath);
            _file.Write(line);
            _file.Flush(flushToDisk: true);
            if (_failing) Log.Info($"analytics: events are written to {LogText.Escape(FilePath)} again");
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // the handle goes, so that the next event starts from a fresh open
            Close();
            if (!_failing) Log.Error($"analytics: cannot write {LogText.Escape(FilePath)}: {LogText.Escape(e.Message)}; events are dropped until a write succeeds");
            _failing = true;
        }
    }

    /// <summary>
    /// The file ready for appending. A link is never written through. An empty entry is made anew
    /// (it holds nothing, and a named pipe in its place, which also shows no size, would hold the game
    /// on its open). A file cut short by a crash in the middle of a line gets its line ended first.
    /// </summary>
    static FileStream Open(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var info = new FileInfo(path);
        if (info.LinkTarget != null) throw new IOException("it is a link, and links are not written through");
        if (Directory.Exists(path)) throw new IOException("a folder is in its place");
        if (info.Exists && info.Length > LargestFile)
        {
            File.Move(path, path + OldSuffix, overwrite: true);
            Log.Info($"analytics: {LogText.Escape(path)} passed {LargestFile >> 20} MiB and was set aside as {FileName}{OldSuffix}");
            info.Refresh();
        }
        if (info.Exists && info.Length == 0) File.Delete(path);
        else if (info.Exists)
        {
            var f = new FileStream(path, new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read });
            if (!EndsWithLineFeed(path)) f.WriteByte((byte)'\n');
            return f;
        }
        return new FileStream(path, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.Read });
    }

    static bool EndsWithLineFeed(string path)
    {
        using var r = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (r.Length == 0) return true;
        r.Seek(-1, SeekOrigin.End);
        return r.ReadByte() == '\n';
    }

    void Close()
    {
        try { _file?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        _file = null;
    }
}
