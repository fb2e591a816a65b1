/*
 * Scrolls a content rectangle within a viewport, driven by dragging, the wheel or code. Pointer
 * handlers and the NormalizedPosition setter move the content at once; LateUpdate samples the
 * speed during a drag and otherwise coasts and brings the content back to its ends. Bounds
 * measures both rectangles afresh on each use and Offset turns them into a correction, so a resize
 * needs no extra call. Positions go through SetContent, which raises OnValueChanged only on a real
 * change. OnBeginDrag has to run before OnDrag, because it seeds _dragRaw.
 */
using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.UI;

/// <summary>
/// Moves a content rectangle inside a viewport by dragging and by the wheel. Elastic movement lets
/// the content be pulled past its ends and springs it back; clamped movement stops at the ends.
/// After a drag the content keeps its speed and slows down (inertia).
/// </summary>
public class ScrollView : ScrollViewBase, IBeginDragHandler, IDragHandler, IEndDragHandler { }

/// <summary>
/// A scroll view's content, bounds, wheel and coasting; whether a drag moves it is up to the kind
/// (the drag methods answer only where the kind takes the drag interfaces).
/// </summary>
public abstract class ScrollViewBase : Behaviour, IScrollHandler
{
    public enum Movement { Unrestricted, Elastic, Clamped }

    public RectTransform? Content;
    public RectTransform? Viewport;
    public bool Horizontal = true, Vertical = true;
    public Movement MovementType = Movement.Elastic;
    public float Elasticity = 0.1f;
    public bool Inertia = true;
    /// <summary>
    /// Share of the speed left after one second of coasting: at 0.135 a speed of 1000 falls to 135,
    /// and coasting ends once it drops below 1.
    /// </summary>
    public float DecelerationRate = 0.135f;
    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity = 40;
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    Vector2 _velocity;
    bool _dragging;
    Vector2 _prevPosition;
    Vector2 _springVelocity;
    /// <summary>
    /// Where the drag alone would have put the content, with no end or resistance applied; it can
    /// lie well past an end while the content does not.
    /// </summary>
    Vector2 _dragRaw;

    public bool IsDragging => _dragging;
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    RectTransform View => Viewport ?? (RectTransform)Transform;

