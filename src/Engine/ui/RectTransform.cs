using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.UI;

/// <summary>An axis-aligned rectangle: x, y the corner with the smallest coordinates (y grows upwards).</summary>
public struct UIRect : IEquatable<UIRect>
{
    public float X, Y, Width, Height;

    public UIRect(float x, float y, float w, float h) { X = x; Y = y; Width = w; Height = h; }

    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
    public bool Equals(UIRect o) => X == o.X && Y == o.Y && Width == o.Width && Height == o.Height;
    public override bool Equals(object? obj) => obj is UIRect r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public override string ToString() => $"({X}, {Y}, {Width} x {Height})";
}

/// <summary>
/// The rectangle of an interface element, placed inside its parent's rectangle by anchors (fractions
/// of the parent), a pivot (fraction of its own size) and an anchored position (offset of the pivot
/// from the anchor point). Size is the anchors' span plus <see cref="SizeDelta"/>. Interface space has
/// y growing upwards, like the world; a screen canvas's units are reference pixels.
/// The local rectangle is derived lazily and cached until something it depends on changes.
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);
    Vector2 _anchoredPosition, _sizeDelta = new(100, 100);
    bool _rectDirty = true;
    bool _settingLocal;
    Vector2 _anchorRef;
    Transform? _rectParent;
    UIRect _rect;

    public RectTransform()
    {
        HasRectLayout = true;
        RectPending = true;
    }
    // bumped whenever the rectangle is recomputed, so widgets can cache against it
    internal int RectVersion;

    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin != value) { _anchorMin = value; Invalidate(); } } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax != value) { _anchorMax = value; Invalidate(); } } }
    public Vector2 Pivot { get => _pivot; set { if (_pivot != value) { _pivot = value; Invalidate(); } } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { if (_anchoredPosition != value) { _anchoredPosition = value; Invalidate(); } } }
    public Vector2 SizeDelta { get => _sizeDelta; set { if (_sizeDelta != value) { _sizeDelta = value; Invalidate(); } } }

    /// <summary>Both anchors at once (a point anchor).</summary>
    public Vector2 Anchor { set { AnchorMin = value; AnchorMax = value; } }

    /// <summary>The rectangle in this element's own space (the pivot at the origin).</summary>
    public UIRect Rect { get { EnsureRect(); return _rect; } }

    public Vector2 Size => Rect.Size;

    public float Width { get => Rect.Width; set => SetSizeWithCurrentAnchors(Axis.Horizontal, value); }
    public float Height { get => Rect.Height; set => SetSizeWithCurrentAnchors(Axis.Vertical, value); }

    public enum Axis { Horizontal, Vertical }

    /// <summary>Sets the size along one axis whatever the anchors' span is.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parent = ParentRect();
        var sd = _sizeDelta;
        if (axis == Axis.Horizontal) sd.X = size - parent.Width * (_anchorMax.X - _anchorMin.X);
        else sd.Y = size - parent.Height * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = sd;
    }

    public void SetSize(float width, float height)
    {
        SetSizeWithCurrentAnchors(Axis.Horizontal, width);
        SetSizeWithCurrentAnchors(Axis.Vertical, height);
    }

    /// <summary>Stretches over the whole parent with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>Offsets of the lower-left and upper-right corners from their anchors.</summary>
    public Vector2 OffsetMin => _anchoredPosition - _sizeDelta * _pivot;
    public Vector2 OffsetMax => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);

    UIRect ParentRect() => Parent is RectTransform p ? p.Rect : default;

    internal override void ResolveRect() => EnsureRect();

    // a position written from outside (a move tween, a world position) becomes the anchored position
    internal override void OnLocalPositionSet()
    {
        if (_settingLocal) return;
        var desired = LocalPosition;
        if (Parent != _rectParent) _rectDirty = true;
        EnsureRect();
        _anchoredPosition = new Vector2(desired.X, desired.Y) - _anchorRef;
        if (LocalPosition != desired) SetLocalInternal(desired);
    }

    void SetLocalInternal(Vector3 p)
    {
        _settingLocal = true;
        try { LocalPosition = p; }
        finally { _settingLocal = false; }
    }

    void EnsureRect()
    {
        if (!_rectDirty) return;
        _rectDirty = false;
        RectPending = false;
        _rectParent = Parent;
        UIRect pr = default;
        Vector2 parentOrigin = Vector2.Zero;
        if (Parent is RectTransform p) { pr = p.Rect; parentOrigin = pr.Min; }
        var aMin = parentOrigin + pr.Size * _anchorMin;
        var aMax = parentOrigin + pr.Size * _anchorMax;
        var size = aMax - aMin + _sizeDelta;
        _anchorRef = aMin + (aMax - aMin) * _pivot;
        var local = _anchorRef + _anchoredPosition;
        var rect = new UIRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        _rect = rect;
        RectVersion++;
        var lp = LocalPosition;
        if (lp.X != local.X || lp.Y != local.Y) SetLocalInternal(new Vector3(local, lp.Z));
    }

    void Invalidate()
    {
        if (_rectDirty) return;
        _rectDirty = true;
        RectPending = true;
        InvalidateChildren();
    }

    void InvalidateChildren()
    {
        for (int i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform c) c.Invalidate();
    }

    internal override void OnTransformParentChanged()
    {
        base.OnTransformParentChanged();
        _rectDirty = false;
        Invalidate();
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        corners[0] = TransformPoint(new Vector2(r.X, r.Y));
        corners[1] = TransformPoint(new Vector2(r.X, r.YMax));
        corners[2] = TransformPoint(new Vector2(r.XMax, r.YMax));
        corners[3] = TransformPoint(new Vector2(r.XMax, r.Y));
    }

    /// <summary>The axis-aligned bounds of the element in world space.</summary>
    public UIRect WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return new UIRect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>The bounds on screen, in pixels with y growing downwards (none without a canvas).</summary>
    public Rectangle ScreenRect
    {
        get
        {
            var canvas = Canvas.Of(this);
            return canvas == null ? Rectangle.Empty : ScreenRectIn(canvas);
        }
    }

    internal Rectangle ScreenRectIn(Canvas canvas)
    {
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (int i = 0; i < 4; i++)
            {
                var s = canvas.WorldToScreen(c[i]);
                x0 = MathF.Min(x0, s.X); x1 = MathF.Max(x1, s.X);
                y0 = MathF.Min(y0, s.Y); y1 = MathF.Max(y1, s.Y);
            }
            return new Rectangle((int)MathF.Floor(x0), (int)MathF.Floor(y0), (int)MathF.Ceiling(x1 - x0), (int)MathF.Ceiling(y1 - y0));
        }
    }

    /// <summary>Whether a world point lies inside the (possibly rotated) rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world) => Rect.Contains(InverseTransformPoint(world));

    /// <summary>Sets the rectangle in one call: anchors, pivot, position and size.</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin; AnchorMax = anchorMax; Pivot = pivot; AnchoredPosition = anchoredPosition; SizeDelta = sizeDelta;
        return this;
    }
}
