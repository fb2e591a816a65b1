using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Platform;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Menu;

/// <summary>
/// The real-name verification panel over the main menu: a name and an 18-character identity number,
/// checked with the verification service; a success is remembered, and a minor outside the allowed
/// play window meets the <see cref="OverTime"/> panel, which only lets him quit. Neither the name nor
/// the number ever reaches the log; the number is kept only in the protected store.
/// </summary>
public sealed class RealName : Behaviour
{
    public const int IdLength = 18;
    public const int NameMinLength = 2;

    static readonly Color TipColor = new(255, 128, 112);

    static RealName? _instance;
    public static RealName? Instance => _instance != null && _instance.IsAlive ? _instance : null;

    public InputField IDInputFied = null!, NameInputFied = null!;
    /// <summary>0 the identity number's form, 1 the name, 2 the check failed.</summary>
    public CanvasGroup[] ErrorTips = null!;
    public Button Confirm = null!;
    /// <summary>The panel that tells a minor his play time is over.</summary>
    public CanvasGroup OverTime = null!;
    /// <summary>Shown while the service is asked.</summary>
    public CanvasGroup Waiting = null!;

    RealNameRequest? _request;

    public bool IsWaiting => _request != null;
    public bool IsOverTimeShown => MenuBuild.IsShown(OverTime);

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        _request?.Abandon();
        _request = null;
        if (_instance == this) _instance = null;
    }

    /// <summary>Set up when built, not on the first frame, so the panel is in its first state at once.</summary>
    void SetUp()
    {
        IDInputFied.OnValueChanged.AddListener(_ => OnIdChanged());
        NameInputFied.OnValueChanged.AddListener(_ => OnNameChanged());
        Confirm.Interactable = false;
        MenuBuild.SetShown(OverTime, false);
        MenuBuild.SetShown(Waiting, false);
        foreach (var t in ErrorTips) MenuBuild.SetShown(t, false);
        if (LocalPrefs.Current.HasReadableVerification() && !LocalPrefs.Current.IsMinorPlayAllowed()) ShowOverTime();
    }

    bool FormIsValid => IDInputFied.Text.Length == IdLength && NameInputFied.Text.Length >= NameMinLength;

    void OnIdChanged()
    {
        MenuBuild.SetShown(ErrorTips[2], false);
        MenuBuild.SetShown(ErrorTips[0], IDInputFied.Text.Length != IdLength);
        Confirm.Interactable = FormIsValid && !IsWaiting;
    }

    void OnNameChanged()
    {
        MenuBuild.SetShown(ErrorTips[2], false);
        MenuBuild.SetShown(ErrorTips[1], NameInputFied.Text.Length < NameMinLength);
        Confirm.Interactable = FormIsValid && !IsWaiting;
    }

    /// <summary>The confirm button: one check with the service; a press while one is out does nothing.</summary>
    public void OnClickVerify()
    {
        if (IsWaiting) return;
        string id = IDInputFied.Text, name = NameInputFied.Text;
        if (id.Length == 0 || name.Length == 0 || !FormIsValid) return;
        var address = RealNameRequest.BuildAddress(ClientStaticConfig.Instance.IDAuthenticateURL, name, id, out var problem);
        if (address == null)
        {
            Log.Error("实名认证网络异常");
            Log.Error("real-name verification not sent: " + problem);
            MenuBuild.SetShown(ErrorTips[2], true);
            return;
        }
        _request = RealNameRequest.Begin(address, RealNameRequest.Timeout);
        Confirm.Interactable = false;
        MenuBuild.SetShown(Waiting, true);
    }

    protected override void Update()
    {
        if (_request is { IsDone: true } done) Finish(done);
    }

    void Finish(RealNameRequest done)
    {
        _request = null;
        MenuBuild.SetShown(Waiting, false);
        Confirm.Interactable = FormIsValid;
        if (!done.Answered)
        {
            Log.Warn("实名认证网络异常");
            Log.Warn("real-name verification: " + done.Failure);
            MenuBuild.SetShown(ErrorTips[2], true);
            return;
        }
        if (!RealNameRequest.IsVerified(done.Body))
        {
            Log.Info("实名认证失败");
            MenuBuild.SetShown(ErrorTips[2], true);
            return;
        }
        Log.Info("实名认证成功");
        // without the number the age cannot be told later, so the mark is kept only with it
        if (!LocalPrefs.Current.SetIdentityCard(IDInputFied.Text))
        {
            Log.Error("the identity number cannot be kept in the protected store; the verification is not remembered");
            MenuBuild.SetShown(ErrorTips[2], true);
            return;
        }
        LocalPrefs.Current.SetRealNameVerified(1);
        if (LocalPrefs.Current.IsMinorPlayAllowed()) Close();
        else ShowOverTime();
    }

    void ShowOverTime()
    {
        MenuBuild.SetShown(OverTime, true);
        Log.Info("real-name: play time for minors is over");
    }

    void Close()
    {
        UISystem.Current.Events.SetSelected(null);
        EngineObject.Destroy(GameObject);
        _instance = null;
    }

    /// <summary>The button of the <see cref="OverTime"/> panel.</summary>
    public void QuitGame()
    {
        Log.Info("real-name: the game closes");
        Application.Quit();
    }

    /// <summary>The panel over a screen, covering it; one at a time.</summary>
    public static RealName Open(RectTransform parent)
    {
        if (Instance is { } open)
        {
            open.Transform.SetAsLastSibling();
            return open;
        }
        var veil = UIBuild.Image(parent, "RealName", new Color(10, 8, 14, 200), null);
        ((RectTransform)veil.Transform).Stretch();
        var panelRoot = veil.GameObject.AddComponent<RealName>();
        var middle = MenuBuild.Frame(veil.Transform, "Middle", MenuBuild.Middle);
        var panel = MenuBuild.TitledPanel(middle, "RealName Panel", "Txt_RealName_Title", 258, 96, 620, 448, out _, true);

        var intro = UIBuild.LocalizedLabel(panel.Transform, "Txt_RealName_Intro", 17, UISkin.TextDim, TextAnchor.UpperLeft);
        MenuBuild.Place(intro, 28, 50, 564, 48);

        var nameLabel = UIBuild.LocalizedLabel(panel.Transform, "Txt_RealName_Name", 19, UISkin.TextLight, TextAnchor.MiddleLeft);
        MenuBuild.Place(nameLabel, 28, 102, 564, 28);
        panelRoot.NameInputFied = Field(panel.Transform, "Txt_RealName_NameHint", 20, InputField.ContentKind.Standard);
        MenuBuild.Place(panelRoot.NameInputFied, 28, 132, 564, 46);
        var nameTip = Tip(panel.Transform, "Txt_RealName_NameTip", 28, 180);

        var idLabel = UIBuild.LocalizedLabel(panel.Transform, "Txt_RealName_Id", 19, UISkin.TextLight, TextAnchor.MiddleLeft);
        MenuBuild.Place(idLabel, 28, 210, 564, 28);
        panelRoot.IDInputFied = Field(panel.Transform, "Txt_RealName_IdHint", IdLength, InputField.ContentKind.Alphanumeric);
        MenuBuild.Place(panelRoot.IDInputFied, 28, 240, 564, 46);
        var idTip = Tip(panel.Transform, "Txt_RealName_IdTip", 28, 288);

        var failed = Tip(panel.Transform, "Txt_RealName_Failed", 28, 318, 44);
        panelRoot.Waiting = Tip(panel.Transform, "Txt_RealName_Checking", 28, 318, 44, UISkin.Gold);
        panelRoot.ErrorTips = new[] { idTip, nameTip, failed };

        panelRoot.Confirm = MenuBuild.BigButton(panel.Transform, "Txt_RealName_Confirm", panelRoot.OnClickVerify, UISkin.Accent, 22, out _);
        MenuBuild.Place(panelRoot.Confirm, 210, 374, 200, 54);

        panelRoot.OverTime = BuildOverTime((RectTransform)veil.Transform, panelRoot);
        panelRoot.SetUp();
        return panelRoot;
    }

    static CanvasGroup BuildOverTime(RectTransform veil, RealName panelRoot)
    {
        // covers the whole window and the form: nothing of it can be reached while it shows
        var cover = UIBuild.Image(veil, "OverTime", new Color(10, 8, 14, 235), null);
        ((RectTransform)cover.Transform).Stretch();
        var group = MenuBuild.Group(cover);
        var box = MenuBuild.TitledPanel(MenuBuild.Frame(cover.Transform, "Middle", MenuBuild.Middle), "OverTime Panel", "Txt_RealName_OverTimeTitle", 288, 190, 560, 260, out _, true);
        var text = UIBuild.LocalizedLabel(box.Transform, "Txt_RealName_OverTime", 20, UISkin.TextLight, TextAnchor.MiddleCenter);
        text.BestFit = true; text.MaxLines = 5; text.MinFontSize = 12;
        MenuBuild.Place(text, 28, 56, 504, 110);
        var quit = MenuBuild.BigButton(box.Transform, "Txt_RealName_Quit", panelRoot.QuitGame, MenuBuild.Grey, 22, out _);
        MenuBuild.Place(quit, 180, 182, 200, 54);
        return group;
    }

    static InputField Field(Transform parent, string placeholderKey, int limit, InputField.ContentKind kind)
    {
        var f = UIBuild.InputField(parent, "", limit, 20);
        f.ContentType = kind;
        f.Placeholder!.GameObject.AddComponent<LocalizedText>().Key = placeholderKey;
        return f;
    }

    static CanvasGroup Tip(Transform parent, string key, float x, float y, float h = 26, Color? color = null)
    {
        var t = UIBuild.LocalizedLabel(parent, key, 17, color ?? TipColor, TextAnchor.MiddleLeft);
        t.RaycastTarget = false;
        MenuBuild.Place(t, x, y, 564, h);
        return MenuBuild.Group(t);
    }
}
