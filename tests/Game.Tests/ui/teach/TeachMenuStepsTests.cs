/*
 * Tests teaching scripts that open, detect and close menus in the real store scene. InStore
 * installs the game, loads the store on the unlock page and only then builds the teaching manager
 * from the given JSON, so the scripts find a live menu manager. The tests compare the script
 * counters with what UIManagers reports as current.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Framework;
using BeetWarriors.UI.Store;
using BeetWarriors.UI.Teach;

namespace BeetWarriors.Tests.UI.Teach;

/// <summary>The steps and conditions that work the store scene's menu stack.</summary>
public sealed class TeachMenuStepsTests : IDisposable
{
    readonly GameWorld _f = new(WorldOptions.Bare);

    public void Dispose() => _f.Dispose();

    TeachManager InStore(string json)
    {
        _f.Install(new LaunchOptions());
        ClientStaticConfig.Instance.EnableTeaching = true;
        UIManagers.RequestedMenu = MenuId.PropLock;
        _f.Runtime.Scenes.LoadScene(SceneMgr.MenuStoreScene);
        // Lets the store scene start and open its page before a script can look for menus.
        _f.Runtime.RunFor(0.3f);
        var targets = new TeachTargets();
        var file = TeachScriptFile.Parse("store.json", json, targets);
        Assert.True(file.Report.Ok, string.Join("\n", file.Report.Errors));
        var m = TeachScene.Build(file, null, targets, _f.Services, null, startNow: true);
        _f.Frames(1);
        return m;
    }

    /// <summary>
    /// Open runs while counter 0 is 0, lays the shop over the page and sets the counter to 1, which
    /// keeps it from running again. Close then finds the shop current, marks counter 1 and takes
    /// the overlay away, so the unlock page is current once more.
    /// </summary>
    [Fact]
    public void A_step_lays_a_menu_over_the_stack_a_condition_sees_it_current_and_another_step_closes_it()
    {
        var m = InStore("{ \"Logics\": [ " +
            "{ \"Name\": \"Open\", \"mCondition\": [ { \"Type\": \"Local\", \"m_Index\": 0, \"m_Value\": 0 } ], \"mStep\": [ { \"Type\": \"OpenUI\", \"m_Value\": \"Shop\" }, { \"Type\": \"Local\", \"m_Index\": 0, \"m_Value\": 1 } ] }, " +
            "{ \"Name\": \"Close\", \"mCondition\": [ { \"Type\": \"OpenUI\", \"m_Index\": \"Shop\" } ], \"mStep\": [ { \"Type\": \"Local\", \"m_Index\": 1, \"m_Value\": 1 }, { \"Type\": \"CloseUI\", \"m_Value\": 1 } ] } ] }");
        var manager = UIManagers.Instance!;
        _f.Frames(2);
        Assert.Equal(1, m.LocalTeachData[0]);
        Assert.Equal(1, m.LocalTeachData[1]);   // the shop was the current menu
        Assert.False(manager.IsOverlayMenu(MenuId.Shop));
        Assert.Equal(MenuId.PropLock, manager.GetCurrentMenu()!.MenuID);
        Assert.Equal(0, Log.ErrorCount);
    }

    /// <summary>
    /// The reported name is empty, so the wait can end only through the menu on the source object:
    /// the shop ends it, the unlock page does not.
    /// </summary>
    [Theory]
    [InlineData(MenuId.Shop, true)]
    [InlineData(MenuId.PropLock, false)]
    public void A_menu_wait_ends_on_a_source_carrying_that_menu(MenuId source, bool ends)
    {
        var m = InStore("{ \"Logics\": [ { \"Name\": \"W\", \"mStep\": [ { \"Type\": \"WaitTeachOver\", \"m_Value\": \"OpenUI\", \"m_Index\": \"Shop\" } ] } ] }");
        Assert.True(m.IsRunning);
        m.CheckGameTeachOver(UIManagers.Instance!.GetMenu(source)!.GameObject, TeachEventKind.OpenUI, "");
        Assert.Equal(!ends, m.IsRunning);
    }
}
