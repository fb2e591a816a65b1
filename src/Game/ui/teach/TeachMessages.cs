namespace BeetWarriors.UI.Teach;

/// <summary>
/// The tutorial messages one scene object answers, listed by the object itself. A script's
/// <c>SendMessage</c> step reaches only what is listed here: no method is ever found by its name.
/// </summary>
public sealed class TeachMessages
{
    readonly Dictionary<string, Action> _handlers = new(StringComparer.Ordinal);

    public TeachMessages Add(string message, Action handler)
    {
        _handlers[message] = handler;
        return this;
    }

    public bool TryGet(string message, out Action handler) => _handlers.TryGetValue(message, out handler!);

    public IEnumerable<string> Names => _handlers.Keys;
}

/// <summary>A component that answers tutorial messages sent to its scene object's name.</summary>
public interface ITeachMessageReceiver
{
    TeachMessages TeachMessages { get; }
}
