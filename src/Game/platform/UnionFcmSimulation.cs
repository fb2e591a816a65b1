using BeetWarriors.Engine.Bridge;

namespace BeetWarriors.Platform;

/// <summary>
/// The game box's anti-addiction service as the simulated phone plays it: started with its
/// parameters and a listener, it lets the player play (success with the player's user record), or,
/// under the anti-addiction preset, refuses him with code 2005.
/// </summary>
sealed class UnionFcmSimulation(SimulatedDevice device) : ISimulatedClass
{
    public const string Name = "com.m3839.sdk.single.UnionFcmSDK";
    public const int RefusedCode = 2005;
    public const string RefusedText = "the player may not play now";

    public string ClassName => Name;

    public object? CallStatic(string method, object?[] args)
    {
        if (method != "init" || args is not [var activity, UnionFcmParamSimulation param, PlatformProxy listener])
            throw new PlatformCallException($"{Name} has no static method {method} taking ({string.Join(", ", args.Select(DeviceCall.Show))})");
        if (activity == null) throw new PlatformCallException("init: no activity");
        device.CallLog.AddShow($"game box anti-addiction: started for game {param.GameId}");
        if (device.Preset == DevicePreset.AntiAddiction)
            device.Call(listener, "onFailed", SimulatedDevice.AnswerDelay, RefusedCode, RefusedText);
        else
            device.Call(listener, "onSucceed", SimulatedDevice.AnswerDelay, new SimulatedUser(device, "sim001", "Player 1", "4399"));
        return null;
    }
}

/// <summary>The parameter builder of the anti-addiction service: its constructor and its setters.</summary>
sealed class UnionFcmParamBuilderSimulation(SimulatedDevice device) : ISimulatedClass
{
    public const string Name = "com.m3839.sdk.single.UnionFcmParam$Builder";

    public string ClassName => Name;

    public object? CallStatic(string method, object?[] args)
    {
        if (method == BeetWarriors.Engine.Bridge.PlatformClass.ConstructorName && args.Length == 0) return new Builder(device);
        throw new PlatformCallException($"{Name} has no static method {method}");
    }

    sealed class Builder(SimulatedDevice device) : IPlatformObject
    {
        string _gameId = "";
        int _orientation;

        public object? Call(string method, object?[] args) => device.CallObject("UnionFcmParam.Builder", method, args, () => Answer(method, args));

        object? Answer(string method, object?[] args)
        {
            switch (method)
            {
                case "setGameId" when args is [string id]: _gameId = id; return this;
                case "setOrientation" when args is [int o]: _orientation = o; return this;
                case "build" when args.Length == 0: return new UnionFcmParamSimulation(_gameId, _orientation);
                default: throw new PlatformCallException($"UnionFcmParam.Builder has no method {method}");
            }
        }

        public override string ToString() => "UnionFcmParam.Builder";
    }
}

/// <summary>The built parameters of the anti-addiction service.</summary>
sealed record UnionFcmParamSimulation(string GameId, int Orientation) : IPlatformObject
{
    public object? Call(string method, object?[] args) => throw new PlatformCallException($"UnionFcmParam has no method {method}");
}
