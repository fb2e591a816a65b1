using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;

namespace BeetWarriors.Platform;

/// <summary>
/// The phone's device services for the whole program: binds the device-identifier service, reads
/// the Android SDK level, asks for the runtime permissions the scene lists, and gives the device
/// identifier, the installation's own when the service has none. Every call is guarded: a failure
/// is logged and the caller gets the default.
/// </summary>
public sealed class BpAndroidTools : Behaviour
{
    public const string BridgeClassName = "com.kvo.oaidsdk.OaidSDKBridge";
    /// <summary>Android 5.1: from the next level up permissions are asked for at run time.</summary>
    const int LastLevelWithoutRuntimePermissions = 22;
    const int PermissionDenied = -1;

    public static BpAndroidTools? ins;

    /// <summary>The identifier service's class once bound; none before, or when there is none.</summary>
    public PlatformClass? Bridge { get; private set; }

    /// <summary>The runtime permissions to ask for when the game starts, as the scene lists them.</summary>
    public List<string> Permissions = new();

    protected override void Awake()
    {
        if (ins != null && ins.IsAlive && ins != this)
        {
            Destroy(GameObject);
            return;
        }
        ins = this;
        Init(GameObject.Name);
        EngineRuntime.Current.Scenes.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (ins != this) return;
        if (getAndroidSDKInt() > LastLevelWithoutRuntimePermissions && !CheckPermission(Permissions)) RequestPermissions(Permissions);
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    public void Init(string objectName)
    {
        var activity = PlatformBridge.Current.CurrentActivity;
        if (activity == null) return;
        try
        {
            Bridge = PlatformBridge.Current.OpenClass(BridgeClassName);
            Bridge?.CallStatic("bind", activity, objectName);
        }
        catch (Exception e) { Log.Warn("[OaidSDKBridge] init sdk fail: " + e.Message); }
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "a shared name, kept as written")]
    public int getAndroidSDKInt()
    {
        if (Bridge == null) return 0;
        try { return Bridge.CallStatic<int>("getAndroidSDKInt"); }
        catch (Exception e)
        {
            Log.Error($"{GameObject.Name} getAndroidSDKInt: {e.Message}");
            return 0;
        }
    }

    public bool CheckPermission(string permission)
    {
        try
        {
            if (PlatformBridge.Current.CurrentActivity is not IPlatformObject activity) return true;
            int result = activity.Call<int>("checkSelfPermission", permission);
            Log.Debug($"permission {permission}: {result}");
            return result != PermissionDenied;
        }
        catch (Exception e)
        {
            Log.Error($"{GameObject.Name} checkSelfPermission {permission}: {e.Message}");
            return true;
        }
    }

    public bool CheckPermission(List<string> permissions)
    {
        foreach (var p in permissions)
            if (!CheckPermission(p)) return false;
        return true;
    }

    public void RequestPermissions(List<string> permissions)
    {
        try
        {
            if (PlatformBridge.Current.CurrentActivity is IPlatformObject activity) activity.Call("requestPermissions", permissions.ToArray(), 0);
        }
        catch (Exception e) { Log.Error($"{GameObject.Name} requestPermissions: {e.Message}"); }
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "a shared name, kept as written")]
    public string getDeviceId()
    {
        string? id = null;
        if (Bridge != null)
        {
            try { id = Bridge.CallStatic<string>("getDeviceId"); }
            catch (Exception e) { Log.Error($"{GameObject.Name} getDeviceId: {e.Message}"); }
        }
        return string.IsNullOrEmpty(id) ? SystemInfo.DeviceUniqueIdentifier : id;
    }

    public void EnableDebug()
    {
        if (Bridge == null) return;
        try { Bridge.CallStatic("enableDebug", true, true); }
        catch (Exception e) { Log.Error($"{GameObject.Name} enableDebug: {e.Message}"); }
    }
}
