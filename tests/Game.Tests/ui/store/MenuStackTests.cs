/*
 * Checks the menu stack from three sides: step scripts played on four hand-built menus, the store
 * scene with scene requests recorded, and the whole trip through the game's own scene loader. In
 * the first class Step turns words into calls on the manager, each menu hook lands in one shared
 * journal, and the theory compares that journal, the current menu and the depth with the case. The
 * scene classes install the game into a bare world before they load anything, then go in through
 * UIManagers.LoadUISence or a direct load and leave through the page's own close. Waiting for
 * frames after a load matters, because the tests read the manager only once the scene has started.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Framework;
using BeetWarriors.Tests.Fakes;
using BeetWarriors.UI.Menu;
using BeetWarriors.UI.Store;

namespace BeetWarriors.Tests.UI.Store;

/// <summary>
/// xUnit makes a new instance for each case, so a case starts with an empty stack, an empty journal
/// and the four menus hidden.
/// </summary>
public sealed class MenuStackTests : IDisposable
{
    /// <summary>A menu that writes each hook it gets into the shared journal.</summary>
    sealed class JournalMenu : UIMenuBase
    {
        /// <summary>
        /// The constructor hands the same list to the four menus, so the order of hooks across
        /// menus can be read from it. It must be set before the first hook, or Note fails on null.
        /// </summary>
        public List<string> Journal = null!;
        void Note(string hook) => Journal.Add(GameObject.Name + "." + hook);
        public override void Suspend() => Note("Suspend");
        public override void Cleanup() => Note("Cleanup");
        public override void Resume() => Note("Resume");
        public override void Init() => Note("Init");
    }

    readonly GameWorld _f = new();
    readonly List<string> _journal = new();
    readonly UIManagers _manager;
    readonly Dictionary<string, JournalMenu> _menus = new();

    public MenuStackTests()
    {
        var root = new GameObject("UIManagers");
        foreach (var (name, id) in new[] { ("A", MenuId.PropLock), ("B", MenuId.Shop), ("C", (MenuId)10), ("D", (MenuId)11) })
        {
            var go = new GameObject(name);
            go.Transform.SetParent(root.Transform);
            var menu = go.AddComponent<JournalMenu>();
            menu.Journal = _journal;
            menu.MenuID = id;
            go.SetActive(false);
            _menus[name] = menu;
        }
        // No call hands the menus to the manager, yet GetMenu finds them by id. They are therefore
        // under the root with their ids set before this component is added.
        _manager = root.AddComponent<UIManagers>();
    }

    public void Dispose() => _f.Dispose();

    JournalMenu M(string name) => _menus[name];

    /// <summary>Each case: steps on the stack, the hooks they call (after the set-up steps before "|"), the current menu and the stack's depth.</summary>
    public static IEnumerable<object[]> Cases => new[]
    {
        new object[] { "pop on an empty stack", "pop", "", "-", 0 },
        new object[] { "an overlay is current before the stack's top", "push A, overlay B |", "", "B", 1 },
        new object[] { "nothing on either: no current menu", "push A, overlay B, remove B, popall |", "", "-", 0 },
        new object[] { "an overlay added twice is added once", "overlay B | overlay B", "", "B", 0 },
        new object[] { "a push suspends and hides the top", "push A | push C", "A.Suspend C.Init", "C", 2 },
        new object[] { "a pop resumes and shows the new top", "push A, push C | pop", "C.Cleanup A.Resume", "A", 1 },
        new object[] { "closing a menu under the top pops the top", "push A, push C | close A", "C.Cleanup A.Resume", "A", 1 },
        new object[] { "closing a menu on neither list does nothing", "push A | close D", "", "A", 1 },
        new object[] { "removing the top overlay resumes the next one", "push A, overlay B, overlay D | remove D", "D.Cleanup B.Resume", "B", 1 },
        new object[] { "removing the last overlay resumes the stack's top", "push A, overlay B | close B", "B.Cleanup A.Resume", "A", 1 },
        new object[] { "an overlay suspends the one under it and leaves it shown", "overlay B | overlay D", "B.Suspend D.Init", "D", 0 },
        new object[] { "a top whose object is gone is popped and nothing else", "push A, push C, destroy C | pop", "", "A", 1 },
        new object[] { "the same menu pushed twice stacks twice", "push A | push A", "A.Suspend A.Init", "A", 2 },
    };

    /// <summary>
    /// The first word picks the call and the second the menu: "overlay B" becomes AddOverlayMenu on
    /// menu B. Trim removes the space left by splitting at commas. A word it does not know throws,
    /// so a typing slip in a case fails instead of passing as a step that did nothing.
    /// </summary>
    void Step(string step)
    {
        var parts = step.Trim().Split(' ');
        switch (parts[0])
        {
            case "push": _manager.PushMenu(M(parts[1]), true); break;
            case "pop": _manager.PopMenu(true); break;
            case "popall": _manager.PopAllMenus(); break;
            case "overlay": _manager.AddOverlayMenu(M(parts[1])); break;
            case "remove": _manager.RemoveOverlayMenu(M(parts[1]), true); break;
            // Goes through the menu and not the manager, so these cases also cover how a closing
            // menu is looked up among the overlays and in the stack.
            case "close": M(parts[1]).UIResponse_Close(); break;
            // Destroyed at once, because no frame runs between two steps and the following pop
            // must already find the object gone.
            case "destroy": EngineObject.DestroyImmediate(M(parts[1]).GameObject); break;
            default: throw new ArgumentException(step);
        }
    }

    /// <summary>
    /// In "push A | push C" the push of A runs first and its A.Init is cleared from the journal, so
    /// the hooks to expect are only "A.Suspend C.Init".
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_menu_stack_keeps_its_rules(string name, string steps, string hooks, string current, int depth)
    {
        var halves = steps.Split('|');
        // Without a "|" there is a single half: nothing is set up and the journal covers each
        // step, as in "pop".
        var setup = halves.Length > 1 ? halves[0] : "";
        foreach (var s in setup.Split(',', StringSplitOptions.RemoveEmptyEntries)) Step(s);
        _journal.Clear();
        // In "push A, overlay B |" the last half is empty and gives no steps, so such a case
        // expects no hooks and tests the end state alone.
        foreach (var s in halves[^1].Split(',', StringSplitOptions.RemoveEmptyEntries)) Step(s);
        // Written as a condition with a message so that a failure names the case and prints the
        // hooks that did come.
        Assert.True(string.Join(" ", _journal) == hooks, name + ": " + string.Join(" ", _journal));
        Assert.Equal(current, _manager.GetCurrentMenu()?.GameObject.Name ?? "-");
        Assert.Equal(depth, _manager.GetNumMenusInStack());
    }

    /// <summary>
    /// The journal cannot tell whether a menu is visible, so this test reads ActiveSelf: A goes off
    /// when C covers it and comes back when C is popped.
    /// </summary>
    [Fact]
    public void Popping_an_empty_stack_says_so_and_hidden_menus_come_back_with_their_top()
    {
        _manager.PopMenu(true);
        Assert.Contains(Log.Recent.Lines, l => l.Text == "No menus in the stack to pop!");
        _manager.PushMenu(M("A"), true);
        _manager.PushMenu(M("C"), true);
        Assert.False(M("A").GameObject.ActiveSelf);
        _manager.PopMenu(true);
        Assert.True(M("A").GameObject.ActiveSelf);
        Assert.False(M("C").GameObject.ActiveSelf);
        // The line about the empty stack must therefore be logged below error level.
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void Look_ups_find_by_id_and_log_what_they_miss()
    {
        Assert.Same(M("A"), _manager.GetMenu(MenuId.PropLock));
        Assert.Same(M("B"), _manager.GetMenu<UIMenuBase>(MenuId.Shop));
        // The menu with this id is a JournalMenu, so it is found but is no UIPropLock: the typed
        // look-up gives null and logs the failed cast.
        Assert.Null(_manager.GetMenu<UIPropLock>(MenuId.PropLock));
        Assert.Contains(Log.Recent.Lines, l => l.Level == LogLevel.Error && l.Text == "Cannot cast menu type!");
        Assert.False(_manager.IsOverlayMenu(MenuId.Shop));
        _manager.AddOverlayMenu(M("B"));
        Assert.True(_manager.IsOverlayMenu(MenuId.Shop));
        Assert.False(_manager.IsMenu(null));
        // The cast picks the overload that takes a menu; a bare null would not say which one is
        // meant.
        Assert.False(_manager.IsOverlayMenu((UIMenuBase?)null));
        // A null push is ignored: it neither throws nor adds to the depth.
        _manager.PushMenu(null, true);
        Assert.Equal(0, _manager.GetNumMenusInStack());
        Assert.Null(_manager.GetMenu(MenuId.None));
        Assert.Contains(Log.Recent.Lines, l => l.Level == LogLevel.Error && l.Text == "Menu None could not be found");
    }
}

/// <summary>The store scene as the game registers it, opened and left through the menu stack.</summary>
public sealed class StoreSceneTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare);
    /// <summary>
    /// Keeps the scene names asked for without loading them, so the test does each real load itself
    /// through the runtime.
    /// </summary>
    readonly RecordingScenes _scenes = new();

    /// <summary>
    /// The recorder also goes in as the game's scene service, which is how the page's close ends up
    /// in its list.
    /// </summary>
    public StoreSceneTests() => _f.Install(new LaunchOptions(), GameWorld.RecordingServices(scenes: _scenes));

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_store_scene_comes_after_the_game_scenes_and_opens_at_the_asked_menu()
    {
        Assert.Equal(SceneMgr.MenuStoreScene, _f.Runtime.Scenes.NameOfBuildIndex(5));
        _f.Runtime.Scenes.LoadScene(SceneMgr.MenuScene);
        _f.Frames(2);
        UIManagers.LoadUISence(MenuId.PropLock, _scenes);
        Assert.Equal(SceneMgr.MenuStoreScene, _scenes.Loaded[^1]);
        // Asking for the store keeps the scene that was current as the one to return to.
        Assert.Equal(SceneMgr.MenuScene, UIManagers.CurSceneName);

        _f.Runtime.Scenes.LoadScene(SceneMgr.MenuStoreScene);
        _f.Frames(2);
        var manager = UIManagers.Instance!;
        var page = Assert.IsType<UIPropLock>(manager.GetCurrentMenu());
        Assert.True(page.GameObject.ActiveInHierarchy);
        Assert.False(manager.GetMenu(MenuId.Shop)!.GameObject.ActiveSelf);
        Assert.Equal(0, Log.ErrorCount);

        // asked from inside the store, the store is where it comes back to
        UIManagers.LoadUISence(MenuId.Shop, _scenes);
        Assert.Equal(SceneMgr.MenuStoreScene, UIManagers.CurSceneName);
        // The request above made the store its own return scene, so the menu scene is put back
        // before the close is tested.
        UIManagers.CurSceneName = SceneMgr.MenuScene;
        page.UIResponse_Close();
        // The page was the only menu on the stack; closing it empties the stack and asks for the
        // return scene.
        Assert.Equal(0, manager.GetNumMenusInStack());
        Assert.Equal(SceneMgr.MenuScene, _scenes.Loaded[^1]);
    }

    /// <summary>
    /// No menu is requested before the load, so the scene looks for None, logs the miss and leaves
    /// its menus hidden.
    /// </summary>
    [Fact]
    public void The_store_scene_loaded_without_a_menu_shows_none_and_says_so()
    {
        _f.Runtime.Scenes.LoadScene(SceneMgr.MenuStoreScene);
        _f.Frames(2);
        var manager = UIManagers.Instance!;
        Assert.Null(manager.GetCurrentMenu());
        Assert.All(manager.AllMenus, m => Assert.False(m.GameObject.ActiveInHierarchy));
        Assert.Contains(Log.Recent.Lines, l => l.Level == LogLevel.Error && l.Text == "Menu None could not be found");
    }
}

/// <summary>The whole way through the game's own scene loader: menu, store, and back.</summary>
public sealed class StoreRoundTripTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_unlock_page_opens_from_the_menu_and_its_close_goes_back_there()
    {
        // Fixed before the menu scene loads, so the menu sees the same day on each run.
        MenuUI.Today = () => new DateTime(2026, 12, 30, 10, 0, 0);
        _f.Install(new LaunchOptions());
        _f.Runtime.Scenes.LoadScene(SceneMgr.MenuScene);
        Assert.True(_f.TickUntil(() => MenuUI.Ins != null, 20));
        UIManagers.LoadUISence(MenuId.PropLock);
        // With no recorder passed, the request goes to the real loader, and the page is there only
        // some frames later.
        Assert.True(_f.TickUntil(() => UIManagers.Instance?.GetCurrentMenu() is UIPropLock, 600));
        Assert.True(_f.SceneLoaded(SceneMgr.MenuStoreScene));
        UIManagers.Instance!.GetCurrentMenu()!.UIResponse_Close();
        // Waits for the scene and for its menu object, since the first can be loaded before the
        // second is set.
        Assert.True(_f.TickUntil(() => _f.SceneLoaded(SceneMgr.MenuScene) && MenuUI.Ins != null, 600));
        Assert.False(_f.SceneLoaded(SceneMgr.MenuStoreScene));
        Assert.Equal(0, Log.ErrorCount);
    }
}
