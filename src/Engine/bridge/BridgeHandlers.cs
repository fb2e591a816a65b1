namespace BeetWarriors.Engine.Bridge;

/// <summary>
/// The messages one receiver answers to, written out by the receiver itself: a message is a method
/// name and one text. Nothing outside this table is ever called, so no message can reach a method
/// by its name alone.
/// </summary>
public sealed class BridgeHandlers
{
    readonly Dictionary<string, Action<string>> _handlers = new(StringComparer.Ordinal);

    public BridgeHandlers Add(string method, Action<string> handler)
    {
        _handlers[method] = handler;
        return this;
    }

    public bool TryGet(string method, out Action<string> handler) => _handlers.TryGetValue(method, out handler!);

    public IEnumerable<string> Methods => _handlers.Keys;
}

/// <summary>A component that takes the platform's messages sent to its scene object's name.</summary>
public interface IBridgeReceiver
{
    BridgeHandlers BridgeHandlers { get; }
}
