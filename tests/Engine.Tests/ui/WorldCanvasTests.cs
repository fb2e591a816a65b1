/*
 * Checks that a canvas attached to a world object lands on the right screen pixels, with a small
 * camera of the test's own standing between world and screen. The layout is run directly, without
 * ticking a frame, after each change of unit or camera.
 */
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.UI;

public class WorldCanvasTests
{
    /// <summary>
    /// Shows the world at half size around the centre of a 1280 x 720 screen, and flips y because
    /// world y points up.
    /// </summary>
    sealed class Zoom : ICameraProjection
    {
        public Vector2 Centre;
        public Vector2 WorldToScreen(Vector2 w) => new(640 + (w.X - Centre.X) * 0.5f, 360 - (w.Y - Centre.Y) * 0.5f);
    }

    [Fact]
    public void ALifeBarRidesOnItsUnitAndFollowsTheCamera()
    {
        using var f = new UIFixture();
        var cam = new Zoom();
        f.UI.Camera = cam;
        f.UI.ScreenSize = new Point(1280, 720);
        var unit = new BeetWarriors.Engine.Core.GameObject("unit");
        unit.Transform.Position2D = new Vector2(200, 100);
        var canvas = UIBuild.WorldCanvas("life", unit.Transform, new Vector2(0, 60), new Vector2(80, 12));
        var bar = UIBuild.Bar(canvas.RectTransform, 0.5f, Color.Red);
        ((RectTransform)bar.Transform.Parent!).Stretch();
        f.UI.UpdateLayout();
        // The anchor is (200, 160) in the world, which projects to (740, 280). At half scale the
        // 80 x 12 bar becomes 40 x 6, so centring it puts its corner at (720, 277).
        Assert.Equal(new Rectangle(720, 277, 40, 6), canvas.RectTransform.ScreenRect);
        unit.Transform.Position2D = new Vector2(300, 100);
        // Unit and camera both move 100 to the right, so the rectangle must not change; following
        // only one of them would shift it by 50 pixels.
        cam.Centre = new Vector2(100, 0);
        f.UI.UpdateLayout();
        Assert.Equal(new Rectangle(720, 277, 40, 6), canvas.RectTransform.ScreenRect);
        Assert.Equal(0.5f, canvas.ScaleFactor, 4);
    }
}
