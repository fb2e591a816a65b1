/*
 * Checks the arithmetic that turns anchors, pivot, position and size into world rectangles, and
 * the step from canvas units to screen pixels. World y points up from the bottom left and screen y
 * points down from the top left, so the expected values flip between the two. Most tests place one
 * rectangle with Set and read WorldRect or Rect straight back; the canvas tests set ScreenSize
 * first and run UpdateLayout so that the scale follows. Camera stands in for the projection that a
 * world-space canvas draws through.
 */
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The anchors pick a span of the parent, the size is added to it, and the pivot is the point
    /// that the position moves. In the last row the anchors span x 284 to 852 and y 160 to 480;
    /// pivot (0, 0) shifted by 10 gives the corner (294, 170), and a zero size delta leaves 568 x
    /// 320.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, position, size -> world rect in a 1136 x 640 canvas
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, 518, 295, 100, 50)]
    [InlineData(0, 1, 0, 1, 0, 1, 10, -20, 100, 50, 10, 570, 100, 50)]
    [InlineData(0.5f, 1, 0.5f, 1, 0.5f, 1, 0, -100, 100, 50, 518, 490, 100, 50)]
    [InlineData(1, 0, 1, 0, 1, 0, -5, 5, 40, 30, 1091, 5, 40, 30)]
    // stretched: the anchors' span plus the size delta, the position shifts the centre
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -40, 10, 20, 1116, 600)]
    [InlineData(0, 0, 1, 0, 0.5f, 0, 0, 10, -100, 60, 50, 10, 1036, 60)]
    [InlineData(0.25f, 0.25f, 0.75f, 0.75f, 0, 0, 10, 10, 0, 0, 294, 170, 568, 320)]
    public void PlacesByAnchorsAndPivot(float minX, float minY, float maxX, float maxY, float px, float py,
        float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        using var f = new UIFixture();
        var canvas = f.Canvas();
        f.UI.UpdateLayout();
        var rt = UIBuild.Rect(canvas.RectTransform, "r");
        rt.Set(new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(px, py), new Vector2(x, y), new Vector2(w, h));
        var wr = rt.WorldRect;
        Assert.Equal(ex, wr.X, 3);
        Assert.Equal(ey, wr.Y, 3);
        Assert.Equal(ew, wr.Width, 3);
        Assert.Equal(eh, wr.Height, 3);
    }

    [Fact]
    public void ChildrenFollowAParentThatChangesSize()
    {
        using var f = new UIFixture();
        var canvas = f.Canvas();
        var parent = UIBuild.Rect(canvas.RectTransform, "p");
        parent.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(200, 100));
        var child = UIBuild.Rect(parent, "c");
        // Insets of 10 on each side leave 200 - 20 by 100 - 20. The child stores no size of its
        // own, so it follows the parent.
        child.Stretch(10, 10, 10, 10);
        Assert.Equal(new UIRect(110, 110, 180, 80), child.WorldRect);
        parent.SizeDelta = new Vector2(400, 100);
        // Read right after the write, with no layout pass between: a rectangle must be up to date
        // as soon as its parent changes.
        Assert.Equal(new UIRect(110, 110, 380, 80), child.WorldRect);
        parent.AnchoredPosition = new Vector2(0, 0);
        Assert.Equal(new UIRect(10, 10, 380, 80), child.WorldRect);
    }

    [Fact]
    public void ScaleAndRotationTurnAboutThePivot()
    {
        using var f = new UIFixture();
        var canvas = f.Canvas();
        var rt = UIBuild.Rect(canvas.RectTransform, "r");
        // The pivot is the bottom left corner, so (100, 100) stays fixed under both the scale and
        // the turn.
        rt.Set(Vector2.Zero, Vector2.Zero, new Vector2(0, 0), new Vector2(100, 100), new Vector2(40, 20));
        rt.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(new UIRect(100, 100, 80, 40), rt.WorldRect);
        rt.LocalScale = Vector3.One;
        rt.LocalRotation = 90;
        // A quarter turn counterclockwise sends the 40-long side up and the 20-long side left, so
        // the box covers x 80 to 100 and y 100 to 140.
        var wr = rt.WorldRect;
        Assert.Equal(80, wr.X, 3);
        Assert.Equal(100, wr.Y, 3);
        Assert.Equal(20, wr.Width, 3);
        Assert.Equal(40, wr.Height, 3);
        Assert.True(rt.ContainsWorldPoint(new Vector2(90, 130)));
        // This point lies in the rectangle before the turn, so the hit test has to take the
        // rotation into account.
        Assert.False(rt.ContainsWorldPoint(new Vector2(130, 110)));
    }

    [Fact]
    public void SizeSetsWhateverTheAnchorsSpan()
    {
        using var f = new UIFixture();
        var canvas = f.Canvas();
        var rt = UIBuild.Rect(canvas.RectTransform, "r");
        rt.Set(new Vector2(0, 0), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        rt.SetSize(300, 100);
        Assert.Equal(300, rt.Rect.Width, 3);
        Assert.Equal(100, rt.Rect.Height, 3);
        // The anchors span 568 x 640, and SizeDelta holds the difference from that span, which is
        // negative when the wanted size is smaller.
        Assert.Equal(new Vector2(300 - 568, 100 - 640), rt.SizeDelta);
    }

    /// <summary>
    /// The scale is the smaller of width / 1136 and height / 640. For 960 x 720 these are 0.845 and
    /// 1.125, so the width decides and the canvas becomes about 852 units high.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1.125f)]   // 16:9 matches the height
    [InlineData(1680, 720, 1.125f)]   // 21:9 too, and sees more width
    [InlineData(960, 720, 0.84507f)]  // 4:3 matches the width and sees more height
    [InlineData(1152, 720, 1.01408f)] // 16:10
    [InlineData(800, 450, 0.70312f)]
    public void A_screen_canvas_always_holds_the_whole_reference_rectangle(int width, int height, float scale)
    {
        using var f = new UIFixture();
        var canvas = f.Canvas();
        f.UI.ScreenSize = new Point(width, height);
        f.UI.UpdateLayout();
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        var size = canvas.RectTransform.Rect.Size;
        Assert.True(size.X >= 1136 - 0.01f && size.Y >= 640 - 0.01f, $"canvas {size} at {width}x{height}");
        Assert.True(MathF.Abs(size.X - 1136) < 0.01f || MathF.Abs(size.Y - 640) < 0.01f, "one side matches the reference");
        // The top right corner of the canvas must land on the right edge of the screen at y 0,
        // whichever side set the scale.
        var corner = canvas.WorldToScreen(size);
        Assert.Equal(width, corner.X, 1);
        Assert.Equal(0, corner.Y, 1);
    }

    [Fact]
    public void ScreenCanvasMatchesHeight()
    {
        using var f = new UIFixture();
        var canvas = f.Canvas();
        f.UI.ScreenSize = new Point(1280, 720);
        f.UI.UpdateLayout();
        Assert.Equal(1.125f, canvas.ScaleFactor, 4);
        Assert.Equal(640, canvas.RectTransform.Rect.Height, 3);
        Assert.Equal(1280 / 1.125f, canvas.RectTransform.Rect.Width, 2);
        // the top-right corner of the canvas is the top-right pixel
        var p = canvas.WorldToScreen(new Vector2(1280 / 1.125f, 640));
        Assert.Equal(1280, p.X, 2);
        Assert.Equal(0, p.Y, 2);
        var r = UIBuild.Rect(canvas.RectTransform, "r");
        r.Set(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(100, 40));
        // 100 units are 112.5 pixels, so the left edge falls at 1167.5; it becomes 1167 and the
        // width 113, which still reaches pixel 1280.
        Assert.Equal(new Rectangle(1167, 0, 113, 45), r.ScreenRect);
    }

    /// <summary>
    /// Puts world point (100, 50) at the centre of a 1280 x 720 screen, with two pixels to a unit
    /// and y flipped.
    /// </summary>
    sealed class Camera : ICameraProjection
    {
        public Vector2 WorldToScreen(Vector2 w) => new(640 + (w.X - 100) * 2, 360 - (w.Y - 50) * 2);
    }

    [Fact]
    public void WorldCanvasReachesTheScreenThroughTheCamera()
    {
        using var f = new UIFixture();
        f.UI.Camera = new Camera();
        f.UI.ScreenSize = new Point(1280, 720);
        var canvas = UIBuild.Canvas("World", 0, CanvasMode.WorldSpace);
        var unit = canvas.RectTransform;
        unit.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(100, 50), new Vector2(60, 10));
        f.UI.UpdateLayout();
        // The unit spans x 70 to 130 and y 45 to 55 in the world. Its top left (70, 55) maps to
        // (580, 350), and two pixels to a unit give 120 x 20.
        Assert.Equal(new Rectangle(580, 350, 120, 20), unit.ScreenRect);
    }
}