    /// <summary>Content and viewport bounds in the viewport's space.</summary>
    void Bounds(out UIRect view, out UIRect content)
    {
        var v = View;
        view = v.Rect;
        content = default;
        if (Content == null) return;
        var r = Content.Rect;
        var a = v.InverseTransformPoint(Content.TransformPoint(r.Min));
        var b = v.InverseTransformPoint(Content.TransformPoint(r.Max));
        content = new UIRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>How far the content must move to sit back inside (0 where it already does).</summary>
    Vector2 Offset(UIRect view, UIRect content, Vector2 delta)
    {
        var o = Vector2.Zero;
        if (MovementType == Movement.Unrestricted) return o;
        // delta tests a move not yet made. With a view from 0 to 100 and content 300 wide, a left
        // edge at 20 gives -20, and one at -250 (right edge at 50) gives 50.
        float cx = content.X + delta.X, cy = content.Y + delta.Y;
        if (Horizontal)
        {
            if (content.Width <= view.Width) o.X = view.X - cx; // short content keeps to the left
            else if (cx > view.X) o.X = view.X - cx;
            else if (cx + content.Width < view.XMax) o.X = view.XMax - (cx + content.Width);
        }
        if (Vertical)
        {
            if (content.Height <= view.Height) o.Y = view.YMax - (cy + content.Height); // and to the top
            else if (cy > view.Y) o.Y = view.Y - cy;
            else if (cy + content.Height < view.YMax) o.Y = view.YMax - (cy + content.Height);
        }
        return o;
    }

    /// <summary>
    /// Turns an overshoot into the smaller distance shown, keeping its sign: in a view of 200, 100
    /// past the end shows as about 43, and the result stays below the view size.
    /// </summary>
    static float RubberDelta(float overStretch, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretch) * 0.55f / MathF.Max(1, viewSize) + 1)) * viewSize * MathF.Sign(overStretch);

    public void OnBeginDrag(PointerEventData e)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
        if (Content != null) _dragRaw = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData e)
    {
        if (Content == null) return;
        var d = e.DeltaIn(Content);
        if (!Horizontal) d.X = 0;
        if (!Vertical) d.Y = 0;
        Move(d, true);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (Content == null) return;
        var d = Vector2.Zero;
        // the wheel scrolls vertically when it can, else horizontally
        if (Vertical) d.Y = -e.ScrollDelta * ScrollSensitivity;
        else if (Horizontal) d.X = e.ScrollDelta * ScrollSensitivity;
        _velocity = Vector2.Zero;
        Move(d, false);
        // The bounds are measured again after the step, so the wheel's overshoot is taken back at
        // once, in Elastic mode too.
        if (MovementType != Movement.Unrestricted) Move(OffsetNow(), false);
    }

    Vector2 OffsetNow()
    {
        Bounds(out var view, out var content);
        return Offset(view, content, Vector2.Zero);
    }

    void Move(Vector2 d, bool dragging)
    {
        if (Content == null || d == Vector2.Zero) return;
        var pos = Content.AnchoredPosition;
        if (!dragging) { SetContent(pos + d); return; }
        _dragRaw += d;
        Bounds(out var view, out var content);
        var next = _dragRaw;
        // The bounds still show the content at pos, so the difference tells Offset where the raw
        // drag would place it.
        var off = Offset(view, content, next - pos);
        // _dragRaw itself is not corrected: a pointer that went 50 past the end has to come back
        // 50 before the content moves.
        if (MovementType == Movement.Clamped) next += off;
        else if (MovementType == Movement.Elastic)
        {
            // pulled past an end: the further out, the less it follows
            next += off;
            // off points back to the end and next now sits on it, so subtracting restores a
            // reduced part of the overshoot.
            if (off.X != 0) next.X -= RubberDelta(off.X, view.Width);
            if (off.Y != 0) next.Y -= RubberDelta(off.Y, view.Height);
        }
        SetContent(next);
    }

    void SetContent(Vector2 p)
    {
        if (Content == null || Content.AnchoredPosition == p) return;
        Content.AnchoredPosition = p;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        float dt = EngineRuntime.Current.Time.UnscaledFrameDelta;
        if (dt <= 0) return;
        var pos = Content.AnchoredPosition;
        if (_dragging)
        {
            var v = (pos - _prevPosition) / dt;
            // At a dt of 0.02 the new sample counts for a fifth, which evens out jerky frames;
            // holding still before the release lets the speed die away.
            _velocity = Vector2.Lerp(_velocity, v, Math.Clamp(dt * 10, 0, 1));
            _prevPosition = pos;
            return;
        }
        var off = OffsetNow();
        var next = pos;
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? off.X : off.Y;
            float vel = axis == 0 ? _velocity.X : _velocity.Y;
            float sv = axis == 0 ? _springVelocity.X : _springVelocity.Y;
            float p = axis == 0 ? next.X : next.Y;
            // Past an end the spring replaces coasting and drops its speed; each axis decides for
            // itself.
            if (MovementType == Movement.Elastic && o != 0)
            {
                float target = p + o;
                p = SmoothDamp(p, target, ref sv, Elasticity, dt);
                if (MathF.Abs(target - p) < 0.5f) { p = target; sv = 0; }
                vel = 0;
            }
            else if (Inertia && vel != 0)
            {
                vel *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(vel) < 1) vel = 0;
                p += vel * dt;
                sv = 0;
            }
            else { vel = 0; sv = 0; }
            if (axis == 0) { next.X = p; _velocity.X = vel; _springVelocity.X = sv; }
            else { next.Y = p; _velocity.Y = vel; _springVelocity.Y = sv; }
        }
        if (MovementType == Movement.Clamped)
        {
            // OffsetNow reads the content's actual place, so the new position must be set before
            // its overshoot can be measured.
            SetContent(next);
            next += OffsetNow();
        }
        SetContent(next);
        _prevPosition = Content.AnchoredPosition;
    }

    /// <summary>
    /// One step of a critically damped spring, with exp approximating e to the power -x. From 10
    /// towards 0 at rest, with smoothTime 0.1 and dt 0.02, omega is 20, x is 0.4, exp about 0.67
    /// and the result about 9.38.
    /// </summary>
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }

    /// <summary>0 at the left / bottom end, 1 at the right / top end.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            Bounds(out var view, out var content);
            // A view of 100 from 0 and content of 300 starting at -50 give 50 / 200 = 0.25.
            // Content that fits reports 0 and 1, matching its resting place at the left and top.
            float x = content.Width > view.Width ? (view.X - content.X) / (content.Width - view.Width) : 0;
            float y = content.Height > view.Height ? (view.Y - content.Y) / (content.Height - view.Height) : 1;
            return new Vector2(x, y);
        }
        set
        {
            if (Content == null) return;
            Bounds(out var view, out var content);
            var pos = Content.AnchoredPosition;
            // Adds the gap between the present and the wanted distance: from -50, a value of 1
            // adds 50 - 200 = -150. Values outside 0 to 1 are not clamped here, and an axis whose
            // content fits is left alone.
            if (content.Width > view.Width) pos.X += (view.X - content.X) - value.X * (content.Width - view.Width);
            if (content.Height > view.Height) pos.Y += (view.Y - content.Y) - value.Y * (content.Height - view.Height);
            _velocity = Vector2.Zero;
            SetContent(pos);
        }
    }

    /// <summary>
    /// The other axis is given its current value back, so it stays put.
    /// </summary>
    public float VerticalNormalizedPosition { get => NormalizedPosition.Y; set => NormalizedPosition = new Vector2(NormalizedPosition.X, value); }
    public float HorizontalNormalizedPosition { get => NormalizedPosition.X; set => NormalizedPosition = new Vector2(value, NormalizedPosition.Y); }

    /// <summary>
    /// Elastic content that is past an end is still drawn back afterwards, starting from rest.
    /// </summary>
    public void StopMovement() { _velocity = Vector2.Zero; _springVelocity = Vector2.Zero; }
}
