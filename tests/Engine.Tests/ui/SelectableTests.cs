/*
 * Checks the tint a button gives its graphic in each pointer state, and the line positions of a
 * label whose text is taller than its rectangle. The pointer is moved or pressed first and a frame
 * run where needed, since the tint is read as the outcome.
 */
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.UI;

public class SelectableTests
{
    [Fact]
    public void TintFollowsHoverPressAndInteractability()
    {
        using var f = new UIFixture();
        var b = UIBuild.Button(f.Canvas().RectTransform, "b");
        ((RectTransform)b.Transform).Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        var colors = ColorBlock.Default;
        // Without a fade the tint reaches its target at once; otherwise the asserts would meet a
        // colour in between.
        colors.FadeDuration = 0;
        b.Colors = colors;
        var g = b.TargetGraphic!;
        f.MoveTo(500, 500);
        Assert.Equal(colors.Normal, Tint(g));
        f.MoveTo(50, 50);
        Assert.Equal(colors.Highlighted, Tint(g));
        f.Pointer.Press(); f.Frame();
        Assert.Equal(colors.Pressed, Tint(g));
        f.Pointer.Release(); f.Frame();
        // The pointer is still over the button, so this also shows that the disabled colour wins
        // over the highlight.
        b.Interactable = false;
        f.Frame();
        Assert.Equal(colors.Disabled, Tint(g));
    }

    /// <summary>
    /// Reads a non-public field by its name, so renaming Tint breaks the test at run time, not when
    /// it is compiled.
    /// </summary>
    static Color Tint(Graphic g) => (Color)typeof(Graphic).GetField("Tint", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(g)!;

    [Fact]
    public void TruncatedTextDropsLinesThatDoNotFit()
    {
        using var f = new UIFixture();
        var t = UIBuild.Label(f.Canvas().RectTransform, "one\ntwo\nthree\nfour", 20);
        ((RectTransform)t.Transform).SizeDelta = new Vector2(300, 50);
        var l = t.EnsureLayout(out _);
        // The layout itself keeps all four lines. Their positions show that the second ends within
        // the 50 units and the third does not.
        Assert.Equal(4, l.Lines.Count);
        Assert.True(l.Lines[1].Top + l.Lines[1].Height <= 50 && l.Lines[2].Top + l.Lines[2].Height > 50);
    }
}
