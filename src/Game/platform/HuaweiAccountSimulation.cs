using BeetWarriors.Engine.Bridge;

namespace BeetWarriors.Platform;

/// <summary>
/// Huawei's account bridge as the simulated phone plays it: a silent sign-in that answers the
/// "HuaWeiAccount" object with a success, or with the failure code 2012 under the sign-in-fail preset.
/// </summary>
sealed class HuaweiAccountSimulation(SimulatedDevice device) : ISimulatedClass
{
    public const string Name = "com.kvo.hwaccount.HWAccount";
    public const string Receiver = "HuaWeiAccount";
    /// <summary>The SDK's code for a sign-in the player may try again.</summary>
    public const string FailCode = "2012";

    public string ClassName => Name;

    public object? CallStatic(string method, object?[] args)
    {
        if (method != "silentSignInByHwId" || args.Length != 0)
            throw new PlatformCallException($"{Name} has no static method {method} taking ({string.Join(", ", args.Select(DeviceCall.Show))})");
        if (device.Preset == DevicePreset.SignInFail) device.Send(Receiver, "LoginFail", FailCode, SimulatedDevice.AnswerDelay);
        else device.Send(Receiver, "LoginSuccess", "", SimulatedDevice.AnswerDelay);
        return null;
    }
}
