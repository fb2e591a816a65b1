/*
 * Edits a string held with a caret and an anchor, and mirrors it into a text component with caret
 * and selection images beside it. Presses and drags become caret indices through IndexAt;
 * OnKeyboard turns keys and typed characters into caret moves and edits. Edits end in SetText,
 * which filters, caps, refreshes the visuals and then notifies. LateUpdate scrolls the text and
 * places both images from the measurements StopX keeps. Dragging and keys do nothing until
 * OnSelect sets the focus flag; OnDeselect clears it and raises OnEndEdit.
 */
using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace BeetWarriors.Engine.UI;

/// <summary>
/// A one-line text entry: click to focus and place the caret, drag to select, type (the window's
/// text input), backspace and delete, arrows, Home and End (Shift extends the selection), Ctrl+A,
/// Enter or a click elsewhere ends the edit. A character limit above 0 caps the length.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IDragHandler, IBeginDragHandler, ISelectHandler, IDeselectHandler, IKeyboardHandler
{
    public enum ContentKind { Standard, IntegerNumber, Alphanumeric }

    string _text = "";
    /// <summary>
    /// Both stay within 0 and the text's length. The text between them is selected; equal values
    /// mean no selection.
    /// </summary>
    int _caret, _anchor;
    bool _focused;
    Image? _caretImage, _selectionImage;
    readonly HashSet<Keys> _held = new();
    float[] _stops = Array.Empty<float>();
    string? _stopsFor;

    public Text? TextComponent;
    public Graphic? Placeholder;
    public int CharacterLimit;
    public ContentKind ContentType = ContentKind.Standard;
    /// <summary>
    /// This and SelectionColor are read once, when EnsureVisuals makes the images.
    /// </summary>
    public Color CaretColor = new(40, 30, 44);
    public Color SelectionColor = new(120, 170, 255, 140);
    public UIEvent<string> OnValueChanged { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused => _focused;
    public int CaretPosition { get => _caret; set { _caret = Math.Clamp(value, 0, _text.Length); _anchor = _caret; } }
    public int SelectionStart => Math.Min(_caret, _anchor);
    public int SelectionEnd => Math.Max(_caret, _anchor);
    public string SelectedText => _text.Substring(SelectionStart, SelectionEnd - SelectionStart);

    public string Text
    {
        get => _text;
        set => SetText(value ?? "", true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", false);

    /// <summary>
    /// Filters before cutting to the limit, so rejected characters don't use it up: Alphanumeric
    /// with limit 2 turns "a-bc" into "abc", then "ab". Notifying comes last, so listeners find the
    /// new text with the caret in range.
    /// </summary>
    void SetText(string value, bool notify)
    {
        value = Filter(value);
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value.Substring(0, CharacterLimit);
        bool changed = value != _text;
        _text = value;
        _caret = Math.Min(_caret, _text.Length);
        _anchor = Math.Min(_anchor, _text.Length);
        Show();
        if (changed && notify) OnValueChanged.Invoke(_text);
    }

    string Filter(string s)
    {
        if (ContentType == ContentKind.Standard) return s.Replace("\n", "").Replace("\r", "");
        var sb = new System.Text.StringBuilder(s.Length);
        // The position tested is the length kept so far, so a minus can still lead after rejected
        // characters: as an integer, "x-12-3" gives "-123".
        for (int i = 0; i < s.Length; i++) if (Accepts(s[i], sb.Length)) sb.Append(s[i]);
        return sb.ToString();
    }

    bool Accepts(char c, int at) => ContentType switch
    {
        ContentKind.IntegerNumber => char.IsDigit(c) || (c == '-' && at == 0),
        ContentKind.Alphanumeric => char.IsLetterOrDigit(c),
        _ => c >= ' ' && c != (char)127,
    };

    protected internal override void Awake()
    {
        base.Awake();
        EnsureVisuals();
    }

    // the caret and the selection live beside the text; made once the text is known
    void EnsureVisuals()
    {
        // LateUpdate calls this again each frame, so a text component assigned after Awake is
        // still picked up, and the images are made once.
        if (TextComponent == null || _caretImage != null) return;
        var parent = TextComponent.Transform.Parent ?? Transform;
        _selectionImage = UIBuild.Image(parent, "Selection", SelectionColor);
        _selectionImage.RaycastTarget = false;
        // The first sibling is drawn first, which puts the highlight under the text.
        _selectionImage.Transform.SetSiblingIndex(0);
        _caretImage = UIBuild.Image(parent, "Caret", CaretColor);
        _caretImage.RaycastTarget = false;
        Show();
    }

    protected internal override void OnEnable() { base.OnEnable(); Show(); }

    void Show()
    {
        if (TextComponent != null) TextComponent.TextValue = _text;
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0 && !_focused;
    }

    /// <summary>x of each caret stop from the text's left edge, in canvas units (kept until the text changes).</summary>
    float StopX(int i)
    {
        if (TextComponent == null) return 0;
        if (_stopsFor != _text || _stops.Length != _text.Length + 1)
        {
            _stops = new float[_text.Length + 1];
            // Measures whole prefixes, so entry k is the x after k characters and entry 0 stays 0.
            for (int k = 1; k <= _text.Length; k++) _stops[k] = TextComponent.MeasurePlain(_text, 0, k);
            _stopsFor = _text;
        }
        return _stops[Math.Clamp(i, 0, _text.Length)];
    }

    int IndexAt(PointerEventData e)
    {
        if (TextComponent?.RectTransform is not { } rt || !e.TryGetLocal(rt, out var local)) return _caret;
        float x = local.X - rt.Rect.X;
        int best = 0;
        float bestD = float.MaxValue;
        for (int i = 0; i <= _text.Length; i++)
        {
            float d = MathF.Abs(StopX(i) - x);
            // Strictly less keeps the earlier stop on a tie: with stops 0, 10 and 20, an x of 15
            // gives index 1.
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    public void OnSelect() { _focused = true; _blink = 0; Show(); }

    public void OnDeselect()
    {
        // Keeps OnEndEdit to one call per focus. The flag is cleared before the event, so a
        // listener that causes another deselect returns here.
        if (!_focused) return;
        _focused = false;
        _anchor = _caret;
        Show();
        OnEndEdit.Invoke(_text);
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable()) return;
        // The press sets both ends and OnDrag moves just the caret, so a selection grows from this
        // point.
        _caret = _anchor = IndexAt(e);
        _blink = 0;
    }

    public void OnPointerClick(PointerEventData e) { }
    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (!_focused || !IsInteractable()) return;
        _caret = IndexAt(e);
    }

    /// <summary>
    /// True once per press: _held remembers the key until it is seen up, so holding an arrow moves
    /// one step.
    /// </summary>
    bool Edge(IPointerSource keys, Keys k)
    {
        bool down = keys.IsKeyDown(k);
        bool was = _held.Contains(k);
        if (down) _held.Add(k); else _held.Remove(k);
        return down && !was;
    }

    public void OnKeyboard(IPointerSource keys, List<char> typed)
    {
        if (!_focused || !IsInteractable()) return;
        bool shift = keys.IsKeyDown(Keys.LeftShift) || keys.IsKeyDown(Keys.RightShift);
        bool ctrl = keys.IsKeyDown(Keys.LeftControl) || keys.IsKeyDown(Keys.RightControl);
        if (Edge(keys, Keys.Left)) MoveCaret(SelectionCollapsedOr(_caret - 1, SelectionStart, shift), shift);
        if (Edge(keys, Keys.Right)) MoveCaret(SelectionCollapsedOr(_caret + 1, SelectionEnd, shift), shift);
        if (Edge(keys, Keys.Home)) MoveCaret(0, shift);
        if (Edge(keys, Keys.End)) MoveCaret(_text.Length, shift);
        // Edge comes before the ctrl test so that _held is updated either way; reversed, holding A
        // and then pressing Ctrl would select everything. The letter is removed from the caller's
        // own list.
        if (Edge(keys, Keys.A) && ctrl) { _anchor = 0; _caret = _text.Length; typed.Remove('a'); typed.Remove('A'); }
        // Nothing restores the earlier text, so Escape keeps the edits as Enter does.
        if (Edge(keys, Keys.Escape)) { EventSystemSelectNone(); return; }
        for (int i = 0; i < typed.Count; i++)
        {
            char c = typed[i];
            if (c == '\n' || c == '\r') { EventSystemSelectNone(); return; }
            if (c == '\b') Backspace();
            else if (c == (char)127) Delete();
            else if (!ctrl) Insert(c);
        }
    }

    /// <summary>
    /// Without Shift, an arrow collapses a selection to its edge: with anchor 2 and caret 5, Left
    /// goes to 2 and Right to 5.
    /// </summary>
    int SelectionCollapsedOr(int step, int edge, bool shift) => !shift && _caret != _anchor ? edge : step;

    void MoveCaret(int to, bool extend)
    {
        _caret = Math.Clamp(to, 0, _text.Length);
        if (!extend) _anchor = _caret;
        _blink = 0;
    }

    void EventSystemSelectNone() => UISystem.Current.Events.SetSelected(null);

    void DeleteSelection()
    {
        if (_caret == _anchor) return;
        int s = SelectionStart, n = SelectionEnd - s;
        _caret = _anchor = s;
        SetText(_text.Remove(s, n), true);
    }

    void Insert(char c)
    {
        if (!Accepts(c, SelectionStart)) return;
        // Selected characters count as gone because they are about to be replaced: at limit 5,
        // "hello" with two selected still takes a character.
        if (CharacterLimit > 0 && _text.Length - (SelectionEnd - SelectionStart) >= CharacterLimit) return;
        // This notifies by itself, so typing x over "bc" in "abcd" raises OnValueChanged for "ad"
        // and again for "axd".
        DeleteSelection();
        var next = _text.Insert(_caret, c.ToString());
        _caret++;
        _anchor = _caret;
        SetText(next, true);
    }

    void Backspace()
    {
        if (_caret != _anchor) { DeleteSelection(); return; }
        if (_caret == 0) return;
        // Stepping back first makes the caret the index to remove: "abc" with caret 2 becomes "ac"
        // with caret 1.
        _caret--; _anchor = _caret;
        SetText(_text.Remove(_caret, 1), true);
    }

    void Delete()
    {
        if (_caret != _anchor) { DeleteSelection(); return; }
        if (_caret >= _text.Length) return;
        SetText(_text.Remove(_caret, 1), true);
    }

    float _blink;
    float _scroll;

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        EnsureVisuals();
        if (_caretImage == null || _selectionImage == null || TextComponent?.RectTransform is not { } trt) return;
        _blink += EngineRuntime.Current.Time.UnscaledFrameDelta;
        // long texts slide left so the caret stays in view
        if (trt.Parent is RectTransform area)
        {
            float view = area.Rect.Width, cx = StopX(_caret);
            // With a view of 100 and the caret at 130, the scroll becomes 32, leaving the caret 2
            // units inside the right edge. If the text then shrinks to 110, the later step pulls
            // the scroll back to 12 so no needless gap stays on the right.
            if (cx - _scroll > view - 2) _scroll = cx - view + 2;
            if (cx - _scroll < 0) _scroll = cx;
            float full = StopX(_text.Length);
            if (full - _scroll < view - 2) _scroll = MathF.Max(0, full - view + 2);
            if (trt.AnchoredPosition.X != -_scroll) trt.AnchoredPosition = new Vector2(-_scroll, trt.AnchoredPosition.Y);
        }
        var r = trt.Rect;
        float h = MathF.Min(r.Height, TextComponent.FontSize * 1.25f);
        var crt = (RectTransform)_caretImage.Transform;
        var srt = (RectTransform)_selectionImage.Transform;
        // The text's left edge in its parent's space, read after the scroll so the caret and
        // highlight slide with the text.
        float x0 = trt.LocalPosition.X + r.X;
        float cy = trt.LocalPosition.Y + r.Center.Y;
        crt.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(2, h));
        // the text area's parent rect is centred on its pivot; place by local position
        var parentRect = ((RectTransform)crt.Parent!).Rect;
        var centre = parentRect.Center;
        crt.AnchoredPosition = new Vector2(x0 + StopX(_caret) - centre.X, cy - centre.Y);
        // Blinks over 1.06 seconds, visible for the first half; resetting _blink on focus, press
        // or caret move shows the caret at once.
        _caretImage.Enabled = _focused && _caret == _anchor && (_blink % 1.06f) < 0.53f;
        bool sel = _focused && _caret != _anchor;
        _selectionImage.Enabled = sel;
        if (sel)
        {
            float a = StopX(SelectionStart), b = StopX(SelectionEnd);
            // The pivot is on the left edge, so the highlight starts at the first selected
            // character and extends right by b - a.
            srt.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 0.5f), new Vector2(x0 + a - centre.X, cy - centre.Y), new Vector2(b - a, h));
        }
    }
}
