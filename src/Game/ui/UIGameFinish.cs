using System.Globalization;
using BeetWarriors.Ads;
using BeetWarriors.Art;
using BeetWarriors.Data;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Animation;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Framework.Text;
using BeetWarriors.Match;
using BeetWarriors.Run;
using BeetWarriors.UI.Menu;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

/// <summary>
/// The end-of-run screen: the warrior cheering or slumped, a title with the difficulty (a loss adds
/// the wave reached and the share of the run done), the attribute page, and retry (single mode
/// only), new game and menu. It reports the result and plays the configured end-of-game ad.
/// </summary>
public sealed class UIGameFinish : Behaviour
{
    public const string SceneName = "GameFinish";
    public static readonly Color LostColor = new(203, 34, 34, 255);

    public Text TitleText = null!;
    public GameObject BtnReTry = null!;
    public GameObject? ShowPlayer;
    public UIPlayerAttributes AttributesPage = null!;
    public GameObject? WXReport;
    public GameObject? DYShareBtn;
    /// <summary>Ads, analytics and the scene loader.</summary>
    public GameServices Services = null!;

    /// <summary>The end figure, once built.</summary>
    public Rig? Figure { get; private set; }

    protected override void Awake()
    {
        DYShareBtn?.SetActive(false);
    }

    protected override void Start()
    {
        ShowPage();
        // a piloted run with no time limit is over once its result is on screen
        var o = LaunchSettings.Options;
        if (o.Autoplay && o.Seconds == null) Timers.Register(1f, Application.Quit, useRealTime: true, owner: this);
    }

    public void ShowPage()
    {
        // the run's scene is gone: its result is in the match controller's run-wide values
        bool won = GameManager.GameIsWin;
        BtnReTry.SetActive(GameModeContext.Current.Mode == GameMode.Single);
        if (ShowPlayer != null)
        {
            // our rigs are authored at arena size and drawn by the arena's pass, so the figure is an
            // arena armature at twice its size rather than an interface copy at the data's scale
            Figure = GameUtils.LoadArmature(FinishArt.RigName, ShowPlayer, 2, false, false, GameArt.Player) as Rig;
            // the figure is the run's own warrior: its character's look and what it wore at the end
            var run = PlayerRunData.GetLocalRunData();
            AppearanceRules.Dress(Figure, run?.Character, run?.Appearances);
            Figure?.Animation.Play(won ? FinishArt.WinClip : FinishArt.FailedClip, -1);
        }
        TitleText.TextValue = BuildTitle(won, GameManager.GameDifficulty, PlayerRunData.CurrentWave);
        if (!won) TitleText.Color = LostColor;
        Log.Info("end screen: " + TitleText.TextValue);
        Services.ReportMode(won ? "GameWin" : "GameFail");
        AttributesPage.ShowPage(true);
        int kind = ClientStaticConfig.Instance.EnableEndGameAD;
        var services = Services;
        StartCoroutine(Advertisement.PlayAD(() => services.ShowAd(kind, null)));
    }

