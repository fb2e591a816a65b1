using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Core;

/// <summary>
/// Position, z rotation (degrees, counter-clockwise) and scale relative to the parent; children in
/// sibling order. World values are cached and recomputed only after a change above them.
/// A negative x scale mirrors.
/// </summary>
public class Transform : Component
{
    Transform? _parent;
    readonly List<Transform> _children = new(0);
    Vector3 _localPosition;
    float _localRotation;
    Vector3 _localScale = Vector3.One;

    // world affine: x' = A*x + C*y + Tx, y' = B*x + D*y + Ty
    bool _dirty = true;
    // counts recomputations of the world values, so a cache below can tell it is stale
    internal uint WorldVersion;
    float _a = 1, _b, _c, _d = 1, _tx, _ty, _tz;

    public Transform? Parent => _parent;
    internal List<Transform> ChildList => _children;

    /// <summary>Layout components on this object and on every object below it.</summary>
    internal int LayoutCount { get; private set; }

    internal void AddLayoutCount(int n)
    {
        if (n == 0) return;
        for (var t = this; t != null; t = t._parent) t.LayoutCount += n;
    }
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); if (HasRectLayout) OnLocalPositionSet(); }
    }

    // interface rectangles derive their local position lazily from anchors
    internal bool HasRectLayout;
    internal bool RectPending;
    internal virtual void ResolveRect() { }
    internal virtual void OnLocalPositionSet() { }

    /// <summary>Z rotation in degrees.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 Position
    {
        get { EnsureWorld(); return new Vector3(_tx, _ty, _tz); }
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            var local = _parent.InverseTransformPoint(new Vector2(value.X, value.Y));
            LocalPosition = new Vector3(local, value.Z - _parent.Position.Z);
        }
    }

    public Vector2 Position2D
    {
        get { EnsureWorld(); return new Vector2(_tx, _ty); }
        set => Position = new Vector3(value, Position.Z);
    }

    /// <summary>World z rotation in degrees, from the transform's up axis.</summary>
    public float Rotation
    {
        get
        {
            EnsureWorld();
            return MathHelper.ToDegrees(MathF.Atan2(-_c, _d));
        }
        set
        {
            if (_parent == null) { LocalRotation = value; return; }
            float pr = _parent.Rotation;
            LocalRotation = _parent.IsMirrored ? pr - value : value - pr;
        }
    }

    /// <summary>World scale; the sign of a mirror goes to x.</summary>
    public Vector2 LossyScale
    {
        get
        {
            EnsureWorld();
            float sy = MathF.Sqrt(_c * _c + _d * _d);
            float det = _a * _d - _b * _c;
            float sx = sy > 1e-12f ? det / sy : MathF.Sqrt(_a * _a + _b * _b);
            return new Vector2(sx, sy);
        }
    }

    public bool IsMirrored { get { EnsureWorld(); return _a * _d - _b * _c < 0; } }

    public Vector2 Right { get { EnsureWorld(); return Normalize(new Vector2(_a, _b)); } }
    public Vector2 Up { get { EnsureWorld(); return Normalize(new Vector2(_c, _d)); } }

    static Vector2 Normalize(Vector2 v)
    {
        float l = v.Length();
        return l > 1e-12f ? v / l : Vector2.Zero;
    }

    public Vector2 TransformPoint(Vector2 local)
    {
        EnsureWorld();
        return new Vector2(_a * local.X + _c * local.Y + _tx, _b * local.X + _d * local.Y + _ty);
    }

    public Vector2 TransformVector(Vector2 local)
    {
        EnsureWorld();
        return new Vector2(_a * local.X + _c * local.Y, _b * local.X + _d * local.Y);
    }

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        EnsureWorld();
        float det = _a * _d - _b * _c;
        if (MathF.Abs(det) < 1e-12f) return Vector2.Zero;
        float x = world.X - _tx, y = world.Y - _ty;
        return new Vector2((_d * x - _c * y) / det, (-_b * x + _a * y) / det);
    }

    /// <summary>The world matrix as (a, b, c, d, tx, ty).</summary>
    public void GetWorldAffine(out float a, out float b, out float c, out float d, out float tx, out float ty)
    {
        EnsureWorld();
        a = _a; b = _b; c = _c; d = _d; tx = _tx; ty = _ty;
    }

    public void Translate(Vector2 delta) => Position2D = Position2D + delta;

    internal void EnsureWorld()
    {
        if (RectPending) ResolveRect();
        if (!_dirty) return;
        // most objects never turn: at a rotation of exactly +0 the cosine and sine are 1 and +0, the
        // same values the functions return, without calling them
        float cos = 1f, sin = 0f;
        if (BitConverter.SingleToInt32Bits(_localRotation) != 0)
        {
            float rad = MathHelper.ToRadians(_localRotation);
            cos = MathF.Cos(rad);
            sin = MathF.Sin(rad);
        }
        float la = cos * _localScale.X, lb = sin * _localScale.X;
        float lc = -sin * _localScale.Y, ld = cos * _localScale.Y;
        if (_parent == null)
        {
            _a = la; _b = lb; _c = lc; _d = ld;
            _tx = _localPosition.X; _ty = _localPosition.Y; _tz = _localPosition.Z;
        }
        else
        {
            _parent.EnsureWorld();
            var p = _parent;
            _a = p._a * la + p._c * lb;
            _b = p._b * la + p._d * lb;
            _c = p._a * lc + p._c * ld;
            _d = p._b * lc + p._d * ld;
            _tx = p._a * _localPosition.X + p._c * _localPosition.Y + p._tx;
            _ty = p._b * _localPosition.X + p._d * _localPosition.Y + p._ty;
            _tz = p._tz + _localPosition.Z;
        }
        _dirty = false;
        WorldVersion++;
    }

    /// <summary>Marks this subtree's world cache stale. A dirty node's subtree is always dirty, so we can stop early.</summary>
    void MarkDirty()
    {
        if (_dirty) { OnChanged(); return; }
        _dirty = true;
        OnChanged();
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirtyFromParent();
    }

    void MarkDirtyFromParent()
    {
        if (_dirty) return;
        _dirty = true;
        OnChanged();
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirtyFromParent();
    }

    /// <summary>Hook for subclasses (layout) that cache derived values.</summary>
    protected virtual void OnChanged() { }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("a transform cannot be its own ancestor");

        Vector3 worldPos = default; float worldRot = 0; Vector2 worldScale = default;
        if (worldPositionStays) { worldPos = Position; worldRot = Rotation; worldScale = LossyScale; }

        var go = GameObject;
        var oldScene = go.SceneRef;
        if (_parent != null)
        {
            _parent._children.Remove(this);
            _parent.AddLayoutCount(-LayoutCount);
        }
        else oldScene?.RemoveRoot(go);

        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            parent.AddLayoutCount(LayoutCount);
            var scene = parent.GameObject.SceneRef;
            if (scene != go.SceneRef && scene != null) go.SetSceneRecursive(scene);
        }
        else
        {
            // back to the root of the scene it was in
            (oldScene ?? EngineRuntime.Current.Scenes.ActiveScene).AddRoot(go);
        }

        _dirty = false; // force the full propagation below
        MarkDirty();
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            if (parent != null)
            {
                var ps = parent.LossyScale;
                _localScale = new Vector3(ps.X != 0 ? worldScale.X / ps.X : 0, ps.Y != 0 ? worldScale.Y / ps.Y : 0, _localScale.Z);
            }
            else _localScale = new Vector3(worldScale, _localScale.Z);
            MarkDirty();
        }
        NotifyParentChanged();
        go.RecomputeActive();
    }

    void NotifyParentChanged()
    {
        var comps = GameObject.Components;
        for (int i = 0; i < comps.Count; i++) comps[i].OnTransformParentChanged();
        for (int i = 0; i < _children.Count; i++) _children[i].NotifyParentChanged();
    }

    public int GetSiblingIndex() => _parent != null ? _parent._children.IndexOf(this) : GameObject.SceneRef?.RootIndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) { GameObject.SceneRef?.SetRootIndex(GameObject, index); OnSiblingOrderChanged(); return; }
        var list = _parent._children;
        list.Remove(this);
        index = Math.Clamp(index, 0, list.Count);
        list.Insert(index, this);
        OnSiblingOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Raised when the order among siblings changes (draw order of interface widgets).</summary>
    protected virtual void OnSiblingOrderChanged() { }

    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < t._children.Count; i++)
                if (t._children[i].GameObject.Name == part) { next = t._children[i]; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent) if (t == other) return true;
        return false;
    }
}
