using BeetWarriors.Engine.Bridge;

namespace BeetWarriors.Platform;

/// <summary>A signed-in user of the game box as its SDK hands it over: four getters.</summary>
sealed class SimulatedUser(SimulatedDevice device, string id, string nick, string type) : IPlatformObject
{
    // made up per user and never shown: the game must keep it to itself
    readonly string _token = "tok-" + Guid.NewGuid().ToString("N");

    public string Id => id;

    public object? Call(string method, object?[] args) => device.CallObject("HykbUser", method, args, () => (method, args.Length) switch
    {
        ("getUserId", 0) => id,
        ("getNick", 0) => nick,
        ("getType", 0) => type,
        ("getAccessToken", 0) => _token,
        _ => throw new PlatformCallException($"the user has no method {method}"),
    });

    public override string ToString() => "HykbUser " + id;
}
