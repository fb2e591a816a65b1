/*
 * Gives buttons, toggles and sliders shared pointer states and a tint, and lets a group keep one
 * toggle on at a time. Pointer events record hover and press, while LateUpdate works out the state
 * anew and fades the target graphic, so a canvas group switched off above shows without any event.
 * A toggle turning on tells its group, which turns the others off through ForceOff. A slider
 * converts the pointer's place into a fraction of its track, and its Set clamps, redraws and
 * notifies.
 */
using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.UI;

public enum Transition { None, ColorTint }

/// <summary>The tints of a widget's states, multiplied onto its target graphic.</summary>
public struct ColorBlock
{
    public Color Normal, Highlighted, Pressed, Disabled;
    public float FadeDuration;

    public static ColorBlock Default => new()
    {
        Normal = Color.White,
        Highlighted = new Color(235, 235, 235),
        Pressed = new Color(190, 190, 190),
        Disabled = new Color(160, 160, 160, 150),
        FadeDuration = 0.1f,
    };
}

/// <summary>
/// A widget the player can use: it can be made non-interactable (itself or through a canvas group
/// above it), and it tints its target graphic as the pointer hovers, presses and leaves.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    bool _interactable = true;
    protected bool Hovered, Pressed;
    /// <summary>
    /// Where the fade stands now; the next step starts from it.
    /// </summary>
    Color _tint = Color.White;

    public Graphic? TargetGraphic;
    public Transition Transition = Transition.ColorTint;
    public ColorBlock Colors = ColorBlock.Default;

    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>Interactable itself and not switched off by a canvas group above it.</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        CanvasGroup.Resolve(Transform, out _, out bool inter, out _);
        return inter;
    }

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => ApplyTint(true);

    protected internal override void OnDisable()
    {
        // Forgets hover and press, so the widget does not come back highlighted or pressed when
        // enabled again.
        Hovered = Pressed = false;
        if (TargetGraphic != null) TargetGraphic.Tint = Color.White;
    }

    /// <summary>
    /// The order sets the priority: a widget made non-interactable while pressed shows Disabled,
    /// and a press beats a hover.
    /// </summary>
    Color StateColor()
    {
        if (!IsInteractable()) return Colors.Disabled;
        if (Pressed) return Colors.Pressed;
        if (Hovered) return Colors.Highlighted;
        return Colors.Normal;
    }

    void ApplyTint(bool instant)
    {
        if (TargetGraphic == null || Transition != Transition.ColorTint) return;
        var target = StateColor();
        if (instant || Colors.FadeDuration <= 0) _tint = target;
        else
        {
            // Covers a share of the remaining gap, so the fade eases out: with a frame of 0.02 and
            // a duration of 0.1 the share is a fifth, taking a channel from 255 to about 242 on
            // its way to 190. Unscaled time keeps it running while the game is paused.
            float k = Math.Clamp(EngineRuntime.Current.Time.UnscaledFrameDelta / Colors.FadeDuration, 0, 1);
            _tint = Color.Lerp(_tint, target, k);
        }
        TargetGraphic.Tint = _tint;
    }

    protected internal override void LateUpdate() => ApplyTint(false);

    public virtual void OnPointerEnter(PointerEventData e) => Hovered = true;
    public virtual void OnPointerExit(PointerEventData e) => Hovered = false;
    /// <summary>
    /// Only a press needs an interactable widget; hover is recorded regardless, so one that becomes
    /// interactable under the pointer starts to highlight.
    /// </summary>
    public virtual void OnPointerDown(PointerEventData e) { if (IsInteractable()) Pressed = true; }
    public virtual void OnPointerUp(PointerEventData e) => Pressed = false;
}

/// <summary>A push button: its click listeners run when it is released over itself while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }

    /// <summary>Clicks from code (the pilot, keyboard shortcuts), under the same rules as the pointer.</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }
}

/// <summary>An on/off switch; in a group, turning one on turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn;
    ToggleGroup? _group;

    /// <summary>Shown while on (the check mark).</summary>
    public Graphic? Graphic;
    public UIEvent<bool> OnValueChanged { get; } = new();

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            // A toggle that joins while on wins over the one already on in the new group.
            if (_group != null && _isOn) _group.NotifyOn(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>
    /// Silences this toggle only: others that its group switches off still raise their own events.
    /// </summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        // An unchanged value raises no event but still brings the check mark into line.
        if (_isOn == value) { ShowGraphic(); return; }
        // the last one on in a group that must keep one stays on
        if (!value && _group != null && !_group.AllowSwitchOff && _group.IsOnlyOneOn(this)) return;
        // Stored before the group is told, so listeners of the toggles being switched off already
        // see this one on; its own event comes last.
        _isOn = value;
        if (_isOn) _group?.NotifyOn(this);
        ShowGraphic();
        if (notify) OnValueChanged.Invoke(_isOn);
    }

    void ShowGraphic()
    {
        if (Graphic != null) Graphic.Enabled = _isOn;
    }

    protected internal override void OnEnable() { base.OnEnable(); ShowGraphic(); }

    /// <summary>
    /// Otherwise the group would go on counting a destroyed toggle.
    /// </summary>
    protected internal override void OnDestroy() => _group?.Unregister(this);

    public void OnPointerClick(PointerEventData e)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !IsOn;
    }
}

