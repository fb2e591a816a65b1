/*
 * Checks how nested canvas groups combine and how they affect the widgets below them. Resolve is
 * asked about a leaf under two groups while their switches change step by step, so later
 * assertions depend on the state left by earlier ones. The click test takes the inherited switch
 * through pointer input, and the last test covers SetVisible and the upper limit of Alpha.
 */
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.UI;

public class CanvasGroupTests
{
    [Fact]
    public void AlphaMultipliesAndSwitchesAreInherited()
    {
        using var f = new UIFixture();
        var root = f.Canvas().RectTransform;
        var outer = UIBuild.Rect(root, "outer");
        var inner = UIBuild.Rect(outer, "inner");
        var leaf = UIBuild.Rect(inner, "leaf");
        var g1 = outer.GameObject.AddComponent<CanvasGroup>();
        var g2 = inner.GameObject.AddComponent<CanvasGroup>();
        g1.Alpha = 0.5f; g2.Alpha = 0.5f;
        // Both groups lie above the leaf, so their alphas multiply: 0.5 * 0.5 = 0.25.
        CanvasGroup.Resolve(leaf, out float a, out bool inter, out bool blocks);
        Assert.Equal(0.25f, a, 4);
        Assert.True(inter); Assert.True(blocks);

        g1.Interactable = false;
        CanvasGroup.Resolve(leaf, out _, out inter, out _);
        Assert.False(inter);

        // a group that ignores its parents starts afresh
        g2.IgnoreParentGroups = true;
        CanvasGroup.Resolve(leaf, out a, out inter, out blocks);
        // g1 no longer counts, neither its alpha nor its switched-off input, and g2's own 0.5
        // remains.
        Assert.Equal(0.5f, a, 4);
        Assert.True(inter);

        g2.IgnoreParentGroups = false;
        g1.Enabled = false;
        // g1 still has Interactable false here, but a disabled group is passed over, alpha
        // included.
        CanvasGroup.Resolve(leaf, out a, out inter, out _);
        Assert.Equal(0.5f, a, 4);
        Assert.True(inter);
    }

    [Fact]
    public void AButtonUnderANonInteractableGroupIgnoresClicks()
    {
        using var f = new UIFixture();
        var root = f.Canvas().RectTransform;
        var page = UIBuild.Rect(root, "page");
        page.Stretch();
        var group = page.GameObject.AddComponent<CanvasGroup>();
        var b = UIBuild.Button(page, "Go");
        ((RectTransform)b.Transform).Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10, 10), new Vector2(100, 40));
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        f.Click(50, 30);
        Assert.Equal(1, clicks);
        group.Interactable = false;
        f.Click(50, 30);
        Assert.Equal(1, clicks);
        Assert.False(b.IsInteractable());
        // SetVisible(true) turns Interactable back on, which is why the next click counts.
        group.SetVisible(true);
        f.Click(50, 30);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void SetVisibleSwitchesAlphaInputAndBlockingTogether()
    {
        using var f = new UIFixture();
        var g = UIBuild.Rect(f.Canvas().RectTransform, "g").GameObject.AddComponent<CanvasGroup>();
        g.SetVisible(false);
        Assert.Equal((0f, false, false), (g.Alpha, g.Interactable, g.BlocksPointer));
        g.Alpha = 3;
        Assert.Equal(1f, g.Alpha);
    }
}
