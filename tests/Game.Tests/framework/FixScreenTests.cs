using BeetWarriors.Framework;

namespace BeetWarriors.Tests.Framework;

public class FixScreenTests
{
    [Theory]
    [InlineData(0f, 720f, 1f)]
    [InlineData(72f, 720f, 0.9f)]
    public void The_upper_anchor_follows_the_safe_bottom(float bottom, float height, float y)
    {
        var a = FixScreen.UpperAnchor(bottom, height);
        Assert.Equal(1f, a.X);
        Assert.Equal(y, a.Y, 4);
    }

    [Theory]
    [InlineData(0f, 1280f, 10, 10)]
    [InlineData(100f, 1280f, 10, 50)]
    [InlineData(100f, 1280f, 80, 80)]
    public void The_left_padding_grows_only(float safeLeft, float width, int current, int expected) =>
        Assert.Equal(expected, FixScreen.LeftPadding(safeLeft, width, current));
}
