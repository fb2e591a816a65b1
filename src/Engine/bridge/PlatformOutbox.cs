namespace BeetWarriors.Engine.Bridge;

/// <summary>
/// The platform's way back into the game: messages to a scene object by name and calls on the
/// listeners it was handed. Only the device put into the bridge holds one, so nothing else (a data
/// file, a remote document, a key press) can post.
/// </summary>
public sealed class PlatformOutbox
{
    readonly PlatformBridge _bridge;

    internal PlatformOutbox(PlatformBridge bridge) => _bridge = bridge;

    /// <summary>A message to the scene object named <paramref name="receiver"/>, delivered on a later frame.</summary>
    public void Post(string receiver, string method, string argument) => _bridge.Enqueue(new BridgeMessage(receiver, method, argument, null, null));

    /// <summary>A call on a listener, delivered on a later frame.</summary>
    public void Invoke(PlatformProxy proxy, string method, params object?[] args) => _bridge.Enqueue(new BridgeMessage(proxy.InterfaceName, method, "", proxy, args));
}

readonly record struct BridgeMessage(string Receiver, string Method, string Argument, PlatformProxy? Proxy, object?[]? Args);
