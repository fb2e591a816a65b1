/*
 * Checks that writes made to a rectangle other than through its anchored values keep those values
 * consistent: a direct position write, a change of parent and a canvas added to a nested object.
 * The expected values come from the 1136 x 640 canvas, whose centre is (568, 320).
 */
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.UI;

public class RectTransformWritesTests
{
    [Fact]
    public void WritingThePositionMovesTheAnchoredPosition()
    {
        using var f = new UIFixture();
        var canvas = f.Canvas();
        var rt = UIBuild.Rect(canvas.RectTransform, "r");
        rt.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(10, 20), new Vector2(50, 50));
        rt.Position2D = new Vector2(600, 300);   // what a move tween does
        // The anchored position is measured from the anchor point at the centre, so the write is
        // stored as (32, -20).
        Assert.Equal(new Vector2(600 - 568, 300 - 320), rt.AnchoredPosition);
        rt.SizeDelta = new Vector2(80, 80);      // a later rect change keeps the moved place
        Assert.Equal(new Vector2(600, 300), rt.Position2D);
        // The pivot is the centre, so 80 x 80 reaches 40 to each side of (600, 300).
        Assert.Equal(new UIRect(560, 260, 80, 80), rt.WorldRect);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlace()
    {
        using var f = new UIFixture();
        var canvas = f.Canvas();
        var a = UIBuild.Rect(canvas.RectTransform, "a");
        a.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(300, 300));
        var b = UIBuild.Rect(canvas.RectTransform, "b");
        b.Set(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(200, 200));
        var r = UIBuild.Rect(a, "r");
        r.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10, 10), new Vector2(20, 20));
        var before = r.WorldRect;
        // Parent b has its corner at (936, 440), so keeping the world corner (110, 110) changes
        // the anchored position to (-826, -330).
        r.SetParent(b, true);
        Assert.Equal(before, r.WorldRect);
        // without keeping the world place the anchored values stay as they were
        var anchored = r.AnchoredPosition;
        r.SetParent(a, false);
        Assert.Equal(anchored, r.AnchoredPosition);
        // Those values now count from a's corner at (100, 100), so the rectangle does move, to
        // (-726, -230).
        Assert.Equal(new UIRect(100 + anchored.X, 100 + anchored.Y, 20, 20), r.WorldRect);
    }

    [Fact]
    public void ANestedCanvasSortsOnItsOwn()
    {
        using var f = new UIFixture();
        var outer = f.Canvas("outer", 0);
        var top = UIFixture.Box(outer.RectTransform, "popup root", 0, 0, 100, 100);
        var nested = top.GameObject.AddComponent<Canvas>();
        nested.SortingOrder = 10;
        var popup = UIFixture.Box(top.Transform, "popup", 0, 0, 100, 100);
        // It covers the same area and comes later in the outer canvas, so it would win the raycast
        // if sibling order alone decided.
        var cover = UIFixture.Box(outer.RectTransform, "later sibling", 0, 0, 100, 100);
        f.UI.UpdateLayout();
        // drawn by its own order, above the later sibling of the outer canvas
        Assert.Same(popup, f.UI.Raycast(UIFixture.Screen(50, 50)));
        nested.SortingOrder = -10;
        // The new order takes effect without another layout pass.
        Assert.Same(cover, f.UI.Raycast(UIFixture.Screen(50, 50)));
        Assert.Equal(new UIRect(0, 0, 100, 100), ((RectTransform)popup.Transform).WorldRect);
    }
}
