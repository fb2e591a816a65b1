using System.Globalization;
using System.Text.Json;
using BeetWarriors.Ads.Managers;
using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;

namespace BeetWarriors.Ads;

/// <summary>One slot of the registry: the manager of one ad code.</summary>
public sealed class ADRegistryEntry
{
    public ADRegistryEntry(IADManager? manager) => Manager = manager;

    public IADManager? Manager { get; }
}

/// <summary>
/// The registry of ad managers. Start-up hands it the whole remote configuration; every member
/// named after one of the game's manager classes sets that manager up, binds it and registers it
/// under its code. Afterwards it loads, shows and asks managers by code or style, and it is where
/// the networks' callbacks become the seven ad events. It reloads a manager after every completed
/// view and retries after every load failure (the manager's load budget ends a failing chain).
/// </summary>
public sealed class ADMgr : SingletonComponent<ADMgr>
{
    /// <summary>The user id of the registry's own loads.</summary>
    public const string DEFAULT_USER = "UUID";

    static readonly JsonDocumentOptions DocOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public event Action<ADType, string>? OnADLoadOk;
    public event Action<ADType, string>? OnADLoadFail;
    public event Action<ADType, string>? OnADShow;
    public event Action<ADType, string>? OnADClose;
    public event Action<ADType, string>? OnADComplete;
    public event Action<ADType, string>? OnADClicked;
    public event Action<ADType, string>? OnADSkiped;

    internal readonly List<ADType> m_RegisteredTypes = new();
    internal static readonly Dictionary<ADType, ADRegistryEntry> m_Registry = new();
    internal static bool m_Configured;
    internal static long m_LoadSerial = 1;

    bool _subscribed;

    /// <summary>Whether a document has configured the ad side (it is applied once per run).</summary>
    public bool IsInitialised => m_Configured;

    /// <summary>Back to a fresh program start: nothing registered, unconfigured.</summary>
    internal static void ResetStatics()
    {
        m_Registry.Clear();
        m_Configured = false;
        m_LoadSerial = 1;
    }

    protected override void Awake()
    {
        base.Awake();
        // a duplicate has destroyed itself; only the registry of the run listens
        if (Instance != this || _subscribed) return;
        _subscribed = true;
        // the reloads run before the policy's handlers of the same event
        OnADComplete += ReloadAfterComplete;
        OnADLoadFail += ReloadAfterFail;
        OnADShow += (_, _) => { };
        AdShowPolicy.RegisterAdEvents();
    }

    void ReloadAfterComplete(ADType type, string msg) => LoadAD(type, DEFAULT_USER, false);

    void ReloadAfterFail(ADType type, string msg) => LoadAD(type, DEFAULT_USER, true);

    // ---- configuration -----------------------------------------------------------------------

    public void InitSDK(string config)
    {
        if (m_Configured) return;
        if (InitSDKByJsonConfig(config)) m_Configured = true;
    }

