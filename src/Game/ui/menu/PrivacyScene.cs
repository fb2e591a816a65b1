using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Input;
using BeetWarriors.Engine.Rendering;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Engine.UI;
using BeetWarriors.Platform;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Menu;

/// <summary>
/// The first scene: the user agreement and privacy policy, accepted once before anything else
/// loads. Once accepted, every later start passes straight on to the boot scene; declining quits.
/// </summary>
public sealed class PrivacyScene : Behaviour
{
    /// <summary>Preference (int): 1 once the agreement was accepted.</summary>
    public const string PrivaryKey = "Privary";
    /// <summary>The scene that follows: the boot scene.</summary>
    public const int NextBuildIndex = 1;

    /// <summary>Leave the scene by itself once the agreement is given.</summary>
    public bool AutoSwitchScene = true;

    public PrivacyWidgets? Widgets { get; private set; }

    /// <summary>What the given agreement leads to instead of the boot scene (a store's sign-in, which goes on to it).</summary>
    public Action? PassOn { get; private set; }

    bool _leaving;
    bool _passOnStart;
    float _pilotWait;
    bool _piloted;

    /// <summary>Seconds the built-in pilot looks at the page before it agrees.</summary>
    public const float PilotSeconds = 0.5f;

    public static bool IsAccepted => Prefs.GetInt(PrivaryKey, 0) == 1;

    /// <summary>Whether this scene already asked for the next one.</summary>
    public bool IsLeaving => _leaving;

    public static PrivacyScene Create(bool autoSwitchScene = true, Action? passOn = null)
    {
        var go = new GameObject("PrivacyScene");
        var scene = go.AddComponent<PrivacyScene>();
        scene.AutoSwitchScene = autoSwitchScene;
        scene.PassOn = passOn;
        // the agreement is seen only until it is accepted: on later starts the page is never built,
        // and the scene passes on once every object of the scene is awake (a sign-in it hands to)
        if (autoSwitchScene && IsAccepted) scene._passOnStart = true;
        else
        {
            scene.Widgets = BuildPage(scene);
            Log.Info("privacy agreement: waiting for the player's answer");
        }
        return scene;
    }

    public void AgreePrivacy()
    {
        Prefs.SetInt(PrivaryKey, 1);
        Log.Info("privacy agreement accepted");
        if (AutoSwitchScene) Pass();
    }

    public void DisagreePrivacy()
    {
        Log.Info("privacy agreement declined: the game closes");
        Application.Quit();
    }

    public void AgreementURL() => SystemBrowser.Open(PrivacyPages.AgreementPage);

    public void PrivacyURL() => SystemBrowser.Open(PrivacyPages.PrivacyPage);

    void Pass()
    {
        if (_leaving) return;
        _leaving = true;
        if (PassOn != null) PassOn();
        else EngineRuntime.Current.Scenes.LoadSceneAsync(NextBuildIndex);
    }

    protected override void Start()
    {
        if (_passOnStart) Pass();
    }

    protected override void Update()
    {
        if (Widgets == null || _leaving) return;
        // Escape steps back out of a screen; out of the first one, that is declining
        if (InputManager.Current.BackPressed) { DisagreePrivacy(); return; }
        // the pilot answers this screen as it answers every other: through the page's own button
        if (!_piloted && BeetWarriors.Framework.LaunchSettings.Options.Autoplay && (_pilotWait += Time.UnscaledDeltaTime) >= PilotSeconds)
        {
            _piloted = true;
            Log.Info("pilot: agrees to the privacy agreement");
            Widgets.AgreeButton.OnClick.Invoke();
        }
    }

    static PrivacyWidgets BuildPage(PrivacyScene scene)
    {
        var cam = new GameObject("MainCamera").AddComponent<Camera>();
        cam.Background = new Color(40, 66, 44);
        var canvas = UIBuild.Canvas("Privacy Canvas", 10);
        var root = UIBuild.Rect(canvas.Transform, "Privacy");
        root.Stretch();
        var middle = MenuBuild.Frame(root, "Middle", MenuBuild.Middle);
        var panel = MenuBuild.TitledPanel(middle, "Agreement Panel", "Txt_Privacy_Title", 168, 36, 800, 568, out _, true);

        var body = UIBuild.LocalizedLabel(panel.Transform, "Txt_Privacy_Body", 19, UISkin.TextLight, TextAnchor.UpperLeft);
        body.LineSpacing = 1.15f;
        // the longer languages shrink to the box rather than run out of it
        body.BestFit = true; body.MaxLines = 30; body.MinFontSize = 11;
        MenuBuild.Place(body, 32, 58, 736, 330);

        // the two pages, each a link-like button that opens the page in the browser
        var agreement = MenuBuild.BigButton(panel.Transform, "Txt_Privacy_AgreementLink", scene.AgreementURL, MenuBuild.Blue, 20, out _);
        MenuBuild.Place(agreement, 64, 400, 320, 48);
        var policy = MenuBuild.BigButton(panel.Transform, "Txt_Privacy_PolicyLink", scene.PrivacyURL, MenuBuild.Blue, 20, out _);
        MenuBuild.Place(policy, 416, 400, 320, 48);

        var disagree = MenuBuild.BigButton(panel.Transform, "Txt_Privacy_Disagree", scene.DisagreePrivacy, MenuBuild.Grey, 24, out _);
        MenuBuild.Place(disagree, 96, 484, 260, 60);
        var agree = MenuBuild.BigButton(panel.Transform, "Txt_Privacy_Agree", scene.AgreePrivacy, MenuBuild.Green, 24, out _);
        MenuBuild.Place(agree, 444, 484, 260, 60);
        return new PrivacyWidgets
        {
            Canvas = canvas, Body = body,
            AgreementButton = agreement, PrivacyButton = policy, AgreeButton = agree, DisagreeButton = disagree,
        };
    }
}

/// <summary>What the agreement page is made of.</summary>
public sealed class PrivacyWidgets
{
    public required Canvas Canvas { get; init; }
    public required Text Body { get; init; }
    public required Button AgreementButton { get; init; }
    public required Button PrivacyButton { get; init; }
    public required Button AgreeButton { get; init; }
    public required Button DisagreeButton { get; init; }
}
