/*
 * Checks which widget the pointer reaches and how canvas groups pass their settings down. The hit
 * tests lay boxes on a canvas of a UIFixture, given as position and size, then ask Raycast for the
 * widget at a screen point, so each answer can be worked out from the boxes' numbers. The group
 * tests ask CanvasGroup.Resolve for the combined values at a leaf, or click a real button through
 * the fixture. Each test makes and disposes its own fixture.
 */
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.UI;

public class HitTestTests
{
    [Fact]
    public void TopmostIsTheLastDrawn()
    {
        using var f = new UIFixture();
        var root = f.Canvas().RectTransform;
        var back = UIFixture.Box(root, "back", 0, 0, 200, 200);
        var front = UIFixture.Box(root, "front", 50, 50, 100, 100);
        var child = UIFixture.Box(back.Transform, "child of back", 60, 60, 20, 20);
        Assert.Same(front, f.UI.Raycast(UIFixture.Screen(70, 70)));   // a later sibling covers the earlier one's children
        Assert.Same(back, f.UI.Raycast(UIFixture.Screen(10, 10)));
        // Drawing order is now front, back, child. The point (70, 70) lies in all three, so the
        // child wins; (120, 120) lies in front and back only, so back wins.
        front.Transform.SetAsFirstSibling();
        Assert.Same(child, f.UI.Raycast(UIFixture.Screen(70, 70)));   // children cover their parent
        Assert.Same(back, f.UI.Raycast(UIFixture.Screen(120, 120)));   // and now back covers front
        Assert.Null(f.UI.Raycast(UIFixture.Screen(500, 500)));
    }

    [Fact]
    public void TargetsThatDoNotTakeThePointerAreSkipped()
    {
        using var f = new UIFixture();
        var root = f.Canvas().RectTransform;
        var back = UIFixture.Box(root, "back", 0, 0, 200, 200);
        var label = UIFixture.Box(root, "label", 0, 0, 200, 200);
        // The label is drawn last and covers the same area as back, so only this switch lets the
        // pointer through to back.
        label.RaycastTarget = false;
        Assert.Same(back, f.UI.Raycast(UIFixture.Screen(10, 10)));

        // Both boxes below are drawn after back and would win the point, one if it were active and
        // the other if it were enabled.
        var off = UIFixture.Box(root, "inactive", 0, 0, 200, 200);
        off.GameObject.SetActive(false);
        var disabled = UIFixture.Box(root, "disabled", 0, 0, 200, 200);
        disabled.Enabled = false;
        Assert.Same(back, f.UI.Raycast(UIFixture.Screen(10, 10)));
    }

    [Fact]
    public void AGroupThatDoesNotBlockLetsThePointerThroughItsWholeSubtree()
    {
        using var f = new UIFixture();
        var root = f.Canvas().RectTransform;
        var back = UIFixture.Box(root, "back", 0, 0, 200, 200);
        var page = UIFixture.Box(root, "page", 0, 0, 200, 200);
        var onPage = UIFixture.Box(page.Transform, "button", 0, 0, 50, 50);
        var group = page.GameObject.AddComponent<CanvasGroup>();
        Assert.Same(onPage, f.UI.Raycast(UIFixture.Screen(10, 10)));
        // The button has no group of its own and still lets the pointer through: the test for a
        // hit must look at the groups above a widget, not just at the widget.
        group.BlocksPointer = false;
        Assert.Same(back, f.UI.Raycast(UIFixture.Screen(10, 10)));
        // an invisible page still blocks unless it says otherwise
        group.BlocksPointer = true;
        group.Alpha = 0;
        Assert.Same(onPage, f.UI.Raycast(UIFixture.Screen(10, 10)));
    }

