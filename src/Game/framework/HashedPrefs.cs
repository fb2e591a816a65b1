using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;

namespace BeetWarriors.Framework;

/// <summary>
/// Text stored beside its MD5 digest (key and key + "MD5"), so a value edited outside the game
/// reads back as "0". A tamper check, not a secret: the digest has no key.
/// </summary>
public static class HashedPrefs
{
    public const string DigestSuffix = "MD5";
    public const string Tampered = "0";

    public static void SetHashed(string key, string text)
    {
        text ??= "";
        Prefs.SetString(key, text);
        Prefs.SetString(key + DigestSuffix, Md5Hex(text));
    }

    /// <summary>The stored text when its digest matches; "0" when it was changed or the digest is missing.</summary>
    public static string GetHashed(string key)
    {
        string text = Prefs.GetString(key, "");
        if (!Prefs.HasKey(key + DigestSuffix)) return Tampered;
        return Md5Hex(text) == Prefs.GetString(key + DigestSuffix, "") ? text : Tampered;
    }

    public static bool HasHashedKey(string key) => Prefs.HasKey(key);

    public static bool SetIntArray(string key, int[]? values)
    {
        if (values == null || values.Length == 0) return false;
        try
        {
            var sb = new StringBuilder();
            for (int i = 0; i < values.Length; i++)
            {
                if (i > 0) sb.Append('|');
                sb.Append(values[i].ToString(CultureInfo.InvariantCulture));
            }
            SetHashed(key, sb.ToString());
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"storing {key}");
            return false;
        }
    }

    /// <summary>The stored numbers; a piece that is no number reads as 0 (a tampered value is the one element 0).</summary>
    public static int[] GetIntArray(string key)
    {
        if (!Prefs.HasKey(key)) return Array.Empty<int>();
        var pieces = GetHashed(key).Split('|');
        var result = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
            result[i] = int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
        return result;
    }

    /// <summary>MD5 of the text as 7-bit ASCII (other characters become "?"), 32 upper-case hex digits.</summary>
    public static string Md5Hex(string text)
    {
        var bytes = new byte[text.Length];
        for (int i = 0; i < text.Length; i++) bytes[i] = text[i] < 128 ? (byte)text[i] : (byte)'?';
        return Convert.ToHexString(MD5.HashData(bytes));
    }
}
