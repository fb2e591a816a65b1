/*
 * Routes every log line through Write, which counts it, drops it if it is below MinimumLevel, and
 * hands the rest to the sinks in the order they were added. LogCapture is the in-memory sink: a
 * bounded queue that the static constructor registers first, so it sees a line before any sink a
 * host adds. The counters, sinks and set of texts already logged are static and last for the whole
 * process until ResetCounters, which leaves the sinks and the level as they are.
 */
namespace BeetWarriors.Engine.Core;

/// <summary>
/// The order carries meaning: Write compares levels with &lt;, so a new level must be placed by
/// severity.
/// </summary>
public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The engine's log. Every line goes to the sinks; errors are counted so hosts and smoke runs
/// can tell whether a run was clean.
/// </summary>
public static class Log
{
    static readonly List<Action<LogLevel, string>> Sinks = new();
    /// <summary>
    /// ErrorOnce and WarnOnce share this set, so a text logged through one is then skipped by the
    /// other.
    /// </summary>
    static readonly HashSet<string> Once = new();

    public static int ErrorCount { get; private set; }
    public static int WarningCount { get; private set; }
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Keeps the last lines in memory; tests read them.</summary>
    public static readonly LogCapture Recent = new(512);

    static Log() => Sinks.Add(Recent.Add);

    public static void AddSink(Action<LogLevel, string> sink) => Sinks.Add(sink);
    public static void RemoveSink(Action<LogLevel, string> sink) => Sinks.Remove(sink);

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warn(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e, string context) =>
        Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    /// <summary>Logs a message only the first time this exact text is seen.</summary>
    public static void ErrorOnce(string message)
    {
        if (Once.Add(message)) Error(message);
    }

    public static void WarnOnce(string message)
    {
        if (Once.Add(message)) Warn(message);
    }

    public static void ResetCounters()
    {
        ErrorCount = 0;
        WarningCount = 0;
        Once.Clear();
        Recent.Clear();
    }

    static void Write(LogLevel level, string message)
    {
        // Counted before the level filter: with MinimumLevel at Error, a warning reaches no sink
        // but still raises WarningCount.
        if (level == LogLevel.Error) ErrorCount++;
        else if (level == LogLevel.Warning) WarningCount++;
        if (level < MinimumLevel && level != LogLevel.Error) return;
        // Walked by index because a sink may add another sink while it runs; a foreach would then
        // throw outside the try.
        for (int i = 0; i < Sinks.Count; i++)
        {
            try { Sinks[i](level, message); }
            catch { /* a broken sink must never take the game down */ }
        }
    }

    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Debug => "[debug] ",
        LogLevel.Info => "[info] ",
        LogLevel.Warning => "[warn] ",
        _ => "[error] ",
    };
}

public sealed class LogCapture
{
    readonly int _capacity;
    readonly Queue<(LogLevel Level, string Text)> _lines = new();

    public LogCapture(int capacity) => _capacity = capacity;

    public void Add(LogLevel level, string text)
    {
        // The oldest line makes room for the new one: at capacity 512, the 513th line pushes out
        // the first.
        if (_lines.Count >= _capacity) _lines.Dequeue();
        _lines.Enqueue((level, text));
    }

    public void Clear() => _lines.Clear();

    /// <summary>
    /// Each read copies the queue, so the result stays fixed while new lines arrive.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Text)> Lines => _lines.ToArray();

    public bool Contains(string fragment, LogLevel? level = null)
    {
        // Matching is case-sensitive and sees the bare message, without Prefix; a null level
        // accepts every level.
        foreach (var (l, t) in _lines)
            if ((level == null || l == level) && t.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public int Count(string fragment)
    {
        int n = 0;
        foreach (var (_, t) in _lines)
            if (t.Contains(fragment, StringComparison.Ordinal)) n++;
        return n;
    }
}
