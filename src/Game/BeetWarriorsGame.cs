using BeetWarriors.Ads;
using BeetWarriors.Combat;
using BeetWarriors.Data;
using BeetWarriors.Dev;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Framework;
using BeetWarriors.Match;
using BeetWarriors.Platform;
using BeetWarriors.Run;
using BeetWarriors.Templates;
using BeetWarriors.UI.Menu;
using BeetWarriors.UI;

namespace BeetWarriors;

/// <summary>Installs the game into a runtime: scenes, layers, services; says which scene opens first.</summary>
public static class BeetWarriorsGame
{
    /// <summary>Build index 0: the privacy agreement, asked once before the boot scene.</summary>
    public const string PrivacyScene = "Privacy";
    /// <summary>Build index 1: fetches the configuration and opens the menu.</summary>
    public const string BootScene = "Boot";
    public const string MenuScene = "Menu";

    public const string ManagersObject = "GameManagers";

    public static LaunchOptions Options { get; internal set; } = new();

    /// <summary>
    /// Registers everything and returns the name of the first scene. Every scene is built with the
    /// one set of services given (the game's own when none is).
    /// </summary>
    public static string Install(EngineRuntime rt, LaunchOptions options, GameServices? services = null)
    {
        services ??= GameServices.CreateDefault();
        Options = options;
        // input is read first in every frame, so it is the first system in
        BeetWarriors.Engine.Input.InputManager.Of(rt);
        BeetWarriors.Engine.Physics.Physics2D.Of(rt);
        GameLayers.Install(rt);
        BeetWarriors.Engine.Audio.AudioSystem.Of(rt);
        BeetWarriors.Engine.Audio.SoundLibrary.Install();
        double ms = BeetWarriors.Engine.Audio.SoundLibrary.Preload();
        Log.Info($"sounds synthesised in {ms:0} ms");
        RenderPasses.Of(rt);
        // the arena's drawing, the game's art and its rigs as armatures
        BeetWarriors.Engine.Rendering.WorldRendering.Install(rt);
        BeetWarriors.Art.GameArt.Install();
        BeetWarriors.Art.CardArt.Install();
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
        rt.Scenes.Register(PrivacyScene, 0, BuildPrivacy);
        rt.Scenes.Register(BootScene, 1, BuildBoot);
        rt.Scenes.Register(MenuScene, 2, _ => MenuScenes.BuildMenu(services));
        // the run's scene: the arena and the match flow
        rt.Scenes.Register(SceneMgr.GameLevel, 3, _ => GameLevelScene.Build(services));
        EngineGallery.Register(rt);
        UIGallery.Register(rt.Scenes);
        UIGameFinish.Register(rt.Scenes, services);
        InRunGallery.Register(rt.Scenes, services);
        BeetWarriors.Art.FinishArt.Install();
        BeetWarriors.Art.InRunArt.Install();
        MenuScenes.RegisterGalleries(rt.Scenes, services);
        ShopGallery.Register(rt.Scenes, services);
        CombatGallery.Register(rt, services);
        EnemyTemplates.Register();
        EnemySandbox.Register(rt, services);
        CombatSandbox.Register(rt, services);
        return options.Scene ?? PrivacyScene;
    }

    /// <summary>
    /// The managers that live for the whole program, on one object that survives scene changes;
    /// made by whichever scene opens first (galleries opened with --scene call it too).
    /// </summary>
    public static GameObject EnsureManagers()
    {
        var existing = EngineRuntime.Current.Scenes.FindGameObject(ManagersObject);
        if (existing != null && existing.IsAlive) return existing;
        var go = new GameObject(ManagersObject);
        EngineRuntime.Current.Scenes.DontDestroyOnLoad(go);
        // the update loop first: ticked managers register with it when they wake
        go.AddComponent<UpdateManager>();
        go.AddComponent<SceneMgr>();
        go.AddComponent<Loading>();
        go.AddComponent<SaveManager>();
        go.AddComponent<CurrentSettings>();
        go.AddComponent<ADMgr>();
        return go;
    }

    // Until the privacy agreement is built this scene passes straight on to the boot scene.
    static void BuildPrivacy(Scene scene)
    {
        EnsureManagers();
        new GameObject("PrivacyScene").AddComponent<PrivacyPlaceholder>();
    }

    static void BuildBoot(Scene scene)
    {
        EnsureManagers();
        var first = new GameObject("FirstScene").AddComponent<FirstScene>();
        first.ConfigAddress = RemoteConfig.ResolveAddress(Options.Config);
    }
}
