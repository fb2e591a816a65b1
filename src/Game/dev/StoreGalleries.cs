using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.Run;
using BeetWarriors.UI.Menu;
using BeetWarriors.UI.Store;

namespace BeetWarriors.Dev;

/// <summary>
/// Developer scenes for screenshots: the store scene opened at the item unlock page (a locked
/// weapon selected, one view already watched toward it), and the choice page at its ticket dialog.
/// </summary>
public static class StoreGalleries
{
    public const string PropLockGallery = "MenuPropLock", TicketGallery = "MenuMixTicket";

    public static void Register(SceneManager scenes, GameServices services)
    {
        scenes.Register(PropLockGallery, 114, s =>
        {
            UIManagers.RequestedMenu = MenuId.PropLock;
            UIManagers.CurSceneName = SceneMgr.MenuScene;
            if (LocalPrefs.Current.GetItemLock("Weapon_Halberd") == 0) LocalPrefs.Current.SetItemLock("Weapon_Halberd", 1);
            MenuStoreScene.Build(services);
        });
        scenes.Register(TicketGallery, 115, s =>
        {
            MenuScenes.BuildMenu(services);
            new GameObject("Opener").AddComponent<TicketDialogOpener>();
        });
    }

    /// <summary>Opens the choice page, turns the mixed run on and walks it to the ticket dialog.</summary>
    sealed class TicketDialogOpener : Behaviour
    {
        int _step;

        protected override void Update()
        {
            if (_step == 0 && MenuUI.Ins != null) { MenuUI.Ins.OpenChoicePageNow(GameMode.Single); _step = 1; return; }
            var page = UIChoicePage.Instance;
            if (_step != 1 || page == null || !page.IsSetUp) return;
            page.MixToggle.IsOn = true;
            if (!PlayerRunData.IsMixedRun) { Log.Warn("ticket gallery: the mixed run is not offered"); Enabled = false; return; }
            page.GameStart();
            page.GameStart();
            Enabled = false;
        }
    }
}
