using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using BeetWarriors.UI.Menu;

namespace BeetWarriors.Platform;

/// <summary>
/// The game box's account on the settings page of its edition: who is signed in, and the buttons
/// to sign in, switch account and sign out through the channel.
/// </summary>
public sealed class GameBoxAccountRow : Behaviour
{
    /// <summary>The height the row adds to a page.</summary>
    public const float Height = 100;
    // the store's screen answers a moment later: the row looks again now and then while it is open
    const float RefreshSeconds = 0.5f;

    HYKBChannel _channel = null!;
    Text _user = null!;
    float _sinceRefresh;

    /// <summary>
    /// Adds the row at (x, y) of the page's panel, <paramref name="width"/> wide, when the game box's
    /// channel is there; false (and nothing added) in the other editions.
    /// </summary>
    public static bool AddTo(Transform panel, float x, float y, float width)
    {
        var channel = HYKBChannel.Instance;
        if (channel == null) return false;
        var rect = UIBuild.Rect(panel, nameof(GameBoxAccountRow));
        MenuBuild.PlaceTopLeft(rect, x, y, width, Height);
        var row = rect.GameObject.AddComponent<GameBoxAccountRow>();
        row._channel = channel;
        row._user = UIBuild.Label(rect, "", 17, UISkin.TextDim, TextAnchor.MiddleLeft);
        // a nickname is the store's text: shown as it is, never read as markup
        row._user.RichText = false;
        MenuBuild.Place(row._user, 0, 0, width, 36);
        float w = (width - 16) / 3f;
        Button(rect, "Txt_Account_SignIn", channel.DoLogin, 0, w);
        Button(rect, "Txt_Account_Switch", channel.DoSwitchAccount, w + 8, w);
        Button(rect, "Txt_Account_SignOut", channel.Logout, 2 * (w + 8), w);
        row.Refresh();
        rect.GameObject.AddComponent<LanguageChangeListener>().OnChanged = row.Refresh;
        return true;
    }

    static void Button(RectTransform row, string key, Action action, float x, float w)
    {
        var b = MenuBuild.BigButton(row, key, action, MenuBuild.Blue, 16, out var label);
        // the longer languages shrink to the button
        label.BestFit = true;
        MenuBuild.Place(b, x, 46, w, 46);
    }

    protected override void Update()
    {
        _sinceRefresh += EngineRuntime.Current.Time.UnscaledFrameDelta;
        if (_sinceRefresh < RefreshSeconds) return;
        Refresh();
    }

    void Refresh()
    {
        _sinceRefresh = 0;
        string nick = HykbLoginApi.GetUser()?.Nick is { Length: > 0 } n ? n : Localization.Get("Txt_Account_NotSignedIn");
        _user.TextValue = Localization.Format("Txt_Account_GameBoxUser", nick);
    }
}
