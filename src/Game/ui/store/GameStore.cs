/*
 * Builds the store panel, hidden at first, with a single button that loads the menu scene through
 * the shared scene loader.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.UI.Menu;

namespace BeetWarriors.UI.Store;

/// <summary>The store screen of the season pass; until the pass is sold here it only leads back to the menu.</summary>
public sealed class GameStore : UIMenuBase
{
    public GameServices Services = null!;

    public void OnClickQuit() => Services.Scenes.LoadLevel(SceneMgr.MenuScene);

    public static GameStore Create(Transform parent, GameServices services)
    {
        var root = UIBuild.Rect(parent, "GameStore");
        root.Stretch();
        var store = root.GameObject.AddComponent<GameStore>();
        // Marks this screen as the shop among the scene's menus.
        store.MenuID = MenuId.Shop;
        // The quit button needs the services for its scene change, so a store made without Create
        // has to be given them before a click.
        store.Services = services;
        var middle = MenuBuild.Frame(root, "Middle", MenuBuild.Middle);
        var panel = MenuBuild.TitledPanel(middle, "Panel", "Txt_Menu_Store", 318, 170, 500, 300, out _);
        var quit = MenuBuild.BigButton(panel.Transform, "Txt_Menu_Back", store.OnClickQuit, MenuBuild.Grey, 20, out _);
        MenuBuild.Place(quit, 170, 220, 160, 52);
        root.GameObject.SetActive(false);
        return store;
    }
}
