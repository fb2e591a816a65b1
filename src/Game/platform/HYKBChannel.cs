using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;

namespace BeetWarriors.Platform;

/// <summary>
/// The 4399 game box's edition: starts the store's anti-addiction service when the game starts, and
/// offers sign-in, the user, switching account and signing out to buttons. The service decides who
/// may play; the game only quits on its two refusal codes.
/// </summary>
public sealed class HYKBChannel : Behaviour
{
    public const string FcmClassName = "com.m3839.sdk.single.UnionFcmSDK";
    public const string ParamBuilderClassName = "com.m3839.sdk.single.UnionFcmParam$Builder";
    /// <summary>Preference (text): the store's 5-digit registration number of the game.</summary>
    public const string GameIdKey = "HykbGameId";
    /// <summary>The SDK's landscape orientation (Android's own value for it).</summary>
    public const int OrientationLandscape = 0;

    static HYKBChannel? _instance;

    /// <summary>The game box's channel of this program, in its edition; none in the others.</summary>
    public static HYKBChannel? Instance => _instance != null && _instance.IsAlive ? _instance : null;

    /// <summary>The listener the anti-addiction service was started with, once it was.</summary>
    public GameBoxAntiAddictionListenerV2? AntiAddictionListener { get; private set; }

    // the service starts once, with the boot scene; the account operations stay for the settings page
    protected override void Awake()
    {
        _instance = this;
        EngineRuntime.Current.Scenes.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start() => InitSDK();

    /// <summary>The game id in the preferences: five digits, or empty (logged) when it is anything else.</summary>
    public static string GameId
    {
        get
        {
            string id = Prefs.GetString(GameIdKey, "").Trim();
            if (id.Length == 0 || (id.Length == 5 && id.All(char.IsAsciiDigit))) return id;
            Log.Error($"the preference {GameIdKey} is not a 5-digit number; the game box is started without a game id");
            return "";
        }
    }

    public void InitSDK()
    {
        try
        {
            var bridge = PlatformBridge.Current;
            var fcm = bridge.OpenClass(FcmClassName);
            var builderClass = bridge.OpenClass(ParamBuilderClassName);
            if (fcm == null || builderClass == null)
            {
                Log.Warn("hykb: the anti-addiction service is not on this device");
                return;
            }
            var builder = builderClass.New();
            builder.Call<IPlatformObject>("setGameId", GameId);
            builder.Call<IPlatformObject>("setOrientation", OrientationLandscape);
            var param = builder.Call<IPlatformObject>("build");
            AntiAddictionListener = new ChannelAntiAddictionListener();
            fcm.CallStatic("init", bridge.CurrentActivity, param, AntiAddictionListener.Proxy);
        }
        catch (Exception e) { Log.Error("hykb: the anti-addiction service did not start: " + e.Message); }
    }

    public void DoLogin()
    {
        if (HykbLoginApi.GetUser() == null) HykbLoginApi.Login();
    }

    public void GetUser() => HykbLoginApi.GetUser();

    public void DoSwitchAccount() => HykbLoginApi.SwitchAccount();

    public void Logout() => HykbLoginApi.Logout();

    /// <summary>The two codes with which the service refuses the player: the game closes.</summary>
    public static bool IsRefusal(int code) => code is 2005 or 2003;

    sealed class ChannelAntiAddictionListener : GameBoxAntiAddictionListenerV2
    {
        public override void OnFailed(int code, string message)
        {
            if (IsRefusal(code))
            {
                Log.Info($"hykb: the anti-addiction service refused the player ({code}); the game closes");
                Application.Quit();
                return;
            }
            Log.Warn("hykb防成谜SDK登录失败：" + message);
        }
    }

    /// <summary>The login SDK's start listener: both answers go to the error log.</summary>
    public sealed class LoginInitListener : GameBoxInitListener
    {
        public override void OnSucceed() => Log.Error("hykb登录SDK:初始化成功");

        public override void OnFailed(int code, string message) => Log.Error("hykb登录SDK初始化失败" + message);
    }
}
