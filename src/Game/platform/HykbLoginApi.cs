/*
 * Forwards sign-in, account switching and sign-out to static methods of one platform class, and
 * wraps the object that getUser answers in a HykbUser. The three actions return nothing, so a
 * caller learns who is signed in by asking GetUser afterwards. Exceptions end in the log, and a
 * failed GetUser reads as null, the same as no user.
 */
using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Platform;

/// <summary>The game box's login class: sign-in, the signed-in user, switching account and signing out.</summary>
public static class HykbLoginApi
{
    public const string ClassName = "com.m3839.sdk.login.HykbLogin";

    static PlatformClass? _login;
    static PlatformBridge? _openedOn;

    /// <summary>The login class, opened on first use and kept (again for another runtime's bridge).</summary>
    static PlatformClass? LoginClass
    {
        get
        {
            var bridge = PlatformBridge.Current;
            // While _login is null, each access tries to open the class again.
            if (_login == null || _openedOn != bridge)
            {
                _openedOn = bridge;
                _login = bridge.OpenClass(ClassName);
            }
            return _login;
        }
    }

    public static void Login() => WithActivity("login");

    public static HykbUser? GetUser()
    {
        try
        {
            var user = LoginClass?.CallStaticOrNone<IPlatformObject>("getUser");
            return user == null ? null : HykbUser.From(user);
        }
        catch (Exception e)
        {
            Log.Error("hykb getUser: " + e.Message);
            return null;
        }
    }

    public static void SwitchAccount() => WithActivity("switchAccount");

    public static void Logout() => WithActivity("logout");

    /// <summary>
    /// With no class open, ?. skips the call and the activity is not read.
    /// </summary>
    static void WithActivity(string method)
    {
        try { LoginClass?.CallStatic(method, PlatformBridge.Current.CurrentActivity); }
        catch (Exception e) { Log.Error($"hykb {method}: {e.Message}"); }
    }
}
