using BeetWarriors.Data;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Framework;
using BeetWarriors.STORE;
using BeetWarriors.Tests.Fakes;
using BeetWarriors.UI.Store;

namespace BeetWarriors.Tests.Store;

/// <summary>The store scene opened at the pass on a profile of the test's own.</summary>
sealed class PassFixture : IDisposable
{
    public GameWorld F { get; } = new(WorldOptions.Bare);
    public RecordingScenes Scenes { get; } = new();

    public PassFixture() => F.Install(new LaunchOptions(), GameWorld.RecordingServices(scenes: Scenes));

    /// <summary>The content's store table, read afresh so a test may change it.</summary>
    public GameStoreData UseFreshTable(Action<GameStoreData>? change = null)
    {
        var table = new ContentLoader(Engine.Assets.ContentRoot, new ContentReport()).LoadSingle<GameStoreData>("store.json")!;
        change?.Invoke(table);
        F.UseContent(table);
        return table;
    }

    /// <summary>Opens the store at the pass; the profile is set before the pass first reads it.</summary>
    public GamePass Open(Action<PlayerSave>? profile = null)
    {
        UIManagers.RequestedMenu = MenuId.Shop;
        F.Runtime.Scenes.LoadScene(SceneMgr.MenuStoreScene);
        profile?.Invoke(SaveManager.Instance!.state);
        F.Frames(2);
        var store = UIManagers.Instance!.GetMenu<GameStore>(MenuId.Shop)!;
        Assert.Same(store, UIManagers.Instance.GetCurrentMenu());
        F.Runtime.RunFor(0.2f);   // the progress line is placed a moment after the rows
        return store.Pass;
    }

    public GameStore Store => UIManagers.Instance!.GetMenu<GameStore>(MenuId.Shop)!;

    public PlayerSave Save => SaveManager.Instance!.state;

    public static void Levels(PlayerSave p, int passLevel, int unlocked)
    {
        p.PassLevel = passLevel;
        p.UnlockedLevel = unlocked;
    }

    public void Dispose() => F.Dispose();
}