public sealed class ToggleGroup : Behaviour
{
    readonly List<Toggle> _toggles = new();
    /// <summary>
    /// While false, the last toggle on refuses to go off; the group does not turn one on by itself.
    /// </summary>
    public bool AllowSwitchOff;

    public IReadOnlyList<Toggle> Toggles => _toggles;

    internal void Register(Toggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); }
    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal void NotifyOn(Toggle on)
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (_toggles[i] != on && _toggles[i].IsOn) _toggles[i].ForceOff();
    }

    /// <summary>
    /// Also true when none is on, so Set asks only about a toggle that it knows to be on.
    /// </summary>
    internal bool IsOnlyOneOn(Toggle t)
    {
        for (int i = 0; i < _toggles.Count; i++) if (_toggles[i] != t && _toggles[i].IsOn) return false;
        return true;
    }

    /// <summary>
    /// The first one on in order of registration, or null.
    /// </summary>
    public Toggle? ActiveToggle
    {
        get
        {
            for (int i = 0; i < _toggles.Count; i++) if (_toggles[i].IsOn) return _toggles[i];
            return null;
        }
    }

    public bool AnyTogglesOn() => ActiveToggle != null;

    public void SetAllTogglesOff()
    {
        bool keep = AllowSwitchOff;
        // Lifted for the loop, since the last toggle on would otherwise refuse; the old setting is
        // put back afterwards.
        AllowSwitchOff = true;
        for (int i = 0; i < _toggles.Count; i++) _toggles[i].IsOn = false;
        AllowSwitchOff = keep;
    }
}

static class ToggleExtensions
{
    // a group switching a member off bypasses the keep-one rule
    public static void ForceOff(this Toggle t)
    {
        var g = t.Group;
        if (g == null) { t.IsOn = false; return; }
        bool keep = g.AllowSwitchOff;
        g.AllowSwitchOff = true;
        t.IsOn = false;
        g.AllowSwitchOff = keep;
    }
}

/// <summary>A value between two bounds, set by pressing or dragging along the track.</summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    float _value;
    /// <summary>
    /// MinValue may exceed MaxValue, which reverses the track: from 10 to 0, a value of 7.5 sits at
    /// -2.5 / -10 = 0.25.
    /// </summary>
    public float MinValue, MaxValue = 1;
    public bool WholeNumbers;
    public RectTransform? FillRect;
    public RectTransform? HandleRect;
    public bool Vertical;
    public UIEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0 : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0, 1);
    }

    void Set(float v, bool notify)
    {
        v = Math.Clamp(v, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        // Halves round to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        // Runs even for an unchanged value, because the bounds may have moved since the last call.
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    protected internal override void OnEnable() { base.OnEnable(); UpdateVisuals(); }

    void UpdateVisuals()
    {
        // The bounds can change after the value was set: a value of 0 with bounds 5 to 10 gives
        // -1, drawn as 0.
        float n = Math.Clamp(NormalizedValue, 0, 1);
        if (FillRect != null)
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = Vertical ? new Vector2(1, n) : new Vector2(n, 1);
        }
        if (HandleRect != null)
        {
            // Both anchors meet at n along the track and span its full breadth across it.
            HandleRect.AnchorMin = Vertical ? new Vector2(0, n) : new Vector2(n, 0);
            HandleRect.AnchorMax = Vertical ? new Vector2(1, n) : new Vector2(n, 1);
        }
    }

    void Track(PointerEventData e)
    {
        if (!IsInteractable()) return;
        // The fill's anchors are fractions of its parent, so measuring the pointer in that same
        // rectangle puts the fill's edge under the pointer.
        var track = (FillRect?.Parent as RectTransform) ?? (RectTransform)Transform;
        if (!e.TryGetLocal(track, out var local)) return;
        var r = track.Rect;
        // With a track from -100 and 200 wide, a pointer at 50 gives 0.75; the floor on the size
        // avoids dividing by zero. NormalizedValue clamps, so dragging beyond the track holds the
        // value at its bound.
        float n = Vertical ? (local.Y - r.Y) / MathF.Max(1e-3f, r.Height) : (local.X - r.X) / MathF.Max(1e-3f, r.Width);
        NormalizedValue = n;
    }

    public override void OnPointerDown(PointerEventData e) { base.OnPointerDown(e); Track(e); }
    public void OnBeginDrag(PointerEventData e) => Track(e);
    public void OnDrag(PointerEventData e) => Track(e);
}
