using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;

namespace BeetWarriors.Platform;

/// <summary>
/// The user agreement and the privacy policy. Their addresses are settings; without one, the copies
/// shipped with the game (content/privacy) open instead, so the player can always read what he agrees to.
/// </summary>
public static class PrivacyPages
{
    /// <summary>Preference (text): the address of the user agreement page.</summary>
    public const string AgreementAddressKey = "AgreementAddress";
    /// <summary>Preference (text): the address of the privacy policy page.</summary>
    public const string PrivacyAddressKey = "PrivacyAddress";
    public const string AgreementFile = "skagreement.html";
    public const string PrivacyFile = "privacy.html";
    public const string Folder = "privacy";

    public static Uri AgreementPage => Resolve(AgreementAddressKey, AgreementFile);
    public static Uri PrivacyPage => Resolve(PrivacyAddressKey, PrivacyFile);

    /// <summary>The set address when it is a usable http(s) address, else the shipped copy.</summary>
    public static Uri Resolve(string key, string shippedFile)
    {
        string text = Prefs.GetString(key, "").Trim();
        if (text.Length > 0)
        {
            if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp) && uri.UserInfo.Length == 0)
                return uri;
            Log.ErrorOnce($"the preference {key} is not an http(s) address without user information; the copy shipped with the game opens instead");
        }
        return Shipped(shippedFile);
    }

    public static Uri Shipped(string file) => new(Path.GetFullPath(Path.Combine(Assets.ContentRoot, Folder, file)));
}
