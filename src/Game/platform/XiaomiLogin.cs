/*
 * Opens the bridge class as the object awakes, hands it the current activity, then polls Escape
 * each frame and asks the bridge for the exit dialog. Bridge links the two halves: while it is
 * null, the key does nothing. Exceptions from either call are logged and go no further.
 */
using BeetWarriors.Engine.Bridge;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace BeetWarriors.Platform;

/// <summary>
/// Xiaomi's edition: starts the Xiaomi platform bridge and hands the back key to the store's exit
/// confirmation, on every frame the key is held.
/// </summary>
public sealed class XiaomiLogin : Behaviour
{
    public const string ObjectName = "XiaomiLogin";
    public const string BridgeClassName = "com.kvo.xiaomi.XiaoMiBridge";

    public PlatformClass? Bridge { get; private set; }

    protected override void Awake()
    {
        EngineRuntime.Current.Scenes.DontDestroyOnLoad(GameObject);
        GameObject.Name = ObjectName;
        InitBridge();
    }

    protected override void Update()
    {
        if (InputManager.Current.GetKey(Keys.Escape)) ShowExitDialog();
    }

    public void InitBridge()
    {
        var activity = PlatformBridge.Current.CurrentActivity;
        if (activity == null) return;
        try
        {
            // Assigned before Init runs, so when Init throws, Bridge stays set and the key still
            // calls it.
            Bridge = PlatformBridge.Current.OpenClass(BridgeClassName);
            Bridge?.CallStatic("Init", activity);
        }
        catch (Exception e) { Log.Error("[XiaoMiBridge] Init: " + e.Message); }
    }

    public void ShowExitDialog()
    {
        if (Bridge == null) return;
        try { Bridge.CallStatic("setExitClickListener"); }
        catch (Exception e) { Log.Error("[XiaoMiBridge] setExitClickListener: " + e.Message); }
    }
}
