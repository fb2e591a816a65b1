/*
 * Shows the mixed run's tickets and handles both earning and spending them. Create builds the
 * dialog hidden; Show hands it the choice page, which the buttons need to show an ad or start the
 * run. The ticket and view counts live in LocalPrefs, and Refresh copies them into the labels
 * after each change that leaves the dialog open. Spending a ticket closes the dialog and passes
 * control back to the page.
 */
using System.Globalization;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Menu;

/// <summary>
/// The ticket dialog of the mixed-character run: every such run spends one ticket, and every
/// <see cref="ClientStaticConfig.MixModePrice"/> rewarded views watched to their end earn one.
/// </summary>
public sealed class MixModeTips : Behaviour
{
    /// <summary>
    /// TxtTicketsAdNum shows the views counted toward the next ticket against the price, such as
    /// (1/3).
    /// </summary>
    public Text TxtTicketsNum = null!, TxtTicketsAdNum = null!;
    /// <summary>Says how many views a ticket costs.</summary>
    public Text TxtTicketPrice = null!;
    public Button AdButton = null!;
    public CanvasGroup Group = null!;
    /// <summary>
    /// Null until the first Show, which keeps the ad and enter buttons idle; Hide leaves it set, so
    /// a handler can still call the page after hiding.
    /// </summary>
    UIChoicePage? _page;

    public bool IsOpen => MenuBuild.IsShown(Group);

    public void Show(UIChoicePage page)
    {
        _page = page;
        GameObject.SetActive(true);
        MenuBuild.SetShown(Group, true);
        // The counts are read again at each opening, since they may have changed while the dialog
        // was hidden.
        Refresh();
    }

    public void Hide()
    {
        MenuBuild.SetShown(Group, false);
        GameObject.SetActive(false);
    }

    public void Refresh()
    {
        if (TxtTicketsNum == null) return;
        TxtTicketsNum.TextValue = "x" + LocalPrefs.Current.GetMixModeTicket();
        int price = ClientStaticConfig.Instance.MixModePrice;
        TxtTicketsAdNum.TextValue = string.Format(CultureInfo.InvariantCulture, "({0}/{1})", LocalPrefs.Current.GetMixModeAdCount(), price);
        TxtTicketPrice.TextValue = Localization.Format("Txt_Menu_TicketByAds", price);
    }

    /// <summary>A rewarded view toward the next ticket; a skipped or failed one changes nothing.</summary>
    public void OnClickAd()
    {
        if (_page == null) return;
        _page.Services.ShowAd(3, () =>
        {
            var prefs = LocalPrefs.Current;
            int watched = prefs.GetMixModeAdCount() + 1;
            // With a price of 3 and 2 views stored, watched becomes 3, a ticket is added and the
            // count restarts at 0. At least, not equal, so a stored count already past the price
            // still pays one ticket.
            if (watched >= ClientStaticConfig.Instance.MixModePrice)
            {
                prefs.SetMixModeTicket(prefs.GetMixModeTicket() + 1);
                watched = 0;
            }
            prefs.SetMixModeAdCount(watched);
            // The view can end after the dialog is destroyed; the reward is stored all the same
            // and only the labels are skipped.
            if (IsAlive) Refresh();
        });
    }

    /// <summary>Spends a ticket and starts the mixed run; with no ticket nothing happens.</summary>
    public void OnClickEnterGame()
    {
        int tickets = LocalPrefs.Current.GetMixModeTicket();
        // Both checks come before the write, so no ticket is taken without a page to start the
        // run.
        if (tickets <= 0 || _page == null) return;
        LocalPrefs.Current.SetMixModeTicket(tickets - 1);
        Hide();
        _page.OnMixTicketSpent();
        _page.GameStart();
    }

    public void OnClickBack()
    {
        _page?.OnClickMixModeTipsBack();
        Hide();
    }

    public static MixModeTips Create(Transform parent)
    {
        // a veil over the whole page keeps the start button behind it out of reach
        var veil = UIBuild.Image(parent, "MixModeTips", new Color(10, 8, 14, 170), null);
        ((RectTransform)veil.Transform).Stretch();
        // The component sits on the veil's own object, so Hide takes the veil away together with
        // the panel.
        var tips = veil.GameObject.AddComponent<MixModeTips>();
        tips.Group = veil.GameObject.AddComponent<CanvasGroup>();
        var panel = MenuBuild.TitledPanel(MenuBuild.Frame(veil.Transform, "Middle", MenuBuild.Middle), "Dialog", "Txt_Menu_MixTitle", 348, 140, 440, 340, out _, true);
        var info = UIBuild.LocalizedLabel(panel.Transform, "Txt_Menu_MixInfo", 17, UISkin.TextLight, TextAnchor.UpperCenter);
        MenuBuild.Place(info, 20, 52, 400, 50);
        tips.TxtTicketsNum = UIBuild.Label(panel.Transform, "", 34, UISkin.Gold, TextAnchor.MiddleCenter);
        tips.TxtTicketsNum.Bold = true; tips.TxtTicketsNum.Outline = true;
        MenuBuild.Place(tips.TxtTicketsNum, 20, 100, 400, 44);
        tips.TxtTicketPrice = UIBuild.Label(panel.Transform, "", 15, UISkin.TextDim, TextAnchor.MiddleCenter);
        MenuBuild.Place(tips.TxtTicketPrice, 20, 148, 400, 26);
        tips.TxtTicketsAdNum = UIBuild.Label(panel.Transform, "", 20, UISkin.TextLight, TextAnchor.MiddleRight, "TxtTicketsAdNum");
        MenuBuild.Place(tips.TxtTicketsAdNum, 20, 186, 170, 44);
        tips.AdButton = MenuBuild.BigButton(panel.Transform, "Txt_Menu_WatchAd", tips.OnClickAd, MenuBuild.Blue, 18, out _);
        MenuBuild.Place(tips.AdButton, 204, 184, 176, 48);
        var back = MenuBuild.BigButton(panel.Transform, "Txt_Menu_Back", tips.OnClickBack, MenuBuild.Grey, 20, out _);
        MenuBuild.Place(back, 24, 266, 176, 52);
        var enter = MenuBuild.BigButton(panel.Transform, "Txt_Menu_UseTicket", tips.OnClickEnterGame, MenuBuild.Green, 20, out _);
        MenuBuild.Place(enter, 240, 266, 176, 52);
        // Comes after Group is assigned, because Hide works through it.
        tips.Hide();
        return tips;
    }
}
