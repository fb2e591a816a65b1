using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.UI;

/// <summary>One pointer's state as the handlers see it; positions in screen pixels (y down).</summary>
public sealed class PointerEventData
{
    public Vector2 Position;
    public Vector2 Delta;
    public Vector2 PressPosition;
    public float ScrollDelta;
    public GameObject? PointerEnter;
    public GameObject? PointerPress;
    public GameObject? PointerDrag;
    public GameObject? RawPointerPress;
    public Graphic? Hit;
    public bool Dragging;
    public bool EligibleForClick;
    public int ClickCount;

    /// <summary>The pointer in an element's own space (none when it has no canvas).</summary>
    public bool TryGetLocal(RectTransform rt, out Vector2 local)
    {
        var canvas = Canvas.Of(rt);
        if (canvas == null) { local = default; return false; }
        local = rt.InverseTransformPoint(canvas.ScreenToWorld(Position));
        return true;
    }

    /// <summary>A screen-pixel delta in an element's parent units.</summary>
    public Vector2 DeltaIn(RectTransform rt)
    {
        var canvas = Canvas.Of(rt);
        if (canvas == null) return Delta;
        var toWorld = canvas.ToScreen.Inverse();
        var w = toWorld.ApplyVector(Delta);
        var parent = rt.Parent;
        if (parent == null) return w;
        return parent.InverseTransformPoint(w) - parent.InverseTransformPoint(Vector2.Zero);
    }
}

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
/// <summary>A press that may turn into a drag (scroll views stop their coasting on it).</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IScrollHandler { void OnScroll(PointerEventData e); }
public interface ISelectHandler { void OnSelect(); }
public interface IDeselectHandler { void OnDeselect(); }
/// <summary>The focused element gets the keyboard each frame.</summary>
public interface IKeyboardHandler { void OnKeyboard(IPointerSource keys, List<char> typed); }

/// <summary>A list of listeners that can be added, removed or replaced; each runs in its own catch.</summary>
public sealed class UIEvent
{
    readonly List<Action> _listeners = new(1);
    Action[] _snapshot = Array.Empty<Action>();

    public int Count => _listeners.Count;
    public void AddListener(Action a) => _listeners.Add(a);
    public void RemoveListener(Action a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    /// <summary>Drops every listener and keeps only this one.</summary>
    public void SetListener(Action a) { _listeners.Clear(); _listeners.Add(a); }

    public void Invoke()
    {
        int n = _listeners.Count;
        if (n == 0) return;
        // a listener may change the list while we call it
        if (_snapshot.Length < n) _snapshot = new Action[n];
        _listeners.CopyTo(_snapshot);
        for (int i = 0; i < n; i++)
        {
            try { _snapshot[i](); }
            catch (Exception e) { Log.Exception(e, "interface event listener"); }
            _snapshot[i] = null!;
        }
    }
}

/// <summary>As <see cref="UIEvent"/>, with a value.</summary>
public sealed class UIEvent<T>
{
    readonly List<Action<T>> _listeners = new(1);
    Action<T>[] _snapshot = Array.Empty<Action<T>>();

    public int Count => _listeners.Count;
    public void AddListener(Action<T> a) => _listeners.Add(a);
    public void RemoveListener(Action<T> a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public void SetListener(Action<T> a) { _listeners.Clear(); _listeners.Add(a); }

    public void Invoke(T value)
    {
        int n = _listeners.Count;
        if (n == 0) return;
        if (_snapshot.Length < n) _snapshot = new Action<T>[n];
        _listeners.CopyTo(_snapshot);
        for (int i = 0; i < n; i++)
        {
            try { _snapshot[i](value); }
            catch (Exception e) { Log.Exception(e, "interface event listener"); }
            _snapshot[i] = null!;
        }
    }
}
