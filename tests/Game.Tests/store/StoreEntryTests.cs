/*
 * Walks the scene flow from the end screen to the store's pass and back to the main menu. The
 * profile is changed before the store is requested, and the world is ticked until each scene
 * change has finished.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Framework;
using BeetWarriors.STORE;
using BeetWarriors.UI;
using BeetWarriors.UI.Store;

namespace BeetWarriors.Tests.Store;

/// <summary>The store opened at the pass from another scene, as the end screen's settlement opens it.</summary>
public sealed class StoreEntryTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Asking_for_the_shop_menu_from_the_end_screen_opens_the_store_at_the_pass_and_back_leads_to_the_menu()
    {
        _f.Install(new LaunchOptions());
        // the end screen shows the local player's run
        BeetWarriors.Run.PlayerManager.ins.InitMyPlayer();
        _f.Runtime.Scenes.LoadScene(UIGameFinish.SceneName);
        _f.Frames(2);
        SaveManager.Instance!.state.PassLevel = 4;
        UIManagers.LoadUISence(MenuId.Shop);
        // Both the scene and a current menu are awaited, since the next lines read the menu. The
        // wait gives up after 240 ticks and fails.
        Assert.True(_f.TickUntil(() => _f.SceneLoaded(SceneMgr.MenuStoreScene) && UIManagers.Instance?.GetCurrentMenu() != null, 240));
        // CurSceneName still names the scene the store was requested from, not the store's own.
        Assert.Equal(UIGameFinish.SceneName, UIManagers.CurSceneName);
        var store = Assert.IsType<GameStore>(UIManagers.Instance!.GetCurrentMenu());
        _f.Frames(2);
        Assert.True(store.Pass.IsActiveAndEnabled);
        Assert.True(store.PassTip.ActiveSelf);
        // PassLevel 4 leaves four rows whose first reward waits to be claimed.
        Assert.Equal(4, store.Pass.RowsByLevel.Values.Count(r => r[0]!.IsWaitingGet));
        store.QuitGameStore();
        Assert.True(_f.TickUntil(() => _f.SceneLoaded(SceneMgr.MenuScene) && BeetWarriors.UI.Menu.MenuUI.Ins != null, 240));
        Assert.True(Log.ErrorCount == 0, string.Join("\n", Log.Recent.Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Text)));
    }
}
