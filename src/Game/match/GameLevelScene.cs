using BeetWarriors.Art;
using BeetWarriors.Combat;
using BeetWarriors.Combat.Feedback;
using BeetWarriors.Combat.Players;
using BeetWarriors.Combat.Projectiles;
using BeetWarriors.Combat.Spawning;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Physics;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Run;
using BeetWarriors.Templates;
using BeetWarriors.UI;
using BeetWarriors.UI.Teach;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Match;

/// <summary>
/// Assembles "GameLevel": the arena with its spawn outline, the local player from the roster's run
/// (character and weapons), the spawner, the projectile and effect pools, the wave clock, the heads-up
/// screens and the between-wave pages, and the match controller that ties them together.
/// </summary>
public static class GameLevelScene
{
    public static readonly Vector2 ArenaSize = new(2000, 1400);
    /// <summary>The wave label, the countdown and the bars take the top of the screen: the view may rise this far above the arena so a player at its top edge stays in sight below them.</summary>
    public const float HudTopBand = 220;
    public static readonly Color MapColor = new(48, 74, 50);

    /// <summary>Builds the run's scene and the one context its parts share; returns the context.</summary>
    public static RunContext Build(GameServices services)
    {
        ProgramManagers.Ensure();
        GameAudio.Ensure();
        PlayerTemplates.Register();
        SpawnTemplates.Register();
        var run = PlayerManager.Existing?.GetMyPlayer()?.RunData ?? QuickStart();
        var roster = PlayerManager.ins;
        var context = new RunContext(services) { Roster = roster };

        Vector2 half = ArenaSize * 0.5f;
        var map = BuildMap(out var mapManager);
        context.Map = mapManager;
        context.LiveArea = mapManager;

        var hud = InRunHud.Build(context);
        context.Bank = hud.Bank;
        // a drag on the free arena steers; in the hand-aimed mode the pointer or a pad's right stick aims
        context.MoveJoystick = UIJoystick.Build(hud.Canvas.RectTransform);
        var aim = new GameObject("RotationJoystick").AddComponent<AimStick>();
        aim.Context = context;
        if (GameModeContext.Current.ManualAimEnabled) aim.Register();
        else aim.GameObject.SetActive(false);
        var pages = UIBuild.Canvas("Between Waves Canvas", 20);
        var shop = UIInGameShop.Create(pages.Transform, context);
        // the first shop's tutorial lives on the shop's page: it hides and comes back with it
        TeachScene.Build(TeachScene.GameLevel, null, shop.TeachTargets(), services, shop.Content.Transform, startNow: false);
        var levelUp = UILevelUP.Create(pages.Transform, context);

        var gmGo = new GameObject("GameManager");
        var gm = gmGo.AddComponent<GameManager>();
        gm.Context = context;
        context.Match = gm;
        context.BetweenWaves = gm;
        context.CacheScenes = gm;
        var main = new GameObject("MainService").AddComponent<MainService>();
        main.Context = context;
        context.FruitDrop = main;
        gm.MainService = main;
        main.Match = gm;
        main.TipManager = hud.Tips;
        main.LevelUp = levelUp;
        main.LevelupClip = GameSounds.Get("sfx/level_up");
        main.RunWonSounds = GameAudio.ClipsOf("sfx/win");
        main.RunLostSounds = GameAudio.ClipsOf("sfx/lose");
        main.EndWaveSounds = GameAudio.ClipsOf("sfx/wave_end");
        main.MoveZone = mapManager.LiveModeCircle?.GetComponent<OnTriggerEvent>();
        var clock = gmGo.AddComponent<UIMatchInfor>();
        clock.View = hud.Clock;
        clock.Context = context;
        gm.Clock = clock;
        gm.Rebirth = hud.Rebirth;

        gm.ProjectilesPool = Assets.Instantiate(CombatTemplates.ProjectilePool)?.GetComponent<ProjectilesPool>();
        if (gm.ProjectilesPool != null) gm.ProjectilesPool.Context = context;
        gm.EffectPoolManager = Assets.Instantiate(PlayerTemplates.EffectPool)?.GetComponent<EffectPoolManager>();
        if (gm.EffectPoolManager != null) gm.EffectPoolManager.Context = context;
        // the camera shakes for the local player's hurts and for enemies' and trees' (the in-run
        // controller subscribes those); every unit shows its hits and floating numbers
        var shake = new ScreenShark();
        main.ScreenShark = shake;
        main.EffectPool = gm.EffectPoolManager;
        if (gm.EffectPoolManager != null) context.DamageListeners.Add(gm.EffectPoolManager.DamageHandler);
        context.DamageListeners.Add(hud.Tips.DamageHandler);

        var spawner = new GameObject("EntitySpawnerManager").AddComponent<EntitySpawnerManager>();
        spawner.Match = gm;
        spawner.Context = context;
        gm.EntitySpawnerManager = spawner;
        main.SpawnerManager = spawner;
        context.Spawner = spawner;

        var hero = Assets.Instantiate(PlayerTemplates.FirstPlayer)!.GetComponent<FirstPlayerController>()!;
        hero.RunData = run;
        hero.Stats = GameData.Instance?.PlayerStats ?? new UnitStats { Health = 10, Speed = 380 };
        hero.Bank = hud.Bank;
        hero.Vignette = hud.Bank.DamageVignette;
        var me = roster.GetMyPlayer();
        if (me != null) { me.Controller = hero; hero.Info = me; }
        // the local player is published here, once
        context.LocalPlayer = gm.LocalPlayer = hero;
        hero.Bind(context);

        var cam = new GameObject("MainCamera").AddComponent<Camera>();
        cam.SetBounds(-half - new Vector2(60, 60), half + new Vector2(60, 60 + HudTopBand));
        cam.Target = hero.Transform;
        cam.Background = MapColor;
        shake.cameraOffset = cam;
        gm.MainRenderCamera = cam;
        mapManager.Camera = cam;
        context.Camera = cam;

        if (LaunchSettings.Options.Autoplay) gmGo.AddComponent<MatchPilot>().Context = context;

        context.BindRoster();
        foreach (var missing in context.MissingForRun()) Log.Error($"run scene: the run has no {missing}");
        return context;
    }

