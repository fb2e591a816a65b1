using BeetWarriors.Ads;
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
        // opened without the boot scene: the bundled document is read as the boot scene reads it, so
        // the pages behave as they ship (the tutorial's switch among the rest)
        if (ADMgr.Instance is { } ads && !ads.IsConfigAD()) RemoteConfig.Apply(RemoteConfig.Begin(null, RemoteConfig.TimeoutSeconds));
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