    [Fact]
    public void CanvasesStackBySortingOrderThenEnableOrder()
    {
        using var f = new UIFixture();
        // The canvas with the higher order is made first, so its win cannot come from being the
        // later one.
        var high = f.Canvas("high", 5);
        var low = f.Canvas("low", 0);
        var a = UIFixture.Box(high.RectTransform, "a", 0, 0, 100, 100);
        var b = UIFixture.Box(low.RectTransform, "b", 0, 0, 100, 100);
        Assert.Same(a, f.UI.Raycast(UIFixture.Screen(10, 10)));
        // At -1 the canvas falls under the one at 0 without being made or enabled anew.
        high.SortingOrder = -1;
        Assert.Same(b, f.UI.Raycast(UIFixture.Screen(10, 10)));
        // Both canvases have order 0 here, so the tie goes to the one that came later.
        var later = f.Canvas("later", 0);
        var c = UIFixture.Box(later.RectTransform, "c", 0, 0, 100, 100);
        Assert.Same(c, f.UI.Raycast(UIFixture.Screen(10, 10)));
    }

    [Fact]
    public void MasksClipThePointerToo()
    {
        using var f = new UIFixture();
        var root = f.Canvas().RectTransform;
        var view = UIFixture.Box(root, "view", 0, 0, 100, 100);
        view.GameObject.AddComponent<RectMask>();
        // The view itself takes no pointer, so a hit can only be the content. The content is 300
        // wide but the mask 100, so x = 150 is inside the content, outside the mask, and hits
        // nothing.
        view.RaycastTarget = false;
        var content = UIFixture.Box(view.Transform, "content", 0, 0, 300, 100);
        Assert.Same(content, f.UI.Raycast(UIFixture.Screen(50, 50)));
        Assert.Null(f.UI.Raycast(UIFixture.Screen(150, 50)));
    }

    [Fact]
    public void RotatedTargetsAreHitInTheirOwnShape()
    {
        using var f = new UIFixture();
        var root = f.Canvas().RectTransform;
        var bar = UIFixture.Box(root, "bar", 100, 100, 200, 20);
        var rt = (RectTransform)bar.Transform;
        // With its pivot in the middle the bar is centred on (100, 100), and turned by 90 degrees
        // it spans x 90 to 110 and y 0 to 200. So (100, 170) hits, while (180, 100), which the
        // unturned bar would cover, misses.
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.LocalRotation = 90;
        Assert.Same(bar, f.UI.Raycast(UIFixture.Screen(100, 170)));
        Assert.Null(f.UI.Raycast(UIFixture.Screen(180, 100)));
    }
}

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
        // The leaf has no group, so its values come from both groups above it: 0.5 * 0.5 = 0.25.
        g1.Alpha = 0.5f; g2.Alpha = 0.5f;
        CanvasGroup.Resolve(leaf, out float a, out bool inter, out bool blocks);
        Assert.Equal(0.25f, a, 4);
        Assert.True(inter); Assert.True(blocks);

        g1.Interactable = false;
        CanvasGroup.Resolve(leaf, out _, out inter, out _);
        Assert.False(inter);

        // a group that ignores its parents starts afresh
        g2.IgnoreParentGroups = true;
        CanvasGroup.Resolve(leaf, out a, out inter, out blocks);
        Assert.Equal(0.5f, a, 4);
        Assert.True(inter);

        g2.IgnoreParentGroups = false;
        // A disabled group counts for nothing: its alpha of 0.5 drops out, and its Interactable,
        // still false, no longer holds the leaf back.
        g1.Enabled = false;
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
        // The button spans x 10 to 110 and y 10 to 50, so the same point meets it in all three
        // clicks and only the group's state decides.
        f.Click(50, 30);
        Assert.Equal(1, clicks);
        group.Interactable = false;
        f.Click(50, 30);
        Assert.Equal(1, clicks);
        Assert.False(b.IsInteractable());
        // SetVisible(true) also turns Interactable back on, which is why the next click counts.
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
        // Alpha is kept to at most 1, so 3 reads back as 1.
        g.Alpha = 3;
        Assert.Equal(1f, g.Alpha);
    }
}
