using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;

namespace BeetWarriors.Framework;

/// <summary>Applies the profile's display switches and language at start and writes changes back.</summary>
public sealed class CurrentSettings : Behaviour
{
    static CurrentSettings? _instance;

    public static CurrentSettings? Instance => _instance != null && _instance.IsAlive ? _instance : null;

    /// <summary>The thirteen codes the settings offer; "eo" stands for Español, as stored profiles expect.</summary>
    public static IReadOnlyList<string> LanguageCodes => Localization.LanguageCodes;

    /// <summary>The device's language (the desktop reads the locale variables); replaceable for tests.</summary>
    public static Func<string> DeviceLanguage { get; set; } = ReadDeviceLanguage;

    public bool ShowPing;
    public bool ShowFrameRate;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            EngineObject.Destroy(GameObject);
            return;
        }
        _instance = this;
        EngineRuntime.Current.Scenes.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (_instance != this) return;
        UpdateSave();
        InitLanguage();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    static PlayerSave? Profile => SaveManager.Instance?.state;

    static void SaveProfile() => SaveManager.Instance?.Save();

    public void UpdateShowFrameRate(bool flag)
    {
        if (Profile is { } p) p.ShowFrameRate = flag;
        ShowFrameRate = flag;
        SaveProfile();
    }

    public void UpdateShowPing(bool flag)
    {
        if (Profile is { } p) p.ShowPing = flag;
        ShowPing = flag;
        SaveProfile();
    }

    /// <summary>Switches to an offered language and keeps it in the profile; other codes change nothing.</summary>
    public void UpdateLanguage(string code)
    {
        if (code == null || !Localization.IsOffered(code)) return;
        Localization.SetLanguage(code);
        if (Profile is { } p) p.LanguageCode = code;
        SaveProfile();
    }

    public void UpdatePassCurrency() => SaveProfile();

    public string GetCurLanguage() => Localization.CurrentLanguage;

    public void UpdateSave()
    {
        var p = Profile;
        UpdateShowFrameRate(p?.ShowFrameRate ?? true);
        UpdateShowPing(p?.ShowPing ?? false);
    }

    public void InitLanguage()
    {
        var stored = Profile?.LanguageCode;
        if (!string.IsNullOrEmpty(stored)) UpdateLanguage(stored);
        else UpdateLanguage(IsChinese(DeviceLanguage()) ? "zh-CN" : "en");
    }

    /// <summary>Chinese, simplified or traditional, in any of the usual spellings ("zh", "zh_TW.UTF-8", "zh-Hant").</summary>
    public static bool IsChinese(string? language)
    {
        if (string.IsNullOrEmpty(language)) return false;
        var l = language.Trim();
        return l.Length >= 2 && (l[0] == 'z' || l[0] == 'Z') && (l[1] == 'h' || l[1] == 'H')
               && (l.Length == 2 || !char.IsLetter(l[2]));
    }

    internal static string ReadDeviceLanguage()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANGUAGE", "LANG" })
        {
            var v = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrEmpty(v)) continue;
            // LANGUAGE may list several, "zh_TW:en"
            return v.Split(':')[0];
        }
        return "en";
    }
}
