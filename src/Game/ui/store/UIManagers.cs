/*
 * Opening the store crosses a scene load: the static LoadUISence stores the wanted menu and the
 * scene to return to, and after the load a new instance gathers its menus in Awake and pushes the
 * wanted one in Start. From then on menus are shown and hidden by their active flag, with Init,
 * Suspend, Resume and Cleanup called around the changes. Overlays outrank the stack:
 * GetCurrentMenu looks at them first, and both the unlock page's back key and the tutorial's
 * open-menu test go by its answer.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;

namespace BeetWarriors.UI.Store;

/// <summary>
/// The store scene's screen manager: a stack of menus (the top is the current screen) and a list of
/// overlays drawn above it. Other scenes open the store at a menu with <see cref="LoadUISence(MenuId)"/>
/// and the store goes back with <see cref="LoadSenceBack()"/>.
/// </summary>
public sealed class UIManagers : SingletonUI<UIManagers>
{
    /// <summary>The menu the next store scene opens at; it outlives scene loads.</summary>
    public static MenuId RequestedMenu { get; set; } = MenuId.None;

    /// <summary>The scene the store returns to.</summary>
    public static string CurSceneName { get; set; } = "";

    /// <summary>
    /// Filled in Awake and not refreshed, so a menu added to the scene afterwards is not found by
    /// GetMenu.
    /// </summary>
    UIMenuBase[] _allMenus = Array.Empty<UIMenuBase>();
    readonly Stack<UIMenuBase> _menuStack = new();
    readonly List<UIMenuBase> _overlayMenus = new();

    public IReadOnlyList<UIMenuBase> AllMenus => _allMenus;

    public static void ResetStatics()
    {
        RequestedMenu = MenuId.None;
        CurSceneName = "";
    }

    public static void LoadUISence(MenuId id) => LoadUISence(id, new SceneLoader());

    /// <summary>Remembers the menu and the scene to come back to, then opens the store scene.</summary>
    public static void LoadUISence(MenuId id, ISceneLoader scenes)
    {
        RequestedMenu = id;
        // Read before the load, while the caller's scene is still the active one; without a
        // running engine or an active scene the name is empty.
        CurSceneName = EngineRuntime.HasCurrent ? EngineRuntime.Current.Scenes.ActiveScene?.Name ?? "" : "";
        scenes.LoadLevel(SceneMgr.MenuStoreScene);
    }

    public static void LoadSenceBack() => LoadSenceBack(new SceneLoader());

    public static void LoadSenceBack(ISceneLoader scenes) => scenes.LoadLevel(CurSceneName);

    protected override void Awake()
    {
        // Inactive children count too: a page such as UIPropLock is built switched off and would
        // otherwise be missed.
        _allMenus = GameObject.GetComponentsInChildren<UIMenuBase>(includeInactive: true).ToArray();
        PopAllMenus();
        RemoveAllOverlayMenu(true);
    }

    /// <summary>
    /// An id that matches no menu is logged by GetMenu and comes back as null, which PushMenu
    /// ignores, so the stack stays empty.
    /// </summary>
    protected override void Start() => PushMenu(GetMenu(RequestedMenu), true);

    public void PushMenu(UIMenuBase? menu, bool hidePrevious)
    {
        if (menu == null) return;
        if (_menuStack.Count > 0 && _menuStack.Peek().IsAlive)
        {
            var top = _menuStack.Peek();
            top.Suspend();
            if (hidePrevious) top.GameObject.SetActive(false);
        }
        menu.GameObject.SetActive(true);
        _menuStack.Push(menu);
        // Init comes last, so the menu is already active and on the stack when its hook runs.
        menu.Init();
    }

    public void PopMenu(bool resumePrevious)
    {
        if (_menuStack.Count == 0)
        {
            Log.Warn("No menus in the stack to pop!");
            return;
        }
        var top = _menuStack.Peek();
        // A destroyed top is dropped without its hooks, and the call ends there, resuming nothing.
        if (!top.IsAlive)
        {
            _menuStack.Pop();
            return;
        }
        top.Cleanup();
        top.GameObject.SetActive(false);
        _menuStack.Pop();
        if (_menuStack.Count > 0 && resumePrevious)
        {
            var next = _menuStack.Peek();
            if (!next.IsAlive) return;
            next.GameObject.SetActive(true);
            next.Resume();
        }
    }

    public void PopAllMenus()
    {
        while (_menuStack.Count > 0) PopMenu(false);
    }

    public void AddOverlayMenu(UIMenuBase? menu)
    {
        if (menu == null || _overlayMenus.Contains(menu)) return;
        if (_overlayMenus.Count > 0) _overlayMenus[^1].Suspend();
        menu.GameObject.SetActive(true);
        _overlayMenus.Add(menu);
        menu.Init();
    }

    public void RemoveOverlayMenu(UIMenuBase? menu, bool resume)
    {
        if (menu == null || !_overlayMenus.Contains(menu)) return;
        menu.Cleanup();
        menu.GameObject.SetActive(false);
        _overlayMenus.Remove(menu);
        if (resume) GetCurrentMenu()?.Resume();
    }

    /// <summary>
    /// Taken from the top down. With resume true, overlays A and B above a stack top S give: B
    /// leaves, A resumes, A leaves, S resumes.
    /// </summary>
    public void RemoveAllOverlayMenu(bool resume)
    {
        while (_overlayMenus.Count > 0) RemoveOverlayMenu(_overlayMenus[^1], resume);
    }

    public UIMenuBase? GetCurrentMenu()
    {
        if (_overlayMenus.Count > 0) return _overlayMenus[^1];
        return _menuStack.Count > 0 ? _menuStack.Peek() : null;
    }

    public UIMenuBase? GetMenu(MenuId id)
    {
        for (int i = 0; i < _allMenus.Length; i++)
            if (_allMenus[i].MenuID == id) return _allMenus[i];
        Log.Error("Menu " + id + " could not be found");
        return null;
    }

    public T? GetMenu<T>(MenuId id) where T : UIMenuBase
    {
        var menu = GetMenu(id);
        if (menu == null) return null;
        if (menu is T typed) return typed;
        Log.Error("Cannot cast menu type!");
        return null;
    }

    public bool IsMenu(UIMenuBase? menu) => menu != null && _menuStack.Contains(menu);

    public bool IsOverlayMenu(UIMenuBase? menu) => menu != null && _overlayMenus.Contains(menu);

    /// <summary>
    /// The id goes through GetMenu, so an unknown one also logs an error before giving false.
    /// </summary>
    public bool IsOverlayMenu(MenuId id) => IsOverlayMenu(GetMenu(id));

    public int GetNumMenusInStack() => _menuStack.Count;
}
