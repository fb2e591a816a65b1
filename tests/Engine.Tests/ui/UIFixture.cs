/*
 * Sets up an engine runtime and its UI system for one test, and turns canvas coordinates into
 * scripted pointer input. Each pointer helper changes the scripted source and then ticks, because
 * the UI sees the new state only when a frame runs. Tests should dispose the fixture so that its
 * runtime ends with them.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Tests.UI;

/// <summary>A fresh runtime with a scripted pointer and a 1136 x 640 screen (one canvas unit per pixel).</summary>
sealed class UIFixture : IDisposable
{
    public readonly EngineRuntime Rt = new();
    public readonly UISystem UI;
    public readonly ScriptedPointerSource Pointer = new();

    public UIFixture()
    {
        Log.ResetCounters();
        UI = UISystem.Of(Rt);
        UI.Pointer = Pointer;
        UI.ScreenSize = new Point(1136, 640);
    }

    /// <summary>
    /// UIBuild is given no runtime, so the fixture has to be constructed before anything is built.
    /// </summary>
    public Canvas Canvas(string name = "Canvas", int order = 0) => UIBuild.Canvas(name, order);

    public static Image Box(Transform parent, string name, float x, float y, float w, float h)
    {
        // Zero anchors and pivot make (x, y) the box's bottom-left corner, measured from the
        // parent's own.
        var img = UIBuild.Image(parent, name, Color.White);
        ((RectTransform)img.Transform).Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return img;
    }

    /// <summary>A canvas point (y up) as a screen pixel (y down).</summary>
    public static Vector2 Screen(float x, float y) => new(x, 640 - y);

    /// <summary>
    /// Time moves only here; zero or a negative count ticks nothing.
    /// </summary>
    public void Frame(int n = 1) { for (int i = 0; i < n; i++) Rt.Tick(); }

    public void MoveTo(float x, float y) { Pointer.MoveTo(x, 640 - y); Frame(); }

    /// <summary>
    /// Takes three frames: move, press, release. Merging them would hide the press from the UI.
    /// </summary>
    public void Click(float x, float y)
    {
        MoveTo(x, y);
        Pointer.Press(); Frame();
        Pointer.Release(); Frame();
    }

    /// <summary>
    /// Takes steps + 3 frames, 8 by default. The last step lands exactly on the end point, and the
    /// release follows there; with steps 0 the pointer never leaves the start.
    /// </summary>
    public void Drag(float x0, float y0, float x1, float y1, int steps = 5)
    {
        MoveTo(x0, y0);
        Pointer.Press(); Frame();
        for (int i = 1; i <= steps; i++) MoveTo(x0 + (x1 - x0) * i / steps, y0 + (y1 - y0) * i / steps);
        Pointer.Release(); Frame();
    }

    public void Dispose() => Rt.Dispose();
}
