using BeetWarriors.Art;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Input;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors;

/// <summary>The menu scene's layout and the stand-in game scene, built in code.</summary>
public static class MenuScenes
{
    /// <summary>The garden behind the menus: ground, decals, hedges and a camera at the centre.</summary>
    public static List<GameObject> BuildGarden(int seed, bool warriors)
    {
        var rngState = new System.Random(seed);
        float R(float a, float b) => a + (float)rngState.NextDouble() * (b - a);
        var figures = new List<GameObject>();
        var ground = new GameObject("Ground").AddComponent<SpriteRenderer>();
        ground.Sprite = Assets.Load<Sprite>(GameArt.GroundSprite);
        ground.DrawMode = SpriteDrawMode.Tiled;
        ground.Size = new Vector2(1400, 900);
        ground.Transform.Position = new Vector3(-700, -450, 0);
        ground.SortingLayerName = GameArt.Ground;
        string[] decals = { GameArt.FlowersDecal, GameArt.PebblesDecal, GameArt.TuftDecal };
        for (int i = 0; i < 46; i++)
        {
            var d = new GameObject("Decal").AddComponent<SpriteRenderer>();
            d.Sprite = Assets.Load<Sprite>(decals[i % decals.Length]);
            d.Transform.Position = new Vector3(R(-600, 600), R(-330, 330), 0);
            d.SortingLayerName = GameArt.Ground;
            d.SortingOrder = 1;
        }
        var bush = Assets.Load<Sprite>(GameArt.BushSprite);
        for (float x = -620; x <= 620; x += 58)
        {
            Prop(bush, new Vector2(x + R(-6, 6), 300 + R(-4, 4)));
            Prop(bush, new Vector2(x + 29 + R(-6, 6), -340 + R(-4, 4)));
        }
        if (warriors)
        {
            // three warriors in the garden, one of each body
            var spots = new[] { new Vector2(-330, -90), new Vector2(-160, -150), new Vector2(10, -80) };
            for (int i = 0; i < spots.Length; i++)
            {
                var holder = new GameObject("Warrior" + FigureArt.BodyVariants[i]);
                holder.Transform.Position = new Vector3(spots[i], 0);
                figures.Add(holder);
                var rig = WarriorLook.BuildFigure(holder.Transform, 1.5f, GameArt.Player);
                if (rig == null) continue;
                rig.GetSlot(WarriorLook.BodySlot)!.DisplayIndex = i;
                rig.Animation.TimeScale = 0.85f + i * 0.12f;
                if (i == 1) holder.Transform.LocalScale = new Vector3(-1, 1, 1);
            }
        }
        var cam = new GameObject("MainCamera").AddComponent<Camera>();
        cam.Background = new Color(40, 66, 44);
        return figures;
    }

    static void Prop(Sprite? sprite, Vector2 at)
    {
        var r = new GameObject("Bush").AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Transform.Position = new Vector3(at, 0);
        r.SortingLayerName = GameArt.Player;
    }

    public const string ChoiceGallery = "MenuChoicePage", LobbyGallery = "MenuLobby", LiveGallery = "MenuLive", SettingsGallery = "MenuSettings";

    /// <summary>Developer scenes that open the menu straight at one of its pages (for --scene and screenshots).</summary>
    public static void RegisterGalleries(SceneManager scenes)
    {
        scenes.Register(ChoiceGallery, 110, s => { BuildMenu(s); new GameObject("Opener").AddComponent<MenuGalleryOpener>().Page = ChoiceGallery; });
        scenes.Register(LobbyGallery, 111, s => { BuildMenu(s); new GameObject("Opener").AddComponent<MenuGalleryOpener>().Page = LobbyGallery; });
        scenes.Register(LiveGallery, 112, s => { BuildMenu(s); new GameObject("Opener").AddComponent<MenuGalleryOpener>().Page = LiveGallery; });
        scenes.Register(SettingsGallery, 113, s => { BuildMenu(s); new GameObject("Opener").AddComponent<MenuGalleryOpener>().Page = SettingsGallery; });
    }

    public static void BuildMenu(Scene scene)
    {
        BeetWarriorsGame.EnsureManagers();
        GameAudio.Ensure();
        var figures = BuildGarden(7, true);
        MenuUI.Build().GardenFigures = figures;
        if (MenuPilot.ShouldFly) new GameObject("MenuPilot").AddComponent<MenuPilot>();
    }

