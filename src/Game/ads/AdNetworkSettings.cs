using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;

namespace BeetWarriors.Ads;

/// <summary>One network key or id the managers use when the ad configuration gives none: a preference with its default.</summary>
public sealed record AdNetworkSetting(string Key, string Default);

/// <summary>
/// The keys and ids of the ad networks that are not read from the ad configuration: each is a
/// text preference in prefs.json whose default is the value the game ships with. A value that
/// cannot be a key (empty, too long, with control characters) is reported and the default stands.
/// </summary>
public static class AdNetworkSettings
{
    /// <summary>Keys and ids are short; anything longer is not one.</summary>
    public const int MaxLength = 256;

    /// <summary>The third argument of GDT's bind: the channel the network files the app under.</summary>
    public static readonly AdNetworkSetting GDTBindChannel = new("AdGDTBindChannel", "TEST");

    // Huawei's managers bind with their own ad slot id as the application key
    public static readonly AdNetworkSetting HuaweiBannerAppKey = new("AdHuaweiBannerAppKey", "k3bn7w2qx5");
    public static readonly AdNetworkSetting HuaweiInterstitialAppKey = new("AdHuaweiInterstitialAppKey", "r8it4m6ze1");
    public static readonly AdNetworkSetting HuaweiRewardAppKey = new("AdHuaweiRewardAppKey", "v2rw9p5ct7");
    public static readonly AdNetworkSetting HuaweiSplashAppKey = new("AdHuaweiSplashAppKey", "d6sp3h8yl4");

    /// <summary>The preference's value when it holds a usable one, else the default.</summary>
    public static string Get(AdNetworkSetting setting)
    {
        string value;
        try { value = Prefs.HasKey(setting.Key) ? Prefs.GetString(setting.Key, setting.Default) : setting.Default; }
        catch (Exception e)
        {
            Report(setting, "cannot be read (" + e.Message + ")");
            return setting.Default;
        }
        string? problem = Problem(value);
        if (problem == null) return value;
        Report(setting, problem);
        return setting.Default;
    }

    static string? Problem(string? value)
    {
        if (string.IsNullOrEmpty(value)) return "is empty";
        if (value.Length > MaxLength) return $"is longer than {MaxLength} characters";
        foreach (char c in value)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return "holds blanks or control characters";
        return null;
    }

    // once, since some managers read their settings on every show; the value itself stays out of
    // the log, as it may be a key
    static void Report(AdNetworkSetting setting, string problem) =>
        Log.ErrorOnce($"preference {setting.Key} {problem}; the built-in value is used");
}
