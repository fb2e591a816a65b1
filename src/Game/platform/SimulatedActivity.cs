using BeetWarriors.Engine.Bridge;

namespace BeetWarriors.Platform;

/// <summary>
/// The activity the game runs in on the simulated phone: the handle the bridges' bind calls take,
/// and the runtime permission calls. The simulated player grants every permission asked for.
/// </summary>
sealed class SimulatedActivity(SimulatedDevice device) : IPlatformObject
{
    public const string Name = "SimulatedActivity";
    public const int Allowed = 0;
    public const int Denied = -1;

    public HashSet<string> Granted { get; } = new(StringComparer.Ordinal);

    public object? Call(string method, object?[] args) => device.CallObject(Name, method, args, () => method switch
    {
        "checkSelfPermission" when args is [string permission] => Granted.Contains(permission) ? Allowed : Denied,
        "requestPermissions" when args is [string[] names, int] => Grant(names),
        _ => throw new PlatformCallException($"the activity has no method {method} taking ({string.Join(", ", args.Select(DeviceCall.Show))})"),
    });

    object? Grant(string[] names)
    {
        foreach (var n in names) Granted.Add(n);
        return null;
    }

    public override string ToString() => Name;
}