    /// <summary>
    /// Stands in for the run until the match flow exists: the arena ground, the chosen character and
    /// a line saying the run starts; Escape, or a few seconds, lead back to the menu.
    /// </summary>
    public static void BuildGameLevel(Scene scene)
    {
        BeetWarriorsGame.EnsureManagers();
        GameAudio.Ensure();
        BuildGarden(11, false);
        var run = PlayerRunData.GetLocalRunData();
        var holder = new GameObject("Player");
        holder.Transform.Position = new Vector3(0, -40, 0);
        var rig = WarriorLook.BuildFigure(holder.Transform, 1.4f, GameArt.Player);
        if (run?.Character != null) WarriorLook.SetBody(rig, run.Character.ID);

        var canvas = UIBuild.Canvas("GameLevel Canvas", 10);
        var panel = UIBuild.Panel(canvas.Transform, "Banner", MenuWidgets.PanelTint);
        MenuWidgets.Place(panel, 268, 60, 600, 120);
        var line = UIBuild.Label(panel.Transform, "", 26, UISkin.Gold, TextAnchor.MiddleCenter);
        line.Bold = true; line.Outline = true;
        MenuWidgets.Place(line, 10, 10, 580, 50);
        var detail = UIBuild.Label(panel.Transform, "", 18, UISkin.TextLight, TextAnchor.MiddleCenter);
        MenuWidgets.Place(detail, 10, 62, 580, 46);
        var hintBox = UIBuild.Panel(canvas.Transform, "Hint", MenuWidgets.PanelTint);
        MenuWidgets.Place(hintBox, 418, 560, 300, 38);
        var hint = UIBuild.LocalizedLabel(hintBox.Transform, "Txt_Menu_BackHint", 16, UISkin.TextDim, TextAnchor.MiddleCenter);
        ((RectTransform)hint.Transform).Stretch(8, 0, 8, 0);
        var stand = canvas.GameObject.AddComponent<GameLevelStandIn>();
        stand.Line = line;
        stand.Detail = detail;
        stand.Refresh();
    }
}

/// <summary>The stand-in run: says what starts and goes back to the menu.</summary>
public sealed class GameLevelStandIn : Behaviour
{
    public const float SecondsBeforeMenu = 6f;
    public Text Line = null!, Detail = null!;
    float _left = SecondsBeforeMenu;
    bool _leaving;

    protected override void Awake() => GameEvents.LanguageChanged += Refresh;
    protected override void OnDestroy() => GameEvents.LanguageChanged -= Refresh;

    public void Refresh()
    {
        var run = PlayerRunData.GetLocalRunData();
        Line.TextValue = Localization.Get("Txt_Menu_RunStarts");
        string character = run?.Character != null ? Localization.Get(run.Character.ItemName) : "";
        if (run?.SecondCharacter != null) character += " + " + Localization.Get(run.SecondCharacter.ItemName);
        string weapon = run?.StartingWeapon != null ? Localization.Get(run.StartingWeapon.ItemName) : "-";
        int level = run?.Difficulty?.Level ?? UIChoicePage.GameDifficulty;
        Detail.TextValue = $"{character}  ·  {weapon}  ·  {UiTextKeys.DangerText(level + 1)}";
    }

    protected override void Update()
    {
        if (_leaving) return;
        _left -= Time.DeltaTime;
        if (_left > 0 && !InputManager.Current.BackPressed) return;
        _leaving = true;
        SceneMgr.ins?.LoadLevel(BeetWarriorsGame.MenuScene);
    }
}

/// <summary>Opens one menu page on the first frame of a developer scene.</summary>
public sealed class MenuGalleryOpener : Behaviour
{
    public string Page = "";

    protected override void Update()
    {
        var menu = MenuUI.Ins;
        if (menu == null) return;
        Enabled = false;
        switch (Page)
        {
            case MenuScenes.ChoiceGallery: menu.OpenChoicePageNow(GameMode.Single); break;
            case MenuScenes.LobbyGallery: menu.OpenChoicePageNow(GameMode.Cooperation); break;
            case MenuScenes.LiveGallery: menu.OpenChoicePageNow(GameMode.Live); break;
            case MenuScenes.SettingsGallery: menu.OnClickSettings(); break;
        }
    }
}
