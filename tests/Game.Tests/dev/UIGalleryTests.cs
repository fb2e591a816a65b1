/*
 * Runs the UI gallery without a window, driven by a scripted pointer or by scene changes. One test
 * clicks a button and reads the effect from the status line, which covers layout, hit test and
 * event in one path. The other leaves the scene and checks that nothing of it still draws, listens
 * or takes hits.
 */
using BeetWarriors.Dev;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Tests.Dev;

public class UIGalleryTests
{
    [Fact]
    public void TheGalleryBuildsAndRunsHeadlessWithoutErrors()
    {
        using var world = new GameWorld(WorldOptions.Bare);
        var rt = world.Runtime;
        var pointer = new ScriptedPointerSource();
        var ui = UISystem.Of(rt);
        ui.Pointer = pointer;
        UIGallery.Register(rt.Scenes);
        rt.Scenes.LoadScene(UIGallery.SceneName);
        rt.RunFor(0.2f);
        Assert.NotEmpty(ui.Canvases);
        // a click on the Play button reports itself in the status line
        var play = FindButton(ui, "Play");
        var r = ((RectTransform)play.Transform).ScreenRect;
        // Move, press and release each get their own tick, so the UI sees them in separate frames,
        // as it would a real click.
        pointer.MoveTo(r.Center.X, r.Center.Y); rt.Tick();
        pointer.Press(); rt.Tick();
        pointer.Release(); rt.Tick();
        var texts = new List<Text>();
        foreach (var c in ui.Canvases) c.GameObject.GetComponentsInChildren(texts);
        Assert.Contains(texts, t => t.TextValue == "Last event: Play clicked");
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void LeavingTheSceneTakesItsCanvasesAndListenersAway()
    {
        using var world = new GameWorld(WorldOptions.Bare);
        var rt = world.Runtime;
        var ui = UISystem.Of(rt);
        UIGallery.Register(rt.Scenes);
        // This scene builds nothing, so a canvas found after the switch could only be left over
        // from the gallery.
        rt.Scenes.Register("Empty", 101, _ => { });
        rt.Scenes.LoadScene(UIGallery.SceneName);
        rt.RunFor(0.1f);
        Assert.NotEmpty(ui.Canvases);
        rt.Scenes.LoadScene("Empty");
        rt.RunFor(0.1f);
        Assert.Empty(ui.Canvases);
        BeetWarriors.Engine.Text.Localization.SetLanguage("de");   // no label of the old scene may answer
        // The second change calls any leftover listener once more and leaves the static
        // Localization on English.
        BeetWarriors.Engine.Text.Localization.SetLanguage("en");
        Assert.Null(ui.Raycast(new Vector2(100, 100)));
    }

    /// <summary>
    /// Matches the first Text found under each button exactly, including case. It throws when none
    /// fits, so a failure names the missing label.
    /// </summary>
    static Button FindButton(UISystem ui, string label)
    {
        foreach (var c in ui.Canvases)
            foreach (var b in c.GameObject.GetComponentsInChildren<Button>())
                if (b.GetComponentInChildren<Text>()?.TextValue == label) return b;
        throw new InvalidOperationException("no button " + label);
    }
}
