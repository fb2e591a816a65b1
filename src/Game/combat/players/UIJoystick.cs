using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Input;
using BeetWarriors.Engine.UI;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Combat.Players;

/// <summary>
/// A floating joystick: it shows up where the pointer goes down on the free part of the screen,
/// follows the drag and hides on release. Screens that take the pointer keep it from starting.
/// </summary>
public sealed class UIJoystick : Behaviour, IMoveJoystick
{
    public RectTransform? containerRect;
    public RectTransform? handleRect;
    public CanvasGroup? canvasGroup;
    public float joystickRange = 50f;
    public float magnitudeMultiplier = 1f;
    public bool invertXOutputValue;
    public bool invertYOutputValue;
    public Vector2 MoveInput { get; set; }
    bool _held;

    /// <summary>The canvas point under a screen point (y up from the bottom left).</summary>
    Vector2 ToCanvas(Vector2 screen)
    {
        var canvas = containerRect != null ? Canvas.Of(containerRect) : null;
        return canvas != null ? canvas.ScreenToWorld(screen) : screen;
    }

    public void OnPointerDown(Vector2 screen)
    {
        if (canvasGroup != null) canvasGroup.Alpha = 1f;
        if (containerRect != null)
        {
            var c = ToCanvas(screen);
            var parent = containerRect.Parent as RectTransform;
            containerRect.AnchoredPosition = parent != null ? c - parent.Rect.Min : c;
        }
        _held = true;
    }

    public void OnDrag(Vector2 screen)
    {
        if (containerRect == null) return;
        var local = ToCanvas(screen) - (containerRect.Rect.Center);
        var size = containerRect.Rect.Size;
        var p = new Vector2(size.X > 0 ? local.X / size.X * 2.5f : 0f, size.Y > 0 ? local.Y / size.Y * 2.5f : 0f);
        var c = p.Length() > 1f ? Vector2.Normalize(p) : p;
        MoveInput = new Vector2(invertXOutputValue ? -p.X : p.X, invertYOutputValue ? -p.Y : p.Y) * magnitudeMultiplier;
        if (handleRect != null) handleRect.AnchoredPosition = c * joystickRange;
    }

    public void OnPointerUp()
    {
        MoveInput = Vector2.Zero;
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
        if (handleRect != null) handleRect.AnchoredPosition = Vector2.Zero;
        _held = false;
    }

    protected override void Update()
    {
        var input = InputManager.Current;
        if (!_held)
        {
            // a press that a screen widget took is not the stick's
            if (input.PointerPressed && !input.PointerTaken && !UISystem.PointerTakenThisFrame)
            {
                input.TakePointer();
                OnPointerDown(input.PointerPosition);
            }
            return;
        }
        if (input.PointerHeld) OnDrag(input.PointerPosition);
        else OnPointerUp();
    }
}
