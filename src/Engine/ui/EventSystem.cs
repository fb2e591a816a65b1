using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.UI;

/// <summary>
/// Turns the pointer into widget events: enter and exit as the topmost target under the pointer
/// changes, down, up and click (released over the same handler that was pressed, also when the press
/// and the release both fell between two frames), drag after a small threshold, and the wheel. Each event goes to the first handler found on the hit object or its
/// ancestors. Whatever a widget takes never reaches the arena: <see cref="PointerTakenThisFrame"/>
/// is what the joystick checks.
/// </summary>
public sealed class EventSystem
{
    public float DragThreshold = 6f;

    // more presses than this within one frame are a stuck or flooded device, not a player
    const int MaxClicksPerFrame = 3;

    readonly PointerEventData _data = new();
    readonly List<GameObject> _hovered = new();
    readonly List<GameObject> _hoverNext = new();
    readonly List<char> _typed = new();
    bool _wasDown;
    bool _pressOnWidget;
    bool _first = true;
    int _lastWheel;
    GameObject? _selected;

    public PointerEventData Pointer => _data;

    /// <summary>The pointer is over a widget, or a press that began on one is still held.</summary>
    public bool PointerTakenThisFrame { get; private set; }

    /// <summary>The topmost pointer target under the pointer this frame.</summary>
    public Graphic? HitThisFrame { get; private set; }

    /// <summary>The source has a pointer on the screen (headless runs have none).</summary>
    public bool PointerPresent { get; private set; }

    /// <summary>The primary button is held this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The primary button went down this frame (and is still held).</summary>
    public bool PressedThisFrame { get; private set; }

    public GameObject? Selected => _selected is { IsAlive: true } ? _selected : null;

    public void SetSelected(GameObject? go)
    {
        if (go == _selected) return;
        var old = _selected;
        _selected = go;
        if (old is { IsAlive: true }) Send<IDeselectHandler>(old, static (h, _) => h.OnDeselect(), _data);
        if (go != null) Send<ISelectHandler>(go, static (h, _) => h.OnSelect(), _data);
    }

    internal void Process(IPointerSource source, PointerState p, Graphic? hit)
    {
        HitThisFrame = hit;
        var hitGo = hit?.GameObject;
        var d = _data;
        d.Delta = _first ? Vector2.Zero : p.Position - d.Position;
        d.Position = p.Position;
        d.Hit = hit;
        if (_first) { _lastWheel = p.Wheel; _first = false; }

        UpdateHover(hitGo);

        bool down = p.PrimaryDown && p.Present;
        int presses = p.Present ? p.Presses : 0;
        if (down && !_wasDown && presses == 0) presses = 1;   // a source that only knows the state
        // last frame's press ended at the first release, even if the button is down again
        if (_wasDown && (!down || presses > 0)) { PressEnded(hitGo); _wasDown = false; }
        // presses that came and went between two frames are whole clicks on what is under the pointer
        int whole = Math.Min(presses - (down ? 1 : 0), MaxClicksPerFrame);
        for (int i = 0; i < whole; i++) { PressBegan(hitGo); PressEnded(hitGo); }
        PressedThisFrame = down && !_wasDown;
        if (PressedThisFrame) PressBegan(hitGo);
        else if (down) PressHeld();
        _wasDown = down;
        PointerDown = down;
        PointerPresent = p.Present;

        int wheel = p.Wheel - _lastWheel;
        _lastWheel = p.Wheel;
        if (wheel != 0 && hitGo != null)
        {
            d.ScrollDelta = wheel / 120f;
            var target = FindHandler<IScrollHandler>(hitGo);
            if (target != null) Send<IScrollHandler>(target, static (h, e) => h.OnScroll(e), d);
        }

        _typed.Clear();
        source.DrainText(_typed);
        var sel = Selected;
        if (sel != null && sel.ActiveInHierarchy)
        {
            var kb = FindOn<IKeyboardHandler>(sel);
            if (kb != null)
            {
                try { kb.OnKeyboard(source, _typed); }
                catch (Exception e) { Log.Exception(e, "keyboard handler"); }
            }
        }

        PointerTakenThisFrame = hitGo != null || (down && _pressOnWidget);
    }

