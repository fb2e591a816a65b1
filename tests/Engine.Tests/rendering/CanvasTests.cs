/*
 * Draws shapes on a small pixel canvas and reads single pixels back to check fill, outline, soft
 * edges and shading.
 */
using BeetWarriors.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.Rendering;

public class CanvasTests
{
    [Fact]
    public void Shapes_fill_inside_with_an_outline_and_soft_edges()
    {
        var c = new PixelCanvas(40, 40, 1f);
        c.Fill(Shape.Circle(Vector2.Zero, 10), Color.Red, Color.Black, 3);
        // Maps shape coordinates, with the origin at the centre and y up, to the row-by-row pixel
        // array whose rows run downwards.
        Color At(float x, float y) => c.Pixels[(int)(20 - y) * c.Width + (int)(20 + x)];
        Assert.Equal(Color.Red, At(0, 0));
        // The outline lies outside the radius of 10, so 11.5 is in it and 16 is past its end at
        // 13.
        Assert.Equal(Color.Black, At(11.5f, 0));
        Assert.Equal(0, At(16, 0).A);
        // an edge pixel is partly covered
        var soft = c.Pixels.Count(p => p.A is > 0 and < 255);
        Assert.True(soft > 20);

        var s = c.ToSprite("Test/Circle");
        Assert.Equal(40, s.Width);
        Assert.Equal(new Vector2(0.5f, 0.5f), s.Pivot);
    }

    [Fact]
    public void Concave_polygons_and_shading_atop_keep_their_shape()
    {
        var c = new PixelCanvas(40, 40, 1f);
        var l = Shape.Polygon(new Vector2(-10, -10), new Vector2(10, -10), new Vector2(10, -4), new Vector2(-4, -4), new Vector2(-4, 10), new Vector2(-10, 10));
        c.Fill(l, Color.White);
        // This circle covers the whole canvas, so only the pixels already drawn can limit the
        // blue.
        c.Shade(Shape.Circle(Vector2.Zero, 30), Color.Blue);
        Color At(float x, float y) => c.Pixels[(int)(20 - y) * c.Width + (int)(20 + x)];
        Assert.Equal(Color.Blue, At(-7, 5));
        Assert.Equal(0, At(5, 5).A);    // the notch of the L stays empty
    }
}
