using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Text;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using Microsoft.Xna.Framework;

namespace BeetWarriors.UI.Menu;

/// <summary>
/// The ticket dialog of the mixed-character run: every such run spends one ticket. Tickets are
/// earned with rewarded ads, which arrive with the ad placement; until then the dialog says so.
/// </summary>
public sealed class MixModeTips : Behaviour
{
    public Text TxtTicketsNum = null!, TxtTicketsAdNum = null!;
    public CanvasGroup Group = null!;
    UIChoicePage? _page;

    public bool IsOpen => MenuBuild.IsShown(Group);

    public void Show(UIChoicePage page)
    {
        _page = page;
        GameObject.SetActive(true);
        MenuBuild.SetShown(Group, true);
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
        TxtTicketsAdNum.TextValue = Localization.Format("Txt_Menu_TicketByAds", LocalPrefs.Current.GetMixModeAdCount(), ClientStaticConfig.Instance.MixModePrice);
    }

    /// <summary>Spends a ticket and starts the mixed run; with no ticket nothing happens.</summary>
    public void OnClickEnterGame()
    {
        int tickets = LocalPrefs.Current.GetMixModeTicket();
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
        var tips = veil.GameObject.AddComponent<MixModeTips>();
        tips.Group = veil.GameObject.AddComponent<CanvasGroup>();
        var panel = MenuBuild.TitledPanel(MenuBuild.Frame(veil.Transform, "Middle", MenuBuild.Middle), "Dialog", "Txt_Menu_MixTitle", 368, 170, 400, 280, out _, true);
        var info = UIBuild.LocalizedLabel(panel.Transform, "Txt_Menu_MixInfo", 17, UISkin.TextLight, TextAnchor.UpperCenter);
        MenuBuild.Place(info, 20, 52, 360, 60);
        tips.TxtTicketsNum = UIBuild.Label(panel.Transform, "", 34, UISkin.Gold, TextAnchor.MiddleCenter);
        tips.TxtTicketsNum.Bold = true; tips.TxtTicketsNum.Outline = true;
        MenuBuild.Place(tips.TxtTicketsNum, 20, 112, 360, 44);
        tips.TxtTicketsAdNum = UIBuild.Label(panel.Transform, "", 15, UISkin.TextDim, TextAnchor.MiddleCenter);
        MenuBuild.Place(tips.TxtTicketsAdNum, 20, 158, 360, 28);
        var back = MenuBuild.BigButton(panel.Transform, "Txt_Menu_Back", tips.OnClickBack, MenuBuild.Grey, 20, out _);
        MenuBuild.Place(back, 24, 206, 160, 52);
        var enter = MenuBuild.BigButton(panel.Transform, "Txt_Menu_UseTicket", tips.OnClickEnterGame, MenuBuild.Green, 20, out _);
        MenuBuild.Place(enter, 200, 206, 176, 52);
        tips.Hide();
        return tips;
    }
}
