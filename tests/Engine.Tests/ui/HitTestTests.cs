/*
 * Checks which element a raycast finds at a point. Boxes at known positions are laid over each
 * other, and the assertion names the one that should win, or expects null where nothing takes the
 * pointer. Several tests then change a property and cast again at the same point, so the new
 * result shows the effect of that change.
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
        // The point lies in back, front and the child. front wins because it is drawn after the
        // whole subtree of back.
        Assert.Same(front, f.UI.Raycast(UIFixture.Screen(70, 70)));   // a later sibling covers the earlier one's children
        Assert.Same(back, f.UI.Raycast(UIFixture.Screen(10, 10)));
        front.Transform.SetAsFirstSibling();
        Assert.Same(child, f.UI.Raycast(UIFixture.Screen(70, 70)));   // children cover their parent
        // This point is in both boxes but outside the child, which covers 60 to 80.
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
        label.RaycastTarget = false;
        Assert.Same(back, f.UI.Raycast(UIFixture.Screen(10, 10)));

        // These boxes are later siblings and would otherwise be on top, so finding back shows that
        // inactive and disabled elements are skipped.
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
        // The button has no group of its own; it lets the pointer through because the setting
        // reaches down from its parent.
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
        var high = f.Canvas("high", 5);
        var low = f.Canvas("low", 0);
        var a = UIFixture.Box(high.RectTransform, "a", 0, 0, 100, 100);
        var b = UIFixture.Box(low.RectTransform, "b", 0, 0, 100, 100);
        // high was made first, yet its order 5 beats 0. Enable order decides between equal orders,
        // as with low and later below.
        Assert.Same(a, f.UI.Raycast(UIFixture.Screen(10, 10)));
        high.SortingOrder = -1;
        Assert.Same(b, f.UI.Raycast(UIFixture.Screen(10, 10)));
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
        view.RaycastTarget = false;
        // The content is 300 wide in a view of 100, so x = 150 lies inside the content yet is cut
        // off by the mask.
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
        rt.Pivot = new Vector2(0.5f, 0.5f);
        // The bar turns about its centre, now at 100, 100, and so covers x 90 to 110 and y 0 to
        // 200. The point 180, 100 would lie in the unturned bar.
        rt.LocalRotation = 90;
        Assert.Same(bar, f.UI.Raycast(UIFixture.Screen(100, 170)));
        Assert.Null(f.UI.Raycast(UIFixture.Screen(180, 100)));
    }
}
