using BeetWarriors.Engine.Bridge;

namespace BeetWarriors.Platform;

/// <summary>The device-identifier bridge as the simulated phone plays it: the identifier, the SDK level.</summary>
sealed class OaidBridgeSimulation(SimulatedDevice device) : ISimulatedClass
{
    public const string Name = "com.kvo.oaidsdk.OaidSDKBridge";
    /// <summary>The identifier the simulated phone's service gives (a made-up one, the same every time).</summary>
    public const string DeviceId = "5a1e0b7e-0000-4d1d-9ad5-simulated0id";

    public string ClassName => Name;

    public object? CallStatic(string method, object?[] args) => method switch
    {
        "bind" when args is [not null, string] => null,
        "bind" when args is [null, string] => throw new PlatformCallException("bind: no activity"),
        "getAndroidSDKInt" when args.Length == 0 => device.SdkLevel,
        "getDeviceId" when args.Length == 0 => device.Preset == DevicePreset.NoIdentifier ? "" : DeviceId,
        "enableDebug" when args is [bool, bool] => null,
        _ => throw new PlatformCallException($"{Name} has no static method {method} taking ({string.Join(", ", args.Select(DeviceCall.Show))})"),
    };
}
