using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.UI;

/// <summary>Maps world points to screen pixels for world-space canvases (the game camera provides it).</summary>
public interface ICameraProjection
{
    Vector2 WorldToScreen(Vector2 world);
}

public enum CanvasMode { ScreenSpace, WorldSpace }

/// <summary>
/// The root of a tree of widgets. A screen canvas is scaled from the landscape reference resolution
/// so that the whole reference rectangle always fits: a window wider than the reference matches its
/// height and sees more width, a narrower one matches its width and sees more height. Never a squashed
/// layout and never a reference pixel outside the window. A world-space canvas lives among the units
/// (life bars, floating numbers) and reaches the screen through the camera's projection.
/// Canvases draw by <see cref="SortingOrder"/>, then in the order they were enabled.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1136, 640);

    public CanvasMode Mode = CanvasMode.ScreenSpace;
    public Vector2 ReferenceResolution = DefaultReferenceResolution;
    public int SortingOrder;
    internal int EnableSerial;
    internal UISystem? System;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Reference units per screen pixel inverse: screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1;

    /// <summary>Canvas units to screen pixels (y flipped to grow downwards).</summary>
    public Affine2 ToScreen { get; private set; } = Affine2.Identity;

    protected internal override void Awake()
    {
        if (Transform is not global::BeetWarriors.Engine.UI.RectTransform) Log.Error($"canvas {GameObject.Name} needs a RectTransform; it will not draw");
    }

    protected internal override void OnEnable()
    {
        if (Transform is not global::BeetWarriors.Engine.UI.RectTransform) return;
        UISystem.Of(EngineRuntime.Current).Register(this);
    }

    protected internal override void OnDisable() => System?.Unregister(this);
    protected internal override void OnDestroy() => System?.Unregister(this);

    /// <summary>Fits the canvas to the screen (screen space) and refreshes the map to pixels.</summary>
    internal void Refresh(int screenWidth, int screenHeight, ICameraProjection? camera)
    {
        var outer = Transform.Parent != null ? Of(Transform.Parent) : null;
        if (outer != null && outer != this)
        {
            // a canvas inside another one shares its space (it only draws and sorts on its own)
            ScaleFactor = outer.ScaleFactor;
            ToScreen = outer.ToScreen;
            return;
        }
        if (Mode == CanvasMode.ScreenSpace)
        {
            float refW = ReferenceResolution.X > 0 ? ReferenceResolution.X : DefaultReferenceResolution.X;
            float refH = ReferenceResolution.Y > 0 ? ReferenceResolution.Y : DefaultReferenceResolution.Y;
            ScaleFactor = screenWidth > 0 && screenHeight > 0 ? MathF.Min(screenWidth / refW, screenHeight / refH) : 1;
            var rt = RectTransform;
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.Zero;
            rt.Pivot = Vector2.Zero;
            rt.AnchoredPosition = Vector2.Zero;
            rt.SizeDelta = new Vector2(screenWidth / ScaleFactor, screenHeight / ScaleFactor);
            // wherever the root sits in the world, its rectangle covers the screen
            var screen = new Affine2(ScaleFactor, 0, 0, -ScaleFactor, 0, screenHeight);
            ToScreen = screen.Then(Affine2.Of(rt).Inverse());
        }
        else
        {
            // a 2D camera is affine, so three projected points give its whole map
            Vector2 o, x, y;
            if (camera != null)
            {
                o = camera.WorldToScreen(Vector2.Zero);
                x = camera.WorldToScreen(Vector2.UnitX) - o;
                y = camera.WorldToScreen(Vector2.UnitY) - o;
            }
            else
            {
                o = new Vector2(screenWidth * 0.5f, screenHeight * 0.5f);
                x = Vector2.UnitX;
                y = -Vector2.UnitY;
            }
            ToScreen = new Affine2(x.X, x.Y, y.X, y.Y, o.X, o.Y);
            ScaleFactor = ToScreen.UniformScale;
        }
    }

    public Vector2 WorldToScreen(Vector2 world) => ToScreen.Apply(world);
    public Vector2 ScreenToWorld(Vector2 screen) => ToScreen.Inverse().Apply(screen);

    /// <summary>The canvas an element belongs to: the nearest enabled one above it.</summary>
    public static Canvas? Of(Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            var comps = p.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas c && c.IsAlive && c.Enabled) return c;
        }
        return null;
    }
}

/// <summary>
/// Fades and gates a whole subtree: alpha multiplies down the hierarchy, and interactable and
/// blocks-pointer are off below any group that turns them off (unless a group ignores its parents).
/// </summary>
public sealed class CanvasGroup : Behaviour, IFadeTarget
{
    float _alpha = 1;
    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable = true;
    public bool BlocksPointer = true;
    public bool IgnoreParentGroups;

    /// <summary>Shows or hides the group in one go: alpha 1 or 0, interactable and pointer blocking together.</summary>
    public void SetVisible(bool visible)
    {
        Alpha = visible ? 1 : 0;
        Interactable = visible;
        BlocksPointer = visible;
    }

    /// <summary>The effective values at an element: every enabled group on it and above it.</summary>
    public static void Resolve(Transform t, out float alpha, out bool interactable, out bool blocksPointer)
    {
        alpha = 1; interactable = true; blocksPointer = true;
        for (var p = t; p != null; p = p.Parent)
        {
            var comps = p.GameObject.Components;
            bool stop = false;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.IsAlive || !g.Enabled) continue;
                alpha *= g._alpha;
                interactable &= g.Interactable;
                blocksPointer &= g.BlocksPointer;
                if (g.IgnoreParentGroups) stop = true;
            }
            if (stop) break;
        }
    }
}
