using BeetWarriors.Art;
using BeetWarriors.Combat;
using BeetWarriors.Data;
using BeetWarriors.Dev;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Platform;
using BeetWarriors.Run;
using BeetWarriors.Templates;
using BeetWarriors.UI;
using BeetWarriors.UI.Menu;
using BeetWarriors.UI.Store;

namespace BeetWarriors.Startup;

/// <summary>Installs the game into a runtime: scenes, layers, services; says which scene opens first.</summary>
public static class BeetWarriorsGame
{
    /// <summary>
    /// Registers everything and returns the name of the first scene. Every scene is built with the
    /// one set of services given (the game's own when none is).
    /// </summary>
    public static string Install(EngineRuntime rt, LaunchOptions options, GameServices? services = null)
    {
        services ??= GameServices.CreateDefault();
        LaunchSettings.Options = options;
        // the desktop's analytics service is a file beside the preferences
        UmengSDKHost.Service ??= AnalyticsFile.InDataFolder(Prefs.Current);
        // input is read first in every frame, so it is the first system in
        BeetWarriors.Engine.Input.InputManager.Of(rt);
        BeetWarriors.Engine.Physics.Physics2D.Of(rt);
        GameLayers.Install(rt);
        BeetWarriors.Engine.Audio.AudioSystem.Of(rt);
        GameSounds.Install();
        // nothing is heard headless, so sounds are made only when asked for; in a window the bank
        // fills over the first frames, behind the loading page
        if (!Application.IsHeadless) rt.AddSystem(new BeetWarriors.Engine.Audio.SoundPreloader());
        RenderPasses.Of(rt);
        // the phone's platform, played by the simulated device as the command line or device.json says
        SimulatedDevice.Install(rt, DevicePresets.TryParse(options.Device, out var preset) ? preset : DevicePreset.Default);
        // the network overlay follows this machine's network unless the command line holds it fixed
        NetworkState.Use(options.Network);
        // the arena's drawing, the game's art and its rigs as armatures
        BeetWarriors.Engine.Rendering.WorldRendering.Install(rt);
        BeetWarriors.Art.GameArt.Install();
        BeetWarriors.Art.CardArt.Install();
        BeetWarriors.Art.PassArt.Install();
        ArmatureRuntime.Factory ??= new RigArmatureFactory();
        // the content tables load and are checked once, before any scene reads them
        ContentDatabase.Install();
        CombatTemplates.Register();
        SpawnTemplates.Register();
        StructureTemplates.Register();
        PlayerTemplates.Register();
        ContentDatabase.LogAllTableCounts();
        // the shop's table is served from the content
        ItemService.Install();
        BeetWarriors.Art.FinishArt.Install();
        BeetWarriors.UI.PopupIcons.Install();
        EnemyTemplates.Register();
        RegisterScenes(rt, services);
        return options.Scene ?? SceneMgr.PrivacyScene;
    }

    /// <summary>Every scene the game can open, registered by name (their builders run only when one loads).</summary>
    public static void RegisterScenes(EngineRuntime rt, GameServices services)
    {
        rt.Scenes.Register(SceneMgr.PrivacyScene, 0, BuildPrivacy);
        rt.Scenes.Register(SceneMgr.BootScene, 1, BuildBoot);
        rt.Scenes.Register(SceneMgr.MenuScene, 2, _ => MenuScenes.BuildMenu(services));
        // the run's scene: the arena and the match flow
        rt.Scenes.Register(SceneMgr.GameLevel, 3, _ => GameLevelScene.Build(services));
        EngineGallery.Register(rt);
        UIGallery.Register(rt.Scenes);
        EffectsGallery.Register(rt.Scenes);
        CardGallery.Register(rt.Scenes);
        UIGameFinish.Register(rt.Scenes, services);
        // after every scene before it, so their build indices stay as they were
        rt.Scenes.Register(SceneMgr.MenuStoreScene, 5, _ => MenuStoreScene.Build(services));
        InRunGallery.Register(rt.Scenes, services);
        MenuGalleries.Register(rt.Scenes, services);
        StoreGalleries.Register(rt.Scenes, services);
        PassGalleries.Register(rt.Scenes, services);
        SettlementGallery.Register(rt.Scenes, services);
        ShopGallery.Register(rt.Scenes, services);
        CombatGallery.Register(rt, services);
        EnemySandbox.Register(rt, services);
        CombatSandbox.Register(rt, services);
    }

    /// <summary>The names <c>--scene</c> takes, found without installing the game (for the help text).</summary>
    public static IReadOnlyList<string> SceneNames()
    {
        var previous = EngineRuntime.HasCurrent ? EngineRuntime.Current : null;
        using var rt = new EngineRuntime();
        RegisterScenes(rt, GameServices.CreateDefault());
        var names = rt.Scenes.Names.ToArray();
        previous?.MakeCurrent();
        return names;
    }

    // The agreement page on a first start; once accepted, straight on to the boot scene.
    static void BuildPrivacy(Scene scene)
    {
        ProgramManagers.Ensure();
        if (LaunchSettings.Options.AcceptPrivacy && !PrivacyScene.IsAccepted)
        {
            Prefs.SetInt(PrivacyScene.PrivaryKey, 1);
            Log.Info("privacy agreement accepted from the command line (--accept-privacy)");
        }
        new GameObject("FaceBookBridge").AddComponent<FaceBookBridge>();
        // Huawei's edition signs in once the agreement is given, and its sign-in goes on to the boot scene
        var huawei = StoreServices.PlaceInFirstScene();
        PrivacyScene.Create(passOn: huawei != null ? huawei.Login : null);
    }

    static void BuildBoot(Scene scene)
    {
        ProgramManagers.Ensure();
        var first = new GameObject("FirstScene").AddComponent<FirstScene>();
        first.ConfigAddress = RemoteConfig.ResolveAddress(LaunchSettings.Options.Config);
        StoreServices.PlaceInBootScene();
    }
}
