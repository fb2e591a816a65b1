using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.Framework.Audio;
using BeetWarriors.Run;
using BeetWarriors.STORE;
using BeetWarriors.UI.Menu;

namespace BeetWarriors.UI.Store;

/// <summary>The store scene: the garden behind one manager that holds the item unlock page and the store.</summary>
public static class MenuStoreScene
{
    public static UIManagers Build(GameServices services)
    {
        ProgramManagers.Ensure();
        GameAudio.Ensure();
        // card texts are written for the local player, who exists once the menu has been shown
        if (PlayerManager.ins.GetMyPlayer()?.RunData == null) PlayerManager.ins.InitMyPlayer();
        MenuScenes.BuildGarden(11, false);
        var canvas = UIBuild.Canvas("MenuStore Canvas", 10);
        var root = UIBuild.Rect(canvas.Transform, "UIManagers");
        root.Stretch();
        // the menus exist before the manager collects them on creation
        UIPropLock.Create(root, services);
        GameStore.Create(root, services);
        return root.GameObject.AddComponent<UIManagers>();
    }
}