    /// <summary>Colour themes of the arena, one picked per run (it tints the player's running dust).</summary>
    public static readonly MapInfor[] Themes =
    {
        new() { Name = "Meadow", Color = new Color(196, 226, 150) },
        new() { Name = "Field", Color = new Color(222, 204, 150) },
        new() { Name = "Orchard", Color = new Color(176, 214, 170) },
        new() { Name = "Dusk", Color = new Color(200, 186, 214) },
    };

    /// <summary>Radius of the Live circle on the unscaled arena: a Live wave ends with play inside it.</summary>
    public const float LiveCircleRadius = 640f;

    /// <summary>
    /// The map: its outline (the spawn zone), the ground, the camera's bounds and the Live mode's
    /// circle (a trigger ring with its target markers, hidden outside the Live mode).
    /// </summary>
    static GameObject BuildMap(out MapMananger manager)
    {
        Vector2 half = ArenaSize * 0.5f;
        var ground = GameArt.BuildGround(ArenaSize);
        var map = new GameObject("Map");
        SpawnZone.AddRectangle(map, half);
        map.AddComponent<ArenaWalls>();

        var bounds = new GameObject("CameraBounds", map.Transform);
        var circle = new GameObject("LiveModeCircle", map.Transform) { Layer = GameLayers.Layer(GameLayers.MoveZone) };
        var ring = new Vector2[48];
        for (int i = 0; i < ring.Length; i++)
        {
            float a = MathF.Tau * i / ring.Length;
            ring[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * LiveCircleRadius;
        }
        var zone = circle.AddComponent<PolygonCollider2D>();
        zone.SetPath(ring);
        circle.AddComponent<OnTriggerEvent>();
        var look = new GameObject("Ring", circle.Transform).AddComponent<SpriteRenderer>();
        look.Sprite = Assets.Load<Sprite>(GameArt.LiveRingSprite);
        look.SortingLayerName = GameArt.Decals;
        look.Transform.LocalScale = new Vector3(LiveCircleRadius / 128f, LiveCircleRadius / 128f, 1f);
        var marks = new Transform[4];
        Vector2[] at = { new(-0.7f, 0), new(0.7f, 0), new(0, -0.7f), new(0, 0.7f) };
        for (int i = 0; i < 4; i++)
        {
            marks[i] = new GameObject("Target" + i, circle.Transform).Transform;
            marks[i].LocalPosition = new Vector3(at[i] * LiveCircleRadius, 0);
        }

        // outside the Live mode the circle never exists for the physics: no enter and exit around its hiding
        circle.SetActive(GameModeContext.Current.Mode == GameMode.Live);
        manager = map.AddComponent<MapMananger>();
        manager.CameraBounds = bounds.Transform;
        manager.CameraHalfExtent = half + new Vector2(60, 60);
        manager.CameraTopBand = HudTopBand;
        manager.background = ground;
        manager.GroundSize = ArenaSize;
        manager.LiveModeCircle = circle;
        manager.LiveModeCircleCollider2D = zone;
        manager.LiveModeCirclePos = marks;
        manager.mapInfors = Themes;
        return map;
    }

    /// <summary>What the choice page does before a run, for a run opened without it (the developer's --scene, the pilot's tests).</summary>
    public static PlayerRunData QuickStart()
    {
        var pm = PlayerManager.ins;
        pm.InitMyPlayer();
        var run = pm.GetMyPlayer()!.RunData!;
        var data = GameData.Instance;
        if (data != null)
        {
            if (data.AllDifficulty.Length > 0)
            {
                run.SetDifficulty(data.AllDifficulty[0]);
                GameManager.GameDifficulty = data.AllDifficulty[0].Level;
            }
            if (data.AllCharacter.Length > 0) run.SetCharacter(data.AllCharacter[0]);
            foreach (var w in data.AllWeapon)
                if (w.Level == 1) { run.AddWeapon(w, true); break; }
            run.ApplyStartingItems();
            run.RollSpecialWaves(10, 0.4f);
        }
        Log.Info("quick start: the run begins with the first character, its first weapon and the first difficulty");
        return run;
    }
}
