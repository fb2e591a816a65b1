namespace BeetWarriors.UI.Store;

/// <summary>The menus of the store scene, as the scene layout marks them.</summary>
public enum MenuId
{
    None = -1,
    PropLock = 0,
    Shop = 1,
}
