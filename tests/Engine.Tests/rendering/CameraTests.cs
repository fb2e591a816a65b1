/*
 * Checks how the camera maps between world and screen, and how it zooms, follows, respects bounds,
 * shakes and becomes the main one. Each test gets its camera from Make, which sets the window size
 * and position. Projection and zoom are read straight after a change, while following and shaking
 * need frames to run first.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.Rendering;

public class CameraTests : EngineTest
{
    Camera Make(int w, int h, Vector2 at)
    {
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.ScreenSize = new Point(w, h);
        cam.Transform.Position = new Vector3(at, -10);
        return cam;
    }

    [Theory]
    [InlineData(1280, 720, 0, 0, 0, 0)]
    [InlineData(1280, 720, 350, -120, 3, 4)]
    [InlineData(1920, 1080, -800, 600, -5, 2)]
    [InlineData(800, 800, 12.5f, 7.25f, 0, 0)]   // narrower than the reference: matches width
    public void World_to_screen_and_back_is_the_same_point(int w, int h, float cx, float cy, float ox, float oy)
    {
        var cam = Make(w, h, new Vector2(cx, cy));
        cam.Offset = new Vector3(ox, oy, 0);
        foreach (var p in new[] { new Vector2(cx, cy), new Vector2(cx + 300, cy - 200), new Vector2(-1234.5f, 987.25f) })
        {
            var s = cam.WorldToScreen(p);
            var back = cam.ScreenToWorld(s);
            Assert.InRange(Vector2.Distance(p, back), 0, 1e-2f);
        }
        // the eye is the screen's centre, y grows downwards on screen
        var centre = cam.WorldToScreen(new Vector2(cx + ox, cy + oy));
        Assert.InRange(Vector2.Distance(centre, new Vector2(w / 2f, h / 2f)), 0, 1e-3f);
        Assert.True(cam.WorldToScreen(new Vector2(cx + ox, cy + oy + 10)).Y < h / 2f);
    }

    [Fact]
    public void The_view_matches_the_reference_height_or_width()
    {
        var cam = Make(1280, 720, Vector2.Zero);
        // 720 / 640 = 1.125 pixels per unit makes the view 640 units high and 1280 / 1.125 =
        // 1137.8 wide, just above the 1136 reference width.
        Assert.Equal(720f / 640f, cam.PixelsPerUnit, 4);
        Assert.Equal(640f, cam.ViewSize.Y, 2);
        // Matching the height here would show only 640 units across, so the width decides: 800 /
        // 1136 = 0.704 pixels per unit.
        cam.ScreenSize = new Point(800, 800);
        Assert.Equal(1136f, cam.ViewSize.X, 1);
    }

    [Fact]
    public void Following_keeps_the_view_inside_the_bounds()
    {
        var cam = Make(1280, 720, Vector2.Zero);
        cam.FitInsideBounds = false;
        cam.SetBounds(new Vector2(-1000, -600), new Vector2(1000, 600));
        var target = new GameObject("T").Transform;
        cam.Target = target;

        target.Position = new Vector3(100, 50, 0);
        Frames(1);
        Assert.Equal(new Vector2(100, 50), cam.Transform.Position2D);

        target.Position = new Vector3(5000, -5000, 0);
        Frames(1);
        // Half the view is about 568.9 x 320, so the far target leaves the camera at about (431.1,
        // -280), with the view's edges on the bounds. The depth of -10 must survive the move.
        var half = cam.ViewSize / 2;
        Assert.Equal(1000 - half.X, cam.Transform.Position2D.X, 2);
        Assert.Equal(-600 + half.Y, cam.Transform.Position2D.Y, 2);
        Assert.Equal(-10, cam.Transform.Position.Z);
    }

    [Fact]
    public void Bounds_narrower_than_the_window_zoom_in_to_fit()
    {
        var cam = Make(1280, 720, Vector2.Zero);
        cam.SetBounds(new Vector2(-400, -300), new Vector2(400, 300));
        // The bounds are 800 x 600. Fitting the width needs 1280 / 800 = 1.6 and the height only
        // 720 / 600 = 1.2; the larger zoom wins and shows 800 x 450 units.
        Assert.Equal(1280f / 800f, cam.PixelsPerUnit, 3);
        Assert.True(cam.ViewSize.X <= 800.01f && cam.ViewSize.Y <= 600.01f);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(560, 310, false)]
    [InlineData(580, 0, true)]
    [InlineData(0, -330, true)]
    public void Off_screen_test_uses_the_viewport(float x, float y, bool off)
    {
        // The view reaches about 568.9 units sideways and 320 up and down, so (560, 310) is just
        // inside while x = 580 and y = -330 are just outside.
        var cam = Make(1280, 720, Vector2.Zero);
        Assert.Equal(off, cam.IsOffScreen(new Vector3(x, y, 0)));
    }

    [Fact]
    public void The_offset_adds_to_the_position_and_the_shake_settles_back()
    {
        var cam = Make(1280, 720, new Vector2(10, 10));
        cam.Offset = new Vector3(3, 4, 0);
        Assert.Equal(new Vector2(13, 14), cam.Eye);
        // Cleared so that the offset measured below comes from the shake alone.
        cam.Offset = Vector3.Zero;
        cam.Shake(5, 0.2f);
        Frames(3);
        Assert.NotEqual(Vector3.Zero, cam.Offset);
        // While the shake runs the offset keeps its full length of 5; it does not fade gradually.
        Assert.InRange(new Vector2(cam.Offset.X, cam.Offset.Y).Length(), 4.99f, 5.01f);
        Frames(20);
        Assert.Equal(Vector3.Zero, cam.Offset);
    }

    [Fact]
    public void The_main_camera_is_the_last_enabled_one()
    {
        var a = Make(1280, 720, Vector2.Zero);
        var b = Make(1280, 720, Vector2.Zero);
        Assert.Same(b, Camera.Main);
        // Disabling the newest camera hands the role back to the earlier one, which is still
        // enabled.
        b.Enabled = false;
        Assert.Same(a, Camera.Main);
    }
}
