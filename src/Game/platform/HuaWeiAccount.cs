using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;

namespace BeetWarriors.Platform;

/// <summary>
/// Huawei's edition signs the player in silently with his Huawei ID before the game goes on. The
/// account bridge answers with messages to this object's name; the name is claimed, so no other
/// object of that name can take the success (which loads the boot scene) or the quit.
/// </summary>
public sealed class HuaWeiAccount : Behaviour, IBridgeReceiver
{
    public const string ObjectName = "HuaWeiAccount";
    public const string BridgeClassName = "com.kvo.hwaccount.HWAccount";
    /// <summary>The boot scene's build index: where a signed-in player goes on to.</summary>
    const int BootSceneIndex = 1;

    /// <summary>The sign-in button, shown when a retry is offered.</summary>
    public GameObject? login;

    public PlatformClass? Bridge { get; private set; }

    BridgeHandlers? _handlers;

    public BridgeHandlers BridgeHandlers => _handlers ??= new BridgeHandlers()
        .Add(nameof(LoginSuccess), LoginSuccess)
        .Add(nameof(LoginFail), LoginFail)
        .Add(nameof(QuitGame), _ => QuitGame())
        .Add(nameof(PlayerIsNotAdult), PlayerIsNotAdult)
        .Add(nameof(InitSuccess), InitSuccess)
        .Add(nameof(DischargeRate), DischargeRate);

    protected override void Awake()
    {
        EngineRuntime.Current.Scenes.DontDestroyOnLoad(GameObject);
        GameObject.Name = ObjectName;
        PlatformBridge.Current.Claim(ObjectName, this);
        try
        {
            // the activity is read as the bridge wants it there; the sign-in call itself takes none
            _ = PlatformBridge.Current.CurrentActivity;
            Bridge = PlatformBridge.Current.OpenClass(BridgeClassName);
        }
        catch (Exception) { Bridge = null; }
    }

    protected override void OnDestroy() => PlatformBridge.Current.Release(ObjectName, this);

    /// <summary>The sign-in button: a silent sign-in with the Huawei ID.</summary>
    public void Login()
    {
        login?.SetActive(false);
        try { Bridge?.CallStatic("silentSignInByHwId"); }
        catch (Exception e) { Log.Error("[HWAccount] silentSignInByHwId: " + e.Message); }
    }

    public void LoginSuccess(string message)
    {
        login?.SetActive(false);
        EngineRuntime.Current.Scenes.LoadSceneAsync(BootSceneIndex);
    }

    /// <summary>The SDK's codes 2012 and 8 may be tried again: the button comes back. Any other code waits for the next message.</summary>
    public void LoginFail(string code)
    {
        Log.Info($"Huawei sign-in failed with code \"{LogText.Escape(code ?? "")}\"");
        if (OffersRetry(code)) login?.SetActive(true);
    }

    public static bool OffersRetry(string? code) => code is "2012" or "8";

    public void QuitGame() => Application.Quit();

    public void PlayerIsNotAdult(string message) { }

    public void InitSuccess(string message) { }

    public void DischargeRate(string message) { }
}
