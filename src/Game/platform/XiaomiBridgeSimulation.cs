/*
 * Answers static calls by name: an accepted Init sets the flag that setExitClickListener demands
 * before it asks the device for the exit dialog, and a refused call throws PlatformCallException.
 */
using BeetWarriors.Engine.Bridge;

namespace BeetWarriors.Platform;

/// <summary>The Xiaomi platform bridge as the simulated phone plays it: its start, and the store's exit confirmation.</summary>
sealed class XiaomiBridgeSimulation(SimulatedDevice device) : ISimulatedClass
{
    public const string Name = "com.kvo.xiaomi.XiaoMiBridge";

    bool _started;

    public string ClassName => Name;

    public object? CallStatic(string method, object?[] args)
    {
        switch (method)
        {
            case "Init" when args is [not null]: _started = true; return null;
            case "Init" when args is [null]: throw new PlatformCallException("Init: no activity");
            case "setExitClickListener" when args.Length == 0:
                // A call ahead of Init throws instead of being ignored; XiaomiLogin catches and
                // logs that, so no dialog appears.
                if (!_started) throw new PlatformCallException("setExitClickListener: the bridge was not started");
                device.ShowExitDialog();
                return null;
            default:
                throw new PlatformCallException($"{Name} has no static method {method} taking ({string.Join(", ", args.Select(DeviceCall.Show))})");
        }
    }
}
