using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;

namespace BeetWarriors.Platform;

/// <summary>
/// Starts the analytics service when it is made and holds the flag that says so. Every report goes
/// through its static wrappers, which do nothing until a host has started: a report made before that
/// (or where no host was ever made) is dropped, not kept for later. A failing service call is logged
/// and the caller goes on.
/// </summary>
public sealed class UmengSDKHost : Behaviour
{
    /// <summary>Preference (text): the service's app key, 24 lower-case hexadecimal characters.</summary>
    public const string AppKeyPreference = "AnalyticsAppKey";

    public const string Channel = "App_Android";

    /// <summary>Sent when a host begins.</summary>
    public const string SplashEvent = "scene_Splash";

    const int AppKeyLength = 24;

    static UmengSDKHost? _ins;

    /// <summary>The analytics service the hosts start and report to; none: every report is dropped.</summary>
    public static IAnalyticsService? Service { get; set; }

    /// <summary>The live host: the one made or begun last; null until one exists.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "a shared name, kept as written")]
    public static UmengSDKHost? ins => _ins != null && _ins.IsAlive ? _ins : null;

    /// <summary>True once this host has started the service; never false again.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "a shared name, kept as written")]
    public bool hasRun { get; private set; }

    /// <summary>Whether reports go anywhere: a host exists and has started.</summary>
    public static bool Started => ins is { hasRun: true };

    /// <summary>As at program start: no host, no service (the one in use is let go).</summary>
    public static void Reset()
    {
        (Service as IDisposable)?.Dispose();
        Service = null;
        _ins = null;
    }

    protected override void Awake()
    {
        _ins = this;
        Run();
        EngineRuntime.Current.Scenes.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        _ins = this;
        Event(SplashEvent, "");
    }

    /// <summary>Starts the service once per host, with its log switched off; later calls do nothing.</summary>
    public void Run()
    {
        if (hasRun) return;
        hasRun = true;
        string key = AppKey();
        Guard("init", s => s.Init(key, Channel));
        Guard("setLogEnabled", s => s.SetLogEnabled(false));
    }

    /// <summary>The app key from the settings; a missing or malformed one is reported and left empty.</summary>
    static string AppKey()
    {
        string key = Prefs.GetString(AppKeyPreference, "");
        if (key.Length == 0)
        {
            Log.Info($"analytics: no app key set (preference {AppKeyPreference}); events are still written");
            return "";
        }
        if (key.Length != AppKeyLength || !key.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f'))
        {
            // the value itself stays out of the log: it is the maker's
            Log.Warn($"analytics: the app key (preference {AppKeyPreference}) is not {AppKeyLength} lower-case hexadecimal characters; it is not used");
            return "";
        }
        return key;
    }

    public static void Event(string name) => Report("onEvent " + name, s => s.OnEvent(name));

    /// <summary>An empty or missing value sends the one-argument form.</summary>
    public static void Event(string name, string? value)
    {
        if (string.IsNullOrEmpty(value)) Event(name);
        else Report("onEvent " + name, s => s.OnEvent(name, value));
    }

    public static void StartLevel(string? level)
    {
        if (!string.IsNullOrEmpty(level)) Report("startLevel", s => s.StartLevel(level));
    }

    public static void FinishLevel(string? level)
    {
        if (!string.IsNullOrEmpty(level)) Report("finishLevel", s => s.FinishLevel(level));
    }

    public static void FailLevel(string? level)
    {
        if (!string.IsNullOrEmpty(level)) Report("failLevel", s => s.FailLevel(level));
    }

    public static void UseItem(string item, int count, double price) => Report("use", s => s.Use(item, count, price));

    public static void SetUserLevel(int level) => Report("setPlayerLevel", s =>
    {
        s.SetPlayerLevel(level);
        s.Use("测试道具", 1, 1);
    });

    public static void RecordCdKeyFirst() => Report("setPlayerLevel", s => s.SetPlayerLevel(100));

    public static void RecordCdKeyMulti() => Report("setPlayerLevel", s => s.SetPlayerLevel(101));

    // kept for the callers that name them; they report nothing
    public static void EndLevel(int level) { }

    public static void StartLevel(int level) { }

    /// <summary>Reports only once a host has started; before that the call is dropped.</summary>
    static void Report(string what, Action<IAnalyticsService> call)
    {
        if (!Started) return;
        Guard(what, call);
    }

    /// <summary>One service call: a failure is logged (once per kind of failure) and nothing else happens.</summary>
    internal static void Guard(string what, Action<IAnalyticsService> call)
    {
        var service = Service;
        if (service == null) return;
        try { call(service); }
        catch (Exception e) { Log.ErrorOnce($"analytics: {LogText.Escape(what)} failed: {e.GetType().Name}: {LogText.Escape(e.Message)}"); }
    }
}
