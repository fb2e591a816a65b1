using System.Collections;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Tests.Fakes;

/// <summary>Every line the log takes while it lives, from whichever thread writes it.</summary>
sealed class LoggedLines : IEnumerable<string>, IDisposable
{
    readonly List<string> _lines = new();
    readonly Action<LogLevel, string> _sink;

    public LoggedLines()
    {
        _sink = (_, text) => { lock (_lines) _lines.Add(text); };
        Log.AddSink(_sink);
    }

    public void Dispose() => Log.RemoveSink(_sink);

    public string this[int index]
    {
        get { lock (_lines) return _lines[index]; }
    }

    public IEnumerator<string> GetEnumerator()
    {
        lock (_lines) return _lines.ToList().GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The last forty lines, for a failure's message.</summary>
    public string Tail() => string.Join("\n", this.TakeLast(40));

    /// <summary>The first line from <paramref name="from"/> on that holds the text; fails when none does.</summary>
    public int IndexOf(string text, int from = 0)
    {
        int i;
        lock (_lines) i = _lines.FindIndex(from, l => l.Contains(text, StringComparison.Ordinal));
        Assert.True(i >= 0, $"not logged after line {from}: {text}\n{Tail()}");
        return i;
    }

    /// <summary>No line holds any of the texts.</summary>
    public void AssertHoldsNone(params string[] secrets)
    {
        foreach (var line in this)
            foreach (var s in secrets)
                Assert.False(line.Contains(s, StringComparison.Ordinal), $"the log line \"{line}\" holds \"{s}\"");
    }
}
