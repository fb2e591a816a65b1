/*
 * Runs the pause page and builds its layout. Create assembles the button and the page under an
 * inactive host, fills the component's fields and then activates the host, after which Start hides
 * the content and picks up the stat page. The pause and resume buttons and the back key all go
 * through GamePause, which keeps the page, the _paused flag and the match controller in step.
 * NewGame and BackMenu leave the run by resetting the time scale and loading a scene.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Input;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Text;
using BeetWarriors.Match;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI;

/// <summary>
/// The pause page: pauses and resumes the run, shows the difficulty and the attribute page, and
/// offers a new game or the way back to the menu. Escape toggles it like the pause button.
/// </summary>
public sealed class UIMenuPause : Behaviour
{
    /// <summary>
    /// Create assigns these widget fields before it activates the host, and Start uses them without
    /// null checks.
    /// </summary>
    public GameObject Content = null!;
    public Text TitleText = null!;
    public GameObject BtnPause = null!;
    public RectTransform AttributePage = null!;
    /// <summary>The run being paused: its match controller, the scene loader and analytics.</summary>
    public RunContext Context = null!;

    /// <summary>
    /// Null until Start has looked it up, which is why GamePause calls it conditionally.
    /// </summary>
    UIPlayerAttributes? _page;
    bool _paused;

    static UIMenuPause? _instance;

    public static UIMenuPause? Instance
    {
        get
        {
            // The cached page is looked up again once its owner is no longer live, for example
            // after a scene change. Inactive objects are included so that a page under a
            // switched-off host is still found; the result is null when the scene has none.
            if (_instance == null || !EngineRuntime.OwnerLive(_instance))
                _instance = EngineRuntime.Current.Scenes.FindObjectOfType<UIMenuPause>(includeInactive: true);
            return _instance;
        }
    }

    public bool IsPaused => _paused;
    public UIPlayerAttributes? Page => _page;

    protected override void Start()
    {
        if (Context?.Match == null) Log.Error("pause page: no match to pause");
        Content.SetActive(false);
        _page = AttributePage.GameObject.GetComponent<UIPlayerAttributes>();
        // Only the Single mode gets the button. Update tests the button's active state, so this
        // also turns the back key off in other modes.
        BtnPause.SetActive(GameModeContext.Current.Mode == GameMode.Single);
    }

    protected override void Update()
    {
        var input = EngineRuntime.Current.GetService<InputManager>();
        // Without an input service, a back press or an active pause button there is nothing to
        // toggle.
        if (input == null || !input.BackPressed || !BtnPause.ActiveSelf) return;
        // the revive offer holds the game frozen; the back key must not resume it underneath
        var offer = EngineRuntime.Current.Scenes.FindObjectOfType<RebirthOffer>();
        if (offer != null && offer.IsOpen) return;
        GamePause(!_paused);
    }

    public void GamePause(bool pause)
    {
        var state = GameManager.MatchState;
        // In the shop and after the finish the call is dropped whole, for resuming as well as
        // pausing, so the page and _paused keep their last state.
        if (state == MatchState.Shoping || state == MatchState.Finish) return;
        // The stored difficulty is raised by one for display, so 0 is passed to the title as 1.
        TitleText.TextValue = UiTextKeys.DangerText(GameManager.GameDifficulty + 1);
        // Showing the stat page also refreshes its values, so each pause displays the current
        // totals.
        _page?.ShowPage(pause);
        Content.SetActive(pause);
        _paused = pause;
        Context?.Match?.GamePause(pause);
        // Hangs the stat page 140 below the top centre. The title plate ends at 22 + 104 = 126,
        // which leaves 14 between them.
        UIPlayerAttributes.Place(AttributePage, new Vector2(0.5f, 1), new Vector2(0, -140));
    }

    public void NewGame()
    {
        // Time must run at normal speed again before the next scene loads, or that scene could
        // start with the time scale left by the pause.
        Time.TimeScale = 1f;
        var services = Context.Services;
        // Outside the Single mode there is no restart: the button leads to the menu and reports an
        // exit, with no run event.
        if (GameModeContext.Current.Mode != GameMode.Single)
        {
            services.Scenes.LoadLevel(SceneMgr.MenuScene);
            services.ReportMode("GameExit");
            return;
        }
        // Set before the load is requested, so the retry mark is already in place when the level
        // starts.
        GameManager.GameIsRetry = true;
        services.Scenes.LoadLevel(SceneMgr.GameLevel);
        services.ReportMode("GameNewGame");
        services.ReportRun("NewGame");
    }

    /// <summary>
    /// Leaves for the menu in any mode and reports both a mode exit and a run quit midway. Context
    /// must be set, as in NewGame.
    /// </summary>
    public void BackMenu()
    {
        var services = Context.Services;
        services.ReportMode("GameExit");
        Time.TimeScale = 1f;
        services.Scenes.LoadLevel(SceneMgr.MenuScene);
        services.ReportRun("MidGameQuit");
    }

    // ---- layout ----------------------------------------------------------------------------------

    /// <summary>The pause button in the top-right corner and the page over a dimmed screen.</summary>
    public static UIMenuPause Create(RectTransform root, RunContext context)
    {
        var host = new GameObject("UIMenuPause", root, new RectTransform());
        ((RectTransform)host.Transform).Stretch();
        // Kept inactive until the fields are filled, so the component does not start with null
        // widgets. It is created ahead of the buttons because their handlers capture it.
        host.SetActive(false);
        var ui = host.AddComponent<UIMenuPause>();
        ui.Context = context;
        host.AddComponent<FixScreen>();

        var btn = UIBuild.Button(host.Transform, "", () => ui.GamePause(true), UISkin.PanelColor, 22);
        ((RectTransform)btn.Transform).Set(new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(-16, -14), new Vector2(58, 58));
        PauseGlyph(btn.Transform);
        ui.BtnPause = btn.GameObject;

        // Created after the pause button, so the page and its dim layer draw over that button
        // while open.
        var content = UIBuild.Rect(host.Transform, "Content");
        content.Stretch();
        // First child of the content, so that the plate, labels, stat page and buttons draw on top
        // of it.
        var dim = UIBuild.Image(content, "Dim", new Color(12, 8, 16, 215));
        ((RectTransform)dim.Transform).Stretch();
        var plate = UIBuild.Image(content, "TitlePlate", UISkin.PanelColor, UISkin.Panel);
        ((RectTransform)plate.Transform).Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -22), new Vector2(420, 104));
        plate.RaycastTarget = false;
        var title = UIBuild.Label(content, "", 40, UISkin.Gold, TextAnchor.MiddleCenter, "TitleText");
        ((RectTransform)title.Transform).Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -32), new Vector2(400, 50));
        title.Bold = true; title.Outline = true; title.OutlineWidth = 2.5f; title.OutlineColor = UISkin.Ink;
        var paused = UIBuild.LocalizedLabel(content, "Txt_InRun_Paused", 22, UISkin.TextLight, TextAnchor.MiddleCenter);
        ((RectTransform)paused.Transform).Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -84), new Vector2(400, 30));
        var page = UIPlayerAttributes.Create(content);
        ui.AttributePage = (RectTransform)page.Transform;

        // The three buttons share a row of 660: new game covers 0 to 200, resume 225 to 435 and
        // menu 460 to 660, leaving gaps of 25.
        var row = UIBuild.Rect(content, "Buttons", new Vector2(0.5f, 0), new Vector2(0, 46), new Vector2(660, 64), new Vector2(0.5f, 0));
        var resume = UIBuild.Button(row, "", () => ui.GamePause(false), UISkin.Leaf, 26);
        ((RectTransform)resume.Transform).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(210, 64));
        ADBuyUI.Localize(resume, "Txt_InRun_Resume");
        var newGame = UIBuild.Button(row, "", ui.NewGame, UISkin.Accent, 22);
        ((RectTransform)newGame.Transform).Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(200, 56));
        ADBuyUI.Localize(newGame, "Txt_InRun_NewGame");
        var menu = UIBuild.Button(row, "", ui.BackMenu, new Color(90, 110, 150), 22);
        ((RectTransform)menu.Transform).Set(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(200, 56));
        ADBuyUI.Localize(menu, "Txt_InRun_BackMenu");

        // The content is still active here; Start is what hides it.
        ui.Content = content.GameObject;
        ui.TitleText = title;
        host.SetActive(true);
        return ui;
    }

    // two bars, drawn with the panel sprite
    static void PauseGlyph(Transform parent)
    {
        // Switches off the button's own text child, since the glyph takes its place.
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).GameObject.GetComponent<Text>() is { } label) label.GameObject.SetActive(false);
        // The bars are 10 wide and centred at -8 and 8, so they cover -13 to -3 and 3 to 13, with
        // a gap of 6 in the middle.
        for (int i = 0; i < 2; i++)
        {
            var bar = UIBuild.Image(parent, "Bar", UISkin.TextLight, UISkin.PanelFlat);
            ((RectTransform)bar.Transform).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(i == 0 ? -8 : 8, 0), new Vector2(10, 28));
            // Lets a press on a bar reach the button underneath.
            bar.RaycastTarget = false;
        }
    }
}
