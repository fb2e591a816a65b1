using System.Text.Json;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Engine.Text;

/// <summary>
/// Key-to-text tables, one JSON file per language code under content/localization/. A missing key
/// is logged once and shows as empty text. No offered language reads right to left, so
/// right-to-left fixing is the identity.
/// </summary>
public static class Localization
{
    /// <summary>The thirteen offered languages in the settings' order ("eo" holds Spanish, as stored data expects).</summary>
    public static readonly string[] LanguageCodes = { "zh-CN", "en", "ja", "fr", "ko", "zh-TW", "ru", "pl", "pt", "de", "tr", "it", "eo" };

    public const string DefaultLanguage = "en";

    static readonly Dictionary<string, Dictionary<string, string>> Tables = new(StringComparer.Ordinal);
    static readonly HashSet<string> MissLogged = new(StringComparer.Ordinal);
    static string _current = DefaultLanguage;
    static Dictionary<string, string>? _table;

    public static event Action? LanguageChanged;

    public static string CurrentLanguage => _current;

    public static bool IsOffered(string code) => Array.IndexOf(LanguageCodes, code) >= 0;

    /// <summary>Switches the language; an unknown code is logged and ignored.</summary>
    public static void SetLanguage(string code)
    {
        if (!IsOffered(code)) { Log.Warn($"language not offered: {code}"); return; }
        if (code == _current && _table != null) return;
        _current = code;
        _table = TableFor(code);
        MissLogged.Clear();
        var handlers = LanguageChanged;
        if (handlers == null) return;
        foreach (Action h in handlers.GetInvocationList())
        {
            try { h(); }
            catch (Exception e) { Log.Exception(e, "language change listener"); }
        }
    }

    public static Dictionary<string, string> TableFor(string code)
    {
        if (Tables.TryGetValue(code, out var t)) return t;
        t = new Dictionary<string, string>(StringComparer.Ordinal);
        var text = Assets.ReadContentText($"localization/{code}.json");
        if (text == null) Log.Error($"localisation table missing: localization/{code}.json");
        else
        {
            try
            {
                var map = JsonSerializer.Deserialize<Dictionary<string, string>>(text, Assets.JsonOptions);
                if (map != null) t = new Dictionary<string, string>(map, StringComparer.Ordinal);
            }
            catch (JsonException e) { Log.Error($"broken localisation table localization/{code}.json: {e.Message}"); }
        }
        Tables[code] = t;
        return t;
    }

    public static bool Has(string key) => (_table ??= TableFor(_current)).ContainsKey(key);

    /// <summary>The text of a key in the current language; empty (logged once) when missing.</summary>
    public static string Get(string key)
    {
        _table ??= TableFor(_current);
        if (_table.TryGetValue(key, out var s)) return s;
        if (MissLogged.Add(key)) Log.Warn($"missing text key: {key} ({_current})");
        return "";
    }

    /// <summary>The key's text with {0}, {1}, ... filled in.</summary>
    public static string Format(string key, params object?[] args)
    {
        var f = Get(key);
        if (f.Length == 0) return f;
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, f, args); }
        catch (FormatException) { Log.ErrorOnce($"text of {key} has a bad format: {f}"); return f; }
    }

    public static string FixRTL(string text) => text;

    /// <summary>Adds or replaces texts in memory (tests, generated keys).</summary>
    public static void Override(string code, string key, string text) => TableFor(code)[key] = text;

    public static void Reload()
    {
        Tables.Clear();
        MissLogged.Clear();
        _table = null;
    }
}
