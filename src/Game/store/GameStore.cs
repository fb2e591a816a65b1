using BeetWarriors.Data;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Input;
using BeetWarriors.Engine.UI;
using BeetWarriors.Framework;
using BeetWarriors.UI.Menu;
using BeetWarriors.UI.Store;

namespace BeetWarriors.STORE;

/// <summary>The store screen: the season pass, and the marker that rewards are waiting to be claimed.</summary>
public sealed class GameStore : UIMenuBase
{
    public GameServices Services = null!;
    public GameObject PassTip = null!;
    public GamePass Pass = null!;

    PlayerSave? _save;

    /// <summary>The profile the store reads, taken on its first frame.</summary>
    public PlayerSave? Save => _save ??= SaveManager.Instance?.state;

    protected override void Start()
    {
        _save = SaveManager.Instance?.state;
        UpdatePassDataTip();
    }

    /// <summary>The marker shows exactly while some reached level is not yet claimed.</summary>
    public void UpdatePassDataTip()
    {
        if (PassTip == null || !PassTip.IsAlive) return;
        PassTip.SetActive(HasWaitingRewards(Save));
    }

    /// <summary>Whether a reached level waits to be claimed; levels past the last of the track (a damaged profile) wait for nothing.</summary>
    public static bool HasWaitingRewards(PlayerSave? save)
    {
        if (save == null) return false;
        return save.UnlockedLevel < Math.Min(save.PassLevel, GameStoreData.Instance?.LevelCount ?? 0);
    }

    /// <summary>The back button: the table is read afresh next time, and the menu opens.</summary>
    public void QuitGameStore()
    {
        GameStoreData.Release();
        Services.Scenes.LoadLevel(SceneMgr.MenuScene);
    }

    protected override void Update()
    {
        // Escape closes the converter first, then leaves the store
        if (!InputManager.Current.BackPressed || UIManagers.Instance?.GetCurrentMenu() != this) return;
        if (Pass != null && Pass.IsAlive && Pass.CloseConversionPage()) return;
        QuitGameStore();
    }

    /// <summary>The store in a reference-sized frame over the garden; hidden until the manager pushes it.</summary>
    public static GameStore Create(Transform parent, GameServices services)
    {
        var root = UIBuild.Rect(parent, "GameStore");
        root.Stretch();
        var store = root.GameObject.AddComponent<GameStore>();
        store.MenuID = MenuId.Shop;
        store.Services = services;
        var veil = UIBuild.Image(root, "Veil", MenuBuild.Backdrop, null);
        ((RectTransform)veil.Transform).Stretch();
        var middle = MenuBuild.Frame(root, "Middle", MenuBuild.Middle);
        var panel = MenuBuild.TitledPanel(middle, "Panel", "Txt_Menu_Store", 16, 12, 1104, 616, out _);
        store.Pass = GamePass.Create((RectTransform)panel.Transform, store);
        root.GameObject.SetActive(false);
        return store;
    }
}
