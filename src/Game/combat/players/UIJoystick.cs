using BeetWarriors.Art;
using BeetWarriors.Engine;
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Rendering;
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
            // the container's anchor is its parent's lower left corner
            containerRect.AnchoredPosition = parent != null ? parent.InverseTransformPoint(c) - parent.Rect.Min : c;
        }
        _held = true;
    }

    public void OnDrag(Vector2 screen)
    {
        if (containerRect == null) return;
        // from the stick's centre, in its own units
        var local = containerRect.InverseTransformPoint(ToCanvas(screen)) - containerRect.Rect.Center;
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

    /// <summary>Held by the pointer: a drag on the arena is steering.</summary>
    public bool IsHeld => _held;

    protected override void Update()
    {
        // the interface's own reading of the pointer, so the stick and the widgets agree on every press
        var events = UISystem.Current.Events;
        if (!_held)
        {
            // a press that a screen widget took is not the stick's
            if (events.PressedThisFrame && !UISystem.PointerTakenThisFrame) OnPointerDown(events.Pointer.Position);
            return;
        }
        if (events.PointerDown) OnDrag(events.Pointer.Position);
        else OnPointerUp();
    }

    /// <summary>The floating stick, hidden until a press: a faint ring where the drag began and the knob that follows it.</summary>
    public static UIJoystick Build(RectTransform root)
    {
        var container = UIBuild.Rect(root, "MoveJoystick", Vector2.Zero, new Vector2(180, 160), new Vector2(180, 180));
        // under every screen of the canvas
        container.SetAsFirstSibling();
        var group = container.GameObject.AddComponent<CanvasGroup>();
        group.BlocksPointer = false;
        group.Alpha = 0f;
        var ring = UIBuild.Image(container, "Ring", new Color(255, 255, 255, 70), Assets.Load<Sprite>(GameArt.DiscParticle), ImageType.Simple);
        ((RectTransform)ring.Transform).Stretch();
        ring.RaycastTarget = false;
        var knob = UIBuild.Image(container, "Knob", new Color(255, 255, 255, 190), Assets.Load<Sprite>(GameArt.DiscParticle), ImageType.Simple);
        var kr = (RectTransform)knob.Transform;
        kr.Anchor = new Vector2(0.5f, 0.5f);
        kr.SizeDelta = new Vector2(80, 80);
        knob.RaycastTarget = false;
        var j = container.GameObject.AddComponent<UIJoystick>();
        j.containerRect = container;
        j.handleRect = kr;
        j.canvasGroup = group;
        return j;
    }
}
