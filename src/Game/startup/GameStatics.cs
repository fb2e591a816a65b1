using BeetWarriors.Ads;
using BeetWarriors.Combat.Enemies;
using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Platform;
using BeetWarriors.Run;
using BeetWarriors.UI;
using BeetWarriors.UI.Menu;
using BeetWarriors.UI.Store;
using BeetWarriors.UI.Teach;

namespace BeetWarriors.Startup;

/// <summary>
/// Every process-wide value of the game in one place, put back to what a fresh program start has
/// before its first scene. The loaded content tables (GameData, ItemService, ProgressData,
/// GameStoreData) are left alone: they are read once and never change while the game runs.
/// </summary>
static class GameStatics
{
    internal static void ResetAll()
    {
        GameEvents.ClearAll();
        // no analytics host and no service, as before the first scene
        UmengSDKHost.Reset();
        // the match's result and settings, the run-wide values of the run states, the map's scale
        GameManager.ResetStatics();
        MenuPilot.Reset();
        UIManagers.ResetStatics();
        TeachManager.ResetStatics();
        ArmatureRuntime.Factory = null;
        ClientStaticConfig.Instance = new ClientStaticConfig();
        Advertisement.NOAD = false;
        ADMgr.ResetStatics();
        AdShowPolicy.ResetStatics();
        ADMgrListener.ResetStatics();
        BpAndroidTools.ins = null;
        BeetWarriors.Engine.Core.Application.ResetQuit();

        var mode = GameModeContext.Current;
        mode.Mode = GameMode.Single;
        mode.ManualAimEnabled = false;
        mode.RivalsHostile = false;
        mode.RotationJoystick = null;

        LocalPrefs.Now = () => DateTime.Now;
        CurrentSettings.DeviceLanguage = CurrentSettings.ReadDeviceLanguage;
        MenuUI.Today = () => DateTime.Now;
        ProjectilesPool.Instance = null;
        EnemyKinds.Extra.Clear();
        // the emoji codes come from the built-in table again
        EmojiText.SetTable(null);
        // the nickname lists are read from the content again when next asked for
        RandomNames.RandomNameArray = null!;
        RandomNames.RandomNameArray_En = null!;
        LaunchSettings.Options = new LaunchOptions();
        NetworkState.Reset();
        WxShareInfo.Reset();
    }
}
