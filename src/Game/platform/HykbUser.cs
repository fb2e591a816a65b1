using BeetWarriors.Engine.Bridge;

namespace BeetWarriors.Platform;

/// <summary>
/// A game-box user as its login SDK reports him. The access token stays in memory: it is never
/// logged, stored or shown, and the record's text leaves it out.
/// </summary>
public class HykbUser
{
    public string UserId { get; }
    public string Nick { get; }
    public string Type { get; }
    public string AccessToken { get; }

    public HykbUser(string userId, string nick, string type, string accessToken)
    {
        UserId = userId;
        Nick = nick;
        Type = type;
        AccessToken = accessToken;
    }

    /// <summary>Read through the user object's four getters; a getter that fails or answers nothing reads as empty.</summary>
    protected HykbUser(IPlatformObject user)
        : this(Read(user, "getUserId"), Read(user, "getNick"), Read(user, "getType"), Read(user, "getAccessToken")) { }

    public static HykbUser From(IPlatformObject user) => new(user);

    protected static string Read(IPlatformObject user, string getter)
    {
        try { return user.Call(getter, []) as string ?? ""; }
        catch (PlatformCallException) { return ""; }
    }

    public override string ToString() => $"{GetType().Name} {UserId} ({Nick}, {Type})";
}

/// <summary>The user the anti-addiction service reports: the same four fields.</summary>
public sealed class GameBoxUserInfo : HykbUser
{
    GameBoxUserInfo(IPlatformObject user) : base(user) { }

    public static new GameBoxUserInfo From(IPlatformObject user) => new(user);
}
