/*
 * Plays the way from the menu into the run with a scripted pointer instead of calling page
 * methods, so hit testing and button wiring are covered too.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Framework;
using BeetWarriors.UI.Menu;

namespace BeetWarriors.Tests.UI.Menu;

public class MenuPointerTests : IDisposable
{
    readonly MenuFixture _m = new();
    public void Dispose() => _m.Dispose();

    /// <summary>
    /// Aims at the centre of the target's current screen rectangle. Move, press and release each
    /// get a frame of their own, so the UI sees them as separate pointer states.
    /// </summary>
    void Click(Engine.UI.ScriptedPointerSource pointer, Engine.UI.Selectable target)
    {
        var r = ((Engine.UI.RectTransform)target.Transform).ScreenRect;
        pointer.MoveTo(r.Center.X, r.Center.Y); _m.Frames(1);
        pointer.Press(); _m.Frames(1);
        pointer.Release(); _m.Frames(1);
    }

    [Fact]
    public void A_player_clicks_from_the_menu_through_the_choice_page_into_the_run()
    {
        var pointer = new Engine.UI.ScriptedPointerSource();
        Engine.UI.UISystem.Of(_m.F.Runtime).Pointer = pointer;
        Click(pointer, _m.Menu.ModeBtns[0]);
        Assert.True(_m.F.TickUntil(() => UIChoicePage.Instance is { IsSetUp: true }, 30));
        var page = UIChoicePage.Instance!;
        _m.Frames(30);                          // the slots have faded in
        Click(pointer, page.CharacterSlots[1].Button);
        Assert.Same(page.CharacterSlots[1].Card, page.CurrentCharacter);
        // Weapon slots can be inactive, and a click needs one on screen, so the second is counted
        // among the active slots.
        var second = page.WeaponSlots.Where(s => s.GameObject.ActiveSelf).ElementAt(1);
        Click(pointer, second.Button);
        Assert.Same(second.Card, page.CurrentWeapon);
        Click(pointer, page.StartButton);
        Assert.True(page.HasStarted);
        Assert.True(_m.F.TickUntil(() => _m.F.SceneLoaded(SceneMgr.GameLevel), 300));
        Assert.Equal(0, Log.ErrorCount);
    }
}
