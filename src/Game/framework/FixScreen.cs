using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Framework;

/// <summary>
/// Fits the panel it sits on to the screen's safe area: when the panel first starts its upper anchor
/// stops above the part of the screen the device keeps for itself. A desktop window keeps none, so
/// the safe area is the whole window.
/// </summary>
public sealed class FixScreen : Behaviour
{
    /// <summary>The reference resolution of the interface layout.</summary>
    public static Vector2 Resolution = new(640, 1136);

    /// <summary>Pixels the device keeps at the bottom of the screen (none in a desktop window).</summary>
    public const float SafeAreaBottom = 0f;

    protected override void Start()
    {
        if (Transform is not RectTransform panel) return;
        var screen = UISystem.Of(EngineRuntime.Current).ScreenSize;
        panel.AnchorMax = UpperAnchor(SafeAreaBottom, screen.Y);
    }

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