    public bool InitSDKByJsonConfig(string config)
    {
        if (string.IsNullOrEmpty(config)) return false;
        JsonDocument doc;
        try { doc = JsonDocument.Parse(config, DocOptions); }
        catch (JsonException e)
        {
            Log.Error($"ad configuration is not JSON (unreadable from line {(e.LineNumber ?? 0) + 1}); no ad network is set up");
            return false;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"ad configuration is not a JSON object (it is {doc.RootElement.ValueKind}); no ad network is set up");
                return false;
            }
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (ADManagerClasses.Find(member.Name) == null) continue;
                // the accessor hands out one manager per class: a second entry would bind it twice
                if (!seen.Add(member.Name))
                {
                    Log.Warn($"ad configuration names {LogText.Name(member.Name)} twice; the first entry stands");
                    continue;
                }
                ApplyEntry(member.Name, member.Value);
            }
        }
        LoadADAutoAll();
        return true;
    }

    void ApplyEntry(string className, JsonElement value)
    {
        var manager = CreateManagerObject(className);
        if (manager == null) return;
        try
        {
            if (value.ValueKind == JsonValueKind.Object)
            {
                foreach (var setter in value.EnumerateObject())
                {
                    string? text = SetterText(setter.Value);
                    if (text == null) continue;
                    if (setter.Name == nameof(IADManager.SetAPPKEY)) manager.SetAPPKEY(text);
                    else if (setter.Name == nameof(IADManager.SetPOSID)) manager.SetPOSID(text);
                }
            }
            manager.InitSDK();
        }
        catch (Exception e)
        {
            // one network that fails to set up leaves the others and the boot alone
            ReportManagerFailure(e, "setting up ad manager " + className);
            return;
        }
        var type = manager.SDKType;
        Log.Info($"ad manager {className} set up as {type}");
        m_Registry[type] = new ADRegistryEntry(manager);
        if (!m_RegisteredTypes.Contains(type)) m_RegisteredTypes.Add(type);
    }

    /// <summary>A text as it stands and any other scalar in its text form; none for objects, lists and null.</summary>
    static string? SetterText(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => null,
    };

    /// <summary>
    /// The manager of that class through its own accessor, which makes its object (named after the
    /// class) when none exists yet; none when the class is not one of the game's managers.
    /// </summary>
    public IADManager? CreateManagerObject(string className)
    {
        var get = ADManagerClasses.Find(className);
        if (get == null) return null;
        try { return get(); }
        catch (Exception e)
        {
            Log.Exception(e, "making ad manager " + className);
            return null;
        }
    }

    public void LoadADAutoAll()
    {
        foreach (var type in m_RegisteredTypes)
        {
            if (!m_Registry.TryGetValue(type, out var entry) || entry.Manager == null) continue;
            m_LoadSerial++;
            try { entry.Manager.ADLoad(m_LoadSerial.ToString(CultureInfo.InvariantCulture), false); }
            catch (Exception e) { ReportManagerFailure(e, "first load of ad " + type); }
        }
    }

    // ---- loading, showing, asking --------------------------------------------------------------

    static IADManager? Registered(ADType type) =>
        m_Registry.TryGetValue(type, out var entry) ? entry.Manager : null;

    public void LoadAD(ADType type, string user, bool retry)
    {
        var manager = Registered(type);
        if (manager == null) return;
        try { manager.ADLoad(user, retry); }
        catch (Exception e) { ReportManagerFailure(e, "loading ad " + type); }
    }

    public void LoadADBySDKType(ADType type)
    {
        if (type == ADType.None || HasCahced(type, ADStyleKind.None)) return;
        LoadAD(type, DEFAULT_USER, false);
    }

    public void LoadADMultiply()
    {
        foreach (var type in m_RegisteredTypes.ToArray())
            if (!HasCahced(type, ADStyleKind.None)) LoadAD(type, DEFAULT_USER, false);
    }

    /// <summary>Loads one code, or with <see cref="ADType.None"/> every registered one that has nothing ready.</summary>
    public void ADLoad(ADType type)
    {
        if (!m_Configured) return;
        if (type == ADType.None) LoadADMultiply();
        else LoadADBySDKType(type);
    }

    /// <summary>Whether the manager of that code has an ad ready; with a style, only when it is of that style.</summary>
    public bool HasCahced(ADType type, ADStyleKind style)
    {
        var manager = Registered(type);
        if (manager == null) return false;
        try
        {
            if (style != ADStyleKind.None && style != manager.ADStyle) return false;
            return manager.HasCached();
        }
        catch (Exception e)
        {
            ReportManagerFailure(e, "asking ad " + type);
            return false;
        }
    }

    public bool HasCached(ADStyleKind style) => m_Configured && HasCachedAnyOfStyle(style);

    public bool HasCachedAnyOfStyle(ADStyleKind style)
    {
        foreach (var type in m_RegisteredTypes)
            if (HasCahced(type, style)) return true;
        return false;
    }

    public bool ShowADByADType(ADType type)
    {
        var manager = Registered(type);
        if (manager == null) return false;
        try { return manager.ADShow(); }
        catch (Exception e)
        {
            ReportManagerFailure(e, "showing ad " + type);
            return false;
        }
    }

    public void ADForceClose(ADType type)
    {
        var manager = Registered(type);
        if (manager == null) return;
        try { manager.ADClose(); }
        catch (Exception e) { ReportManagerFailure(e, "closing ad " + type); }
    }

    public bool IsConfigAD() => m_Registry.Count > 0;

    /// <summary>
    /// A failure that came out of a manager, caught where the registry or the policy called it: a
    /// failed platform call (which some networks let through) is one error line; anything else
    /// is logged with its trace, as a fault of our own.
    /// </summary>
    internal static void ReportManagerFailure(Exception e, string context)
    {
        if (e is PlatformCallException) Log.Error($"{context}: the platform call failed: {LogText.Escape(e.Message)}");
        else Log.Exception(e, context);
    }

    // ---- events ------------------------------------------------------------------------------

    public void TriggerADLoadOk(ADType type, string msg) => Raise(OnADLoadOk, nameof(OnADLoadOk), type, msg);
    public void TriggerADLoadFail(ADType type, string msg) => Raise(OnADLoadFail, nameof(OnADLoadFail), type, msg);
    public void TriggerADShow(ADType type, string msg) => Raise(OnADShow, nameof(OnADShow), type, msg);
    public void TriggerADClose(ADType type, string msg) => Raise(OnADClose, nameof(OnADClose), type, msg);
    public void TriggerADComplete(ADType type, string msg) => Raise(OnADComplete, nameof(OnADComplete), type, msg);
    public void TriggerADClicked(ADType type, string msg) => Raise(OnADClicked, nameof(OnADClicked), type, msg);
    public void TriggerADSkiped(ADType type, string msg) => Raise(OnADSkiped, nameof(OnADSkiped), type, msg);

    /// <summary>Every subscriber in the order it subscribed; one that fails does not keep the event from the rest.</summary>
    static void Raise(Action<ADType, string>? handlers, string name, ADType type, string msg)
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<ADType, string>)d)(type, msg); }
            catch (Exception e) { Log.Exception(e, $"{name} handler for {type}"); }
        }
    }
}
