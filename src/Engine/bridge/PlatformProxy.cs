namespace BeetWarriors.Engine.Bridge;

/// <summary>
/// A listener the game hands to a platform call: the platform calls its methods back by name, and
/// the calls come in through the bridge's queue to the explicit table the game gave.
/// </summary>
public sealed class PlatformProxy
{
    readonly Dictionary<string, Action<object?[]>> _methods = new(StringComparer.Ordinal);

    internal PlatformProxy(string interfaceName) => InterfaceName = interfaceName;

    /// <summary>The full name of the platform interface it stands for.</summary>
    public string InterfaceName { get; }

    public PlatformProxy On(string method, Action<object?[]> handler)
    {
        _methods[method] = handler;
        return this;
    }

    internal bool TryGet(string method, out Action<object?[]> handler) => _methods.TryGetValue(method, out handler!);
}