    /// <summary>"Run Won! Danger 2", or "Run Lost - Wave 10 - Danger 2 - 47%".</summary>
    public static string BuildTitle(bool won, int difficulty, int waveIndex)
    {
        string danger = UiTextKeys.DangerText(difficulty + 1);
        if (won) return string.Format(CultureInfo.InvariantCulture, "{0} {1}", UiTextKeys.RunWonText(), danger);
        string wave = UiTextKeys.WaveText().Replace("{0}", (waveIndex + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        string share = PercentText(waveIndex / 19f, Localization.CurrentLanguage);
        return string.Format(CultureInfo.InvariantCulture, "{0} {1} - {2} - {3}", UiTextKeys.RunLostText(), wave, danger, share);
    }

    /// <summary>
    /// A share as a whole percentage in the language's own form ("47%", "47 %", "%47"). The game
    /// runs without culture data, so the few forms are written here.
    /// </summary>
    public static string PercentText(float share, string language)
    {
        string n = MathF.Round(share * 100f, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture);
        return language switch
        {
            "fr" or "de" or "ru" => n + "\u00A0%",
            "tr" => "%" + n,
            _ => n + "%",
        };
    }

    public void ReTry()
    {
        GameManager.GameIsRetry = true;
        Services.Scenes.LoadLevel(SceneMgr.GameLevel);
    }

    public void NewGame()
    {
        GameManager.GameDifficulty = -1;
        Services.Scenes.LoadLevel(SceneMgr.MenuScene);
    }

    public void BackMenu()
    {
        GameManager.GameDifficulty = -1;
        int kind = ClientStaticConfig.Instance.EnableBackToGameloginAD;
        var services = Services;
        StartCoroutine(Advertisement.PlayAD(() => services.ShowAd(kind, null)));
        services.Scenes.LoadLevel(SceneMgr.MenuScene);
    }

    public void UIResponse_Share() => BeetWarriors.Platform.ScreenRecordBridge.ShareRecord(1);

    // ---- the scene -------------------------------------------------------------------------------

    public static void Register(SceneManager scenes, GameServices services) => scenes.Register(SceneName, 4, s => Build(services));

    static void Build(GameServices services)
    {
        ProgramManagers.Ensure();
        GameAudio.Ensure();
        FinishArt.Install();
        bool won = GameManager.GameIsWin;

        // the arena's ground under a dusk tint, the warrior standing on a patch of soil on the left
        var ground = GameArt.BuildGround(new Vector2(1600, 900));
        ground.Color = won ? new Color(200, 210, 190) : new Color(172, 150, 172);
        foreach (var (path, at) in new[] { (GameArt.FlowersDecal, new Vector2(-420, -150)), (GameArt.TuftDecal, new Vector2(-250, -190)), (GameArt.PebblesDecal, new Vector2(-360, -230)), (GameArt.TuftDecal, new Vector2(-470, -60)) })
        {
            var d = new GameObject("Decal").AddComponent<SpriteRenderer>();
            d.Sprite = Assets.Load<Sprite>(path);
            d.Transform.Position = new Vector3(at, 0);
            d.SortingLayerName = GameArt.Ground;
            d.SortingOrder = 1;
        }
        var show = new GameObject("ShowPlayer");
        show.Transform.Position = new Vector3(-372, -170, 0);

        var camGo = new GameObject("MainCamera");
        var cam = camGo.AddComponent<Camera>();
        cam.Background = new Color(40, 66, 44);

        var canvas = UIBuild.Canvas("GameFinish Canvas", 10);
        var root = canvas.RectTransform;
        var shade = UIBuild.Image(root, "Shade", new Color(20, 12, 26, won ? 90 : 105));
        ((RectTransform)shade.Transform).Stretch();
        shade.RaycastTarget = false;

        var band = UIBuild.Image(root, "TitleBand", new Color(38, 29, 44, 230), UISkin.Panel);
        ((RectTransform)band.Transform).Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(-60, 78));
        band.RaycastTarget = false;
        var title = UIBuild.Label(band.Transform, "", 36, UISkin.Gold, TextAnchor.MiddleCenter, "TitleText");
        ((RectTransform)title.Transform).Stretch(16, 4, 16, 4);
        title.Bold = true; title.Outline = true; title.OutlineWidth = 2.5f; title.OutlineColor = UISkin.Ink;

        var page = UIPlayerAttributes.Create(root);
        // the page and the buttons keep to the right, the figure to the left, at any width
        var prt = (RectTransform)page.Transform;
        prt.Set(new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(-60, -120), prt.SizeDelta);

        // the season pass panel lies between the page and the buttons, pinned to the same edge
        var pass = MenuBuild.Frame(root, "Settlement Frame", MenuBuild.TopRight);
        float passTop = 120 + prt.SizeDelta.Y + 10;
        UISettlement.Create(pass, services, Canvas.DefaultReferenceResolution.X - 60 - prt.SizeDelta.X, passTop, prt.SizeDelta.X, MathF.Min(76, 640 - 40 - 64 - 8 - passTop));

        var row = UIBuild.Rect(root, "Buttons", new Vector2(1, 0), new Vector2(-60, 40), new Vector2(660, 64), new Vector2(1, 0));
        var host = new GameObject("UIGameFinish", root, new RectTransform());
        host.SetActive(false);
        var ui = host.AddComponent<UIGameFinish>();
        ui.Services = services;
        var retry = UIBuild.Button(row, "", ui.ReTry, UISkin.Leaf, 24);
        ((RectTransform)retry.Transform).Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(200, 60));
        ADBuyUI.Localize(retry, "Txt_InRun_Retry");
        var newGame = UIBuild.Button(row, "", ui.NewGame, UISkin.Accent, 24);
        ((RectTransform)newGame.Transform).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 60));
        ADBuyUI.Localize(newGame, "Txt_InRun_NewGame");
        var menu = UIBuild.Button(row, "", ui.BackMenu, new Color(90, 110, 150), 24);
        ((RectTransform)menu.Transform).Set(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(200, 60));
        ADBuyUI.Localize(menu, "Txt_InRun_BackMenu");
        var share = UIBuild.Button(root, "", ui.UIResponse_Share, new Color(90, 110, 150), 20);
        ((RectTransform)share.Transform).Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(20, 20), new Vector2(140, 48));
        ADBuyUI.Localize(share, "Txt_InRun_Share");

        ui.TitleText = title;
        ui.BtnReTry = retry.GameObject;
        ui.ShowPlayer = show;
        ui.AttributesPage = page;
        ui.DYShareBtn = share.GameObject;
        ui.WXReport = BeetWarriors.UI.WXReport.Create(root).GameObject;
        host.SetActive(true);
    }
}
