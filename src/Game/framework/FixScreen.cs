using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors;

/// <summary>
/// Fits interface panels to the screen's safe area. The sums live here; the interface toolkit's
/// panels apply them to their anchors and layout padding.
/// </summary>
public sealed class FixScreen : Behaviour
{
    /// <summary>The reference resolution of the interface layout.</summary>
    public static Vector2 Resolution = new(640, 1136);

    /// <summary>The panel's upper anchor for a safe area that starts <paramref name="safeBottom"/> pixels above the screen's bottom.</summary>
    public static Vector2 UpperAnchor(float safeBottom, float screenHeight) =>
        new(1f, screenHeight > 0 ? 1f - safeBottom / screenHeight : 1f);

    /// <summary>
    /// The left padding a layout group takes for a safe area starting <paramref name="safeLeft"/>
    /// pixels from the left: the reference width's share, when it is more than the group has.
    /// </summary>
    public static int LeftPadding(float safeLeft, float screenWidth, int currentLeft)
    {
        float padding = screenWidth > 0 ? Resolution.X * (safeLeft / screenWidth) : 0f;
        return padding != 0 && padding > currentLeft ? (int)padding : currentLeft;
    }
}

/// <summary>A text set in the scene; nothing more.</summary>
public sealed class Logo : Behaviour
{
    public string Text = "";
}
