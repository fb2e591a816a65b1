using BeetWarriors.Engine.Bridge;

namespace BeetWarriors.Platform;

/// <summary>
/// A listener of the game box's SDK: it stands for one of the SDK's listener interfaces and hands
/// the SDK's two calls, "onSucceed" and "onFailed" (code, message), to handlers a subclass overrides.
/// Only these two reach the game; the SDK can call nothing else on it.
/// </summary>
public abstract class HykbListenerProxy
{
    PlatformProxy? _proxy;

    /// <summary>The full name of the SDK's listener interface.</summary>
    public abstract string InterfaceName { get; }

    /// <summary>What the SDK is handed.</summary>
    public PlatformProxy Proxy => _proxy ??= PlatformBridge.CreateProxy(InterfaceName)
        .On("onSucceed", args => Succeeded(args))
        .On("onFailed", args =>
        {
            int code = args.Length > 0 && args[0] is int c ? c : 0;
            string message = args.Length > 1 ? args[1] as string ?? "" : "";
            OnFailed(code, message);
        });

    /// <summary>The success call with what it carries (the anti-addiction service's carries a user).</summary>
    protected virtual void Succeeded(object?[] args) => OnSucceed();

    public virtual void OnSucceed() { }

    public virtual void OnFailed(int code, string message) { }
}

public class HykbInitListener : HykbListenerProxy
{
    public override string InterfaceName => "com.m3839.sdk.login.listener.HykbInitListener";
}

public class GameBoxInitListener : HykbListenerProxy
{
    public override string InterfaceName => "com.m3839.sdk.login.listener.HykbV2InitListener";
}

public class HykbLoginListener : HykbListenerProxy
{
    public override string InterfaceName => "com.m3839.sdk.login.listener.HykbLoginListener";
}

public class HykbUserListener : HykbListenerProxy
{
    public override string InterfaceName => "com.m3839.sdk.login.listener.HykbUserListener";
}

public class HykbAntiAddictionListener : HykbListenerProxy
{
    public override string InterfaceName => "com.m3839.sdk.login.listener.HykbAntiListener";
}

public class GameBoxAntiAddictionListener : HykbListenerProxy
{
    public override string InterfaceName => "com.m3839.sdk.single.UnionFcmListener";
}

/// <summary>The anti-addiction service's second listener: its success carries the player's user record.</summary>
public class GameBoxAntiAddictionListenerV2 : HykbListenerProxy
{
    public override string InterfaceName => "com.m3839.sdk.single.UnionV2FcmListener";

    protected override void Succeeded(object?[] args) =>
        OnSucceed(args.Length > 0 && args[0] is IPlatformObject user ? GameBoxUserInfo.From(user) : null);

    public virtual void OnSucceed(GameBoxUserInfo? user) { }
}
