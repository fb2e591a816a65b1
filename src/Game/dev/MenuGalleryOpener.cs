using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.UI.Menu;

namespace BeetWarriors.Dev;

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
            case MenuGalleries.ChoiceGallery: menu.OpenChoicePageNow(GameMode.Single); break;
            case MenuGalleries.LobbyGallery: menu.OpenChoicePageNow(GameMode.Cooperation); break;
            case MenuGalleries.LiveGallery: menu.OpenChoicePageNow(GameMode.Live); break;
            case MenuGalleries.SettingsGallery: menu.OnClickSettings(); break;
            case MenuGalleries.FeedbackGallery: UIFeedBack.Open(menu.Canvas.RectTransform); break;
        }
    }
}
