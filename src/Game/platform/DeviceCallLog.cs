using System.Globalization;

namespace BeetWarriors.Platform;

/// <summary>One static call the game made into a platform class, and how it ended.</summary>
public sealed record DeviceCall(string ClassName, string Method, IReadOnlyList<object?> Args, string Outcome)
{
    public override string ToString() =>
        $"{ClassName}.{Method}({string.Join(", ", Args.Select(Show))}) -> {Outcome}";

    internal static string Show(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.GetType().Name,
    };
}

/// <summary>One message the platform sent back to a scene object.</summary>
public sealed record DeviceMessage(string Receiver, string Method, string Argument)
{
    /// <summary>A call on a listener the game handed over, not a message to a scene object.</summary>
    public bool ToListener { get; init; }

    public override string ToString() => $"{Receiver}.{Method}(\"{Argument}\")";
}

/// <summary>What passed between the game and the simulated phone, in order; tests read it.</summary>
public sealed class DeviceCallLog
{
    readonly List<DeviceCall> _calls = new();
    readonly List<DeviceMessage> _messages = new();
    readonly List<string> _shows = new();

    public IReadOnlyList<DeviceCall> Calls => _calls;
    /// <summary>The messages as they were posted (the bridge delivers them a frame or more later).</summary>
    public IReadOnlyList<DeviceMessage> Messages => _messages;
    /// <summary>Each placeholder ad put on screen and how it ended ("CSJ Rewarded video: completed").</summary>
    public IReadOnlyList<string> Shows => _shows;

    // a long session keeps only the recent past: the log is for tests and for reading, not a record
    public const int Keep = 2000;

    static void Append<T>(List<T> list, T item)
    {
        if (list.Count >= Keep) list.RemoveRange(0, Keep / 2);
        list.Add(item);
    }

    internal void Add(DeviceCall call) => Append(_calls, call);
    internal void Add(DeviceMessage message) => Append(_messages, message);
    internal void AddShow(string text)
    {
        Append(_shows, text);
        // what the player would see on a phone, in the game's own log too
        BeetWarriors.Engine.Core.Log.Info("simulated device: " + text);
    }

    public IEnumerable<DeviceCall> CallsOf(string method) => _calls.Where(c => c.Method == method);

    public IEnumerable<string> MessagesTo(string receiver) => _messages.Where(m => m.Receiver == receiver).Select(m => m.Method);

    public void Clear()
    {
        _calls.Clear();
        _messages.Clear();
        _shows.Clear();
    }
}
