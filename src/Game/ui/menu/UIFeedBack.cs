using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Input;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Menu;

/// <summary>
/// The feedback form of the main menu: a contact and a message, sent as one GET to the makers'
/// feedback service. Only a send the service answered clears and closes the form; a failed one keeps
/// what the player wrote and says that it was not sent. Neither the address nor the texts reach the log.
/// </summary>
public sealed class UIFeedBack : Behaviour
{
    public const string AppName = "wmek";
    public const int Source = 0;

    static readonly Color TipColor = new(255, 128, 112);

    static UIFeedBack? _instance;
    public static UIFeedBack? Instance => _instance != null && _instance.IsAlive ? _instance : null;

    public InputField phoneInput = null!, contentInput = null!;
    /// <summary>The contact is empty; the message is empty.</summary>
    public CanvasGroup Tips1 = null!, Tips2 = null!;
    /// <summary>The last send failed; a send is on its way.</summary>
    public CanvasGroup TipsNotSent = null!, TipsSending = null!;
    public Button SendButton = null!;
    public CanvasGroup Root = null!;

    FeedbackRequest? _request;

    public bool IsSending => _request != null;
    public bool IsOpen => MenuBuild.IsShown(Root);

    protected override void Awake() => _instance = this;

    /// <summary>Set up when built, not on the first frame, so a send right after opening keeps its tip.</summary>
    void SetUp()
    {
        HideTips();
        MenuBuild.SetShown(TipsSending, false);
        phoneInput.OnValueChanged.AddListener(_ => HideTips());
        contentInput.OnValueChanged.AddListener(_ => HideTips());
    }

    protected override void OnDestroy()
    {
        _request?.Abandon();
        _request = null;
        if (_instance == this) _instance = null;
    }

    public void HideTips()
    {
        MenuBuild.SetShown(Tips1, false);
        MenuBuild.SetShown(Tips2, false);
        MenuBuild.SetShown(TipsNotSent, false);
    }

    public void OnClickSend()
    {
        if (IsSending) return;
        string contact = phoneInput.Text, message = contentInput.Text;
        if (string.IsNullOrWhiteSpace(contact)) { HideTips(); MenuBuild.SetShown(Tips1, true); return; }
        if (string.IsNullOrWhiteSpace(message)) { HideTips(); MenuBuild.SetShown(Tips2, true); return; }
        HideTips();
        SendFeedback(AppName, Source, "PhoneNumber:" + contact + " Suggestion:" + message);
    }

    public void SendFeedback(string appName, int source, string info)
    {
        if (IsSending) return;
        var address = FeedbackRequest.BuildAddress(FeedbackRequest.BaseAddress, appName, source, info, out var problem);
        if (address == null)
        {
            // an unset address is the usual desktop case; a malformed one is a broken setting
            if (FeedbackRequest.BaseAddress.Length == 0) Log.Warn("feedback not sent: " + problem);
            else Log.Error("feedback not sent: " + problem);
            MenuBuild.SetShown(TipsNotSent, true);
            return;
        }
        _request = FeedbackRequest.Begin(address, FeedbackRequest.Timeout);
        MenuBuild.SetShown(TipsSending, true);
        SendButton.Interactable = false;
    }

    protected override void Update()
    {
        if (_request is { IsDone: true } done) Finish(done);
        if (IsOpen && InputManager.Current.BackPressed && !phoneInput.IsFocused && !contentInput.IsFocused) OnClickClose();
    }

    void Finish(FeedbackRequest done)
    {
        _request = null;
        MenuBuild.SetShown(TipsSending, false);
        SendButton.Interactable = true;
        if (done.Answered)
        {
            Log.Info($"feedback sent (HTTP {done.StatusCode})");
            phoneInput.Text = "";
            contentInput.Text = "";
            HideTips();
            OnClickClose();
        }
        else
        {
            Log.Warn("feedback not sent: " + done.Failure);
            MenuBuild.SetShown(TipsNotSent, true);
        }
    }

    /// <summary>Hides the form; a send on its way still finishes, and a failure waits in the form for the next opening.</summary>
    public void OnClickClose()
    {
        UISystem.Current.Events.SetSelected(null);
        MenuBuild.SetShown(Root, false);
    }

    public void Show() => MenuBuild.SetShown(Root, true);

    /// <summary>Opens the form over a screen; one form, kept with its texts while it is closed.</summary>
    public static UIFeedBack Open(RectTransform parent)
    {
        if (Instance is { } open)
        {
            open.Transform.SetAsLastSibling();
            open.Show();
            return open;
        }
        var veil = UIBuild.Image(parent, "UIFeedBack", new Color(10, 8, 14, 170), null);
        ((RectTransform)veil.Transform).Stretch();
        var form = veil.GameObject.AddComponent<UIFeedBack>();
        form.Root = MenuBuild.Group(veil);
        var panel = MenuBuild.TitledPanel(MenuBuild.Frame(veil.Transform, "Middle", MenuBuild.Middle), "Feedback Panel", "Txt_Feedback_Title", 258, 110, 620, 420, out _, true);

        var contactLabel = UIBuild.LocalizedLabel(panel.Transform, "Txt_Feedback_Contact", 19, UISkin.TextLight, TextAnchor.MiddleLeft);
        MenuBuild.Place(contactLabel, 28, 52, 564, 30);
        form.phoneInput = Field(panel.Transform, "Txt_Feedback_ContactHint", 64);
        MenuBuild.Place(form.phoneInput, 28, 84, 564, 46);
        form.Tips1 = Tip(panel.Transform, "Txt_Feedback_NoContact", 28, 132);

        var messageLabel = UIBuild.LocalizedLabel(panel.Transform, "Txt_Feedback_Message", 19, UISkin.TextLight, TextAnchor.MiddleLeft);
        MenuBuild.Place(messageLabel, 28, 164, 564, 30);
        form.contentInput = Field(panel.Transform, "Txt_Feedback_MessageHint", 300);
        MenuBuild.Place(form.contentInput, 28, 196, 564, 46);
        form.Tips2 = Tip(panel.Transform, "Txt_Feedback_NoMessage", 28, 244);

        form.TipsNotSent = Tip(panel.Transform, "Txt_Feedback_NotSent", 28, 280, 56);
        form.TipsSending = Tip(panel.Transform, "Txt_Feedback_Sending", 28, 280, 56, UISkin.Gold);

        form.SendButton = MenuBuild.BigButton(panel.Transform, "Txt_Feedback_Send", form.OnClickSend, UISkin.Accent, 22, out _);
        MenuBuild.Place(form.SendButton, 120, 346, 170, 54);
        var close = MenuBuild.BigButton(panel.Transform, "Txt_Menu_Close", form.OnClickClose, MenuBuild.Grey, 22, out _);
        MenuBuild.Place(close, 330, 346, 170, 54);
        form.SetUp();
        return form;
    }

    static InputField Field(Transform parent, string placeholderKey, int limit)
    {
        var f = UIBuild.InputField(parent, "", limit, 20);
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