    void PressBegan(GameObject? hitGo)
    {
        var d = _data;
        d.PressPosition = d.Position;
        d.EligibleForClick = true;
        d.Dragging = false;
        d.ClickCount = 1;
        d.RawPointerPress = hitGo;
        _pressOnWidget = hitGo != null;
        SetSelected(hitGo != null ? FindHandler<ISelectHandler>(hitGo) : null);
        var downTarget = hitGo != null ? FindHandler<IPointerDownHandler>(hitGo) : null;
        if (downTarget != null) Send<IPointerDownHandler>(downTarget, static (h, e) => h.OnPointerDown(e), d);
        d.PointerPress = downTarget ?? (hitGo != null ? FindHandler<IPointerClickHandler>(hitGo) : null);
        d.PointerDrag = hitGo != null ? FindHandler<IDragHandler>(hitGo) : null;
        var potential = hitGo != null ? FindHandler<IInitializePotentialDragHandler>(hitGo) : null;
        if (potential != null) Send<IInitializePotentialDragHandler>(potential, static (h, e) => h.OnInitializePotentialDrag(e), d);
    }

    void PressHeld()
    {
        var d = _data;
        if (d.PointerDrag == null || !d.PointerDrag.IsAlive) return;
        if (!d.Dragging && (d.Position - d.PressPosition).Length() >= DragThreshold)
        {
            d.Dragging = true;
            Send<IBeginDragHandler>(d.PointerDrag, static (h, e) => h.OnBeginDrag(e), d);
            // a drag taken by something else (a scroll view around a button) cancels the press
            if (d.PointerPress != null && d.PointerPress != d.PointerDrag)
            {
                Send<IPointerUpHandler>(d.PointerPress, static (h, e) => h.OnPointerUp(e), d);
                d.EligibleForClick = false;
                d.PointerPress = null;
            }
        }
        if (d.Dragging && d.Delta != Vector2.Zero) Send<IDragHandler>(d.PointerDrag, static (h, e) => h.OnDrag(e), d);
    }

    void PressEnded(GameObject? hitGo)
    {
        var d = _data;
        var press = d.PointerPress;
        if (press is { IsAlive: true })
        {
            Send<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e), d);
            var clickTarget = hitGo != null ? FindHandler<IPointerClickHandler>(hitGo) : null;
            if (clickTarget == press && d.EligibleForClick)
                Send<IPointerClickHandler>(press, static (h, e) => h.OnPointerClick(e), d);
        }
        if (d.Dragging && d.PointerDrag is { IsAlive: true })
            Send<IEndDragHandler>(d.PointerDrag, static (h, e) => h.OnEndDrag(e), d);
        d.PointerPress = null;
        d.PointerDrag = null;
        d.Dragging = false;
        d.RawPointerPress = null;
        _pressOnWidget = false;
    }

    void UpdateHover(GameObject? hitGo)
    {
        _hoverNext.Clear();
        for (var t = hitGo?.Transform; t != null; t = t.Parent) _hoverNext.Add(t.GameObject);
        var d = _data;
        // exits first, innermost first, for what is no longer under the pointer
        for (int i = 0; i < _hovered.Count; i++)
        {
            var go = _hovered[i];
            if (_hoverNext.Contains(go) || !go.IsAlive) continue;
            SendOn<IPointerExitHandler>(go, static (h, e) => h.OnPointerExit(e), d);
        }
        for (int i = _hoverNext.Count - 1; i >= 0; i--)
        {
            var go = _hoverNext[i];
            if (_hovered.Contains(go)) continue;
            d.PointerEnter = hitGo;
            SendOn<IPointerEnterHandler>(go, static (h, e) => h.OnPointerEnter(e), d);
        }
        _hovered.Clear();
        _hovered.AddRange(_hoverNext);
        d.PointerEnter = hitGo;
    }

    /// <summary>The object (the hit one or an ancestor) that first has a live handler of the kind.</summary>
    public static GameObject? FindHandler<T>(GameObject go) where T : class
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            if (FindOn<T>(t.GameObject) != null) return t.GameObject;
        return null;
    }

    static T? FindOn<T>(GameObject go) where T : class
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T h || !c.IsAlive) continue;
            if (c is Behaviour b && !b.IsActiveAndEnabled) continue;
            return h;
        }
        return null;
    }

    /// <summary>Every live handler of the kind on the object.</summary>
    static void SendOn<T>(GameObject go, Action<T, PointerEventData> call, PointerEventData d) where T : class
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T h || !c.IsAlive) continue;
            if (c is Behaviour b && !b.IsActiveAndEnabled) continue;
            try { call(h, d); }
            catch (Exception e) { Log.Exception(e, $"{typeof(T).Name} on {go.Name}"); }
        }
    }

    static void Send<T>(GameObject go, Action<T, PointerEventData> call, PointerEventData d) where T : class => SendOn(go, call, d);
}
