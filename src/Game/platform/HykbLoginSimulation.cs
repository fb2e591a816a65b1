using BeetWarriors.Engine.Bridge;

namespace BeetWarriors.Platform;

/// <summary>
/// The game box's login class as the simulated phone plays it: its sign-in screen signs the
/// simulated player in a moment later (or, under the sign-in-fail preset, is left without a user),
/// and it keeps the signed-in user.
/// </summary>
sealed class HykbLoginSimulation(SimulatedDevice device) : ISimulatedClass
{
    public const string Name = "com.m3839.sdk.login.HykbLogin";

    int _nextUser = 1;

    public string ClassName => Name;

    /// <summary>The user signed in now, if any.</summary>
    public SimulatedUser? User { get; private set; }

    public object? CallStatic(string method, object?[] args)
    {
        switch (method)
        {
            case "login" when args is [not null]:
                device.CallLog.AddShow("game box sign-in screen: on screen");
                device.Later(SimulatedDevice.AnswerDelay, SignInDone);
                return null;
            case "getUser" when args.Length == 0: return User;
            case "switchAccount" when args is [not null]:
                User = NewUser();
                return null;
            case "logout" when args is [not null]:
                User = null;
                return null;
            case "login" or "switchAccount" or "logout" when args is [null]:
                throw new PlatformCallException(method + ": no activity");
            default:
                throw new PlatformCallException($"{Name} has no static method {method} taking ({string.Join(", ", args.Select(DeviceCall.Show))})");
        }
    }

    void SignInDone()
    {
        if (device.Preset == DevicePreset.SignInFail)
        {
            device.CallLog.AddShow("game box sign-in screen: failed, nobody signed in");
            return;
        }
        User = NewUser();
        device.CallLog.AddShow($"game box sign-in screen: signed in {User.Id}");
    }

    SimulatedUser NewUser()
    {
        int n = _nextUser++;
        return new SimulatedUser(device, $"sim{n:000}", $"Player {n}", "4399");
    }
}
